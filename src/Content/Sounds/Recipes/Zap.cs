using Datablade.Engine;

namespace Datablade.Content;

/// <summary>
/// A shot of light or a jolt of current: a bright tone sweeping from <see cref="FromHz"/> to
/// <see cref="ToHz"/>, buzzing when it has vibrato, softened by a low-pass, with optional crackle of
/// coarse noise around <see cref="CrackleHz"/>.
/// </summary>
internal sealed record Zap(float Seconds, Waveform Wave, float FromHz, float ToHz, float Cutoff,
    float VibratoHz = 0f, float VibratoDepth = 0f, float Duty = 0.5f,
    float CrackleLevel = 0f, float CrackleHz = 4000f) : SoundRecipe(Seconds)
{
    public override void Write(SoundMix mix, float pitch)
    {
        var fade = Envelope.Struck(0.002f, Seconds, 2.5f);
        mix.Layer(1f, s => s
            .Tone(Wave, FromHz * pitch, ToHz * pitch, 1f, fade, duty: Duty, vibratoHz: VibratoHz, vibratoDepth: VibratoDepth)
            .Tone(Waveform.Sine, FromHz * pitch * 0.5f, ToHz * pitch * 0.5f, 0.5f, fade)
            .LowPass(Cutoff));
        if (CrackleLevel > 0f)
        {
            // Noise held at a low rate pops rather than hisses.
            mix.Layer(CrackleLevel, s => s
                .Noise(1f, Envelope.Struck(0.001f, Seconds * 0.8f, 3f), fromHz: CrackleHz * 0.6f, toHz: CrackleHz * 0.25f)
                .BandPass(CrackleHz * pitch, CrackleHz * pitch * 0.5f, 0.8f));
        }
    }
}
