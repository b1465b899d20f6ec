using System.Numerics;

namespace Datablade.Engine;

/// <summary>
/// An upright capsule that game code moves by a displacement. It slides along solid colliders,
/// climbs slopes up to <see cref="SlopeLimit"/>, steps onto ledges up to <see cref="StepOffset"/>
/// high and reports what it touched. Physics never moves it; rigid bodies treat it as a moving wall
/// and it nudges the loose ones it walks into.
/// </summary>
public sealed class CharacterController : Collider
{
    private float _radius = 0.5f;
    private float _height = 2f;
    private float _slopeLimit = 45f;
    private float _stepOffset = 0.3f;
    private float _skinWidth = 0.01f;
    private float _minMoveDistance = 0.001f;
    private float _fallSpeed;

    public CharacterController() => AlwaysSolid = true;

    public float Radius
    {
        get => _radius;
        set { _radius = SanitizeSize(value, _radius, "radius"); ShapeChanged(); }
    }

    /// <summary>Foot to head, caps included.</summary>
    public float Height
    {
        get => _height;
        set { _height = SanitizeSize(value, _height, "height"); ShapeChanged(); }
    }

    /// <summary>Steepest walkable slope in degrees; steeper ground is a wall.</summary>
    public float SlopeLimit
    {
        get => _slopeLimit;
        set
        {
            _slopeLimit = float.IsFinite(value) ? Math.Clamp(value, 0f, 90f) : _slopeLimit;
            CosSlope = MathF.Cos(_slopeLimit * Mathx.Deg2Rad) - 1e-4f;
        }
    }

    /// <summary>The cosine of the slope limit, a little under: the steepest walkable normal's height.</summary>
    internal float CosSlope { get; private set; } = MathF.Cos(45f * Mathx.Deg2Rad) - 1e-4f;

    /// <summary>Tallest ledge the controller walks up onto without being stopped.</summary>
    public float StepOffset
    {
        get => _stepOffset;
        set => _stepOffset = float.IsFinite(value) ? MathF.Max(0f, value) : _stepOffset;
    }

    /// <summary>Gap within which a surface still counts as touched for the flags and <see cref="IsGrounded"/>.</summary>
    public float SkinWidth
    {
        get => _skinWidth;
        set => _skinWidth = float.IsFinite(value) ? Math.Clamp(value, 1e-4f, 1f) : _skinWidth;
    }

    /// <summary>Moves shorter than this are ignored.</summary>
    public float MinMoveDistance
    {
        get => _minMoveDistance;
        set => _minMoveDistance = float.IsFinite(value) ? MathF.Max(0f, value) : _minMoveDistance;
    }

    /// <summary>Whether walking into a dynamic rigid body shoves it out of the way.</summary>
    public bool PushesRigidbodies { get; set; } = true;

    /// <summary>Interpolate shows a controller moved in FixedUpdate smoothly between steps (one step behind); queries and contacts use the simulated pose.</summary>
    public RigidbodyInterpolation Interpolation
    {
        get => _pose is null ? RigidbodyInterpolation.None : RigidbodyInterpolation.Interpolate;
        set => World?.Interpolation.SetMode(this, ref _pose, value);
    }

    private InterpolatedPose? _pose;

    /// <summary>The last move ended standing on walkable ground.</summary>
    public bool IsGrounded { get; private set; }

    public CollisionFlags CollisionFlags { get; private set; }

    /// <summary>The last move's displacement over the time it took.</summary>
    public Vector3 Velocity { get; private set; }

    /// <summary>Moves by <paramref name="motion"/>, sliding along what is in the way. NaN moves are refused with a log line.</summary>
    public CollisionFlags Move(Vector3 motion)
    {
        var physics = World?.Physics;
        if (physics is null || !Registered)
        {
            WarnInactive();
            return CollisionFlags.None;
        }
        if (!Mathx.IsFinite(motion))
        {
            WarnNonFinite();
            return CollisionFlags;
        }
        float dt = World!.Clock.DeltaTime;
        if (motion.Length() < _minMoveDistance)
        {
            Velocity = Vector3.Zero;
            return CollisionFlags;
        }
        var t = Transform;
        // A root transform's world position is its local one: no matrix needs rebuilding.
        bool root = t.Parent is null;
        var start = root ? t.LocalPosition : t.Position;
        var end = start;
        var flags = ControllerMotion.Move(physics, this, ref end, motion, dt);
        // Alone on a childless root, the controller's write needs no walk over the object's components.
        if (root && t.ChildCount == 0 && t.PhysicsUsers == 1) t.SetRootPositionFromController(end);
        else if (root) t.LocalPosition = end;
        else t.Position = end;
        physics.ControllerMoved(this, end - start);
        Velocity = dt > 0f ? (end - start) / dt : Vector3.Zero;
        CollisionFlags = flags;
        IsGrounded = (flags & CollisionFlags.Below) != 0;
        return flags;
    }

    /// <summary>Walks at <paramref name="speed"/> (metres per second; its height is ignored) and falls under gravity. True when grounded.</summary>
    public bool SimpleMove(Vector3 speed)
    {
        if (!Mathx.IsFinite(speed))
        {
            WarnNonFinite();
            return IsGrounded;
        }
        var world = World;
        if (world is null) return false;
        float dt = world.Clock.DeltaTime;
        if (IsGrounded) _fallSpeed = 0f;
        _fallSpeed += world.Physics.Gravity.Y * dt;
        Move(new Vector3(speed.X * dt, _fallSpeed * dt, speed.Z * dt));
        if ((CollisionFlags & CollisionFlags.Above) != 0 && _fallSpeed > 0f) _fallSpeed = 0f;
        return IsGrounded;
    }

    // Out of line: the messages' building would otherwise weigh on every move's frame.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private void WarnInactive() =>
        Log.WarningOnce("controller-inactive", $"Move was called on the inactive character controller of '{GameObject.Name}'; it did not move.");

    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private void WarnNonFinite() =>
        Log.WarningOnce("controller-nan", $"A NaN or infinite move of the character controller of '{GameObject.Name}' was refused.");

    /// <summary>Where the last obstacle search ended in each static class: the next starts there.</summary>
    internal readonly int[] QueryHints = new int[8];

    // The solid statics near the controller that its layer meets, with copies of their shapes, found
    // once for a box wider than one move needs and reused while each move's region stays inside it
    // and no static or layer has changed.
    internal Obstacle[] StaticCache = new Obstacle[16];
    internal int StaticCacheCount;

    /// <summary>The bounds of the cached statics, in the same order: the searches read only these.</summary>
    internal Aabb[] StaticBounds = new Aabb[16];

    /// <summary>Places in <see cref="StaticCache"/> of the statics the current move's region meets.</summary>
    internal int[] StaticHits = new int[16];
    internal Aabb StaticCacheBox;
    internal int StaticCacheVersion;
    internal int StaticCacheLayers;
    internal object? StaticCacheSource;

    internal override WorldShape BuildShape(Vector3 position, Quaternion rotation, Vector3 scale) =>
        CapsuleCollider.Build(position, rotation, scale, Center, _radius, _height, 1, upright: true);

    internal override float Volume(in WorldShape shape) => CapsuleCollider.CapsuleVolume(shape);
}
