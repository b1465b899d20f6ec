using System.Numerics;
using System.Runtime.InteropServices;

namespace Datablade.Engine;

// One fixed step: bodies, candidate pairs, contacts, the solver, triggers and the messages they owe.
public sealed partial class PhysicsWorld
{
    // ---- the step ----

    void IWorldSystem.OnFixedStep(World world) => Step(world.Clock.FixedDeltaTime);

    internal void Step(float dt)
    {
        if (!(dt > 0f)) return;
        StepPhases.Begin();
        _step++;
        SyncTransforms();
        LastStepNarrowTests = 0;
        if (_broad.ActiveCount == 0 && _joints.Count == 0)
        {
            _messenger.Dispatch();
            return;
        }
        StepPhases.End(StepPhases.SyncBefore);
        PrepareBodies(dt);
        if (_joints.Count > 0) PrepareJoints();
        StepPhases.End(StepPhases.Prepare);
        SyncTransforms();
        StepPhases.End(StepPhases.SyncAfter);
        _candidates.Clear();
        _broad.FindPairs(_candidates, dt, ContactOffset);
        StepPhases.End(StepPhases.Broad);
        NarrowPhase(dt);
        StepPhases.End(StepPhases.Narrow);
        Solve(dt);
        StepPhases.End(StepPhases.Solve);
        WriteBodies();
        StepPhases.End(StepPhases.Write);
        TestTriggers();
        StepPhases.End(StepPhases.Triggers);
        UpdateSolidStates();
        StepPhases.End(StepPhases.SolidStates);
        Sweep();
        StepPhases.End(StepPhases.Sweep);
        _sleep.Update(_bodies, _solidSeen, _pairs, _joints, dt);
        StepPhases.End(StepPhases.Sleep);
        _messenger.Dispatch();
        StepPhases.End(StepPhases.Dispatch);
    }

