using Datablade.Engine;

namespace Datablade.Game;

/// <summary>A point inside a road segment from which enemies enter the road.</summary>
/// <remarks>The segment templates author these values; the releasing itself comes with the enemy spawners.</remarks>
public class EnemySpawnPoint : Behaviour
{
    public const int DefaultEnemyCount = 6;

    public int _enemyCount = DefaultEnemyCount;
    public float _distToDestroy = 15f;
    public float _minSpawnDist = 34f;
    public float _timerMin = 3f;
    public float _timerMax = 7f;
    public float _timer;
    public float dist = 100f;
}
