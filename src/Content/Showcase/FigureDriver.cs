using System.Numerics;
using Datablade.Engine;

namespace Datablade.Content.Showcase;

/// <summary>
/// Gives a showcase figure its clips and plays one. A walker paces between two points, stopping at
/// each end: it cross-fades from the walk to the idle, turns, and fades back into the walk.
/// </summary>
public sealed class FigureDriver : Behaviour
{
    public string Clip = ShowcaseClips.Idle;
    public float Speed = 1f;
    public bool Paces;
    public float PaceFrom = -3f;
    public float PaceTo = 3f;
    public float WalkSpeed = 1.6f;
    public float PauseAtEnds = 0.8f;

    private ClipPlayer? _player;
    private AudioSource? _swish;
    private int _direction = 1;
    private float _pause;

    /// <summary>Times the blade passed (the swing clip's event).</summary>
    public int Whooshes { get; private set; }

    protected override void Awake()
    {
        _player = GetComponent<ClipPlayer>() ?? GameObject.AddComponent<ClipPlayer>();
        foreach (var clip in ShowcaseClips.Build())
        {
            var state = _player.AddClip(clip);
            if (state is not null) state.Speed = Speed;
        }
        _player.PlayAutomatically = false;
        _swish = GetComponent<AudioSource>();
    }

    protected override void Start()
    {
        if (_player is null) return;
        string clip = Paces ? ShowcaseClips.Walk : Clip;
        _player.Play(clip);
        // Figures that idle side by side should not breathe in step.
        if (clip == ShowcaseClips.Idle && _player[clip] is { } state && World.Current is { } world)
            state.Time = world.Rendering.EffectsRandom.Range(0f, state.Length);
    }

    protected override void Update()
    {
        if (!Paces || _player is null) return;
        if (_pause > 0f)
        {
            _pause -= Time.DeltaTime;
            if (_pause <= 0f) _player.CrossFade(ShowcaseClips.Walk, 0.3f);
            return;
        }
        var p = Transform.Position;
        p.X += _direction * WalkSpeed * Time.DeltaTime;
        Transform.Position = p;
        Transform.Rotation = Mathx.Euler(0f, _direction > 0 ? 90f : -90f, 0f);
        if ((_direction > 0 && p.X >= PaceTo) || (_direction < 0 && p.X <= PaceFrom))
        {
            _direction = -_direction;
            _pause = PauseAtEnds;
            _player.CrossFade(ShowcaseClips.Idle, 0.25f);
        }
    }

    /// <summary>Called by the swing clip as the blade comes round.</summary>
    private void Whoosh()
    {
        Whooshes++;
        _swish?.PlayOneShot(_swish.Clip, 0.6f);
    }
}
