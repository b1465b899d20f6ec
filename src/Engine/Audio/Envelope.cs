namespace Datablade.Engine;

/// <summary>
/// Loudness over a part's life: rise over <see cref="Attack"/> seconds, fall over <see cref="Decay"/>
/// to the <see cref="Sustain"/> level, hold it, and fade out over the last <see cref="Release"/> seconds.
/// </summary>
public readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>Full level throughout, with a click-free edge at both ends.</summary>
    public static readonly Envelope Flat = new(0.003f, 0f, 1f, 0.003f);

    /// <summary>A strike: up in <paramref name="attack"/>, down to silence over <paramref name="decay"/>.</summary>
    public static Envelope Percussive(float attack, float decay) => new(attack, decay, 0f, 0f);

    /// <summary>Gain at <paramref name="t"/> seconds into a part lasting <paramref name="duration"/> seconds.</summary>
    public float Gain(float t, float duration)
    {
        float a = Positive(Attack), d = Positive(Decay), r = Positive(Release);
        float s = Mathx.Clamp01(Sustain);
        if (d == 0f && s == 0f) s = 1f; // nothing to decay from: hold full level
        float g;
        if (t < a) g = t / a;
        else if (t < a + d) g = 1f - (1f - s) * ((t - a) / d);
        else g = s;
        if (r > 0f && t > duration - r) g *= Mathx.Clamp01((duration - t) / r);
        return g;
    }

    private static float Positive(float v) => float.IsFinite(v) && v > 0f ? v : 0f;
}
