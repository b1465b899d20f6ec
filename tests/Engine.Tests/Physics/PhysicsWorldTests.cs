/*
 * Checks how the physics step fits into the world around it: its place between FixedUpdate and
 * Update, what becomes of contacts and collider counts when a scene is replaced, and how a body
 * reacts when its transform is set directly. Small Behaviours record the callbacks they receive,
 * and the tests compare those records after a known number of steps.
 */
using System.Numerics;
using Datablade.Engine;

namespace Datablade.Engine.Tests.Physics;

public class PhysicsWorldTests
{
    internal sealed class StepOrder : Behaviour
    {
        public readonly List<string> Seen = new();
        public Rigidbody? Body;

        protected internal override void FixedUpdate()
        {
            Seen.Add("fixed");
            // One metre a step takes the centre from -3.5 to 0.5 in four steps. Its distance to
            // the volume's centre is still 1.5 m after the third and 0.5 m after the fourth, so
            // the entry belongs to the fourth.
            Body!.MovePosition(Body.Position + new Vector3(1f, 0f, 0f));
        }

        protected internal override void OnTriggerEnter(Collider other) => Seen.Add("enter");
        protected internal override void Update() => Seen.Add("update");
    }

    [Fact]
    public void A_plain_world_steps_physics_after_fixed_update_and_before_update()
    {
        using var world = new World(new WorldOptions { Seed = 1 });
        world.MakeCurrent();
        var volume = new GameObject("Volume");
        volume.Transform.Position = new Vector3(1f, 0f, 0f);
        volume.AddComponent<BoxCollider>().IsTrigger = true;
        var mover = new GameObject("Mover");
        mover.Transform.Position = new Vector3(-3.5f, 0f, 0f);
        mover.AddComponent<BoxCollider>();
        var rb = mover.AddComponent<Rigidbody>();
        rb.IsKinematic = true;
        var order = mover.AddComponent<StepOrder>();
        order.Body = rb;
        for (int i = 0; i < 4; i++) world.Step(0.02f);
        // The fourth step's FixedUpdate brings the mover in; that same step reports it, before Update.
        Assert.Equal(["fixed", "update", "fixed", "update", "fixed", "update", "fixed", "enter", "update"], order.Seen);
    }

    internal sealed class ExitCounter : Behaviour
    {
        public int Enters, Exits;
        protected internal override void OnTriggerEnter(Collider other) => Enters++;
        protected internal override void OnTriggerExit(Collider other) => Exits++;
    }

    [Fact]
    public void Loading_a_scene_ends_the_contacts_of_what_it_removed()
    {
        using var h = new WorldHarness();
        h.World.Scenes.Register("Road", _ =>
        {
            var gate = new GameObject("Gate");
            gate.AddComponent<BoxCollider>().IsTrigger = true;
            new GameObject("Ground").AddComponent<BoxCollider>().Size = new Vector3(50f, 0.1f, 50f);
        });
        h.World.Scenes.Register("Map", _ => { });
        h.LoadScene("Road");
        var player = Build.Character(new Vector3(0f, -0.5f, 0f), "Player");
        var counter = player.GameObject.AddComponent<ExitCounter>();
        // Keeps the player alive through the load below, so its counter is still there to receive
        // the exit from the removed gate.
        EngineObject.DontDestroyOnLoad(player.GameObject);
        h.Steps(3);
        Assert.Equal(1, counter.Enters);
        // The three colliders are the gate, the ground and the player; after the empty map loads,
        // only the player's remains.
        Assert.Equal(3, h.World.Physics.StaticColliderCount + h.World.Physics.MovingColliderCount);

        h.World.LoadScene("Map");
        h.Steps(3);
        Assert.Equal(1, counter.Exits);
        Assert.Equal(0, h.World.Physics.StaticColliderCount);
        Assert.Equal(1, h.World.Physics.MovingColliderCount);
    }

    [Fact]
    public void A_body_moved_by_game_code_takes_the_new_place_and_keeps_falling_from_there()
    {
        using var h = new WorldHarness();
        var box = Build.Box(new Vector3(0f, 10f, 0f));
        h.Steps(10);
        box.Transform.Position = new Vector3(5f, 20f, 0f);
        h.Steps(1);
        Assert.Equal(5f, box.Transform.Position.X);
        // Ten steps of falling give about 2 m/s, so one more step covers roughly 0.04 m from the
        // new height, well inside the range.
        Assert.InRange(box.Transform.Position.Y, 19.9f, 20f);
    }
}
