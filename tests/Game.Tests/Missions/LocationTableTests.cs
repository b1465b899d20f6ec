/*
 * Guards the built-in table of locations against gaps and accidental edits. Some tests walk the
 * whole table and check rules that hold for each row, such as its order, its objectives and the
 * existence of the road, scenery and target kinds it names. Others compare sampled rows, zone
 * names and thresholds with exact values, so a deliberate balance change has to be made here as
 * well.
 */
using static Datablade.Game.MissionObjectiveTypes;

namespace Datablade.Game.Tests.Missions;

/// <summary>The built-in level design is complete and every name it uses exists.</summary>
public sealed class LocationTableTests : GameTest
{
    private static IReadOnlyList<LocationInfo> Table => LocationMissionRegistry.LocationInfoList;

    /// <summary>
    /// The second Init must not add rows: appending again would give 80 entries and break the
    /// comparison, which checks count and order together.
    /// </summary>
    [Fact]
    public void Forty_locations_zone_by_zone_location_by_location_built_once()
    {
        LocationMissionRegistry.Init();
        LocationMissionRegistry.Init();

        Assert.Equal(
            Enumerable.Range(0, 4).SelectMany(z => Enumerable.Range(0, 10).Select(l => (z, l))),
            Table.Select(t => (t.ZoneIdentifier, t.LocationIdentifier)));
    }

    [Fact]
    public void Every_location_has_three_playable_objectives()
    {
        foreach (var location in Table)
        {
            Assert.Equal(3, location.MissionObjectivesList.Count);
            foreach (var o in location.MissionObjectivesList)
            {
                // An enum can hold any number, so a cast value with no named member would compile
                // and is caught only here.
                Assert.True(Enum.IsDefined(o.ObjectiveType), $"{location}: {o}");
                bool amount = o.ObjectiveType is CollectGold or CollectOrbs;
                // Gold and orbs are measured in CounterFloat, all other types in CounterInt. The
                // unused counter must be 0, which catches a row whose amount was put in the wrong
                // one.
                Assert.True(amount ? o.CounterFloat > 0 && o.CounterInt == 0 : o.CounterInt > 0 && o.CounterFloat == 0, $"{location}: {o}");
                // An objective type with no sentence gives an empty string, which would leave the
                // player with a blank goal.
                Assert.NotEqual("", LocationMissionRegistry.GetObjectiveText(o));
            }
        }
    }

    [Fact]
    public void Every_family_a_location_names_has_segments()
    {
        foreach (var location in Table)
        {
            Assert.NotEmpty(RoadSegmentsRegistry.RoadSegments[location.RoadType]);
            Assert.NotEmpty(BackgroundScenerySegmentsRegistry.BackgroundSegments[location.BackgroundType]);
        }
    }

    [Fact]
    public void Every_kill_and_destroy_objective_counts_a_kind_that_exists()
    {
        foreach (var o in Table.SelectMany(t => t.MissionObjectivesList))
        {
            string name = o.ObjectiveType.ToString();
            var enemy = MissionObjectiveTargets.Enemy(o.ObjectiveType);
            var item = MissionObjectiveTargets.RoadItem(o.ObjectiveType);
            // A kill objective must map to an enemy kind; with no mapping the pattern fails and
            // the assertion reports the type's name.
            if (name.StartsWith("Kill", StringComparison.Ordinal)) Assert.True(enemy is { } e && Enum.IsDefined(e), name);
            // A destroy objective may count an enemy or a road item. The enemy is tried first, and
            // if both are null the result is false.
            if (name.StartsWith("Destroy", StringComparison.Ordinal)) Assert.True(enemy is { } e ? Enum.IsDefined(e) : item is { } i && Enum.IsDefined(i), name);
            // Runs for all types, including those with no target, where both are null. Having both
            // would leave it unclear what to count.
            Assert.False(enemy is not null && item is not null, name);
        }
    }

