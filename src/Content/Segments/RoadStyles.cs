/*
 * Defines the road families' looks as static data: palettes, surfaces, kerbs, back edges and the
 * prop rows in the form SegmentBuilder.Scatter places. Three helpers turn a kit and a gap range
 * into a row at a default depth band, and a style then narrows depth, chance, scale or randomizing
 * through `with`. Variants copy a finished style the same way and replace only what differs, so a
 * change to a base style reaches its variants. Static fields are initialised from top to bottom,
 * so a palette, shared row array or base style has to be declared above whatever reads it.
 */
using Datablade.Content.Segments.Props;
using Datablade.Engine;
using static Datablade.Content.Segments.SegmentLayout;

namespace Datablade.Content.Segments;

/// <summary>
/// The road families' looks. Near rows stay low (the camera looks over them); far rows stand on
/// the far bank in front of the background.
/// </summary>
internal static class RoadStyles
{
    /// <summary>
    /// Spans depths -4 to 0.8. Scatter puts a prop's origin inside this span, so the 0.4 held back
    /// from NearPropsLimit leaves room for the prop's own width. A `with` on the result can move
    /// the band and nothing checks it against the limit.
    /// </summary>
    private static PropLayer NearRow(Kit kit, float gapMin, float gapMax) => new(kit, -4f, NearPropsLimit - 0.4f, gapMin, gapMax);
    /// <summary>
    /// Spans depths 16.4 to 19, which leaves one unit before the far bank ends at 20. Styles that
    /// override only ZMin or only ZMax keep the other bound from here, so ZMin = FarEdge - 1.5f
    /// gives 18.5 to 19.
    /// </summary>
    private static PropLayer FarRow(Kit kit, float gapMin, float gapMax) => new(kit, FarPropsFrom, FarEdge - 1f, gapMin, gapMax);
    /// <summary>
    /// Spans depths 6.4 to 14.2, so a prop's origin stays 1.5 inside either kerb and wide flat
    /// pieces do not run under the banks.
    /// </summary>
    private static PropLayer RoadRow(Kit kit, float gapMin, float gapMax) => new(kit, NearKerb + 1.5f, FarKerb - 1.5f, gapMin, gapMax);

    /// <summary>
    /// Base for both City and Bare, so a colour changed here shows in both, except the road colour,
    /// which Bare replaces.
    /// </summary>
    public static readonly Palette CityPalette = new()
    {
        Bank = new(0.6f, 0.6f, 0.62f), BankAlt = new(0.5f, 0.5f, 0.53f), Kerb = new(0.72f, 0.72f, 0.7f),
        Road = new(0.22f, 0.23f, 0.26f), RoadAlt = new(0.18f, 0.19f, 0.21f), Mark = new(0.95f, 0.9f, 0.72f),
        Metal = new(0.22f, 0.24f, 0.28f), Wall = new(0.62f, 0.34f, 0.28f), WallAlt = new(0.55f, 0.3f, 0.26f),
        Glow = new(1f, 0.92f, 0.7f), GlowAlt = new(0.45f, 0.85f, 1f),
    };

    /// <summary>
    /// Leaves road, banks, kerbs and back edge spacing at the RoadStyle defaults: asphalt, slabs,
    /// kerbs on, one railing every 2 units. Chance is tested at each place along the row, so it
    /// thins a row without closing the gaps: hydrants average 16 units apart, and keeping 60% of
    /// them makes about 27. Lamp posts stay at 16.4 to 16.6 at the front of the far bank, while
    /// benches stand at 18.5 to 19, near its back.
    /// </summary>
    public static readonly RoadStyle City = new("City street", CityPalette)
    {
        Near = [NearRow(StreetKit.Bollard, 3f, 6f), NearRow(StreetKit.Hydrant, 12f, 20f) with { Chance = 0.6f }],
        Far = [FarRow(StreetKit.LampPost, 9f, 11f) with { ZMin = FarPropsFrom, ZMax = FarPropsFrom + 0.2f }, FarRow(StreetKit.Bin, 7f, 12f) with { Chance = 0.6f }, FarRow(StreetKit.Bench, 8f, 14f) with { ZMin = FarEdge - 1.5f, Chance = 0.5f }],
        OnRoad = [RoadRow(StreetKit.Manhole, 9f, 14f)],
        BackEdge = StreetKit.Railing,
    };

    /// <summary>An undressed street: kerbs, road and nothing else.</summary>
    public static readonly RoadStyle Bare = new("Bare street", CityPalette with { Road = new(0.3f, 0.3f, 0.32f) }) { Road = Surface.Plain };

