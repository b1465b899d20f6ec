/*
 * Puts enemies, items and fences in, beside or behind a lit beam and checks what each loses per
 * physics step. The usual path is Setup, then the targets, then Burning to light the beam, then a
 * short run of the harness. Since the exact step of first contact is not fixed, the tests check
 * that a loss is a whole multiple of the damage per step, or that it lies within a range, instead
 * of expecting one number.
 */
using System.Numerics;
using Datablade.Engine;
using Datablade.Game.Tests.Enemies;
using Datablade.Game.Tests.LevelGeneration;

namespace Datablade.Game.Tests.Player;

/// <summary>What a burning beam hurts: whatever stays in its volume, every physics step, and nothing beside it.</summary>
public sealed class LazerDamageAreaTests : EnemyTest
{
    /// <summary>
    /// Length of a physics step in seconds, used to turn a running time into a number of burns.
    /// </summary>
    private const float Step = 0.02f;

    // Inside the rig's beam (x 0.5 to 10.5, depth ±0.6) and just beside it.
    private static readonly Vector3 In = new(5f, 0f, 0f);
    private static readonly Vector3 Beside = new(5f, 0f, 2.5f);
    private static readonly Vector3 Behind = new(-3f, 0f, 0f);

    /// <summary>
    /// Builds the front beam without its cube spawner running, gives it a frame to start and then
    /// lights it. No frame runs after that, so a caller can still act before the first burn.
    /// </summary>
    private LazerVisual Burning()
    {
        var lazer = LazerRig.Build(AttackPickupTypes.FrontLazer);
        lazer._spawner!.GetComponentInChildren<LazerCubeSpawner>()!.Enabled = false;
        Harness.Step();
        lazer.SetLazerActive(true);
        return lazer;
    }

    /// <summary>Physics steps run so far in this world.</summary>
    private int Steps(float seconds) => (int)MathF.Round(seconds / Step);

    [Fact]
    public void Enemies_in_the_beam_lose_110_a_step_each_and_those_beside_or_behind_it_nothing()
    {
        Setup(m => m.monsterLife = 100_000, b => b.bossLife = 100_000);
        var inside = SpawnMonster(In);
        var beside = SpawnMonster(Beside);
        var behind = SpawnMonster(Behind);
        var boss = SpawnBoss(In + new Vector3(3f, 0f, 0f));
        Burning();
        Harness.StepSeconds(0.2f);
        int lost = 100_000 - inside.monsterLife;
        // Two of the 10 steps are allowed for the beam to make contact, which leaves at least 8 *
        // 110 = 880. The remainder check below shows that each burn took its full 110.
        Assert.True(lost >= 110 * (Steps(0.2f) - 2), $"lost {lost}");
        Assert.Equal(0, lost % 110);
        Assert.Equal(0, (100_000 - boss.bossLife) % 110);
        Assert.True(boss.bossLife < 100_000 - 110 * (Steps(0.2f) - 2));
        Assert.Equal((100_000, 100_000), (beside.monsterLife, behind.monsterLife));
    }

    [Fact]
    public void An_ordinary_enemy_in_the_beam_dies_within_a_few_steps()
    {
        Setup();
        var monster = SpawnMonster(In);
        Burning();
        Harness.StepSeconds(0.1f);
        Assert.True(monster.IsDead);
        // The beam burns on after the death, yet the kill is counted once.
        Assert.Equal(1, Kills(monster._enemyType));
    }

    [Fact]
    public void A_sphere_loses_20_a_step_and_a_turret_nothing()
    {
        Setup();
        var sphere = Stationary<EnemySphere>(In);
        var turret = Stationary<EnemyBase>(In + new Vector3(2f, 0f, 0f));
        // The turret has the same tag and collider as the sphere, so its type has to be set before
        // the beam is lit.
        turret.EnemyType = EnemyTypes.AlienTurret;
        Burning();
        Harness.StepSeconds(0.06f);
        // About three steps run. The range accepts one to four burns of 20 and rejects none at
        // all.
        Assert.InRange(sphere.Health, 1f, 80f + 0.01f);
        Assert.Equal(0f, (100f - sphere.Health) % 20f, 0.01f);
        Assert.Equal(100f, turret.Health);
    }

