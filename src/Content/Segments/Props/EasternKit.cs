/*
 * Builds the eastern props around one shared helper: Roof, which Pagoda, House, CastleWall and
 * Shrine call once their walls are placed. Shrine also reuses StoneLantern through scaled groups.
 * Buildings are stacked upwards from y 0, so each level's height depends on the sizes below it,
 * and a changed wall height has to be carried into the roof call. Fronts face -Z.
 */
using Datablade.Engine;
using static Datablade.Content.Segments.Props.Vec;

namespace Datablade.Content.Segments.Props;

/// <summary>The Japanese zone: lanterns, gates, pagodas, houses with wide roofs, castle walls.</summary>
internal static class EasternKit
{
    /// <summary>A wide low roof with a flat ridge and a thin eave.</summary>
    public static void Roof(Dresser d, float y, float w, float depth, float h)
    {
        // Here y is the centre height of the eave slab, so callers pass the top of their walls or
        // close to it. The hip part rises from y to y + h, and its 0.92 factor leaves 4% of the
        // slab showing on each side.
        d.Part(Shapes.Box, Palette.Shade(d.Pal.Roof, 0.8f), V(0, y, 0), V(w, 0.12f, depth));
        d.Part(Shapes.HipRoof, d.Pal.Roof, V(0, y + h * 0.5f, 0), V(w * 0.92f, h, depth * 0.92f));
    }

    public static void StoneLantern(Dresser d)
    {
        var s = d.Pal.Stone;
        d.Part(Shapes.Block, s, V(0, 0.12f, 0), V(0.7f, 0.24f, 0.7f));
        d.Part(Shapes.Cylinder, s, V(0, 0.6f, 0), V(0.22f, 0.8f, 0.22f));
        d.Part(Shapes.Box, s, V(0, 1.05f, 0), V(0.6f, 0.12f, 0.6f));
        d.Glow(Shapes.Box, d.Pal.Glow, V(0, 1.3f, 0), V(0.38f, 0.36f, 0.38f));
        d.Part(Shapes.HipRoof, Palette.Shade(s, 0.85f), V(0, 1.65f, 0), V(0.95f, 0.35f, 0.95f));
        d.Part(Shapes.Ball, s, V(0, 1.88f, 0), S(0.16f));
    }

    public static void PaperLantern(Dresser d)
    {
        d.Part(Shapes.Cylinder, d.Pal.Wood, V(0, 1.1f, 0), V(0.08f, 2.2f, 0.08f));
        d.Part(Shapes.Box, d.Pal.Wood, V(0, 2.2f, -0.25f), V(0.06f, 0.06f, 0.6f));
        d.Glow(Shapes.Ball, d.Pal.Glow, V(0, 1.85f, -0.5f), V(0.42f, 0.55f, 0.42f));
    }

    public static void Torii(Dresser d)
    {
        var red = d.Pal.Trim;
        d.Part(Shapes.Cylinder, red, V(-1.8f, 1.9f, 0), V(0.32f, 3.8f, 0.32f));
        d.Part(Shapes.Cylinder, red, V(1.8f, 1.9f, 0), V(0.32f, 3.8f, 0.32f));
        d.Part(Shapes.Box, red, V(0, 3.2f, 0), V(4.4f, 0.25f, 0.3f));
        d.Part(Shapes.Box, Palette.Shade(d.Pal.Roof, 0.6f), V(0, 3.95f, 0), V(5.4f, 0.3f, 0.5f));
        d.Part(Shapes.Box, red, V(0, 3.75f, 0), V(5f, 0.2f, 0.4f));
        d.Part(Shapes.Box, d.Pal.Metal, V(0, 3.5f, -0.16f), V(0.5f, 0.5f, 0.04f));
    }

    public static void Fence(Dresser d)
    {
        d.Part(Shapes.Box, d.Pal.Wood, V(0, 0.6f, 0), V(0.14f, 1.2f, 0.14f));
        d.Part(Shapes.Box, d.Pal.Wood, V(0, 1.05f, 0), V(2.5f, 0.1f, 0.08f));
        d.Part(Shapes.Box, d.Pal.Wood, V(0, 0.55f, 0), V(2.5f, 0.08f, 0.06f));
    }

