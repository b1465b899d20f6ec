/*
 * Builds a stick figure as a tree of engine objects and can put a sword in its hand. Build hangs
 * the bones from a root object: Bone places each joint relative to its parent, and Limb then joins
 * two of them with a renderer, so both bones must exist first. GiveSword works on a finished
 * figure and finds the hand by its path of bone names, so a bone renamed in Build must be renamed
 * there too.
 */
using System.Numerics;
using Datablade.Engine;

namespace Datablade.Content.Showcase;

/// <summary>
/// A stick figure for the showcase: a rig of named bones with capsule limbs between the joints and
/// a ball for a head. It faces +Z in its own space and stands with its feet on its origin.
/// </summary>
public static class ShowcaseFigure
{
    public const float LimbRadius = 0.065f;

    public static GameObject Build(string name, Color body, float scale = 1f)
    {
        var root = new GameObject(name);
        var material = new Material(body, name + " body");
        var hips = Bone("b_Hips", root.Transform, new Vector3(0, 1.0f, 0));
        var chest = Bone("b_Spine", hips, new Vector3(0, 0.5f, 0));
        var neck = Bone("b_Neck", chest, new Vector3(0, 0.12f, 0));
        var head = Bone("b_Head", neck, new Vector3(0, 0.2f, 0));
        Limb(hips, chest, material);
        Limb(chest, neck, material);
        var headBall = Primitives.Create(PrimitiveType.Sphere, body, "Head");
        headBall.GetComponent<MeshRenderer>()!.SharedMaterial = material;
        headBall.Transform.SetParent(head, false);
        // The scale goes on the ball and not on the head bone, so anything else hung on that bone
        // keeps its own size.
        headBall.Transform.LocalScale = new Vector3(0.34f);

        // The sign mirrors one set of offsets: the shoulders land at x = -0.2 for L and 0.2 for R.
        foreach (var (side, x) in new[] { ("L", -1f), ("R", 1f) })
        {
            var shoulder = Bone($"b_Shoulder_{side}", chest, new Vector3(0.2f * x, -0.02f, 0));
            var elbow = Bone($"b_Elbow_{side}", shoulder, new Vector3(0, -0.3f, 0));
            var hand = Bone($"b_Hand_{side}", elbow, new Vector3(0, -0.28f, 0));
            Limb(chest, shoulder, material);
            Limb(shoulder, elbow, material);
            Limb(elbow, hand, material);

            var hip = Bone($"b_Hip_{side}", hips, new Vector3(0.1f * x, 0, 0));
            var knee = Bone($"b_Knee_{side}", hip, new Vector3(0, -0.47f, 0));
            // Two drops of 0.47 from hips at 1.0 leave the foot joint at 0.06, about one
            // LimbRadius above the origin, so the capsule's end touches the ground.
            var foot = Bone($"b_Foot_{side}", knee, new Vector3(0, -0.47f, 0));
            Limb(hips, hip, material);
            Limb(hip, knee, material);
            Limb(knee, foot, material);
        }
        // A soft dark spot on the ground keeps the figure standing on the road rather than floating.
        var shadow = Primitives.Create(PrimitiveType.Cylinder, new Color(0f, 0f, 0.05f, 0.3f), "Shadow");
        shadow.GetComponent<MeshRenderer>()!.SharedMaterial!.Unlit = true;
        shadow.Transform.SetParent(root.Transform, false);
        shadow.Transform.LocalPosition = new Vector3(0, 0.02f, 0);
        shadow.Transform.LocalScale = new Vector3(0.8f, 0.005f, 0.8f);

        root.Transform.LocalScale = new Vector3(scale);
        return root;
    }

    /// <summary>A sword in the right hand: a pale blade on a dark hilt, pointing along the forearm.</summary>
    public static void GiveSword(GameObject figure, Color blade)
    {
        // The path starts below the root and must match Build's names; if a bone is not found, the
        // figure stays unarmed.
        var hand = figure.Transform.Find("b_Hips/b_Spine/b_Shoulder_R/b_Elbow_R/b_Hand_R");
        if (hand is null) return;
        var sword = new GameObject("Sword");
        sword.Transform.SetParent(hand, false);
        // The parts below are laid out along +Z; this quarter turn points them down -Y, the way
        // the forearm runs.
        sword.Transform.LocalRotation = Mathx.Euler(90f, 0f, 0f);
        var bladePart = Primitives.Create(PrimitiveType.Cube, blade, "Blade");
        bladePart.Transform.SetParent(sword.Transform, false);
        // Centre 0.55 and length 0.9 put the blade from 0.1 to 1.0, starting just inside the
        // guard, which ends at 0.105.
        bladePart.Transform.LocalPosition = new Vector3(0, 0, 0.55f);
        bladePart.Transform.LocalScale = new Vector3(0.05f, 0.12f, 0.9f);
        var guard = Primitives.Create(PrimitiveType.Cube, new Color(0.9f, 0.72f, 0.25f), "Guard");
        guard.Transform.SetParent(sword.Transform, false);
        guard.Transform.LocalPosition = new Vector3(0, 0, 0.08f);
        guard.Transform.LocalScale = new Vector3(0.08f, 0.3f, 0.05f);
    }

    private static Transform Bone(string name, Transform parent, Vector3 local)
    {
        var bone = new GameObject(name);
        bone.Transform.SetParent(parent, false);
        bone.Transform.LocalPosition = local;
        return bone.Transform;
    }

    private static void Limb(Transform from, Transform to, Material material)
    {
        var limb = new GameObject($"Limb {to.GameObject.Name}");
        limb.Transform.SetParent(from, false);
        var r = limb.AddComponent<LimbRenderer>();
        r.Target = to;
        r.Radius = LimbRadius;
        r.SharedMaterial = material;
    }
}
