namespace Datablade.Engine;

/// <summary>
/// Plays clips from an object. Playback runs in real time, as players expect of sound: a time scale of
/// 0 does not stop it; the listener's pause does. Whether it is playing follows the clip's length at
/// its pitch exactly, whatever the backend does.
/// </summary>
public sealed class AudioSource : Component
{
    private AudioClip? _clip;
    private float _volume = 1f;
    private float _pitch = 1f;
    private float _spatialBlend;
    private bool _loop;
    private bool _mute;
    private bool _paused;
    internal AudioVoice? Main;
    internal int OneShots;

    public const float MinPitch = 0.05f;
    public const float MaxPitch = 3f;

    public AudioClip? Clip
    {
        get => _clip;
        set => _clip = value;
    }

    /// <summary>0..1; values outside are clamped, NaN is refused with a log line.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            if (!Accept(value, "volume")) return;
            _volume = Math.Clamp(value, 0f, 1f);
            Refresh();
        }
    }

    /// <summary>Playback speed and pitch together, <see cref="MinPitch"/>..<see cref="MaxPitch"/>; NaN is refused.</summary>
    public float Pitch
    {
        get => _pitch;
        set
        {
            if (!Accept(value, "pitch")) return;
            _pitch = Math.Clamp(value, MinPitch, MaxPitch);
            Refresh();
        }
    }

    public bool Loop
    {
        get => _loop;
        set { _loop = value; Refresh(); }
    }

    public bool Mute
    {
        get => _mute;
        set { _mute = value; Refresh(); }
    }

    /// <summary>0 plays flat, as the game's sounds all do; 1 is fully positioned.</summary>
    public float SpatialBlend
    {
        get => _spatialBlend;
        set
        {
            if (!Accept(value, "spatial blend")) return;
            _spatialBlend = Math.Clamp(value, 0f, 1f);
            Refresh();
        }
    }

    /// <summary>Starts the clip when the source is first enabled.</summary>
    public bool PlayOnAwake { get; set; }

    /// <summary>Keeps playing while the listener is paused (interface sounds of a pause menu).</summary>
    public bool IgnoreListenerPause { get; set; }

    /// <summary>The clip or a one-shot is sounding (not paused).</summary>
    public bool IsPlaying => (Main is { IsPlaying: true } && !_paused) || OneShots > 0;

    /// <summary>Seconds into the clip; setting it seeks.</summary>
    public float Time
    {
        get => Main?.Position ?? 0f;
        set
        {
            if (Main is null || !float.IsFinite(value)) return;
            System?.Seek(Main, value);
        }
    }

    internal bool IsPaused => _paused;

    private AudioSystem? System => World?.Audio;

    /// <summary>Plays the clip from its start, replacing what this source was playing (not its one-shots).</summary>
    public void Play()
    {
        var system = System;
        if (system is null || !IsActiveAndEnabled) return;
        if (!Playable(_clip)) return;
        if (Main is not null) system.StopVoice(Main);
        _paused = false;
        Main = system.Start(this, _clip!, oneShot: false, 1f);
    }

    /// <summary>Plays a clip over whatever plays, at a share of the volume; the source's clip is unchanged.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        var system = System;
        if (system is null || !IsActiveAndEnabled) return;
        if (!Playable(clip)) return;
        if (!float.IsFinite(volumeScale)) volumeScale = 1f;
        system.Start(this, clip!, oneShot: true, Math.Clamp(volumeScale, 0f, 1f));
    }

    /// <summary>Stops the clip and every one-shot.</summary>
    public void Stop()
    {
        _paused = false;
        System?.StopAllOf(this);
    }

    public void Pause()
    {
        if (_paused || Main is null) return;
        _paused = true;
        System?.RefreshPause(Main);
    }

    public void UnPause()
    {
        if (!_paused) return;
        _paused = false;
        if (Main is not null) System?.RefreshPause(Main);
    }

    protected internal override void OnEnable()
    {
        if (PlayOnAwake) Play();
    }

    protected internal override void OnDisable() => Stop();

    private void Refresh() => System?.RefreshSource(this);

    private bool Playable(AudioClip? clip)
    {
        if (clip is null)
        {
            Log.WarningOnce("audio-no-clip", $"An audio source on '{GameObject.Name}' was asked to play without a clip; nothing plays.");
            return false;
        }
        if (clip.IsEmpty)
        {
            if (!clip.ReportedEmpty) Log.Warning($"Audio clip '{clip.Name}' has no samples; it plays nothing.");
            clip.ReportedEmpty = true;
            return false;
        }
        return true;
    }

    private bool Accept(float value, string what)
    {
        if (float.IsFinite(value)) return true;
        Log.WarningOnce("audio-nonfinite-" + what, $"An audio source's {what} was set to {value}; the previous value stays.");
        return false;
    }
}
