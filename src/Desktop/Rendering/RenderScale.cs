namespace Datablade.Desktop.Rendering;

/// <summary>
/// The share of the window's size the 3D scene is drawn at. Below 0.5 the picture is too blurry to
/// play on a desktop screen, so a request for less (the game asks for 40 %) stops there.
/// </summary>
public static class RenderScale
{
    public const float Min = 0.5f;
    public const float Max = 1f;

    public static bool IsValid(float scale) => scale is >= Min and <= Max;

    public static float Clamp(float scale) => float.IsFinite(scale) ? Math.Clamp(scale, Min, Max) : Max;

    /// <summary>The scale a request for a rendering width means in a window this wide.</summary>
    public static float FromRequest(int requestedWidth, int windowWidth) =>
        windowWidth <= 0 ? Max : Clamp((float)requestedWidth / windowWidth);

    /// <summary>The scene's pixels for a window: never below one pixel, never above the window.</summary>
    public static (int Width, int Height) TargetSize(int windowWidth, int windowHeight, float scale)
    {
        float s = Clamp(scale);
        int w = Math.Clamp((int)MathF.Round(windowWidth * s), 1, Math.Max(1, windowWidth));
        int h = Math.Clamp((int)MathF.Round(windowHeight * s), 1, Math.Max(1, windowHeight));
        return (w, h);
    }
}
