/*
 * Checks how GameModel reads and writes the saved profile: which key each value goes under, what a
 * senseless stored value reads as, and which values are refused. The tests go through GameModel's
 * properties on one side and look at Prefs directly on the other. A WatchedStore sits under Prefs
 * and counts writes, so a test can prove that a read or a refused value left the profile
 * untouched. Warnings shows that each such case is logged once.
 */
using Datablade.Engine;

namespace Datablade.Game.Tests.LevelFlow;

public sealed class GameModelProfileTests : GameTest
{
    private readonly WatchedStore Store;

    public GameModelProfileTests() : this(new WatchedStore()) { }

    /// <summary>
    /// The second constructor exists so that one and the same store reaches both the base class and
    /// the Store field; otherwise the write count would belong to another store.
    /// </summary>
    private GameModelProfileTests(WatchedStore store) : base(prefs: store) => Store = store;

    [Fact]
    public void Every_value_is_kept_under_its_own_key()
    {
        GameModel.Gold = 12.5f;
        GameModel.Phones = 3.25f;
        GameModel.LastPlayedZone = 2;
        GameModel.AppLaunchCount = 7;
        GameModel.ShopTutorialFinished = true;
        GameModel.FirstMissionPressed = true;
        GameModel.HasEnergyAttack = true;
        GameModel.HasCyberAttack = true;
        GameModel.NewUI = true;
        GameModel.SetObjectiveCompleteShown(2, 7, 1);
        // Level indexes run on through the zones, ten locations to each: zone 2, location 7 is 2 *
        // 10 + 7 = 27.
        GameModel.LogReachedLevelForFirstTime(27);

        Assert.Equal(12.5f, Prefs.GetFloat("GOLD"));
        Assert.Equal(3.25f, Prefs.GetFloat("PHONES"));
        Assert.Equal(2, Prefs.GetInt("LAST_PLAYED_ZONE"));
        Assert.Equal(7, Prefs.GetInt("APP_LAUNCH_COUNTZONE"));
        // Flags are stored as the whole number 1. The three numbers of an objective are joined
        // with underscores in its key.
        foreach (var key in new[] { "SHOP_TUTORIAL_FINISHED", "FIRST_MISSION_PRESSED", "ENERGY_ATTACK", "CYBER_ATTACK", "NEW_UI", "SHOWN_OBJECTIVE_COMPLETE2_7_1", "REACHED_LEVEL27" })
            Assert.Equal(1, Prefs.GetInt(key));
        Assert.True(GameModel.IsObjectiveCompleteShown(2, 7, 1));
        Assert.False(GameModel.IsObjectiveCompleteShown(2, 7, 0));
        Assert.True(GameModel.IsLoggedReachedLevelForFirstTime(27));
        Assert.False(GameModel.IsLoggedReachedLevelForFirstTime(28));
    }

    [Fact]
    public void A_profile_written_with_the_launch_count_key_keeps_its_count()
    {
        // The key's odd spelling is part of the saved format. Changing it would make the count in
        // existing profiles read as missing.
        Prefs.SetInt("APP_LAUNCH_COUNTZONE", 41);
        Assert.Equal(41, GameModel.AppLaunchCount);
    }

