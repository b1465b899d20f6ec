/*
 * Checks that interpolated bodies and controllers look smooth from Update while the simulation
 * keeps its own exact pose. Moving builds a mover, and small behaviours record it: Watcher reads
 * the shown position in Update, FixedProbe the simulated one in FixedUpdate. Several tests run a
 * twin without interpolation in the lane at z = 10; since it moves alike, its position tells where
 * the simulation has the interpolated one. A WorldHarness has to exist before objects are built,
 * and its Step then drives the frames.
 */
using System.Numerics;
using Datablade.Engine;

namespace Datablade.Engine.Tests.Physics;

public class InterpolationTests
{
    private const float Speed = 3f;

    /// <summary>Moves a controller at constant speed from FixedUpdate, the way the fighter moves.</summary>
    private sealed class Walker : Behaviour
    {
        /// <summary>
        /// The distance comes from the time step, so at 0.02 s a step it is 0.06 units, matching
        /// the body variant that is given Speed as its velocity.
        /// </summary>
        protected internal override void FixedUpdate() => GetComponent<CharacterController>()!.Move(new Vector3(Speed * Time.DeltaTime, 0f, 0f));
    }

    /// <summary>Reads the target's x in Update, as game code does; may also teleport or query there.</summary>
    private sealed class Watcher : Behaviour
    {
        public Transform? Target;
        public readonly List<float> Xs = new();
        /// <summary>
        /// The default of -1 matches no frame, so a watcher teleports only when a test asks for it.
        /// </summary>
        public int TeleportAtFrame = -1;
        public Vector3 TeleportTo;
        public Vector3? RayFrom;
        public readonly List<float> RayHits = new();

        protected internal override void Update()
        {
            if (Target == null) return;
            // The order matters: the teleport comes first, so the position recorded and the ray
            // cast in the same frame must already reflect it.
            if (Time.FrameCount == TeleportAtFrame) Target.Position = TeleportTo;
            Xs.Add(Target.Position.X);
            // The ray runs towards -X and so meets the target's leading side. A miss adds nothing,
            // which lets RayHits become shorter than Xs; tests that compare hits have to check the
            // count too.
            if (RayFrom is { } from && Datablade.Engine.Physics.Raycast(from, -Vector3.UnitX, out var hit, 100f)) RayHits.Add(hit.Point.X);
        }
    }

    public enum Mover { Body, Controller, NestedBodies }

    /// <summary>
    /// Builds a mover at height 5 that travels along +X at Speed, and returns its transform. The z
    /// argument picks a lane, so that two movers in one world do not touch. Bodies have gravity off
    /// here, as a fall would spoil the constant motion; tests that want contact with the ground
    /// turn it on again.
    /// </summary>
    private static Transform Moving(Mover kind, bool interpolate, float z = 0f)
    {
        if (kind == Mover.NestedBodies)
        {
            // A body under a body, both interpolated, the way ragdoll parts hang from each other.
            var root = Moving(Mover.Body, interpolate, z);
            // The limb gets a velocity and spin of its own, so it moves relative to its parent.
            // Callers reach it as child 0 of the returned root.
            var limb = Build.Box(root.Position + new Vector3(0.2f, 1.2f, 0f), new Vector3(0.3f, 1f, 0.3f), name: "Limb");
            limb.Transform.SetParent(root, true);
            var rb = limb.GetComponent<Rigidbody>()!;
            rb.Velocity = new Vector3(Speed, 1f, 0.5f);
            rb.AngularVelocity = new Vector3(0f, 2f, 3f);
            if (interpolate) rb.Interpolation = RigidbodyInterpolation.Interpolate;
            return root;
        }
        if (kind == Mover.Body)
        {
            var go = Build.Box(new Vector3(0f, 5f, z), name: "Mover");
            var rb = go.GetComponent<Rigidbody>()!;
            rb.UseGravity = false;
            rb.Velocity = new Vector3(Speed, 0f, 0f);
            if (interpolate) rb.Interpolation = RigidbodyInterpolation.Interpolate;
            return go.Transform;
        }
        var cc = Build.Character(new Vector3(0f, 5f, z), "Mover");
        cc.GameObject.AddComponent<Walker>();
        if (interpolate) cc.Interpolation = RigidbodyInterpolation.Interpolate;
        return cc.Transform;
    }

    private static Watcher Watch(Transform target)
    {
        var w = new GameObject("Watcher").AddComponent<Watcher>();
        w.Target = target;
        return w;
    }

    /// <summary>
    /// Differences between neighbouring samples, beginning at index from so that the first frames
    /// are left out. 60 samples from index 10 give 49 differences; the list must hold more than
    /// from samples.
    /// </summary>
    private static float[] Steps(List<float> xs, int from)
    {
        var d = new float[xs.Count - from - 1];
        for (int i = 0; i < d.Length; i++) d[i] = xs[from + i + 1] - xs[from + i];
        return d;
    }