    [Fact]
    public void A_destructible_item_in_the_beam_wears_down_by_three_tenths_a_step_and_breaks_and_a_solid_one_stands()
    {
        Setup();
        var item = ItemStubs.Item(In, health: 1f);
        var solid = ItemStubs.Item(In + new Vector3(3f, 0f, 0f), health: 1f);
        solid._destructible = false;
        var away = ItemStubs.Item(Beside, health: 1f);
        Burning();
        // Stops at the first frame that does damage, or after 10 frames if none does.
        for (int i = 0; i < 10 && item.Health >= 1f; i++) Harness.Step();
        // The first step that touched it: three tenths for each of its colliders in the beam.
        float lost = 1f - item.Health;
        // One to four colliders touched at once give 0.3 to 1.2, with a little room for float
        // error. The next check makes sure the loss is a whole number of such shares.
        Assert.InRange(lost, 0.29f, 1.21f);
        Assert.Equal(0f, MathF.Round(lost / 0.3f, 3) % 1f);
        Harness.StepSeconds(0.2f);
        Assert.True(item._destroyed);
        Assert.Equal((1f, 1f), (solid.Health, away.Health));
        Assert.False(solid._destroyed || away._destroyed);
    }

    [Fact]
    public void A_fence_in_the_beam_takes_1_3_a_step_and_one_beside_it_nothing()
    {
        Setup();
        var inside = Fence(In);
        var beside = Fence(Beside);
        Burning();
        Harness.StepSeconds(0.1f);
        // 0.1 s is 5 steps; less two for contact, the fence must have lost more than 3 * 1.3 =
        // 3.9.
        Assert.True(inside._health < 1000f - 1.3f * (Steps(0.1f) - 2), $"health {inside._health}");
        Assert.Equal(1000f, beside._health);
    }

    [Fact]
    public void The_sword_bought_in_the_shop_does_not_change_the_burn()
    {
        Setup(m => m.monsterLife = 100_000);
        GameModel.SwordAddedDamageFactor = 3;
        try
        {
            var monster = SpawnMonster(In);
            Burning();
            Harness.StepSeconds(0.1f);
            Assert.Equal(0, (100_000 - monster.monsterLife) % 110);
        }
        finally
        {
            // The factor is static, so it is put back even when the assertion fails; otherwise
            // later tests would run with it.
            GameModel.SwordAddedDamageFactor = 0;
        }
    }

    [Fact]
    public void Switched_off_the_beam_burns_nothing()
    {
        Setup(m => m.monsterLife = 100_000);
        var monster = SpawnMonster(In);
        var lazer = Burning();
        // The beam goes on and off with no frame in between, so any loss would have to come from a
        // beam that is switched off.
        lazer.SetLazerActive(false);
        Harness.StepSeconds(0.2f);
        Assert.Equal(100_000, monster.monsterLife);
    }

    /// <summary>
    /// Makes a motionless enemy from a trigger sphere raised 0.7 above the given point, and runs
    /// one frame so that it has started before the beam is lit.
    /// </summary>
    private T Stationary<T>(Vector3 at) where T : EnemyBase, new()
    {
        var go = new GameObject(typeof(T).Name) { Tag = GameTags.Monster };
        go.Transform.Position = at + new Vector3(0f, 0.7f, 0f);
        var body = go.AddComponent<SphereCollider>();
        body.IsTrigger = true;
        body.Radius = 0.5f;
        var enemy = go.AddComponent<T>();
        Harness.Step();
        return enemy;
    }

    private static Fence Fence(Vector3 at)
    {
        var go = new GameObject("Fence") { Tag = GameTags.Fence };
        go.Transform.Position = at + new Vector3(0f, 0.5f, 0f);
        go.AddComponent<BoxCollider>();
        var fence = go.AddComponent<Fence>();
        // High enough that the fence outlasts the test at 1.3 a step.
        fence._health = 1000f;
        return fence;
    }
}