    /// <summary>
    /// Kerb and Mark share one orange, and the palette is written in place because no other style
    /// here builds on it.
    /// </summary>
    public static readonly RoadStyle TestTrack = new("Test track", new Palette
    {
        Bank = new(0.7f, 0.7f, 0.72f), BankAlt = new(0.45f, 0.45f, 0.5f), Kerb = new(1f, 0.55f, 0.1f),
        Road = new(0.55f, 0.55f, 0.58f), RoadAlt = new(0.32f, 0.32f, 0.36f), Mark = new(1f, 0.55f, 0.1f),
    })
    {
        // The same checker on road and both banks leaves the kerbs, which stay on by default, and
        // the marks to show where the road lies. Cones stand on the far bank only, so the near
        // side and the road stay empty.
        Road = Surface.Checker, NearBank = Surface.Checker, FarBank = Surface.Checker,
        Far = [FarRow(StreetKit.TrafficCone, 3f, 5f)],
    };

    /// <summary>
    /// Mark and GlowAlt are the same cyan, so a change to one needs the other to keep them matched.
    /// </summary>
    public static readonly RoadStyle Space = new("Space deck", new Palette
    {
        Bank = new(0.3f, 0.32f, 0.4f), BankAlt = new(0.2f, 0.22f, 0.3f), Kerb = new(0.45f, 0.48f, 0.58f),
        Road = new(0.16f, 0.17f, 0.24f), RoadAlt = new(0.1f, 0.11f, 0.17f), Mark = new(0.3f, 0.95f, 1f),
        Metal = new(0.35f, 0.38f, 0.48f), Glow = new(0.95f, 0.45f, 1f), GlowAlt = new(0.3f, 0.95f, 1f),
    })
    {
        // Equal gap bounds give the near rail a steady step of 6, and equal ZMin and ZMax hold it
        // in a straight line at depth -1. Scatter still draws the first position at random, up to
        // half a gap past the margin, and divides the step by the density, so 6 becomes 12 at
        // density 0.5.
        Road = Surface.Neon, NearBank = Surface.Metal, FarBank = Surface.Metal,
        Near = [NearRow(CyberKit.LightRail, 6f, 6f) with { ZMin = -1f, ZMax = -1f }],
        Far = [FarRow(CyberKit.NeonPylon, 5f, 7f), FarRow(CyberKit.HoloPanel, 12f, 18f) with { Chance = 0.6f }],
        BackEdge = CyberKit.LightRail, BackEdgeSpacing = 3f,
    };

    /// <summary>
    /// Read by Forest directly and by ForestFlags and ForestStyleDark through `with`. ForestOrbs
    /// gets it by copying Forest.
    /// </summary>
    public static readonly Palette ForestPalette = new()
    {
        Bank = new(0.3f, 0.46f, 0.22f), BankAlt = new(0.25f, 0.4f, 0.19f), Kerb = new(0.4f, 0.33f, 0.24f),
        Road = new(0.5f, 0.38f, 0.26f), RoadAlt = new(0.43f, 0.32f, 0.22f), Mark = new(0.55f, 0.44f, 0.3f),
        Foliage = new(0.18f, 0.42f, 0.2f), FoliageAlt = new(0.26f, 0.52f, 0.22f), Wood = new(0.38f, 0.26f, 0.17f),
        Stone = new(0.5f, 0.52f, 0.5f), Glow = new(0.7f, 1f, 0.6f), GlowAlt = new(0.35f, 1f, 0.85f),
    };

    /// <summary>
    /// Shared by Forest, ForestFlags and ForestOrbs; the last two spread it into new arrays and add
    /// a row at the end. Pines have a Randomize step, so Scatter makes each one an object of its
    /// own, bakes it under a repeatable name and then varies it. Bushes and rocks have none and go
    /// into the common dressing. Scatter draws from the dresser's generator, so inserting or
    /// reordering rows also shifts the layout of rows scattered later with the same dresser.
    /// </summary>
    private static readonly PropLayer[] ForestFar =
    [
        FarRow(NatureKit.Pine, 2.5f, 4.5f) with { Randomize = Decor.Plant, ScaleMin = 0.8f, ScaleMax = 1.2f },
        FarRow(NatureKit.Bush, 3f, 5f),
        FarRow(NatureKit.Rock, 5f, 9f),
    ];

