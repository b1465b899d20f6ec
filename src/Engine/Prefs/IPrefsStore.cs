namespace Datablade.Engine;

/// <summary>
/// The player's profile: typed values by key. A read of a key stored with another type gives the
/// default, as a missing key does. Floats must be finite: NaN and infinities are refused with a log
/// line and the stored value stays.
/// </summary>
public interface IPrefsStore : IDisposable
{
    int GetInt(string key, int defaultValue = 0);
    float GetFloat(string key, float defaultValue = 0f);
    string GetString(string key, string defaultValue = "");
    void SetInt(string key, int value);
    void SetFloat(string key, float value);
    void SetString(string key, string value);
    bool HasKey(string key);
    void DeleteKey(string key);
    void DeleteAll();

    /// <summary>Writes what changed since the last commit in one transaction. Called once per frame and on quit.</summary>
    void Commit();

    /// <summary>Where the profile lives, for messages; "memory" when it is not kept.</summary>
    string Location { get; }
}

public enum PrefKind
{
    Int = 1,
    Float = 2,
    String = 3,
}

/// <summary>One stored value.</summary>
public readonly record struct PrefValue(PrefKind Kind, long Integer, double Real, string? Text)
{
    public static PrefValue Of(int v) => new(PrefKind.Int, v, 0, null);
    public static PrefValue Of(float v) => new(PrefKind.Float, 0, v, null);
    public static PrefValue Of(string v) => new(PrefKind.String, 0, 0, v);
}
