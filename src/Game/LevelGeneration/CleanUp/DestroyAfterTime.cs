using Datablade.Engine;

namespace Datablade.Game;

/// <summary>Removes its object once it has lived <see cref="TimerMax"/> seconds of game time (debris, spent trails).</summary>
public class DestroyAfterTime : Behaviour
{
    public float TimerMax = 5f;
    public float _timer;

    protected override void Update()
    {
        _timer += Time.DeltaTime;
        if (_timer > TimerMax) Destroy(GameObject);
    }
}
