/*
 * Plays the combat content inside the real level 0:0, which the constructor enters before each
 * test case. The tests act through the fighter's components or spawn a template by path, then step
 * the harness and look at what appeared, moved or vanished. Timed effects are sampled at chosen
 * moments, so the waits belong to the expectations. Dispose leaves the level and resets static
 * flags before it drops the harness.
 */
using System.Numerics;
using Datablade.Content.Player;
using Datablade.Content.Weapons;
using Datablade.Engine;
using Datablade.Game;

namespace Datablade.Content.Tests.Weapons;

/// <summary>The fight's content in the real game scene: the weapons in hand, the trail, the effects, the shield.</summary>
public sealed class CombatContentTests : IDisposable
{
    private readonly WorldHarness _harness = new WorldHarness(seed: 5).WithContent();

    public CombatContentTests() => _harness.EnterLevel(0, 0);

    /// <summary>
    /// Looked up on each use, so a test reads the fighter that GameModel holds at that moment.
    /// </summary>
    private Transform Fighter => GameModel.PlayerTransform!;

    [Theory]
    [InlineData(csPlayerWeapon.SingleSwordID, "WeaponSingleSword", true)]
    [InlineData(csPlayerWeapon.DualSwordID, "WeaponDualSword", true)]
    [InlineData(csPlayerWeapon.GunID, "WeaponGun", false)]
    public void Each_weapon_goes_into_the_right_hand_and_the_swords_carry_a_trail(int id, string name, bool trail)
    {
        var weapon = Fighter.GetComponent<csPlayerWeapon>()!;
        weapon.weaponID = id;
        // Setting weaponID is followed by WeaponChange, which swaps the model in the hand; the tag
        // lookup after the step then finds the new one.
        weapon.WeaponChange();
        _harness.Step();
        var model = GameObject.FindWithTag(GameTags.PlayerWeapon)!;
        Assert.Equal(name, model.Name);
        Assert.Equal(Fighter.Find(csSetting.weaponPivotName), model.Transform.Parent);
        Assert.Equal(trail, model.Transform.Find(SwordWeapon.TrailName)?.GetComponent<WeaponTrail>() != null);
        Assert.Equal(!trail, GameObject.Find(csPlayerWeapon.BulletSpawnPositionName) != null);
    }

    [Fact]
    public void A_spin_sweeps_the_blade_and_leaves_a_ribbon_that_fades_away()
    {
        var trail = Fighter.GetComponentInChildren<WeaponTrail>()!;
        _harness.StepSeconds(1f);
        // An idle blade must draw nothing, which makes the triangles counted below the work of the
        // spin.
        Assert.Equal(0, trail.TriangleCount);
        Fighter.GetComponent<csPlayerAttack>()!.RangeAttack();
        int most = 0;
        for (int i = 0; i < 30; i++)
        {
            _harness.Step();
            // Keeps the peak over 30 frames, because the ribbon grows and fades and a single
            // sample could miss it.
            most = Math.Max(most, trail.TriangleCount);
        }
        Assert.True(most >= 8, $"the ribbon had {most} triangles");
        _harness.StepSeconds(1.5f);
        Assert.Equal(0, trail.TriangleCount);
    }

    [Theory]
    [InlineData(csPlayerAttack.PowerAttackEnergyPath)]
    [InlineData(csPlayerAttack.CyberExplosionPath)]
    public void A_charged_blow_leaves_a_ring_that_runs_out_to_its_reach_and_goes(string path)
    {
        var burst = _harness.Spawn(path, Fighter.Position)!;
        var ring = burst.Transform.Find("Shock Ring")!;
        var renderer = ring.GetComponent<MeshRenderer>()!;
        _harness.StepSeconds(0.25f);
        float early = ring.LocalScale.X;
        float alphaEarly = renderer.Material.Color.A;
        _harness.StepSeconds(0.25f);
        // Half a second in, the ring must have kept growing, reach over 90 % of ChargedRange and
        // overshoot it by no more than 0.01, while its colour fades.
        Assert.InRange(ring.LocalScale.X, early, csPlayerAttack.ChargedRange + 0.01f);
        Assert.True(ring.LocalScale.X > csPlayerAttack.ChargedRange * 0.9f);
        Assert.True(renderer.Material.Color.A < alphaEarly);
        Assert.True(burst.GetComponentInChildren<ParticleSystem>()!.ParticleCount > 0);
        _harness.StepSeconds(PowerAttackEffects.Seconds);
        // The variable still holds a reference, so this relies on the engine's own equality, which
        // reports a destroyed object as null; Assert.Null would test the bare reference and fail.
        Assert.True(burst == null);
    }

