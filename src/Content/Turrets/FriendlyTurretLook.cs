/*
 * Builds the model of the player's turret from primitive shapes: base, head, gun, repair bar,
 * arrow and field of fire. Build returns the object together with the parts that other code has to
 * turn, fill, show or hide. Two looping clips, one for the broken state and one for the repaired
 * state, are registered with a StatePlayer on the root, and the broken one is the default. The
 * clips reach their parts by object name paths, so names, rest positions and sizes in Build must
 * agree with the keys further down.
 */
using System.Numerics;
using Datablade.Content.Icons;
using Datablade.Engine;
using static Datablade.Content.Turrets.TurretKit;

namespace Datablade.Content.Turrets;

/// <summary>
/// The fighter's turret, in the colours of its objective icon: a gunmetal plinth with steel bolts,
/// a blue dome with a visor and a steel gun. Broken, the head slumps and the visor shows red; the
/// repair bar stands beside it and a yellow arrow turns above it until the first repair.
/// </summary>
internal sealed class FriendlyTurretLook
{
    /// <summary>
    /// Height of the full repair bar in the model's units. Frame, groove, fill and spanner are all
    /// placed from it, so changing it resizes the whole bar.
    /// </summary>
    public const float BarHeight = 1.1f;

    public GameObject Root = null!;
    /// <summary>
    /// FillPivot is scaled in y to show repair progress, from 0 when empty to the turret's
    /// DefaultFillMax when full.
    /// </summary>
    public Transform Head = null!, FillPivot = null!;
    public GameObject MuzzleFlash = null!, RepairUI = null!, Arrow = null!, DamageField = null!;
    public StatePlayer Animator = null!;

    /// <summary>
    /// The order matters where a part is the parent of another: head, tilt, then visor and barrel.
    /// The result starts in the broken state with an empty bar.
    /// </summary>
    public static FriendlyTurretLook Build(string name)
    {
        var look = new FriendlyTurretLook { Root = new GameObject(name) };
        var root = look.Root.Transform;
        var gunmetal = Lit(IconPalette.Gunmetal.Base, "Turret gunmetal");
        var steel = Lit(IconPalette.Steel.Base, "Turret steel");
        var blue = Lit(IconPalette.Blue.Base, "Turret dome");
        var visor = Lit(IconPalette.Hex("#262B40"), "Turret visor");

        Shadow(root, 0.75f, new Vector3(0f, 0.01f, 0f));
        Part(root, PrimitiveType.Cylinder, gunmetal, new Vector3(0f, 0.17f, 0f), new Vector3(1.2f, 0.17f, 1.2f), name: "Plinth");
        Part(root, PrimitiveType.Cylinder, gunmetal, new Vector3(0f, 0.42f, 0f), new Vector3(0.8f, 0.1f, 0.8f), name: "Collar");
        // Six bolts, 60 degrees apart, on a circle of radius 0.6. Being round, they need no yaw of
        // their own.
        for (int i = 0; i < 6; i++)
        {
            float a = i * MathF.Tau / 6f;
            Part(root, PrimitiveType.Sphere, steel, new Vector3(MathF.Cos(a) * 0.6f, 0.24f, MathF.Sin(a) * 0.6f), new Vector3(0.09f), name: "Bolt");
        }

        // Head is separate from Tilt so that two rotations can be combined: the clips key only
        // Tilt, which leaves a rotation given to Head from outside untouched.
        look.Head = Group(root, "Head", new Vector3(0f, 0.52f, 0f));
        var tilt = Group(look.Head, "Tilt");
        Part(tilt, PrimitiveType.Sphere, blue, new Vector3(0f, 0.12f, 0f), new Vector3(0.95f, 0.8f, 0.95f), name: "Dome");
        Part(tilt, PrimitiveType.Cylinder, gunmetal, new Vector3(0f, 0.02f, 0f), new Vector3(0.98f, 0.04f, 0.98f), name: "Rim");
        // The lit and the dead strip occupy the same place on the visor. The clips choose between
        // them by scaling one to zero, so without a clip playing both would show.
        var face = Group(tilt, "Visor", new Vector3(0f, 0.22f, 0.36f));
        Part(face, PrimitiveType.Cube, visor, Vector3.Zero, new Vector3(0.42f, 0.16f, 0.14f), new Vector3(-12f, 0f, 0f), "Slot");
        Part(face, PrimitiveType.Cube, Glow(IconPalette.GlowCyan, "Turret visor on"), new Vector3(0f, 0f, 0.07f), new Vector3(0.3f, 0.05f, 0.02f), new Vector3(-12f, 0f, 0f), "Lit");
        Part(face, PrimitiveType.Cube, Glow(new Color(0.9f, 0.15f, 0.1f), "Turret visor off"), new Vector3(0f, 0f, 0.07f), new Vector3(0.3f, 0.05f, 0.02f), new Vector3(-12f, 0f, 0f), "Dead");

        // The rest position, z = 0.3, is repeated in both clips; moving the barrel here alone has
        // no lasting effect once a clip plays.
        var barrel = Group(tilt, "Barrel", new Vector3(0f, 0.18f, 0.3f));
        Part(barrel, PrimitiveType.Cylinder, steel, new Vector3(0f, 0f, 0.42f), new Vector3(0.14f, 0.42f, 0.14f), new Vector3(90f, 0f, 0f), "Gun");
        Part(barrel, PrimitiveType.Cube, gunmetal, new Vector3(0f, 0f, 0.86f), new Vector3(0.2f, 0.2f, 0.16f), name: "Muzzle");
        // Just ahead of the muzzle, whose centre is at z = 0.86. As a child of the barrel, the
        // flash moves with the recoil.
        var flash = Group(barrel, "MuzzleFlash", new Vector3(0f, 0f, 1.02f));
        Part(flash, PrimitiveType.Sphere, Glow(new Color(1f, 0.93f, 0.55f), "Flash core"), Vector3.Zero, new Vector3(0.2f));
        Part(flash, PrimitiveType.Cone, Glow(new Color(1f, 0.7f, 0.25f, 0.75f), "Flash"), new Vector3(0f, 0f, 0.16f), new Vector3(0.3f, 0.4f, 0.3f), new Vector3(90f, 0f, 0f));
        look.MuzzleFlash = flash.GameObject;

        look.RepairUI = RepairBar(root, out look.FillPivot);
        look.Arrow = ArrowAbove(root);
        look.DamageField = Group(root, "DamageArea").GameObject;
        // The scale is a diameter, hence twice FieldRadius, so that the drawn disc has the radius
        // the templates define. It is kept very thin and barely above the ground.
        Part(look.DamageField.Transform, PrimitiveType.Cylinder, Glow(new Color(1f, 0.35f, 0.2f, 0.18f), "Field of fire"), new Vector3(0f, 0.02f, 0f),
            new Vector3(TurretTemplates.FieldRadius * 2f, 0.005f, TurretTemplates.FieldRadius * 2f), name: "Field");

        // The player sits on the root because the clip paths start below it, at "Head". Both clips
        // key the tilt, the barrel and the two visor strips, so entering either state overrides
        // what the other left behind.
        look.Animator = look.Root.AddComponent<StatePlayer>();
        look.Animator.AddState(Game.Turret.BrokenState, Broken());
        // One cycle lasts 0.2 seconds, which makes five shots a second. The barrel starts pulled
        // back at z = 0.22, is forward at 0.3 by 0.08 seconds and ends pulled back again, so the
        // loop closes without a jump while the flash shrinks from 1.2 to 0.2.
        look.Animator.AddState(Game.Turret.FixedState, Firing());
        look.Animator.SetDefaultState(Game.Turret.BrokenState);
        return look;
    }

