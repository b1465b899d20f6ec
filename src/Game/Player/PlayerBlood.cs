/*
 * Subscribes to the game model's damage-flash event while enabled and answers each raise with a
 * blood instance, unrotated, at its own position.
 */
using Datablade.Engine;

namespace Datablade.Game;

/// <summary>A burst of blood on the fighter at every hit it takes.</summary>
public class PlayerBlood : Behaviour
{
    public Template? _bloodTemplate;

    /// <summary>
    /// Made once in the constructor, so OnDisable removes the very delegate OnEnable added.
    /// </summary>
    private readonly GameModel.GameAction _onHit;

    public PlayerBlood() => _onHit = CreatePlayerBlood;

    protected override void OnEnable() => GameModel.OnHealthbarFlashDamage += _onHit;

    protected override void OnDisable() => GameModel.OnHealthbarFlashDamage -= _onHit;

    public void CreatePlayerBlood()
    {
        if (_bloodTemplate is null) return;
        Instantiate(_bloodTemplate, Transform.Position, System.Numerics.Quaternion.Identity);
    }
}
