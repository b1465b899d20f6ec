/*
 * Makes the library of keyframed clips for stick figures once, on first use, and hands them to
 * clip players by name. Build reads the names from csSetting and calls one pose method per clip;
 * several names share a method with different lengths and strengths. A pose method runs through a
 * small table of times and weights and writes keys through ClipMaker, which turns bone names into
 * paths and owns the clip being filled. AddTo then gives the same clip objects to whichever
 * players ask for them.
 */
using System.Numerics;
using Datablade.Engine;
using Datablade.Game;

namespace Datablade.Content.Figures;

/// <summary>
/// The stick figures' clips, made by hand from a few poses: for every clip name the game publishes
/// (the fighter's idle, run, jump and four attacks; the boss's stand, run, two attacks, hit and
/// death; the monsters'; the pet's) a clip on the bones of <see cref="StickFigure"/>. Angles are in
/// degrees on each bone's own axes: a hanging limb swings forward with a negative X angle, a knee
/// bends with a positive one, and the arms spread with Z (negative left, positive right).
/// </summary>
public static class FigureClips
{
    /// <summary>
    /// Build runs at the first read of All, and only once even if several threads arrive together.
    /// Should it throw, Lazy keeps the exception and throws it again on later reads, so one bad
    /// bone name takes the whole library down.
    /// </summary>
    private static readonly Lazy<IReadOnlyDictionary<string, AnimationClip>> Library = new(Build);

    /// <summary>Every clip by its published name.</summary>
    public static IReadOnlyDictionary<string, AnimationClip> All => Library.Value;

    /// <summary>The fighter's own clips, by name: idle, run, jump and the four attacks.</summary>
    public static IEnumerable<string> PlayerClipNames
    {
        get
        {
            // Names are read afresh on each call, from the same csSetting members that Build uses
            // as keys. A name taken from elsewhere might find no clip in AddTo.
            var s = new csSetting();
            return [s.playerIdle01, s.playerRun01, s.playerJump, s.playerAttack01, s.playerAttack02, s.playerAttack03, s.playerAttack04];
        }
    }

    /// <summary>Adds the named clips to a player.</summary>
    public static void AddTo(ClipPlayer player, IEnumerable<string> names)
    {
        // A name with no clip is skipped silently, so a missing animation shows up only as a
        // player that lacks it. A null name throws in the lookup.
        foreach (var name in names)
            if (All.TryGetValue(name, out var clip)) player.AddClip(clip, name);
    }

    private static IReadOnlyDictionary<string, AnimationClip> Build()
    {
        // Each name is used twice below, as the key and as the clip's own name, and the two have
        // to agree.
        var s = new csSetting();
        // Entries are set by index, so if two settings held the same name the later clip would
        // replace the earlier one without an error. Ordinal comparison makes the names
        // case-sensitive.
        var clips = new Dictionary<string, AnimationClip>(StringComparer.Ordinal)
        {
            [s.playerIdle01] = Idle(s.playerIdle01, 2f, guard: true),
            [s.playerRun01] = Run(s.playerRun01, 0.62f, stride: 42f, lean: 14f),
            [s.playerJump] = Jump(s.playerJump),
            [s.playerAttack01] = Slash(s.playerAttack01),
            [s.playerAttack02] = DualSlash(s.playerAttack02),
            [s.playerAttack03] = Shot(s.playerAttack03),
            [s.playerAttack04] = Spin(s.playerAttack04, 0.8f),
            [s.bossStand01] = Idle(s.bossStand01, 2.6f, guard: false, heavy: true),
            [s.bossRun01] = Run(s.bossRun01, 0.8f, stride: 32f, lean: 8f),
            [s.bossAttack01] = Smash(s.bossAttack01),
            [s.bossAttack02] = Spin(s.bossAttack02, 1.1f),
            [s.bossDefeat] = Hit(s.bossDefeat, 0.5f),
            [s.bossDeath] = Death(s.bossDeath, 1.3f),
            [s.monsterStand01] = Idle(s.monsterStand01, 1.8f, guard: false),
            [s.monsterRun01] = Run(s.monsterRun01, 0.7f, stride: 36f, lean: 18f, reach: true),
            [s.monsterJump] = Jump(s.monsterJump),
            [s.monsterAttack01] = Punch(s.monsterAttack01),
            [s.monsterDefeat] = Hit(s.monsterDefeat, 0.4f),
            [s.monsterDeath] = Death(s.monsterDeath, 0.9f),
            [s.petStand01] = Idle(s.petStand01, 1.2f, guard: false),
            [s.petAttack01] = Pounce(s.petAttack01),
        };
        return clips;
    }

