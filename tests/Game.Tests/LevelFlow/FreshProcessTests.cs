/*
 * Calls static game members by name through FreshProcess, without running any setup first, to show
 * that they work in their initial state. Each test has its own FreshProcess, so nothing set by one
 * carries over to another. Results come back as plain objects, which is why they are cast, or
 * compared by their text.
 */
using System.Collections;

namespace Datablade.Game.Tests.LevelFlow;

/// <summary>Everything the shared state offers works before the map or a level has set anything up.</summary>
public sealed class FreshProcessTests : IDisposable
{
    private readonly FreshProcess _fresh = new();

    public void Dispose() => _fresh.Dispose();

    [Fact]
    public void The_per_type_tables_count_before_the_first_level_starts()
    {
        // Enum values are fetched through the same helper, and the tables below are indexed with
        // them as well.
        _fresh.Call("GameModel", "IncreaseEnemyKillCount", _fresh.Enum("EnemyTypes", "EnemyRonin"));
        _fresh.Call("GameModel", "IncreaseDestroyedItemCount", _fresh.Enum("RoadItemTypes", "Hay"), 3);
        _fresh.Call("GameModel", "AttackPickupEventInvoke", _fresh.Enum("AttackPickupTypes", "SideLazer"));

        var kills = (IDictionary)_fresh.Call("GameModel", "KilledEnemiesCount")!;
        var items = (IDictionary)_fresh.Call("GameModel", "DestroyedItemsCount")!;
        var lazers = (IDictionary)_fresh.Call("GameModel", "AttackPickups")!;
        // Only one type was counted in each table, yet the sizes are 45, 11 and 3, so the tables
        // hold entries for uncounted types from the start.
        Assert.Equal((45, 1), (kills.Count, kills[_fresh.Enum("EnemyTypes", "EnemyRonin")]));
        Assert.Equal((11, 3), (items.Count, items[_fresh.Enum("RoadItemTypes", "Hay")]));
        Assert.Equal((3, 1), (lazers.Count, lazers[_fresh.Enum("AttackPickupTypes", "SideLazer")]));
        // Removing from an empty list must neither throw nor take the count below zero.
        _fresh.Call("GameModel", "RemoveRagdoll");
        Assert.Equal(0, _fresh.Call("GameModel", "GetRagdollCount"));
    }

    [Fact]
    public void The_registries_answer_before_their_Init()
    {
        Assert.Equal(40, ((ICollection)_fresh.Call("LocationMissionRegistry", "LocationInfoList")!).Count);
        Assert.Equal(false, _fresh.Call("LocationMissionRegistry", "IsZoneLocked", 0));
        // Only the start of the name is compared, which leaves the choice of segment open.
        Assert.StartsWith("Game/Roads/JapanRoad", (string)_fresh.Call("RoadSegmentsRegistry", "GetNextRoadSegmentName")!, StringComparison.Ordinal);
        Assert.StartsWith("Game/Backgrounds/JapanBuilding", (string)_fresh.Call("BackgroundScenerySegmentsRegistry", "GetNextBackgroundSegmentName")!, StringComparison.Ordinal);

        var sword = _fresh.Enum("CharacterCustomizationTypes", "Sword");
        var legs = _fresh.Enum("CharacterCustomizationTypes", "Legs");
        Assert.Equal(5, _fresh.Call("CharacterCustomizationRegistry", "GetItemCount", sword));
        // Index 4 is the last of the five swords. The item is compared by its printed form, so the
        // price and percentage are checked without casting to its type.
        Assert.Equal("CharacterCustomizationItemInfo { Price = 80, Percent = 100 }", _fresh.Call("CharacterCustomizationRegistry", "GetItemInfo", sword, 4)!.ToString());
        _fresh.Call("CharacterCustomizationRegistry", "SetMenuSelectedIndex", legs, 2);
        Assert.Equal(2, _fresh.Call("CharacterCustomizationRegistry", "GetMenuSelectedItemIndex", legs));
        // Item 0 counts as purchased although nothing was bought.
        Assert.Equal(true, _fresh.Call("CharacterCustomizationRegistry", "GetIsItemPurchased", legs, 0));
        Assert.DoesNotContain(_fresh.LogLines, l => l.StartsWith("warning:", StringComparison.Ordinal));
    }

    [Fact]
    public void The_game_scene_opened_directly_plays_the_first_location()
    {
        // No location is set beforehand, so StartGame has to fall back to the first one, and it
        // must log that choice exactly once.
        _fresh.Call("GameModel", "StartGame");

        Assert.Equal("Zone0Location0", _fresh.Call("GameModel", "LocationInfo")!.ToString());
        Assert.Equal(100f, _fresh.Call("GameModel", "Health"));
        Assert.Single(_fresh.LogLines, l => l.Contains("No location was chosen", StringComparison.Ordinal));
    }
}
