using System.Numerics;
using Datablade.Engine;

namespace Datablade.Game;

/// <summary>Gives its object one random uniform scale at start-up.</summary>
public class SetRandomScale : Behaviour
{
    public float _minScale = 1f;
    public float _maxScale = 2f;

    protected override void Start() => Transform.LocalScale = new Vector3(Rng.Range(_minScale, _maxScale));
}
