using System.Numerics;

namespace Datablade.Engine;

/// <summary>
/// The world's physics: colliders, bodies and character controllers, stepped once per fixed step
/// after the behaviours' FixedUpdate. Every world has one (<see cref="World.Physics"/>); game code
/// usually reaches it through <see cref="Physics"/>.
/// </summary>
public sealed partial class PhysicsWorld : IWorldSystem
{
    public const int LayerCount = 32;

    private readonly World _world;
    private readonly BroadPhase _broad = new();
    private readonly PairTable _pairs = new();
    private readonly PhysicsMessenger _messenger;
    private readonly ContactSolver _solver = new();
    private readonly List<Rigidbody> _bodies = new();
    private readonly List<Collider> _dirty = new();
    private readonly uint[] _collides = new uint[LayerCount];
    private readonly string[] _layerNames = new string[LayerCount];
    private readonly List<(Collider A, Collider B)> _candidates = new(256);
    private readonly List<int> _triggerCandidates = new(64);
    private readonly List<int> _solidSeen = new(256);
    private readonly List<Collider> _bindScratch = new();

    /// <summary>Obstacles of the character controller move in progress.</summary>
    internal readonly List<Collider> MoveScratch = new(32);
    private int[] _islandParent = new int[64];
    private float[] _islandTimer = new float[64];
    private int _nextId = 1;
    private int _step;
    private bool _writing;
    private Vector3 _gravity = new(0f, -9.81f, 0f);
    private int _velocityIterations = 6;
    private int _positionIterations = 2;

    // A body slower than this for SleepDelay seconds, with everything it touches, sleeps.
    private const float SleepLinear = 0.08f;
    private const float SleepAngular = 0.12f;
    private const float SleepDelay = 0.5f;
    private const float ContactOffset = 0.02f;

    internal PhysicsWorld(World world)
    {
        _world = world;
        _messenger = new PhysicsMessenger(world, _pairs);
        Array.Fill(_collides, uint.MaxValue);
        _layerNames[0] = "Default";
        _layerNames[IgnoreRaycastLayer] = "Ignore Raycast";
    }

    public const int IgnoreRaycastLayer = 2;

    public Vector3 Gravity
    {
        get => _gravity;
        set => _gravity = Mathx.Sanitize(value, _gravity);
    }

    /// <summary>Whether ray casts and overlap queries report trigger volumes unless told otherwise.</summary>
    public bool QueriesHitTriggers { get; set; } = true;

    /// <summary>Approach speed below which contacts do not bounce, so resting bodies come to rest.</summary>
    public float BounceThreshold { get; set; } = 1f;

    public int VelocityIterations
    {
        get => _velocityIterations;
        set => _velocityIterations = Math.Clamp(value, 1, 64);
    }

    public int PositionIterations
    {
        get => _positionIterations;
        set => _positionIterations = Math.Clamp(value, 0, 32);
    }

    public int StaticColliderCount => _broad.StaticCount;
    public int MovingColliderCount => _broad.ActiveCount;
    public int BodyCount => _bodies.Count;

    /// <summary>Pairs examined shape against shape in the last step (a measure of broad-phase quality).</summary>
    public int LastStepNarrowTests { get; private set; }

    // ---- layers ----

    public void IgnoreLayerCollision(int layer1, int layer2, bool ignore = true)
    {
        if (!ValidLayer(layer1) || !ValidLayer(layer2)) return;
        uint b1 = 1u << layer1, b2 = 1u << layer2;
        if (ignore)
        {
            _collides[layer1] &= ~b2;
            _collides[layer2] &= ~b1;
        }
        else
        {
            _collides[layer1] |= b2;
            _collides[layer2] |= b1;
        }
    }

    public bool GetIgnoreLayerCollision(int layer1, int layer2) =>
        ValidLayer(layer1) && ValidLayer(layer2) && (_collides[layer1] & (1u << layer2)) == 0;

    public void SetLayerName(int layer, string name)
    {
        if (ValidLayer(layer)) _layerNames[layer] = name ?? "";
    }

