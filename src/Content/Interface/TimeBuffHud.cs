using System.Globalization;
using System.Numerics;
using Datablade.Content.Icons;
using Datablade.Engine;
using Datablade.Game;
using static Datablade.Content.Interface.Widgets;

namespace Datablade.Content.Interface;

/// <summary>
/// The game-time buffs on the HUD: a glowing frame round the whole screen, warm rose while time runs
/// fast and icy blue while it runs slow, and under the status panel a stopwatch in a ring that runs
/// down with the buff, its factor beside it.
/// </summary>
internal static class TimeBuffHud
{
    public static readonly Color Fast = new(1f, 0.42f, 0.78f);
    public static readonly Color Slow = new(0.42f, 0.72f, 1f);
    public const float ChipSize = 132f;
    public const float ChipTop = 270f;

    private static readonly Lazy<Sprite> LazyFrame = new(() => Sprite.FromTexture("Time Frame", FrameTexture()));

    /// <summary>The frame's picture: clear in the middle, white at the edges, tinted by its image.</summary>
    public static Sprite Frame => LazyFrame.Value;

    public static TimeBuffVisuals Build(RectTransform hud)
    {
        var visuals = hud.GameObject.AddComponent<TimeBuffVisuals>();
        visuals._fast = Look(hud, "Fast Time", Fast, BuffIncreaseGameTime.HighScale, out visuals._fastRing, out visuals._fastFrame);
        visuals._slow = Look(hud, "Slow Time", Slow, BuffDecreaseGameTime.LowScale, out visuals._slowRing, out visuals._slowFrame);
        return visuals;
    }

    private static CanvasGroup Look(RectTransform hud, string name, Color tint, float scale, out Image ring, out Image frame)
    {
        var group = Group(hud, name);
        var fade = group.GameObject.AddComponent<CanvasGroup>();
        fade.BlocksRaycasts = false;
        fade.Interactable = false;
        frame = Shape(group, "Frame", Frame, Center, Vector2.Zero, Vector2.Zero, tint);
        frame.RectTransform.Stretch();

        var chip = Box(group, "Clock", TopLeft, new Vector2(HudBuilder.Margin, -ChipTop), new Vector2(ChipSize + 130f, ChipSize));
        Panel(chip, "Backing", Center, Vector2.Zero, new Vector2(ChipSize + 130f, ChipSize), HudPalette.Backing);
        var dial = Box(chip, "Dial", Left, Vector2.Zero, new Vector2(ChipSize, ChipSize));
        Shape(dial, "Track", ThickRing, Center, Vector2.Zero, new Vector2(ChipSize - 12f, ChipSize - 12f), HudPalette.Track);
        ring = Shape(dial, "Ring", ThickRing, Center, Vector2.Zero, new Vector2(ChipSize - 12f, ChipSize - 12f), tint);
        ring.Type = ImageType.Filled;
        ring.FillMethod = FillMethod.Radial360;
        ring.FillOrigin = 2;
        ring.FillAmount = 1f;
        Icon(dial, "Stopwatch", ObjectiveIconRecipes.PathOf(MissionObjectiveTypes.FinishInTime), Center, Vector2.Zero, new Vector2(ChipSize * 0.62f, ChipSize * 0.62f));
        var factor = Label(chip, "Factor", Right, new Vector2(-12f, 0f), new Vector2(118f, 70f), "\u00d7" + scale.ToString("0.0", CultureInfo.InvariantCulture), 48, tint, TextAnchor.MiddleCenter);
        factor.Bold = true;
        group.GameObject.SetActive(false);
        return fade;
    }

    private static Texture FrameTexture()
    {
        const int w = 160, h = 90;
        var texture = new Texture("Time Frame", w, h);
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                // Distance to the nearest edge, in shares of the shorter side, eased to a soft glow.
                float dx = MathF.Min(x + 0.5f, w - x - 0.5f) / h;
                float dy = MathF.Min(y + 0.5f, h - y - 0.5f) / h;
                float edge = MathF.Min(dx, dy);
                float corner = MathF.Sqrt(dx * dx + dy * dy) * 0.7f;
                float d = MathF.Min(edge, corner);
                float a = Math.Clamp(1f - d / 0.16f, 0f, 1f);
                texture.SetPixel(x, y, Color.White.WithAlpha(a * a * 0.7f));
            }
        texture.Apply();
        return texture;
    }
}
