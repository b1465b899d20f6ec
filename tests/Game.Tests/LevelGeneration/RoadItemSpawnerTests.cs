/*
 * Checks where a road item spawner puts its item, how it turns it and when it leaves its point
 * empty. Point builds a spawner under its own segment and applies a test's settings; Harness.Step
 * then makes the spawner place its item, which the test reads through Item. Position and turn are
 * drawn at random, so tests lay out 60 to 120 points, check that all results keep to a range and
 * often that some reach the part in question. The constructor and Dispose reset the shared
 * GameModel state around each test.
 */
using System.Numerics;
using Datablade.Engine;
using Datablade.Game.Tests.LevelFlow;

namespace Datablade.Game.Tests.LevelGeneration;

public sealed class RoadItemSpawnerTests : GameTest
{
    public RoadItemSpawnerTests()
    {
        LevelStubs.ResetShared();
        GameModel.StartGame();
        Harness.World.Templates.Register(ItemStubs.ItemPath, static () =>
        {
            var go = new GameObject("Thing") { Tag = GameTags.RoadItem };
            // The near-screen turn test relies on this flag: its points without _90DegreeRotation
            // get their limited arcs from the template, not from the spawner.
            go.AddComponent<RoadItem>().LimitRotationNearScreen = true;
            return go;
        });
    }

    /// <summary>
    /// The callback runs after the component is added but before any step, so settings made in it
    /// are in place when the item is drawn. The segment stays at the origin.
    /// </summary>
    private RoadItemSpawner Point(Vector3 at, Action<RoadItemSpawner>? set = null)
    {
        var segment = new GameObject("Segment");
        var go = new GameObject("RoadItems 0");
        go.Transform.SetParent(segment.Transform, false);
        go.Transform.Position = at;
        var s = go.AddComponent<RoadItemSpawner>();
        s._items.Add(ItemStubs.ItemPath);
        set?.Invoke(s);
        return s;
    }

    private static Transform Marker(float z)
    {
        var go = new GameObject("Marker");
        go.Transform.Position = new Vector3(0f, 0f, z);
        return go.Transform;
    }

    [Fact]
    public void A_point_left_of_the_fighter_stays_empty_and_one_right_of_it_holds_its_item()
    {
        GameModel.PlayerTransform = new GameObject("Fighter").Transform;
        GameModel.PlayerTransform.Position = new Vector3(50f, 0f, 8f);
        // The points lie one unit to either side of the fighter's x of 50, so only x decides which
        // one is filled.
        var behind = Point(new Vector3(49f, 0f, 9f));
        var ahead = Point(new Vector3(51f, 0f, 9f));
        Harness.Step();
        Assert.True(behind.Item == null);
        // The name tells the outcome: an empty point keeps its own, a filled one becomes
        // "RoadItems = " and the item's name.
        Assert.Equal("RoadItems 0", behind.GameObject.Name);
        var item = ahead.Item!;
        Assert.Same(ahead.Transform, item.Transform.Parent);
        Assert.Equal("RoadItems = Thing", ahead.GameObject.Name);
    }

    [Fact]
    public void Depth_markers_bound_the_scatter_and_are_written_to_the_fighters_band()
    {
        var points = new List<RoadItemSpawner>();
        for (int i = 0; i < 60; i++)
            points.Add(Point(new Vector3(10f + i, 0f, 2f), s =>
            {
                s._minZTransform = Marker(5f);
                s._maxZTransform = Marker(12f);
            }));
        Harness.Step();
        Assert.All(points, p => Assert.InRange(p.Item!.Transform.Position.Z, 5f, 12f));
        // Exact equality works because a depth past the marker is cut back to the marker's own
        // value, which a free draw would hardly ever hit.
        Assert.Contains(points, p => p.Item!.Transform.Position.Z == 12f); // 2 + [5, 12] often passes 12
        Assert.Equal((5f, 12f), (GameModel.MinZ, GameModel.MaxZ));
    }

