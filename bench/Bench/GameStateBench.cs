/*
 * Times single calls into the game's static state and its mission registry, without stepping a
 * world. Setup fills in some progress and starts a game at one location, and the benchmarks then
 * query or change that state. Nothing resets it between invocations, so kills and damage
 * accumulate over a run.
 */
using BenchmarkDotNet.Attributes;
using Datablade.Content;
using Datablade.Engine;
using Datablade.Game;

namespace Datablade.Bench;

/// <summary>The shared state's per-frame calls, and the progression queries the map makes when it opens.</summary>
[MemoryDiagnoser]
[MedianColumn]
public class GameStateBench
{
    private WorldHarness _harness = null!;
    private LocationInfo _location = null!;
    private MissionObjective _objective = null!;

    [GlobalSetup]
    public void Setup()
    {
        _harness = new WorldHarness();
        GameContent.Register(_harness.World);
        LocationMissionRegistry.Init();
        // Completes objectives 0 to 2 of the first three locations in the list: i = 5 marks
        // objective 2 of location 1.
        for (int i = 0; i < 9; i++) LocationMissionRegistry.LocationInfoList[i / 3].SetObjectiveComplete(i % 3);
        _location = LocationMissionRegistry.GetLocationInfo(1, 4)!;
        _objective = _location.MissionObjectivesList[1];
        // The location is chosen before the game is started.
        GameModel.LocationInfo = _location;
        GameModel.StartGame();
    }

    [Benchmark(Baseline = true)]
    public void CountKill() => GameModel.IncreaseEnemyKillCount(EnemyTypes.EnemyStickmanBlue);

    [Benchmark]
    public void TakeHit() => GameModel.CausePlayerDamage(0.01f);

    [Benchmark]
    public string NextRoadSegment() => RoadSegmentsRegistry.GetNextRoadSegmentName();

    [Benchmark]
    public MissionObjective CurrentObjective() => _location.CurrentMissionObjective;

    /// <summary>30 profile flags.</summary>
    [Benchmark]
    public int ZoneStars() => LocationMissionRegistry.GetStarsCount(1);

    /// <summary>The lock of the last zone looks at every zone before it.</summary>
    [Benchmark]
    public bool LastZoneLocked() => LocationMissionRegistry.IsZoneLocked(3);

    /// <summary>
    /// The objective was picked in Setup, so looking it up is not timed.
    /// </summary>
    [Benchmark]
    public string ObjectiveSentence() => LocationMissionRegistry.GetObjectiveText(_objective);

    [GlobalCleanup]
    public void Cleanup() => _harness.Dispose();
}
