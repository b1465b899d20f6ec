using System.Numerics;
using Datablade.Engine;

namespace Datablade.Game;

/// <summary>The draws and turns the decoration randomizers share.</summary>
public static class SceneryRandom
{
    /// <summary>True half of the time: a draw from [0, 1] above 0.5.</summary>
    public static bool Coin() => Rng.Value > 0.5f;

    /// <summary>Turns about the object's own vertical axis.</summary>
    public static void Turn(Transform transform, float degrees) => transform.Rotate(new Vector3(0f, degrees, 0f));

    /// <summary>The same value on all three axes, drawn from [-amount, amount].</summary>
    public static Vector3 Spread(float amount) => new(Rng.Range(-amount, amount));
}
