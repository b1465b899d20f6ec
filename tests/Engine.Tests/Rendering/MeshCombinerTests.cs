/*
 * Checks how StaticMeshCombiner merges the opaque props under a root, and the mesh a LimbRenderer
 * stretches between two joints. Combine gives the root merged meshes that it owns and that are
 * released with it. CombineShared instead records its meshes in a list, which Reuse applies to a
 * second tree built the same way, and those meshes outlive both trees. In either case the source
 * renderers stay in the tree, switched off, while transparent ones are left drawing.
 */
using System.Numerics;
using Datablade.Engine;

namespace Datablade.Engine.Tests.Rendering;

public class MeshCombinerTests
{
    [Fact]
    public void OpaquePropsMergeIntoOneMeshWithTheirColoursAndPlaces()
    {
        using var h = new WorldHarness();
        var root = new GameObject("Segment");
        // The offset shows which space the merged vertices use: the bounds below centre on x = 9,
        // not 109, so they are local to the root.
        root.Transform.Position = new Vector3(100f, 0, 0);
        var red = new Material(Color.Red);
        var props = new List<MeshRenderer>();
        for (int i = 0; i < 10; i++)
        {
            var p = Primitives.Create(PrimitiveType.Cube, Color.White, "Prop" + i);
            p.Transform.SetParent(root.Transform, false);
            p.Transform.LocalPosition = new Vector3(i * 2f, 0.5f, 0);
            var r = p.GetComponent<MeshRenderer>()!;
            // Five of the ten cubes share the red material and the others stay white, yet one mesh
            // results because colour moves into the vertices.
            if (i % 2 == 0) r.SharedMaterial = red;
            props.Add(r);
        }
        var glass = Primitives.Create(PrimitiveType.Sphere, new Color(1, 1, 1, 0.5f), "Glass");
        glass.Transform.SetParent(root.Transform, false);

        Assert.Equal(1, StaticMeshCombiner.Combine(root));

        Assert.All(props, r => Assert.False(r.Enabled));
        Assert.True(glass.GetComponent<MeshRenderer>()!.Enabled);
        var combined = root.Transform.Find("Combined Mesh 0")!.GetComponent<MeshFilter>()!;
        Assert.True(combined.OwnsMesh);
        var mesh = combined.SharedMesh!;
        Assert.Equal(10 * 24, mesh.VertexCount);
        // Cube centres run from x = 0 to 18 and each cube reaches half a unit further, so the mesh
        // spans -0.5 to 18.5: centre 9, width 19.
        Assert.Equal(new Vector3(9f, 0.5f, 0f), mesh.Bounds.Center);
        Assert.Equal(new Vector3(19f, 1f, 1f), mesh.Bounds.Size);
        // Five red cubes of 24 vertices each.
        Assert.Equal(120, mesh.Colors!.Count(c => c == Color.Red));

        // The merged mesh goes with its segment, and the backend hears of it.
        EngineObject.Destroy(root);
        h.Step();
        Assert.True(mesh.IsReleased);
        var released = new List<int>();
        Mesh.DrainReleased(released);
        // Only looks for this id, as the drained list may also hold other released meshes.
        Assert.Contains(mesh.Id, released);
    }

    [Fact]
    public void AMergeLargerThanSixteenBitIndicesIsSplit()
    {
        using var h = new WorldHarness();
        var root = new GameObject("Big");
        // 70 spheres of 1,089 vertices make 76,230, more than the 65,536 that 16-bit indices can
        // address, so the merge needs two meshes.
        var sphere = Primitives.Sphere(0.5f, 32, 32); // 33 * 33 vertices
        for (int i = 0; i < 70; i++)
        {
            var p = new GameObject("Ball" + i);
            p.Transform.SetParent(root.Transform, false);
            p.AddComponent<MeshFilter>().SharedMesh = sphere;
            // Each ball gets its own material instance, so merging cannot depend on a shared one.
            p.AddComponent<MeshRenderer>().SharedMaterial = new Material(Color.Gray);
        }
        int made = StaticMeshCombiner.Combine(root);
        Assert.Equal(2, made);
        // The balls only borrow the sphere, so OwnsMesh picks out the merged filters; their vertex
        // sum then shows that no ball was lost or doubled.
        var filters = root.GetComponentsInChildren<MeshFilter>().Where(f => f.OwnsMesh).ToList();
        Assert.Equal(70 * sphere.VertexCount, filters.Sum(f => f.SharedMesh!.VertexCount));
        Assert.All(filters, f => Assert.True(f.SharedMesh!.VertexCount <= Mesh.MaxVertices));
    }

