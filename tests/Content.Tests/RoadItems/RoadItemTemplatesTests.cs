/*
 * Spawns the breakable things on the road from their registered templates and checks their build,
 * how they break and how they are counted. The constructor registers the content and starts a
 * game, which must come before any Spawn. The list of paths is read by reflection from the
 * constants of RoadItemPaths and feeds both the test of a single item and the comparison of looks.
 * The barricade is left out of that list and has a test of its own, because it is a group of
 * fences rather than one RoadItem.
 */
using System.Numerics;
using System.Reflection;
using Datablade.Content.RoadItems;
using Datablade.Content.Segments;
using Datablade.Content.Tests.Segments;
using Datablade.Engine;
using Datablade.Game;

namespace Datablade.Content.Tests.RoadItems;

public sealed class RoadItemTemplatesTests : IDisposable
{
    private readonly WorldHarness _harness = new(seed: 3);

    public RoadItemTemplatesTests()
    {
        GameContent.Register(_harness.World);
        GameModel.StartGame();
    }

    /// <summary>Every road item path the segments name.</summary>
    public static TheoryData<string> Paths() => new(ItemPaths());

    /// <summary>
    /// A path constant added to RoadItemPaths joins these tests without an edit here.
    /// GetRawConstantValue works only on const fields, so a public static field that is not const
    /// would make it throw.
    /// </summary>
    private static IEnumerable<string> ItemPaths() => typeof(RoadItemPaths).GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(f => (string)f.GetRawConstantValue()!).Where(p => p != RoadItemPaths.Barricade);

    /// <summary>The items whose breaking an objective counts.</summary>
    public static TheoryData<string, RoadItemTypes> Counted => new()
    {
        { RoadItemPaths.Car, RoadItemTypes.Car }, { RoadItemPaths.Taxi, RoadItemTypes.Car }, { RoadItemPaths.Van, RoadItemTypes.Car },
        { RoadItemPaths.SciFiCar, RoadItemTypes.Car }, { RoadItemPaths.WreckCar, RoadItemTypes.Car }, { RoadItemPaths.Tree, RoadItemTypes.Trees },
        { RoadItemPaths.Dumpster, RoadItemTypes.Dumpster }, { RoadItemPaths.PostBox, RoadItemTypes.PostBox }, { RoadItemPaths.Hay, RoadItemTypes.Hay },
        { RoadItemPaths.Obelisk, RoadItemTypes.Obelisk }, { RoadItemPaths.NinjaBoat, RoadItemTypes.NinjaBoat }, { RoadItemPaths.Flag, RoadItemTypes.Flag },
        { RoadItemPaths.EvilPillar, RoadItemTypes.EvilPillar }, { RoadItemPaths.Column, RoadItemTypes.Column }, { RoadItemPaths.Crate, RoadItemTypes.Default },
    };

    [Theory]
    [MemberData(nameof(Counted))]
    public void An_item_counts_for_its_kind(string path, RoadItemTypes kind) =>
        Assert.Equal(kind, _harness.Spawn(path)!.GetComponent<RoadItem>()!._roadItemType);

