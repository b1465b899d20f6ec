using Datablade.Engine;

namespace Datablade.Content;

/// <summary>One ringing component of a struck object: a multiple of the base pitch, its level and how long it rings.</summary>
internal readonly record struct Partial(float Ratio, float Level, float Decay, float Detune = 0f);

/// <summary>
/// A struck solid that rings: metal, a blade on a blade, wood. Sine partials at (mostly unharmonic)
/// multiples of <see cref="BaseHz"/>, each dying away at its own rate (a detuned twin makes it shimmer),
/// started by a short strike of band-passed noise.
/// </summary>
internal sealed record Ring(float Seconds, float BaseHz, Partial[] Partials,
    float StrikeLevel = 0.5f, float StrikeHz = 2500f, float StrikeDecay = 0.02f, float Cutoff = 6000f) : SoundRecipe(Seconds)
{
    public override void Write(SoundMix mix, float pitch)
    {
        mix.Layer(1f, s =>
        {
            foreach (var p in Partials)
            {
                float hz = BaseHz * p.Ratio * pitch;
                float decay = Math.Min(p.Decay, Seconds);
                var ring = Envelope.Struck(0.002f, decay, 5f);
                s.Tone(Waveform.Sine, hz, hz, p.Level, ring, duration: decay + 0.002f);
                if (p.Detune != 0f) s.Tone(Waveform.Sine, hz * (1f + p.Detune), hz * (1f + p.Detune), p.Level * 0.7f, ring, duration: decay + 0.002f);
            }
            s.LowPass(Cutoff);
        });
        if (StrikeLevel > 0f)
        {
            mix.Layer(StrikeLevel, s => s
                .Noise(1f, Envelope.Struck(0.0005f, StrikeDecay, 4f))
                .BandPass(StrikeHz * pitch, StrikeHz * pitch * 0.7f, 0.9f)
                .LowPass(Cutoff), seconds: StrikeDecay + 0.002f);
        }
    }
}
