/*
 * Draws coins, orbs, crates, hearts and stars at a place and size given by the caller, and
 * composes some of them into whole pictures such as the coin pile and the orb cluster. Most
 * measures are fractions of the radius or width passed in, so a shape keeps its proportions at
 * different sizes. Order makes the depth: what stands in front is drawn last. Nothing is stored
 * between calls, and other art classes use the heart and the glint as well.
 */
using System.Numerics;
using static Datablade.Content.Icons.IconPalette;

namespace Datablade.Content.Icons;

/// <summary>Things the fighter picks up: coins, orbs, crates, hearts, stars.</summary>
public static class PickupArt
{
    /// <summary>A coin lying flat: an edge band under a face, seen from above at an angle.</summary>
    public static void FlatCoin(IconPainter p, float cx, float cy, float rx, float ry, float thickness)
    {
        // The outline of the whole coin, face and edge together: down the left side by the
        // thickness, along the front of the lower rim, up the right side and back over the far
        // rim. Negative sweeps take the first arc through the bottom and the second through the
        // top.
        var body = new VectorPath().MoveTo(cx - rx, cy).LineTo(cx - rx, cy + thickness)
            .ArcTo(new Vector2(cx, cy + thickness), new Vector2(rx, ry), 180f, -180f)
            .LineTo(cx + rx, cy).ArcTo(new Vector2(cx, cy), new Vector2(rx, ry), 0f, -180f).Close();
        p.Part(body, Gold.Dark, Shade.Soft);
        var face = new VectorPath().Ellipse(cx, cy, rx, ry);
        p.Shaded(face, Gold);
        p.Canvas.Stroke(face, Ink, IconStyle.Outline * 0.7f);
        p.Line(new VectorPath().Ellipse(cx, cy, rx * 0.68f, ry * 0.62f), IconStyle.DetailLine * 0.7f, Gold.Dark);
    }

    /// <summary>A coin standing up, facing the viewer, with a star struck in it.</summary>
    public static void Coin(IconPainter p, float cx, float cy, float r)
    {
        // The dark disc shows as the coin's edge. It reaches 1.08 r to the right and the face only
        // 0.92 r, so a coin of radius 21 shows about 3.4 units of edge there.
        p.Part(new VectorPath().Circle(cx + r * 0.08f, cy, r), Gold.Dark);
        p.Part(new VectorPath().Circle(cx - r * 0.02f, cy, r * 0.94f), Gold, Shade.Gloss, IconStyle.Outline * 0.6f);
        p.Line(new VectorPath().Circle(cx - r * 0.02f, cy, r * 0.72f), r * 0.07f, Gold.Dark);
        // The dark star lies 0.04 r right of and below the light one, which makes the light star
        // look raised.
        p.Flat(new VectorPath().Star(cx - r * 0.02f, cy + r * 0.03f, r * 0.44f, r * 0.2f, 5), Gold.Dark);
        p.Flat(new VectorPath().Star(cx - r * 0.06f, cy - r * 0.01f, r * 0.4f, r * 0.18f, 5), Gold.Light);
    }

    public static void CoinPile(IconPainter p)
    {
        var heap = new VectorPath().MoveTo(10f, 84f).QuadTo(18f, 58f, 40f, 52f).QuadTo(62f, 48f, 78f, 62f).QuadTo(90f, 72f, 90f, 84f)
            .QuadTo(50f, 92f, 10f, 84f).Close();
        p.Part(heap, Gold.Dark);
        p.Within(heap, () =>
        {
            // These loose coins give the heap its texture and may cross its edge; Within is relied
            // on to hold them inside.
            foreach (var (x, y) in new[] { (20f, 76f), (36f, 70f), (54f, 66f), (70f, 72f), (82f, 80f), (30f, 84f), (48f, 80f), (64f, 84f), (42f, 60f), (60f, 58f) })
            {
                p.Line(new VectorPath().Ellipse(x, y, 8f, 3.4f), IconStyle.DetailLine * 0.7f, Ink.WithAlpha(0.55f));
                p.Flat(new VectorPath().Ellipse(x, y - 0.8f, 7f, 2.6f), Gold.Light);
            }
        });
        // Stacked from the bottom up, so each coin covers the one beneath. A step of 7 against a
        // thickness of 4.5 leaves 2.5 units of the lower face showing at the front.
        for (int i = 0; i < 4; i++) FlatCoin(p, 30f, 70f - i * 7f, 15f, 5.5f, 4.5f);
        for (int i = 0; i < 3; i++) FlatCoin(p, 72f, 72f - i * 7f, 14f, 5f, 4.5f);
        // Drawn after both stacks because it stands in front of them, spanning about x = 30 to x =
        // 74.
        Coin(p, 52f, 50f, 21f);
        p.Sparkle(40f, 28f, 2.2f);
        Twinkle(p, 82f, 32f, 6f);
        Twinkle(p, 16f, 42f, 4.5f);
    }

    /// <summary>A four-pointed glint.</summary>
    public static void Twinkle(IconPainter p, float cx, float cy, float r) =>
        p.Inlay(new VectorPath().Star(cx, cy, r, r * 0.28f, 4), White, IconStyle.Outline * 0.5f);

    /// <summary>A glowing orb of energy.</summary>
    public static void Orb(IconPainter p, float cx, float cy, float r, Tone tone, Engine.Color glow)
    {
        // Sizes follow the radius: the glow reaches 1.7 r, so leave that much room round an orb.
        p.Glow(cx, cy, r * 1.7f, glow, 0.55f);
        p.Part(new VectorPath().Circle(cx, cy, r), tone, Shade.Gloss);
        p.Canvas.Fill(new VectorPath().Circle(cx, cy, r * 0.55f),
            Paint.Radial(new Vector2(cx, cy + r * 0.1f), r * 0.55f, (0f, glow.WithAlpha(0.95f)), (1f, glow.WithAlpha(0f))));
        p.Sparkle(cx - r * 0.38f, cy - r * 0.42f, r * 0.16f);
    }

