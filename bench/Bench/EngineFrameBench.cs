using System.Collections;
using BenchmarkDotNet.Attributes;
using Datablade.Engine;

namespace Datablade.Bench;

/// <summary>Cost of the engine's frame loop itself: per Update call, and with timed calls and routines in flight.</summary>
[MemoryDiagnoser]
public class EngineFrameBench
{
    private const int Behaviours = 1000;
    private WorldHarness _empty = null!;
    private WorldHarness _timed = null!;

    public sealed class EmptyUpdate : Behaviour
    {
        protected internal override void Update() { }
    }

    public sealed class Waiter : Behaviour
    {
        private static readonly WaitForSeconds Long = new(1e6f);

        protected internal override void Start()
        {
            InvokeRepeating(nameof(Tick), 1e6f, 1f);
            StartCoroutine(Wait());
        }

        private void Tick() { }

        private IEnumerator Wait()
        {
            while (true) yield return Long;
        }
    }

    [GlobalSetup]
    public void Setup()
    {
        _empty = Build<EmptyUpdate>();
        _timed = Build<Waiter>();
    }

    private static WorldHarness Build<T>() where T : Behaviour, new()
    {
        var h = new WorldHarness();
        for (int i = 0; i < Behaviours; i++) new GameObject("b" + i).AddComponent<T>();
        h.Step(3);
        return h;
    }

    /// <summary>One frame; divide by 1,000 for the cost of one Update call.</summary>
    [Benchmark(OperationsPerInvoke = Behaviours)]
    public void UpdateCall() => _empty.World.Step(1f / 60f);

    /// <summary>One frame with 1,000 timed calls and 1,000 routines waiting.</summary>
    [Benchmark]
    public void FrameWithTimedCallsAndRoutines() => _timed.World.Step(1f / 60f);

    [GlobalCleanup]
    public void Cleanup()
    {
        _empty.Dispose();
        _timed.Dispose();
    }
}
