using System.Numerics;

namespace Datablade.Engine;

/// <summary>
/// A body moved by physics (dynamic) or by game code (kinematic). Its colliders are those on its
/// object and its children that have no nearer body of their own. A dynamic body that has been
/// still for half a second sleeps until something touches it or game code moves or pushes it.
/// </summary>
public sealed class Rigidbody : Component
{
    private float _mass = 1f;
    private float _drag;
    private float _angularDrag = 0.05f;
    private bool _isKinematic;
    private bool _useGravity = true;
    private RigidbodyConstraints _constraints;
    private float _maxAngularVelocity = 50f;

    public float Mass
    {
        get => _mass;
        set
        {
            if (!float.IsFinite(value) || value <= 0f)
            {
                Log.WarningOnce("rigidbody-mass", $"A rigid body mass of {value} was refused; mass must be above 0.");
                return;
            }
            _mass = value;
            MassDirty = true;
        }
    }

    /// <summary>Linear damping per second: 0 keeps flying, 10 all but stops in a second.</summary>
    public float Drag
    {
        get => _drag;
        set => _drag = float.IsFinite(value) ? MathF.Max(0f, value) : _drag;
    }

    public float AngularDrag
    {
        get => _angularDrag;
        set => _angularDrag = float.IsFinite(value) ? MathF.Max(0f, value) : _angularDrag;
    }

    public bool UseGravity
    {
        get => _useGravity;
        set
        {
            if (_useGravity == value) return;
            _useGravity = value;
            WakeUp();
        }
    }

    /// <summary>Kinematic bodies follow their transform and push dynamic ones; physics never moves them.</summary>
    public bool IsKinematic
    {
        get => _isKinematic;
        set
        {
            if (_isKinematic == value) return;
            _isKinematic = value;
            LinearVelocity = Vector3.Zero;
            AngularVel = Vector3.Zero;
            World?.Physics.BodyModeChanged(this);
        }
    }

    public RigidbodyConstraints Constraints
    {
        get => _constraints;
        set
        {
            _constraints = value;
            MassDirty = true;
        }
    }

    public float MaxAngularVelocity
    {
        get => _maxAngularVelocity;
        set => _maxAngularVelocity = float.IsFinite(value) ? MathF.Max(0f, value) : _maxAngularVelocity;
    }

    /// <summary>Interpolate shows the body smoothly between fixed steps (one step behind); queries and contacts use the simulated pose.</summary>
    public RigidbodyInterpolation Interpolation
    {
        get => _pose is null ? RigidbodyInterpolation.None : RigidbodyInterpolation.Interpolate;
        set => World?.Interpolation.SetMode(this, ref _pose, value);
    }

    private InterpolatedPose? _pose;

    /// <summary>Metres per second. Refuses NaN and infinity with a log line.</summary>
    public Vector3 Velocity
    {
        get => _isKinematic ? KinematicVelocity : LinearVelocity;
        set
        {
            if (!CheckFinite(value, "velocity") || _isKinematic) return;
            LinearVelocity = Masked(value, LinearFreeze);
            WakeUp();
        }
    }

    /// <summary>Radians per second about world axes.</summary>
    public Vector3 AngularVelocity
    {
        get => AngularVel;
        set
        {
            if (!CheckFinite(value, "angular velocity") || _isKinematic) return;
            AngularVel = Masked(value, AngularFreeze);
            WakeUp();
        }
    }

    /// <summary>The body's position (its transform's), read and written without waiting for a step.</summary>
    public Vector3 Position
    {
        get => Transform.Position;
        set => Transform.Position = value;
    }

    public Quaternion Rotation
    {
        get => Transform.Rotation;
        set => Transform.Rotation = value;
    }

    /// <summary>Center of mass in the body's local space, found from its solid colliders.</summary>
    public Vector3 CenterOfMass => ComLocal;

    public Vector3 WorldCenterOfMass => Transform.Position + Vector3.Transform(ComLocal, Transform.Rotation);

    public bool IsSleeping() => Sleeping;

    public void Sleep()
    {
        if (_isKinematic) return;
        Sleeping = true;
        LinearVelocity = Vector3.Zero;
        AngularVel = Vector3.Zero;
    }

