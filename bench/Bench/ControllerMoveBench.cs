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
}
