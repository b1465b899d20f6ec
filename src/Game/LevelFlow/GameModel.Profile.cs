using Datablade.Engine;

namespace Datablade.Game;

// The player's stored profile. Every accessor reads or writes the store directly (no caching); the
// keys are the ones existing profiles hold and must not change. A stored value that makes no sense
// reads as a sane one with a log line, and reading never rewrites anything.
public static partial class GameModel
{
    public const string GOLD = "GOLD";
    public const string PHONES = "PHONES";
    public const string LAST_PLAYED_ZONE = "LAST_PLAYED_ZONE";

    /// <summary>The launch counter's key; the trailing "ZONE" is part of it.</summary>
    public const string APP_LAUNCH_COUNTZONE = "APP_LAUNCH_COUNTZONE";

    public const string SHOP_TUTORIAL_FINISHED = "SHOP_TUTORIAL_FINISHED";
    public const string FIRST_MISSION_PRESSED = "FIRST_MISSION_PRESSED";
    public const string ENERGY_ATTACK = "ENERGY_ATTACK";
    public const string CYBER_ATTACK = "CYBER_ATTACK";
    public const string NEW_UI = "NEW_UI";
    public const string UI_EXPERIMENT = "UI_EXPERIMENT";
    public const string FIRST_LAUNCH = "FIRST_LAUNCH";
    public const string SHOWN_OBJECTIVE_COMPLETE = "SHOWN_OBJECTIVE_COMPLETE";
    public const string REACHED_LEVEL = "REACHED_LEVEL";

    /// <summary>The player's gold; never read below 0.</summary>
    public static float Gold
    {
        get => NonNegative(GOLD, PlayerPrefsX.GetFloat(GOLD));
        set => SetNonNegative(GOLD, value);
    }

    /// <summary>The stored orb total; never read below 0.</summary>
    public static float Phones
    {
        get => NonNegative(PHONES, PlayerPrefsX.GetFloat(PHONES));
        set => SetNonNegative(PHONES, value);
    }

    /// <summary>The zone the map shows first; a stored number that is no zone reads as zone 0.</summary>
    public static int LastPlayedZone
    {
        get
        {
            int zone = PlayerPrefsX.GetInt(LAST_PLAYED_ZONE);
            if (zone >= 0 && zone <= ZonesMaxIndex) return zone;
            Log.WarningOnce("profile-range:" + LAST_PLAYED_ZONE, $"Profile key '{LAST_PLAYED_ZONE}' holds {zone}, which is no zone; showing zone 0.");
            return 0;
        }
        set
        {
            if (value >= 0 && value <= ZonesMaxIndex) Prefs.SetInt(LAST_PLAYED_ZONE, value);
            else Log.Warning($"Zone {value} does not exist; the last played zone was not changed.");
        }
    }

    public static int AppLaunchCount
    {
        get
        {
            int count = PlayerPrefsX.GetInt(APP_LAUNCH_COUNTZONE);
            if (count >= 0) return count;
            Log.WarningOnce("profile-range:" + APP_LAUNCH_COUNTZONE, $"Profile key '{APP_LAUNCH_COUNTZONE}' holds the negative count {count}; reading 0.");
            return 0;
        }
        set => Prefs.SetInt(APP_LAUNCH_COUNTZONE, Math.Max(0, value));
    }

    public static bool ShopTutorialFinished
    {
        get => PlayerPrefsX.GetBool(SHOP_TUTORIAL_FINISHED);
        set => PlayerPrefsX.SetBool(SHOP_TUTORIAL_FINISHED, value);
    }

    public static bool FirstMissionPressed
    {
        get => PlayerPrefsX.GetBool(FIRST_MISSION_PRESSED);
        set => PlayerPrefsX.SetBool(FIRST_MISSION_PRESSED, value);
    }

    public static bool HasEnergyAttack
    {
        get => PlayerPrefsX.GetBool(ENERGY_ATTACK);
        set => PlayerPrefsX.SetBool(ENERGY_ATTACK, value);
    }

    public static bool HasCyberAttack
    {
        get => PlayerPrefsX.GetBool(CYBER_ATTACK);
        set => PlayerPrefsX.SetBool(CYBER_ATTACK, value);
    }

    public static bool NewUI
    {
        get => PlayerPrefsX.GetBool(NEW_UI);
        set => PlayerPrefsX.SetBool(NEW_UI, value);
    }

    /// <summary>Reserved: nothing reads or writes it.</summary>
    public static bool UIExperiment
    {
        get => PlayerPrefsX.GetBool(UI_EXPERIMENT);
        set => PlayerPrefsX.SetBool(UI_EXPERIMENT, value);
    }

    /// <summary>Reserved: nothing reads or writes it. True when absent.</summary>
    public static bool FirstLaunch
    {
        get => PlayerPrefsX.GetBool(FIRST_LAUNCH, true);
        set => PlayerPrefsX.SetBool(FIRST_LAUNCH, value);
    }

    /// <summary>The in-game objectives panel has announced this objective.</summary>
    public static bool IsObjectiveCompleteShown(int zone, int location, int objective) =>
        PlayerPrefsX.GetBool(ShownObjectiveKey(zone, location, objective));

    public static void SetObjectiveCompleteShown(int zone, int location, int objective)
    {
        if (!IsObjectiveOfTable(zone, location, objective)) return;
        PlayerPrefsX.SetBool(ShownObjectiveKey(zone, location, objective), true);
    }

    /// <summary>The level (zone × 10 + location) has been started on this installation before.</summary>
    public static bool IsLoggedReachedLevelForFirstTime(int levelIndex) => PlayerPrefsX.GetBool(REACHED_LEVEL + levelIndex);

    public static void LogReachedLevelForFirstTime(int levelIndex)
    {
        if (levelIndex < 0 || LocationMissionRegistry.GetLocationInfo(levelIndex / 10, levelIndex % 10) is null)
        {
            Log.Warning($"Level {levelIndex} does not exist; its first play was not recorded.");
            return;
        }
        PlayerPrefsX.SetBool(REACHED_LEVEL + levelIndex, true);
    }

    /// <summary>SHOWN_OBJECTIVE_COMPLETE2_7_1 for zone 2, location 7, objective 1.</summary>
    internal static string ShownObjectiveKey(int zone, int location, int objective) =>
        $"{SHOWN_OBJECTIVE_COMPLETE}{zone}_{location}_{objective}";

    private static bool IsObjectiveOfTable(int zone, int location, int objective)
    {
        var info = LocationMissionRegistry.GetLocationInfo(zone, location);
        if (info is not null && objective >= 0 && objective < info.MissionObjectivesList.Count) return true;
        Log.Warning($"Zone {zone}, location {location}, objective {objective} does not exist; nothing was stored.");
        return false;
    }

    private static float NonNegative(string key, float value)
    {
        if (value >= 0f) return value;
        Log.WarningOnce("profile-range:" + key, $"Profile key '{key}' holds the negative amount {value}; reading 0.");
        return 0f;
    }

    private static void SetNonNegative(string key, float value)
    {
        if (!float.IsFinite(value))
        {
            Log.Warning($"'{key}' cannot be set to {value}; the stored amount stays.");
            return;
        }
        if (value < 0f)
        {
            Log.WarningOnce("profile-negative:" + key, $"'{key}' was set to the negative amount {value}; storing 0.");
            value = 0f;
        }
        Prefs.SetFloat(key, value);
    }
}
