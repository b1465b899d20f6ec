/*
 * Sets one enemy against a fighter, steps the world for a measured time, then reads the enemy's
 * position, CurrentAction, playing clip and GameModel.Health. Setup's callback adjusts the enemy
 * before it is spawned, so values such as MoveSpeed or _hasShield are given there. The fighter's
 * distance selects the behaviour: at 1 unit the enemy attacks, at 8 or more it chases. GameModel
 * and Time are static, so a change made there reaches all the code under test and not just one
 * enemy.
 */
using System.Numerics;
using Datablade.Engine;

namespace Datablade.Game.Tests.Enemies;

/// <summary>An ordinary enemy chasing, hitting, shielding and standing, against a bare fighter.</summary>
public sealed class MonsterAITests : EnemyTest
{
    [Fact]
    public void It_walks_straight_at_the_fighter_at_its_speed_plus_at_most_one()
    {
        Setup(m => m.MoveSpeed = 3, fighterAt: new Vector3(20f, 0f, 5f));
        var monster = SpawnMonster(new Vector3(0f, 0f, 5f));
        var ai = monster._monsterAI!;
        // The enemy's own speed is its MoveSpeed of 3 plus an extra of up to 1, so the distance
        // below is checked as a range.
        Assert.InRange(ai.moveSpeed, 3f, 4f);
        Harness.StepSeconds(2f);
        var at = monster.Transform.Position;
        // Two seconds at 3 to 4 units a second give 6 to 8 units, with 0.3 of slack at either end.
        Assert.InRange(at.X, 2f * 3f - 0.3f, 2f * 4f + 0.3f);
        Assert.Equal(5f, at.Z, 1);
        Assert.InRange(at.Y, -0.02f, 0.05f);
        Assert.True(Vector3.Dot(monster.Transform.Forward, Vector3.UnitX) > 0.99f, "it faces the fighter");
        Assert.True(monster.Animation!.IsPlaying(csSetting.monsterRun01Animation));
        Assert.Equal(MonsterAction.Chase, ai.CurrentAction);
    }

    [Theory]
    [InlineData(false, 5f)]
    [InlineData(true, 10f)] // the fighter's shield buff makes each blow cost double
    public void Close_by_it_hits_at_most_once_every_one_and_a_half_seconds(bool shieldBuff, float blow)
    {
        Setup(m => m.DamageToPlayer = 5, fighterAt: new Vector3(1f, 0f, 0f));
        GameModel.HasShield = shieldBuff;
        var monster = SpawnMonster(Vector3.Zero);
        Harness.Step(2);
        Assert.Equal(MonsterAction.Attack, monster._monsterAI!.CurrentAction);
        // The first blow lands within the two steps above: 5 damage leaves 95, or 90 when
        // HasShield doubles it.
        Assert.Equal(100f - blow, GameModel.Health);
        // Counted from the first blow, the checks fall at about 1.4, 1.6 and 3.1 seconds, around
        // blows due near 1.5 and 3.0. Without the buff health reads 95, 90 and 85.
        Harness.StepSeconds(1.4f);
        Assert.Equal(100f - blow, GameModel.Health);
        Harness.StepSeconds(0.2f);
        Assert.Equal(100f - 2f * blow, GameModel.Health);
        Harness.StepSeconds(1.5f);
        Assert.Equal(100f - 3f * blow, GameModel.Health);
    }

    [Fact]
    public void It_chases_again_as_soon_as_the_fighter_is_out_of_reach()
    {
        Setup(fighterAt: new Vector3(1f, 0f, 0f));
        var monster = SpawnMonster(Vector3.Zero);
        Harness.Step(2);
        Assert.Equal(MonsterAction.Attack, monster._monsterAI!.CurrentAction);
        // The fighter moves away just after a blow, so the switch to Chase in a single step shows
        // that the cool-down does not hold the enemy in Attack.
        Fighter.Position = new Vector3(8f, 0f, 0f);
        Harness.Step();
        Assert.Equal(MonsterAction.Chase, monster._monsterAI.CurrentAction);
    }

