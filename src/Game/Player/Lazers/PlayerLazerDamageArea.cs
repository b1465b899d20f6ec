using Datablade.Engine;

namespace Datablade.Game;

/// <summary>
/// The damage volume of a lazer shot or beam: every physics step, whatever stays inside is hurt.
/// Enemies lose 110, spheres 20, destructible road items 0.3 of their health, fences 1.3. The sword
/// bought in the shop does not change it.
/// </summary>
public class PlayerLazerDamageArea : Behaviour
{
    public const int MonsterDamage = 110;
    public const int BossDamage = 110;
    public const float SphereDamage = 20f;
    public const float RoadItemDamage = 0.3f;
    public const float FenceDamage = 1.3f;

    protected override void OnTriggerEnter(Collider other) => Hit(other);

    protected override void OnTriggerStay(Collider other) => Hit(other);

    private static void Hit(Collider other)
    {
        if (other == null) return;
        var go = other.GameObject;
        if (go.CompareTag(GameTags.Monster))
        {
            var monster = go.GetComponent<csMonster>();
            if (monster != null) monster.MonsterLife(MonsterDamage);
            var boss = go.GetComponent<csBoss>();
            if (boss != null) boss.BossLife(BossDamage);
            var sphere = go.GetComponent<EnemySphere>();
            if (sphere != null) sphere.OnDamage(SphereDamage);
        }
        else if (go.CompareTag(GameTags.RoadItem) || go.CompareTag(GameTags.SidewalkItem))
        {
            var item = go.GetComponent<RoadItem>();
            if (item == null || !item._destructible || item._destroyed) return;
            item.Health -= RoadItemDamage;
            if (item.Health < 0f) item.Destroy();
        }
        else if (go.CompareTag(GameTags.Fence))
        {
            var fence = go.GetComponent<Fence>();
            if (fence != null) fence.OnDamageFence(FenceDamage);
        }
    }
}
