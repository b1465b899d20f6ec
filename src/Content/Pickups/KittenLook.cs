using System.Numerics;
using Datablade.Content.Segments;
using Datablade.Engine;
using Datablade.Game;
using static Datablade.Content.Segments.Props.Vec;

namespace Datablade.Content.Pickups;

/// <summary>
/// The rescued kitten's look: a small rig (body, head, four legs, tail) that walks on the spot,
/// side-on with its head to the right, and wears one of four coats picked when it appears. Its feet
/// are at the origin; the pale belly, socks, eyes and nose keep their colours under every coat.
/// </summary>
internal static class KittenLook
{
    public const string Body = AnimalRig.Body;
    public const string Head = AnimalRig.Head;
    public const string Tail = AnimalRig.Tail;

    public static readonly string[] Legs = AnimalRig.FourLegs;

    /// <summary>One stride at the clip's own pace; the kitten plays it slower.</summary>
    public const float StrideSeconds = 0.6f;

    private const float Size = 0.42f, Stretch = 1.5f;
    private const float LegLength = 0.35f * Size * 2f, BodyY = LegLength + Size * 0.45f;
    private const float Swing = 28f, TailSway = 14f;

    /// <summary>The coats, shared by every kitten: ginger, grey, black (with the white belly and socks) and cream.</summary>
    public static readonly Material[] Coats =
    [
        new(new Color(0.95f, 0.55f, 0.2f), "Kitten ginger"),
        new(new Color(0.55f, 0.57f, 0.6f), "Kitten grey"),
        new(new Color(0.1f, 0.1f, 0.12f), "Kitten black and white"),
        new(new Color(0.98f, 0.86f, 0.66f), "Kitten cream"),
    ];

    private static readonly Color Pale = new(1f, 0.96f, 0.9f);
    private static readonly Color Eye = new(0.05f, 0.05f, 0.06f);
    private static readonly Color Nose = new(1f, 0.62f, 0.68f);

    private static readonly AnimationClip Walk = WalkClip();

    /// <summary>Builds the rig under <paramref name="look"/> with its walk and coat chooser.</summary>
    public static void Build(GameObject look)
    {
        var rig = new AnimalRig(look, Coats);
        var d = rig.Dress(look.Transform, Body, V(0, BodyY, 0));
        var body = d.Root.Transform;
        var trunk = rig.Coat(d.Part(Shapes.Ball, Coats[0].Color, Vector3.Zero, V(Size * Stretch, Size, Size * 0.9f)));
        d.Part(Shapes.Ball, Pale, V(Size * 0.1f, -Size * 0.16f, -Size * 0.12f), V(Size * Stretch * 0.72f, Size * 0.74f, Size * 0.7f));

        float h = 0.55f * Size;
        var head = rig.Dress(body, Head, V(Size * Stretch * 0.5f + h * 0.1f, Size * 0.45f, -Size * 0.1f));
        rig.Coat(head.Part(Shapes.Ball, Coats[0].Color, Vector3.Zero, S(h)));
        head.Part(Shapes.Ball, Pale, V(h * 0.28f, -h * 0.2f, -h * 0.12f), V(h * 0.5f, h * 0.42f, h * 0.6f));
        foreach (float z in (ReadOnlySpan<float>)[-1f, 1f])
        {
            head.Part(Shapes.Ball, Eye, V(h * 0.3f, h * 0.12f, z * h * 0.2f - h * 0.28f), S(h * 0.14f));
            rig.Coat(head.Part(Shapes.Cone, Coats[0].Color, V(0, h * 0.5f, z * h * 0.25f), V(h * 0.3f, h * 0.4f, h * 0.3f)));
        }
        head.Part(Shapes.Ball, Nose, V(h * 0.5f, -h * 0.02f, -h * 0.1f), S(h * 0.12f));

        float legX = Size * Stretch * 0.3f;
        for (int i = 0; i < Legs.Length; i++)
        {
            float x = i < 2 ? legX : -legX, z = i % 2 == 0 ? -0.25f * Size : 0.25f * Size;
            var leg = rig.Dress(body, Legs[i], V(x, LegLength - BodyY + Size * 0.08f, z));
            rig.Coat(leg.Part(Shapes.Cylinder, Coats[0].Color, V(0, -LegLength * 0.5f, 0), V(Size * 0.2f, LegLength + Size * 0.08f, Size * 0.2f)));
            leg.Part(Shapes.Ball, Pale, V(Size * 0.03f, -LegLength - Size * 0.04f, 0), V(Size * 0.26f, Size * 0.16f, Size * 0.24f));
        }

        var tail = rig.Dress(body, Tail, V(-Size * Stretch * 0.45f, Size * 0.1f, 0), roll: 20f);
        rig.Coat(tail.Part(Shapes.Cylinder, Coats[0].Color, V(0, Size * 0.42f, 0), V(Size * 0.12f, Size * 0.9f, Size * 0.12f)));
        rig.Coat(tail.Part(Shapes.Ball, Coats[0].Color, V(0, Size * 0.87f, 0), S(Size * 0.13f)));

        rig.Finish(trunk, Walk);
    }

    /// <summary>A stride: diagonal legs swing together, the body bobs twice, the tail sways and the head nods.</summary>
    private static AnimationClip WalkClip()
    {
        var clip = new AnimationClip(KittenAI.WalkState) { WrapMode = WrapMode.Loop };
        const int Keys = 8;
        for (int k = 0; k <= Keys; k++)
        {
            float t = StrideSeconds * k / Keys, phase = MathF.Tau * k / Keys;
            float swing = Swing * MathF.Sin(phase);
            for (int i = 0; i < Legs.Length; i++)
            {
                // Front near with back far, front far with back near.
                bool first = i == 0 || i == 3;
                clip.AddRotationKey(Body + "/" + Legs[i], t, new Vector3(0f, 0f, first ? swing : -swing));
            }
            clip.AddPositionKey(Body, t, V(0, BodyY + 0.012f * MathF.Abs(MathF.Cos(phase)), 0));
            clip.AddRotationKey(Body + "/" + Tail, t, new Vector3(TailSway * MathF.Sin(phase), 0f, 20f + 6f * MathF.Cos(phase)));
            clip.AddRotationKey(Body + "/" + Head, t, new Vector3(0f, 0f, 4f * MathF.Sin(2f * phase)));
        }
        return clip;
    }
}
