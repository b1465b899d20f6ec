using Datablade.Engine;

namespace Datablade.Game;

/// <summary>
/// Keeps the view to the fighter clear: a road item entering this trigger goes when it stands
/// between the camera and the road, or behind this object.
/// </summary>
public class DestroyObjectsNearScreen : Behaviour
{
    public const float NearBelow = 4.5f;
    public const float NearOtherAbove = 3f;
    public const float FarAbove = 16f;
    public const float FarOtherBelow = 17f;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other == null || !other.GameObject.CompareTag(GameTags.RoadItem)) return;
        float z = Transform.Position.Z, otherZ = other.Transform.Position.Z;
        if ((z < NearBelow && otherZ > NearOtherAbove) || (z > FarAbove && otherZ < FarOtherBelow) || z < otherZ) Destroy(other.GameObject);
    }
}
