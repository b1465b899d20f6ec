using System.Globalization;
using Datablade.Engine;

namespace Datablade.Game;

/// <summary>
/// Typed access to the player's profile. A boolean is the integer 1 or 0 and reads true exactly when
/// the stored integer is 1. Numbers stored with another type than the one asked for (an old or
/// hand-edited profile) are converted when that is exact, with one log line per key; reads never write.
/// </summary>
public static class PlayerPrefsX
{
    private static readonly string Sentinel = new('\u0001', 1);

    public static bool GetBool(string name, bool defaultValue = false) => GetInt(name, defaultValue ? 1 : 0) == 1;

    /// <summary>Stores 1 or 0; false when the store refused the write.</summary>
    public static bool SetBool(string name, bool value)
    {
        if (string.IsNullOrEmpty(name))
        {
            Log.Warning("A profile flag with an empty name was not stored.");
            return false;
        }
        int stored = value ? 1 : 0;
        Prefs.SetInt(name, stored);
        return Prefs.GetInt(name, ~stored) == stored;
    }

    public static int GetInt(string key, int defaultValue = 0)
    {
        if (string.IsNullOrEmpty(key)) return defaultValue;
        int value = Prefs.GetInt(key, defaultValue);
        if (value != defaultValue) return value;
        if (!Prefs.HasKey(key)) return defaultValue;
        // The default came back: either the stored integer equals it, or the key holds another type.
        if (Prefs.GetInt(key, ~defaultValue) == value) return value;
        return IntFromOtherKind(key, defaultValue);
    }

    public static float GetFloat(string key, float defaultValue = 0f)
    {
        if (string.IsNullOrEmpty(key)) return defaultValue;
        // The store never holds NaN, so NaN back means "no float under this key".
        float value = Prefs.GetFloat(key, float.NaN);
        if (!float.IsNaN(value)) return value;
        if (!Prefs.HasKey(key)) return defaultValue;
        return FloatFromOtherKind(key, defaultValue);
    }

    private static int IntFromOtherKind(string key, int defaultValue)
    {
        float f = Prefs.GetFloat(key, float.NaN);
        if (!float.IsNaN(f))
        {
            if (f == MathF.Floor(f) && f >= int.MinValue && f <= int.MaxValue) return Converted(key, (int)f, "a decimal number");
            return Unreadable(key, "a decimal number", defaultValue);
        }
        string s = Prefs.GetString(key, Sentinel);
        if (!ReferenceEquals(s, Sentinel) && int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out int parsed))
            return Converted(key, parsed, "text");
        return Unreadable(key, "text", defaultValue);
    }

    private static float FloatFromOtherKind(string key, float defaultValue)
    {
        int a = Prefs.GetInt(key, 0);
        if (a != 0 || Prefs.GetInt(key, 1) == 0) return Converted(key, a, "a whole number");
        string s = Prefs.GetString(key, Sentinel);
        if (!ReferenceEquals(s, Sentinel) && float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out float parsed) && float.IsFinite(parsed))
            return Converted(key, parsed, "text");
        return Unreadable(key, "text", defaultValue);
    }

    private static T Converted<T>(string key, T value, string kind)
    {
        Log.WarningOnce("prefs-kind:" + key, $"Profile key '{key}' holds {kind} where another kind was expected; read as {value}.");
        return value;
    }

    private static T Unreadable<T>(string key, string kind, T defaultValue)
    {
        Log.WarningOnce("prefs-kind:" + key, $"Profile key '{key}' holds {kind} that cannot be read as a number; using {defaultValue}.");
        return defaultValue;
    }
}
