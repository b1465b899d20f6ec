using System.Numerics;
using BenchmarkDotNet.Attributes;
using Datablade.Content;
using Datablade.Content.Level;
using Datablade.Engine;
using Datablade.Game;

namespace Datablade.Bench;

/// <summary>
/// Frames of a level that make things, past their first time: a road segment comes ahead (and the
/// one before it goes), an enemy falls (its body, its blood) while the last body goes. The level
/// stands otherwise, as in <see cref="LevelFrameBench"/>'s standing frame, the baseline here.
/// </summary>
[MemoryDiagnoser]
public class SpawnFrameBench
{
    private WorldHarness _level = null!;
    private IReadOnlyList<string> _roads = null!;
    private int _next;
    private GameObject? _segment;
    private GameObject? _body;
    private GameObject? _blood;

    [GlobalSetup]
    public void Setup()
    {
        var h = new WorldHarness(seed: 11, rethrow: false);
        GameContent.Register(h.World);
        GameModel.LocationInfo = new LocationInfo([new MissionObjective(MissionObjectiveTypes.SurviveTime, 1)], 0, 0, 0, 1000,
            RoadTypes.ManyCars, BackgroundSceneryTypes.City, 10, 3, 7, 1, 2, 1, 1);
        GameModel.ActiveObjectiveIndex = 0;
        var player = h.World.AddSystem(new AutoPlayer());
        h.LoadScene(GameScene.Name);
        for (int i = 0; i < 60 * 10; i++) Step(h);
        player.Enabled = false;
        for (int i = 0; i < 60 * 3; i++) Step(h);
        _roads = RoadSegmentsRegistry.GetSegmentPaths(RoadTypes.ManyCars);
        _level = h;
        // Each kind once, as the level has made them by now in play.
        for (int i = 0; i < _roads.Count; i++) SegmentFrame();
        for (int i = 0; i < 3; i++) EnemyFallsFrame();
    }

    private static void Step(WorldHarness h)
    {
        h.World.Step(1f / 60f);
        HeadlessRunner.ForgetReleasedMeshes();
    }

    // Far ahead of the fighter, out of its way.
    private static readonly Vector3 Ahead = new(400f, 0f, 0f);

    [Benchmark(Baseline = true)]
    public void StandingFrame() => Step(_level);

    [Benchmark]
    public void SegmentFrame()
    {
        if (_segment != null) EngineObject.Destroy(_segment);
        _segment = _level.World.Instantiate(_roads[_next++ % _roads.Count], Ahead, Quaternion.Identity);
        Step(_level);
    }

    [Benchmark]
    public void EnemyFallsFrame()
    {
        if (_body != null) EngineObject.Destroy(_body);
        if (_blood != null) EngineObject.Destroy(_blood);
        _body = _level.World.Instantiate("EnemyDeadBodies/" + EnemyTypes.EnemyRonin, Ahead + new Vector3(0f, 0.5f, 8f), Quaternion.Identity);
        _blood = _level.World.Instantiate("Game/EnemyHitBlood", Ahead + new Vector3(0f, 1f, 8f), Quaternion.Identity);
        Step(_level);
    }

    [GlobalCleanup]
    public void Cleanup() => _level.Dispose();
}
