using Datablade.Engine;

namespace Datablade.Game;

/// <summary>Half of the time, mirrors its object left to right.</summary>
public class RandomFlipX : Behaviour
{
    protected override void Start()
    {
        if (!SceneryRandom.Coin()) return;
        var s = Transform.LocalScale;
        Transform.LocalScale = s with { X = -s.X };
        Log.Info(GameObject.Name);
    }
}
