using System.Numerics;
using Datablade.Engine;

namespace Datablade.Game;

/// <summary>Moves its object up or down by up to <see cref="_offsetMax"/> at start-up.</summary>
public class TranslateRandomY : Behaviour
{
    public float _offsetMax = 1f;

    protected override void Start() => Transform.Translate(new Vector3(0f, Rng.Range(-_offsetMax, _offsetMax), 0f));
}
