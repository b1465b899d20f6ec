/*
 * Supplies the vocabulary from which objective sentences are put together, in English and Russian,
 * and registers it with a world's localization. Verbs, counted nouns and the gold unit are
 * separate entries, so a sentence such as "Destroy 5 Turrets" needs one entry for the verb and one
 * for the noun. The right noun form is found by suffixing the plain key, which makes the suffixes
 * part of the contract with whoever looks the words up. Both tables hold the same plain keys; they
 * differ in the number forms that each language needs.
 */
using Datablade.Engine;

namespace Datablade.Content;

/// <summary>
/// The words of the objective sentences: verbs, and the names of the ordinary enemy and item kinds.
/// A counted name has its general plural under the plain key and the forms a number may ask for
/// under KEY_ONE (and, in Russian, KEY_FEW: 2 to 4, 22 to 24 ...).
/// </summary>
public static class ObjectiveTexts
{
    /// <summary>
    /// Keys are plain literals here, so a misspelt one compiles and only shows up as a failed
    /// lookup; comparison is ordinal, hence case-sensitive. Each counted noun has two entries:
    /// TURRETS gives "Turrets" for 5 and TURRETS_ONE gives "Turret" for 1. The verbs and KG_GOLD
    /// have a single entry, because their wording does not change with the number. A new noun goes
    /// into both tables, with _ONE here and with _FEW and _ONE in Russian, where the same key reads
    /// "турелей" for 5, "турели" for 3 and "турель" for 1.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, string> English = new Dictionary<string, string>(StringComparer.Ordinal)
    {
        ["KILL"] = "Kill",
        ["FIX"] = "Fix",
        ["COLLECT"] = "Collect",
        ["SAVE"] = "Save",
        ["DESTROY"] = "Destroy",
        ["FINISH_IN_LESS_THAN"] = "Finish in less than",
        ["KG_GOLD"] = "kg of Gold",

        ["ENEMY_STICKMEN"] = "Enemy Stickmen", ["ENEMY_STICKMEN_ONE"] = "Enemy Stickman",
        ["TURRETS"] = "Turrets", ["TURRETS_ONE"] = "Turret",
        ["KITTENS"] = "Kittens", ["KITTENS_ONE"] = "Kitten",
        ["SUPPLY_CRATES"] = "Supply Crates", ["SUPPLY_CRATES_ONE"] = "Supply Crate",
        ["CARS"] = "Cars", ["CARS_ONE"] = "Car",
        ["TREES"] = "Trees", ["TREES_ONE"] = "Tree",
        ["DUMPSTERS"] = "Dumpsters", ["DUMPSTERS_ONE"] = "Dumpster",
        ["SHIELD_STICKMEN"] = "Shield Stickmen", ["SHIELD_STICKMEN_ONE"] = "Shield Stickman",
        ["SAILOR_STICKMEN"] = "Sailor Stickmen", ["SAILOR_STICKMEN_ONE"] = "Sailor Stickman",
        ["BOSS_SAILORS"] = "Sailor Bosses", ["BOSS_SAILORS_ONE"] = "Sailor Boss",
        ["POST_BOXES"] = "Post Boxes", ["POST_BOXES_ONE"] = "Post Box",
        ["RAIDERS"] = "Raiders", ["RAIDERS_ONE"] = "Raider",
        ["HAYSTACKS"] = "Haystacks", ["HAYSTACKS_ONE"] = "Haystack",
        ["BOSS_ORC_STICKMEN"] = "Orc Bosses", ["BOSS_ORC_STICKMEN_ONE"] = "Orc Boss",
        ["ORC_STICKMEN"] = "Orc Stickmen", ["ORC_STICKMEN_ONE"] = "Orc Stickman",
        ["RED_STICKMEN"] = "Red Stickmen", ["RED_STICKMEN_ONE"] = "Red Stickman",
        ["OBELISKS"] = "Obelisks", ["OBELISKS_ONE"] = "Obelisk",
        ["CYBER_STICKMEN"] = "Cyber Stickmen", ["CYBER_STICKMEN_ONE"] = "Cyber Stickman",
        ["CYBER_BOSSES"] = "Cyber Bosses", ["CYBER_BOSSES_ONE"] = "Cyber Boss",
        ["CYBER_SPIDERS"] = "Cyber Spiders", ["CYBER_SPIDERS_ONE"] = "Cyber Spider",
        ["CYBER_BULLS"] = "Cyber Bulls", ["CYBER_BULLS_ONE"] = "Cyber Bull",
        ["APOC_BOTS"] = "Apoc Bots", ["APOC_BOTS_ONE"] = "Apoc Bot",
    };

