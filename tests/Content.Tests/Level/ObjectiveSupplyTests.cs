using Datablade.Content.Segments;
using Datablade.Engine;
using Datablade.Game;
using Xunit.Abstractions;

namespace Datablade.Content.Tests.Level;

/// <summary>
/// For every objective of every location: what its road, pickups and animals produce is enough to
/// meet it within <see cref="Lengths"/> times the location's length (a counted objective keeps the
/// road going until it is met, but a player should not have to run on and on). Enemies, turrets and
/// spheres come from the spawners and are judged by their own check; here only what the road items
/// and pickups bring.
/// </summary>
public sealed class ObjectiveSupplyTests : IDisposable
{
    /// <summary>Of the items and coins placed, the share a run can be sure to reach: some fall to overlap rules, some lie behind.</summary>
    public const float Reachable = 0.5f;

    public const float Lengths = 3f;

    /// <summary>Mean gold of one large coin: (0.5 + 0.4 r) / 2 for r in [0, 1].</summary>
    public const float CoinValue = 0.35f;

    private readonly WorldHarness _harness = new(seed: 5);
    private readonly ITestOutputHelper _out;
    private readonly Dictionary<string, RoadItemTypes?> _kinds = new();

    public ObjectiveSupplyTests(ITestOutputHelper output)
    {
        _out = output;
        GameContent.Register(_harness.World);
    }

    public static TheoryData<int, int, int> Objectives()
    {
        var data = new TheoryData<int, int, int>();
        foreach (var l in LocationMissionRegistry.LocationInfoList)
            for (int i = 0; i < l.MissionObjectivesList.Count; i++) data.Add(l.ZoneIdentifier, l.LocationIdentifier, i);
        return data;
    }

    [Theory]
    [MemberData(nameof(Objectives))]
    public void What_the_location_produces_can_meet_the_objective(int zone, int number, int index)
    {
        var location = LocationMissionRegistry.GetLocationInfo(zone, number)!;
        var objective = location.MissionObjectivesList[index];
        var type = objective.ObjectiveType;
        var roadPaths = RoadSegmentsRegistry.GetSegmentPaths(location.RoadType);
        // Every created segment counts toward the length, road and background alike, each family in step with the ground its segments cover.
        float roadSegments = location.LocationSegmentsLength * RoadShare(location, roadPaths) * Lengths;

        if (MissionObjectiveTargets.RoadItem(type) is { } kind)
        {
            float perSegment = roadPaths.Average(p => ItemsOf(p, kind));
            float expected = perSegment * roadSegments * Reachable;
            _out.WriteLine($"{location} {objective}: {perSegment:0.00} a road segment, {expected:0.0} over the level");
            Assert.True(expected >= objective.CounterInt, $"{location} {objective}: the road brings about {expected:0.0}");
            return;
        }
        switch (type)
        {
            case MissionObjectiveTypes.CollectGold or MissionObjectiveTypes.CollectOrbs:
            {
                float perBatch = GoldPerBatch(location, roadPaths, orbs: type == MissionObjectiveTypes.CollectOrbs);
                float batches = roadSegments * BatchesPerRoadSegment(location);
                float expected = perBatch * batches * Reachable;
                _out.WriteLine($"{location} {objective}: {perBatch:0.00} a batch, {batches:0} batches, {expected:0.0} over the level");
                Assert.True(expected >= objective.CounterFloat, $"{location} {objective}: the pickups bring about {expected:0.00}");
                return;
            }
            case MissionObjectiveTypes.SaveKittens or MissionObjectiveTypes.SaveChickens or MissionObjectiveTypes.SavePigs:
                Collectable(MissionProgress.SpawnTemplate(type)!, PickupTypes.Kitten);
                return;
            case MissionObjectiveTypes.CollectSupplies:
                Collectable(MissionProgress.SupplyCrateTemplate, PickupTypes.SupplyCrate);
                return;
            case MissionObjectiveTypes.FinishWithHealth:
                Collectable(SegmentPickups.HealthTemplate, PickupTypes.Health);
                return;
            case MissionObjectiveTypes.TravelDistance or MissionObjectiveTypes.FinishInTime:
                Assert.All(roadPaths, p => Assert.True(_harness.World.Templates.Contains(p)));
                return;
            default:
                // Kills, turrets and spheres: what the enemy spawners and turrets bring.
                Assert.True(MissionObjectiveTargets.Enemy(type) is not null || type == MissionObjectiveTypes.FixTurrets, $"{type} is judged by no check");
                return;
        }
    }

