using Datablade.Engine;

namespace Datablade.Content;

/// <summary>
/// Something soft or hollow being struck: a body tone whose pitch drops from <see cref="BodyFromHz"/> to
/// <see cref="BodyToHz"/> (the thump), and a burst of noise through a band sweeping from
/// <see cref="NoiseFromHz"/> to <see cref="NoiseToHz"/> (the slap, or the squelch when it sweeps down
/// slowly). Both ring out over their own decay.
/// </summary>
internal sealed record Impact(float Seconds,
    float BodyFromHz, float BodyToHz, float BodyDecay, float BodyLevel,
    float NoiseFromHz, float NoiseToHz, float NoiseDecay, float NoiseLevel,
    float NoiseQ = 0.8f, float Cutoff = 3500f, Waveform Body = Waveform.Sine) : SoundRecipe(Seconds)
{
    public override void Write(SoundMix mix, float pitch)
    {
        float noiseLength = Math.Min(Seconds, NoiseDecay + 0.002f);
        float bodyLength = Math.Min(Seconds, BodyDecay + 0.003f);
        mix.Layer(NoiseLevel, s => s
            .Noise(1f, Envelope.Struck(0.001f, NoiseDecay, 4f))
            .BandPass(NoiseFromHz * pitch, NoiseToHz * pitch, NoiseQ)
            .LowPass(Cutoff), seconds: noiseLength);
        mix.Layer(BodyLevel, s => s
            .Tone(Body, BodyFromHz * pitch, BodyToHz * pitch, 1f, Envelope.Struck(0.003f, BodyDecay, 3.5f))
            .LowPass(Cutoff), seconds: bodyLength);
    }
}
