using Datablade.Engine;

namespace Datablade.Engine.Tests.Hosting;

public class JitWarmupTests
{
    [Fact]
    public void The_engine_is_compiled_ahead_on_its_own_thread_and_says_when_it_is_done()
    {
        var warmup = JitWarmup.Start(typeof(World).Assembly, typeof(World).Assembly);
        Assert.True(warmup.Wait(TimeSpan.FromSeconds(60)));
        Assert.True(warmup.IsDone);
        // Every concrete method of the engine, generic code aside: well over a thousand.
        Assert.InRange(warmup.Prepared, 1000, 100_000);
        Assert.True(warmup.Elapsed > TimeSpan.Zero);
    }
}
