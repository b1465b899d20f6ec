using Datablade.Engine;
using Datablade.Game;

namespace Datablade.Content.Level;

/// <summary>Checks before a level starts that everything its road and background families can draw exists.</summary>
public static class LevelCheck
{
    /// <summary>The first segment path of the location's families that has no template, or null when all do.</summary>
    public static string? MissingSegment(World world, LocationInfo location)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(location);
        foreach (var path in RoadSegmentsRegistry.GetSegmentPaths(location.RoadType))
            if (!world.Templates.Contains(path)) return path;
        foreach (var path in BackgroundScenerySegmentsRegistry.GetSegmentPaths(location.BackgroundType))
            if (!world.Templates.Contains(path)) return path;
        return null;
    }
}
