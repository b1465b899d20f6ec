/*
 * Holds the lookup keys and the English and Russian wording for the map, the title menu and the
 * outro, and hands both tables to a world's localization. The constants are what a caller asks
 * for; Register supplies the words behind them. Some entries sit under keys owned by MapTexts and
 * LocationObjectivesUIOnMapNew, so wording for those classes is kept here too. Register has to run
 * before these keys are looked up, or the tables have nothing to answer with.
 */
using Datablade.Engine;
using Datablade.Game;

namespace Datablade.Content;

/// <summary>The texts of the map, the title screen and the outro.</summary>
public static class MapScreenTexts
{
    /// <summary>
    /// These values are table keys, not wording, and both dictionaries below are indexed by them. A
    /// new constant needs an entry in each language and a value of its own: the indexer
    /// initialisers let a repeated key silently replace the earlier text instead of throwing.
    /// </summary>
    public const string Start = "MAP_START";
    public const string ZoneLocked = "MAP_ZONE_LOCKED";
    public const string PickObjective = "MAP_PICK_OBJECTIVE";
    public const string Hint = "MAP_HINT";
    public const string TutorialArrow = "MAP_TUTORIAL_ARROW";
    public const string Objectives = "MAP_OBJECTIVES";
    public const string Done = "MAP_DONE";
    public const string NotDone = "MAP_NOT_DONE";
    public const string MenuPlay = "MENU_PLAY";
    public const string MenuQuit = "MENU_QUIT";
    public const string MenuTagline = "MENU_TAGLINE";
    public const string MenuHint = "MENU_HINT";
    public const string OutroDatabaseFree = "OUTRO_DATABASE_FREE";
    public const string OutroNetworkYours = "OUTRO_NETWORK_YOURS";
    public const string OutroThanks = "OUTRO_THANKS";
    public const string OutroSkip = "OUTRO_SKIP";

    /// <summary>
    /// Several entries are fragments of one sentence, such as "Earn", a number, "more star in" and
    /// a zone name, so change them together. Keep {0} where it stands, since it marks the place of
    /// the inserted value.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, string> English = new Dictionary<string, string>(StringComparer.Ordinal)
    {
        [MapTexts.UNLOCKED_A] = "You have unlocked",
        [MapTexts.GET_MORE_STARS_IN] = "Get more stars in",
        [MapTexts.FIRST] = "first",
        [MapTexts.FINISH] = "Earn",
        [MapTexts.MORE_STAR_IN] = "more star in",
        [MapTexts.MORE_STARS_IN] = "more stars in",
        [MapTexts.NEED_MORE_STARS] = MapTexts.NeedMoreStarsEnglish,
        [MapTexts.NEED_MORE_STAR] = MapTexts.NeedMoreStarEnglish,
        [LocationObjectivesUIOnMapNew.LocationTitleKey] = "Location {0}",
        [Start] = "START",
        [ZoneLocked] = "ZONE LOCKED",
        [PickObjective] = "Pick an objective on the map to play it",
        [Hint] = "Arrows: choose   Q / E: zone   Enter: start   Esc: back",
        [TutorialArrow] = "Start here!",
        [Objectives] = "Objectives",
        [Done] = "Done",
        [NotDone] = "Not done yet",
        [MenuPlay] = "Play",
        [MenuQuit] = "Quit",
        [MenuTagline] = "Cut your way through the network",
        [MenuHint] = "Arrows: choose   Enter: confirm   Esc: quit",
        [OutroDatabaseFree] = "The Main Database is free!",
        [OutroNetworkYours] = "Every zone of the network is yours",
        [OutroThanks] = "Thank you for playing",
        [OutroSkip] = "Enter: skip",
    };

    /// <summary>
    /// Russian needs number forms that English lacks, kept under the suffixes _ONE and _FEW beside
    /// the general plural. With NEED_MORE_STARS, 5 takes "звёзд", 3 takes "звезды" and 1 takes
    /// "звезда", which also turns "Нужно" into "Нужна". FIRST is only an exclamation mark because
    /// "Сначала" has already opened the sentence.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, string> Russian = new Dictionary<string, string>(StringComparer.Ordinal)
    {
        [MapTexts.UNLOCKED_A] = "Открыта новая зона:",
        [MapTexts.GET_MORE_STARS_IN] = "Сначала собери больше звёзд в зоне",
        [MapTexts.FIRST] = "!",
        [MapTexts.FINISH] = "Сначала заработай ещё",
        [MapTexts.MORE_STAR_IN] = "звезду в зоне",
        [MapTexts.MORE_STARS_IN] = "звёзд в зоне",
        [MapTexts.MORE_STARS_IN + "_ONE"] = "звезду в зоне",
        [MapTexts.MORE_STARS_IN + "_FEW"] = "звезды в зоне",
        [MapTexts.NEED_MORE_STARS] = "Нужно ещё {0} звёзд,\nчтобы открыть",
        [MapTexts.NEED_MORE_STARS + "_FEW"] = "Нужно ещё {0} звезды,\nчтобы открыть",
        [MapTexts.NEED_MORE_STARS + "_ONE"] = "Нужна ещё {0} звезда,\nчтобы открыть",
        [MapTexts.NEED_MORE_STAR] = "Нужна ещё {0} звезда,\nчтобы открыть",
        [LocationObjectivesUIOnMapNew.LocationTitleKey] = "Локация {0}",
        [Start] = "СТАРТ",
        [ZoneLocked] = "ЗОНА ЗАКРЫТА",
        [PickObjective] = "Выбери задание на карте, чтобы сыграть",
        [Hint] = "Стрелки: выбор   Q / E: зона   Enter: старт   Esc: назад",
        [TutorialArrow] = "Начни здесь!",
        [Objectives] = "Задания",
        [Done] = "Выполнено",
        [NotDone] = "Ещё не выполнено",
        [MenuPlay] = "Играть",
        [MenuQuit] = "Выход",
        [MenuTagline] = "Прорубись сквозь сеть",
        [MenuHint] = "Стрелки: выбор   Enter: подтвердить   Esc: выход",
        [OutroDatabaseFree] = "Главная база данных свободна!",
        [OutroNetworkYours] = "Каждая зона сети теперь твоя",
        [OutroThanks] = "Спасибо за игру",
        [OutroSkip] = "Enter: пропустить",
    };

    /// <summary>
    /// Files each table under its own language; a null world is refused before either is added.
    /// </summary>
    public static void Register(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        world.Localization.AddTable(Localization.English, English);
        world.Localization.AddTable(Localization.Russian, Russian);
    }
}
