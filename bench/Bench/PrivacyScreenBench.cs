using BenchmarkDotNet.Attributes;
using Datablade.Content;
using Datablade.Content.AppServices;
using Datablade.Engine;

namespace Datablade.Bench;

/// <summary>
/// The first screen: a frame of "Privacy" for a first-time player (the start panel with its nudging
/// arrow, the backdrop, the keyboard watch and the layout of both canvases), against an empty frame.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class PrivacyScreenBench
{
    private WorldHarness _empty = null!;
    private WorldHarness _privacy = null!;

    [GlobalSetup]
    public void Setup()
    {
        _empty = new WorldHarness();
        _empty.Step(3);
        _privacy = new WorldHarness();
        GameContent.Register(_privacy.World);
        _privacy.SetScreenSize(1280, 720);
        _privacy.LoadScene(PrivacyScene.Name);
        _privacy.StepSeconds(2f);
    }

    [Benchmark(Baseline = true)]
    public void EmptyFrame() => _empty.World.Step(1f / 60f);

    [Benchmark]
    public void PrivacyFrame() => _privacy.World.Step(1f / 60f);

    [GlobalCleanup]
    public void Cleanup()
    {
        _privacy.Dispose();
        _empty.Dispose();
    }
}
