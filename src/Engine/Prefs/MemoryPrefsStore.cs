/*
 * Keeps typed preference values in a dictionary and gives static access to the current world's
 * store. The setters go through Put, which refuses empty keys, ignores unchanged values and then
 * calls OnChanged; deletions report through OnChanged with null or through OnClearedAll. Those
 * hooks do nothing here: a subclass overrides them to learn what it must persist, and overrides
 * Commit to persist it.
 */
namespace Datablade.Engine;

/// <summary>A profile held in memory: the store of tests, and of play when the profile file cannot be used.</summary>
public class MemoryPrefsStore : IPrefsStore
{
    protected readonly Dictionary<string, PrefValue> Values = new(StringComparer.Ordinal);

    public virtual string Location => "memory";

    /// <summary>
    /// The kind must match as well as the key: a value stored as a float gives the default here,
    /// not a rounded number.
    /// </summary>
    public int GetInt(string key, int defaultValue = 0) =>
        key is not null && Values.TryGetValue(key, out var v) && v.Kind == PrefKind.Int ? (int)v.Integer : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        key is not null && Values.TryGetValue(key, out var v) && v.Kind == PrefKind.Float ? (float)v.Real : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        key is not null && Values.TryGetValue(key, out var v) && v.Kind == PrefKind.String ? v.Text ?? "" : defaultValue;

    public bool HasKey(string key) => key is not null && Values.ContainsKey(key);

    public void SetInt(string key, int value) => Put(key, PrefValue.Of(value));

    public void SetFloat(string key, float value)
    {
        if (!float.IsFinite(value))
        {
            Log.Warning($"Profile key '{key}': the value {value} is not a finite number and was not stored.");
            return;
        }
        Put(key, PrefValue.Of(value));
    }

    /// <summary>
    /// Null becomes an empty string, so the key exists afterwards and GetString returns "" rather
    /// than the caller's default.
    /// </summary>
    public void SetString(string key, string value) => Put(key, PrefValue.Of(value ?? ""));

    public void DeleteKey(string key)
    {
        // Deleting a key that is not there raises no change, so a subclass gets no work from it.
        if (key is null || !Values.Remove(key)) return;
        OnChanged(key, null);
    }

    public void DeleteAll()
    {
        Values.Clear();
        OnClearedAll();
    }

    public virtual void Commit() { }

    public virtual void Dispose() => GC.SuppressFinalize(this);

    private void Put(string key, PrefValue value)
    {
        if (string.IsNullOrEmpty(key))
        {
            Log.Warning("A profile value with an empty key was not stored.");
            return;
        }
        // Record equality compares kind and value, so setting the same number every frame raises
        // no change, while int 1 over float 1 does.
        if (Values.TryGetValue(key, out var old) && old == value) return;
        Values[key] = value;
        OnChanged(key, value);
    }

    /// <summary>A value was set (or removed, when null) in memory.</summary>
    protected virtual void OnChanged(string key, PrefValue? value) { }

    /// <summary>
    /// Called once for the whole clear, in place of an OnChanged for each key.
    /// </summary>
    protected virtual void OnClearedAll() { }
}

/// <summary>The current world's profile store.</summary>
public static class Prefs
{
    /// <summary>
    /// Looked up on every call, not cached, so calls follow whichever world is current.
    /// </summary>
    private static IPrefsStore Store => World.Require().Prefs;

    public static int GetInt(string key, int defaultValue = 0) => Store.GetInt(key, defaultValue);
    public static float GetFloat(string key, float defaultValue = 0f) => Store.GetFloat(key, defaultValue);
    public static string GetString(string key, string defaultValue = "") => Store.GetString(key, defaultValue);
    public static void SetInt(string key, int value) => Store.SetInt(key, value);
    public static void SetFloat(string key, float value) => Store.SetFloat(key, value);
    public static void SetString(string key, string value) => Store.SetString(key, value);
    public static bool HasKey(string key) => Store.HasKey(key);
    public static void DeleteKey(string key) => Store.DeleteKey(key);
    public static void DeleteAll() => Store.DeleteAll();

    /// <summary>Writes now instead of at the end of the frame.</summary>
    public static void Save() => Store.Commit();
}
