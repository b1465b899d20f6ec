using Datablade.Engine;

namespace Datablade.Game;

/// <summary>The fighter's health entry point: takes hits and tells the interface.</summary>
/// <remarks>Only the hit itself exists so far, so that enemies can land theirs; the flashes, the blood and the shield come with the fighter's health.</remarks>
public class csPlayerHealth : Behaviour
{
    /// <summary>A hit of <paramref name="amount"/> on the fighter: armor first, then health.</summary>
    public void PlayerHealth(float amount) => GameModel.CausePlayerDamage(amount);
}
