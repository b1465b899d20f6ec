namespace Datablade.Content.Tests.Sounds;

/// <summary>Measurements of clips for the tests: how bright, where silent, how a group's sources sum.</summary>
internal static class Measure
{
    /// <summary>Share of the energy above <paramref name="hz"/>, through a steep (4th-order Butterworth) high-pass.</summary>
    public static float EnergyAbove(ReadOnlySpan<float> samples, int rate, float hz)
    {
        var high = samples.ToArray();
        HighPass(high, rate, hz);
        HighPass(high, rate, hz);
        return (float)(SumOfSquares(high) / Math.Max(1e-12, SumOfSquares(samples)));
    }

    /// <summary>Loudest sample within the last <paramref name="seconds"/>.</summary>
    public static float TailPeak(ReadOnlySpan<float> samples, int rate, float seconds) =>
        Loudness.PeakOf(samples[^Math.Min(samples.Length, (int)(seconds * rate))..]);

    public static float Mean(ReadOnlySpan<float> samples)
    {
        double sum = 0;
        foreach (float s in samples) sum += s;
        return (float)(sum / samples.Length);
    }

    /// <summary>
    /// What a group sounds like when all its sources start one clip together: each source plays it at its
    /// pitch (faster and shorter above 1) and volume, and the voices add up.
    /// </summary>
    public static float[] Mixdown(ReadOnlySpan<float> clip, IEnumerable<(float Volume, float Pitch)> sources)
    {
        var list = sources.ToList();
        int frames = clip.Length;
        int length = list.Max(s => (int)(frames / s.Pitch));
        var mix = new float[length];
        foreach (var (volume, pitch) in list)
        {
            for (int i = 0; i < mix.Length; i++)
            {
                float at = i * pitch;
                int j = (int)at;
                if (j + 1 >= clip.Length) break;
                float f = at - j;
                mix[i] += volume * (clip[j] * (1f - f) + clip[j + 1] * f);
            }
        }
        return mix;
    }

    private static double SumOfSquares(ReadOnlySpan<float> samples)
    {
        double sum = 0;
        foreach (float s in samples) sum += (double)s * s;
        return sum;
    }

    // One Butterworth (Q = 0.707) high-pass biquad, in place.
    private static void HighPass(float[] x, int rate, float hz)
    {
        double w = 2 * Math.PI * hz / rate, alpha = Math.Sin(w) / (2 * 0.7071), cos = Math.Cos(w);
        double a0 = 1 + alpha;
        double b0 = (1 + cos) / 2 / a0, b1 = -(1 + cos) / a0, b2 = b0, a1 = -2 * cos / a0, a2 = (1 - alpha) / a0;
        double x1 = 0, x2 = 0, y1 = 0, y2 = 0;
        for (int i = 0; i < x.Length; i++)
        {
            double y = b0 * x[i] + b1 * x1 + b2 * x2 - a1 * y1 - a2 * y2;
            x2 = x1;
            x1 = x[i];
            y2 = y1;
            y1 = y;
            x[i] = (float)y;
        }
    }
}
