using System.Numerics;

namespace Datablade.Engine;

/// <summary>
/// Triangles for a renderer: positions, normals, optional vertex colours and 16-bit indices.
/// Front faces wind clockwise seen from the front, as everywhere in this left-handed world.
/// The backend uploads a mesh once and again after each change (<see cref="Revision"/>).
/// </summary>
public sealed class Mesh
{
    /// <summary>Indices are 16-bit: a mesh holds at most this many vertices.</summary>
    public const int MaxVertices = 65535;

    private static int _nextId;
    private static readonly object ReleasedLock = new();
    private static readonly List<int> Released = new();

    public Mesh(string name = "Mesh")
    {
        Id = Interlocked.Increment(ref _nextId);
        Name = name;
    }

    /// <summary>Unique in the process; the backend keys its buffers by it.</summary>
    public int Id { get; }

    public string Name { get; set; }

    public Vector3[] Vertices { get; private set; } = [];
    public Vector3[] Normals { get; private set; } = [];
    public Color[]? Colors { get; private set; }
    public ushort[] Indices { get; private set; } = [];
    public Bounds Bounds { get; private set; }

    /// <summary>Bumped by every change of the data.</summary>
    public int Revision { get; private set; }

    public bool IsReleased { get; private set; }

    public int VertexCount => Vertices.Length;
    public int TriangleCount => Indices.Length / 3;

    /// <summary>Replaces the data. Arrays are kept, not copied: do not change them afterwards without calling this again.</summary>
    public void SetData(Vector3[] vertices, Vector3[] normals, ushort[] indices, Color[]? colors = null)
    {
        ArgumentNullException.ThrowIfNull(vertices);
        ArgumentNullException.ThrowIfNull(normals);
        ArgumentNullException.ThrowIfNull(indices);
        if (vertices.Length > MaxVertices)
            throw new ArgumentException($"Mesh '{Name}' has {vertices.Length} vertices; at most {MaxVertices} fit 16-bit indices.");
        if (normals.Length != vertices.Length)
            throw new ArgumentException($"Mesh '{Name}' has {normals.Length} normals for {vertices.Length} vertices.");
        if (colors is not null && colors.Length != vertices.Length)
            throw new ArgumentException($"Mesh '{Name}' has {colors.Length} colours for {vertices.Length} vertices.");
        if (indices.Length % 3 != 0)
            throw new ArgumentException($"Mesh '{Name}' has {indices.Length} indices, not a whole number of triangles.");
        foreach (var i in indices)
            if (i >= vertices.Length) throw new ArgumentException($"Mesh '{Name}' has index {i} past its {vertices.Length} vertices.");

        Vertices = vertices;
        Normals = normals;
        Indices = indices;
        Colors = colors;
        Bounds = ComputeBounds(vertices);
        Revision++;
    }

    /// <summary>Frees the backend's copy; the mesh must not be drawn afterwards.</summary>
    public void Release()
    {
        if (IsReleased) return;
        IsReleased = true;
        lock (ReleasedLock) Released.Add(Id);
    }

    /// <summary>The backend collects the ids of released meshes once a frame.</summary>
    public static void DrainReleased(List<int> into)
    {
        lock (ReleasedLock)
        {
            if (Released.Count == 0) return;
            into.AddRange(Released);
            Released.Clear();
        }
    }

    private static Bounds ComputeBounds(Vector3[] v)
    {
        if (v.Length == 0) return default;
        var min = v[0];
        var max = v[0];
        for (int i = 1; i < v.Length; i++)
        {
            min = Vector3.Min(min, v[i]);
            max = Vector3.Max(max, v[i]);
        }
        return Bounds.FromMinMax(min, max);
    }
}
