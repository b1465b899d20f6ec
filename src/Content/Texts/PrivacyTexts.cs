/*
 * Keeps the keys and the two language tables for the consent screen, the privacy window, the
 * rating prompt and the links to other games. A caller uses the constants, and Register files the
 * wording under English and Russian in a world's localization. Every constant has an entry in both
 * tables, and a new one should keep it that way. Several texts describe how the game behaves, yet
 * nothing here enforces what they say, so wording and behaviour have to be changed together.
 */
using Datablade.Engine;

namespace Datablade.Content;

/// <summary>The texts of the privacy screens, the rating window and the more-games links.</summary>
public static class PrivacyTexts
{
    /// <summary>
    /// Keys of the consent step that comes before play. Both tables are indexed through these
    /// constants, so changing a value here moves both languages at once, while code that spells the
    /// key out as a literal would lose its text.
    /// </summary>
    public const string Welcome = "PRIVACY_WELCOME";
    public const string StartText = "PRIVACY_START_TEXT";
    public const string Tick = "PRIVACY_TICK";
    public const string Accept = "PRIVACY_ACCEPT";
    public const string ReadPolicy = "PRIVACY_READ_POLICY";
    public const string Settings = "PRIVACY_SETTINGS";
    public const string TickHint = "PRIVACY_TICK_HINT";
    /// <summary>
    /// Keys of the privacy window: its explanation, the tracking switch and the page links.
    /// </summary>
    public const string WindowTitle = "PRIVACY_WINDOW_TITLE";
    public const string MainText = "PRIVACY_MAIN_TEXT";
    public const string OptOut = "PRIVACY_OPT_OUT";
    public const string Links = "PRIVACY_LINKS";
    public const string LinksText = "PRIVACY_LINKS_TEXT";
    public const string NoPartners = "PRIVACY_NO_PARTNERS";
    /// <summary>
    /// Withdrawal takes three texts: the button that starts it, the question, and a shorter label
    /// that confirms it. The question names the consequence, so the confirming label can stay a
    /// single verb.
    /// </summary>
    public const string Withdraw = "PRIVACY_WITHDRAW";
    public const string WithdrawQuestion = "PRIVACY_WITHDRAW_QUESTION";
    public const string WithdrawConfirm = "PRIVACY_WITHDRAW_CONFIRM";
    public const string Cancel = "PRIVACY_CANCEL";
    public const string Close = "PRIVACY_CLOSE";
    public const string Back = "PRIVACY_BACK";
    public const string Quit = "PRIVACY_QUIT";
    public const string Goodbye = "PRIVACY_GOODBYE";
    public const string Banner = "PRIVACY_BANNER";
    public const string KeyHint = "PRIVACY_KEY_HINT";
    /// <summary>
    /// The rating and other-games keys have prefixes of their own instead of PRIVACY_, so a search
    /// or filter by that prefix does not find them.
    /// </summary>
    public const string ReviewTitle = "REVIEW_TITLE";
    public const string ReviewText = "REVIEW_TEXT";
    public const string ReviewRate = "REVIEW_RATE";
    public const string ReviewLater = "REVIEW_LATER";
    public const string MoreApps = "MORE_APPS";
    public const string MoreGamesTitle = "MORE_GAMES_TITLE";
    /// <summary>
    /// One numbered key for each linked game. Another link needs another constant and an entry in
    /// both tables.
    /// </summary>
    public const string MoreGames1 = "MORE_GAMES_1";
    public const string MoreGames2 = "MORE_GAMES_2";

