using Datablade.Engine;

namespace Datablade.Game;

/// <summary>An emitter of a lazer: while its object is active it fires a shot every 0.1 to 0.3 seconds.</summary>
public class LazerCubeSpawner : Behaviour
{
    public const float MinInterval = 0.1f;
    public const float IntervalSpread = 0.2f;

    /// <summary>Seconds to the next shot; 0 at creation, so a new emitter fires on its first frame.</summary>
    public float _timer;

    /// <summary>The shot's template.</summary>
    public string _name = "";

    protected override void Update()
    {
        _timer -= Time.DeltaTime;
        if (_timer >= 0f) return;
        GameFactory.CreateGameObject(_name, Transform.Position);
        _timer = MinInterval + IntervalSpread * Rng.Value;
        var sounds = GameModel.SoundsController;
        if (sounds != null) sounds.PlayPewPew();
    }
}
