using System.Numerics;
using Datablade.Engine;

namespace Datablade.Game;

/// <summary>
/// A sphere that hovers 0.7 above whatever lies below it (road, ground or a road item) and is
/// destroyed by the fighter's blows. Over a gap, with nothing within 5 units below, it keeps its height.
/// </summary>
public class EnemySphere : EnemyBase
{
    public const float HoverHeight = 0.7f;
    public const float ProbeLength = 5f;

    // The probe starts a hair above the centre, so that a sphere placed on the surface still finds it.
    private const float ProbeLift = 0.05f;

    private static readonly RaycastHit[] Hits = new RaycastHit[8];

    public EnemySphere() => EnemyType = EnemyTypes.AlienSphere;

    protected override void LateUpdate()
    {
        var p = Transform.Position;
        int n = Physics.RaycastNonAlloc(p + new Vector3(0f, ProbeLift, 0f), -Vector3.UnitY, Hits, ProbeLength + ProbeLift,
            Physics.DefaultRaycastLayers, QueryTriggerInteraction.Ignore);
        float best = float.PositiveInfinity, height = 0f;
        for (int i = 0; i < n; i++)
        {
            var hit = Hits[i];
            if (hit.Distance >= best || !IsSurface(hit.GameObject)) continue;
            best = hit.Distance;
            height = hit.Point.Y;
        }
        if (float.IsFinite(best)) Transform.Position = new Vector3(p.X, height + HoverHeight, p.Z);
    }

    // The floors of this road are tagged as road and ground; untagged and road items are surfaces too.
    private bool IsSurface(GameObject go) =>
        go != GameObject && !go.Transform.IsChildOf(Transform)
        && (go.CompareTag(GameTags.Untagged) || go.CompareTag(GameTags.RoadItem) || go.CompareTag(GameTags.Road) || go.CompareTag(GameTags.Ground));
}
