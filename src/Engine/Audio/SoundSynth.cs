using System.Runtime.CompilerServices;

namespace Datablade.Engine;

/// <summary>
/// Builds clips in code from parts mixed together: tones and noise with envelopes and frequency
/// sweeps, then filters. The same calls and seed always give the same samples. Its loops are
/// compiled fully optimised at once: they run at start-up, before tiered compilation would reach them.
/// </summary>
/// <example>
/// <code>
/// var hit = new SoundSynth(0.3f)
///     .Noise(0.7f, Envelope.Percussive(0.002f, 0.25f), fromHz: 9000, toHz: 1500)
///     .Tone(Waveform.Square, 180, 60, 0.4f, Envelope.Percussive(0.004f, 0.2f))
///     .LowPass(3500)
///     .Build("Hit");
/// </code>
/// </example>
public sealed class SoundSynth
{
    public const int DefaultRate = 22050;

    private readonly float[] _buffer;
    private readonly int _rate;
    private ulong _noise;

    public SoundSynth(float seconds, int sampleRate = DefaultRate, ulong seed = 1)
    {
        if (!float.IsFinite(seconds) || seconds <= 0f || seconds > 60f)
        {
            Log.Warning($"A synthesized sound of {seconds} s was asked for; it is made 0.1 s long.");
            seconds = 0.1f;
        }
        _rate = sampleRate is >= 8000 and <= 96000 ? sampleRate : DefaultRate;
        _buffer = new float[Math.Max(1, (int)MathF.Round(seconds * _rate))];
        _noise = seed == 0 ? 0x9E3779B97F4A7C15UL : seed;
    }

    public float Seconds => (float)_buffer.Length / _rate;

    public int SampleRate => _rate;

    /// <summary>What has been made so far, unscaled: for mixing several synths into one sound.</summary>
    public ReadOnlySpan<float> Samples => _buffer;

