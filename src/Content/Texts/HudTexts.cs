/*
 * Supplies the in-game interface texts in English and Russian, keyed by the constants that other
 * code uses to ask for them. Register hands the tables to the world's localization. The two
 * languages are built differently: Russian keeps its kill-streak words in its own table, while the
 * English ones are read from Game.KillStreakWords and added as a second English table. A new text
 * needs a constant and an entry in both languages.
 */
using Datablade.Engine;

namespace Datablade.Content;

/// <summary>The texts of the in-game interface: the HUD, the kill-streak words, and the pause and end screens.</summary>
public static class HudTexts
{
    public const string ReachTheExit = "HUD_REACH_EXIT";
    public const string Go = "HUD_GO";
    public const string Paused = "HUD_PAUSED";
    public const string Resume = "HUD_RESUME";
    public const string Map = "HUD_MAP";
    public const string PauseHint = "HUD_PAUSE_HINT";
    public const string Objective = "HUD_OBJECTIVE";
    public const string MissionComplete = "HUD_MISSION_COMPLETE";
    public const string MissionCompleteHint = "HUD_MISSION_COMPLETE_HINT";
    public const string YouDied = "HUD_YOU_DIED";
    public const string YouDiedHint = "HUD_YOU_DIED_HINT";
    public const string GameComplete = "HUD_GAME_COMPLETE";
    public const string GameCompleteHint = "HUD_GAME_COMPLETE_HINT";
    public const string RangeAttack = "HUD_RANGE_ATTACK";
    public const string EnergyAttack = "HUD_ENERGY_ATTACK";
    public const string CyberAttack = "HUD_CYBER_ATTACK";
    public const string Ok = "HUD_OK";
    public const string Notice = "HUD_NOTICE";

    /// <summary>
    /// Keys are compared ordinally, so case matters. The indexer form of the initializer lets a
    /// repeated key overwrite the earlier entry without an error. The health objective takes its
    /// English text from ObjectiveIcon's own default format, so that wording is changed there.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, string> English = new Dictionary<string, string>(StringComparer.Ordinal)
    {
        [ReachTheExit] = "REACH THE EXIT",
        [Go] = "GO!",
        [Paused] = "PAUSED",
        [Resume] = "Resume",
        [Map] = "Map",
        [PauseHint] = "Arrows: choose   Enter: confirm   Esc: map",
        [Objective] = "Objective",
        [MissionComplete] = "MISSION COMPLETE",
        [MissionCompleteHint] = "Enter: back to the map",
        [YouDied] = "YOU DIED",
        [YouDiedHint] = "Back to the map in a moment",
        [GameComplete] = "GAME COMPLETE",
        [GameCompleteHint] = "Every location is free. Thank you for playing!",
        [RangeAttack] = "Spin",
        [EnergyAttack] = "Energy",
        [CyberAttack] = "Cyber",
        [Ok] = "OK",
        [Notice] = "Notice",
        [Game.ObjectiveIcon.FinishWithHealthKey] = Game.ObjectiveIcon.DefaultHealthFormat,

    };

    /// <summary>
    /// The streak keys are spelled out here and have to equal those in Game.KillStreakWords.Keys; a
    /// key renamed there must be renamed here too. In the health objective, {0} and {1} are format
    /// placeholders that a translation may move but must keep, and the percent sign after {0} is
    /// plain text.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, string> Russian = new Dictionary<string, string>(StringComparer.Ordinal)
    {
        [ReachTheExit] = "ДОБЕРИСЬ ДО ВЫХОДА",
        [Go] = "ВПЕРЁД!",
        [Paused] = "ПАУЗА",
        [Resume] = "Продолжить",
        [Map] = "Карта",
        [PauseHint] = "Стрелки: выбор   Enter: подтвердить   Esc: карта",
        [Objective] = "Задание",
        [MissionComplete] = "МИССИЯ ВЫПОЛНЕНА",
        [MissionCompleteHint] = "Enter: назад на карту",
        [YouDied] = "ТЫ ПОГИБ",
        [YouDiedHint] = "Скоро вернёмся на карту",
        [GameComplete] = "ИГРА ПРОЙДЕНА",
        [GameCompleteHint] = "Все локации свободны. Спасибо за игру!",
        [RangeAttack] = "Вихрь",
        [EnergyAttack] = "Энергия",
        [CyberAttack] = "Кибер",
        [Ok] = "ОК",
        [Notice] = "Сообщение",
        [Game.ObjectiveIcon.FinishWithHealthKey] = "Финишируй, когда здоровья > {0}%\n(сейчас = {1})",

        ["STREAK_COOL"] = "Круто!",
        ["STREAK_GREAT"] = "Отлично!",
        ["STREAK_NICE"] = "Неплохо!",
        ["STREAK_SMILE"] = ":)",
        ["STREAK_GOOD_KILL"] = "Хороший удар!",
        ["STREAK_NICE_KILL"] = "Чисто сработано!",
        ["STREAK_HEH"] = "хех!)",
        ["STREAK_DOUBLE_KILL"] = "Двойное убийство!",
        ["STREAK_AWESOME_KILL"] = "Потрясающе!",
        ["STREAK_GREAT_KILL"] = "Великолепно!",
        ["STREAK_SMASH"] = "Разгром!",
        ["STREAK_TRIPLE_KILL"] = "Тройное убийство!",
        ["STREAK_YESS"] = "Даааа!!",
        ["STREAK_MEGA_KILL"] = "Мегаубийство!",
        ["STREAK_MASSACRE"] = "Бойня!",
        ["STREAK_SUPER_KILL"] = "Суперубийство!",
    };

    /// <summary>
    /// Pairs each key with the English word at the same list and position, so the two nested arrays
    /// must line up. A missing English word raises an index error, and only once the sequence is
    /// enumerated, as this is an iterator; surplus English words are ignored.
    /// </summary>
    private static IEnumerable<KeyValuePair<string, string>> EnglishStreakWords()
    {
        for (int list = 0; list < Game.KillStreakWords.Keys.Length; list++)
            for (int i = 0; i < Game.KillStreakWords.Keys[list].Length; i++)
                yield return new(Game.KillStreakWords.Keys[list][i], Game.KillStreakWords.English[list][i]);
    }

    /// <summary>
    /// Rejects a null world before touching its localization. Both English calls are needed:
    /// without the second, the streak words would have no English entries from here.
    /// </summary>
    public static void Register(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        world.Localization.AddTable(Localization.English, English);
        world.Localization.AddTable(Localization.English, EnglishStreakWords());
        world.Localization.AddTable(Localization.Russian, Russian);
    }
}
