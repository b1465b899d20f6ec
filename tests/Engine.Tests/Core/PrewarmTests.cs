/*
 * Checks World.Prewarm, which runs a template once without leaving its objects in the world.
 * RegisterThing supplies a nested template that uses the random generator and collects what it
 * builds, so tests can inspect those objects after they are destroyed. Comparing object counts,
 * probe journals and log lines then shows whether a prewarm left traces.
 */
using System.Numerics;
using Datablade.Engine;

namespace Datablade.Engine.Tests.Core;

public class PrewarmTests
{
    /// <summary>A template that draws from the game's generator and makes a nested template, as enemies and segments do.</summary>
    private static void RegisterThing(WorldHarness h, List<GameObject> built)
    {
        h.World.Templates.Register("Part", () =>
        {
            var part = new GameObject("Part");
            part.AddComponent<Probe>().Label = "part";
            built.Add(part);
            return part;
        });
        h.World.Templates.Register("Thing", () =>
        {
            var root = new GameObject("Thing");
            root.AddComponent<Probe>().Label = "thing";
            root.Transform.Position = new Vector3(Rng.Value, 0f, 0f);
            // Runs the Part template inside this one, so a single build adds two entries to the
            // list, the part first and the root second.
            var part = EngineObject.Instantiate("Part", Vector3.Zero, Quaternion.Identity)!;
            part.Transform.SetParent(root.Transform, false);
            built.Add(root);
            return root;
        });
    }

    [Fact]
    public void A_prewarmed_template_never_comes_to_life_and_leaves_the_draws_as_they_were()
    {
        using var warm = new WorldHarness(seed: 7);
        // A reference world with the same seed that prewarms nothing, so its next random number
        // shows where the generator should stand.
        using var cold = new WorldHarness(seed: 7);
        var built = new List<GameObject>();
        RegisterThing(warm, built);
        int objects = warm.World.ObjectCount;

        Assert.True(warm.World.Prewarm("Thing"));
        warm.Step(3);

        // Two entries mean that the template ran once. Both objects are destroyed by now, and
        // their empty journals show that not even Awake reached them.
        Assert.Equal(2, built.Count);
        Assert.All(built, go => Assert.True(go == null));
        Assert.All(built, go => Assert.Empty(go.GetComponent<Probe>()!.Journal));
        Assert.Equal(objects, warm.World.ObjectCount);
        Assert.Null(GameObject.Find("Thing"));
        Assert.Equal(cold.World.Random.NextUInt64(), warm.World.Random.NextUInt64());

        // The template still makes live copies afterwards.
        var copy = warm.Spawn("Thing");
        Assert.True(copy != null);
        // The label is set after AddComponent, so finding it in the entry shows that Awake waited
        // until the template had returned.
        Assert.Contains("thing.Awake", copy!.GetComponent<Probe>()!.Journal);
    }

    [Fact]
    public void A_prewarm_inside_a_scene_build_adds_nothing_to_the_scene()
    {
        using var h = new WorldHarness();
        var built = new List<GameObject>();
        RegisterThing(h, built);
        h.World.Scenes.Register("Level", w =>
        {
            // Made by the same builder just before the prewarm, to show that cleaning up takes
            // only the template's objects.
            new GameObject("Floor");
            w.Prewarm("Thing");
        });
        h.LoadScene("Level");
        h.Step();

        Assert.NotNull(GameObject.Find("Floor"));
        Assert.Null(GameObject.Find("Thing"));
        Assert.Null(GameObject.Find("Part"));
        Assert.All(built, go => Assert.Empty(go.GetComponent<Probe>()!.Journal));
    }

    [Fact]
    public void A_failing_or_unknown_template_is_reported_and_nothing_stays()
    {
        using var h = new WorldHarness(rethrow: false);
        h.World.Templates.Register("Broken", () =>
        {
            // Already exists when the template throws, so the unchanged object count proves that
            // partial builds are removed too.
            new GameObject("Half");
            throw new InvalidOperationException("no mesh");
        });
        int objects = h.World.ObjectCount;

        Assert.False(h.World.Prewarm("Broken"));
        Assert.False(h.World.Prewarm("Missing"));
        h.Step();

        Assert.Equal(objects, h.World.ObjectCount);
        Assert.Contains(h.LogLines, l => l.Contains("Broken") && l.Contains("no mesh"));
        Assert.Contains(h.LogLines, l => l.Contains("Missing"));
    }
}
