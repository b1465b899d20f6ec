using Datablade.Engine;

namespace Datablade.Game;

/// <summary>Hides its object at start-up when a draw falls below <see cref="_value"/>.</summary>
public class TurnOffRandom : Behaviour
{
    public float _value = 0.7f;

    protected override void Start()
    {
        if (Rng.Value < _value) GameObject.SetActive(false);
    }
}