    // The per-body loops here and in WriteBodies stay on the stepping thread. Shared over worker threads
    // (a pass in ranges into slots, then a serial pass in body order) both measured slower, even at 1,000
    // bodies: a body's arithmetic is a few dozen ns, less than fetching its lines from this thread's cache.
    private void PrepareBodies(float dt)
    {
        float invDt = 1f / dt;
        // Nothing here adds or removes bodies: placing a kinematic body only queues its colliders to sync.
        var bodies = CollectionsMarshal.AsSpan(_bodies);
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
                // Game code placed the body: take the new pose as it is.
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
            BodyDynamics.UpdateWorldInertia(rb);
            BodyDynamics.IntegrateVelocity(rb, _gravity, dt);
        }
    }

    private void NarrowPhase(float dt)
    {
        _triggerCandidates.Clear();
        _solidSeen.Clear();
        _solveOrder.Clear();
        var scratch = new Manifold();
        for (int i = 0; i < _candidates.Count; i++)
        {
            var (a, b) = _candidates[i];
            if (!LayersCollide(a, b)) continue;
            if (a.IsTriggerShape || b.IsTriggerShape)
            {
                int t = _pairs.Find(a, b);
                if (t >= 0 && !_pairs[t].IsTrigger)
                {
                    // A collider became a trigger while touching: that contact is over.
                    QueueExit(ref _pairs[t]);
                    _pairs.Remove(t);
                    t = -1;
                }
                if (t < 0)
                {
                    // A trigger pair is only made once the shapes overlap: one made for a near miss
                    // would be swept again at the end of the step, every step, waking whatever rests beside the volume.
                    LastStepNarrowTests++;
                    if (!ContactGenerator.Overlaps(a.Shape, b.Shape)) continue;
                    t = _pairs.Create(a, b, trigger: true);
                }
                _triggerCandidates.Add(t);
                continue;
            }
            var ba = a.Body is { IsDynamic: true } x ? x : null;
            var bb = b.Body is { IsDynamic: true } y ? y : null;
            if (ba is null && bb is null) continue;
            if (a.Body is { } ja && b.Body is { } jb && LinkedWithoutCollision(ja, jb)) continue;

            int slot = _pairs.Find(a, b);
            if (slot >= 0 && _pairs[slot].IsTrigger)
            {
                // It was a trigger pair last step: that contact is over.
                QueueExit(ref _pairs[slot]);
                _pairs.Remove(slot);
                slot = -1;
            }
            bool resting = (ba is null || ba.Sleeping) && (bb is null || bb.Sleeping) && a.MovedStep < _step && b.MovedStep < _step;
            if (resting && slot >= 0)
            {
                // Nothing here has moved: the contact stands as it was.
                _pairs.MarkSeen(slot, _step);
                continue;
            }
            var first = slot >= 0 ? _pairs[slot].A : a;
            var second = slot >= 0 ? _pairs[slot].B : b;
            LastStepNarrowTests++;
            float margin = ContactOffset + (Speed(first) + Speed(second)) * dt;
            if (!ContactGenerator.Generate(first.Shape, second.Shape, margin, ref scratch) || scratch.Count == 0) continue;
            if (slot < 0)
            {
                // A new contact wakes a sleeper whatever caused it (a collider placed against it).
                slot = _pairs.Create(first, second, trigger: false);
                ba?.WakeUp();
                bb?.WakeUp();
            }
            ref var rec = ref _pairs[slot];
            KeepImpulses(ref rec.Manifold, ref scratch);
            rec.Manifold = scratch;
            _pairs.MarkSeen(slot, _step);
            rec.NormalImpulse = 0f;
            _solidSeen.Add(slot);
            _solveOrder.Note(scratch.Points[0].Point.Y, rec.SolvePlace);
            // Something awake, or something that moved, touches a sleeper: it wakes.
            if (ba is { Sleeping: true } && (bb is { Sleeping: false } || b.MovedStep == _step || (b.Body is { IsDynamic: false } || b.ControllerOwner is not null) && Speed(b) > 0f)) ba.WakeUp();
            if (bb is { Sleeping: true } && (ba is { Sleeping: false } || a.MovedStep == _step || (a.Body is { IsDynamic: false } || a.ControllerOwner is not null) && Speed(a) > 0f)) bb.WakeUp();
        }
    }

    private static float Speed(Collider c)
    {
        if (c.Body is { } rb) return rb.IsDynamic ? rb.LinearVelocity.Length() : rb.KinematicVelocity.Length();
        if (c.ControllerOwner is { } cc) return cc.Velocity.Length();
        return 0f;
    }

    /// <summary>Carries last step's impulses over to the new points that lie where old ones were.</summary>
    private static void KeepImpulses(ref Manifold old, ref Manifold fresh)
    {
        if (old.Count == 0) return;
        for (int i = 0; i < fresh.Count; i++)
        {
            ref var p = ref fresh.Points[i];
            float best = 0.05f * 0.05f;
            for (int j = 0; j < old.Count; j++)
            {
                ref var o = ref old.Points[j];
                float d = Vector3.DistanceSquared(o.Point, p.Point);
                if (d >= best) continue;
                best = d;
                p.NormalImpulse = o.NormalImpulse;
                p.TangentImpulse1 = o.TangentImpulse1;
                p.TangentImpulse2 = o.TangentImpulse2;
            }
        }
        if (Vector3.Dot(old.Normal, fresh.Normal) < 0.9f)
        {
            for (int i = 0; i < fresh.Count; i++)
            {
                ref var p = ref fresh.Points[i];
                p.NormalImpulse = p.TangentImpulse1 = p.TangentImpulse2 = 0f;
            }
        }
    }

    private readonly SolveOrder _solveOrder = new();

    private void Solve(float dt)
    {
        // Contacts solved from the ground up let a stack's weight settle in fewer iterations.
        StepPhases.BeginSolve();
        var order = _solveOrder.Sort(_solidSeen);
        StepPhases.EndSolve(StepPhases.SolveOrder);
        int count = order.Length;
        _solver.Begin();
        for (int i = 0; i < count; i++)
        {
            int slot = order[i];
            ref var rec = ref _pairs[slot];
            rec.SolvePlace = i + 1;
            var ba = rec.A.Body is { IsDynamic: true, Sleeping: false } x ? x : null;
            var bb = rec.B.Body is { IsDynamic: true, Sleeping: false } y ? y : null;
            if (ba is null && bb is null) continue;
            // Only a side the solver does not move is read for its own motion.
            Vector3 va = default, wa = default, ca = default, vb = default, wb = default, cb = default;
            if (ba is null) FixedMotion(rec.A, out va, out wa, out ca);
            if (bb is null) FixedMotion(rec.B, out vb, out wb, out cb);
            _solver.Add(ref rec, slot, ba, bb, va, vb, wa, ca, wb, cb, BounceThreshold, dt);
        }
        if (_joints.Count > 0) AddJointRows(dt);
        StepPhases.EndSolve(StepPhases.SolveSetup);
        if (_solver.HasWork)
        {
            _solver.WarmStart();
            _solver.SolveVelocities(_velocityIterations);
            _solver.ApplyRestitution();
            _solver.ApplyRollingResistance();
            _solver.Finish(_pairs);
        }
        StepPhases.EndSolve(StepPhases.SolveVelocities);
        foreach (var rb in _bodies)
            if (rb.IsAwakeDynamic) BodyDynamics.IntegratePosition(rb, dt);
        // Joints always get a position pass: velocities alone let a chain's links drift apart.
        if (_solver.HasWork) _solver.SolvePositions(_solver.HasJoints ? Math.Max(_positionIterations, 1) : _positionIterations);
        StepPhases.EndSolve(StepPhases.SolvePositions);
    }


    /// <summary>How a side the solver does not move is moving: a kinematic body, a controller, or nothing.</summary>
    private static void FixedMotion(Collider c, out Vector3 velocity, out Vector3 angular, out Vector3 center)
    {
        velocity = angular = center = Vector3.Zero;
        if (c.Body is { IsDynamic: false } k)
        {
            velocity = k.KinematicVelocity;
            angular = k.AngularVel;
            center = k.ComWorld;
        }
        else if (c.ControllerOwner is { } cc) velocity = cc.Velocity;
    }

    private void WriteBodies()
    {
        _writing = true;
        try
        {
            // Nothing here adds or removes bodies (the writes only queue colliders to sync).
            var bodies = CollectionsMarshal.AsSpan(_bodies);
            for (int i = 0; i < bodies.Length; i++)
            {
                var rb = bodies[i];
                if (!rb.IsAwakeDynamic) continue;
                if (!IsFiniteState(rb))
                {
                    _world.Logger.WarningOnce("rigidbody-diverged", $"Rigid body '{rb.GameObject.Name}' reached a NaN state; it was stopped where it last stood.");
                    rb.LinearVelocity = rb.AngularVel = Vector3.Zero;
                    rb.Orientation = rb.Transform.Rotation;
                    rb.ComWorld = rb.Transform.Position + Vector3.Transform(rb.ComLocal, rb.Orientation);
                    continue;
                }
                var t = rb.Transform;
                var rot = Quaternion.Normalize(rb.Orientation);
                rb.Orientation = rot;
                var pos = rb.ComWorld - Vector3.Transform(rb.ComLocal, rot);
                bool root = t.Parent is null;
                var colliders = rb.Colliders;
                if (root && t.ChildCount == 0 && t.PhysicsUsers == CollidersOn(colliders, t)) t.SetRootPoseFromPhysics(pos, rot);
                else t.SetWorldPose(pos, rot);
                rb.WrittenVersion = t.Version;
                var scale = Vector3.Abs(t.LocalScale);
                for (int k = 0; k < colliders.Count; k++)
                {
                    var c = colliders[k];
                    // Colliders on the body's own root transform are placed from the pose just written.
                    c.Shape = root && ReferenceEquals(c.Transform, t)
                        ? c.BuildShape(pos, rot, scale)
                        : SafeShape(c, c.Shape, first: false);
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

    /// <summary>Whether the body's simulated state is all finite numbers, in one test: x - x is 0 for a finite x and NaN otherwise, and a NaN survives the sums.</summary>
    private static bool IsFiniteState(Rigidbody rb)
    {
        var q = rb.Orientation;
        var v = rb.ComWorld - rb.ComWorld + (rb.LinearVelocity - rb.LinearVelocity) + (rb.AngularVel - rb.AngularVel)
            + new Vector3(q.X - q.X, q.Y - q.Y, q.Z - q.Z) + new Vector3(q.W - q.W);
        return v == Vector3.Zero;
    }

    /// <summary>
    /// How many of the body's colliders sit on <paramref name="t"/> itself: when that is every collider
    /// there, the write of the body's pose has nothing to tell physics (its colliders are placed here).
    /// </summary>
    private static int CollidersOn(List<Collider> colliders, Transform t)
    {
        int n = 0;
        for (int i = 0; i < colliders.Count; i++)
            if (ReferenceEquals(colliders[i].Transform, t)) n++;
        return n;
    }

    private void TestTriggers()
    {
        foreach (int slot in _triggerCandidates)
        {
            ref var r = ref _pairs[slot];
            if (!r.Alive || _pairs.SeenAt(slot) == _step) continue;
            LastStepNarrowTests++;
            if (!ContactGenerator.Overlaps(r.A.Shape, r.B.Shape)) continue;
            _pairs.MarkSeen(slot, _step);
            if (!r.Touching)
            {
                r.Touching = true;
                _messenger.Queue(PhysicsEventKind.TriggerEnter, r.A, r.B, slot, r.Generation);
            }
            else if (Wants(ref r, MethodCache.HookMask.TriggerStay))
                _messenger.Queue(PhysicsEventKind.TriggerStay, r.A, r.B, slot, r.Generation);
        }
    }

    private void UpdateSolidStates()
    {
        foreach (int slot in _solidSeen)
        {
            ref var r = ref _pairs[slot];
            bool touching = r.NormalImpulse > 1e-6f || r.Manifold.MinSeparation <= ContactSolver.LinearSlop;
            if (touching && !r.Touching) _messenger.Queue(PhysicsEventKind.CollisionEnter, r.A, r.B, slot, r.Generation);
            else if (touching && Wants(ref r, MethodCache.HookMask.CollisionStay)) _messenger.Queue(PhysicsEventKind.CollisionStay, r.A, r.B, slot, r.Generation);
            else if (!touching && r.Touching)
            {
                QueueExit(ref r);
                r.EnterDelivered = false;
            }
            r.Touching = touching;
        }
    }

    /// <summary>Pairs not seen this step have come apart.</summary>
    private void Sweep()
    {
        for (int slot = _pairs.NextUnseen(0, _step); slot >= 0; slot = _pairs.NextUnseen(slot + 1, _step))
        {
            ref var r = ref _pairs[slot];
            QueueExit(ref r);
            // A near miss that ends held nothing up: a sleeper beside it sleeps on.
            if (r.IsTrigger || r.Touching) WakeBodies(r.A, r.B);
            _pairs.Remove(slot);
        }
    }

    /// <summary>
    /// Whether a behaviour on either side overrides the hook. Asked of every touching pair every step, so
    /// the answer is kept in the record until some object's hooks change (a pair's bodies never do).
    /// </summary>
    private static bool Wants(ref PairRecord r, MethodCache.HookMask hook)
    {
        int version = GameObject.HooksVersion;
        if (r.HooksVersion != version)
        {
            r.Hooks = HooksOf(r.A) | HooksOf(r.B);
            r.HooksVersion = version;
        }
        return (r.Hooks & hook) != 0;
    }

    private static MethodCache.HookMask HooksOf(Collider c)
    {
        var hooks = c.GameObject.BehaviourHooks;
        if (c.Body is { } rb && !ReferenceEquals(rb.GameObject, c.GameObject)) hooks |= rb.GameObject.BehaviourHooks;
        return hooks;
    }
}