    // ---- the clips ----

    private static AnimationClip Idle(string name, float length, bool guard, bool heavy = false)
    {
        // Three keys make one breath: rest, exhale at half time, rest again. The first and last
        // poses are equal, so the loop closes without a jump; with a length of 2 the keys fall at
        // 0, 1 and 2.
        var c = new ClipMaker(name, WrapMode.Loop);
        // The heavy flag changes nothing but this depth.
        float sink = heavy ? 0.05f : 0.025f;
        for (int i = 0; i <= 2; i++)
        {
            float t = length * i / 2f;
            bool exhale = i == 1;
            c.Hips(t, exhale ? -sink : 0f);
            c.Rot("b_Spine1", t, exhale ? 5f : 2f, 0f, 0f);
            c.Rot("b_Head", t, exhale ? -4f : 0f, exhale ? 6f : 0f, 0f);
            c.Rot("b_LeftArm", t, guard ? -12f : -4f, 0f, exhale ? -12f : -9f);
            c.Rot("b_LeftForeArm", t, guard ? -55f : -18f, 0f, 0f);
            c.Rot("b_RightArm", t, guard ? -35f : -4f, 0f, exhale ? 14f : 11f);
            c.Rot("b_RightForeArm", t, guard ? -40f : -18f, 0f, 0f);
            c.Rot("b_LeftThigh", t, -6f, 0f, -5f);
            c.Rot("b_LeftCalf", t, exhale ? 12f : 8f, 0f, 0f);
            c.Rot("b_RightThigh", t, 6f, 0f, 5f);
            c.Rot("b_RightCalf", t, exhale ? 12f : 8f, 0f, 0f);
        }
        return c.Clip;
    }

    /// <summary>A stride cycle: legs swing opposite the arms, knees fold on the back swing, hips bob twice.</summary>
    private static AnimationClip Run(string name, float length, float stride, float lean, bool reach = false)
    {
        var c = new ClipMaker(name, WrapMode.Loop);
        const int steps = 8;
        // Nine keys for eight steps: the last falls on a full turn of the phase and repeats the
        // first pose, which the loop needs.
        for (int i = 0; i <= steps; i++)
        {
            float t = length * i / steps;
            float phase = MathF.Tau * i / steps;
            float s = MathF.Sin(phase), cs = MathF.Cos(phase);
            // The absolute cosine peaks twice per cycle, giving one bob per step. The hips are
            // 0.02 above rest when the legs pass (i = 0 and 4) and 0.03 below it when they are
            // furthest apart (i = 2 and 6).
            c.Hips(t, 0.05f * MathF.Abs(cs) - 0.03f);
            c.Rot("b_Spine", t, lean, 6f * s, 0f);
            // Takes back 60 percent of the lean so the head stays nearly level: a lean of 14 gives
            // -8.4 here.
            c.Rot("b_Head", t, -lean * 0.6f, -4f * s, 0f);
            c.Rot("b_LeftThigh", t, -stride * s, 0f, -3f);
            c.Rot("b_RightThigh", t, stride * s, 0f, 3f);
            // The knee keeps a bend of at least 12 degrees, and folds further only while the
            // delayed sine is positive. The delay of 1.2 radians puts the fold after the forward
            // swing: at i = 4 the left knee is at about 77 degrees and the right at 12. The right
            // leg uses the negated sine, which is the same curve half a cycle later.
            c.Rot("b_LeftCalf", t, 12f + 70f * MathF.Max(0f, MathF.Sin(phase - 1.2f)), 0f, 0f);
            c.Rot("b_RightCalf", t, 12f + 70f * MathF.Max(0f, -MathF.Sin(phase - 1.2f)), 0f, 0f);
            if (reach)
            {
                c.Rot("b_LeftArm", t, -80f + 8f * s, 0f, -6f);
                c.Rot("b_RightArm", t, -80f - 8f * s, 0f, 6f);
                c.Rot("b_LeftForeArm", t, -10f, 0f, 0f);
                c.Rot("b_RightForeArm", t, -10f, 0f, 0f);
                // Skips the swinging arms below; without this each arm bone would get a second key
                // at the same time.
                continue;
            }
            // The sign is opposite to the thigh on the same side, so left arm and right leg go
            // forward together.
            c.Rot("b_LeftArm", t, stride * s, 0f, -10f);
            c.Rot("b_RightArm", t, -stride * s, 0f, 10f);
            c.Rot("b_LeftForeArm", t, -75f, 0f, 0f);
            c.Rot("b_RightForeArm", t, -75f, 0f, 0f);
        }
        return c.Clip;
    }

