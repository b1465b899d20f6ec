using System.Numerics;
using Datablade.Engine;

namespace Datablade.Desktop.Interface;

/// <summary>
/// Maps a widget's own space (+Y up) onto the window (pixels from the top left, as raylib draws)
/// through the screen corners the layout gave it. Exact for screen canvases; for a world canvas,
/// whose corners come through the camera, a close fit per widget.
/// </summary>
internal readonly struct WidgetSpace
{
    private readonly Vector2 _origin, _ex, _ey;

    private WidgetSpace(Vector2 origin, Vector2 ex, Vector2 ey)
    {
        _origin = origin;
        _ex = ex;
        _ey = ey;
    }

    /// <summary>False when the widget has no area on screen.</summary>
    public static bool TryOf(RectTransform rt, float screenHeight, out WidgetSpace space)
    {
        space = default;
        var r = rt.Rect;
        if (r.Width <= 0f || r.Height <= 0f) return false;
        var c0 = Flip(rt.ScreenCorner(0), screenHeight);
        var c1 = Flip(rt.ScreenCorner(1), screenHeight);
        var c3 = Flip(rt.ScreenCorner(3), screenHeight);
        var ex = (c3 - c0) / r.Width;
        var ey = (c1 - c0) / r.Height;
        if (!float.IsFinite(ex.X + ex.Y + ey.X + ey.Y)) return false;
        space = new WidgetSpace(c0 - ex * r.X - ey * r.Y, ex, ey);
        return true;
    }

    private static Vector2 Flip(Vector2 p, float h) => new(p.X, h - p.Y);

    public Vector2 Map(Vector2 own) => _origin + _ex * own.X + _ey * own.Y;

    /// <summary>Pixels per own unit upward: the size text of one unit shows at.</summary>
    public float PixelsPerUnitY => _ey.Length();

    public float PixelsPerUnitX => _ex.Length();

    /// <summary>Own units that make about one pixel, for soft edges of one pixel's width.</summary>
    public float UnitsPerPixel => 1f / MathF.Max(MathF.Max(_ex.Length(), _ey.Length()), 1e-6f);
}
