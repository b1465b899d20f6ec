using Datablade.Engine;

namespace Datablade.Game;

/// <summary>This object gives way to any road item that touches its trigger, except the one it belongs with.</summary>
public class DestroyThisOnContactWExclusion : OverlapRule
{
    public GameObject? _exclusionObject;

    protected override void Judge(Collider other)
    {
        var go = other.GameObject;
        if (go.CompareTag(GameTags.RoadItem) && !ReferenceEquals(go, _exclusionObject)) Destroy(GameObject);
    }
}
