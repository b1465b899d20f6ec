using Datablade.Engine;

namespace Datablade.Game;

/// <summary>As <see cref="DestroyOverlapping"/>, but the listed objects (its own parts, a landmark) are never taken.</summary>
public class DestroyOverlappingWExclusion : OverlapRule
{
    public string _tagName = GameTags.RoadItem;
    public bool _destroyForwardRoadItems = true;
    public List<GameObject?> _exclusions = new();

    protected override void Judge(Collider other)
    {
        var go = other.GameObject;
        if (IsAmong(_exclusions, go)) return;
        if (go.CompareTag(_tagName))
        {
            Destroy(go);
            return;
        }
        if (_destroyForwardRoadItems && go.CompareTag(GameTags.RoadItem) && other.Transform.Position.X > Transform.Position.X) Destroy(go);
    }
}
