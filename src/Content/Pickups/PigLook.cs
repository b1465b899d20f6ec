using System.Numerics;
using Datablade.Content.Segments;
using Datablade.Engine;
using Datablade.Game;
using static Datablade.Content.Segments.Props.Vec;

namespace Datablade.Content.Pickups;

/// <summary>
/// The rescued pig's look: a small rig (body, head with snout and floppy ears, four legs, curly
/// tail) that trots on the spot, side-on with its head to the right. Pink, or pale with dark spots;
/// snout, eyes and hooves keep their colours.
/// </summary>
internal static class PigLook
{
    public const string Body = AnimalRig.Body;
    public const string Head = AnimalRig.Head;
    public const string Tail = AnimalRig.Tail;

    public static readonly string[] Legs = AnimalRig.FourLegs;
    public static readonly string[] Ears = ["EarNear", "EarFar"];

    /// <summary>One stride at the clip's own pace: quicker and bouncier than the kitten's walk.</summary>
    public const float StrideSeconds = 0.36f;

    private const float Size = 0.6f, Stretch = 1.5f;
    private const float LegLength = 0.27f, BodyY = LegLength + Size * 0.4f;
    private const float Swing = 32f;

    public static readonly Material[] Coats =
    [
        new(new Color(1f, 0.68f, 0.72f), "Pig pink"),
        new(new Color(1f, 0.88f, 0.84f), "Pig spotted"),
    ];

    /// <summary>The spots each coat comes with, by the coat's index; the pink pig has none.</summary>
    public static readonly Material?[] Spots = [null, new(new Color(0.28f, 0.2f, 0.2f), "Pig spots")];

    private static readonly Color Snout = new(0.95f, 0.52f, 0.58f);
    private static readonly Color Nostril = new(0.45f, 0.18f, 0.22f);
    private static readonly Color Hoof = new(0.35f, 0.24f, 0.22f);
    private static readonly Color Eye = new(0.05f, 0.05f, 0.06f);

    /// <summary>Where the spots sit on the body, as directions from its middle.</summary>
    private static readonly Vector3[] SpotsAt = [V(-0.5f, 0.5f, -0.7f), V(0.3f, 0.2f, -0.9f), V(-0.1f, 0.9f, 0.1f), V(-0.8f, -0.1f, -0.5f), V(0.4f, 0.7f, 0.5f)];

    private static readonly AnimationClip Trot = TrotClip();

    public static void Build(GameObject look)
    {
        var rig = new AnimalRig(look, Coats, Spots);
        var d = rig.Dress(look.Transform, Body, V(0, BodyY, 0));
        var body = d.Root.Transform;
        var half = V(Size * Stretch, Size * 0.92f, Size * 0.9f) * 0.5f;
        var trunk = rig.Coat(d.Part(Shapes.Ball, Coats[0].Color, Vector3.Zero, half * 2f));
        foreach (var at in SpotsAt)
            rig.Mark(d.Part(Shapes.Ball, Spots[1]!.Color, Vector3.Normalize(at) * half * 0.92f, V(Size * 0.34f, Size * 0.3f, Size * 0.34f)));

        float h = 0.6f * Size;
        var head = rig.Dress(body, Head, V(half.X * 0.92f, Size * 0.1f, 0));
        rig.Coat(head.Part(Shapes.Ball, Coats[0].Color, V(h * 0.1f, 0, 0), V(h * 1.05f, h, h * 0.98f)));
        head.Part(Shapes.Cylinder, Snout, V(h * 0.62f, -h * 0.08f, 0), V(h * 0.42f, h * 0.2f, h * 0.38f), Mathx.Euler(0, 0, 90));
        foreach (float z in (ReadOnlySpan<float>)[-1f, 1f])
        {
            head.Part(Shapes.Ball, Nostril, V(h * 0.72f, -h * 0.06f, z * h * 0.08f), V(h * 0.04f, h * 0.09f, h * 0.07f));
            head.Part(Shapes.Ball, Eye, V(h * 0.38f, h * 0.16f, z * h * 0.26f), S(h * 0.12f));
        }
        for (int i = 0; i < Ears.Length; i++)
        {
            float z = i == 0 ? -1f : 1f;
            var ear = rig.Dress(head.Root.Transform, Ears[i], V(h * 0.05f, h * 0.4f, z * h * 0.26f));
            // A leaf that droops forward over the eye.
            rig.Coat(ear.Part(Shapes.Ball, Coats[0].Color, V(h * 0.14f, h * 0.1f, z * h * 0.06f), V(h * 0.5f, h * 0.13f, h * 0.36f), Mathx.Euler(z * 28f, 0, -22)));
        }

        float legX = half.X * 0.55f;
        for (int i = 0; i < Legs.Length; i++)
        {
            float x = i < 2 ? legX : -legX, z = i % 2 == 0 ? -0.24f * Size : 0.24f * Size;
            var leg = rig.Dress(body, Legs[i], V(x, LegLength - BodyY + Size * 0.1f, z));
            rig.Coat(leg.Part(Shapes.Cylinder, Coats[0].Color, V(0, -LegLength * 0.5f, 0), V(Size * 0.2f, LegLength + Size * 0.1f, Size * 0.2f)));
            leg.Part(Shapes.Cylinder, Hoof, V(0, -LegLength - Size * 0.05f, 0), V(Size * 0.21f, Size * 0.08f, Size * 0.21f));
        }

        // A corkscrew of small beads that wags as the pig trots.
        var tail = rig.Dress(body, Tail, V(-half.X * 0.96f, Size * 0.15f, 0));
        const int Beads = 8;
        for (int i = 0; i < Beads; i++)
        {
            float a = MathF.Tau * 1.25f * i / (Beads - 1), r = Size * 0.09f;
            rig.Coat(tail.Part(Shapes.Ball, Coats[0].Color, V(-Size * 0.05f - r * (1f - MathF.Cos(a)), Size * 0.03f * i / Beads + r * MathF.Sin(a), Size * 0.02f * i), S(Size * 0.075f)));
        }

        rig.Finish(trunk, Trot);
    }

    /// <summary>A trot: diagonal legs together, a bounce at each footfall, ears flapping and the tail wagging.</summary>
    private static AnimationClip TrotClip()
    {
        var clip = new AnimationClip(KittenAI.WalkState) { WrapMode = WrapMode.Loop };
        const int Keys = 8;
        for (int k = 0; k <= Keys; k++)
        {
            float t = StrideSeconds * k / Keys, phase = MathF.Tau * k / Keys;
            float swing = Swing * MathF.Sin(phase);
            for (int i = 0; i < Legs.Length; i++)
            {
                bool first = i == 0 || i == 3;
                clip.AddRotationKey(Body + "/" + Legs[i], t, new Vector3(0f, 0f, first ? swing : -swing));
            }
            clip.AddPositionKey(Body, t, V(0, BodyY + 0.03f * MathF.Abs(MathF.Cos(phase)), 0));
            clip.AddRotationKey(Body, t, new Vector3(0f, 0f, 2.5f * MathF.Sin(phase)));
            clip.AddRotationKey(Body + "/" + Head, t, new Vector3(0f, 0f, 5f * MathF.Sin(2f * phase)));
            float flop = 12f * MathF.Sin(2f * phase + 1f);
            for (int i = 0; i < Ears.Length; i++)
                clip.AddRotationKey(Body + "/" + Head + "/" + Ears[i], t, new Vector3(0f, 0f, flop));
            clip.AddRotationKey(Body + "/" + Tail, t, new Vector3(25f * MathF.Sin(phase), 0f, 0f));
        }
        return clip;
    }
}
