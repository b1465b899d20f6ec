using System.Numerics;

namespace Datablade.Engine;

/// <summary>
/// A shape that takes part in physics: solid, or a trigger volume that only reports overlaps.
/// It moves with its transform; a rigid body on it or on a parent makes it part of that body.
/// </summary>
public abstract class Collider : Component
{
    protected Collider() => AsCollider = this;

    private bool _isTrigger;
    private Vector3 _center;
    private PhysicsMaterial? _material;

    /// <summary>A trigger reports enter, stay and exit but stops nothing.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger == value) return;
            _isTrigger = value;
            _triggerShape = value && !AlwaysSolid;
            ShapeChanged();
        }
    }

    /// <summary>Offset of the shape from its object's origin, in local space.</summary>
    public Vector3 Center
    {
        get => _center;
        set
        {
            _center = Mathx.Sanitize(value, _center);
            ShapeChanged();
        }
    }

    /// <summary>The surface; <see cref="PhysicsMaterial.Default"/> when none is set.</summary>
    public PhysicsMaterial Material
    {
        get => _material ?? PhysicsMaterial.Default;
        set => _material = value;
    }

    /// <summary>The body this collider moves with: the nearest enabled rigid body on this object or a parent.</summary>
    public Rigidbody? AttachedRigidbody => Registered ? Body : FindBody(this);

    /// <summary>The point of the shape nearest to <paramref name="position"/>; the position itself when inside.</summary>
    public Vector3 ClosestPoint(Vector3 position)
    {
        var shape = Registered && !InDirtyList ? Shape : BuildShape();
        return shape.ClosestPoint(position);
    }

    /// <summary>The world-space box around the shape as it stands now.</summary>
    public Bounds Bounds
    {
        get
        {
            var shape = Registered && !InDirtyList ? Shape : BuildShape();
            return Bounds.FromMinMax(shape.Bounds.Min, shape.Bounds.Max);
        }
    }

    /// <summary>A ray against this collider alone.</summary>
    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance) => Raycast(ray.Origin, ray.Direction, out hit, maxDistance);

    /// <summary>A ray against this collider alone.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance)
    {
        hit = default;
        if (!Mathx.IsFinite(origin) || !Mathx.IsFinite(direction) || direction.LengthSquared() < 1e-12f || !(maxDistance >= 0f)) return false;
        var dir = Vector3.Normalize(direction);
        var shape = Registered && !InDirtyList ? Shape : BuildShape();
        if (!ShapeCasts.Cast(shape, origin, dir, maxDistance, 0f, out float d, out var n)) return false;
        hit = new RaycastHit { Collider = this, Distance = d, Point = origin + dir * d, Normal = n };
        return true;
    }

    // ---- engine side ----

    internal int Id;
    internal bool Registered;
    internal WorldShape Shape;
    internal Rigidbody? Body;
    internal CharacterController? ControllerOwner;
    internal bool InDirtyList;
    internal int MovedStep;

    // Broad phase bookkeeping.
    internal int StaticClass = -3;
    internal bool StaticTrigger;
    internal int BroadSlot = -1;
    internal float SortKey;

    /// <summary>The body or controller that carries this collider; null for a static collider.</summary>
    internal Component? Owner => Body is not null ? Body : ControllerOwner;

    internal bool IsActiveInPhysics => Body is not null || ControllerOwner is not null;

    /// <summary>Reports overlaps only (a character controller is always solid). A field, as the step reads it for every pair.</summary>
    internal bool IsTriggerShape => _triggerShape;

    private bool _triggerShape;

    /// <summary>Set by kinds of collider that can never be triggers.</summary>
    private protected bool AlwaysSolid { get; init; }

    /// <summary>The object's layer, kept here so pair tests need not reach the object.</summary>
    internal int Layer;

    internal int LayerBit => 1 << Layer;

    internal override void OnLayerChanged()
    {
        Layer = GameObject.Layer & 31;
        if (Registered) World?.Physics.LayerChanged();
    }

    /// <summary>The shape at the transform as it is now.</summary>
    internal WorldShape BuildShape()
    {
        var t = Transform;
        // A root transform's world pose is its local one: no matrix needs rebuilding.
        if (t.Parent is null) return BuildShape(t.LocalPosition, t.LocalRotation, Vector3.Abs(t.LocalScale));
        return BuildShape(t.Position, t.Rotation, AbsScale(t));
    }

    /// <summary>The shape if the collider's transform stood at this world pose (scale made positive).</summary>
    internal abstract WorldShape BuildShape(Vector3 position, Quaternion rotation, Vector3 scale);

    /// <summary>Where a local point of the transform lands at the pose.</summary>
    internal static Vector3 PointAt(Vector3 local, Vector3 position, Quaternion rotation, Vector3 scale) =>
        position + Vector3.Transform(local * scale, rotation);

    /// <summary>Solid volume, for sharing a body's mass among its colliders.</summary>
    internal abstract float Volume(in WorldShape shape);

    protected void ShapeChanged()
    {
        if (Registered) World?.Physics.MarkDirty(this);
    }

    protected internal sealed override void OnEnable() => World?.Physics.Register(this);

    protected internal sealed override void OnDisable() => World?.Physics.Unregister(this);

    internal static Rigidbody? FindBody(Component c)
    {
        for (var t = c.Transform; t is not null; t = t.Parent)
        {
            var components = t.GameObject.Components;
            for (int i = 0; i < components.Count; i++)
                if (components[i] is Rigidbody rb && rb.IsActiveAndEnabled) return rb;
        }
        return null;
    }

    internal static CharacterController? FindController(Component c)
    {
        for (var t = c.Transform; t is not null; t = t.Parent)
        {
            var components = t.GameObject.Components;
            for (int i = 0; i < components.Count; i++)
                if (components[i] is CharacterController cc && cc.IsActiveAndEnabled) return cc;
        }
        return null;
    }

    /// <summary>Scale of a size: negative is read as positive with a log line; NaN keeps the old value.</summary>
    internal static float SanitizeSize(float value, float previous, string what)
    {
        if (!float.IsFinite(value))
        {
            Log.WarningOnce("collider-nan-size", $"A collider {what} of NaN or infinity was refused; the previous value stays.");
            return previous;
        }
        if (value < 0f)
        {
            Log.WarningOnce("collider-negative-size", $"A negative collider {what} ({value}) was read as {-value}.");
            return -value;
        }
        return value;
    }

    internal static Vector3 SanitizeSize(Vector3 value, Vector3 previous, string what) => new(
        SanitizeSize(value.X, previous.X, what),
        SanitizeSize(value.Y, previous.Y, what),
        SanitizeSize(value.Z, previous.Z, what));

    /// <summary>Shapes never collapse to nothing: a zero size becomes a sliver the solver can still push.</summary>
    internal const float MinExtent = 1e-4f;

    internal static Vector3 AbsScale(Transform t) => Vector3.Abs(t.LossyScale);
}
