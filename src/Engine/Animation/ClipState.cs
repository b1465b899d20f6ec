using System.Numerics;

namespace Datablade.Engine;

/// <summary>
/// A clip as one player plays it: its own time, speed, weight, layer, wrap mode and mixing
/// transforms. Reached by name through the player (<c>player["run"]</c>).
/// </summary>
public sealed class ClipState
{
    private float _time;
    private float _speed = 1f;
    private float _weight = 1f;
    private int _layer;
    private readonly List<(Transform Transform, bool Recursive)> _mixing = new();
    private bool[]? _mask;
    private int _maskVersion = -1;

    internal ClipState(ClipPlayer player, string name, AnimationClip clip)
    {
        Player = player;
        Name = name;
        Clip = clip;
        Binding = new ClipBinding(clip);
    }

    public ClipPlayer Player { get; }
    public string Name { get; }
    public AnimationClip Clip { get; }
    internal ClipBinding Binding { get; }

    /// <summary>Playing (and sampled each frame). Setting it true starts the clip without stopping others.</summary>
    public bool Enabled
    {
        get => IsOn;
        set
        {
            if (value == IsOn) return;
            if (value) Player.StartState(this, restart: false);
            else Player.StopState(this);
        }
    }

    /// <summary>Seconds into the clip, unwrapped (a looping clip's time keeps growing).</summary>
    public float Time
    {
        get => _time;
        set
        {
            if (float.IsFinite(value)) _time = value;
            else Log.WarningOnce("clip-nan-time", $"A NaN time for clip '{Name}' was refused.");
        }
    }

    /// <summary>Time as a share of the length: 1 is the end of the first pass.</summary>
    public float NormalizedTime
    {
        get => Length > 0f ? _time / Length : 0f;
        set { if (float.IsFinite(value)) _time = value * Length; }
    }

    /// <summary>Playback rate; 2 plays twice as fast, -1 backwards.</summary>
    public float Speed
    {
        get => _speed;
        set => _speed = float.IsFinite(value) ? value : _speed;
    }

    /// <summary>Share of the pose this clip asks for; setting it ends any fade.</summary>
    public float Weight
    {
        get => _weight;
        set
        {
            if (!float.IsFinite(value)) return;
            _weight = MathF.Max(0f, value);
            FadeSpeed = 0f;
        }
    }

    /// <summary>Higher layers are blended over lower ones.</summary>
    public int Layer
    {
        get => _layer;
        set
        {
            if (_layer == value) return;
            _layer = value;
            Player.LayersChanged();
        }
    }

    /// <summary>Default follows the clip, then the player.</summary>
    public WrapMode WrapMode { get; set; }

    public float Length => Clip.Length;

    /// <summary>Limits this clip to <paramref name="mix"/> (and, when recursive, everything below it), e.g. an arm for a wave.</summary>
    public void AddMixingTransform(Transform mix, bool recursive = true)
    {
        if (mix is null || mix.IsDestroyed) return;
        _mixing.Add((mix, recursive));
        _maskVersion = -1;
    }

    public void RemoveMixingTransform(Transform mix)
    {
        _mixing.RemoveAll(m => ReferenceEquals(m.Transform, mix));
        _maskVersion = -1;
    }

    // ---- player side ----

    internal bool IsOn;
    internal bool JustStarted;
    internal bool Ended;
    internal bool Holding;
    internal float EndOvershoot;
    internal float TargetWeight = 1f;
    internal float FadeSpeed;
    internal bool StopWhenFaded;

    internal void SetWeightForFade(float weight) => _weight = weight;

    internal void SetTimeRaw(float time) => _time = time;

    internal WrapMode EffectiveWrap
    {
        get
        {
            var mode = WrapMode != WrapMode.Default ? WrapMode : Clip.WrapMode != WrapMode.Default ? Clip.WrapMode : Player.WrapMode;
            return mode == WrapMode.Default ? WrapMode.Once : mode;
        }
    }

    /// <summary>The clip time the pose is sampled at.</summary>
    internal float SampleTime()
    {
        float length = Length;
        return EffectiveWrap switch
        {
            WrapMode.Loop => Mathx.Repeat(_time, length),
            WrapMode.PingPong => Mathx.PingPong(_time, length),
            _ => Math.Clamp(_time, 0f, length),
        };
    }

    internal bool[]? Mask(PoseMixer mixer)
    {
        if (_mixing.Count == 0) return null;
        if (_maskVersion != mixer.BoneVersion || _mask is null)
        {
            _mask = mixer.BuildMask(_mixing);
            _maskVersion = mixer.BoneVersion;
        }
        return _mask;
    }

    public override string ToString() => $"{Name} t={_time:0.###} w={_weight:0.###}{(IsOn ? "" : " (stopped)")}";
}
