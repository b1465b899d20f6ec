using System.Collections.ObjectModel;
using Datablade.Engine;

namespace Datablade.Game;

/// <summary>
/// The road segment families: which segment templates (under "Game/Roads/") may follow one another in
/// each, and where across the road the exit gate may stand for the families that say so.
/// </summary>
public static class RoadSegmentsRegistry
{
    public const string RoadsFolder = "Game/Roads/";

    /// <summary>Depth of the exit gate on roads without an entry in the depth table.</summary>
    public const int DefaultGameFinishZ = 4;

    private const RoadTypes FallbackFamily = RoadTypes.Normal;

    private static Dictionary<RoadTypes, SegmentFamily>? _families;

    /// <summary>Segment names per family, in list order.</summary>
    public static IReadOnlyDictionary<RoadTypes, IReadOnlyList<string>> RoadSegments { get; private set; } = null!;

    /// <summary>Inclusive lower bound of the exit gate's depth, per road family that has one.</summary>
    public static IReadOnlyDictionary<RoadTypes, int> GameFinishMinZ { get; private set; } = null!;

    /// <summary>Exclusive upper bound of the exit gate's depth.</summary>
    public static IReadOnlyDictionary<RoadTypes, int> GameFinishMaxZ { get; private set; } = null!;

    static RoadSegmentsRegistry() => Init();

    /// <summary>Builds the tables afresh; the content is always the same.</summary>
    public static void Init()
    {
        var families = new Dictionary<RoadTypes, SegmentFamily>
        {
            [RoadTypes.Empty] = Family("RoadEmpty0"),
            [RoadTypes.Normal] = Family("Road0", "Road0_1", "Road1", "Road2", "Road3", "Road4", "Road5", "Road6", "Road7"),
            [RoadTypes.ManyCars] = Family("Road0", "ManyCars1"),
            [RoadTypes.ManyCarsNBarricades] = Family("Road0", "ManyCars1", "RoadBarricade", "ManyCars1"),
            [RoadTypes.SpaceManyCars] = Family("SpaceRoadwCars", "SpaceRoadwEnemySpawners"),
            [RoadTypes.Forest] = Family("Forest_ManyTrees", "Forest_FewTrees"),
            [RoadTypes.Test] = Family("Test"),
            [RoadTypes.ManyCarsNDumpsters] = Family("Road0", "ManyCarsNDumpsters"),
            [RoadTypes.Port] = Family("PortRoad0", "PortRoad1BoatShed", "PortRoad2", "PortRoad3Boats", "PortRoad3Boats", "PortRoad3Boats"),
            [RoadTypes.CityPark] = Family("CityParkRoad0", "CityParkRoad1", "CityParkRoad2"),
            [RoadTypes.Industrial] = Family("RoadIndustrial0", "RoadIndustrialManyCars1"),
            [RoadTypes.MythicalWheatFieldRoad] = Family("MythicalRoad0", "MythicalRoad1", "MythicalRoad3"),
            [RoadTypes.MythicalCornFieldRoad] = Family("MythicalCornRoad3"),
            [RoadTypes.MythicalTownRoad] = Family("MythicalTownRoad0"),
            [RoadTypes.ManyCarsNPostBoxes] = Family("Road0", "ManyCars1Postboxes"),
            [RoadTypes.ManyCarsNObelisks] = Family("Road0", "ManyCars1Obelisks"),
            [RoadTypes.SciFi] = Family("RoadSciFi0"),
            [RoadTypes.PostApoc] = Family("PostApocRoad0"),
            [RoadTypes.PostApoc2] = Family("PostApocRoad1"),
            [RoadTypes.PostApoc3] = Family("PostApocRoad2"),
            [RoadTypes.PostApocObelisks] = Family("PostApocRoad0Obelisks"),
            [RoadTypes.SciFi2] = Family("RoadSciFi1"),
            [RoadTypes.SciFiCars] = Family("RoadSciFi0Cars"),
            [RoadTypes.PostApocManyObelisks] = Family("PostApocRoad0ManyObelisks"),
            [RoadTypes.JapanRoad] = Family("JapanRoad0", "JapanRoad1", "JapanRoad2", "JapanRoad3"),
            [RoadTypes.JapanRoadSQLServers] = Family("JapanRoad0SQL", "JapanRoad1SQL", "JapanRoad2SQL", "JapanRoad3SQL"),
            [RoadTypes.JapanRoadColor] = Family("JapanRoad0Color"),
            [RoadTypes.ForestNFlags] = Family("Forest_ManyTreesNFlags"),
            [RoadTypes.ForestNEvilPillars] = Family("Forest_ManyTreesNEvilPillars"),
            [RoadTypes.ForestNOrbs] = Family("Forest_ManyTreesNOrbs"),
            [RoadTypes.Dungeon0] = Family("DungeonRoad0"),
        };
        _families = families;
        RoadSegments = new ReadOnlyDictionary<RoadTypes, IReadOnlyList<string>>(families.ToDictionary(static p => p.Key, static p => p.Value.Names));
        GameFinishMinZ = new ReadOnlyDictionary<RoadTypes, int>(new Dictionary<RoadTypes, int> { [RoadTypes.JapanRoad] = 3 });
        GameFinishMaxZ = new ReadOnlyDictionary<RoadTypes, int>(new Dictionary<RoadTypes, int> { [RoadTypes.JapanRoad] = 8 });
    }

    /// <summary>Resource path of the next road segment of the current location's family, drawn at random.</summary>
    public static string GetNextRoadSegmentName() => FamilyOf(GameModel.LocationOrDefault.RoadType).Draw();

    /// <summary>Every resource path a family can yield (for content checks and galleries).</summary>
    public static IReadOnlyList<string> GetSegmentPaths(RoadTypes roadType) => FamilyOf(roadType).Paths;

    /// <summary>Depth of the exit gate on this road: a random whole number of the family's range, else 4.</summary>
    public static int GetGameFinishZ(RoadTypes roadType) =>
        GameFinishMinZ.TryGetValue(roadType, out int min) && GameFinishMaxZ.TryGetValue(roadType, out int max)
            ? Rng.Range(min, max)
            : DefaultGameFinishZ;

    private static SegmentFamily FamilyOf(RoadTypes roadType)
    {
        var families = _families!;
        if (families.TryGetValue(roadType, out var family)) return family;
        Log.WarningOnce("road-family:" + (int)roadType, $"There is no road family number {(int)roadType}; using {FallbackFamily}.");
        return families[FallbackFamily];
    }

    private static SegmentFamily Family(params string[] names) => new(RoadsFolder, names);
}
