using System.Numerics;
using Datablade.Content.Figures;
using Datablade.Content.Segments;
using Datablade.Engine;

namespace Datablade.Content.Enemies.Looks;

/// <summary>Puts a kind's figure together from its look: body, headgear, what it wears, its weapon and a shadow.</summary>
internal static class EnemyFigure
{
    /// <summary>The name of the held weapon's object under "WeaponPivotRight".</summary>
    public const string WeaponName = "Weapon";

    /// <param name="bake">Merges the parts on each bone into a mesh or two, for fewer draws; off, every part stays an object of its own.</param>
    public static GameObject Build(string name, KindLook look, bool bake = true)
    {
        var root = new GameObject(name);
        var k = new FigureKit(root, look);
        if (look.Plan == BodyPlan.Biped)
        {
            BipedBody.Build(k);
            Headgears.Build(k);
            Accessories.Build(k);
        }
        else
        {
            CreatureBodies.Build(k);
        }
        StandOnTheGround(k);
        if (look.Weapon != HeldWeapon.None)
            WeaponModels.Build(k.Group("WeaponPivotRight", WeaponName), look.Weapon, look.Glow ?? Color.White);
        // A soft dark spot under the feet keeps the figure on the ground rather than floating.
        float spread = look.Plan switch { BodyPlan.Spider => 2.2f, BodyPlan.Bull => 1.6f, BodyPlan.Glob => 1.5f, _ => 0.85f + (look.Bulk - 1f) * 0.4f };
        var shadow = k.Part(root.Transform, Shapes.Cylinder, new Color(0f, 0f, 0.05f, 0.32f), new(0f, 0.02f, 0f), new(spread * look.Scale, 0.005f, spread * look.Scale), glow: true, name: "Shadow");
        shadow.GetComponent<MeshRenderer>()!.SortingOrder = -1;
        if (bake) Bake(root, look);
        return root;
    }

    private static readonly Dictionary<KindLook, FigureBlueprint?> Blueprints = new(ReferenceEqualityComparer.Instance);
    private static readonly Lock BlueprintsLock = new();

    /// <summary>
    /// The baked figure of <paramref name="look"/>, as <see cref="Build"/> makes it: built the long way
    /// the first time, and from then on copied from what that build was taken down as.
    /// </summary>
    /// <param name="leaveOut">A child of the root not to make (a body leaves the shadow where it died).</param>
    public static GameObject Copy(string name, KindLook look, string? leaveOut = null)
    {
        FigureBlueprint? blueprint;
        bool known;
        lock (BlueprintsLock) known = Blueprints.TryGetValue(look, out blueprint);
        if (blueprint != null) return blueprint.Build(name, leaveOut);
        var root = Build(name, look);
        if (!known)
        {
            blueprint = FigureBlueprint.TryRecord(root);
            lock (BlueprintsLock) Blueprints[look] = blueprint;
            if (blueprint != null)
            {
                // Even the first figure is a copy, so every one of a kind is made of the same objects.
                EngineObject.DestroyImmediate(root);
                return blueprint.Build(name, leaveOut);
            }
        }
        if (leaveOut != null && root.Transform.Find(leaveOut) is { } child) EngineObject.DestroyImmediate(child.GameObject);
        return root;
    }

    /// <summary>
    /// The parts hung on one bone (or in one group, such as the anchor) become one lit and one
    /// glowing mesh on that bone, and the part objects go; limbs follow their joints and stay.
    /// A kind's merged meshes are the same at every spawn, so they are made once and shared.
    /// </summary>
    private static void Bake(GameObject root, KindLook look)
    {
        var spent = new List<GameObject>();
        foreach (var node in root.GetComponentsInChildren<Transform>())
        {
            if (CountParts(node) < 2) continue;
            spent.Clear();
            foreach (var child in node.Children)
                if (IsPart(child, node) && child.GameObject.GetComponent<MeshRenderer>() is { SharedMaterial.IsTransparent: false }) spent.Add(child.GameObject);
            foreach (bool glow in (ReadOnlySpan<bool>)[false, true])
            {
                var mesh = MergedMesh(look, node, glow);
                if (mesh is null) continue;
                var merged = new GameObject(glow ? "Merged glow" : "Merged parts");
                merged.Transform.SetParent(node, false);
                merged.AddComponent<MeshFilter>().SharedMesh = mesh;
                merged.AddComponent<MeshRenderer>().SharedMaterial = new Material(Color.White, root.Name + (glow ? " glow" : " parts")) { Unlit = glow };
            }
            foreach (var part in spent) EngineObject.DestroyImmediate(part);
        }
    }

    private static readonly Dictionary<(KindLook, string, bool), Mesh?> Merged = new();
    private static readonly Lock MergedLock = new();

    /// <summary>The opaque parts directly on <paramref name="node"/>, lit or glowing, in one mesh in the node's space (null when there are none).</summary>
    private static Mesh? MergedMesh(KindLook look, Transform node, bool glow)
    {
        var key = (look, node.GameObject.Name, glow);
        lock (MergedLock)
            if (Merged.TryGetValue(key, out var known)) return known;
        var builder = new MeshBuilder();
        Matrix4x4.Invert(node.WorldMatrix, out var toNode);
        foreach (var child in node.Children)
        {
            if (!IsPart(child, node) || child.GameObject.GetComponent<MeshRenderer>() is not { SharedMaterial: { } material } renderer) continue;
            if (material.IsTransparent || material.Unlit != glow || renderer.Mesh is not { } part) continue;
            builder.AddMesh(part, child.WorldMatrix * toNode, material.Color);
        }
        var mesh = builder.VertexCount > 0 ? builder.ToMesh(node.GameObject.Name + (glow ? " glow" : " parts")) : null;
        lock (MergedLock) Merged[key] = mesh;
        return mesh;
    }

    private static bool IsPart(Transform t, Transform node) => t.Parent == node && t.Children.Count == 0;

    private static int CountParts(Transform node)
    {
        int parts = 0;
        foreach (var child in node.Children)
            if (IsPart(child, node) && child.GameObject.GetComponent<MeshRenderer>() is { SharedMaterial.IsTransparent: false }) parts++;
        return parts;
    }

    /// <summary>Thick legs reach below their joints: the rig is raised until the lowest sole is on the ground.</summary>
    private static void StandOnTheGround(FigureKit k)
    {
        float lowest = 0f;
        foreach (var r in k.Root.GetComponentsInChildren<Renderer>())
            if (r.TryGetWorldBounds(out var b)) lowest = MathF.Min(lowest, b.Min.Y);
        k.Bone(StickFigure.RigRoot).LocalPosition = new Vector3(0f, -lowest, 0f);
    }
}
