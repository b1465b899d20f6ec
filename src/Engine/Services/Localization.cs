namespace Datablade.Engine;

/// <summary>
/// Texts by key in the current language. A key missing from the current table falls back to English,
/// and a key missing everywhere comes back as itself, so a gap shows rather than breaks.
/// </summary>
public sealed class Localization
{
    public const string English = "en";
    public const string Russian = "ru";

    private readonly Dictionary<string, Dictionary<string, string>> _tables = new(StringComparer.Ordinal);
    private readonly string _requested;

    public Localization(string? language = null)
    {
        _requested = Normalize(language ?? FromEnvironment());
        Language = _requested;
    }

    public string Language { get; private set; }

    public event Action<string>? LanguageChanged;

    public IEnumerable<string> Languages => _tables.Keys;

    /// <summary>Adds or extends a language's table. The system's language is taken up once its table exists.</summary>
    public void AddTable(string language, IEnumerable<KeyValuePair<string, string>> entries)
    {
        language = Normalize(language);
        if (!_tables.TryGetValue(language, out var table)) _tables[language] = table = new(StringComparer.Ordinal);
        foreach (var (k, v) in entries) table[k] = v;
        if (!_tables.ContainsKey(Language)) Language = English;
        if (language == _requested && Language != _requested) Language = _requested;
    }

    public bool SetLanguage(string language)
    {
        language = Normalize(language);
        if (!_tables.ContainsKey(language))
        {
            Log.Warning($"No texts for language '{language}'; staying with '{Language}'.");
            return false;
        }
        if (language == Language) return true;
        Language = language;
        LanguageChanged?.Invoke(language);
        return true;
    }

    public string Get(string key)
    {
        if (string.IsNullOrEmpty(key)) return key ?? "";
        if (_tables.TryGetValue(Language, out var table) && table.TryGetValue(key, out var text)) return text;
        if (Language != English && _tables.TryGetValue(English, out var en) && en.TryGetValue(key, out text)) return text;
        return key;
    }

    public bool Has(string key) => _tables.TryGetValue(Language, out var t) && t.ContainsKey(key);

    /// <summary>"ru_RU.UTF-8" -> "ru"; empty, "C" and "POSIX" -> English.</summary>
    public static string Normalize(string? code)
    {
        if (string.IsNullOrWhiteSpace(code)) return English;
        var span = code.AsSpan().Trim();
        int cut = span.IndexOfAny('_', '.', '-');
        if (cut >= 0) span = span[..cut];
        var lang = span.ToString().ToLowerInvariant();
        return lang is "" or "c" or "posix" ? English : lang;
    }

    public static string FromEnvironment()
    {
        foreach (var name in new[] { "LC_ALL", "LC_MESSAGES", "LANG" })
        {
            var v = Environment.GetEnvironmentVariable(name);
            if (!string.IsNullOrWhiteSpace(v)) return Normalize(v);
        }
        return English;
    }
}
