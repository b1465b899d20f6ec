/*
 * Numbers the scenery families that serve as keys of the registry's table; a new member also needs
 * an entry in its Init.
 */
namespace Datablade.Game;

/// <summary>Background scenery families; their segments are listed in <see cref="BackgroundScenerySegmentsRegistry"/>.</summary>
public enum BackgroundSceneryTypes
{
    /// <summary>
    /// Zero, so a field never set means this family, which is also the registry's fallback.
    /// </summary>
    Buildings = 0,
    Trees = 1,
    Cliffs = 2,
    Empty = 3,
    SpaceBuildings = 4,
    City = 5,
    GrassHills = 6,
    Port = 7,
    Industrial = 8,
    MythicalWheatField = 9,
    MythicalCornField = 10,
    MythicalTown = 11,
    SciFi = 12,
    SciFi2 = 13,
    SciFi3 = 14,
    PostApoc1 = 15,
    PostApoc2 = 16,
    SciFiA = 17,
    Japan = 18,
    Trees1 = 19,
    JapWall = 20,
    DungeonWall = 21,
}
