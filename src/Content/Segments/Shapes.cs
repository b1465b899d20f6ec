using System.Numerics;
using Datablade.Engine;

namespace Datablade.Content.Segments;

/// <summary>
/// The low-poly unit shapes scenery is built from, made once per process and shared. All are one unit
/// across and centred on the origin; blocks are darker at their foot so that walls read as standing on the ground.
/// </summary>
internal static class Shapes
{
    private static readonly Lazy<Mesh> LazyBlock = new(() => Shaded(Primitives.Box(Vector3.One), 0.72f, "Block"));
    private static readonly Lazy<Mesh> LazyCylinder = new(() => Primitives.Cylinder(0.5f, 1f, 8));
    private static readonly Lazy<Mesh> LazyCone = new(() => Primitives.Cone(0.5f, 1f, 8));
    private static readonly Lazy<Mesh> LazyBall = new(() => Primitives.Sphere(0.5f, 8, 6));
    private static readonly Lazy<Mesh> LazyPyramid = new(() => Frustum(0f, "Pyramid"));
    private static readonly Lazy<Mesh> LazyRoofFrustum = new(() => Frustum(0.35f, "Hip roof"));
    private static readonly Lazy<Mesh> LazyTaper = new(() => Frustum(0.7f, "Taper"));
    private static readonly Lazy<Mesh> LazyWedge = new(BuildWedge);
    private static readonly Lazy<Mesh>[] LazyRocks = [new(() => BuildRock(1)), new(() => BuildRock(2)), new(() => BuildRock(3))];

    /// <summary>A box with a darker foot.</summary>
    public static Mesh Block => LazyBlock.Value;

    /// <summary>A plain box (flat surfaces lying on the ground).</summary>
    public static Mesh Box => Primitives.Shared(PrimitiveType.Cube);

    public static Mesh Cylinder => LazyCylinder.Value;
    public static Mesh Cone => LazyCone.Value;
    public static Mesh Ball => LazyBall.Value;
    public static Mesh Pyramid => LazyPyramid.Value;

    /// <summary>A square frustum whose top is a third of its base: hip roofs, pagoda tiers, cliff tops.</summary>
    public static Mesh HipRoof => LazyRoofFrustum.Value;

    /// <summary>A gently tapering block: towers, obelisk shafts, pillars.</summary>
    public static Mesh Taper => LazyTaper.Value;

    /// <summary>A triangular prism with its ridge along x: gable roofs, tents.</summary>
    public static Mesh Wedge => LazyWedge.Value;

    public static Mesh Rock(int variant) => LazyRocks[Math.Abs(variant) % LazyRocks.Length].Value;

    private static Mesh Shaded(Mesh source, float foot, string name)
    {
        var colors = new Color[source.VertexCount];
        for (int i = 0; i < colors.Length; i++)
        {
            float k = source.Vertices[i].Y < 0f ? foot : 1f;
            colors[i] = new Color(k, k, k);
        }
        var mesh = new Mesh(name);
        mesh.SetData(source.Vertices, source.Normals, source.Indices, colors);
        return mesh;
    }

    /// <summary>Base 1 by 1 at y -0.5, top <paramref name="top"/> by <paramref name="top"/> at y 0.5, flat faces.</summary>
    private static Mesh Frustum(float top, string name)
    {
        var f = new FlatMeshBuilder();
        float b = 0.5f, t = 0.5f * top;
        Vector3 B(float x, float z) => new(x, -0.5f, z);
        Vector3 T(float x, float z) => new(x, 0.5f, z);
        var (b0, b1, b2, b3) = (B(-b, -b), B(b, -b), B(b, b), B(-b, b));
        var (t0, t1, t2, t3) = (T(-t, -t), T(t, -t), T(t, t), T(-t, t));
        f.Quad(b0, t0, t1, b1); // front (-z)
        f.Quad(b1, t1, t2, b2); // right
        f.Quad(b2, t2, t3, b3); // back
        f.Quad(b3, t3, t0, b0); // left
        if (top > 0f) f.Quad(t0, t3, t2, t1);
        f.Quad(b0, b1, b2, b3);
        return f.ToMesh(name);
    }

    private static Mesh BuildWedge()
    {
        var f = new FlatMeshBuilder();
        Vector3 l0 = new(-0.5f, -0.5f, -0.5f), l1 = new(-0.5f, -0.5f, 0.5f), lt = new(-0.5f, 0.5f, 0f);
        Vector3 r0 = new(0.5f, -0.5f, -0.5f), r1 = new(0.5f, -0.5f, 0.5f), rt = new(0.5f, 0.5f, 0f);
        f.Quad(l0, lt, rt, r0);
        f.Quad(r1, rt, lt, l1);
        f.Triangle(l0, l1, lt);
        f.Triangle(r0, rt, r1);
        f.Quad(l0, r0, r1, l1);
        return f.ToMesh("Wedge");
    }

    /// <summary>A lumpy flat-faced stone: a coarse sphere with its corners pushed in and out.</summary>
    private static Mesh BuildRock(int seed)
    {
        var rng = new RandomGenerator((ulong)seed * 7919UL);
        const int around = 6, rings = 4;
        var points = new Vector3[(rings + 1) * around];
        for (int r = 0; r <= rings; r++)
        for (int a = 0; a < around; a++)
        {
            float theta = MathF.PI * r / rings, phi = MathF.Tau * (a + 0.5f * (r % 2)) / around;
            float k = r == 0 || r == rings ? 0.42f : rng.Range(0.38f, 0.56f);
            var p = new Vector3(MathF.Sin(theta) * MathF.Cos(phi), MathF.Cos(theta), MathF.Sin(theta) * MathF.Sin(phi)) * k;
            points[r * around + a] = p with { Y = MathF.Max(p.Y, -0.32f) };
        }
        var f = new FlatMeshBuilder();
        for (int r = 0; r < rings; r++)
        for (int a = 0; a < around; a++)
        {
            int a1 = (a + 1) % around;
            var p00 = points[r * around + a];
            var p01 = points[r * around + a1];
            var p10 = points[(r + 1) * around + a];
            var p11 = points[(r + 1) * around + a1];
            if (r > 0) f.Triangle(p00, p01, p11);
            if (r < rings - 1) f.Triangle(p00, p11, p10);
        }
        return f.ToMesh("Rock");
    }
}
