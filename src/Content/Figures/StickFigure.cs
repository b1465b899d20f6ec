using System.Numerics;
using Datablade.Engine;

namespace Datablade.Content.Figures;

/// <summary>
/// The stick-figure body every character is made from: a rig of named bones under "b_Bip", as the
/// game's skeleton paths name them, with capsule limbs between the joints and a ball for a head. It
/// faces +Z in its own space and stands with its feet on its origin. Its height is about 2 units.
/// </summary>
public static class StickFigure
{
    public const string RigRoot = "b_Bip";

    /// <summary>Where each bone sits on its parent, in the figure's own units.</summary>
    public static readonly IReadOnlyList<(string Name, string Parent, Vector3 Local)> Bones =
    [
        (RigRoot, "", Vector3.Zero),
        ("b_Hips", RigRoot, new(0f, 1.02f, 0f)),
        ("b_Spine", "b_Hips", new(0f, 0.14f, 0f)),
        ("b_Spine1", "b_Spine", new(0f, 0.14f, 0f)),
        ("b_Spine2", "b_Spine1", new(0f, 0.16f, 0f)),
        ("b_Neck", "b_Spine2", new(0f, 0.1f, 0f)),
        ("b_Head", "b_Neck", new(0f, 0.2f, 0f)),
        ("b_LeftClav", "b_Neck", new(-0.06f, -0.04f, 0f)),
        ("b_LeftArm", "b_LeftClav", new(-0.14f, 0f, 0f)),
        ("b_LeftForeArm", "b_LeftArm", new(0f, -0.3f, 0f)),
        ("b_LeftHand", "b_LeftForeArm", new(0f, -0.28f, 0f)),
        ("WeaponPivotLeft", "b_LeftHand", new(0f, -0.06f, 0f)),
        ("b_RightClav", "b_Neck", new(0.06f, -0.04f, 0f)),
        ("b_RightArm", "b_RightClav", new(0.14f, 0f, 0f)),
        ("b_RightForeArm", "b_RightArm", new(0f, -0.3f, 0f)),
        ("b_RightHand", "b_RightForeArm", new(0f, -0.28f, 0f)),
        ("WeaponPivotRight", "b_RightHand", new(0f, -0.06f, 0f)),
        ("b_LeftThigh", "b_Hips", new(-0.1f, 0f, 0f)),
        ("b_LeftCalf", "b_LeftThigh", new(0f, -0.48f, 0f)),
        ("b_LeftFoot", "b_LeftCalf", new(0f, -0.48f, 0f)),
        ("b_LeftToe", "b_LeftFoot", new(0f, -0.04f, 0.16f)),
        ("b_RightThigh", "b_Hips", new(0.1f, 0f, 0f)),
        ("b_RightCalf", "b_RightThigh", new(0f, -0.48f, 0f)),
        ("b_RightFoot", "b_RightCalf", new(0f, -0.48f, 0f)),
        ("b_RightToe", "b_RightFoot", new(0f, -0.04f, 0.16f)),
    ];

    /// <summary>The capsules: from a joint to the next, drawn on the near joint's bone.</summary>
    private static readonly (string From, string To, float Radius)[] Limbs =
    [
        ("b_Hips", "b_Spine2", 1.2f),
        ("b_Spine2", "b_Neck", 1f),
        ("b_Neck", "b_LeftArm", 1f),
        ("b_LeftArm", "b_LeftForeArm", 1f),
        ("b_LeftForeArm", "b_LeftHand", 0.9f),
        ("b_Neck", "b_RightArm", 1f),
        ("b_RightArm", "b_RightForeArm", 1f),
        ("b_RightForeArm", "b_RightHand", 0.9f),
        ("b_Hips", "b_LeftThigh", 1.1f),
        ("b_LeftThigh", "b_LeftCalf", 1.1f),
        ("b_LeftCalf", "b_LeftFoot", 1f),
        ("b_LeftFoot", "b_LeftToe", 0.8f),
        ("b_Hips", "b_RightThigh", 1.1f),
        ("b_RightThigh", "b_RightCalf", 1.1f),
        ("b_RightCalf", "b_RightFoot", 1f),
        ("b_RightFoot", "b_RightToe", 0.8f),
    ];

