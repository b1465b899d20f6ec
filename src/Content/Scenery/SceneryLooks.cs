/*
 * Holds one row of light, fog, sky colour and sun angle per background family, built once when the
 * type is first used. SceneryLighting asks For to get the look of its location, from which it sets
 * the sun's angle and the ambient settings, and hands AllRecords to the component that sets the
 * colours. The two differ on a missing family: For falls back to Buildings, while AllRecords
 * throws. A new enum value therefore needs a row in Table.
 */
using Datablade.Engine;
using Datablade.Game;
using static Datablade.Game.BackgroundSceneryTypes;

namespace Datablade.Content.Scenery;

/// <summary>
/// Light, sky and fog per background family: bright noon over the town, warm haze over the desert,
/// a violet glow in the vaults, a dusky neon sky over the data towers.
/// </summary>
public static class SceneryLooks
{
    /// <summary>
    /// Colours are hex strings and the sun's angles are in degrees; rows that leave out pitch and
    /// yaw get 48 and 30.
    /// </summary>
    private static SceneryLook Look(BackgroundSceneryTypes type, string horizon, string sky, string sun, float sunIntensity, string ambient, float fogStart, float fogEnd, float pitch = 48f, float yaw = 30f)
    {
        // The horizon colour is used for both background and fog, so distant things fade into the
        // colour behind them. Splitting the two would leave far shapes standing out as
        // silhouettes.
        var light = new GameLightSettings
        {
            BackgroundType = type,
            backgroundColor = Hex(horizon),
            lightDirectionalColor = Hex(sun),
            lightDirectionalIntensity = sunIntensity,
            ambientLight = Hex(ambient),
            ambientIntensity = 1f,
            useFog = true,
            fogColor = Hex(horizon),
            fogStart = fogStart,
            fogEnd = fogEnd,
        };
        // The sky colour and the angles stay outside the light record, so they reach a scene only
        // through For, not through AllRecords.
        return new SceneryLook(light, Hex(sky), pitch, yaw);
    }

    /// <summary>
    /// A string that does not parse gives white instead of an error, so a typing slip in the table
    /// shows up only as an overly bright colour.
    /// </summary>
    private static Color Hex(string text) => Color.TryParseHex(text, out var c) ? c : Color.White;

    /// <summary>
    /// Rows are keyed by the type they were given, and their order has no effect. Two rows for the
    /// same type would make ToDictionary throw, and the class would then be unusable.
    /// </summary>
    private static readonly Dictionary<BackgroundSceneryTypes, SceneryLook> Table = new SceneryLook[]
    {
        Look(Buildings, "#c9dcea", "#5b93d6", "#fff4e0", 0.95f, "#7a8296", 40f, 140f),
        Look(Trees, "#b7cfc2", "#4f86b8", "#fff1d6", 0.9f, "#5f7468", 30f, 120f),
        Look(Trees1, "#3a3550", "#1a1830", "#b8a6ff", 0.7f, "#443f62", 22f, 90f, 40f, 20f),
        Look(Cliffs, "#f0d2a2", "#6fa5d8", "#fff0cf", 1.05f, "#8a7660", 40f, 150f, 55f, 35f),
        Look(Empty, "#d2dde6", "#7aa4d8", "#ffffff", 1f, "#80889a", 60f, 200f),
        Look(SpaceBuildings, "#1b2038", "#05060f", "#b8c8ff", 0.75f, "#3d4470", 35f, 140f, 40f, 20f),
        Look(City, "#c4cfdc", "#5a86c4", "#fff2dc", 0.95f, "#6f7688", 45f, 160f),
        Look(GrassHills, "#cfe4f0", "#5c9ee0", "#fff6e4", 1f, "#778a80", 50f, 170f),
        Look(Port, "#cfe2ee", "#4d8fd2", "#fff6e8", 1f, "#74849a", 45f, 170f),
        Look(Industrial, "#c7c1b4", "#7d8fa8", "#ffe8c4", 0.9f, "#736d66", 30f, 120f),
        Look(BackgroundSceneryTypes.MythicalWheatField, "#f3dfae", "#6ea6dc", "#fff0c8", 1.05f, "#86796a", 45f, 160f, 40f, 25f),
        Look(MythicalCornField, "#e6d49c", "#6b9fd0", "#ffeec0", 1f, "#7c7560", 40f, 150f, 40f, 25f),
        Look(MythicalTown, "#e9d7c0", "#6a98cc", "#ffe9cc", 0.95f, "#7e7468", 40f, 150f),
        Look(SciFi, "#2a2140", "#0c0a1c", "#c8b8ff", 0.7f, "#4a4070", 35f, 130f, 40f, 20f),
        Look(SciFi2, "#5a2c48", "#1c0c26", "#ffb890", 0.8f, "#6a4060", 35f, 130f, 25f, 40f),
        Look(SciFi3, "#2a2140", "#0c0a1c", "#c8b8ff", 0.7f, "#4a4070", 35f, 130f, 40f, 20f),
        Look(PostApoc1, "#c9b89a", "#8c8a88", "#ffdcae", 0.85f, "#6e6458", 30f, 120f, 40f, 40f),
        Look(PostApoc2, "#d39a6a", "#8a5a48", "#ffc28c", 0.9f, "#735040", 30f, 120f, 35f, 40f),
        Look(SciFiA, "#1e2848", "#060a1a", "#a8d4ff", 0.75f, "#3e4a72", 35f, 140f, 40f, 20f),
        Look(Japan, "#f2e1d6", "#7fa8d8", "#fff0dc", 0.95f, "#867a7e", 40f, 150f),
        Look(JapWall, "#23304a", "#0a0f22", "#9fc8ff", 0.75f, "#46506e", 35f, 140f, 40f, 25f),
        Look(DungeonWall, "#1c1424", "#08050c", "#ffb070", 0.6f, "#3e3050", 18f, 75f, 55f, 15f),
    }.ToDictionary(static l => l.Light.BackgroundType);

    /// <summary>The lighting records of all families, in family order, as the level's light setter takes them.</summary>
    public static List<GameLightSettings> AllRecords()
    {
        var list = new List<GameLightSettings>(Table.Count);
        // Follows the enum's numeric order, not the order of the rows. The plain index throws
        // KeyNotFoundException when a family has no row.
        foreach (var type in Enum.GetValues<BackgroundSceneryTypes>()) list.Add(Table[type].Light);
        return list;
    }

    /// <summary>
    /// Buildings is the fallback for a type without a row, so that row must not be removed.
    /// </summary>
    internal static SceneryLook For(BackgroundSceneryTypes type) => Table.TryGetValue(type, out var look) ? look : Table[Buildings];
}