    [Theory]
    [InlineData(Mover.Body, 60)]
    [InlineData(Mover.Body, 144)]
    [InlineData(Mover.Controller, 60)]
    [InlineData(Mover.Controller, 144)]
    public void A_body_at_constant_speed_is_seen_at_even_steps(Mover kind, int fps)
    {
        using var h = new WorldHarness();
        var smooth = Watch(Moving(kind, interpolate: true));
        var raw = Watch(Moving(kind, interpolate: false, z: 10f));
        // This covers one second: fps frames of 1/fps each.
        h.Step(fps, 1f / fps);

        // That is 0.05 units a frame at 60 frames a second and about 0.021 at 144.
        float expected = Speed / fps;
        foreach (float d in Steps(smooth.Xs, 10)) Assert.InRange(d, expected * 0.99f, expected * 1.01f);
        // Without interpolation the frames with no fixed step repeat the last position.
        var rawSteps = Steps(raw.Xs, 10);
        int repeats = rawSteps.Count(d => d == 0f);
        int stepsPerSecond = 50;
        // With 50 fixed steps a second, fps - 50 frames in a second have none. At 60 that is 10 *
        // 49 / 60 = 8 repeats, at 144 it is 94 * 133 / 144 = 86, both in whole numbers; the 2
        // either way covers where the sampled stretch begins.
        Assert.InRange(repeats, (fps - stepsPerSecond) * rawSteps.Length / fps - 2, (fps - stepsPerSecond) * rawSteps.Length / fps + 2);
        // One step behind the simulation, never ahead of it.
        Assert.InRange(raw.Xs[^1] - smooth.Xs[^1], 0f, Speed * 0.02f + 1e-4f);
    }

    [Theory]
    [InlineData(Mover.Body)]
    [InlineData(Mover.Controller)]
    [InlineData(Mover.NestedBodies)]
    public void The_simulation_is_the_same_with_and_without_interpolation(Mover kind)
    {
        // Separate worlds: the two movers must not touch. Compared in the fixed step, where the simulated pose stands.
        static List<Vector3> Run(Mover kind, bool interpolate, float delta)
        {
            using var h = new WorldHarness();
            Build.Ground();
            var t = Moving(kind, interpolate);
            // Gravity brings the bodies down onto the ground, so the comparison covers contacts as
            // well as free flight.
            if (kind != Mover.Controller) t.GetComponent<Rigidbody>()!.UseGravity = true;
            var probe = t.GameObject.AddComponent<FixedProbe>();
            var limb = kind == Mover.NestedBodies ? t.GetChild(0).GameObject.AddComponent<FixedProbe>() : null;
            h.Step(120, delta);
            // The limb's poses follow the root's in one list, so for nested bodies a reported
            // index in the second half belongs to the limb.
            return limb is null ? probe.Poses : probe.Poses.Concat(limb.Poses).ToList();
        }
        foreach (float delta in new[] { 0.02f, 1f / 60f, 1f / 144f })
        {
            var a = Run(kind, false, delta);
            var b = Run(kind, true, delta);
            // Finds the first difference for a readable message. Zip stops at the shorter list, so
            // a run with fewer fixed steps is caught only by the full comparison below.
            int first = a.Zip(b).ToList().FindIndex(x => x.First != x.Second);
            Assert.True(first < 0, $"delta {delta}: first differs at fixed step {first} of {a.Count}");
            Assert.Equal(a, b);
        }
    }

    private sealed class FixedProbe : Behaviour
    {
        public readonly List<Vector3> Poses = new();
        protected internal override void FixedUpdate() => Poses.Add(Transform.Position);
    }

    [Fact]
    public void At_frames_of_one_step_the_body_is_shown_one_step_behind()
    {
        using var h = new WorldHarness();
        var t = Moving(Mover.Body, interpolate: true);
        var probe = t.GameObject.AddComponent<FixedProbe>();
        var w = Watch(t);
        // Frames as long as the fixed step run one step apiece, which is what lets a frame index
        // and a step index be compared directly.
        h.Step(20, 0.02f);
        // Frame n shows the pose simulated at the end of step n-1, which step n+1 starts from.
        for (int i = 2; i < 20; i++) Assert.Equal(probe.Poses[i].X, w.Xs[i]);
    }

