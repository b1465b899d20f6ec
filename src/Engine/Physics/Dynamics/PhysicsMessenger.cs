/*
 * Holds trigger and collision events in a queue until Dispatch walks it and calls the behaviours
 * on both sides. For a stay or an enter, the pair table is asked before each side whether the pair
 * is still current, while exits go out regardless. Deliver picks the objects that receive a
 * message, Fill writes the pair's contact data into one shared Collision as seen from the
 * receiving side, and SendTo calls the behaviours. Fill must run before SendTo for collision
 * kinds, since SendTo passes on whatever the shared object holds.
 */
using System.Numerics;

namespace Datablade.Engine;

/// <summary>
/// Delivers trigger and collision messages to every behaviour on both objects (and on the object of
/// the body a child collider belongs to). Messages are queued during the step and sent after it,
/// so callbacks may move, disable or destroy anything.
/// </summary>
internal sealed class PhysicsMessenger
{
    private readonly World _world;
    private readonly PairTable _pairs;
    private readonly List<PhysicsEvent> _events = new(128);
    /// <summary>
    /// Reused for every collision message, so its contents last only until the next Fill; a
    /// callback that keeps the reference will see it change.
    /// </summary>
    private readonly Collision _collision = new();
    private bool _dispatching;

    public PhysicsMessenger(World world, PairTable pairs)
    {
        _world = world;
        _pairs = pairs;
    }

    public int Pending => _events.Count;

    public void Queue(PhysicsEventKind kind, Collider a, Collider b, int slot, int generation) =>
        _events.Add(new PhysicsEvent { Kind = kind, A = a, B = b, Slot = slot, Generation = generation });

    public void Dispatch()
    {
        // A callback that leads back here returns at once; the outer loop rereads the count and
        // reaches whatever was queued meanwhile.
        if (_dispatching) return;
        _dispatching = true;
        try
        {
            // Callbacks may queue more (an exit when they disable a collider); those go out in this pass too.
            for (int i = 0; i < _events.Count; i++)
            {
                var e = _events[i];
                bool exit = e.Kind is PhysicsEventKind.TriggerExit or PhysicsEventKind.CollisionExit;
                if (!exit)
                {
                    // An earlier callback may have ended this pair, and its slot may since serve
                    // another; the generation tells the two apart.
                    if (!_pairs.IsCurrent(e.Slot, e.Generation)) continue;
                    // Marked before the callbacks run, because afterwards the slot may no longer
                    // belong to this pair.
                    if (e.Kind is PhysicsEventKind.TriggerEnter or PhysicsEventKind.CollisionEnter) _pairs[e.Slot].EnterDelivered = true;
                }
                Deliver(e, forA: true);
                // The callbacks of A may have ended the pair, in which case B gets no enter or
                // stay.
                if (!exit && !_pairs.IsCurrent(e.Slot, e.Generation)) continue;
                Deliver(e, forA: false);
            }
        }
        finally
        {
            // Runs even when something throws, so events not yet reached are dropped rather than
            // sent again by the next pass.
            _events.Clear();
            _dispatching = false;
        }
    }

    private void Deliver(in PhysicsEvent e, bool forA)
    {
        var self = forA ? e.A : e.B;
        var other = forA ? e.B : e.A;
        if (self.GameObject.IsDestroyed) return;
        // Relies on the enum listing the trigger kinds before the collision kinds.
        bool collision = e.Kind >= PhysicsEventKind.CollisionEnter;
        // Most objects that touch have no behaviour that listens: they are passed over without a walk of their components.
        var hook = HookOf(e.Kind);
        bool filled = false;
        var go = self.GameObject;
        if ((go.BehaviourHooks & hook) != 0)
        {
            if (collision) Fill(e, forA, other);
            filled = true;
            SendTo(go, e.Kind, other);
        }
        // A registered collider's null Body is taken as having none; an unregistered one, as when
        // disabling it caused the exit, has its body searched for.
        var body = self.Body is { } b ? b : self.Registered ? null : Collider.FindBody(self);
        // A body on the collider's own object is skipped, or its behaviours would hear the message
        // twice.
        if (body is null || body.IsDestroyed || ReferenceEquals(body.GameObject, go) || (body.GameObject.BehaviourHooks & hook) == 0) return;
        if (collision && !filled) Fill(e, forA, other);
        SendTo(body.GameObject, e.Kind, other);
    }

