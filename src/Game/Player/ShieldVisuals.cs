using Datablade.Engine;

namespace Datablade.Game;

/// <summary>
/// The lazer shield a buff grants: a bubble around the fighter for 15 seconds. Collecting another
/// while it is up starts the 15 seconds over.
/// </summary>
public class ShieldVisuals : Behaviour
{
    public const float ShieldSeconds = 15f;

    public GameObject? _sheild;
    public float _timer;

    /// <summary>The live shield.</summary>
    public static ShieldVisuals? Instance;

    private Action _action;
    private readonly Action _idle;
    private readonly Action _countdown;

    public ShieldVisuals()
    {
        _idle = IdleAction;
        _countdown = CountdownAction;
        _action = _idle;
    }

    /// <summary>The shield is counting down.</summary>
    public bool IsUp => _action == _countdown;

    protected override void Start()
    {
        Instance = this;
        if (_action != _countdown) _action = _idle;
        if (_sheild != null && !IsUp) _sheild.SetActive(false);
    }

    public void OnCollectShield()
    {
        _timer = ShieldSeconds;
        _action = _countdown;
        if (_sheild != null) _sheild.SetActive(true);
        GameModel.HasShield = true;
    }

    protected override void Update() => _action();

    private void IdleAction()
    {
    }

    private void CountdownAction()
    {
        _timer -= Time.DeltaTime;
        if (_timer >= 0f) return;
        _action = _idle;
        GameModel.HasShield = false;
        if (_sheild != null) _sheild.SetActive(false);
    }
}
