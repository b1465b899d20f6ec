using Datablade.Engine;

namespace Datablade.Content.Segments;

/// <summary>
/// The baked meshes of what is built the same every time (a segment, a pickup), made the first time
/// it comes and shared by the copies that follow: its props need not be merged,
/// nor sent to the GPU, again; a new one goes to the GPU ahead of its first draw. The meshes go
/// with the scene that used them.
/// </summary>
internal sealed class BakedMeshCache : IWorldSystem
{
    private readonly Dictionary<string, List<CombinedMesh>> _meshes = new(StringComparer.Ordinal);

    public int Count => _meshes.Count;

    /// <summary>Bakes the props under <paramref name="root"/>, or draws them with the meshes baked for <paramref name="key"/> before.</summary>
    public void Bake(World world, GameObject root, string key)
    {
        if (_meshes.TryGetValue(key, out var known))
        {
            StaticMeshCombiner.Reuse(root, known);
            return;
        }
        var made = new List<CombinedMesh>();
        StaticMeshCombiner.CombineShared(root, made);
        _meshes[key] = made;
        foreach (var m in made) world.Rendering.Preload(m.Mesh);
    }

    public void OnSceneUnloading(World world) => Clear();

    public void Clear()
    {
        foreach (var meshes in _meshes.Values)
            foreach (var m in meshes) m.Mesh.Release();
        _meshes.Clear();
    }
}
