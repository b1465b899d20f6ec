using System.Numerics;
using Datablade.Engine;

namespace Datablade.Game.Tests.Player;

/// <summary>
/// A wave of location 0:0 fought to the end: its spawner, a spawn point on the road ahead, enemies
/// that chase and hit, and the fighter driven only by injected input, like a player at the keys.
/// </summary>
public sealed class HeadlessFightTests : CombatTest
{
    private const int WaveSize = 3;
    private static readonly string SpawnerPath = csGameManager.EnemySpawnerPrefix + "0Location0";

    protected override void Register(World world)
    {
        base.Register(world);
        world.Templates.Register(SpawnerPath, static () =>
        {
            var go = new GameObject("Spawner");
            go.AddComponent<EnemySpawner>()._waves.Add(new EnemySpawnWaveInfo(10_000, EnemyTypes.EnemyRonin));
            return go;
        });
        world.Templates.Register(nameof(EnemyTypes.EnemyRonin), static () => Ronin());
    }

    /// <summary>An enemy of the kind the wave names: a capsule with clips under the published names.</summary>
    private static GameObject Ronin()
    {
        var go = new GameObject(nameof(EnemyTypes.EnemyRonin)) { Tag = GameTags.Monster };
        var controller = go.AddComponent<CharacterController>();
        controller.Height = 2f;
        controller.Radius = 0.4f;
        controller.Center = new Vector3(0f, 1f, 0f);
        var box = go.AddComponent<BoxCollider>();
        box.Size = new Vector3(0.8f, 2f, 0.8f);
        box.Center = controller.Center;
        new GameObject("Bone").Transform.SetParent(go.Transform, false);
        var clips = go.AddComponent<ClipPlayer>();
        var s = new csSetting();
        foreach (var clip in new[] { s.monsterStand01, s.monsterRun01, s.monsterJump, s.monsterAttack01, s.monsterDefeat, s.monsterDeath })
            clips.AddClip(new AnimationClip(clip).AddPositionKey("Bone", 0f, Vector3.Zero).AddPositionKey("Bone", 0.6f, Vector3.Zero), clip);
        var monster = go.AddComponent<csMonster>();
        monster._enemyType = EnemyTypes.EnemyRonin;
        monster.DamageToPlayer = 5;
        return go;
    }

    [Fact]
    public void The_fighter_at_the_keys_clears_a_wave_of_location_0_0()
    {
        OpenFight(pastIntro: false);
        var ground = new GameObject("Ground") { Tag = GameTags.Ground };
        ground.Transform.Position = new Vector3(0f, -0.5f, 8f);
        ground.Transform.LocalScale = new Vector3(400f, 1f, 60f);
        ground.AddComponent<BoxCollider>();
        var body = Fighter.GameObject.AddComponent<CharacterController>();
        body.Center = new Vector3(0f, 1f, 0f);
        body.Radius = 0.4f;
        Fighter.GetComponent<csPlayerMovement>()!.character = body;
        Fighter.Position = new Vector3(0f, 0.05f, 8f);
        var point = new GameObject("Spawn Point");
        point.Transform.Position = new Vector3(26f, 0f, 8f);
        point.AddComponent<EnemySpawnPoint>()._enemyCount = WaveSize;
        Harness.StepSeconds(csGameManager.IntroSeconds + 0.1f);

        int spins = 0;
        float seconds = 0f;
        while (seconds < 90f && (point != null || GameModel.ActiveZombieCount > 0))
        {
            Drive(ref spins);
            Harness.Step();
            seconds += WorldHarness.FrameDelta;
        }

        Assert.True(point == null, "the spawn point had enemies left");
        Assert.Equal(0, GameModel.ActiveZombieCount);
        Assert.Equal(WaveSize, GameModel.KilledEnemiesCount[EnemyTypes.EnemyRonin]);
        Assert.Equal(LevelState.Running, Manager.State);
        Assert.True(GameModel.Health > 0f);
        Assert.True(GameModel.Health < 100f, "the enemies never landed a blow");
        Assert.InRange(spins, WaveSize, 4 * WaveSize);
    }

    /// <summary>The player's hands: hold still facing the nearest enemy and spin when it is in reach.</summary>
    private void Drive(ref int spins)
    {
        var input = Harness.Input;
        input.InjectButton(InputBindings.Fire1, false);
        input.InjectAxis(InputBindings.Horizontal, 0f);
        input.InjectAxis(InputBindings.Vertical, 0f);
        Transform? nearest = null;
        float best = float.MaxValue;
        foreach (var enemy in GameModel.EnemiesList)
        {
            if (enemy == null || !enemy.GameObject.CompareTag(GameTags.Monster)) continue;
            float d = Vector3.Distance(enemy.Position, Fighter.Position);
            if (d < best)
            {
                best = d;
                nearest = enemy;
            }
        }
        if (nearest == null) return;
        if (best < 2.6f)
        {
            // One press a spin, as a player waits for the blow.
            if (!Attack.CanAttackRange || GameModel.PlayerAttacking) return;
            input.InjectButton(InputBindings.Fire1, true);
            spins++;
            return;
        }
        // Step toward an enemy that hangs back, but never near the spawn point, which goes when the fighter comes close.
        if (best > 5f && Fighter.Position.X < 8f) input.InjectAxis(InputBindings.Horizontal, 1f);
    }
}
