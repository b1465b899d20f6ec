/*
 * Builds the road and background segments the registries name and checks them against what the
 * level needs: a draw and triangle budget, streaming distances, pickups, spawners, tags and a look
 * of their own. SegmentProbe supplies the paths and the measurements, and each test spawns into
 * the world of its own harness. The chosen location is static state shared with other tests, so it
 * is saved first, cleared while a test runs and put back at the end.
 */
using System.Numerics;
using Datablade.Content.Segments;
using Datablade.Engine;
using Datablade.Game;

namespace Datablade.Content.Tests.Segments;

public sealed class SegmentTemplatesTests : IDisposable
{
    // Software GL: a frame of 6 road and 6 background segments stays well under 150k triangles.
    private const int RoadTriangles = 7000, BackgroundTriangles = 9000, SegmentDraws = 12;

    private readonly WorldHarness _harness = new();
    /// <summary>
    /// Field initializers run before the constructor body, so this holds the earlier location
    /// before it is set to null.
    /// </summary>
    private readonly LocationInfo? _location = GameModel.LocationInfo;

    public SegmentTemplatesTests()
    {
        GameContent.Register(_harness.World);
        // A segment takes its location's streaming distances at its start; these read its own, whatever level an earlier test left chosen.
        GameModel.LocationInfo = null;
    }

    /// <summary>
    /// Read without an instance of the class, so the registries must be able to list their paths
    /// before a harness exists.
    /// </summary>
    public static TheoryData<string> RoadPaths => new(SegmentProbe.RoadPaths());
    public static TheoryData<string> BackgroundPaths => new(SegmentProbe.BackgroundPaths());

    [Theory]
    [MemberData(nameof(RoadPaths))]
    public void Every_road_segment_builds_with_the_points_the_level_reads(string path)
    {
        // Spawned away from the origin, so positions read later are world positions: X is offset
        // by 100, Z is not.
        var segment = _harness.Spawn(path, new Vector3(100f, 0f, 0f));
        Assert.NotNull(segment);
        // The segment alone, before its first frame places its road items and pickups.
        var (draws, triangles) = SegmentProbe.Cost(segment!);
        // The lower bounds matter too: a segment that builds empty would otherwise pass as a very
        // cheap one.
        Assert.InRange(draws, 1, SegmentDraws);
        Assert.InRange(triangles, 200, RoadTriangles);
        var pickups = segment!.GetComponentInChildren<SegmentPickups>();
        Assert.NotNull(pickups);
        _harness.Step();
        Assert.DoesNotContain(_harness.LogLines, l => l.StartsWith("warning", StringComparison.Ordinal) || l.StartsWith("error", StringComparison.Ordinal));

        var streaming = segment!.GetComponent<SpawnNextSegment>();
        Assert.NotNull(streaming);
        // The same component streams both layers, and this flag tells them apart; background
        // segments must have it false.
        Assert.True(streaming!.IsRoad);
        // Its successor comes before the picture reaches the segment's end, even when the last look came late.
        float length = streaming._nextObjectPosition!.Position.X - 100f;
        // The next object's X less the spawn X is the segment's length, so a point at X 130 would
        // mean 30. Look-ahead plus length, less the run that can pass between two checks, must
        // still cover the picture. Shortening a segment therefore calls for a larger look-ahead.
        Assert.True(streaming._spawnNextDist + length - RoadSegmentBuilder.RunBetweenChecks >= RoadSegmentBuilder.PictureAhead, $"a segment {length} long looks {streaming._spawnNextDist} ahead");

        Assert.NotEmpty(pickups!._pickupPositions);
        // Pickup positions must stay inside the far limit of Z 16 that the next line pins.
        Assert.All(pickups._pickupPositions, p => Assert.InRange(p.Position.Z, 4.9f, 15.7f));
        Assert.Equal(16f, pickups._maxZTransform!.Position.Z, 3);

        foreach (var spawner in segment.GetComponentsInChildren<RoadItemSpawner>())
        {
            Assert.NotEmpty(spawner._items);
            Assert.All(spawner._items, item => Assert.StartsWith("Game/", item));
            // Holds in both directions: a barricade must have the reference to its segment, and an
            // ordinary spawner must not.
            Assert.Equal(!spawner._isBarricade, spawner._spawnNextSegments is null);
        }
        Assert.NotEmpty(segment.GetComponentsInChildren<EnemySpawnPoint>());
        Assert.Contains(segment.GetComponentsInChildren<Transform>(), t => t.GameObject.CompareTag(GameTags.Road));
        Assert.Contains(segment.GetComponentsInChildren<Transform>(), t => t.GameObject.CompareTag(GameTags.Ground));
    }

