using Datablade.Engine;

namespace Datablade.Content.Segments;

/// <summary>
/// Merges the props under an object into a few meshes and then drops the part objects that were
/// only there to be drawn, so a segment carries a handful of objects instead of hundreds.
/// </summary>
internal static class PropBaker
{
    /// <summary>
    /// Bakes the props under <paramref name="root"/>. A tree that is built the same every time names
    /// itself with <paramref name="sameEveryTime"/>: in a running world its meshes are then baked once
    /// and shared by every copy.
    /// </summary>
    public static void Bake(GameObject root, string? sameEveryTime = null)
    {
        if (sameEveryTime is not null && World.Current is { } world && world.GetSystem<BakedMeshCache>() is { } cache) cache.Bake(world, root, sameEveryTime);
        else StaticMeshCombiner.Combine(root);
        var children = root.Transform.Children;
        for (int i = children.Count - 1; i >= 0; i--)
        {
            var child = children[i].GameObject;
            if (!child.Name.StartsWith(StaticMeshCombiner.CombinedName, StringComparison.Ordinal) && IsSpentVisual(child))
                EngineObject.DestroyImmediate(child);
        }
    }

    /// <summary>Nothing left in the subtree but transforms, mesh filters and switched-off renderers.</summary>
    private static bool IsSpentVisual(GameObject go)
    {
        foreach (var c in go.Components)
        {
            if (c is Transform or MeshFilter) continue;
            if (c is MeshRenderer { Enabled: false }) continue;
            return false;
        }
        foreach (var child in go.Transform.Children)
            if (!IsSpentVisual(child.GameObject)) return false;
        return true;
    }
}
