/*
 * Holds the looks that BackgroundSegmentBuilder turns into scenery: it paints the style's ground
 * in the palette's colours, then scatters the layers in array order, each layer's kit drawing one
 * prop in its own frame. Depths are z values that grow away from the camera, and no row here
 * starts nearer than 20.5. A row with Randomize leaves its props as separate decor objects, while
 * the others are baked into merged meshes. Field initialisers run from top to bottom, so a palette
 * or style must stay above those that build on it.
 */
using Datablade.Content.Segments.Props;
using Datablade.Engine;
using static Datablade.Content.Segments.SegmentLayout;

namespace Datablade.Content.Segments;

/// <summary>The background families' looks: rows of scenery from just behind the road out to the horizon.</summary>
internal static class BackgroundStyles
{
    /// <summary>
    /// Everything not passed keeps the PropLayer defaults: scale 1, every slot filled, a margin of
    /// 0.6 and no Randomize, so a plain row is baked. Callers change single values with a
    /// with-expression.
    /// </summary>
    private static PropLayer Row(Kit kit, float zMin, float zMax, float gapMin, float gapMax) => new(kit, zMin, zMax, gapMin, gapMax);

    /// <summary>Far hills or mountains closing the view.</summary>
    private static PropLayer Horizon(Kit kit, float gapMin = 9f, float gapMax = 14f) => new(kit, 70f, 86f, gapMin, gapMax) { Margin = 0f };

    /// <summary>
    /// Coloured from the two ground roles, so hills follow a palette's ground without colours of
    /// their own. Its centre lies 1 below the foot, which sinks the lower part into the ground. The
    /// draws come from the layout's shared generator, so adding or reordering one changes whatever
    /// is drawn after it.
    /// </summary>
    public static void Hill(Dresser d) => d.Part(Shapes.Ball, d.Pick(d.Pal.Ground, d.Pal.GroundAlt), new(0, -1f, 0), new(d.R(16f, 26f), d.R(6f, 12f), d.R(10f, 16f)));

    /// <summary>
    /// Body in Stone, peak in Kerb, so a style with mountains on its horizon needs a Kerb that
    /// suits a summit; Trees, Japan and JapWall set a near-white one.
    /// </summary>
    public static void Mountain(Dresser d)
    {
        // One height drives all the sizes, which keeps the proportions and lets the cap fit
        // whatever is drawn.
        float h = d.R(14f, 26f);
        d.Part(Shapes.Pyramid, d.Pal.Stone, new(0, h * 0.5f, 0), new(h * 1.4f, h, h * 1.1f), d.R(-20, 20));
        // The cap spans 0.72h to h, ending level with the body's tip, and is a touch wider than
        // the body is there. With h = 20 it runs from 14.4 to 20 and is 8 wide, where the body has
        // narrowed to 20 * 1.4 * 0.28 = 7.84. Shrinking it would bury it in the body.
        d.Part(Shapes.Pyramid, d.Pal.Kerb, new(0, h * 0.86f, 0), new(h * 0.4f, h * 0.28f, h * 0.32f), d.R(-20, 20));
    }

    /// <summary>
    /// Ground is left at its default, grass. House picks Wall or WallAlt for each building, so both
    /// need to work as a facade colour.
    /// </summary>
    public static readonly BackgroundStyle Buildings = new("Small town", RoadStyles.CityPalette with
    {
        Ground = new(0.4f, 0.52f, 0.32f), GroundAlt = new(0.34f, 0.46f, 0.28f), Roof = new(0.52f, 0.27f, 0.22f),
        Wall = new(0.86f, 0.8f, 0.68f), WallAlt = new(0.75f, 0.68f, 0.6f), Foliage = new(0.26f, 0.48f, 0.25f), FoliageAlt = new(0.33f, 0.56f, 0.28f),
    })
    {
        // Only the front houses carry a randomizer and stay separate objects; the second row of
        // the same kit is baked.
        Layers = [Row(BuildingKit.House, 24f, 27f, 7f, 9f) with { Randomize = Decor.Tilted }, Row(StreetKit.StreetTree, 21.5f, 22.5f, 5f, 9f), Row(BuildingKit.House, 34f, 38f, 7f, 10f), Horizon(Hill)],
    };

