/*
 * Checks which weapon the fighter holds, how it changes, and the gun's shots. A change takes two
 * steps: set Weapon.weaponID, then call WeaponChange, which swaps the tagged model and sets the
 * swing and the spin permission on Attack. The gun returns to the single sword by itself when its
 * bullets run out or when the fighter transforms.
 */
using Datablade.Engine;

namespace Datablade.Game.Tests.Player;

public sealed class PlayerWeaponTests : CombatTest
{
    /// <summary>
    /// Looks the model up by tag on each read, so it follows a weapon change.
    /// </summary>
    private GameObject? InHand => GameObject.FindWithTag(GameTags.PlayerWeapon);

    [Fact]
    public void The_fighter_starts_with_the_single_sword_in_its_hand_and_its_swing()
    {
        OpenFight();
        Assert.Equal(csPlayerWeapon.SingleSwordID, Weapon.weaponID);
        var sword = InHand!;
        Assert.Equal(csWeaponSingleSword.SingleSwordName, sword.Name);
        Assert.Equal(Fighter.Find(csSetting.weaponPivotName), sword.Transform.Parent);
        Assert.Equal(WeaponModel.HandScale, sword.Transform.LocalScale.X);
        Assert.Equal(csSetting.playerAttack01Animation, Attack.attackName);
    }

    [Theory]
    [InlineData(csPlayerWeapon.DualSwordID, "WeaponDualSword", 1)]
    [InlineData(csPlayerWeapon.GunID, "WeaponGun", 2)]
    public void A_weapon_change_replaces_the_model_and_the_swing(int id, string model, int swing)
    {
        OpenFight();
        Weapon.weaponID = id;
        Weapon.WeaponChange();
        // The replaced model needs a step to disappear; only then is there a single tagged object
        // and InHand names the new one.
        Harness.Step();
        Assert.Single(GameObject.FindGameObjectsWithTag(GameTags.PlayerWeapon));
        Assert.Equal(model, InHand!.Name);
        Assert.Equal(csSetting.playerAttackList[swing], Attack.attackName);
        // The gun is the weapon that turns the spin off; the dual sword leaves it on.
        Assert.Equal(id != csPlayerWeapon.GunID, Attack.bRangeAttackEnabled);
    }

    /// <summary>
    /// The gun must still be held before each of the ten shots. After the tenth the id is the
    /// single sword's at once and the bullet count is back at 10, while the model is read one step
    /// later.
    /// </summary>
    [Fact]
    public void The_gun_fires_ten_shots_then_gives_way_to_the_single_sword()
    {
        OpenFight();
        Weapon.weaponID = csPlayerWeapon.GunID;
        Weapon.WeaponChange();
        for (int shot = 1; shot <= 10; shot++)
        {
            Assert.Equal(csPlayerWeapon.GunID, Weapon.weaponID);
            // The gun's swing is the shot clip, whose event fires; a shot clip runs to its end first.
            Attack.Attack();
            Harness.StepSeconds(0.7f);
            // Bullets vanish after two seconds but ten shots take seven, so this counts bullets
            // fired, not those still flying.
            Assert.Equal(shot, Count(csPlayerWeapon.BulletTemplate));
        }
        Assert.Equal(csPlayerWeapon.SingleSwordID, Weapon.weaponID);
        Assert.Equal(10, Weapon.bulletCount);
        Harness.Step();
        Assert.Equal(csWeaponSingleSword.SingleSwordName, InHand!.Name);
        Assert.True(Attack.bRangeAttackEnabled);
    }

    /// <summary>
    /// FireBullet is called without the shot clip playing, so no clip event comes to spawn the
    /// bullet. The count still drops from 10 to 9.
    /// </summary>
    [Fact]
    public void A_shot_whose_clip_was_cut_short_fires_nothing_but_still_counts()
    {
        OpenFight();
        Weapon.weaponID = csPlayerWeapon.GunID;
        Weapon.WeaponChange();
        Attack.FireBullet();
        Harness.StepSeconds(0.35f);
        Assert.Equal(0, Count(csPlayerWeapon.BulletTemplate));
        Assert.Equal(9, Weapon.bulletCount);
    }

    [Fact]
    public void A_bullet_flies_the_way_the_fighter_faces_and_goes_after_two_seconds()
    {
        OpenFight();
        // The fighter is turned before the spawn, which passes no rotation, so the bullet has to
        // take its direction from the fighter. It covers about 15 units along x in a second and
        // keeps its z of 8.
        Fighter.Rotation = Mathx.LookRotation(System.Numerics.Vector3.UnitX, System.Numerics.Vector3.UnitY);
        var bullet = Harness.Spawn(csPlayerWeapon.BulletTemplate, new System.Numerics.Vector3(0f, 1f, 8f))!;
        Harness.StepSeconds(1f);
        Assert.InRange(bullet.Transform.Position.X, 14f, 16f);
        Assert.Equal(8f, bullet.Transform.Position.Z, 3);
        Harness.StepSeconds(1.05f);
        Assert.True(bullet == null);
    }

    /// <summary>
    /// The sword is taken as soon as the transformation starts, with no step between. The
    /// transformation has ended by 10.1 seconds.
    /// </summary>
    [Fact]
    public void Transforming_while_holding_the_gun_takes_the_single_sword()
    {
        OpenFight();
        Weapon.weaponID = csPlayerWeapon.GunID;
        Weapon.WeaponChange();
        Manager.PlayerTransformation();
        Assert.True(csGameManager.bIsPlayerTransformation);
        Assert.Equal(csPlayerWeapon.SingleSwordID, Weapon.weaponID);
        Harness.StepSeconds(10.1f);
        Assert.False(csGameManager.bIsPlayerTransformation);
    }
}
