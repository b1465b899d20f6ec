namespace Datablade.Engine;

/// <summary>
/// A collider a controller's move may meet, with a copy of its shape: a move tests its obstacles
/// several times, and static colliders stay cached for many moves, so the tests read these copies
/// side by side instead of reaching each collider. 128 bytes, one inline copy.
/// </summary>
internal struct Obstacle
{
    public Collider Collider;
    public WorldShape Shape;

    /// <summary>It moves with a dynamic body, which the controller shoves when it walks into it.</summary>
    public bool Loose;

    public Obstacle(Collider collider)
    {
        Collider = collider;
        Shape = collider.Shape;
        Loose = collider.Body is { IsDynamic: true };
    }
}
