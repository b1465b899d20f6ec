using System.Numerics;
using Datablade.Content.Enemies.Looks;
using Datablade.Engine;
using Datablade.Game;

namespace Datablade.Content.Enemies;

/// <summary>
/// The jointed body a two-legged kind leaves: its figure with a rigid body on each of eleven bones
/// (hips, chest, head, upper and lower arms and legs), ball joints where they meet, pushed over by
/// the death's shove. Colliders are a little thinner than the drawn limbs, so the parts of one
/// figure do not start inside each other.
/// </summary>
internal static class EnemyRagdolls
{
    /// <summary>The bone the death's shove is given to.</summary>
    public const string ShovedBone = "b_Spine2";

    private const float LimbFit = 0.75f;

    private enum Shape { Box, Ball, Limb }

    /// <param name="Parent">The part it hangs from; empty for the hips.</param>
    /// <param name="Anchor">Where it hangs, in the bone's own space.</param>
    /// <param name="End">For a limb, the bone its capsule reaches.</param>
    private readonly record struct Part(string Bone, string Parent, Shape Shape, float Mass, Vector3 Anchor, string End = "", float Thickness = 1f);

    private static readonly Part[] Parts = Table();

    private static Part[] Table()
    {
        var parts = new List<Part>
        {
            new("b_Hips", "", Shape.Box, 3f, Vector3.Zero),
            new(ShovedBone, "b_Hips", Shape.Box, 4f, new Vector3(0f, -0.2f, 0f)),
            new("b_Head", ShovedBone, Shape.Ball, 1f, new Vector3(0f, -0.2f, 0f)),
        };
        foreach (var side in BipedBody.Sides)
        {
            parts.Add(new($"b_{side}Arm", ShovedBone, Shape.Limb, 1f, Vector3.Zero, $"b_{side}ForeArm"));
            parts.Add(new($"b_{side}ForeArm", $"b_{side}Arm", Shape.Limb, 0.8f, Vector3.Zero, $"b_{side}Hand", 0.9f));
            parts.Add(new($"b_{side}Thigh", "b_Hips", Shape.Limb, 1.5f, Vector3.Zero, $"b_{side}Calf", 1.1f));
            parts.Add(new($"b_{side}Calf", $"b_{side}Thigh", Shape.Limb, 1.2f, Vector3.Zero, $"b_{side}Foot"));
        }
        return parts.ToArray();
    }

    /// <summary>Whether the kind's figure falls as a ragdoll (the creatures' bodies keep their own death).</summary>
    public static bool Fits(EnemyTypes kind) => EnemyLooks.LookOf(kind).Plan == BodyPlan.Biped;

    /// <summary>The body of a two-legged kind: a root tagged "DeadBody" holding the figure, ready to fall.</summary>
    public static GameObject Build(EnemyTypes kind, float lifetime)
    {
        var look = EnemyLooks.LookOf(kind);
        var root = new GameObject(kind + " Body") { Tag = GameTags.DeadBody };
        var figure = EnemyLooks.Build(kind);
        figure.Transform.SetParent(root.Transform, false);
        // The shadow would stay where it died while the body slides away.
        if (figure.Transform.Find("Shadow") is { } shadow) EngineObject.DestroyImmediate(shadow.GameObject);

        var ragdoll = root.AddComponent<EnemyRagdoll>();
        ragdoll._poseRoot = figure.Transform;
        var bodies = new Dictionary<string, Rigidbody>(StringComparer.Ordinal);
        float mass = look.Scale * look.Scale * look.Scale;
        float limb = FigureKit.LimbRadius * look.Bulk * LimbFit;
        foreach (var part in Parts)
        {
            var bone = figure.Transform.FindDeep(part.Bone)!;
            var go = bone.GameObject;
            go.Tag = GameTags.DeadBody;
            go.Layer = GameLayers.DeadBody;
            AddCollider(go, part, look, limb);
            var body = go.AddComponent<Rigidbody>();
            body.Mass = part.Mass * mass;
            body.Drag = 0.1f;
            body.AngularDrag = 0.8f;
            // Flung parts tumble fast for the 1.5 s they are bodies: shown between steps they do not judder.
            body.Interpolation = RigidbodyInterpolation.Interpolate;
            bodies[part.Bone] = body;
            ragdoll._physicsBodies.Add(body);
            ragdoll._childFind.Add(go.AddComponent<MakeBodyPartChild>());
            if (part.Parent.Length == 0) continue;
            var joint = go.AddComponent<CharacterJoint>();
            joint.Anchor = part.Anchor;
            joint.ConnectedBody = bodies[part.Parent];
            ragdoll._joints.Add(joint);
        }
        root.AddComponent<RagdollAddRandomForce>()._physicsBody = bodies[ShovedBone];
        root.AddComponent<csMonsterDeathBody>()._lifetime = lifetime;
        return root;
    }

    private static void AddCollider(GameObject go, Part part, KindLook look, float limb)
    {
        switch (part.Shape)
        {
            case Shape.Ball:
                go.AddComponent<SphereCollider>().Radius = 0.17f * look.Head;
                break;
            case Shape.Box:
            {
                // Narrow enough that the hanging forearms stay clear of the trunk.
                bool hips = part.Parent.Length == 0;
                var box = go.AddComponent<BoxCollider>();
                box.Size = new Vector3(Math.Clamp(2f * (0.2f - limb * 0.9f - 0.01f), 0.16f, 0.3f), hips ? 0.3f : 0.36f, 0.2f * look.Bulk);
                box.Center = new Vector3(0f, hips ? 0.08f : -0.06f, 0f);
                break;
            }
            default:
            {
                var end = RigLayout.RestOf(BodyPlan.Biped, part.End);
                float r = limb * part.Thickness;
                var capsule = go.AddComponent<CapsuleCollider>();
                capsule.Direction = 1;
                capsule.Radius = r;
                capsule.Height = MathF.Abs(end.Y) + 2f * r;
                capsule.Center = end * 0.5f;
                break;
            }
        }
    }
}
