using System.Globalization;
using Datablade.Engine;
using static Datablade.Game.MissionObjectiveTypes;

namespace Datablade.Game;

/// <summary>
/// The one-line sentence of an objective. Verbs and the ordinary enemy and item names are texts of the
/// current language; the themed names of the later zones are fixed English words, kept exactly as
/// they were written, spaces included. Most sentences are verb, separator, number, separator, noun,
/// where the separator is one space, or two in Russian.
/// </summary>
internal static class ObjectiveSentences
{
    public static string Build(MissionObjective? objective)
    {
        if (objective is null)
        {
            Log.Warning("An objective sentence was asked for no objective.");
            return "";
        }

        string s = Texts.Language == Localization.Russian ? "  " : " ";
        int n = objective.CounterInt;
        string count = n.ToString(CultureInfo.InvariantCulture);

        return objective.ObjectiveType switch
        {
            KillEnemyStickmen => P(s, Text("KILL"), count, Noun("ENEMY_STICKMEN", n)),
            KillBossZombies => "",
            KillSpikyZombies => Q(s, count, " Spiky Zombies"),
            KillExplodingZombies => Q(s, count, " Exploding Zombies"),
            FixTurrets => P(s, Text("FIX"), count, Noun("TURRETS", n)),
            SurviveTime => "Survive for " + Duration(n),
            CollectGold => P(s, Text("COLLECT"), Amount(objective.CounterFloat), Text("KG_GOLD")),
            TravelDistance => P(s, "Upload", count, "MB"),
            // One plain space before the time in every language: the phrase carries no trailing space.
            FinishInTime => Text("FINISH_IN_LESS_THAN") + " " + MinutesSeconds(n),
            SaveKittens => P(s, Text("SAVE"), count, Noun("KITTENS", n)),
            FinishWithHealth => "Finish with more than " + count + "% HP",
            CollectSupplies => P(s, Text("COLLECT"), count, Noun("SUPPLY_CRATES", n)),
            KillWhiteZombies => Q(s, count, " White Zombies"),
            KillDemonZombies => Q(s, count, " Demon Zombies"),
            KillHellZombies => Q(s, count, " Hell Zombies"),
            KillAlienZombies => Q(s, count, " Aliens"),
            KillDemonBossZombies => "Kill " + count + (n == 1 ? " Demon Boss " : " Demon Bosses"),
            KillHellBossZombies => "Kill " + count + (n == 1 ? " Hell Boss " : " Hell Bosses"),
            KillAlienBossZombies => "Kill " + count + (n == 1 ? " Alien Boss " : " Alien Bosses"),
            DestroyAlienTurrets => P(s, Text("DESTROY"), count, "Firewall Turrets"),
            DestroyZombieGlobs => "",
            DestroyHellSpheres => "",
            DestroyAlienSpheres => P(s, Text("DESTROY"), count, " Control Spheres"),
            DestroyCars => P(s, Text("DESTROY"), count, Noun("CARS", n)),
            DestroyTrees => P(s, Text("DESTROY"), count, Noun("TREES", n)),
            DestroyDumpsters => P(s, Text("DESTROY"), count, Noun("DUMPSTERS", n)),
            KillYellowStickmen => P(s, Text("KILL"), count, Noun("SHIELD_STICKMEN", n)),
            KillBlueStickmen => P(s, Text("KILL"), count, "Cyberpunks"),
            KillBossWhite => P(s, Text("KILL"), count, n == 1 ? "Subscript Boss " : "Subscript Bosses"),
            KillBossRed => P(s, Text("KILL"), count, "Red Formatters"),
            KillBossBlue => P(s, Text("KILL"), count, n == 1 ? "Redo-kun" : "Anti-Agents"),
            KillSailorStickmen => P(s, Text("KILL"), count, Noun("SAILOR_STICKMEN", n)),
            KillBossSailor => P(s, Text("KILL"), count, Noun("BOSS_SAILORS", n)),
            DestroyPostBox => P(s, Text("DESTROY"), count, Noun("POST_BOXES", n)),
            KillRaiderStickmen => P(s, Text("KILL"), count, Noun("RAIDERS", n)),
            DestroyHay => P(s, Text("DESTROY"), count, Noun("HAYSTACKS", n)),
            KillBossOrc => P(s, Text("KILL"), count, Noun("BOSS_ORC_STICKMEN", n)),
            KillOrcStickmen => P(s, Text("KILL"), count, Noun("ORC_STICKMEN", n)),
            CollectOrbs => P(s, Text("COLLECT"), Amount(objective.CounterFloat), "Binary Partitions"),
            KillRedStickmen => P(s, Text("KILL"), count, Noun("RED_STICKMEN", n)),
            KillWhiteStickmen => P(s, Text("KILL"), count, "Red Enforcers"),
            DestroyObelisks => P(s, Text("DESTROY"), count, Noun("OBELISKS", n)),
            KillCyberStickmen => P(s, Text("KILL"), count, Noun("CYBER_STICKMEN", n)),
            KillBossCyber => P(s, Text("KILL"), count, Noun("CYBER_BOSSES", n)),
            KillCyberSpiders => P(s, Text("KILL"), count, Noun("CYBER_SPIDERS", n)),
            KillCyberBulls => P(s, Text("KILL"), count, Noun("CYBER_BULLS", n)),
            KillSingularities => P(s, Text("KILL"), count, " MacroScipts"),
            DestroyNinjaBoats => P(s, Text("DESTROY"), count, " Cores"),
            KillEnemyStickmanApocBots => P(s, Text("DESTROY"), count, Noun("APOC_BOTS", n)),
            KillEnemyStickmanApocRaiders => P(s, Text("KILL"), count, "V - Men"),
            KillEnemyMutantSpider => P(s, Text("KILL"), count, "Code Bugs"),
            KillStickmanApocRaiderBoss => P(s, Text("KILL"), count, "V - Bosses"),
            KillEnemyRonin => P(s, Text("KILL"), count, "[CORE]-Bots"),
            SaveChickens => P(s, "Intercept ", count, "Data Packets"),
            KillEnemyIkkoIkki => P(s, Text("KILL"), count, "[CORE]-Enforcers"),
            KillEnemyAshigaru => P(s, Text("KILL"), count, "[CORE]-Dual Protectors"),
            DestroyFlags => P(s, Text("DESTROY"), count, "Kernels"),
            DestroyEvilPillars => P(s, Text("DESTROY"), count, " Data Centers"),
            SavePigs => P(s, "Catch", count, " Binaries"),
            KillEgypt1 => P(s, Text("KILL"), count, "G1 -  Avatars"),
            KillEgypt2 => P(s, Text("KILL"), count, "O2 - Avatars"),
            KillEgypt3 => P(s, Text("KILL"), count, "R3 - Avatars"),
            DestroyColumns => P(s, Text("DESTROY"), count, " int[] arrays"),
            KillEnemyDemonKun => P(s, Text("KILL"), count, "Alphas"),
            KillDungenoSamas => P(s, Text("KILL"), count, "Formatters"),
            _ => "",
        };
    }

