/*
 * Draws time and distance symbols in the 100-unit design box, layering parts from back to front
 * through the painter. Dial angles are turned into points by sine and cosine, while the hourglass,
 * road and flag use clips to trim contents that deliberately run past their shapes. FinishFlag
 * alone takes a position and scale; the others fill the box as they stand.
 */
using System.Numerics;
using static Datablade.Content.Icons.IconPalette;

namespace Datablade.Content.Icons;

/// <summary>Time and distance: the stopwatch, the hourglass, the road ahead.</summary>
public static class TimeArt
{
    public static void Stopwatch(IconPainter p)
    {
        p.Part(new VectorPath().RoundRect(42f, 8f, 16f, 8f, 2f), Steel, Shade.Gloss);
        p.Part(new VectorPath().RoundRect(46f, 14f, 8f, 8f, 1f), Gunmetal);
        // The button is authored around (50, 50) because Placed turns it about that point. Its new
        // centre is 28 right of and 28 above the dial's centre, so 45 degrees points it straight
        // outwards. The case, drawn next, hides its inner end.
        p.Placed(78f, 28f, 1f, 45f, () => p.Part(new VectorPath().RoundRect(45f, 44f, 10f, 12f, 2f), Steel, Shade.Gloss));
        p.Part(new VectorPath().Circle(50f, 56f, 36f), Red, Shade.Gloss);
        p.Part(new VectorPath().Circle(50f, 56f, 29f), Paper, Shade.Soft, IconStyle.Outline * 0.7f);
        var sweep = new VectorPath().MoveTo(50f, 56f).ArcTo(50f, 56f, 26f, -90f, 130f).Close();
        p.Flat(sweep, Red.Base.WithAlpha(0.28f));
        for (int i = 0; i < 12; i++)
        {
            // Ticks go clockwise from twelve o'clock. For i = 3 the direction is (1, 0), giving a
            // long tick from (70, 56) to (76, 56); the hours between the quarters start at 23 and
            // are half as long.
            float a = i * 30f * MathF.PI / 180f;
            var d = new Vector2(MathF.Sin(a), -MathF.Cos(a));
            float inner = i % 3 == 0 ? 20f : 23f;
            p.Line(new VectorPath().MoveTo(new Vector2(50f, 56f) + d * inner).LineTo(new Vector2(50f, 56f) + d * 26f), i % 3 == 0 ? 3f : 2f);
        }
        float h = 40f * MathF.PI / 180f;
        p.Line(new VectorPath().MoveTo(50f, 56f).LineTo(50f + MathF.Sin(h) * 21f, 56f - MathF.Cos(h) * 21f), 3.4f, Red.Dark);
        p.Part(new VectorPath().Circle(50f, 56f, 4f), Charcoal, Shade.Gloss, IconStyle.Outline * 0.5f);
    }

    public static void Hourglass(IconPainter p)
    {
        var glass = new VectorPath().MoveTo(30f, 20f).LineTo(70f, 20f).CubicTo(70f, 40f, 54f, 44f, 54f, 50f).CubicTo(54f, 56f, 70f, 60f, 70f, 80f)
            .LineTo(30f, 80f).CubicTo(30f, 60f, 46f, 56f, 46f, 50f).CubicTo(46f, 44f, 30f, 40f, 30f, 20f).Close();
        p.Part(glass, Ice, Shade.Gloss);
        p.Within(glass, () =>
        {
            p.Shaded(new VectorPath().Polygon(36f, 30f, 64f, 30f, 50f, 48f), Sand);
            // The mound's corners at 28 and 72 lie outside the glass and are clipped. Its curve
            // peaks at y 69, so the falling stream, which ends at 72, runs into it.
            p.Shaded(new VectorPath().MoveTo(28f, 82f).QuadTo(50f, 56f, 72f, 82f).Close(), Sand);
            p.Line(new VectorPath().MoveTo(50f, 48f).LineTo(50f, 72f), 2f, Sand.Dark);
        });
        p.Part(new VectorPath().RoundRect(22f, 10f, 56f, 10f, 3f), Wood);
        p.Part(new VectorPath().RoundRect(22f, 80f, 56f, 10f, 3f), Wood);
        // Butt caps stop the posts exactly at the plates, at y 20 and 80. Round caps would spill
        // over the plates, which are already drawn.
        p.Rod(new VectorPath().MoveTo(26f, 20f).LineTo(26f, 80f), DarkWood, 3f, LineCap.Butt);
        p.Rod(new VectorPath().MoveTo(74f, 20f).LineTo(74f, 80f), DarkWood, 3f, LineCap.Butt);
    }

    /// <summary>The road running on to the right, with an arrow to follow it.</summary>
    public static void RoadAhead(IconPainter p)
    {
        var road = new VectorPath().Polygon(8f, 90f, 34f, 62f, 66f, 62f, 92f, 90f);
        p.Part(road, Charcoal);
        p.Within(road, () =>
        {
            for (int i = 0; i < 3; i++)
            {
                // Dashes grow towards the viewer: y runs 64 to 69, 74 to 80.5, then 84 to 92,
                // where the clip cuts the last at the road's end at 90. Each starts at the
                // half-width the one before ended with: 1.2 to 2, 2 to 2.8, 2.8 to 3.6.
                float y0 = 64f + i * 10f, y1 = y0 + 5f + i * 1.5f;
                float w0 = 1.2f + i * 0.8f, w1 = w0 + 0.8f;
                p.Flat(new VectorPath().Polygon(50f - w0, y0, 50f + w0, y0, 50f + w1, y1, 50f - w1, y1), Yellow.Base);
            }
        });
        var arrow = new VectorPath().Polygon(10f, 34f, 54f, 34f, 54f, 18f, 88f, 42f, 54f, 66f, 54f, 50f, 10f, 50f);
        p.Part(arrow, Lime, Shade.Gloss);
        PickupArt.Twinkle(p, 84f, 16f, 5f);
    }

    /// <summary>A chequered finish flag on a pole.</summary>
    public static void FinishFlag(IconPainter p, float x, float y, float scale) => p.Placed(x, y, scale, 0f, () =>
    {
        // The x and y passed in place the box's centre, not the pole's foot. The foot lands 26 *
        // scale to the left and 42 * scale below them.
        p.Rod(new VectorPath().MoveTo(24f, 92f).LineTo(24f, 8f), Gunmetal, 5f);
        var cloth = new VectorPath().MoveTo(27f, 10f).QuadTo(50f, 2f, 80f, 12f).LineTo(80f, 54f).QuadTo(50f, 44f, 27f, 52f).Close();
        p.Part(cloth, Paper);
        p.Within(cloth, () =>
        {
            // Squares with an even row plus column go into one path and are filled together. The
            // grid covers 27 to 81 by 4 to 54, a little more than the waving cloth, and the clip
            // trims it.
            var checks = new VectorPath();
            for (int r = 0; r < 5; r++)
                for (int c = 0; c < 6; c++)
                    if (((r + c) & 1) == 0) checks.Rect(27f + c * 9f, 4f + r * 10f, 9f, 10f);
            p.Flat(checks, Charcoal.Base);
        });
        // The checks run right up to the cloth's edge, so the edge is inked again after them. Half
        // of this stroke falls inside the cloth, and its width scales with the flag.
        p.Canvas.Stroke(cloth, Ink, IconStyle.Outline);
    });
}
