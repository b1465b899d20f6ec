/*
 * Makes the keyframed clips of enemy bipeds in code. Each method opens a ClipKeys with a wrap
 * mode, walks a small table or an even sampling of a sine, keys the hips and bones at each time,
 * and returns the finished clip. Angles are degrees: negative X swings a hanging arm or leg
 * forward, while positive X leans the spine forward and folds a shin back. Looping clips must end
 * on the pose they start with, and clamped ones on the pose to be held.
 */
using System.Numerics;
using Datablade.Content.Figures;
using Datablade.Engine;

namespace Datablade.Content.Enemies.Looks;

/// <summary>
/// The enemy bipeds' own clips, beside the shared ones of <see cref="FigureClips"/>: a weapon
/// chop, the shield guard, the zombies' shamble and lunge, and a boss falling on its face.
/// </summary>
internal static class BipedClips
{
    /// <summary>
    /// Passed to each Hips call, as these clips are keyed for the two-legged rig alone.
    /// </summary>
    private const BodyPlan P = BodyPlan.Biped;

    /// <summary>Weapon overhead, down through the target, back to guard.</summary>
    public static AnimationClip Chop(string name)
    {
        // Times here are in seconds, with no length to scale them. The blow itself is the step
        // from 0.18 to 0.32, where the arm drops from -170 to -55 degrees; widening that gap
        // softens the hit.
        var c = new ClipKeys(name, WrapMode.Once);
        (float T, float Arm, float Fore, float Lean, float Lunge)[] keys =
            [(0f, -35f, -50f, 4f, 0f), (0.18f, -170f, -25f, -8f, 0.3f), (0.32f, -55f, -8f, 22f, 1f), (0.45f, -40f, -20f, 14f, 0.8f), (0.7f, -35f, -50f, 4f, 0f)];
        // The last row repeats the first, so the clip ends back in guard.
        foreach (var (t, arm, fore, lean, lunge) in keys)
        {
            c.Hips(P, t, -0.08f * lunge);
            c.Rot("b_Spine1", t, lean, 15f * lunge, 0f);
            c.Rot("b_RightArm", t, arm, 0f, 12f);
            c.Rot("b_RightForeArm", t, fore, 0f, 0f);
            c.Rot("b_LeftArm", t, -25f, 0f, -20f);
            c.Rot("b_LeftForeArm", t, -70f, 0f, 0f);
            // Lunge scales the whole step: at 1 the left thigh is 30 degrees forward, the right 20
            // back, and the hips 0.08 lower.
            c.Rot("b_LeftThigh", t, -30f * lunge, 0f, -6f);
            c.Rot("b_RightThigh", t, 20f * lunge, 0f, 6f);
            c.Rot("b_LeftCalf", t, 8f + 30f * lunge, 0f, 0f);
            c.Rot("b_RightCalf", t, 8f + 15f * lunge, 0f, 0f);
        }
        return c.Clip;
    }

    /// <summary>Forearms crossed before the face, knees bent: held while the shield is up.</summary>
    public static AnimationClip Guard(string name)
    {
        var c = new ClipKeys(name, WrapMode.ClampForever);
        // Here k is the weight of the guard, not a kit: it is full after 0.15 seconds, and the
        // equal key at 1 keeps the pose still until the clamp holds it.
        foreach (var (t, k) in (ReadOnlySpan<(float, float)>)[(0f, 0f), (0.15f, 1f), (1f, 1f)])
        {
            c.Hips(P, t, -0.1f * k);
            c.Rot("b_Spine1", t, 14f * k, 0f, 0f);
            c.Rot("b_Head", t, 12f * k, 0f, 0f);
            // At full weight the arm reaches -80 degrees and its Z turn passes from -10 to 20; the
            // right arm mirrors that, which crosses the forearms.
            c.Rot("b_LeftArm", t, -20f - 60f * k, 0f, -10f + 30f * k);
            c.Rot("b_LeftForeArm", t, -20f - 95f * k, 0f, 0f);
            c.Rot("b_RightArm", t, -20f - 60f * k, 0f, 10f - 30f * k);
            c.Rot("b_RightForeArm", t, -20f - 95f * k, 0f, 0f);
            c.Rot("b_LeftThigh", t, -25f * k, 0f, -8f);
            c.Rot("b_RightThigh", t, -10f * k, 0f, 8f);
            c.Rot("b_LeftCalf", t, 10f + 35f * k, 0f, 0f);
            c.Rot("b_RightCalf", t, 10f + 25f * k, 0f, 0f);
        }
        return c.Clip;
    }

