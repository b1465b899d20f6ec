/*
 * Draws three animal faces and the heart badge that marks a rescue, in fixed coordinates with x =
 * 50 as the middle and y growing downward. Later shapes cover earlier ones, so each face goes from
 * back to front: ears or comb, then the head or body that hides their lower edges, then the
 * features. Paired parts come from a loop over the two sides or from coordinates mirrored by hand,
 * where the two x values add up to 100. The methods keep no state and draw only through the
 * painter they are given.
 */
using Datablade.Engine;
using static Datablade.Content.Icons.IconPalette;

namespace Datablade.Content.Icons;

/// <summary>The animals the fighter rescues, as friendly faces.</summary>
public static class AnimalArt
{
    public static void Kitten(IconPainter p)
    {
        foreach (bool right in new[] { false, true })
        {
            // The sign mirrors a shape about x = 50: the ear's tip is at 50 - 30 = 20 on the left
            // and 50 + 30 = 80 on the right.
            float s = right ? -1f : 1f;
            var ear = new VectorPath().Polygon(50f - s * 34f, 48f, 50f - s * 30f, 14f, 50f - s * 8f, 32f);
            p.Part(ear, Ginger);
            p.Flat(new VectorPath().Polygon(50f - s * 29f, 42f, 50f - s * 27.5f, 22f, 50f - s * 15f, 33f), Blush);
        }
        var head = new VectorPath().MoveTo(50f, 24f).CubicTo(74f, 24f, 88f, 40f, 86f, 58f).CubicTo(84f, 78f, 68f, 88f, 50f, 88f)
            .CubicTo(32f, 88f, 16f, 78f, 14f, 58f).CubicTo(12f, 40f, 26f, 24f, 50f, 24f).Close();
        p.Part(head, Ginger, Shade.Gloss);
        // The marks in here run past the head's curve: the cheek stripes start at x = 12 and x =
        // 88, and the muzzle reaches y = 89 below a chin at 88. They count on Within to hold them
        // to the head.
        p.Within(head, () =>
        {
            // The forehead stripes lean together as they go down, since the offset shrinks to 0.7:
            // the left one runs from x = 43 to 45.1.
            foreach (float x in new[] { -7f, 0f, 7f })
                p.Line(new VectorPath().MoveTo(50f + x, 24f).LineTo(50f + x * 0.7f, 34f), 3.2f, Ginger.Dark);
            foreach (bool right in new[] { false, true })
            {
                float s = right ? -1f : 1f;
                p.Line(new VectorPath().MoveTo(50f - s * 38f, 56f).LineTo(50f - s * 28f, 58f).MoveTo(50f - s * 38f, 64f).LineTo(50f - s * 29f, 64f), 3f, Ginger.Dark);
            }
            p.Flat(new VectorPath().Ellipse(50f, 76f, 20f, 13f), White.WithAlpha(0.9f));
        });
        foreach (bool right in new[] { false, true })
        {
            float x = right ? 64f : 36f;
            // Each eye is stacked from large to small, so the dark ellipse stays visible as a rim
            // round the iris.
            p.Inlay(new VectorPath().Ellipse(x, 56f, 8f, 9f), Ink);
            p.Flat(new VectorPath().Ellipse(x, 57f, 6.5f, 7.5f), Iris);
            p.Flat(new VectorPath().Ellipse(x, 57f, 2.6f, 6.2f), Ink);
            // The glint is shifted left in both eyes instead of being mirrored, so the light seems
            // to come from one side.
            p.Sparkle(x - 2.5f, 53f, 2f);
        }
        p.Inlay(new VectorPath().Polygon(45.5f, 68f, 54.5f, 68f, 50f, 73f), Blush);
        // Both halves of the mouth start at the nose's lower tip, (50, 73), and curl away from it.
        p.Line(new VectorPath().MoveTo(50f, 73f).QuadTo(50f, 78f, 45f, 78f).MoveTo(50f, 73f).QuadTo(50f, 78f, 55f, 78f), 2.2f);
        foreach (bool right in new[] { false, true })
        {
            float s = right ? -1f : 1f;
            // Whiskers are drawn outside the Within block because they must pass the edge of the
            // head, out to x = 10 and x = 90.
            p.Line(new VectorPath().MoveTo(50f - s * 16f, 72f).LineTo(50f - s * 40f, 68f).MoveTo(50f - s * 16f, 75f).LineTo(50f - s * 39f, 77f), 1.6f);
        }
    }

