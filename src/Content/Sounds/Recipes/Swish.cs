using Datablade.Engine;

namespace Datablade.Content;

/// <summary>
/// Air cut by a blade: noise through a band that sweeps from <see cref="LowHz"/> to <see cref="HighHz"/>
/// as the swing speeds up, loudest at <see cref="PeakAt"/> of its length, with an optional faint ring
/// of the blade itself.
/// </summary>
internal sealed record Swish(float Seconds, float LowHz, float HighHz, float PeakAt = 0.45f, float Q = 1.2f,
    float RingLevel = 0f, float RingHz = 2600f) : SoundRecipe(Seconds)
{
    public override void Write(SoundMix mix, float pitch)
    {
        float rise = Seconds * Math.Clamp(PeakAt, 0.05f, 0.95f);
        var swell = new Envelope(rise, Seconds - rise, 0f, 0f, 2.5f);
        mix.Layer(1f, s => s.Noise(1f, swell).BandPass(LowHz * pitch, HighHz * pitch, Q).LowPass(HighHz * pitch * 1.5f));
        if (RingLevel > 0f)
        {
            mix.Layer(RingLevel, s => s
                .Tone(Waveform.Sine, RingHz * pitch, RingHz * pitch * 0.97f, 1f, Envelope.Struck(0.01f, Seconds - rise, 4f), vibratoHz: 23f, vibratoDepth: 0.004f)
                .Tone(Waveform.Sine, RingHz * pitch * 1.49f, RingHz * pitch * 1.45f, 0.5f, Envelope.Struck(0.01f, (Seconds - rise) * 0.6f, 4f)),
                start: rise * 0.8f);
        }
    }
}