    /// <summary>
    /// ForestFlags and ForestPillars carry this same array through `with`, so editing it changes
    /// their near side too. Stumps come about every 19 units: an average gap of 11.5, kept 60% of
    /// the time.
    /// </summary>
    private static readonly PropLayer[] ForestNear = [NearRow(NatureKit.Grass, 1.5f, 3f), NearRow(NatureKit.Rock, 6f, 10f), NearRow(NatureKit.Stump, 9f, 14f) with { Chance = 0.6f }];

    /// <summary>
    /// Mark and Wood still come from ForestPalette. Ground, GroundAlt and Metal are set here
    /// although the base leaves them at the Palette defaults.
    /// </summary>
    public static readonly Palette ForestStyleDark = ForestPalette with
    {
        Bank = new(0.2f, 0.3f, 0.2f), BankAlt = new(0.16f, 0.24f, 0.17f), Road = new(0.34f, 0.28f, 0.25f), RoadAlt = new(0.27f, 0.22f, 0.2f),
        Ground = new(0.17f, 0.25f, 0.18f), GroundAlt = new(0.14f, 0.21f, 0.16f), Stone = new(0.32f, 0.34f, 0.4f), Kerb = new(0.6f, 0.55f, 0.75f),
        Foliage = new(0.12f, 0.28f, 0.2f), FoliageAlt = new(0.17f, 0.34f, 0.24f), Glow = new(0.75f, 0.4f, 1f), GlowAlt = new(0.6f, 0.3f, 1f), Metal = new(0.2f, 0.18f, 0.26f),
    };

    /// <summary>
    /// Base of the three forest variants below, which inherit the dirt road, grass banks and
    /// missing kerbs unless they say otherwise. `with` copies references, so a variant that does
    /// not name Near or Far holds the very same array.
    /// </summary>
    public static readonly RoadStyle Forest = new("Forest path", ForestPalette)
    {
        Road = Surface.Dirt, NearBank = Surface.Grass, FarBank = Surface.Grass, Kerbs = false,
        Near = ForestNear, Far = ForestFar,
    };

    /// <summary>Bunting strung along the far side: the flag road.</summary>
    public static readonly RoadStyle ForestFlags = Forest with
    {
        Name = "Forest path with banners",
        Pal = ForestPalette with { Trim = new(0.85f, 0.2f, 0.2f), Mark = new(0.95f, 0.85f, 0.3f) },
        Far = [.. ForestFar, FarRow(CountryKit.Banner, 4f, 6f) with { ZMin = FarPropsFrom, ZMax = FarPropsFrom + 0.5f }],
    };

    /// <summary>Darker woods with cold glowing cracks in the path.</summary>
    public static readonly RoadStyle ForestPillars = Forest with
    {
        Name = "Dark forest path",
        Pal = ForestStyleDark,
        Far = [FarRow(NatureKit.Pine, 2.5f, 4f) with { Randomize = Decor.Plant }, FarRow(NatureKit.DeadTree, 5f, 8f), FarRow(NatureKit.Mushroom, 4f, 7f)],
        OnRoad = [RoadRow(NatureKit.Mushroom, 14f, 20f) with { ZMin = FarKerb - 0.9f, ZMax = FarKerb - 0.5f }],
    };

    /// <summary>Glowing mushrooms along the path, the forest's data nodes.</summary>
    public static readonly RoadStyle ForestOrbs = Forest with
    {
        Name = "Forest path with glowing nodes",
        Far = [.. ForestFar, FarRow(NatureKit.Mushroom, 2f, 4f)],
        Near = [.. ForestNear, NearRow(NatureKit.Mushroom, 4f, 8f)],
    };

    /// <summary>
    /// Road and banks use close browns because all three are planked; the small difference in shade
    /// is what separates them.
    /// </summary>
    public static readonly RoadStyle Port = new("Harbour pier", new Palette
    {
        Bank = new(0.5f, 0.38f, 0.26f), BankAlt = new(0.44f, 0.33f, 0.23f), Kerb = new(0.35f, 0.27f, 0.2f),
        Road = new(0.56f, 0.43f, 0.3f), RoadAlt = new(0.5f, 0.38f, 0.27f), Mark = new(0.3f, 0.24f, 0.18f),
        Wood = new(0.55f, 0.4f, 0.26f), Trim = new(0.2f, 0.42f, 0.62f), Metal = new(0.2f, 0.22f, 0.25f),
    })
    {
        // The deck is raised to 0.06, still 0.44 below the banks at 0.5. Moorings keep to depths
        // -1 to 0, and lamp posts stand in a line at exactly 16.4. Crates become separate objects
        // because they are randomized, while barrels are baked into the dressing.
        Road = Surface.Planks, NearBank = Surface.Planks, FarBank = Surface.Planks, RoadHeight = 0.06f, Kerbs = false,
        Near = [NearRow(HarbourKit.Mooring, 5f, 8f) with { ZMin = -1f, ZMax = 0f }],
        Far = [FarRow(HarbourKit.Crates, 6f, 10f) with { Randomize = Decor.Shifted }, FarRow(HarbourKit.Barrels, 8f, 12f), FarRow(StreetKit.LampPost, 10f, 12f) with { ZMin = FarPropsFrom, ZMax = FarPropsFrom }],
        BackEdge = HarbourKit.PierPost, BackEdgeSpacing = 3f,
    };

