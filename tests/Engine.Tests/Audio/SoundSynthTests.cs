using Datablade.Engine;

namespace Datablade.Engine.Tests.Audio;

public class SoundSynthTests
{
    private static int Crossings(ReadOnlySpan<float> s, int from, int to)
    {
        int n = 0;
        for (int i = from + 1; i < to; i++)
            if ((s[i - 1] < 0f) != (s[i] < 0f)) n++;
        return n;
    }

    [Fact]
    public void A_tone_has_its_pitch_and_length()
    {
        using var h = new WorldHarness();
        var clip = new SoundSynth(0.5f, sampleRate: 20000).Tone(Waveform.Sine, 440, 440, 1f, Envelope.Flat).Build("a");
        Assert.Equal(0.5f, clip.Length, 4);
        // 440 Hz crosses zero 880 times a second.
        Assert.InRange(Crossings(clip.Samples, 0, clip.SampleFrames), 436, 444);
        Assert.Equal(0.9f, MaxAbs(clip.Samples), 3);
    }

    [Fact]
    public void A_sweep_rises_in_pitch()
    {
        using var h = new WorldHarness();
        var clip = new SoundSynth(1f, 20000).Tone(Waveform.Square, 200, 800, 0.5f, Envelope.Flat).Build("up");
        int early = Crossings(clip.Samples, 0, 2000), late = Crossings(clip.Samples, 18000, 20000);
        Assert.InRange(early, 38, 46);   // about 210 Hz
        Assert.InRange(late, 140, 166);  // about 770 Hz
    }

    [Fact]
    public void An_envelope_shapes_the_loudness()
    {
        using var h = new WorldHarness();
        var clip = new SoundSynth(0.4f, 20000).Noise(1f, Envelope.Percussive(0.01f, 0.2f)).Build("burst");
        float start = MaxAbs(clip.Samples[..100]);
        float peak = MaxAbs(clip.Samples[200..1200]);
        float tail = MaxAbs(clip.Samples[5000..]);
        Assert.True(start < peak * 0.6f);
        Assert.Equal(0f, tail);
    }

    [Fact]
    public void The_same_calls_and_seed_give_the_same_samples()
    {
        using var h = new WorldHarness();
        AudioClip Make(ulong seed) => new SoundSynth(0.2f, seed: seed).Noise(0.8f, Envelope.Flat, fromHz: 3000, toHz: 300).LowPass(2000).Echo(0.05f, 0.4f).Build("n");
        Assert.Equal(Make(7).Samples.ToArray(), Make(7).Samples.ToArray());
        Assert.NotEqual(Make(7).Samples.ToArray(), Make(8).Samples.ToArray());
    }

    [Fact]
    public void A_low_pass_takes_the_edge_off_noise()
    {
        using var h = new WorldHarness();
        var raw = new SoundSynth(0.2f, 20000).Noise(1f, Envelope.Flat).Build("raw", peak: 1f);
        var soft = new SoundSynth(0.2f, 20000).Noise(1f, Envelope.Flat).LowPass(500).Build("soft", peak: 1f);
        Assert.True(Roughness(soft.Samples) < Roughness(raw.Samples) * 0.6f);
    }

    [Fact]
    public void Bad_lengths_and_frequencies_still_give_a_sound()
    {
        using var h = new WorldHarness();
        var clip = new SoundSynth(float.NaN).Tone(Waveform.Triangle, float.NaN, -5f, 1f, Envelope.Flat).Build("odd");
        Assert.Equal(0.1f, clip.Length, 3);
        Assert.Contains(h.LogLines, l => l.Contains("made 0.1 s long"));
        Assert.True(clip.Samples.ToArray().All(float.IsFinite));
    }

    // How much the signal moves from sample to sample, for its level: high for hiss, low for rumble.
    private static float Roughness(ReadOnlySpan<float> s)
    {
        float moves = 0f, level = 0f;
        for (int i = 1; i < s.Length; i++)
        {
            moves += MathF.Abs(s[i] - s[i - 1]);
            level += MathF.Abs(s[i]);
        }
        return moves / level;
    }

    private static float MaxAbs(ReadOnlySpan<float> s)
    {
        float m = 0f;
        foreach (float v in s) m = MathF.Max(m, MathF.Abs(v));
        return m;
    }
}
