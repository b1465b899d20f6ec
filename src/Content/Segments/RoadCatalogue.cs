/*
 * Lists the road segment templates as RoadSegmentPlan records and returns them keyed by name. On
 * and Road make item spawn points, while At, Row and All wrap prop drawings into a Kit. Nothing is
 * drawn here: such a Kit is a closure that runs when RoadSegmentBuilder invokes the plan's
 * Feature, after the style's rows and the Extra layers. Build fills one list, lets AddJapan and,
 * through it, AddJapanServers append to it, and only then makes the dictionary. In the entries x
 * runs along the segment from 0 to its length, and z runs across it.
 */
using System.Numerics;
using Datablade.Content.Segments.Props;
using static Datablade.Content.Segments.RoadItemPaths;
using static Datablade.Content.Segments.SegmentLayout;

namespace Datablade.Content.Segments;

/// <summary>
/// Every road segment template by name: its family's style, its length, what its spawn points
/// spawn, and its landmark. The names are the registry's; a name shared by several families
/// ("Road0") is one template.
/// </summary>
internal static class RoadCatalogue
{
    /// <summary>
    /// On and Road pass a named array on as it stands, so several entries may share this one. The
    /// builder only reads it, adding its paths to each spawner's own list; writing to it could
    /// change other spawn points.
    /// </summary>
    private static readonly string[] Cars = [Car, Van, Taxi];
    private static readonly string[] StreetSide = [TrashBin, Bench];

    /// <summary>
    /// Leaves the options other than x and the items at ItemSpawn's defaults. A path may be
    /// repeated to raise its share of the list, as Column is in the dungeon segment, three times to
    /// one Barrel.
    /// </summary>
    private static ItemSpawn On(float x, params string[] items) => new(x, items);
    /// <summary>
    /// Works as On does, but the builder copies the flag to the spawner's _canBeOnPavement. The
    /// barricade entry switches off more options and so builds its ItemSpawn directly.
    /// </summary>
    private static ItemSpawn Road(float x, params string[] items) => new(x, items) { OnPavement = false };

    /// <summary>A landmark standing at (x, bank top, z) of the segment.</summary>
    private static Kit At(float x, float z, Kit kit, float yaw = 0f, float scale = 1f) =>
        d => kit(d.Group("Landmark", new Vector3(x, BankHeight, z), yaw, scale));

    /// <summary>
    /// Repeats a kit along x, each copy in a group of its own so that it draws around its own
    /// origin. The end is included: from 3 to 18 by 5 gives copies at 3, 8, 13 and 18. The step
    /// must be above zero or the loop does not end, and one that a float can't hold exactly, such
    /// as 0.1, may gain or lose the last copy. Cones pass y = 0 to stand below the bank's height.
    /// </summary>
    private static Kit Row(float from, float to, float step, float z, Kit kit, float y = BankHeight) => d =>
    {
        for (float x = from; x <= to; x += step) kit(d.Group("Landmark", new Vector3(x, y, z)));
    };

    /// <summary>
    /// A plan has a single Feature, so several landmarks are joined here; they run in argument
    /// order on the same dresser.
    /// </summary>
    private static Kit All(params Kit[] kits) => d =>
    {
        foreach (var k in kits) k(d);
    };

    /// <summary>
    /// Both z values are the same, which keeps the bays on one line: the outline is 2.4 deep, so it
    /// reaches from about FarKerb - 2.5 to FarKerb - 0.1. As an Extra layer it is scattered at road
    /// height and is not multiplied by the plan's Density.
    /// </summary>
    private static PropLayer Bays => new(StreetKit.ParkingBay, FarKerb - 1.3f, FarKerb - 1.3f, 5f, 5f) { Margin = 2.5f };

