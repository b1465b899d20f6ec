/*
 * Builds neon and machine props from dark solid parts added with Part and bright ones added with
 * Glow, both on the Dresser passed in. Methods are independent of one another and store nothing.
 * Lit strips are mostly thin boxes set slightly beyond the -Z face, since a strip flush with the
 * body would compete with its surface.
 */
using Datablade.Engine;
using static Datablade.Content.Segments.Props.Vec;

namespace Datablade.Content.Segments.Props;

/// <summary>The data world showing through: neon pylons, server racks, light rails, glowing towers and domes.</summary>
internal static class CyberKit
{
    public static void NeonPylon(Dresser d)
    {
        d.Part(Shapes.Block, d.Pal.Metal, V(0, 1.6f, 0), V(0.35f, 3.2f, 0.35f));
        d.Glow(Shapes.Box, d.Pal.GlowAlt, V(0, 1.6f, -0.19f), V(0.08f, 2.8f, 0.04f));
        d.Glow(Shapes.Box, d.Pal.Glow, V(0, 3.3f, 0), V(0.5f, 0.2f, 0.5f));
    }

    public static void ServerRack(Dresser d)
    {
        d.Part(Shapes.Block, d.Pal.Metal, V(0, 1.1f, 0), V(1.2f, 2.2f, 1f));
        for (int i = 0; i < 5; i++)
        {
            // Panels sit at y 0.3, 0.7, 1.1, 1.5 and 1.9, each 0.3 high, which leaves 0.1 of
            // cabinet between them. Their front is at z -0.52, where the back of the small light
            // begins.
            d.Part(Shapes.Box, Palette.Shade(d.Pal.Metal, 0.6f), V(0, 0.3f + i * 0.4f, -0.51f), V(1.05f, 0.3f, 0.02f));
            d.Glow(Shapes.Box, i % 2 == 0 ? d.Pal.GlowAlt : d.Pal.Glow, V(-0.35f, 0.3f + i * 0.4f, -0.53f), V(0.2f, 0.05f, 0.02f));
        }
        d.Glow(Shapes.Box, d.Pal.GlowAlt, V(0, 2.21f, 0), V(1.1f, 0.03f, 0.9f));
    }

    public static void LightRail(Dresser d)
    {
        d.Part(Shapes.Box, d.Pal.Metal, V(0, 0.55f, 0), V(0.12f, 1.1f, 0.12f));
        d.Part(Shapes.Box, d.Pal.Metal, V(0, 1.1f, 0), V(3f, 0.1f, 0.14f));
        d.Glow(Shapes.Box, d.Pal.GlowAlt, V(0, 1.02f, -0.08f), V(3f, 0.05f, 0.03f));
    }

    public static void HoloPanel(Dresser d)
    {
        d.Part(Shapes.Box, d.Pal.Metal, V(0, 1f, 0), V(0.12f, 2f, 0.12f));
        d.Glow(Shapes.Box, d.Pick(d.Pal.Glow, d.Pal.GlowAlt), V(0, 2.5f, 0), V(2.2f, 1.2f, 0.05f));
        d.Part(Shapes.Box, d.Pal.Metal, V(0, 2.5f, 0.05f), V(2.4f, 1.4f, 0.05f));
    }

    public static void DataPillar(Dresser d)
    {
        float h = d.R(3f, 5f);
        d.Part(Shapes.Taper, d.Pal.Metal, V(0, h * 0.5f, 0), V(0.9f, h, 0.9f));
        // The pillar narrows upwards, so the bands shrink with y: 0.81 wide at 0.8, then 0.755 at
        // 1.9. The spacing is fixed, so a taller pillar gets more bands, not wider gaps.
        for (float y = 0.8f; y < h; y += 1.1f) d.Glow(Shapes.Box, d.Pal.GlowAlt, V(0, y, 0), V(0.85f - y * 0.05f, 0.08f, 0.85f - y * 0.05f));
        d.Glow(Shapes.Pyramid, d.Pal.Glow, V(0, h + 0.35f, 0), V(0.5f, 0.7f, 0.5f));
    }

    public static void CyberTower(Dresser d)
    {
        float w = d.R(5f, 8f), h = d.R(14f, 32f), depth = d.R(5f, 8f);
        d.Part(Shapes.Block, d.Pal.Wall, V(0, h * 0.5f, 0), V(w, h, depth));
        // The step is requested again on each pass, so gaps can differ within one tower. It must
        // stay above zero or the loop would not end.
        for (float y = 3f; y < h; y += d.R(3f, 6f))
            d.Glow(Shapes.Box, d.Pick(d.Pal.Glow, d.Pal.GlowAlt), V(0, y, -depth * 0.5f - 0.04f), V(w * 0.98f, 0.15f, 0.06f));
        d.Glow(Shapes.Box, d.Pal.GlowAlt, V(-w * 0.5f + 0.1f, h * 0.5f, -depth * 0.5f - 0.05f), V(0.1f, h, 0.06f));
        d.Part(Shapes.Block, d.Pal.WallAlt, V(w * 0.1f, h + 1.5f, 0), V(w * 0.6f, 3f, depth * 0.6f));
        d.Part(Shapes.Cylinder, d.Pal.Metal, V(-w * 0.2f, h + 4f, 0), V(0.15f, 5f, 0.15f));
        d.Glow(Shapes.Ball, d.Pal.Glow, V(-w * 0.2f, h + 6.6f, 0), S(0.4f));
    }

    public static void Dome(Dresser d)
    {
        // Used as a full width, not a radius. The ball is centred at 1.2 with its lower half sunk:
        // for r = 10 it spans -2.8 to 5.2, so 4 rise above the base.
        float r = d.R(6f, 10f);
        d.Part(Shapes.Cylinder, d.Pal.WallAlt, V(0, 0.6f, 0), V(r * 1.05f, 1.2f, r * 1.05f));
        d.Part(Shapes.Ball, d.Pal.Wall, V(0, 1.2f, 0), V(r, r * 0.8f, r));
        d.Glow(Shapes.Cylinder, d.Pal.GlowAlt, V(0, 1.25f, 0), V(r * 1.07f, 0.12f, r * 1.07f));
    }

    public static void Antenna(Dresser d)
    {
        d.Part(Shapes.Taper, d.Pal.Metal, V(0, 5f, 0), V(0.9f, 10f, 0.9f));
        d.Part(Shapes.Cylinder, d.Pal.Metal, V(0, 7.5f, 0), V(2.4f, 0.1f, 2.4f));
        d.Glow(Shapes.Ball, d.Pal.Glow, V(0, 10.3f, 0), S(0.5f));
    }
}
