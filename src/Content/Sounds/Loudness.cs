using System.Runtime.CompilerServices;

namespace Datablade.Content;

/// <summary>
/// How loud a sound is heard, roughly: the loudest 50 ms of it, in decibels of full scale, after the
/// lowest bass is set aside (the ear hears it less). Every clip is brought to the same loudness, so a
/// boom does not drown a slash because it is longer or deeper.
/// </summary>
internal static class Loudness
{
    public const float WindowSeconds = 0.05f;

    /// <summary>Where every clip is brought, in dBFS, before its own offset.</summary>
    public const float TargetDb = -16f;

    /// <summary>The loudest any sample may be: a little headroom under full scale.</summary>
    public const float PeakCeiling = 0.89f;

    private const float BassHz = 150f;

    /// <summary>The loudest 50 ms window's level in dBFS (windows a tenth of that apart); -120 for silence.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float MomentaryDb(ReadOnlySpan<float> samples, int rate)
    {
        const int BlocksPerWindow = 10;
        int block = Math.Max(1, (int)(WindowSeconds * rate) / BlocksPerWindow);
        int blocks = (samples.Length + block - 1) / block;
        var energy = blocks <= 512 ? stackalloc double[blocks] : new double[blocks];
        // A one-pole high-pass sets the lowest bass aside.
        float a = 1f / (1f + 2f * MathF.PI * BassHz / rate);
        float x0 = 0f, y = 0f;
        for (int i = 0; i < samples.Length; i++)
        {
            float x = samples[i];
            y = a * (y + x - x0);
            x0 = x;
            energy[i / block] += (double)y * y;
        }
        int span = Math.Min(BlocksPerWindow, blocks);
        double window = 0, loudest = 0;
        for (int b = 0; b < blocks; b++)
        {
            window += energy[b];
            if (b >= span) window -= energy[b - span];
            if (b >= span - 1) loudest = Math.Max(loudest, window);
        }
        double mean = loudest / Math.Min(samples.Length, span * block);
        return mean > 1e-12 ? (float)(10 * Math.Log10(mean)) : -120f;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float PeakOf(ReadOnlySpan<float> samples)
    {
        float max = 0f;
        foreach (float s in samples) max = MathF.Max(max, MathF.Abs(s));
        return max;
    }

    public static float ToDb(float amplitude) => amplitude > 1e-6f ? 20f * MathF.Log10(amplitude) : -120f;

    /// <summary>
    /// Scales the samples in place to <see cref="TargetDb"/> + <paramref name="offsetDb"/>, or less when
    /// that would push a peak past <see cref="PeakCeiling"/>.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Normalise(float[] samples, int rate, float offsetDb)
    {
        float peak = PeakOf(samples);
        if (peak < 1e-6f) return;
        float now = MomentaryDb(samples, rate);
        float gain = MathF.Pow(10f, (TargetDb + offsetDb - now) / 20f);
        gain = MathF.Min(gain, PeakCeiling / peak);
        for (int i = 0; i < samples.Length; i++) samples[i] *= gain;
    }
}
