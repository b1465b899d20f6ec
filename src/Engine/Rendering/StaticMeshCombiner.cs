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

    /// <summary>Combines the enabled opaque mesh renderers under <paramref name="root"/> that <paramref name="include"/> accepts; returns the meshes made.</summary>
    public static int Combine(GameObject root, Func<MeshRenderer, bool>? include = null)
    {
        ArgumentNullException.ThrowIfNull(root);
        var renderers = new List<MeshRenderer>();
        root.CollectInChildren(renderers);
        Matrix4x4.Invert(root.Transform.WorldMatrix, out var toRoot);

        int made = 0;
        foreach (bool unlit in (ReadOnlySpan<bool>)[false, true])
        {
            var builder = new MeshBuilder();
            var merged = new List<MeshRenderer>();
            foreach (var r in renderers)
            {
                var material = r.SharedMaterial;
                var mesh = r.Mesh;
                if (!r.Enabled || material is null || mesh is null || material.IsTransparent || material.Unlit != unlit) continue;
                if (r.GameObject.Name.StartsWith(CombinedName, StringComparison.Ordinal)) continue;
                if (include is not null && !include(r)) continue;
                if (mesh.VertexCount > Mesh.MaxVertices / 2) continue; // big meshes are fine on their own
                if (mesh.VertexCount > builder.Room)
                {
                    Emit(root, builder, unlit, made++);
                    builder.Clear();
                }
                builder.AddMesh(mesh, r.Transform.WorldMatrix * toRoot, material.Color);
                merged.Add(r);
            }
            if (builder.VertexCount > 0) Emit(root, builder, unlit, made++);
            foreach (var r in merged) r.Enabled = false;
        }
        return made;
    }

    private static void Emit(GameObject root, MeshBuilder builder, bool unlit, int index)
    {
        var go = new GameObject($"{CombinedName} {index}");
        go.Transform.SetParent(root.Transform, worldPositionStays: false);
        go.AddComponent<MeshFilter>().SetOwnedMesh(builder.ToMesh($"{root.Name} combined {index}"));
        go.AddComponent<MeshRenderer>().SharedMaterial = new Material(Color.White, "Combined") { Unlit = unlit };
    }
}
