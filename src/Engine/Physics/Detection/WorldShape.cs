using System.Numerics;

namespace Datablade.Engine;

/// <summary>
/// A collider's shape in world space, rebuilt when its transform or settings change. Every moving
/// collider's shape is stored each step, so it is kept small: a round shape has no axes, and its
/// segment ends live where a box keeps its first two.
/// </summary>
internal struct WorldShape
{
    public ShapeKind Kind;
    public Vector3 Center;

    /// <summary>Box: half size along its own axes.</summary>
    public Vector3 HalfExtents;

    /// <summary>Sphere and capsule: radius around the segment.</summary>
    public float Radius;

    /// <summary>Box: its own axes in world space.</summary>
    public Vector3 AxisX;
    public Vector3 AxisY;
    public Vector3 AxisZ;

    /// <summary>Capsule segment ends (both at the center for a sphere).</summary>
    public Vector3 SegmentA { readonly get => AxisX; set => AxisX = value; }
    public Vector3 SegmentB { readonly get => AxisY; set => AxisY = value; }

    public Aabb Bounds;

    public readonly bool IsRound => Kind != ShapeKind.Box;

    public static WorldShape Sphere(Vector3 center, float radius)
    {
        var s = new WorldShape { Kind = ShapeKind.Sphere, Center = center, Radius = radius, SegmentA = center, SegmentB = center };
        s.Bounds = Aabb.Around(center, new Vector3(radius));
        return s;
    }

    /// <summary>A capsule between two sphere centers.</summary>
    public static WorldShape Capsule(Vector3 a, Vector3 b, float radius)
    {
        if (Vector3.DistanceSquared(a, b) < 1e-12f) return Sphere((a + b) * 0.5f, radius);
        var s = new WorldShape { Kind = ShapeKind.Capsule, Center = (a + b) * 0.5f, Radius = radius, SegmentA = a, SegmentB = b };
        var r = new Vector3(radius);
        s.Bounds = new Aabb(Vector3.Min(a, b) - r, Vector3.Max(a, b) + r);
        return s;
    }

    public static WorldShape Box(Vector3 center, Quaternion rotation, Vector3 halfExtents)
    {
        var m = Matrix4x4.CreateFromQuaternion(rotation);
        var s = new WorldShape
        {
            Kind = ShapeKind.Box, Center = center, HalfExtents = halfExtents,
            AxisX = new Vector3(m.M11, m.M12, m.M13),
            AxisY = new Vector3(m.M21, m.M22, m.M23),
            AxisZ = new Vector3(m.M31, m.M32, m.M33),
        };
        var e = new Vector3(
            MathF.Abs(m.M11) * halfExtents.X + MathF.Abs(m.M21) * halfExtents.Y + MathF.Abs(m.M31) * halfExtents.Z,
            MathF.Abs(m.M12) * halfExtents.X + MathF.Abs(m.M22) * halfExtents.Y + MathF.Abs(m.M32) * halfExtents.Z,
            MathF.Abs(m.M13) * halfExtents.X + MathF.Abs(m.M23) * halfExtents.Y + MathF.Abs(m.M33) * halfExtents.Z);
        s.Bounds = Aabb.Around(center, e);
        return s;
    }

    // Box frame helpers (axes are set for boxes only).
    public readonly Vector3 ToLocal(Vector3 world) => DirectionToLocal(world - Center);
    public readonly Vector3 ToWorld(Vector3 local) => Center + DirectionToWorld(local);
    public readonly Vector3 DirectionToWorld(Vector3 local) => AxisX * local.X + AxisY * local.Y + AxisZ * local.Z;
    public readonly Vector3 DirectionToLocal(Vector3 world) => new(Vector3.Dot(world, AxisX), Vector3.Dot(world, AxisY), Vector3.Dot(world, AxisZ));

    /// <summary>Half the extent of the shape projected on a unit axis, measured from its center.</summary>
    public readonly float ProjectedRadius(Vector3 axis)
    {
        if (Kind != ShapeKind.Box) return MathF.Abs(Vector3.Dot(SegmentB - Center, axis)) + Radius;
        return MathF.Abs(Vector3.Dot(axis, AxisX)) * HalfExtents.X
            + MathF.Abs(Vector3.Dot(axis, AxisY)) * HalfExtents.Y
            + MathF.Abs(Vector3.Dot(axis, AxisZ)) * HalfExtents.Z;
    }

    /// <summary>The point of the shape nearest to p (p itself when inside).</summary>
    public readonly Vector3 ClosestPoint(Vector3 p)
    {
        if (Kind == ShapeKind.Box) return ToWorld(Geometry.ClampToBox(ToLocal(p), HalfExtents));
        var c = Geometry.PointOnSegment(p, SegmentA, SegmentB);
        var d = p - c;
        float len = d.Length();
        return len <= Radius ? p : c + d * (Radius / len);
    }

    public readonly bool Contains(Vector3 p)
    {
        if (Kind == ShapeKind.Box) return Geometry.InsideBox(ToLocal(p), HalfExtents);
        return Vector3.DistanceSquared(p, Geometry.PointOnSegment(p, SegmentA, SegmentB)) <= Radius * Radius;
    }
}
