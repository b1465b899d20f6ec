/*
 * Fires behaviours' methods once the world clock's elapsed time reaches the Due of their entry.
 * Schedule resolves the name to a delegate once and fills a pooled Entry, and Cancel only flags
 * entries. Run copies what is due into _due, calls it in time order, then sweeps cancelled entries
 * back to the pool. Hooks may therefore schedule or cancel during Run, and a call scheduled there
 * waits for the next Run, even with zero delay.
 */
namespace Datablade.Engine;

/// <summary>Delayed and repeating calls of a behaviour's method by name, in scaled time.</summary>
public sealed class Scheduler
{
    private sealed class Entry
    {
        public Behaviour Target = null!;
        public Action<Behaviour> Call = null!;
        public string Name = "";
        public double Due;
        public float Rate;
        public long Sequence;
        public bool Cancelled;
    }

    private readonly World _world;
    private readonly List<Entry> _entries = new();
    private readonly List<Entry> _due = new();
    private readonly Stack<Entry> _pool = new();
    private long _sequence;

    private static readonly Comparison<Entry> ByDue = static (a, b) =>
        a.Due != b.Due ? a.Due.CompareTo(b.Due) : a.Sequence.CompareTo(b.Sequence);

    internal Scheduler(World world) => _world = world;

    public int Count => _entries.Count;

    internal void Schedule(Behaviour target, string name, float delay, float rate)
    {
        if (target.IsDestroyed) return;
        var call = MethodCache.Resolve(target.GetType(), name);
        if (call is null)
        {
            _world.Logger.Warning($"Trying to invoke method {target.GetType().Name}.{name}, which does not exist.");
            return;
        }
        if (!float.IsFinite(delay) || delay < 0f) delay = 0f;
        // A negative rate means run once and passes silently. Zero and positive infinity would
        // give no usable interval, so they are warned about and turned into -1.
        if (rate >= 0f && (!float.IsFinite(rate) || rate <= 0f))
        {
            _world.Logger.Warning($"InvokeRepeating of {target.GetType().Name}.{name} needs a rate above 0; it runs once.");
            rate = -1f;
        }
        var e = _pool.Count > 0 ? _pool.Pop() : new Entry();
        e.Target = target;
        e.Call = call;
        e.Name = name;
        e.Due = _world.Clock.Elapsed + delay;
        e.Rate = rate;
        e.Sequence = _sequence++;
        e.Cancelled = false;
        _entries.Add(e);
    }

    internal void Cancel(Behaviour target, string? name)
    {
        foreach (var e in _entries)
            if (ReferenceEquals(e.Target, target) && (name is null || e.Name == name)) e.Cancelled = true;
    }

    internal bool IsInvoking(Behaviour target, string? name)
    {
        foreach (var e in _entries)
            if (!e.Cancelled && ReferenceEquals(e.Target, target) && (name is null || e.Name == name)) return true;
        return false;
    }

    internal void Run()
    {
        double now = _world.Clock.Elapsed;
        _due.Clear();
        foreach (var e in _entries)
            if (!e.Cancelled && e.Due <= now) _due.Add(e);
        if (_due.Count > 1) _due.Sort(ByDue);

        foreach (var e in _due)
        {
            // A repeating call with a rate shorter than the frame catches up, within reason.
            for (int guard = 0; guard < 16 && !e.Cancelled && e.Due <= now; guard++)
            {
                if (e.Target.IsDestroyed) { e.Cancelled = true; break; }
                // Due moves on, or the entry is retired, before the call, so inside a one-shot's
                // own method IsInvoking no longer counts it. With Rate 0.5, Due 1.0 and now 2.2,
                // the method runs for 1.0, 1.5 and 2.0, leaving Due at 2.5. After 16 calls the
                // rest of the backlog stays due for the next Run.
                if (e.Rate > 0f) e.Due += e.Rate;
                else e.Cancelled = true;
                _world.Call(e.Target, e.Call);
            }
        }

        for (int i = _entries.Count - 1; i >= 0; i--)
        {
            var e = _entries[i];
            if (!e.Cancelled && !e.Target.IsDestroyed) continue;
            // Walking down from the end, the entry moved into slot i has already been checked, so
            // none is skipped.
            _entries[i] = _entries[^1];
            _entries.RemoveAt(_entries.Count - 1);
            e.Target = null!;
            e.Call = null!;
            _pool.Push(e);
        }
        // Swap-removal broke insertion order; Run sorts what is due, so order here does not matter.
    }

    internal void Clear()
    {
        foreach (var e in _entries)
        {
            e.Target = null!;
            e.Call = null!;
            _pool.Push(e);
        }
        _entries.Clear();
    }
}
