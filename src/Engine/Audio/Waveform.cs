namespace Datablade.Engine;

public enum Waveform
{
    Sine,
    Square,
    Triangle,
    Sawtooth,
    /// <summary>Random values held at the tone's frequency: high rates hiss, low rates rumble.</summary>
    Noise,
}
