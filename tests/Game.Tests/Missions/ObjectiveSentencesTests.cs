/*
 * Pins the exact text of objective sentences, spacing included, for each kind of counter and for
 * English and Russian. Sentence starts a fresh world in the wanted language, builds an objective
 * and returns what LocationMissionRegistry makes of it. Without text tables the translated parts
 * appear as their keys. The later tests call the plural and noun helpers directly, which shows how
 * a count selects a word form and what is used when that form is missing.
 */
using Datablade.Engine;
using static Datablade.Game.MissionObjectiveTypes;

namespace Datablade.Game.Tests.Missions;

/// <summary>How sentences are put together; with no texts loaded, the keys show where texts go.</summary>
public sealed class ObjectiveSentencesTests
{
    /// <summary>
    /// The argument type selects the constructor: gold and orbs take the float amount, the rest the
    /// int count. The harness is disposed on return, so no language carries over to the next case.
    /// </summary>
    private static string Sentence(string language, MissionObjectiveTypes type, int count = 0, float amount = 0f)
    {
        using var harness = new WorldHarness(language: language);
        var objective = type is CollectGold or CollectOrbs ? new MissionObjective(type, amount) : new MissionObjective(type, count);
        return LocationMissionRegistry.GetObjectiveText(objective);
    }

    /// <summary>
    /// Double and trailing spaces are part of the expected text. Survival time is written with
    /// hours and, if needed, days: 90061 s is 1 day, 1 h, 1 min and 1 s. The finishing time has
    /// minutes and seconds only, so 3600 s is 60:00. A type without a sentence, or a number outside
    /// the enum such as 65 or -1, gives an empty string.
    /// </summary>
    [Theory]
    [InlineData("en", KillSpikyZombies, 80, "KILL 80 Spiky Zombies")]
    [InlineData("ru", KillSpikyZombies, 80, "KILL  80 Spiky Zombies")]
    [InlineData("en", KillEnemyStickmen, 12, "KILL 12 ENEMY_STICKMEN")]
    [InlineData("ru", KillEnemyStickmen, 12, "KILL  12  ENEMY_STICKMEN")]
    [InlineData("en", TravelDistance, 180, "Upload 180 MB")]
    [InlineData("en", SaveChickens, 5, "Intercept  5 Data Packets")]
    [InlineData("ru", SaveChickens, 5, "Intercept   5  Data Packets")]
    [InlineData("en", SavePigs, 8, "Catch 8  Binaries")]
    [InlineData("en", KillEgypt1, 20, "KILL 20 G1 -  Avatars")]
    [InlineData("en", DestroyColumns, 16, "DESTROY 16  int[] arrays")]
    [InlineData("en", KillEnemyStickmanApocBots, 3, "DESTROY 3 APOC_BOTS")]
    [InlineData("en", FinishWithHealth, 40, "Finish with more than 40% HP")]
    [InlineData("ru", FinishWithHealth, 40, "Finish with more than 40% HP")]
    [InlineData("en", SurviveTime, 90, "Survive for 00:01:30")]
    [InlineData("en", SurviveTime, 90061, "Survive for 1.01:01:01")]
    [InlineData("en", FinishInTime, 60, "FINISH_IN_LESS_THAN 01:00")]
    [InlineData("ru", FinishInTime, 100, "FINISH_IN_LESS_THAN 01:40")]
    [InlineData("en", FinishInTime, 95, "FINISH_IN_LESS_THAN 01:35")]
    [InlineData("en", FinishInTime, 3600, "FINISH_IN_LESS_THAN 60:00")]
    [InlineData("en", KillDemonBossZombies, 1, "Kill 1 Demon Boss ")]
    [InlineData("en", KillDemonBossZombies, 2, "Kill 2 Demon Bosses")]
    [InlineData("en", KillAlienBossZombies, 1, "Kill 1 Alien Boss ")]
    [InlineData("en", KillBossBlue, 1, "KILL 1 Redo-kun")]
    [InlineData("en", KillBossBlue, 8, "KILL 8 Anti-Agents")]
    [InlineData("en", KillBossWhite, 1, "KILL 1 Subscript Boss ")]
    [InlineData("en", KillBossWhite, 6, "KILL 6 Subscript Bosses")]
    [InlineData("en", KillBossZombies, 3, "")]
    [InlineData("en", DestroyZombieGlobs, 3, "")]
    [InlineData("en", DestroyHellSpheres, 3, "")]
    [InlineData("en", (MissionObjectiveTypes)65, 3, "")]
    [InlineData("en", (MissionObjectiveTypes)(-1), 3, "")]
    public void Counted_sentences(string language, MissionObjectiveTypes type, int count, string sentence) =>
        Assert.Equal(sentence, Sentence(language, type, count));

