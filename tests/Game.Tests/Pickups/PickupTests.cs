/*
 * Checks what happens when the fighter touches coins, orbs, health, animals, crates and power-ups,
 * and what uncollected coins do by themselves. The constructor registers recording burst effects,
 * subscribes counters to static game events and places a fighter at the origin. Each test lays
 * pickups with Lying, which leaves the kind to a callback, then steps frames and compares rewards,
 * events and bursts. Pickups meant to stay untouched lie at 30 units or further along x.
 */
using System.Numerics;
using Datablade.Engine;
using Datablade.Game.Tests.LevelFlow;
using Datablade.Game.Tests.LevelGeneration;

namespace Datablade.Game.Tests.Pickups;

public sealed class PickupTests : GameTest
{
    private const string CollectPath = "Test/Collect";
    private readonly Dictionary<string, List<Vector3>> _bursts = new();
    private int _coinEvents, _flashEvents, _healthEvents;
    /// <summary>
    /// The delegates are held in fields because Dispose must remove the very instances that were
    /// added; a fresh lambda would not match.
    /// </summary>
    private readonly GameModel.GameAction _onCoins, _onFlash, _onHealth;

    public PickupTests()
    {
        LevelStubs.ResetShared();
        GameModel.StartGame();
        foreach (var path in new[] { csPlayer.GoldFx, csPlayer.GoldFxSmall, csPlayer.OrbsFx, csPlayer.OrbsFxSmall, csPlayer.HealthFx, csPlayer.SupplyCrateFx, csPlayer.SupplyCrateFxL, CollectPath })
            ItemStubs.RegisterBurst(Harness.World, path, _bursts[path] = new List<Vector3>());
        _onCoins = () => _coinEvents++;
        _onFlash = () => _flashEvents++;
        _onHealth = () => _healthEvents++;
        // Subscribed after StartGame, so whatever that call raises is not counted.
        GameModel.OnCollectCoins += _onCoins;
        GameModel.OnGoldFlash += _onFlash;
        GameModel.OnHealthChanged += _onHealth;
        ItemStubs.Fighter(new Vector3(0f, 0f, 0f));
        Harness.Step();
    }

    private int Bursts(string path) => _bursts[path].Count;

    /// <summary>A pickup at the fighter's feet, inside both its body and its touch box.</summary>
    private GameObject Lying(Action<GameObject> describe, float x = 0f, float y = 0.3f)
    {
        var go = new GameObject("Pickup") { Tag = GameTags.Pickup };
        go.Transform.Position = new Vector3(x, y, 0f);
        var trigger = go.AddComponent<SphereCollider>();
        trigger.IsTrigger = true;
        trigger.Radius = 0.5f;
        go.AddComponent<TouchCounter>();
        // The callback adds the pickup's components before any frame runs, so the first touch
        // finds the object complete. A callback that adds nothing leaves a bare tagged object.
        describe(go);
        return go;
    }

    /// <summary>
    /// Returns a callback for Lying. The template is loaded when the callback runs, so a world must
    /// be current by then, and the coin's details are linked through GoldPickupInfo, without which
    /// a gold pickup is ignored.
    /// </summary>
    private static Action<GameObject> Coin(GoldPickupType type) => go =>
    {
        var gold = go.AddComponent<GoldPickup>();
        gold.GoldPickupType = type;
        var p = go.AddComponent<Pickup>();
        p.PickupType = PickupTypes.Gold;
        p.GoldPickupInfo = gold;
        p._collectParticlesTemplate = World.Current!.Templates.Load(CollectPath);
    };

    private static Action<GameObject> Plain(PickupTypes type) => go =>
    {
        var p = go.AddComponent<Pickup>();
        p.PickupType = type;
        p._collectParticlesTemplate = World.Current!.Templates.Load(CollectPath);
    };

    /// <summary>
    /// Each row holds the coin type, the lowest and highest payout, whether it pays gold rather
    /// than orbs, and the fighter's burst for it.
    /// </summary>
    public static TheoryData<GoldPickupType, float, float, bool, string> Coins => new()
    {
        { GoldPickupType.LargeGold, 0.25f, 0.45f, true, csPlayer.GoldFx },
        { GoldPickupType.SmallGold, 0.02f, 0.04f, true, csPlayer.GoldFxSmall },
        { GoldPickupType.LargeOrbs, 0.25f, 0.45f, false, csPlayer.OrbsFx },
        { GoldPickupType.SmallOrbs, 0.02f, 0.04f, false, csPlayer.OrbsFxSmall },
    };

