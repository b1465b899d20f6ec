using System.Numerics;
using Datablade.Engine;

namespace Datablade.Game;

/// <summary>Moves its object by up to <see cref="_offsetMax"/> along its own x and z at start-up.</summary>
public class TranslateRandom : Behaviour
{
    public float _offsetMax = 1f;

    protected override void Start()
    {
        float m = _offsetMax;
        Transform.Translate(new Vector3(Rng.Range(-m, m), 0f, Rng.Range(-m, m)));
    }
}
