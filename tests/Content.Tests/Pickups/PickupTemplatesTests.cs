using System.Numerics;
using Datablade.Content.Pickups;
using Datablade.Engine;
using Datablade.Game;

namespace Datablade.Content.Tests.Pickups;

public sealed class PickupTemplatesTests : IDisposable
{
    private readonly WorldHarness _harness = new(seed: 3);

    public PickupTemplatesTests() => GameContent.Register(_harness.World);

    public static TheoryData<string, PickupTypes, GoldPickupType?> Pickups => new()
    {
        { PickupTemplates.GoldCoins, PickupTypes.Gold, GoldPickupType.LargeGold },
        { PickupTemplates.Orbs, PickupTypes.Gold, GoldPickupType.LargeOrbs },
        { PickupTemplates.Health, PickupTypes.Health, null },
        { PickupTemplates.SupplyCrate, PickupTypes.SupplyCrate, null },
        { "Game/Kitten", PickupTypes.Kitten, null },
        { "Game/Chicken", PickupTypes.Kitten, null },
        { "Game/Pig", PickupTypes.Kitten, null },
    };

    [Theory]
    [MemberData(nameof(Pickups))]
    public void Every_pickup_is_tagged_has_a_touch_volume_and_says_what_it_gives(string path, PickupTypes type, GoldPickupType? coin)
    {
        var go = _harness.Spawn(path, new Vector3(10f, 0f, 5f))!;
        Assert.Equal(GameTags.Pickup, go.Tag);
        Assert.Contains(go.GetComponents<Collider>(), c => c.IsTrigger);
        var pickup = go.GetComponent<Pickup>()!;
        Assert.Equal(type, pickup.PickupType);
        Assert.Equal(coin, pickup.GoldPickupInfo?.GoldPickupType);
        _harness.Step(2);
        Assert.Contains(go.GetComponentsInChildren<MeshRenderer>(), r => r.Enabled && r.Mesh is not null);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void An_enemys_coin_pile_is_a_few_small_coins_each_collected_on_its_own(int pile)
    {
        var go = _harness.Spawn(PickupTemplates.SmallCoins + pile)!;
        var coins = go.GetComponentsInChildren<Pickup>();
        Assert.Equal(PickupTemplates.SmallPiles[pile], coins.Length);
        Assert.All(coins, c =>
        {
            Assert.Equal(GameTags.Pickup, c.GameObject.Tag);
            Assert.Equal(GoldPickupType.SmallGold, c.GoldPickupInfo!.GoldPickupType);
        });
    }

    public static TheoryData<string> Unbuilt() => new(Enum.GetNames<AttackPickupTypes>().Concat(Enum.GetNames<BuffPickupTypes>()));

    [Theory]
    [MemberData(nameof(Unbuilt))]
    public void Lazer_charges_and_buffs_lie_on_the_road_as_pickups_still_to_be_built(string kind)
    {
        var go = _harness.Spawn("Game/" + kind)!;
        Assert.Equal(GameTags.Pickup, go.Tag);
        Assert.Equal(kind, go.GetComponent<UnbuiltPickup>()!.Kind);
    }

    [Theory]
    [InlineData(csPlayer.GoldFx)]
    [InlineData(csPlayer.GoldFxSmall)]
    [InlineData(csPlayer.OrbsFx)]
    [InlineData(csPlayer.OrbsFxSmall)]
    [InlineData(csPlayer.HealthFx)]
    [InlineData(csPlayer.SupplyCrateFx)]
    [InlineData(csPlayer.SupplyCrateFxL)]
    [InlineData(RoadItem.ExplosionTemplate)]
    public void Every_burst_sparkles_once_and_goes(string path)
    {
        var go = _harness.Spawn(path)!;
        _harness.Step(2);
        Assert.True(go.GetComponentsInChildren<ParticleSystem>().Sum(p => p.ParticleCount) > 0);
        _harness.StepSeconds(3f);
        Assert.True(go == null);
    }

    [Theory]
    [InlineData(csPlayer.GoldFx, "Coin")]
    [InlineData(csPlayer.OrbsFxSmall, "Coin")]
    [InlineData(csPlayer.HealthFx, "ItemPickup")]
    public void A_collect_burst_chimes_once(string path, string clip)
    {
        _harness.Spawn(path);
        _harness.Step(2);
        var voices = _harness.World.Audio.Voices;
        Assert.Single(voices);
        Assert.Equal(clip, voices[0].Clip.Name);
    }

    [Fact]
    public void An_orb_shows_one_of_the_orb_looks()
    {
        var orb = _harness.Spawn(PickupTemplates.Orbs)!;
        _harness.Step();
        var look = Assert.Single(orb.Transform.Children);
        Assert.StartsWith("Orb", look.GameObject.Name, StringComparison.Ordinal);
        Assert.Equal(GoldPickup.OrbLookScale, look.LocalScale.X, 3);
    }

    public void Dispose() => _harness.Dispose();
}
