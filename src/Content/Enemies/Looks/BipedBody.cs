/*
 * Builds the visible body of a biped by stretching limbs between pairs of named bones, then adding
 * hands, a head and eyes. The look chooses colours and torso width, and its headgear decides
 * whether the plain head and the eyes are drawn at all. Sides is shared with Accessories, which
 * puts bone names together the same way.
 */
using System.Numerics;
using Datablade.Content.Segments;
using Datablade.Engine;

namespace Datablade.Content.Enemies.Looks;

/// <summary>The two-legged body: limbs coloured by role (torso and sleeves, hands, legs, shoes), a head and its eyes.</summary>
internal static class BipedBody
{
    public static void Build(FigureKit k)
    {
        var look = k.Look;
        bool kilt = (look.Wear & Accessory.Kilt) != 0;
        // A kilt leaves the legs bare; only the short hip pieces keep the Bottom colour.
        var legs = kilt ? look.Skin : look.Bottom;
        var shoes = Palette.Shade(look.Bottom, 0.55f);
        // Bulk widens the torso at 0.8 of its own rate: 1.5 gives 1.6 instead of 1.2.
        // Accessories.Build repeats this sum.
        float torso = 1.2f + (look.Bulk - 1f) * 0.8f;
        k.Limb("b_Hips", "b_Spine2", torso, look.Top);
        k.Limb("b_Spine2", "b_Neck", torso * 0.85f, look.Top);
        foreach (var side in Sides)
        {
            k.Limb("b_Neck", $"b_{side}Arm", 1f, look.Top);
            k.Limb($"b_{side}Arm", $"b_{side}ForeArm", 1f, look.Top);
            k.Limb($"b_{side}ForeArm", $"b_{side}Hand", 0.9f, look.Skin);
            k.Limb("b_Hips", $"b_{side}Thigh", 1.1f, look.Bottom);
            k.Limb($"b_{side}Thigh", $"b_{side}Calf", 1.1f, legs);
            k.Limb($"b_{side}Calf", $"b_{side}Foot", 1f, legs);
            k.Limb($"b_{side}Foot", $"b_{side}Toe", 0.85f, shoes);
            k.Part($"b_{side}Hand", Shapes.Ball, look.Skin, new(0f, -0.02f, 0f), new Vector3(k.Radius * 2.3f));
        }
        // Eyes runs even without this head, so a gear added to ReplacesHead must also join the
        // early return in Eyes, or loose eyes appear.
        if (!ReplacesHead(look.Gear))
            k.Part("b_Head", Primitives.Shared(PrimitiveType.Sphere), look.Skin, Vector3.Zero, new Vector3(k.HeadSize), name: "Head");
        Eyes(k, k.HeadSize * 0.5f);
    }

    public static readonly string[] Sides = ["Left", "Right"];

    /// <summary>Kinds whose headgear is the head itself.</summary>
    public static bool ReplacesHead(Headgear gear) => gear is Headgear.RobotHead or Headgear.JackalHead or Headgear.Cranium;

    /// <summary>Two eyes on the face: glowing when the kind glows, dark otherwise.</summary>
    public static void Eyes(FigureKit k, float faceDepth)
    {
        var look = k.Look;
        switch (look.Gear)
        {
            // These draw their own eyes.
            case Headgear.RobotHead or Headgear.GasMask or Headgear.Kabuto or Headgear.Cranium or Headgear.JackalHead:
                return;
        }
        var color = look.Glow ?? new Color(0.08f, 0.08f, 0.1f);
        float s = k.HeadSize;
        // With a face depth of half the head, the eye's centre lies 0.465 head sizes forward, just
        // outside the sphere, whose surface there is at about 0.454.
        foreach (float x in (ReadOnlySpan<float>)[-1f, 1f])
            k.Part("b_Head", Shapes.Box, color, new(x * s * 0.2f, s * 0.06f, faceDepth * 0.93f), new(s * 0.16f, s * 0.09f, s * 0.06f), new(0f, 0f, -x * 12f), glow: look.Glow != null, name: "Eye");
    }
}