    [Theory]
    [MemberData(nameof(Coins))]
    public void A_coin_touched_by_body_and_touch_box_at_once_pays_and_bursts_once(GoldPickupType type, float least, float most, bool gold, string burst)
    {
        // Stored totals are read beforehand and compared as differences, so the test does not
        // depend on what they start at.
        float storedGold = GameModel.Gold, storedOrbs = GameModel.Phones;
        var coin = Lying(Coin(type));
        // Fetched while the coin exists; the counter's field can still be read after the coin has
        // been destroyed.
        var touches = coin.GetComponent<TouchCounter>()!;
        Harness.Step(3);

        Assert.True(touches.Count >= 2, "the fighter's body and touch box both met it");
        // The variable still holds a reference; the engine's equality reports a destroyed object
        // as null, so Assert.Null would not do here.
        Assert.True(coin == null);
        float level = gold ? GameModel.CollectedGoldInGame : GameModel.CollectedOrbs;
        Assert.InRange(level, least, most);
        // The run's count and the stored total must grow by the same amount, and the other
        // currency must stay at zero.
        Assert.Equal(level, gold ? GameModel.Gold - storedGold : GameModel.Phones - storedOrbs, 4);
        Assert.Equal(0f, gold ? GameModel.CollectedOrbs : GameModel.CollectedGoldInGame);
        Assert.Equal(1, Bursts(burst));
        Assert.Equal(1, Bursts(CollectPath));
        Assert.Equal((1, 1), (_coinEvents, _flashEvents));
    }

    /// <summary>
    /// The flag says whether the pickup's own collect burst plays besides the fighter's; of these
    /// three kinds, the animal alone has both.
    /// </summary>
    public static TheoryData<PickupTypes, string, bool> Others => new()
    {
        { PickupTypes.Health, csPlayer.HealthFx, false },
        { PickupTypes.Kitten, csPlayer.SupplyCrateFxL, true },
        { PickupTypes.SupplyCrate, csPlayer.SupplyCrateFx, false },
    };

    [Theory]
    [MemberData(nameof(Others))]
    public void Health_animals_and_crates_give_their_reward_once(PickupTypes type, string burst, bool ownBurst)
    {
        GameModel.Health = 50f;
        var pickup = Lying(Plain(type));
        Harness.Step(3);
        Assert.True(pickup == null);
        // Health goes from 50 to 85, a gain of 35, while the other kinds leave it alone.
        Assert.Equal(type == PickupTypes.Health ? 85f : 50f, GameModel.Health);
        Assert.Equal(type == PickupTypes.Kitten ? 1 : 0, GameModel.SavedKittens);
        Assert.Equal(type == PickupTypes.SupplyCrate ? 1 : 0, GameModel.CollectedSupplyCrates);
        // Setting health directly above raises no event, so the single one counted comes from the
        // pickup.
        Assert.Equal(type == PickupTypes.Health ? 1 : 0, _healthEvents);
        Assert.Equal(1, Bursts(burst));
        Assert.Equal(ownBurst ? 1 : 0, Bursts(CollectPath));
        Assert.Equal(0f, GameModel.CollectedGoldInGame);
    }

    [Fact]
    public void Something_tagged_as_a_pickup_that_says_nothing_of_itself_is_left_lying()
    {
        var bare = Lying(static _ => { });
        var coinWithoutCoin = Lying(Plain(PickupTypes.Gold));
        // A number outside the named pickup types must fall through without a reward, a burst or
        // an exception.
        var unknown = Lying(Plain((PickupTypes)42));
        Harness.Step(3);
        Assert.True(bare != null && coinWithoutCoin != null && unknown != null);
        Assert.Equal(0, _bursts.Values.Sum(b => b.Count));
    }

