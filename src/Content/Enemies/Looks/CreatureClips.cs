/*
 * Builds the seven animation clips of each creature plan in code, as keys on named bones. For
 * picks the builders by plan and returns their clips in the order of the names it is given;
 * EnemyClips pairs the two by index, so that order must hold. Each builder opens a ClipKeys,
 * writes poses at rising times and hands back its clip, often scaling a whole pose by one factor
 * per key. Standing and running loop, attacks, hits and jumps play once, and deaths and the guard
 * hold their last pose. Hip heights are offsets from the plan's rest position.
 */
using System.Numerics;
using Datablade.Content.Figures;
using Datablade.Engine;

namespace Datablade.Content.Enemies.Looks;

/// <summary>
/// Clips for the bodies that are not stick figures, under the same monster names: the slime
/// squashes and hops, the spiders scuttle on alternate legs, the bull gallops and butts, the
/// singularity hovers and spins.
/// </summary>
internal static class CreatureClips
{
    /// <summary>Stand, run, jump, attack, hit, death and guard, in that order.</summary>
    public static AnimationClip[] For(BodyPlan plan, IReadOnlyList<string> names) => plan switch
    {
        BodyPlan.Glob => [Wobble(names[0], 1.6f, 0.05f, 0f), Wobble(names[1], 0.6f, 0.16f, 0.3f), Wobble(names[2], 0.8f, 0.32f, 0.5f), GlobLunge(names[3]), Squash(names[4], BodyPlan.Glob, 0.4f), Melt(names[5]), Hunker(names[6], BodyPlan.Glob)],
        BodyPlan.Spider => [Scuttle(names[0], 1.4f, 4f, 0.02f), Scuttle(names[1], 0.42f, 24f, 0.04f), Spring(names[2], BodyPlan.Spider), Rear(names[3], BodyPlan.Spider), Squash(names[4], BodyPlan.Spider, 0.35f), Curl(names[5]), Hunker(names[6], BodyPlan.Spider)],
        BodyPlan.Bull => [Gallop(names[0], 2f, 0f), Gallop(names[1], 0.55f, 1f), Spring(names[2], BodyPlan.Bull), Butt(names[3]), Squash(names[4], BodyPlan.Bull, 0.4f), Topple(names[5]), Hunker(names[6], BodyPlan.Bull)],
        _ => [Hover(names[0], 3f, 0f), Hover(names[1], 1.2f, 1f), Spring(names[2], BodyPlan.Singularity), Pulse(names[3]), Squash(names[4], BodyPlan.Singularity, 0.35f), Collapse(names[5]), Hunker(names[6], BodyPlan.Singularity)],
    };

    // ---- the slime ----

    /// <summary>Squash and stretch about a hop of <paramref name="hop"/>: 0 is the breathing wobble of standing still.</summary>
    private static AnimationClip Wobble(string name, float length, float hop, float lean)
    {
        // The hop height also decides the wrapping: of the heights For passes, 0.05 and 0.16 loop
        // for standing and running, while the jump's 0.32 plays once.
        var c = new ClipKeys(name, hop > 0.2f ? WrapMode.Once : WrapMode.Loop);
        const int steps = 6;
        // Seven keys for six steps: the last falls on the full length, where the phase has gone
        // once round and the pose matches the first, so the loop closes without a jump.
        for (int i = 0; i <= steps; i++)
        {
            float t = length * i / steps, phase = MathF.Tau * i / steps;
            // Half the phase gives a single hop per cycle, 0 at both ends and 1 in the middle,
            // while squash runs from 1 to -1 and back. With k = 0.12 the slime is 1.12 wide and
            // 0.88 tall on the ground, then 0.88 wide and 1.12 tall at the top. The clamp removes
            // the tiny negative sine that rounding leaves at the last key.
            float air = MathF.Max(0f, MathF.Sin(phase * 0.5f)), squash = MathF.Cos(phase);
            float k = hop > 0f ? 0.12f : 0.05f;
            c.Hips(BodyPlan.Glob, t, hop * air);
            c.Scale("b_Spine", t, new Vector3(1f + k * squash, 1f - k * squash, 1f + k * squash));
            c.Rot("b_Spine", t, 25f * lean * air, 0f, 4f * MathF.Sin(phase));
            // The roll has opposite signs on the two arms, so they spread evenly: 40 degrees when
            // squashed, 20 when stretched.
            c.Rot("b_LeftArm", t, -20f - 30f * air, 0f, -30f - 10f * squash);
            c.Rot("b_RightArm", t, -20f - 30f * air, 0f, 30f + 10f * squash);
        }
        return c.Clip;
    }

