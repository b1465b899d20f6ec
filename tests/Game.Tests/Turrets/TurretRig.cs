/*
 * Builds the turrets, sphere, energy ball template and player object that tests need, entirely in
 * code. Each builder makes a root object, adds colliders and components, and sets the fields its
 * component needs by hand; Child supplies nested objects, and Stationary the tagged root that the
 * alien turret and the sphere share. Nothing here steps the simulation, so callers advance it
 * themselves before checking behaviour. Fighter also writes static game state, and RegisterBall
 * has to run on a world before a ball can be made from that world's templates.
 */
using System.Numerics;
using Datablade.Engine;

namespace Datablade.Game.Tests.Turrets;

/// <summary>Turrets and spheres without a look, wired as their templates wire them, and a fighter with a collider.</summary>
internal static class TurretRig
{
    public const string Ball = Game.AlienTurret.EnergyBallTemplate;

    public static Game.Turret Turret(Vector3 at)
    {
        var root = new GameObject("Turret");
        root.Transform.Position = at;
        var volume = root.AddComponent<BoxCollider>();
        volume.IsTrigger = true;
        // Centred on the root, this box reaches 1.5 units to each side, while the damage area
        // below reaches 2.5. A fighter whose centre is 2 units out along X is therefore inside the
        // field but past the edge of this box.
        volume.Size = new Vector3(3f, 2f, 3f);
        volume.Center = new Vector3(0f, 1f, 0f);
        var head = Child(root, "Head");
        var field = Child(root, "DamageArea");
        var area = field.AddComponent<BoxCollider>();
        area.IsTrigger = true;
        area.Size = new Vector3(5f, 2f, 5f);
        area.Center = new Vector3(0f, 1f, 0f);
        field.AddComponent<TurretDamageArea>();
        var turret = root.AddComponent<Game.Turret>();
        // The fields are filled only after AddComponent returns, so code the component ran while
        // being added would still find them unset.
        turret._rotate = head.AddComponent<Rotate>();
        turret._rotate.Vector = new Vector3(0f, 90f, 0f);
        turret._damageTrigger = field;
        turret._muzzleFlash = Child(root, "Flash");
        turret._repairUI = Child(root, "RepairUI");
        turret._arrow = Child(root, "Arrow");
        turret._fillTransform = Child(turret._repairUI, "Fill").Transform;
        turret._repairAudio = root.AddComponent<AudioSource>();
        // The samples are all zero, so the clip is silent; tests read the source's volume instead.
        turret._repairAudio.Clip = AudioClip.Create("hum", new float[4410]);
        turret._repairAudio.Loop = true;
        return turret;
    }

    public static Game.AlienTurret AlienTurret(Vector3 at)
    {
        var root = Stationary("AlienTurret", at);
        var head = Child(root, "Head");
        var muzzle = Child(head, "AlienBallPos");
        // Local to the head, so the muzzle swings round with it as it turns.
        muzzle.Transform.LocalPosition = new Vector3(0f, 0.6f, 1f);
        var turret = root.AddComponent<Game.AlienTurret>();
        turret._rotate = head.AddComponent<Rotate>();
        turret._rotate.Vector = new Vector3(0f, 60f, 0f);
        turret._alienBallPos = muzzle.Transform;
        return turret;
    }

    public static EnemySphere Sphere(Vector3 at)
    {
        var root = Stationary("AlienSphere", at);
        return root.AddComponent<EnemySphere>();
    }

    /// <summary>
    /// The factory builds a new object on each call, so balls share no collider or component.
    /// </summary>
    public static void RegisterBall(World world) => world.Templates.Register(Ball, static () =>
    {
        var go = new GameObject("AlienEnergyBall");
        var touch = go.AddComponent<SphereCollider>();
        touch.IsTrigger = true;
        touch.Radius = 0.2f;
        go.AddComponent<AlienEnergyBall>();
        return go;
    });

    /// <summary>The fighter as the level has it: tagged, with two colliders (capsule and touch box) and its health.</summary>
    public static Transform Fighter(Vector3 at)
    {
        var go = new GameObject("Player") { Tag = GameTags.Player };
        go.Transform.Position = at;
        var controller = go.AddComponent<CharacterController>();
        controller.Height = 1.8f;
        controller.Radius = 0.3f;
        controller.Center = new Vector3(0f, 0.9f, 0f);
        var box = go.AddComponent<BoxCollider>();
        box.Size = new Vector3(0.6f, 1.8f, 0.6f);
        box.Center = new Vector3(0f, 0.9f, 0f);
        go.AddComponent<csPlayerHealth>();
        // Static, so the fighter built last replaces any earlier one.
        GameModel.PlayerTransform = go.Transform;
        return go.Transform;
    }

    private static GameObject Stationary(string name, Vector3 at)
    {
        var root = new GameObject(name) { Tag = GameTags.Monster };
        root.Transform.Position = at;
        var body = root.AddComponent<BoxCollider>();
        body.IsTrigger = true;
        body.Size = new Vector3(1.2f, 1.4f, 1.2f);
        body.Center = new Vector3(0f, 0.7f, 0f);
        return root;
    }

    private static GameObject Child(GameObject parent, string name)
    {
        var go = new GameObject(name);
        // Passing false keeps the child's local pose, which puts it at the parent's origin
        // wherever the root was placed.
        go.Transform.SetParent(parent.Transform, false);
        return go;
    }
}