    /// <summary>A light frame beside the turret, facing the camera, with a green fill that grows upward.</summary>
    private static GameObject RepairBar(Transform root, out Transform fillPivot)
    {
        // Frame, groove and fill have their front faces at z = 0, -0.02 and -0.03, so each covers
        // the one behind and they do not flicker against each other.
        var ui = Group(root, "RepairUI", new Vector3(-0.95f, 0.55f, -0.2f));
        Part(ui, PrimitiveType.Cube, Glow(new Color(0.9f, 0.94f, 1f), "Repair frame"), new Vector3(0f, BarHeight * 0.5f, 0.02f), new Vector3(0.32f, BarHeight + 0.12f, 0.04f), name: "Frame");
        Part(ui, PrimitiveType.Cube, Glow(new Color(0.1f, 0.12f, 0.16f), "Repair groove"), new Vector3(0f, BarHeight * 0.5f, 0f), new Vector3(0.2f, BarHeight, 0.04f), name: "Groove");
        // The pivot lies at the foot of the groove, and the bar added to it has its lower end
        // there, so scaling in y grows it upward only. At half of DefaultFillMax the bar is 0.55
        // high with its centre at 0.275, filling the lower half of 1.1.
        fillPivot = Group(ui, "Fill", new Vector3(0f, 0f, -0.01f));
        // Full at the pivot's height scale of the turret's fill maximum.
        Part(fillPivot, PrimitiveType.Cube, Glow(new Color(0.35f, 1f, 0.45f), "Repair fill"), new Vector3(0f, BarHeight / Game.Turret.DefaultFillMax * 0.5f, 0f),
            new Vector3(0.2f, BarHeight / Game.Turret.DefaultFillMax, 0.04f), name: "Bar");
        // Only y is zero, so the bar starts empty but keeps its width and depth as it fills.
        fillPivot.LocalScale = new Vector3(1f, 0f, 1f);
        // A spanner on top says what the bar is for.
        var spanner = Group(ui, "Spanner", new Vector3(0f, BarHeight + 0.28f, 0f));
        var metal = Glow(IconPalette.Steel.Light, "Spanner");
        Part(spanner, PrimitiveType.Cube, metal, Vector3.Zero, new Vector3(0.07f, 0.3f, 0.04f), new Vector3(0f, 0f, -40f), "Handle");
        Part(spanner, PrimitiveType.Cube, metal, new Vector3(0.1f, 0.12f, 0f), new Vector3(0.06f, 0.13f, 0.04f), new Vector3(0f, 0f, -80f), "Jaw");
        Part(spanner, PrimitiveType.Cube, metal, new Vector3(0.13f, 0.05f, 0f), new Vector3(0.06f, 0.13f, 0.04f), new Vector3(0f, 0f, 0f), "Jaw");
        return ui.GameObject;
    }

