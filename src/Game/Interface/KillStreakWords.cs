namespace Datablade.Game;

/// <summary>The praise words of a kill streak by list (0: one kill, 3: four or more at once), as text keys.</summary>
public static class KillStreakWords
{
    public static readonly string[][] Keys =
    [
        ["STREAK_COOL", "STREAK_GREAT", "STREAK_NICE", "STREAK_SMILE", "STREAK_GOOD_KILL", "STREAK_NICE_KILL", "STREAK_HEH"],
        ["STREAK_DOUBLE_KILL", "STREAK_AWESOME_KILL", "STREAK_GREAT_KILL", "STREAK_SMASH"],
        ["STREAK_TRIPLE_KILL", "STREAK_YESS"],
        ["STREAK_MEGA_KILL", "STREAK_MASSACRE", "STREAK_SUPER_KILL"],
    ];

    /// <summary>The English words, under the same indices; shown when a table lacks a key.</summary>
    public static readonly string[][] English =
    [
        ["Cool!", "Great!", "Nice!", ":)", "Good Kill!", "Nice Kill!", "heh!)"],
        ["Double kill!", "Awesome Kill!", "Great Kill!", "Smash!"],
        ["Triple Kill!", "Yess!!"],
        ["Mega Kill!", "Massacre!", "Super Kill!"],
    ];

    /// <summary>A word in the current language, the English one when the language has none.</summary>
    public static string Word(int list, int index)
    {
        string key = Keys[list][index];
        string text = Engine.Texts.Get(key);
        return text == key ? English[list][index] : text;
    }

    /// <summary>The list a streak's words come from.</summary>
    public static int ListOf(int streak) => Math.Clamp(streak - 1, 0, Keys.Length - 1);
}
