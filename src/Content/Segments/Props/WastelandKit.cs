/*
 * Draws desert and ruin props as primitive shapes on the Dresser it is handed, with part centres
 * as positions and y = 0 as the ground. Many sizes are drawn at random through the dresser, so one
 * method gives varied props; where parts must fit together, one value is drawn first and the
 * others are derived from it. The draws run in call order, so adding, removing or moving one
 * changes the values that later draws receive.
 */
using Datablade.Engine;
using static Datablade.Content.Segments.Props.Vec;

namespace Datablade.Content.Segments.Props;

/// <summary>Deserts and ruins: dunes, cliffs, mesas, pyramids, obelisks, statues, wrecks, tyres and scrap fences.</summary>
internal static class WastelandKit
{
    public static void Dune(Dresser d)
    {
        // Both balls are centred on the ground, so only the upper half shows: a drawn height of
        // 2.5 to 5 gives a dune 1.25 to 2.5 high.
        d.Part(Shapes.Ball, d.Pal.Ground, V(0, 0f, 0), V(d.R(10f, 18f), d.R(2.5f, 5f), d.R(6f, 10f)));
        d.Part(Shapes.Ball, d.Pal.GroundAlt, V(d.R(-3f, 3f), 0f, d.R(2f, 4f)), V(d.R(8f, 12f), d.R(3f, 6f), d.R(5f, 8f)));
    }

    /// <summary>A layered cliff face: stacked, slightly shifted slabs of rock with darker bands.</summary>
    public static void Cliff(Dresser d)
    {
        float w = d.R(12f, 18f), y = 0f;
        int layers = d.Random.Range(3, 6);
        for (int i = 0; i < layers; i++)
        {
            float h = d.R(2.2f, 4f), k = 1f - i * 0.1f;
            var c = i % 2 == 0 ? d.Pal.Stone : d.Pal.WallAlt;
            // y holds the top of the slabs so far, hence a centre half a height above it: on a
            // first slab of 3, a second of 2.5 sits at 4.25. Width and depth shrink by a tenth of
            // the first slab's per layer while z grows by 0.6, so the front steps back as the
            // cliff rises.
            d.Part(Shapes.Taper, c, V(d.R(-1f, 1f), y + h * 0.5f, i * 0.6f), V(w * k, h, 7f * k), d.R(-4, 4));
            y += h;
        }
        d.Part(Shapes.Rock(d.Random.Range(0, 3)), d.Pal.Stone, V(d.R(-w * 0.3f, w * 0.3f), y, 1.5f), V(w * 0.4f, 2.5f, 4f));
        d.Part(Shapes.Rock(2), Palette.Shade(d.Pal.Stone, 0.85f), V(d.R(-w * 0.4f, w * 0.4f), 0.5f, -3.5f), V(3f, 1.8f, 2.2f));
    }

    public static void Mesa(Dresser d)
    {
        float h = d.R(6f, 12f);
        d.Part(Shapes.Taper, d.Pal.Stone, V(0, h * 0.5f, 0), V(d.R(8f, 14f), h, d.R(6f, 9f)));
        d.Part(Shapes.Box, d.Pal.WallAlt, V(0, h * 0.35f, -0.1f), V(d.R(8f, 11f), 0.6f, d.R(6.5f, 8f)));
    }

    public static void Pyramid(Dresser d)
    {
        float s = d.R(14f, 22f);
        d.Part(Shapes.Pyramid, d.Pal.Wall, V(0, s * 0.32f, 0), V(s, s * 0.64f, s));
        // For s = 20 the body peaks at 12.8 and is about 2.8 wide at height 11, where the glowing
        // tip begins; the tip is 2.8 wide and ends at 13, so it sheathes the peak.
        d.Glow(Shapes.Pyramid, d.Pal.GlowAlt, V(0, s * 0.6f, 0), V(s * 0.14f, s * 0.1f, s * 0.14f));
        d.Glow(Shapes.Box, d.Pal.GlowAlt, V(0, s * 0.08f, -s * 0.42f), V(s * 0.12f, s * 0.02f, 0.05f));
    }

    public static void Obelisk(Dresser d)
    {
        d.Part(Shapes.Block, d.Pal.Stone, V(0, 0.3f, 0), V(1.6f, 0.6f, 1.6f));
        d.Part(Shapes.Taper, d.Pal.Wall, V(0, 3.6f, 0), V(0.9f, 6f, 0.9f));
        d.Part(Shapes.Pyramid, d.Pal.Mark, V(0, 6.9f, 0), V(0.63f, 0.6f, 0.63f));
        d.Glow(Shapes.Box, d.Pal.GlowAlt, V(0, 3.6f, -0.4f), V(0.12f, 4f, 0.03f));
    }