    /// <summary>
    /// The arrow is a group of its own, so the whole of it can be hidden through the returned
    /// object.
    /// </summary>
    private static GameObject ArrowAbove(Transform root)
    {
        var arrow = Group(root, "Arrow", new Vector3(0f, 2.1f, 0f));
        var yellow = Glow(IconPalette.Hex("#FFD23F"), "Arrow");
        // Turned half round about x, so that the cone points down at the turret with the shaft
        // above it.
        Part(arrow, PrimitiveType.Cone, yellow, Vector3.Zero, new Vector3(0.45f, 0.4f, 0.45f), new Vector3(180f, 0f, 0f), "Point");
        Part(arrow, PrimitiveType.Cylinder, yellow, new Vector3(0f, 0.38f, 0f), new Vector3(0.16f, 0.2f, 0.16f), name: "Shaft");
        // Spins about the vertical axis only, which keeps the tip over the turret.
        arrow.GameObject.AddComponent<Game.Rotate>().Vector = new Vector3(0f, 120f, 0f);
        return arrow.GameObject;
    }

    /// <summary>
    /// Scale values for the clips: Off shrinks a part to nothing, which hides it without disabling
    /// its object.
    /// </summary>
    private static readonly Vector3 On = Vector3.One, Off = Vector3.Zero;

    /// <summary>
    /// The slumped head sways between two close poses and returns to the first at 3 seconds, so the
    /// loop is seamless. The single barrel key puts the gun back at rest in case firing left it
    /// pulled back. The red strip keeps its built size until 0.4 and has vanished by 0.5; that size
    /// is written here again and must match the one in Build.
    /// </summary>
    private static AnimationClip Broken() => new AnimationClip(Game.Turret.BrokenState) { WrapMode = WrapMode.Loop }
        .AddRotationKey("Head/Tilt", 0f, new Vector3(28f, 0f, 14f))
        .AddRotationKey("Head/Tilt", 1.5f, new Vector3(30f, 0f, 12f))
        .AddRotationKey("Head/Tilt", 3f, new Vector3(28f, 0f, 14f))
        .AddPositionKey("Head/Tilt/Barrel", 0f, new Vector3(0f, 0.18f, 0.3f))
        .AddScaleKey("Head/Tilt/Visor/Lit", 0f, Off)
        .AddScaleKey("Head/Tilt/Visor/Dead", 0f, new Vector3(0.3f, 0.05f, 0.02f))
        .AddScaleKey("Head/Tilt/Visor/Dead", 0.4f, new Vector3(0.3f, 0.05f, 0.02f))
        .AddScaleKey("Head/Tilt/Visor/Dead", 0.5f, Off)
        .AddScaleKey("Head/Tilt/Visor/Dead", 1f, Off);

    /// <summary>Level head, the barrel kicking back with each flash, five shots a second.</summary>
    private static AnimationClip Firing() => new AnimationClip(Game.Turret.FixedState) { WrapMode = WrapMode.Loop }
        .AddRotationKey("Head/Tilt", 0f, Vector3.Zero)
        .AddPositionKey("Head/Tilt/Barrel", 0f, new Vector3(0f, 0.18f, 0.22f))
        .AddPositionKey("Head/Tilt/Barrel", 0.08f, new Vector3(0f, 0.18f, 0.3f))
        .AddPositionKey("Head/Tilt/Barrel", 0.2f, new Vector3(0f, 0.18f, 0.22f))
        .AddScaleKey("Head/Tilt/Barrel/MuzzleFlash", 0f, On * 1.2f)
        .AddScaleKey("Head/Tilt/Barrel/MuzzleFlash", 0.08f, On * 0.2f)
        .AddScaleKey("Head/Tilt/Barrel/MuzzleFlash", 0.2f, On * 1.2f)
        .AddScaleKey("Head/Tilt/Visor/Lit", 0f, new Vector3(0.3f, 0.05f, 0.02f))
        .AddScaleKey("Head/Tilt/Visor/Dead", 0f, Off);
}
