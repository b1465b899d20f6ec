using System.Runtime.CompilerServices;
using Datablade.Engine;

namespace Datablade.Content;

/// <summary>
/// A sound put together from layers. Each layer is synthesized on its own, so its filters touch only
/// its own parts, and enters the mix at its own peak level and start time.
/// </summary>
internal sealed class SoundMix
{
    private const float EdgeSeconds = 0.004f;

    private readonly float[] _samples;
    private readonly ulong _seed;
    private int _layers;

    public SoundMix(float seconds, int sampleRate, ulong seed)
    {
        SampleRate = sampleRate;
        _samples = new float[Math.Max(1, (int)MathF.Round(seconds * sampleRate))];
        _seed = seed;
    }

    public int SampleRate { get; }

    public float Seconds => (float)_samples.Length / SampleRate;

    /// <summary>Adds a layer <paramref name="seconds"/> long (to the end when NaN), written by <paramref name="write"/>.</summary>
    public SoundMix Layer(float peak, Action<SoundSynth> write, float start = 0f, float seconds = float.NaN)
    {
        start = Math.Clamp(start, 0f, Seconds);
        float length = float.IsFinite(seconds) ? Math.Min(seconds, Seconds - start) : Seconds - start;
        if (length <= 0f) return this;
        var synth = new SoundSynth(length, SampleRate, _seed * 7919UL + (ulong)++_layers);
        write(synth);
        Add(synth.Samples, start, peak);
        return this;
    }

    /// <summary>Adds another recipe's sound as a layer.</summary>
    public SoundMix Layer(float peak, SoundRecipe recipe, float pitch, float start = 0f)
    {
        var inner = new SoundMix(Math.Min(recipe.Seconds, Seconds - start), SampleRate, _seed + (ulong)++_layers * 104729UL);
        recipe.Write(inner, pitch);
        Add(inner._samples, start, peak);
        return this;
    }

    /// <summary>
    /// The finished samples at a peak of 1 (the level is set afterwards, by <see cref="Loudness"/>): no
    /// offset and a fade at both ends so nothing clicks, except for a loop, whose end must meet its start.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float[] Finish(bool loop = false)
    {
        if (loop) return Scaled(_samples, 1f);
        RemoveOffset(_samples, SampleRate);
        int edge = Math.Min(_samples.Length / 2, (int)(EdgeSeconds * SampleRate));
        for (int i = 0; i < edge; i++)
        {
            float g = (float)i / edge;
            _samples[i] *= g;
            _samples[^(i + 1)] *= g;
        }
        return Scaled(_samples, 1f);
    }

    // Mixes a layer in, scaled so its loudest sample reaches the peak asked for.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Add(ReadOnlySpan<float> layer, float start, float peak)
    {
        float max = 0f;
        foreach (float s in layer) max = MathF.Max(max, MathF.Abs(s));
        if (max < 1e-6f) return;
        float k = peak / max;
        int first = Math.Min(_samples.Length, (int)(start * SampleRate));
        int count = Math.Min(layer.Length, _samples.Length - first);
        for (int i = 0; i < count; i++) _samples[first + i] += layer[i] * k;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static float[] Scaled(float[] samples, float peak)
    {
        float max = 0f;
        foreach (float s in samples) max = MathF.Max(max, MathF.Abs(s));
        float k = max > 1e-6f ? peak / max : 0f;
        for (int i = 0; i < samples.Length; i++) samples[i] *= k;
        return samples;
    }

    // A gentle high-pass far below anything heard: waveforms with a lopsided shape leave no offset.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void RemoveOffset(float[] samples, int rate)
    {
        float a = 1f / (1f + 2f * MathF.PI * 20f / rate);
        float x0 = 0f, y = 0f;
        for (int i = 0; i < samples.Length; i++)
        {
            float x = samples[i];
            y = a * (y + x - x0);
            x0 = x;
            samples[i] = y;
        }
    }
}