    /// <summary>
    /// Foliage colours are set here because the style plants trees, hedges and bushes; no forest
    /// palette is involved.
    /// </summary>
    public static readonly RoadStyle CityPark = new("Park walk", new Palette
    {
        Bank = new(0.36f, 0.56f, 0.3f), BankAlt = new(0.31f, 0.5f, 0.27f), Kerb = new(0.7f, 0.68f, 0.62f),
        Road = new(0.74f, 0.66f, 0.52f), RoadAlt = new(0.66f, 0.58f, 0.45f), Mark = new(0.62f, 0.6f, 0.55f),
        Foliage = new(0.24f, 0.5f, 0.24f), FoliageAlt = new(0.34f, 0.6f, 0.28f), Wood = new(0.5f, 0.34f, 0.2f), Metal = new(0.15f, 0.2f, 0.18f),
    })
    {
        // The far rows are layered by depth so that they do not stand inside each other: benches
        // at 16.4 to 16.7, lamp posts at exactly 17.4 and trees at 18 to 19. Moving one band means
        // checking it against its neighbours. Kerbs stay on, unlike on the forest path.
        Road = Surface.Gravel, NearBank = Surface.Grass, FarBank = Surface.Grass, RoadHeight = 0.03f,
        Near = [NearRow(StreetKit.Hedge, 4f, 6f) with { ZMin = -2f, ZMax = -1f }, NearRow(NatureKit.Bush, 6f, 9f)],
        Far = [FarRow(NatureKit.RoundTree, 5f, 8f) with { Randomize = Decor.Plant, ZMin = FarEdge - 2f }, FarRow(StreetKit.Bench, 8f, 12f) with { ZMin = FarPropsFrom, ZMax = FarPropsFrom + 0.3f }, FarRow(StreetKit.LampPost, 10f, 13f) with { ZMin = FarPropsFrom + 1f, ZMax = FarPropsFrom + 1f }],
    };

    /// <summary>
    /// Kerb and Mark are nearly the same yellow, which ties the kerb line to the road marks.
    /// </summary>
    public static readonly RoadStyle Industrial = new("Works yard", new Palette
    {
        Bank = new(0.52f, 0.5f, 0.46f), BankAlt = new(0.44f, 0.42f, 0.39f), Kerb = new(0.9f, 0.75f, 0.15f),
        Road = new(0.34f, 0.33f, 0.31f), RoadAlt = new(0.28f, 0.27f, 0.26f), Mark = new(0.95f, 0.78f, 0.15f),
        Metal = new(0.38f, 0.4f, 0.42f), Trim = new(0.66f, 0.32f, 0.16f), WallAlt = new(0.5f, 0.52f, 0.55f),
    })
    {
        // Pipes get only the strip from 18.8 to 19, just in front of the fence. Barrels override
        // ZMax alone and so keep to 16.4 to 17.4 at the front. Tanks may fall anywhere in the far
        // band, about 24 units apart: an average gap of 17, kept 70% of the time.
        Road = Surface.CrackedAsphalt, NearBank = Surface.Slabs, FarBank = Surface.Slabs,
        Near = [NearRow(HarbourKit.HazardBarrier, 8f, 12f) with { ZMin = -1.5f, ZMax = -1f }],
        Far = [FarRow(HarbourKit.Pipes, 5f, 8f) with { ZMin = FarEdge - 1.2f }, FarRow(HarbourKit.Barrels, 7f, 11f) with { Randomize = Decor.Shifted, ZMax = FarPropsFrom + 1f }, FarRow(HarbourKit.Tank, 14f, 20f) with { Chance = 0.7f }],
        BackEdge = HarbourKit.ChainFence, BackEdgeSpacing = 3f,
    };

