/*
 * Pins the sentences that describe mission objectives, in English and in Russian. A table gives
 * one sample per objective type, and further rows try the numbers that change a noun's form. Both
 * run through Sentence, which builds a world in the wanted language and asks the mission registry
 * for the text. The remaining tests compare the two word lists with each other and read the
 * objectives of the game's own locations. Expected texts are compared exactly, so double and
 * trailing spaces count.
 */
using Datablade.Engine;
using Datablade.Game;
using static Datablade.Game.MissionObjectiveTypes;

namespace Datablade.Content.Tests.Texts;

public sealed class ObjectiveTextsTests
{
    /// <summary>
    /// The language is set when the harness is made, so each call makes its own and disposes it
    /// before returning. That lets a test ask for one language right after the other.
    /// </summary>
    private static string Sentence(string language, MissionObjectiveTypes type, float counter)
    {
        using var harness = new WorldHarness(language: language);
        GameContent.Register(harness.World);
        // Gold and orbs are counted in fractions, such as 0.25 or 3.3, and use the float
        // constructor. For the other types the cast selects the whole-number constructor, and it
        // would cut off a fraction, so their rows need whole counters.
        var objective = type is CollectGold or CollectOrbs ? new MissionObjective(type, counter) : new MissionObjective(type, (int)counter);
        return LocationMissionRegistry.GetObjectiveText(objective);
    }