    /// <summary>
    /// Reading { 0, 2 }: it opens at 4 stars, runs for 40 segments with at most 10 zombies, and has
    /// a spawn timer from 4 to 7. The objectives after the bar keep their order, since an
    /// objective's index is part of its save key.
    /// </summary>
    public static TheoryData<int, int, string> Rows => new()
    {
        // zone, location, "stars road background segments maxZombies spawnMin spawnMax pickMin pickMax gold health | objectives"
        { 0, 0, "0 JapanRoadSQLServers Japan 40 10 3 7 1 2 1 1 | KillEnemyRonin 32, DestroyHay 19, CollectGold 0.25" },
        { 0, 2, "4 JapanRoad Japan 40 10 4 7 1 2 1 1 | SaveChickens 5, FinishWithHealth 40, KillEnemyIkkoIkki 70" },
        { 0, 4, "6 JapanRoad Japan 45 15 3 7 2 7 1 1 | FinishInTime 100, KillBossRed 5, KillBlueStickmen 14" },
        { 0, 5, "11 JapanRoad Japan 120 10 3 7 2 5 1 1 | KillBossBlue 8, DestroyDumpsters 7, FinishWithHealth 45" },
        { 1, 1, "1 ForestNEvilPillars Trees1 40 10 3 7 1 1 6 1 | DestroyEvilPillars 6, KillBossWhite 6, CollectGold 1.3" },
        { 1, 8, "17 ForestNOrbs Trees 20 10 3 7 1 1 6 3 | SavePigs 8, CollectOrbs 3.3, KillBossRed 30" },
        { 2, 5, "11 SciFiCars JapWall 60 10 3 7 1 1 21 1 | KillEgypt3 65, CollectGold 7, CollectGold 14" },
        { 2, 7, "15 SciFiCars JapWall 60 10 3 7 1 1 20 1 | KillSingularities 23, KillSingularities 43, CollectGold 9.4" },
        { 3, 4, "6 Dungeon0 DungeonWall 55 7 3 7 1 1 6 3 | FinishInTime 110, KillStickmanApocRaiderBoss 30, DestroyAlienSpheres 6" },
        { 3, 6, "13 Dungeon0 DungeonWall 70 10 3 7 1 1 6 4 | DestroyAlienTurrets 13, DestroyColumns 30, DestroyAlienTurrets 6" },
        { 3, 9, "18 Dungeon0 DungeonWall 60 10 3 7 1 1 7 3 | KillStickmanApocRaiderBoss 50, DestroyAlienTurrets 25, DestroyAlienSpheres 15" },
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void Rows_hold_the_level_design(int zone, int location, string row)
    {
        var l = LocationMissionRegistry.GetLocationInfo(zone, location)!;

        // The row is compared as one string, so a failure shows all the numbers of the location
        // side by side. The field order must match the row format above.
        string actual = $"{l.StarsToUnlock} {l.RoadType} {l.BackgroundType} {l.LocationSegmentsLength} {l.MaxZombieCount} " +
            $"{l.ZombieSpawnTimerMin} {l.ZombieSpawnTimerMax} {l.SegmentPickupIndexMin} {l.SegmentPickupIndexMax} {l.GoldDensity} {l.HealthdDensity} | " +
            string.Join(", ", l.MissionObjectivesList);

        Assert.Equal(row, actual);
        Assert.False(l.AreRoadsEmpty);
    }

    [Fact]
    public void The_zones_and_their_unlock_thresholds()
    {
        Assert.Equal(["Core 1 Firewall", "Data Link Layer", "Inner Server", "Main Database"], LocationMissionRegistry.ZoneNames);
        // Despite the method's name, the value at index z is what opens zone z itself, counted in
        // stars of zone z - 1: index 1 gives the 9 stars needed from zone 0.
        Assert.Equal([0, 9, 15, 12], Enumerable.Range(0, 4).Select(LocationMissionRegistry.MinStarsToUnlockNextZone));
        Assert.Equal([12, 30, 24, 30], LocationMissionRegistry.MaxStarsInZone);
        // Ten locations of three stars make 30 for each zone. MaxStarsInZone is a separate list
        // with other values, so the two cannot be swapped.
        Assert.Equal([30, 30, 30, 30], Enumerable.Range(0, 4).Select(z => LocationMissionRegistry.GetStarsMax(z)));
    }

    [Theory]
    [InlineData(RoadTypes.JapanRoadSQLServers, true)]
    [InlineData(RoadTypes.Forest, true)]
    [InlineData(RoadTypes.ForestNOrbs, true)]
    [InlineData(RoadTypes.Dungeon0, true)]
    [InlineData(RoadTypes.JapanRoad, false)]
    [InlineData(RoadTypes.SciFiCars, false)]
    [InlineData(RoadTypes.PostApoc3, false)]
    [InlineData(RoadTypes.Port, false)]
    public void Floor_visuals_follow_the_road_family(RoadTypes road, bool floor)
    {
        var l = LocationMissionRegistry.GetLocationInfo(0, 0)!;
        // Only the road type varies. The objectives and background are borrowed from a real
        // location, and the remaining numbers merely fill the constructor.
        var copy = new LocationInfo(l.MissionObjectivesList, 0, 0, 0, 1, road, l.BackgroundType, 1, 1, 1, 1, 1, 1, 1);
        Assert.Equal(floor, copy.HasFloorVisualsEnabled);
    }
}