    /// <summary>Verb, separator, number, separator, noun.</summary>
    private static string P(string s, string verb, string number, string noun) => string.Concat(verb, s, number, s, noun);

    /// <summary>"KILL", separator, count and a name that brings its own leading space.</summary>
    private static string Q(string s, string count, string noun) => string.Concat(Text("KILL"), s, count, noun);

    private static string Text(string key) => Texts.Get(key);

    /// <summary>
    /// A counted noun in the grammatical form its number asks for. A language may hold the forms under
    /// the key with "_ONE" or "_FEW" appended (Russian has both, English the singular); the plain key
    /// is the general plural.
    /// </summary>
    internal static string Noun(string key, int count)
    {
        string? form = PluralForm(Texts.Language, count);
        if (form is not null)
        {
            string formKey = key + form;
            string text = Texts.Get(formKey);
            if (!string.Equals(text, formKey, StringComparison.Ordinal)) return text;
        }
        return Texts.Get(key);
    }

    internal static string? PluralForm(string language, int count)
    {
        if (language == Localization.Russian)
        {
            int tens = Math.Abs(count) % 100, units = Math.Abs(count) % 10;
            if (tens is >= 11 and <= 14) return null;
            if (units == 1) return "_ONE";
            return units is >= 2 and <= 4 ? "_FEW" : null;
        }
        return count == 1 ? "_ONE" : null;
    }

    /// <summary>Up to seven significant digits; a decimal comma in Russian, a point elsewhere.</summary>
    private static string Amount(float amount)
    {
        string text = amount.ToString("G7", CultureInfo.InvariantCulture);
        return Texts.Language == Localization.Russian ? text.Replace('.', ',') : text;
    }

    /// <summary>mm:ss, minutes not capped at 59: 100 is 01:40, 3600 is 60:00.</summary>
    private static string MinutesSeconds(int seconds) =>
        (seconds / 60).ToString("00", CultureInfo.InvariantCulture) + ":" + (seconds % 60).ToString("00", CultureInfo.InvariantCulture);

    /// <summary>hh:mm:ss, days first when there are any: 90 is 00:01:30.</summary>
    private static string Duration(int seconds) => TimeSpan.FromSeconds(seconds).ToString("c", CultureInfo.InvariantCulture);
}
