/*
 * Each shape method fills a MeshBuilder with vertices, normals and triangles and turns it into a
 * new mesh on every call. Shared instead hands out one lazily built mesh per primitive type, and
 * Create puts that mesh on a new object. The round shapes take their angles from Around; sphere
 * and capsule are stacks of rings joined by AddRings, while cylinder and cone close their ends
 * with AddDisc. Triangles are wound so that the cross product of the first two edges from their
 * first vertex points outward, and new faces must keep to that.
 */
using System.Numerics;

namespace Datablade.Engine;

/// <summary>
/// Procedural low-poly meshes, centred on the origin with +Y up. The shared unit shapes (cube of
/// side 1, sphere and capsule of diameter 1, capsule and cylinder 2 tall, plane 10 by 10, cone 1
/// tall) are built once per process and never released.
/// </summary>
public static class Primitives
{
    /// <summary>
    /// Built on first use. Every user gets the same instance, so changing its vertices would alter
    /// all objects that show it.
    /// </summary>
    private static readonly Lazy<Mesh> UnitCube = new(() => Box(Vector3.One));
    private static readonly Lazy<Mesh> UnitSphere = new(() => Sphere(0.5f, 16, 10));
    private static readonly Lazy<Mesh> UnitCapsule = new(() => Capsule(0.5f, 2f, 12, 4));
    private static readonly Lazy<Mesh> UnitCylinder = new(() => Cylinder(0.5f, 2f, 16));
    private static readonly Lazy<Mesh> UnitPlane = new(() => Plane(10f, 10f, 1));
    private static readonly Lazy<Mesh> UnitCone = new(() => Cone(0.5f, 1f, 16));

    /// <summary>
    /// A value outside the enum falls back to the cube.
    /// </summary>
    public static Mesh Shared(PrimitiveType type) => type switch
    {
        PrimitiveType.Cube => UnitCube.Value,
        PrimitiveType.Sphere => UnitSphere.Value,
        PrimitiveType.Capsule => UnitCapsule.Value,
        PrimitiveType.Cylinder => UnitCylinder.Value,
        PrimitiveType.Plane => UnitPlane.Value,
        PrimitiveType.Cone => UnitCone.Value,
        _ => UnitCube.Value,
    };

    /// <summary>An object with a mesh filter holding the shared shape and a renderer of its own material.</summary>
    public static GameObject Create(PrimitiveType type, Color color, string? name = null)
    {
        var go = new GameObject(name ?? type.ToString());
        // Assigned as shared, not owned, so destroying this object leaves the mesh intact for the
        // others.
        go.AddComponent<MeshFilter>().SharedMesh = Shared(type);
        go.AddComponent<MeshRenderer>().SharedMaterial = new Material(color);
        return go;
    }

    public static Mesh Box(Vector3 size)
    {
        var b = new MeshBuilder();
        var h = size * 0.5f;
        var x = new Vector3(h.X, 0, 0);
        var y = new Vector3(0, h.Y, 0);
        var z = new Vector3(0, 0, h.Z);
        var c = Color.White;
        // For each face, u x v is the outward normal.
        b.AddQuad(x, y, z, c);
        // The opposite face swaps u and v: Cross(Y, Z) is +X, Cross(Z, Y) is -X.
        b.AddQuad(-x, z, y, c);
        b.AddQuad(y, z, x, c);
        b.AddQuad(-y, x, z, c);
        b.AddQuad(z, x, y, c);
        b.AddQuad(-z, y, x, c);
        return b.ToMesh("Box");
    }