    /// <summary>Expected items of the kind one segment's spawn points make, each choosing among its candidates.</summary>
    private float ItemsOf(string segmentPath, RoadItemTypes kind)
    {
        var plan = SegmentTemplates.RoadPlan(segmentPath)!;
        float n = 0f;
        foreach (var spawn in plan.Items)
            n += spawn.Items.Count(i => KindOf(i) == kind) / (float)spawn.Items.Length;
        return n;
    }

    private RoadItemTypes? KindOf(string itemPath)
    {
        if (_kinds.TryGetValue(itemPath, out var known)) return known;
        var go = _harness.Spawn(itemPath, new System.Numerics.Vector3(0f, -50f, 0f));
        Assert.True(go != null, $"no template '{itemPath}'");
        var kind = go!.GetComponent<RoadItem>() is { } item ? item._roadItemType : (RoadItemTypes?)null;
        EngineObject.Destroy(go);
        return _kinds[itemPath] = kind;
    }

    /// <summary>Gold (or orbs) one batch brings: 1 to density-1 coins, in the orb zone mostly orbs, plus the segment's extras.</summary>
    private static float GoldPerBatch(LocationInfo location, IReadOnlyList<string> roadPaths, bool orbs)
    {
        float coins = location.GoldDensity <= 1 ? 1f : location.GoldDensity * 0.5f;
        float orbShare = location.ZoneIdentifier == SegmentPickups.OrbZone ? 0.7f : 0f;
        float value = coins * CoinValue * (orbs ? orbShare : 1f - orbShare);
        if (!orbs) return value;
        float extras = roadPaths.Average(p => SegmentTemplates.RoadPlan(p) is { AdditionalPickup: "Orbs" } plan ? (plan.MaxAdditional - 1) * 0.5f : 0f);
        return value + extras * CoinValue;
    }

    /// <summary>A batch is due every few created segments; each road segment comes with about one background segment.</summary>
    private static float BatchesPerRoadSegment(LocationInfo location)
    {
        float step = location.SegmentPickupIndexMax <= location.SegmentPickupIndexMin
            ? location.SegmentPickupIndexMin
            : (location.SegmentPickupIndexMin + location.SegmentPickupIndexMax - 1) * 0.5f;
        return MathF.Min(1f, 2f / MathF.Max(step, 1f));
    }

    private void Collectable(string path, PickupTypes kind)
    {
        var go = _harness.Spawn(path);
        Assert.True(go != null, $"no template '{path}'");
        Assert.True(go!.CompareTag(GameTags.Pickup));
        Assert.Equal(kind, go.GetComponent<Pickup>()!.PickupType);
        Assert.Contains(go.GetComponents<Collider>(), c => c.IsTrigger);
    }

    /// <summary>The share of a level's created segments that are road: the shorter family's segments come more often.</summary>
    private static float RoadShare(LocationInfo location, IReadOnlyList<string> roadPaths)
    {
        float road = roadPaths.Average(SegmentTemplates.LengthOf);
        float background = BackgroundScenerySegmentsRegistry.GetSegmentPaths(location.BackgroundType).Average(SegmentTemplates.LengthOf);
        return background / (road + background);
    }

    public void Dispose() => _harness.Dispose();
}
