using Datablade.Engine;

namespace Datablade.Game;

/// <summary>Half of the time, tilts its object's heading by up to 20 degrees either way.</summary>
public class RotateABitOnStart : Behaviour
{
    protected override void Start()
    {
        if (SceneryRandom.Coin()) SceneryRandom.Turn(Transform, Rng.Range(-20, 20));
    }
}
