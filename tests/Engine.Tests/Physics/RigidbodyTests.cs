/*
 * Runs small physics scenes in a test world and checks where bodies end up, which collision
 * messages arrive and what is logged. Each test opens a WorldHarness before it builds anything,
 * places objects with the Build helpers, advances time with Steps and then reads transforms,
 * bodies and listeners. The expected numbers rest on a fixed step of 0.02 s, so 50 steps are one
 * second, and on a ground whose top is at y = 0 unless a test puts it elsewhere. Contacts and
 * Stays are attached to objects to count the messages they receive.
 */
using System.Numerics;
using Datablade.Engine;

namespace Datablade.Engine.Tests.Physics;

using Physics = Datablade.Engine.Physics;

public class RigidbodyTests
{
    /// <summary>
    /// Counts enters and exits but keeps the details of the latest enter only, as a new contact
    /// overwrites them; check that Enters is 1 before relying on the details.
    /// </summary>
    internal sealed class Contacts : Behaviour
    {
        public int Enters, Exits;
        public Vector3 RelativeVelocity, Normal;
        public string Other = "";

        protected internal override void OnCollisionEnter(Collision collision)
        {
            Enters++;
            RelativeVelocity = collision.RelativeVelocity;
            Normal = collision.Normal;
            Other = collision.GameObject.Name;
        }

        protected internal override void OnCollisionExit(Collision collision) => Exits++;
    }

    [Fact]
    public void A_box_dropped_on_the_ground_comes_to_rest_on_it_and_sleeps()
    {
        using var h = new WorldHarness();
        Build.Ground();
        var box = Build.Box(new Vector3(0f, 3f, 0f));
        // Tilted on all three axes, the box lands on a corner or edge and has to topple onto a
        // face before it can sleep.
        box.Transform.Rotation = Mathx.Euler(17f, 31f, 23f);
        h.Steps(200);
        var rb = box.GetComponent<Rigidbody>()!;
        // A unit box lying flat has its centre at 0.5. The range forgives 1 cm of sinking but only
        // 5 mm of hovering.
        Assert.InRange(box.Transform.Position.Y, 0.5f - 0.01f, 0.5f + 0.005f);
        // It lands on a face: its up axis ends along one of the world axes.
        var up = Vector3.Transform(Vector3.UnitY, box.Transform.Rotation);
        // Any face will do, so the largest component counts; above 0.999 means within about 2.6
        // degrees of a world axis.
        Assert.True(MathF.Max(MathF.Abs(up.X), MathF.Max(MathF.Abs(up.Y), MathF.Abs(up.Z))) > 0.999f);
        Assert.True(rb.IsSleeping());
    }

    [Fact]
    public void A_stack_of_boxes_comes_to_rest_without_sinking()
    {
        using var h = new WorldHarness();
        Build.Ground();
        var boxes = new GameObject[5];
        // Each box starts 1 cm clear of the one below and shifted against it, so the column leans
        // and has small gaps to close: box 4 starts at (0.2, 4.54, 0.08).
        for (int i = 0; i < boxes.Length; i++) boxes[i] = Build.Box(new Vector3(0.05f * i, 0.5f + i * 1.01f, 0.02f * i));
        h.Steps(250);
        for (int i = 0; i < boxes.Length; i++)
        {
            var p = boxes[i].Transform.Position;
            Assert.InRange(p.Y, 0.5f + i - 0.02f, 0.5f + i + 0.005f);
            // Drift is measured from the box's own starting offset, so the lean itself does not
            // use up the 5 cm allowed.
            Assert.InRange(new Vector2(p.X - 0.05f * i, p.Z - 0.02f * i).Length(), 0f, 0.05f);
        }
        Assert.All(boxes, b => Assert.True(b.GetComponent<Rigidbody>()!.IsSleeping()));
    }

