using System.Numerics;
using System.Runtime.InteropServices;

namespace Datablade.Engine;

// The per-body loops of the step shared over the workers. Ranges only read bodies and write slots kept
// by body index (a worker writing into a body would leave its lines to be fetched back by every serial
// phase after); the stepping thread then copies the slots in, in body order, with everything that
// touches transforms, lists, logs or the broad phase, so the step ends where the single loop would.
public sealed partial class PhysicsWorld
{
    /// <summary>
    /// Bodies from which the per-body loops are shared over <see cref="Workers"/>. Below it (a level
    /// has a few dozen) the loops run as one pass: waking the workers would cost more than they save.
    /// </summary>
    internal int SharedBodiesFrom { get; set; } = 96;

    private const int BodyGrain = 32;

    private enum PoseKind : byte { Skip, Diverged, Pose, RootPose }

    private struct VelocitySlot
    {
        public Mat3 InvInertiaWorld;
        public Vector3 Linear;
        public Vector3 Angular;
    }

    private struct PoseSlot
    {
        public Vector3 Position;
        public Quaternion Rotation;
        public PoseKind Kind;
        /// <summary>The collider whose new shape is in the shape slot, or -1.</summary>
        public int ShapeOf;
    }

    private Rigidbody[] _integrating = [];
    private VelocitySlot[] _velocities = [];
    private PoseSlot[] _poses = [];
    private WorldShape[] _poseShapes = [];
    private IntegrateJob? _integrateJob;
    private PoseJob? _poseJob;

    private bool ShareBodies => _bodies.Count >= SharedBodiesFrom && Workers.WorkerCount > 0;

    /// <summary>
    /// Today's per-body preparation with the velocity integration of the awake dynamic bodies found in
    /// ranges afterwards: mass, kinematic moves, poses written by game code and wake-ups stay here, in body order.
    /// </summary>
    private void PrepareBodiesShared(float dt)
    {
        float invDt = 1f / dt;
        var bodies = CollectionsMarshal.AsSpan(_bodies);
        if (_integrating.Length < bodies.Length)
        {
            int size = Math.Max(bodies.Length, _integrating.Length * 2);
            _integrating = new Rigidbody[size];
            _velocities = new VelocitySlot[size];
        }
        var integrating = _integrating;
        int count = 0;
        for (int i = 0; i < bodies.Length; i++)
        {
            var rb = bodies[i];
            if (rb.MassDirty) BodyDynamics.ComputeMass(rb);
            var t = rb.Transform;
            if (!rb.IsDynamic)
            {
                if (rb.HasPendingPosition) { t.Position = rb.PendingPosition; rb.HasPendingPosition = false; }
                if (rb.HasPendingRotation) { t.Rotation = rb.PendingRotation; rb.HasPendingRotation = false; }
                var pos = t.Position;
                var rot = t.Rotation;
                rb.KinematicVelocity = (pos - rb.LastPosition) * invDt;
                var delta = rot * Quaternion.Conjugate(rb.LastRotation);
                if (delta.W < 0f) delta = -delta;
                rb.AngularVel = new Vector3(delta.X, delta.Y, delta.Z) * (2f * invDt);
                rb.LastPosition = pos;
                rb.LastRotation = rot;
                rb.Orientation = rot;
                rb.ComWorld = pos + Vector3.Transform(rb.ComLocal, rot);
                BodyDynamics.ClearForces(rb);
                continue;
            }
            if (t.Version != rb.WrittenVersion)
            {
                rb.Orientation = t.Rotation;
                rb.ComWorld = t.Position + Vector3.Transform(rb.ComLocal, rb.Orientation);
                rb.WrittenVersion = t.Version;
                rb.WakeUp();
            }
            if (rb.Sleeping)
            {
                BodyDynamics.ClearForces(rb);
                continue;
            }
            integrating[count++] = rb;
        }
        var job = _integrateJob ??= new IntegrateJob(this);
        job.Dt = dt;
        Workers.For(count, BodyGrain, job);
        var velocities = _velocities;
        for (int i = 0; i < count; i++)
        {
            var rb = integrating[i];
            ref var v = ref velocities[i];
            rb.InvInertiaWorld = v.InvInertiaWorld;
            rb.LinearVelocity = v.Linear;
            rb.AngularVel = v.Angular;
            BodyDynamics.ClearForces(rb);
        }
    }

    private sealed class IntegrateJob(PhysicsWorld world) : RangeJob
    {
        public float Dt;