    /// <summary>
    /// StartText and MainText tell the player that there are no ads and no statistics, and that the
    /// tracking switch is on at each start. A build that changes any of this needs new wording in
    /// both languages. KeyHint likewise names Space and Enter, which must agree with the keys the
    /// screen reacts to. Entries are set through the indexer, so a key written twice keeps only its
    /// last text.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, string> English = new Dictionary<string, string>(StringComparer.Ordinal)
    {
        [Welcome] = "BEFORE YOU PLAY",
        [StartText] = "Your progress stays on this computer. This desktop build shows no ads and sends no statistics: nothing you do leaves the machine. Please read the privacy policy and accept it to start.",
        [Tick] = "I have read and accept the privacy policy",
        [Accept] = "Accept and play",
        [ReadPolicy] = "Privacy policy",
        [Settings] = "Privacy settings",
        [TickHint] = "Tick the box to go on",
        [WindowTitle] = "PRIVACY",
        [MainText] = "Datablade keeps your stars, gold and items in a profile on this computer. No ad network and no statistics service run in this build, so nothing about you is collected or shared. The switch below limits tracking in builds that have them; it starts on every time the game starts.",
        [OptOut] = "Limit tracking",
        [Links] = "Privacy pages",
        [LinksText] = "These pages open in your browser only when you press them.",
        [NoPartners] = "No advertising or statistics partners in this build.",
        [Withdraw] = "Withdraw consent",
        [WithdrawQuestion] = "Withdraw your consent? The game will ask for it again before you can play on. Your progress is kept.",
        [WithdrawConfirm] = "Withdraw",
        [Cancel] = "Cancel",
        [Close] = "Close",
        [Back] = "Back",
        [Quit] = "Quit the game",
        [Goodbye] = "Consent withdrawn. Goodbye!",
        [Banner] = "Privacy",
        [KeyHint] = "Space: tick   Enter: accept",
        [ReviewTitle] = "ENJOYING DATABLADE?",
        [ReviewText] = "A rating helps other fighters find the game.",
        [ReviewRate] = "Rate the game",
        [ReviewLater] = "Not now",
        [MoreApps] = "More games",
        [MoreGamesTitle] = "MORE GAMES",
        [MoreGames1] = "Road Warden",
        [MoreGames2] = "Sky Runner",
    };

    /// <summary>
    /// The Russian here addresses the player formally ("Прочитайте", "Поставьте"), unlike the map
    /// and shop texts, which use the familiar form; keep new entries formal. The game titles are
    /// the same as in English, but are still listed so that a Russian lookup finds them in its own
    /// table.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, string> Russian = new Dictionary<string, string>(StringComparer.Ordinal)
    {
        [Welcome] = "ПЕРЕД ИГРОЙ",
        [StartText] = "Ваш прогресс хранится на этом компьютере. Эта версия для компьютера не показывает рекламу и не отправляет статистику: ничего не покидает машину. Прочитайте политику конфиденциальности и примите её, чтобы начать.",
        [Tick] = "Я прочитал(а) и принимаю политику конфиденциальности",
        [Accept] = "Принять и играть",
        [ReadPolicy] = "Политика конфиденциальности",
        [Settings] = "Настройки приватности",
        [TickHint] = "Поставьте галочку, чтобы продолжить",
        [WindowTitle] = "ПРИВАТНОСТЬ",
        [MainText] = "Datablade хранит ваши звёзды, золото и предметы в профиле на этом компьютере. В этой версии нет ни рекламной сети, ни сервиса статистики, поэтому о вас ничего не собирается и никому не передаётся. Переключатель ниже ограничивает отслеживание в версиях, где они есть; при каждом запуске игры он включён.",
        [OptOut] = "Ограничить отслеживание",
        [Links] = "Страницы о приватности",
        [LinksText] = "Эти страницы открываются в браузере, только когда вы их нажимаете.",
        [NoPartners] = "В этой версии нет партнёров по рекламе и статистике.",
        [Withdraw] = "Отозвать согласие",
        [WithdrawQuestion] = "Отозвать согласие? Игра снова спросит его, прежде чем вы продолжите. Прогресс сохранится.",
        [WithdrawConfirm] = "Отозвать",
        [Cancel] = "Отмена",
        [Close] = "Закрыть",
        [Back] = "Назад",
        [Quit] = "Выйти из игры",
        [Goodbye] = "Согласие отозвано. До свидания!",
        [Banner] = "Приватность",
        [KeyHint] = "Пробел: галочка   Enter: принять",
        [ReviewTitle] = "НРАВИТСЯ DATABLADE?",
        [ReviewText] = "Оценка поможет другим бойцам найти игру.",
        [ReviewRate] = "Оценить игру",
        [ReviewLater] = "Не сейчас",
        [MoreApps] = "Другие игры",
        [MoreGamesTitle] = "ДРУГИЕ ИГРЫ",
        [MoreGames1] = "Road Warden",
        [MoreGames2] = "Sky Runner",
    };

    /// <summary>
    /// Adds both tables in one call, so that a change of language finds the privacy wording already
    /// there. The null check comes first, so a missing world fails before anything is registered.
    /// </summary>
    public static void Register(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        world.Localization.AddTable(Localization.English, English);
        world.Localization.AddTable(Localization.Russian, Russian);
    }
}
