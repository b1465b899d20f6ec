/*
 * Draws road props as fixed recipes in the 100-unit design box, where y grows downwards. The
 * methods keep no state: each builds new paths and hands them to the painter it is given, so they
 * can be called in any order. Inside a method the order of calls is the depth order, and later
 * parts cover the feet, joints and seams of earlier ones. Wheel is the shared piece, placed by Car
 * and Dumpster at their own sizes.
 */
using Datablade.Engine;
using static Datablade.Content.Icons.IconPalette;

namespace Datablade.Content.Icons;

/// <summary>The things on the road that the fighter smashes.</summary>
public static class RoadItemArt
{
    public static void Wheel(IconPainter p, float cx, float cy, float r)
    {
        p.Part(new VectorPath().Circle(cx, cy, r), Charcoal);
        // The hub is half the tyre's radius, 5.5 for a wheel of 11, but its edge does not follow
        // r: it shows 1.56 units (2.6 * 0.6) at any size.
        p.Part(new VectorPath().Circle(cx, cy, r * 0.5f), Steel, Shade.Gloss, IconStyle.Outline * 0.6f);
    }

    public static void Car(IconPainter p)
    {
        var body = new VectorPath().MoveTo(8f, 70f).LineTo(8f, 58f).QuadTo(8f, 52f, 16f, 51f).LineTo(28f, 49f)
            .LineTo(38f, 34f).QuadTo(40f, 31f, 45f, 31f).LineTo(68f, 31f).QuadTo(72f, 31f, 75f, 35f).LineTo(83f, 48f)
            .QuadTo(92f, 50f, 92f, 58f).LineTo(92f, 70f).Close();
        p.Part(body, Red, Shade.Gloss);
        p.Inlay(new VectorPath().Polygon(33f, 49f, 41f, 37f, 54f, 37f, 54f, 49f), Sky.Base);
        p.Inlay(new VectorPath().Polygon(59f, 49f, 59f, 37f, 70f, 37f, 77f, 49f), Sky.Base);
        p.Flat(new VectorPath().Polygon(42f, 38f, 46f, 38f, 40f, 47f, 36f, 47f), White.WithAlpha(0.6f));
        // The door seam at 56.5 runs down the middle of the pillar left between the windows, from
        // 54 to 59, so move it with them.
        p.Line(new VectorPath().MoveTo(56.5f, 50f).LineTo(56.5f, 68f), IconStyle.DetailLine * 0.8f);
        p.Line(new VectorPath().MoveTo(62f, 56f).LineTo(67f, 56f), IconStyle.DetailLine);
        p.Inlay(new VectorPath().RoundRect(84f, 54f, 7f, 5f, 2f), GlowGold);
        p.Inlay(new VectorPath().RoundRect(8.5f, 55f, 5f, 5f, 2f), Orange.Light);
        // The body has no wheel arches cut in it. The wheels are centred on its lower edge at y 70
        // and drawn after it, so they hide that edge themselves.
        Wheel(p, 27f, 70f, 11f);
        Wheel(p, 73f, 70f, 11f);
    }

    public static void Tree(IconPainter p)
    {
        p.Part(new VectorPath().MoveTo(44f, 90f).LineTo(46f, 60f).LineTo(54f, 60f).LineTo(57f, 90f).Close(), Wood);
        // Four overlapping circles in one path share one set of bounds, so the light runs once
        // across the whole crown and not once per circle. The crown reaches down to y 76 and
        // covers the trunk's top at 60.
        var crown = new VectorPath().Circle(50f, 34f, 22f).Circle(30f, 52f, 18f).Circle(70f, 52f, 18f).Circle(50f, 58f, 18f);
        // The outline goes down first for all the circles, then the fill buries the arcs inside
        // the crown and leaves ink only round the outside. Being stroked straight on the canvas,
        // its width scales with the drawing, which Part's outlines do not.
        p.Canvas.Stroke(crown, Ink, IconStyle.Outline * 2f);
        p.Shaded(crown, Leaf, Shade.Gloss);
        // Each dab sits 4 to 6 units up and left of the centre of one of the three upper circles,
        // to agree with the light from the top left.
        foreach (var (x, y, r) in new[] { (44f, 28f, 8f), (26f, 48f, 6f), (64f, 46f, 6f) })
            p.Flat(new VectorPath().Circle(x, y, r), Leaf.Light.WithAlpha(0.7f));
        p.Line(new VectorPath().MoveTo(40f, 60f).QuadTo(48f, 64f, 58f, 60f), 2.2f, Leaf.Dark);
    }

