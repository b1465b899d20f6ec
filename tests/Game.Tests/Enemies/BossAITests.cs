/*
 * Tests how a boss picks between chasing and attacking, how often it strikes, what it drops and
 * how the sailor's anchor matches its sound. Setup prepares the boss and places the fighter; the
 * tests then spawn a boss, move the fighter or let time pass, and read the boss's current action
 * and the player's health. An attack starts inside 3.5 units but ends only farther out, so the
 * state at a distance in between depends on what the boss was doing before.
 */
using System.Numerics;
using Datablade.Engine;

namespace Datablade.Game.Tests.Enemies;

/// <summary>A boss's reach, its cool-down, its gold and the sailor's anchor.</summary>
public sealed class BossAITests : EnemyTest
{
    /// <summary>
    /// With HasShield set, the blow of 12 costs 24 health.
    /// </summary>
    [Theory]
    [InlineData(false, 12f)]
    [InlineData(true, 24f)]
    public void Within_3_5_units_it_hits_at_most_once_every_four_and_a_half_seconds(bool shieldBuff, float blow)
    {
        Setup(boss: b => b.DamageToPlayer = 12, fighterAt: new Vector3(3f, 0f, 0f));
        GameModel.HasShield = shieldBuff;
        var boss = SpawnBoss(Vector3.Zero);
        Harness.Step(2);
        var ai = boss._bossAI!;
        Assert.Equal(BossAction.Attack, ai.CurrentAction);
        Assert.Equal(100f - blow, GameModel.Health);
        // 4.3 seconds after the first blow is still inside the cool-down; 0.3 more makes 4.6, past
        // the 4.5, and the second blow lands.
        Harness.StepSeconds(4.3f);
        Assert.Equal(100f - blow, GameModel.Health);
        Harness.StepSeconds(0.3f);
        Assert.Equal(100f - 2f * blow, GameModel.Health);
    }

    [Fact]
    public void Four_units_away_an_attacking_boss_keeps_attacking_and_a_walking_one_keeps_walking()
    {
        Setup(fighterAt: new Vector3(3f, 0f, 0f));
        var attacking = SpawnBoss(Vector3.Zero);
        Harness.Step(2);
        Assert.Equal(BossAction.Attack, attacking._bossAI!.CurrentAction);
        // 4 units is outside the starting reach of 3.5, yet an attack already under way goes on.
        // At 4.8 units the boss gives up and chases.
        Fighter.Position = new Vector3(4f, 0f, 0f);
        Harness.Step(10);
        Assert.Equal(BossAction.Attack, attacking._bossAI.CurrentAction);
        Fighter.Position = new Vector3(4.8f, 0f, 0f);
        Harness.Step();
        Assert.Equal(BossAction.Chase, attacking._bossAI.CurrentAction);

        // A second boss, walking from far away: it reaches 3.5 before it swings.
        EngineObject.Destroy(attacking.GameObject);
        Fighter.Position = new Vector3(30f, 0f, 0f);
        var walking = SpawnBoss(new Vector3(20f, 0f, 0f));
        // The limit of 600 steps ends the loop if the boss never arrives, and the check after it
        // then fails.
        for (int i = 0; i < 600 && walking._bossAI!.CurrentAction == BossAction.Chase; i++)
        {
            Harness.Step();
            // While chasing, the measured distance must not be under 3.5; a value of exactly 0 is
            // let through as well.
            if (walking._bossAI.CurrentAction == BossAction.Chase) Assert.True(walking._bossAI.distance >= 3.5f || walking._bossAI.distance == 0f);
        }
        Assert.Equal(BossAction.Attack, walking._bossAI!.CurrentAction);
        Assert.InRange(Vector3.Distance(walking.Transform.Position, Fighter.Position), 3.4f, 3.5f);
    }

    /// <summary>
    /// A tenth of density 10 is 1, a certain drop, so 40 bosses give 40 coins. Density 0 gives
    /// none. Both ends are free of chance, so the counts can be exact.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(10, 40)]
    public void A_killed_boss_drops_gold_with_a_tenth_of_the_locations_gold_density(int density, int drops)
    {
        GameModel.LocationInfo = new LocationInfo(
            [new(MissionObjectiveTypes.SurviveTime, 1), new(MissionObjectiveTypes.SurviveTime, 1), new(MissionObjectiveTypes.SurviveTime, 1)],
            0, 0, 0, 40, RoadTypes.Normal, BackgroundSceneryTypes.Buildings, 10, 3, 7, 1, 2, density, 1);
        Setup(fighterAt: new Vector3(50f, 0f, 0f));
        int gold = 0;
        // The template's factory runs when a coin is made, so counting its calls counts the drops.
        Harness.World.Templates.Register("Game/GoldCoins", () =>
        {
            gold++;
            return new GameObject("gold");
        });
        for (int i = 0; i < 40; i++) SpawnBoss(new Vector3(0f, 0f, i)).BossLife(1000);
        Assert.Equal(drops, gold);
        Assert.Equal(40, Kills(default));
    }

    [Fact]
    public void The_sailor_boss_carries_its_anchor_and_its_clang_in_about_half_of_the_games()
    {
        Setup(boss: b => b.attackSound = EnemyAttackSoundTypes.HitWithArms);
        int shown = 0;
        // Half of 200 is 100. The accepted 70 to 130 leaves wide room for chance but fails a rule
        // that shows the anchor nearly always or hardly ever.
        for (int i = 0; i < 200; i++)
        {
            var boss = new GameObject("boss").AddComponent<csBoss>();
            var anchor = new GameObject("Anchor");
            anchor.Transform.SetParent(boss.Transform, false);
            var rule = anchor.AddComponent<SailorBossAnchor>();
            rule._csBoss = boss;
            Harness.Step();
            bool carried = anchor.ActiveSelf;
            // Anchor and sound must agree in each game: shown with metal clangs, hidden without.
            Assert.Equal(carried, boss.attackSound == EnemyAttackSoundTypes.MetalClangs);
            if (carried) shown++;
            EngineObject.Destroy(boss.GameObject);
        }
        Assert.InRange(shown, 70, 130);
    }
}
