/*
 * Checks SoundSynth by measuring the samples it builds. A test chains sources and filters, calls
 * Build for a clip, then reduces the samples to a number with a helper: Crossings for pitch,
 * MaxAbs for loudness, Roughness for brightness, Level for the strength of one frequency. Tests
 * that build a clip open a WorldHarness first and keep it until they end. Sample windows follow
 * from the rate: at 20,000 Hz, 2,000 samples last 0.1 s.
 */
using Datablade.Engine;

namespace Datablade.Engine.Tests.Audio;

public class SoundSynthTests
{
    /// <summary>
    /// Counts sign changes between neighbours inside the window, with zero taken as positive. A
    /// tone crosses twice per cycle, so its frequency is the count divided by twice the window's
    /// seconds: 42 crossings in 0.1 s mean 210 Hz.
    /// </summary>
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
        // The tone asks for level 1, yet the loudest sample is 0.9, the peak Build applies when
        // given none.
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
    public void An_arc_lifts_the_pitch_in_the_middle_and_brings_it_back()
    {
        using var h = new WorldHarness();
        var clip = new SoundSynth(1f, 20000).Tone(Waveform.Sine, 400, 400, 0.5f, Envelope.Flat, arc: 0.5f).Build("arc");
        // Each window lasts 0.05 s, so ten crossings stand for 100 Hz. An arc of 0.5 lifts 400 Hz
        // by half, to 600 Hz or 60 crossings, at the midpoint.
        int start = Crossings(clip.Samples, 0, 1000), middle = Crossings(clip.Samples, 9500, 10500), end = Crossings(clip.Samples, 19000, 20000);
        Assert.InRange(middle, 56, 64);  // about 600 Hz
        Assert.InRange(start, 38, 44);
        Assert.InRange(end, 38, 44);
    }

    [Fact]
    public void An_envelope_shapes_the_loudness()
    {
        using var h = new WorldHarness();
        var clip = new SoundSynth(0.4f, 20000).Noise(1f, Envelope.Percussive(0.01f, 0.2f)).Build("burst");
        // The attack lasts 0.01 s, or 200 samples, so the first 100 hold only its lower half.
        // Sample 5,000 lies at 0.25 s, past the envelope's end at 0.21 s, hence exact silence.
        float start = MaxAbs(clip.Samples[..100]);
        float peak = MaxAbs(clip.Samples[200..1200]);
        float tail = MaxAbs(clip.Samples[5000..]);
        Assert.True(start < peak * 0.6f);
        Assert.Equal(0f, tail);
    }