    public static readonly BackgroundStyle Trees = new("Pine forest", RoadStyles.ForestPalette with { Ground = new(0.26f, 0.4f, 0.2f), GroundAlt = new(0.22f, 0.35f, 0.18f), Stone = new(0.42f, 0.48f, 0.5f), Kerb = new(0.9f, 0.92f, 0.95f) })
    {
        // Pines grow with depth, from 0.9-1.3 through 1.2-1.7 to 1.6-2.2, so the rear rows show
        // above the front one. Only the nearest pines vary at start-up; the rest are baked.
        Layers =
        [
            Row(NatureKit.Pine, 21f, 25f, 2.2f, 3.6f) with { Randomize = Decor.Plant, ScaleMin = 0.9f, ScaleMax = 1.3f },
            Row(NatureKit.Bush, 20.5f, 22f, 2.5f, 4f),
            Row(NatureKit.Pine, 27f, 34f, 2f, 3.2f) with { ScaleMin = 1.2f, ScaleMax = 1.7f },
            Row(NatureKit.Pine, 38f, 50f, 2.6f, 4f) with { ScaleMin = 1.6f, ScaleMax = 2.2f },
            Horizon(Mountain),
        ],
    };

    /// <summary>
    /// A copy of Trees that keeps its ground surface and height. Layers is replaced as a whole, not
    /// added to, so a row changed in Trees does not change here. Trees must be initialised first,
    /// or the copy would start from null and the type would fail to load.
    /// </summary>
    public static readonly BackgroundStyle Trees1 = Trees with
    {
        Name = "Dark forest",
        Pal = RoadStyles.ForestStyleDark,
        Layers =
        [
            Row(NatureKit.Pine, 21f, 25f, 2.4f, 3.8f) with { Randomize = Decor.Plant, ScaleMin = 0.9f, ScaleMax = 1.4f },
            Row(NatureKit.DeadTree, 21f, 24f, 4f, 7f),
            Row(NatureKit.Mushroom, 20.5f, 22f, 3f, 5f),
            Row(NatureKit.Pine, 28f, 40f, 2.2f, 3.4f) with { ScaleMin = 1.4f, ScaleMax = 2f },
            Row(CyberKit.DataPillar, 30f, 36f, 14f, 20f) with { ScaleMin = 2f, ScaleMax = 2.5f },
            Horizon(Mountain),
        ],
    };

    public static readonly BackgroundStyle Cliffs = new("Sandstone cliffs", RoadStyles.WastePalette with
    {
        Ground = new(0.84f, 0.7f, 0.47f), GroundAlt = new(0.78f, 0.63f, 0.42f), Stone = new(0.78f, 0.56f, 0.38f), WallAlt = new(0.7f, 0.48f, 0.33f),
        Wall = new(0.86f, 0.74f, 0.52f), Mark = new(0.3f, 0.4f, 0.7f), GlowAlt = new(0.3f, 0.95f, 1f), Foliage = new(0.3f, 0.5f, 0.22f), FoliageAlt = new(0.38f, 0.56f, 0.25f), Wood = new(0.5f, 0.38f, 0.25f),
    })
    {
        // The cliff row keeps 2 units free at both ends instead of 0.6. Its pieces and the rocks
        // are decor objects, each with its own randomizer; mesas and dunes are baked.
        Ground = Surface.Sand,
        Layers =
        [
            Row(NatureKit.Rock, 21f, 24f, 3f, 6f) with { Randomize = Decor.Rock },
            Row(WastelandKit.Cliff, 30f, 34f, 11f, 14f) with { Randomize = Decor.Cliff, Margin = 2f },
            Row(WastelandKit.Mesa, 55f, 65f, 14f, 20f),
            Horizon(WastelandKit.Dune, 10f, 14f),
        ],
    };

    /// <summary>
    /// Layers stays empty, so the style gives only painted ground; anything standing on it comes
    /// from the plan's Extra rows, Landmark or Decor.
    /// </summary>
    public static readonly BackgroundStyle Empty = new("Open flat", RoadStyles.CityPalette with { Ground = new(0.45f, 0.5f, 0.4f), GroundAlt = new(0.42f, 0.47f, 0.38f) }) { Ground = Surface.Plain };

