/*
 * Picks a background family for a road family in two steps. The location list is searched first,
 * so the pairing follows what the locations use; the fixed table answers only for roads that no
 * location has.
 */
using Datablade.Game;

namespace Datablade.Content.Scenery;

/// <summary>
/// The background each road family is seen with: the one its locations use, else the one that
/// suits it. Previews and galleries light a road family with its partner's look.
/// </summary>
public static class ScenePartners
{
    public static BackgroundSceneryTypes BackgroundFor(RoadTypes road)
    {
        // The first match wins: when several locations share a road type but differ in background,
        // their order in the list decides.
        foreach (var location in LocationMissionRegistry.LocationInfoList)
            if (location.RoadType == road) return location.BackgroundType;
        // Changing an arm has no effect on a road type that some location uses, since the loop has
        // already returned. Road types without an arm, newly added ones included, fall through to
        // Trees instead of failing.
        return road switch
        {
            RoadTypes.Empty or RoadTypes.Test => BackgroundSceneryTypes.Empty,
            RoadTypes.Normal or RoadTypes.CityPark or RoadTypes.ManyCarsNPostBoxes => BackgroundSceneryTypes.Buildings,
            RoadTypes.ManyCars or RoadTypes.ManyCarsNBarricades or RoadTypes.ManyCarsNDumpsters or RoadTypes.ManyCarsNObelisks => BackgroundSceneryTypes.City,
            RoadTypes.SpaceManyCars => BackgroundSceneryTypes.SpaceBuildings,
            RoadTypes.Port => BackgroundSceneryTypes.Port,
            RoadTypes.Industrial => BackgroundSceneryTypes.Industrial,
            RoadTypes.MythicalWheatFieldRoad => BackgroundSceneryTypes.MythicalWheatField,
            RoadTypes.MythicalCornFieldRoad => BackgroundSceneryTypes.MythicalCornField,
            RoadTypes.MythicalTownRoad => BackgroundSceneryTypes.MythicalTown,
            RoadTypes.SciFi => BackgroundSceneryTypes.SciFi,
            RoadTypes.SciFi2 => BackgroundSceneryTypes.SciFi2,
            RoadTypes.PostApoc or RoadTypes.PostApocObelisks or RoadTypes.PostApocManyObelisks => BackgroundSceneryTypes.PostApoc1,
            RoadTypes.PostApoc2 => BackgroundSceneryTypes.PostApoc2,
            RoadTypes.JapanRoadColor => BackgroundSceneryTypes.Japan,
            _ => BackgroundSceneryTypes.Trees,
        };
    }
}
