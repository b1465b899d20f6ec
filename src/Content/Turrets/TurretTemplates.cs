/*
 * Registers the factories that assemble turrets, spheres and the alien turret's shot, so that each
 * can be created by template name. A factory takes a finished look, or builds simple parts for the
 * shot, then adds trigger colliders and behaviours and hands those behaviours the references they
 * work with. The stationary enemies are registered under two names each where the objectives also
 * place them, with the same builder behind both. LookOf uses the same looks but stops before any
 * behaviour is added.
 */
using System.Numerics;
using Datablade.Content.Enemies;
using Datablade.Engine;
using Datablade.Game;
using static Datablade.Content.Turrets.TurretKit;

namespace Datablade.Content.Turrets;

/// <summary>
/// The turrets and spheres: the fighter's turret ("Game/Turret"), the alien turret and its shot, the
/// spheres the objectives place ("Game/AlienTurret", "Game/AlienSPhere"), and the same stationary
/// enemies under their kinds' names for the spawners.
/// </summary>
public static class TurretTemplates
{
    /// <summary>
    /// Taken from the constant in SegmentPickups, so the registered name and the one used there
    /// cannot drift apart.
    /// </summary>
    public const string Turret = SegmentPickups.TurretTemplate;
    public const string AlienTurretPath = "Game/AlienTurret";
    /// <summary>
    /// Templates are keyed by this exact text, unusual capital included; changing it here means
    /// changing whatever asks for it by a literal.
    /// </summary>
    public const string AlienSpherePath = "Game/AlienSPhere";
    public const string EnergyBall = AlienTurret.EnergyBallTemplate;
    public const string RepairSound = "TurretRepair";

    /// <summary>Half the side of the square the fighter repairs from.</summary>
    public const float RepairReach = 1.6f;

    /// <summary>Half the side of the square the repaired turret clears.</summary>
    public const float FieldRadius = 2.6f;

    /// <summary>
    /// Both speeds become the Y part of a Rotate vector, so the heads turn about the vertical axis.
    /// </summary>
    public const float AlienTurretTurnSpeed = 60f;
    public const float FriendlyTurnSpeed = 140f;

    /// <summary>
    /// Stores builders, not objects: nothing is built until a template is asked for. The nameof
    /// keys follow the enum members, so renaming a member renames its template too.
    /// </summary>
    public static void Register(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        world.Templates.Register(Turret, FriendlyTurret);
        world.Templates.Register(AlienTurretPath, HostileTurret);
        world.Templates.Register(nameof(EnemyTypes.AlienTurret), HostileTurret);
        world.Templates.Register(AlienSpherePath, static () => Sphere(EnemyTypes.AlienSphere));
        world.Templates.Register(nameof(EnemyTypes.AlienSphere), static () => Sphere(EnemyTypes.AlienSphere));
        world.Templates.Register(nameof(EnemyTypes.HellSphere), static () => Sphere(EnemyTypes.HellSphere));
        world.Templates.Register(EnergyBall, Ball);
    }

    /// <summary>The look of a stationary kind without behaviour (for the gallery), or null for a walking kind.</summary>
    public static GameObject? LookOf(EnemyTypes kind) => kind switch
    {
        EnemyTypes.AlienTurret => AlienTurretLook.Build(kind.ToString()).Root,
        EnemyTypes.AlienSphere => HoverSphereLook.Build(kind.ToString(), hell: false),
        EnemyTypes.HellSphere => HoverSphereLook.Build(kind.ToString(), hell: true),
        _ => null,
    };

