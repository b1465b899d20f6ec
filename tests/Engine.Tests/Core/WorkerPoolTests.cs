/*
 * Exercises WorkerPool.For, which splits the indexes from 0 to count into ranges and runs a
 * RangeJob over them on the caller and the pool's workers. Tally is the job the tests share: it
 * counts runs per index, records thread ids, and can throw or start a nested loop. A test gives
 * Hits a new array of at least count elements before a call whose counts it checks, and reads it
 * after For returns.
 */
using Datablade.Engine;

namespace Datablade.Engine.Tests.Core;

public class WorkerPoolTests
{
    /// <summary>Counts how often each index ran, and on how many threads.</summary>
    private sealed class Tally : RangeJob
    {
        public int[] Hits = [];
        public readonly HashSet<int> Threads = new();
        public int ThrowAt = -1;
        public WorkerPool? Nested;

        public override void Run(int start, int end)
        {
            // Ranges run at the same time and HashSet does not support concurrent writes, hence
            // the lock.
            lock (Threads) Threads.Add(Environment.CurrentManagedThreadId);
            for (int i = start; i < end; i++)
            {
                if (i == ThrowAt) throw new InvalidOperationException("range fault");
                // The atomic increment makes an index that two threads run show up as 2 instead of
                // losing a count.
                Interlocked.Increment(ref Hits[i]);
                // A little work per index, so the workers get a share.
                double x = i;
                for (int k = 0; k < 200; k++) x = Math.Sqrt(x + k);
                if (x < 0) Hits[i] = -1;
            }
            // The range that starts at 0 makes the nested call, so there is one per outer loop.
            // The inner job has no Nested pool, which ends the recursion at one level.
            if (Nested is { } pool && start == 0)
            {
                var inner = new Tally { Hits = new int[10] };
                pool.For(10, 1, inner);
                if (inner.Hits.Any(h => h != 1)) throw new InvalidOperationException("nested loop lost an index");
            }
        }
    }

    [Theory]
    [InlineData(0, 100, 8)]
    [InlineData(3, 1, 1)]
    [InlineData(3, 7, 1)]
    [InlineData(3, 1000, 16)]
    [InlineData(3, 1001, 1000)]
    [InlineData(3, 5, 0)]
    public void EveryIndexRunsOnceOverManyCalls(int workers, int count, int grain)
    {
        using var pool = new WorkerPool(workers);
        var job = new Tally();
        for (int call = 0; call < 300; call++)
        {
            job.Hits = new int[count];
            pool.For(count, grain, job);
            Assert.All(job.Hits, h => Assert.Equal(1, h));
        }
        // Without workers the calling thread must do all 300 loops itself.
        if (workers == 0) Assert.Single(job.Threads);
    }

    [Fact]
    public void WorkersShareALongLoop()
    {
        using var pool = new WorkerPool(3);
        var job = new Tally();
        // Scheduling may let the caller finish a loop alone, so this tries up to 200 loops and
        // stops once a second thread has been seen.
        for (int call = 0; call < 200 && job.Threads.Count < 2; call++)
        {
            job.Hits = new int[4000];
            pool.For(4000, 8, job);
        }
        Assert.True(job.Threads.Count >= 2, "no worker ever took a range");
    }

    [Fact]
    public void AFaultInARangeReachesTheCallerAfterTheOthersFinish()
    {
        using var pool = new WorkerPool(3);
        var job = new Tally { Hits = new int[500], ThrowAt = 250 };
        var e = Assert.Throws<InvalidOperationException>(() => pool.For(500, 10, job));
        Assert.Equal("range fault", e.Message);
        // Only the faulty range stopped short; the pool goes on working.
        Assert.Equal(490, job.Hits.Count(h => h == 1));
        // The range 250 to 259 throws on its first index, so its ten indexes stay at 0 and 500 -
        // 10 = 490 ran.
        job.ThrowAt = -1;
        job.Hits = new int[500];
        pool.For(500, 10, job);
        Assert.All(job.Hits, h => Assert.Equal(1, h));
    }

    [Fact]
    public async Task CallersOnSeveralThreadsAndNestedCallsAllComplete()
    {
        using var pool = new WorkerPool(3);
        var callers = Enumerable.Range(0, 4).Select(_ => Task.Run(() =>
        {
            var job = new Tally { Nested = pool };
            for (int call = 0; call < 100; call++)
            {
                job.Hits = new int[257];
                pool.For(257, 4, job);
                if (job.Hits.Any(h => h != 1)) return false;
            }
            return true;
        })).ToArray();
        // The time limit turns a deadlock between callers into a failed test instead of a hung
        // run.
        var results = await Task.WhenAll(callers).WaitAsync(TimeSpan.FromSeconds(60));
        Assert.All(results, Assert.True);
    }

    [Fact]
    public void ALoopAllocatesNothing()
    {
        using var pool = new WorkerPool(3);
        var job = new Tally { Hits = new int[1000] };
        // Runs the loop first so that one-time allocations fall before the measurement. The
        // counter covers the calling thread alone.
        for (int i = 0; i < 50; i++) pool.For(1000, 16, job);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 200; i++) pool.For(1000, 16, job);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
