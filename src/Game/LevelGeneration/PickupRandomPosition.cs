using Datablade.Engine;

namespace Datablade.Game;

/// <summary>Shifts its pickup a whole number of units along its own depth axis at start-up, -7 to 6.</summary>
public class PickupRandomPosition : Behaviour
{
    protected override void Start() => Transform.Position += Transform.Forward * Rng.Range(-7, 7);
}
