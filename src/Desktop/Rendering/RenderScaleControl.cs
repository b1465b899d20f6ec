using Datablade.Engine;

namespace Datablade.Desktop.Rendering;

/// <summary>
/// Follows the game's requests for a lower rendering resolution by drawing the scene at a smaller
/// scale; the window itself is never resized or put on the whole screen by a request. A scale the
/// player chose stays as chosen.
/// </summary>
internal sealed class RenderScaleControl
{
    private (int Width, int Height, bool Fullscreen)? _seen;

    public RenderScaleControl(float? chosen)
    {
        Chosen = chosen is not null;
        Scale = chosen is { } s ? RenderScale.Clamp(s) : RenderScale.Max;
    }

    public float Scale { get; private set; }

    /// <summary>The player fixed the scale; the game's requests are not followed.</summary>
    public bool Chosen { get; }

    /// <summary>Takes up a request not seen before; true when the scale changed (it applies from the next frame drawn).</summary>
    public bool Follow((int Width, int Height, bool Fullscreen)? request, int windowWidth, Logger log)
    {
        if (request == _seen) return false;
        _seen = request;
        if (request is not { } r) return false;
        if (Chosen)
        {
            log.Info($"A rendering resolution of {r.Width}x{r.Height} was asked for; the scene stays at the chosen {Percent(Scale)} % of the window.");
            return false;
        }
        float scale = RenderScale.FromRequest(r.Width, windowWidth);
        string clamped = scale > (float)r.Width / Math.Max(1, windowWidth) ? $" ({RenderScale.Min * 100f:0} % at least, as less is too blurry to play)" : "";
        log.Info($"The scene is drawn at {Percent(scale)} % of the window from now on{clamped}; the window keeps its size.");
        if (scale == Scale) return false;
        Scale = scale;
        return true;
    }

    private static int Percent(float scale) => (int)MathF.Round(scale * 100f);
}
