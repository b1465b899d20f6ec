using BenchmarkDotNet.Attributes;
using Datablade.Content;
using Datablade.Content.Customization;
using Datablade.Engine;
using Datablade.Game;

namespace Datablade.Bench;

/// <summary>
/// The shop: a steady frame (the figure turning, the interface laid out) against an empty frame,
/// and one browse (the selection moves, the figure's twelve items are rebuilt, the cards refresh).
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class ShopBench
{
    private WorldHarness _empty = null!;
    private WorldHarness _shop = null!;
    private CharacterCustomizationButton _helmets = null!;

    [GlobalSetup]
    public void Setup()
    {
        _empty = new WorldHarness();
        _empty.Step(3);
        _shop = new WorldHarness();
        GameContent.Register(_shop.World);
        _shop.SetScreenSize(1280, 720);
        GameModel.LocationInfo = LocationMissionRegistry.GetLocationInfo(0, 1);
        GameModel.ShopTutorialFinished = true;
        _shop.LoadScene(ShopScene.Name);
        _shop.StepSeconds(2f);
        _helmets = CharacterCustomizationController.Instance!._customizationButtons[0]!;
    }

    [Benchmark(Baseline = true)]
    public void EmptyFrame() => _empty.World.Step(1f / 60f);

    [Benchmark]
    public void ShopFrame() => _shop.World.Step(1f / 60f);

    /// <summary>Next helmet: the figure and the cards follow.</summary>
    [Benchmark]
    public void Browse()
    {
        _helmets.OnButtonNext();
        _shop.World.Step(1f / 60f);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _shop.Dispose();
        _empty.Dispose();
    }
}