    [Fact]
    public void The_shield_stands_it_still_for_two_seconds_then_it_chases()
    {
        Setup(m => m._hasShield = true, fighterAt: new Vector3(20f, 0f, 0f));
        var monster = SpawnMonster(Vector3.Zero);
        var ai = monster._monsterAI!;
        monster.StartShield();
        float x = monster.Transform.Position.X;
        // The checks at 1.9 and 2.1 seconds bracket the two-second shield. The position is
        // compared exactly, since a shielded enemy may not move at all.
        Harness.StepSeconds(1.9f);
        Assert.Equal((MonsterAction.Shield, true), (ai.CurrentAction, ai.ShieldOn));
        Assert.Equal(x, monster.Transform.Position.X);
        Harness.StepSeconds(0.2f);
        Assert.Equal((MonsterAction.Chase, false), (ai.CurrentAction, ai.ShieldOn));
        Harness.StepSeconds(0.5f);
        Assert.True(monster.Transform.Position.X > x + 1f);
    }

    [Fact]
    public void Killed_during_its_cool_down_it_never_re_arms()
    {
        Setup(fighterAt: new Vector3(1f, 0f, 0f));
        var monster = SpawnMonster(Vector3.Zero);
        var ai = monster._monsterAI!;
        Harness.Step(2);
        // bAttack is false while the cool-down after a blow is running, so the kill below falls
        // inside it.
        Assert.False(ai.bAttack);
        monster.MonsterLife(200);
        // 1.7 seconds outlast the 1.5 second cool-down, so a re-arm that went on after death would
        // show as bAttack true. Health of 95 means that only the first blow landed.
        Harness.StepSeconds(1.7f);
        Assert.False(ai.bAttack);
        Assert.Equal(95f, GameModel.Health);
    }

    [Theory]
    [InlineData(true)] // the fighter's object is gone
    [InlineData(false)] // the fighter died: game over, its object switched off
    public void Without_a_fighter_to_go_for_it_stands_where_it_is(bool destroyed)
    {
        Setup(fighterAt: new Vector3(6f, 0f, 0f));
        var monster = SpawnMonster(Vector3.Zero);
        Harness.Step(5);
        if (destroyed) EngineObject.Destroy(Fighter.GameObject);
        else
        {
            GameModel.GameOver = true;
            Fighter.GameObject.SetActive(false);
        }
        // This step gives the enemy a frame to react to the loss; only then is its x recorded as
        // the place where it must stay.
        Harness.Step();
        var x = monster.Transform.Position.X;
        Harness.StepSeconds(2f);
        Assert.Equal(x, monster.Transform.Position.X, 3);
        Assert.True(monster.Animation!.IsPlaying(csSetting.monsterStand01Animation));
        Assert.Equal(100f, GameModel.Health);
        // The flag is static and would outlive this monster, so it is put back.
        GameModel.GameOver = false;
    }

    [Fact]
    public void Lifted_above_the_kill_height_it_takes_110_every_frame_until_it_dies()
    {
        Setup(m => m.monsterLife = 300, fighterAt: new Vector3(20f, 2f, 0f));
        // The crate is 2 high and centred at 1, so its top is level with the enemy's spawn height
        // of 2 and keeps it up there.
        Box("Crate", GameTags.RoadItem, new Vector3(0f, 1f, 0f), new Vector3(3f, 2f, 3f));
        var go = Harness.Spawn(EnemyRig.Monster, new Vector3(0f, 2f, 0f))!;
        var monster = go.GetComponent<csMonster>()!;
        Harness.Step();
        // Life goes from 300 to 190 to 80, and the third 110 is more than what is left, so death
        // comes on the third step.
        Assert.Equal(300 - 110, monster.monsterLife);
        Harness.Step();
        Assert.Equal(300 - 220, monster.monsterLife);
        Harness.Step();
        Assert.True(monster.IsDead);
        Assert.Equal(1, Kills(EnemyTypes.WhiteZombie));
    }

