using System.Numerics;
using BenchmarkDotNet.Attributes;
using Datablade.Content;
using Datablade.Content.Level;
using Datablade.Engine;
using Datablade.Game;

namespace Datablade.Bench;

/// <summary>
/// The fight's costs in the level of location 0:0: a charged blow over 15 enemies and a barricade
/// of 10 fences, the same blow at normal reach, the sword trail's rebuild at its longest, and
/// a frame of the level with all of it standing.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class CombatBench
{
    private WorldHarness _harness = null!;
    private csPlayerAttack _attack = null!;
    private WeaponTrail _trail = null!;
    private readonly List<csMonster> _enemies = new();
    private Vector3 _home;

    [GlobalSetup]
    public void Setup()
    {
        _harness = new WorldHarness();
        GameContent.Register(_harness.World);
        GameModel.LocationInfo = LocationMissionRegistry.GetLocationInfo(0, 0);
        _harness.LoadScene(GameScene.Name);
        _harness.StepSeconds(3f);
        var fighter = GameModel.PlayerTransform!;
        fighter.Position = _home = new Vector3(10f, 0f, 8f);
        _attack = fighter.GetComponent<csPlayerAttack>()!;
        for (int i = 0; i < 15; i++)
        {
            var at = _home + new Vector3(MathF.Cos(i * 0.42f) * 5f, 0f, MathF.Sin(i * 0.42f) * 2.5f);
            var enemy = GameModel.GameManager!.SpawnEnemy(EnemyTypes.EnemyRonin, 1, at)!.GetComponent<csMonster>()!;
            enemy.monsterLife = int.MaxValue / 2;
            _enemies.Add(enemy);
        }
        for (int i = 0; i < 10; i++)
        {
            var fence = new GameObject("Fence " + i) { Tag = GameTags.Fence };
            fence.Transform.Position = _home + new Vector3(2f + i * 0.3f, 0f, 1f);
            fence.AddComponent<Fence>()._health = float.MaxValue;
        }
        _harness.Step(5);
        foreach (var enemy in _enemies)
            if (enemy._monsterAI != null) enemy._monsterAI.Enabled = false;

        _trail = fighter.GetComponentInChildren<WeaponTrail>()!;
        _trail.time = 10f;
        _trail.desiredTime = 10f;
        for (int i = 0; i < WeaponTrail.MaxSections; i++)
        {
            _trail.Transform.Position = new Vector3(i * 0.1f, 1f, 0f);
            _trail.Itterate(i * 0.01f);
        }
    }

    /// <summary>The charged blow's damage step: every enemy and fence in reach hit once.</summary>
    [Benchmark(Baseline = true)]
    public void ChargedBlowOver15EnemiesAnd10Fences()
    {
        _attack.SetRangeAttackVarsToEnergy();
        _attack.bRangeAttackEnabled = true;
        _attack.PowerAttackStart();
    }

    /// <summary>The same blow at its normal reach: the nearer few hit, the rest raise their shields.</summary>
    [Benchmark]
    public void NormalBlowOver15Enemies()
    {
        _attack.SetRangeAttackVarsToNormal();
        _attack.bRangeAttackEnabled = true;
        _attack.PowerAttackStart();
    }

    [Benchmark]
    public void TrailRebuildAt64Samples() => _trail.UpdateTrail(0.7f, 0f);

    [Benchmark]
    public void LevelFrameWithTheFightStanding() => _harness.Step();

    [GlobalCleanup]
    public void Cleanup() => _harness.Dispose();
}
