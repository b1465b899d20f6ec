using System.Numerics;

namespace Datablade.Content.Icons;

/// <summary>
/// Where a head sits in the icon box. Head art is written in head units (origin at the head's
/// centre, 1 = its radius, y down) and mapped into design units here, so every feature follows the
/// head's size and place.
/// </summary>
public readonly record struct HeadFrame(float Cx, float Cy, float R)
{
    public Matrix3x2 Matrix => Matrix3x2.CreateScale(R) * Matrix3x2.CreateTranslation(Cx, Cy);

    /// <summary>The path, written in head units, in design units.</summary>
    public VectorPath Map(VectorPath headUnits) => headUnits.Transformed(Matrix);

    /// <summary>The path, written around a feature's own origin, placed at (<paramref name="x"/>, <paramref name="y"/>) in head units, mirrored left to right if asked.</summary>
    public VectorPath Map(VectorPath local, float x, float y, bool mirror = false) =>
        local.Transformed(Matrix3x2.CreateScale(mirror ? -1f : 1f, 1f) * Matrix3x2.CreateTranslation(x, y) * Matrix);

    public Vector2 Point(float x, float y) => new(Cx + x * R, Cy + y * R);

    /// <summary>A length in head units as design units.</summary>
    public float Len(float headUnits) => headUnits * R;
}
