/*
 * Supplies the location list that LocationMissionRegistry requests once and then keeps for its
 * lookups and star counts. Build lists the rows, O wraps an objective type and its target, and Row
 * packs three objectives into a list and hands the values to the LocationInfo constructor. Row
 * takes the segments after the background while the constructor takes them before the road, and
 * many neighbouring columns are plain ints, so the compiler does not notice two swapped numbers.
 * Nothing is cached here: another call to Build would create separate, mutable LocationInfo
 * objects that still read and write the same stars in the profile.
 */
using static Datablade.Game.MissionObjectiveTypes;

namespace Datablade.Game;

/// <summary>The game's level design: the 40 locations, zone by zone, location by location.</summary>
internal static class LocationTable
{
    /// <summary>
    /// The row for zone 0, location 0 must stay first, because the registry's DefaultLocation is
    /// entry 0; other lookups compare zone and location. Each pair must be unique, since a repeated
    /// one would share its profile flags and be counted twice in the zone's stars. Objective order
    /// is part of the save format: the third objective of Row(0, 3, ...) is stored as
    /// Zone0Location32, so reordering hands earned stars to a different task. Stars to unlock count
    /// within the zone, three per row: location 0 yields up to 3, enough for location 1, which asks
    /// for 2. They need not rise by row: location 4 asks for 6, location 3 for 7.
    /// </summary>
    public static List<LocationInfo> Build() =>
        [
            // zone, location, stars to unlock, road, background, segments, max zombies, spawn s min, spawn s max,
            // pickup step min, pickup step max, gold density, health density, objectives 0, 1, 2
            // Zone 0
            Row(0, 0, 0, RoadTypes.JapanRoadSQLServers, BackgroundSceneryTypes.Japan, 40, 10, 3, 7, 1, 2, 1, 1, O(KillEnemyRonin, 32), O(DestroyHay, 19), O(CollectGold, 0.25f)),
            Row(0, 1, 2, RoadTypes.JapanRoad, BackgroundSceneryTypes.Japan, 40, 10, 3, 7, 1, 1, 3, 1, O(KillEnemyIkkoIkki, 45), O(KillEnemyAshigaru, 9), O(CollectGold, 0.55f)),
            Row(0, 2, 4, RoadTypes.JapanRoad, BackgroundSceneryTypes.Japan, 40, 10, 4, 7, 1, 2, 1, 1, O(SaveChickens, 5), O(FinishWithHealth, 40), O(KillEnemyIkkoIkki, 70)),
            Row(0, 3, 7, RoadTypes.JapanRoad, BackgroundSceneryTypes.Japan, 20, 10, 3, 7, 1, 1, 5, 1, O(TravelDistance, 180), O(KillEnemyAshigaru, 45), O(CollectGold, 1.5f)),
            Row(0, 4, 6, RoadTypes.JapanRoad, BackgroundSceneryTypes.Japan, 45, 15, 3, 7, 2, 7, 1, 1, O(FinishInTime, 100), O(KillBossRed, 5), O(KillBlueStickmen, 14)),
            Row(0, 5, 11, RoadTypes.JapanRoad, BackgroundSceneryTypes.Japan, 120, 10, 3, 7, 2, 5, 1, 1, O(KillBossBlue, 8), O(DestroyDumpsters, 7), O(FinishWithHealth, 45)),
            Row(0, 6, 13, RoadTypes.JapanRoad, BackgroundSceneryTypes.Japan, 30, 10, 3, 7, 1, 2, 1, 2, O(KillYellowStickmen, 70), O(FinishWithHealth, 30), O(KillBossWhite, 18)),
            Row(0, 7, 10, RoadTypes.JapanRoad, BackgroundSceneryTypes.Japan, 20, 10, 3, 7, 1, 3, 1, 1, O(KillSailorStickmen, 22), O(KillBossSailor, 17), O(KillSailorStickmen, 50)),
            Row(0, 8, 17, RoadTypes.JapanRoad, BackgroundSceneryTypes.Japan, 20, 10, 3, 7, 1, 2, 1, 1, O(SaveKittens, 5), O(CollectGold, 1.1f), O(KillSpikyZombies, 80)),
            Row(0, 9, 18, RoadTypes.JapanRoad, BackgroundSceneryTypes.Japan, 20, 10, 3, 7, 1, 3, 1, 1, O(DestroyDumpsters, 6), O(CollectGold, 1.4f), O(CollectGold, 2.2f)),

            // Zone 1
            Row(1, 0, 0, RoadTypes.ForestNOrbs, BackgroundSceneryTypes.Trees, 40, 10, 3, 7, 1, 1, 6, 1, O(KillWhiteStickmen, 45), O(DestroyTrees, 18), O(CollectOrbs, 0.5f)),
            Row(1, 1, 1, RoadTypes.ForestNEvilPillars, BackgroundSceneryTypes.Trees1, 40, 10, 3, 7, 1, 1, 6, 1, O(DestroyEvilPillars, 6), O(KillBossWhite, 6), O(CollectGold, 1.3f)),
            Row(1, 2, 3, RoadTypes.ForestNFlags, BackgroundSceneryTypes.Trees, 25, 10, 3, 7, 1, 2, 1, 1, O(DestroyFlags, 6), O(FinishWithHealth, 40), O(KillWhiteStickmen, 50)),
            Row(1, 3, 4, RoadTypes.Forest, BackgroundSceneryTypes.Trees, 30, 10, 3, 7, 1, 2, 5, 1, O(TravelDistance, 140), O(FinishWithHealth, 30), O(CollectGold, 3f)),
            Row(1, 4, 6, RoadTypes.Forest, BackgroundSceneryTypes.Trees, 34, 15, 3, 7, 2, 7, 5, 1, O(FinishInTime, 95), O(KillBossRed, 5), O(KillBlueStickmen, 65)),
            Row(1, 5, 11, RoadTypes.Forest, BackgroundSceneryTypes.Trees, 40, 10, 3, 7, 1, 1, 10, 2, O(KillBossBlue, 12), O(DestroyTrees, 40), O(FinishWithHealth, 25)),
            Row(1, 6, 13, RoadTypes.Forest, BackgroundSceneryTypes.Trees, 30, 10, 3, 7, 1, 2, 1, 2, O(KillBlueStickmen, 80), O(FinishWithHealth, 30), O(CollectSupplies, 6)),
            Row(1, 7, 10, RoadTypes.Forest, BackgroundSceneryTypes.Trees, 20, 10, 3, 7, 1, 3, 1, 1, O(KillSailorStickmen, 50), O(KillBossSailor, 20), O(KillSailorStickmen, 80)),
            Row(1, 8, 17, RoadTypes.ForestNOrbs, BackgroundSceneryTypes.Trees, 20, 10, 3, 7, 1, 1, 6, 3, O(SavePigs, 8), O(CollectOrbs, 3.3f), O(KillBossRed, 30)),
            Row(1, 9, 18, RoadTypes.ForestNEvilPillars, BackgroundSceneryTypes.Trees1, 20, 10, 3, 7, 1, 1, 10, 1, O(CollectGold, 2.4f), O(DestroyEvilPillars, 6), O(CollectGold, 5.2f)),

            // Zone 2
            Row(2, 0, 0, RoadTypes.SciFiCars, BackgroundSceneryTypes.JapWall, 60, 10, 3, 7, 1, 3, 3, 2, O(DestroyNinjaBoats, 3), O(KillEgypt1, 20), O(CollectGold, 4f)),
            Row(2, 1, 1, RoadTypes.PostApoc3, BackgroundSceneryTypes.Cliffs, 40, 10, 3, 7, 1, 1, 9, 1, O(KillEgypt2, 36), O(KillEgypt1, 16), O(CollectGold, 6f)),
            Row(2, 2, 3, RoadTypes.SciFiCars, BackgroundSceneryTypes.JapWall, 60, 10, 3, 7, 1, 1, 1, 1, O(KillEgypt2, 55), O(FixTurrets, 4), O(CollectSupplies, 3)),
            Row(2, 3, 4, RoadTypes.PostApoc3, BackgroundSceneryTypes.Cliffs, 60, 10, 3, 7, 1, 1, 4, 2, O(KillEgypt2, 50), O(KillEgypt3, 30), O(CollectSupplies, 7)),
            Row(2, 4, 6, RoadTypes.PostApoc3, BackgroundSceneryTypes.Cliffs, 35, 10, 3, 7, 1, 3, 3, 1, O(FinishInTime, 100), O(KillEgypt3, 34), O(FixTurrets, 5)),
            Row(2, 5, 11, RoadTypes.SciFiCars, BackgroundSceneryTypes.JapWall, 60, 10, 3, 7, 1, 1, 21, 1, O(KillEgypt3, 65), O(CollectGold, 7f), O(CollectGold, 14f)),
            Row(2, 6, 13, RoadTypes.PostApoc3, BackgroundSceneryTypes.Cliffs, 30, 10, 3, 7, 1, 1, 17, 1, O(CollectGold, 8f), O(KillEgypt3, 65), O(CollectGold, 14f)),
            Row(2, 7, 15, RoadTypes.SciFiCars, BackgroundSceneryTypes.JapWall, 60, 10, 3, 7, 1, 1, 20, 1, O(KillSingularities, 23), O(KillSingularities, 43), O(CollectGold, 9.4f)),
            Row(2, 8, 17, RoadTypes.SciFiCars, BackgroundSceneryTypes.JapWall, 60, 10, 3, 7, 1, 1, 10, 1, O(CollectGold, 6f), O(SaveKittens, 7), O(SaveKittens, 11)),
            Row(2, 9, 18, RoadTypes.SciFiCars, BackgroundSceneryTypes.JapWall, 60, 10, 3, 7, 1, 1, 20, 1, O(FixTurrets, 5), O(CollectGold, 9.3f), O(CollectGold, 12.2f)),

            // Zone 3
            Row(3, 0, 0, RoadTypes.Dungeon0, BackgroundSceneryTypes.DungeonWall, 60, 10, 3, 7, 1, 5, 2, 1, O(KillDungenoSamas, 20), O(DestroyColumns, 16), O(KillEnemyDemonKun, 25)),
            Row(3, 1, 1, RoadTypes.Dungeon0, BackgroundSceneryTypes.DungeonWall, 30, 10, 3, 7, 1, 2, 9, 2, O(FinishInTime, 60), O(KillDungenoSamas, 30), O(FixTurrets, 2)),
            Row(3, 2, 3, RoadTypes.Dungeon0, BackgroundSceneryTypes.DungeonWall, 60, 10, 3, 7, 1, 1, 9, 3, O(CollectGold, 21f), O(KillEnemyMutantSpider, 55), O(CollectGold, 11f)),
            Row(3, 3, 4, RoadTypes.Dungeon0, BackgroundSceneryTypes.DungeonWall, 60, 10, 3, 7, 1, 1, 9, 3, O(DestroyColumns, 25), O(CollectGold, 3f), O(KillEnemyMutantSpider, 90)),
            Row(3, 4, 6, RoadTypes.Dungeon0, BackgroundSceneryTypes.DungeonWall, 55, 7, 3, 7, 1, 1, 6, 3, O(FinishInTime, 110), O(KillStickmanApocRaiderBoss, 30), O(DestroyAlienSpheres, 6)),
            Row(3, 5, 6, RoadTypes.Dungeon0, BackgroundSceneryTypes.DungeonWall, 120, 10, 3, 7, 1, 1, 10, 3, O(DestroyAlienTurrets, 3), O(KillEnemyStickmanApocRaiders, 20), O(FinishWithHealth, 30)),
            Row(3, 6, 13, RoadTypes.Dungeon0, BackgroundSceneryTypes.DungeonWall, 70, 10, 3, 7, 1, 1, 6, 4, O(DestroyAlienTurrets, 13), O(DestroyColumns, 30), O(DestroyAlienTurrets, 6)),
            Row(3, 7, 15, RoadTypes.Dungeon0, BackgroundSceneryTypes.DungeonWall, 60, 10, 3, 7, 1, 1, 9, 3, O(KillEnemyStickmanApocRaiders, 80), O(DestroyAlienSpheres, 11), O(CollectSupplies, 9)),
            Row(3, 8, 17, RoadTypes.Dungeon0, BackgroundSceneryTypes.DungeonWall, 60, 10, 3, 7, 1, 1, 9, 2, O(KillEnemyMutantSpider, 60), O(CollectGold, 25f), O(KillStickmanApocRaiderBoss, 20)),
            Row(3, 9, 18, RoadTypes.Dungeon0, BackgroundSceneryTypes.DungeonWall, 60, 10, 3, 7, 1, 1, 7, 3, O(KillStickmanApocRaiderBoss, 50), O(DestroyAlienTurrets, 25), O(DestroyAlienSpheres, 15)),
        ];

