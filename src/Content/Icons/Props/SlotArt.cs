/*
 * Draws four equipment symbols in the 100-unit design box, each from fixed coordinates and without
 * shared state. Every method lays down the large shape first and then the fittings over it, so the
 * order of calls decides what hides what.
 */
using static Datablade.Content.Icons.IconPalette;

namespace Datablade.Content.Icons;

/// <summary>The shop's slot symbols: a helmet, an arm guard, a boot and a sword.</summary>
public static class SlotArt
{
    public static void Helmet(IconPainter p)
    {
        var dome = new VectorPath().MoveTo(16f, 66f).CubicTo(14f, 30f, 34f, 14f, 50f, 14f).CubicTo(66f, 14f, 86f, 30f, 84f, 66f)
            .LineTo(70f, 72f).LineTo(70f, 56f).LineTo(30f, 56f).LineTo(30f, 72f).Close();
        p.Part(dome, Steel, Shade.Gloss);
        // The band covers the top edge of the face opening at y 56. The nose guard starts at that
        // height and is drawn later, so it appears to hang from the band.
        p.Part(new VectorPath().RoundRect(30f, 50f, 40f, 10f, 3f), Gunmetal);
        p.Part(new VectorPath().Polygon(46f, 56f, 54f, 56f, 53f, 80f, 47f, 80f), Steel);
        p.Part(new VectorPath().MoveTo(50f, 14f).QuadTo(62f, 4f, 76f, 8f).QuadTo(64f, 12f, 56f, 22f).Close(), Red);
    }

    public static void Arms(IconPainter p)
    {
        var guard = new VectorPath().MoveTo(26f, 20f).LineTo(62f, 14f).QuadTo(78f, 40f, 74f, 84f).LineTo(38f, 88f).QuadTo(34f, 50f, 26f, 20f).Close();
        p.Part(guard, Wood, Shade.Gloss);
        // The straps are not clipped: their ends are set by hand on the guard's slanting edges,
        // and the round caps add 2.5 units. If the guard changes shape, move them too.
        p.Line(new VectorPath().MoveTo(30f, 36f).LineTo(68f, 30f), 5f, DarkWood.Base);
        p.Line(new VectorPath().MoveTo(35f, 64f).LineTo(73f, 60f), 5f, DarkWood.Base);
        p.Part(new VectorPath().Circle(52f, 48f, 7f), Gold, Shade.Gloss);
    }

    public static void Legs(IconPainter p)
    {
        var boot = new VectorPath().MoveTo(30f, 10f).LineTo(60f, 10f).LineTo(60f, 58f).QuadTo(86f, 62f, 90f, 78f).LineTo(90f, 88f)
            .LineTo(24f, 88f).LineTo(26f, 60f).Close();
        p.Part(boot, Steel, Shade.Gloss);
        p.Part(new VectorPath().RoundRect(26f, 10f, 36f, 12f, 4f), Gunmetal);
        p.Part(new VectorPath().Polygon(24f, 80f, 90f, 80f, 90f, 88f, 24f, 88f), Charcoal);
        p.Part(new VectorPath().Circle(44f, 58f, 8f), Blue, Shade.Gloss);
    }

    public static void Sword(IconPainter p)
    {
        // Blade, grip and pommel lie on the diagonal where x + y = 100, and the guard crosses it
        // at right angles at (31, 69). Keep that sum when moving a piece along the sword.
        p.Rod(new VectorPath().MoveTo(28f, 72f).LineTo(80f, 20f), Steel, 12f);
        p.Flat(new VectorPath().Polygon(74f, 18f, 88f, 12f, 82f, 26f), White);
        p.Line(new VectorPath().MoveTo(34f, 64f).LineTo(78f, 20f), 2.5f, Cyan.Light);
        p.Rod(new VectorPath().MoveTo(20f, 58f).LineTo(42f, 80f), Gold, 9f);
        p.Rod(new VectorPath().MoveTo(28f, 72f).LineTo(16f, 84f), Charcoal, 9f);
        p.Part(new VectorPath().Circle(14f, 86f, 6f), Gold, Shade.Gloss);
    }
}