    private static MethodCache.HookMask HookOf(PhysicsEventKind kind) => kind switch
    {
        PhysicsEventKind.TriggerEnter => MethodCache.HookMask.TriggerEnter,
        PhysicsEventKind.TriggerStay => MethodCache.HookMask.TriggerStay,
        PhysicsEventKind.TriggerExit => MethodCache.HookMask.TriggerExit,
        PhysicsEventKind.CollisionEnter => MethodCache.HookMask.CollisionEnter,
        PhysicsEventKind.CollisionStay => MethodCache.HookMask.CollisionStay,
        _ => MethodCache.HookMask.CollisionExit,
    };

    private void Fill(in PhysicsEvent e, bool forA, Collider other)
    {
        var c = _collision;
        c.Collider = other;
        c.Rigidbody = other.Body;
        c.ContactCount = 0;
        c.RelativeVelocity = Vector3.Zero;
        c.Impulse = Vector3.Zero;
        // Without a current pair, as for an exit with slot -1, the collision carries only the
        // other collider and its body, with no contacts and zero vectors.
        if (e.Slot < 0 || !_pairs.IsCurrent(e.Slot, e.Generation)) return;
        ref var rec = ref _pairs[e.Slot];
        ref var m = ref rec.Manifold;
        var self = forA ? e.A : e.B;
        // The manifold's normal runs from A to B; each side sees it pointing at itself.
        var normal = forA ? -m.Normal : m.Normal;
        for (int i = 0; i < m.Count; i++)
        {
            ref var p = ref m.Points[i];
            // Moves the point half the separation along the normal: with normal (0, 1, 0) and
            // separation -0.02, a point at height 1 is reported at 0.99.
            c.SetContact(i, new ContactPoint(p.Point + m.Normal * (p.Separation * 0.5f), normal, p.Separation, self, other));
        }
        c.ContactCount = m.Count;
        c.RelativeVelocity = forA ? rec.RelativeVelocity : -rec.RelativeVelocity;
        // With manifold normal (0, 1, 0) and a normal impulse of 5, A is given (0, -5, 0) and B
        // (0, 5, 0).
        c.Impulse = normal * rec.NormalImpulse;
    }

    private void SendTo(GameObject go, PhysicsEventKind kind, Collider other)
    {
        var components = go.Components;
        // The count is read on every turn because a callback may change the object's components,
        // and each behaviour's state is checked just before its call for the same reason.
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not Behaviour b || b.IsDestroyed || !b.IsActiveAndEnabled) continue;
            switch (kind)
            {
                // The lambdas are static and take the behaviour and argument as parameters, so
                // sending a message allocates no closure.
                case PhysicsEventKind.TriggerEnter: _world.Call(b, other, static (b, o) => b.OnTriggerEnter(o)); break;
                case PhysicsEventKind.TriggerStay: _world.Call(b, other, static (b, o) => b.OnTriggerStay(o)); break;
                case PhysicsEventKind.TriggerExit: _world.Call(b, other, static (b, o) => b.OnTriggerExit(o)); break;
                case PhysicsEventKind.CollisionEnter: _world.Call(b, _collision, static (b, c) => b.OnCollisionEnter(c)); break;
                case PhysicsEventKind.CollisionStay: _world.Call(b, _collision, static (b, c) => b.OnCollisionStay(c)); break;
                case PhysicsEventKind.CollisionExit: _world.Call(b, _collision, static (b, c) => b.OnCollisionExit(c)); break;
            }
        }
    }
}