    public string LayerToName(int layer) => (uint)layer < LayerCount ? _layerNames[layer] ?? "" : "";

    public int NameToLayer(string name)
    {
        if (string.IsNullOrEmpty(name)) return -1;
        for (int i = 0; i < LayerCount; i++)
            if (string.Equals(_layerNames[i], name, StringComparison.Ordinal)) return i;
        return -1;
    }

    private bool ValidLayer(int layer)
    {
        if ((uint)layer < LayerCount) return true;
        _world.Logger.WarningOnce("physics-layer-" + layer, $"Layer {layer} does not exist; layers run from 0 to 31.");
        return false;
    }

    internal bool LayersCollide(Collider a, Collider b) => (_collides[a.GameObject.Layer & 31] & (uint)b.LayerBit) != 0;

    // ---- registration ----

    internal void Register(Collider c)
    {
        if (c.Registered) return;
        if (c.Id == 0) c.Id = _nextId++;
        c.Registered = true;
        BindOwner(c);
        c.Shape = SafeShape(c, default, first: true);
        c.MovedStep = _step;
        c.Transform.PhysicsUsers++;
        _broad.Add(c);
        if (c.Body is { } rb)
        {
            rb.Colliders.Add(c);
            rb.MassDirty = true;
            rb.WakeUp();
        }
        if (c is CharacterController cc) Rebind(cc.Transform);
    }

    internal void Unregister(Collider c)
    {
        if (!c.Registered) return;
        c.Registered = false;
        _broad.Remove(c);
        c.Transform.PhysicsUsers--;
        EndPairs(c);
        if (c.Body is { } rb)
        {
            rb.Colliders.Remove(c);
            rb.MassDirty = true;
        }
        var controller = c as CharacterController;
        c.Body = null;
        c.ControllerOwner = null;
        if (controller is not null) Rebind(controller.Transform);
    }

    internal void Register(Rigidbody rb)
    {
        if (rb.Registered) return;
        rb.Registered = true;
        _bodies.Add(rb);
        var t = rb.Transform;
        rb.WrittenVersion = t.Version;
        rb.LastPosition = t.Position;
        rb.LastRotation = t.Rotation;
        rb.Orientation = t.Rotation;
        rb.MassDirty = true;
        rb.WakeUp();
        Rebind(t);
    }

    internal void Unregister(Rigidbody rb)
    {
        if (!rb.Registered) return;
        rb.Registered = false;
        _bodies.Remove(rb);
        Rebind(rb.Transform);
        rb.Colliders.Clear();
    }

    internal void BodyModeChanged(Rigidbody rb)
    {
        if (!rb.Registered) return;
        var t = rb.Transform;
        rb.LastPosition = t.Position;
        rb.LastRotation = t.Rotation;
        rb.WrittenVersion = t.Version;
        rb.MassDirty = true;
        rb.WakeUp();
    }

    /// <summary>Makes a body's mass and world inertia current (for torques given between steps).</summary>
    internal void PrepareBody(Rigidbody rb)
    {
        if (rb.MassDirty) BodyDynamics.ComputeMass(rb);
        else
        {
            rb.Orientation = rb.Transform.Rotation;
            BodyDynamics.UpdateWorldInertia(rb);
        }
    }

    /// <summary>The nearest body or controller on the collider's object or above it carries it.</summary>
    private static void BindOwner(Collider c)
    {
        c.Body = null;
        c.ControllerOwner = null;
        if (c is CharacterController self)
        {
            c.ControllerOwner = self;
            return;
        }
        for (var t = c.Transform; t is not null; t = t.Parent)
        {
            var components = t.GameObject.Components;
            for (int i = 0; i < components.Count; i++)
            {
                switch (components[i])
                {
                    case Rigidbody rb when rb.Registered:
                        c.Body = rb;
                        return;
                    case CharacterController cc when cc.Registered:
                        c.ControllerOwner = cc;
                        return;
                }
            }
        }
    }

