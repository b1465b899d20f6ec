/*
 * Sets up the scene that the buff tests share: shared state reset, stub templates, ground, fighter
 * with its visuals, and a sphere on a holder of its own. Derived tests call Collect to start a
 * buff, step the harness, then read Running, RunSpeed, the visuals or the recorded positions.
 * Dispose puts static game values back for whatever runs next.
 */
using System.Numerics;
using Datablade.Engine;
using Datablade.Game.Tests.LevelFlow;
using Datablade.Game.Tests.LevelGeneration;

namespace Datablade.Game.Tests.Pickups;

/// <summary>
/// A bare fighter with a run clip and the health effects, a companion sphere's holder, the shield,
/// and buff pickups collected by calling them (or by laying them at the fighter's feet).
/// </summary>
public abstract class BuffTest : GameTest
{
    public const string ShotPath = FlyingSphereThingy.ShotPath;

    protected readonly GameObject Fighter;
    protected readonly HealthBuffVisuals Health;
    protected readonly FlyingSphereThingyVisuals Sphere;
    protected readonly ShieldVisuals Shield;
    protected readonly List<Vector3> Shots = new();
    protected readonly List<Vector3> Pets = new();

    protected BuffTest()
    {
        LevelStubs.ResetShared();
        GameModel.StartGame();
        GameModel.HasShield = false;
        ItemStubs.RegisterBurst(Harness.World, ShotPath, Shots);
        // The shot and pet templates must be registered before a buff asks for them; the probe
        // adds a position to Pets for each pet made.
        Harness.World.Templates.Register(BuffPickup.PetTemplate, () =>
        {
            var pet = new GameObject("Pet");
            pet.AddComponent<csPet>();
            pet.AddComponent<ItemStubs.Probe>().Made = Pets;
            return pet;
        });
        var ground = new GameObject("Ground") { Tag = GameTags.Road };
        // A box one unit high centred at -0.5 has its top at zero, the height at which the fighter
        // is placed.
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().Size = new Vector3(200f, 1f, 200f);
        Fighter = ItemStubs.Fighter(Vector3.Zero);
        // The clip has a single key and moves nothing; it is there so that RunSpeed has a playback
        // speed to read.
        Fighter.GetComponent<ClipPlayer>()!.AddClip(new AnimationClip(PlayerSpeedBuff.PLAYER_RUN).AddPositionKey("", 0f, Vector3.Zero), PlayerSpeedBuff.PLAYER_RUN);
        Health = Fighter.AddComponent<HealthBuffVisuals>();
        Health._healthIncreaseVisuals = Child(Fighter, "Heal");
        Health._healthDecreaseVisuals = Child(Fighter, "Drain");
        Shield = Fighter.AddComponent<ShieldVisuals>();
        Shield._sheild = Child(Fighter, "Shield");
        var holder = new GameObject("Sphere Holder");
        Sphere = holder.AddComponent<FlyingSphereThingyVisuals>();
        var sphere = Child(holder, "Sphere");
        // The shot test expects the first shot to leave from this same offset above the fighter.
        sphere.Transform.LocalPosition = new Vector3(-0.7f, 2.5f, 0f);
        sphere.AddComponent<FlyingSphereThingy>();
        Sphere._flyingSphere = sphere;
        Harness.Step();
    }

    private static GameObject Child(GameObject parent, string name)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        return go;
    }

    /// <summary>Collects a buff of <paramref name="kind"/> by calling its pickup, as the fighter's handler does.</summary>
    protected BuffPickup Collect(BuffPickupTypes kind)
    {
        var pickup = new GameObject(kind.ToString()) { Tag = GameTags.Pickup }.AddComponent<BuffPickup>();
        // The pickup gets no collider, so the direct call is what collects it; the pet test
        // compares this position with the place where the pet appears.
        pickup.Transform.Position = new Vector3(3f, 0.5f, 1f);
        pickup.PickupType = kind;
        pickup.OnPickup();
        return pickup;
    }

    /// <summary>
    /// Gives null once no buff of that type is running on the fighter, which is how tests see that
    /// one has ended.
    /// </summary>
    protected T? Running<T>() where T : TimedBuff => TimedBuff.Running<T>(Fighter);

    protected float RunSpeed => Fighter.GetComponent<ClipPlayer>()![PlayerSpeedBuff.PLAYER_RUN]!.Speed;

    public override void Dispose()
    {
        GameModel.PlayerSpeedMultiplier = 1f;
        GameModel.HasShield = false;
        base.Dispose();
    }
}
