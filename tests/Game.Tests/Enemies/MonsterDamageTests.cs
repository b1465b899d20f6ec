/*
 * Feeds damage to enemies through csMonster.MonsterLife and checks the life left, the shield, and
 * the counting and removal that follow death. Setup's callback fixes the kind and its shield
 * before the spawn. Life and kill counts change inside the MonsterLife call and can be read at
 * once, while components and objects leave only as the harness steps. The living are tracked twice
 * in GameModel, as a count and as a list, so both are compared together.
 */
using System.Numerics;
using Datablade.Engine;

namespace Datablade.Game.Tests.Enemies;

/// <summary>How an ordinary enemy takes hits, raises its shield and dies.</summary>
public sealed class MonsterDamageTests : EnemyTest
{
    /// <summary>
    /// Life starts at 100. Behind the shield a hit of 10 costs exactly 3 and leaves 97, so rounding
    /// down must not change a result that is already whole.
    /// </summary>
    [Theory]
    [InlineData(false, 30, 70)]
    [InlineData(true, 110, 67)] // 30 % of 110 is 33
    [InlineData(true, 3, 100)] // 30 % of 3 rounds down to nothing
    [InlineData(true, 10, 97)]
    public void A_hit_costs_its_amount_and_only_30_percent_rounded_down_behind_the_shield(bool shielded, int hit, int left)
    {
        Setup(m => m._hasShield = true);
        var monster = SpawnMonster(new Vector3(0f, 0f, 0f));
        if (shielded) monster.StartShield();
        monster.MonsterLife(hit);
        Assert.Equal(left, monster.monsterLife);
        // A hit does not knock the shield down; it is still up afterwards if it was raised.
        Assert.Equal(shielded, monster._monsterAI!.ShieldOn);
    }

    [Fact]
    public void A_kind_without_a_shield_never_raises_one()
    {
        Setup();
        var monster = SpawnMonster(Vector3.Zero);
        monster.StartShield();
        Assert.False(monster._monsterAI!.ShieldOn);
        Assert.Equal(MonsterAction.Chase, monster._monsterAI.CurrentAction);
    }

    [Fact]
    public void The_death_counts_the_kind_once_however_often_the_dead_enemy_is_hit_again()
    {
        Setup(m => m._enemyType = EnemyTypes.EnemyRonin);
        int events = 0;
        GameModel.GameAction onKill = () => events++;
        GameModel.OnKillEnemy += onKill;
        try
        {
            var monster = SpawnMonster(Vector3.Zero);
            Assert.Equal((1, 1), (GameModel.ActiveZombieCount, GameModel.GetEnemiesCount()));
            // The first 60 leaves 40 and the second kills. The third, and the direct call to
            // SpawnMonsterDeathBody, reach an enemy already dead and must not count again.
            monster.MonsterLife(60);
            monster.MonsterLife(60);
            monster.MonsterLife(60);
            monster.SpawnMonsterDeathBody();
            Assert.Equal(1, Kills(EnemyTypes.EnemyRonin));
            Assert.Equal(1, events);
            Assert.Equal((0, 0), (GameModel.ActiveZombieCount, GameModel.GetEnemiesCount()));
            // No frame has run since the death, so the component can still be read here.
            Assert.Equal(GameTags.DeadBody, monster.Tag);
            Assert.False(monster.GetComponent<BoxCollider>()!.Enabled);
            Assert.False(monster._monsterAI!.bIsAlive);
        }
        finally
        {
            // OnKillEnemy is static, so the handler is removed even when an assertion fails;
            // otherwise later kills would keep calling it.
            GameModel.OnKillEnemy -= onKill;
        }
    }

    [Fact]
    public void A_negative_hit_is_ignored_with_one_log_line()
    {
        Setup();
        var monster = SpawnMonster(Vector3.Zero);
        monster.MonsterLife(-50);
        monster.MonsterLife(-50);
        Assert.Equal(100, monster.monsterLife);
        // Two negative hits give a single warning, and life stays at 100 instead of rising.
        Assert.Single(Warnings, w => w.Contains("negative damage", StringComparison.Ordinal));
    }

    [Fact]
    public void Without_a_dead_body_it_plays_its_death_in_place_and_is_gone_two_seconds_later()
    {
        Setup();
        var monster = SpawnMonster(Vector3.Zero);
        // The object is held separately because the csMonster component goes at death, while the
        // object stays on to play the clip.
        var go = monster.GameObject;
        monster.MonsterLife(500);
        Harness.Step();
        Assert.True(monster == null, "the body component leaves at death");
        Assert.True(go.GetComponent<csMonsterAI>() == null && go.GetComponent<CharacterController>() == null);
        Assert.True(go.GetComponent<ClipPlayer>()!.IsPlaying(csMonster.InPlaceDeathClip));
        // These waits put the checks at about 1.8 and 2.1 seconds after the death, either side of
        // the two-second removal.
        Harness.StepSeconds(1.8f);
        Assert.False(go == null);
        Harness.StepSeconds(0.3f);
        Assert.True(go == null);
    }

    [Fact]
    public void One_killed_before_its_first_frame_is_counted_dead_but_never_among_the_living()
    {
        Setup(m => m._enemyType = EnemyTypes.EnemyAshigaru);
        var monster = Harness.Spawn(EnemyRig.Monster, Vector3.Zero)!.GetComponent<csMonster>()!;
        // No step separates spawn and kill, so the enemy has not yet joined the living; the step
        // that follows must not add it after all.
        monster.MonsterLife(1000);
        Harness.Step();
        Assert.Equal((0, 0, 1), (GameModel.ActiveZombieCount, GameModel.GetEnemiesCount(), Kills(EnemyTypes.EnemyAshigaru)));
    }

    [Fact]
    public void A_boss_body_switched_off_at_creation_is_no_enemy()
    {
        // The fighter's transformation wears a boss's template with its body component off.
        Setup();
        var boss = Harness.Spawn(EnemyRig.Boss, Vector3.Zero)!;
        // The body is switched off before its first frame. Five steps then give it every chance to
        // register or to gain a csBossAI, and it may do neither.
        boss.GetComponent<csBoss>()!.Enabled = false;
        Harness.Step(5);
        Assert.Equal((0, 0), (GameModel.ActiveZombieCount, GameModel.GetEnemiesCount()));
        Assert.Null(boss.GetComponent<csBossAI>());
    }
}
