using System.Numerics;
using Datablade.Engine;
using Datablade.Game;

namespace Datablade.Content.Figures;

/// <summary>How thick and heavy a figure's ragdoll parts are.</summary>
/// <param name="Limb">Capsule radius of an arm or leg, before the part's own thickness.</param>
/// <param name="Bulk">Widens the trunk's boxes front to back.</param>
/// <param name="MassScale">Multiplies every part's mass (a figure twice as tall weighs eight times as much).</param>
internal readonly record struct RagdollFit(float Limb, float Bulk, float HeadRadius, float MassScale)
{
    /// <summary>Colliders a little thinner than the drawn limbs, so the parts of one figure do not start inside each other.</summary>
    public const float LimbFit = 0.75f;
}

/// <summary>
/// Makes a stick figure's rig a jointed body: a rigid body on each of eleven bones (hips, chest,
/// head, upper and lower arms and legs), ball joints where they meet, all on the dead-body layer.
/// The fighter's body and the two-legged enemies' bodies are both built by it.
/// </summary>
internal static class FigureRagdoll
{
    /// <summary>The bone a death's shove is given to.</summary>
    public const string ShovedBone = "b_Spine2";

    private static readonly string[] Sides = ["Left", "Right"];

    private enum Shape { Box, Ball, Limb }

    /// <param name="Parent">The part it hangs from; empty for the hips.</param>
    /// <param name="Anchor">Where it hangs, in the bone's own space.</param>
    /// <param name="End">For a limb, the bone its capsule reaches.</param>
    private readonly record struct Part(string Bone, string Parent, Shape Shape, float Mass, Vector3 Anchor, string End = "", float Thickness = 1f);

    /// <summary>How far a joint turns from the rest pose, in degrees: twist about <paramref name="Axis"/> (bone space), swing away from it.</summary>
    private readonly record struct Range(Vector3 Axis, float Low, float High, float Swing);

    // Knees and elbows bend one way about the bone's X (the way the clips bend them); the rest are cones about the bone.
    private static readonly Range Knee = new(Vector3.UnitX, 0f, 140f, 8f);
    private static readonly Range Elbow = new(Vector3.UnitX, -140f, 0f, 8f);
    private static readonly Range Hip = new(Vector3.UnitY, -30f, 30f, 80f);
    private static readonly Range Shoulder = new(Vector3.UnitY, -60f, 60f, 100f);
    private static readonly Range Neck = new(Vector3.UnitY, -50f, 50f, 40f);
    private static readonly Range Spine = new(Vector3.UnitY, -30f, 30f, 35f);

    private static Range RangeOf(string bone) =>
        bone.EndsWith("Calf", StringComparison.Ordinal) ? Knee :
        bone.EndsWith("ForeArm", StringComparison.Ordinal) ? Elbow :
        bone.EndsWith("Thigh", StringComparison.Ordinal) ? Hip :
        bone.EndsWith("Arm", StringComparison.Ordinal) ? Shoulder :
        bone == "b_Head" ? Neck : Spine;

    private static readonly Part[] Parts = Table();

    private static Part[] Table()
    {
        var parts = new List<Part>
        {
            new("b_Hips", "", Shape.Box, 3f, Vector3.Zero),
            new(ShovedBone, "b_Hips", Shape.Box, 4f, new Vector3(0f, -0.2f, 0f)),
            new("b_Head", ShovedBone, Shape.Ball, 1f, new Vector3(0f, -0.2f, 0f)),
        };
        foreach (var side in Sides)
        {
            parts.Add(new($"b_{side}Arm", ShovedBone, Shape.Limb, 1f, Vector3.Zero, $"b_{side}ForeArm"));
            parts.Add(new($"b_{side}ForeArm", $"b_{side}Arm", Shape.Limb, 0.8f, Vector3.Zero, $"b_{side}Hand", 0.9f));
            parts.Add(new($"b_{side}Thigh", "b_Hips", Shape.Limb, 1.5f, Vector3.Zero, $"b_{side}Calf", 1.1f));
            parts.Add(new($"b_{side}Calf", $"b_{side}Thigh", Shape.Limb, 1.2f, Vector3.Zero, $"b_{side}Foot"));
        }
        return parts.ToArray();
    }

    /// <summary>
    /// Rigs the figure under <paramref name="figure"/> (standing at rest) and hands its bodies, joints
    /// and parts to <paramref name="ragdoll"/>; returns the chest's body, the one to shove.
    /// </summary>
    public static Rigidbody Rig(Transform figure, RagdollFit fit, RagdollBody ragdoll)
    {
        ArgumentNullException.ThrowIfNull(figure);
        ArgumentNullException.ThrowIfNull(ragdoll);
        var bodies = new Rigidbody[Parts.Length];
        for (int i = 0; i < Parts.Length; i++)
        {
            var part = Parts[i];
            var bone = figure.FindDeep(part.Bone) ?? throw new ArgumentException($"The figure has no bone {part.Bone}.", nameof(figure));
            var go = bone.GameObject;
            go.Tag = GameTags.DeadBody;
            go.Layer = GameLayers.DeadBody;
            AddCollider(go, part, fit, figure);
            var body = go.AddComponent<Rigidbody>();
            body.Mass = part.Mass * fit.MassScale;
            body.Drag = 0.1f;
            body.AngularDrag = 0.8f;
            // Flung parts tumble fast for the 1.5 s they are bodies: shown between steps they do not judder.
            body.Interpolation = RigidbodyInterpolation.Interpolate;
            bodies[i] = body;
            ragdoll._physicsBodies.Add(body);
            ragdoll._childFind.Add(go.AddComponent<MakeBodyPartChild>());
            if (part.Parent.Length == 0) continue;
            var joint = go.AddComponent<CharacterJoint>();
            joint.Anchor = part.Anchor;
            joint.ConnectedBody = bodies[ParentOf[i]];
            var range = RangeOf(part.Bone);
            joint.Axis = range.Axis;
            joint.SetTwistLimits(range.Low, range.High);
            joint.SwingLimit = range.Swing;
            // Rigged standing at rest: the limits hold from here, not from the pose it dies in.
            joint.CaptureRestPose();
            ragdoll._joints.Add(joint);
        }
        return bodies[Shoved];
    }

    // Where each part's parent, and the shoved part, stand in the table: no lookups by name per body.
    private static readonly int[] ParentOf = Array.ConvertAll(Parts, p => Array.FindIndex(Parts, q => q.Bone == p.Parent));
    private static readonly int Shoved = Array.FindIndex(Parts, p => p.Bone == ShovedBone);

    private static void AddCollider(GameObject go, Part part, RagdollFit fit, Transform figure)
    {
        switch (part.Shape)
        {
            case Shape.Ball:
                go.AddComponent<SphereCollider>().Radius = fit.HeadRadius;
                break;
            case Shape.Box:
            {
                // Narrow enough that the hanging forearms stay clear of the trunk.
                bool hips = part.Parent.Length == 0;
                var box = go.AddComponent<BoxCollider>();
                box.Size = new Vector3(Math.Clamp(2f * (0.2f - fit.Limb * 0.9f - 0.01f), 0.16f, 0.3f), hips ? 0.3f : 0.36f, 0.2f * fit.Bulk);
                box.Center = new Vector3(0f, hips ? 0.08f : -0.06f, 0f);
                break;
            }
            default:
            {
                // The limb reaches where its end bone stands at rest.
                var end = figure.FindDeep(part.End)!.LocalPosition;
                float r = fit.Limb * part.Thickness;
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
