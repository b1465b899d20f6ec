using Datablade.Engine;

namespace Datablade.Game;

/// <summary>The level's enemy spawner, created from a template per location.</summary>
/// <remarks>Only the link to the level controller exists so far; the spawning comes with the enemy spawners.</remarks>
public class EnemySpawner : Behaviour
{
    /// <summary>The level controller, which creates the enemies the spawn points ask for.</summary>
    public csGameManager? gameManager;
}
