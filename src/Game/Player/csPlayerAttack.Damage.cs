using Datablade.Engine;

namespace Datablade.Game;

// The blows themselves: the live enemies and fences within reach, nearest kind of target first.
public partial class csPlayerAttack
{
    /// <summary>
    /// Enemies nearer than <paramref name="reach"/> are hit (an ordinary enemy, else a boss, else a
    /// stationary one); ordinary enemies from there out to 6 units raise their shields. The list is
    /// walked from its end, as a death takes the enemy out of it.
    /// </summary>
    private void DamageEnemies(float reach, int monsterDamage, int bossDamage, int enemyBaseDamage)
    {
        var list = GameModel.EnemiesList;
        var at = Transform.Position;
        for (int i = list.Count - 1; i >= 0; i--)
        {
            if (i >= list.Count) continue;
            var enemy = list[i];
            if (enemy == null || !enemy.GameObject.CompareTag(GameTags.Monster)) continue;
            float d = System.Numerics.Vector3.Distance(at, enemy.Position);
            if (d < reach)
            {
                var monster = enemy.GetComponent<csMonster>();
                if (monster != null)
                {
                    monster.MonsterLife(monsterDamage);
                    continue;
                }
                var boss = enemy.GetComponent<csBoss>();
                if (boss != null)
                {
                    boss.BossLife(bossDamage);
                    continue;
                }
                var stationary = enemy.GetComponent<EnemyBase>();
                if (stationary != null) stationary.OnDamage(enemyBaseDamage);
            }
            else if (d < AttackDamage.ShieldReach)
            {
                var monster = enemy.GetComponent<csMonster>();
                if (monster != null) monster.StartShield();
            }
        }
    }

    private void DamageFences(float reach, float damage)
    {
        var list = GameModel.FencesList;
        var at = Transform.Position;
        for (int i = list.Count - 1; i >= 0; i--)
        {
            if (i >= list.Count) continue;
            var fence = list[i];
            if (fence == null || System.Numerics.Vector3.Distance(at, fence.Position) >= reach) continue;
            var piece = fence.GetComponent<Fence>();
            if (piece == null) continue;
            piece.OnDamageFence(damage);
            var sounds = GameModel.SoundsController;
            if (sounds != null) sounds.PlayFenceDamage();
        }
    }
}
