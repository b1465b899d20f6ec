/*
 * Maps each background family to its segment templates and draws the next segment for the current
 * location. Init builds the table, and the static constructor runs it before the first lookup.
 * Both path methods go through FamilyOf, which answers an unknown family with the fallback one, so
 * they need no check of their own. Choosing a segment and forming its path are left to
 * SegmentFamily.
 */
using System.Collections.ObjectModel;
using Datablade.Engine;

namespace Datablade.Game;

/// <summary>The background scenery families: which segment templates (under "Game/Backgrounds/") may follow one another in each.</summary>
public static class BackgroundScenerySegmentsRegistry
{
    public const string BackgroundsFolder = "Game/Backgrounds/";

    /// <summary>
    /// Must have an entry in Init's table: FamilyOf indexes with it directly, and a missing key
    /// would throw.
    /// </summary>
    private const BackgroundSceneryTypes FallbackFamily = BackgroundSceneryTypes.Buildings;

    /// <summary>
    /// Null only until the static constructor has run Init, which is what lets FamilyOf use it
    /// without a null test.
    /// </summary>
    private static Dictionary<BackgroundSceneryTypes, SegmentFamily>? _families;

    /// <summary>Segment names per family, in list order.</summary>
    public static IReadOnlyDictionary<BackgroundSceneryTypes, IReadOnlyList<string>> BackgroundSegments { get; private set; } = null!;

    /// <summary>
    /// An exception in Init would surface here as a type initialization failure and make the class
    /// unusable for the rest of the run.
    /// </summary>
    static BackgroundScenerySegmentsRegistry() => Init();

    /// <summary>Builds the table afresh; the content is always the same.</summary>
    public static void Init()
    {
        // Each enum member needs an entry here, or its locations show the fallback scenery with a
        // warning. A key written twice raises no error with this initializer form; the later entry
        // silently replaces the earlier one.
        var families = new Dictionary<BackgroundSceneryTypes, SegmentFamily>
        {
            [BackgroundSceneryTypes.Buildings] = Family(SegmentFamily.Numbered("Buildings", 0, 11)),
            [BackgroundSceneryTypes.Trees] = Family("Trees0"),
            [BackgroundSceneryTypes.Cliffs] = Family("Rock_Wall_01", "Rock_Wall_02", "Rock_Wall_03", "Rock_Wall_04", "Rock_Wall_05", "Rock_Wall_06", "Rock_Wall_07"),
            [BackgroundSceneryTypes.Empty] = Family("Empty"),
            [BackgroundSceneryTypes.SpaceBuildings] = Family(SegmentFamily.Numbered("SpaceBuilding", 0, 4)),
            [BackgroundSceneryTypes.City] = Family(SegmentFamily.Numbered("City", 0, 16)),
            [BackgroundSceneryTypes.GrassHills] = Family("GrassHillWall_1"),
            [BackgroundSceneryTypes.Port] = Family("PortBackground0"),
            [BackgroundSceneryTypes.Industrial] = Family(SegmentFamily.Numbered("IndustrialBuilding", 0, 5)),
            [BackgroundSceneryTypes.MythicalWheatField] = Family("MythicalWheat", "MythicalWheat2"),
            [BackgroundSceneryTypes.MythicalCornField] = Family("MythicalCorn"),
            [BackgroundSceneryTypes.MythicalTown] = Family(SegmentFamily.Numbered("TownBuilding", 0, 9).Append("CastleEntry").Append("CastleEntry2")),
            [BackgroundSceneryTypes.SciFi] = Family("BuildingSciFi0"),
            [BackgroundSceneryTypes.SciFi2] = Family("BuildingSciFi1"),
            [BackgroundSceneryTypes.SciFi3] = Family(SegmentFamily.Numbered("BuildingSciFi", 0, 5)),
            [BackgroundSceneryTypes.PostApoc1] = Family(SegmentFamily.Numbered("PostApocWall", 0, 4)),
            [BackgroundSceneryTypes.PostApoc2] = Family("PostApocFence0"),
            [BackgroundSceneryTypes.SciFiA] = Family("BuildingSciFiA0"),
            [BackgroundSceneryTypes.Japan] = Family(SegmentFamily.Numbered("JapanBuilding", 0, 8)),
            [BackgroundSceneryTypes.Trees1] = Family("Trees1"),
            [BackgroundSceneryTypes.JapWall] = Family("JapWall"),
            [BackgroundSceneryTypes.DungeonWall] = Family(SegmentFamily.Numbered("DungeonWall", 0, 4)),
        };
        _families = families;
        // A separate read-only copy of the table, so callers cannot add or remove families. A
        // reference taken before another Init call keeps showing the earlier table.
        BackgroundSegments = new ReadOnlyDictionary<BackgroundSceneryTypes, IReadOnlyList<string>>(families.ToDictionary(static p => p.Key, static p => p.Value.Names));
    }

    /// <summary>Resource path of the next background segment of the current location's family, drawn at random.</summary>
    public static string GetNextBackgroundSegmentName() => FamilyOf(GameModel.LocationOrDefault.BackgroundType).Draw();

    /// <summary>Every resource path a family can yield (for content checks and galleries).</summary>
    public static IReadOnlyList<string> GetSegmentPaths(BackgroundSceneryTypes backgroundType) => FamilyOf(backgroundType).Paths;

    /// <summary>
    /// A value outside the table, say 99 cast to the enum, logs a warning under the key
    /// "background-family:99" and returns the Buildings family. The number is part of the key so
    /// that each bad value gets its own warning.
    /// </summary>
    private static SegmentFamily FamilyOf(BackgroundSceneryTypes backgroundType)
    {
        var families = _families!;
        if (families.TryGetValue(backgroundType, out var family)) return family;
        Log.WarningOnce("background-family:" + (int)backgroundType, $"There is no background family number {(int)backgroundType}; using {FallbackFamily}.");
        return families[FallbackFamily];
    }

    private static SegmentFamily Family(params string[] names) => new(BackgroundsFolder, names);

    /// <summary>
    /// ToArray runs a lazy sequence, such as the town names with their two appended castle entries,
    /// once and hands over a fixed array.
    /// </summary>
    private static SegmentFamily Family(IEnumerable<string> names) => new(BackgroundsFolder, names.ToArray());
}
