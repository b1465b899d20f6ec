using System.Numerics;
using Datablade.Engine;

namespace Datablade.Game;

/// <summary>
/// A homing shot of the companion sphere: it flies at the nearest enemy and hurts it by 35 on
/// arrival; when its target is gone it turns to the nearest one left, and with none left it is gone.
/// </summary>
public class SphereThingyShot : Behaviour
{
    public const float Speed = 10f;
    public const float HitWithin = 0.1f;
    public const int MonsterDamage = 35;

    public Transform? _enemyTargetTransform;
    public float _lastDist = 1000f;

    protected override void Start() => FindTarget();

    protected override void Update()
    {
        // A target that died stays as a body for a while, off the list of enemies.
        if ((_enemyTargetTransform == null || !GameModel.EnemiesList.Contains(_enemyTargetTransform)) && !FindTarget()) return;
        var target = _enemyTargetTransform!;
        var to = target.Position - Transform.Position;
        float step = Speed * Time.DeltaTime;
        float d = to.Length();
        Transform.Position = d <= step ? target.Position : Transform.Position + to / d * step;
        if (Vector3.Distance(Transform.Position, target.Position) >= HitWithin) return;
        var monster = target.GetComponent<csMonster>();
        if (monster != null) monster.MonsterLife(MonsterDamage);
        Destroy(GameObject);
    }

    /// <summary>The nearest live enemy, or false (the shot removed) when there is none.</summary>
    private bool FindTarget()
    {
        var enemies = GameModel.EnemiesList;
        var at = Transform.Position;
        _enemyTargetTransform = null;
        _lastDist = float.PositiveInfinity;
        for (int i = 0; i < enemies.Count; i++)
        {
            var e = enemies[i];
            if (e == null) continue;
            float d = Vector3.Distance(at, e.Position);
            if (d >= _lastDist) continue;
            _lastDist = d;
            _enemyTargetTransform = e;
        }
        if (_enemyTargetTransform != null) return true;
        Destroy(GameObject);
        return false;
    }
}
