using Datablade.Engine;

namespace Datablade.Game;

/// <summary>Half of the time, turns its object round.</summary>
public class RandomRotate180 : Behaviour
{
    protected override void Start()
    {
        if (SceneryRandom.Coin()) SceneryRandom.Turn(Transform, 180f);
    }
}