    /// <summary>
    /// Base for Wheat, Corn and Town, so a change to Wood, Foliage, FoliageAlt or Trim reaches all
    /// three.
    /// </summary>
    public static readonly Palette CountryPalette = new()
    {
        Bank = new(0.45f, 0.55f, 0.28f), BankAlt = new(0.5f, 0.58f, 0.3f), Kerb = new(0.5f, 0.42f, 0.3f),
        Road = new(0.62f, 0.5f, 0.34f), RoadAlt = new(0.55f, 0.44f, 0.3f), Mark = new(0.92f, 0.78f, 0.38f),
        Wood = new(0.5f, 0.36f, 0.22f), Foliage = new(0.3f, 0.5f, 0.2f), FoliageAlt = new(0.42f, 0.58f, 0.25f), Trim = new(0.55f, 0.3f, 0.22f),
    };

    /// <summary>
    /// Wheat grows on both sides with small gaps, so this row count climbs quickly with density; it
    /// has no Randomize step and is baked into the dressing. Hay bales are randomized and each
    /// becomes an object of its own.
    /// </summary>
    public static readonly RoadStyle Wheat = new("Wheat lane", CountryPalette)
    {
        Road = Surface.Dirt, NearBank = Surface.Grass, FarBank = Surface.Grass, Kerbs = false,
        Near = [NearRow(CountryKit.Wheat, 1.5f, 2.5f)],
        Far = [FarRow(CountryKit.HayBale, 7f, 12f) with { Randomize = Decor.Tilted }, FarRow(CountryKit.Wheat, 1.8f, 2.6f)],
        BackEdge = CountryKit.RailFence, BackEdgeSpacing = 2.5f,
    };

    /// <summary>
    /// Takes surfaces, missing kerbs and the rail fence from Wheat. Near corn is held at -4.2 to
    /// -3.4, the side of the near props away from the road, and only grass fills the rest of that
    /// band. Far corn averages 1.5 units apart, so it reads as a continuous stand, with a scarecrow
    /// about every 28 units.
    /// </summary>
    public static readonly RoadStyle Corn = Wheat with
    {
        Name = "Corn lane",
        Pal = CountryPalette with { Bank = new(0.36f, 0.46f, 0.22f), Road = new(0.48f, 0.38f, 0.27f), Mark = new(0.95f, 0.82f, 0.3f) },
        Near = [NearRow(NatureKit.Grass, 1.5f, 2.5f), NearRow(CountryKit.Corn, 3f, 5f) with { ZMin = -4.2f, ZMax = -3.4f }],
        Far = [FarRow(CountryKit.Corn, 1.2f, 1.8f), FarRow(CountryKit.Scarecrow, 14f, 20f) with { Chance = 0.6f }],
    };

    /// <summary>
    /// Only the ground colours and Glow are replaced; Mark, Wood, Trim and both foliage colours
    /// remain those of the countryside.
    /// </summary>
    public static readonly RoadStyle Town = new("Town cobbles", CountryPalette with
    {
        Road = new(0.5f, 0.48f, 0.45f), RoadAlt = new(0.42f, 0.4f, 0.38f), Bank = new(0.56f, 0.53f, 0.48f), BankAlt = new(0.48f, 0.45f, 0.41f),
        Kerb = new(0.45f, 0.43f, 0.4f), Glow = new(1f, 0.75f, 0.4f),
    })
    {
        // Lanterns form a straight line at the front of the far bank. Half of the barrel and well
        // places are left empty, which puts wells about 34 units apart. BackEdge is not set, so
        // nothing is repeated along the back.
        Road = Surface.Cobbles, NearBank = Surface.Flagstones, FarBank = Surface.Flagstones,
        Near = [NearRow(HarbourKit.Barrels, 9f, 14f) with { Chance = 0.5f }],
        Far = [FarRow(EasternKit.PaperLantern, 6f, 8f) with { ZMin = FarPropsFrom, ZMax = FarPropsFrom }, FarRow(CountryKit.Well, 14f, 20f) with { Chance = 0.5f }, FarRow(HarbourKit.Crates, 8f, 12f)],
    };

    /// <summary>
    /// Mark and GlowAlt are the same cyan, and SciFi2 and SciFiCars replace both along with Glow so
    /// that lines and lights change together.
    /// </summary>
    public static readonly Palette SciFiPalette = new()
    {
        Bank = new(0.2f, 0.21f, 0.28f), BankAlt = new(0.14f, 0.15f, 0.2f), Kerb = new(0.3f, 0.32f, 0.42f),
        Road = new(0.1f, 0.1f, 0.15f), RoadAlt = new(0.16f, 0.16f, 0.24f), Mark = new(0.2f, 0.9f, 1f),
        Metal = new(0.2f, 0.22f, 0.3f), Glow = new(1f, 0.3f, 0.8f), GlowAlt = new(0.2f, 0.9f, 1f),
    };