    /// <summary>
    /// Shared base of SpaceBuildings and SciFi, so a colour changed here reaches both, except where
    /// SciFi overrides Ground, Wall and WallAlt. It must stay above them.
    /// </summary>
    public static readonly Palette SpacePalette = RoadStyles.SciFiPalette with
    {
        Ground = new(0.14f, 0.15f, 0.22f), GroundAlt = new(0.1f, 0.11f, 0.17f), Wall = new(0.3f, 0.33f, 0.42f), WallAlt = new(0.22f, 0.24f, 0.33f),
        Mark = new(0.3f, 0.95f, 1f), Glow = new(0.95f, 0.45f, 1f), GlowAlt = new(0.3f, 0.95f, 1f),
    };

    /// <summary>
    /// The same tower kit serves the middle row and the horizon; there it is scaled by 1.4 to 1.8
    /// to hold its size at z 70 to 86.
    /// </summary>
    public static readonly BackgroundStyle SpaceBuildings = new("Space station", SpacePalette)
    {
        Ground = Surface.Metal,
        Layers = [Row(CyberKit.Dome, 24f, 28f, 14f, 20f), Row(CyberKit.CyberTower, 34f, 42f, 7f, 11f), Row(CyberKit.Antenna, 22f, 23f, 12f, 18f), Horizon(CyberKit.CyberTower, 10f, 16f) with { ScaleMin = 1.4f, ScaleMax = 1.8f }],
    };

    public static readonly BackgroundStyle City = new("Downtown", RoadStyles.CityPalette with
    {
        Ground = new(0.42f, 0.42f, 0.44f), GroundAlt = new(0.36f, 0.36f, 0.38f), Wall = new(0.62f, 0.64f, 0.7f), WallAlt = new(0.5f, 0.54f, 0.6f),
        Window = new(0.22f, 0.3f, 0.42f), Trim = new(0.3f, 0.32f, 0.36f), Roof = new(0.7f, 0.3f, 0.25f),
    })
    {
        // There is no Horizon row: the rear towers close the view. At 14 to 30 high and scaled by
        // 1.3 to 1.6, they stand between 18.2 and 48. A billboard slot is filled six times in ten.
        Ground = Surface.Slabs,
        Layers = [Row(BuildingKit.Tower, 25f, 28f, 8f, 10f), Row(BuildingKit.Billboard, 21.5f, 22.5f, 14f, 22f) with { Chance = 0.6f }, Row(BuildingKit.Tower, 38f, 44f, 8f, 11f) with { ScaleMin = 1.3f, ScaleMax = 1.6f }],
    };

    public static readonly BackgroundStyle GrassHills = new("Green hills", RoadStyles.ForestPalette with { Ground = new(0.4f, 0.6f, 0.3f), GroundAlt = new(0.34f, 0.54f, 0.27f) })
    {
        // Hills stand in two bands, 30 to 40 and the horizon. The nearer one drops its margin to
        // 0, as Horizon does, so hills may stand right up to the segment's ends.
        Layers = [Row(Hill, 30f, 40f, 10f, 14f) with { Margin = 0f }, Row(NatureKit.RoundTree, 22f, 26f, 6f, 12f) with { Randomize = Decor.Plant }, Row(NatureKit.Bush, 21f, 23f, 4f, 7f), Horizon(Hill)],
    };

    /// <summary>
    /// Built from a fresh Palette rather than a road style's, so roles not listed, such as Wood or
    /// Foliage, take the Palette defaults.
    /// </summary>
    public static readonly BackgroundStyle Port = new("Open sea", new Palette
    {
        Ground = new(0.16f, 0.38f, 0.55f), GroundAlt = new(0.22f, 0.46f, 0.62f), Stone = new(0.45f, 0.45f, 0.45f),
        Wall = new(0.92f, 0.92f, 0.9f), WallAlt = new(0.75f, 0.3f, 0.25f), Trim = new(0.75f, 0.25f, 0.2f), Roof = new(0.25f, 0.45f, 0.7f), Mark = new(0.9f, 0.75f, 0.2f),
        Metal = new(0.3f, 0.32f, 0.35f), Glow = new(1f, 0.95f, 0.7f),
    })
    {
        // The sea surface lies at -0.1, and both rows repeat that value as Y; change the three
        // together, or waves and ships leave the surface.
        Ground = Surface.Plain, GroundHeight = -0.1f,
        Layers = [Row(WaveKit.Waves, 22f, 40f, 2f, 4f) with { Y = -0.1f }, Row(HarbourKit.Ship, 55f, 70f, 30f, 40f) with { Y = -0.1f }],
    };

