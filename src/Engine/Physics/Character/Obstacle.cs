namespace Datablade.Engine;

/// <summary>
/// A collider a controller's move may meet, with its bounds beside it: most of a move's tests end at
/// the bounds, so the collider itself is reached only for the few that are near. A struct, so lists
/// of them are filled without the type check that stores into arrays of colliders pay.
/// </summary>
internal struct Obstacle
{
    public Collider Collider;
    public Aabb Bounds;

    public Obstacle(Collider collider, in Aabb bounds)
    {
        Collider = collider;
        Bounds = bounds;
    }
}