    /// <summary>
    /// The slime leans back and stretches tall, then throws itself forward and flattens, and eases
    /// back to its first pose.
    /// </summary>
    private static AnimationClip GlobLunge(string name)
    {
        var c = new ClipKeys(name, WrapMode.Once);
        (float T, float Lean, float Stretch)[] keys = [(0f, 0f, 0f), (0.2f, -18f, 1f), (0.38f, 38f, -1f), (0.6f, 20f, -0.4f), (0.8f, 0f, 0f)];
        // Stretch is positive in the wind-up and negative in the blow. At 0.2 the body is 1.15
        // tall and 0.88 wide; at 0.38 it is 0.85 tall and 1.12 wide.
        foreach (var (t, lean, stretch) in keys)
        {
            c.Rot("b_Spine", t, lean, 0f, 0f);
            c.Scale("b_Spine", t, new Vector3(1f - 0.12f * stretch, 1f + 0.15f * stretch, 1f - 0.12f * stretch));
            // Clamping the negated stretch limits the arm throw and the step ahead to the blow:
            // the wind-up leaves the arms at -30, and the blow takes them to -110 with the hips
            // 0.25 forward.
            c.Rot("b_LeftArm", t, -30f - 80f * MathF.Max(0f, -stretch), 0f, -25f);
            c.Rot("b_RightArm", t, -30f - 80f * MathF.Max(0f, -stretch), 0f, 25f);
            c.Hips(BodyPlan.Glob, t, 0f, 0.25f * MathF.Max(0f, -stretch));
        }
        return c.Clip;
    }

    /// <summary>
    /// The factor k grows from 0 to 1 as the body spreads to 1.5 times its width, drops to 0.22 of
    /// its height and sinks 0.45. The clamped wrap keeps the puddle in place after the last key.
    /// </summary>
    private static AnimationClip Melt(string name)
    {
        var c = new ClipKeys(name, WrapMode.ClampForever);
        foreach (var (t, k) in (ReadOnlySpan<(float, float)>)[(0f, 0f), (0.25f, 0.3f), (0.9f, 1f)])
        {
            c.Scale("b_Spine", t, new Vector3(1f + 0.5f * k, 1f - 0.78f * k, 1f + 0.5f * k));
            c.Hips(BodyPlan.Glob, t, -0.45f * k);
            c.Rot("b_LeftArm", t, 0f, 0f, -80f * k);
            c.Rot("b_RightArm", t, 0f, 0f, 80f * k);
        }
        return c.Clip;
    }

    // ---- the spiders ----

    private static readonly (string Hip, float Side, int Group)[] SpiderHips =
    [
        ("b_LeftArm", -1f, 0), ("b_RightArm", 1f, 1), ("b_LeftLegMid", -1f, 1), ("b_RightLegMid", 1f, 0),
        ("b_LeftLegRear", -1f, 0), ("b_RightLegRear", 1f, 1), ("b_LeftThigh", -1f, 1), ("b_RightThigh", 1f, 0),
    ];

    /// <summary>Alternate legs in two groups of four: one group swings ahead lifted while the other pushes back.</summary>
    private static AnimationClip Scuttle(string name, float length, float swing, float bob)
    {
        var c = new ClipKeys(name, WrapMode.Loop);
        // Eight steps put a key on each peak of the head's nod, which runs at twice the phase.
        // With four, sin(phase * 2) would be zero at each key and the nod would vanish.
        const int steps = 8;
        for (int i = 0; i <= steps; i++)
        {
            float t = length * i / steps, phase = MathF.Tau * i / steps;
            // The absolute cosine lifts the body twice a cycle, each time one of the leg groups is
            // halfway through its raised swing.
            c.Hips(BodyPlan.Spider, t, bob * MathF.Abs(MathF.Cos(phase)));
            c.Rot("b_Head", t, 4f * MathF.Sin(phase * 2f), 0f, 0f);
            foreach (var (hip, side, group) in SpiderHips)
            {
                // Group 1 runs half a cycle behind group 0. A leg's lift is above zero just while
                // its sine is rising, so it swings one way raised and returns lowered, and the two
                // groups take turns.
                float s = MathF.Sin(phase + group * MathF.PI);
                float lift = MathF.Max(0f, MathF.Cos(phase + group * MathF.PI));
                // Side mirrors the turn and the lift between left and right. Running, with a swing
                // of 24, lifts a leg by up to 22.8 degrees; standing, with 4, still gives 8.8
                // because of the fixed 6.
                c.Rot(hip, t, 0f, -side * swing * s, side * (swing * 0.7f + 6f) * lift);
            }
        }
        return c.Clip;
    }