    public static readonly BackgroundStyle Industrial = new("Works", RoadStyles.Industrial.Pal with
    {
        Ground = new(0.46f, 0.45f, 0.42f), GroundAlt = new(0.4f, 0.39f, 0.37f), Wall = new(0.62f, 0.56f, 0.5f), Roof = new(0.4f, 0.42f, 0.46f),
        WallAlt = new(0.55f, 0.35f, 0.3f), Window = new(0.25f, 0.3f, 0.32f), Glow = new(1f, 0.82f, 0.5f),
    })
    {
        // Factory is 10 to 14 wide, which is why its gaps start at 14. Container slots stay empty
        // three times in ten.
        Ground = Surface.Slabs,
        Layers = [Row(HarbourKit.Container, 21.5f, 23f, 7f, 12f) with { Chance = 0.7f }, Row(BuildingKit.Factory, 28f, 32f, 14f, 16f), Row(BuildingKit.Silo, 40f, 46f, 7f, 12f), Horizon(Hill)],
    };

    public static readonly BackgroundStyle WheatField = new("Wheat fields", RoadStyles.CountryPalette with { Ground = new(0.62f, 0.56f, 0.3f), GroundAlt = new(0.55f, 0.5f, 0.28f), Wall = new(0.9f, 0.86f, 0.76f) })
    {
        Ground = Surface.Dirt,
        Layers = [Row(CountryKit.HayBale, 22f, 30f, 8f, 14f), Row(NatureKit.RoundTree, 42f, 50f, 8f, 14f), Horizon(Hill)],
    };

    /// <summary>
    /// Takes the dirt ground and its height from WheatField, but its palette starts from the corn
    /// road's, so the wheat palette's Wall does not carry over. It must stay below WheatField.
    /// </summary>
    public static readonly BackgroundStyle CornField = WheatField with
    {
        Name = "Corn fields",
        Pal = RoadStyles.Corn.Pal with { Ground = new(0.45f, 0.42f, 0.26f), GroundAlt = new(0.4f, 0.38f, 0.24f) },
        Layers = [Row(CountryKit.Corn, 21f, 24f, 1.3f, 1.8f), Row(CountryKit.Corn, 25f, 32f, 1.4f, 2f) with { ScaleMin = 1.1f, ScaleMax = 1.3f }, Row(CountryKit.Scarecrow, 24f, 26f, 14f, 20f), Horizon(Hill)],
    };

    public static readonly BackgroundStyle MythicalTown = new("Castle town", RoadStyles.Town.Pal with
    {
        Ground = new(0.5f, 0.48f, 0.44f), GroundAlt = new(0.44f, 0.42f, 0.39f), Wall = new(0.9f, 0.85f, 0.72f), Roof = new(0.45f, 0.22f, 0.18f),
        Stone = new(0.6f, 0.58f, 0.55f), Window = new(0.2f, 0.22f, 0.26f),
    })
    {
        // The front row's gaps of 6 to 7 are close to the house width of 4.5 to 6, giving a dense
        // street front; the second row is scaled up to show behind it.
        Ground = Surface.Cobbles,
        Layers = [Row(BuildingKit.TownHouse, 23f, 25f, 6f, 7f), Row(BuildingKit.TownHouse, 31f, 34f, 6f, 8f) with { ScaleMin = 1.1f, ScaleMax = 1.3f }, Horizon(Hill)],
    };

    public static readonly BackgroundStyle SciFi = new("Neon city", SpacePalette with { Wall = new(0.16f, 0.17f, 0.24f), WallAlt = new(0.22f, 0.22f, 0.32f), Ground = new(0.12f, 0.12f, 0.18f) })
    {
        // As in City, enlarged towers close the view in place of a Horizon row.
        Ground = Surface.Neon,
        Layers = [Row(CyberKit.HoloPanel, 21f, 22f, 9f, 14f), Row(CyberKit.CyberTower, 26f, 30f, 7f, 9f), Row(CyberKit.CyberTower, 40f, 48f, 7f, 10f) with { ScaleMin = 1.4f, ScaleMax = 1.8f }],
    };

