/*
 * Builds the fighter's two swords, the gun and the bullet from coloured primitives and registers
 * each builder under the name the game asks for. The swords share the Blade and Trail helpers,
 * which both measure from BladeLength, so steel, edge and ribbon stay matched. Every weapon root
 * gets the PlayerWeapon tag, then its child parts, and its behaviour last, when the named children
 * already exist. The bullet is a separate template with its own trigger collider and kinematic
 * body.
 */
using System.Numerics;
using Datablade.Engine;
using Datablade.Game;
using static Datablade.Content.Weapons.EffectParts;

namespace Datablade.Content.Weapons;

/// <summary>
/// The fighter's weapons and the gun's bullet. The models point along +Z from the hand, the way a
/// fist holds a blade; each sword carries a "Trail" at the blade's root whose up runs along the
/// blade, so the ribbon covers the edge. The bullet is a bright tracer with a short glowing tail.
/// </summary>
public static class WeaponTemplates
{
    public const string BulletPath = csPlayerWeapon.BulletTemplate;

    private static readonly Color Steel = new(0.86f, 0.9f, 0.96f);
    private static readonly Color Edge = new(0.55f, 0.95f, 1f);
    private static readonly Color Grip = new(0.16f, 0.12f, 0.1f);
    private static readonly Color Guard = new(0.95f, 0.72f, 0.25f);
    private static readonly Color GunBody = new(0.2f, 0.22f, 0.26f);
    private static readonly Color Tracer = new(1f, 0.86f, 0.35f);

    /// <summary>
    /// Length of the steel alone, without grip or guard. The edge strip takes 96 percent of it and
    /// the trail 90 percent.
    /// </summary>
    public const float BladeLength = 0.95f;

    /// <summary>
    /// The weapon names come from playerWeaponList, indexed by weapon ID, so that list must hold an
    /// entry at all three IDs before this runs.
    /// </summary>
    public static void Register(World world)
    {
        world.Templates.Register(csSetting.playerWeaponList[csPlayerWeapon.SingleSwordID], SingleSword);
        world.Templates.Register(csSetting.playerWeaponList[csPlayerWeapon.DualSwordID], DualSword);
        world.Templates.Register(csSetting.playerWeaponList[csPlayerWeapon.GunID], Gun);
        world.Templates.Register(BulletPath, Bullet);
    }

    /// <summary>
    /// The trail colours run from pale cyan to a blue with zero alpha, so the ribbon fades out as
    /// it ages.
    /// </summary>
    public static GameObject SingleSword()
    {
        var root = new GameObject(csWeaponSingleSword.SingleSwordName) { Tag = GameTags.PlayerWeapon };
        Blade(root, Quaternion.Identity);
        Trail(root, new Color(0.75f, 0.97f, 1f, 0.85f), new Color(0.2f, 0.5f, 1f, 0f));
        root.AddComponent<csWeaponSingleSword>();
        return root;
    }

