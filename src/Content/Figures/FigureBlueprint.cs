using System.Numerics;
using Datablade.Engine;

namespace Datablade.Content.Figures;

/// <summary>
/// A built figure taken down once as a flat list of its objects (names, poses, tags, and the meshes,
/// materials and limbs they draw), from which every later copy is made directly: no part objects
/// made only to be merged away, no bone tables, and the same names, meshes and materials shared by
/// every copy. A leaf that only draws and stands exactly on its parent (a limb, a bone's merged
/// mesh) is drawn by the parent in a copy. Only trees of plain drawing objects can be taken down;
/// anything with behaviour, colliders or a mesh of its own keeps being built the long way.
/// </summary>
internal sealed class FigureBlueprint
{
    private enum Kind : byte { Filter, Mesh, Limb }

    /// <param name="Target">For a limb, the index of the node it reaches.</param>
    private readonly record struct Part(Kind Kind, bool Enabled, Mesh? Mesh, Material? Material, int SortingOrder, int Target, float Radius, LimbStyle Style);

    /// <param name="Parent">Index of the parent node, always before this one; -1 for the root.</param>
    /// <param name="FirstPart">Index of the node's first part in the part list.</param>
    private readonly record struct Node(string Name, int Parent, Vector3 Position, Quaternion Rotation, Vector3 Scale, string Tag, int Layer, bool Active, int FirstPart, int PartCount);

    private readonly Node[] _nodes;
    private readonly Part[] _parts;

    private FigureBlueprint(Node[] nodes, Part[] parts)
    {
        _nodes = nodes;
        _parts = parts;
    }

    /// <summary>Objects a whole copy is made of.</summary>
    public int NodeCount => _nodes.Length;

    /// <summary>Takes <paramref name="root"/>'s tree down, or returns null when it holds anything but transforms, mesh filters and renderers.</summary>
    public static FigureBlueprint? TryRecord(GameObject root)
    {
        ArgumentNullException.ThrowIfNull(root);
        var nodes = new List<Node>();
        var parts = new List<Part>();
        var index = new Dictionary<Transform, int>();
        var limbs = new List<(int Part, Transform Target)>();
        if (!Record(root.Transform, -1, nodes, parts, index, limbs)) return null;
        foreach (var (part, target) in limbs)
        {
            // A limb reaching outside the figure cannot be copied with it.
            if (!index.TryGetValue(target, out int at)) return null;
            parts[part] = parts[part] with { Target = at };
        }
        return new FigureBlueprint([.. nodes], [.. parts]);
    }

    private static bool Record(Transform t, int parent, List<Node> nodes, List<Part> parts, Dictionary<Transform, int> index, List<(int, Transform)> limbs)
    {
        var go = t.GameObject;
        int first = parts.Count;
        var components = go.Components;
        for (int i = 1; i < components.Count; i++)
            if (!TakeDown(components[i], parts, limbs)) return false;
        // Leaves that only draw, standing on this object, become its own parts.
        var folded = new bool[t.ChildCount];
        bool hasMesh = go.GetComponent<MeshFilter>() != null || go.GetComponent<MeshRenderer>() != null;
        for (int i = 0; i < folded.Length; i++)
        {
            var child = t.GetChild(i);
            folded[i] = Folds(child, go, ref hasMesh);
            if (folded[i]) AddParts(child.GameObject, parts, limbs);
        }
        int self = nodes.Count;
        index[t] = self;
        nodes.Add(new Node(go.Name, parent, t.LocalPosition, t.LocalRotation, t.LocalScale, go.Tag, go.Layer, go.ActiveSelf, first, parts.Count - first));
        for (int i = 0; i < folded.Length; i++)
            if (!folded[i] && !Record(t.GetChild(i), self, nodes, parts, index, limbs)) return false;
        return true;
    }