    /// <summary>
    /// The near rail and the back edge use the same kit at a step of 3, the near one in a line at
    /// depth -0.5. Both variants inherit these rails and the neon road. Holo panels stay at 18.5 to
    /// 19, behind the pylons at 16.4.
    /// </summary>
    public static readonly RoadStyle SciFi = new("Cyber highway", SciFiPalette)
    {
        Road = Surface.Neon, NearBank = Surface.Metal, FarBank = Surface.Metal,
        Near = [NearRow(CyberKit.LightRail, 3f, 3f) with { ZMin = -0.5f, ZMax = -0.5f }],
        Far = [FarRow(CyberKit.NeonPylon, 4f, 6f) with { ZMin = FarPropsFrom, ZMax = FarPropsFrom }, FarRow(CyberKit.HoloPanel, 9f, 14f) with { ZMin = FarEdge - 1.5f }],
        BackEdge = CyberKit.LightRail, BackEdgeSpacing = 3f,
    };

    /// <summary>The same highway in sunset colours: magenta lines and amber light.</summary>
    public static readonly RoadStyle SciFi2 = SciFi with
    {
        Name = "Sunset highway",
        Pal = SciFiPalette with { Road = new(0.14f, 0.08f, 0.16f), RoadAlt = new(0.22f, 0.1f, 0.22f), Mark = new(1f, 0.35f, 0.7f), Glow = new(1f, 0.65f, 0.2f), GlowAlt = new(1f, 0.3f, 0.65f) },
        Far = [FarRow(CyberKit.DataPillar, 4f, 7f), FarRow(CyberKit.HoloPanel, 9f, 14f) with { ZMin = FarEdge - 1.5f }],
    };

    /// <summary>The inner server's causeway: gold and cyan lines on sandstone panels.</summary>
    public static readonly RoadStyle SciFiCars = SciFi with
    {
        Name = "Server causeway",
        Pal = SciFiPalette with
        {
            Bank = new(0.55f, 0.47f, 0.34f), BankAlt = new(0.47f, 0.4f, 0.29f), Kerb = new(0.66f, 0.56f, 0.38f),
            Road = new(0.16f, 0.15f, 0.17f), RoadAlt = new(0.24f, 0.22f, 0.22f), Mark = new(1f, 0.8f, 0.3f),
            Wall = new(0.78f, 0.66f, 0.44f), Stone = new(0.6f, 0.52f, 0.38f), Glow = new(1f, 0.8f, 0.3f), GlowAlt = new(0.25f, 0.95f, 0.95f),
        },
        NearBank = Surface.Slabs, FarBank = Surface.Slabs,
        Far = [FarRow(CyberKit.NeonPylon, 5f, 7f) with { ZMin = FarPropsFrom, ZMax = FarPropsFrom }, FarRow(WastelandKit.Obelisk, 12f, 18f) with { ZMin = FarEdge - 1.5f, ScaleMin = 0.6f, ScaleMax = 0.7f }],
    };

    /// <summary>
    /// Sets no foliage or glow colours, so Desert adds the foliage pair for its palms and GlowAlt
    /// for itself.
    /// </summary>
    public static readonly Palette WastePalette = new()
    {
        Bank = new(0.55f, 0.5f, 0.4f), BankAlt = new(0.48f, 0.43f, 0.34f), Kerb = new(0.5f, 0.48f, 0.44f),
        Road = new(0.3f, 0.29f, 0.28f), RoadAlt = new(0.38f, 0.35f, 0.3f), Mark = new(0.85f, 0.75f, 0.45f),
        Wood = new(0.36f, 0.3f, 0.24f), Trim = new(0.55f, 0.3f, 0.16f), Metal = new(0.35f, 0.3f, 0.27f),
        Stone = new(0.55f, 0.48f, 0.4f), Wall = new(0.6f, 0.57f, 0.52f), WallAlt = new(0.5f, 0.47f, 0.43f),
    };

    /// <summary>
    /// PostApoc uses this array as it is and PostApoc2 spreads it before adding boulders; Desert
    /// replaces it entirely.
    /// </summary>
    private static readonly PropLayer[] WasteFar = [FarRow(WastelandKit.RustBarrel, 6f, 10f) with { Randomize = Decor.Shifted }, FarRow(WastelandKit.Tyre, 5f, 9f), FarRow(WastelandKit.DeadShrub, 3f, 6f)];

