using Datablade.Engine;

namespace Datablade.Game;

/// <summary>
/// The hostile turret: its head turns steadily and fires an energy ball from its muzzle every
/// 0.6 s; it is destroyed by the fighter's blows like every stationary enemy.
/// </summary>
public class AlienTurret : EnemyBase
{
    public const string EnergyBallTemplate = "Game/AlienEnergyBall";
    public const float FireInterval = 0.6f;

    public Rotate? _rotate;

    /// <summary>Where, and facing which way, the shots appear.</summary>
    public Transform? _alienBallPos;

    public float _timer;

    private Action? _action, _normal, _broken;

    public bool IsBroken => _action == _broken && _action != null;

    public AlienTurret() => EnemyType = EnemyTypes.AlienTurret;

    protected override void Awake()
    {
        _normal = ActionNormal;
        _broken = ActionBroken;
        _action = _normal;
    }

    protected override void OnStart() => StartNormal();

    protected override void OnUpdate() => _action!();

    public void StartNormal()
    {
        _action = _normal;
        if (_rotate != null) _rotate.Enabled = true;
    }

    public void StartBroken()
    {
        _action = _broken;
        if (_rotate != null) _rotate.Enabled = false;
    }

    public void ActionNormal()
    {
        _timer += Time.DeltaTime;
        if (_timer <= FireInterval) return;
        _timer = 0f;
        var at = _alienBallPos != null ? _alienBallPos : Transform;
        GameFactory.CreateGameObject(EnergyBallTemplate, at.Position, at.Rotation);
    }

    public void ActionBroken()
    {
    }
}
