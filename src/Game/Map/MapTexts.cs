using System.Globalization;
using Datablade.Engine;

namespace Datablade.Game;

/// <summary>The map's messages: the unlocked-zone announcement, the locked-zone panel and the missing-stars page.</summary>
public static class MapTexts
{
    public const string UNLOCKED_A = "UNLOCKED_A";
    public const string GET_MORE_STARS_IN = "GET_MORE_STARS_IN";
    public const string FIRST = "FIRST";
    public const string FINISH = "FINISH";
    public const string MORE_STAR_IN = "MORE_STAR_IN";
    public const string MORE_STARS_IN = "MORE_STARS_IN";

    /// <summary>"Need {0} more star(s) to", a line break, "Unlock": one key per number form.</summary>
    public const string NEED_MORE_STARS = "MAP_NEED_MORE_STARS";
    public const string NEED_MORE_STAR = "MAP_NEED_MORE_STAR";

    /// <summary>The English the missing-stars page has always shown; also the table's English entries.</summary>
    public const string NeedMoreStarsEnglish = "Need {0} more stars to\nUnlock";
    public const string NeedMoreStarEnglish = "Need {0} more star to\nUnlock";

    public static string Unlocked(int zone) => Texts.Get(UNLOCKED_A) + " " + LocationMissionRegistry.GetZoneName(zone) + " !";

    /// <summary>What the locked panel of <paramref name="zone"/> (1..3) says is missing.</summary>
    public static string ZoneLocked(int zone)
    {
        string previous = LocationMissionRegistry.GetZoneName(zone - 1);
        if (LocationMissionRegistry.IsZoneLocked(zone - 1))
            return Texts.Get(GET_MORE_STARS_IN) + " " + previous + " " + Texts.Get(FIRST);
        int n = LocationMissionRegistry.GetNeededStarsToUnlockZone(zone);
        // Russian counts need three forms; the key with the singular is the one English has always had.
        string noun = n == 1 ? Texts.Get(MORE_STAR_IN) : ObjectiveSentences.Noun(MORE_STARS_IN, n);
        return Texts.Get(FINISH) + " " + n.ToString(CultureInfo.InvariantCulture) + " " + noun + " " + previous + " " + Texts.Get(FIRST);
    }

    /// <summary>Stars the zone still lacks for the location, never below 1: a page that said "Need 0" or "Need -2" would be a lie.</summary>
    public static int MissingStars(LocationInfo location, int zone) =>
        Math.Max(1, location.StarsToUnlock - LocationMissionRegistry.GetStarsCount(zone));

    public static string NeedMoreStars(int n) =>
        string.Format(CultureInfo.InvariantCulture, n > 1 ? ObjectiveSentences.Noun(NEED_MORE_STARS, n) : Texts.Get(NEED_MORE_STAR), n);
}
