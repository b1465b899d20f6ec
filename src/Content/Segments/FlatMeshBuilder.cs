using System.Numerics;
using Datablade.Engine;

namespace Datablade.Content.Segments;

/// <summary>Faces with their own corners and normals, so facets stay sharp. Corners are given clockwise seen from the front.</summary>
internal sealed class FlatMeshBuilder
{
    private readonly MeshBuilder _builder = new();

    public void Triangle(Vector3 a, Vector3 b, Vector3 c)
    {
        var n = Vector3.Cross(b - a, c - a);
        n = n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : Vector3.UnitY;
        _builder.AddTriangle(_builder.AddVertex(a, n), _builder.AddVertex(b, n), _builder.AddVertex(c, n));
    }

    public void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d)
    {
        Triangle(a, b, c);
        Triangle(a, c, d);
    }

    public Mesh ToMesh(string name) => _builder.ToMesh(name);
}