    /// <summary>Standing dead: swaying, head lolling, arms held out and drooping.</summary>
    public static AnimationClip ShambleStand(string name, float length)
    {
        var c = new ClipKeys(name, WrapMode.Loop);
        // Five keys, both ends included: s runs 0, 1, 0, -1, 0, so the loop closes without a jump.
        for (int i = 0; i <= 4; i++)
        {
            float t = length * i / 4f, s = MathF.Sin(MathF.Tau * i / 4f);
            // The absolute value lifts the hips twice a loop, once for each side of the sway.
            c.Hips(P, t, -0.05f + 0.02f * MathF.Abs(s));
            c.Rot("b_Spine", t, 14f, 0f, 5f * s);
            c.Rot("b_Head", t, 12f, 10f * s, 18f + 6f * s);
            c.Rot("b_LeftArm", t, -70f + 6f * s, 0f, -4f);
            c.Rot("b_RightArm", t, -62f - 6f * s, 0f, 6f);
            c.Rot("b_LeftForeArm", t, -12f, 0f, 0f);
            c.Rot("b_RightForeArm", t, -22f, 0f, 0f);
            // The legs have constant angles, so only the upper body sways.
            c.Rot("b_LeftThigh", t, -8f, 0f, -6f);
            c.Rot("b_RightThigh", t, 4f, 0f, 8f);
            c.Rot("b_LeftCalf", t, 14f, 0f, 0f);
            c.Rot("b_RightCalf", t, 6f, 0f, 0f);
        }
        return c.Clip;
    }

    /// <summary>A lurching walk: a long step on the good leg, the other dragged, the body rolling, arms out ahead.</summary>
    public static AnimationClip Shamble(string name, float length)
    {
        var c = new ClipKeys(name, WrapMode.Loop);
        const int steps = 8;
        // The inclusive bound adds a ninth key a full turn after the first, which closes the loop.
        for (int i = 0; i <= steps; i++)
        {
            float t = length * i / steps, phase = MathF.Tau * i / steps;
            float s = MathF.Sin(phase), cs = MathF.Cos(phase);
            // Highest, at -0.02, when the legs pass each other, and lowest, at -0.08, when they
            // are furthest apart.
            c.Hips(P, t, 0.06f * MathF.Abs(cs) - 0.08f);
            c.Rot("b_Spine", t, 20f, 8f * s, 9f * s);
            c.Rot("b_Head", t, 8f, -6f * s, 16f - 8f * s);
            // The limp comes from unequal swings: 30 degrees on the left leg, 16 on the right.
            c.Rot("b_LeftThigh", t, -30f * s, 0f, -5f);
            c.Rot("b_RightThigh", t, 16f * s, 0f, 8f);
            // Knees lag the thighs by 1.2 radians, and Max keeps each bent in its own half of the
            // cycle, never backwards. The left can fold to 65 degrees, the dragged right only to
            // 20.
            c.Rot("b_LeftCalf", t, 10f + 55f * MathF.Max(0f, MathF.Sin(phase - 1.2f)), 0f, 0f);
            c.Rot("b_RightCalf", t, 8f + 12f * MathF.Max(0f, -MathF.Sin(phase - 1.2f)), 0f, 0f);
            c.Rot("b_LeftArm", t, -82f + 10f * s, 0f, -6f);
            c.Rot("b_RightArm", t, -74f - 10f * s, 0f, 8f);
            c.Rot("b_LeftForeArm", t, -8f, 0f, 0f);
            c.Rot("b_RightForeArm", t, -18f - 6f * s, 0f, 0f);
        }
        return c.Clip;
    }

