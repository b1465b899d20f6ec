using System.Runtime.CompilerServices;

namespace Datablade.Engine;

/// <summary>
/// A sound as PCM samples in [-1, 1], interleaved when it has more than one channel. Clips are made
/// once (content synthesizes them at start-up) and never change, so a backend uploads each once.
/// </summary>
public sealed class AudioClip
{
    private readonly float[] _samples;

    private AudioClip(string name, float[] samples, int channels, int frequency)
    {
        Name = name;
        _samples = samples;
        Channels = channels;
        Frequency = frequency;
        SampleFrames = samples.Length / channels;
        Length = (float)SampleFrames / frequency;
    }

    public string Name { get; }

    /// <summary>Samples per second of one channel.</summary>
    public int Frequency { get; }

    public int Channels { get; }

    /// <summary>Samples per channel.</summary>
    public int SampleFrames { get; }

    /// <summary>Seconds at pitch 1.</summary>
    public float Length { get; }

    public ReadOnlySpan<float> Samples => _samples;

    public bool IsEmpty => SampleFrames == 0;

    internal bool ReportedEmpty;

    /// <summary>
    /// Makes a clip from samples (copied). Bad input is mended with one log line: a missing sample array
    /// gives an empty clip, a bad rate or channel count takes 44,100 Hz mono, non-finite samples become 0
    /// and the rest are clamped to [-1, 1].
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)] // runs over every sample of every clip at start-up
    public static AudioClip Create(string name, ReadOnlySpan<float> samples, int channels = 1, int frequency = 44100)
    {
        name = string.IsNullOrEmpty(name) ? "clip" : name;
        if (channels is < 1 or > 8)
        {
            Log.Warning($"Audio clip '{name}' has {channels} channels; it is read as mono.");
            channels = 1;
        }
        if (frequency is < 1000 or > 384000)
        {
            Log.Warning($"Audio clip '{name}' has a sample rate of {frequency} Hz; 44100 Hz is used.");
            frequency = 44100;
        }
        int usable = samples.Length - samples.Length % channels;
        var copy = new float[usable];
        bool mended = false;
        for (int i = 0; i < usable; i++)
        {
            float s = samples[i];
            if (!float.IsFinite(s)) { s = 0f; mended = true; }
            else if (s > 1f || s < -1f) { s = Math.Clamp(s, -1f, 1f); mended = true; }
            copy[i] = s;
        }
        if (mended) Log.Warning($"Audio clip '{name}' had samples outside [-1, 1] or not numbers; they were clamped.");
        return new AudioClip(name, copy, channels, frequency);
    }

    public override string ToString() => $"{Name} ({Length:0.###} s)";
}
