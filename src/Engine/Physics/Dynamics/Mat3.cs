using System.Numerics;

namespace Datablade.Engine;

/// <summary>A symmetric 3x3 matrix by rows: the world-space inverse inertia of a body.</summary>
internal struct Mat3
{
    public Vector3 Row0;
    public Vector3 Row1;
    public Vector3 Row2;

    public static readonly Mat3 Zero = default;

    public readonly Vector3 Transform(Vector3 v) => new(Dot(Row0, v), Dot(Row1, v), Dot(Row2, v));

    public readonly Mat3 Transposed()
    {
        Mat3 t;
        t.Row0 = new Vector3(Row0.X, Row1.X, Row2.X);
        t.Row1 = new Vector3(Row0.Y, Row1.Y, Row2.Y);
        t.Row2 = new Vector3(Row0.Z, Row1.Z, Row2.Z);
        return t;
    }

    /// <summary>
    /// The transpose of this matrix times v, as a sum of scaled rows: <c>m.Transposed().TransposeTransform(v)</c>
    /// is <c>m.Transform(v)</c> bit for bit (each lane multiplies and adds in the same order), in a third of the instructions.
    /// </summary>
    public readonly Vector3 TransposeTransform(Vector3 v) => Row0 * v.X + Row1 * v.Y + Row2 * v.Z;

    // The products in one vector multiply, summed in the order the dot-product instruction sums them:
    // its results, without its long latency.
    private static float Dot(Vector3 a, Vector3 b)
    {
        var p = a * b;
        return p.X + p.Y + p.Z;
    }

    /// <summary>R * diag(d) * R^T for the rotation q.</summary>
    public static Mat3 RotatedDiagonal(Quaternion q, Vector3 d)
    {
        var m = Matrix4x4.CreateFromQuaternion(q);
        // System.Numerics matrices are row-vector: row i of m is the image of axis i, so R = m^T.
        var c0 = new Vector3(m.M11, m.M12, m.M13);
        var c1 = new Vector3(m.M21, m.M22, m.M23);
        var c2 = new Vector3(m.M31, m.M32, m.M33);
        // Element (i, j) = sum_k c_k[i] d_k c_k[j].
        Mat3 r;
        r.Row0 = c0 * (d.X * c0.X) + c1 * (d.Y * c1.X) + c2 * (d.Z * c2.X);
        r.Row1 = c0 * (d.X * c0.Y) + c1 * (d.Y * c1.Y) + c2 * (d.Z * c2.Y);
        r.Row2 = c0 * (d.X * c0.Z) + c1 * (d.Y * c1.Z) + c2 * (d.Z * c2.Z);
        return r;
    }

    /// <summary>The inverse of a symmetric matrix; zero when it is singular (nothing can move along it).</summary>
    public static Mat3 Inverse(in Mat3 m)
    {
        var c0 = Vector3.Cross(m.Row1, m.Row2);
        var c1 = Vector3.Cross(m.Row2, m.Row0);
        var c2 = Vector3.Cross(m.Row0, m.Row1);
        float det = Vector3.Dot(m.Row0, c0);
        if (MathF.Abs(det) < 1e-12f) return Zero;
        float inv = 1f / det;
        // The cofactors of a symmetric matrix are its inverse's rows as well as its columns.
        Mat3 r;
        r.Row0 = c0 * inv;
        r.Row1 = c1 * inv;
        r.Row2 = c2 * inv;
        return r;
    }

    /// <summary>Zeroes rows and columns of locked world axes so no torque turns the body about them.</summary>
    public void LockAxes(bool x, bool y, bool z)
    {
        if (x) { Row0 = Vector3.Zero; Row1.X = 0f; Row2.X = 0f; }
        if (y) { Row1 = Vector3.Zero; Row0.Y = 0f; Row2.Y = 0f; }
        if (z) { Row2 = Vector3.Zero; Row0.Z = 0f; Row1.Z = 0f; }
    }
}
