using Datablade.Engine;

namespace Datablade.Game;

/// <summary>A barricade piece scattered into this object's trigger goes.</summary>
public class DestroyOverlappingFence : OverlapRule
{
    protected override void Judge(Collider other)
    {
        if (other.GameObject.CompareTag(GameTags.Fence)) Destroy(other.GameObject);
    }
}
