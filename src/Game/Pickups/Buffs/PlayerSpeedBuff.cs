using Datablade.Engine;

namespace Datablade.Game;

/// <summary>
/// Runs the fighter faster or slower for ten seconds, its run clip sped up or slowed to match. At the
/// end the speed factor goes back to 1 only if it is still this buff's own, so a buff that replaced
/// this one keeps its factor.
/// </summary>
public abstract class PlayerSpeedBuff : TimedBuff
{
    public const string PLAYER_RUN = "PlayerRun";
    public const float Seconds = 10f;

    public ClipPlayer? _animation;

    protected abstract float Factor { get; }

    public override void Init()
    {
        _animation = GetComponent<ClipPlayer>();
        GameModel.PlayerSpeedMultiplier = Factor;
        SetRunSpeed(Factor);
        _timer = Seconds;
    }

    protected override void OnTimerEnd()
    {
        if (GameModel.PlayerSpeedMultiplier == Factor) GameModel.PlayerSpeedMultiplier = 1f;
        SetRunSpeed(1f);
    }

    private void SetRunSpeed(float speed)
    {
        var state = _animation?[PLAYER_RUN];
        if (state != null) state.Speed = speed;
    }
}