    [Fact]
    public void Debris_thrown_up_lands_bounces_off_each_other_and_settles_on_the_ground()
    {
        using var h = new WorldHarness();
        Build.Ground(60f);
        // A fixed seed repeats the same throws, so a failure can be reproduced.
        var rng = new Random(7);
        var pieces = new List<GameObject>();
        for (int i = 0; i < 12; i++)
        {
            var p = i % 3 == 2 ? Build.Sphere(new Vector3(i * 0.3f, 1f, 0f), 0.3f) : Build.Box(new Vector3(i * 0.3f, 1f + i * 0.5f, 0f), new Vector3(0.4f, 0.3f, 0.5f), mass: 2f);
            p.GetComponent<Collider>()!.Material = new PhysicsMaterial("debris", 0.6f, 0.4f);
            var rb = p.GetComponent<Rigidbody>()!;
            // The push acts for one step: at most 510 N upwards for 0.02 s gives a 2 kg box about
            // 5.1 m/s.
            rb.AddForce(new Vector3((float)rng.NextDouble(), 3f * (float)rng.NextDouble(), (float)rng.NextDouble()) * 170f);
            pieces.Add(p);
        }
        float highest = 0f;
        for (int s = 0; s < 400; s++)
        {
            h.Steps(1);
            foreach (var p in pieces) highest = MathF.Max(highest, p.Transform.Position.Y);
        }
        Assert.True(highest > 4f, $"thrown only to {highest}");
        foreach (var p in pieces)
        {
            // The upper bound leaves room for pieces lying on one another; the lower one catches a
            // piece that fell through the ground or off its edge.
            Assert.InRange(p.Transform.Position.Y, 0.1f, 1.5f);
            Assert.True(p.GetComponent<Rigidbody>()!.IsSleeping(), $"{p.Name} still moving at {p.GetComponent<Rigidbody>()!.Velocity}");
        }
    }

    [Fact]
    public void A_bouncy_ball_bounces_lower_each_time_and_comes_to_rest()
    {
        using var h = new WorldHarness();
        Build.Ground();
        var ball = Build.Sphere(new Vector3(0f, 2.5f, 0f));
        ball.GetComponent<SphereCollider>()!.Material = new PhysicsMaterial("rubber", 0.5f, 0.8f);
        var peaks = new List<float>();
        float last = ball.Transform.Position.Y, lastV = 0f;
        for (int s = 0; s < 500; s++)
        {
            h.Steps(1);
            float v = ball.GetComponent<Rigidbody>()!.Velocity.Y;
            // A peak is the step where rising turns to falling. lastV starts at 0, so the drop
            // from 2.5 is not taken for a bounce.
            if (lastV > 0f && v <= 0f) peaks.Add(ball.Transform.Position.Y);
            lastV = v;
            last = ball.Transform.Position.Y;
        }
        Assert.True(peaks.Count >= 3, $"{peaks.Count} bounces");
        // Restitution 0.8 gives back 64 % of the drop height, less a little for the discrete step.
        Assert.InRange(peaks[0], 0.5f + 2f * 0.5f, 0.5f + 2f * 0.7f);
        for (int i = 1; i < peaks.Count; i++) Assert.True(peaks[i] < peaks[i - 1]);
        Assert.InRange(last, 0.49f, 0.505f);
    }

    [Fact]
    public void Collision_enter_reaches_both_objects_once_with_the_impact_velocity_and_exit_when_lifted()
    {
        using var h = new WorldHarness();
        var ground = Build.Ground();
        var groundContacts = ground.AddComponent<Contacts>();
        var box = Build.Box(new Vector3(0f, 1.5f, 0f));
        var boxContacts = box.AddComponent<Contacts>();
        // The fall takes about 0.45 s, or 23 steps. The contact then goes on for the rest of the
        // 60, so an enter sent again in a later step would push the counts above 1.
        h.Steps(60);
        Assert.Equal(1, boxContacts.Enters);
        Assert.Equal(1, groundContacts.Enters);
        Assert.Equal("Ground", boxContacts.Other);
        Assert.Equal("Box", groundContacts.Other);
        // A drop of one metre hits at about 4.4 m/s.
        Assert.InRange(boxContacts.RelativeVelocity.Y, -4.8f, -4f);
        // Relative velocity is the receiver's own minus the other's, so the ground sees the same
        // impact with the sign turned. The normals likewise point towards the receiver.
        Assert.InRange(groundContacts.RelativeVelocity.Y, 4f, 4.8f);
        Assert.True(boxContacts.Normal.Y > 0.99f);
        Assert.True(groundContacts.Normal.Y < -0.99f);

        // Three steps after the lift the box is still high above the ground, so no second contact
        // can blur the exit count.
        box.Transform.Position = new Vector3(0f, 3f, 0f);
        h.Steps(3);
        Assert.Equal(1, boxContacts.Exits);
        Assert.Equal(1, groundContacts.Exits);
    }

