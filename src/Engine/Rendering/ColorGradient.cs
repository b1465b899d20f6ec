/*
 * Sorts its own copy of the keys once, so that Evaluate can walk them in time order and blend the
 * first pair that encloses t.
 */
namespace Datablade.Engine;

/// <summary>A colour over a normalized life 0..1, blended between keys; held constant past the ends.</summary>
public sealed class ColorGradient
{
    private readonly (float Time, Color Color)[] _keys;

    public ColorGradient(params (float Time, Color Color)[] keys)
    {
        // Cloned because the sort below would otherwise reorder the caller's array; no keys at all
        // gives constant white.
        _keys = keys.Length == 0 ? [(0f, Color.White)] : (((float, Color)[])keys.Clone());
        Array.Sort(_keys, static (a, b) => a.Time.CompareTo(b.Time));
    }

    public static ColorGradient Between(Color from, Color to) => new((0f, from), (1f, to));

    public Color Evaluate(float t)
    {
        var k = _keys;
        if (t <= k[0].Time) return k[0].Color;
        for (int i = 1; i < k.Length; i++)
        {
            if (t > k[i].Time) continue;
            float span = k[i].Time - k[i - 1].Time;
            return Color.Lerp(k[i - 1].Color, k[i].Color, span <= 0f ? 1f : (t - k[i - 1].Time) / span);
        }
        return k[^1].Color;
    }
}
