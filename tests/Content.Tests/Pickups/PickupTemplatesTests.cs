/*
 * Spawns pickup, power-up, buff and burst templates by path and checks what the rest of the game
 * relies on: tag, trigger, kind, visible mesh, sound and lifetime. Each test case gets its own
 * harness, with the content registered in the constructor before anything is spawned. Tests of
 * static set-up assert straight after the spawn, while those of looks, particles or sound step the
 * world first.
 */
using System.Numerics;
using Datablade.Content.Pickups;
using Datablade.Engine;
using Datablade.Game;

namespace Datablade.Content.Tests.Pickups;

public sealed class PickupTemplatesTests : IDisposable
{
    private readonly WorldHarness _harness = new(seed: 3);

    public PickupTemplatesTests() => GameContent.Register(_harness.World);

    /// <summary>
    /// Path, expected kind and expected coin kind. The last is null for a pickup that must carry no
    /// gold information, and the three animals share the Kitten kind.
    /// </summary>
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
        // GetComponents looks at the root alone, so the trigger has to sit on the same object as
        // the tag and not on a child.
        Assert.Contains(go.GetComponents<Collider>(), c => c.IsTrigger);
        var pickup = go.GetComponent<Pickup>()!;
        Assert.Equal(type, pickup.PickupType);
        // The null-conditional turns missing gold information into null, so one comparison covers
        // both the coins and the pickups that have none.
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
        // The pile's number is appended to the path, and the same number indexes SmallPiles for
        // the expected count of coins.
        var go = _harness.Spawn(PickupTemplates.SmallCoins + pile)!;
        var coins = go.GetComponentsInChildren<Pickup>();
        Assert.Equal(PickupTemplates.SmallPiles[pile], coins.Length);
        // Each coin needs its own tag and gold information, because it is picked up separately
        // from the rest of the pile.
        Assert.All(coins, c =>
        {
            Assert.Equal(GameTags.Pickup, c.GameObject.Tag);
            Assert.Equal(GoldPickupType.SmallGold, c.GoldPickupInfo!.GoldPickupType);
        });
    }

    /// <summary>
    /// Taken from the enum itself, so a newly added kind is tested without an edit here; BuffKinds
    /// works the same way.
    /// </summary>
    public static TheoryData<AttackPickupTypes> LazerKinds() => new(Enum.GetValues<AttackPickupTypes>());

    public static TheoryData<BuffPickupTypes> BuffKinds() => new(Enum.GetValues<BuffPickupTypes>());

    [Theory]
    [MemberData(nameof(LazerKinds))]
    public void A_lazer_charge_is_a_power_up_of_its_kind_with_a_burst(AttackPickupTypes kind)
    {
        // The path is built from the enum member's name, so renaming a member without its template
        // breaks the spawn.
        var go = _harness.Spawn("Game/" + kind)!;
        Assert.Equal(GameTags.Pickup, go.Tag);
        var powerUp = go.GetComponent<PowerUpPickup>()!;
        Assert.Equal(kind, powerUp.PickupType);
        Assert.NotNull(powerUp._collectParticlesTemplate);
    }

    [Theory]
    [MemberData(nameof(BuffKinds))]
    public void A_buff_is_a_buff_pickup_of_its_kind_whose_burst_chimes_low_only_for_the_harmful_ones(BuffPickupTypes kind)
    {
        var go = _harness.Spawn("Game/" + kind)!;
        Assert.Equal(GameTags.Pickup, go.Tag);
        var buff = go.GetComponent<BuffPickup>()!;
        Assert.Equal(kind, buff.PickupType);
        // These two kinds alone expect the bad burst. A new harmful kind must be added here, or
        // the test will demand the good burst for it.
        bool harmful = kind is BuffPickupTypes.DecreasePlayerHealth or BuffPickupTypes.DecreasePlayerSpeed;
        Assert.Equal(harmful ? PickupTemplates.BuffBadFx : PickupTemplates.BuffGoodFx, buff._collectParticlesTemplate!.Path);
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
        // Summed over the hierarchy, so it is enough that one of the burst's particle systems has
        // live particles by now.
        Assert.True(go.GetComponentsInChildren<ParticleSystem>().Sum(p => p.ParticleCount) > 0);
        _harness.StepSeconds(3f);
        // The variable still holds its reference; the comparison is true because the engine's
        // equality treats a destroyed object as null. Assert.Null would look at the bare reference
        // and fail.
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
        // A single voice in the whole world proves both that the burst sounds and that it does not
        // sound twice.
        Assert.Single(voices);
        Assert.Equal(clip, voices[0].Clip.Name);
    }

    [Fact]
    public void An_orb_shows_one_of_the_orb_looks()
    {
        var orb = _harness.Spawn(PickupTemplates.Orbs)!;
        _harness.Step();
        // Single fails if no look was attached or if several were left on the orb together.
        var look = Assert.Single(orb.Transform.Children);
        Assert.StartsWith("Orb", look.GameObject.Name, StringComparison.Ordinal);
        Assert.Equal(GoldPickup.OrbLookScale, look.LocalScale.X, 3);
    }

    public void Dispose() => _harness.Dispose();
}
