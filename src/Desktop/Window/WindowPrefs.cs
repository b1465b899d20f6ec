using Datablade.Desktop.Rendering;
using Datablade.Engine;

namespace Datablade.Desktop.Window;

/// <summary>The window's size and mode as the player last left them, kept in the profile.</summary>
internal static class WindowPrefs
{
    public const string WidthKey = "DESKTOP_WINDOW_WIDTH";
    public const string HeightKey = "DESKTOP_WINDOW_HEIGHT";
    public const string FullscreenKey = "DESKTOP_FULLSCREEN";
    public const string RenderScaleKey = "DESKTOP_RENDER_SCALE";

    public const int MinWidth = DesktopOptions.MinWidth;
    public const int MinHeight = DesktopOptions.MinHeight;
    public const int MaxSide = DesktopOptions.MaxSide;

    public static (int Width, int Height, bool Fullscreen) Resolve(IPrefsStore prefs, DesktopOptions options)
    {
        int w = options.Width ?? prefs.GetInt(WidthKey, DesktopOptions.DefaultWidth);
        int h = options.Height ?? prefs.GetInt(HeightKey, DesktopOptions.DefaultHeight);
        // A damaged or odd profile value must not open an unusable window.
        if (w < MinWidth || w > MaxSide || h < MinHeight || h > MaxSide)
        {
            w = DesktopOptions.DefaultWidth;
            h = DesktopOptions.DefaultHeight;
        }
        bool fullscreen = options.Fullscreen ?? prefs.GetInt(FullscreenKey, 0) == 1;
        return (w, h, fullscreen);
    }

    public static void RememberSize(IPrefsStore prefs, int width, int height)
    {
        if (width < MinWidth || height < MinHeight || width > MaxSide || height > MaxSide) return;
        prefs.SetInt(WidthKey, width);
        prefs.SetInt(HeightKey, height);
    }

    public static void RememberMode(IPrefsStore prefs, bool fullscreen) => prefs.SetInt(FullscreenKey, fullscreen ? 1 : 0);

    /// <summary>The scene's scale the player chose, or null to let the game lower it on a slow machine.</summary>
    public static float? ResolveRenderScale(IPrefsStore prefs, DesktopOptions options)
    {
        if (options.RenderScale is { } chosen) return RenderScale.Clamp(chosen);
        if (!prefs.HasKey(RenderScaleKey)) return null;
        float stored = prefs.GetFloat(RenderScaleKey, RenderScale.Max);
        // A damaged value leaves the choice to the game rather than opening a blurred picture.
        return RenderScale.IsValid(stored) ? stored : null;
    }

    /// <summary>Keeps a chosen scale; full scale is the default again, and with it the game's own choice.</summary>
    public static void RememberRenderScale(IPrefsStore prefs, float scale)
    {
        if (!RenderScale.IsValid(scale)) return;
        if (scale >= RenderScale.Max) prefs.DeleteKey(RenderScaleKey);
        else prefs.SetFloat(RenderScaleKey, scale);
    }
}
