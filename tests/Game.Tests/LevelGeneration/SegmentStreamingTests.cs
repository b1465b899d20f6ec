/*
 * Tests how SpawnNextSegment extends the level ahead of the fighter and removes what lies behind.
 * Play stores the location, registers stub segments for it and makes the fighter the player; it
 * has to run before Segment, which reads the location and spawns from those templates. FighterAt
 * then moves the fighter and lets a check happen, and Live gathers the surviving segments of one
 * kind. Growth is also read from the shared GameModel.SegmentIndex.
 */
using System.Numerics;
using Datablade.Engine;
using Datablade.Game.Tests.LevelFlow;

namespace Datablade.Game.Tests.LevelGeneration;

public sealed class SegmentStreamingTests : GameTest
{
    private readonly Transform _fighter;

    /// <summary>
    /// xUnit builds a new instance per test, so this runs before each one. The fighter has no
    /// effect on streaming until Play stores it as the player.
    /// </summary>
    public SegmentStreamingTests()
    {
        LevelStubs.ResetShared();
        _fighter = new GameObject("Fighter").Transform;
    }

    private void Play(RoadTypes road, BackgroundSceneryTypes background)
    {
        GameModel.LocationInfo = new LocationInfo([new MissionObjective(MissionObjectiveTypes.SurviveTime, 1)], 0, 0, 0, 40, road, background, 10, 3, 7, 1, 2, 1, 1);
        LevelStubs.RegisterSegments(Harness.World, GameModel.LocationInfo);
        GameModel.PlayerTransform = _fighter;
    }

    private GameObject Segment(bool isRoad, float x)
    {
        // The first path of the family is taken instead of a random draw, so the spawned segment
        // is predictable. The uneven height and depth, 0.5 and 3, let a test see that a successor
        // keeps them.
        var family = isRoad ? RoadSegmentsRegistry.GetSegmentPaths(GameModel.LocationInfo!.RoadType) : BackgroundScenerySegmentsRegistry.GetSegmentPaths(GameModel.LocationInfo!.BackgroundType);
        return Harness.Spawn(family[0], new Vector3(x, 0.5f, 3f))!;
    }

    /// <summary>Moves the fighter and lets one whole check interval pass.</summary>
    private void FighterAt(float x)
    {
        _fighter.Position = new Vector3(x, 0f, 8f);
        // The extra 0.05 seconds make sure a check falls inside the wait, wherever the timer stood
        // when the fighter moved.
        Harness.StepSeconds(SpawnNextSegment.CheckInterval + 0.05f);
    }

    /// <summary>
    /// ToList takes a snapshot, so a caller can destroy the segments while looping over them.
    /// </summary>
    private static List<SpawnNextSegment> Live(bool isRoad) => AllSegments().Where(s => s.IsRoad == isRoad).ToList();

    private static void Destroy(GameObject go) => EngineObject.Destroy(go);

    private static IEnumerable<SpawnNextSegment> AllSegments()
    {
        var objects = new List<GameObject>();
        World.Current!.CollectObjects(objects);
        return objects.Select(o => o.GetComponent<SpawnNextSegment>()).Where(s => s is not null)!;
    }

