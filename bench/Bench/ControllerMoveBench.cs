using System.Numerics;
using BenchmarkDotNet.Attributes;
using Datablade.Engine;

namespace Datablade.Bench;

/// <summary>
/// The moves of the steady physics scene's 100 walkers alone, one walking step each, with no physics
/// step between: what a fixed step's controller moves cost. They walk forth and back over the same
/// stretch, so the scene stays as it was.
/// </summary>
[MemoryDiagnoser]
public class ControllerMoveBench
{
    private WorldHarness _scene = null!;
    private readonly List<CharacterController> _walkers = new();
    private bool _back;

    [GlobalSetup]
    public void Setup()
    {
        _scene = PhysicsBench.Build(2000f, 5000, steady: true);
        var objects = new List<GameObject>();
        _scene.World.CollectObjects(objects);
        foreach (var o in objects)
            if (o.GetComponent<CharacterController>() is { } cc) _walkers.Add(cc);
    }

    /// <summary>Each walker moves 8 cm along the road and a little across, pressed to the ground as a walking step is.</summary>
    [Benchmark]
    public void HundredMoves()
    {
        var step = _back ? new Vector3(-0.08f, -0.004f, -0.008f) : new Vector3(0.08f, -0.004f, 0.008f);
        _back = !_back;
        foreach (var cc in _walkers) cc.Move(step);
    }

    [GlobalCleanup]
    public void Cleanup() => _scene.Dispose();

    public const string Command = "moves-loop";

    /// <summary>The hundred moves over and over for a number of seconds, for a sampling profiler and for two builds run in turn.</summary>
    public static void Run(string seconds)
    {
        if (!double.TryParse(seconds, System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out double limit) || !(limit > 0))
        {
            Console.Error.WriteLine($"{Command} takes a number of seconds, not '{seconds}'.");
            return;
        }
        var bench = new ControllerMoveBench();
        bench.Setup();
        try
        {
            // Timed in batches: the fastest and the middle batch say more on a busy machine than the mean.
            var batches = new List<double>();
            var clock = System.Diagnostics.Stopwatch.StartNew();
            while (clock.Elapsed.TotalSeconds < limit)
            {
                long start = System.Diagnostics.Stopwatch.GetTimestamp();
                for (int i = 0; i < 200; i++) bench.HundredMoves();
                batches.Add(System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalMilliseconds * 1000 / 200);
            }
            batches.Sort();
            Console.WriteLine($"hundred moves: median {batches[batches.Count / 2]:F2} us, fastest {batches[0]:F2} us over {batches.Count} batches of 200");
        }
        finally
        {
            bench.Cleanup();
        }
    }
}
