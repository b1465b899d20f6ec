/*
 * Holds the colours shared by the map's widgets, some fixed here and some taken from the HUD
 * palette.
 */
using Datablade.Content.Interface;
using Datablade.Engine;

namespace Datablade.Content.Map;

/// <summary>The map's colours, in the HUD's family.</summary>
internal static class MapPalette
{
    public static readonly Color Card = new(0.04f, 0.055f, 0.1f, 0.97f);
    public static readonly Color Button = new(0.05f, 0.07f, 0.13f, 0.88f);
    public static readonly Color Slot = new(0.12f, 0.16f, 0.26f, 0.95f);
    public static readonly Color Badge = new(1f, 0.8f, 0.3f);
    public static readonly Color BadgeText = new(0.12f, 0.08f, 0.05f);
    public static readonly Color Lock = new(0.72f, 0.76f, 0.86f);
    /// <summary>
    /// The same tint as Button, slightly more see-through: alpha 0.82 against 0.88.
    /// </summary>
    public static readonly Color Tag = new(0.05f, 0.07f, 0.13f, 0.82f);
    /// <summary>
    /// This and the next two follow the HUD, so a change there also recolours the map.
    /// </summary>
    public static readonly Color Ring = HudPalette.Cyber;
    public static readonly Color Start = HudPalette.Accent;
    public static readonly Color Arrow = HudPalette.Calm;
}