    /// <summary>
    /// Makes new plans at each call and caches nothing, so a caller that needs the same instances
    /// again must keep the result.
    /// </summary>
    public static IReadOnlyDictionary<string, RoadSegmentPlan> Build()
    {
        // Item x and Feature positions are absolute, so they must be moved along when a Length
        // changes. Enemy points adapt by themselves: the builder puts point i at Length * (i +
        // 0.7) / EnemyPoints, which for Road6 (28 long, 2 points) gives 9.8 and 23.8. Length also
        // sets how early the next segment is made. The name feeds the layout's random source, so
        // renaming a template can rearrange its props.
        var plans = new List<RoadSegmentPlan>
        {
            // Streets.
            new("RoadEmpty0", RoadStyles.Bare, 20f) { EnemyPoints = 1 },
            new("Road0", RoadStyles.City, 20f) { Items = [On(6f, Cars), On(15f, StreetSide)] },
            new("Road0_1", RoadStyles.City, 20f) { Items = [Road(12f, Cars)], Feature = d => StreetKit.Crossing(d.Group("Crossing", new Vector3(5f, 0f, RoadCentre))) },
            new("Road1", RoadStyles.City, 22f) { Items = [On(5f, Cars), On(17f, Cars)], Feature = At(11f, FarEdge - 1.4f, StreetKit.BusStop) },
            new("Road2", RoadStyles.City, 20f) { Items = [On(10f, Cars)], Feature = Row(3f, 18f, 5f, FarPropsFrom + 1.2f, StreetKit.StreetTree) },
            new("Road3", RoadStyles.City, 24f) { Items = [On(5f, Cars), On(12f, Cars), On(19f, StreetSide)], Extra = [Bays] },
            new("Road4", RoadStyles.City, 18f) { Items = [On(9f, Crate, Barrel)], Extra = [new(StreetKit.Puddle, NearKerb + 1f, FarKerb - 1f, 4f, 7f)] },
            new("Road5", RoadStyles.City, 20f) { Items = [Road(14f, Cars)], Feature = Row(3f, 9f, 1.5f, FarKerb - 1f, StreetKit.TrafficCone, 0f) },
            new("Road6", RoadStyles.City, 28f) { Items = [On(5f, Cars), On(14f, Cars), On(23f, Cars)], EnemyPoints = 2 },
            new("Road7", RoadStyles.City, 20f) { Items = [On(7f, Dumpster), On(15f, Cars)], Feature = At(12f, FarEdge - 0.9f, StreetKit.BrickWall) },
            new("ManyCars1", RoadStyles.City, 24f) { Items = [On(3f, Cars), On(9f, Cars), On(15f, Cars), On(21f, Cars)], Extra = [Bays], EnemyPoints = 2 },
            new("RoadBarricade", RoadStyles.City, 20f)
            {
                Items = [new(10f, Barricade) { OnPavement = false, RandomZ = false, RandomRotation = false, Barricade = true, PavementHeightFix = false }],
                Feature = All(Row(4f, 6f, 1f, NearKerb + 0.8f, StreetKit.TrafficCone, 0f), Row(14f, 16f, 1f, FarKerb - 0.8f, StreetKit.TrafficCone, 0f)),
            },
            new("ManyCarsNDumpsters", RoadStyles.City, 24f)
            {
                Items = [On(4f, Cars), On(10f, Dumpster), On(16f, Cars), On(21f, Dumpster)],
                Feature = Row(2f, 22f, 4f, FarEdge - 0.9f, StreetKit.BrickWall), EnemyPoints = 2,
            },
            new("ManyCars1Postboxes", RoadStyles.City, 24f)
            {
                Items = [On(4f, Cars), On(10f, PostBox), On(16f, Cars), On(21f, PostBox)],
                Feature = Row(2f, 22f, 5f, FarEdge - 1.2f, StreetKit.Hedge), EnemyPoints = 2,
            },
            new("ManyCars1Obelisks", RoadStyles.City, 24f)
            {
                Items = [On(4f, Cars), On(10f, Obelisk), On(16f, Cars), On(21f, Obelisk)],
                Feature = Row(3f, 21f, 6f, FarEdge - 1.2f, StreetKit.Planter), EnemyPoints = 2,
            },
            new("Test", RoadStyles.TestTrack, 16f) { Items = [Road(8f, Crate)] },

            // Space deck.
            new("SpaceRoadwCars", RoadStyles.Space, 24f) { Items = [On(5f, SciFiCar), On(12f, SciFiCar), On(19f, SciFiCar)] },
            new("SpaceRoadwEnemySpawners", RoadStyles.Space, 24f) { Items = [Road(12f, Crate)], EnemyPoints = 4, Feature = Row(4f, 20f, 8f, FarEdge - 1.5f, CyberKit.DataPillar) },

            // Forests. Short enough that the timed forest run leaves a quarter of its time for fighting.
            new("Forest_ManyTrees", RoadStyles.Forest, 20f) { Items = [On(3f, Tree), On(10f, Tree), On(17f, Tree)], Density = 1.4f },
            new("Forest_FewTrees", RoadStyles.Forest, 17f) { Items = [On(8.5f, Tree)], Density = 0.6f },
            new("Forest_ManyTreesNFlags", RoadStyles.ForestFlags, 24f) { Items = [On(3f, Tree), On(9f, Flag), On(15f, Tree), On(21f, Flag)], Density = 1.2f },
            new("Forest_ManyTreesNEvilPillars", RoadStyles.ForestPillars, 24f) { Items = [On(3f, Tree), On(9f, EvilPillar), On(15f, Tree), On(21f, Tree)], Density = 1.2f },
            new("Forest_ManyTreesNOrbs", RoadStyles.ForestOrbs, 24f) { Items = [On(4f, Tree), On(12f, Tree), On(20f, Tree)], AdditionalPickup = "Orbs", MaxAdditional = 4 },

            // Harbour.
            new("PortRoad0", RoadStyles.Port, 20f) { Items = [On(6f, Crate, Barrel), On(14f, Crate)] },
            new("PortRoad1BoatShed", RoadStyles.Port, 24f) { Items = [On(5f, Crate)], Feature = At(14f, FarEdge - 1.8f, HarbourKit.BoatShed) },
            new("PortRoad2", RoadStyles.Port, 20f) { Items = [On(10f, Barrel, Crate)], Feature = Row(3f, 17f, 7f, FarPropsFrom + 0.6f, HarbourKit.Crates) },
            new("PortRoad3Boats", RoadStyles.Port, 22f)
            {
                Items = [On(8f, Crate, Barrel)],
                Feature = All(At(6f, FarEdge + 2.5f, HarbourKit.Boat, yaw: 4f), At(16f, FarEdge + 3f, HarbourKit.Boat, yaw: -6f)),
            },

            // Park.
            new("CityParkRoad0", RoadStyles.CityPark, 20f) { Items = [On(7f, Bench, TrashBin), On(15f, TrashBin)] },
            new("CityParkRoad1", RoadStyles.CityPark, 24f) { Items = [On(5f, Bench)], Feature = At(14f, -3.5f, ParkKit.Fountain) },
            new("CityParkRoad2", RoadStyles.CityPark, 20f) { Items = [On(10f, Bench, TrashBin)], Feature = Row(2f, 18f, 4f, -2.5f, ParkKit.FlowerBed) },

            // Works.
            new("RoadIndustrial0", RoadStyles.Industrial, 22f) { Items = [On(6f, Barrel, Crate), On(16f, Dumpster)] },
            new("RoadIndustrialManyCars1", RoadStyles.Industrial, 24f) { Items = [On(4f, Van, Car), On(11f, Van), On(18f, Car, Van)], EnemyPoints = 2, Extra = [Bays] },

            // Fields and the castle town.
            new("MythicalRoad0", RoadStyles.Wheat, 20f) { Items = [On(6f, Hay), On(15f, Hay)] },
            new("MythicalRoad1", RoadStyles.Wheat, 22f) { Items = [On(8f, Hay, Cart)], Feature = At(16f, FarPropsFrom + 1.5f, CountryKit.Scarecrow) },
            new("MythicalRoad3", RoadStyles.Wheat, 24f) { Items = [On(4f, Hay), On(12f, Hay), On(20f, Hay)] },
            new("MythicalCornRoad3", RoadStyles.Corn, 24f) { Items = [On(6f, Hay), On(16f, Cart, Hay)] },
            new("MythicalTownRoad0", RoadStyles.Town, 22f) { Items = [On(6f, Barrel, Crate), On(15f, Cart)], Feature = At(11f, FarPropsFrom + 1.5f, CountryKit.Well) },

            // Cyber highways.
            new("RoadSciFi0", RoadStyles.SciFi, 24f) { Items = [On(8f, SciFiCar), Road(17f, Crate)] },
            new("RoadSciFi1", RoadStyles.SciFi2, 24f) { Items = [On(12f, SciFiCar)], Feature = Row(4f, 20f, 8f, FarEdge - 1.5f, CyberKit.HoloPanel) },
            new("RoadSciFi0Cars", RoadStyles.SciFiCars, 24f) { Items = [On(4f, SciFiCar), On(10f, NinjaBoat), On(16f, SciFiCar), On(21f, SciFiCar)], EnemyPoints = 2 },

            // Wastelands.
            new("PostApocRoad0", RoadStyles.PostApoc, 22f) { Items = [On(7f, WreckCar), On(16f, Barrel)] },
            new("PostApocRoad1", RoadStyles.PostApoc2, 22f) { Items = [On(6f, WreckCar), On(16f, WreckCar, Barrel)] },
            // Short, for the timed desert run.
            new("PostApocRoad2", RoadStyles.Desert, 16f) { Items = [On(4f, WreckCar), On(8.5f, Statue, Barrel), On(13.5f, Barrel)], Feature = At(12.5f, FarEdge - 1.2f, WastelandKit.Statue, scale: 0.5f) },
            new("PostApocRoad0Obelisks", RoadStyles.PostApoc, 22f) { Items = [On(6f, Obelisk), On(16f, WreckCar, Obelisk)] },
            new("PostApocRoad0ManyObelisks", RoadStyles.PostApoc, 24f) { Items = [On(3f, Obelisk), On(9f, Obelisk), On(15f, Obelisk), On(21f, Obelisk)], EnemyPoints = 2 },

            // Dungeon: short, for the timed vault runs; one enemy point and one item to the segment keep the old spacing along the road.
            new("DungeonRoad0", RoadStyles.Dungeon, 12f) { Items = [On(5f, Column, Column, Column, Barrel)] },
        };
        // Must come before the dictionary is made, since that takes in only what the list holds by
        // then.
        AddJapan(plans);
        // Names must be unique: ToDictionary throws on a repeated one, which fails the whole
        // catalogue. Ordinal comparison makes lookups case-sensitive.
        return plans.ToDictionary(static s => s.Name, StringComparer.Ordinal);
    }