        public override void Run(int start, int end)
        {
            var bodies = world._integrating;
            var slots = world._velocities;
            var gravity = world._gravity;
            float dt = Dt;
            for (int i = start; i < end; i++)
            {
                var rb = bodies[i];
                ref var slot = ref slots[i];
                slot.InvInertiaWorld = BodyDynamics.WorldInertia(rb);
                BodyDynamics.IntegratedVelocity(rb, slot.InvInertiaWorld, gravity, dt, out slot.Linear, out slot.Angular);
            }
        }
    }

    /// <summary>
    /// Today's write of the awake dynamic bodies in two passes: each body's pose, finiteness and the new
    /// shape of the collider on its own root transform are found in ranges; then, in body order, the
    /// transforms are written, the other colliders placed, divergence logged and the broad phase told.
    /// </summary>
    private void WriteBodiesShared()
    {
        int n = _bodies.Count;
        if (_poses.Length < n)
        {
            int size = Math.Max(n, _poses.Length * 2);
            _poses = new PoseSlot[size];
            _poseShapes = new WorldShape[size];
        }
        Workers.For(n, BodyGrain, _poseJob ??= new PoseJob(this));

        _writing = true;
        try
        {
            var bodies = CollectionsMarshal.AsSpan(_bodies);
            var poses = _poses;
            for (int i = 0; i < bodies.Length; i++)
            {
                ref var slot = ref poses[i];
                if (slot.Kind == PoseKind.Skip) continue;
                var rb = bodies[i];
                if (slot.Kind == PoseKind.Diverged)
                {
                    _world.Logger.WarningOnce("rigidbody-diverged", $"Rigid body '{rb.GameObject.Name}' reached a NaN state; it was stopped where it last stood.");
                    rb.LinearVelocity = rb.AngularVel = Vector3.Zero;
                    rb.Orientation = rb.Transform.Rotation;
                    rb.ComWorld = rb.Transform.Position + Vector3.Transform(rb.ComLocal, rb.Orientation);
                    continue;
                }
                var t = rb.Transform;
                var pos = slot.Position;
                var rot = slot.Rotation;
                rb.Orientation = rot;
                if (slot.Kind == PoseKind.RootPose) t.SetRootPoseFromPhysics(pos, rot);
                else t.SetWorldPose(pos, rot);
                rb.WrittenVersion = t.Version;
                bool root = t.Parent is null;
                var colliders = rb.Colliders;
                for (int k = 0; k < colliders.Count; k++)
                {
                    var c = colliders[k];
                    if (k == slot.ShapeOf) c.Shape = _poseShapes[i];
                    else if (root && ReferenceEquals(c.Transform, t)) c.Shape = c.BuildShape(pos, rot, Vector3.Abs(t.LocalScale));
                    else c.Shape = SafeShape(c, c.Shape, first: false);
                    c.MovedStep = _step;
                    _broad.Moved(c);
                }
            }
        }
        finally
        {
            _writing = false;
        }
    }

    private sealed class PoseJob(PhysicsWorld world) : RangeJob
    {
        public override void Run(int start, int end)
        {
            var bodies = CollectionsMarshal.AsSpan(world._bodies);
            var poses = world._poses;
            var shapes = world._poseShapes;
            for (int i = start; i < end; i++)
            {
                var rb = bodies[i];
                ref var slot = ref poses[i];
                slot.ShapeOf = -1;
                if (!rb.IsAwakeDynamic) { slot.Kind = PoseKind.Skip; continue; }
                if (!IsFiniteState(rb)) { slot.Kind = PoseKind.Diverged; continue; }
                var t = rb.Transform;
                var rot = Quaternion.Normalize(rb.Orientation);
                var pos = rb.ComWorld - Vector3.Transform(rb.ComLocal, rot);
                slot.Position = pos;
                slot.Rotation = rot;
                var colliders = rb.Colliders;
                if (t.Parent is not null)
                {
                    slot.Kind = PoseKind.Pose;
                    continue;
                }
                slot.Kind = t.ChildCount == 0 && t.PhysicsUsers == CollidersOn(colliders, t) ? PoseKind.RootPose : PoseKind.Pose;
                // Writing a root pose leaves its scale as it is: the first collider on it is placed from the new pose here.
                for (int k = 0; k < colliders.Count; k++)
                {
                    var c = colliders[k];
                    if (!ReferenceEquals(c.Transform, t)) continue;
                    shapes[i] = c.BuildShape(pos, rot, Vector3.Abs(t.LocalScale));
                    slot.ShapeOf = k;
                    break;
                }
            }
        }
    }
}
