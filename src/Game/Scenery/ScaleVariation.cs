using Datablade.Engine;

namespace Datablade.Game;

/// <summary>Grows or shrinks its object evenly by up to <see cref="_variation"/> at start-up.</summary>
public class ScaleVariation : Behaviour
{
    public float _variation = 0.5f;

    protected override void Start() => Transform.LocalScale += SceneryRandom.Spread(_variation);
}