    /// <summary>The four temple path segments in their plain dress, the server and festival ones.</summary>
    private static void AddJapan(List<RoadSegmentPlan> plans)
    {
        // Dumpsters twice as likely as each other item: the short level that asks for them must bring them.
        string[] japanItems = [Hay, Dumpster, Lantern, Cart, Dumpster];
        // Entry i goes with lengths[i], and its positions are chosen for that length: the arch at
        // 6 is the middle of 12, and the bamboo at 1.5, 4.5, 7.5 and 10.5 fills the fourth
        // segment. Null means no landmark, which the builder skips.
        Kit?[] features =
        [
            null,
            At(6f, FarEdge - 1.2f, EasternKit.Torii),
            At(5.5f, -3.5f, ParkKit.Pond),
            Row(1.5f, 10.5f, 3f, FarEdge - 1.4f, NatureKit.Bamboo),
        ];
        // Short segments: the level ends after so many, and the timed temple run must leave time to fight.
        float[] lengths = [10f, 12f, 11f, 12f];
        // The loop counts features, so lengths needs at least as many entries or the indexing
        // throws. A new variant takes one entry in both arrays.
        for (int i = 0; i < features.Length; i++)
        {
            // One item to a segment: as many along the road as when they were twice as long and held two.
            float at = lengths[i] * (i % 2 == 0 ? 0.35f : 0.65f);
            // The item alternates between the first and second half of the segment: at 3.5, 7.8,
            // 3.85 and 7.8 for i = 0 to 3.
            plans.Add(new RoadSegmentPlan("JapanRoad" + i, RoadStyles.Japan, lengths[i]) { Items = [On(at, japanItems)], Feature = features[i] });
        }
        AddJapanServers(plans);
        plans.Add(new RoadSegmentPlan("JapanRoad0Color", RoadStyles.JapanColor, 22f) { Items = [On(7f, Lantern, Hay), On(16f, Hay, Cart)], Feature = At(11f, FarEdge - 1.2f, EasternKit.Torii) });
    }

