using System.Numerics;
using Datablade.Content.Segments;
using Datablade.Engine;
using Datablade.Game;

namespace Datablade.Content.Tests.RoadItems;

/// <summary>
/// What a road item costs when a segment lays it out: each is drawn afresh from seeded draws and
/// baked into a mesh or two, so the bake's own waste is paid a dozen times a segment.
/// </summary>
public sealed class RoadItemSpawnAllocationTests : IDisposable
{
    private readonly WorldHarness _harness = new(seed: 3);

    public RoadItemSpawnAllocationTests()
    {
        GameContent.Register(_harness.World);
        GameModel.StartGame();
    }

    public void Dispose() => _harness.Dispose();

    // Measured 48.9 KB a car, 16.7 KB a crate, 19.1 KB a tree, 100 KB a barricade; with a fresh
    // builder for every bake, its lists grown from empty, they were 106.6, 39.1, 42.5 and 264 KB.
    [Theory]
    [InlineData(RoadItemPaths.Car, 58_000)]
    [InlineData(RoadItemPaths.Crate, 21_000)]
    [InlineData(RoadItemPaths.Tree, 24_000)]
    [InlineData(RoadItemPaths.Barricade, 125_000)]
    public void A_road_item_allocates_at_most(string path, long bound)
    {
        var at = new Vector3(-300f, 0f, 4f);
        for (int i = 0; i < 2; i++)
        {
            EngineObject.Destroy(_harness.Spawn(path, at)!);
            _harness.Step();
        }
        long least = long.MaxValue;
        for (int i = 0; i < 3; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            var go = _harness.Spawn(path, at);
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
            Assert.NotNull(go);
            EngineObject.Destroy(go);
            _harness.Step();
        }
        Assert.True(least <= bound, $"'{path}' allocated {least} B; the bound is {bound} B.");
    }
}