    /// <summary>A body or controller came or went: colliders beneath it may now belong to something else.</summary>
    private void Rebind(Transform root)
    {
        _bindScratch.Clear();
        root.GameObject.CollectInChildren(_bindScratch, includeInactive: true);
        foreach (var c in _bindScratch)
        {
            if (!c.Registered) continue;
            var oldBody = c.Body;
            var oldController = c.ControllerOwner;
            BindOwner(c);
            if (ReferenceEquals(oldBody, c.Body) && ReferenceEquals(oldController, c.ControllerOwner)) continue;
            var newBody = c.Body;
            var newController = c.ControllerOwner;
            c.Body = oldBody;
            c.ControllerOwner = oldController;
            _broad.Remove(c);
            EndPairs(c);
            if (oldBody is not null) { oldBody.Colliders.Remove(c); oldBody.MassDirty = true; }
            c.Body = newBody;
            c.ControllerOwner = newController;
            if (newBody is not null && !newBody.Colliders.Contains(c)) { newBody.Colliders.Add(c); newBody.MassDirty = true; }
            _broad.Add(c);
        }
        _bindScratch.Clear();
    }

    /// <summary>Ends every pair of a collider that leaves: exits are owed where an enter was delivered.</summary>
    private void EndPairs(Collider c)
    {
        for (int slot = 0; slot < _pairs.High; slot++)
        {
            ref var r = ref _pairs[slot];
            if (!r.Alive || (!ReferenceEquals(r.A, c) && !ReferenceEquals(r.B, c))) continue;
            QueueExit(ref r);
            WakeBodies(r.A, r.B);
            _pairs.Remove(slot);
        }
    }

    private void QueueExit(ref PairRecord r)
    {
        if (!r.EnterDelivered) return;
        _messenger.Queue(r.IsTrigger ? PhysicsEventKind.TriggerExit : PhysicsEventKind.CollisionExit, r.A, r.B, -1, 0);
    }

    private static void WakeBodies(Collider a, Collider b)
    {
        if (a.Body is { IsDynamic: true } ba) ba.WakeUp();
        if (b.Body is { IsDynamic: true } bb) bb.WakeUp();
    }

    // ---- transforms ----

    internal void MarkDirty(Collider c)
    {
        if (c.InDirtyList) return;
        c.InDirtyList = true;
        _dirty.Add(c);
        if (c.Body is { } rb) rb.MassDirty = true;
    }

