using System.Numerics;
using Datablade.Engine;

namespace Datablade.Game;

/// <summary>
/// A homing shot of the companion sphere: it chases the nearest live enemy at 10 units a second,
/// turning after it as it moves, and on reaching it deals an ordinary enemy 35. When its target dies
/// or is cleared it takes the nearest one left; with none left it is gone.
/// </summary>
/// <remarks>
/// It aims at the middle of a body, not at its feet. Bosses and stationary enemies are reached but
/// not hurt. A shot still chasing after <see cref="LifeSeconds"/> gives up.
/// </remarks>
public class SphereThingyShot : Behaviour
{
    public const float Speed = 10f;
    public const float HitWithin = 0.1f;
    public const int Damage = 35;
    public const float AimHeight = 1f;
    public const float LifeSeconds = 5f;

    public Transform? _enemyTargetTransform;
    public float _lastDist = 1000f;

    private float _age;

    protected override void Start() => FindTarget();

    protected override void Update()
    {
        if (!IsLive(_enemyTargetTransform) && !FindTarget()) return;
        float dt = Time.DeltaTime;
        _age += dt;
        if (_age > LifeSeconds)
        {
            Destroy(GameObject);
            return;
        }
        var target = _enemyTargetTransform!;
        var aim = AimOf(target);
        var from = Transform.Position;
        var to = aim - from;
        float distance = to.Length();
        float step = Speed * dt;
        var at = distance <= step ? aim : from + to * (step / distance);
        Transform.Position = at;
        if (distance > 1e-4f) Transform.Rotation = Mathx.LookRotation(to / distance, Vector3.UnitY);
        if (Vector3.Distance(at, aim) > HitWithin) return;
        var monster = target.GetComponent<csMonster>();
        if (monster != null) monster.MonsterLife(Damage);
        Destroy(GameObject);
        Enabled = false;
    }

    /// <summary>Takes the nearest live enemy as the target; with none, destroys the shot and answers false.</summary>
    public bool FindTarget()
    {
        var list = GameModel.EnemiesList;
        var from = Transform.Position;
        Transform? best = null;
        float bestDistance = float.PositiveInfinity;
        for (int i = 0; i < list.Count; i++)
        {
            var enemy = list[i];
            if (enemy == null) continue;
            float d = Vector3.Distance(from, AimOf(enemy));
            if (d < bestDistance)
            {
                best = enemy;
                bestDistance = d;
            }
        }
        _enemyTargetTransform = best;
        if (best != null)
        {
            _lastDist = bestDistance;
            return true;
        }
        Destroy(GameObject);
        Enabled = false;
        return false;
    }

    // A target counts while it is on the live list: a dead body lying there is no longer one.
    private static bool IsLive(Transform? target) => target != null && GameModel.EnemiesList.Contains(target);

    private static Vector3 AimOf(Transform enemy) => enemy.Position + new Vector3(0f, AimHeight, 0f);
}
