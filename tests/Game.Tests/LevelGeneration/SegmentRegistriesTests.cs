/*
 * Checks the static tables that list the segment names of the road and background families, and
 * the random draws made from them. A draw takes its family from the shared GameModel.LocationInfo,
 * so a test that draws first sets that field, mostly through On. The table tests read the lists
 * directly and need no location. Two tests cover the fallbacks for an undefined family and for a
 * missing location, and one runs Init again over tables that are already filled.
 */
namespace Datablade.Game.Tests.LevelGeneration;

public sealed class SegmentRegistriesTests : GameTest
{
    /// <summary>
    /// Works by side effect: it replaces the shared location, and callers ignore the returned
    /// value. Road and background are the two arguments that vary; the other numbers are fixed
    /// filler for these tests.
    /// </summary>
    private static LocationInfo On(RoadTypes road, BackgroundSceneryTypes background) =>
        GameModel.LocationInfo = new LocationInfo([new MissionObjective(MissionObjectiveTypes.SurviveTime, 1)], 0, 0, 0, 10,
            road, background, 10, 3, 7, 1, 2, 1, 1);

    [Fact]
    public void Every_family_has_segments()
    {
        // Keys are sorted because a dictionary promises no order, while Enum.GetValues returns
        // ascending values. Equality then rules out both a missing family and a surplus one.
        Assert.Equal(Enum.GetValues<RoadTypes>(), RoadSegmentsRegistry.RoadSegments.Keys.Order());
        Assert.Equal(Enum.GetValues<BackgroundSceneryTypes>(), BackgroundScenerySegmentsRegistry.BackgroundSegments.Keys.Order());
        Assert.All(RoadSegmentsRegistry.RoadSegments.Values, Assert.NotEmpty);
        Assert.All(BackgroundScenerySegmentsRegistry.BackgroundSegments.Values, Assert.NotEmpty);
    }

    [Theory]
    [InlineData(BackgroundSceneryTypes.Buildings, 12, "Buildings0", "Buildings11")]
    [InlineData(BackgroundSceneryTypes.City, 17, "City0", "City16")]
    [InlineData(BackgroundSceneryTypes.MythicalTown, 12, "TownBuilding0", "CastleEntry2")]
    [InlineData(BackgroundSceneryTypes.Japan, 9, "JapanBuilding0", "JapanBuilding8")]
    [InlineData(BackgroundSceneryTypes.Cliffs, 7, "Rock_Wall_01", "Rock_Wall_07")]
    [InlineData(BackgroundSceneryTypes.SciFi3, 6, "BuildingSciFi0", "BuildingSciFi5")]
    [InlineData(BackgroundSceneryTypes.DungeonWall, 5, "DungeonWall0", "DungeonWall4")]
    public void Numbered_background_lists(BackgroundSceneryTypes family, int count, string first, string last)
    {
        var names = BackgroundScenerySegmentsRegistry.BackgroundSegments[family];
        // Count and both ends are compared as one tuple: City must have 17 names, from City0 to
        // City16. MythicalTown starts and ends with different name stems, so its numbering does
        // not run through the whole list.
        Assert.Equal((count, first, last), (names.Count, names[0], names[^1]));
        // No name may repeat here, because a repeated entry raises that segment's share of the
        // draws.
        Assert.Equal(count, names.Distinct().Count());
    }

    [Fact]
    public void A_few_road_lists_as_they_stand()
    {
        // ManyCars1 stands twice on purpose of weight: it fills two of four entries, so removing
        // the duplicate would change how often it is drawn.
        Assert.Equal(["Road0", "ManyCars1", "RoadBarricade", "ManyCars1"], RoadSegmentsRegistry.RoadSegments[RoadTypes.ManyCarsNBarricades]);
        Assert.Equal(["JapanRoad0SQL", "JapanRoad1SQL", "JapanRoad2SQL", "JapanRoad3SQL"], RoadSegmentsRegistry.RoadSegments[RoadTypes.JapanRoadSQLServers]);
        Assert.Equal(9, RoadSegmentsRegistry.RoadSegments[RoadTypes.Normal].Count);
        Assert.Contains("BuildingSciFi1", BackgroundScenerySegmentsRegistry.BackgroundSegments[BackgroundSceneryTypes.SciFi3]);
    }

    [Theory]
    [InlineData(RoadTypes.Dungeon0, BackgroundSceneryTypes.Trees, "Game/Roads/DungeonRoad0", "Game/Backgrounds/Trees0")]
    [InlineData(RoadTypes.MythicalCornFieldRoad, BackgroundSceneryTypes.JapWall, "Game/Roads/MythicalCornRoad3", "Game/Backgrounds/JapWall")]
    public void A_single_segment_family_always_yields_that_segment(RoadTypes road, BackgroundSceneryTypes background, string roadPath, string backgroundPath)
    {
        On(road, background);
        // Draws are random, so one match could be luck; twenty in a row make a second entry in the
        // list very unlikely to go unnoticed. The expected paths also show that the registry puts
        // the folder before the bare name.
        for (int i = 0; i < 20; i++)
        {
            Assert.Equal(roadPath, RoadSegmentsRegistry.GetNextRoadSegmentName());
            Assert.Equal(backgroundPath, BackgroundScenerySegmentsRegistry.GetNextBackgroundSegmentName());
        }
    }

