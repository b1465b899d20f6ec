namespace Datablade.Game;

/// <summary>For ten seconds, a point of health a second, or of armor once health is full, with a glow on the fighter.</summary>
public class BuffIncreaseHealth : TimedBuff
{
    public const float Seconds = 10f;
    public const float FullHealth = 100f;

    public override void Init()
    {
        _timer = Seconds;
        if (HealthBuffVisuals.Instance != null) HealthBuffVisuals.Instance.SetIncreaseHealthVisuals();
    }

    protected override void Act(float deltaTime)
    {
        if (GameModel.Health < FullHealth) GameModel.Health += deltaTime;
        else if (GameModel.Armor < GameModel.ArmorMax) GameModel.Armor += deltaTime;
        GameModel.OnHealthChangedInvoke();
    }

    protected override void OnTimerEnd()
    {
        if (HealthBuffVisuals.Instance != null) HealthBuffVisuals.Instance.DisableVisuals();
    }
}
