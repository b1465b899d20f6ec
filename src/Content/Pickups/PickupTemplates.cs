/*
 * Fills the world's template table with builders for the collectibles and their collect bursts,
 * keyed by path. Register is the entry point; where one template needs another, as pickups need
 * their bursts and orbs their looks, the needed one is registered first and its handle passed on.
 * Most still pickups go through Base, which joins a trigger root from Touched to a baked, moving
 * child from Look. Animals share the same trigger root but build an animated rig in place of the
 * baked look.
 */
using System.Numerics;
using Datablade.Content.Segments;
using Datablade.Engine;
using Datablade.Game;

namespace Datablade.Content.Pickups;

/// <summary>
/// Every collectible: gold coins and the small coin piles enemies drop, orbs and their looks, health
/// packs, supply crates, the rescued animals, the lazer charges and buffs, and the bursts shown when
/// each is collected.
/// </summary>
public static class PickupTemplates
{
    public const string Folder = "Game/";
    public const string GoldCoins = Folder + "GoldCoins";
    /// <summary>
    /// A prefix, not a full key: the pile's index in SmallPiles is added to it.
    /// </summary>
    public const string SmallCoins = Folder + "SmallCoins";
    public const string Orbs = Folder + "Orbs";
    public const string OrbLooks = Folder + "OrbLooks/";
    /// <summary>
    /// This key and the supply crate's are taken from the classes that define them, so the names
    /// cannot drift apart.
    /// </summary>
    public const string Health = SegmentPickups.HealthTemplate;
    public const string SupplyCrate = MissionProgress.SupplyCrateTemplate;

    /// <summary>Coins in each of the three small piles ("Game/SmallCoins0" ...).</summary>
    public static readonly int[] SmallPiles = [3, 4, 6];

    /// <summary>
    /// Each row gives two templates, the pickup and its burst: FrontLazer becomes "Game/FrontLazer"
    /// and "Game/FrontLazerFx". The arrow count is the number of bars drawn across the crystal.
    /// </summary>
    private static readonly (AttackPickupTypes Kind, Color Color, int Arrows)[] Lazers =
    [
        (AttackPickupTypes.FrontLazer, new Color(1f, 0.25f, 0.2f), 1),
        (AttackPickupTypes.SideLazer, new Color(0.3f, 0.6f, 1f), 2),
        (AttackPickupTypes.CrossLazer, new Color(0.8f, 0.35f, 1f), 4),
    ];

