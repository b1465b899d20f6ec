/*
 * Pairs each objective type with a recipe: a path made of the prefix and the type's name, and a
 * delegate that draws the picture. Nothing is drawn while the recipes are built; Drawing only
 * picks or composes a delegate, which runs when a recipe is rendered. It looks first at the fixed
 * cases, then at the enemy the type targets, then at the road item. The table of all recipes is
 * filled during static initialisation and reads the two dictionaries, so they must stay declared
 * above it.
 */
using Datablade.Game;
using static Datablade.Game.MissionObjectiveTypes;

namespace Datablade.Content.Icons;

/// <summary>
/// The picture of every objective type, under "ObjectiveIcons/" + the type's name: kills show the
/// kind's head (or body, for kinds without one), destructions the item on a burst, rescues the
/// animal with a heart, and the rest their own sign.
/// </summary>
public static class ObjectiveIconRecipes
{
    public const string Prefix = "ObjectiveIcons/";

    /// <summary>
    /// Consulted only for kinds that EnemyLooks gives no head for; an entry for a kind that has a
    /// look would not be reached.
    /// </summary>
    private static readonly Dictionary<EnemyTypes, Action<IconPainter>> Bodies = new()
    {
        [EnemyTypes.ZombieGlob] = CreatureArt.Glob,
        [EnemyTypes.AlienTurret] = MachineArt.AlienTurret,
        [EnemyTypes.HellSphere] = p => CreatureArt.Sphere(p, CreatureArt.HellSphere),
        [EnemyTypes.AlienSphere] = p => CreatureArt.Sphere(p, CreatureArt.AlienSphere),
        [EnemyTypes.EnemySpiderCyber] = p => CreatureArt.Spider(p, CreatureArt.CyberSpider),
        [EnemyTypes.EnemyMutantSpider] = p => CreatureArt.Spider(p, CreatureArt.MutantSpider),
        [EnemyTypes.EnemySingularity] = CreatureArt.Singularity,
    };

    private static readonly Dictionary<RoadItemTypes, Action<IconPainter>> Items = new()
    {
        [RoadItemTypes.Car] = RoadItemArt.Car,
        [RoadItemTypes.Trees] = RoadItemArt.Tree,
        [RoadItemTypes.Dumpster] = RoadItemArt.Dumpster,
        [RoadItemTypes.PostBox] = RoadItemArt.PostBox,
        [RoadItemTypes.Hay] = RoadItemArt.Haystack,
        [RoadItemTypes.Obelisk] = RoadItemArt.Obelisk,
        [RoadItemTypes.NinjaBoat] = RoadItemArt.Boat,
        [RoadItemTypes.Flag] = RoadItemArt.Banner,
        [RoadItemTypes.EvilPillar] = RoadItemArt.EvilPillar,
        [RoadItemTypes.Column] = RoadItemArt.Column,
    };

    /// <summary>The recipe of every objective type, in the order of the enumeration.</summary>
    public static IReadOnlyList<IconRecipe> All { get; } = Enum.GetValues<MissionObjectiveTypes>().Select(t => For(t)!).ToArray();

    /// <summary>
    /// The name comes from the enumeration member itself, so CollectGold gives
    /// "ObjectiveIcons/CollectGold", and renaming a member changes its path.
    /// </summary>
    public static string PathOf(MissionObjectiveTypes type) => Prefix + type;

    /// <summary>The recipe of a type, or null for a value outside the enumeration.</summary>
    public static IconRecipe? For(MissionObjectiveTypes type)
    {
        // A null drawing means no recipe at all. The list of all recipes silences that null with
        // "!", which checks nothing at run time, so a new member needs a drawing from one of the
        // routes below.
        var draw = Drawing(type);
        return draw is null ? null : new IconRecipe(PathOf(type), draw);
    }

    private static Action<IconPainter>? Drawing(MissionObjectiveTypes type)
    {
        // These cases win over the target lookups that follow, which is how KillBossZombies gets
        // the boss look whatever enemy it maps to.
        switch (type)
        {
            case KillBossZombies: return p => HeadIcon.Draw(p, EnemyLooks.ZombieBoss);
            // The wrench comes second so that it lies over the turret's lower right.
            case FixTurrets: return p => { MachineArt.Turret(p); MachineArt.Wrench(p, 76f, 76f, 0.5f); };
            case SurviveTime: return TimeArt.Hourglass;
            case CollectGold: return PickupArt.CoinPile;
            case CollectOrbs: return PickupArt.OrbCluster;
            case TravelDistance: return TimeArt.RoadAhead;
            case FinishInTime: return TimeArt.Stopwatch;
            case FinishWithHealth: return p => { TimeArt.FinishFlag(p, 38f, 40f, 0.62f); PickupArt.Heart(p, 60f, 62f, 28f, true); };
            case CollectSupplies: return p => PickupArt.Crate(p, 14f, 36f, 60f, 52f, supplies: true);
            case SaveKittens: return Rescue(AnimalArt.Kitten);
            case SaveChickens: return Rescue(AnimalArt.Chicken);
            case SavePigs: return Rescue(AnimalArt.Pig);
        }
        if (MissionObjectiveTargets.Enemy(type) is { } kind)
        {
            if (EnemyLooks.For(kind) is { } look) return p => HeadIcon.Draw(p, look);
            if (Bodies.TryGetValue(kind, out var body)) return body;
        }
        // Both the item and its art must be found, or the type ends with null. The burst goes down
        // first, centred on the same (50, 51) the item is placed at.
        if (MissionObjectiveTargets.RoadItem(type) is { } item && Items.TryGetValue(item, out var art))
            return p => { Badges.Burst(p); p.Placed(50f, 51f, 0.9f, 0f, () => art(p)); };
        return null;
    }

    /// <summary>
    /// Returns a new delegate that remembers the animal; the badge is drawn after it so the heart
    /// stays on top of the face.
    /// </summary>
    private static Action<IconPainter> Rescue(Action<IconPainter> animal) => p =>
    {
        animal(p);
        AnimalArt.RescueBadge(p);
    };
}
