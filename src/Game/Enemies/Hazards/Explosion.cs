using Datablade.Engine;

namespace Datablade.Game;

/// <summary>
/// The trigger volume of an explosion: the fighter inside it when it goes off, or walking into it
/// while it lasts, loses 7 to 14 (armor first). The blast hurts once however many of the fighter's
/// colliders it meets, and leaves out the hit flash and the blood; the health bar is told.
/// </summary>
public class Explosion : Behaviour
{
    public bool _damageToPlayer = true;
    public int _damageToPlayerMin = 7;

    /// <summary>Excluded: the largest hit is one less.</summary>
    public int _damageToPlayerMax = 15;

    private bool _hurt;

    /// <summary>The blast has hurt the fighter.</summary>
    public bool HasHurt => _hurt;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!_damageToPlayer || _hurt || other == null || !other.GameObject.CompareTag(GameTags.Player)) return;
        _hurt = true;
        GameModel.CausePlayerDamage(Rng.Range(_damageToPlayerMin, _damageToPlayerMax));
        GameModel.OnHealthChangedInvoke();
    }
}