    internal sealed class Stays : Behaviour
    {
        public int Count;

        protected internal override void OnCollisionStay(Collision collision) => Count++;
    }

    // Whether a pair owes stay messages is remembered per pair: a listener added while the contact
    // goes on must still hear it from the next step.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_stay_listener_added_during_a_contact_hears_every_following_step(bool onGround)
    {
        using var h = new WorldHarness();
        var ground = Build.Ground();
        var box = Build.Box(new Vector3(0f, 0.52f, 0f));
        h.Steps(10);
        // The 2 cm gap closes within a few steps, and ten are too few to fall asleep. The box must
        // be awake here, or the count of 5 would depend on what sleepers send.
        Assert.False(box.GetComponent<Rigidbody>()!.IsSleeping());
        var stays = (onGround ? ground : box).AddComponent<Stays>();
        h.Steps(5);
        Assert.Equal(5, stays.Count);
    }

    [Fact]
    public void Layers_told_to_ignore_each_other_pass_through()
    {
        using var h = new WorldHarness();
        Build.Ground().Layer = 8;
        var box = Build.Box(new Vector3(0f, 1f, 0f));
        box.Layer = 9;
        Physics.IgnoreLayerCollision(8, 9);
        // Asked in the opposite order, as the setting belongs to the pair and not to a direction.
        Assert.True(Physics.GetIgnoreLayerCollision(9, 8));
        h.Steps(50);
        // One second of free fall from 1 ends near -4, while a box stopped by the ground would be
        // at 0.5.
        Assert.True(box.Transform.Position.Y < -1f);
    }

    /// <summary>
    /// With 10 along X, a mass of 2 and a step of 0.02 s, Force gives 10 / 2 * 0.02 = 0.1,
    /// Acceleration 10 * 0.02 = 0.2, Impulse 10 / 2 = 5 and VelocityChange 10.
    /// </summary>
    [Theory]
    [InlineData(ForceMode.Force, 0.1f)]
    [InlineData(ForceMode.Acceleration, 0.2f)]
    [InlineData(ForceMode.Impulse, 5f)]
    [InlineData(ForceMode.VelocityChange, 10f)]
    public void Force_modes_change_velocity_as_their_units_say(ForceMode mode, float expected)
    {
        using var h = new WorldHarness();
        var box = Build.Box(Vector3.Zero, mass: 2f);
        var rb = box.GetComponent<Rigidbody>()!;
        rb.UseGravity = false;
        rb.AddForce(new Vector3(10f, 0f, 0f), mode);
        h.Steps(1);
        Assert.InRange(rb.Velocity.X, expected - 1e-4f, expected + 1e-4f);
        // A push is used up by the step that applies it, so a second step must leave the speed
        // unchanged.
        h.Steps(1);
        Assert.InRange(rb.Velocity.X, expected - 1e-4f, expected + 1e-4f);
    }

    /// <summary>
    /// An inertia of 1/6 multiplies by 6: Force gives 1 * 6 * 0.02 = 0.12 and Impulse 6.
    /// Acceleration (0.02) and VelocityChange (1) leave the inertia out.
    /// </summary>
    [Theory]
    [InlineData(ForceMode.Force, 0.12f)]
    [InlineData(ForceMode.Acceleration, 0.02f)]
    [InlineData(ForceMode.Impulse, 6f)]
    [InlineData(ForceMode.VelocityChange, 1f)]
    public void Torque_modes_turn_a_unit_box_as_their_units_say(ForceMode mode, float expected)
    {
        using var h = new WorldHarness();
        var rb = Build.Box(Vector3.Zero).GetComponent<Rigidbody>()!;
        rb.UseGravity = false;
        rb.AngularDrag = 0f;
        // A unit cube of mass 1 has a moment of inertia of 1/6 about each axis.
        rb.AddTorque(new Vector3(0f, 1f, 0f), mode);
        h.Steps(1);
        Assert.InRange(rb.AngularVelocity.Y, expected - 1e-3f, expected + 1e-3f);
    }

