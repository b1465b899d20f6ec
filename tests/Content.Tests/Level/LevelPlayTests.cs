using System.Numerics;
using Datablade.Content.Interface;
using Datablade.Content.Level;
using Datablade.Engine;
using Datablade.Game;

namespace Datablade.Content.Tests.Level;

/// <summary>Location 0:0 played from the scene's first frame to the exit gate with the right key held.</summary>
public sealed class LevelPlayTests : IDisposable
{
    // The road alone: the enemies, which would stop a fighter that does not fight, have tests of their own.
    private readonly WorldHarness _harness = new WorldHarness(seed: 7).WithContent(peaceful: true);

    // What each segment looked like when it was last seen alive, and the fighter then.
    private readonly Dictionary<SpawnNextSegment, (float OriginX, bool SpawnedNext)> _seen = new();
    private readonly Dictionary<SpawnNextSegment, float> _bornAt = new();
    private readonly List<string> _faults = new();
    private int _created, _destroyed, _mostLive;

    public LevelPlayTests() => GameModel.NewUI = true;

    [Fact]
    public void Location_0_0_streams_its_road_opens_the_gate_25_units_ahead_and_ends_frozen_inside_it()
    {
        _harness.OpenLevel(0, 0, objective: 0); // kill 32 ronin
        _harness.Input.InjectAxis(InputBindings.Horizontal, 1f);
        _harness.Input.InjectAxis(InputBindings.Vertical, 0.6f); // onto the road from the pavement
        var fighter = GameModel.PlayerTransform!;
        var manager = GameObject.Find(GameScene.ControllerName)!.GetComponent<csGameManager>()!;

        // A minute of running: the road grows ahead and is torn down behind.
        for (int frame = 0; frame < 60 * 60; frame++)
        {
            if (fighter.Position.Z > 8f) _harness.Input.InjectAxis(InputBindings.Vertical, 0f);
            _harness.Step();
            Watch(fighter.Position.X);
        }
        Assert.Empty(_faults);
        Assert.InRange(fighter.Position.X, 190f, 250f); // 4 units a second, less what the road items in the way cost
        Assert.InRange(fighter.Position.Y, -0.02f, 0.2f); // on the road, not through it
        Assert.True(_destroyed >= 10, $"only {_destroyed} segments were torn down");
        Assert.InRange(_mostLive, 4, 14);
        Assert.Equal(_created - 2, GameModel.SegmentIndex); // the scene's first two are not counted
        Assert.Equal(LevelState.Running, manager.State);
        Assert.True(GameModel.GameFinish == null);

        // The ronin fall (enemies come with their own work): the exit opens on the next frame.
        for (int i = 0; i < 32; i++) GameModel.IncreaseEnemyKillCount(EnemyTypes.EnemyRonin);
        float x = fighter.Position.X;
        _harness.Step();
        var gate = GameModel.GameFinish!;
        Assert.NotNull(gate);
        Assert.Equal(x + csGameManager.ExitAhead, gate.Transform.Position.X, 0.2f);
        Assert.Equal(0f, gate.Transform.Position.Y, 3);
        Assert.Equal(RoadSegmentsRegistry.DefaultGameFinishZ, gate.Transform.Position.Z);
        Assert.Equal(LevelState.ExitOpen, manager.State);
        Assert.True(GameModel.LocationInfo!.IsObjectiveComplete(0), "the kill objective's star is stored when it is met");
        Assert.True(GameObject.Find(GameInterface.ReachTheExitName) != null);

        // Run on into the gate: the world freezes around the fighter standing in it.
        for (int frame = 0; frame < 60 * 10 && manager.State != LevelState.LocationComplete; frame++)
        {
            _harness.Step();
            Watch(fighter.Position.X);
        }
        Assert.Equal(LevelState.LocationComplete, manager.State);
        Assert.Equal(0f, Time.TimeScale);
        Assert.InRange(fighter.Position.X, gate.Transform.Position.X - 2f, gate.Transform.Position.X);
        Assert.False(GameModel.Player!.Enabled);
        Assert.True(GameObject.Find(GameInterface.MissionCompleteName) != null);
        // Running the road picks up whatever coins lie in the fighter's way; the gate judges the gold objective by them.
        Assert.Equal(GameModel.CollectedGoldInGame >= 0.25f, GameModel.LocationInfo.IsObjectiveComplete(2));

        var stopped = fighter.Position;
        float time = GameModel.GameTime;
        _harness.Step(120);
        Assert.Equal(stopped, fighter.Position);
        Assert.Equal(time, GameModel.GameTime);
        Assert.Empty(_faults);
    }

    /// <summary>
    /// Checks every segment born or gone since the last frame against the streaming rule: a
    /// successor only once its predecessor's origin came within the look-ahead, a segment gone only
    /// once it lay beyond the tear-down distance and had its successor, each at most one check late.
    /// </summary>
    private void Watch(float fighterX)
    {
        const float late = SpawnNextSegment.CheckInterval * 4f + 1f; // the distance run in one check, and some
        var live = new List<GameObject>();
        _harness.World.CollectObjects(live);
        var now = new HashSet<SpawnNextSegment>();
        foreach (var go in live)
            if (go.GetComponent<SpawnNextSegment>() is { } s && go.Transform.Parent == null) now.Add(s);

        foreach (var s in now)
        {
            if (_seen.ContainsKey(s)) continue;
            _created++;
            var predecessor = _seen.Keys.FirstOrDefault(p => p.IsRoad == s.IsRoad && p._nextObjectPosition != null && MathF.Abs(p._nextObjectPosition.Position.X - s.Transform.Position.X) < 0.01f);
            if (predecessor is null) continue;
            float ahead = predecessor.Transform.Position.X - fighterX;
            // A predecessor born already within reach makes its successor at its first check.
            bool bornInReach = predecessor.Transform.Position.X - _bornAt[predecessor] < predecessor._spawnNextDist;
            if (ahead >= predecessor._spawnNextDist || (!bornInReach && ahead < predecessor._spawnNextDist - late))
                _faults.Add($"{s.GameObject.Name} was made with its predecessor {ahead:0.0} ahead (look-ahead {predecessor._spawnNextDist})");
        }
        foreach (var (s, last) in _seen)
        {
            if (now.Contains(s)) continue;
            _destroyed++;
            float behind = fighterX - last.OriginX;
            if (!last.SpawnedNext) _faults.Add($"a segment at {last.OriginX} went before making its successor");
            bool bornBehind = last.OriginX < _bornAt[s] - s._destroyDist;
            if (behind <= s._destroyDist || (!bornBehind && behind > s._destroyDist + late))
                _faults.Add($"a segment at {last.OriginX} went {behind:0.0} behind (tear-down {s._destroyDist})");
        }
        foreach (var s in _seen.Keys.Where(k => !now.Contains(k)).ToList()) _seen.Remove(s);
        foreach (var s in now)
        {
            _bornAt.TryAdd(s, fighterX);
            _seen[s] = (s.Transform.Position.X, s._spawnedNext);
        }
        _mostLive = Math.Max(_mostLive, now.Count);
    }

    public void Dispose() => _harness.CloseLevel();
}