    /// <summary>Rears up on the back legs and strikes down with the front pair.</summary>
    private static AnimationClip Rear(string name, BodyPlan plan)
    {
        // Strike is -1 with the front legs raised and 1 at the blow. The plan only selects the
        // rest position that the hips are offset from.
        var c = new ClipKeys(name, WrapMode.Once);
        (float T, float Pitch, float Strike)[] keys = [(0f, 0f, 0f), (0.22f, -28f, -1f), (0.36f, 8f, 1f), (0.6f, 0f, 0f)];
        foreach (var (t, pitch, strike) in keys)
        {
            c.Rot("b_Spine", t, pitch, 0f, 0f);
            // The hips rise, and the front legs spread, only while strike is negative: 0.12 up and
            // 20 degrees out at 0.22, both back to zero by the blow at 0.36.
            c.Hips(plan, t, 0.12f * MathF.Max(0f, -strike));
            c.Rot("b_LeftArm", t, 55f * strike, 0f, -20f * MathF.Max(0f, -strike));
            c.Rot("b_RightArm", t, 55f * strike, 0f, 20f * MathF.Max(0f, -strike));
        }
        return c.Clip;
    }

    /// <summary>Legs folded over the belly, the body on the ground.</summary>
    private static AnimationClip Curl(string name)
    {
        var c = new ClipKeys(name, WrapMode.ClampForever);
        foreach (var (t, k) in (ReadOnlySpan<(float, float)>)[(0f, 0f), (0.3f, 0.6f), (0.8f, 1f)])
        {
            c.Hips(BodyPlan.Spider, t, -0.42f * k);
            // The sign is opposite to the lift in Scuttle, so the legs fold the other way from a
            // raised step, up to 55 degrees on each side.
            foreach (var (hip, side, _) in SpiderHips) c.Rot(hip, t, 0f, 0f, -side * 55f * k);
            // Rolling the rig root tips the whole spider by 12 degrees, so it doesn't come to rest
            // level.
            c.Rot(StickFigure.RigRoot, t, 0f, 0f, 12f * k);
        }
        return c.Clip;
    }

    // ---- the bull ----

    /// <summary>The gallop at <paramref name="pace"/> 1; at 0 the bull stands, breathing and tossing its head.</summary>
    private static AnimationClip Gallop(string name, float length, float pace)
    {
        // Pace blends two motions in one set of keys: terms with pace carry the gallop, terms with
        // 1 - pace the standing sway. For passes only 0 and 1, and at 0 the legs are still keyed,
        // at zero rotation.
        var c = new ClipKeys(name, WrapMode.Loop);
        const int steps = 8;
        for (int i = 0; i <= steps; i++)
        {
            float t = length * i / steps, phase = MathF.Tau * i / steps;
            float s = MathF.Sin(phase), cs = MathF.Cos(phase);
            c.Hips(BodyPlan.Bull, t, pace * 0.08f * MathF.Abs(cs) + (1f - pace) * 0.02f * s);
            c.Rot("b_Spine", t, pace * 6f * s, 0f, 0f);
            // Galloping nods the neck by 8 degrees either way. Standing dips it by up to 6 in the
            // first half of the cycle and turns it 10 degrees to each side.
            c.Rot("b_Neck", t, 8f * pace * cs + (1f - pace) * 6f * MathF.Max(0f, s), (1f - pace) * 10f * s, 0f);
            // The offsets of 0.6, 0.4 and 1 are radians of phase that keep the four legs from
            // moving in step. Fore and hind swings have opposite signs, so at a quarter cycle the
            // left fore leg is at -38 and the left hind at about 31. Each term repeats after a
            // full turn, so the loop closes whatever the offset.
            float fore = 38f * pace, hind = 34f * pace;
            c.Rot("b_LeftArm", t, -fore * s, 0f, 0f);
            c.Rot("b_RightArm", t, -fore * MathF.Sin(phase + 0.6f), 0f, 0f);
            // The clamp lets the lower joints bend one way only: from 0 to 40 degrees in front,
            // and from -30 to 0 behind.
            c.Rot("b_LeftForeArm", t, pace * 40f * MathF.Max(0f, -MathF.Cos(phase)), 0f, 0f);
            c.Rot("b_RightForeArm", t, pace * 40f * MathF.Max(0f, -MathF.Cos(phase + 0.6f)), 0f, 0f);
            c.Rot("b_LeftThigh", t, hind * MathF.Sin(phase + 0.4f), 0f, 0f);
            c.Rot("b_RightThigh", t, hind * MathF.Sin(phase + 1f), 0f, 0f);
            c.Rot("b_LeftCalf", t, -pace * 30f * MathF.Max(0f, MathF.Cos(phase + 0.4f)), 0f, 0f);
            c.Rot("b_RightCalf", t, -pace * 30f * MathF.Max(0f, MathF.Cos(phase + 1f)), 0f, 0f);
        }
        return c.Clip;
    }

