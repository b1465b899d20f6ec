/*
 * Pins the rules that turn stored objective completions into stars, and stars into open zones and
 * locations. Tests set progress through GiveStars or SetObjectiveComplete, then ask
 * LocationMissionRegistry or a LocationInfo, and in places check the Prefs keys where progress is
 * kept. The rest covers which objective is played and how numbers outside the tables are answered:
 * with locked, zero, null or empty results instead of an exception.
 */
using Datablade.Engine;

namespace Datablade.Game.Tests.Missions;

public sealed class LocationMissionRegistryTests : GameTest
{
    /// <summary>
    /// A zone opens on the stars of the zone before it, at 9, 15 and 12 for zones 1 to 3. With 4
    /// stars in zone 0, zone 1 still needs 9 - 4 = 5. In the last profile zone 3 needs 0 more, yet
    /// stays locked because zone 1, earlier in the chain, is locked.
    /// </summary>
    public static TheoryData<int[], bool[], int[], int[]> Profiles => new()
    {
        // stars given per zone -> zone locked, unlocked locations of zone 0, needed stars for zones 1..3
        // fresh
        { [0, 0, 0, 0], [false, true, true, true], [0], [9, 15, 12] },
        // zone 0 partly done
        { [4, 0, 0, 0], [false, true, true, true], [0, 1, 2], [5, 15, 12] },
        // zone 1 just unlocked
        { [9, 0, 0, 0], [false, false, true, true], [0, 1, 2, 3, 4], [0, 15, 12] },
        // zone 2 one star short
        { [9, 14, 0, 0], [false, false, true, true], [0, 1, 2, 3, 4], [0, 1, 12] },
        // zone 2 just unlocked
        { [9, 15, 0, 0], [false, false, false, true], [0, 1, 2, 3, 4], [0, 0, 12] },
        // zone 3 just unlocked
        { [9, 15, 12, 0], [false, false, false, false], [0, 1, 2, 3, 4], [0, 0, 0] },
        // everything done
        { [30, 30, 30, 30], [false, false, false, false], [0, 1, 2, 3, 4, 5, 6, 7, 8, 9], [0, 0, 0] },
        // zone 2 stars with zone 1 locked (a crafted profile): they open nothing behind a locked zone
        { [0, 0, 30, 0], [false, true, true, true], [0], [9, 15, 0] },
    };

    [Theory]
    [MemberData(nameof(Profiles))]
    public void Stars_and_locks_of_a_profile(int[] stars, bool[] zoneLocked, int[] openInZone0, int[] needed)
    {
        for (int z = 0; z < 4; z++) GiveStars(z, stars[z]);

        // The lambda is needed because GetStarsCount also has a two-argument overload, and Select
        // accepts a function of item and index, so the bare method name would be ambiguous.
        Assert.Equal(stars, Enumerable.Range(0, 4).Select(z => LocationMissionRegistry.GetStarsCount(z)));
        Assert.Equal(zoneLocked, Enumerable.Range(0, 4).Select(LocationMissionRegistry.IsZoneLocked));
        Assert.Equal(openInZone0, Enumerable.Range(0, 10).Where(l => !LocationMissionRegistry.GetIsLocationLocked(0, l)));
        // Starts at zone 1, so needed[0] belongs to zone 1, not zone 0.
        Assert.Equal(needed, Enumerable.Range(1, 3).Select(LocationMissionRegistry.GetNeededStarsToUnlockZone));
    }

    /// <summary>
    /// Two conditions apply to a location: its zone must be open and its own star count met. Zero
    /// stars needed satisfies just the second.
    /// </summary>
    [Fact]
    public void A_location_of_a_locked_zone_is_locked_even_when_it_needs_no_stars()
    {
        Assert.Equal(0, LocationMissionRegistry.GetLocationInfo(2, 0)!.StarsToUnlock);
        Assert.True(LocationMissionRegistry.GetIsLocationLocked(2, 0));
    }

    [Fact]
    public void Stars_of_a_location_count_its_completed_objectives_in_any_order()
    {
        var location = LocationMissionRegistry.GetLocationInfo(1, 2)!;
        location.SetObjectiveComplete(2);
        location.SetObjectiveComplete(0);

        Assert.Equal(2, location.GetStarsCount());
        Assert.Equal(2, LocationMissionRegistry.GetStarsCount(1, 2));
        // The key is zone, then location and objective with nothing between them: "20" is location
        // 2, objective 0. Changing this format would orphan saved progress.
        Assert.Equal(1, Prefs.GetInt("Zone1Location20"));
        Assert.Equal(1, Prefs.GetInt("Zone1Location22"));

        location.SetNoStars();
        Assert.Equal(0, location.GetStarsCount());
    }

    [Fact]
    public void The_completion_key_joins_zone_location_and_objective()
    {
        LocationMissionRegistry.GetLocationInfo(3, 9)!.SetObjectiveComplete(2);
        Assert.Equal(1, Prefs.GetInt("Zone3Location92"));
    }

    [Fact]
    public void Full_and_no_stars_for_a_location()
    {
        LocationMissionRegistry.SetLocationFullStars(2, 4);
        Assert.Equal(3, LocationMissionRegistry.GetStarsCount(2, 4));
        LocationMissionRegistry.SetLocationNoStars(2, 4);
        Assert.Equal(0, LocationMissionRegistry.GetStarsCount(2, 4));
    }