    /// <summary>A flat rectangle in the XZ plane facing +Y, split into <paramref name="subdivisions"/> squares a side.</summary>
    public static Mesh Plane(float width, float depth, int subdivisions)
    {
        // At least one square, and at most 251 x 251 = 63,001 vertices.
        int n = Math.Clamp(subdivisions, 1, 250);
        var b = new MeshBuilder();
        for (int iz = 0; iz <= n; iz++)
        for (int ix = 0; ix <= n; ix++)
            b.AddVertex(new Vector3((ix / (float)n - 0.5f) * width, 0, (iz / (float)n - 0.5f) * depth), Vector3.UnitY);
        for (int iz = 0; iz < n; iz++)
        for (int ix = 0; ix < n; ix++)
        {
            // Rows hold n + 1 vertices. With n = 2, the square at ix 1, iz 1 has a = 4 and zNext =
            // 7, giving triangles 4, 7, 8 and 4, 8, 5.
            int a = iz * (n + 1) + ix;
            int zNext = a + n + 1;
            // Along +Z then +X: Cross(Z, X) is +Y.
            b.AddTriangle(a, zNext, zNext + 1);
            b.AddTriangle(a, zNext + 1, a + 1);
        }
        return b.ToMesh("Plane");
    }

    public static Mesh Sphere(float radius, int segments, int rings)
    {
        segments = Math.Clamp(segments, 3, 128);
        // Two bands are the least that enclose a volume; the upper limit also bounds the stack
        // allocation below to 129 entries.
        rings = Math.Clamp(rings, 2, 128);
        var b = new MeshBuilder();
        Span<(float Theta, float Offset)> ringList = stackalloc (float, float)[rings + 1];
        // Includes both poles, so there is one ring more than there are bands. Ten bands put the
        // rings 18 degrees apart.
        for (int i = 0; i <= rings; i++) ringList[i] = (MathF.PI * i / rings, 0f);
        AddRings(b, ringList, radius, segments);
        return b.ToMesh("Sphere");
    }

    /// <summary>A capsule along Y; <paramref name="height"/> includes both caps.</summary>
    public static Mesh Capsule(float radius, float height, int segments, int capRings)
    {
        segments = Math.Clamp(segments, 3, 128);
        capRings = Math.Clamp(capRings, 1, 64);
        // Half the length of the straight part: 0.5 for radius 0.5 and height 2. A height below
        // the diameter gives 0, and the result is a sphere.
        float half = MathF.Max(height * 0.5f - radius, 0f);
        var b = new MeshBuilder();
        Span<(float Theta, float Offset)> ringList = stackalloc (float, float)[(capRings + 1) * 2];
        for (int k = 0; k <= capRings; k++) ringList[k] = (MathF.PI * 0.5f * k / capRings, half);
        // The equator appears twice, at +half and at -half, and the band between those two rings
        // forms the straight side.
        for (int k = 0; k <= capRings; k++) ringList[capRings + 1 + k] = (MathF.PI * 0.5f * (1f + k / (float)capRings), -half);
        AddRings(b, ringList, radius, segments);
        return b.ToMesh("Capsule");
    }

    public static Mesh Cylinder(float radius, float height, int segments)
    {
        segments = Math.Clamp(segments, 3, 128);
        float h = height * 0.5f;
        var b = new MeshBuilder();
        int side = b.VertexCount;
        // The extra column repeats the first position, so the last strip can use the next index
        // without wrapping round.
        for (int j = 0; j <= segments; j++)
        {
            var (cos, sin) = Around(j, segments);
            var n = new Vector3(cos, 0, sin);
            b.AddVertex(new Vector3(cos * radius, h, sin * radius), n);
            b.AddVertex(new Vector3(cos * radius, -h, sin * radius), n);
        }
        for (int j = 0; j < segments; j++)
        {
            // Top and bottom vertices alternate, so column j starts at side + 2j.
            int top = side + j * 2, bottom = top + 1, topNext = top + 2, bottomNext = top + 3;
            b.AddTriangle(top, topNext, bottomNext);
            b.AddTriangle(top, bottomNext, bottom);
        }
        // The discs bring their own rim vertices with vertical normals, which keeps the edge sharp
        // in shading.
        AddDisc(b, h, radius, segments, up: true);
        AddDisc(b, -h, radius, segments, up: false);
        return b.ToMesh("Cylinder");
    }

