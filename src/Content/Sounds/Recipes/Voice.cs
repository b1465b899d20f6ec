using Datablade.Engine;

namespace Datablade.Content;

/// <summary>
/// A creature's call: a buzzing source whose pitch rises from <see cref="StartHz"/> to
/// <see cref="PeakHz"/> in the middle and falls to <see cref="EndHz"/>, shaped by a mouth resonance
/// that moves from <see cref="MouthFromHz"/> to <see cref="MouthToHz"/> (a meow moves from "ee" to
/// "ow"), with breath noise and vibrato (a fast, deep one growls).
/// </summary>
internal sealed record Voice(float Seconds, float StartHz, float PeakHz, float EndHz,
    float MouthFromHz, float MouthToHz, float MouthQ = 1.5f, float Breath = 0.2f,
    float VibratoHz = 5f, float VibratoDepth = 0.02f, float Attack = 0.03f,
    Waveform Source = Waveform.Sawtooth) : SoundRecipe(Seconds)
{
    public override void Write(SoundMix mix, float pitch)
    {
        float release = Math.Min(0.12f, Seconds * 0.4f);
        var voiced = new Envelope(Attack, Seconds - Attack - release, 0.55f, release, 1.5f);
        // The sweep passes the middle at the geometric mean of its ends; the arc lifts that to the peak.
        float arc = PeakHz / MathF.Sqrt(StartHz * EndHz) - 1f;
        mix.Layer(1f, s => s
            .Tone(Source, StartHz * pitch, EndHz * pitch, 1f, voiced, vibratoHz: VibratoHz, vibratoDepth: VibratoDepth, arc: arc)
            .Noise(Breath, new Envelope(Attack, Seconds * 0.5f, 0.3f, release), fromHz: 7000f, toHz: 4000f)
            .BandPass(MouthFromHz * pitch, MouthToHz * pitch, MouthQ)
            .LowPass(MouthFromHz * pitch * 2f));
    }
}