    /// <summary>The server dress keeps the full-length segments: its road has no timed run.</summary>
    private static void AddJapanServers(List<RoadSegmentPlan> plans)
    {
        // The same landmarks as in AddJapan, placed for the longer segments: the bamboo now stands
        // at 3, 7.5, 12, 16.5 and 21, five instead of four.
        Kit?[] features =
        [
            null,
            At(12f, FarEdge - 1.2f, EasternKit.Torii),
            At(10f, -3.5f, ParkKit.Pond),
            Row(3f, 21f, 4.5f, FarEdge - 1.4f, NatureKit.Bamboo),
        ];
        float[] lengths = [20f, 24f, 22f, 24f];
        for (int i = 0; i < features.Length; i++)
        {
            // Two spawn points scale with the length, at 6 and 15 for 20 units, or 7.2 and 18 for
            // 24. Only the second lists SqlServer, beside Hay.
            var items = new[] { On(lengths[i] * 0.3f, Hay), On(lengths[i] * 0.75f, Hay, SqlServer) };
            // The suffix keeps these names apart from the plain JapanRoad0 to JapanRoad3 in the
            // same list.
            plans.Add(new RoadSegmentPlan("JapanRoad" + i + "SQL", RoadStyles.JapanServers, lengths[i]) { Items = items, Feature = features[i] });
        }
    }
}