    /// <summary>
    /// Adds a tone sweeping from <paramref name="fromHz"/> to <paramref name="toHz"/> (evenly in pitch),
    /// starting at <paramref name="start"/> seconds and lasting <paramref name="duration"/> (to the end when NaN).
    /// An <paramref name="arc"/> bends the pitch on the way, up by that share at the middle (down when
    /// negative), as a call rises and falls; vibrato wavers around it.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public SoundSynth Tone(Waveform wave, float fromHz, float toHz, float volume, Envelope envelope,
        float start = 0f, float duration = float.NaN, float duty = 0.5f, float vibratoHz = 0f, float vibratoDepth = 0f, float arc = 0f)
    {
        if (!Span(start, duration, out int first, out int count)) return this;
        float top = wave == Waveform.Noise ? _rate : _rate / 2f;
        float f0 = ClampHz(fromHz, top), f1 = ClampHz(toHz, top);
        float length = (float)count / _rate;
        float gain = float.IsFinite(volume) ? volume : 0f;
        duty = float.IsFinite(duty) ? Math.Clamp(duty, 0.05f, 0.95f) : 0.5f;
        double phase = 0;
        float held = 0f;
        // The pitch moves evenly in pitch: one multiplication a sample instead of a power.
        double hz = f0;
        double step = f0 == f1 ? 1.0 : Math.Pow((double)f1 / f0, 1.0 / count);
        bool vibrato = vibratoHz > 0f && vibratoDepth != 0f;
        bool bent = float.IsFinite(arc) && arc != 0f && length > 0f;
        var shape = envelope.For(length);
        float perSample = 1f / _rate;
        for (int i = 0; i < count; i++)
        {
            float t = i * perSample;
            float now = (float)hz;
            if (bent) now *= MathF.Max(0.05f, 1f + arc * MathF.Sin(MathF.PI * t / length));
            if (vibrato) now *= 1f + vibratoDepth * MathF.Sin(2f * MathF.PI * vibratoHz * t);
            hz *= step;
            double before = phase;
            float dt = now * perSample;
            phase += dt;
            float p = (float)(phase - Math.Floor(phase));
            float s = wave switch
            {
                Waveform.Sine => SineOfTurn(p),
                Waveform.Square => (p < duty ? 1f : -1f) + Blep(p, dt) - Blep(Fraction(p + 1f - duty), dt),
                Waveform.Triangle => 1f - 4f * MathF.Abs(p - 0.5f),
                Waveform.Sawtooth => 2f * p - 1f - Blep(p, dt),
                _ => (int)phase != (int)before || i == 0 ? held = NextNoise() : held,
            };
            _buffer[first + i] += s * gain * shape.Gain(t);
        }
        return this;
    }

    // Rounds off the jumps of square and sawtooth waves (a polynomial band-limited step), so their
    // upper harmonics do not fold back below the sample rate as harsh, unrelated tones.
    private static float Blep(float p, float dt)
    {
        if (dt <= 0f) return 0f;
        if (p < dt)
        {
            float x = p / dt;
            return x + x - x * x - 1f;
        }
        if (p > 1f - dt)
        {
            float x = (p - 1f) / dt;
            return x * x + x + x + 1f;
        }
        return 0f;
    }

    private static float Fraction(float x) => x - MathF.Floor(x);

    // sin(2πp) for p in [0, 1): folded to a quarter turn and a 9th-order series, within 4e-6 of the
    // exact value (far below what 16-bit playback can show) at a fraction of the cost.
    private static float SineOfTurn(float p)
    {
        float x = p < 0.5f ? p : p - 1f;
        if (x > 0.25f) x = 0.5f - x;
        else if (x < -0.25f) x = -0.5f - x;
        float y = 2f * MathF.PI * x, y2 = y * y;
        return y * (1f + y2 * (-1f / 6f + y2 * (1f / 120f + y2 * (-1f / 5040f + y2 * (1f / 362880f)))));
    }

    /// <summary>Adds noise; its rate sweeps from <paramref name="fromHz"/> to <paramref name="toHz"/> (white when left out).</summary>
    public SoundSynth Noise(float volume, Envelope envelope, float start = 0f, float duration = float.NaN,
        float fromHz = float.NaN, float toHz = float.NaN)
    {
        float f0 = float.IsFinite(fromHz) ? fromHz : _rate;
        float f1 = float.IsFinite(toHz) ? toHz : f0;
        return Tone(Waveform.Noise, f0, f1, volume, envelope, start, duration);
    }

    /// <summary>A one-pole low-pass over everything so far: softens hiss and clicks.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public SoundSynth LowPass(float cutoffHz)
    {
        float a = Alpha(cutoffHz);
        float y = 0f;
        for (int i = 0; i < _buffer.Length; i++) _buffer[i] = y += a * (_buffer[i] - y);
        return this;
    }

    /// <summary>A one-pole high-pass over everything so far: thins out rumble.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public SoundSynth HighPass(float cutoffHz)
    {
        float a = Alpha(cutoffHz);
        float low = 0f;
        for (int i = 0; i < _buffer.Length; i++)
        {
            low += a * (_buffer[i] - low);
            _buffer[i] -= low;
        }
        return this;
    }

    /// <summary>
    /// A resonant band-pass over a stretch of what is there so far, its centre sweeping from
    /// <paramref name="fromHz"/> to <paramref name="toHz"/> evenly in pitch: whooshes, squelches and
    /// vowels. Unity gain at the centre; a higher <paramref name="q"/> narrows the band.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public SoundSynth BandPass(float fromHz, float toHz, float q = 1f, float start = 0f, float duration = float.NaN)
    {
        if (!Span(start, duration, out int first, out int count)) return this;
        float top = _rate * 0.45f;
        float f0 = ClampHz(fromHz, top), f1 = ClampHz(toHz, top);
        float k = 1f / (float.IsFinite(q) ? Math.Clamp(q, 0.1f, 30f) : 1f);
        // Topology-preserving state-variable filter: stable at any centre, so sweeps never blow up.
        float ic1 = 0f, ic2 = 0f, a1 = 0f, a2 = 0f, a3 = 0f;
        for (int i = 0; i < count; i++)
        {
            if ((i & 15) == 0)
            {
                float hz = f0 * MathF.Pow(f1 / f0, (float)i / count);
                float g = MathF.Tan(MathF.PI * hz / _rate);
                a1 = 1f / (1f + g * (g + k));
                a2 = g * a1;
                a3 = g * a2;
            }
            ref float x = ref _buffer[first + i];
            float v3 = x - ic2;
            float v1 = a1 * ic1 + a2 * v3;
            float v2 = ic2 + a2 * ic1 + a3 * v3;
            ic1 = 2f * v1 - ic1;
            ic2 = 2f * v2 - ic2;
            x = k * v1;
        }
        return this;
    }

    /// <summary>Repeats what is there after <paramref name="delay"/> seconds at <paramref name="feedback"/> of its level.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public SoundSynth Echo(float delay, float feedback)
    {
        int d = float.IsFinite(delay) ? (int)(delay * _rate) : 0;
        if (d <= 0 || d >= _buffer.Length || !float.IsFinite(feedback)) return this;
        feedback = Math.Clamp(feedback, 0f, 0.95f);
        for (int i = d; i < _buffer.Length; i++) _buffer[i] += _buffer[i - d] * feedback;
        return this;
    }

    /// <summary>The clip, scaled so its loudest sample reaches <paramref name="peak"/> (a silent sound stays silent).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public AudioClip Build(string name, float peak = 0.9f)
    {
        float max = 0f;
        foreach (float s in _buffer) max = MathF.Max(max, MathF.Abs(s));
        peak = float.IsFinite(peak) ? Math.Clamp(peak, 0f, 1f) : 0.9f;
        float k = max > 1e-6f ? peak / max : 0f;
        var samples = new float[_buffer.Length];
        for (int i = 0; i < samples.Length; i++) samples[i] = _buffer[i] * k;
        return AudioClip.Create(name, samples, 1, _rate);
    }

    private bool Span(float start, float duration, out int first, out int count)
    {
        if (!float.IsFinite(start) || start < 0f) start = 0f;
        first = Math.Min(_buffer.Length, (int)(start * _rate));
        int rest = _buffer.Length - first;
        count = float.IsFinite(duration) && duration >= 0f ? Math.Min(rest, (int)(duration * _rate)) : rest;
        return count > 0;
    }

    private static float ClampHz(float hz, float top) => float.IsFinite(hz) ? Math.Clamp(hz, 1f, top) : 440f;

    private float Alpha(float cutoffHz)
    {
        float hz = ClampHz(cutoffHz, _rate / 2f);
        float rc = 1f / (2f * MathF.PI * hz);
        float dt = 1f / _rate;
        return dt / (rc + dt);
    }

    private float NextNoise()
    {
        // xorshift64*: fast, and the same every run for the same seed.
        _noise ^= _noise >> 12;
        _noise ^= _noise << 25;
        _noise ^= _noise >> 27;
        ulong r = _noise * 2685821657736338717UL;
        return (float)((r >> 40) / (double)(1UL << 24)) * 2f - 1f;
    }
}
