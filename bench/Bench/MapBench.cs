using BenchmarkDotNet.Attributes;
using Datablade.Content;
using Datablade.Content.Map;
using Datablade.Engine;
using Datablade.Game;

namespace Datablade.Bench;

/// <summary>
/// The map: a steady frame with an objective chosen (the sea shimmering, the ring pulsing), a change
/// of zone (the old zone's buttons go, the next zone's are built and set up), and the one-time
/// painting of an island, against an empty frame.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class MapBench
{
    private WorldHarness _empty = null!;
    private WorldHarness _map = null!;
    private int _zone;

    [GlobalSetup]
    public void Setup()
    {
        _empty = new WorldHarness();
        _empty.Step(3);
        _map = new WorldHarness();
        GameContent.Register(_map.World);
        _map.SetScreenSize(1280, 720);
        for (int l = 0; l < 10; l++) LocationMissionRegistry.SetLocationFullStars(0, l);
        for (int l = 0; l < 5; l++) LocationMissionRegistry.SetLocationFullStars(1, l);
        for (int z = 1; z <= 2; z++) LocationMissionRegistry.SetZoneUnlockedNotificationShowed(z);
        _map.LoadScene(MapScene.Name);
        _map.Step(3);
        _map.TapKey(Key.RightArrow);
        _map.StepSeconds(2f);
    }

    [Benchmark(Baseline = true)]
    public void EmptyFrame() => _empty.World.Step(1f / 60f);

    [Benchmark]
    public void MapFrame() => _map.World.Step(1f / 60f);

    /// <summary>One zone shown in place of another (islands already painted), and the frame that sets its buttons up.</summary>
    [Benchmark]
    public void ZoneChange()
    {
        _zone = 1 - _zone;
        MapScreenController.Instance!.SetZone(_zone);
        _map.World.Step(1f / 60f);
    }

    [Benchmark]
    public int PaintIsland() => MapArt.Paint(ZoneLooks.Of(1)).Width;

    [GlobalCleanup]
    public void Cleanup()
    {
        _map.Dispose();
        _empty.Dispose();
    }
}