    public static void Pagoda(Dresser d)
    {
        int tiers = d.Random.Range(3, 6);
        float w = 6f, y = 0f;
        d.Part(Shapes.Block, d.Pal.Stone, V(0, 0.5f, 0), V(w + 1.5f, 1f, w + 1.5f));
        y = 1f;
        for (int i = 0; i < tiers; i++)
        {
            // Storeys shrink as they rise: the first is 6 wide and 2.4 high from y 1, the second
            // 5.22 wide and 2.25 high from y 4.3. At i = 8 the width would fall below zero, so
            // there can be no more than eight tiers.
            float body = w * (1f - i * 0.13f), h = 2.4f - i * 0.15f;
            d.Part(Shapes.Block, d.Pal.Wall, V(0, y + h * 0.5f, 0), V(body, h, body));
            d.Part(Shapes.Box, d.Pal.Trim, V(0, y + h * 0.5f, -body * 0.5f - 0.02f), V(body * 0.8f, h * 0.15f, 0.05f));
            d.Glow(Shapes.Box, d.Pal.Glow, V(0, y + h * 0.45f, -body * 0.5f - 0.03f), V(body * 0.3f, h * 0.4f, 0.04f));
            Roof(d, y + h, body * 1.6f, body * 1.6f, 0.9f);
            // The 0.9 repeats the roof height passed just above, so the next storey, or the spire
            // after the last one, starts at the roof's peak.
            y += h + 0.9f;
        }
        d.Part(Shapes.Cylinder, d.Pal.Metal, V(0, y + 1.2f, 0), V(0.2f, 2.4f, 0.2f));
    }

    public static void House(Dresser d)
    {
        float w = d.R(6f, 9f), h = d.R(2.6f, 3.4f), depth = 5f;
        d.Part(Shapes.Block, d.Pal.Stone, V(0, 0.3f, 0), V(w + 0.4f, 0.6f, depth + 0.4f));
        d.Part(Shapes.Block, d.Pal.Wall, V(0, 0.6f + h * 0.5f, 0), V(w, h, depth));
        for (float x = -w * 0.5f; x <= w * 0.5f + 0.01f; x += w / 4f)
            d.Part(Shapes.Box, d.Pal.Wood, V(x, 0.6f + h * 0.5f, -depth * 0.5f - 0.04f), V(0.18f, h, 0.08f));
        // Centred in the bay between the posts at -w / 4 and 0, and a little narrower than it:
        // with w = 8 the panel is 1.76 wide in a bay of 2.
        d.Glow(Shapes.Box, Palette.Shade(d.Pal.Glow, 0.9f), V(-w * 0.125f, 0.6f + h * 0.45f, -depth * 0.5f - 0.03f), V(w * 0.22f, h * 0.6f, 0.04f));
        Roof(d, 0.6f + h, w + 2.2f, depth + 2f, 1.6f);
        // The lower roof peaks at 0.6 + h + 1.6, so an offset of 1.7 keeps the upper eave just
        // clear of it.
        if (d.Chance(0.5f)) Roof(d, 0.6f + h + 1.7f, w * 0.5f, depth * 0.6f, 0.9f);
    }

    /// <summary>A castle wall: sloped stone base, white plaster, a tiled cap, and lit loopholes.</summary>
    public static void CastleWall(Dresser d)
    {
        d.Part(Shapes.Taper, d.Pal.Stone, V(0, 2f, 0), V(10.2f, 4f, 4f));
        d.Part(Shapes.Block, d.Pal.Wall, V(0, 5f, 0.4f), V(9.8f, 2f, 2.2f));
        Roof(d, 6.05f, 10.4f, 3.2f, 0.7f);
        // Gives four loopholes, at x -3.6, -1.2, 1.2 and 3.6. The bound is slightly above 3.6 so
        // that rounding in the sum can't drop the last one.
        for (float x = -3.6f; x <= 3.61f; x += 2.4f) d.Glow(Shapes.Box, d.Pal.GlowAlt, V(x, 5f, -0.72f), V(0.5f, 0.5f, 0.04f));
        d.Glow(Shapes.Box, d.Pal.GlowAlt, V(0, 4.02f, -0.7f), V(10f, 0.06f, 0.04f));
    }

    public static void Shrine(Dresser d)
    {
        d.Part(Shapes.Block, d.Pal.Stone, V(0, 0.4f, 0), V(5f, 0.8f, 4f));
        d.Part(Shapes.Block, d.Pal.Trim, V(0, 1.9f, 0), V(3.6f, 2.2f, 2.8f));
        Roof(d, 3f, 5.6f, 4.6f, 1.4f);
        d.Glow(Shapes.Box, d.Pal.Glow, V(0, 1.8f, -1.42f), V(1.4f, 1.5f, 0.04f));
        // Raised by 0.8 to stand on the platform's top. At 0.7 scale the lantern's foot is 0.49
        // wide and fits inside the platform's front corner.
        StoneLantern(d.Group("Lantern", V(-2.2f, 0.8f, -1.4f), scale: 0.7f));
        StoneLantern(d.Group("Lantern", V(2.2f, 0.8f, -1.4f), scale: 0.7f));
    }
}
