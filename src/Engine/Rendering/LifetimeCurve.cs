/*
 * Interpolates numbers from a private key array, sorted once at construction because Evaluate
 * takes the first key at or past t as its segment's end.
 */
namespace Datablade.Engine;

/// <summary>A number over a normalized life 0..1, straight lines between keys; held constant past the ends.</summary>
public sealed class LifetimeCurve
{
    private readonly (float Time, float Value)[] _keys;

    public LifetimeCurve(params (float Time, float Value)[] keys)
    {
        _keys = keys.Length == 0 ? [(0f, 1f)] : (((float, float)[])keys.Clone());
        // Array.Sort is unstable, so keys that share a time may land in either order.
        Array.Sort(_keys, static (a, b) => a.Time.CompareTo(b.Time));
    }

    public static LifetimeCurve Constant(float value) => new((0f, value));

    public static LifetimeCurve Linear(float from, float to) => new((0f, from), (1f, to));

    public float Evaluate(float t)
    {
        var k = _keys;
        if (t <= k[0].Time) return k[0].Value;
        for (int i = 1; i < k.Length; i++)
        {
            if (t > k[i].Time) continue;
            float span = k[i].Time - k[i - 1].Time;
            // With keys at 0.2 and 0.6, t = 0.3 gives 0.1 / 0.4 = 0.25.
            float f = span <= 0f ? 1f : (t - k[i - 1].Time) / span;
            return k[i - 1].Value + (k[i].Value - k[i - 1].Value) * f;
        }
        return k[^1].Value;
    }
}
