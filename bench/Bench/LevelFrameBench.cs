using BenchmarkDotNet.Attributes;
using Datablade.Content;
using Datablade.Content.Level;
using Datablade.Engine;
using Datablade.Game;

namespace Datablade.Bench;

/// <summary>
/// One simulated frame of a level headless: the Game scene on a street whose streaming keeps six
/// road and six background segments live (its look-ahead and tear-down are the long ones), with the
/// built-in player. Standing: the fighter holds still, so the frame is the level's steady cost.
/// Running: the fighter runs right and the road streams, segment building included.
/// </summary>
[MemoryDiagnoser]
public class LevelFrameBench
{
    // The level's state is shared (static): one level a process, each benchmark its own.
    private WorldHarness _level = null!;

    [GlobalSetup(Target = nameof(StandingFrame))]
    public void SetupStanding() => _level = Level(run: false);

    [GlobalSetup(Target = nameof(RunningFrame))]
    public void SetupRunning() => _level = Level(run: true);

    /// <summary>The street of the long look-ahead with the city behind it, run into its steady state.</summary>
    private static WorldHarness Level(bool run)
    {
        var h = new WorldHarness(seed: 11, rethrow: false);
        GameContent.Register(h.World);
        GameModel.LocationInfo = new LocationInfo([new MissionObjective(MissionObjectiveTypes.SurviveTime, 1)], 0, 0, 0, 1000,
            RoadTypes.ManyCars, BackgroundSceneryTypes.City, 10, 3, 7, 1, 2, 1, 1);
        GameModel.ActiveObjectiveIndex = 0;
        var player = h.World.AddSystem(new AutoPlayer());
        h.LoadScene(GameScene.Name);
        for (int i = 0; i < 60 * 30; i++) Step(h);
        if (!run)
        {
            player.Enabled = false;
            for (int i = 0; i < 60 * 3; i++) Step(h);
        }
        var (road, background) = LiveSegments(h.World);
        Console.WriteLine($"// {(run ? "running" : "standing")}: {road} road and {background} background segments live, {h.World.ObjectCount} objects");
        GC.KeepAlive(player);
        return h;
    }

    private static (int Road, int Background) LiveSegments(World world)
    {
        var objects = new List<GameObject>();
        world.CollectObjects(objects);
        int road = 0, background = 0;
        foreach (var go in objects)
            if (go.Transform.Parent == null && go.GetComponent<SpawnNextSegment>() is { } s)
            {
                if (s.IsRoad) road++;
                else background++;
            }
        return (road, background);
    }

    private static void Step(WorldHarness h)
    {
        h.World.Step(1f / 60f);
        HeadlessRunner.ForgetReleasedMeshes();
    }

    [Benchmark(Baseline = true)]
    public void StandingFrame() => Step(_level);

    [Benchmark]
    public void RunningFrame() => Step(_level);

    [GlobalCleanup]
    public void Cleanup() => _level.Dispose();
}