    /// <summary>
    /// Each row holds the look-ahead and tear-down distances of its road and background. For Port
    /// with its origin at 500, a fighter at 465 is exactly 35 away and nothing grows, while 465.5
    /// brings the successor. The segment stays with the fighter at 590 and is gone at 590.5.
    /// </summary>
    [Theory]
    [InlineData(RoadTypes.Port, BackgroundSceneryTypes.Buildings, 35, 90, 40, 60)]
    [InlineData(RoadTypes.Normal, BackgroundSceneryTypes.Buildings, 10, 30, 40, 60)]
    [InlineData(RoadTypes.ForestNFlags, BackgroundSceneryTypes.City, 10, 60, 30, 100)]
    [InlineData(RoadTypes.Normal, BackgroundSceneryTypes.MythicalWheatField, 40, 45, 40, 75)]
    public void Successors_come_within_the_look_ahead_and_segments_go_beyond_the_tear_down_distance(
        RoadTypes road, BackgroundSceneryTypes background, int roadAhead, int roadBehind, int backgroundAhead, int backgroundBehind)
    {
        Play(road, background);
        foreach (var (isRoad, x, ahead, behind) in new[] { (true, 500f, roadAhead, roadBehind), (false, 2000f, backgroundAhead, backgroundBehind) })
        {
            int index = GameModel.SegmentIndex;
            var first = Segment(isRoad, x);
            // Exactly at the look-ahead the origin is not yet less than it in front of the fighter.
            FighterAt(x - ahead);
            Assert.Single(Live(isRoad));
            FighterAt(x - ahead + 0.5f);
            // The successor is identified as the one live segment that is not the first.
            var next = Assert.Single(Live(isRoad), s => s.GameObject != first);
            Assert.Equal(new Vector3(x + LevelStubs.SegmentLength, 0.5f, 3f), next.Transform.Position);
            Assert.Null(next.Transform.Parent);
            Assert.Equal(index + 1, GameModel.SegmentIndex);

            FighterAt(x + behind);
            Assert.True(first != null, "a segment exactly at the tear-down distance stays");
            FighterAt(x + behind + 0.5f);
            // The variable still holds its reference after destruction, so the engine's own null
            // comparison has to be asked; Assert.Null would look at the reference alone.
            Assert.True(first == null, "a segment beyond the tear-down distance is gone");
            // A road segment left over would go on growing while the background half runs, and
            // would disturb the shared index that half compares.
            foreach (var s in Live(isRoad)) Destroy(s.GameObject);
            Harness.Step();
        }
    }

    [Fact]
    public void A_road_and_a_background_segment_growing_in_the_same_interval_count_two()
    {
        Play(RoadTypes.Normal, BackgroundSceneryTypes.Buildings);
        // Each is within its look-ahead (10 and 40), neither successor is.
        Segment(isRoad: true, 5f);
        Segment(isRoad: false, 25f);
        FighterAt(0f);
        Assert.Equal(2, GameModel.SegmentIndex);
    }

    [Fact]
    public void Without_a_fighter_segments_neither_grow_nor_go()
    {
        Play(RoadTypes.Normal, BackgroundSceneryTypes.Buildings);
        var segment = Segment(isRoad: true, -200f);
        // Marked as already grown, the segment meets the precondition for tear-down. Otherwise the
        // successor-first rule could keep it alive and hide a missing check for the fighter.
        segment.GetComponent<SpawnNextSegment>()!._spawnedNext = true;
        GameModel.PlayerTransform = null;
        Harness.StepSeconds(3f);
        Assert.True(segment != null);
        Assert.Equal(0, GameModel.SegmentIndex);
    }

    [Fact]
    public void A_segment_is_never_torn_down_before_it_has_made_its_successor_and_takes_its_fences_out_of_the_live_list()
    {
        Play(RoadTypes.Normal, BackgroundSceneryTypes.Buildings);
        var segment = Segment(isRoad: true, 0f);
        var streaming = segment.GetComponent<SpawnNextSegment>()!;
        var fences = new GameObject("Barricade").AddComponent<FencesList>();
        fences.Transform.SetParent(segment.Transform);
        var standing = new GameObject("Fence").Transform;
        // The same fence goes into the barricade's list and the live list. It is not a child of
        // the segment, so its leaving the live list must come from the tear-down and not from the
        // hierarchy being destroyed.
        fences.Fences.Add(standing);
        GameModel.AddFence(standing);
        streaming.fencesList = fences;

        // Far behind at once: the first check makes the successor, a later one tears the segment down.
        _fighter.Position = new Vector3(1000f, 0f, 8f);
        // At 1000 units past the origin both distance conditions hold at once, so this step shows
        // which one is served first.
        Harness.Step();
        Assert.True(segment != null);
        Assert.True(streaming._spawnedNext);
        Harness.StepSeconds(SpawnNextSegment.CheckInterval + 0.05f);
        Assert.True(segment == null);
        Assert.True(fences == null);
        Assert.DoesNotContain(standing, GameModel.FencesList);
    }
}
