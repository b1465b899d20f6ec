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
        if (bake) Bake(root);
        return root;
    }

    /// <summary>
    /// The parts hung on one bone (or in one group, such as the anchor) become one lit and one
    /// glowing mesh on that bone, and the part objects go; limbs follow their joints and stay.
    /// </summary>
    private static void Bake(GameObject root)
    {
        foreach (var node in root.GetComponentsInChildren<Transform>())
        {
            if (CountParts(node) < 2) continue;
            StaticMeshCombiner.Combine(node.GameObject, r => IsPart(r.Transform, node));
            var children = node.Children;
            for (int i = children.Count - 1; i >= 0; i--)
                if (children[i].GameObject.GetComponent<MeshRenderer>() is { Enabled: false } && IsPart(children[i], node))
                    EngineObject.DestroyImmediate(children[i].GameObject);
        }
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
