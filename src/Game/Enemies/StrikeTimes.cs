using System.Numerics;
using System.Runtime.CompilerServices;
using Datablade.Engine;

namespace Datablade.Game;

/// <summary>
/// Where in an attack clip its blow lands: the moment the striking part (a hand or what it holds; on a
/// body without hands, whatever part the clip carries furthest forward, such as the horns) is furthest
/// ahead of the figure. Read from the clip itself, played alone on the rig of the first enemy that carries
/// it, and kept with the clip: every enemy of a kind shares it.
/// </summary>
internal static class StrikeTimes
{
    private const float SampleStep = 1f / 120f;

    /// <summary>The bones the hands hold things by: a hand, and its weapon, strikes from here.</summary>
    public const string RightHand = "WeaponPivotRight", LeftHand = "WeaponPivotLeft";

    private sealed class Strike(float time)
    {
        public readonly float Time = time;
    }

    // Weak: the clips of test rigs come and go; the game's are shared for the whole run.
    private static readonly ConditionalWeakTable<AnimationClip, Strike> Known = new();

    /// <summary>The clip time of the blow.</summary>
    public static float Of(ClipPlayer clips, ClipState state)
    {
        if (Known.TryGetValue(state.Clip, out var known)) return known.Time;
        var strike = new Strike(Measure(clips, state));
        Known.AddOrUpdate(state.Clip, strike);
        return strike.Time;
    }

    /// <summary>Measures the named clips now, so the first blow costs nothing. Leaves the player stopped.</summary>
    public static void Prepare(ClipPlayer? clips, List<string>? names, string fallback)
    {
        if (clips == null || !clips.Enabled) return;
        if (names is { Count: > 0 })
            foreach (var name in names) PrepareOne(clips, name);
        else PrepareOne(clips, fallback);
    }

    private static void PrepareOne(ClipPlayer clips, string name)
    {
        if (clips[name] is { } state) Of(clips, state);
    }

    private static float Measure(ClipPlayer clips, ClipState state)
    {
        var root = clips.Transform;
        var parts = new List<Transform>();
        bool hands = Collect(root, parts, false, true) | Collect(root, parts, false, false);
        if (!hands) Collect(root, parts, true, false);
        float length = state.Length;
        int samples = Math.Max(1, (int)MathF.Ceiling(length / SampleStep)) + 1;
        var ahead = new float[parts.Count * samples];
        clips.Play(state.Name, PlayMode.StopAll);
        for (int k = 0; k < samples; k++)
        {
            state.Time = MathF.Min(k * SampleStep, length);
            clips.Sample();
            for (int i = 0; i < parts.Count; i++) ahead[i * samples + k] = root.InverseTransformPoint(parts[i].Position).Z;
        }
        clips.Stop();

        float furthest = float.NegativeInfinity, time = 0f;
        for (int i = 0; i < parts.Count; i++)
        {
            int row = i * samples;
            for (int k = 0; k < samples; k++)
            {
                if (ahead[row + k] <= furthest) continue;
                furthest = ahead[row + k];
                time = MathF.Min(k * SampleStep, length);
            }
        }
        return time;
    }

    /// <summary>
    /// Adds the parts below <paramref name="t"/>: all of them with <paramref name="all"/>, otherwise one
    /// hand (right or left) and what it holds. True when that hand was there.
    /// </summary>
    private static bool Collect(Transform t, List<Transform> into, bool all, bool right)
    {
        bool found = false;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i);
            if (all || child.GameObject.Name == (right ? RightHand : LeftHand))
            {
                into.Add(child);
                found = true;
                Collect(child, into, true, right);
            }
            else found |= Collect(child, into, false, right);
        }
        return found;
    }
}