    // Imperatives to the player; nouns in the case the verb and the number ask for
    // (5 котят, 2 котёнка, 1 котёнка; 5 машин, 2 машины, 1 машину).
    public static readonly IReadOnlyDictionary<string, string> Russian = new Dictionary<string, string>(StringComparer.Ordinal)
    {
        ["KILL"] = "Убей",
        ["FIX"] = "Почини",
        ["COLLECT"] = "Собери",
        ["SAVE"] = "Спаси",
        ["DESTROY"] = "Уничтожь",
        ["FINISH_IN_LESS_THAN"] = "Доберись до финиша менее чем за",
        ["KG_GOLD"] = "кг золота",

        ["ENEMY_STICKMEN"] = "вражеских стикменов", ["ENEMY_STICKMEN_FEW"] = "вражеских стикмена", ["ENEMY_STICKMEN_ONE"] = "вражеского стикмена",
        ["TURRETS"] = "турелей", ["TURRETS_FEW"] = "турели", ["TURRETS_ONE"] = "турель",
        ["KITTENS"] = "котят", ["KITTENS_FEW"] = "котёнка", ["KITTENS_ONE"] = "котёнка",
        ["SUPPLY_CRATES"] = "ящиков с припасами", ["SUPPLY_CRATES_FEW"] = "ящика с припасами", ["SUPPLY_CRATES_ONE"] = "ящик с припасами",
        ["CARS"] = "машин", ["CARS_FEW"] = "машины", ["CARS_ONE"] = "машину",
        ["TREES"] = "деревьев", ["TREES_FEW"] = "дерева", ["TREES_ONE"] = "дерево",
        ["DUMPSTERS"] = "мусорных баков", ["DUMPSTERS_FEW"] = "мусорных бака", ["DUMPSTERS_ONE"] = "мусорный бак",
        ["SHIELD_STICKMEN"] = "стикменов со щитами", ["SHIELD_STICKMEN_FEW"] = "стикмена со щитами", ["SHIELD_STICKMEN_ONE"] = "стикмена со щитом",
        ["SAILOR_STICKMEN"] = "стикменов-моряков", ["SAILOR_STICKMEN_FEW"] = "стикмена-моряка", ["SAILOR_STICKMEN_ONE"] = "стикмена-моряка",
        ["BOSS_SAILORS"] = "боссов-моряков", ["BOSS_SAILORS_FEW"] = "босса-моряка", ["BOSS_SAILORS_ONE"] = "босса-моряка",
        ["POST_BOXES"] = "почтовых ящиков", ["POST_BOXES_FEW"] = "почтовых ящика", ["POST_BOXES_ONE"] = "почтовый ящик",
        ["RAIDERS"] = "рейдеров", ["RAIDERS_FEW"] = "рейдера", ["RAIDERS_ONE"] = "рейдера",
        ["HAYSTACKS"] = "стогов сена", ["HAYSTACKS_FEW"] = "стога сена", ["HAYSTACKS_ONE"] = "стог сена",
        ["BOSS_ORC_STICKMEN"] = "боссов-орков", ["BOSS_ORC_STICKMEN_FEW"] = "босса-орка", ["BOSS_ORC_STICKMEN_ONE"] = "босса-орка",
        ["ORC_STICKMEN"] = "стикменов-орков", ["ORC_STICKMEN_FEW"] = "стикмена-орка", ["ORC_STICKMEN_ONE"] = "стикмена-орка",
        ["RED_STICKMEN"] = "красных стикменов", ["RED_STICKMEN_FEW"] = "красных стикмена", ["RED_STICKMEN_ONE"] = "красного стикмена",
        ["OBELISKS"] = "обелисков", ["OBELISKS_FEW"] = "обелиска", ["OBELISKS_ONE"] = "обелиск",
        ["CYBER_STICKMEN"] = "киберстикменов", ["CYBER_STICKMEN_FEW"] = "киберстикмена", ["CYBER_STICKMEN_ONE"] = "киберстикмена",
        ["CYBER_BOSSES"] = "кибербоссов", ["CYBER_BOSSES_FEW"] = "кибербосса", ["CYBER_BOSSES_ONE"] = "кибербосса",
        ["CYBER_SPIDERS"] = "киберпауков", ["CYBER_SPIDERS_FEW"] = "киберпаука", ["CYBER_SPIDERS_ONE"] = "киберпаука",
        ["CYBER_BULLS"] = "кибербыков", ["CYBER_BULLS_FEW"] = "кибербыка", ["CYBER_BULLS_ONE"] = "кибербыка",
        ["APOC_BOTS"] = "ботов Апокалипсиса", ["APOC_BOTS_FEW"] = "бота Апокалипсиса", ["APOC_BOTS_ONE"] = "бота Апокалипсиса",
    };

    /// <summary>
    /// Makes the words available to lookups, so it must run before an objective sentence is built.
    /// It needs a world whose Localization already exists, since both calls go straight to it.
    /// </summary>
    public static void Register(World world)
    {
        // Each table goes under its own language constant. Swapping the two would still compile,
        // as both dictionaries have the same type, but each language would then show the other's
        // words.
        world.Localization.AddTable(Localization.English, English);
        // The nouns in this table are already in the case that the Russian verbs govern, for
        // example "Почини 1 турель", so they do not suit a sentence that needs the nominative.
        world.Localization.AddTable(Localization.Russian, Russian);
    }
}