    /// <summary>Both arms up, a lunge and a double claw down.</summary>
    public static AnimationClip Lunge(string name, float length)
    {
        var c = new ClipKeys(name, WrapMode.Once);
        (float T, float Arms, float Lean, float Reach)[] keys = [(0f, -70f, 14f, 0f), (0.3f, -150f, -6f, 0.3f), (0.5f, -55f, 34f, 1f), (0.75f, -45f, 28f, 0.8f), (1f, -70f, 14f, 0f)];
        foreach (var (t, arms, lean, reach) in keys)
        {
            // Table times are fractions of the length: with 0.8 seconds, the claws land at 0.4.
            float at = t * length;
            c.Hips(P, at, -0.05f - 0.1f * reach);
            c.Rot("b_Spine", at, lean, 0f, 0f);
            // The head's tilt fades as the reach grows, so the face stays up while the spine leans
            // 34 degrees.
            c.Rot("b_Head", at, 20f - 20f * reach, 0f, 10f);
            c.Rot("b_LeftArm", at, arms, 0f, -12f);
            c.Rot("b_RightArm", at, arms + 8f, 0f, 12f);
            c.Rot("b_LeftForeArm", at, -20f, 0f, 0f);
            c.Rot("b_RightForeArm", at, -20f, 0f, 0f);
            c.Rot("b_LeftThigh", at, -35f * reach, 0f, -6f);
            c.Rot("b_RightThigh", at, 18f * reach, 0f, 6f);
            c.Rot("b_LeftCalf", at, 10f + 30f * reach, 0f, 0f);
            c.Rot("b_RightCalf", at, 8f, 0f, 0f);
        }
        return c.Clip;
    }

    /// <summary>Down on the knees, then over forwards onto the face, and left lying.</summary>
    public static AnimationClip FallForward(string name, float length)
    {
        var c = new ClipKeys(name, WrapMode.ClampForever);
        (float T, float Kneel, float Fall)[] keys = [(0f, 0f, 0f), (0.3f, 1f, 0f), (0.55f, 1f, 0.4f), (0.85f, 1f, 1.03f), (1f, 1f, 1f)];
        // Kneel is complete before fall begins. The 1.03 at 0.85 tips the body slightly too far,
        // about 86.5 degrees, before it settles at 84.
        foreach (var (t, kneel, fall) in keys)
        {
            float at = t * length;
            // Turning the rig's root tips the whole figure as one; the bone keys below only shape
            // it on the way.
            c.Rot(StickFigure.RigRoot, at, 84f * fall, 0f, 0f);
            c.Pos(StickFigure.RigRoot, at, new Vector3(0f, 0.08f * fall, 0.35f * fall));
            // The factor (1 - fall) fades the kneeling out as the body tips: the hips go from
            // -0.42 on the knees to -0.29 at fall 0.4 and -0.1 lying.
            c.Hips(P, at, -0.42f * kneel * (1f - fall) - 0.1f * fall);
            c.Rot("b_Spine", at, 25f * kneel, 0f, 0f);
            c.Rot("b_Head", at, -30f * fall, 20f * fall, 0f);
            // The same fade straightens the legs; without it the body would lie with its knees
            // still folded.
            c.Rot("b_LeftThigh", at, -75f * kneel * (1f - fall), 0f, -6f);
            c.Rot("b_RightThigh", at, -75f * kneel * (1f - fall), 0f, 6f);
            c.Rot("b_LeftCalf", at, 110f * kneel * (1f - fall) + 10f * fall, 0f, 0f);
            c.Rot("b_RightCalf", at, 110f * kneel * (1f - fall) + 25f * fall, 0f, 0f);
            c.Rot("b_LeftArm", at, -20f - 120f * fall, 0f, -30f * fall);
            c.Rot("b_RightArm", at, 10f - 40f * fall, 0f, 60f * fall);
        }
        return c.Clip;
    }
}