    /// <summary>
    /// A leaf that only draws, standing exactly on its parent (a limb, a bone's merged mesh), is drawn
    /// by its parent in a copy: one object fewer, the same picture. A parent takes one mesh at most.
    /// </summary>
    private static bool Folds(Transform child, GameObject parent, ref bool parentHasMesh)
    {
        var go = child.GameObject;
        if (child.ChildCount != 0 || child.LocalPosition != Vector3.Zero || child.LocalRotation != Quaternion.Identity || child.LocalScale != Vector3.One) return false;
        if (go.Tag != parent.Tag || go.Layer != parent.Layer || !go.ActiveSelf) return false;
        var components = go.Components;
        bool limbs = true, mesh = components.Count == 3 && components[1] is MeshFilter { OwnsMesh: false } && components[2] is MeshRenderer;
        for (int i = 1; i < components.Count; i++) limbs &= components[i] is LimbRenderer { Target: not null };
        if (components.Count < 2 || !(limbs || (mesh && !parentHasMesh))) return false;
        if (mesh) parentHasMesh = true;
        return true;
    }

    private static void AddParts(GameObject go, List<Part> parts, List<(int, Transform)> limbs)
    {
        var components = go.Components;
        for (int i = 1; i < components.Count; i++) TakeDown(components[i], parts, limbs);
    }

    /// <summary>Adds what <paramref name="component"/> draws with to <paramref name="parts"/>; false for anything a copy cannot carry.</summary>
    private static bool TakeDown(Component component, List<Part> parts, List<(int, Transform)> limbs)
    {
        switch (component)
        {
            case MeshFilter { OwnsMesh: false } filter:
                parts.Add(new Part(Kind.Filter, filter.Enabled, filter.SharedMesh, null, 0, -1, 0f, default));
                return true;
            case MeshRenderer mesh:
                parts.Add(new Part(Kind.Mesh, mesh.Enabled, null, mesh.SharedMaterial, mesh.SortingOrder, -1, 0f, default));
                return true;
            case LimbRenderer { Target: { } target } limb:
                limbs.Add((parts.Count, target));
                parts.Add(new Part(Kind.Limb, limb.Enabled, null, limb.SharedMaterial, limb.SortingOrder, -1, limb.Radius, limb.Style));
                return true;
            default:
                return false;
        }
    }

    /// <summary>A copy, under a root named <paramref name="name"/>; the root's child named <paramref name="leaveOut"/>, and all below it, is not made.</summary>
    public GameObject Build(string name, string? leaveOut = null)
    {
        var made = new Transform?[_nodes.Length];
        for (int i = 0; i < _nodes.Length; i++)
        {
            ref readonly var node = ref _nodes[i];
            Transform? parent = null;
            if (node.Parent >= 0)
            {
                parent = made[node.Parent];
                if (parent is null || (node.Parent == 0 && leaveOut is not null && node.Name == leaveOut)) continue;
            }
            var go = new GameObject(i == 0 ? name : node.Name) { Tag = node.Tag, Layer = node.Layer };
            var t = go.Transform;
            if (parent is not null) t.SetParent(parent, false);
            t.LocalPosition = node.Position;
            t.LocalRotation = node.Rotation;
            t.LocalScale = node.Scale;
            if (!node.Active) go.SetActive(false);
            made[i] = t;
        }
        // Parts once every object is there, so a limb's target is there to reach.
        for (int i = 0; i < _nodes.Length; i++)
        {
            if (made[i] is not { } t) continue;
            ref readonly var node = ref _nodes[i];
            for (int p = node.FirstPart; p < node.FirstPart + node.PartCount; p++)
                AddPart(t.GameObject, _parts[p], made);
        }
        return made[0]!.GameObject;
    }

    private static void AddPart(GameObject go, in Part part, Transform?[] made)
    {
        switch (part.Kind)
        {
            case Kind.Filter:
                var filter = go.AddComponent<MeshFilter>();
                filter.SharedMesh = part.Mesh;
                filter.Enabled = part.Enabled;
                break;
            case Kind.Mesh:
                var mesh = go.AddComponent<MeshRenderer>();
                mesh.SharedMaterial = part.Material;
                mesh.SortingOrder = part.SortingOrder;
                mesh.Enabled = part.Enabled;
                break;
            default:
                var limb = go.AddComponent<LimbRenderer>();
                limb.Target = made[part.Target];
                limb.Radius = part.Radius;
                limb.Style = part.Style;
                limb.SharedMaterial = part.Material;
                limb.SortingOrder = part.SortingOrder;
                limb.Enabled = part.Enabled;
                break;
        }
    }
}
