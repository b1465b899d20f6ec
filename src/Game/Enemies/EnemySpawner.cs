using Datablade.Engine;

namespace Datablade.Game;

/// <summary>
/// The level's enemy spawner, created from a template per location: its waves name the kinds that
/// spawn points release, each until the fighter passes its x. The wave index only grows, one wave a check.
/// </summary>
public class EnemySpawner : Behaviour
{
    public const float CheckInterval = 1.2f;

    public List<EnemySpawnWaveInfo> _waves = new();
    public int _waveIndex;

    /// <summary>The level controller, which creates the enemies the spawn points ask for.</summary>
    public csGameManager? gameManager;

    protected override void Start()
    {
        GameModel.EnemySpawner = this;
        InvokeRepeating(nameof(CheckNextWave), 0f, CheckInterval);
    }

    // The next level must not ask a spawner of a level that has gone for its kinds.
    protected override void OnDestroy()
    {
        if (ReferenceEquals(GameModel.EnemySpawner, this)) GameModel.EnemySpawner = null;
    }

    public EnemySpawnWaveInfo? CurrentWave => _waveIndex >= 0 && _waveIndex < _waves.Count ? _waves[_waveIndex] : null;

    public void CheckNextWave()
    {
        var fighter = GameModel.PlayerTransform;
        if (fighter == null || _waveIndex >= _waves.Count - 1) return;
        if (fighter.Position.X > _waves[_waveIndex].NextWavePlayerX) _waveIndex += 1;
    }

    /// <summary>A kind of the current wave; false, with one log line, when the spawner has no kind to give.</summary>
    public bool TryGetEnemyType(out EnemyTypes kind)
    {
        var wave = CurrentWave;
        if (wave is null || wave._enemyTypes.Count == 0)
        {
            Log.WarningOnce("spawner-empty:" + Name, $"The enemy spawner '{Name}' has no kinds in wave {_waveIndex}; nothing is spawned.");
            kind = default;
            return false;
        }
        kind = wave.GetEnemyToSpawn();
        return true;
    }

    public EnemyTypes GetEnemyType() => TryGetEnemyType(out var kind) ? kind : default;
}