    [Fact]
    public void The_fighter_wears_a_hidden_shield_bubble_and_bleeds_at_a_hit()
    {
        var bubble = Fighter.Find(PlayerEffects.ShieldName)!.GameObject;
        Assert.False(bubble.ActiveSelf);
        ShieldVisuals.Instance!.OnCollectShield();
        Assert.True(bubble.ActiveSelf);
        Fighter.GetComponent<csPlayerHealth>()!.PlayerHealth(5f);
        _harness.Step();
        Assert.NotNull(GameObject.Find(PlayerEffects.BloodName));
        _harness.StepSeconds(1.1f);
        Assert.Null(GameObject.Find(PlayerEffects.BloodName));
    }

    [Fact]
    public void A_bullet_is_a_glowing_trigger_that_flies_and_goes()
    {
        var bullet = _harness.Spawn(WeaponTemplates.BulletPath, Fighter.Position + Vector3.UnitY)!;
        Assert.True(bullet.GetComponent<SphereCollider>()!.IsTrigger);
        Assert.True(bullet.GetComponent<Rigidbody>()!.IsKinematic);
        Assert.NotNull(bullet.GetComponent<TrailRenderer>());
        var from = bullet.Transform.Position;
        _harness.StepSeconds(0.5f);
        // 7 to 8 units in half a second is a speed of 14 to 16 units a second.
        Assert.InRange(Vector3.Distance(from, bullet.Transform.Position), 7f, 8f);
        _harness.StepSeconds(1.6f);
        Assert.True(bullet == null);
    }

    [Theory]
    [InlineData(StarterItemTemplates.ItemGoldPath)]
    [InlineData(StarterItemTemplates.ItemWeaponPath)]
    [InlineData(StarterItemTemplates.ItemPlayerTransformPath)]
    public void A_starter_item_falls_onto_the_road_becomes_collectable_and_counts_its_gold(string path)
    {
        var manager = GameModel.GameManager!;
        // Read before the item exists, so the final comparison counts only what this pickup adds.
        int gold = manager.goldCount;
        var item = _harness.Spawn(path, Fighter.Position + new Vector3(3f, 2f, 0f))!;
        var starter = item.GetComponent<StarterItem>()!;
        _harness.StepSeconds(3.5f);
        Assert.True(starter.Collectable);
        // The fighter is put onto the item instead of walking there, and 0.2 seconds are left for
        // the pickup to be noticed.
        Fighter.Position = item.Transform.Position;
        _harness.StepSeconds(0.2f);
        Assert.True(item == null);
        Assert.Equal(gold + StarterItem.GoldPerItem, manager.goldCount);
    }

    [Fact]
    public void Transformed_the_fighter_wears_the_boss_body_which_neither_walks_off_nor_hits_it_and_goes_after_ten_seconds()
    {
        // Taken before the change, so any harm the boss body did to its wearer would show in the
        // later comparison.
        float health = GameModel.Health;
        GameModel.GameManager!.PlayerTransformation();
        _harness.Step();
        var body = Fighter.Find(csGameManager.PlayerTransformName)!;
        Assert.Equal(GameTags.PlayerTransform, body.GameObject.Tag);
        _harness.StepSeconds(3f);
        Assert.Equal(Fighter.Position.X, body.Position.X, 0.01f);
        Assert.Equal(Fighter.Position.Z, body.Position.Z, 0.01f);
        Assert.Equal(health, GameModel.Health);
        // The body must stay out of the enemy list, or code that walks that list would treat the
        // fighter's own costume as a foe.
        Assert.DoesNotContain(GameModel.EnemiesList, e => e == body);
        // Together with the 3 seconds above this makes 11.5, past the ten the transformation
        // lasts.
        _harness.StepSeconds(8.5f);
        Assert.False(csGameManager.bIsPlayerTransformation);
        Assert.Null(Fighter.Find(csGameManager.PlayerTransformName));
    }

    public void Dispose()
    {
        _harness.LeaveLevel();
        // These flags are static and would carry a transformation or shield into the next test.
        csGameManager.bIsPlayerTransformation = false;
        GameModel.HasShield = false;
        _harness.Dispose();
    }
}
