using System.Numerics;
using Datablade.Engine;

namespace Datablade.Game;

/// <summary>
/// The gun's bullet: flies the way the fighter faces for two seconds, hurting every enemy it passes
/// through. Bosses take less than ordinary enemies; an enemy is known by what it is, not by its
/// name, since the level names its enemies after their kinds.
/// </summary>
public class csBullet : Behaviour
{
    public const float LifeSeconds = 2f;

    public Vector3 direction;
    public float bulletSpeed = 15f;

    protected override void Start()
    {
        var player = GameObject.Find(csGameManager.PlayerName);
        direction = player != null ? player.Transform.Forward : Vector3.UnitX;
        if (direction.LengthSquared() > 1e-8f) Transform.Rotation = Mathx.LookRotation(direction, Vector3.UnitY);
        Destroy(GameObject, LifeSeconds);
    }

    protected override void Update() => Transform.Position += direction * (bulletSpeed * Time.DeltaTime);

    protected override void OnTriggerEnter(Collider other)
    {
        var target = other.GameObject;
        if (!target.CompareTag(GameTags.Monster)) return;
        var boss = target.GetComponent<csBoss>();
        if (boss != null)
        {
            boss.BossLife(AttackDamage.BulletBoss);
            return;
        }
        var monster = target.GetComponent<csMonster>();
        if (monster != null) monster.MonsterLife(AttackDamage.BulletMonster);
    }
}