    [Fact]
    public void Drag_slows_a_body_and_frozen_axes_never_move()
    {
        using var h = new WorldHarness();
        var dragged = Build.Box(Vector3.Zero).GetComponent<Rigidbody>()!;
        dragged.UseGravity = false;
        dragged.Drag = 2f;
        dragged.Velocity = new Vector3(10f, 0f, 0f);
        var locked = Build.Box(new Vector3(0f, 0f, 5f)).GetComponent<Rigidbody>()!;
        locked.Constraints = RigidbodyConstraints.FreezePositionY | RigidbodyConstraints.FreezeRotation;
        // Applied off centre, this impulse would spin a free body about Y and Z. Gravity stays on,
        // so the frozen Y axis has something to resist.
        locked.AddForceAtPosition(new Vector3(3f, 0f, 0f), locked.Position + new Vector3(0f, 0.5f, 0.5f), ForceMode.Impulse);
        h.Steps(50);
        // A drag of 2 leaves about 10 * e^-2 = 1.35 after one second.
        Assert.InRange(dragged.Velocity.X, 0.1f, 2f);
        Assert.Equal(0f, locked.Position.Y);
        Assert.Equal(Quaternion.Identity, locked.Rotation);
        Assert.True(locked.Position.X > 2f);
    }

    [Fact]
    public void NaN_input_is_refused_and_the_body_keeps_its_state()
    {
        using var h = new WorldHarness();
        var rb = Build.Box(Vector3.Zero).GetComponent<Rigidbody>()!;
        rb.UseGravity = false;
        rb.Velocity = new Vector3(1f, 0f, 0f);
        // From here to the step each value must be refused, so that the good velocity set above
        // and the mass of 1 survive.
        rb.Velocity = new Vector3(float.NaN, 0f, 0f);
        rb.AddForce(new Vector3(0f, float.PositiveInfinity, 0f));
        rb.AngularVelocity = new Vector3(float.NaN);
        rb.Mass = float.NaN;
        rb.Mass = -1f;
        rb.Transform.Position = new Vector3(float.NaN, 0f, 0f);
        h.Steps(10);
        Assert.Equal(1f, rb.Mass);
        Assert.Equal(new Vector3(1f, 0f, 0f), rb.Velocity);
        // Ten steps at 1 m/s make 0.2: the refused calls neither moved the body nor stopped it.
        Assert.InRange(rb.Position.X, 0.19f, 0.21f);
        Assert.Contains(h.LogLines, l => l.Contains("velocity"));
        Assert.Contains(h.LogLines, l => l.Contains("mass"));
    }

