using Datablade.Engine;

namespace Datablade.Game;

/// <summary>
/// Overlap rule: whatever with the given tag touches this object's trigger goes, and with another
/// tag, a road item standing to the right of it goes too. Two scattered road items that overlap
/// therefore both disappear.
/// </summary>
public class DestroyOverlapping : OverlapRule
{
    public string _tagName = GameTags.RoadItem;
    public bool _destroyForwardRoadItems = true;

    protected override void Judge(Collider other)
    {
        var go = other.GameObject;
        if (go.CompareTag(_tagName))
        {
            Destroy(go);
            return;
        }
        if (_destroyForwardRoadItems && go.CompareTag(GameTags.RoadItem) && other.Transform.Position.X > Transform.Position.X) Destroy(go);
    }
}
