using System.Numerics;

namespace Datablade.Engine;

/// <summary>The six planes of a camera's view, normals pointing inward, for quick box tests.</summary>
public readonly struct Frustum
{
    private readonly Plane _left, _right, _bottom, _top, _near, _far;

    /// <summary>From a view-projection matrix whose clip depth runs 0..1 (row-vector convention).</summary>
    public Frustum(in Matrix4x4 m)
    {
        // Each clip-space bound is a combination of the matrix columns (Gribb and Hartmann).
        var c1 = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var c2 = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var c3 = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var c4 = new Vector4(m.M14, m.M24, m.M34, m.M44);
        _left = Make(c4 + c1);
        _right = Make(c4 - c1);
        _bottom = Make(c4 + c2);
        _top = Make(c4 - c2);
        _near = Make(c3);
        _far = Make(c4 - c3);
    }

    private static Plane Make(Vector4 v) => Plane.Normalize(new Plane(v.X, v.Y, v.Z, v.W));

    /// <summary>False only when the box lies wholly outside one plane (a box near a corner may pass).</summary>
    public bool Intersects(in Bounds box) =>
        Inside(_left, box) && Inside(_right, box) && Inside(_bottom, box) && Inside(_top, box) && Inside(_near, box) && Inside(_far, box);

    public bool Contains(Vector3 p) => Intersects(new Bounds(p, Vector3.Zero));

    private static bool Inside(in Plane plane, in Bounds box)
    {
        var n = plane.Normal;
        // Distance of the box corner furthest along the normal.
        float r = box.Extents.X * MathF.Abs(n.X) + box.Extents.Y * MathF.Abs(n.Y) + box.Extents.Z * MathF.Abs(n.Z);
        return Vector3.Dot(n, box.Center) + plane.D >= -r;
    }
}
