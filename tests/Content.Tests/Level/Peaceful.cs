using Datablade.Engine;
using Datablade.Game;

namespace Datablade.Content.Tests.Level;

/// <summary>Levels without enemies, for tests of the road, the interface and the built-in player: enemies have tests of their own, and they stop a fighter that does not fight.</summary>
internal static class Peaceful
{
    public static void RemoveEnemies(World world)
    {
        foreach (var location in LocationMissionRegistry.LocationInfoList)
            world.Templates.Register(Content.Enemies.EnemySpawners.PathOf(location.ZoneIdentifier, location.LocationIdentifier), static () => new GameObject("No enemies"));
    }
}
