/*
 * Drives iterator routines for behaviours. Start runs a routine at once up to its first wait and
 * lists it only if it is unfinished; Run later resumes each listed coroutine that is ready.
 * Advance steps the innermost iterator until a yielded value asks for a wait and stores that wait
 * in the coroutine's fields, which IsReady tests on later frames. The stop methods only set
 * IsDone; finished entries leave the list at the end of Run.
 */
using System.Collections;

namespace Datablade.Engine;

/// <summary>A running routine of a behaviour. Yield it from another routine to wait for its end.</summary>
public sealed class Coroutine
{
    /// <summary>
    /// Innermost routine on top. A yielded IEnumerator is pushed, and popping it when it ends lets
    /// the enclosing one go on.
    /// </summary>
    internal readonly Stack<IEnumerator> Frames = new(2);
    internal IEnumerator Root = null!;
    internal Behaviour Owner = null!;
    /// <summary>
    /// A reading of Clock.Realtime or Clock.Elapsed, chosen by WaitRealtime. 0 is already past, so
    /// the coroutine is ready at the next pass.
    /// </summary>
    internal double WaitUntil;
    internal bool WaitRealtime;
    internal Func<bool>? Condition;
    /// <summary>
    /// The result that ends the wait: true for WaitUntil, false for WaitWhile.
    /// </summary>
    internal bool ConditionValue;
    internal Coroutine? Awaited;
    internal int StartedFrame;

    public bool IsDone { get; internal set; }

    internal static Coroutine Finished(Behaviour owner) => new() { Owner = owner, IsDone = true };
}

/// <summary>Wait this many seconds of scaled time (frozen at time scale 0).</summary>
public sealed class WaitForSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}

/// <summary>Wait this many seconds of real time, also while the game is paused.</summary>
public sealed class WaitForSecondsRealtime(float seconds)
{
    public float Seconds { get; } = seconds;
}

/// <summary>Wait until the condition is true; it is checked once per frame.</summary>
public sealed class WaitUntil(Func<bool> condition)
{
    public Func<bool> Condition { get; } = condition;
}

/// <summary>Wait while the condition is true; it is checked once per frame.</summary>
public sealed class WaitWhile(Func<bool> condition)
{
    public Func<bool> Condition { get; } = condition;
}

/// <summary>Runs the world's coroutines once per frame after Update.</summary>
public sealed class CoroutineRunner
{
    private readonly World _world;
    private readonly List<Coroutine> _running = new();

    internal CoroutineRunner(World world) => _world = world;

    public int Count => _running.Count;

    internal Coroutine Start(Behaviour owner, IEnumerator? routine)
    {
        // A refused start still returns a coroutine, already done, so a routine that yields it
        // goes on without waiting.
        if (routine is null || owner.IsDestroyed || !owner.GameObject.ActiveInHierarchy)
        {
            if (routine is not null)
                _world.Logger.Warning($"Coroutine of {owner.GetType().Name} could not start: its object is inactive or destroyed.");
            return Coroutine.Finished(owner);
        }
        var co = new Coroutine { Owner = owner, Root = routine, StartedFrame = _world.Clock.FrameCount };
        co.Frames.Push(routine);
        Advance(co);
        if (!co.IsDone) _running.Add(co);
        return co;
    }

    internal void Stop(Behaviour owner, Coroutine? co)
    {
        // Compared by reference because == treats destroyed objects as null, which would make two
        // destroyed owners equal.
        if (co is not null && ReferenceEquals(co.Owner, owner)) co.IsDone = true;
    }

    internal void Stop(Behaviour owner, IEnumerator? routine)
    {
        if (routine is null) return;
        foreach (var co in _running)
            if (ReferenceEquals(co.Owner, owner) && ReferenceEquals(co.Root, routine)) co.IsDone = true;
    }

    internal void StopAll(Behaviour owner)
    {
        foreach (var co in _running)
            if (ReferenceEquals(co.Owner, owner)) co.IsDone = true;
    }

    internal void StopAllOn(GameObject go)
    {
        foreach (var co in _running)
            if (ReferenceEquals(co.Owner.GameObject, go)) co.IsDone = true;
    }

    internal void Run()
    {
        int frame = _world.Clock.FrameCount;
        // Coroutines started during the pass are appended past this count, and stops only mark
        // entries, so the indexes stay valid while routines start and stop others.
        int count = _running.Count;
        for (int i = 0; i < count; i++)
        {
            var co = _running[i];
            // The first part already ran inside Start; without the frame test, a routine started
            // in Update that yields null would resume in the same frame.
            if (co.IsDone || co.StartedFrame == frame) continue;
            if (co.Owner.IsDestroyed) { co.IsDone = true; continue; }
            if (!IsReady(co)) continue;
            Advance(co);
        }
        _running.RemoveAll(static c => c.IsDone);
    }

    internal void Clear() => _running.Clear();

    private bool IsReady(Coroutine co)
    {
        if (co.Awaited is { } awaited)
        {
            // IsDone is also set by a stop or an exception, so the waiting routine resumes then
            // too.
            if (!awaited.IsDone) return false;
            co.Awaited = null;
            return true;
        }
        if (co.Condition is { } condition)
        {
            bool value;
            // A condition that throws ends its coroutine instead of being asked again each frame.
            try { value = condition(); }
            catch (Exception e) { _world.ReportException(e, co.Owner); co.IsDone = true; return false; }
            if (value != co.ConditionValue) return false;
            co.Condition = null;
            return true;
        }
        var clock = _world.Clock;
        // Yielding WaitForSeconds(0.5) at Elapsed 2.0 stores 2.5, so the first pass with Elapsed
        // at 2.5 or more resumes it.
        double now = co.WaitRealtime ? clock.Realtime : clock.Elapsed;
        return now >= co.WaitUntil;
    }

    private void Advance(Coroutine co)
    {
        // Drops the previous timed wait, so a plain null yield leaves the coroutine ready for the
        // next pass.
        co.WaitUntil = 0;
        co.WaitRealtime = false;
        while (!co.IsDone)
        {
            var top = co.Frames.Peek();
            bool moved;
            try { moved = top.MoveNext(); }
            catch (Exception e)
            {
                // An exception in a nested routine ends the whole coroutine; the enclosing
                // routines are not resumed.
                co.IsDone = true;
                _world.ReportException(e, co.Owner);
                return;
            }
            if (!moved)
            {
                co.Frames.Pop();
                if (co.Frames.Count == 0) { co.IsDone = true; return; }
                continue; // the enclosing routine goes on in the same frame
            }
            switch (top.Current)
            {
                case null:
                    return;
                case WaitForSeconds w:
                    co.WaitUntil = _world.Clock.Elapsed + w.Seconds;
                    return;
                case WaitForSecondsRealtime w:
                    co.WaitRealtime = true;
                    co.WaitUntil = _world.Clock.Realtime + w.Seconds;
                    return;
                case WaitUntil w:
                    co.Condition = w.Condition;
                    co.ConditionValue = true;
                    // Tested at once: a condition already met costs no frame. If it throws,
                    // IsReady marks the coroutine done and returns false.
                    if (IsReady(co)) continue;
                    return;
                case WaitWhile w:
                    co.Condition = w.Condition;
                    co.ConditionValue = false;
                    if (IsReady(co)) continue;
                    return;
                case Coroutine other:
                    if (other.IsDone) continue;
                    co.Awaited = other;
                    return;
                case IEnumerator nested:
                    // The nested routine takes its first step in this same frame.
                    co.Frames.Push(nested);
                    continue;
                default:
                    return; // any other value waits one frame
            }
        }
    }
}
