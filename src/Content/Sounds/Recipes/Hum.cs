using Datablade.Engine;

namespace Datablade.Content;

/// <summary>
/// A machine's steady hum that loops without a seam: sine harmonics of <see cref="BaseHz"/>, a twin
/// partial <see cref="BeatHz"/> off the base that makes it pulse, and a faint wavering whine. Every
/// frequency is rounded to whole cycles of the loop and nothing is filtered, so the end meets the start.
/// </summary>
internal sealed record Hum(float Seconds, float BaseHz, float[] Harmonics, float BeatHz = 1f,
    float WhineHz = 0f, float WhineLevel = 0f, float WobbleHz = 3f) : SoundRecipe(Seconds)
{
    private static readonly Envelope Steady = new(0f, 0f, 1f, 0f);

    public override void Write(SoundMix mix, float pitch)
    {
        mix.Layer(1f, s =>
        {
            for (int h = 0; h < Harmonics.Length; h++)
            {
                float hz = Whole(BaseHz * pitch * (h + 1));
                s.Tone(Waveform.Sine, hz, hz, Harmonics[h], Steady);
            }
            float beat = Whole(BaseHz * pitch + BeatHz);
            if (Harmonics.Length > 0) s.Tone(Waveform.Sine, beat, beat, Harmonics[0] * 0.6f, Steady);
            if (WhineLevel > 0f)
            {
                float whine = Whole(WhineHz * pitch);
                s.Tone(Waveform.Sine, whine, whine, WhineLevel, Steady, vibratoHz: Whole(WobbleHz), vibratoDepth: 0.01f);
            }
        });
    }

    private float Whole(float hz) => MathF.Max(1f, MathF.Round(hz * Seconds)) / Seconds;
}