    /// <summary>Two blades from one grip, forward and back: the spin cuts both ways.</summary>
    public static GameObject DualSword()
    {
        var root = new GameObject(csWeaponDualSword.DualSwordName) { Tag = GameTags.PlayerWeapon };
        Blade(root, Quaternion.Identity);
        // Half a turn about X sends +Z to -Z but leaves X alone, so both blades carry their bright
        // edge on the same +X side.
        Blade(root, Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI));
        // One ribbon serves the whole weapon, and it lies along the forward blade only.
        Trail(root, new Color(1f, 0.85f, 0.5f, 0.85f), new Color(1f, 0.3f, 0.15f, 0f));
        root.AddComponent<csWeaponDualSword>();
        return root;
    }

    public static GameObject Gun()
    {
        var root = new GameObject(csWeaponGun.GunName) { Tag = GameTags.PlayerWeapon };
        Part(root, PrimitiveType.Cube, GunBody, new Vector3(0f, 0.02f, 0.12f), new Vector3(0.1f, 0.12f, 0.34f), "Body");
        Part(root, PrimitiveType.Cube, Grip, new Vector3(0f, -0.1f, 0f), new Vector3(0.07f, 0.18f, 0.08f), "Grip");
        // The cylinder stands along Y, so its 0.12 is the barrel's length; the quarter turn about
        // X lays it along Z. This Part has no turn parameter, hence the rotation afterwards.
        Part(root, PrimitiveType.Cylinder, Steel, new Vector3(0f, 0.05f, 0.36f), new Vector3(0.05f, 0.12f, 0.05f), "Barrel").Transform.LocalRotation = Mathx.Euler(90f, 0f, 0f);
        Part(root, PrimitiveType.Cube, Edge, new Vector3(0f, 0.09f, 0.1f), new Vector3(0.02f, 0.02f, 0.24f), "Sight", unlit: true);
        // An empty marker at the barrel's height and ahead of its centre. Its name comes from
        // csPlayerWeapon and must stay that constant for the marker to be found by name.
        Child(root, csPlayerWeapon.BulletSpawnPositionName, new Vector3(0f, 0.05f, 0.5f));
        root.AddComponent<csWeaponGun>();
        return root;
    }

    public static GameObject Bullet()
    {
        var root = new GameObject(BulletPath);
        var core = Part(root, PrimitiveType.Capsule, Tracer, Vector3.Zero, new Vector3(0.09f, 0.09f, 0.34f), "Tracer", unlit: true);
        core.Transform.LocalRotation = Mathx.Euler(90f, 0f, 0f);
        var glow = root.AddComponent<BillboardRenderer>();
        glow.Shape = BillboardShape.Glow;
        glow.Size = new Vector2(0.55f);
        glow.Color = Tracer.WithAlpha(0.7f);
        glow.Additive = true;
        // Tail points live 0.14 seconds, and the ribbon narrows to nothing as it fades to clear
        // orange. A new point needs 0.08 of travel, which limits how many a fast bullet lays down.
        var tail = root.AddComponent<TrailRenderer>();
        tail.Time = 0.14f;
        tail.StartWidth = 0.12f;
        tail.EndWidth = 0f;
        tail.StartColor = Tracer.WithAlpha(0.9f);
        tail.EndColor = new Color(1f, 0.35f, 0.1f, 0f);
        tail.MinVertexDistance = 0.08f;
        tail.Additive = true;
        var hit = root.AddComponent<SphereCollider>();
        // Much wider than the drawn tracer, so a near miss by eye still counts as a hit.
        hit.Radius = 0.3f;
        hit.IsTrigger = true;
        var body = root.AddComponent<Rigidbody>();
        // Kinematic and without gravity, so physics forces do not bend the flight.
        body.IsKinematic = true;
        body.UseGravity = false;
        root.AddComponent<csBullet>();
        return root;
    }

    /// <summary>
    /// Lays out one blade along its own +Z under a holder, and turning the holder aims the whole
    /// blade. DualSword calls this twice, so its root has two children with the same BladeName.
    /// </summary>
    private static void Blade(GameObject root, Quaternion turn)
    {
        var blade = new GameObject(WeaponModel.BladeName);
        blade.Transform.SetParent(root.Transform, false);
        blade.Transform.LocalRotation = turn;
        Part(blade, PrimitiveType.Cube, Grip, new Vector3(0f, 0f, -0.02f), new Vector3(0.05f, 0.05f, 0.2f), "Grip");
        Part(blade, PrimitiveType.Cube, Guard, new Vector3(0f, 0f, 0.09f), new Vector3(0.24f, 0.06f, 0.04f), "Guard");
        // Half the length is added because a cube is placed by its centre: 0.11 + 0.475 = 0.585,
        // so the steel runs from the guard's front face at 0.11 to 1.06.
        Part(blade, PrimitiveType.Cube, Steel, new Vector3(0f, 0f, 0.11f + BladeLength * 0.5f), new Vector3(0.085f, 0.02f, BladeLength), "Steel");
        // Reaches x = 0.054 where the steel ends at 0.0425, and is slightly thicker than the
        // steel, so the strip shows from the side and from both faces.
        Part(blade, PrimitiveType.Cube, Edge, new Vector3(0.046f, 0f, 0.11f + BladeLength * 0.5f), new Vector3(0.016f, 0.024f, BladeLength * 0.96f), "Edge", unlit: true);
    }

    /// <summary>The trail's own up runs along the blade (+Z of the model).</summary>
    private static void Trail(GameObject root, Color start, Color end)
    {
        var trail = Child(root, SwordWeapon.TrailName, new Vector3(0f, 0f, 0.16f));
        // A quarter turn about X carries the child's up axis onto +Z. The ribbon then spans 0.16
        // to 0.16 + 0.855 = 1.015, ending just short of the tip at 1.06.
        trail.Transform.LocalRotation = Mathx.Euler(90f, 0f, 0f);
        var w = trail.AddComponent<WeaponTrail>();
        w.height = BladeLength * 0.9f;
        w.time = 0.3f;
        w.minDistance = 0.04f;
        w.startColor = start;
        w.endColor = end;
    }
}