    /// <summary>A cone along Y with its base at -height/2 and its tip at +height/2.</summary>
    public static Mesh Cone(float radius, float height, int segments)
    {
        segments = Math.Clamp(segments, 3, 128);
        float h = height * 0.5f;
        var b = new MeshBuilder();
        for (int j = 0; j < segments; j++)
        {
            var (c0, s0) = Around(j, segments);
            var (c1, s1) = Around(j + 1, segments);
            // The tip has no single normal, so each segment gets its own tip vertex with the
            // normal of its middle angle.
            var (cm, sm) = Around(j + 0.5f, segments);
            // The side's normal leans up by the slope: (cos * h, r, sin * h) before normalising.
            Vector3 Slope(float c, float s) => Vector3.Normalize(new Vector3(c * height, radius, s * height));
            int tip = b.AddVertex(new Vector3(0, h, 0), Slope(cm, sm));
            int e0 = b.AddVertex(new Vector3(c0 * radius, -h, s0 * radius), Slope(c0, s0));
            int e1 = b.AddVertex(new Vector3(c1 * radius, -h, s1 * radius), Slope(c1, s1));
            b.AddTriangle(tip, e1, e0);
        }
        AddDisc(b, -h, radius, segments, up: false);
        return b.ToMesh("Cone");
    }

    /// <summary>
    /// Cosine and sine of step j out of segments, turning from +X towards +Z. A fractional j is
    /// allowed; Cone uses it for the middle of a segment.
    /// </summary>
    private static (float Cos, float Sin) Around(float j, int segments)
    {
        float phi = MathF.Tau * j / segments;
        return (MathF.Cos(phi), MathF.Sin(phi));
    }

    /// <summary>Rings from the top (theta 0) down, each shifted up by its offset; normals are the sphere's.</summary>
    private static void AddRings(MeshBuilder b, ReadOnlySpan<(float Theta, float Offset)> rings, float radius, int segments)
    {
        // Indices count from here, so the rings can follow vertices already in the builder.
        int start = b.VertexCount;
        foreach (var (theta, offset) in rings)
        {
            float st = MathF.Sin(theta), ct = MathF.Cos(theta);
            for (int j = 0; j <= segments; j++)
            {
                var (cos, sin) = Around(j, segments);
                var n = new Vector3(st * cos, ct, st * sin);
                b.AddVertex(n * radius + new Vector3(0, offset, 0), n);
            }
        }
        int stride = segments + 1;
        for (int i = 0; i < rings.Length - 1; i++)
        {
            // At a pole all vertices of the ring coincide, so one triangle of each quad would have
            // no area and is left out. The small tolerance absorbs rounding in theta.
            bool topPole = rings[i].Theta < 1e-4f;
            bool bottomPole = rings[i + 1].Theta > MathF.PI - 1e-4f;
            for (int j = 0; j < segments; j++)
            {
                // With 16 segments the stride is 17: for start 0, ring 1 and j 0 the corners are
                // 17, 18, 35 and 34.
                int a = start + i * stride + j, bb = a + 1, c = a + stride + 1, d = a + stride;
                if (!topPole) b.AddTriangle(a, bb, c);
                if (!bottomPole) b.AddTriangle(a, c, d);
            }
        }
    }

    private static void AddDisc(MeshBuilder b, float y, float radius, int segments, bool up)
    {
        var n = up ? Vector3.UnitY : -Vector3.UnitY;
        int center = b.AddVertex(new Vector3(0, y, 0), n);
        int ring = b.VertexCount;
        for (int j = 0; j <= segments; j++)
        {
            var (cos, sin) = Around(j, segments);
            b.AddVertex(new Vector3(cos * radius, y, sin * radius), n);
        }
        for (int j = 0; j < segments; j++)
        {
            // Step j turns from +X to +Z, so an upward face needs the later rim vertex first, and
            // a downward face the reverse.
            if (up) b.AddTriangle(center, ring + j + 1, ring + j);
            else b.AddTriangle(center, ring + j, ring + j + 1);
        }
    }
}