    /// <summary>Path from the figure's root to a bone, e.g. "b_Bip/b_Hips/b_Spine/b_Spine1".</summary>
    public static string PathOf(string bone)
    {
        var parts = new List<string>();
        for (string? b = bone; !string.IsNullOrEmpty(b); b = ParentOf(b)) parts.Insert(0, b);
        return string.Join('/', parts);
    }

    private static string? ParentOf(string bone)
    {
        foreach (var (name, parent, _) in Bones)
            if (name == bone) return parent;
        return null;
    }

    /// <summary>Builds the rig and its limbs under <paramref name="root"/>, scaled by <paramref name="scale"/>; returns the bones by name.</summary>
    public static Dictionary<string, Transform> Build(GameObject root, FigureLook look, float scale = 1f)
    {
        var material = new Material(look.Body, root.Name + " body");
        var bones = new Dictionary<string, Transform>(Bones.Count, StringComparer.Ordinal);
        foreach (var (name, parent, local) in Bones)
        {
            var bone = new GameObject(name);
            bone.Transform.SetParent(parent.Length == 0 ? root.Transform : bones[parent], false);
            bone.Transform.LocalPosition = local * scale;
            bones[name] = bone.Transform;
        }
        float radius = look.LimbRadius * scale;
        foreach (var (from, to, r) in Limbs)
        {
            var limb = new GameObject("Limb " + to);
            limb.Transform.SetParent(bones[from], false);
            var renderer = limb.AddComponent<LimbRenderer>();
            renderer.Target = bones[to];
            renderer.Radius = radius * r;
            renderer.SharedMaterial = material;
        }
        var head = Primitives.Create(PrimitiveType.Sphere, look.Body, "Head");
        head.GetComponent<MeshRenderer>()!.SharedMaterial = material;
        head.Transform.SetParent(bones["b_Head"], false);
        head.Transform.LocalScale = new Vector3(look.HeadSize * scale);
        if (look.Band is { } band)
        {
            var headband = Primitives.Create(PrimitiveType.Cylinder, band, "Headband");
            headband.Transform.SetParent(bones["b_Head"], false);
            headband.Transform.LocalPosition = new Vector3(0f, 0.04f * scale, 0f);
            headband.Transform.LocalScale = new Vector3(look.HeadSize * 1.04f * scale, 0.025f * scale, look.HeadSize * 1.04f * scale);
        }
        if (look.Eyes is { } eyes)
        {
            var visor = Primitives.Create(PrimitiveType.Cube, eyes, "Eyes");
            visor.GetComponent<MeshRenderer>()!.SharedMaterial!.Unlit = true;
            visor.Transform.SetParent(bones["b_Head"], false);
            visor.Transform.LocalPosition = new Vector3(0f, 0.0f, look.HeadSize * 0.44f * scale);
            visor.Transform.LocalScale = new Vector3(look.HeadSize * 0.62f * scale, 0.05f * scale, 0.06f * scale);
        }
        // A soft dark spot under the feet keeps the figure on the ground rather than floating.
        var shadow = Primitives.Create(PrimitiveType.Cylinder, new Color(0f, 0f, 0.05f, 0.32f), "Shadow");
        shadow.GetComponent<MeshRenderer>()!.SharedMaterial!.Unlit = true;
        shadow.Transform.SetParent(root.Transform, false);
        shadow.Transform.LocalPosition = new Vector3(0f, 0.02f, 0f);
        shadow.Transform.LocalScale = new Vector3(0.85f * scale, 0.005f, 0.85f * scale);
        return bones;
    }
}