    public static void OrbCluster(IconPainter p)
    {
        Orb(p, 30f, 66f, 15f, Purple, GlowViolet);
        Orb(p, 72f, 64f, 14f, Teal, GlowCyan);
        // The large orb is last because it overlaps both small ones and has to lie in front of
        // them.
        Orb(p, 50f, 40f, 22f, Cyan, GlowCyan);
        Twinkle(p, 82f, 26f, 6f);
        Twinkle(p, 18f, 34f, 4.5f);
    }

    /// <summary>A wooden crate with metal corners, its front face given by the box.</summary>
    public static void Crate(IconPainter p, float x, float y, float w, float h, bool supplies)
    {
        // Depth is added outside the given box. For a crate at (14, 36), 60 wide, d is 13.2, so
        // the picture reaches x = 87.2 on the right and about y = 26.8 at the top.
        float d = w * 0.22f;
        var top = new VectorPath().Polygon(x, y, x + d, y - d * 0.7f, x + w + d, y - d * 0.7f, x + w, y);
        var side = new VectorPath().Polygon(x + w, y, x + w + d, y - d * 0.7f, x + w + d, y + h - d * 0.7f, x + w, y + h);
        var front = new VectorPath().Rect(x, y, w, h);
        p.Part(top, Wood);
        p.Part(side, DarkWood);
        p.Part(front, Wood);
        p.Within(front, () =>
        {
            // Two seams split the front into three equal planks; for y = 36 and a height of 52
            // they fall at about 53.3 and 70.7.
            for (int i = 1; i < 3; i++) p.Line(new VectorPath().MoveTo(x, y + h * i / 3f).LineTo(x + w, y + h * i / 3f), IconStyle.DetailLine * 0.8f, DarkWood.Dark);
        });
        float b = w * 0.1f;
        // A brace from the upper left to the lower right. It goes before the metal corners, which
        // then cover its ends where they meet.
        p.Part(new VectorPath().Polygon(x + b, y + b * 0.6f, x + b * 2.2f, y + b * 0.6f, x + w - b, y + h - b * 0.6f, x + w - b * 2.2f, y + h - b * 0.6f), DarkWood, Shade.Soft, IconStyle.Outline * 0.7f);
        // Each plate is centred on a corner, so it sticks out of the box by 0.8 b, or 4.8 units
        // for a width of 60.
        foreach (var (cx, cy) in new[] { (x, y), (x + w, y), (x, y + h), (x + w, y + h) })
            p.Part(new VectorPath().RoundRect(cx - b * 0.8f, cy - b * 0.8f, b * 1.6f, b * 1.6f, b * 0.4f), Steel, Shade.Gloss, IconStyle.Outline * 0.7f);
        if (!supplies) return;
        // Named cx2 and cy2 because the loop above already uses cx and cy in a nested scope, which
        // C# does not allow to be declared again out here.
        float cx2 = x + w * 0.5f, cy2 = y + h * 0.5f, s = w * 0.2f;
        p.Part(new VectorPath().Circle(cx2, cy2, s * 1.35f), Paper, Shade.Gloss, IconStyle.Outline * 0.7f);
        p.Flat(new VectorPath().Rect(cx2 - s * 0.28f, cy2 - s * 0.9f, s * 0.56f, s * 1.8f).Rect(cx2 - s * 0.9f, cy2 - s * 0.28f, s * 1.8f, s * 0.56f), Red.Base);
    }

    /// <summary>
    /// Starts at the lower tip, climbs the left side to the notch at 0.55 r above the centre, and
    /// mirrors those numbers back down the right. The heart spans about 1.05 r to each side, so r
    /// is close to half its width.
    /// </summary>
    public static VectorPath HeartPath(float cx, float cy, float r) => new VectorPath()
        .MoveTo(cx, cy + r * 0.95f)
        .CubicTo(cx - r * 0.4f, cy + r * 0.6f, cx - r * 1.1f, cy + r * 0.1f, cx - r * 1.05f, cy - r * 0.4f)
        .CubicTo(cx - r, cy - r * 0.95f, cx - r * 0.25f, cy - r * 1.1f, cx, cy - r * 0.55f)
        .CubicTo(cx + r * 0.25f, cy - r * 1.1f, cx + r, cy - r * 0.95f, cx + r * 1.05f, cy - r * 0.4f)
        .CubicTo(cx + r * 1.1f, cy + r * 0.1f, cx + r * 0.4f, cy + r * 0.6f, cx, cy + r * 0.95f)
        .Close();

    public static void Heart(IconPainter p, float cx, float cy, float r, bool cross)
    {
        p.Part(HeartPath(cx, cy, r), Red, Shade.Gloss);
        if (!cross) return;
        float s = r * 0.2f;
        // Both bars are 3 s long and share a centre 0.2 s above the heart's, where the shape is
        // wider. For r = 28, s is 5.6 and each bar 16.8 long.
        var plus = new VectorPath().Rect(cx - s * 0.5f, cy - s * 1.7f, s, s * 3f).Rect(cx - s * 1.5f, cy - s * 0.7f, s * 3f, s);
        p.Flat(plus, White);
    }

    /// <summary>
    /// The inner radius of 0.48 r is larger than a regular five-pointed star's, about 0.38 r, which
    /// gives plumper points.
    /// </summary>
    public static void Star(IconPainter p, float cx, float cy, float r) =>
        p.Part(new VectorPath().Star(cx, cy, r, r * 0.48f, 5), Gold, Shade.Gloss);
}