    [Fact]
    public void ALimbSpansItsTwoJoints()
    {
        using var h = new WorldHarness();
        var a = new GameObject("Shoulder");
        var b = new GameObject("Hand");
        a.Transform.Position = new Vector3(1, 2, 3);
        // The offset from the shoulder is (0.3, -0.4, 0), which makes the limb exactly 0.5 long.
        b.Transform.Position = new Vector3(1.3f, 1.6f, 3f);
        var limb = a.AddComponent<LimbRenderer>();
        limb.Target = b.Transform;
        limb.Radius = 0.05f;
        Assert.True(limb.TryGetMesh(out var mesh, out var world));
        var dir = Vector3.Normalize(b.Transform.Position - a.Transform.Position);
        // Projects each world-space vertex onto the limb's axis, measured from the shoulder, to
        // find how far the mesh reaches at either end.
        float farthest = mesh.Vertices.Max(v => Vector3.Dot(Vector3.Transform(v, world) - a.Transform.Position, dir));
        float nearest = mesh.Vertices.Min(v => Vector3.Dot(Vector3.Transform(v, world) - a.Transform.Position, dir));
        // The mesh extends one radius past each joint: 0.55 beyond the hand and -0.05 behind the
        // shoulder.
        Assert.Equal(0.5f + 0.05f, farthest, 2);
        Assert.Equal(-0.05f, nearest, 2);

        limb.Target = null;
        Assert.False(limb.TryGetMesh(out _, out _));
    }

    /// <summary>
    /// Builds the same tree on every call, which Reuse relies on. The four cubes are opaque and
    /// lit, the lamp is opaque but unlit, and the glass is transparent, so merging yields two
    /// meshes and leaves the glass alone.
    /// </summary>
    private static GameObject Props(string name)
    {
        var root = new GameObject(name);
        for (int i = 0; i < 4; i++)
        {
            var p = Primitives.Create(PrimitiveType.Cube, i % 2 == 0 ? Color.Red : Color.Gray, "Prop" + i);
            p.Transform.SetParent(root.Transform, false);
            p.Transform.LocalPosition = new Vector3(i * 2f, 0.5f, 0);
        }
        var lamp = Primitives.Create(PrimitiveType.Sphere, Color.Yellow, "Lamp");
        lamp.GetComponent<MeshRenderer>()!.SharedMaterial!.Unlit = true;
        lamp.Transform.SetParent(root.Transform, false);
        var glass = Primitives.Create(PrimitiveType.Sphere, new Color(1, 1, 1, 0.5f), "Glass");
        glass.Transform.SetParent(root.Transform, false);
        return root;
    }

    /// <summary>
    /// Tuples compare field by field, so two such lists are equal only when names, order, switches,
    /// meshes and lighting all match.
    /// </summary>
    private static List<(string Name, bool Enabled, Mesh? Mesh, bool Unlit)> Drawn(GameObject root) =>
        root.GetComponentsInChildren<MeshRenderer>().Select(r => (r.GameObject.Name, r.Enabled, r.Mesh, r.SharedMaterial!.Unlit)).ToList();

    [Fact]
    public void A_tree_built_the_same_again_draws_with_the_shared_meshes_and_they_outlive_both()
    {
        using var h = new WorldHarness();
        var made = new List<CombinedMesh>();
        var first = Props("Segment");
        Assert.Equal(2, StaticMeshCombiner.CombineShared(first, made));
        var second = Props("Segment");
        Assert.Equal(2, StaticMeshCombiner.Reuse(second, made));

        // The same renderers are switched off, the same merged objects drawn, with the very same meshes.
        Assert.Equal(Drawn(first), Drawn(second));
        // The lit mesh comes first in the list and the unlit lamp second.
        Assert.Equal([false, true], made.Select(m => m.Unlit));
        Assert.All(second.GetComponentsInChildren<MeshFilter>().Where(f => f.GameObject.Name.StartsWith(StaticMeshCombiner.CombinedName)), f => Assert.False(f.OwnsMesh));
        Assert.True(second.Transform.Find("Glass")!.GetComponent<MeshRenderer>()!.Enabled);

        EngineObject.Destroy(first);
        EngineObject.Destroy(second);
        h.Step();
        // Destroying both trees must not release these meshes, because no filter in either tree
        // owns them.
        Assert.All(made, m => Assert.False(m.Mesh.IsReleased));
    }
}
