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

    /// <summary>One of the wave's kinds, each entry equally likely (a kind listed twice comes twice as often); the first kind for an empty wave, with one log line.</summary>
    public EnemyTypes GetEnemyToSpawn()
    {
        if (_enemyTypes.Count > 0) return _enemyTypes[Engine.Rng.Range(0, _enemyTypes.Count)];
        Engine.Log.WarningOnce("wave-empty", "An enemy wave names no kinds; it gives the first kind.");
        return default;
    }
}