    /// <summary>
    /// Adds all the templates to the given world, which must not be null.
    /// </summary>
    public static void Register(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        RegisterBursts(world);

        world.Templates.Register(GoldCoins, static () => Coin("GoldCoins", GoldPickupType.LargeGold, 3, 0.5f));
        for (int i = 0; i < SmallPiles.Length; i++)
        {
            int coins = SmallPiles[i];
            world.Templates.Register(SmallCoins + i, () => Pile("SmallCoins" + i, coins));
        }

        // These handles go into the orb pickup's own list, so a look added here becomes one of its
        // choices without further wiring.
        var looks = new List<Template>
        {
            world.Templates.Register(OrbLooks + "Ball", static () => Look("OrbBall", PickupKit.OrbBall)),
            world.Templates.Register(OrbLooks + "Crystal", static () => Look("OrbCrystal", PickupKit.OrbCrystal)),
        };
        world.Templates.Register(Orbs, () => Orb(looks));

        world.Templates.Register(Health, static () => Simple("Health", PickupTypes.Health, PickupKit.HealthPack, 0.6f, spin: 60f));
        // A spin of zero makes PickupMotion skip the turning, but the crate still bobs.
        world.Templates.Register(SupplyCrate, static () => Simple("SupplyCrate", PickupTypes.SupplyCrate, PickupKit.SupplyCrate, 0.75f, spin: 0f));
        world.Templates.Register(Kitten, static () => AnimalPickup(KittenName, KittenLook.Build));
        world.Templates.Register(Chicken, static () => AnimalPickup(ChickenName, ChickenLook.Build));
        world.Templates.Register(Pig, static () => AnimalPickup(PigName, PigLook.Build));

        // The loop variables are new on each pass, so the builders below keep their own row's
        // kind, colour and arrows.
        foreach (var (kind, color, arrows) in Lazers)
        {
            // Registered before the pickup because PowerUp stores the returned handle as its
            // collect effect.
            var burst = world.Templates.Register(Folder + kind + "Fx", () => CollectBurst.Build(kind + "Fx", color, 28, 1.2f, sound: "ItemPickup", pitch: 1.25f));
            world.Templates.Register(Folder + kind, () => PowerUp(kind, burst, d => PickupKit.LazerCharge(d, color, arrows)));
        }
        // Buffs share these two bursts, so the sparkle and chime tell good from bad rather than
        // naming the buff.
        var good = world.Templates.Register(BuffGoodFx, static () => CollectBurst.Build("BuffGoodFx", new Color(0.6f, 1f, 0.7f), 30, 1.2f, sound: "BuffGood"));
        var bad = world.Templates.Register(BuffBadFx, static () => CollectBurst.Build("BuffBadFx", new Color(0.8f, 0.25f, 0.4f), 30, 1.2f, sound: "BuffBad"));
        // Walks the whole enum, so a new buff gets a template under its own name without an edit
        // here; its colour falls to the default in BuffColor unless a case is added.
        foreach (var buff in Enum.GetValues<BuffPickupTypes>())
        {
            var color = BuffColor(buff);
            var burst = IsHarmful(buff) ? bad : good;
            world.Templates.Register(Folder + buff, () => Buff(buff, burst, d => PickupKit.BuffCapsule(d, color)));
        }
    }

    /// <summary>
    /// Registers the bursts under the keys csPlayer defines. The small versions use 8 glints at 0.6
    /// size instead of 24 at full size, with a higher pitch. Orbs reuse the coin sound, raised to
    /// 1.5 or 1.6.
    /// </summary>
    private static void RegisterBursts(World world)
    {
        world.Templates.Register(csPlayer.GoldFx, static () => CollectBurst.Build("GoldCoinsFx", PickupKit.Gold, 24, 1f, sound: "Coin"));
        world.Templates.Register(csPlayer.GoldFxSmall, static () => CollectBurst.Build("GoldCoinsFxSmall", PickupKit.Gold, 8, 0.6f, sound: "Coin", pitch: 1.12f));
        world.Templates.Register(csPlayer.OrbsFx, static () => CollectBurst.Build("PhoneCoinsFx", PickupKit.Orb, 24, 1f, sound: "Coin", pitch: 1.5f));
        world.Templates.Register(csPlayer.OrbsFxSmall, static () => CollectBurst.Build("PhoneCoinsFxSmall", PickupKit.Orb, 8, 0.6f, sound: "Coin", pitch: 1.6f));
        world.Templates.Register(csPlayer.HealthFx, static () => CollectBurst.Build("HealthFx", new Color(1f, 0.3f, 0.35f), 22, 1f, sound: "ItemPickup"));
        world.Templates.Register(csPlayer.SupplyCrateFx, static () => CollectBurst.Build("SupplyCrateFx", new Color(1f, 0.85f, 0.3f), 26, 1.1f, sound: "ItemPickup", pitch: 0.85f));
        // No sound is passed, so this burst gets no audio source and plays silently.
        world.Templates.Register(csPlayer.SupplyCrateFxL, static () => CollectBurst.Build("SupplyCrateFxL", new Color(1f, 0.95f, 0.6f), 36, 1.4f));
    }

    public const string BuffGoodFx = Folder + "BuffGoodFx";
    public const string BuffBadFx = Folder + "BuffBadFx";

    /// <summary>The buffs that work against the fighter chime low.</summary>
    public static bool IsHarmful(BuffPickupTypes buff) => buff is BuffPickupTypes.DecreasePlayerHealth or BuffPickupTypes.DecreasePlayerSpeed;

