/*
 * Draws HUD symbols, and the burst that objective pictures put behind a target, each method
 * building one picture from back to front in fixed coordinates centred on (50, 50) or close to it.
 * Bold signs are made by stroking one path twice, a wide dark line and then a narrower white one,
 * so the dark line is left as an even rim. Glows go down before the shapes they surround. Nothing
 * is kept between calls, so the methods can be called in any order.
 */
using static Datablade.Content.Icons.IconPalette;

namespace Datablade.Content.Icons;

/// <summary>Symbols of the HUD and the marks laid over objective pictures.</summary>
public static class Badges
{
    /// <summary>The jagged flash behind a thing to destroy.</summary>
    public static void Burst(IconPainter p) =>
        p.Part(new VectorPath().Star(50f, 51f, 42f, 30f, 12, -75f), Flash, Shade.Soft, IconStyle.Outline * 0.6f);

    public static void Check(IconPainter p)
    {
        p.Part(new VectorPath().Circle(50f, 50f, 40f), Leaf, Shade.Gloss);
        var tick = new VectorPath().MoveTo(30f, 52f).LineTo(44f, 66f).LineTo(72f, 36f);
        // The same path is stroked at 15 and then at 9, which leaves (15 - 9) / 2 = 3 units of ink
        // on each side. In the other order the ink would cover the white.
        p.Line(tick, 15f, Ink);
        p.Line(tick, 9f, White);
    }

    public static void Failed(IconPainter p)
    {
        p.Part(new VectorPath().Circle(50f, 50f, 40f), Red, Shade.Gloss);
        // Two separate strokes in one path: MoveTo lifts the pen between the diagonals, so no line
        // joins them.
        var cross = new VectorPath().MoveTo(34f, 34f).LineTo(66f, 66f).MoveTo(66f, 34f).LineTo(34f, 66f);
        p.Line(cross, 15f, Ink);
        p.Line(cross, 9f, White);
    }

    public static void Armor(IconPainter p)
    {
        var shield = new VectorPath().MoveTo(50f, 10f).QuadTo(70f, 20f, 86f, 20f).CubicTo(88f, 52f, 76f, 78f, 50f, 92f)
            .CubicTo(24f, 78f, 12f, 52f, 14f, 20f).QuadTo(30f, 20f, 50f, 10f).Close();
        p.Part(shield, Steel, Shade.Gloss);
        // Follows the shield's outline some 10 to 12 units further in, so the steel beneath stays
        // visible as a border.
        var inner = new VectorPath().MoveTo(50f, 22f).QuadTo(64f, 29f, 75f, 30f).CubicTo(75f, 54f, 66f, 70f, 50f, 80f)
            .CubicTo(34f, 70f, 25f, 54f, 25f, 30f).QuadTo(36f, 29f, 50f, 22f).Close();
        p.Part(inner, Blue, Shade.Gloss, IconStyle.Outline * 0.7f);
        p.Flat(new VectorPath().Star(50f, 50f, 14f, 6.5f, 5), White.WithAlpha(0.9f));
    }

    public static void Energy(IconPainter p)
    {
        p.Glow(50f, 50f, 46f, GlowGold, 0.5f);
        // The points run down the bolt's left edge from the top to the tip at (38, 94), then back
        // up the right edge.
        var bolt = new VectorPath().Polygon(58f, 6f, 22f, 56f, 46f, 56f, 38f, 94f, 78f, 40f, 54f, 40f);
        p.Part(bolt, Yellow, Shade.Gloss);
    }

    public static void Cyber(IconPainter p)
    {
        p.Glow(50f, 50f, 46f, GlowCyan, 0.45f);
        for (int i = 0; i < 4; i++)
        {
            // Pins are spaced evenly along each side, at 30, 43.3, 56.6 and 69.9, and each round
            // adds one pin to all four sides.
            float o = 30f + i * 13.3f;
            // Each pin begins at 24 or 76, two units inside the chip's edge at 22 or 78. The chip
            // is drawn afterwards and hides those cut ends.
            foreach (var (x0, y0, x1, y1) in new[] { (o, 24f, o, 10f), (o, 76f, o, 90f), (24f, o, 10f, o), (76f, o, 90f, o) })
                p.Rod(new VectorPath().MoveTo(x0, y0).LineTo(x1, y1), Steel, 3.5f, LineCap.Butt);
        }
        p.Part(new VectorPath().RoundRect(22f, 22f, 56f, 56f, 8f), Charcoal, Shade.Gloss);
        p.Inlay(new VectorPath().RoundRect(34f, 34f, 32f, 32f, 4f), Teal.Base);
        p.Line(new VectorPath().Polyline(40f, 44f, 48f, 44f, 48f, 56f, 60f, 56f).Polyline(40f, 56f, 44f, 56f), 2.6f, GlowCyan);
        p.Flat(new VectorPath().Circle(60f, 44f, 3f), GlowCyan);
    }

