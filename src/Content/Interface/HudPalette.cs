using Datablade.Engine;

namespace Datablade.Content.Interface;

/// <summary>The in-game interface's one palette.</summary>
public static class HudPalette
{
    /// <summary>Backing of every HUD group: dark enough for white text over snow, sand or neon.</summary>
    public static readonly Color Backing = new(0.035f, 0.045f, 0.085f, 0.66f);
    public static readonly Color Shade = new(0.02f, 0.03f, 0.06f, 0.78f);
    /// <summary>The death band: dark red-black, see-through enough to keep the road behind it.</summary>
    public static readonly Color DeathBand = new(0.09f, 0.02f, 0.04f, 0.72f);
    public static readonly Color Card = new(0.07f, 0.09f, 0.15f, 0.94f);
    public static readonly Color Track = new(0.01f, 0.01f, 0.03f, 0.8f);
    public static readonly Color Text = Color.White;
    public static readonly Color SoftText = new(0.80f, 0.85f, 0.95f);
    public static readonly Color Health = new(0.95f, 0.26f, 0.32f);
    public static readonly Color Armor = new(0.45f, 0.74f, 1f);
    public static readonly Color ArmorFrame = new(0.78f, 0.88f, 1f, 0.9f);
    public static readonly Color Gold = new(1f, 0.8f, 0.22f);
    /// <summary>The warm glow behind the gold count as it climbs: deep enough that the gold digits still read on it.</summary>
    public static readonly Color GoldGlow = new(0.5f, 0.3f, 0.04f);
    public static readonly Color Energy = new(1f, 0.68f, 0.18f);
    public static readonly Color Cyber = new(0.32f, 0.9f, 1f);
    public static readonly Color Attack = new(0.93f, 0.36f, 0.22f);
    public static readonly Color Accent = new(1f, 0.55f, 0.15f);
    public static readonly Color Calm = new(0.25f, 0.47f, 0.9f);
    public static readonly Color Danger = new(0.92f, 0.2f, 0.26f);
    public static readonly Color Success = new(0.36f, 0.95f, 0.48f);
    public static readonly Color StarOff = new(0.42f, 0.45f, 0.55f, 0.9f);
    public static readonly Color Shadow = new(0f, 0f, 0f, 0.7f);
    /// <summary>The plate under the kill word: dark enough that the orange word stands 3:1 even over white.</summary>
    public static readonly Color WordPlate = new(0.02f, 0.025f, 0.05f, 0.8f);
}