    /// <summary>
    /// The colour shows which trait a buff affects, not whether it helps: raising and lowering
    /// health are both red, and both speed buffs are green. Buffs not listed come out purple.
    /// </summary>
    private static Color BuffColor(BuffPickupTypes buff) => buff switch
    {
        BuffPickupTypes.IncreasePlayerHealth or BuffPickupTypes.DecreasePlayerHealth => new Color(1f, 0.3f, 0.35f),
        BuffPickupTypes.IncreasePlayerSpeed or BuffPickupTypes.DecreasePlayerSpeed => new Color(0.4f, 1f, 0.4f),
        BuffPickupTypes.LazerShield => new Color(0.35f, 0.75f, 1f),
        BuffPickupTypes.ExtraBird or BuffPickupTypes.FlyingShootingSphereThingy => new Color(1f, 0.85f, 0.3f),
        _ => new Color(0.8f, 0.5f, 1f),
    };

    // ---- builders ----

    /// <summary>A pickup object: tagged, with a trigger ball at its middle and a look that moves.</summary>
    private static GameObject Base(string name, float radius, Kit draw, float spin)
    {
        var root = Touched(name, radius);
        // The child is named "Look" whatever the pickup, so the pickup's own name is passed as the
        // bake key; otherwise different pickups would share one key.
        var look = Look(ItemLookName, draw, bakedAs: name);
        look.Transform.SetParent(root.Transform, worldPositionStays: false);
        // The motion sits on the child, so the root and its trigger stay still while the look
        // turns and bobs.
        var motion = look.AddComponent<PickupMotion>();
        motion.DegreesPerSecond = spin;
        return root;
    }

    /// <summary>The pickup's root: the trigger the fighter touches, a ball resting on the ground.</summary>
    private static GameObject Touched(string name, float radius)
    {
        var root = new GameObject(name) { Tag = GameTags.Pickup };
        var trigger = root.AddComponent<SphereCollider>();
        trigger.IsTrigger = true;
        trigger.Radius = radius;
        // Raising the centre by the radius rests the ball on the ground: a radius of 0.55 covers
        // heights from 0 to 1.1.
        trigger.Center = new Vector3(0f, radius, 0f);
        return root;
    }

    private const string ItemLookName = "Look";

    /// <summary>A look drawn from a fixed seed, the same every time: its meshes are baked once for every copy of the pickup <paramref name="bakedAs"/> (else of the look's own name).</summary>
    private static GameObject Look(string name, Kit draw, string? bakedAs = null)
    {
        var look = new GameObject(name);
        // The seed must stay fixed because the bake below is declared the same every time. A draw
        // method whose result varies between copies of one name would break that promise.
        draw(new Dresser(look, RoadStyles.CityPalette, new RandomGenerator(3)));
        PropBaker.Bake(look, sameEveryTime: "pickup " + (bakedAs ?? name));
        return look;
    }

    /// <summary>
    /// Builds a gold pickup of one or more coins that is collected as a whole. The name is also the
    /// bake key, so calls with different counts or sizes need different names, as GoldCoins and
    /// SmallCoin have.
    /// </summary>
    private static GameObject Coin(string name, GoldPickupType type, int coins, float size)
    {
        var root = Base(name, 0.55f, d => PickupKit.Coins(d, coins, size), spin: 120f);
        var gold = root.AddComponent<GoldPickup>();
        gold.GoldPickupType = type;
        var pickup = root.AddComponent<Pickup>();
        pickup.PickupType = PickupTypes.Gold;
        // Links the general pickup to the gold details on the same object.
        pickup.GoldPickupInfo = gold;
        return root;
    }

