using System.Numerics;

namespace Datablade.Engine;

/// <summary>
/// Merges the opaque meshes under a root into a few meshes, one draw each instead of one per prop.
/// Colours are baked into the vertices, so props of every colour share a mesh; lit and unlit
/// surfaces go to separate meshes, and a mesh is split before it passes the 16-bit vertex limit.
/// The originals stay (colliders, game logic) with their renderers switched off.
/// </summary>
public static class StaticMeshCombiner
{
    public const string CombinedName = "Combined Mesh";

    // One builder a thread, kept at the size of the largest merge so far: a fresh one each time threw
    // away, in its lists, more than the meshes it made. Only the meshes' own arrays are allocated.
    [ThreadStatic] private static MeshBuilder? t_builder;

    /// <summary>Combines the enabled opaque mesh renderers under <paramref name="root"/> that <paramref name="include"/> accepts; returns the meshes made.</summary>
    public static int Combine(GameObject root, Func<MeshRenderer, bool>? include = null) => Run(root, include, shared: null);

    /// <summary>
    /// Combines as <see cref="Combine"/> does, but the meshes made are handed to the new objects as
    /// shared and added to <paramref name="made"/>: the caller keeps them for <see cref="Reuse"/> and
    /// releases them when no tree draws them any more.
    /// </summary>
    public static int CombineShared(GameObject root, List<CombinedMesh> made)
    {
        ArgumentNullException.ThrowIfNull(made);
        return Run(root, include: null, made);
    }

    /// <summary>
    /// For a tree built exactly as one that <see cref="CombineShared"/> was given: switches off the
    /// renderers that it merged and draws them with its meshes, without building them again.
    /// </summary>
    public static int Reuse(GameObject root, IReadOnlyList<CombinedMesh> meshes)
    {
        ArgumentNullException.ThrowIfNull(root);
        ArgumentNullException.ThrowIfNull(meshes);
        var renderers = new List<MeshRenderer>();
        root.CollectInChildren(renderers);
        var merged = new List<MeshRenderer>();
        foreach (bool unlit in (ReadOnlySpan<bool>)[false, true])
        {
            merged.Clear();
            foreach (var r in renderers)
                if (Mergeable(r, unlit, include: null)) merged.Add(r);
            foreach (var r in merged) r.Enabled = false;
        }
        for (int i = 0; i < meshes.Count; i++) Emit(root, meshes[i].Mesh, meshes[i].Unlit, i, owned: false);
        return meshes.Count;
    }

    private static int Run(GameObject root, Func<MeshRenderer, bool>? include, List<CombinedMesh>? shared)
    {
        ArgumentNullException.ThrowIfNull(root);
        var renderers = new List<MeshRenderer>();
        root.CollectInChildren(renderers);
        Matrix4x4.Invert(root.Transform.WorldMatrix, out var toRoot);

        int made = 0;
        foreach (bool unlit in (ReadOnlySpan<bool>)[false, true])
        {
            var builder = t_builder ??= new MeshBuilder();
            builder.Clear();
            var merged = new List<MeshRenderer>();
            foreach (var r in renderers)
            {
                if (!Mergeable(r, unlit, include)) continue;
                var mesh = r.Mesh!;
                if (mesh.VertexCount > builder.Room)
                {
                    Emit(root, builder, unlit, made++, shared);
                    builder.Clear();
                }
                builder.AddMesh(mesh, r.Transform.WorldMatrix * toRoot, r.SharedMaterial!.Color);
                merged.Add(r);
            }
            if (builder.VertexCount > 0) Emit(root, builder, unlit, made++, shared);
            foreach (var r in merged) r.Enabled = false;
        }
        return made;
    }

    private static bool Mergeable(MeshRenderer r, bool unlit, Func<MeshRenderer, bool>? include)
    {
        var material = r.SharedMaterial;
        var mesh = r.Mesh;
        if (!r.Enabled || material is null || mesh is null || material.IsTransparent || material.Unlit != unlit) return false;
        if (r.GameObject.Name.StartsWith(CombinedName, StringComparison.Ordinal)) return false;
        if (include is not null && !include(r)) return false;
        return mesh.VertexCount <= Mesh.MaxVertices / 2; // big meshes are fine on their own
    }

    private static void Emit(GameObject root, MeshBuilder builder, bool unlit, int index, List<CombinedMesh>? shared)
    {
        var mesh = builder.ToMesh($"{root.Name} combined {index}");
        shared?.Add(new CombinedMesh(mesh, unlit));
        Emit(root, mesh, unlit, index, owned: shared is null);
    }

    private static void Emit(GameObject root, Mesh mesh, bool unlit, int index, bool owned)
    {
        var go = new GameObject($"{CombinedName} {index}");
        go.Transform.SetParent(root.Transform, worldPositionStays: false);
        var filter = go.AddComponent<MeshFilter>();
        if (owned) filter.SetOwnedMesh(mesh);
        else filter.SharedMesh = mesh;
        go.AddComponent<MeshRenderer>().SharedMaterial = new Material(Color.White, "Combined") { Unlit = unlit };
    }
}
