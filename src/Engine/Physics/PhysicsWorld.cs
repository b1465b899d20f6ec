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

    /// <summary>Moving obstacles of the character controller move in progress.</summary>
    internal readonly List<Obstacle> MoveScratch = new(32);
    private readonly List<Collider> _staticScratch = new(32);
    private readonly SleepIslands _sleep = new();
    private int _nextId = 1;
    private int _step;
    private bool _writing;
    private Vector3 _gravity = new(0f, -9.81f, 0f);
    private int _velocityIterations = 6;
    private int _positionIterations = 2;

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

    internal BroadPhase Broad => _broad;
    public int MovingColliderCount => _broad.ActiveCount;
    public int BodyCount => _bodies.Count;

    /// <summary>Pairs examined shape against shape in the last step (a measure of broad-phase quality).</summary>
    public int LastStepNarrowTests { get; private set; }

    // ---- layers ----

    public void IgnoreLayerCollision(int layer1, int layer2, bool ignore = true)
    {
        if (!ValidLayer(layer1) || !ValidLayer(layer2)) return;
        _layerVersion++;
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

    /// <summary>Changes whenever which layers collide, or a collider's layer, changes: cached layer tests are stale.</summary>
    private int _layerVersion;

    internal void LayerChanged() => _layerVersion++;

    internal bool LayersCollide(Collider a, Collider b) => (_collides[a.Layer] & (uint)b.LayerBit) != 0;

    // ---- registration ----

    internal void Register(Collider c)
    {
        if (c.Registered) return;
        if (c.Id == 0) c.Id = _nextId++;
        c.Registered = true;
        c.Layer = c.GameObject.Layer & 31;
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
        var t = rb.Transform;
        // Parents are written before their children: a parent's write carries its children's
        // transforms along, and each child's own write then puts it where it was simulated.
        int at = _bodies.Count;
        for (int i = 0; i < _bodies.Count; i++)
        {
            if (!_bodies[i].Transform.IsChildOf(t)) continue;
            at = i;
            break;
        }
        _bodies.Insert(at, rb);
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

    /// <summary>A transform changed parents: the colliders beneath it may now belong to another body or controller.</summary>
    internal void ParentChanged(Transform t)
    {
        if (_broad.StaticCount + _broad.ActiveCount > 0) Rebind(t);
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
            if (components[i].AsCollider is { Registered: true, InDirtyList: false } c)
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
        if (!cc.Registered) return;
        // A write that told physics queued the controller. The move synced everything before it, so
        // it is the last entry: drop it, or the next sync walks it again.
        if (cc.InDirtyList)
        {
            cc.InDirtyList = false;
            if (_dirty.Count > 0 && ReferenceEquals(_dirty[^1], cc)) _dirty.RemoveAt(_dirty.Count - 1);
        }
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
}