    // Arguments in the order of the table's columns; the constructor takes them in its own order.
    private static LocationInfo Row(
        int zone, int location, int starsToUnlock, RoadTypes road, BackgroundSceneryTypes background, int segments,
        int maxZombies, int spawnMin, int spawnMax, int pickupStepMin, int pickupStepMax, int gold, int health,
        MissionObjective objective0, MissionObjective objective1, MissionObjective objective2) =>
        new([objective0, objective1, objective2], zone, location, starsToUnlock, segments, road, background,
            maxZombies, spawnMin, spawnMax, pickupStepMin, pickupStepMax, gold, health);

    /// <summary>
    /// The literal's type picks this overload: O(KillEnemyRonin, 32) sets CounterInt to 32 and
    /// leaves CounterFloat at 0. It suits every type except CollectGold and CollectOrbs, whose
    /// targets are read from CounterFloat. O(CollectGold, 3) would compile, yet its target would be
    /// 0, and IsMetAtFinish would accept a run with no gold at all; hence the 3f in the table. The
    /// number's meaning follows the type: FinishInTime with 100 is met only while GameTime is below
    /// 100, so exactly 100 fails, whereas FinishWithHealth with 40 is met at 40 or more.
    /// </summary>
    private static MissionObjective O(MissionObjectiveTypes type, int counter) => new(type, counter);

    /// <summary>
    /// Takes the gold and orb targets: O(CollectGold, 0.25f) sets CounterFloat to 0.25 and leaves
    /// CounterInt at 0, and the finish accepts a collected amount equal to the target or above it.
    /// The f suffix is needed even on whole amounts such as 21f, as it alone steers the call here;
    /// a bare 0.25 is a double and fits neither overload. Giving a counted type a float would leave
    /// its whole-number target at 0: FinishInTime could then not be met, since GameTime would have
    /// to be below 0, while FinishWithHealth would pass with any health from 0 up.
    /// </summary>
    private static MissionObjective O(MissionObjectiveTypes type, float counter) => new(type, counter);
}
