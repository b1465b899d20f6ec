using Datablade.Engine;

namespace Datablade.Game;

/// <summary>
/// The wasteland's variant of <see cref="DestroyObjectsNearScreen"/>: standing at the very front or
/// on the far bank, this object clears the road items that entered its trigger ahead of it.
/// </summary>
public class DestroyApocObjectsNearScreen : Behaviour
{
    public const float NearBelow = 2f;
    public const float FarAbove = 7.9f;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other == null || !other.GameObject.CompareTag(GameTags.RoadItem)) return;
        var here = Transform.Position;
        if (other.Transform.Position.X > here.X && (here.Z < NearBelow || here.Z > FarAbove)) Destroy(other.GameObject);
    }
}
