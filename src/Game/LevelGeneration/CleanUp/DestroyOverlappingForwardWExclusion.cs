using System.Numerics;
using Datablade.Engine;

namespace Datablade.Game;

/// <summary>An overlapping object of the tag within a unit and deeper than this goes, unless it is one of the listed objects.</summary>
public class DestroyOverlappingForwardWExclusion : OverlapRule
{
    public const float MinDistance = 1f;

    public string _tagName = GameTags.RoadItem;
    public List<GameObject?> _exclusions = new();

    protected override void Judge(Collider other)
    {
        var go = other.GameObject;
        if (IsAmong(_exclusions, go) || !go.CompareTag(_tagName)) return;
        var here = Transform.Position;
        var there = other.Transform.Position;
        if (there.Z > here.Z && Vector3.Distance(here, there) < MinDistance) Destroy(go);
    }
}