    /// <summary>A few small coins scattered where an enemy fell, each collected on its own.</summary>
    private static GameObject Pile(string name, int coins)
    {
        var root = new GameObject(name);
        for (int i = 0; i < coins; i++)
        {
            var coin = Coin("SmallCoin", GoldPickupType.SmallGold, 1, 0.32f);
            coin.Transform.SetParent(root.Transform, worldPositionStays: false);
            // Spaces the coins evenly round a circle, with the radius alternating between 0.35 and
            // 0.45 so that the ring looks scattered. Four coins sit at 0, 90, 180 and 270 degrees.
            float a = MathF.Tau * i / coins;
            coin.Transform.LocalPosition = new Vector3(MathF.Cos(a), 0f, MathF.Sin(a)) * (0.35f + 0.1f * (i % 2));
        }
        // The pile's root has no tag or trigger; those belong to the coins under it.
        return root;
    }

    private static GameObject Orb(List<Template> looks)
    {
        // The look comes at start-up from the list; the object itself only carries the trigger.
        var root = new GameObject("Orbs") { Tag = GameTags.Pickup };
        var trigger = root.AddComponent<SphereCollider>();
        trigger.IsTrigger = true;
        trigger.Radius = 0.55f;
        trigger.Center = new Vector3(0f, 0.55f, 0f);
        var gold = root.AddComponent<GoldPickup>();
        gold.GoldPickupType = GoldPickupType.LargeOrbs;
        gold._orbLooks.AddRange(looks);
        var pickup = root.AddComponent<Pickup>();
        // Orbs are typed as gold too; the LargeOrbs value on the gold component is what tells them
        // from coins.
        pickup.PickupType = PickupTypes.Gold;
        pickup.GoldPickupInfo = gold;
        return root;
    }

    /// <summary>
    /// For pickups that need nothing beyond a type: the shared base plus a Pickup component.
    /// </summary>
    private static GameObject Simple(string name, PickupTypes type, Kit draw, float radius, float spin)
    {
        var root = Base(name, radius, draw, spin);
        root.AddComponent<Pickup>().PickupType = type;
        return root;
    }

    private const float AnimalRadius = 0.7f;

    public const string KittenName = "Kitten";
    public const string Kitten = Folder + KittenName;
    public const string ChickenName = "Chicken";
    public const string Chicken = Folder + ChickenName;
    public const string PigName = "Pig";
    public const string Pig = Folder + PigName;

    /// <summary>A rescued animal: the one trigger ball they all share, and a look that walks on the spot on its own rig.</summary>
    private static GameObject AnimalPickup(string name, Action<GameObject> build)
    {
        var root = Touched(name, AnimalRadius);
        var look = new GameObject(ItemLookName);
        look.Transform.SetParent(root.Transform, worldPositionStays: false);
        // The look is parented before its rig is built under it. It gets no PickupMotion, since
        // its movement comes from the walk clip.
        build(look);
        // Chickens and pigs are typed as Kitten as well, so this value means any rescued animal.
        root.AddComponent<Pickup>().PickupType = PickupTypes.Kitten;
        return root;
    }

    /// <summary>
    /// Uses PowerUpPickup in place of Pickup and gives it the burst to show. The kind's name serves
    /// as both object name and bake key, so it must differ from the names of other baked pickups.
    /// </summary>
    private static GameObject PowerUp(AttackPickupTypes kind, Template burst, Kit draw)
    {
        var root = Base(kind.ToString(), 0.6f, draw, spin: 90f);
        var powerUp = root.AddComponent<PowerUpPickup>();
        powerUp.PickupType = kind;
        powerUp._collectParticlesTemplate = burst;
        return root;
    }

    /// <summary>
    /// The same arrangement as PowerUp, with a BuffPickup holding the kind and the shared good or
    /// bad burst.
    /// </summary>
    private static GameObject Buff(BuffPickupTypes kind, Template burst, Kit draw)
    {
        var root = Base(kind.ToString(), 0.6f, draw, spin: 90f);
        var buff = root.AddComponent<BuffPickup>();
        buff.PickupType = kind;
        buff._collectParticlesTemplate = burst;
        return root;
    }
}
