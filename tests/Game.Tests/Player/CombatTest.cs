/*
 * Builds the stub level that the combat tests fight in. OpenFight chooses the location, calls
 * Register to supply the templates, loads the scene and waits out the camera intro; only then do
 * the shortcuts to the fighter's components and the HUD have something to return. Derived classes
 * add enemies by overriding Register and calling the base. Weapon, bullet and effect templates go
 * through Counted, which records in Instances how often each one is built.
 */
using System.Numerics;
using Datablade.Engine;
using Datablade.Game.Tests.LevelFlow;

namespace Datablade.Game.Tests.Player;

/// <summary>
/// A level of stubs with a fighter that has the attack clips and the hand bone, bare weapon and
/// effect templates that count what they make, a HUD with a range attack button, and the level
/// past its camera intro.
/// </summary>
public abstract class CombatTest : LevelTest
{
    public const string BloodPath = "Test/Blood";

    /// <summary>Clip lengths in seconds; the spin outlasts its damage step.</summary>
    private static readonly (string Name, float Length)[] Clips =
    [
        (csSetting.playerIdle01Animation, 1f), (csSetting.playerRun01Animation, 0.6f),
        (csSetting.playerAttack01Animation, 0.5f), (csSetting.playerAttack02Animation, 0.7f),
        (csSetting.playerAttack03Animation, 0.6f), (csSetting.playerAttack04Animation, 0.8f),
    ];

    /// <summary>
    /// Builds so far by template path. A path that was never built has no entry, which Count
    /// reports as 0.
    /// </summary>
    protected readonly Dictionary<string, int> Instances = new(StringComparer.Ordinal);

    /// <summary>
    /// These look the component up on each use and assume a fighter with all its parts, so they are
    /// for use after OpenFight.
    /// </summary>
    protected csPlayerAttack Attack => Fighter.GetComponent<csPlayerAttack>()!;
    protected csPlayerWeapon Weapon => Fighter.GetComponent<csPlayerWeapon>()!;
    protected csPlayerHealth Health => Fighter.GetComponent<csPlayerHealth>()!;
    protected ClipPlayer FighterClips => Fighter.GetComponent<ClipPlayer>()!;
    protected GameUI Hud => GameModel.GameUI!;

    protected int Count(string path) => Instances.TryGetValue(path, out int n) ? n : 0;

    /// <summary>Opens location 0:0 with the combat fighter and waits out the intro.</summary>
    protected void OpenFight(bool pastIntro = true)
    {
        // The location, objective and templates must all be in place before LoadScene, which
        // builds the level from them.
        var location = LocationMissionRegistry.GetLocationInfo(0, 0)!;
        GameModel.LocationInfo = location;
        GameModel.ActiveObjectiveIndex = 0;
        GameModel.NewUI = true;
        LevelStubs.RegisterLevel(Harness.World, location);
        Register(Harness.World);
        Assert.True(Harness.LoadScene("Game"));
        Harness.Step();
        // The extra 0.1 s carries the clock clear of the end of the intro. Passing false leaves
        // the intro running, so a test can add ground or spawn points before the fight starts.
        if (pastIntro) Harness.StepSeconds(csGameManager.IntroSeconds + 0.1f);
    }

    protected virtual void Register(World world)
    {
        // Only the factory is handed over here. BuildFighter loads BloodPath, which is registered
        // further down, so it must not run before this method is done.
        world.Templates.Register(csGameManager.PlayerTemplate, BuildFighter);
        Counted(world, csSetting.playerWeaponList[0], () => WeaponModelStub<csWeaponSingleSword>("sword"));
        Counted(world, csSetting.playerWeaponList[1], () => WeaponModelStub<csWeaponDualSword>("swords"));
        Counted(world, csSetting.playerWeaponList[2], () =>
        {
            var gun = WeaponModelStub<csWeaponGun>("gun");
            // The gun gets a child under the name the weapon code uses for the bullet's starting
            // point.
            new GameObject(csPlayerWeapon.BulletSpawnPositionName).Transform.SetParent(gun.Transform, false);
            return gun;
        });
        Counted(world, csPlayerWeapon.BulletTemplate, () =>
        {
            var bullet = new GameObject("bullet");
            // A trigger on a kinematic body reports contacts without being pushed about or pulled
            // down by physics.
            bullet.AddComponent<SphereCollider>().IsTrigger = true;
            bullet.AddComponent<Rigidbody>().IsKinematic = true;
            bullet.AddComponent<csBullet>();
            return bullet;
        });
        Counted(world, csPlayerAttack.PowerAttackEnergyPath, () => new GameObject("energy"));
        Counted(world, csPlayerAttack.CyberExplosionPath, () => new GameObject("cyber"));
        Counted(world, BloodPath, () => new GameObject("blood"));
    }

    /// <summary>
    /// The count goes up inside the factory, so registering a template leaves it at 0 and each
    /// build adds one.
    /// </summary>
    private void Counted(World world, string path, Func<GameObject> build) =>
        world.Templates.Register(path, () =>
        {
            Instances[path] = Count(path) + 1;
            return build();
        });

    private static GameObject WeaponModelStub<T>(string name) where T : WeaponModel, new()
    {
        var model = new GameObject(name) { Tag = GameTags.PlayerWeapon };
        // Only sword types get a trail child. It is attached before the weapon component, so it
        // already exists when that component starts.
        if (typeof(SwordWeapon).IsAssignableFrom(typeof(T)))
        {
            var trail = new GameObject(SwordWeapon.TrailName);
            trail.Transform.SetParent(model.Transform, false);
            trail.AddComponent<WeaponTrail>();
        }
        model.AddComponent<T>();
        return model;
    }

    private GameObject BuildFighter()
    {
        var fighter = new GameObject(csGameManager.PlayerName) { Tag = GameTags.Player };
        var parent = fighter.Transform;
        // Turns the slash-separated pivot path into a chain of nested objects: "a/b" would give a
        // under the fighter and b under a. A lookup by the full path then succeeds.
        foreach (var bone in csSetting.weaponPivotName.Split('/'))
        {
            var b = new GameObject(bone).Transform;
            b.SetParent(parent, false);
            parent = b;
        }
        var clips = fighter.AddComponent<ClipPlayer>();
        // Two equal keys, at 0 and at the clip's length, give it a duration without moving
        // anything.
        foreach (var (name, length) in Clips)
            clips.AddClip(new AnimationClip(name).AddPositionKey("b_Bip", 0f, Vector3.Zero).AddPositionKey("b_Bip", length, Vector3.Zero), name);
        var shield = new GameObject("Shield");
        shield.Transform.SetParent(fighter.Transform, false);
        fighter.AddComponent<ShieldVisuals>()._sheild = shield;
        fighter.AddComponent<PlayerBlood>()._bloodTemplate = Harness.World.Templates.Load(BloodPath);
        // Added last, when the bones, clips, shield and blood are already there for it to find.
        fighter.AddComponent<csPlayer>();
        return fighter;
    }

    /// <summary>Gives the stub HUD a range attack button, as the real HUD has.</summary>
    protected Button AddRangeButton()
    {
        // Needs the HUD that OpenFight brings up, so call it afterwards.
        var button = new GameObject("Range Button").AddComponent<Button>();
        Hud._buttonAttack = button;
        return button;
    }

    /// <summary>
    /// The shield flag is static and would carry over into the next test. Injected input is cleared
    /// while the harness is still in use, before the base class cleans up.
    /// </summary>
    public override void Dispose()
    {
        Harness.Input.ClearInjection();
        GameModel.HasShield = false;
        base.Dispose();
    }
}