    private static AnimationClip Jump(string name)
    {
        // Crouch, tuck and arms are weights that scale fixed angles. The rows are rest, crouch,
        // take-off with legs tucked, falling, and landing. The last row is still 0.6 bent, so
        // standing up again is left to whatever plays next.
        var c = new ClipMaker(name, WrapMode.Once);
        (float T, float Crouch, float Tuck, float Arms)[] keys = [(0f, 0f, 0f, 0f), (0.12f, 1f, 0f, 0.3f), (0.3f, -0.2f, 1f, 1f), (0.6f, 0f, 0.6f, 0.6f), (0.8f, 0.6f, 0f, 0.1f)];
        foreach (var (t, crouch, tuck, arms) in keys)
        {
            // Crouch is -0.2 in the air, to stretch the legs a little. It is clamped here and for
            // the spine so the hips do not rise, but the legs use it raw: the left thigh at 0.3 s
            // gets 8 - 70 = -62 degrees.
            c.Hips(t, -0.22f * MathF.Max(0f, crouch));
            c.Rot("b_Spine", t, 18f * MathF.Max(0f, crouch) + 10f * tuck, 0f, 0f);
            c.Rot("b_LeftThigh", t, -40f * crouch - 70f * tuck, 0f, -4f);
            c.Rot("b_RightThigh", t, -40f * crouch - 55f * tuck, 0f, 4f);
            c.Rot("b_LeftCalf", t, 70f * crouch + 100f * tuck, 0f, 0f);
            c.Rot("b_RightCalf", t, 70f * crouch + 90f * tuck, 0f, 0f);
            c.Rot("b_LeftArm", t, -150f * arms, 0f, -20f * arms);
            c.Rot("b_RightArm", t, -150f * arms, 0f, 20f * arms);
        }
        return c.Clip;
    }

    /// <summary>The single sword: raise the blade overhead, cut down and across, recover.</summary>
    private static AnimationClip Slash(string name)
    {
        // The first and last rows are equal, so the cut ends in the guard it started from. The
        // blow itself lies between 0.12 and 0.26 s, where the arm drops 120 degrees while its Z
        // angle and the chest's twist change sign, which carries the blade across the body.
        var c = new ClipMaker(name, WrapMode.Once);
        (float T, float Arm, float ArmZ, float Fore, float Twist, float Lean)[] keys =
            [(0f, -35f, 10f, -40f, 0f, 4f), (0.12f, -165f, 20f, -30f, -30f, -6f), (0.26f, -45f, -25f, -5f, 35f, 22f), (0.36f, -20f, -30f, -10f, 40f, 18f), (0.55f, -35f, 10f, -40f, 0f, 4f)];
        foreach (var (t, arm, armZ, fore, twist, lean) in keys)
        {
            c.Rot("b_Spine1", t, lean, twist, 0f);
            c.Rot("b_RightArm", t, arm, 0f, armZ);
            c.Rot("b_RightForeArm", t, fore, 0f, 0f);
            // From here on the values are the same in each row: the free arm and the legs hold a
            // braced stance for the whole clip.
            c.Rot("b_LeftArm", t, -20f, 0f, -25f);
            c.Rot("b_LeftForeArm", t, -60f, 0f, 0f);
            c.Rot("b_LeftThigh", t, -25f, 0f, -6f);
            c.Rot("b_RightThigh", t, 18f, 0f, 6f);
            c.Rot("b_LeftCalf", t, 25f, 0f, 0f);
            c.Rot("b_RightCalf", t, 15f, 0f, 0f);
        }
        return c.Clip;
    }