    [Theory]
    [MemberData(nameof(Paths))]
    public void Every_item_stands_solid_feels_attacks_and_breaks_into_debris_in_its_own_colours(string path)
    {
        var go = _harness.Spawn(path, new Vector3(50f, 0f, 8f));
        Assert.NotNull(go);
        Assert.Equal(GameTags.RoadItem, go!.Tag);
        var item = go.GetComponent<RoadItem>()!;
        var colliders = go.GetComponents<BoxCollider>();
        // The two box colliders are told apart by their trigger flag alone. Assert.Single fails on
        // none as well as on two, so an item must have exactly one solid box and one trigger. The
        // trigger has to be wider in both X and Z, so that something can touch it before the solid
        // box stops it.
        var solid = Assert.Single(colliders, c => !c.IsTrigger);
        var feel = Assert.Single(colliders, c => c.IsTrigger);
        Assert.True(feel.Size.X > solid.Size.X && feel.Size.Z > solid.Size.Z, "the trigger reaches past the solid box");
        Assert.InRange(solid.Size.Y, 0.5f, 5f);
        Assert.True(item._rigidBody is { IsKinematic: true });
        Assert.NotEmpty(item._renderers);
        Assert.NotNull(item._destructionParticles);
        var (draws, triangles) = SegmentProbe.Cost(go);
        // Twelve triangles are what one plain box takes, six faces of two each, so the lower bound
        // rejects an item with next to no mesh.
        Assert.InRange(draws, 1, 2);
        Assert.InRange(triangles, 12, 1500);

        // The look is taken before the break to have something to compare with. Destroy on the
        // item does not remove the object at once: it is retagged as debris, changes its look and
        // goes within the four seconds stepped below.
        var look = SegmentProbe.Look(go);
        item.Destroy();
        _harness.Step();
        Assert.Equal(GameTags.Debris, go.Tag);
        Assert.NotEqual(look, SegmentProbe.Look(go)); // the broken look
        var bursts = new List<GameObject>();
        // The burst is searched for among the objects of the whole world by the item's name plus
        // the suffix, and there must be exactly one, so an item that burst twice would fail.
        _harness.World.CollectObjects(bursts);
        var burst = Assert.Single(bursts, b => b.Name == item.GameObject.Name + RoadItemTemplates.DebrisSuffix);
        var chunks = burst.GetComponentsInChildren<ParticleSystem>().Single(p => p.GameObject.Name == "Chunks");
        Assert.NotEqual(chunks.StartColor, chunks.StartColorB);
        // Summing over all kinds shows that one break adds one count in total, not one under each
        // of several kinds.
        Assert.Equal(1, GameModel.DestroyedItemsCount.Values.Sum());
        _harness.StepSeconds(4f);
        // The variable still holds its reference here; the engine's equality reads a destroyed
        // object as null.
        Assert.True(go == null, "debris goes");
        Assert.True(burst == null, "the burst goes");
    }

    [Fact]
    public void The_barricade_is_three_fences_that_shake_when_hit_and_a_sign_that_goes_when_it_first_breaks()
    {
        var barricade = _harness.Spawn(RoadItemPaths.Barricade, new Vector3(50f, 0f, 9f))!;
        _harness.Step();
        var list = barricade.GetComponent<FencesList>()!;
        Assert.Equal(3, list.Fences.Count);
        Assert.Equal(list.Fences, GameModel.FencesList);
        var fences = list.Fences.Select(f => f.GetComponent<Fence>()!).ToList();
        Assert.All(fences, f =>
        {
            Assert.Equal(GameTags.Fence, f.GameObject.Tag);
            Assert.True(f._animator!.HasState(Fence.HitState));
            Assert.NotNull(f._explosionFx);
            Assert.Single(f.GetComponents<BoxCollider>(), c => !c.IsTrigger);
        });
        // The first blow of 1 must only shake the fence, and three steps give the hit animation
        // time to move the scale away from one. The second blow of 10 breaks it: the shared list
        // drops from three fences to two while the sign is already hidden.
        fences[0].OnDamageFence(1f);
        _harness.Step(3);
        Assert.NotEqual(Vector3.One, fences[0].Transform.Find(ItemLookBuilder.LookName)!.LocalScale);
        fences[0].OnDamageFence(10f);
        _harness.Step();
        Assert.False(list.fenceInfo!.ActiveSelf);
        Assert.Equal(1, GameModel.DestroyedFences);
        Assert.Equal(2, GameModel.FencesList.Count);
    }

    [Fact]
    public void Every_family_item_draws_differently_from_every_other()
    {
        var looks = new Dictionary<(int, int, int, int), string>();
        foreach (var path in ItemPaths())
        {
            // The look is four numbers used as a dictionary key. Each is looked up before it is
            // stored, so a clash can name both paths.
            var look = SegmentProbe.Look(_harness.Spawn(path)!);
            Assert.False(looks.TryGetValue(look, out var twin), $"{path} draws exactly what {twin} draws");
            looks[look] = path;
        }
    }

    public void Dispose()
    {
        _harness.Dispose();
    }
}