    /// <summary>Head down, a step in, the horns thrown up.</summary>
    private static AnimationClip Butt(string name)
    {
        // Head and charge are keyed apart so that the head leads: it is down 40 degrees at 0.25
        // with hardly any charge, then flung to -30 at 0.42 when the charge is full.
        var c = new ClipKeys(name, WrapMode.Once);
        (float T, float Head, float Charge)[] keys = [(0f, 0f, 0f), (0.25f, 40f, 0.1f), (0.42f, -30f, 1f), (0.6f, -10f, 0.6f), (0.85f, 0f, 0f)];
        foreach (var (t, head, charge) in keys)
        {
            c.Rot("b_Neck", t, head, 0f, 0f);
            // A full charge moves the hips 0.35 ahead and 0.06 down. The legs below follow the
            // same factor with opposite signs left and right, which splits each pair into a
            // stride.
            c.Hips(BodyPlan.Bull, t, -0.06f * charge, 0.35f * charge);
            c.Rot("b_Spine", t, 8f * charge, 0f, 0f);
            c.Rot("b_LeftArm", t, 25f * charge, 0f, 0f);
            c.Rot("b_RightArm", t, -20f * charge, 0f, 0f);
            c.Rot("b_LeftThigh", t, 20f * charge, 0f, 0f);
            c.Rot("b_RightThigh", t, -15f * charge, 0f, 0f);
        }
        return c.Clip;
    }

    /// <summary>
    /// Rolls the whole rig onto its side and holds it there. The factor overshoots to 1.03 at 0.8,
    /// about 90.6 degrees, and settles at 88.
    /// </summary>
    private static AnimationClip Topple(string name)
    {
        var c = new ClipKeys(name, WrapMode.ClampForever);
        foreach (var (t, k) in (ReadOnlySpan<(float, float)>)[(0f, 0f), (0.35f, 0.3f), (0.8f, 1.03f), (1f, 1f)])
        {
            c.Rot(StickFigure.RigRoot, t, 0f, 0f, 88f * k);
            // Pos writes the local position as given, without the rest offset that Hips adds, so
            // the root starts from zero and is shifted and raised as it rolls.
            c.Pos(StickFigure.RigRoot, t, new Vector3(-0.2f * k, 0.4f * k, 0f));
            c.Rot("b_Neck", t, 20f * k, 0f, 0f);
            c.Rot("b_LeftArm", t, -30f * k, 0f, 0f);
            c.Rot("b_RightThigh", t, 30f * k, 0f, 0f);
        }
        return c.Clip;
    }

    // ---- the singularity ----

    /// <summary>Floating and turning; <paramref name="rush"/> 1 leans it ahead and spins it faster.</summary>
    private static AnimationClip Hover(string name, float length, float rush)
    {
        var c = new ClipKeys(name, WrapMode.Loop);
        const int steps = 8;
        for (int i = 0; i <= steps; i++)
        {
            float t = length * i / steps, phase = MathF.Tau * i / steps;
            c.Hips(BodyPlan.Singularity, t, 0.1f * MathF.Sin(phase));
            // Rush sets only the lean, 18 degrees at 1; the turning speed comes from the length,
            // one full turn in 3 when standing and in 1.2 when running. A key every 45 degrees
            // keeps each step well below a half turn.
            c.Rot("b_Spine", t, 18f * rush, 360f * i / steps, 0f);
            // The core's bone turns the opposite way at half that rate, with a slight tilt to and
            // fro.
            c.Rot("b_Spine1", t, 0f, -180f * i / steps, 6f * MathF.Sin(phase));
            c.Rot("b_LeftClav", t, 0f, 0f, 25f * MathF.Sin(phase));
            c.Rot("b_RightClav", t, 0f, 0f, -25f * MathF.Sin(phase));
        }
        return c.Clip;
    }