    /// <summary>Two blades: a cross cut with both arms, then a second cut back.</summary>
    private static AnimationClip DualSlash(string name)
    {
        var c = new ClipMaker(name, WrapMode.Once);
        (float T, float Raise, float Cross, float Twist)[] keys =
            [(0f, -35f, 0f, 0f), (0.18f, -160f, 25f, -20f), (0.38f, -60f, -40f, 25f), (0.55f, -140f, 30f, -25f), (0.72f, -40f, -45f, 30f), (0.9f, -35f, 0f, 0f)];
        foreach (var (t, raise, cross, twist) in keys)
        {
            c.Rot("b_Spine1", t, 12f, twist, 0f);
            // The sign is mirrored between the arms, so a positive cross spreads them and a
            // negative one crosses them: 25 gives -25 left and 25 right, -40 gives 40 and -40.
            c.Rot("b_LeftArm", t, raise, 0f, -cross);
            c.Rot("b_RightArm", t, raise, 0f, cross);
            c.Rot("b_LeftForeArm", t, -20f, 0f, 0f);
            c.Rot("b_RightForeArm", t, -20f, 0f, 0f);
            c.Rot("b_LeftThigh", t, -22f, 0f, -8f);
            c.Rot("b_RightThigh", t, 16f, 0f, 8f);
            c.Rot("b_LeftCalf", t, 22f, 0f, 0f);
            c.Rot("b_RightCalf", t, 14f, 0f, 0f);
        }
        return c.Clip;
    }

    /// <summary>The gun: the upper body only (the legs keep running), arm out, a kick at the shot.</summary>
    private static AnimationClip Shot(string name)
    {
        // No hip or leg bone may be keyed here, or the clip would take the legs over from the run.
        // The kick peaks at 0.09 s, only 0.03 s after the arm is level: arm -108, forearm -15,
        // chest 6 degrees back.
        var c = new ClipMaker(name, WrapMode.Once);
        (float T, float Arm, float Kick)[] keys = [(0f, -70f, 0f), (0.06f, -90f, 0f), (0.09f, -108f, 1f), (0.2f, -90f, 0f), (0.35f, -70f, 0f)];
        foreach (var (t, arm, kick) in keys)
        {
            c.Rot("b_Spine1", t, -6f * kick, -20f, 0f);
            c.Rot("b_RightArm", t, arm, 0f, 8f);
            c.Rot("b_RightForeArm", t, -5f - 10f * kick, 0f, 0f);
            c.Rot("b_LeftArm", t, -30f, 0f, -15f);
            c.Rot("b_LeftForeArm", t, -70f, 0f, 0f);
        }
        return c.Clip;
    }

    /// <summary>The range attack: arms out, one whole turn of the upper body with the blade, a low stance.</summary>
    private static AnimationClip Spin(string name, float length)
    {
        var c = new ClipMaker(name, WrapMode.Once);
        const int turns = 8;
        for (int i = 0; i <= turns; i++)
        {
            // The turn fills the time from 10 to 85 percent of the clip, leaving room to raise and
            // lower the arms. At a length of 0.8 it runs from 0.08 to 0.68 s.
            float t = length * (0.1f + 0.75f * i / turns);
            // Steps of 45 degrees fix the direction of the turn. Keys at 0 and 360 alone would be
            // the same orientation and show no turn at all.
            c.Rot("b_Spine", t, 10f, 360f * i / turns, 0f);
            c.Rot("b_LeftArm", t, -10f, 0f, -85f);
            c.Rot("b_RightArm", t, -10f, 0f, 85f);
            c.Hips(t, -0.12f);
        }
        // Adds the rest pose at both ends after the turn's keys, so keys do not reach the clip in
        // time order here.
        foreach (float t in (ReadOnlySpan<float>)[0f, length])
        {
            c.Rot("b_Spine", t, 0f, 0f, 0f);
            c.Rot("b_LeftArm", t, -20f, 0f, -20f);
            c.Rot("b_RightArm", t, -20f, 0f, 20f);
            c.Hips(t, 0f);
        }
        // Both thighs share the same timing and the sign mirrors the spread: 4 degrees at rest, 16
        // while the low stance is held.
        foreach (var (bone, sign) in (ReadOnlySpan<(string, float)>)[("b_LeftThigh", -1f), ("b_RightThigh", 1f)])
        {
            c.Rot(bone, 0f, 0f, 0f, 4f * sign);
            c.Rot(bone, length * 0.15f, -18f, 0f, 16f * sign);
            c.Rot(bone, length * 0.85f, -18f, 0f, 16f * sign);
            c.Rot(bone, length, 0f, 0f, 4f * sign);
        }
        return c.Clip;
    }

