namespace Datablade.Game;

/// <summary>One wave of a level's spawner: the kinds it may release, and the fighter's x at which the next wave takes over.</summary>
public sealed class EnemySpawnWaveInfo
{
    public List<EnemyTypes> _enemyTypes = new();
    public int NextWavePlayerX = 10;

    public EnemySpawnWaveInfo()
    {
    }

    public EnemySpawnWaveInfo(int nextWavePlayerX, params EnemyTypes[] enemyTypes)
    {
        NextWavePlayerX = nextWavePlayerX;
        _enemyTypes.AddRange(enemyTypes);
    }

    public IReadOnlyList<EnemyTypes> EnemyTypes => _enemyTypes;

    /// <summary>One of the wave's kinds, each entry equally likely (a kind listed twice comes twice as often).</summary>
    public EnemyTypes GetEnemyToSpawn() => _enemyTypes[Engine.Rng.Range(0, _enemyTypes.Count)];
}