    [Theory]
    [MemberData(nameof(BackgroundPaths))]
    public void Every_background_segment_builds_within_its_budget(string path)
    {
        var segment = _harness.Spawn(path);
        Assert.NotNull(segment);
        // Thirty steps come before the cost is taken, so whatever the segment adds or switches off
        // at its start is counted, unlike in the road test.
        _harness.Step(30);
        Assert.DoesNotContain(_harness.LogLines, l => l.StartsWith("warning", StringComparison.Ordinal) || l.StartsWith("error", StringComparison.Ordinal));

        var streaming = segment!.GetComponent<SpawnNextSegment>();
        Assert.False(streaming!.IsRoad);
        Assert.True(streaming._nextObjectPosition!.Position.X >= 12f);
        var (draws, triangles) = SegmentProbe.Cost(segment);
        Assert.InRange(draws, 1, SegmentDraws);
        Assert.InRange(triangles, 12, BackgroundTriangles);
    }

    [Fact]
    public void No_two_templates_draw_the_same_thing()
    {
        var looks = new Dictionary<(int, int, int, int), string>();
        foreach (var path in SegmentProbe.RoadPaths().Concat(SegmentProbe.BackgroundPaths()))
        {
            // Earlier segments stay in the world, but the look is taken from each one's own root,
            // so they do not mix.
            var look = SegmentProbe.Look(_harness.Spawn(path)!);
            Assert.False(looks.TryGetValue(look, out var twin), $"{path} draws exactly what {twin} draws");
            looks[look] = path;
        }
    }

    [Fact]
    public void A_segment_looks_the_same_every_time_it_comes()
    {
        var first = SegmentProbe.Look(_harness.Spawn("Game/Roads/JapanRoad1")!);
        // A different position must not change the look, so anything random in the build has to
        // repeat from spawn to spawn.
        var second = SegmentProbe.Look(_harness.Spawn("Game/Roads/JapanRoad1", new Vector3(50f, 0f, 0f))!);
        Assert.Equal(first, second);
    }

    [Fact]
    public void Baking_leaves_a_handful_of_objects_per_segment()
    {
        // Counted as a difference, because the harness and the registration may already have put
        // objects in the world.
        int before = _harness.World.ObjectCount;
        _harness.Spawn("Game/Backgrounds/City3");
        Assert.InRange(_harness.World.ObjectCount - before, 5, 40);
    }

    [Fact]
    public void A_barricade_spawner_reports_to_its_segment()
    {
        var segment = _harness.Spawn("Game/Roads/RoadBarricade")!;
        var barricade = Assert.Single(segment.GetComponentsInChildren<RoadItemSpawner>(), s => s._isBarricade);
        // Same instance, not merely some streaming component: the barricade must reach the segment
        // it stands on.
        Assert.Same(segment.GetComponent<SpawnNextSegment>(), barricade._spawnNextSegments);
    }

    [Theory]
    [InlineData(RoadTypes.JapanRoadSQLServers, "Game/RoadItems/Hay")]
    [InlineData(RoadTypes.JapanRoad, "Game/RoadItems/Dumpster")]
    [InlineData(RoadTypes.ForestNOrbs, "Game/RoadItems/Tree")]
    [InlineData(RoadTypes.ForestNFlags, "Game/RoadItems/Flag")]
    [InlineData(RoadTypes.ForestNEvilPillars, "Game/RoadItems/EvilPillar")]
    [InlineData(RoadTypes.SciFiCars, "Game/RoadItems/NinjaBoat")]
    [InlineData(RoadTypes.Dungeon0, "Game/RoadItems/Column")]
    public void Roads_carry_the_items_their_locations_ask_to_destroy(RoadTypes road, string item)
    {
        // Every segment of the family offers it, so the objective's count comes within the level's length.
        foreach (var path in RoadSegmentsRegistry.GetSegmentPaths(road))
        {
            var segment = _harness.Spawn(path)!;
            Assert.Contains(segment.GetComponentsInChildren<RoadItemSpawner>(), s => s._items.Contains(item));
        }
    }

    [Fact]
    public void The_orb_forest_lays_extra_orbs()
    {
        var pickups = _harness.Spawn("Game/Roads/Forest_ManyTreesNOrbs")!.GetComponentInChildren<SegmentPickups>()!;
        Assert.Equal("Orbs", pickups._additionalPickup);
        Assert.True(pickups._maxAdditional > 1);
    }

    public void Dispose()
    {
        GameModel.LocationInfo = _location;
        _harness.Dispose();
    }
}
