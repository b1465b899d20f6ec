using Datablade.Engine;

namespace Datablade.Game;

/// <summary>The buff's companion sphere: while shown it sends a homing shot every half second, the first at once.</summary>
public class FlyingSphereThingy : Behaviour
{
    public const string ShotTemplate = "LazerThingyShot";
    public const float Interval = 0.5f;

    public float _timer;

    protected override void Update()
    {
        _timer -= Time.DeltaTime;
        if (_timer >= 0f) return;
        GameFactory.CreateGameObject(ShotTemplate, Transform.Position);
        _timer = Interval;
    }
}