    public static void Dumpster(IconPainter p)
    {
        var bin = new VectorPath().Polygon(12f, 40f, 88f, 40f, 82f, 82f, 18f, 82f);
        p.Part(bin, Bottle);
        p.Within(bin, () =>
        {
            foreach (float x in new[] { 30f, 50f, 70f }) p.Line(new VectorPath().MoveTo(x, 44f).LineTo(x, 80f), 3f, Bottle.Dark);
        });
        // The lid shares the edge at y 40 with the bin and overhangs it by 4 units on each side.
        // Drawn later, it lays its ink over the seam.
        var lid = new VectorPath().Polygon(8f, 40f, 14f, 26f, 86f, 30f, 92f, 40f);
        p.Part(lid, DeepBottle);
        p.Part(new VectorPath().RoundRect(38f, 52f, 24f, 7f, 3f), Steel, Shade.Gloss, IconStyle.Outline * 0.7f);
        Wheel(p, 26f, 85f, 6f);
        Wheel(p, 74f, 85f, 6f);
    }

    public static void PostBox(IconPainter p)
    {
        // The curve does not reach its control points at y 14: halfway along, y is (34 + 3 * 14 +
        // 3 * 14 + 34) / 8 = 19, the top of the dome.
        var body = new VectorPath().MoveTo(30f, 90f).LineTo(30f, 34f).CubicTo(30f, 14f, 70f, 14f, 70f, 34f).LineTo(70f, 90f).Close();
        p.Part(body, Red, Shade.Gloss);
        p.Part(new VectorPath().RoundRect(26f, 30f, 48f, 8f, 3f), Crimson);
        p.Part(new VectorPath().RoundRect(26f, 84f, 48f, 8f, 3f), Charcoal);
        p.Inlay(new VectorPath().RoundRect(38f, 46f, 24f, 6f, 3f), Ink);
        p.Part(new VectorPath().RoundRect(40f, 58f, 20f, 14f, 2f), Gold, Shade.Soft, IconStyle.Outline * 0.6f);
        p.Line(new VectorPath().MoveTo(44f, 63f).LineTo(56f, 63f).MoveTo(44f, 67f).LineTo(53f, 67f), 1.6f, Gold.Dark);
    }

    public static void Haystack(IconPainter p)
    {
        var stack = new VectorPath().MoveTo(10f, 84f).CubicTo(12f, 50f, 30f, 20f, 50f, 18f).CubicTo(70f, 20f, 88f, 50f, 90f, 84f)
            .QuadTo(50f, 92f, 10f, 84f).Close();
        p.Part(stack, Straw, Shade.Gloss);
        p.Within(stack, () =>
        {
            for (int i = 0; i < 9; i++)
            {
                // x runs from 16 to 84 and bends each strand away from the middle. For i = 0 the
                // strand goes from 39.8 at the top through a control point at 16 to 9.2 at the
                // foot; for i = 4 it is straight. The outer feet pass the stack's edge, so the
                // clip has to cut them.
                float x = 16f + i * 8.5f;
                p.Line(new VectorPath().MoveTo(50f + (x - 50f) * 0.3f, 24f).QuadTo(x, 50f, x + (x - 50f) * 0.2f, 88f), 2f, Straw.Dark);
            }
            p.Line(new VectorPath().MoveTo(14f, 62f).QuadTo(50f, 70f, 86f, 62f), 5f, Wood.Dark);
        });
        // The angle is measured from straight up, with positive leaning right, hence sine for x
        // and minus cosine for y. At 30 degrees the straw runs from (54, 18) to about (59, 9.3).
        // These are drawn outside the clip so that they can stick out of the top.
        foreach (var (x, y, a) in new[] { (50f, 17f, -10f), (46f, 17f, -40f), (54f, 18f, 30f) })
            p.Line(new VectorPath().MoveTo(x, y).LineTo(x + MathF.Sin(a * MathF.PI / 180f) * 10f, y - MathF.Cos(a * MathF.PI / 180f) * 10f), 2.4f, Straw.Dark);
    }

    public static void Obelisk(IconPainter p)
    {
        var shaft = new VectorPath().Polygon(36f, 90f, 41f, 26f, 59f, 26f, 64f, 90f);
        var tip = new VectorPath().Polygon(41f, 26f, 50f, 10f, 59f, 26f);
        p.Part(shaft, Stone);
        p.Part(tip, Gold, Shade.Gloss);
        foreach (float y in new[] { 40f, 54f, 68f })
        {
            // The glow goes under its own mark. With marks 14 apart and a radius of 9, it stops 5
            // units short of the next centre, so it does not tint the mark above, which reaches
            // only 4 down.
            p.Glow(50f, y, 9f, GlowCyan, 0.6f);
            p.Flat(new VectorPath().Polygon(46f, y - 4f, 54f, y - 4f, 50f, y + 4f), GlowCyan);
        }
        p.Part(new VectorPath().RoundRect(28f, 86f, 44f, 8f, 2f), Tone.Of(Stone.Dark));
    }

