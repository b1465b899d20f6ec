using System.Numerics;

namespace Datablade.Content.Map;

/// <summary>
/// Where a padlock's "★ n" label goes: under the lock where the road leaves it room, else over it,
/// else beside it, else a little further out; failing all, whichever keeps the label clearest of
/// the road drawn through the locations.
/// </summary>
internal static class LockLabelPlace
{
    /// <summary>The label's dark tag, which holds the text with a little air round it.</summary>
    public static readonly Vector2 LabelSize = new(84f, 32f);

    /// <summary>The road's half width as the map art strokes it, and the gap kept beyond it.</summary>
    public const float RoadHalfWidth = 15f;
    public const float Gap = 10f;

    // Under, over, beside; then the same a little further out, for a lock in a bend.
    private static readonly Vector2[] Candidates =
    [
        new(0f, -58f), new(0f, 60f), new(86f, -10f), new(-86f, -10f),
        new(0f, -70f), new(0f, 72f), new(92f, -28f), new(-92f, -28f), new(92f, 22f), new(-92f, 22f),
    ];

    private const int SamplesPerPiece = 24;

    /// <summary>The label's offset from location <paramref name="index"/>'s centre (canvas space, y up).</summary>
    public static Vector2 Offset(Vector2[] locations, int index)
    {
        ArgumentNullException.ThrowIfNull(locations);
        var at = locations[index];
        Vector2 best = Candidates[0];
        float bestClearance = float.NegativeInfinity;
        foreach (var offset in Candidates)
        {
            float clearance = Clearance(locations, at + offset);
            if (clearance >= RoadHalfWidth + Gap) return offset;
            if (clearance > bestClearance) (best, bestClearance) = (offset, clearance);
        }
        return best;
    }

    /// <summary>The shortest distance from the road's centre line to a label box centred on <paramref name="center"/>.</summary>
    public static float Clearance(Vector2[] locations, Vector2 center)
    {
        var half = LabelSize * 0.5f;
        float nearest = float.PositiveInfinity;
        int n = locations.Length;
        for (int i = 0; i + 1 < n; i++)
        {
            // The same Catmull-Rom pieces the map art draws the road with.
            Vector2 p0 = locations[Math.Max(i - 1, 0)], p1 = locations[i], p2 = locations[i + 1], p3 = locations[Math.Min(i + 2, n - 1)];
            Vector2 c1 = p1 + (p2 - p0) / 6f, c2 = p2 - (p3 - p1) / 6f;
            for (int s = 0; s <= SamplesPerPiece; s++)
            {
                float t = (float)s / SamplesPerPiece, u = 1f - t;
                var p = u * u * u * p1 + 3f * u * u * t * c1 + 3f * u * t * t * c2 + t * t * t * p2;
                var d = Vector2.Max(Vector2.Abs(p - center) - half, Vector2.Zero);
                nearest = MathF.Min(nearest, d.Length());
            }
        }
        return nearest;
    }
}