    /// <summary>A boss's two-handed blow: both arms high, then down to the ground.</summary>
    private static AnimationClip Smash(string name)
    {
        // Crouch stays at 1 from 0.55 to 0.8 s, so the boss remains bent over the blow before it
        // straightens up.
        var c = new ClipMaker(name, WrapMode.Once);
        (float T, float Arms, float Lean, float Crouch)[] keys = [(0f, -20f, 0f, 0f), (0.35f, -175f, -12f, 0f), (0.55f, -40f, 35f, 1f), (0.8f, -30f, 30f, 1f), (1.1f, -20f, 0f, 0f)];
        foreach (var (t, arms, lean, crouch) in keys)
        {
            c.Hips(t, -0.2f * crouch);
            c.Rot("b_Spine", t, lean, 0f, 0f);
            // Positive Z on the left and negative on the right pull the arms inwards, bringing the
            // fists together for the two-handed blow.
            c.Rot("b_LeftArm", t, arms, 0f, 8f);
            c.Rot("b_RightArm", t, arms, 0f, -8f);
            c.Rot("b_LeftThigh", t, -35f * crouch, 0f, -10f);
            c.Rot("b_RightThigh", t, -35f * crouch, 0f, 10f);
            c.Rot("b_LeftCalf", t, 60f * crouch, 0f, 0f);
            c.Rot("b_RightCalf", t, 60f * crouch, 0f, 0f);
        }
        return c.Clip;
    }

    /// <summary>
    /// A straight right: at 0.15 s the elbow folds to -120 and the chest turns away, then by 0.28 s
    /// the arm is level, the elbow almost straight and the twist reversed. Hips and legs are not
    /// keyed, and the last row repeats the first.
    /// </summary>
    private static AnimationClip Punch(string name)
    {
        var c = new ClipMaker(name, WrapMode.Once);
        (float T, float Arm, float Fore, float Twist)[] keys = [(0f, -30f, -60f, 0f), (0.15f, -40f, -120f, -25f), (0.28f, -95f, -5f, 30f), (0.45f, -80f, -20f, 20f), (0.7f, -30f, -60f, 0f)];
        foreach (var (t, arm, fore, twist) in keys)
        {
            c.Rot("b_Spine1", t, 10f, twist, 0f);
            c.Rot("b_RightArm", t, arm, 0f, 10f);
            c.Rot("b_RightForeArm", t, fore, 0f, 0f);
            c.Rot("b_LeftArm", t, -40f, 0f, -12f);
            c.Rot("b_LeftForeArm", t, -90f, 0f, 0f);
        }
        return c.Clip;
    }

    /// <summary>
    /// A flinch that recovers, played under the two "Defeat" names; the lasting fall is Death. One
    /// weight scales each angle, peaking at a quarter of the length (0.125 s for 0.5) and back at
    /// zero by the end.
    /// </summary>
    private static AnimationClip Hit(string name, float length)
    {
        var c = new ClipMaker(name, WrapMode.Once);
        (float T, float Recoil)[] keys = [(0f, 0f), (length * 0.25f, 1f), (length, 0f)];
        foreach (var (t, r) in keys)
        {
            c.Hips(t, -0.06f * r);
            c.Rot("b_Spine", t, -22f * r, 0f, 6f * r);
            c.Rot("b_Head", t, -18f * r, 0f, 0f);
            c.Rot("b_LeftArm", t, 30f * r, 0f, -35f * r);
            c.Rot("b_RightArm", t, 30f * r, 0f, 35f * r);
        }
        return c.Clip;
    }

