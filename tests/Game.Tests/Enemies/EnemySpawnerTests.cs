/*
 * A level spawner is driven by moving the fighter along X and letting time pass, then asked which
 * enemy kind its current wave gives. Make sets up the level, fills the waves before the first
 * frame and checks that the spawner has put itself into GameModel.EnemySpawner. That shared
 * reference is also what the last test follows as spawners come and go.
 */
using Datablade.Engine;

namespace Datablade.Game.Tests.Enemies;

/// <summary>The level spawner's waves following the fighter along the road.</summary>
public sealed class EnemySpawnerTests : EnemyTest
{
    private EnemySpawner Make(params EnemySpawnWaveInfo[] waves)
    {
        Setup(fighterAt: System.Numerics.Vector3.Zero);
        var spawner = new GameObject("spawner").AddComponent<EnemySpawner>();
        spawner._waves.AddRange(waves);
        Harness.Step();
        Assert.Equal(spawner, GameModel.EnemySpawner);
        return spawner;
    }

    [Fact]
    public void Waves_advance_one_a_check_as_the_fighter_passes_their_marks_and_the_last_one_stays()
    {
        var spawner = Make(new(10, EnemyTypes.EnemyRonin), new(20, EnemyTypes.EnemyAshigaru), new(30, EnemyTypes.EnemyIkkoIkki));
        Assert.Equal(EnemyTypes.EnemyRonin, spawner.GetEnemyType());
        // At 100 the fighter has passed the marks of all three waves at once, yet the index may
        // rise by just one a check: 0, then 1, then 2.
        Fighter.Position = new System.Numerics.Vector3(100f, 0f, 0f);
        Harness.StepSeconds(1.25f);
        Assert.Equal(1, spawner._waveIndex);
        Assert.Equal(EnemyTypes.EnemyAshigaru, spawner.GetEnemyType());
        Harness.StepSeconds(1.2f);
        Assert.Equal(2, spawner._waveIndex);
        // There is no wave after index 2, so further checks must leave it there.
        Harness.StepSeconds(5f);
        Assert.Equal(2, spawner._waveIndex);
        Assert.Equal(EnemyTypes.EnemyIkkoIkki, spawner.GetEnemyType());
    }

    [Fact]
    public void With_a_single_wave_the_wave_never_changes()
    {
        var spawner = Make(new EnemySpawnWaveInfo(10, EnemyTypes.EnemyRonin));
        Fighter.Position = new System.Numerics.Vector3(1000f, 0f, 0f);
        Harness.StepSeconds(5f);
        Assert.Equal(0, spawner._waveIndex);
    }

    [Fact]
    public void A_wave_picks_its_kinds_as_often_as_they_are_listed()
    {
        var wave = new EnemySpawnWaveInfo(10, EnemyTypes.EnemyRonin, EnemyTypes.EnemyRonin, EnemyTypes.EnemyRonin, EnemyTypes.StickmanBossRed);
        // One entry in four is the boss, so about 1000 of 4000 draws are expected. The standard
        // deviation is about 27, which puts the limits more than five deviations away.
        int bosses = Enumerable.Range(0, 4000).Count(_ => wave.GetEnemyToSpawn() == EnemyTypes.StickmanBossRed);
        Assert.InRange(bosses, 850, 1150);
    }

    [Fact]
    public void An_empty_spawner_gives_no_kind_and_says_so_once()
    {
        var spawner = Make();
        Assert.False(spawner.TryGetEnemyType(out _));
        Assert.False(spawner.TryGetEnemyType(out _));
        Assert.Single(Warnings);
    }

    [Fact]
    public void A_spawner_that_goes_leaves_no_stale_reference_but_never_clears_a_newer_one()
    {
        var old = Make(new EnemySpawnWaveInfo(10, EnemyTypes.EnemyRonin));
        EngineObject.Destroy(old.GameObject);
        Harness.Step();
        // The cast compares the reference itself. The engine's own comparison also treats a
        // destroyed object as null and would hide a stale one.
        Assert.Null((object?)GameModel.EnemySpawner);

        var first = new GameObject("first").AddComponent<EnemySpawner>();
        var second = new GameObject("second").AddComponent<EnemySpawner>();
        // Both register in this frame and the second does so last, so the first is no longer the
        // registered one when it is destroyed.
        Harness.Step();
        Assert.Same(second, GameModel.EnemySpawner);
        EngineObject.Destroy(first.GameObject);
        Harness.Step();
        Assert.Same(second, GameModel.EnemySpawner);
    }
}
