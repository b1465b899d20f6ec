/*
 * Draws a friendly turret, an alien one, and a wrench that can be laid over another picture. Both
 * turrets are built from back to front, base and barrels first, so that the dome hides where the
 * barrels begin. The wrench is described upright round x = 50 and is then moved, scaled and turned
 * as a whole by the painter.
 */
using Datablade.Engine;
using static Datablade.Content.Icons.IconPalette;

namespace Datablade.Content.Icons;

/// <summary>Turrets: the fighter's own that need fixing, and the alien ones that shoot at him.</summary>
public static class MachineArt
{
    public static void Turret(IconPainter p)
    {
        p.Part(new VectorPath().Polygon(22f, 88f, 30f, 66f, 70f, 66f, 78f, 88f), Gunmetal);
        // Starts at (56, 46), under the dome drawn later, and ends at x = 90 within the muzzle
        // block, which spans 84 to 92. Neither flat cap is left in view.
        p.Rod(new VectorPath().MoveTo(56f, 46f).LineTo(90f, 38f), Steel, 9f, LineCap.Butt);
        p.Part(new VectorPath().RoundRect(84f, 32f, 8f, 13f, 2f), Gunmetal, Shade.Soft, IconStyle.Outline * 0.7f);
        // The control points at y = 30 only pull the curve: the dome's top lies at y = 39.5.
        var dome = new VectorPath().MoveTo(24f, 68f).CubicTo(24f, 30f, 76f, 30f, 76f, 68f).Close();
        p.Part(dome, Blue, Shade.Gloss);
        p.Inlay(new VectorPath().RoundRect(40f, 48f, 18f, 8f, 3f), Hex("#262B40"));
        p.Flat(new VectorPath().RoundRect(43f, 50.5f, 12f, 3f, 1.5f), GlowCyan);
        foreach (float x in new[] { 32f, 50f, 68f }) p.Part(new VectorPath().Circle(x, 77f, 2.4f), Steel, Shade.Gloss, IconStyle.Outline * 0.5f);
    }

    public static void AlienTurret(IconPainter p)
    {
        p.Part(new VectorPath().Polygon(16f, 90f, 28f, 70f, 72f, 70f, 84f, 90f), Violet);
        foreach (float y in new[] { 40f, 52f })
        {
            // Both barrels rise 6 units toward the muzzle, and the glow is placed by the same
            // offset, so change them together.
            p.Rod(new VectorPath().MoveTo(60f, y).LineTo(88f, y - 6f), Steel, 5f, LineCap.Butt);
            p.Glow(90f, y - 6.5f, 7f, GlowGreen, 0.9f);
        }
        var dome = new VectorPath().MoveTo(20f, 72f).CubicTo(18f, 24f, 82f, 24f, 80f, 72f).Close();
        p.Part(dome, Purple, Shade.Gloss);
        foreach (var (x, y) in new[] { (32f, 60f), (68f, 60f), (50f, 34f) })
            p.Part(new VectorPath().Star(x, y, 5f, 2.2f, 4), Tone.Of(GlowGreen), Shade.Flat, IconStyle.Outline * 0.4f);
        // The eye is layered from glow to slit, each shape smaller than or within the last; the
        // slit is as tall as the green ellipse, so it splits it in two.
        p.Glow(50f, 54f, 16f, GlowGreen, 0.7f);
        p.Inlay(new VectorPath().Circle(50f, 54f, 9f), Hex("#262B40"));
        p.Flat(new VectorPath().Ellipse(50f, 54f, 6f, 4f), GlowGreen);
        p.Flat(new VectorPath().Ellipse(50f, 54f, 2f, 4f), Ink);
    }

    /// <summary>A wrench laid across the lower right: something to fix.</summary>
    public static void Wrench(IconPainter p, float cx, float cy, float scale) => p.Placed(cx, cy, scale, -40f, () =>
    {
        // The arc leaves a 70 degree opening at the bottom, from 125 round to 55, where the handle
        // joins the head.
        var tool = new VectorPath().MoveTo(44f, 30f).ArcTo(50f, 22f, 14f, 125f, 290f).LineTo(56f, 30f).LineTo(55f, 84f)
            .QuadTo(50f, 92f, 45f, 84f).Close();
        p.Part(tool, Steel, Shade.Gloss);
        // The jaw is not cut out: a dark block painted over the head stands for the gap.
        p.Flat(new VectorPath().RoundRect(45.5f, 10f, 9f, 14f, 2f), IconPalette.Ink);
    });
}