    [Fact]
    public void A_power_up_touched_twice_bursts_once_and_adds_one_charge()
    {
        // The charge count and both bursts must each come to one, although body and touch box meet
        // the trigger separately.
        var charge = Lying(go =>
        {
            var p = go.AddComponent<PowerUpPickup>();
            p.PickupType = AttackPickupTypes.SideLazer;
            p._collectParticlesTemplate = World.Current!.Templates.Load(CollectPath);
        });
        Harness.Step(3);
        Assert.True(charge == null);
        Assert.Equal(1, GameModel.AttackPickups[AttackPickupTypes.SideLazer]);
        Assert.Equal(1, Bursts(CollectPath));
        Assert.Equal(1, Bursts(csPlayer.SupplyCrateFxL));
    }

    [Fact]
    public void A_coin_scattered_onto_a_roof_or_falling_goes_by_itself_within_a_second_and_a_half()
    {
        var roof = Lying(Coin(GoldPickupType.LargeGold), x: 30f, y: 2.1f);
        // The two still coins differ in height alone: at 2.1 a coin counts as out of reach and
        // goes, at 1.9 it stays.
        var low = Lying(Coin(GoldPickupType.LargeGold), x: 40f, y: 1.9f);
        var falling = Lying(go =>
        {
            Coin(GoldPickupType.SmallGold)(go);
            var body = go.AddComponent<Rigidbody>();
            // The body is handed to the coin before the first frame, so its fall can be noticed
            // from the start.
            go.GetComponent<GoldPickup>()!._rigidbody = body;
        }, x: 50f, y: 5f);
        Harness.StepSeconds(1.6f);
        Assert.True(roof == null && falling == null);
        Assert.True(low != null);
        // Vanishing must not pay: the gold count stays at zero.
        Assert.Equal(0f, GameModel.CollectedGoldInGame);
    }

    [Fact]
    public void An_orb_wears_one_of_its_looks_at_one_and_four_tenths_scale_and_gold_wears_its_own()
    {
        Harness.World.Templates.Register("Test/OrbLook", static () => new GameObject("OrbLook") { Transform = { LocalScale = new Vector3(0.5f) } });
        var look = Harness.World.Templates.Load("Test/OrbLook")!;
        var orb = Lying(go =>
        {
            Coin(GoldPickupType.SmallOrbs)(go);
            // With a single look in the list the choice is certain, and its scale of 0.5 times 1.4
            // gives the 0.7 expected below. The gold coin gets the same list and must ignore it.
            go.GetComponent<GoldPickup>()!._orbLooks.Add(look);
        }, x: 30f);
        var gold = Lying(go =>
        {
            Coin(GoldPickupType.LargeGold)(go);
            go.GetComponent<GoldPickup>()!._orbLooks.Add(look);
        }, x: 40f);
        Harness.Step();
        var worn = Assert.Single(orb.Transform.Children);
        Assert.Equal(new Vector3(0.7f), worn.LocalScale);
        Assert.Empty(gold.Transform.Children);
    }

    [Fact]
    public void A_trail_outlives_its_coin_where_it_was_collected_no_longer_emitting_for_five_seconds()
    {
        // Filled inside the callback, which Lying runs before it returns, so it is set by the time
        // frames are stepped.
        ParticleSystem? trail = null;
        Lying(go =>
        {
            Coin(GoldPickupType.LargeGold)(go);
            var t = new GameObject("Trail");
            t.Transform.SetParent(go.Transform, false);
            trail = t.AddComponent<ParticleSystem>();
            go.GetComponent<Pickup>()!._detatchableParticles = trail;
        });
        Harness.Step(3);
        Assert.True(trail != null);
        // Having no parent is what lets the trail survive the destruction of its coin.
        Assert.True(trail!.Transform.Parent == null);
        Assert.False(trail.IsEmitting);
        Harness.StepSeconds(4.8f);
        Assert.True(trail != null);
        // The earlier check falls just short of five seconds after the collection and this step
        // goes just past it.
        Harness.StepSeconds(0.4f);
        Assert.True(trail == null);
    }

    private sealed class TouchCounter : Behaviour
    {
        public int Count;

        /// <summary>
        /// Counts every collider that enters, so the fighter's body and touch box add one each.
        /// </summary>
        protected override void OnTriggerEnter(Collider other) => Count++;
    }

    public override void Dispose()
    {
        // The events are static, so handlers left on them would keep this instance alive and go on
        // counting in later tests.
        GameModel.OnCollectCoins -= _onCoins;
        GameModel.OnGoldFlash -= _onFlash;
        GameModel.OnHealthChanged -= _onHealth;
        LevelStubs.ResetShared();
        base.Dispose();
    }
}