    /// <summary>
    /// Builds the turret in its unrepaired state: head still, sound silent, damage field and repair
    /// display switched off. The Turret behaviour receives references to all of these.
    /// </summary>
    public static GameObject FriendlyTurret()
    {
        var look = FriendlyTurretLook.Build("Turret");
        var root = look.Root;
        look.Head.LocalRotation = Mathx.Euler(0f, 200f, 0f);
        var volume = root.AddComponent<BoxCollider>();
        volume.IsTrigger = true;
        // Size is the full side, so the reach is doubled: 1.6 gives a 3.2 square. With a height of
        // 2 and its centre at 1, the box stands on the root's ground level.
        volume.Size = new Vector3(RepairReach * 2f, 2f, RepairReach * 2f);
        volume.Center = new Vector3(0f, 1f, 0f);

        var field = look.DamageField;
        // This trigger belongs to the field object rather than the root, so it switches on and off
        // with the field and stays apart from the repair trigger. Its square is 5.2 wide.
        var area = field.AddComponent<BoxCollider>();
        area.IsTrigger = true;
        area.Size = new Vector3(FieldRadius * 2f, 2f, FieldRadius * 2f);
        area.Center = new Vector3(0f, 1f, 0f);
        field.AddComponent<TurretDamageArea>();

        var audio = root.AddComponent<AudioSource>();
        audio.Clip = SoundLibrary.Get(RepairSound);
        audio.Loop = true;
        audio.Volume = 0f;

        // Placed on the head so that the base stays put, and disabled so that the head keeps its
        // 200 degree pose until the component is enabled.
        var rotate = look.Head.GameObject.AddComponent<Rotate>();
        rotate.Vector = new Vector3(0f, FriendlyTurnSpeed, 0f);
        rotate.Enabled = false;

        var turret = root.AddComponent<Game.Turret>();
        turret._rotate = rotate;
        turret._animator = look.Animator;
        turret._muzzleFlash = look.MuzzleFlash;
        turret._damageTrigger = field;
        turret._repairUI = look.RepairUI;
        turret._arrow = look.Arrow;
        turret._fillTransform = look.FillPivot;
        turret._repairAudio = audio;
        BrokenSmoke.Add(root, turret, new Vector3(0.1f, 0.9f, 0.1f));
        // Switched off only after the collider, the damage behaviour and the turret's references
        // are in place.
        field.SetActive(false);
        look.RepairUI.SetActive(false);
        return root;
    }

    /// <summary>
    /// Unlike the fighter's turret, its Rotate is left enabled, so the head turns from the start.
    /// The Monster tag and isEnemy mark it as an enemy.
    /// </summary>
    public static GameObject HostileTurret()
    {
        var look = AlienTurretLook.Build(nameof(EnemyTypes.AlienTurret));
        var root = look.Root;
        root.Tag = GameTags.Monster;
        look.Head.LocalRotation = Mathx.Euler(0f, 180f, 0f);
        var body = root.AddComponent<BoxCollider>();
        body.IsTrigger = true;
        body.Size = new Vector3(1.3f, 1.5f, 1.3f);
        body.Center = new Vector3(0f, 0.75f, 0f);
        var rotate = look.Head.GameObject.AddComponent<Rotate>();
        rotate.Vector = new Vector3(0f, AlienTurretTurnSpeed, 0f);
        var turret = root.AddComponent<AlienTurret>();
        turret._rotate = rotate;
        turret._alienBallPos = look.BallPosition;
        turret._bloodFx = EnemyHitEffects.PathOf(EnemyHit.Sparks, boss: false);
        root.AddComponent<DestroyIfToTheLeft>().isEnemy = true;
        return root;
    }

    /// <summary>
    /// Only HellSphere selects the hell look and goo; any other kind would get the alien look and
    /// sparks while keeping its own name and EnemyType, so pass one of the two sphere kinds.
    /// </summary>
    public static GameObject Sphere(EnemyTypes kind)
    {
        bool hell = kind == EnemyTypes.HellSphere;
        var root = HoverSphereLook.Build(kind.ToString(), hell);
        root.Tag = GameTags.Monster;
        var body = root.AddComponent<SphereCollider>();
        body.IsTrigger = true;
        // 0.42 * 1.2 is 0.504. The collider stays on the root while the body bobs between -0.06
        // and 0.08, and this margin just covers the shell at its highest point, 0.42 + 0.08 =
        // 0.50.
        body.Radius = HoverSphereLook.Radius * 1.2f;
        var sphere = root.AddComponent<EnemySphere>();
        sphere.EnemyType = kind;
        sphere._bloodFx = EnemyHitEffects.PathOf(hell ? EnemyHit.Goo : EnemyHit.Sparks, boss: false);
        root.AddComponent<DestroyIfToTheLeft>().isEnemy = true;
        return root;
    }

    /// <summary>A green glowing ball with a halo; it bursts on the fighter.</summary>
    public static GameObject Ball()
    {
        var root = new GameObject("AlienEnergyBall");
        Part(root.Transform, PrimitiveType.Sphere, Glow(Icons.IconPalette.GlowGreen, "Energy ball"), Vector3.Zero, new Vector3(0.26f), name: "Core");
        Part(root.Transform, PrimitiveType.Sphere, Glow(Icons.IconPalette.GlowGreen.WithAlpha(0.3f), "Energy halo"), Vector3.Zero, new Vector3(0.5f), name: "Halo");
        var touch = root.AddComponent<SphereCollider>();
        touch.IsTrigger = true;
        // Lies between the core's radius of 0.13 and the halo's 0.25, so a touch counts slightly
        // outside the bright core but not at the halo's rim.
        touch.Radius = 0.22f;
        root.AddComponent<AlienEnergyBall>();
        return root;
    }
}