    /// <summary>Knocked over backwards and left lying: the whole rig tips about the feet.</summary>
    private static AnimationClip Death(string name, float length)
    {
        // ClampForever holds the last key, which keeps the body down once the clip is over. The
        // fall overshoots to 1.02 at three quarters of the length, about -89.8 degrees, then
        // settles at -88.
        var c = new ClipMaker(name, WrapMode.ClampForever);
        (float T, float Fall, float Limp)[] keys = [(0f, 0f, 0f), (length * 0.3f, 0.35f, 0.6f), (length * 0.75f, 1.02f, 1f), (length, 1f, 1f)];
        foreach (var (t, fall, limp) in keys)
        {
            // RigRoot goes through the same path table as the bones, so StickFigure.Bones has to
            // contain it.
            c.Rot(StickFigure.RigRoot, t, -88f * fall, 0f, 0f);
            // The root also shifts up 0.12 and back 0.3 as it tips, in step with the fall.
            c.Pos(StickFigure.RigRoot, t, new Vector3(0f, 0.12f * fall, -0.3f * fall));
            c.Rot("b_Spine", t, -15f * limp, 0f, 0f);
            c.Rot("b_LeftArm", t, -20f * limp, 0f, -70f * limp);
            c.Rot("b_RightArm", t, -30f * limp, 0f, 80f * limp);
            // Only the left leg bends, so the body lies unevenly.
            c.Rot("b_LeftThigh", t, -30f * limp, 0f, -10f * limp);
            c.Rot("b_LeftCalf", t, 50f * limp, 0f, 0f);
        }
        return c.Clip;
    }

    /// <summary>
    /// Crouch, leap and a lighter landing, with both weights back at zero by the end. The hips go
    /// to -0.2, then +0.1, then -0.08, while the arms reach forward to -90 at the top of the leap.
    /// </summary>
    private static AnimationClip Pounce(string name)
    {
        var c = new ClipMaker(name, WrapMode.Once);
        (float T, float Crouch, float Leap)[] keys = [(0f, 0f, 0f), (0.15f, 1f, 0f), (0.3f, 0f, 1f), (0.5f, 0.4f, 0f), (0.6f, 0f, 0f)];
        foreach (var (t, crouch, leap) in keys)
        {
            c.Hips(t, -0.2f * crouch + 0.1f * leap);
            c.Rot("b_Spine", t, 25f * crouch + 15f * leap, 0f, 0f);
            c.Rot("b_LeftArm", t, -90f * leap - 20f * crouch, 0f, -10f);
            c.Rot("b_RightArm", t, -90f * leap - 20f * crouch, 0f, 10f);
            c.Rot("b_LeftThigh", t, -45f * crouch, 0f, -6f);
            c.Rot("b_RightThigh", t, -45f * crouch, 0f, 6f);
            c.Rot("b_LeftCalf", t, 70f * crouch, 0f, 0f);
            c.Rot("b_RightCalf", t, 70f * crouch, 0f, 0f);
        }
        return c.Clip;
    }

    /// <summary>Keys a clip by bone name, on the paths from the figure's root.</summary>
    private sealed class ClipMaker(string name, WrapMode wrap)
    {
        /// <summary>
        /// Built once for all makers. Two bones with the same name would make ToDictionary throw.
        /// </summary>
        private static readonly Dictionary<string, string> Paths = StickFigure.Bones.ToDictionary(static b => b.Name, static b => StickFigure.PathOf(b.Name));
        /// <summary>
        /// Read from the figure's own bone table, so a change to its rest height carries through to
        /// the hip keys.
        /// </summary>
        private static readonly float HipsHeight = StickFigure.Bones.First(static b => b.Name == "b_Hips").Local.Y;

        public AnimationClip Clip { get; } = new(name) { WrapMode = wrap };

        /// <summary>
        /// An unknown bone throws here while the library is being built, rather than leaving a limb
        /// still.
        /// </summary>
        public void Rot(string bone, float time, float x, float y, float z) => Clip.AddRotationKey(Paths[bone], time, new Vector3(x, y, z));

        /// <summary>
        /// The key is the full local position, not an offset from rest; Hips adds the rest height
        /// for that reason and holds X and Z at zero.
        /// </summary>
        public void Pos(string bone, float time, Vector3 local) => Clip.AddPositionKey(Paths[bone], time, local);

        /// <summary>The hips raised or lowered from their rest height.</summary>
        public void Hips(float time, float offset) => Pos("b_Hips", time, new Vector3(0f, HipsHeight + offset, 0f));
    }
}
