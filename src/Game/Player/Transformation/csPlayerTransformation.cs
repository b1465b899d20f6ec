using Datablade.Engine;

namespace Datablade.Game;

/// <summary>
/// The boss body the fighter wears while transformed, a child of the fighter: its clips set up on
/// its first frame, standing to start with. The fighter's movement asks it to stand and run; this
/// answers the fighter's blows, swinging the body's first attack with the fighter's first swing
/// clip and its second with the second, paced so that the strike lands when the blow does.
/// </summary>
/// <remarks>The body's attack clips strike at their middle (<see cref="StrikeAt"/>).</remarks>
public class csPlayerTransformation : Behaviour
{
    public const float StrikeAt = 0.5f;
    public const float SlowestStrike = 0.3f;
    public const float FastestStrike = 4f;

    public ClipPlayer? _animation;

    /// <summary>The fighter's attacks, whose delay to the blow paces the strike; the parent's when not set.</summary>
    public csPlayerAttack? _fighterAttack;

    /// <summary>The fighter's clip player, whose swings the body follows; the parent's when not set.</summary>
    public ClipPlayer? _fighterAnimation;

    private bool _swing1, _swing2;

    protected override void Start()
    {
        playerTransformationSetting();
        if (_animation != null) _animation.Play(csSetting.bossStand01Animation);
        var fighter = Transform.Parent != null ? Transform.Parent.GameObject : null;
        if (fighter == null) return;
        _fighterAnimation ??= fighter.GetComponent<ClipPlayer>();
        _fighterAttack ??= fighter.GetComponent<csPlayerAttack>();
    }

    /// <summary>Wrap modes of the body's clips under the published boss names: stand and run loop, the rest play once.</summary>
    public void playerTransformationSetting()
    {
        if (GameObject.FindObjectOfType<csSetting>() == null)
            Log.WarningOnce("transformation-settings", "The scene has no clip names (csSetting); the transformed body uses the names they start with.");
        _animation ??= GetComponent<ClipPlayer>();
        if (_animation == null)
        {
            Log.WarningOnce("transformation-clips", $"The transformed body '{GameObject.Name}' has no clip player; it does not move.");
            return;
        }
        _animation.WrapMode = WrapMode.Default;
        SetWrap(csSetting.bossStand01Animation, WrapMode.Loop);
        SetWrap(csSetting.bossRun01Animation, WrapMode.Loop);
        SetWrap(csSetting.bossAttack01Animation, WrapMode.Once);
        SetWrap(csSetting.bossAttack02Animation, WrapMode.Once);
        SetWrap(csSetting.bossDamageAnimation, WrapMode.Once);
        SetWrap(csSetting.bossDeathAnimation, WrapMode.Once);
        _animation.PlayAutomatically = false;
    }

    private void SetWrap(string clip, WrapMode mode)
    {
        if (_animation?[clip] is { } state) state.WrapMode = mode;
    }

    protected override void Update()
    {
        if (_animation == null || _fighterAnimation == null) return;
        bool swing1 = _fighterAnimation.IsPlaying(csSetting.playerAttack01Animation);
        bool swing2 = _fighterAnimation.IsPlaying(csSetting.playerAttack02Animation);
        if (swing1 && !_swing1) Strike(csSetting.bossAttack01Animation);
        else if (swing2 && !_swing2) Strike(csSetting.bossAttack02Animation);
        _swing1 = swing1;
        _swing2 = swing2;
    }

    private void Strike(string clip)
    {
        var state = _animation?[clip];
        if (_animation == null || state == null) return;
        float delay = _fighterAttack != null ? _fighterAttack._rangeAttackTime1 : csPlayerAttack.NormalTime1;
        state.Speed = delay > 0f ? Math.Clamp(state.Length * StrikeAt / delay, SlowestStrike, FastestStrike) : 1f;
        _animation.Rewind(clip);
        _animation.CrossFade(clip, 0.1f);
        _animation.CrossFadeQueued(csSetting.bossStand01Animation, csPlayerMovement.QueueFade);
    }
}
