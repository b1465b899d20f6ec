/*
 * Keeps the authoritative list of sounding voices and mirrors it to a replaceable backend. Start
 * takes a voice from the pool or makes one, fills it from its source, lists it and plays it;
 * StopVoice undoes this and returns the voice to the pool. Setting changes flow through Apply or
 * RefreshPause, which recompute a voice's derived state before telling the backend. The frame step
 * alone decides when a clip has run out, so a silent or failing backend does not alter timing.
 */
namespace Datablade.Engine;

/// <summary>
/// The world's sound: every voice that plays, its exact position in its clip, the listener's volume
/// and pause, and the backend that makes it heard. Voices advance at the start of each frame by the
/// frame's real time times their pitch and end when their clip does.
/// </summary>
public sealed class AudioSystem : IWorldSystem
{
    /// <summary>Voices sounding at once at most; past it the oldest one-shot gives way.</summary>
    public const int MaxVoices = 64;

    private readonly World _world;
    private readonly List<AudioVoice> _active = new(MaxVoices);
    /// <summary>
    /// Stopped voices awaiting reuse. A reference kept after StopVoice may later describe another
    /// sound; compare Id to tell.
    /// </summary>
    private readonly Stack<AudioVoice> _pool = new();
    private IAudioBackend _backend = new SilentAudioBackend();
    private float _volume = 1f;
    private bool _paused;
    private bool _muted;
    private long _nextId;

    internal AudioSystem(World world) => _world = world;

    /// <summary>Swapping the backend moves what plays over to the new one.</summary>
    public IAudioBackend Backend
    {
        get => _backend;
        set
        {
            value ??= new SilentAudioBackend();
            if (ReferenceEquals(value, _backend)) return;
            // The old backend must be told to stop while the field still points to it, because
            // BackendStop goes through that field.
            foreach (var v in _active) BackendStop(v);
            _backend = value;
            foreach (var v in _active)
            {
                BackendPlay(v);
                if (v.IsPaused) BackendPause(v, true);
            }
        }
    }

    /// <summary>The listener's volume, 0..1, applied to every voice.</summary>
    public float ListenerVolume
    {
        get => _volume;
        set
        {
            // Math.Clamp lets NaN through, and it would then spread into the voices' volumes.
            if (!float.IsFinite(value))
            {
                _world.Logger.WarningOnce("audio-listener-volume", $"The listener volume was set to {value}; the previous value stays.");
                return;
            }
            _volume = Math.Clamp(value, 0f, 1f);
            foreach (var v in _active) Apply(v);
        }
    }

    /// <summary>
    /// Silences every voice while they go on playing, whatever the listener's volume: the player's own
    /// switch, which a scene setting the volume must not undo.
    /// </summary>
    public bool Muted
    {
        get => _muted;
        set
        {
            if (_muted == value) return;
            _muted = value;
            foreach (var v in _active) Apply(v);
        }
    }

    /// <summary>Halts every voice except those of sources that ignore the listener's pause.</summary>
    public bool Paused
    {
        get => _paused;
        set
        {
            if (_paused == value) return;
            _paused = value;
            foreach (var v in _active) RefreshPause(v);
        }
    }

    /// <summary>
    /// This is the live list, not a copy: starting or stopping a voice while enumerating it breaks
    /// the enumeration.
    /// </summary>
    public IReadOnlyList<AudioVoice> Voices => _active;

    void IWorldSystem.OnFrameStart(World world)
    {
        float dt = world.Clock.UnscaledDeltaTime;
        if (dt <= 0f) return;
        // Runs backwards because StopVoice removes entries, which shifts only voices already
        // visited.
        for (int i = _active.Count - 1; i >= 0; i--)
        {
            if (i >= _active.Count) continue;
            var v = _active[i];
            if (v.IsPaused) continue;
            float length = v.Clip.Length;
            float position = v.Position + dt * v.Pitch;
            if (position < length)
            {
                v.Position = position;
                continue;
            }
            if (v.Loop && !v.IsOneShot)
            {
                // Carries the overshoot into the next round: in a 2 s clip, reaching 2.1 continues
                // at 0.1. The backend is not told, as it loops by itself.
                v.Position = position % length;
                continue;
            }
            v.Position = length;
            StopVoice(v);
        }
    }