    public void WakeUp()
    {
        Sleeping = false;
        SleepTimer = 0f;
    }

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (!CheckFinite(force, "force") || _isKinematic) return;
        switch (mode)
        {
            case ForceMode.Force: ForceSum += force; break;
            case ForceMode.Acceleration: AccelerationSum += force; break;
            case ForceMode.Impulse: LinearVelocity += Masked(force / _mass, LinearFreeze); break;
            case ForceMode.VelocityChange: LinearVelocity += Masked(force, LinearFreeze); break;
        }
        WakeUp();
    }

    public void AddRelativeForce(Vector3 force, ForceMode mode = ForceMode.Force) =>
        AddForce(Vector3.Transform(force, Transform.Rotation), mode);

    /// <summary>A force at a world point: it also turns the body about its center of mass.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 position, ForceMode mode = ForceMode.Force)
    {
        if (!CheckFinite(position, "force position")) return;
        AddForce(force, mode);
        AddTorque(Vector3.Cross(position - WorldCenterOfMass, force), mode);
    }

    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (!CheckFinite(torque, "torque") || _isKinematic) return;
        World?.Physics.PrepareBody(this);
        switch (mode)
        {
            case ForceMode.Force: TorqueSum += torque; break;
            case ForceMode.Acceleration: AngularAccelerationSum += torque; break;
            case ForceMode.Impulse: AngularVel += InvInertiaWorld.Transform(torque); break;
            case ForceMode.VelocityChange: AngularVel += Masked(torque, AngularFreeze); break;
        }
        WakeUp();
    }

    public void AddRelativeTorque(Vector3 torque, ForceMode mode = ForceMode.Force) =>
        AddTorque(Vector3.Transform(torque, Transform.Rotation), mode);

    /// <summary>A blast at <paramref name="position"/>: full force at the center, none beyond <paramref name="radius"/>.</summary>
    public void AddExplosionForce(float force, Vector3 position, float radius, float upwardsModifier = 0f, ForceMode mode = ForceMode.Force)
    {
        if (!float.IsFinite(force) || !float.IsFinite(radius) || !float.IsFinite(upwardsModifier) || !CheckFinite(position, "explosion position")) return;
        var center = WorldCenterOfMass;
        var from = position - Vector3.UnitY * upwardsModifier;
        var d = center - from;
        float dist = d.Length();
        float falloff = radius > 0f ? 1f - Math.Clamp(dist / radius, 0f, 1f) : 1f;
        if (falloff <= 0f) return;
        var dir = dist > 1e-5f ? d / dist : Vector3.UnitY;
        AddForce(dir * (force * falloff), mode);
    }

    /// <summary>Kinematic: moved there by the next step, pushing what is in the way. Dynamic: placed there at once.</summary>
    public void MovePosition(Vector3 position)
    {
        if (!CheckFinite(position, "position")) return;
        if (_isKinematic) { PendingPosition = position; HasPendingPosition = true; }
        else Transform.Position = position;
    }

    public void MoveRotation(Quaternion rotation)
    {
        if (!Mathx.IsFinite(rotation) || rotation.LengthSquared() < 1e-12f)
        {
            Log.WarningOnce("rigidbody-nan-rotation", "A NaN or zero rotation given to a rigid body was refused.");
            return;
        }
        rotation = Quaternion.Normalize(rotation);
        if (_isKinematic) { PendingRotation = rotation; HasPendingRotation = true; }
        else Transform.Rotation = rotation;
    }

    /// <summary>Velocity of the body's material at a world point.</summary>
    public Vector3 GetPointVelocity(Vector3 worldPoint) => Velocity + Vector3.Cross(AngularVel, worldPoint - WorldCenterOfMass);

    protected internal override void OnEnable() => World?.Physics.Register(this);

    protected internal override void OnDisable() => World?.Physics.Unregister(this);

    private static bool CheckFinite(Vector3 v, string what)
    {
        if (Mathx.IsFinite(v)) return true;
        Log.WarningOnce("rigidbody-nan-" + what, $"A NaN or infinite {what} given to a rigid body was refused.");
        return false;
    }

    internal static Vector3 Masked(Vector3 v, Vector3 freeMask) => v * freeMask;

    // ---- engine side: state of the simulated body ----

    internal bool Registered;
    internal bool MassDirty = true;
    internal bool Sleeping;
    internal float SleepTimer;
    internal readonly List<Collider> Colliders = new(2);

    internal Vector3 LinearVelocity;
    internal Vector3 AngularVel;
    internal Vector3 KinematicVelocity;
    internal Vector3 ForceSum;
    internal Vector3 AccelerationSum;
    internal Vector3 TorqueSum;
    internal Vector3 AngularAccelerationSum;

    internal Vector3 ComLocal;
    internal Vector3 ComWorld;
    internal Quaternion Orientation = Quaternion.Identity;
    internal Vector3 InvInertiaLocal;
    internal Mat3 InvInertiaWorld;
    internal float InvMass = 1f;
    internal Vector3 InvMassAxes = Vector3.One;
    internal Vector3 LinearFreeze = Vector3.One;
    internal Vector3 AngularFreeze = Vector3.One;

    internal int WrittenVersion = -1;
    internal Vector3 LastPosition;
    internal Quaternion LastRotation = Quaternion.Identity;
    internal bool HasPendingPosition;
    internal bool HasPendingRotation;
    internal Vector3 PendingPosition;
    internal Quaternion PendingRotation = Quaternion.Identity;

    // Per-step scratch for the solver and the sleep islands.
    internal int Island;
    internal int SolverIndex;
    internal bool Touched;

    /// <summary>The last step a joint linked this body.</summary>
    internal int JointStep = -1;

    internal bool IsDynamic => !_isKinematic;

    internal bool IsAwakeDynamic => !_isKinematic && !Sleeping;
}
