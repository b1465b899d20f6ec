using System.Numerics;
using Datablade.Engine;

namespace Datablade.Game;

/// <summary>Gives a <see cref="Game.Rotate"/> a random spin about the vertical axis at start-up.</summary>
public class SetRandomRotationSpeed : Behaviour
{
    public float _min;
    public float _max = 1f;
    public Rotate? _rotate;

    protected override void Start()
    {
        if (_rotate != null) _rotate.Vector = new Vector3(0f, Rng.Range(_min, _max), 0f);
    }
}