    [Fact]
    public void A_name_listed_three_times_comes_up_three_times_as_often()
    {
        On(RoadTypes.Port, BackgroundSceneryTypes.Port);
        // Three of six entries give an expected share of 0.5, and the single ones 1/6, about
        // 0.167. With 6000 draws the standard deviation is about 0.0065 and 0.005, so the ranges
        // below lie more than four deviations out and chance failures are rare.
        const int draws = 6000;
        var counts = new Dictionary<string, int>();
        for (int i = 0; i < draws; i++)
        {
            string path = RoadSegmentsRegistry.GetNextRoadSegmentName();
            counts[path] = counts.GetValueOrDefault(path) + 1;
        }

        Assert.Equal(4, counts.Count);
        Assert.InRange(counts["Game/Roads/PortRoad3Boats"] / (double)draws, 0.47, 0.53);
        foreach (var one in new[] { "PortRoad0", "PortRoad1BoatShed", "PortRoad2" })
            Assert.InRange(counts["Game/Roads/" + one] / (double)draws, 0.14, 0.19);
    }

    [Fact]
    public void The_exit_stands_3_to_7_deep_on_japan_roads_and_4_deep_elsewhere()
    {
        var depths = new HashSet<int>();
        // With five equally likely depths, 500 draws practically cannot miss one. The upper bound
        // is exclusive: the stored maximum for JapanRoad is 8, yet 7 is the deepest result.
        for (int i = 0; i < 500; i++) depths.Add(RoadSegmentsRegistry.GetGameFinishZ(RoadTypes.JapanRoad));

        Assert.Equal([3, 4, 5, 6, 7], depths.Order());
        Assert.All(Enum.GetValues<RoadTypes>().Where(r => r != RoadTypes.JapanRoad), r => Assert.Equal(4, RoadSegmentsRegistry.GetGameFinishZ(r)));
    }

    [Fact]
    public void Init_again_builds_the_same_tables()
    {
        // ToArray copies the names, so the snapshot stays independent of the live lists. Without
        // the copy, a list that Init changed in place would be compared with itself.
        var roads = RoadSegmentsRegistry.RoadSegments.ToDictionary(p => p.Key, p => p.Value.ToArray());
        var backgrounds = BackgroundScenerySegmentsRegistry.BackgroundSegments.ToDictionary(p => p.Key, p => p.Value.ToArray());

        // Two runs in a row would expose an Init that appends to its lists instead of rebuilding
        // them.
        RoadSegmentsRegistry.Init();
        RoadSegmentsRegistry.Init();
        BackgroundScenerySegmentsRegistry.Init();

        Assert.Equal(roads, RoadSegmentsRegistry.RoadSegments.ToDictionary(p => p.Key, p => p.Value.ToArray()));
        Assert.Equal(backgrounds, BackgroundScenerySegmentsRegistry.BackgroundSegments.ToDictionary(p => p.Key, p => p.Value.ToArray()));
        Assert.Equal((3, 8), (RoadSegmentsRegistry.GameFinishMinZ[RoadTypes.JapanRoad], RoadSegmentsRegistry.GameFinishMaxZ[RoadTypes.JapanRoad]));
        Assert.Single(RoadSegmentsRegistry.GameFinishMinZ);
    }

    [Fact]
    public void A_family_number_that_does_not_exist_falls_back_with_one_log_line()
    {
        // The cast yields a value that no enum member has, so neither table holds a key for it.
        On((RoadTypes)40, (BackgroundSceneryTypes)40);

        Assert.StartsWith("Game/Roads/Road", RoadSegmentsRegistry.GetNextRoadSegmentName(), StringComparison.Ordinal);
        Assert.StartsWith("Game/Backgrounds/Buildings", BackgroundScenerySegmentsRegistry.GetNextBackgroundSegmentName(), StringComparison.Ordinal);
        // The second road draw must stay silent: two warnings in total means one for the road
        // family and one for the background family, not one per draw.
        RoadSegmentsRegistry.GetNextRoadSegmentName();
        Assert.Equal(2, Warnings.Count);
    }

    [Fact]
    public void Without_a_chosen_location_the_segments_of_the_first_one_come()
    {
        GameModel.LocationInfo = null;
        // The draw is random, so the result is looked up among the family's paths instead of being
        // compared with one name.
        Assert.Contains(RoadSegmentsRegistry.GetNextRoadSegmentName(), RoadSegmentsRegistry.GetSegmentPaths(RoadTypes.JapanRoadSQLServers));
        // The fallback location is used for the draw but must not be stored as the player's
        // choice.
        Assert.Null(GameModel.LocationInfo);
    }
}