    public static readonly BackgroundStyle PostApocRuins = new("Ruined city", RoadStyles.WastePalette with { Ground = new(0.52f, 0.48f, 0.4f), GroundAlt = new(0.46f, 0.42f, 0.35f) })
    {
        Ground = Surface.Sand,
        Layers = [Row(WastelandKit.BrokenWall, 21.5f, 23f, 7f, 10f) with { Randomize = Decor.Tilted }, Row(BuildingKit.Ruin, 28f, 34f, 8f, 11f), Row(NatureKit.DeadTree, 22f, 26f, 6f, 10f), Horizon(WastelandKit.Mesa)],
    };

    public static readonly BackgroundStyle PostApocFence = new("Scrap fence", RoadStyles.PostApoc2.Pal with { Ground = new(0.62f, 0.42f, 0.3f), GroundAlt = new(0.55f, 0.37f, 0.26f) })
    {
        // A band only 0.1 deep with gaps of 2 to 2.2 makes the fence pieces follow one nearly
        // straight line, and the small margin carries it close to the segment's ends.
        Ground = Surface.Sand,
        Layers = [Row(WastelandKit.ScrapFence, 21.5f, 21.6f, 2f, 2.2f) with { Margin = 0.2f }, Row(WastelandKit.Dune, 30f, 45f, 10f, 15f), Horizon(WastelandKit.Mesa)],
    };

    public static readonly BackgroundStyle Japan = new("Temple town", RoadStyles.JapanPalette with
    {
        Ground = new(0.42f, 0.46f, 0.34f), GroundAlt = new(0.38f, 0.42f, 0.31f), Stone = new(0.42f, 0.45f, 0.52f), Kerb = new(0.93f, 0.94f, 0.97f),
    })
    {
        // Wider horizon gaps than the default 9 to 14 set the mountains further apart.
        Ground = Surface.Gravel,
        Layers = [Row(EasternKit.House, 23f, 26f, 9f, 11f) with { Randomize = Decor.Turned }, Row(NatureKit.Blossom, 21f, 22.5f, 6f, 10f) with { Randomize = Decor.Plant }, Row(NatureKit.Pine, 32f, 40f, 4f, 7f) with { ScaleMin = 1.2f, ScaleMax = 1.6f }, Horizon(Mountain, 12f, 18f)],
    };

    public static readonly BackgroundStyle JapWall = new("Castle wall", RoadStyles.JapanPalette with
    {
        Ground = new(0.3f, 0.32f, 0.34f), GroundAlt = new(0.26f, 0.28f, 0.3f), Stone = new(0.5f, 0.5f, 0.52f), Wall = new(0.92f, 0.9f, 0.86f),
        Roof = new(0.2f, 0.24f, 0.3f), GlowAlt = new(0.25f, 0.95f, 1f), Glow = new(1f, 0.8f, 0.35f), Kerb = new(0.93f, 0.94f, 0.97f),
    })
    {
        // Equal minimum and maximum put the wall pieces on one line at z 24, exactly 10 apart, and
        // no margin is kept at the ends. Any spread in depth or gap would break up the wall.
        Ground = Surface.Flagstones,
        Layers = [Row(EasternKit.CastleWall, 24f, 24f, 10f, 10f) with { Margin = 0f }, Row(EasternKit.Pagoda, 40f, 46f, 16f, 22f) with { ScaleMin = 1.3f, ScaleMax = 1.6f }, Row(CyberKit.CyberTower, 58f, 66f, 10f, 14f), Horizon(Mountain, 12f, 18f)],
    };

    public static readonly BackgroundStyle DungeonWall = new("Vault", RoadStyles.Dungeon.Pal with { Ground = new(0.24f, 0.22f, 0.27f), GroundAlt = new(0.2f, 0.18f, 0.23f) })
    {
        // The wall repeats every 8 and the torches every 4, so two torches fall to each wall step.
        // They hang at 22.8, 1.2 in front of the wall line, and their margin of 2 is half their
        // gap.
        Ground = Surface.Flagstones,
        Layers = [Row(DungeonKit.VaultWall, 24f, 24f, 8f, 8f) with { Margin = 0f }, Row(DungeonKit.Torch, 22.8f, 22.8f, 4f, 4f) with { Margin = 2f }, Row(DungeonKit.Bones, 20.5f, 22f, 3f, 6f)],
    };
}