    /// <summary>
    /// The decimal mark follows the language, so 0.25 becomes 0,25 in Russian. A whole amount shows
    /// no decimals, and 12.2f must print without a float rounding tail.
    /// </summary>
    [Theory]
    [InlineData("en", CollectGold, 0.25f, "COLLECT 0.25 KG_GOLD")]
    [InlineData("ru", CollectGold, 0.25f, "COLLECT  0,25  KG_GOLD")]
    [InlineData("en", CollectGold, 3f, "COLLECT 3 KG_GOLD")]
    [InlineData("en", CollectGold, 12.2f, "COLLECT 12.2 KG_GOLD")]
    [InlineData("en", CollectOrbs, 3.3f, "COLLECT 3.3 Binary Partitions")]
    public void Amount_sentences(string language, MissionObjectiveTypes type, float amount, string sentence) =>
        Assert.Equal(sentence, Sentence(language, type, amount: amount));

    /// <summary>
    /// In Russian the last digit decides: 1 asks for _ONE and 2 to 4 for _FEW, except when the
    /// number ends in 11 to 14. So 21 gives _ONE but 111 gives null, meaning the plain key. In
    /// English only 1 has a form of its own.
    /// </summary>
    [Theory]
    [InlineData("ru", 1, "_ONE")]
    [InlineData("ru", 21, "_ONE")]
    [InlineData("ru", 101, "_ONE")]
    [InlineData("ru", 2, "_FEW")]
    [InlineData("ru", 4, "_FEW")]
    [InlineData("ru", 22, "_FEW")]
    [InlineData("ru", 0, null)]
    [InlineData("ru", 5, null)]
    [InlineData("ru", 11, null)]
    [InlineData("ru", 12, null)]
    [InlineData("ru", 14, null)]
    [InlineData("ru", 111, null)]
    [InlineData("en", 1, "_ONE")]
    [InlineData("en", 0, null)]
    [InlineData("en", 2, null)]
    [InlineData("en", 21, null)]
    public void The_form_a_number_asks_of_its_noun(string language, int count, string? form) =>
        Assert.Equal(form, ObjectiveSentences.PluralForm(language, count));

    [Fact]
    public void A_noun_without_the_form_a_number_asks_for_uses_its_plain_key()
    {
        using var harness = new WorldHarness(language: "ru");
        harness.World.Localization.AddTable("ru", new Dictionary<string, string> { ["CARS"] = "машин", ["CARS_FEW"] = "машины" });

        // 3 asks for _FEW, which is in the table. 1 asks for _ONE, which is not, so the plain key
        // is used; 7 asks for no form and goes to the plain key at once.
        Assert.Equal("машины", ObjectiveSentences.Noun("CARS", 3));
        Assert.Equal("машин", ObjectiveSentences.Noun("CARS", 1));
        Assert.Equal("машин", ObjectiveSentences.Noun("CARS", 7));
    }

    [Fact]
    public void No_objective_gives_an_empty_sentence_and_a_log_line()
    {
        using var harness = new WorldHarness();
        Assert.Equal("", LocationMissionRegistry.GetObjectiveText(null!));
        // A null objective must not throw, but it must leave exactly one line in the log.
        Assert.Single(harness.LogLines);
    }
}