    /// <summary>The spin attack: a blade inside the swoosh of its turn.</summary>
    public static void Spin(IconPainter p)
    {
        // The arc is centred on (50, 50) with radius 36; the last two numbers are its start angle
        // and its sweep in degrees.
        var swoosh = new VectorPath().ArcTo(50f, 50f, 36f, 200f, 250f);
        p.Line(swoosh, 13f, Ink);
        p.Line(swoosh, 8f, White);
        p.Flat(new VectorPath().Polygon(80f, 40f, 89f, 57f, 72f, 55f), White);
        p.Rod(new VectorPath().MoveTo(30f, 70f).LineTo(68f, 32f), Steel, 9f);
        p.Flat(new VectorPath().Polygon(64f, 30f, 74f, 22f, 70f, 36f), White);
        // The guard runs along (14, 14), square to the blade's (38, -38), and covers the blade's
        // lower end. The grip then starts at that same end, (30, 70), and carries the blade's line
        // on backwards.
        p.Rod(new VectorPath().MoveTo(24f, 62f).LineTo(38f, 76f), Gold, 7f);
        p.Rod(new VectorPath().MoveTo(30f, 70f).LineTo(22f, 78f), Charcoal, 7f);
    }

    public static void Pause(IconPainter p)
    {
        // The bars span 24 to 42 and 58 to 76, leaving equal margins of 24 and a gap of 16.
        p.Part(new VectorPath().RoundRect(24f, 16f, 18f, 68f, 6f), Paper);
        p.Part(new VectorPath().RoundRect(58f, 16f, 18f, 68f, 6f), Paper);
    }

    public static void Map(IconPainter p)
    {
        // The top edge zigzags between y = 24 and y = 14 and the bottom follows 64 units lower,
        // giving three folded panels with creases at x = 34 and x = 66. The shading and crease
        // lines below reuse these corners, so move them together.
        var sheet = new VectorPath().Polygon(8f, 24f, 34f, 14f, 66f, 24f, 92f, 14f, 92f, 78f, 66f, 88f, 34f, 78f, 8f, 88f);
        p.Part(sheet, Sand);
        p.Flat(new VectorPath().Polygon(34f, 14f, 66f, 24f, 66f, 88f, 34f, 78f), Sand.Dark.WithAlpha(0.35f));
        p.Line(new VectorPath().MoveTo(34f, 14f).LineTo(34f, 78f).MoveTo(66f, 24f).LineTo(66f, 88f), 2f, Sand.Dark);
        p.Line(new VectorPath().MoveTo(16f, 70f).QuadTo(30f, 50f, 46f, 62f).QuadTo(60f, 72f, 70f, 50f), 3f, Red.Base);
        // Starts and ends at the pin's tip, (72, 50), beside the end of the route at (70, 50). The
        // arc sweeps from 180 degrees through the top, joining x = 60 to x = 84.
        var pin = new VectorPath().MoveTo(72f, 50f).CubicTo(62f, 38f, 60f, 30f, 60f, 26f).ArcTo(72f, 26f, 12f, 180f, 180f)
            .CubicTo(84f, 30f, 82f, 38f, 72f, 50f).Close();
        p.Part(pin, Red, Shade.Gloss);
        p.Flat(new VectorPath().Circle(72f, 26f, 4.5f), White);
    }

    /// <summary>A neutral sign for an objective with no picture of its own.</summary>
    public static void Objective(IconPainter p)
    {
        // Discs of radius 40, 28, 16 and 6 in alternating tones, largest first: each one covers
        // the middle of the last and leaves a ring.
        p.Part(new VectorPath().Circle(50f, 50f, 40f), Paper, Shade.Gloss);
        p.Part(new VectorPath().Circle(50f, 50f, 28f), Red, Shade.Soft, IconStyle.Outline * 0.7f);
        p.Part(new VectorPath().Circle(50f, 50f, 16f), Paper, Shade.Soft, IconStyle.Outline * 0.7f);
        p.Part(new VectorPath().Circle(50f, 50f, 6f), Red, Shade.Soft, IconStyle.Outline * 0.7f);
    }
}
