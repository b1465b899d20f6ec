using System.Numerics;
using Datablade.Engine;

namespace Datablade.Game;

/// <summary>An overlapping object of the tag that stands deeper (farther from the camera) goes, when it is close by or always.</summary>
public class DestroyOverlappingForward : OverlapRule
{
    public string _tagName = GameTags.RoadItem;
    public float _minDistToDestroy = 1f;
    public bool _useMinDist = true;

    protected override void Judge(Collider other)
    {
        var go = other.GameObject;
        if (!go.CompareTag(_tagName)) return;
        var here = Transform.Position;
        var there = other.Transform.Position;
        if (there.Z <= here.Z) return;
        if (!_useMinDist || Vector3.Distance(here, there) < _minDistToDestroy) Destroy(go);
    }
}