    public static void Chicken(IconPainter p)
    {
        // Goes down before the body, whose top covers the comb's lower edge at y = 30 to 32.
        var comb = new VectorPath().MoveTo(34f, 30f).QuadTo(32f, 14f, 42f, 18f).QuadTo(46f, 6f, 54f, 14f).QuadTo(64f, 8f, 64f, 22f)
            .QuadTo(70f, 24f, 64f, 32f).Close();
        p.Part(comb, Red, Shade.Gloss);
        var body = new VectorPath().MoveTo(50f, 22f).CubicTo(70f, 22f, 80f, 40f, 80f, 58f).CubicTo(80f, 78f, 66f, 90f, 50f, 90f)
            .CubicTo(34f, 90f, 20f, 78f, 20f, 58f).CubicTo(20f, 40f, 30f, 22f, 50f, 22f).Close();
        p.Part(body, Paper, Shade.Gloss);
        p.Line(new VectorPath().MoveTo(26f, 70f).QuadTo(34f, 80f, 42f, 74f).MoveTo(74f, 70f).QuadTo(66f, 80f, 58f, 74f), 2.4f, Stone.Dark);
        // The wattle precedes the beak so that the beak's tip, at y = 63, overlaps the wattle's
        // top at y = 60.
        var wattle = new VectorPath().MoveTo(46f, 60f).QuadTo(44f, 72f, 50f, 72f).QuadTo(56f, 72f, 54f, 60f).Close();
        p.Part(wattle, Red, Shade.Soft, IconStyle.Outline * 0.7f);
        p.Part(new VectorPath().Polygon(40f, 52f, 60f, 52f, 50f, 63f), Orange, Shade.Soft, IconStyle.Outline * 0.7f);
        p.Line(new VectorPath().MoveTo(41f, 52.5f).LineTo(59f, 52.5f), 1.6f);
        foreach (float x in new[] { 38f, 62f })
        {
            p.Flat(new VectorPath().Circle(x, 44f, 4.6f), Ink);
            p.Sparkle(x - 1.4f, 42.6f, 1.5f);
        }
    }

    public static void Pig(IconPainter p)
    {
        foreach (bool right in new[] { false, true })
        {
            float s = right ? -1f : 1f;
            // The ear's lower ends lie at y = 40 and y = 30, where the head drawn next covers or
            // meets them.
            var ear = new VectorPath().MoveTo(50f - s * 34f, 40f).QuadTo(50f - s * 42f, 18f, 50f - s * 30f, 12f).QuadTo(50f - s * 24f, 24f, 50f - s * 14f, 30f).Close();
            p.Part(ear, PigPink);
        }
        var head = new VectorPath().MoveTo(50f, 22f).CubicTo(74f, 22f, 88f, 38f, 88f, 56f).CubicTo(88f, 76f, 72f, 88f, 50f, 88f)
            .CubicTo(28f, 88f, 12f, 76f, 12f, 56f).CubicTo(12f, 38f, 26f, 22f, 50f, 22f).Close();
        p.Part(head, PigPink, Shade.Gloss);
        foreach (float x in new[] { 34f, 66f })
        {
            p.Flat(new VectorPath().Circle(x, 50f, 4.6f), Ink);
            p.Sparkle(x - 1.4f, 48.6f, 1.5f);
            // Cheeks sit 6 units outward of the eyes, at x = 28 and x = 72; the test on x picks
            // the direction.
            p.Flat(new VectorPath().Ellipse(x + (x < 50f ? -6f : 6f), 64f, 6f, 4f), Blush.WithAlpha(0.6f));
        }
        // Part takes a Tone while Blush is a plain colour, so Tone.Of makes one from it. The snout
        // follows the cheeks and precedes its nostrils, which would otherwise be hidden.
        p.Part(new VectorPath().Ellipse(50f, 66f, 15f, 11f), Tone.Of(Blush), Shade.Gloss);
        p.Flat(new VectorPath().Ellipse(44.5f, 66f, 3f, 4.6f), Crimson.Dark);
        p.Flat(new VectorPath().Ellipse(55.5f, 66f, 3f, 4.6f), Crimson.Dark);
    }

    /// <summary>The little heart that marks a rescue.</summary>
    public static void RescueBadge(IconPainter p) => PickupArt.Heart(p, 80f, 80f, 12f, false);
}
