/*
 * Exercises the small helpers that the game's scenes share: forward rays, panel scaling, scene
 * settings, the enemy count, hit effects and the object factory. Most tests build a few objects in
 * the harness world, call one helper or step some frames, then read the result from the object or
 * from static state. Because the ray caster is static, a test that replaces it depends on Dispose
 * to put the physics one back.
 */
using System.Numerics;
using Datablade.Engine;

namespace Datablade.Game.Tests.LevelFlow;

public sealed class SharedUtilitiesTests : GameTest
{
    /// <summary>
    /// Answers any ray with the given target, or with a miss when the target is null, and keeps the
    /// last ray so a test can check what was asked.
    /// </summary>
    private sealed class FakeRayCaster(GameObject? target) : IRayCaster
    {
        public (Vector3 Origin, Vector3 Direction, float Distance) Last;

        public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out GameObject? hit)
        {
            Last = (origin, direction, maxDistance);
            hit = target;
            return target is not null;
        }
    }

    public override void Dispose()
    {
        // The caster is static and would otherwise outlive the test, leaving a fake in place for
        // whatever runs next.
        csCommon.RayCaster = PhysicsRayCaster.Instance;
        base.Dispose();
    }

    [Fact]
    public void The_forward_ray_names_the_tag_it_hits_or_the_four_letters_null()
    {
        var looker = new GameObject("looker");
        looker.Transform.Position = new Vector3(3, 0, 5);
        // A yaw of 90 degrees turns forward to +X, hence the expected direction X of 1, compared
        // to four decimals because the rotation rounds.
        looker.Transform.Rotation = Mathx.Euler(0, 90, 0);
        var monster = new GameObject("monster") { Tag = "Monster" };

        // With no caster at all the helper still answers with the text "null", and raises one
        // warning.
        csCommon.RayCaster = null;
        Assert.Equal("null", csCommon.GetNameOfRayCastForward(looker.Transform, 2f));
        Assert.Single(Warnings);

        var caster = new FakeRayCaster(monster);
        csCommon.RayCaster = caster;
        Assert.Equal("Monster", csCommon.GetNameOfRayCastForward(looker.Transform, 2f));
        Assert.Equal(new Vector3(3, 0, 5), caster.Last.Origin);
        Assert.Equal(1f, caster.Last.Direction.X, 4);
        Assert.Equal(2f, caster.Last.Distance);

        csCommon.RayCaster = new FakeRayCaster(null);
        Assert.Equal("null", csCommon.GetNameOfRayCastForward(looker.Transform, 2f));
    }

    [Fact]
    public void The_physics_serves_the_forward_ray_and_looks_through_trigger_volumes()
    {
        var looker = new GameObject("looker");
        looker.Transform.Rotation = Mathx.Euler(0, 90, 0);
        var pickup = new GameObject("pickup") { Tag = "Pickup" };
        pickup.Transform.Position = new Vector3(1f, 0f, 0f);
        pickup.AddComponent<BoxCollider>().IsTrigger = true;
        var wall = new GameObject("wall") { Tag = "Border" };
        wall.Transform.Position = new Vector3(3f, 0f, 0f);
        wall.AddComponent<BoxCollider>();
        Harness.Step();

        // The pickup at X 1 stands before the wall at X 3, but as a trigger it does not stop the
        // ray. A length of 4 therefore finds the wall, while 2 falls short of it and must not
        // report the pickup.
        Assert.Equal("Border", csCommon.GetNameOfRayCastForward(looker.Transform, 4f));
        Assert.Equal("null", csCommon.GetNameOfRayCastForward(looker.Transform, 2f));
    }

    [Theory]
    [InlineData(1920, 1080, 2.5f)]
    [InlineData(2048, 1536, 2.5f)]
    [InlineData(1920, 1200, 1f)]
    [InlineData(1136, 640, 0.82f)]
    [InlineData(1024, 768, 0.85f)]
    [InlineData(800, 480, 0.6f)]
    [InlineData(1024, 600, 0.8f)]
    [InlineData(480, 320, 0.4f)]
    public void Panels_take_the_scale_of_the_screen_size_and_repeated_calls_do_not_compound(int width, int height, float factor)
    {
        Harness.World.App.ScreenWidth = width;
        Harness.World.App.ScreenHeight = height;
        var panel = new GameObject("panel").Transform;
        panel.LocalScale = new Vector3(3, 3, 3);

        // The null entry must be skipped. The second call shows that the scale is assigned, not
        // multiplied: a factor of 0.4 would otherwise become 0.16. The starting scale of 3 is
        // replaced too, with Z set to 1.
        csCommon.FreeResolution([panel, null]);
        csCommon.FreeResolution([panel]);

        Assert.Equal(new Vector3(factor, factor, 1f), panel.LocalScale);
    }

    [Fact]
    public void The_temporary_tag_object_goes_at_once()
    {
        var temp = new GameObject("tempTagLayer");
        csCommon.DeleteTempTag();
        // No frame is stepped before this check, so the removal has to be immediate; a destroyed
        // object compares equal to null.
        Assert.True(temp == null);
        // With the object already gone, another call must pass without throwing.
        csCommon.DeleteTempTag();
    }

    [Fact]
    public void The_attack_lists_hold_three_and_two_clips_however_many_scenes_start()
    {
        for (int scene = 0; scene < 3; scene++)
        {
            var setting = new GameObject("Setting").AddComponent<csSetting>();
            // Each pass stands for a new scene with its own second attack clip. The static lists
            // must be refilled and not appended to, so after three passes the middle entry is
            // Slash2 and the length is still three.
            setting.playerAttack02 = "Slash" + scene;
            Harness.Step();
        }

        Assert.Equal(["PlayerAttack01", "Slash2", "PlayerAttack03"], csSetting.playerAttackList);
        Assert.Equal(["BossAttack01", "BossAttack02"], csSetting.bossAttackList);
        Assert.Equal("Slash2", csSetting.playerAttack02Animation);
        Assert.Equal("MonDeath", csSetting.monsterDeathAnimation);
        Assert.Equal("BossDamage", csSetting.bossDamageAnimation);
    }

    [Fact]
    public void The_scene_setting_publishes_its_nine_sound_clips_on_its_first_frame()
    {
        var setting = new GameObject("Setting").AddComponent<csSetting>();
        AudioClip Clip(string name) => AudioClip.Create(name, new float[10], 1, 1000);
        setting.winSoundClip = Clip("win");
        setting.failedSoundClip = Clip("failed");
        setting.bossAttackSoundClip = Clip("bossAttack");
        setting.bossDeathSoundClip = Clip("bossDeath");
        setting.monsterDeathSoundClip = Clip("monsterDeath");
        setting.swordswingSoundClip = Clip("swordswing");
        setting.gunShotSoundClip = Clip("gunShot");
        setting.itemPickupSoundClip = Clip("itemPickup");
        setting.thunderSoundClip = Clip("thunder");

        Harness.Step();

        // Clips are compared by name in a fixed order, so two swapped assignments would fail just
        // as a missing one does.
        Assert.Equal(
            ["win", "failed", "bossAttack", "bossDeath", "monsterDeath", "swordswing", "gunShot", "itemPickup", "thunder"],
            new[] { csSetting.winSound, csSetting.failedSound, csSetting.bossAttackSound, csSetting.bossDeathSound, csSetting.monsterDeathSound,
                csSetting.swordswingSound, csSetting.gunShotSound, csSetting.itemPickupSound, csSetting.thunderSound }.Select(static c => c?.Name));
    }

    [Fact]
    public void The_fixed_names_are_the_weapon_templates_colours_and_skeleton_paths()
    {
        Assert.Equal(["WeaponSingleSword", "WeaponDualSword", "WeaponGun"], csSetting.playerWeaponList);
        Assert.Equal([Color.Red, Color.Blue, Color.Green], csSetting.itemWeaponColor);
        Assert.EndsWith("/b_RightHand/WeaponPivotRight", csSetting.weaponPivotName, StringComparison.Ordinal);
        Assert.Equal("b_Bip/b_Hips/b_Spine/b_Spine1", csSetting.playerSpineForGunAttackName);
    }

    [Fact]
    public void A_counted_enemy_leaves_the_count_once()
    {
        GameModel.ActiveZombieCount = 2;
        var counter = new GameObject("turret").AddComponent<MonsterCounter>();
        Harness.Step();
        Assert.Equal(3, GameModel.ActiveZombieCount);

        // The first frame raised the count from 2 to 3; two removals must bring it back to 2, not
        // 1.
        counter.RemoveFromCount();
        counter.RemoveFromCount();

        Assert.Equal(2, GameModel.ActiveZombieCount);
    }

    [Fact]
    public void An_enemy_taken_off_the_count_before_its_first_frame_never_counts()
    {
        GameModel.ActiveZombieCount = 2;
        var counter = new GameObject("turret").AddComponent<MonsterCounter>();

        // Removal before the first frame must neither lower the count to 1 nor let that frame
        // raise it to 3.
        counter.RemoveFromCount();
        Harness.Step();

        Assert.Equal(2, GameModel.ActiveZombieCount);
    }

    [Theory]
    [InlineData(1, "HitMonster", 1.5f)]
    [InlineData(0, "HitBoss", 2.5f)]
    public void A_blow_leaves_the_hit_effect_above_the_target(int kind, string effect, float height)
    {
        Harness.World.Templates.Register("HitMonster", static () => new GameObject("HitMonster"));
        Harness.World.Templates.Register("HitBoss", static () => new GameObject("HitBoss"));
        var target = new GameObject("target");
        target.Transform.Position = new Vector3(4, 0, 6);
        target.Transform.Rotation = Mathx.Euler(0, 45, 0);

        csFXManager.GiveDamageFX(target.Transform, kind);
        // Kind 2 has no effect of its own, so the world should end with two objects: the target
        // and the one effect from the first call.
        csFXManager.GiveDamageFX(target.Transform, 2);

        var fx = GameObject.Find(effect)!;
        Assert.Equal(new Vector3(4, height, 6), fx.Transform.Position);
        Assert.Equal(target.Transform.Rotation, fx.Transform.Rotation);
        Assert.Equal(2, Harness.World.ObjectCount);
    }

    [Fact]
    public void A_short_effect_removes_itself_half_a_second_after_it_appears()
    {
        var fx = new GameObject("spark");
        fx.AddComponent<csDestroyFX>();

        // Checks at 0.4 and then 0.6 seconds bracket the half-second life without depending on the
        // exact frame.
        Harness.StepSeconds(0.4f);
        Assert.False(fx == null);
        Harness.StepSeconds(0.2f);
        Assert.True(fx == null);
    }

    [Fact]
    public void The_factory_creates_templates_where_asked_and_nothing_for_unknown_paths()
    {
        Harness.World.Templates.Register("Game/GoldCoins", static () => new GameObject("GoldCoins"));

        var coins = GameFactory.CreateGameObject("Game/GoldCoins", new Vector3(1, 2, 3));
        var turned = GameFactory.CreateGameObject("Game/GoldCoins", Vector3.Zero, Mathx.Euler(0, 90, 0));

        Assert.Equal(new Vector3(1, 2, 3), coins!.Transform.Position);
        Assert.Equal(Quaternion.Identity, coins.Transform.Rotation);
        Assert.Equal(1f, turned!.Transform.Forward.X, 4);
        // An unregistered path gives null and a single warning, not an exception.
        Assert.Null(GameFactory.CreateGameObject("Game/Nothing", Vector3.Zero));
        Assert.Single(Warnings);
    }
}