    internal void OnTransformChanged(Transform t)
    {
        var components = t.GameObject.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is Collider { Registered: true, InDirtyList: false } c)
            {
                // The step refreshes the shapes of the bodies it moves itself.
                if (_writing && c.Body is { IsAwakeDynamic: true }) continue;
                c.InDirtyList = true;
                _dirty.Add(c);
            }
        }
    }

    /// <summary>A controller moved itself: its capsule only shifted, so it is moved rather than rebuilt.</summary>
    internal void ControllerMoved(CharacterController cc, Vector3 delta)
    {
        if (!cc.Registered || !cc.InDirtyList) return;
        cc.InDirtyList = false;
        var s = cc.Shape;
        cc.Shape = WorldShape.Capsule(s.SegmentA + delta, s.SegmentB + delta, s.Radius);
        cc.MovedStep = _step;
        _broad.Moved(cc);
    }

    /// <summary>Brings every moved collider's shape and broad-phase place up to date (before steps and queries).</summary>
    internal void SyncTransforms()
    {
        for (int i = 0; i < _dirty.Count; i++)
        {
            var c = _dirty[i];
            if (!c.InDirtyList) continue;
            c.InDirtyList = false;
            if (!c.Registered) continue;
            c.Shape = SafeShape(c, c.Shape, first: false);
            c.MovedStep = _step;
            _broad.Moved(c);
        }
        _dirty.Clear();
    }

    private WorldShape SafeShape(Collider c, in WorldShape previous, bool first)
    {
        var s = c.BuildShape();
        if (Mathx.IsFinite(s.Bounds.Min) && Mathx.IsFinite(s.Bounds.Max)) return s;
        _world.Logger.WarningOnce("collider-nonfinite", $"Collider on '{c.GameObject.Name}' has a NaN or infinite placement; it keeps its last shape.");
        return first ? WorldShape.Sphere(Vector3.Zero, Collider.MinExtent) : previous;
    }

    // ---- the step ----

    void IWorldSystem.OnFixedStep(World world) => Step(world.Clock.FixedDeltaTime);

    void IWorldSystem.OnSceneUnloading(World world) => _dirty.Clear();

    internal void Step(float dt)
    {
        if (!(dt > 0f)) return;
        _step++;
        SyncTransforms();
        LastStepNarrowTests = 0;
        if (_broad.ActiveCount == 0)
        {
            _messenger.Dispatch();
            return;
        }
        PrepareBodies(dt);
        SyncTransforms();
        _candidates.Clear();
        _broad.FindPairs(_candidates, dt, ContactOffset);
        NarrowPhase(dt);
        Solve(dt);
        WriteBodies();
        TestTriggers();
        UpdateSolidStates();
        Sweep();
        UpdateSleep(dt);
        _messenger.Dispatch();
    }

    private void PrepareBodies(float dt)
    {
        float invDt = 1f / dt;
        foreach (var rb in _bodies)
        {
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
        var scratch = new Manifold();
        for (int i = 0; i < _candidates.Count; i++)
        {
            var (a, b) = _candidates[i];
            if (!LayersCollide(a, b)) continue;
            if (a.IsTriggerShape || b.IsTriggerShape)
            {
                int t = _pairs.Find(a, b);
                if (t < 0) t = _pairs.Create(a, b, trigger: true);
                _triggerCandidates.Add(t);
                continue;
            }
            var ba = a.Body is { IsDynamic: true } x ? x : null;
            var bb = b.Body is { IsDynamic: true } y ? y : null;
            if (ba is null && bb is null) continue;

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
                _pairs[slot].SeenStep = _step;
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
            rec.SeenStep = _step;
            rec.NormalImpulse = 0f;
            _solidSeen.Add(slot);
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

    private Comparison<int>? _lowestFirst;

    private void Solve(float dt)
    {
        // Contacts solved from the ground up let a stack's weight settle in fewer iterations.
        if (_solidSeen.Count > 1) _solidSeen.Sort(_lowestFirst ??= (x, y) => _pairs[x].Manifold.Points[0].Point.Y.CompareTo(_pairs[y].Manifold.Points[0].Point.Y));
        _solver.Begin();
        foreach (int slot in _solidSeen)
        {
            ref var rec = ref _pairs[slot];
            var ba = rec.A.Body is { IsDynamic: true, Sleeping: false } x ? x : null;
            var bb = rec.B.Body is { IsDynamic: true, Sleeping: false } y ? y : null;
            if (ba is null && bb is null) continue;
            FixedMotion(rec.A, out var va, out var wa, out var ca);
            FixedMotion(rec.B, out var vb, out var wb, out var cb);
            _solver.Add(ref rec, slot, ba, bb, va, vb, wa, ca, wb, cb, BounceThreshold, dt);
        }
        if (_solver.Count > 0)
        {
            _solver.WarmStart();
            _solver.SolveVelocities(_velocityIterations);
            _solver.ApplyRestitution();
            _solver.ApplyRollingResistance();
            _solver.Finish(_pairs);
        }
        foreach (var rb in _bodies)
            if (rb.IsAwakeDynamic) BodyDynamics.IntegratePosition(rb, dt);
        if (_solver.Count > 0) _solver.SolvePositions(_positionIterations);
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
            foreach (var rb in _bodies)
            {
                if (!rb.IsAwakeDynamic) continue;
                if (!Mathx.IsFinite(rb.ComWorld) || !Mathx.IsFinite(rb.Orientation) || !Mathx.IsFinite(rb.LinearVelocity) || !Mathx.IsFinite(rb.AngularVel))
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
                t.SetWorldPose(pos, rot);
                rb.WrittenVersion = t.Version;
                bool root = t.Parent is null;
                foreach (var c in rb.Colliders)
                {
                    // Colliders on the body's own root transform are placed from the pose just written.
                    c.Shape = root && ReferenceEquals(c.Transform, t)
                        ? c.BuildShape(pos, rot, Vector3.Abs(t.LocalScale))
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

    private void TestTriggers()
    {
        foreach (int slot in _triggerCandidates)
        {
            ref var r = ref _pairs[slot];
            if (!r.Alive || r.SeenStep == _step) continue;
            LastStepNarrowTests++;
            if (!ContactGenerator.Overlaps(r.A.Shape, r.B.Shape)) continue;
            r.SeenStep = _step;
            if (!r.Touching)
            {
                r.Touching = true;
                _messenger.Queue(PhysicsEventKind.TriggerEnter, r.A, r.B, slot, r.Generation);
            }
            else if (Wants(r.A, r.B, MethodCache.HookMask.TriggerStay))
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
            else if (touching && Wants(r.A, r.B, MethodCache.HookMask.CollisionStay)) _messenger.Queue(PhysicsEventKind.CollisionStay, r.A, r.B, slot, r.Generation);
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
        for (int slot = 0; slot < _pairs.High; slot++)
        {
            ref var r = ref _pairs[slot];
            if (!r.Alive || r.SeenStep == _step) continue;
            QueueExit(ref r);
            WakeBodies(r.A, r.B);
            _pairs.Remove(slot);
        }
    }

    private static bool Wants(Collider a, Collider b, MethodCache.HookMask hook) => Wants(a, hook) || Wants(b, hook);

    private static bool Wants(Collider c, MethodCache.HookMask hook)
    {
        if (AnyOverrides(c.GameObject, hook)) return true;
        return c.Body is { } rb && !ReferenceEquals(rb.GameObject, c.GameObject) && AnyOverrides(rb.GameObject, hook);
    }

    private static bool AnyOverrides(GameObject go, MethodCache.HookMask hook)
    {
        var components = go.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Behaviour b && (b.Hooks & hook) != 0) return true;
        return false;
    }

    // ---- sleep ----

    private void UpdateSleep(float dt)
    {
        int n = _bodies.Count;
        if (_islandParent.Length < n)
        {
            _islandParent = new int[Math.Max(n, _islandParent.Length * 2)];
            _islandTimer = new float[_islandParent.Length];
        }
        for (int i = 0; i < n; i++)
        {
            var rb = _bodies[i];
            rb.Island = i;
            _islandParent[i] = i;
            if (!rb.IsDynamic) continue;
            if (rb.Sleeping) continue;
            bool slow = rb.LinearVelocity.LengthSquared() < SleepLinear * SleepLinear && rb.AngularVel.LengthSquared() < SleepAngular * SleepAngular;
            rb.SleepTimer = slow ? rb.SleepTimer + dt : 0f;
        }
        foreach (int slot in _solidSeen)
        {
            ref var r = ref _pairs[slot];
            if (r.A.Body is { IsDynamic: true, Registered: true } a && r.B.Body is { IsDynamic: true, Registered: true } b) Union(a.Island, b.Island);
        }
        for (int i = 0; i < n; i++) _islandTimer[i] = float.MaxValue;
        for (int i = 0; i < n; i++)
        {
            var rb = _bodies[i];
            if (!rb.IsDynamic) continue;
            int root = Find(i);
            float timer = rb.Sleeping ? float.MaxValue : rb.SleepTimer;
            if (timer < _islandTimer[root]) _islandTimer[root] = timer;
        }
        for (int i = 0; i < n; i++)
        {
            var rb = _bodies[i];
            if (!rb.IsDynamic) continue;
            float island = _islandTimer[Find(i)];
            if (island >= SleepDelay)
            {
                if (!rb.Sleeping) rb.Sleep();
            }
            else if (rb.Sleeping) rb.WakeUp();
        }
    }

    private int Find(int i)
    {
        while (_islandParent[i] != i)
        {
            _islandParent[i] = _islandParent[_islandParent[i]];
            i = _islandParent[i];
        }
        return i;
    }

    private void Union(int a, int b)
    {
        int ra = Find(a), rb = Find(b);
        if (ra != rb) _islandParent[ra] = rb;
    }
}