    [Fact]
    public void The_zone_unlocked_notice_is_remembered_per_zone()
    {
        LocationMissionRegistry.SetZoneUnlockedNotificationShowed(2);

        Assert.Equal(1, Prefs.GetInt("ZONE_UNLOCKED_NOTIFICATION_SHOWED2"));
        Assert.True(LocationMissionRegistry.IsZoneUnlockedNotificationShowed(2));
        Assert.False(LocationMissionRegistry.IsZoneUnlockedNotificationShowed(1));
    }

    /// <summary>
    /// Covers a number below the range, the first one past the last zone, and one far beyond it.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(4)]
    [InlineData(99)]
    public void A_number_that_is_no_zone_is_locked_needs_nothing_and_holds_nothing(int zone)
    {
        // Zone 3 is filled so that zone 4 cannot read as locked merely because the zone before it
        // lacks stars.
        GiveStars(3, 30);

        Assert.True(LocationMissionRegistry.IsZoneLocked(zone));
        Assert.Equal(0, LocationMissionRegistry.MinStarsToUnlockNextZone(zone));
        Assert.Equal(0, LocationMissionRegistry.GetNeededStarsToUnlockZone(zone));
        Assert.Equal(0, LocationMissionRegistry.GetStarsCount(zone));
        Assert.True(LocationMissionRegistry.GetIsLocationLocked(zone, 0));
        Assert.Null(LocationMissionRegistry.GetLocationInfo(zone, 0));
        Assert.Equal("", LocationMissionRegistry.GetZoneName(zone));
        LocationMissionRegistry.SetZoneUnlockedNotificationShowed(zone);
        // The setter must not write a key for a zone that does not exist.
        Assert.False(Prefs.HasKey("ZONE_UNLOCKED_NOTIFICATION_SHOWED" + zone));
        Assert.NotEmpty(Warnings);
    }

    [Theory]
    [InlineData(0, 10)]
    [InlineData(1, -1)]
    public void A_location_the_table_does_not_have_is_locked_and_starless(int zone, int location)
    {
        // A full zone 0 also opens zone 1, so in both cases the lock can only come from the
        // missing location, not from a lack of stars.
        GiveStars(0, 30);
        Assert.True(LocationMissionRegistry.GetIsLocationLocked(zone, location));
        Assert.Equal(0, LocationMissionRegistry.GetStarsCount(zone, location));
        LocationMissionRegistry.SetLocationFullStars(zone, location);
        // Still 30: filling a location that is not in the table adds nothing to the zone's count.
        Assert.Equal(30, LocationMissionRegistry.GetStarsCount(0));
    }

    /// <summary>
    /// The first gap wins, whatever is done after it: with 0 and 2 done, 1 is played. When all
    /// three are done play returns to 0.
    /// </summary>
    [Theory]
    // completed objectives -> index played (new interface off)
    [InlineData(new int[0], 0)]
    [InlineData(new[] { 0 }, 1)]
    [InlineData(new[] { 0, 2 }, 1)]
    [InlineData(new[] { 1, 2 }, 0)]
    [InlineData(new[] { 0, 1 }, 2)]
    [InlineData(new[] { 0, 1, 2 }, 0)]
    public void Without_the_new_interface_the_first_open_objective_is_played_and_its_index_stays_in_the_list(int[] done, int index)
    {
        var location = LocationMissionRegistry.GetLocationInfo(0, 3)!;
        foreach (int i in done) location.SetObjectiveComplete(i);

        Assert.Equal(index, location.GetMissionIndex());
        Assert.Same(location.MissionObjectivesList[index], location.CurrentMissionObjective);
    }

    /// <summary>
    /// Indexes 0 to 2 are used as they are; 3 and -4 fall outside the three objectives and give 0.
    /// </summary>
    [Theory]
    [InlineData(2, 2)]
    [InlineData(0, 0)]
    [InlineData(3, 0)]
    [InlineData(-4, 0)]
    public void With_the_new_interface_the_chosen_objective_is_played_if_it_exists(int chosen, int index)
    {
        GameModel.NewUI = true;
        GameModel.ActiveObjectiveIndex = chosen;
        var location = LocationMissionRegistry.GetLocationInfo(0, 3)!;

        Assert.Equal(index, location.GetMissionIndex());
        Assert.Same(location.MissionObjectivesList[index], location.CurrentMissionObjective);
        // The index and the objective are both read above, yet a bad choice leaves one warning in
        // total; a valid choice leaves none.
        Assert.Equal(chosen == index ? 0 : 1, Warnings.Count);
    }

    [Theory]
    [InlineData(3)]
    [InlineData(-1)]
    public void An_objective_index_past_the_list_reads_incomplete_and_stores_nothing(int index)
    {
        var location = LocationMissionRegistry.GetLocationInfo(0, 0)!;

        location.SetObjectiveComplete(index);

        Assert.False(location.IsObjectiveComplete(index));
        Assert.False(Prefs.HasKey("Zone0Location0" + index));
        Assert.Equal(0, location.GetStarsCount());
        // One write and one read with a bad index leave two warnings; counting the stars adds no
        // more.
        Assert.Equal(2, Warnings.Count);
    }

    [Fact]
    public void A_location_s_level_number_and_unlock_test()
    {
        var location = LocationMissionRegistry.GetLocationInfo(2, 7)!;
        // Zone 2 times ten locations, plus location 7, gives 27.
        Assert.Equal(27, location.LevelIndex);
        Assert.False(location.IsUnlocked());
        GiveStars(2, 15);
        // Zone 1 has no stars, so zone 2 itself is still locked here. IsUnlocked looks at the
        // location's own 15-star need alone, unlike GetIsLocationLocked, which also checks the
        // zone.
        Assert.True(location.IsUnlocked());
    }
}
