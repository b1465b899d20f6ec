using System.Diagnostics;
using System.Runtime.ExceptionServices;

namespace Datablade.Engine;

/// <summary>
/// A few kept threads that share short index loops with the calling thread, for the hot loops of a
/// step that are independent per index (contact pairs, islands). A call hands out fixed-size ranges
/// and returns once all are done; nothing is allocated. The caller always works too, so a worker that
/// wakes late only means the caller does more of the work itself. Workers spin a little after each
/// job, since a step's parallel loops come close together, then sleep until the next one.
/// </summary>
public sealed class WorkerPool : IDisposable
{
    /// <summary>The pool every world uses unless told otherwise: up to three workers beside the caller.</summary>
    public static WorkerPool Shared => _shared.Value;

    /// <summary>A pool with no workers: every loop runs on the calling thread, in index order.</summary>
    public static readonly WorkerPool Serial = new(0);

    private static readonly Lazy<WorkerPool> _shared = new(() => new WorkerPool(DefaultWorkers()));

    private static readonly long SpinTicks = Stopwatch.Frequency / 5000; // 0.2 ms

    private readonly Thread[] _threads;
    private readonly ManualResetEventSlim[] _wake;
    private readonly object _gate = new();

    private RangeJob? _job;
    private int _count;
    private int _grain;
    private int _next;
    private int _helpers;
    private int _generation;
    private int _open = -1;
    private int _active;
    private volatile bool _stopping;
    private ExceptionDispatchInfo? _fault;

    public WorkerPool(int workers)
    {
        if (workers < 0) throw new ArgumentOutOfRangeException(nameof(workers), workers, "A pool cannot have fewer than no workers.");
        _threads = new Thread[workers];
        _wake = new ManualResetEventSlim[workers];
        for (int i = 0; i < workers; i++)
        {
            _wake[i] = new ManualResetEventSlim(false, 0);
            int index = i;
            _threads[i] = new Thread(() => WorkerLoop(index)) { IsBackground = true, Name = $"Worker {i + 1}" };
            _threads[i].Start();
        }
    }

    public int WorkerCount => _threads.Length;

    /// <summary>
    /// Runs <paramref name="job"/> over [0, <paramref name="count"/>) in ranges of <paramref name="grain"/>
    /// indices. Loops too short to share, and calls made while the pool is busy with another caller's
    /// loop (or from inside one of this pool's own ranges), run on the calling thread. An exception from any range is rethrown here once all are done.
    /// </summary>
    public void For(int count, int grain, RangeJob job)
    {
        if (count <= 0) return;
        if (grain < 1) grain = 1;
        if (_threads.Length == 0 || count <= grain || _stopping || Monitor.IsEntered(_gate) || !Monitor.TryEnter(_gate))
        {
            job.Run(0, count);
            return;
        }
        try
        {
            _job = job;
            _count = count;
            _grain = grain;
            _next = 0;
            _fault = null;
            _helpers = Math.Min(_threads.Length, (count - 1) / grain);
            int generation = _generation + 1;
            Volatile.Write(ref _open, generation);
            Volatile.Write(ref _generation, generation);
            for (int i = 0; i < _helpers; i++) _wake[i].Set();
            Work();
            // Closed first, then waited on: a worker either sees the job closed or is counted here.
            Interlocked.Exchange(ref _open, -1);
            var spin = new SpinWait();
            while (Volatile.Read(ref _active) != 0) spin.SpinOnce(sleep1Threshold: -1);
            _job = null;
            var fault = _fault;
            _fault = null;
            fault?.Throw();
        }
        finally
        {
            Monitor.Exit(_gate);
        }
    }

    private void Work()
    {
        var job = _job!;
        int count = _count, grain = _grain;
        while (true)
        {
            int start = Interlocked.Add(ref _next, grain) - grain;
            if (start >= count) return;
            try
            {
                job.Run(start, Math.Min(start + grain, count));
            }
            catch (Exception e)
            {
                Interlocked.CompareExchange(ref _fault, ExceptionDispatchInfo.Capture(e), null);
            }
        }
    }

    private void WorkerLoop(int index)
    {
        int seen = 0;
        while (!_stopping)
        {
            int generation = WaitForJob(index, seen);
            if (generation == seen) continue;
            seen = generation;
            if (index >= Volatile.Read(ref _helpers)) continue;
            Interlocked.Increment(ref _active);
            if (Volatile.Read(ref _open) == generation) Work();
            Interlocked.Decrement(ref _active);
        }
    }

    private int WaitForJob(int index, int seen)
    {
        long until = Stopwatch.GetTimestamp() + SpinTicks;
        int generation;
        while ((generation = Volatile.Read(ref _generation)) == seen && !_stopping)
        {
            if (Stopwatch.GetTimestamp() < until)
            {
                Thread.SpinWait(30);
                continue;
            }
            var wake = _wake[index];
            wake.Reset();
            // Looked at again after the reset: a job posted in between has set the event or is seen here.
            if ((generation = Volatile.Read(ref _generation)) != seen || _stopping) return generation;
            wake.Wait();
            until = Stopwatch.GetTimestamp() + SpinTicks;
        }
        return generation;
    }

    public void Dispose()
    {
        _stopping = true;
        foreach (var wake in _wake) wake.Set();
        foreach (var thread in _threads) thread.Join();
        foreach (var wake in _wake) wake.Dispose();
    }

    private static int DefaultWorkers()
    {
        // The step's loops are short: past a few threads, waking them costs more than they save.
        if (Environment.GetEnvironmentVariable("DATABLADE_WORKERS") is { } text && int.TryParse(text, out int n) && n >= 0)
            return Math.Min(n, 16);
        return Math.Clamp(Environment.ProcessorCount - 1, 0, 3);
    }
}
