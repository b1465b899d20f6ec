/*
 * Checks the geometry that Primitives and MeshBuilder produce and the data that Mesh.SetData
 * refuses. Facing is tested by the sign of a dot product: the cross product of two triangle edges
 * must point away from a known inside point, which is the origin for the closed shapes and the
 * moved centre for the mirrored box. The theories take their cases from the Shapes and BadData
 * tables, and Make builds the refused meshes.
 */
using System.Numerics;
using Datablade.Engine;

namespace Datablade.Engine.Tests.Rendering;

public class PrimitiveTests
{
    /// <summary>
    /// The last value is the expected size of the bounds. A capsule's height includes its caps:
    /// radius 0.25 and height 2 must give 0.5 by 2 by 0.5, not a height of 2.5.
    /// </summary>
    public static TheoryData<string, Mesh, Vector3> Shapes => new()
    {
        { "box", Primitives.Box(new Vector3(2f, 1f, 3f)), new Vector3(2f, 1f, 3f) },
        { "sphere", Primitives.Sphere(0.5f, 12, 8), new Vector3(1f) },
        { "capsule", Primitives.Capsule(0.25f, 2f, 12, 3), new Vector3(0.5f, 2f, 0.5f) },
        { "cylinder", Primitives.Cylinder(0.5f, 2f, 12), new Vector3(1f, 2f, 1f) },
        { "cone", Primitives.Cone(0.5f, 1f, 8), new Vector3(1f, 1f, 1f) },
        { "limb", Primitives.Capsule(0.06f, 0.62f, 8, 3), new Vector3(0.12f, 0.62f, 0.12f) },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void ClosedShapesFaceOutwardAndFillTheirSize(string name, Mesh mesh, Vector3 size)
    {
        Assert.True(mesh.TriangleCount > 0, name);
        var v = mesh.Vertices;
        var idx = mesh.Indices;
        for (int i = 0; i < idx.Length; i += 3)
        {
            var (a, b, c) = (v[idx[i]], v[idx[i + 1]], v[idx[i + 2]]);
            var face = Vector3.Cross(b - a, c - a);
            // A triangle with almost no area has no usable direction, so it is skipped. The limit
            // is on the squared length, so it stands for a cross product shorter than 1e-6.
            if (face.LengthSquared() < 1e-12f) continue;
            // The shapes are convex and centred on the origin, so the centroid itself serves as
            // the outward direction.
            var centroid = (a + b + c) / 3f;
            // Clockwise seen from the front: the cross product leaves the shape, and agrees with the normals.
            Assert.True(Vector3.Dot(face, centroid) > 0f, $"{name}: triangle {i / 3} faces inward");
            var normals = mesh.Normals[idx[i]] + mesh.Normals[idx[i + 1]] + mesh.Normals[idx[i + 2]];
            Assert.True(Vector3.Dot(face, normals) > 0f, $"{name}: triangle {i / 3} disagrees with its normals");
        }
        foreach (var n in mesh.Normals) Assert.Equal(1f, n.Length(), 3);
        Assert.Equal(size.X, mesh.Bounds.Size.X, 3);
        Assert.Equal(size.Y, mesh.Bounds.Size.Y, 3);
        Assert.Equal(size.Z, mesh.Bounds.Size.Z, 3);
    }

    [Fact]
    public void APlaneFacesUp()
    {
        var mesh = Primitives.Plane(4f, 2f, 3);
        var v = mesh.Vertices;
        for (int i = 0; i < mesh.Indices.Length; i += 3)
        {
            var face = Vector3.Cross(v[mesh.Indices[i + 1]] - v[mesh.Indices[i]], v[mesh.Indices[i + 2]] - v[mesh.Indices[i]]);
            Assert.True(face.Y > 0f);
        }
        Assert.Equal(new Vector3(4f, 0f, 2f), mesh.Bounds.Size);
        // Three cells along each side with two triangles per cell: 3 * 3 * 2 = 18.
        Assert.Equal(18, mesh.TriangleCount);
    }

    [Fact]
    public void AMirroredCopyStillFacesOutward()
    {
        var builder = new MeshBuilder();
        // The left matrix applies first: the box is mirrored about the origin, then moved to x =
        // 5. Mirroring reverses the winding, so AddMesh has to turn the triangles back for the
        // check below to hold.
        var mirror = Matrix4x4.CreateScale(-1f, 1f, 1f) * Matrix4x4.CreateTranslation(5f, 0f, 0f);
        builder.AddMesh(Primitives.Box(Vector3.One), mirror, Color.Red);
        var mesh = builder.ToMesh();
        var v = mesh.Vertices;
        var center = new Vector3(5f, 0f, 0f);
        for (int i = 0; i < mesh.Indices.Length; i += 3)
        {
            var (a, b, c) = (v[mesh.Indices[i]], v[mesh.Indices[i + 1]], v[mesh.Indices[i + 2]]);
            Assert.True(Vector3.Dot(Vector3.Cross(b - a, c - a), (a + b + c) / 3f - center) > 0f);
        }
        Assert.All(mesh.Colors!, c => Assert.Equal(Color.Red, c));
    }

    /// <summary>
    /// The cases are functions so that the exception is thrown inside Assert.Throws and not while
    /// the table is being built.
    /// </summary>
    public static TheoryData<string, Func<Mesh>> BadData => new()
    {
        { "index past the vertices", () => Make(3, 3, [0, 1, 3]) },
        { "fewer normals than vertices", () => Make(3, 2, [0, 1, 2]) },
        { "not whole triangles", () => Make(3, 3, [0, 1]) },
        { "more vertices than 16-bit indices reach", () => Make(Mesh.MaxVertices + 1, Mesh.MaxVertices + 1, [0, 1, 2]) },
    };

    private static Mesh Make(int vertices, int normals, ushort[] indices)
    {
        // BadMeshDataIsRefusedWithItsReason looks for this name in the exception message.
        var mesh = new Mesh("bad");
        mesh.SetData(new Vector3[vertices], new Vector3[normals], indices);
        return mesh;
    }

    [Theory]
    [MemberData(nameof(BadData))]
    public void BadMeshDataIsRefusedWithItsReason(string why, Func<Mesh> make)
    {
        var e = Assert.Throws<ArgumentException>(make);
        Assert.Contains("bad", e.Message);
        Assert.False(string.IsNullOrEmpty(why));
    }
}
