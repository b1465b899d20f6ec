using System.Numerics;
using Datablade.Engine;

namespace Datablade.Content.Icons;

/// <summary>
/// The drawing verbs icons are made of, each in the house style: a part is an ink outline with a
/// shaded fill, details are flat, glows are radial. Recipes say what to draw; this says how.
/// </summary>
public sealed class IconPainter
{
    public IconPainter(VectorCanvas canvas) => Canvas = canvas;

    public VectorCanvas Canvas { get; }

    /// <summary>A part: outlined in ink, filled with the tone lit from the top left.</summary>
    public void Part(VectorPath path, Tone tone, Shade shade = Shade.Soft, float outline = IconStyle.Outline)
    {
        if (outline > 0f) Canvas.Stroke(path, IconPalette.Ink, Ink(outline));
        Shaded(path, tone, shade);
    }

    /// <summary>A shaded fill with no outline (a face on a head, a panel on a box).</summary>
    public void Shaded(VectorPath path, Tone tone, Shade shade = Shade.Soft)
    {
        if (shade == Shade.Flat)
        {
            Canvas.Fill(path, tone.Base);
            return;
        }
        var (min, max) = path.Bounds();
        var size = max - min;
        var from = new Vector2(min.X + size.X * 0.3f, min.Y);
        var to = new Vector2(min.X + size.X * 0.7f, max.Y);
        Canvas.Fill(path, Paint.Linear(from, to, (0f, tone.Light), (0.42f, tone.Base), (1f, tone.Dark)));
        if (shade != Shade.Gloss) return;
        Canvas.Save();
        Canvas.Clip(path);
        var gloss = new VectorPath().Ellipse(min.X + size.X * 0.36f, min.Y + size.Y * 0.27f, size.X * 0.26f, size.Y * 0.16f);
        Canvas.Fill(gloss, Paint.Radial(new Vector2(min.X + size.X * 0.36f, min.Y + size.Y * 0.27f), size.X * 0.26f,
            (0f, IconStyle.Gloss), (1f, IconStyle.Gloss.WithAlpha(0f))));
        Canvas.Restore();
    }

    /// <summary>Draws <paramref name="draw"/> only inside <paramref name="clip"/>: planks on a crate, stripes on cloth.</summary>
    public void Within(VectorPath clip, Action draw)
    {
        Canvas.Save();
        Canvas.Clip(clip);
        draw();
        Canvas.Restore();
    }

    /// <summary>A flat fill with no outline: eyes, marks, small inlays.</summary>
    public void Flat(VectorPath path, Color color, FillRule rule = FillRule.NonZero) => Canvas.Fill(path, color, rule);

    /// <summary>A flat fill with a thin ink outline.</summary>
    public void Inlay(VectorPath path, Color color, float outline = IconStyle.Outline * 0.6f)
    {
        Canvas.Stroke(path, IconPalette.Ink, Ink(outline));
        Canvas.Fill(path, color);
    }

    /// <summary>A drawn line, ink unless told otherwise.</summary>
    public void Line(VectorPath path, float width = IconStyle.DetailLine, Color? color = null, LineCap cap = LineCap.Round) =>
        Canvas.Stroke(path, color ?? IconPalette.Ink, width, cap);

    /// <summary>A line with an ink edge: a bar, a handle, a leg.</summary>
    public void Rod(VectorPath path, Tone tone, float width, LineCap cap = LineCap.Round)
    {
        Canvas.Stroke(path, IconPalette.Ink, width + Ink(IconStyle.Outline), cap);
        Canvas.Stroke(path, tone.Base, width, cap);
    }

    // Outlines keep one width however small a part is placed: the stroke straddles the edge, so twice the visible width.
    private float Ink(float visible) => visible * 2f / MathF.Max(Canvas.LocalScale, 0.05f);

    /// <summary>A soft round glow fading out from <paramref name="color"/>.</summary>
    public void Glow(float cx, float cy, float radius, Color color, float strength = 0.85f) =>
        Canvas.Fill(new VectorPath().Circle(cx, cy, radius),
            Paint.Radial(new Vector2(cx, cy), radius, (0f, color.WithAlpha(strength)), (0.45f, color.WithAlpha(strength * 0.4f)), (1f, color.WithAlpha(0f))));

    /// <summary>A small bright spot: the light on an eye or a gem.</summary>
    public void Sparkle(float cx, float cy, float r) => Canvas.Fill(new VectorPath().Circle(cx, cy, r), Color.White.WithAlpha(0.9f));

    /// <summary>
    /// Draws <paramref name="draw"/>, authored around the box's centre (50, 50), with that centre at
    /// (<paramref name="x"/>, <paramref name="y"/>), scaled and turned clockwise by <paramref name="degrees"/>.
    /// </summary>
    public void Placed(float x, float y, float scale, float degrees, Action draw)
    {
        Canvas.Save();
        Canvas.Translate(x, y);
        if (degrees != 0f) Canvas.Rotate(degrees, 0f, 0f);
        Canvas.ScaleBy(scale, scale);
        Canvas.Translate(-IconStyle.DesignSize * 0.5f, -IconStyle.DesignSize * 0.5f);
        draw();
        Canvas.Restore();
    }
}
