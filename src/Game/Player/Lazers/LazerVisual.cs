using Datablade.Engine;

namespace Datablade.Game;

/// <summary>
/// A lazer around the fighter. Switched on, its emitter object follows the fighter and fires for
/// five seconds; then it switches itself off. The front, side and cross lazers differ only in the
/// emitters their objects carry.
/// </summary>
public abstract class LazerVisual : Behaviour, ILazerVisual
{
    public const float LazerSeconds = 5f;

    /// <summary>The emitters: the lazer is on exactly while this object is active.</summary>
    public GameObject? _spawner;

    /// <summary>Seconds of firing left.</summary>
    public float _timer = LazerSeconds;

    /// <summary>The hum that starts with the beam; optional.</summary>
    public AudioSource? _chargeAudio;

    private Action _action;
    private readonly Action _off;
    private readonly Action _active;

    protected LazerVisual()
    {
        _off = OffAction;
        _active = ActiveAction;
        _action = _off;
    }

    public abstract AttackPickupTypes Kind { get; }

    public bool IsActive => _action == _active;

    /// <summary>Seconds since it was switched on; the looks read it for the charge-up and the fade.</summary>
    public float SecondsOn => LazerSeconds - _timer;

    protected abstract void BecomeInstance();

    protected override void Start()
    {
        BecomeInstance();
        LazerVisuals.Register(Kind, this);
        SetLazerActive(false);
    }

    protected override void OnDestroy() => LazerVisuals.Unregister(Kind, this);

    public void SetLazerActive(bool isActive)
    {
        _timer = LazerSeconds;
        _action = isActive ? _active : _off;
        // Placed before its emitters wake, so the first shot leaves from the fighter and not from where the lazer last stood.
        if (isActive) FollowFighter();
        if (_spawner != null) _spawner.SetActive(isActive);
        if (isActive && _chargeAudio != null) _chargeAudio.Play();
    }

    protected override void Update() => _action();

    private void OffAction()
    {
    }

    private void ActiveAction()
    {
        FollowFighter();
        _timer -= Time.DeltaTime;
        if (_timer < 0f) SetLazerActive(false);
    }

    private void FollowFighter()
    {
        var fighter = GameModel.Player;
        if (fighter != null) Transform.Position = fighter.Transform.Position;
    }
}
