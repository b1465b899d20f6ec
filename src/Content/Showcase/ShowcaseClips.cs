/*
 * Computes the walk, idle and swing clips as keyframes instead of loading them. Each builder
 * passes Sample a pose function, and Sample calls it at even steps over one cycle with the time
 * and the phase. The pose function adds rotation keys in degrees and a position key for the hips,
 * addressed by bone path. FigureDriver builds a set in Awake, plays clips by the name constants
 * and receives the swing's event.
 */
using System.Numerics;
using Datablade.Engine;

namespace Datablade.Content.Showcase;

/// <summary>
/// Looping clips for the showcase figures' rig (see <see cref="ShowcaseFigure"/>): a walk, an idle
/// sway and a spin attack whose blade passes call "Whoosh". Keys are sampled from smooth cycles, so
/// each clip loops without a seam.
/// </summary>
public static class ShowcaseClips
{
    public const string Walk = "Walk";
    public const string Idle = "Idle";
    public const string Swing = "Swing";

    /// <summary>
    /// Paths are chained from parent to child, so renaming one bone here carries through to
    /// everything below it.
    /// </summary>
    private const string Hips = "b_Hips";
    private const string Spine = Hips + "/b_Spine";
    private const string Head = Spine + "/b_Neck/b_Head";
    private static readonly string[] Shoulder = [Spine + "/b_Shoulder_L", Spine + "/b_Shoulder_R"];
    /// <summary>
    /// Static fields are initialised in written order, so Elbow must stay below Shoulder, and Knee
    /// below Hip; otherwise the parent array would still be null.
    /// </summary>
    private static readonly string[] Elbow = [Shoulder[0] + "/b_Elbow_L", Shoulder[1] + "/b_Elbow_R"];
    private static readonly string[] Hip = [Hips + "/b_Hip_L", Hips + "/b_Hip_R"];
    private static readonly string[] Knee = [Hip[0] + "/b_Knee_L", Hip[1] + "/b_Knee_R"];

    /// <summary>The three clips, made for the rig's proportions (hips one unit up).</summary>
    public static AnimationClip[] Build() => [BuildWalk(), BuildIdle(), BuildSwing()];

    private static AnimationClip BuildWalk()
    {
        var clip = new AnimationClip(Walk) { WrapMode = WrapMode.Loop };
        Sample(clip, 0.9f, 12, (c, t, phase) =>
        {
            float s = MathF.Sin(phase);
            for (int i = 0; i < 2; i++)
            {
                // Opposite signs put the two legs half a cycle apart, and each arm swings against
                // the leg on its own side.
                float side = i == 0 ? 1f : -1f;
                c.AddRotationKey(Hip[i], t, new Vector3(35f * s * side, 0, 0));
                // The knee bends up to 65 degrees while its leg's swing is negative and never
                // drops below 5, so the leg is not locked straight.
                c.AddRotationKey(Knee[i], t, new Vector3(MathF.Max(0f, -s * side) * 60f + 5f, 0, 0));
                c.AddRotationKey(Shoulder[i], t, new Vector3(-30f * s * side, 0, 8f * -side));
                c.AddRotationKey(Elbow[i], t, new Vector3(-25f - 15f * MathF.Max(0f, s * side), 0, 0));
            }
            c.AddRotationKey(Spine, t, new Vector3(8f, 0, 0));
            // Two rises per cycle, between 1 and 1.06. The low points at a quarter and three
            // quarters fall on keys 3 and 9 of 12, so they are sampled exactly.
            c.AddPositionKey(Hips, t, new Vector3(0, 1f + MathF.Abs(MathF.Cos(phase)) * 0.06f, 0));
        });
        return clip;
    }

    private static AnimationClip BuildIdle()
    {
        var clip = new AnimationClip(Idle) { WrapMode = WrapMode.Loop };
        Sample(clip, 2.4f, 12, (c, t, phase) =>
        {
            float s = MathF.Sin(phase);
            c.AddRotationKey(Spine, t, new Vector3(3f * s, 0, 2f * MathF.Cos(phase)));
            // The added 1 only shifts the head's turn against the sway. Every term still runs a
            // whole cycle, which the loop needs.
            c.AddRotationKey(Head, t, new Vector3(-4f * s, 10f * MathF.Sin(phase + 1f), 0));
            for (int i = 0; i < 2; i++)
            {
                float side = i == 0 ? -1f : 1f;
                c.AddRotationKey(Shoulder[i], t, new Vector3(10f + 4f * s, 0, 18f * side));
                c.AddRotationKey(Elbow[i], t, new Vector3(-35f - 6f * s, 0, 0));
                c.AddRotationKey(Hip[i], t, new Vector3(-4f, 0, 6f * side));
                c.AddRotationKey(Knee[i], t, new Vector3(8f, 0, 0));
            }
            c.AddPositionKey(Hips, t, new Vector3(0, 0.97f - 0.015f * s, 0));
        });
        return clip;
    }

    private static AnimationClip BuildSwing()
    {
        const float length = 1.8f;
        var clip = new AnimationClip(Swing) { WrapMode = WrapMode.Loop };
        // The fast turn needs 24 steps: at its quickest it covers about 62 degrees between two
        // keys, and 12 steps would double that.
        Sample(clip, length, 24, (c, t, _) =>
        {
            // Wind up, whirl the blade once round, recover: the turn is a steady ramp, then it settles back.
            float u = t / length;
            // Back to -40 degrees, round to 360, then hold. At 0.9 seconds u is 0.5, Smooth gives
            // 0.5 and the turn stands at 160. The closing 360 faces the same way as the opening 0.
            float whirl = u < 0.3f ? -40f * (u / 0.3f) : u < 0.7f ? -40f + 400f * Smooth((u - 0.3f) / 0.4f) : 360f;
            c.AddRotationKey(Spine, t, new Vector3(12f, whirl, 0));
            c.AddRotationKey(Shoulder[1], t, new Vector3(-80f, 0, 70f));
            c.AddRotationKey(Elbow[1], t, new Vector3(-10f, 0, 0));
            c.AddRotationKey(Shoulder[0], t, new Vector3(20f, 0, -30f));
            c.AddRotationKey(Elbow[0], t, new Vector3(-60f, 0, 0));
            for (int i = 0; i < 2; i++)
            {
                float side = i == 0 ? -1f : 1f;
                c.AddRotationKey(Hip[i], t, new Vector3(-25f * side, 0, 12f * side));
                c.AddRotationKey(Knee[i], t, new Vector3(30f, 0, 0));
            }
            c.AddPositionKey(Hips, t, new Vector3(0, 0.88f, 0));
        });
        // Falls at 0.81 seconds, inside the whirl, with the spine turned about 87 degrees. The
        // text must match the name of FigureDriver's Whoosh method.
        clip.AddEvent(length * 0.45f, "Whoosh");
        return clip;
    }

    /// <summary>
    /// Eases from 0 to 1 with no speed at either end, for example 0.25 gives about 0.16. Callers
    /// keep x between 0 and 1.
    /// </summary>
    private static float Smooth(float x) => x * x * (3f - 2f * x);

    /// <summary>Keys at even times over one cycle, the last equal to the first.</summary>
    private static void Sample(AnimationClip clip, float length, int keys, Action<AnimationClip, float, float> pose)
    {
        clip.Interpolation = KeyInterpolation.Smooth;
        // The bound is inclusive, so 12 steps make 13 keys; the last, at full length and a phase
        // of Tau, closes the cycle.
        for (int k = 0; k <= keys; k++)
        {
            float t = length * k / keys;
            pose(clip, t, MathF.Tau * k / keys);
        }
    }
}
