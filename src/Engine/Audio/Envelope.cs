using System.Runtime.CompilerServices;

namespace Datablade.Engine;

/// <summary>
/// Loudness over a part's life: rise over <see cref="Attack"/> seconds, fall over <see cref="Decay"/>
/// to the <see cref="Sustain"/> level, hold it, and fade out over the last <see cref="Release"/> seconds.
/// A <see cref="Curve"/> above 0 makes the fall exponential, as struck things ring out: steeper the
/// higher it is; 0 falls in a straight line.
/// </summary>
public readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release, float Curve = 0f)
{
    /// <summary>Full level throughout, with a click-free edge at both ends.</summary>
    public static readonly Envelope Flat = new(0.003f, 0f, 1f, 0.003f);

    /// <summary>A strike: up in <paramref name="attack"/>, down to silence over <paramref name="decay"/>.</summary>
    public static Envelope Percussive(float attack, float decay) => new(attack, decay, 0f, 0f);

    /// <summary>A strike that rings out: up in <paramref name="attack"/>, then an exponential fall that reaches silence at <paramref name="decay"/>.</summary>
    public static Envelope Struck(float attack, float decay, float curve = 5f) => new(attack, decay, 0f, 0f, curve);

    /// <summary>Gain at <paramref name="t"/> seconds into a part lasting <paramref name="duration"/> seconds.</summary>
    public float Gain(float t, float duration) => For(duration).Gain(t);

    /// <summary>The envelope worked out once for a part of a known length, to be asked for every sample.</summary>
    internal Shape For(float duration) => new(this, duration);

    internal readonly struct Shape
    {
        private readonly float _attack, _decayEnd, _sustain, _releaseStart, _invAttack, _invDecay, _invRelease, _curve, _curveScale, _duration;

        public Shape(Envelope e, float duration)
        {
            float a = Positive(e.Attack), d = Positive(e.Decay), r = Positive(e.Release);
            float s = Mathx.Clamp01(e.Sustain);
            if (d == 0f && s == 0f) s = 1f; // nothing to decay from: hold full level
            _attack = a;
            _decayEnd = a + d;
            _sustain = s;
            _duration = duration;
            _releaseStart = r > 0f ? duration - r : float.PositiveInfinity;
            _invAttack = a > 0f ? 1f / a : 0f;
            _invDecay = d > 0f ? 1f / d : 0f;
            _invRelease = r > 0f ? 1f / r : 0f;
            _curve = Positive(e.Curve);
            _curveScale = _curve > 0f ? 1f / (1f - MathF.Exp(-_curve)) : 1f;
        }

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public float Gain(float t)
        {
            float g;
            if (t < _attack) g = t * _invAttack;
            else if (t < _decayEnd) g = 1f - (1f - _sustain) * Fall((t - _attack) * _invDecay);
            else g = _sustain;
            if (t > _releaseStart) g *= Mathx.Clamp01((_duration - t) * _invRelease);
            return g;
        }

        // 0 at the start of the fall, 1 at its end; exponential in between when curved.
        private float Fall(float x) => _curve == 0f ? x : (1f - MathF.Exp(-_curve * x)) * _curveScale;
    }

    private static float Positive(float v) => float.IsFinite(v) && v > 0f ? v : 0f;
}
