/*
 * Checks that a figure recorded by FigureBlueprint.TryRecord can be built again as a copy that
 * draws the same thing on the same bones with fewer objects. The comparison goes through text:
 * Drawing lists the renderers in world space, and Objects maps each path, made by PathOf, to a
 * local pose and flags. The other tests look at what copies share, at leaving a child out, and at
 * a tree that cannot be recorded. Each test opens its own WorldHarness before it creates any
 * object.
 */
using System.Numerics;
using System.Text;
using Datablade.Content.Enemies;
using Datablade.Content.Enemies.Looks;
using Datablade.Content.Figures;
using Datablade.Engine;
using Datablade.Game;

namespace Datablade.Content.Tests.Figures;

public class FigureBlueprintTests
{
    public static TheoryData<EnemyTypes> Kinds() => new(EnemyLooks.Kinds);

    [Theory]
    [MemberData(nameof(Kinds))]
    public void ACopyDrawsTheFigureBuiltTheLongWayOnTheSameRig(EnemyTypes kind)
    {
        using var h = new WorldHarness();
        var built = EnemyFigure.Build(kind.ToString(), EnemyLooks.LookOf(kind));
        var blueprint = FigureBlueprint.TryRecord(built);
        Assert.NotNull(blueprint);
        var copy = blueprint.Build(kind.ToString());
        Assert.Equal(Drawing(built), Drawing(copy));
        // Every object that is more than a drawing (a bone, a group) is there, where it was.
        var made = Objects(copy);
        // Paths under a "Limb " or "Merged " object are passed over, because the copy has the
        // bones draw them. A path missing from the copy gives null here, so the assertion fails
        // and shows the expected pose instead of throwing.
        foreach (var (path, pose) in Objects(built))
            if (!path.Contains("/Limb ", StringComparison.Ordinal) && !path.Contains("/Merged ", StringComparison.Ordinal))
                Assert.Equal(pose, made.GetValueOrDefault(path));
        // Objects is keyed by path, so two siblings of one name would count once; this equality
        // therefore also needs the copy's paths to be distinct.
        Assert.Equal(blueprint.NodeCount, made.Count);
        Assert.True(made.Count < Objects(built).Count, "the limbs are drawn by their bones");
    }

    [Fact]
    public void CopiesShareMeshesAndMaterialsButNotObjects()
    {
        using var h = new WorldHarness();
        var a = EnemyLooks.Build(EnemyTypes.EnemyRonin);
        var b = EnemyLooks.Build(EnemyTypes.EnemyRonin);
        var ra = a.GetComponentsInChildren<Renderer>();
        var rb = b.GetComponentsInChildren<Renderer>();
        // The loop pairs renderers by index, so the lengths must agree first.
        Assert.Equal(ra.Length, rb.Length);
        for (int i = 0; i < ra.Length; i++)
        {
            Assert.NotSame(ra[i], rb[i]);
            Assert.Same(ra[i].SharedMaterial, rb[i].SharedMaterial);
        }
        // A limb reaches a bone of its own copy.
        foreach (var limb in b.GetComponentsInChildren<LimbRenderer>()) Assert.True(limb.Target!.IsChildOf(b.Transform));
        // A tint on one copy stays on it.
        ra[0].Material.Color = Color.Red;
        // The tint was written through Material, not SharedMaterial, so the first renderer gets a
        // material of its own and the shared one keeps its colour.
        Assert.NotEqual(Color.Red, rb[0].SharedMaterial!.Color);
    }

    [Fact]
    public void TheLeftOutChildIsNotMade()
    {
        using var h = new WorldHarness();
        var whole = EnemyLooks.Build(EnemyTypes.EnemyStickmanRed);
        var body = EnemyLooks.Build(EnemyTypes.EnemyStickmanRed, leaveOut: "Shadow");
        Assert.True(whole.Transform.Find("Shadow") != null);
        Assert.True(body.Transform.Find("Shadow") == null);
        // Exactly one Transform fewer: the shadow has gone and nothing else went with it.
        Assert.Equal(whole.GetComponentsInChildren<Transform>().Length - 1, body.GetComponentsInChildren<Transform>().Length);
    }

    [Fact]
    public void ATreeWithBehaviourIsNotTakenDown()
    {
        using var h = new WorldHarness();
        var root = new GameObject("Root");
        var child = new GameObject("Child");
        child.Transform.SetParent(root.Transform, false);
        // The collider sits on the child, so TryRecord has to look below the root to refuse the
        // tree. One such component is enough for it to return null.
        child.AddComponent<BoxCollider>();
        Assert.Null(FigureBlueprint.TryRecord(root));
    }

    /// <summary>What the figure draws, in world space, in a stable order.</summary>
    private static List<string> Drawing(GameObject root)
    {
        var lines = new List<string>();
        foreach (var r in root.GetComponentsInChildren<Renderer>(includeInactive: true))
        {
            var t = r.Transform;
            var text = new StringBuilder().Append(r.GetType().Name).Append(r.Enabled).Append(' ').Append(Round(t.Position)).Append(' ').Append(Round(t.LossyScale))
                .Append(' ').Append(r.SharedMaterial?.Color).Append(r.SharedMaterial?.Unlit).Append(' ').Append(r.SortingOrder);
            // A limb is drawn from its own transform to its target, so the far end belongs to the
            // comparison too.
            if (r is LimbRenderer limb) text.Append(" limb ").Append(limb.Radius).Append(limb.Style).Append(" to ").Append(Round(limb.Target!.Position));
            // The rotation is compared by where it turns (1, 1, 1). A quaternion and its negative
            // are the same turn and print alike this way, though their components differ.
            if (r is MeshRenderer mesh) text.Append(" mesh ").Append(mesh.Mesh?.Name).Append(mesh.Mesh?.VertexCount).Append(' ').Append(Round(Vector3.Transform(Vector3.One, t.Rotation)));
            lines.Add(text.ToString());
        }
        // Sorting makes the result independent of the order in which the tree is walked, which
        // differs between a built figure and its copy.
        lines.Sort(StringComparer.Ordinal);
        return lines;
    }

    /// <summary>
    /// Four decimals hide float drift from composing transforms along different chains: 1.00004 and
    /// 1.00001 both become 1.
    /// </summary>
    private static Vector3 Round(Vector3 v) => new(MathF.Round(v.X, 4), MathF.Round(v.Y, 4), MathF.Round(v.Z, 4));

    /// <summary>Every object by its path: pose, tag, layer, whether it is active.</summary>
    private static Dictionary<string, string> Objects(GameObject root)
    {
        var all = new Dictionary<string, string>();
        // Local poses are not rounded, so a copied bone must match in every printed digit. A
        // repeated path overwrites the earlier entry.
        foreach (var t in root.GetComponentsInChildren<Transform>(includeInactive: true))
            all[PathOf(t, root.Transform)] = $"{t.LocalPosition}{t.LocalRotation}{t.LocalScale} {t.GameObject.Tag} {t.GameObject.Layer} {t.GameObject.ActiveSelf}";
        return all;
    }

    /// <summary>
    /// The root's path is empty, so paths read like "/Hips/Spine" and the root's own name does not
    /// matter. The transform must lie under the root, or the climb runs out of parents and throws.
    /// </summary>
    private static string PathOf(Transform t, Transform root) => ReferenceEquals(t, root) ? "" : PathOf(t.Parent!, root) + "/" + t.GameObject.Name;
}
