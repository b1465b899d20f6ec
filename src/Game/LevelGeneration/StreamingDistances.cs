using static Datablade.Game.BackgroundSceneryTypes;
using static Datablade.Game.RoadTypes;

namespace Datablade.Game;

/// <summary>
/// How far ahead of the fighter a segment makes its successor and how far behind it goes away, by
/// the location's families. Rows are tried in order; the first that matches sets both.
/// </summary>
public static class StreamingDistances
{
    public readonly record struct Distances(int SpawnNext, int Destroy);

    /// <summary>The distances for a road (or background) segment, or null for a road that keeps the values it was made with.</summary>
    public static Distances? For(bool isRoad, RoadTypes road, BackgroundSceneryTypes background)
    {
        if (isRoad)
        {
            if (road is ManyCars or ManyCarsNBarricades or ManyCarsNDumpsters or ManyCarsNObelisks or ManyCarsNPostBoxes or RoadTypes.Port) return new(35, 90);
            if (road is Forest or ForestNFlags or ForestNEvilPillars or ForestNOrbs) return new(10, 60);
            if (background is MythicalCornField or BackgroundSceneryTypes.MythicalWheatField) return new(40, 45);
            return null;
        }
        if (background is City) return new(30, 100);
        if (background is MythicalCornField or BackgroundSceneryTypes.MythicalWheatField) return new(40, 75);
        return new(40, 60);
    }
}
