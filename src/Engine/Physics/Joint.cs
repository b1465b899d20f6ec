using System.Numerics;

namespace Datablade.Engine;

/// <summary>
/// Links the rigid body on this object to <see cref="ConnectedBody"/>, or to a fixed point in the
/// world when there is none. Joints are solved in the same iterations as contacts. Disabling or
/// destroying the joint removes the constraint and frees both bodies; a joint whose connected body
/// has gone holds nothing (it never pins the body to the world in its place).
/// </summary>
public abstract class Joint : Component
{
    private Rigidbody? _connectedBody;
    private Vector3 _anchor;
    private Vector3 _connectedAnchor;
    private bool _autoConfigure = true;
    private bool _enableCollision;

    /// <summary>The body at the other end; null holds this one to the world.</summary>
    public Rigidbody? ConnectedBody
    {
        get => _connectedBody;
        set
        {
            if (ReferenceEquals(_connectedBody, value)) return;
            if (value is not null && ReferenceEquals(value.GameObject, GameObject))
            {
                Log.WarningOnce("joint-self", $"A joint on '{Name}' cannot connect its body to itself; it keeps its connection.");
                return;
            }
            _connectedBody = value;
            HasRest = false;
            HasConnectedBody = value is not null;
            NeedsConnectedAnchor = _autoConfigure;
            World?.Physics.JointChanged(this);
        }
    }

    /// <summary>Where the joint sits, in this object's local space.</summary>
    public Vector3 Anchor
    {
        get => _anchor;
        set
        {
            if (!CheckFinite(value, "anchor")) return;
            _anchor = value;
            NeedsConnectedAnchor = _autoConfigure;
            World?.Physics.JointChanged(this);
        }
    }

    /// <summary>
    /// The matching point in the connected body's local space (world space without one). Found from
    /// the pose at the first step while <see cref="AutoConfigureConnectedAnchor"/> is on.
    /// </summary>
    public Vector3 ConnectedAnchor
    {
        get => _connectedAnchor;
        set
        {
            if (!CheckFinite(value, "connected anchor")) return;
            _connectedAnchor = value;
            _autoConfigure = false;
            NeedsConnectedAnchor = false;
            World?.Physics.JointChanged(this);
        }
    }

    /// <summary>On: the connected anchor is wherever the anchor stands when the joint first acts.</summary>
    public bool AutoConfigureConnectedAnchor
    {
        get => _autoConfigure;
        set
        {
            _autoConfigure = value;
            NeedsConnectedAnchor = value;
        }
    }

    /// <summary>Whether the two linked bodies collide with each other (off: overlapping limbs stay calm).</summary>
    public bool EnableCollision
    {
        get => _enableCollision;
        set
        {
            _enableCollision = value;
            World?.Physics.JointChanged(this);
        }
    }

    /// <summary>The most torque (newton metres) the joint's socket spends against the bodies turning relative to each other.</summary>
    internal virtual float SocketFriction => 0f;

    /// <summary>Whether the joint bounds how far its bodies turn relative to each other.</summary>
    internal virtual bool HasLimits => false;

    /// <summary>The limits in radians: twist about <paramref name="axis"/> (this body's space) and swing away from it.</summary>
    internal virtual void Limits(out Vector3 axis, out float lowTwist, out float highTwist, out float swing)
    {
        axis = Vector3.UnitX;
        lowTwist = -MathF.PI;
        highTwist = MathF.PI;
        swing = MathF.PI;
    }

    /// <summary>The rigid body this joint moves: the one on its own object.</summary>
    public Rigidbody? Body => GameObject.GetComponent<Rigidbody>();

    protected internal override void OnEnable() => World?.Physics.Register(this);

    protected internal override void OnDisable() => World?.Physics.Unregister(this);

    private static bool CheckFinite(Vector3 v, string what)
    {
        if (Mathx.IsFinite(v)) return true;
        Log.WarningOnce("joint-nan-" + what, $"A NaN or infinite joint {what} was refused; the previous value stays.");
        return false;
    }

    // ---- engine side ----

    internal bool Registered;
    internal bool HasConnectedBody;
    internal bool NeedsConnectedAnchor = true;
    internal bool WarnedNoBody;

    /// <summary>The bodies as of the last step (for sleep islands and the collision filter).</summary>
    internal Rigidbody? BodyA;
    internal Rigidbody? BodyB;

    /// <summary>The accumulated impulse of the last step, for warm starting.</summary>
    internal Vector3 Impulse;

    /// <summary>This body's orientation in the connected body's space (the world's without one) at rest.</summary>
    internal Quaternion Rest;
    internal bool HasRest;

    internal void SetConnectedAnchorAuto(Vector3 value)
    {
        _connectedAnchor = value;
        NeedsConnectedAnchor = false;
    }
}