    /// <summary>A blocky guardian lying on a plinth.</summary>
    public static void Statue(Dresser d)
    {
        d.Part(Shapes.Block, d.Pal.Stone, V(0, 0.8f, 0), V(7f, 1.6f, 3f));
        d.Part(Shapes.Block, d.Pal.Wall, V(0.8f, 2.4f, 0.3f), V(5f, 1.6f, 2.2f));
        d.Part(Shapes.Block, d.Pal.Wall, V(-2.4f, 3.6f, 0.2f), V(1.8f, 2.4f, 1.8f));
        d.Part(Shapes.Taper, d.Pal.Mark, V(-2.4f, 4.2f, 0.5f), V(2.6f, 2f, 1.4f));
        d.Part(Shapes.Block, d.Pal.Wall, V(-3f, 1.9f, -0.7f), V(2f, 0.6f, 0.8f));
        // The head's front face lies at z = 0.2 - 0.9 = -0.7; the strip is centred 0.02 in front
        // of it, half its own thickness, and so lies on the surface.
        d.Glow(Shapes.Box, d.Pal.GlowAlt, V(-2.4f, 3.8f, -0.72f), V(1.2f, 0.12f, 0.04f));
    }

    public static void Tyre(Dresser d) => d.Part(Shapes.Cylinder, new Color(0.12f, 0.12f, 0.13f), V(0, 0.12f, 0), V(0.9f, 0.25f, 0.9f), d.R(0, 360));

    public static void RustBarrel(Dresser d)
    {
        d.Part(Shapes.Cylinder, d.Pal.Trim, V(0, 0.45f, 0), V(0.6f, 0.9f, 0.6f), Mathx.Euler(d.R(-8, 8), 0, d.R(-8, 8)));
        // The second barrel lies on its side, so its centre is at 0.3, its radius, to rest on the
        // ground.
        if (d.Chance(0.5f)) d.Part(Shapes.Cylinder, Palette.Shade(d.Pal.Trim, 0.8f), V(0.7f, 0.3f, 0.2f), V(0.6f, 0.9f, 0.6f), Mathx.Euler(90, d.R(0, 90), 0));
    }

    public static void DeadShrub(Dresser d)
    {
        // Yaws of 0, 45, 90 and 135 degrees are enough to go round, since each stick may lean
        // either way.
        for (int i = 0; i < 4; i++)
            d.Part(Shapes.Cylinder, d.Pal.Wood, V(0, 0.3f, 0), V(0.05f, 0.8f, 0.05f), Mathx.Euler(d.R(-40, 40), i * 45f, d.R(-40, 40)));
    }

    public static void ScrapFence(Dresser d)
    {
        d.Part(Shapes.Box, d.Pal.Wood, V(0, 1.1f, 0), V(0.15f, 2.2f, 0.15f));
        d.Part(Shapes.Box, d.Pick(d.Pal.Metal, d.Pal.Trim, d.Pal.WallAlt), V(1f, 1f, 0.05f), V(2f, d.R(1.4f, 2f), 0.05f), Mathx.Euler(0, 0, d.R(-6, 6)));
        d.Part(Shapes.Box, d.Pick(d.Pal.Metal, d.Pal.Trim), V(0.6f, 1.6f, 0), V(1.2f, 0.9f, 0.05f), Mathx.Euler(0, 0, d.R(-15, 15)));
    }

    public static void BrokenWall(Dresser d)
    {
        float w = d.R(5f, 8f);
        d.Part(Shapes.Block, d.Pal.Wall, V(0, 1.5f, 0), V(w, 3f, 0.8f));
        // The upper course covers only x -0.475w to -0.025w, which leaves the other side broken
        // off; it is sunk 0.1 into the wall below.
        d.Part(Shapes.Block, d.Pal.Wall, V(-w * 0.25f, 3.6f, 0), V(w * 0.45f, 1.4f, 0.8f), Mathx.Euler(0, 0, 4));
        d.Part(Shapes.Box, d.Pal.Window, V(w * 0.2f, 1.8f, -0.42f), V(1.2f, 1.2f, 0.04f));
        d.Part(Shapes.Rock(0), d.Pal.WallAlt, V(w * 0.4f, 0.4f, -0.9f), V(1.8f, 1f, 1.4f));
        d.Part(Shapes.Box, d.Pal.Metal, V(w * 0.35f, 3.3f, 0), V(0.06f, 1.4f, 0.06f), Mathx.Euler(0, 0, 20));
    }
}