    /// <summary>
    /// The core draws in before it bursts: k = -0.3 gives a scale of 0.895 at 0.25, k = 1 gives
    /// 1.35 at 0.4, and 0.7 is back at 1. The side bones follow the same factor, so they swing one
    /// way and then the other.
    /// </summary>
    private static AnimationClip Pulse(string name)
    {
        var c = new ClipKeys(name, WrapMode.Once);
        foreach (var (t, k) in (ReadOnlySpan<(float, float)>)[(0f, 0f), (0.25f, -0.3f), (0.4f, 1f), (0.7f, 0f)])
        {
            c.Scale("b_Spine1", t, new Vector3(1f + 0.35f * k));
            c.Rot("b_LeftClav", t, 0f, 0f, -40f * k);
            c.Rot("b_RightClav", t, 0f, 0f, 40f * k);
        }
        return c.Clip;
    }

    /// <summary>
    /// The core first swells to 1.3, then shrinks through 0.5 and 0.25 to 0.03 and stays there.
    /// </summary>
    private static AnimationClip Collapse(string name)
    {
        var c = new ClipKeys(name, WrapMode.ClampForever);
        ReadOnlySpan<(float T, float K)> keys = [(0f, 0f), (0.2f, -0.3f), (0.5f, 0.5f), (0.8f, 0.75f), (1f, 0.97f)];
        // An index loop, because the spin depends on the key's number and not on k or the time.
        for (int i = 0; i < keys.Length; i++)
        {
            var (t, k) = keys[i];
            // The floor of 0.03 is what the last key reaches with k = 0.97; a larger k can't take
            // the scale to zero or below.
            c.Scale("b_Spine1", t, new Vector3(MathF.Max(0.03f, 1f - k)));
            // A fast spin as it goes: 160 degrees a key keeps each step the short way round.
            c.Rot("b_Spine", t, 0f, 160f * i, 0f);
            // The clamp holds the hips level during the swelling, when k is negative; they then
            // sink to about 0.58 below rest.
            c.Hips(BodyPlan.Singularity, t, -0.6f * MathF.Max(0f, k));
        }
        return c.Clip;
    }

    // ---- shared ----

    /// <summary>A jolt about the hips and a quick squash: the hit reaction of any body.</summary>
    private static AnimationClip Squash(string name, BodyPlan plan, float length)
    {
        var c = new ClipKeys(name, WrapMode.Once);
        // The jolt peaks a quarter of the way in and spends the rest recovering: a length of 0.4
        // puts the peak at 0.1. Times scale with the length, the size of the jolt doesn't.
        foreach (var (t, k) in (ReadOnlySpan<(float, float)>)[(0f, 0f), (length * 0.25f, 1f), (length, 0f)])
        {
            c.Hips(plan, t, -0.08f * k, -0.12f * k);
            c.Rot("b_Spine", t, -14f * k, 0f, 6f * k);
            c.Scale("b_Spine", t, new Vector3(1f + 0.08f * k, 1f - 0.1f * k, 1f + 0.08f * k));
        }
        return c.Clip;
    }

    /// <summary>
    /// The jump of the creatures other than the slime, which uses Wobble. It crouches to -0.15,
    /// peaks at 0.5 and comes back to rest height at 0.8.
    /// </summary>
    private static AnimationClip Spring(string name, BodyPlan plan)
    {
        var c = new ClipKeys(name, WrapMode.Once);
        foreach (var (t, up) in (ReadOnlySpan<(float, float)>)[(0f, 0f), (0.12f, -0.15f), (0.35f, 0.5f), (0.6f, 0.2f), (0.8f, 0f)])
        {
            c.Hips(plan, t, up);
            // Clamping drops the lean during the crouch, so the body tips only in the air, by -5
            // degrees at the top.
            c.Rot("b_Spine", t, -10f * MathF.Max(0f, up), 0f, 0f);
        }
        return c.Clip;
    }

    /// <summary>Low and tight, held while the shield is up.</summary>
    private static AnimationClip Hunker(string name, BodyPlan plan)
    {
        var c = new ClipKeys(name, WrapMode.ClampForever);
        // The pose is reached at 0.15, and the equal key at 1 keeps it still until the clamped
        // wrap takes over.
        foreach (var (t, k) in (ReadOnlySpan<(float, float)>)[(0f, 0f), (0.15f, 1f), (1f, 1f)])
        {
            c.Hips(plan, t, -0.12f * k);
            c.Scale("b_Spine", t, new Vector3(1f + 0.06f * k, 1f - 0.08f * k, 1f + 0.06f * k));
            // On the spider and the bull these bones are the front legs, so the guard draws that
            // pair in; the other legs get no keys.
            c.Rot("b_LeftArm", t, -40f * k, 0f, 0f);
            c.Rot("b_RightArm", t, -40f * k, 0f, 0f);
        }
        return c.Clip;
    }
}