    [Theory]
    [InlineData(Mover.Body)]
    [InlineData(Mover.Controller)]
    public void A_teleport_in_Update_wins_without_a_smear_back(Mover kind)
    {
        using var h = new WorldHarness();
        var t = Moving(kind, interpolate: true);
        var w = Watch(t);
        w.TeleportAtFrame = 31;
        w.TeleportTo = new Vector3(20f, 5f, 0f);
        h.Step(60);

        int at = w.Xs.FindIndex(x => x >= 20f);
        // Frame counting starts at 1 and the list at 0, so frame 31 is sample 30. Finding it there
        // shows that the write is visible in the frame that made it.
        Assert.Equal(30, at);
        for (int i = at + 1; i < w.Xs.Count; i++)
        {
            Assert.True(w.Xs[i] >= w.Xs[i - 1], $"frame {i}: {w.Xs[i]} after {w.Xs[i - 1]}");
            Assert.True(w.Xs[i] - w.Xs[i - 1] < Speed * 0.02f + 1e-4f);
        }
        // The 29 frames after the teleport last about 0.48 s, and the shown pose may trail by up
        // to one step. The mover must therefore have gone on from 20 at full speed, losing no
        // travel.
        Assert.InRange(w.Xs[^1], 20f + Speed * 0.4f, 20f + Speed * 0.5f);
    }

    /// <summary>
    /// The turned controller and its unturned twin must agree exactly in x at every fixed step.
    /// Walker moves along the world's X axis, so the turn itself has no effect on the path.
    /// </summary>
    [Fact]
    public void A_turn_in_Update_keeps_the_simulated_position()
    {
        using var h = new WorldHarness();
        var t = Moving(Mover.Controller, interpolate: true);
        var twin = Moving(Mover.Controller, interpolate: false, z: 10f);
        var turned = t.GameObject.AddComponent<FixedProbe>();
        var straight = twin.GameObject.AddComponent<FixedProbe>();
        new GameObject("Turner").AddComponent<Turner>().Target = t;
        h.Step(60);
        // Turning every frame must not hand the shown (earlier) position to the simulation.
        Assert.Equal(straight.Poses.Select(p => p.X), turned.Poses.Select(p => p.X));
    }

