using Datablade.Engine;

namespace Datablade.Content;

/// <summary>
/// An explosion or thunder: a falling sub tone for weight, rumbling noise through a band that sinks from
/// <see cref="RumbleFromHz"/> to <see cref="RumbleToHz"/>, an optional sharp crack at the start, and for
/// thunder several rolls, each later one softer and darker, with an echo off the hills.
/// </summary>
internal sealed record Boom(float Seconds, float SubFromHz, float SubToHz, float SubLevel,
    float RumbleFromHz, float RumbleToHz, float Decay,
    float CrackLevel = 0f, int Rolls = 1, float RollGap = 0.4f,
    float EchoDelay = 0f, float EchoFeedback = 0f) : SoundRecipe(Seconds)
{
    public override void Write(SoundMix mix, float pitch)
    {
        for (int roll = 0; roll < Math.Max(1, Rolls); roll++)
        {
            float start = roll * RollGap;
            float level = 1f / (1f + 0.6f * roll);
            float darker = 1f / (1f + 0.35f * roll);
            float decay = Math.Min(Decay, Seconds - start);
            if (decay <= 0.01f) break;
            float tail = EchoDelay > 0f ? 3f * EchoDelay : 0.01f;
            mix.Layer(level, s =>
            {
                s.Noise(1f, Envelope.Struck(roll == 0 ? 0.004f : 0.08f, decay, 3f))
                    .BandPass(RumbleFromHz * pitch * darker, RumbleToHz * pitch * darker, 0.7f)
                    .LowPass(RumbleFromHz * pitch * 1.5f)
                    .LowPass(RumbleFromHz * pitch * 1.5f); // twice: a blast is heard as a roar, not a hiss
                if (EchoDelay > 0f) s.Echo(EchoDelay, EchoFeedback);
            }, start: start, seconds: decay + tail);
        }
        if (SubLevel > 0f)
        {
            float sub = Math.Min(Decay, Seconds) * 0.8f;
            mix.Layer(SubLevel, s => s.Tone(Waveform.Sine, SubFromHz * pitch, SubToHz * pitch, 1f, Envelope.Struck(0.006f, sub, 3f)), seconds: sub + 0.01f);
        }
        if (CrackLevel > 0f)
        {
            mix.Layer(CrackLevel, s => s
                .Noise(1f, Envelope.Struck(0.0008f, 0.07f, 4f))
                .BandPass(2600f * pitch, 800f * pitch, 0.8f)
                .LowPass(5000f), seconds: 0.08f);
        }
    }
}
