/*
 * Checks the turret by running the simulation and reading the turret's fields and the static
 * GameModel counters. The repair tests build a scene with Place and move the fighter with Stand,
 * which sets its position and then lets time pass. The tests with enemies call the inherited Setup
 * instead and add the turret themselves. Timings are asserted as ranges or with a margin on both
 * sides, because progress and damage build up over discrete steps.
 */
using System.Numerics;
using Datablade.Engine;
using Datablade.Game.Tests.Enemies;

namespace Datablade.Game.Tests.Turrets;

/// <summary>The fighter's turret: repair by standing next to it, what the repair switches, and its field of fire.</summary>
public sealed class TurretTests : EnemyTest
{
    private static readonly Vector3 TurretAt = new(10f, 0f, 8f);
    private static readonly Vector3 Away = new(30f, 0f, 8f);

    private Turret _turret = null!;
    private Transform _fighter = null!;

    /// <summary>
    /// The closing step lets the new objects run once before a test reads them. The rig creates the
    /// repair UI active, for example, and the first test expects it hidden after this step.
    /// </summary>
    private void Place(Vector3 fighterAt)
    {
        _turret = TurretRig.Turret(TurretAt);
        _fighter = TurretRig.Fighter(fighterAt);
        Harness.Step();
    }

    private void Stand(float seconds, Vector3 at)
    {
        _fighter.Position = at;
        Harness.StepSeconds(seconds);
    }

    [Fact]
    public void Standing_by_it_five_seconds_repairs_it_in_steps_and_stepping_away_keeps_the_progress()
    {
        Place(Away);
        Assert.False(_turret._repairUI!.ActiveSelf);
        Assert.True(_turret._arrow!.ActiveSelf);

        Stand(2f, TurretAt);
        // Two of the five seconds give 2 / 5 = 0.4; the range leaves room for a few steps lost on
        // entering.
        Assert.InRange(_turret._repair, 0.37f, 0.41f);
        Assert.True(_turret._repairUI.ActiveSelf);
        Assert.False(_turret._arrow.ActiveSelf);
        Assert.Equal(_turret._repair * Turret.DefaultFillMax, _turret._fillTransform!.LocalScale.Y, 3);
        Assert.True(_turret._repairAudio!.Volume > 0.5f, "the repair hum fades in");

        Stand(3f, Away);
        Assert.InRange(_turret._repair, 0.37f, 0.41f);
        Assert.Equal(0f, _turret._repairAudio.Volume);
        Assert.False(_turret.IsFixed);

        // Progress carries over: 2 + 2.9 = 4.9 seconds is just short of five, and the next 0.3
        // brings it to 5.2.
        Stand(2.9f, TurretAt);
        Assert.False(_turret.IsFixed);
        Stand(0.3f, TurretAt);
        Assert.True(_turret.IsFixed);
        Assert.Equal(1, GameModel.FixedTurrets);
        Assert.True(_turret._rotate!.Enabled && _turret._damageTrigger!.ActiveSelf && _turret._muzzleFlash!.ActiveSelf);
        Assert.False(_turret._repairUI.ActiveSelf);

        // Standing on (and being hurt by the field of fire) counts nothing more.
        Stand(3f, TurretAt);
        Assert.Equal(1, GameModel.FixedTurrets);
    }

    [Theory]
    [InlineData(0.02f)]
    [InlineData(0.005f)]
    [InlineData(1f / 30f)]
    public void The_repair_takes_five_seconds_at_any_physics_step_rate(float fixedStep)
    {
        // Set before the scene is built, so the whole repair runs at this step. The checks at 4.85
        // and 5.15 seconds bracket the five-second mark by 0.15 each way, which would expose
        // progress counted per step instead of per second.
        Time.FixedDeltaTime = fixedStep;
        Place(TurretAt);
        Harness.StepSeconds(4.85f);
        Assert.False(_turret.IsFixed, $"fixed early at {_turret._repair}");
        Harness.StepSeconds(0.3f);
        Assert.True(_turret.IsFixed, $"not fixed at {_turret._repair}");
    }

    [Fact]
    public void After_the_first_repair_of_the_game_new_turrets_show_no_arrow()
    {
        Place(TurretAt);
        Harness.StepSeconds(5.2f);
        Assert.Equal(1, GameModel.FixedTurrets);
        // Built only after the counter has reached 1, and 40 units off, so the fighter cannot
        // affect it.
        var next = TurretRig.Turret(TurretAt + new Vector3(40f, 0f, 0f));
        Harness.Step();
        Assert.False(next._arrow!.ActiveSelf);
        Assert.True(_turret._arrow!.ActiveSelf == false);
    }

    [Fact]
    public void The_fighter_in_the_field_of_fire_loses_about_ten_health_a_second()
    {
        Place(TurretAt);
        Harness.StepSeconds(5.2f);
        Assert.True(_turret.IsFixed);
        // The field is on from the repair: step out, then back in for two seconds.
        Stand(0.5f, Away);
        // Read after stepping out, so damage taken between the end of the repair and leaving is
        // not counted.
        float before = GameModel.Health;
        int flashes = 0;
        GameModel.GameAction onFlash = () => flashes++;
        GameModel.OnHealthbarFlashDamage += onFlash;
        // Two units out is inside the field, which reaches 2.5. The handler is removed in finally
        // because the event is static and would otherwise keep calling it in later tests.
        try { Stand(2f, TurretAt + new Vector3(2f, 0f, 0f)); }
        finally { GameModel.OnHealthbarFlashDamage -= onFlash; }
        Assert.InRange(before - GameModel.Health, 18f, 22f);
        // A pulse a player can read, not a flash and a blood burst every frame.
        Assert.InRange(flashes, 5, 8);
    }

    [Fact]
    public void A_broken_turret_hurts_nobody()
    {
        Setup(fighterAt: Away);
        _turret = TurretRig.Turret(TurretAt);
        // Half a unit from the centre, well inside the damage area, so only the unrepaired state
        // can spare it.
        var monster = SpawnMonster(TurretAt + new Vector3(0.5f, 0f, 0f));
        Harness.StepSeconds(1f);
        Assert.False(monster.IsDead);
        Assert.Equal(100f, GameModel.Health);
    }

    [Fact]
    public void An_ordinary_enemy_walking_into_the_field_of_fire_dies_and_counts_but_a_boss_does_not()
    {
        Setup(fighterAt: TurretAt + new Vector3(-8f, 0f, 0f));
        _turret = TurretRig.Turret(TurretAt);
        Harness.Step();
        // Repairs the turret directly, since the fighter stands 8 units away and would never fill
        // the bar.
        _turret.StartFixed();
        // Both come from the right at the fighter on the far side of the turret.
        var monster = SpawnMonster(TurretAt + new Vector3(6f, 0f, 0f));
        // The offset of 2 along Z keeps the boss's straight path within the field's 2.5 reach.
        var boss = SpawnBoss(TurretAt + new Vector3(6f, 0f, 2f));
        Assert.False(monster.IsDead);
        for (int i = 0; i < 60 * 4 && !monster.IsDead; i++) Harness.Step();
        Assert.True(monster.IsDead, "the enemy walked through the field of fire");
        Assert.Equal(1, Kills(monster._enemyType));
        // The loop ends once the boss passes the turret's centre or after 360 steps; the assertion
        // after it tells the two apart, so full life cannot come from never having arrived.
        for (int i = 0; i < 60 * 6 && boss.Transform.Position.X > TurretAt.X; i++) Harness.Step();
        Assert.True(boss.Transform.Position.X <= TurretAt.X, "the boss walked into the field too");
        Assert.Equal(100, boss.bossLife);
    }
}
