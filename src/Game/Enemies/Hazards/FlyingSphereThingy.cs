using Datablade.Engine;

namespace Datablade.Game;

/// <summary>
/// The companion sphere of the shooting buff: a homing shot every half second, the first at once.
/// With no enemy about it holds its fire, as a shot would find nothing to chase.
/// </summary>
public class FlyingSphereThingy : Behaviour
{
    public const string ShotPath = "LazerThingyShot";
    public const float ShotEvery = 0.5f;

    public float _timer;

    protected override void Update()
    {
        _timer -= Time.DeltaTime;
        if (_timer >= 0f) return;
        _timer = ShotEvery;
        if (GameModel.EnemiesList.Count == 0) return;
        GameFactory.CreateGameObject(ShotPath, Transform.Position);
    }
}
