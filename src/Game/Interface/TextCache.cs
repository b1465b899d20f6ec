using System.Globalization;

namespace Datablade.Game;

/// <summary>
/// Strings a counter will show, made once and found again by their characters, so a counter that
/// changes every frame (gold climbing, a countdown) shows a kept string instead of a new one. It
/// holds a bounded number of strings; past that it starts afresh.
/// </summary>
public sealed class TextCache
{
    public const int Capacity = 2048;

    private readonly Dictionary<string, string> _strings = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string>.AlternateLookup<ReadOnlySpan<char>> _lookup;

    public TextCache() => _lookup = _strings.GetAlternateLookup<ReadOnlySpan<char>>();

    public int Count => _strings.Count;

    /// <summary>The kept string with these characters, made and kept on first sight.</summary>
    public string Get(ReadOnlySpan<char> chars)
    {
        if (_lookup.TryGetValue(chars, out var s)) return s;
        if (_strings.Count >= Capacity) _strings.Clear();
        s = new string(chars);
        _strings[s] = s;
        return s;
    }

    public void Warm(ReadOnlySpan<char> chars) => _ = Get(chars);

    /// <summary>Keeps every "whole.cc" amount from <paramref name="from"/> to <paramref name="to"/> in hundredths, at most <paramref name="limit"/> of them.</summary>
    public void WarmHundredths(float from, float to, int limit = 400)
    {
        if (!float.IsFinite(from) || !float.IsFinite(to) || to < from || from < 0f) return;
        long first = (long)MathF.Floor(from * 100f) - 1, last = (long)MathF.Ceiling(to * 100f) + 1;
        if (last - first > limit) first = last - limit;
        Span<char> b = stackalloc char[32];
        for (long c = Math.Max(0, first); c <= last; c++)
        {
            (c / 100).TryFormat(b, out int n, default, CultureInfo.InvariantCulture);
            b[n++] = '.';
            (c % 100).TryFormat(b[n..], out int w, "00", CultureInfo.InvariantCulture);
            Warm(b[..(n + w)]);
        }
    }
}