    // Every type with a sample counter: English, then Russian (separator of two spaces, verbs and
    // ordinary names translated, themed names kept in English exactly as they are written).
    public static TheoryData<MissionObjectiveTypes, float, string, string> Sentences => new()
    {
        { KillEnemyStickmen, 12, "Kill 12 Enemy Stickmen", "Убей  12  вражеских стикменов" },
        { KillBossZombies, 3, "", "" },
        { KillSpikyZombies, 80, "Kill 80 Spiky Zombies", "Убей  80 Spiky Zombies" },
        { KillExplodingZombies, 10, "Kill 10 Exploding Zombies", "Убей  10 Exploding Zombies" },
        { FixTurrets, 4, "Fix 4 Turrets", "Почини  4  турели" },
        { SurviveTime, 90, "Survive for 00:01:30", "Survive for 00:01:30" },
        { CollectGold, 0.25f, "Collect 0.25 kg of Gold", "Собери  0,25  кг золота" },
        { TravelDistance, 180, "Upload 180 MB", "Upload  180  MB" },
        { FinishInTime, 100, "Finish in less than 01:40", "Доберись до финиша менее чем за 01:40" },
        { SaveKittens, 5, "Save 5 Kittens", "Спаси  5  котят" },
        { FinishWithHealth, 40, "Finish with more than 40% HP", "Finish with more than 40% HP" },
        { CollectSupplies, 3, "Collect 3 Supply Crates", "Собери  3  ящика с припасами" },
        { KillWhiteZombies, 20, "Kill 20 White Zombies", "Убей  20 White Zombies" },
        { KillDemonZombies, 20, "Kill 20 Demon Zombies", "Убей  20 Demon Zombies" },
        { KillHellZombies, 20, "Kill 20 Hell Zombies", "Убей  20 Hell Zombies" },
        { KillAlienZombies, 20, "Kill 20 Aliens", "Убей  20 Aliens" },
        { KillDemonBossZombies, 2, "Kill 2 Demon Bosses", "Kill 2 Demon Bosses" },
        { KillHellBossZombies, 1, "Kill 1 Hell Boss ", "Kill 1 Hell Boss " },
        { KillAlienBossZombies, 3, "Kill 3 Alien Bosses", "Kill 3 Alien Bosses" },
        { DestroyAlienTurrets, 13, "Destroy 13 Firewall Turrets", "Уничтожь  13  Firewall Turrets" },
        { DestroyZombieGlobs, 3, "", "" },
        { DestroyHellSpheres, 3, "", "" },
        { DestroyAlienSpheres, 6, "Destroy 6  Control Spheres", "Уничтожь  6   Control Spheres" },
        { DestroyCars, 2, "Destroy 2 Cars", "Уничтожь  2  машины" },
        { DestroyTrees, 18, "Destroy 18 Trees", "Уничтожь  18  деревьев" },
        { DestroyDumpsters, 7, "Destroy 7 Dumpsters", "Уничтожь  7  мусорных баков" },
        { KillYellowStickmen, 70, "Kill 70 Shield Stickmen", "Убей  70  стикменов со щитами" },
        { KillBlueStickmen, 14, "Kill 14 Cyberpunks", "Убей  14  Cyberpunks" },
        { KillBossWhite, 18, "Kill 18 Subscript Bosses", "Убей  18  Subscript Bosses" },
        { KillBossRed, 5, "Kill 5 Red Formatters", "Убей  5  Red Formatters" },
        { KillBossBlue, 8, "Kill 8 Anti-Agents", "Убей  8  Anti-Agents" },
        { KillSailorStickmen, 22, "Kill 22 Sailor Stickmen", "Убей  22  стикмена-моряка" },
        { KillBossSailor, 17, "Kill 17 Sailor Bosses", "Убей  17  боссов-моряков" },
        { DestroyPostBox, 1, "Destroy 1 Post Box", "Уничтожь  1  почтовый ящик" },
        { KillRaiderStickmen, 25, "Kill 25 Raiders", "Убей  25  рейдеров" },
        { DestroyHay, 19, "Destroy 19 Haystacks", "Уничтожь  19  стогов сена" },
        { KillBossOrc, 3, "Kill 3 Orc Bosses", "Убей  3  босса-орка" },
        { KillOrcStickmen, 21, "Kill 21 Orc Stickmen", "Убей  21  стикмена-орка" },
        { CollectOrbs, 3.3f, "Collect 3.3 Binary Partitions", "Собери  3,3  Binary Partitions" },
        { KillRedStickmen, 30, "Kill 30 Red Stickmen", "Убей  30  красных стикменов" },
        { KillWhiteStickmen, 45, "Kill 45 Red Enforcers", "Убей  45  Red Enforcers" },
        { DestroyObelisks, 4, "Destroy 4 Obelisks", "Уничтожь  4  обелиска" },
        { KillCyberStickmen, 40, "Kill 40 Cyber Stickmen", "Убей  40  киберстикменов" },
        { KillBossCyber, 2, "Kill 2 Cyber Bosses", "Убей  2  кибербосса" },
        { KillCyberSpiders, 15, "Kill 15 Cyber Spiders", "Убей  15  киберпауков" },
        { KillCyberBulls, 1, "Kill 1 Cyber Bull", "Убей  1  кибербыка" },
        { KillSingularities, 23, "Kill 23  MacroScipts", "Убей  23   MacroScipts" },
        { DestroyNinjaBoats, 3, "Destroy 3  Cores", "Уничтожь  3   Cores" },
        { KillEnemyStickmanApocBots, 12, "Destroy 12 Apoc Bots", "Уничтожь  12  ботов Апокалипсиса" },
        { KillEnemyStickmanApocRaiders, 20, "Kill 20 V - Men", "Убей  20  V - Men" },
        { KillEnemyMutantSpider, 55, "Kill 55 Code Bugs", "Убей  55  Code Bugs" },
        { KillStickmanApocRaiderBoss, 30, "Kill 30 V - Bosses", "Убей  30  V - Bosses" },
        { KillEnemyRonin, 32, "Kill 32 [CORE]-Bots", "Убей  32  [CORE]-Bots" },
        { SaveChickens, 5, "Intercept  5 Data Packets", "Intercept   5  Data Packets" },
        { KillEnemyIkkoIkki, 45, "Kill 45 [CORE]-Enforcers", "Убей  45  [CORE]-Enforcers" },
        { KillEnemyAshigaru, 9, "Kill 9 [CORE]-Dual Protectors", "Убей  9  [CORE]-Dual Protectors" },
        { DestroyFlags, 6, "Destroy 6 Kernels", "Уничтожь  6  Kernels" },
        { DestroyEvilPillars, 6, "Destroy 6  Data Centers", "Уничтожь  6   Data Centers" },
        { SavePigs, 8, "Catch 8  Binaries", "Catch  8   Binaries" },
        { KillEgypt1, 20, "Kill 20 G1 -  Avatars", "Убей  20  G1 -  Avatars" },
        { KillEgypt2, 36, "Kill 36 O2 - Avatars", "Убей  36  O2 - Avatars" },
        { KillEgypt3, 65, "Kill 65 R3 - Avatars", "Убей  65  R3 - Avatars" },
        { DestroyColumns, 16, "Destroy 16  int[] arrays", "Уничтожь  16   int[] arrays" },
        { KillEnemyDemonKun, 25, "Kill 25 Alphas", "Убей  25  Alphas" },
        { KillDungenoSamas, 20, "Kill 20 Formatters", "Убей  20  Formatters" },
    };

    /// <summary>
    /// The rows also fix how numbers are written: 90 seconds read 00:01:30 in one sentence, 100
    /// seconds read 01:40 in another, and 0.25 takes a comma in Russian. Three types,
    /// KillBossZombies, DestroyZombieGlobs and DestroyHellSpheres, are expected to give an empty
    /// text in both languages.
    /// </summary>
    [Theory]
    [MemberData(nameof(Sentences))]
    public void Every_objective_reads_in_both_languages(MissionObjectiveTypes type, float counter, string english, string russian)
    {
        Assert.Equal(english, Sentence(Localization.English, type, counter));
        Assert.Equal(russian, Sentence(Localization.Russian, type, counter));
    }

