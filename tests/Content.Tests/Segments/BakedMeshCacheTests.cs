/*
 * Checks that segments and pickups built from the same path share their baked meshes, and that
 * sharing changes nothing in how they draw. Each test spawns a path twice and compares the copies
 * through their combined mesh filters and the look and cost that SegmentProbe reports. The meshes
 * belong to the world's cache: they outlive any single copy and are released when another scene is
 * loaded.
 */
using System.Numerics;
using Datablade.Content.Segments;
using Datablade.Engine;

namespace Datablade.Content.Tests.Segments;

public sealed class BakedMeshCacheTests
{
    private static List<Mesh> CombinedMeshes(GameObject segment) => CombinedFilters(segment).Select(f => f.SharedMesh!).ToList();

    [Fact]
    public void A_segment_that_comes_again_draws_as_before_with_the_meshes_baked_the_first_time()
    {
        using var h = new WorldHarness();
        GameContent.Register(h.World);
        // A road with a randomized far layer is the demanding case, since two copies match only if
        // the random part comes out the same. First throws if no road has such a layer.
        string road = SegmentProbe.RoadPaths().First(p => SegmentTemplates.RoadPlan(p)!.Style.Far.Any(l => l.Randomize is not null));

        var preloads = new List<Mesh>();
        // Empties the queue of whatever registering the content put there, so that the next drain
        // shows only what the first spawn added.
        h.World.Rendering.DrainPreloads(preloads);
        preloads.Clear();
        var first = h.Spawn(road, new Vector3(0f, 0f, 0f))!;
        var meshes = CombinedMeshes(first);
        Assert.NotEmpty(meshes);
        // New meshes go to the GPU ahead of their first draw; a copy sends nothing.
        h.World.Rendering.DrainPreloads(preloads);
        // The queue may hold other meshes too, so only the combined ones are picked out; sets make
        // order and repeats irrelevant.
        Assert.Equal(meshes.ToHashSet(), preloads.Intersect(meshes).ToHashSet());
        preloads.Clear();
        var again = h.Spawn(road, new Vector3(40f, 0f, 0f))!;
        h.World.Rendering.DrainPreloads(preloads);
        Assert.Empty(preloads);

        Assert.Equal(meshes, CombinedMeshes(again));
        Assert.Equal(SegmentProbe.Look(first), SegmentProbe.Look(again));
        Assert.Equal(SegmentProbe.Cost(first), SegmentProbe.Cost(again));

        // Behind the fighter the first copy goes, and its meshes stay for the next; with the level they go.
        EngineObject.Destroy(first);
        h.Step();
        Assert.All(meshes, m => Assert.False(m.IsReleased));
        h.World.Scenes.Register("Elsewhere", _ => new GameObject("Nothing"));
        h.LoadScene("Elsewhere");
        Assert.All(meshes, m => Assert.True(m.IsReleased));
        Assert.Equal(0, h.World.GetSystem<BakedMeshCache>()!.Count);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(5)]
    public void A_copy_drawn_with_shared_meshes_looks_like_a_segment_baked_afresh(int index)
    {
        string path = SegmentProbe.BackgroundPaths().ElementAt(index);
        using var h = new WorldHarness();
        GameContent.Register(h.World);
        h.Spawn(path);
        // The first spawn of the path bakes the meshes and this second one reuses them, so this is
        // the copy worth comparing.
        var copy = h.Spawn(path)!;

        // A world without the cache bakes each segment into meshes of its own.
        using var plain = new WorldHarness();
        // Build is called directly, not through Spawn, so the plain world has to be made current
        // first for the new objects to land in it.
        plain.World.MakeCurrent();
        var fresh = BackgroundSegmentBuilder.Build(SegmentTemplates.BackgroundPlan(path)!);
        // A filter that owns its mesh has it to itself; the copy's filters must not own theirs,
        // because other copies draw with the same ones.
        Assert.All(CombinedFilters(fresh), f => Assert.True(f.OwnsMesh));
        Assert.All(CombinedFilters(copy), f => Assert.False(f.OwnsMesh));
        Assert.Equal(SegmentProbe.Look(fresh), SegmentProbe.Look(copy));
        Assert.Equal(SegmentProbe.Cost(fresh), SegmentProbe.Cost(copy));
        Assert.Equal(Names(fresh), Names(copy));
    }

    [Theory]
    [InlineData("Game/GoldCoins")]
    [InlineData("Game/OrbLooks/Crystal")]
    public void Pickups_drawn_from_a_fixed_seed_share_their_meshes(string path)
    {
        using var h = new WorldHarness();
        GameContent.Register(h.World);
        var first = h.Spawn(path)!;
        var second = h.Spawn(path, new Vector3(3f, 0f, 0f))!;
        var meshes = CombinedMeshes(first);
        Assert.NotEmpty(meshes);
        Assert.Equal(meshes, CombinedMeshes(second));
        Assert.Equal(SegmentProbe.Look(first), SegmentProbe.Look(second));
    }

    private static IEnumerable<MeshFilter> CombinedFilters(GameObject segment) =>
        segment.GetComponentsInChildren<MeshFilter>().Where(f => f.GameObject.Name.StartsWith(StaticMeshCombiner.CombinedName, StringComparison.Ordinal));

    /// <summary>
    /// Inactive children are included and order counts, so a hidden or misplaced child also shows
    /// as a difference.
    /// </summary>
    private static List<string> Names(GameObject segment) =>
        segment.GetComponentsInChildren<Transform>(includeInactive: true).Select(t => t.GameObject.Name).ToList();
}
