using System.Numerics;
using Datablade.Content.Level;
using Datablade.Content.Segments;
using Datablade.Engine;
using Datablade.Game;

namespace Datablade.Content.Tests.Level;

/// <summary>
/// The "finish in time" objectives against the roads they are played on: the gate opens once road and
/// background segments together number the location's length, so the run to it is set by both
/// families' segment lengths, and it must leave a player a quarter of the time for fighting.
/// </summary>
public sealed class TimedRunTests : IDisposable
{
    private const float RunSpeed = 4f;
    private const float MostOfTheTime = 0.75f;

    private readonly WorldHarness _harness = new(seed: 5);

    public static TheoryData<int, int, int> TimedObjectives()
    {
        var data = new TheoryData<int, int, int>();
        foreach (var location in LocationMissionRegistry.LocationInfoList)
            for (int i = 0; i < location.MissionObjectivesList.Count; i++)
                if (location.MissionObjectivesList[i].ObjectiveType == MissionObjectiveTypes.FinishInTime)
                    data.Add(location.ZoneIdentifier, location.LocationIdentifier, i);
        return data;
    }

    [Theory]
    [MemberData(nameof(TimedObjectives))]
    public void The_run_to_the_gate_without_enemies_takes_at_most_three_quarters_of_the_time(int zone, int number, int index)
    {
        var location = LocationMissionRegistry.GetLocationInfo(zone, number)!;
        float seconds = RunSeconds(location);
        float target = location.MissionObjectivesList[index].CounterInt;
        Assert.True(seconds <= MostOfTheTime * target, $"{zone}:{number} takes {seconds:0.0} s of its {target} s");
    }

    /// <summary>The computation above against the level itself: the fighter carried along at 4 units a second, the gate where it says.</summary>
    [Theory]
    [InlineData(3, 4)]
    [InlineData(0, 4)]
    public void The_level_opens_its_gate_where_the_segment_lengths_say(int zone, int number)
    {
        var location = LocationMissionRegistry.GetLocationInfo(zone, number)!;
        _harness.WithContent(peaceful: true);
        _harness.OpenLevel(zone, number);
        _harness.Step();
        var fighter = GameModel.PlayerTransform!;
        float start = fighter.Position.X;
        int frames = 0;
        for (; frames < 60 * 300 && !GameModel.FinishCreated; frames++)
        {
            fighter.Position = new Vector3(start + RunSpeed * frames / 60f, fighter.Position.Y, fighter.Position.Z);
            _harness.Step();
        }
        Assert.True(GameModel.FinishCreated, "no gate in five minutes");
        float reached = (GameModel.GameFinish!.Transform.Position.X - start) / RunSpeed;
        // Random draws of segments of unequal length, and a segment looks ahead only every 1.33 s.
        Assert.InRange(reached, RunSeconds(location) - 4f, RunSeconds(location) + SpawnNextSegment.CheckInterval + 4f);
    }

    /// <summary>Seconds from the start to the gate at 4 units a second, with every segment of its family's mean length.</summary>
    private static float RunSeconds(LocationInfo location)
    {
        float road = MeanLength(RoadSegmentsRegistry.GetSegmentPaths(location.RoadType));
        float background = MeanLength(BackgroundScenerySegmentsRegistry.GetSegmentPaths(location.BackgroundType));
        // A road family without a row of its own looks ahead as far as its segments' lengths ask.
        float roadAhead = StreamingDistances.For(true, location.RoadType, location.BackgroundType)?.SpawnNext ?? RoadSegmentBuilder.SpawnNextDistFor(road);
        int backgroundAhead = StreamingDistances.For(false, location.RoadType, location.BackgroundType)!.Value.SpawnNext;
        float x = csGameManager.PlayerSpawnPosition.X;
        // A segment makes its successor once its own start is less than its look-ahead in front of the fighter.
        while (Made(x + roadAhead - GameScene.FirstRoadX, road) + Made(x + backgroundAhead - GameScene.FirstBackgroundX, background) < location.LocationSegmentsLength)
            x += 0.05f;
        return (x + csGameManager.ExitAhead - csGameManager.PlayerSpawnPosition.X) / RunSpeed;
    }

    private static int Made(float reach, float length) => reach <= 0f ? 0 : (int)MathF.Ceiling(reach / length);

    private static float MeanLength(IReadOnlyList<string> paths)
    {
        float sum = 0f;
        foreach (var path in paths)
        {
            float length = SegmentTemplates.LengthOf(path);
            Assert.True(length > 0f, $"{path} has no length");
            sum += length;
        }
        return sum / paths.Count;
    }

    public void Dispose() => _harness.CloseLevel();
}