    public static void Boat(IconPainter p)
    {
        p.Rod(new VectorPath().MoveTo(50f, 66f).LineTo(50f, 14f), DarkWood, 3.5f);
        var sail = new VectorPath().MoveTo(52f, 16f).QuadTo(76f, 30f, 74f, 58f).LineTo(52f, 58f).Close();
        p.Part(sail, Paper, Shade.Gloss);
        p.Flat(new VectorPath().Circle(62f, 40f, 6f), Red.Base);
        var small = new VectorPath().MoveTo(48f, 24f).QuadTo(32f, 38f, 30f, 58f).LineTo(48f, 58f).Close();
        p.Part(small, Paper);
        // The hull comes after the mast and sails because its top edge at y 58 hides the mast's
        // foot at 66 and covers the sails' lower edges.
        var hull = new VectorPath().MoveTo(8f, 58f).LineTo(92f, 58f).QuadTo(86f, 80f, 70f, 82f).LineTo(28f, 82f).QuadTo(14f, 78f, 8f, 58f).Close();
        p.Part(hull, Wood, Shade.Gloss);
        p.Within(hull, () =>
        {
            p.Line(new VectorPath().MoveTo(8f, 68f).QuadTo(50f, 71f, 92f, 66f), IconStyle.DetailLine * 0.8f, DarkWood.Dark);
        });
        // Control points alternate 4 units above and below y 88, in line across each join, so the
        // wave has no corners. The curve itself swings only half as far, from 86 to 90.
        p.Line(new VectorPath().MoveTo(10f, 88f).QuadTo(20f, 84f, 30f, 88f).QuadTo(40f, 92f, 50f, 88f).QuadTo(60f, 84f, 70f, 88f).QuadTo(80f, 92f, 90f, 88f), 3f, Blue.Base);
    }

    public static void Banner(IconPainter p)
    {
        p.Rod(new VectorPath().MoveTo(30f, 92f).LineTo(30f, 10f), DarkWood, 4f);
        p.Rod(new VectorPath().MoveTo(30f, 16f).LineTo(76f, 16f), DarkWood, 3f);
        var cloth = new VectorPath().MoveTo(33f, 18f).LineTo(74f, 18f).LineTo(74f, 78f).LineTo(64f, 72f).LineTo(53f, 80f).LineTo(43f, 72f).LineTo(33f, 78f).Close();
        p.Part(cloth, Red, Shade.Gloss);
        // The emblem and the lines below it are centred on x 53.5, midway between the cloth's
        // sides at 33 and 74.
        p.Part(new VectorPath().Circle(53.5f, 40f, 10f), Paper, Shade.Soft, IconStyle.Outline * 0.6f);
        p.Flat(new VectorPath().Circle(53.5f, 40f, 4.5f), Red.Base);
        p.Line(new VectorPath().MoveTo(40f, 58f).LineTo(67f, 58f).MoveTo(42f, 64f).LineTo(65f, 64f), 2.4f, White.WithAlpha(0.8f));
    }

    public static void EvilPillar(IconPainter p)
    {
        p.Glow(50f, 50f, 40f, GlowViolet, 0.35f);
        var shaft = new VectorPath().MoveTo(32f, 86f).LineTo(34f, 24f).LineTo(42f, 14f).LineTo(50f, 22f).LineTo(58f, 12f).LineTo(66f, 24f).LineTo(68f, 86f).Close();
        p.Part(shaft, Obsidian);
        p.Within(shaft, () =>
        {
            p.Line(new VectorPath().Polyline(40f, 30f, 46f, 38f, 42f, 46f).Polyline(62f, 60f, 56f, 68f, 60f, 76f), 2f, GlowViolet);
        });
        // A second, stronger glow lies over the shaft and under the eye; the first one was drawn
        // before the shaft and shows only around it.
        p.Glow(50f, 52f, 14f, GlowViolet, 0.8f);
        var eye = new VectorPath().MoveTo(38f, 52f).QuadTo(50f, 40f, 62f, 52f).QuadTo(50f, 64f, 38f, 52f).Close();
        p.Inlay(eye, Lilac);
        // The lids curve to y 46 and 58, half the way to their control points, so a pupil 6 units
        // tall each way from 52 just fills the opening.
        p.Flat(new VectorPath().Ellipse(50f, 52f, 3f, 6f), Crimson.Base);
        p.Part(new VectorPath().RoundRect(26f, 84f, 48f, 9f, 2f), Tone.Of(Obsidian.Dark));
    }

    public static void Column(IconPainter p)
    {
        var shaft = new VectorPath().Rect(36f, 24f, 28f, 60f);
        p.Part(shaft, Marble);
        p.Within(shaft, () =>
        {
            foreach (float x in new[] { 42f, 48f, 54f, 60f }) p.Line(new VectorPath().MoveTo(x, 24f).LineTo(x, 84f), 2f, Marble.Dark);
        });
        var capital = new VectorPath().MoveTo(26f, 24f).QuadTo(24f, 14f, 32f, 14f).LineTo(68f, 14f).QuadTo(76f, 14f, 74f, 24f).Close();
        p.Part(capital, Marble);
        p.Line(new VectorPath().Circle(30f, 20f, 2.6f).Circle(70f, 20f, 2.6f), 1.8f, Marble.Dark);
        // The two base slabs go on last, the first from y 82, to cover the shaft's end at 84.
        p.Part(new VectorPath().RoundRect(30f, 82f, 40f, 6f, 1.5f), Marble);
        p.Part(new VectorPath().RoundRect(24f, 87f, 52f, 7f, 1.5f), Marble);
    }
}
