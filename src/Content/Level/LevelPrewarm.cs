using Datablade.Content.Enemies;
using Datablade.Engine;
using Datablade.Game;

namespace Datablade.Content.Level;

/// <summary>
/// Builds once, at level load and unseen, what the level will create in play: every segment of its
/// road and background families and every enemy kind its waves send, with their bodies. Their
/// meshes, clips and code are then ready, so the first copy in play costs what the later ones do;
/// the first level of a process also rehearses a fight (<see cref="CombatRehearsal"/>).
/// </summary>
internal static class LevelPrewarm
{
    /// <summary>Effects nearly every level makes at its first blows.</summary>
    private static readonly string[] Effects = ["Game/EnemyHitBlood", "Game/PlayerBlood"];

    public static void Run(World world, LocationInfo location)
    {
        CombatRehearsal.RunOnce(world);
        foreach (var path in RoadSegmentsRegistry.GetSegmentPaths(location.RoadType)) world.Prewarm(path);
        foreach (var path in BackgroundScenerySegmentsRegistry.GetSegmentPaths(location.BackgroundType)) world.Prewarm(path);
        if (EnemySpawners.Plans.TryGetValue((location.ZoneIdentifier, location.LocationIdentifier), out var waves))
        {
            var kinds = new HashSet<EnemyTypes>();
            foreach (var wave in waves)
                foreach (var kind in wave.Kinds)
                {
                    if (!kinds.Add(kind)) continue;
                    world.Prewarm(kind.ToString());
                    string body = EnemyTemplates.DeadBodyPath(kind);
                    if (world.Templates.Contains(body)) world.Prewarm(body);
                }
        }
        foreach (var path in Effects)
            if (world.Templates.Contains(path)) world.Prewarm(path);
    }
}
