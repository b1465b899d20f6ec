using System.Numerics;
using BenchmarkDotNet.Attributes;
using Datablade.Content.Icons;
using Datablade.Engine;
using Datablade.Game;

namespace Datablade.Bench;

/// <summary>
/// Drawing icons: the rasterizer's two inner steps (a fill, a stroke) at game size, one head at HUD
/// and at game size, the busiest recipe, every icon at game size (what drawing them all at start-up
/// would cost, on one core and on the spare ones), and registering them (what start-up does pay).
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class IconBench
{
    private readonly Rasterizer _rasterizer = new();
    private readonly CoverageMask _mask = new(256, 256);
    private readonly List<Contour> _circle = new();
    private readonly List<Contour> _ring = new();
    private IconRecipe _head = null!;
    private IconRecipe _coins = null!;
    private WorldHarness _harness = null!;

    [GlobalSetup]
    public void Setup()
    {
        new VectorPath().Circle(128f, 128f, 100f).Flatten(Matrix3x2.Identity, 0.15f, _circle);
        Stroker.Stroke(_circle, 13f, LineCap.Round, _ring);
        _head = ObjectiveIconRecipes.For(MissionObjectiveTypes.KillDungenoSamas)!;
        _coins = ObjectiveIconRecipes.For(MissionObjectiveTypes.CollectGold)!;
        _harness = new WorldHarness();
    }

    [Benchmark(Baseline = true)]
    public CoverageMask FillCircle256()
    {
        _rasterizer.Fill(_circle, FillRule.NonZero, _mask);
        return _mask;
    }

    [Benchmark]
    public CoverageMask StrokeCircle256()
    {
        _rasterizer.Fill(_ring, FillRule.NonZero, _mask);
        return _mask;
    }

    [Benchmark]
    public VectorCanvas Head64() => IconRenderer.Render(_head, 64);

    [Benchmark]
    public VectorCanvas Head256() => IconRenderer.Render(_head, 256);

    [Benchmark]
    public VectorCanvas CoinPile256() => IconRenderer.Render(_coins, 256);

    [Benchmark]
    public int EveryIcon256()
    {
        int pixels = 0;
        foreach (var recipe in IconLibrary.All) pixels += IconRenderer.RenderTexture(recipe).Width;
        return pixels;
    }

    /// <summary>The same on the spare cores, as the game draws them in the background after start-up.</summary>
    [Benchmark]
    public int EveryIcon256OnSpareCores()
    {
        int pixels = 0;
        var options = new ParallelOptions { MaxDegreeOfParallelism = Math.Max(1, Environment.ProcessorCount - 1) };
        Parallel.ForEach(IconLibrary.All, options, recipe => Interlocked.Add(ref pixels, IconRenderer.RenderTexture(recipe).Width));
        return pixels;
    }

    [Benchmark]
    public void RegisterEveryIcon() => IconLibrary.Register(_harness.World);

    [GlobalCleanup]
    public void Cleanup() => _harness.Dispose();
}
