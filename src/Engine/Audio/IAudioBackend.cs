namespace Datablade.Engine;

/// <summary>
/// What plays the engine's voices. The engine keeps the exact state (what plays, where it is, when it
/// ends); a backend only makes it heard, so it never decides when a sound is over.
/// </summary>
public interface IAudioBackend
{
    /// <summary>Start the voice's clip at its position with its volume, pitch and loop.</summary>
    void Play(AudioVoice voice);

    /// <summary>The voice ended or was stopped; the object is reused afterwards.</summary>
    void Stop(AudioVoice voice);

    void SetPaused(AudioVoice voice, bool paused);

    /// <summary>Volume, pitch or loop of a playing voice changed.</summary>
    void Update(AudioVoice voice);
}