    private sealed class Turner : Behaviour
    {
        public Transform? Target;
        protected internal override void Update()
        {
            if (Target != null) Target.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, Time.FrameCount * 0.01f);
        }
    }

    public enum Stop { Destroy, Disable, InterpolationOff }

    [Theory]
    [InlineData(Stop.Destroy)]
    [InlineData(Stop.Disable)]
    [InlineData(Stop.InterpolationOff)]
    public void A_body_destroyed_disabled_or_no_longer_interpolated_in_Update_is_left_where_it_was_simulated(Stop how)
    {
        using var h = new WorldHarness();
        var t = Moving(Mover.Body, interpolate: true);
        var twin = Moving(Mover.Body, interpolate: false, z: 10f);
        var stopper = new GameObject("Stopper").AddComponent<Stopper>();
        stopper.Target = t.GetComponent<Rigidbody>();
        stopper.How = how;
        stopper.AtFrame = 20;
        h.Step(19);
        // Guards the test itself: just before the stop the shown and simulated positions must
        // differ, or the checks below could not tell which of them the body was left at.
        Assert.NotEqual(twin.Position.X, t.Position.X);
        h.Step(3);
        switch (how)
        {
            case Stop.Destroy:
                Assert.True(t.GameObject == null);
                // The twin is not interpolated, so this mover is the only one that could be
                // registered.
                Assert.Equal(0, h.World.Interpolation.Count);
                break;
            case Stop.Disable:
                // Two more frames have run since the stop, so this also shows that a disabled body
                // no longer moves.
                Assert.Equal(stopper.StoppedAt, t.Position.X);
                break;
            default:
                // It goes on from the simulated pose, exactly as its twin does.
                Assert.Equal(0, h.World.Interpolation.Count);
                Assert.Equal(twin.Position.X, t.Position.X);
                break;
        }
    }

    private sealed class Stopper : Behaviour
    {
        public Rigidbody? Target;
        public Stop How;
        public int AtFrame;
        public float StoppedAt;
        protected internal override void Update()
        {
            if (Time.FrameCount != AtFrame || Target == null) return;
            // Read before the stop takes effect, and from the twin, because in Update the target's
            // own transform holds the shown pose.
            StoppedAt = FindSimulatedX();
            switch (How)
            {
                case Stop.Destroy: EngineObject.Destroy(Target.GameObject); break;
                case Stop.Disable: Target.Enabled = false; break;
                default: Target.Interpolation = RigidbodyInterpolation.None; break;
            }
        }

        // The twin without interpolation stands where the simulation left both.
        private static float FindSimulatedX()
        {
            var all = new List<GameObject>();
            World.Current!.CollectObjects(all);
            foreach (var go in all)
                if (go.Name == "Mover" && go.Transform.Position.Z > 5f) return go.Transform.Position.X;
            // NaN equals no real position, so if the twin were missing the check for the disabled
            // body would fail instead of passing by chance.
            return float.NaN;
        }
    }

    [Fact]
    public void At_time_scale_0_the_shown_pose_stands_still()
    {
        using var h = new WorldHarness();
        var t = Moving(Mover.Controller, interpolate: true);
        h.Step(33);
        h.World.Clock.TimeScale = 0f;
        // One frame runs at scale 0 before the reference pose is taken; the ten after it must
        // repeat that pose exactly.
        h.Step(1);
        var frozen = t.Position;
        for (int i = 0; i < 10; i++)
        {
            h.Step(1);
            Assert.Equal(frozen, t.Position);
        }
        h.World.Clock.TimeScale = 1f;
        h.Step(1);
        // The first frame after the pause moves the usual 0.05 units: the time spent frozen is not
        // made up.
        Assert.InRange(t.Position.X - frozen.X, Speed / 60f * 0.99f, Speed / 60f * 1.01f);
    }

    [Theory]
    [InlineData(Mover.Body)]
    [InlineData(Mover.Controller)]
    public void A_query_in_Update_sees_the_simulated_pose(Mover kind)
    {
        using var h = new WorldHarness();
        var smooth = Watch(Moving(kind, interpolate: true));
        smooth.RayFrom = new Vector3(50f, 5.5f, 0f);
        var raw = Watch(Moving(kind, interpolate: false, z: 10f));
        raw.RayFrom = new Vector3(50f, 5.5f, 10f);
        h.Step(40);
        Assert.Equal(raw.RayHits, smooth.RayHits);
        // Misses are not recorded, so without this count two empty lists would pass as equal. The
        // last check proves that the shown positions did differ, and so that the rays were
        // answered from the simulated pose.
        Assert.Equal(40, smooth.RayHits.Count);
        Assert.NotEqual(raw.Xs, smooth.Xs);
    }

    [Fact]
    public void Children_follow_the_shown_pose_and_their_colliders_the_simulated_one()
    {
        using var h = new WorldHarness();
        var t = Moving(Mover.Controller, interpolate: true);
        var twin = Moving(Mover.Controller, interpolate: false, z: 10f);
        var child = new GameObject("Hand");
        child.Transform.SetParent(t, false);
        child.Transform.LocalPosition = new Vector3(1f, 1f, 0f);
        var trigger = child.AddComponent<SphereCollider>();
        trigger.IsTrigger = true;
        h.Step(31);
        Assert.Equal(t.Position.X + 1f, child.Transform.Position.X, 5);
        Assert.NotEqual(twin.Position.X, t.Position.X);
        Assert.True(Datablade.Engine.Physics.Raycast(new Vector3(50f, 6f, 0f), -Vector3.UnitX, out var hit, 100f, triggers: QueryTriggerInteraction.Collide));
        // The hand sits 1 ahead of and 1 above its parent, which puts it on the ray at y = 6. Its
        // sphere reaches 0.5 further, so the hit lies 1.5 past the simulated x, for which the twin
        // stands.
        Assert.Equal(twin.Position.X + 1.5f, hit.Point.X, 4);
    }

    [Fact]
    public void A_teleport_after_shown_poses_still_moves_the_colliders_deep_below()
    {
        using var h = new WorldHarness();
        var t = Moving(Mover.Controller, interpolate: true);
        var arm = new GameObject("Arm");
        arm.Transform.SetParent(t, false);
        arm.Transform.LocalPosition = new Vector3(1f, 1f, 0f);
        var hand = new GameObject("Hand");
        hand.Transform.SetParent(arm.Transform, false);
        hand.Transform.LocalPosition = new Vector3(1f, 0f, 0f);
        hand.AddComponent<SphereCollider>().IsTrigger = true;
        var w = Watch(t);
        w.TeleportAtFrame = 31;
        w.TeleportTo = new Vector3(20f, 5f, 0f);
        w.RayFrom = new Vector3(50f, 6f, 0f);
        h.Step(31);
        // The last hit comes from frame 31, cast right after the teleport in the same Update. It
        // adds up as 20 for the root, 1 for the arm, 1 for the hand and 0.5 for the sphere; a
        // collider left behind would give a far smaller x.
        Assert.Equal(22.5f, w.RayHits[^1], 4);
    }

    [Fact]
    public void Interpolated_frames_allocate_nothing()
    {
        using var h = new WorldHarness();
        Build.Ground();
        for (int i = 0; i < 4; i++)
        {
            Moving(Mover.Controller, interpolate: true, z: i * 3f);
            var body = Moving(Mover.NestedBodies, interpolate: true, z: i * 3f + 1.5f);
            body.GetComponent<Rigidbody>()!.UseGravity = true;
        }
        // A warm-up of equal length keeps one-time allocations out of the measurement. At 1/144 s
        // a frame, the 60 measured frames cover about 0.42 s, so they include frames with a fixed
        // step and frames without. The counter sees the current thread only.
        h.Step(60, 1f / 144f);
        long before = GC.GetAllocatedBytesForCurrentThread();
        h.Step(60, 1f / 144f);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
