/*
 * Checks how the fences of a barricade take damage, break and are counted in the shared GameModel.
 * The constructor resets that state, starts a game and builds one barricade of three fences, each
 * with 3 health and worth 2 items, then runs a step before a test strikes. Tests hit through
 * OnDamageFence and read the outcome from the GameModel counters, the recorded bursts and the
 * fence objects. Dispose resets the shared state again so that counts do not carry over.
 */
using System.Numerics;
using Datablade.Engine;
using Datablade.Game.Tests.LevelFlow;

namespace Datablade.Game.Tests.LevelGeneration;

public sealed class FenceTests : GameTest
{
    private readonly List<Vector3> _bursts = new();
    private readonly FencesList _barricade;
    private readonly GameObject _sign;
    private readonly List<Fence> _fences = new();

    public FenceTests()
    {
        LevelStubs.ResetShared();
        GameModel.StartGame();
        ItemStubs.RegisterBurst(Harness.World, ItemStubs.BurstPath, _bursts);
        var burst = Harness.World.Templates.Load(ItemStubs.BurstPath);
        _barricade = new GameObject("Barricade").AddComponent<FencesList>();
        _sign = new GameObject("Sign");
        _barricade.fenceInfo = _sign;
        for (int i = 0; i < 3; i++)
        {
            var go = new GameObject("Fence " + i) { Tag = GameTags.Fence };
            go.Transform.SetParent(_barricade.Transform, false);
            go.Transform.LocalPosition = new Vector3(0f, 0f, i * 3f);
            var animator = go.AddComponent<StatePlayer>();
            // Both keys hold the same scale, so the clip moves nothing; the test only needs a
            // state of this name to be entered.
            animator.AddState(Fence.HitState, new AnimationClip(Fence.HitState).AddScaleKey("", 0f, Vector3.One).AddScaleKey("", 0.2f, Vector3.One));
            var fence = go.AddComponent<Fence>();
            fence._animator = animator;
            fence._health = 3f;
            fence._explosionFx = burst;
            fence._fenceList = _barricade;
            fence._addDestroyedCount = 2;
            _barricade.Fences.Add(go.Transform);
            _fences.Add(fence);
        }
        Harness.Step();
    }

    [Fact]
    public void Standing_fences_are_in_the_list_the_attacks_search_and_a_hit_plays_their_shake()
    {
        Assert.Equal(_barricade.Fences, GameModel.FencesList);
        _fences[0].OnDamageFence(1f);
        Assert.Equal(Fence.HitState, _fences[0]._animator!.GetCurrentStateInfo().Name);
        Assert.Equal(2f, _fences[0]._health);
        Assert.Empty(_bursts);
    }

    [Fact]
    public void The_first_broken_fence_counts_the_barricade_once_and_each_fence_its_own_items()
    {
        // 3.5 against a health of 3 breaks the fence in one blow, so the second call strikes one
        // that is already broken and must add neither items nor a burst.
        _fences[1].OnDamageFence(3.5f);
        _fences[1].OnDamageFence(3.5f); // a second swing in the same frame
        Harness.Step();
        Assert.Equal(1, GameModel.DestroyedFences);
        Assert.Equal(2, GameModel.DestroyedItemsCount[RoadItemTypes.Default]);
        Assert.Single(_bursts);
        Assert.False(_sign.ActiveSelf);
        Assert.DoesNotContain(_barricade.Fences[1], GameModel.FencesList);
        // The list still holds the reference; the engine's == reports a destroyed object as null,
        // which Assert.Null would not see.
        Assert.True(_fences[1] == null);

        _fences[0].OnDamageFence(10f);
        _fences[2].OnDamageFence(10f);
        Harness.Step();
        // Still 1 with all three fences gone, because this counts barricades, while the items add
        // up to 3 fences x 2 = 6.
        Assert.Equal(1, GameModel.DestroyedFences);
        Assert.Equal(6, GameModel.DestroyedItemsCount[RoadItemTypes.Default]);
        Assert.Empty(GameModel.FencesList);
    }

    [Fact]
    public void A_fence_without_its_effect_or_group_still_breaks_and_counts()
    {
        var fence = _fences[0];
        fence._useExplosionFx = false;
        fence._fenceList = null;
        fence.OnDamageFence(float.PositiveInfinity);
        fence.OnDamageFence(4f);
        Harness.Step();
        Assert.Empty(_bursts);
        // With no group to report to, no barricade is counted, yet the fence's own 2 items are,
        // and only once despite two breaking hits.
        Assert.Equal(0, GameModel.DestroyedFences);
        Assert.Equal(2, GameModel.DestroyedItemsCount[RoadItemTypes.Default]);
    }

    public override void Dispose()
    {
        LevelStubs.ResetShared();
        base.Dispose();
    }
}