    [Fact]
    public void Scatter_reaches_the_pavements_only_when_allowed_and_items_there_stand_at_pavement_height()
    {
        var free = new List<RoadItemSpawner>();
        var road = new List<RoadItemSpawner>();
        for (int i = 0; i < 80; i++)
        {
            free.Add(Point(new Vector3(10f + i, 0f, 9f), s => s._pavementHeightFix = true));
            road.Add(Point(new Vector3(10f + i, 0f, 9f), s => s._canBeOnPavement = false));
        }
        Harness.Step();
        Assert.All(free, p =>
        {
            var at = p.Item!.Transform.Position;
            // From depth 9 the scatter runs from 0.7 to 16, so it reaches both pavements: an item
            // at 15.5 or 5 stands at PavementHeight, one at 10 stands at 0.
            Assert.InRange(at.Z, 9f - 8.3f, 9f + 7f);
            Assert.Equal(at.Z > 15f || at.Z < 6.7f ? RoadItemSpawner.PavementHeight : 0f, at.Y);
        });
        Assert.All(road, p => Assert.InRange(p.Item!.Transform.Position.Z, 6f, 12f));
        // Without this the checks above would also pass if no item ever reached the near pavement.
        Assert.Contains(free, p => p.Item!.Transform.Position.Z < 4f);
    }

    [Fact]
    public void Draws_nearer_than_the_nearest_depth_fold_back_behind_it()
    {
        var points = new List<RoadItemSpawner>();
        for (int i = 0; i < 120; i++) points.Add(Point(new Vector3(10f + i, 0f, 9f), s => s._nearestZ = 2.6f));
        Harness.Step();
        Assert.All(points, p => Assert.InRange(p.Item!.Transform.Position.Z, 2.6f, 9f + 7f));
        // Folded, not piled on the limit: the band just behind it fills like any other.
        Assert.DoesNotContain(points, p => p.Item!.Transform.Position.Z == 2.6f);
        // Unfolded draws go down to 0.7, which is 1.9 before the limit and folds to 2.6 + 1.9 =
        // 4.5, the end of this band. With even draws the band gets 3.8 of the 15.3 units of
        // scatter, about 30 of 120 points.
        Assert.InRange(points.Count(p => p.Item!.Transform.Position.Z < 4.5f), 15, 60);
    }

    [Fact]
    public void Right_angle_and_near_screen_turns_keep_to_their_ranges()
    {
        var square = new List<RoadItemSpawner>();
        var limited = new List<RoadItemSpawner>();
        for (int i = 0; i < 60; i++)
        {
            square.Add(Point(new Vector3(10f + i, 0f, 9f), s => s._90DegreeRotation = true));
            limited.Add(Point(new Vector3(10f + i, 0f, 9f)));
        }
        Harness.Step();
        Assert.All(square, p => Assert.Equal(0f, Yaw(p) % 90f, 1));
        Assert.All(limited, p =>
        {
            float y = Yaw(p);
            // "and" binds tighter than "or", so this lists four arcs. The one from 332.5 to 20.5
            // wraps through 0, which is why its two ends are joined by "or".
            Assert.True(y is >= 159.5f and < 190f or >= 332.5f or < 20.5f or >= 63.5f and < 90f or >= 249.5f and < 270f, $"yaw {y}");
        });
    }

    /// <summary>
    /// Turns the forward axis by the item's rotation and takes its angle from +Z towards +X. Atan2
    /// gives -180 to 180; adding 360 and taking the remainder brings it to 0 up to 360, so -90
    /// becomes 270.
    /// </summary>
    private static float Yaw(RoadItemSpawner p)
    {
        var f = Vector3.Transform(Vector3.UnitZ, p.Item!.Transform.Rotation);
        float deg = MathF.Atan2(f.X, f.Z) * 180f / MathF.PI;
        return (deg + 360f) % 360f;
    }

    [Fact]
    public void A_barricade_is_reported_to_its_segment_and_a_missing_template_leaves_the_point_empty()
    {
        Harness.World.Templates.Register("Test/Barricade", static () =>
        {
            var go = new GameObject("Barricade");
            go.AddComponent<FencesList>();
            return go;
        });
        // This is not the segment Point creates as the parent, so the barricade can only be
        // reported through the _spawnNextSegments field set below.
        var streaming = new GameObject("Segment").AddComponent<SpawnNextSegment>();
        var barricade = Point(new Vector3(20f, 0f, 9f), s =>
        {
            s._items[0] = "Test/Barricade";
            s._isBarricade = true;
            s._randomZPosition = false;
            s._spawnNextSegments = streaming;
        });
        var missing = Point(new Vector3(20f, 0f, 9f), s => s._items[0] = "Test/Nothing");
        Harness.Step();
        Assert.Same(barricade.Item!.GetComponent<FencesList>(), streaming.fencesList);
        Assert.True(missing.Item == null);
        Assert.Single(Warnings, w => w.Contains("Test/Nothing", StringComparison.Ordinal));
    }

    public override void Dispose()
    {
        LevelStubs.ResetShared();
        base.Dispose();
    }
}