    /// <summary>
    /// GetValues comes sorted by value, and the rows are sorted the same way before the comparison.
    /// A type without a row, or with two, breaks the equality, so a new objective type needs a row
    /// in the table.
    /// </summary>
    [Fact]
    public void The_table_covers_every_objective_type() =>
        Assert.Equal(Enum.GetValues<MissionObjectiveTypes>(), Sentences.Select(row => (MissionObjectiveTypes)row[0]).Order());

    /// <summary>
    /// Russian picks the form by the last digits. 1 takes the singular (машину), 24 ends in 4 and
    /// takes the form for a few (машины), while 112 ends in 12 and takes the form for many (машин),
    /// although its last digit is 2. English uses the singular for 1 alone, so 21 gives Kittens but
    /// котёнка.
    /// </summary>
    [Theory]
    [InlineData(SaveKittens, 1, "Спаси  1  котёнка", "Save 1 Kitten")]
    [InlineData(SaveKittens, 2, "Спаси  2  котёнка", "Save 2 Kittens")]
    [InlineData(SaveKittens, 11, "Спаси  11  котят", "Save 11 Kittens")]
    [InlineData(SaveKittens, 21, "Спаси  21  котёнка", "Save 21 Kittens")]
    [InlineData(DestroyCars, 1, "Уничтожь  1  машину", "Destroy 1 Car")]
    [InlineData(DestroyCars, 24, "Уничтожь  24  машины", "Destroy 24 Cars")]
    [InlineData(DestroyCars, 112, "Уничтожь  112  машин", "Destroy 112 Cars")]
    [InlineData(FixTurrets, 1, "Почини  1  турель", "Fix 1 Turret")]
    [InlineData(KillEnemyStickmen, 3, "Убей  3  вражеских стикмена", "Kill 3 Enemy Stickmen")]
    public void Names_take_the_form_their_number_asks_for(MissionObjectiveTypes type, int count, string russian, string english)
    {
        Assert.Equal(russian, Sentence(Localization.Russian, type, count));
        Assert.Equal(english, Sentence(Localization.English, type, count));
    }

    [Fact]
    public void Both_languages_hold_every_word_and_every_form()
    {
        var english = ObjectiveTexts.English;
        var russian = ObjectiveTexts.Russian;
        // The bare key holds the general form, and the suffix _ONE marks the singular. Leaving the
        // suffixed keys out gives the list that both languages must share.
        var plainKeys = english.Keys.Where(k => !k.EndsWith("_ONE", StringComparison.Ordinal)).ToList();

        // Russian has one more suffix, _FEW, so both are removed before the key sets are compared.
        // Sorting makes the order of the entries irrelevant.
        Assert.Equal(plainKeys.Order(), russian.Keys.Where(k => !k.EndsWith("_ONE", StringComparison.Ordinal) && !k.EndsWith("_FEW", StringComparison.Ordinal)).Order());
        foreach (var one in english.Keys.Where(k => k.EndsWith("_ONE", StringComparison.Ordinal)))
        {
            // Cuts the four characters of _ONE, so NOUN_ONE becomes NOUN.
            string noun = one[..^4];
            Assert.Contains(noun, english.Keys);
            Assert.Contains(one, russian.Keys);
            // A noun that changes with its number in English needs three Russian forms: the bare
            // key, _ONE and _FEW.
            Assert.Contains(noun + "_FEW", russian.Keys);
        }
        // A stray space at either end of a word would add to the separators between words, which
        // the sentence table fixes to the character.
        Assert.All(english.Values.Concat(russian.Values), text => Assert.Equal(text.Trim(), text));
    }

    [Theory]
    [InlineData(Localization.English)]
    [InlineData(Localization.Russian)]
    public void No_sentence_of_the_game_shows_a_missing_word(string language)
    {
        using var harness = new WorldHarness(language: language);
        GameContent.Register(harness.World);
        // The English keys serve for both languages, since the previous test holds the shared
        // words to the same keys.
        var keys = ObjectiveTexts.English.Keys.ToList();

        // Goes through the objectives of the listed locations with their real counters, where the
        // table above uses samples.
        foreach (var objective in LocationMissionRegistry.LocationInfoList.SelectMany(l => l.MissionObjectivesList))
        {
            string sentence = LocationMissionRegistry.GetObjectiveText(objective);
            // The types whose sentence is empty in the table may therefore not be used by a
            // location.
            Assert.NotEqual("", sentence);
            // A word that was not found would show up as its key, so no key may appear inside the
            // sentence. The ordinal comparison respects case, so a key in capitals does not match
            // the same word in ordinary spelling.
            Assert.All(keys, key => Assert.DoesNotContain(key, sentence, StringComparison.Ordinal));
        }
    }
}
