using Datablade.Engine;

namespace Datablade.Content;

/// <summary>One note of a tune: when it starts, how long it rings, semitones from the base, its level and its vibrato depth.</summary>
internal readonly record struct Note(float Start, float Length, float Semitones, float Level = 1f, float Vibrato = 0f);

/// <summary>
/// A short tune: stings, chimes, coins and clicks. Each note is struck and rings out, with a sine an
/// octave up for sparkle, the lot softened by a low-pass and given an optional echo.
/// </summary>
internal sealed record Notes(float Seconds, float BaseHz, Note[] Melody, Waveform Wave = Waveform.Triangle,
    float Overtone = 0.3f, float Cutoff = 5000f, float EchoDelay = 0f, float EchoFeedback = 0f, float VibratoHz = 5.5f) : SoundRecipe(Seconds)
{
    public override void Write(SoundMix mix, float pitch)
    {
        mix.Layer(1f, s =>
        {
            foreach (var n in Melody)
            {
                float hz = BaseHz * pitch * MathF.Pow(2f, n.Semitones / 12f);
                var ring = Envelope.Struck(0.004f, n.Length, 3.5f);
                s.Tone(Wave, hz, hz, n.Level, ring, n.Start, n.Length + 0.004f, vibratoHz: VibratoHz, vibratoDepth: n.Vibrato);
                if (Overtone > 0f) s.Tone(Waveform.Sine, hz * 2f, hz * 2f, n.Level * Overtone, Envelope.Struck(0.004f, n.Length * 0.6f, 4f), n.Start, n.Length * 0.6f + 0.004f);
            }
            s.LowPass(Cutoff);
            if (EchoDelay > 0f) s.Echo(EchoDelay, EchoFeedback);
        });
    }
}
