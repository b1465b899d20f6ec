using System.Numerics;
using Datablade.Content.Segments;
using Datablade.Engine;
using Datablade.Game;
using static Datablade.Content.Segments.Props.Vec;

namespace Datablade.Content.Pickups;

/// <summary>
/// The rescued hen's look: a small rig (body, head on a short neck, two wings, two legs) that walks
/// on the spot, side-on with its head to the right, bobbing its head at each step and stopping to
/// peck once in a while. White or brown; comb, beak, eyes and legs keep their colours.
/// </summary>
internal static class ChickenLook
{
    public const string Body = AnimalRig.Body;
    public const string Head = AnimalRig.Head;

    /// <summary>Wings and legs by side: near (camera side) first.</summary>
    public static readonly string[] Wings = ["WingNear", "WingFar"];
    public static readonly string[] Legs = ["LegNear", "LegFar"];

    /// <summary>One stride at the clip's own pace; the hen walks this many strides, then pecks through one.</summary>
    public const float StrideSeconds = 0.5f;
    public const int StridesPerPeck = 4;
    public const float LoopSeconds = StrideSeconds * StridesPerPeck;

    /// <summary>How far the head dips, in degrees, at the bottom of a peck.</summary>
    public const float PeckDegrees = 70f;

    private const float Size = 0.48f;
    private const float LegLength = 0.38f, BodyY = LegLength + Size * 0.38f;
    private const float Swing = 26f;

    public static readonly Material[] Coats =
    [
        new(new Color(0.97f, 0.96f, 0.92f), "Hen white"),
        new(new Color(0.66f, 0.38f, 0.18f), "Hen brown"),
    ];

    private static readonly Color Comb = new(0.9f, 0.12f, 0.12f);
    private static readonly Color Beak = new(1f, 0.72f, 0.12f);
    private static readonly Color Shin = new(0.98f, 0.66f, 0.2f);
    private static readonly Color Eye = new(0.05f, 0.05f, 0.06f);

    private static readonly Vector3 HeadAt = V(Size * 0.4f, Size * 0.22f, 0);
    private static readonly AnimationClip Walk = WalkClip();

    public static void Build(GameObject look)
    {
        var rig = new AnimalRig(look, Coats);
        var d = rig.Dress(look.Transform, Body, V(0, BodyY, 0));
        var body = d.Root.Transform;
        var trunk = rig.Coat(d.Part(Shapes.Ball, Coats[0].Color, Vector3.Zero, V(Size * 1.15f, Size * 0.92f, Size * 0.82f)));
        // The tail feathers sweep up and back, the breast puffs forward.
        rig.Coat(d.Part(Shapes.Cone, Coats[0].Color, V(-Size * 0.48f, Size * 0.28f, 0), V(Size * 0.42f, Size * 0.55f, Size * 0.3f), Mathx.Euler(0, 0, 38)));
        rig.Coat(d.Part(Shapes.Ball, Coats[0].Color, V(Size * 0.3f, Size * 0.02f, 0), V(Size * 0.55f, Size * 0.62f, Size * 0.6f)));

        for (int i = 0; i < Wings.Length; i++)
        {
            float z = i == 0 ? -1f : 1f;
            var wing = rig.Dress(body, Wings[i], V(Size * 0.1f, Size * 0.12f, z * Size * 0.38f));
            rig.Coat(wing.Part(Shapes.Ball, Coats[0].Color, V(-Size * 0.12f, -Size * 0.06f, 0), V(Size * 0.62f, Size * 0.4f, Size * 0.14f), Mathx.Euler(0, 0, 12)));
        }

        float h = 0.5f * Size;
        var head = rig.Dress(body, Head, HeadAt);
        rig.Coat(head.Part(Shapes.Cylinder, Coats[0].Color, V(0, h * 0.45f, 0), V(h * 0.55f, h * 0.9f, h * 0.55f)));
        rig.Coat(head.Part(Shapes.Ball, Coats[0].Color, V(h * 0.1f, h, 0), S(h)));
        foreach (float z in (ReadOnlySpan<float>)[-1f, 1f])
            head.Part(Shapes.Ball, Eye, V(h * 0.3f, h * 1.12f, z * h * 0.38f), S(h * 0.15f));
        head.Part(Shapes.Cone, Beak, V(h * 0.66f, h * 0.98f, 0), V(h * 0.26f, h * 0.42f, h * 0.26f), Mathx.Euler(0, 0, -90));
        for (int i = 0; i < 3; i++)
            head.Part(Shapes.Ball, Comb, V(h * (0.3f - i * 0.2f), h * (1.5f - 0.04f * i * i), 0), V(h * 0.26f, h * 0.3f, h * 0.14f));
        head.Part(Shapes.Ball, Comb, V(h * 0.5f, h * 0.66f, 0), V(h * 0.16f, h * 0.26f, h * 0.12f));

        for (int i = 0; i < Legs.Length; i++)
        {
            float z = i == 0 ? -1f : 1f;
            var leg = rig.Dress(body, Legs[i], V(0, LegLength - BodyY + 0.04f, z * Size * 0.18f));
            leg.Part(Shapes.Cylinder, Shin, V(0, -LegLength * 0.5f, 0), V(0.045f, LegLength + 0.08f, 0.045f));
            // Three toes forward, one back.
            foreach (float yaw in (ReadOnlySpan<float>)[-30f, 0f, 30f])
                leg.Part(Shapes.Box, Shin, V(0.05f, -LegLength + 0.01f, 0), V(0.12f, 0.025f, 0.03f), Mathx.Euler(0, yaw, 0));
            leg.Part(Shapes.Box, Shin, V(-0.04f, -LegLength + 0.01f, 0), V(0.07f, 0.025f, 0.03f));
        }

        rig.Finish(trunk, Walk);
    }

    /// <summary>
    /// Strides with the head thrust forward at each step, then a stop: the body tips, the head dips
    /// to the ground and comes back up, ready for the next stride.
    /// </summary>
    private static AnimationClip WalkClip()
    {
        var clip = new AnimationClip(KittenAI.WalkState) { WrapMode = WrapMode.Loop };
        const int Keys = 8;
        string head = Body + "/" + Head;
        for (int k = 0; k <= Keys * StridesPerPeck; k++)
        {
            float t = StrideSeconds * k / Keys, phase = MathF.Tau * k / Keys;
            bool pecking = k > Keys * (StridesPerPeck - 1);
            float peck = pecking ? MathF.Sin(MathF.PI * (k - Keys * (StridesPerPeck - 1)) / Keys) : 0f;
            float swing = pecking ? 0f : Swing * MathF.Sin(phase);
            for (int i = 0; i < Legs.Length; i++)
                clip.AddRotationKey(Body + "/" + Legs[i], t, new Vector3(0f, 0f, i == 0 ? swing : -swing));
            clip.AddPositionKey(Body, t, V(0, BodyY + (pecking ? 0f : 0.015f * MathF.Abs(MathF.Cos(phase))), 0));
            clip.AddRotationKey(Body, t, new Vector3(0f, 0f, -18f * peck));
            clip.AddPositionKey(head, t, HeadAt + V(pecking ? 0f : 0.03f * MathF.Sin(2f * phase), 0, 0));
            clip.AddRotationKey(head, t, new Vector3(0f, 0f, -(PeckDegrees - 18f) * peck));
            float flap = pecking ? 0f : 6f * MathF.Sin(2f * phase);
            for (int i = 0; i < Wings.Length; i++)
                clip.AddRotationKey(Body + "/" + Wings[i], t, new Vector3(i == 0 ? -flap : flap, 0f, 0f));
        }
        return clip;
    }
}
