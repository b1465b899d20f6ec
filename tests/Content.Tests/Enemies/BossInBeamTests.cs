/*
 * Opens a level whose objective is to kill a certain boss, spawns that boss next to the fighter
 * and switches the front lazer on. The world is then stepped until the boss dies, and its resting
 * place, the mission progress, the enemy list and the removal of its body are checked in that
 * order. The harness and GameModel carry the state between these stages, and CloseLevel ends the
 * level after each case.
 */
using System.Numerics;
using Datablade.Engine;
using Datablade.Game;

namespace Datablade.Content.Tests.Enemies;

/// <summary>
/// A boss beside the fighter caught in a lazer's beam: it burns down in a few steps without a blow,
/// falls where it stood, and its kill counts toward the level's boss objective.
/// </summary>
public sealed class BossInBeamTests : IDisposable
{
    private readonly WorldHarness _harness = new WorldHarness(seed: 5).WithContent(peaceful: true);

    public BossInBeamTests() => GameModel.NewUI = true;

    public void Dispose() => _harness.CloseLevel();

    [Theory]
    [InlineData(0, 7, 1, EnemyTypes.StickmanBossSailor, MissionObjectiveTypes.KillBossSailor)]
    [InlineData(1, 8, 2, EnemyTypes.StickmanBossRed, MissionObjectiveTypes.KillBossRed)]
    [InlineData(3, 4, 1, EnemyTypes.StickmanApocRaiderBoss, MissionObjectiveTypes.KillStickmanApocRaiderBoss)]
    public void A_boss_in_the_front_lazer_beside_the_fighter_burns_down_falls_where_it_stood_and_counts_as_a_kill(
        int zone, int locationIndex, int objective, EnemyTypes kind, MissionObjectiveTypes counted)
    {
        _harness.OpenLevel(zone, locationIndex, objective);
        // Guards the data rows: each must name a level and objective that really ask for this
        // boss, or the progress checks below would mean nothing.
        Assert.Equal(counted, GameModel.LocationInfo!.CurrentMissionObjective.ObjectiveType);
        _harness.StepSeconds(csGameManager.IntroSeconds + 0.2f);
        var fighter = GameModel.PlayerTransform!;
        var boss = GameModel.GameManager!.SpawnEnemy(kind, 1, fighter.Position + new Vector3(2.5f, 0f, 0f))!.GetComponent<csBoss>()!;
        _harness.StepSeconds(0.2f);
        Assert.True(boss.Alive);
        Assert.Equal(0f, MissionProgress.Progress(counted));
        int kills = 0;
        // Kept in a variable so that the same delegate can be removed in the finally block. The
        // event is static, and a handler left on it would outlive a failed test.
        GameModel.GameAction onKill = () => kills++;
        GameModel.OnKillEnemy += onKill;
        try
        {
            // Held apart from the boss component because the body is still checked after the boss
            // has died. Comparing it with null later tells whether the engine has destroyed it.
            var body = boss.GameObject;
            GameModel.Health = 100f;
            FrontLazerVisuals.Instance!.SetLazerActive(true);
            int frames = 0;
            // The cap of 120 steps ends the loop when the boss does not die. The check below is
            // stricter and asks for fewer than 60.
            while (boss != null && boss.Alive && frames < 120)
            {
                _harness.Step();
                frames++;
            }
            Assert.True(frames < 60, $"the boss still stood after {frames} frames in the beam");
            var fell = body.Transform.Position;
            Assert.True(fell.Y < 0.5f && MathF.Abs(fell.X - fighter.Position.X) < 6f, $"the boss fell at {fell}, the fighter stands at {fighter.Position}");
            Assert.Equal(1f, MissionProgress.Progress(counted));
            Assert.Equal(0, kills); // a boss's fall raises no streak of its own
            Assert.DoesNotContain(body.Transform, GameModel.EnemiesList);
            // Half a second before its time is up the body must still lie there; 0.7 seconds more
            // takes the total to 0.2 past BodySeconds, when it must be gone. The progress is read
            // again to show that the removal does not count a second kill.
            _harness.StepSeconds(csBoss.BodySeconds - 0.5f);
            Assert.True(body != null, "the body lies a while before it goes");
            _harness.StepSeconds(0.7f);
            Assert.True(body == null);
            Assert.Equal(1f, MissionProgress.Progress(counted));
        }
        finally
        {
            GameModel.OnKillEnemy -= onKill;
        }
    }
}
