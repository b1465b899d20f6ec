using Datablade.Engine;

namespace Datablade.Game;

/// <summary>The level's enemy spawner, created from a template per location.</summary>
/// <remarks>Only the type exists so far, so that <see cref="GameModel"/> can hold it; its behaviour comes with the enemy spawners.</remarks>
public class EnemySpawner : Behaviour
{
}
