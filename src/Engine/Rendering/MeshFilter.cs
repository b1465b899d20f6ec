namespace Datablade.Engine;

/// <summary>Holds the mesh that the object's <see cref="MeshRenderer"/> draws.</summary>
public sealed class MeshFilter : Component
{
    private Mesh? _mesh;

    /// <summary>A mesh shared with others (primitives, a family's props); never released by this filter.</summary>
    public Mesh? SharedMesh
    {
        get => _mesh;
        set => SetMesh(value, owns: false);
    }

    /// <summary>True when the mesh belongs to this filter and is released with it (combined and generated meshes).</summary>
    public bool OwnsMesh { get; private set; }

    /// <summary>Gives this filter a mesh of its own, released when the filter goes or the mesh is replaced.</summary>
    public void SetOwnedMesh(Mesh mesh) => SetMesh(mesh, owns: true);

    private void SetMesh(Mesh? mesh, bool owns)
    {
        if (OwnsMesh && _mesh is not null && !ReferenceEquals(_mesh, mesh)) _mesh.Release();
        _mesh = mesh;
        OwnsMesh = owns && mesh is not null;
    }

    protected internal override void OnDestroy()
    {
        if (OwnsMesh) _mesh?.Release();
        _mesh = null;
        OwnsMesh = false;
    }
}
