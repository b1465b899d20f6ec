using Datablade.Engine;
using Raylib_cs;
using EngineMesh = Datablade.Engine.Mesh;
using RlMesh = Raylib_cs.Mesh;

namespace Datablade.Desktop.Rendering;

/// <summary>
/// The GPU copies of engine meshes, uploaded on first draw and again after a change, freed when the
/// engine releases a mesh. Buffers come from raylib's allocator, as its unload function frees them.
/// </summary>
internal sealed unsafe class GpuMeshCache : IDisposable
{
    private readonly Dictionary<int, (RlMesh Mesh, int Revision)> _meshes = new();
    private readonly List<int> _released = new();

    public int Count => _meshes.Count;

    public RlMesh Get(EngineMesh mesh)
    {
        if (_meshes.TryGetValue(mesh.Id, out var entry))
        {
            if (entry.Revision == mesh.Revision) return entry.Mesh;
            Raylib.UnloadMesh(entry.Mesh);
        }
        var uploaded = Upload(mesh);
        _meshes[mesh.Id] = (uploaded, mesh.Revision);
        return uploaded;
    }

    /// <summary>Frees the meshes the engine released since the last call.</summary>
    public void CollectReleased()
    {
        _released.Clear();
        EngineMesh.DrainReleased(_released);
        foreach (int id in _released)
        {
            if (!_meshes.Remove(id, out var entry)) continue;
            Raylib.UnloadMesh(entry.Mesh);
        }
    }

    private static RlMesh Upload(EngineMesh mesh)
    {
        int n = mesh.VertexCount;
        var m = new RlMesh { VertexCount = n, TriangleCount = mesh.TriangleCount };
        m.Vertices = (float*)Raylib.MemAlloc((uint)(n * 3 * sizeof(float)));
        m.Normals = (float*)Raylib.MemAlloc((uint)(n * 3 * sizeof(float)));
        var v = mesh.Vertices;
        var nr = mesh.Normals;
        for (int i = 0; i < n; i++)
        {
            m.Vertices[i * 3] = v[i].X;
            m.Vertices[i * 3 + 1] = v[i].Y;
            m.Vertices[i * 3 + 2] = v[i].Z;
            m.Normals[i * 3] = nr[i].X;
            m.Normals[i * 3 + 1] = nr[i].Y;
            m.Normals[i * 3 + 2] = nr[i].Z;
        }
        if (mesh.Colors is { } colors)
        {
            m.Colors = (byte*)Raylib.MemAlloc((uint)(n * 4));
            for (int i = 0; i < n; i++)
            {
                var c = GlSpace.Color(colors[i]);
                m.Colors[i * 4] = c.R;
                m.Colors[i * 4 + 1] = c.G;
                m.Colors[i * 4 + 2] = c.B;
                m.Colors[i * 4 + 3] = c.A;
            }
        }
        var idx = mesh.Indices;
        m.Indices = (ushort*)Raylib.MemAlloc((uint)(idx.Length * sizeof(ushort)));
        for (int i = 0; i < idx.Length; i++) m.Indices[i] = idx[i];
        Raylib.UploadMesh(ref m, false);
        // The GPU has the data now; keep no second copy, but the indices: DrawMesh draws indexed only while it sees them.
        FreeCpuCopy(ref m);
        return m;
    }

    private static void FreeCpuCopy(ref RlMesh m)
    {
        Raylib.MemFree(m.Vertices);
        Raylib.MemFree(m.Normals);
        if (m.Colors != null) Raylib.MemFree(m.Colors);
        m.Vertices = null;
        m.Normals = null;
        m.Colors = null;
    }

    public void Dispose()
    {
        foreach (var (_, entry) in _meshes) Raylib.UnloadMesh(entry.Mesh);
        _meshes.Clear();
    }
}
