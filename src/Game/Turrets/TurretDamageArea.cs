using Datablade.Engine;

namespace Datablade.Game;

/// <summary>
/// The repaired turret's field of fire: ordinary enemies that walk in die, and the fighter standing
/// in it loses about 10 health a second. Bosses and stationary enemies are not hurt.
/// </summary>
public class TurretDamageArea : Behaviour
{
    public const float FighterDamagePerSecond = 10f;
    public const int MonsterDamage = 110;

    // The fighter has more than one collider: one hurt a step, of the step's length.
    private float _fighterHurtAt = float.NegativeInfinity;

    protected override void OnTriggerEnter(Collider other) => Hit(other);

    protected override void OnTriggerStay(Collider other) => Hit(other);

    private void Hit(Collider other)
    {
        if (other == null) return;
        var go = other.GameObject;
        if (go.CompareTag(GameTags.Player))
        {
            if (_fighterHurtAt == Time.Elapsed) return;
            _fighterHurtAt = Time.Elapsed;
            var health = go.GetComponent<csPlayerHealth>();
            if (health == null) health = GameModel.PlayerHealth;
            if (health != null) health.PlayerHealthOverTime(Time.DeltaTime * FighterDamagePerSecond);
        }
        else if (go.CompareTag(GameTags.Monster))
        {
            var monster = go.GetComponent<csMonster>();
            if (monster != null && !monster.IsDead) monster.MonsterLife(MonsterDamage);
        }
    }
}
