using System.Numerics;
using Datablade.Content.Enemies;
using Datablade.Engine;
using Datablade.Game;

namespace Datablade.Content.Tests.Enemies;

/// <summary>
/// What an enemy, and the body it leaves, allocate when they appear once their kind has been made
/// before: the figure is copied, its meshes, materials, clips and names are shared.
/// </summary>
public sealed class SpawnAllocationTests : IDisposable
{
    private readonly WorldHarness _harness = new(rethrow: false);
    private readonly LocationInfo? _location = GameModel.LocationInfo;

    public SpawnAllocationTests()
    {
        GameContent.Register(_harness.World);
        new GameObject("Settings").AddComponent<csSetting>();
        GameModel.LocationInfo = LocationMissionRegistry.GetLocationInfo(0, 4);
        GameModel.StartGame();
    }

    public void Dispose()
    {
        // Segments read the location's streaming distances: the next test sees the one it had.
        GameModel.LocationInfo = _location;
        _harness.Dispose();
    }

    // Measured 4.4-5 KB (its clips' bindings and mixer slots, sized once); 8.2 KB when the slots grew bone by bone.
    private const long FirstFrameBound = 6_000;

    // Measured: 23.9 KB a ronin, 22.6 KB a red stickman, 33.1 KB a cyber spider, 25.2 KB a red boss;
    // 32.5 KB a two-legged body, 31.2 KB a spider's. Built the long way they were 47-57 KB and 58-65 KB.
    [Theory]
    [InlineData("EnemyRonin", 28_000)]
    [InlineData("EnemyStickmanRed", 28_000)]
    [InlineData("EnemySpiderCyber", 38_000)]
    [InlineData("StickmanBossRed", 30_000)]
    [InlineData(EnemyTemplates.DeadBodyPrefix + "EnemyRonin", 38_000)]
    [InlineData(EnemyTemplates.DeadBodyPrefix + "EnemySpiderCyber", 37_000)]
    public void A_spawn_in_steady_state_allocates_at_most(string path, long bound)
    {
        var at = new Vector3(-300f, 0f, 4f);
        // The first copies fill the caches, as the level's prewarm and its first waves do.
        for (int i = 0; i < 3; i++)
        {
            var warm = _harness.Spawn(path, at);
            Assert.NotNull(warm);
            EngineObject.Destroy(warm);
            _harness.Step();
        }
        long least = long.MaxValue, leastFrame = long.MaxValue;
        for (int i = 0; i < 3; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            var go = _harness.World.Instantiate(path, at, Quaternion.Identity);
            long spawned = GC.GetAllocatedBytesForCurrentThread();
            // Its first frame binds its clips to its bones.
            _harness.Step();
            least = Math.Min(least, spawned - before);
            leastFrame = Math.Min(leastFrame, GC.GetAllocatedBytesForCurrentThread() - spawned);
            EngineObject.Destroy(go);
            _harness.Step();
        }
        Assert.True(least <= bound, $"'{path}' allocated {least} B at its spawn; the bound is {bound} B.");
        Assert.True(leastFrame <= FirstFrameBound, $"'{path}' allocated {leastFrame} B in its first frame; the bound is {FirstFrameBound} B.");
    }
}
