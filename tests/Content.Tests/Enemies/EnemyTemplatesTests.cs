/*
 * Spawns enemies by their kind's name into a harness world and checks what the spawned object
 * carries: tag, colliders, clips and the numbers taken from EnemyKinds. The test framework builds
 * a new instance for each case, so the constructor registers the content, adds a csSetting object,
 * chooses a location and starts the game before each one, and Dispose takes the world down again.
 * Walking feeds the theory its kinds; the two facts cover the sailor boss's anchor and the soul
 * boss's body.
 */
using System.Numerics;
using Datablade.Content.Enemies;
using Datablade.Engine;
using Datablade.Game;

namespace Datablade.Content.Tests.Enemies;

/// <summary>Every walking enemy and boss template, as the level spawns it by its kind's name.</summary>
public sealed class EnemyTemplatesTests : IDisposable
{
    /// <summary>
    /// The theory asks for a CharacterController, a ClipPlayer and a csBoss or csMonster, so the
    /// kinds listed here are kept from it. A new enum member is tested unless it is added here.
    /// </summary>
    private static readonly EnemyTypes[] Stationary = [EnemyTypes.AlienTurret, EnemyTypes.HellSphere, EnemyTypes.AlienSphere];

    private readonly WorldHarness _harness = new();

    public EnemyTemplatesTests()
    {
        GameContent.Register(_harness.World);
        new GameObject("Settings").AddComponent<csSetting>();
        // GameModel is static and outlives a test, so the location is set again for each case,
        // before the game starts.
        GameModel.LocationInfo = LocationMissionRegistry.GetLocationInfo(0, 0);
        GameModel.StartGame();
    }

    public void Dispose() => _harness.Dispose();

    public static TheoryData<EnemyTypes> Walking() => new(Enum.GetValues<EnemyTypes>().Except(Stationary));

    [Theory]
    [MemberData(nameof(Walking))]
    public void Every_walking_kind_has_its_values_its_clips_and_a_capsule_as_tall_as_its_figure(EnemyTypes kind)
    {
        var stats = EnemyKinds.Of(kind);
        Assert.NotNull(stats);
        var enemy = _harness.Spawn(kind.ToString(), new Vector3(100f, 0f, 8f))!;
        Assert.NotNull(enemy);
        _harness.Step(4);
        Assert.Equal(GameTags.Monster, enemy.Tag);
        var controller = enemy.GetComponent<CharacterController>()!;
        Assert.Equal(EnemyLooks.HeightOf(kind), controller.Height);
        Assert.True(enemy.GetComponent<BoxCollider>()!.IsTrigger);
        var clips = enemy.GetComponent<ClipPlayer>()!;
        if (EnemyLooks.IsBoss(kind))
        {
            var boss = enemy.GetComponent<csBoss>()!;
            Assert.Equal((kind, stats!.Life, stats.Damage), (boss.EnemyType, boss.bossLife, boss.DamageToPlayer));
            // 4 is twice a fighter's height of 2.
            Assert.True(EnemyLooks.HeightOf(kind) >= 4f, "a boss is at least twice the fighter's height");
            // The clip name doubles as the failure message, so a failing kind tells which clip is
            // missing.
            Assert.All([csSetting.bossStand01Animation, csSetting.bossRun01Animation, csBoss.DeathClip1, csBoss.DeathClip2, .. boss.AttackNames], c => Assert.True(clips.Contains(c), c));
            Assert.NotNull(enemy.GetComponent<csBossAI>());
        }
        else
        {
            var monster = enemy.GetComponent<csMonster>()!;
            Assert.Equal((kind, stats!.Life, stats.Damage, stats.Shield), (monster._enemyType, monster.monsterLife, monster.DamageToPlayer, monster._hasShield));
            Assert.Equal(stats.Damage, monster._monsterAI!.DamageToPlayer);
            // The speed may lie up to 1 above the table's value: a Speed of 3 accepts 3 to 4.
            Assert.InRange(monster._monsterAI.moveSpeed, stats.Speed, stats.Speed + 1f);
            Assert.All([csSetting.monsterStand01Animation, csSetting.monsterRun01Animation, csSetting.monsterAttack01Animation, csMonster.InPlaceDeathClip], c => Assert.True(clips.Contains(c), c));
            Assert.True(_harness.World.Templates.Contains(monster._deadBodyTemplate!), "an ordinary kind leaves a body");
        }
        Assert.Equal(1, GameModel.ActiveZombieCount);

        // A blow: its hit effect flies off, its flinch plays.
        enemy.GetComponent<csMonster>()?.MonsterLife(1);
        // The null-conditional calls skip the component this kind lacks, so one theory body serves
        // both monsters and bosses.
        enemy.GetComponent<csBoss>()?.BossLife(1);
        _harness.Step();
        // The effect is found by the last segment of its path: "A/B/Spark" gives "Spark". With no
        // slash LastIndexOf returns -1, and the slice from 0 keeps the whole path.
        string effect = EnemyHitEffects.PathOf(stats.Hit, EnemyLooks.IsBoss(kind));
        Assert.NotNull(GameObject.Find(effect[(effect.LastIndexOf('/') + 1)..]));
        Assert.DoesNotContain(_harness.LogLines, l => l.StartsWith("warning", StringComparison.Ordinal));
    }

    [Fact]
    public void The_sailor_boss_carries_its_anchor_in_its_right_hand_in_some_games_and_not_in_others()
    {
        int carried = 0;
        for (int i = 0; i < 20; i++)
        {
            var boss = _harness.Spawn(nameof(EnemyTypes.StickmanBossSailor), new Vector3(100f + 5f * i, 0f, 8f))!;
            // The anchor may be switched off, so the search has to include inactive objects.
            var anchor = boss.GetComponentInChildren<SailorBossAnchor>(includeInactive: true)!;
            Assert.Equal(boss.Transform.Find(csSetting.weaponPivotName), anchor.Transform.Parent);
            _harness.Step();
            if (anchor.GameObject.ActiveSelf) carried++;
        }
        // Out of 20 spawns, 3 to 17 leaves room for chance but fails an anchor that is always or
        // never carried.
        Assert.InRange(carried, 3, 17);
    }

    [Fact]
    public void The_soul_boss_body_falls_and_goes()
    {
        var body = _harness.Spawn(EnemyTemplates.SoulBossDeadBody)!;
        _harness.Step();
        Assert.True(body.GetComponent<ClipPlayer>()!.IsPlaying(csSetting.bossDeathAnimation));
        _harness.StepSeconds(2.1f);
        // The variable still holds its reference; the engine's own == reports a destroyed object
        // as null, which Assert.Null would not see.
        Assert.True(body == null);
    }
}