    /// <summary>
    /// The scrap fence would pass to every copy made with `with`, which is why both variants below
    /// set BackEdge to null. Sand banks and missing kerbs do carry over to them.
    /// </summary>
    public static readonly RoadStyle PostApoc = new("Broken highway", WastePalette)
    {
        Road = Surface.CrackedAsphalt, NearBank = Surface.Sand, FarBank = Surface.Sand, Kerbs = false,
        Near = [NearRow(WastelandKit.DeadShrub, 3f, 6f), NearRow(NatureKit.Rock, 6f, 10f)],
        Far = WasteFar,
        BackEdge = WastelandKit.ScrapFence, BackEdgeSpacing = 2.2f,
    };

    /// <summary>Rust and red dust.</summary>
    public static readonly RoadStyle PostApoc2 = PostApoc with
    {
        Name = "Rust road",
        Pal = WastePalette with { Bank = new(0.6f, 0.38f, 0.26f), BankAlt = new(0.52f, 0.32f, 0.22f), Road = new(0.33f, 0.25f, 0.22f), RoadAlt = new(0.42f, 0.3f, 0.24f), Stone = new(0.55f, 0.36f, 0.26f) },
        BackEdge = null,
        Far = [.. WasteFar, FarRow(NatureKit.Boulder, 8f, 14f) with { Randomize = Decor.Rock }],
    };

    /// <summary>The desert road of the inner server: sand drifting over the asphalt, palms and broken statues.</summary>
    public static readonly RoadStyle Desert = PostApoc with
    {
        Name = "Desert road",
        Pal = WastePalette with
        {
            Bank = new(0.86f, 0.72f, 0.48f), BankAlt = new(0.78f, 0.64f, 0.42f), Road = new(0.45f, 0.4f, 0.34f), RoadAlt = new(0.7f, 0.58f, 0.4f),
            Stone = new(0.78f, 0.64f, 0.44f), Foliage = new(0.3f, 0.5f, 0.22f), FoliageAlt = new(0.38f, 0.56f, 0.25f), Wood = new(0.5f, 0.38f, 0.25f),
            Wall = new(0.85f, 0.74f, 0.52f), GlowAlt = new(0.3f, 0.95f, 1f), Mark = new(0.9f, 0.8f, 0.55f),
        },
        BackEdge = null,
        Near = [NearRow(NatureKit.Rock, 5f, 9f), NearRow(WastelandKit.DeadShrub, 4f, 7f)],
        Far = [FarRow(NatureKit.Palm, 6f, 10f) with { Randomize = Decor.Plant }, FarRow(NatureKit.Rock, 4f, 7f) with { Randomize = Decor.Rock }, FarRow(WastelandKit.Obelisk, 16f, 24f) with { Chance = 0.5f, ScaleMin = 0.5f, ScaleMax = 0.6f }],
    };

    /// <summary>
    /// Trim, Roof, Wall and both foliage colours reach the two variants unchanged. A new colour
    /// meant for one variant belongs in its own `with`.
    /// </summary>
    public static readonly Palette JapanPalette = new()
    {
        Bank = new(0.42f, 0.4f, 0.36f), BankAlt = new(0.36f, 0.34f, 0.31f), Kerb = new(0.32f, 0.26f, 0.2f),
        Road = new(0.62f, 0.58f, 0.5f), RoadAlt = new(0.55f, 0.51f, 0.44f), Mark = new(0.5f, 0.46f, 0.4f),
        Wood = new(0.36f, 0.22f, 0.15f), Trim = new(0.72f, 0.18f, 0.14f), Roof = new(0.24f, 0.26f, 0.3f), Wall = new(0.9f, 0.86f, 0.78f),
        Stone = new(0.6f, 0.6f, 0.58f), Foliage = new(0.25f, 0.45f, 0.24f), FoliageAlt = new(0.4f, 0.6f, 0.3f),
        Blossom = new(0.98f, 0.72f, 0.8f), Glow = new(1f, 0.78f, 0.45f), GlowAlt = new(0.3f, 0.85f, 1f),
    };

    /// <summary>
    /// Lanterns take 16.4 to 16.8 and the trees start at 18, which leaves a free strip between
    /// them. JapanServers puts its racks there, at 17.6 to 18, so widening either band here would
    /// run into them. Bamboo shares the back with the blossom but keeps only 60% of its places.
    /// </summary>
    private static readonly PropLayer[] JapanFar =
    [
        FarRow(EasternKit.StoneLantern, 8f, 12f) with { ZMin = FarPropsFrom, ZMax = FarPropsFrom + 0.4f },
        FarRow(NatureKit.Blossom, 6f, 10f) with { Randomize = Decor.Plant, ZMin = FarEdge - 2f },
        FarRow(NatureKit.Bamboo, 7f, 11f) with { Chance = 0.6f, ZMin = FarEdge - 1.5f },
    ];