    [Theory]
    // curve, gain a quarter of the way down the fall (linear: 0.75)
    [InlineData(0f, 0.74f, 0.76f)]
    [InlineData(5f, 0.25f, 0.32f)]
    public void A_struck_envelope_falls_fast_then_rings_out_and_still_reaches_silence(float curve, float min, float max)
    {
        var e = new Envelope(0.01f, 1f, 0f, 0f, curve);
        Assert.Equal(1f, e.Gain(0.01f, 2f), 3);
        // 0.26 s is a quarter of the way into the 1 s fall that starts at 0.01 s. A plain
        // exponential with curve 5 would give e^-1.25 there, about 0.29.
        Assert.InRange(e.Gain(0.26f, 2f), min, max);
        Assert.Equal(0f, e.Gain(1.01f, 2f), 3);
        Assert.True(e.Gain(0.5f, 2f) > e.Gain(0.7f, 2f));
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
    public void A_band_pass_sweep_moves_the_noise_from_low_to_high()
    {
        using var h = new WorldHarness();
        var clip = new SoundSynth(1f, 20000).Noise(1f, Envelope.Flat).BandPass(400, 4000, q: 4f).Build("sweep");
        // Band-passed noise crosses zero at a rate that follows its centre: ~450 Hz early, ~3.6 kHz late.
        int early = Crossings(clip.Samples, 0, 2000), late = Crossings(clip.Samples, 18000, 20000);
        Assert.InRange(early, 60, 250);
        Assert.True(late > 4 * early, $"early {early}, late {late}");
    }

    [Fact]
    public void A_band_pass_passes_its_centre_and_cuts_what_lies_far_from_it()
    {
        using var h = new WorldHarness();
        // Both windows keep 1,000 samples clear of the ends of their 5,000-sample half, where the
        // filter is still settling. Taking a ratio cancels the scaling done by Build.
        float Through(float toneHz)
        {
            var clip = new SoundSynth(0.5f, 20000).Tone(Waveform.Sine, toneHz, toneHz, 0.5f, Envelope.Flat, duration: 0.25f)
                .Tone(Waveform.Sine, 1000, 1000, 0.5f, Envelope.Flat, start: 0.25f)
                .BandPass(1000, 1000, q: 2f).Build("b", peak: 1f);
            // Each half holds one tone at the same level: the first half's is measured against the centre's.
            return MaxAbs(clip.Samples[1000..4000]) / MaxAbs(clip.Samples[6000..9000]);
        }
        Assert.InRange(Through(250), 0f, 0.2f);
        Assert.InRange(Through(4000), 0f, 0.2f);
        Assert.InRange(Through(1000), 0.9f, 1.1f);
    }

    [Theory]
    [InlineData(Waveform.Square)]
    [InlineData(Waveform.Sawtooth)]
    public void Bright_waves_do_not_fold_their_harmonics_back_as_other_tones(Waveform wave)
    {
        using var h = new WorldHarness();
        // At 22,050 Hz the 7th harmonic of 3 kHz (21 kHz) would fold back to 1,050 Hz, under the fundamental.
        var clip = new SoundSynth(0.5f, 22050).Tone(wave, 3000, 3000, 0.5f, Envelope.Flat).Build("bright");
        // The 7th harmonic of either wave has a seventh of the fundamental's amplitude, about
        // 0.14, so folding it back would break the 0.04 limit. Both frequencies fit whole cycles
        // into the 11,025 samples, which keeps one from leaking into the other's reading.
        float fundamental = Level(clip.Samples, 3000, 22050), folded = Level(clip.Samples, 1050, 22050);
        Assert.True(folded < fundamental * 0.04f, $"folded {folded}, fundamental {fundamental}");
    }

    [Fact]
    public void Bad_lengths_and_frequencies_still_give_a_sound()
    {
        using var h = new WorldHarness();
        // The NaN length is replaced by 0.1 s and logged, and neither bad frequency may put a NaN
        // into the samples.
        var clip = new SoundSynth(float.NaN).Tone(Waveform.Triangle, float.NaN, -5f, 1f, Envelope.Flat).Build("odd");
        Assert.Equal(0.1f, clip.Length, 3);
        Assert.Contains(h.LogLines, l => l.Contains("made 0.1 s long"));
        Assert.True(clip.Samples.ToArray().All(float.IsFinite));
    }

    // How much the signal moves from sample to sample, for its level: high for hiss, low for rumble.
    private static float Roughness(ReadOnlySpan<float> s)
    {
        // Dividing by the level cancels loudness: a constant signal gives 0, one that flips
        // between 1 and -1 gives nearly 2.
        float moves = 0f, level = 0f;
        for (int i = 1; i < s.Length; i++)
        {
            moves += MathF.Abs(s[i] - s[i - 1]);
            level += MathF.Abs(s[i]);
        }
        return moves / level;
    }

    // Amplitude of one frequency in the signal (Goertzel).
    private static float Level(ReadOnlySpan<float> s, float hz, int rate)
    {
        double w = 2 * Math.PI * hz / rate, c = 2 * Math.Cos(w), s1 = 0, s2 = 0;
        foreach (float x in s)
        {
            double s0 = x + c * s1 - s2;
            s2 = s1;
            s1 = s0;
        }
        double power = s1 * s1 + s2 * s2 - c * s1 * s2;
        // Rounding can push the power slightly below zero, where the root would be NaN. The factor
        // 2 / length turns the result into an amplitude.
        return (float)(2 * Math.Sqrt(Math.Max(0, power)) / s.Length);
    }

    private static float MaxAbs(ReadOnlySpan<float> s)
    {
        float m = 0f;
        foreach (float v in s) m = MathF.Max(m, MathF.Abs(v));
        return m;
    }
}
