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
    public void ACopyIsTheFigureBuiltTheLongWay(EnemyTypes kind)
    {
        using var h = new WorldHarness();
        var look = EnemyLooks.LookOf(kind);
        var built = EnemyFigure.Build(kind.ToString(), look);
        var blueprint = FigureBlueprint.TryRecord(built);
        Assert.NotNull(blueprint);
        var copy = blueprint.Build(kind.ToString());
        Assert.Equal(Describe(built), Describe(copy));
        Assert.Equal(blueprint.NodeCount, copy.GetComponentsInChildren<Transform>(includeInactive: true).Length);
    }

    [Fact]
    public void CopiesShareMeshesAndMaterialsButNotObjects()
    {
        using var h = new WorldHarness();
        var a = EnemyLooks.Build(EnemyTypes.EnemyRonin);
        var b = EnemyLooks.Build(EnemyTypes.EnemyRonin);
        var ra = a.GetComponentsInChildren<Renderer>();
        var rb = b.GetComponentsInChildren<Renderer>();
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
        Assert.Equal(whole.GetComponentsInChildren<Transform>().Length - 1, body.GetComponentsInChildren<Transform>().Length);
    }

    [Fact]
    public void ATreeWithBehaviourIsNotTakenDown()
    {
        using var h = new WorldHarness();
        var root = new GameObject("Root");
        var child = new GameObject("Child");
        child.Transform.SetParent(root.Transform, false);
        child.AddComponent<BoxCollider>();
        Assert.Null(FigureBlueprint.TryRecord(root));
    }

    /// <summary>Every object in order: its path, pose, tag, layer, and what it draws with what.</summary>
    private static string Describe(GameObject root)
    {
        var text = new StringBuilder();
        foreach (var t in root.GetComponentsInChildren<Transform>(includeInactive: true))
        {
            var go = t.GameObject;
            text.Append(PathOf(t, root.Transform)).Append(' ').Append(t.LocalPosition).Append(t.LocalRotation).Append(t.LocalScale)
                .Append(' ').Append(go.Tag).Append(' ').Append(go.Layer).Append(' ').Append(go.ActiveSelf);
            foreach (var c in go.Components)
            {
                text.Append(" | ").Append(c.GetType().Name).Append(c.Enabled);
                switch (c)
                {
                    case MeshFilter f:
                        text.Append(' ').Append(f.SharedMesh?.Name).Append(' ').Append(f.SharedMesh?.VertexCount);
                        break;
                    case LimbRenderer l:
                        text.Append(' ').Append(l.Radius).Append(' ').Append(l.Style).Append(" to ").Append(PathOf(l.Target!, root.Transform));
                        goto default;
                    case Renderer r:
                    default:
                        if (c is Renderer renderer)
                            text.Append(' ').Append(renderer.SharedMaterial?.Color).Append(renderer.SharedMaterial?.Unlit).Append(' ').Append(renderer.SortingOrder);
                        break;
                }
            }
            text.AppendLine();
        }
        return text.ToString();
    }

    private static string PathOf(Transform t, Transform root) => ReferenceEquals(t, root) ? "" : PathOf(t.Parent!, root) + "/" + t.GameObject.Name;
}
