using Datablade.Engine;
using Raylib_cs;

namespace Datablade.Desktop.Audio;

/// <summary>
/// Makes the engine's voices heard through raylib: each clip is uploaded once, each voice plays an
/// alias of it so a clip can sound many times at once, and volume and pitch follow the voice. The
/// engine decides when a sound is over; raylib only plays (its own "is playing" lags the end).
/// </summary>
internal sealed unsafe class RaylibAudioBackend : IAudioBackend, IDisposable
{
    private readonly Dictionary<AudioClip, Sound> _clips = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<AudioVoice, Sound> _voices = new(AudioSystem.MaxVoices, ReferenceEqualityComparer.Instance);
    private readonly List<AudioVoice> _loops = new(AudioSystem.MaxVoices);
    private bool _suspended;

    private RaylibAudioBackend() { }

    /// <summary>Opens the sound device; without one, null and a line in the log: the game plays on silent.</summary>
    public static RaylibAudioBackend? TryOpen(Logger log)
    {
        AlsaMessages.Silence();
        Raylib.InitAudioDevice();
        if (Raylib.IsAudioDeviceReady()) return new RaylibAudioBackend();
        log.Warning("No sound device could be opened; the game plays on without sound.");
        return null;
    }

    /// <summary>Voices started since the device opened.</summary>
    public int Started { get; private set; }

    public void Play(AudioVoice voice)
    {
        if (voice.Clip is not { IsEmpty: false } clip) return;
        Stop(voice);
        var alias = Raylib.LoadSoundAlias(SoundOf(clip));
        Apply(alias, voice);
        Raylib.PlaySound(alias);
        if (_suspended || voice.IsPaused) Raylib.PauseSound(alias);
        _voices[voice] = alias;
        if (voice.Loop) _loops.Add(voice);
        Started++;
    }

    public void Stop(AudioVoice voice)
    {
        if (!_voices.Remove(voice, out var alias)) return;
        Raylib.StopSound(alias);
        Raylib.UnloadSoundAlias(alias);
        _loops.Remove(voice);
    }

    public void SetPaused(AudioVoice voice, bool paused)
    {
        if (!_voices.TryGetValue(voice, out var alias)) return;
        if (paused) Raylib.PauseSound(alias);
        else if (!_suspended) Raylib.ResumeSound(alias);
    }

    public void Update(AudioVoice voice)
    {
        if (!_voices.TryGetValue(voice, out var alias)) return;
        Apply(alias, voice);
        bool looped = _loops.Contains(voice);
        if (voice.Loop && !looped) _loops.Add(voice);
        else if (!voice.Loop && looped) _loops.Remove(voice);
    }

    /// <summary>Once a frame: raylib sounds do not loop by themselves, so a looping voice that ran out starts again.</summary>
    public void Tick()
    {
        if (_suspended) return;
        for (int i = 0; i < _loops.Count; i++)
        {
            var v = _loops[i];
            if (v.IsPaused || !_voices.TryGetValue(v, out var alias)) continue;
            if (!Raylib.IsSoundPlaying(alias)) Raylib.PlaySound(alias);
        }
    }

    /// <summary>While the window is in the background every sound holds, and goes on when it comes back.</summary>
    public void Suspend(bool suspended)
    {
        if (_suspended == suspended) return;
        _suspended = suspended;
        foreach (var (voice, alias) in _voices)
        {
            if (suspended) Raylib.PauseSound(alias);
            else if (!voice.IsPaused) Raylib.ResumeSound(alias);
        }
    }

    private static void Apply(Sound alias, AudioVoice voice)
    {
        Raylib.SetSoundVolume(alias, Math.Clamp(voice.Volume, 0f, 1f));
        Raylib.SetSoundPitch(alias, Math.Clamp(voice.Pitch, AudioSource.MinPitch, AudioSource.MaxPitch));
    }

    /// <summary>The clip as 16-bit samples in a raylib buffer (its unload frees raylib's allocation).</summary>
    private Sound SoundOf(AudioClip clip)
    {
        if (_clips.TryGetValue(clip, out var sound)) return sound;
        var samples = clip.Samples;
        var wave = new Wave
        {
            SampleCount = (uint)clip.SampleFrames, // raylib counts frames here (samples of one channel)
            SampleRate = (uint)clip.Frequency,
            SampleSize = 16,
            Channels = (uint)clip.Channels,
            Data = Raylib.MemAlloc((uint)(samples.Length * sizeof(short))),
        };
        var data = (short*)wave.Data;
        for (int i = 0; i < samples.Length; i++) data[i] = (short)Math.Clamp(MathF.Round(samples[i] * 32767f), -32768f, 32767f);
        sound = Raylib.LoadSoundFromWave(wave);
        Raylib.UnloadWave(wave);
        _clips[clip] = sound;
        return sound;
    }

    public void Dispose()
    {
        foreach (var (_, alias) in _voices)
        {
            Raylib.StopSound(alias);
            Raylib.UnloadSoundAlias(alias);
        }
        _voices.Clear();
        _loops.Clear();
        foreach (var (_, sound) in _clips) Raylib.UnloadSound(sound);
        _clips.Clear();
        Raylib.CloseAudioDevice();
    }
}
