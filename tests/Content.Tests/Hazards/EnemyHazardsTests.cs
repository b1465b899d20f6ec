/*
 * Plays the exploding zombie, the damage zones, the companion sphere and the pet inside a loaded
 * level. The constructor enters level (3, 2) with a fixed seed for each case, and the tests then
 * spawn enemies and step time forward. Much of the outcome is read from the static GameModel, so
 * Dispose leaves the level and clears a static flag before the harness goes.
 */
using System.Numerics;
using Datablade.Content.Hazards;
using Datablade.Engine;
using Datablade.Game;

namespace Datablade.Content.Tests.Hazards;

/// <summary>The special kinds, the burst, the companion sphere and the pet in the real game scene.</summary>
public sealed class EnemyHazardsTests : IDisposable
{
    private readonly WorldHarness _harness = new WorldHarness(seed: 21).WithContent(peaceful: true);

    public EnemyHazardsTests() => _harness.EnterLevel(3, 2);

    private Transform Fighter => GameModel.PlayerTransform!;

    public static TheoryData<EnemyTypes> Kinds()
    {
        var data = new TheoryData<EnemyTypes>();
        foreach (var stats in Content.Enemies.EnemyKinds.All) data.Add(stats.Kind);
        return data;
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Only_the_exploding_zombie_has_a_fuse_and_only_the_glob_and_the_singularity_a_damage_zone_as_wide_as_its_look(EnemyTypes kind)
    {
        // Spawned far from the fighter, as only its components are looked at and no step is taken.
        var enemy = _harness.Spawn(kind.ToString(), new Vector3(-200f, 0f, 0f))!;
        Assert.Equal(kind == EnemyTypes.ExplodingZombie, enemy.GetComponent<ProjectileZombie>() != null);
        var zone = enemy.GetComponent<CauseDamage>();
        Assert.Equal(kind is EnemyTypes.ZombieGlob or EnemyTypes.EnemySingularity, zone != null);
        if (zone == null) return;
        Assert.Equal(EnemyHazards.ZoneRadius, zone._damageDist);
        Assert.Equal(4f, zone._damageToPlayer);
        var rim = enemy.Transform.Find(EnemyHazards.ZoneName + "/Rim")!;
        // The rim's scale is its radius in units, so equal numbers mean that the zone hurts just
        // as far as it is drawn.
        Assert.Equal(zone._damageDist, rim.LocalScale.X);
    }

    [Fact]
    public void An_exploding_zombie_in_view_bursts_beside_the_fighter_hurting_it_7_to_14_and_the_burst_clears_away()
    {
        var zombie = GameModel.GameManager!.SpawnEnemy(EnemyTypes.ExplodingZombie, 1, Fighter.Position + new Vector3(1.2f, 0f, 0f))!;
        _harness.Step();
        // With its AI off the zombie neither walks nor strikes, so the health lost below comes
        // from the burst alone.
        zombie.GetComponent<csMonsterAI>()!.Enabled = false;
        GameModel.Armor = 0f;
        // Armour at 0 and health at 100 make the loss readable as 100 minus the health that
        // remains.
        GameModel.Health = 100f;
        var fuse = zombie.GetComponent<ProjectileZombie>()!;
        // The extra 0.1 second carries the clock just past the longest fuse.
        _harness.StepSeconds(fuse._timerMax + 0.1f);
        Assert.True(zombie == null);
        var burst = GameObject.Find("ZombieExplodeFx")!;
        Assert.InRange(100f - GameModel.Health, 7f, 14f);
        _harness.StepSeconds(0.3f);
        // The burst's collider is off well before its effect ends, so walking into the remains
        // later does not hurt.
        Assert.False(burst.GetComponent<SphereCollider>()!.Enabled);
        _harness.StepSeconds(ZombieBurst.Seconds);
        Assert.True(burst == null);
    }

    [Fact]
    public void The_sphere_beside_the_fighter_shoots_an_enemy_down_with_its_homing_shots()
    {
        var sphere = _harness.Spawn(CompanionSphere.SpherePath, Fighter.Position + new Vector3(0f, 2.5f, 0f))!;
        // Passing true keeps the sphere's world position, 2.5 above the fighter, when it becomes a
        // child.
        sphere.Transform.SetParent(Fighter, true);
        var enemy = GameModel.GameManager!.SpawnEnemy(EnemyTypes.EnemyIkkoIkki, 1, Fighter.Position + new Vector3(8f, 0f, 2f))!;
        _harness.StepSeconds(0.1f);
        Assert.NotNull(GameObject.Find("LazerThingyShot"));
        _harness.StepSeconds(2.5f);
        // Either the object is destroyed or it has lost its csMonster; both mean that the enemy is
        // down.
        Assert.True(enemy == null || enemy.GetComponent<csMonster>() == null, "the enemy was shot down");
        Assert.Equal(1, GameModel.KilledEnemiesCount[EnemyTypes.EnemyIkkoIkki]);
    }

    [Fact]
    public void The_level_s_pet_flies_along_as_the_fighter_runs_and_stays_near_its_place()
    {
        var pet = GameObject.Find(csGameManager.PetName)!.GetComponent<csPet>()!;
        Assert.Equal(0, pet.PetIndex);
        _harness.Input.PressKey(Key.D);
        _harness.StepSeconds(6f);
        _harness.Input.ReleaseKey(Key.D);
        // Checked first, since a pet near its place proves nothing if the fighter never moved.
        Assert.True(Fighter.Position.X > 15f, $"the fighter ran to {Fighter.Position.X}");
        // The place is computed from where the fighter is now, and the pet may trail it by up to 4
        // units.
        var place = csPetAI.TargetPoint(Fighter.Position, Fighter.Forward, pet.PetIndex);
        Assert.InRange(Vector3.Distance(place, pet.Transform.Position), 0f, 4f);
        Assert.True(pet._animation!.IsPlaying(csSetting.petStand01Animation));
    }

    public void Dispose()
    {
        _harness.LeaveLevel();
        // The flag is static, so a value left set would reach the next test.
        csGameManager.bIsPlayerTransformation = false;
        _harness.Dispose();
    }
}