    /// <summary>
    /// Each row has a name, a write, a read and the expected result. The writes and reads are
    /// delegates, so they run inside the test, after its constructor has set up the store. A value
    /// that converts exactly is kept, as 2f becomes zone 2, while 2.5f falls back to 0; both are
    /// still logged.
    /// </summary>
    public static TheoryData<string, Action, Func<object>, object> BadProfiles => new()
    {
        { "gold as text", () => Prefs.SetString("GOLD", "lots"), () => GameModel.Gold, 0f },
        { "gold as a whole number", () => Prefs.SetInt("GOLD", 7), () => GameModel.Gold, 7f },
        { "gold as numeric text", () => Prefs.SetString("GOLD", "2.5"), () => GameModel.Gold, 2.5f },
        { "negative gold", () => Prefs.SetFloat("GOLD", -5f), () => GameModel.Gold, 0f },
        { "negative orbs", () => Prefs.SetFloat("PHONES", -0.5f), () => GameModel.Phones, 0f },
        { "zone past the last", () => Prefs.SetInt("LAST_PLAYED_ZONE", 9), () => GameModel.LastPlayedZone, 0 },
        { "negative zone", () => Prefs.SetInt("LAST_PLAYED_ZONE", -2), () => GameModel.LastPlayedZone, 0 },
        { "zone as a decimal", () => Prefs.SetFloat("LAST_PLAYED_ZONE", 2f), () => GameModel.LastPlayedZone, 2 },
        { "zone as a fraction", () => Prefs.SetFloat("LAST_PLAYED_ZONE", 2.5f), () => GameModel.LastPlayedZone, 0 },
        { "negative launch count", () => Prefs.SetInt("APP_LAUNCH_COUNTZONE", -3), () => GameModel.AppLaunchCount, 0 },
        { "flag as text", () => Prefs.SetString("NEW_UI", "yes"), () => GameModel.NewUI, false },
        { "flag as a decimal 1", () => Prefs.SetFloat("ENERGY_ATTACK", 1f), () => GameModel.HasEnergyAttack, true },
        { "star flag as text", () => Prefs.SetString("Zone0Location00", "x"), () => LocationMissionRegistry.GetStarsCount(0), 0 },
    };

    [Theory]
    [MemberData(nameof(BadProfiles))]
    public void A_value_that_makes_no_sense_reads_sane_logs_one_line_and_rewrites_nothing(string why, Action write, Func<object> read, object expected)
    {
        // Two good values beside the bad one. They are read again at the end to show that one bad
        // entry does not cost the rest of the profile.
        Prefs.SetFloat("GOLD_NEIGHBOUR", 1f);
        Prefs.SetInt("Zone1Location10", 1);
        write();
        // Setting up the profile wrote to the store too, so the count starts again here and covers
        // only what the reads cause.
        Store.ResetWrites();

        object first = read();
        // Reading twice shows that the result is stable and that the warning comes once, not on
        // every read.
        object second = read();

        // The values are boxed, so Equals also compares their types: an int 0 would not pass for
        // an expected 0f.
        Assert.True(expected.Equals(first), $"{why}: read {first}, expected {expected}");
        Assert.Equal(first, second);
        Assert.Single(Warnings);
        Assert.Equal(0, Store.Writes);
        Assert.Equal(1f, Prefs.GetFloat("GOLD_NEIGHBOUR"));
        Assert.Equal(1, LocationMissionRegistry.GetStarsCount(1));
    }

    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(float.NaN, 4f)]
    [InlineData(float.PositiveInfinity, 4f)]
    public void Gold_is_never_stored_negative_or_as_no_number(float set, float stored)
    {
        // Starts from a known amount, which separates the two outcomes: -1 is raised to 0, while
        // NaN and infinity leave the 4 in place.
        GameModel.Gold = 4f;
        GameModel.Gold = set;
        Assert.Equal(stored, Prefs.GetFloat("GOLD"));
    }

    /// <summary>
    /// Each row has one number out of range. Zones run from 0 to 3, locations from 0 to 9 and
    /// objectives from 0 to 2.
    /// </summary>
    [Theory]
    [InlineData(4, 0, 0)]
    [InlineData(-1, 0, 0)]
    [InlineData(0, 10, 0)]
    [InlineData(0, 0, 3)]
    public void Shown_flags_of_objectives_the_table_does_not_have_are_not_stored(int zone, int location, int objective)
    {
        GameModel.SetObjectiveCompleteShown(zone, location, objective);

        Assert.Equal(0, Store.Writes);
        Assert.Single(Warnings);
    }

    /// <summary>
    /// Four zones of ten locations give the indexes 0 to 39, so 40 is the first one past the end.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(40)]
    [InlineData(400)]
    public void First_plays_of_levels_that_do_not_exist_are_not_stored(int levelIndex)
    {
        GameModel.LogReachedLevelForFirstTime(levelIndex);

        Assert.Equal(0, Store.Writes);
        Assert.Single(Warnings);
    }

    [Theory]
    [InlineData(4)]
    [InlineData(-1)]
    public void A_last_played_zone_that_is_no_zone_is_not_stored(int zone)
    {
        GameModel.LastPlayedZone = zone;

        Assert.Equal(0, Store.Writes);
        Assert.Single(Warnings);
    }
}
