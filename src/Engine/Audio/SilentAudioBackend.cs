namespace Datablade.Engine;

/// <summary>Plays nothing and remembers everything: the backend of headless runs and tests.</summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    private const int RecentCapacity = 64;

    private readonly List<AudioVoice> _playing = new();
    private readonly AudioClip?[] _recent = new AudioClip?[RecentCapacity];
    private int _recentNext;

    /// <summary>Voices started and not yet stopped.</summary>
    public IReadOnlyList<AudioVoice> Playing => _playing;

    public long PlayCount { get; private set; }
    public long StopCount { get; private set; }
    public AudioClip? LastPlayed { get; private set; }

    public void Play(AudioVoice voice)
    {
        _playing.Add(voice);
        PlayCount++;
        LastPlayed = voice.Clip;
        _recent[_recentNext] = voice.Clip;
        _recentNext = (_recentNext + 1) % RecentCapacity;
    }

    public void Stop(AudioVoice voice)
    {
        if (_playing.Remove(voice)) StopCount++;
    }

    public void SetPaused(AudioVoice voice, bool paused) { }

    public void Update(AudioVoice voice) { }

    /// <summary>How many of the last 64 starts played <paramref name="clip"/>.</summary>
    public int RecentPlaysOf(AudioClip clip)
    {
        int n = 0;
        foreach (var c in _recent)
            if (ReferenceEquals(c, clip)) n++;
        return n;
    }
}
