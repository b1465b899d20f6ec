namespace Datablade.Engine;

/// <summary>
/// One sound playing: a source's clip, or one of its one-shots. The engine owns voices and reuses them
/// once stopped; a backend may key its own playback state on a voice until it is told to stop it.
/// </summary>
public sealed class AudioVoice
{
    internal AudioVoice() { }

    /// <summary>Unique per start, so a reused voice object is told apart from its earlier life.</summary>
    public long Id { get; internal set; }

    public AudioClip Clip { get; internal set; } = null!;

    public AudioSource? Source { get; internal set; }

    /// <summary>What to play at: the source's volume and one-shot scale, times the listener's volume, 0 when muted.</summary>
    public float Volume { get; internal set; }

    public float Pitch { get; internal set; } = 1f;

    public bool Loop { get; internal set; }

    /// <summary>0 plays flat (2D), 1 fully positioned.</summary>
    public float SpatialBlend { get; internal set; }

    /// <summary>Seconds into the clip.</summary>
    public float Position { get; internal set; }

    public bool IsOneShot { get; internal set; }

    public bool IsPaused { get; internal set; }

    public bool IsPlaying { get; internal set; }

    internal float OneShotScale = 1f;
}