    [Fact]
    public void A_fence_ahead_stops_it_until_a_look_ahead_no_longer_sees_the_fence()
    {
        Setup(fighterAt: new Vector3(20f, 0f, 0f));
        // The fence fills x from 2.45 to 2.75 and stands from the ground up to 1.6, across the
        // straight line to the fighter.
        var fence = Box("Fence", GameTags.Fence, new Vector3(2.6f, 0.8f, 0f), new Vector3(0.3f, 1.6f, 4f));
        var monster = SpawnMonster(new Vector3(0f, 0.5f, 0f));
        // Looking from its feet: a fence standing on the ground is in the ray's way.
        monster.Transform.Position = new Vector3(0f, 0.5f, 0f);
        Harness.StepSeconds(1f);
        Assert.True(monster.FenceAhead);
        float x = monster.Transform.Position.X;
        // The first second lets the enemy walk up and stop; this one proves that it stays stopped.
        Harness.StepSeconds(1f);
        Assert.Equal(x, monster.Transform.Position.X, 3);
        EngineObject.Destroy(fence);
        // FenceAhead changes only when the enemy looks again, so half a second has to cover a
        // fresh look and more than half a unit of walking.
        Harness.StepSeconds(0.5f);
        Assert.False(monster.FenceAhead);
        Assert.True(monster.Transform.Position.X > x + 0.5f);
    }

    [Fact]
    public void Paused_it_neither_moves_nor_animates_nor_lands_a_blow_and_it_goes_on_when_resumed()
    {
        Setup(fighterAt: new Vector3(1f, 0f, 0f));
        var monster = SpawnMonster(new Vector3(-3f, 0f, 0f));
        // A pause has two parts, the event and a zero time scale; resuming undoes both in the
        // opposite order.
        GameModel.OnGamePauseEventInvoke(true);
        Time.TimeScale = 0f;
        Harness.StepSeconds(3f);
        Assert.False(monster.Animation!.Enabled);
        Assert.False(monster.GetComponent<CharacterController>()!.Enabled);
        Assert.Equal(-3f, monster.Transform.Position.X, 3);
        Assert.Equal(100f, GameModel.Health);
        Time.TimeScale = 1f;
        GameModel.OnGamePauseEventInvoke(false);
        // The enemy starts 4 units from the fighter, so this time has to cover the walk into reach
        // as well as a blow.
        Harness.StepSeconds(1.5f);
        Assert.True(monster.Animation.Enabled);
        Assert.True(GameModel.Health < 100f, "it walked up and hit");
    }

    [Fact]
    public void When_the_map_loads_it_stops_for_good()
    {
        Setup(fighterAt: new Vector3(10f, 0f, 0f));
        var monster = SpawnMonster(Vector3.Zero);
        GameModel.OnStartLoadMapInvoke();
        Harness.StepSeconds(1f);
        // Negating the whole chain requires all three to be off: the body, its AI and the
        // animation.
        Assert.False(monster.Enabled || monster._monsterAI!.Enabled || monster.Animation!.Enabled);
        Assert.Equal(0f, monster.Transform.Position.X, 3);
    }

    [Fact]
    public void Asked_to_show_what_is_ahead_it_logs_each_look()
    {
        Setup(m => m.ShowNameAhead = true, fighterAt: new Vector3(20f, 0f, 0f));
        SpawnMonster(Vector3.Zero);
        Harness.StepSeconds(0.5f);
        // With nothing in the way the look reports null, followed by the stand clip's name in
        // brackets. The check asks for at least one such line, not for a count.
        Assert.Contains("nameOfObjectAhead = null(" + csSetting.monsterStand01Animation + ")", Harness.LogLines);
    }
}