    /// <summary>
    /// Returns null when the limit is reached and no one-shot can give way. Only one-shots are
    /// counted on the source here; source.Main is left to the caller.
    /// </summary>
    internal AudioVoice? Start(AudioSource source, AudioClip clip, bool oneShot, float scale)
    {
        if (_active.Count >= MaxVoices && !StealOldestOneShot())
        {
            _world.Logger.WarningOnce("audio-voices", $"More than {MaxVoices} sounds at once; new ones are dropped until some end.");
            return null;
        }
        var v = _pool.Count > 0 ? _pool.Pop() : new AudioVoice();
        v.Id = ++_nextId;
        v.Clip = clip;
        v.Source = source;
        v.IsOneShot = oneShot;
        v.OneShotScale = scale;
        v.Position = 0f;
        v.IsPlaying = true;
        // Needs Source, IsOneShot and OneShotScale set above, since a pooled voice still carries
        // values from its last use.
        Fill(v);
        // Set directly instead of through RefreshPause, which would send a pause for a voice the
        // backend has not started.
        v.IsPaused = PauseOf(v);
        _active.Add(v);
        if (oneShot) source.OneShots++;
        BackendPlay(v);
        if (v.IsPaused) BackendPause(v, true);
        return v;
    }

    /// <summary>
    /// A second call does nothing, so a voice cannot enter the pool twice.
    /// </summary>
    internal void StopVoice(AudioVoice v)
    {
        if (!v.IsPlaying) return;
        v.IsPlaying = false;
        int i = _active.IndexOf(v);
        if (i >= 0) _active.RemoveAt(i);
        var source = v.Source;
        if (source is not null)
        {
            if (v.IsOneShot) source.OneShots = Math.Max(0, source.OneShots - 1);
            else if (ReferenceEquals(source.Main, v)) source.Main = null;
        }
        // Comes before Source and Clip are cleared, so the backend can still read them, and before
        // the voice becomes available for reuse.
        BackendStop(v);
        v.Source = null;
        v.Clip = null!;
        _pool.Push(v);
    }

    internal void StopAllOf(AudioSource source)
    {
        for (int i = _active.Count - 1; i >= 0; i--)
        {
            if (i >= _active.Count) continue;
            if (ReferenceEquals(_active[i].Source, source)) StopVoice(_active[i]);
        }
    }

    /// <summary>
    /// The backend has no seek call, so the voice is stopped and played again from its new
    /// position, keeping its Id. The voice must still be playing, as a stopped one has no clip.
    /// </summary>
    internal void Seek(AudioVoice v, float seconds)
    {
        v.Position = Math.Clamp(seconds, 0f, v.Clip.Length);
        BackendStop(v);
        BackendPlay(v);
    }

    internal void RefreshSource(AudioSource source)
    {
        foreach (var v in _active)
            if (ReferenceEquals(v.Source, source)) Apply(v);
    }

    internal void RefreshPause(AudioVoice v)
    {
        bool paused = PauseOf(v);
        if (paused == v.IsPaused) return;
        v.IsPaused = paused;
        BackendPause(v, paused);
    }

    /// <summary>
    /// A source's own pause holds its main voice but not its one-shots; the listener's pause holds
    /// both unless the source ignores it.
    /// </summary>
    private bool PauseOf(AudioVoice v)
    {
        var s = v.Source;
        if (s is null) return false;
        return (!v.IsOneShot && s.IsPaused) || (_paused && !s.IgnoreListenerPause);
    }

    private void Apply(AudioVoice v)
    {
        Fill(v);
        BackendUpdate(v);
    }

    private void Fill(AudioVoice v)
    {
        var s = v.Source!;
        // Source volume 0.8, one-shot scale 0.5 and listener volume 0.5 give 0.2. Either mute
        // gives 0 without touching the stored volumes, so unmuting restores the level.
        v.Volume = s.Mute || _muted ? 0f : s.Volume * v.OneShotScale * _volume;
        v.Pitch = s.Pitch;
        v.Loop = s.Loop && !v.IsOneShot;
        v.SpatialBlend = s.SpatialBlend;
    }

    /// <summary>
    /// Ids only grow, so the lowest marks the earliest start. The stop waits until the loop is over
    /// because it changes the list being enumerated.
    /// </summary>
    private bool StealOldestOneShot()
    {
        AudioVoice? oldest = null;
        foreach (var v in _active)
            if (v.IsOneShot && (oldest is null || v.Id < oldest.Id)) oldest = v;
        if (oldest is null) return false;
        StopVoice(oldest);
        return true;
    }

    // A failing backend must not take the game down with it.
    private void BackendPlay(AudioVoice v)
    {
        try { _backend.Play(v); }
        catch (Exception e) { BackendFailed(e); }
    }

    private void BackendStop(AudioVoice v)
    {
        try { _backend.Stop(v); }
        catch (Exception e) { BackendFailed(e); }
    }

    private void BackendPause(AudioVoice v, bool paused)
    {
        try { _backend.SetPaused(v, paused); }
        catch (Exception e) { BackendFailed(e); }
    }

    private void BackendUpdate(AudioVoice v)
    {
        try { _backend.Update(v); }
        catch (Exception e) { BackendFailed(e); }
    }

    private void BackendFailed(Exception e) =>
        _world.Logger.WarningOnce("audio-backend", $"The audio backend failed ({e.GetType().Name}: {e.Message}); sound may be missing.");
}
