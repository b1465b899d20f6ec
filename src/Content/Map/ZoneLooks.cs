/*
 * Holds a fixed table of four zone looks, each joining a palette with two prop kinds, a seed and
 * ten location centres. Of turns a zone number into a table entry, and MapZoneTemplates reads
 * Locations from that entry to place its buttons. Position in the table is therefore the zone
 * number, and position in a route is the location number. The entries are created once and handed
 * out by reference, so callers should treat them and their arrays as read-only.
 */
using System.Numerics;
using Datablade.Engine;

namespace Datablade.Content.Map;

/// <summary>
/// The four zones' maps: the firewall's warm temple land, the data link's forest, the inner
/// server's desert and the main database's violet dungeon. Each route winds over its island in
/// two bends, so ten buttons sit clear of the title above and the panel below.
/// </summary>
internal static class ZoneLooks
{
    /// <summary>
    /// Reordering entries gives zones each other's maps, and reordering points moves a location's
    /// button. The points keep x within -680 to 690 and y within -195 to 245, well inside the
    /// canvas half-size of 960 by 540. The first point of the first entry also anchors the tutorial
    /// arrow.
    /// </summary>
    public static readonly ZoneLook[] All =
    [
        new("Core 1 Firewall",
            LandTop: new Color(0.95f, 0.58f, 0.38f), LandBottom: new Color(0.70f, 0.29f, 0.27f),
            Hills: new Color(1f, 0.72f, 0.47f), Coast: new Color(1f, 0.87f, 0.64f), Road: new Color(0.32f, 0.11f, 0.12f),
            Prop: new Color(0.52f, 0.13f, 0.15f), PropLight: new Color(1f, 0.72f, 0.82f), Glow: new Color(1f, 0.45f, 0.3f),
            ZoneProp.Pagoda, ZoneProp.Blossom, Seed: 11,
            Locations: Route(new(-660f, 120f), new(-430f, 240f), new(-130f, 150f), new(170f, 245f), new(470f, 165f),
                new(680f, -20f), new(440f, -175f), new(130f, -95f), new(-180f, -190f), new(-480f, -110f))),
        new("Data Link Layer",
            LandTop: new Color(0.42f, 0.72f, 0.42f), LandBottom: new Color(0.18f, 0.44f, 0.32f),
            Hills: new Color(0.56f, 0.82f, 0.48f), Coast: new Color(0.86f, 0.93f, 0.64f), Road: new Color(0.16f, 0.22f, 0.14f),
            Prop: new Color(0.10f, 0.33f, 0.20f), PropLight: new Color(0.30f, 0.58f, 0.28f), Glow: new Color(0.45f, 1f, 0.6f),
            ZoneProp.Pine, ZoneProp.Oak, Seed: 23,
            Locations: Route(new(690f, 120f), new(420f, 240f), new(120f, 160f), new(-180f, 245f), new(-485f, 170f),
                new(-650f, -15f), new(-450f, -180f), new(-140f, -100f), new(170f, -195f), new(480f, -105f))),
        new("Inner Server",
            LandTop: new Color(0.96f, 0.82f, 0.52f), LandBottom: new Color(0.80f, 0.55f, 0.33f),
            Hills: new Color(1f, 0.90f, 0.64f), Coast: new Color(1f, 0.96f, 0.82f), Road: new Color(0.42f, 0.26f, 0.14f),
            Prop: new Color(0.70f, 0.48f, 0.26f), PropLight: new Color(0.92f, 0.74f, 0.46f), Glow: new Color(1f, 0.82f, 0.4f),
            ZoneProp.Pyramid, ZoneProp.Rock, Seed: 37,
            Locations: Route(new(-670f, -150f), new(-450f, -40f), new(-620f, 150f), new(-300f, 245f), new(-20f, 140f),
                new(285f, 245f), new(590f, 170f), new(680f, -10f), new(430f, -150f), new(120f, -190f))),
        new("Main Database",
            LandTop: new Color(0.50f, 0.42f, 0.70f), LandBottom: new Color(0.26f, 0.20f, 0.42f),
            Hills: new Color(0.62f, 0.54f, 0.82f), Coast: new Color(0.70f, 0.90f, 1f), Road: new Color(0.12f, 0.09f, 0.2f),
            Prop: new Color(0.22f, 0.17f, 0.34f), PropLight: new Color(0.45f, 0.95f, 1f), Glow: new Color(0.5f, 0.8f, 1f),
            ZoneProp.Pillar, ZoneProp.Crystal, Seed: 53,
            Locations: Route(new(0f, -195f), new(-300f, -150f), new(-600f, -80f), new(-680f, 130f), new(-400f, 240f),
                new(-100f, 150f), new(200f, 245f), new(500f, 170f), new(680f, 10f), new(400f, -110f))),
    ];

    /// <summary>
    /// Out-of-range zones are clamped, so -1 gives the first entry and 7 gives the last. A zone
    /// number added without a table entry would show the last zone's map rather than throw.
    /// </summary>
    public static ZoneLook Of(int zone) => All[Math.Clamp(zone, 0, All.Length - 1)];

    /// <summary>
    /// Lets an entry list its points as bare coordinates. The count is not checked here: the zone
    /// template makes one button per point, so nine points would give nine buttons.
    /// </summary>
    private static Vector2[] Route(params Vector2[] points) => points;
}
