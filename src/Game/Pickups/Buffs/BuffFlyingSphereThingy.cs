namespace Datablade.Game;

/// <summary>For fifteen seconds a sphere flies beside the fighter and shoots homing shots at enemies.</summary>
public class BuffFlyingSphereThingy : TimedBuff
{
    public const float Seconds = 15f;

    public override void Init()
    {
        if (FlyingSphereThingyVisuals.Instance != null) FlyingSphereThingyVisuals.Instance.SetSphereActive(true);
        _timer = Seconds;
    }

    protected override void OnTimerEnd()
    {
        if (FlyingSphereThingyVisuals.Instance != null) FlyingSphereThingyVisuals.Instance.SetSphereActive(false);
    }
}
