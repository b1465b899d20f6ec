using System.Numerics;

namespace Datablade.Engine;

/// <summary>An axis-aligned box, stored as centre and half-size.</summary>
public readonly record struct Bounds(Vector3 Center, Vector3 Extents)
{
    public Vector3 Min => Center - Extents;
    public Vector3 Max => Center + Extents;
    public Vector3 Size => Extents * 2f;

    public static Bounds FromMinMax(Vector3 min, Vector3 max) => new((min + max) * 0.5f, (max - min) * 0.5f);

    public Bounds Encapsulate(Vector3 point) => FromMinMax(Vector3.Min(Min, point), Vector3.Max(Max, point));

    public Bounds Encapsulate(Bounds other) => FromMinMax(Vector3.Min(Min, other.Min), Vector3.Max(Max, other.Max));

    public Bounds Expand(float amount) => new(Center, Extents + new Vector3(amount * 0.5f));

    public bool Contains(Vector3 p)
    {
        var d = Vector3.Abs(p - Center);
        return d.X <= Extents.X && d.Y <= Extents.Y && d.Z <= Extents.Z;
    }

    public bool Intersects(Bounds other)
    {
        var d = Vector3.Abs(other.Center - Center);
        var e = Extents + other.Extents;
        return d.X <= e.X && d.Y <= e.Y && d.Z <= e.Z;
    }

    /// <summary>The box around this box after a transform (row-vector convention, as System.Numerics).</summary>
    public Bounds Transformed(in Matrix4x4 m)
    {
        var center = Vector3.Transform(Center, m);
        // Each world extent is the sum of the absolute contributions of the local extents.
        var e = new Vector3(
            MathF.Abs(m.M11) * Extents.X + MathF.Abs(m.M21) * Extents.Y + MathF.Abs(m.M31) * Extents.Z,
            MathF.Abs(m.M12) * Extents.X + MathF.Abs(m.M22) * Extents.Y + MathF.Abs(m.M32) * Extents.Z,
            MathF.Abs(m.M13) * Extents.X + MathF.Abs(m.M23) * Extents.Y + MathF.Abs(m.M33) * Extents.Z);
        return new Bounds(center, e);
    }
}
