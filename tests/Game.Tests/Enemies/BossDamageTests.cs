/*
 * Tests that damage lowers a boss's life, that its death is counted once however many hits arrive
 * in that frame, and that negative damage is ignored. Life drops at the call itself, while the
 * components and the body go away in later steps.
 */
using System.Numerics;
using Datablade.Engine;

namespace Datablade.Game.Tests.Enemies;

/// <summary>How a boss takes hits and dies, once.</summary>
public sealed class BossDamageTests : EnemyTest
{
    [Fact]
    public void A_boss_killed_twice_in_one_frame_is_counted_once_and_raises_no_kill_event()
    {
        Setup(boss: b =>
        {
            b.EnemyType = EnemyTypes.StickmanBossSailor;
            b.bossLife = 300;
        });
        int events = 0;
        GameModel.GameAction onKill = () => events++;
        // The event is static, so the handler is removed in the finally block; otherwise it would
        // stay attached for later tests.
        GameModel.OnKillEnemy += onKill;
        try
        {
            var boss = SpawnBoss(Vector3.Zero);
            var go = boss.GameObject;
            boss.BossLife(200);
            Assert.Equal(100, boss.bossLife);
            // The first 150 exceeds the 100 left and kills; the second hit and the direct call for
            // the body must not count again.
            boss.BossLife(150);
            boss.BossLife(150);
            boss.SpawnBossDeathBody();
            Assert.Equal(1, Kills(EnemyTypes.StickmanBossSailor));
            Assert.Equal(0, events);
            Assert.Equal((0, 0), (GameModel.ActiveZombieCount, GameModel.GetEnemiesCount()));
            Assert.False(boss.Alive);
            Harness.Step();
            Assert.True(go.GetComponent<csBossAI>() == null && go.GetComponent<csBoss>() == null);
            Harness.StepSeconds(2.1f);
            Assert.True(go == null);
        }
        finally
        {
            GameModel.OnKillEnemy -= onKill;
        }
    }

    [Fact]
    public void A_negative_hit_changes_nothing()
    {
        Setup();
        var boss = SpawnBoss(Vector3.Zero);
        // Plain subtraction would raise the life from 100 to 130.
        boss.BossLife(-30);
        Assert.Equal(100, boss.bossLife);
        Assert.True(boss.Alive);
    }
}