    // Each push is finite and taken; their sum overflows, and the step it breaks stops the body where it stood.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_body_pushed_past_what_a_float_holds_stops_where_it_stood(bool linear)
    {
        using var h = new WorldHarness();
        var rb = Build.Box(new Vector3(2f, 3f, 0f)).GetComponent<Rigidbody>()!;
        rb.UseGravity = false;
        h.Steps(2);
        var huge = new Vector3(float.MaxValue, 0f, 0f);
        for (int i = 0; i < 2; i++)
        {
            if (linear) rb.AddForce(huge);
            else rb.AddTorque(huge);
        }
        h.Steps(3);
        // Exact equality works because gravity is off and the body was at rest: the broken step
        // must not leave any part of its result behind.
        Assert.Equal(new Vector3(2f, 3f, 0f), rb.Position);
        Assert.Equal(Vector3.Zero, rb.Velocity);
        Assert.Equal(Vector3.Zero, rb.AngularVelocity);
        Assert.True(Mathx.IsFinite(rb.Rotation));
        Assert.Contains(h.LogLines, l => l.Contains("NaN state"));
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    public void Degenerate_sizes_do_not_break_the_step(float size)
    {
        using var h = new WorldHarness();
        Build.Ground();
        // The box is bad in X only, while the sphere takes the value as its radius and the capsule
        // as both radius and height. They stand 3 apart so that each meets the ground alone.
        var box = Build.Box(new Vector3(0f, 2f, 0f), new Vector3(size, 1f, 1f));
        var sphere = Build.Sphere(new Vector3(3f, 2f, 0f), size);
        var capsule = new GameObject("Capsule");
        capsule.Transform.Position = new Vector3(-3f, 2f, 0f);
        var c = capsule.AddComponent<CapsuleCollider>();
        c.Radius = size;
        c.Height = size;
        capsule.AddComponent<Rigidbody>();
        h.Steps(120);
        foreach (var go in new[] { box, sphere, capsule })
        {
            Assert.True(Mathx.IsFinite(go.Transform.Position));
            // A shape shrunk to nothing can rest with its centre on the ground, hence a bound just
            // below 0.
            Assert.InRange(go.Transform.Position.Y, -0.1f, 2f);
        }
        if (size < 0f) Assert.Equal(new Vector3(1f), box.GetComponent<BoxCollider>()!.Size);
        if (!float.IsFinite(size)) Assert.Contains(h.LogLines, l => l.Contains("NaN"));
    }

    [Fact]
    public void A_sleeping_body_falls_when_what_held_it_is_removed()
    {
        using var h = new WorldHarness();
        Build.Ground(y: -5f);
        var shelf = Build.Box(new Vector3(0f, -0.5f, 0f), new Vector3(4f, 1f, 4f), body: false, name: "Shelf");
        var box = Build.Box(new Vector3(0f, 0.5f, 0f));
        h.Steps(100);
        Assert.True(box.GetComponent<Rigidbody>()!.IsSleeping());
        // Losing its support has to wake the box. The 5 m drop takes about 1 s of the 1.2 s that
        // follow and ends at -5 + 0.5 = -4.5.
        EngineObject.Destroy(shelf);
        h.Steps(60);
        Assert.InRange(box.Transform.Position.Y, -4.52f, -4.49f);
    }

    [Fact]
    public void A_moving_kinematic_body_pushes_a_dynamic_one()
    {
        using var h = new WorldHarness();
        Build.Ground();
        var pusher = Build.Box(new Vector3(-2f, 0.5f, 0f), new Vector3(1f, 1f, 2f));
        var rb = pusher.GetComponent<Rigidbody>()!;
        // Set before the first step, so gravity never gets to move the pusher.
        rb.IsKinematic = true;
        var box = Build.Box(new Vector3(0f, 0.5f, 0f));
        for (int i = 0; i < 100; i++)
        {
            // The last target is -2 + 99 * 0.04 = 1.96. With half a unit of each box between the
            // centres, the pushed one must end near 2.96 or beyond.
            rb.MovePosition(new Vector3(-2f + i * 0.04f, 0.5f, 0f));
            h.Steps(1);
        }
        Assert.True(box.Transform.Position.X > 2.9f, $"box at {box.Transform.Position}");
        Assert.InRange(pusher.Transform.Position.X, 1.95f, 1.97f);
    }

    [Fact]
    public void Static_colliders_far_along_the_road_cost_no_shape_tests()
    {
        using var near = new WorldHarness();
        static void Scene(bool far)
        {
            Build.Ground(10f);
            for (int i = 0; i < 5; i++) Build.Box(new Vector3(i * 0.3f, 2f + i, 0f), new Vector3(0.5f));
            if (!far) return;
            for (int i = 0; i < 5000; i++) Build.Box(new Vector3(50f + i * 0.4f, (i % 7) * 0.5f, (i % 5) - 2f), new Vector3(0.5f + (i % 3), 1f, 1f), body: false);
        }
        Scene(far: false);
        near.Steps(30);
        int nearTests = near.World.Physics.LastStepNarrowTests;
        // Scene takes no world, so the first harness is closed before the second opens. The using
        // closes it again at the end, so Dispose has to bear a second call.
        near.Dispose();

        using var far = new WorldHarness();
        Scene(far: true);
        far.Steps(30);
        // The 5000 boxes and the ground; the five with bodies are not static. This shows the far
        // colliders were registered, so equal test counts mean they were skipped and not missing.
        Assert.Equal(5001, far.World.Physics.StaticColliderCount);
        Assert.Equal(nearTests, far.World.Physics.LastStepNarrowTests);
    }
}
