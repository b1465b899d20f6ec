using System.Numerics;

namespace Datablade.Engine;

/// <summary>
/// Collects vertices and triangles, then makes a <see cref="Mesh"/>. Triangles are given clockwise
/// as seen from their front, so <c>Cross(b - a, c - a)</c> points out of the front face.
/// </summary>
public sealed class MeshBuilder
{
    private readonly List<Vector3> _vertices = new();
    private readonly List<Vector3> _normals = new();
    private readonly List<Color> _colors = new();
    private readonly List<ushort> _indices = new();
    private bool _hasColors;

    public int VertexCount => _vertices.Count;
    public int IndexCount => _indices.Count;

    public void Clear()
    {
        _vertices.Clear();
        _normals.Clear();
        _colors.Clear();
        _indices.Clear();
        _hasColors = false;
    }

    /// <summary>Room for this many more vertices before the 16-bit limit.</summary>
    public int Room => Mesh.MaxVertices - _vertices.Count;

    public int AddVertex(Vector3 position, Vector3 normal) => AddVertex(position, normal, Color.White);

    public int AddVertex(Vector3 position, Vector3 normal, Color color)
    {
        if (_vertices.Count >= Mesh.MaxVertices)
            throw new InvalidOperationException($"A mesh holds at most {Mesh.MaxVertices} vertices.");
        if (color != Color.White) _hasColors = true;
        _vertices.Add(position);
        _normals.Add(normal);
        _colors.Add(color);
        return _vertices.Count - 1;
    }

    public void AddTriangle(int a, int b, int c)
    {
        _indices.Add((ushort)a);
        _indices.Add((ushort)b);
        _indices.Add((ushort)c);
    }

    /// <summary>A flat rectangle around <paramref name="center"/> spanning ±u and ±v; its front faces Cross(u, v).</summary>
    public void AddQuad(Vector3 center, Vector3 u, Vector3 v, Color color)
    {
        var n = Vector3.Normalize(Vector3.Cross(u, v));
        int i0 = AddVertex(center - u - v, n, color);
        int i1 = AddVertex(center + u - v, n, color);
        int i2 = AddVertex(center + u + v, n, color);
        int i3 = AddVertex(center - u + v, n, color);
        AddTriangle(i0, i1, i2);
        AddTriangle(i0, i2, i3);
    }

    /// <summary>Appends another mesh moved by <paramref name="transform"/> and tinted by <paramref name="tint"/>.</summary>
    public void AddMesh(Mesh mesh, in Matrix4x4 transform, Color tint)
    {
        if (mesh.VertexCount > Room)
            throw new InvalidOperationException($"Mesh '{mesh.Name}' does not fit: {Room} vertices are left.");
        Matrix4x4.Invert(transform, out var inverse);
        var normalMatrix = Matrix4x4.Transpose(inverse);
        // A mirroring transform turns every triangle over; swap two corners to keep the front in front.
        bool mirrored = transform.GetDeterminant() < 0f;
        int start = _vertices.Count;
        var colors = mesh.Colors;
        for (int i = 0; i < mesh.VertexCount; i++)
        {
            var n = Vector3.TransformNormal(mesh.Normals[i], normalMatrix);
            n = n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : Vector3.UnitY;
            AddVertex(Vector3.Transform(mesh.Vertices[i], transform), n, colors is null ? tint : colors[i] * tint);
        }
        var idx = mesh.Indices;
        for (int i = 0; i < idx.Length; i += 3)
        {
            if (mirrored) AddTriangle(start + idx[i], start + idx[i + 2], start + idx[i + 1]);
            else AddTriangle(start + idx[i], start + idx[i + 1], start + idx[i + 2]);
        }
    }

    public Mesh ToMesh(string name = "Mesh")
    {
        var mesh = new Mesh(name);
        mesh.SetData(_vertices.ToArray(), _normals.ToArray(), _indices.ToArray(), _hasColors ? _colors.ToArray() : null);
        return mesh;
    }
}
