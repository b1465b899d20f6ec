using Datablade.Engine;

namespace Datablade.Game;

/// <summary>Half of the time, turns its object to any whole angle once at start-up.</summary>
public class RotateOnStart : Behaviour
{
    protected override void Start()
    {
        if (SceneryRandom.Coin()) SceneryRandom.Turn(Transform, Rng.Range(0, 360));
    }
}
