namespace Datablade.Game;

/// <summary>
/// For ten seconds, a point of armor and a point of health a second drain away together, with a dark
/// aura on the fighter. It can kill: the last frame may leave health a fraction below zero.
/// </summary>
public class BuffDecreaseHealth : TimedBuff
{
    public const float Seconds = 10f;

    public override void Init()
    {
        _timer = Seconds;
        if (HealthBuffVisuals.Instance != null) HealthBuffVisuals.Instance.SetDecreaseHealthVisuals();
    }

    protected override void Act(float deltaTime)
    {
        // Armor stops at zero: a bar of negative width would draw backwards.
        if (GameModel.Armor > 0f) GameModel.Armor = MathF.Max(0f, GameModel.Armor - deltaTime);
        if (GameModel.Health > 0f) GameModel.Health -= deltaTime;
        GameModel.OnHealthChangedInvoke();
    }

    protected override void OnTimerEnd()
    {
        if (HealthBuffVisuals.Instance != null) HealthBuffVisuals.Instance.DisableVisuals();
    }
}
