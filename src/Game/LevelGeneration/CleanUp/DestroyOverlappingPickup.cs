using Datablade.Engine;

namespace Datablade.Game;

/// <summary>A pickup scattered into this object's trigger (a coin inside a car) goes.</summary>
public class DestroyOverlappingPickup : OverlapRule
{
    protected override void Judge(Collider other)
    {
        if (other.GameObject.CompareTag(GameTags.Pickup)) Destroy(other.GameObject);
    }
}