    /// <summary>
    /// JapanServers and JapanColor copy the flagstones, gravel banks and fence from here.
    /// JapanColor also keeps this near side, while JapanServers swaps the grass for a light rail.
    /// </summary>
    public static readonly RoadStyle Japan = new("Temple path", JapanPalette)
    {
        Road = Surface.Flagstones, NearBank = Surface.Gravel, FarBank = Surface.Gravel,
        Near = [NearRow(NatureKit.Rock, 4f, 7f), NearRow(NatureKit.Grass, 3f, 5f)],
        Far = JapanFar,
        BackEdge = EasternKit.Fence, BackEdgeSpacing = 2.5f,
    };

    /// <summary>The firewall's temple path: server racks humming between the lanterns.</summary>
    public static readonly RoadStyle JapanServers = Japan with
    {
        Name = "Temple path with servers",
        Pal = JapanPalette with { Metal = new(0.16f, 0.17f, 0.22f), GlowAlt = new(0.25f, 0.8f, 1f) },
        Far = [.. JapanFar, FarRow(CyberKit.ServerRack, 5f, 8f) with { ZMin = FarPropsFrom + 1.2f, ZMax = FarPropsFrom + 1.6f }],
        Near = [NearRow(NatureKit.Rock, 4f, 7f), NearRow(CyberKit.LightRail, 3f, 3f) with { ZMin = -0.8f, ZMax = -0.8f }],
    };

    /// <summary>Festival colours: vermilion fences, paper lanterns, bright blossom.</summary>
    public static readonly RoadStyle JapanColor = Japan with
    {
        Name = "Festival path",
        Pal = JapanPalette with { Road = new(0.7f, 0.42f, 0.34f), RoadAlt = new(0.62f, 0.36f, 0.3f), Wood = new(0.78f, 0.2f, 0.14f), Blossom = new(1f, 0.55f, 0.75f), Bank = new(0.5f, 0.44f, 0.38f) },
        Far = [FarRow(EasternKit.PaperLantern, 3f, 4f) with { ZMin = FarPropsFrom, ZMax = FarPropsFrom }, FarRow(NatureKit.Blossom, 4f, 7f) with { Randomize = Decor.Plant, ZMin = FarEdge - 2f }],
    };

    /// <summary>
    /// Glow is a warm orange and GlowAlt a violet, set apart from the dull stone colours so that
    /// lit parts stand out.
    /// </summary>
    public static readonly RoadStyle Dungeon = new("Vault floor", new Palette
    {
        Bank = new(0.3f, 0.28f, 0.32f), BankAlt = new(0.24f, 0.22f, 0.27f), Kerb = new(0.36f, 0.33f, 0.38f),
        Road = new(0.46f, 0.4f, 0.44f), RoadAlt = new(0.36f, 0.31f, 0.36f), Mark = new(0.45f, 0.3f, 0.7f),
        Stone = new(0.42f, 0.4f, 0.46f), Wall = new(0.36f, 0.33f, 0.4f), WallAlt = new(0.3f, 0.28f, 0.34f), Metal = new(0.22f, 0.2f, 0.24f),
        Trim = new(0.45f, 0.12f, 0.2f), Glow = new(1f, 0.6f, 0.25f), GlowAlt = new(0.6f, 0.35f, 1f),
    })
    {
        // Torches stand in a line at depth 19 with a steady step of 6 at density 1, and chains
        // hang at 19.2, slightly behind them and past the usual far band but still short of the
        // bank's end at 20. Keep those overrides below FarEdge, where the background segments
        // begin. Bones lie on both banks, each row with its own gaps.
        Road = Surface.Flagstones, NearBank = Surface.Flagstones, FarBank = Surface.Flagstones,
        Near = [NearRow(DungeonKit.Bones, 5f, 9f)],
        Far = [FarRow(DungeonKit.Torch, 6f, 6f) with { ZMin = FarEdge - 1f, ZMax = FarEdge - 1f }, FarRow(DungeonKit.Chains, 7f, 11f) with { ZMin = FarEdge - 0.8f, ZMax = FarEdge - 0.8f }, FarRow(DungeonKit.Bones, 6f, 9f)],
        BackEdge = DungeonKit.Pillar, BackEdgeSpacing = 6f,
    };
}
