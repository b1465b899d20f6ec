using Datablade.Engine;
using Datablade.Game;

namespace Datablade.Content.Segments;

/// <summary>
/// Registers a template for every segment path the road and background registries can yield.
/// A path with no plan (a registry name added without its look) is reported once and skipped.
/// </summary>
public static class SegmentTemplates
{
    private static readonly Lazy<IReadOnlyDictionary<string, RoadSegmentPlan>> Roads = new(RoadCatalogue.Build);
    private static readonly Lazy<IReadOnlyDictionary<string, BackgroundSegmentPlan>> Backgrounds = new(BackgroundCatalogue.Build);

    public static void Register(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        if (world.GetSystem<BakedMeshCache>() is null) world.AddSystem(new BakedMeshCache());
        foreach (var type in Enum.GetValues<RoadTypes>())
        foreach (var path in RoadSegmentsRegistry.GetSegmentPaths(type))
        {
            if (world.Templates.Contains(path)) continue;
            if (RoadPlan(path) is { } plan) world.Templates.Register(path, () => RoadSegmentBuilder.Build(plan));
            else world.Logger.Warning($"Road family {type} names '{path}', which has no segment look.");
        }
        foreach (var type in Enum.GetValues<BackgroundSceneryTypes>())
        foreach (var path in BackgroundScenerySegmentsRegistry.GetSegmentPaths(type))
        {
            if (world.Templates.Contains(path)) continue;
            if (BackgroundPlan(path) is { } plan) world.Templates.Register(path, () => BackgroundSegmentBuilder.Build(plan));
            else world.Logger.Warning($"Background family {type} names '{path}', which has no segment look.");
        }
    }

    internal static RoadSegmentPlan? RoadPlan(string path) =>
        path.StartsWith(RoadSegmentsRegistry.RoadsFolder, StringComparison.Ordinal) && Roads.Value.TryGetValue(path[RoadSegmentsRegistry.RoadsFolder.Length..], out var s) ? s : null;

    internal static BackgroundSegmentPlan? BackgroundPlan(string path) =>
        path.StartsWith(BackgroundScenerySegmentsRegistry.BackgroundsFolder, StringComparison.Ordinal) && Backgrounds.Value.TryGetValue(path[BackgroundScenerySegmentsRegistry.BackgroundsFolder.Length..], out var s) ? s : null;

    /// <summary>Segment length of a template, or 0 for a path that is not a segment.</summary>
    internal static float LengthOf(string path) => RoadPlan(path)?.Length ?? BackgroundPlan(path)?.Length ?? 0f;
}
