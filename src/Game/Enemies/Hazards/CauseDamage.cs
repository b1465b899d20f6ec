using System.Numerics;
using Datablade.Engine;

namespace Datablade.Game;

/// <summary>
/// A damage zone: the fighter closer than <see cref="_damageDist"/> to its centre loses
/// <see cref="_damageToPlayer"/> health a second, in proportion to the time spent inside. On an enemy
/// it goes with the enemy's life: a dead or stopped body hurts nobody.
/// </summary>
public class CauseDamage : Behaviour
{
    public Transform? _damageCenter;
    public float _damageDist = 2f;

    /// <summary>Damage a second.</summary>
    public float _damageToPlayer = 4f;

    /// <summary>Set and cleared by the owner's clips (a belch, a pulse); the zone hurts whether or not it is set.</summary>
    public bool _causeDamage;

    private csMonster? _monster;
    private bool _owned;

    protected override void Start()
    {
        _damageCenter ??= Transform;
        _monster = GetComponent<csMonster>();
        _owned = _monster != null;
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        if (dt <= 0f || (_owned && (_monster == null || _monster.IsDead || !_monster.Enabled))) return;
        var fighter = GameModel.PlayerTransform;
        var health = csPlayerHealth.Instance;
        if (fighter == null || health == null || _damageCenter == null) return;
        if (Vector3.Distance(fighter.Position, _damageCenter.Position) < _damageDist) health.PlayerHealthOverTime(_damageToPlayer * dt);
    }

    public void OnCauseDamageStart() => _causeDamage = true;

    public void OnCauseDamageStop() => _causeDamage = false;
}
