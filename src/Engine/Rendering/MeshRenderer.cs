namespace Datablade.Engine;

/// <summary>Draws the mesh of the object's <see cref="MeshFilter"/> with its material.</summary>
public sealed class MeshRenderer : Renderer
{
    private MeshFilter? _filter;
    private int _boundsVersion = -1;
    private int _boundsRevision = -1;
    private Mesh? _boundsMesh;
    private Bounds _bounds;

    /// <summary>The mesh drawn, or null when the object has no filter or the filter no mesh.</summary>
    public Mesh? Mesh
    {
        get
        {
            if (_filter is null || _filter.IsDestroyed) _filter = GetComponent<MeshFilter>();
            var mesh = _filter?.SharedMesh;
            return mesh is null || mesh.IsReleased || mesh.VertexCount == 0 ? null : mesh;
        }
    }

    public override bool TryGetWorldBounds(out Bounds bounds)
    {
        var mesh = Mesh;
        if (mesh is null)
        {
            bounds = default;
            return false;
        }
        var t = Transform;
        if (t.Version != _boundsVersion || mesh.Revision != _boundsRevision || !ReferenceEquals(mesh, _boundsMesh))
        {
            _bounds = mesh.Bounds.Transformed(t.WorldMatrix);
            _boundsVersion = t.Version;
            _boundsRevision = mesh.Revision;
            _boundsMesh = mesh;
        }
        bounds = _bounds;
        return true;
    }
}
