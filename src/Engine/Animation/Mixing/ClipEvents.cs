/*
 * Turns one frame's move of a clip's unwrapped time into the events passed on the way. Collect
 * walks the events in play order and works out the time at which each is crossed, and Hit decides
 * whether that falls inside the frame. Matches are appended to the caller's list as PendingEvent
 * records; nothing is called here.
 */
namespace Datablade.Engine;

/// <summary>An event a clip reached this frame, called once every player has been sampled.</summary>
internal readonly record struct PendingEvent(GameObject Target, AnimationEvent Event, AnimationClip Clip, ClipState? State);

/// <summary>Which of a clip's events its time passed over this frame: each once per pass, however far the frame jumped.</summary>
internal static class ClipEvents
{
    private const int MaxPasses = 16;

    public static void Collect(AnimationClip clip, WrapMode wrap, float from, float to, bool includeFrom, GameObject target, ClipState? state, List<PendingEvent> into)
    {
        var events = clip.Events;
        if (events.Count == 0 || (from == to && !includeFrom)) return;
        float length = clip.Length;
        bool forward = to >= from;
        float lo = MathF.Min(from, to), hi = MathF.Max(from, to);

        if (wrap is WrapMode.Loop or WrapMode.PingPong && length > 0f)
        {
            int first = (int)MathF.Floor(lo / length);
            int last = (int)MathF.Floor(hi / length);
            // A longer jump keeps only its 17 highest-numbered passes, which bounds the work for a
            // huge step or a tiny clip.
            if (last - first > MaxPasses) first = last - MaxPasses;
            for (int n = 0; n <= last - first; n++)
            {
                int k = forward ? first + n : last - n;
                bool reversed = wrap == WrapMode.PingPong && (k & 1) != 0;
                for (int j = 0; j < events.Count; j++)
                {
                    var e = events[forward != reversed ? j : events.Count - 1 - j];
                    float local = Math.Clamp(e.Time, 0f, length);
                    // Odd ping-pong passes run backwards: with length 2, an event at 0.5 is
                    // crossed in pass 1 at 2 + 1.5 = 3.5.
                    float crossing = k * length + (reversed ? length - local : local);
                    if (Hit(crossing, from, to, forward, includeFrom)) into.Add(new PendingEvent(target, e, clip, state));
                }
            }
            return;
        }
        for (int j = 0; j < events.Count; j++)
        {
            var e = events[forward ? j : events.Count - 1 - j];
            if (Hit(Math.Clamp(e.Time, 0f, length), from, to, forward, includeFrom)) into.Add(new PendingEvent(target, e, clip, state));
        }
    }

    /// <summary>
    /// The start is excluded and the end included, so an event exactly on a frame boundary fires in
    /// the earlier frame and not again in the next.
    /// </summary>
    private static bool Hit(float t, float from, float to, bool forward, bool includeFrom) => forward
        ? (includeFrom ? t >= from : t > from) && t <= to
        : (includeFrom ? t <= from : t < from) && t >= to;
}
