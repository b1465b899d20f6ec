/*
 * Builds farm and castle props by handing coloured primitives to a Dresser, which also supplies
 * the palette. The methods are static and keep no state of their own. Positions are shape centres
 * and sizes are full extents: a 1.1 high post sits at y 0.55 so that its foot is at 0. Fine detail
 * goes on the -Z side, just in front of the surface behind it. CastleGate places two CastleTowers
 * through Group, and each tower carries a Banner.
 */
using Datablade.Engine;
using static Datablade.Content.Segments.Props.Vec;

namespace Datablade.Content.Segments.Props;

/// <summary>Fields and castles: rail fences, hay, wheat and corn, windmills, wells, castle gates and towers.</summary>
internal static class CountryKit
{
    /// <summary>
    /// The only post stands at x 0 and both rails run from there to about x 2.5, so copies set 2.5
    /// apart along X share posts, and the far end of a row has none.
    /// </summary>
    public static void RailFence(Dresser d)
    {
        d.Part(Shapes.Box, d.Pal.Wood, V(0, 0.55f, 0), V(0.16f, 1.1f, 0.16f));
        d.Part(Shapes.Box, d.Pal.Wood, V(1.25f, 0.9f, 0), V(2.5f, 0.12f, 0.08f), Mathx.Euler(0, 0, 3));
        d.Part(Shapes.Box, d.Pal.Wood, V(1.25f, 0.5f, 0), V(2.5f, 0.12f, 0.08f), Mathx.Euler(0, 0, -2));
    }

    public static void HayBale(Dresser d)
    {
        d.Part(Shapes.Cylinder, d.Pal.Mark, V(0, 0.6f, 0), V(1.2f, 1.3f, 1.2f), Mathx.Euler(90, 0, 0));
        d.Part(Shapes.Cylinder, Palette.Shade(d.Pal.Mark, 0.85f), V(0, 0.6f, -0.66f), V(1f, 0.02f, 1f), Mathx.Euler(90, 0, 0));
    }

    public static void Wheat(Dresser d)
    {
        for (int i = 0; i < 7; i++)
        {
            // Kept in a variable because it sets both the stalk's length and its centre; h * 0.5f
            // keeps the foot at y 0 whatever the height.
            float h = d.R(0.9f, 1.4f);
            var at = V(d.R(-0.9f, 0.9f), h * 0.5f, d.R(-0.6f, 0.6f));
            d.Part(Shapes.Cone, i % 2 == 0 ? d.Pal.Mark : Palette.Shade(d.Pal.Mark, 0.85f), at, V(0.35f, h, 0.35f));
        }
    }

    /// <summary>What a cut clump leaves.</summary>
    public static void Stubble(Dresser d)
    {
        d.Part(Shapes.Box, Palette.Shade(d.Pal.Mark, 0.7f), V(0, 0.08f, 0), V(1.9f, 0.16f, 1.3f));
        d.Part(Shapes.Cylinder, d.Pal.Mark, V(0.5f, 0.3f, 0.2f), V(0.6f, 0.55f, 0.6f), Mathx.Euler(90, 0, 0));
    }

    public static void Corn(Dresser d)
    {
        for (int i = 0; i < 4; i++)
        {
            float h = d.R(2f, 2.8f), x = d.R(-0.8f, 0.8f), z = d.R(-0.5f, 0.5f);
            d.Part(Shapes.Box, d.Pal.FoliageAlt, V(x, h * 0.5f, z), V(0.1f, h, 0.1f));
            d.Part(Shapes.Cone, d.Pal.Foliage, V(x, h * 0.7f, z), V(0.7f, 1.2f, 0.7f), d.R(0, 90));
            d.Part(Shapes.Box, d.Pal.Mark, V(x + 0.1f, h * 0.55f, z - 0.05f), V(0.12f, 0.35f, 0.12f));
        }
    }

    public static void Scarecrow(Dresser d)
    {
        d.Part(Shapes.Box, d.Pal.Wood, V(0, 1.2f, 0), V(0.12f, 2.4f, 0.12f));
        d.Part(Shapes.Box, d.Pal.Wood, V(0, 1.8f, 0), V(1.6f, 0.1f, 0.1f));
        d.Part(Shapes.Block, d.Pal.Trim, V(0, 1.5f, 0), V(0.7f, 0.8f, 0.35f));
        d.Part(Shapes.Ball, d.Pal.Mark, V(0, 2.2f, 0), S(0.45f));
        d.Part(Shapes.Cone, d.Pal.Wood, V(0, 2.55f, 0), V(0.8f, 0.4f, 0.8f));
    }

    /// <summary>
    /// Adds no sails: WindmillSails builds those around its own origin, so they can turn while the
    /// tower stands still.
    /// </summary>
    public static void Windmill(Dresser d)
    {
        d.Part(Shapes.Taper, d.Pal.Wall, V(0, 4f, 0), V(3.6f, 8f, 3.6f));
        d.Part(Shapes.Cone, d.Pal.Roof, V(0, 9.1f, 0), V(3.2f, 2.2f, 3.2f));
        d.Part(Shapes.Box, d.Pal.Wood, V(0, 1.1f, -1.85f), V(0.9f, 2.2f, 0.05f));
        d.Glow(Shapes.Box, d.Pal.Glow, V(0, 5f, -1.58f), V(0.6f, 0.7f, 0.04f));
    }

    /// <summary>The sails alone, turning about their own forward axis.</summary>
    public static void WindmillSails(Dresser d)
    {
        d.Part(Shapes.Cylinder, d.Pal.Wood, V(0, 0, 0), V(0.5f, 0.4f, 0.5f), Mathx.Euler(90, 0, 0));
        for (int i = 0; i < 4; i++)
        {
            // The same turn must go to both the offset and the part's rotation, or an arm would
            // point one way and sit another. For i = 1 the spar's centre moves from 2.6 along Y to
            // 2.6 along X, so its inner end stays on the hub.
            var turn = Mathx.Euler(0, 0, i * 90f);
            d.Part(Shapes.Box, d.Pal.Wood, System.Numerics.Vector3.Transform(V(0, 2.6f, -0.1f), turn), V(0.15f, 5.2f, 0.1f), turn);
            d.Part(Shapes.Box, d.Pal.WallAlt, System.Numerics.Vector3.Transform(V(0.45f, 3f, -0.12f), turn), V(0.8f, 4f, 0.04f), turn);
        }
    }

    public static void Well(Dresser d)
    {
        d.Part(Shapes.Cylinder, d.Pal.Stone, V(0, 0.45f, 0), V(1.6f, 0.9f, 1.6f));
        d.Part(Shapes.Box, d.Pal.Wood, V(-0.7f, 1.3f, 0), V(0.12f, 1.8f, 0.12f));
        d.Part(Shapes.Box, d.Pal.Wood, V(0.7f, 1.3f, 0), V(0.12f, 1.8f, 0.12f));
        d.Part(Shapes.Wedge, d.Pal.Roof, V(0, 2.4f, 0), V(2f, 0.7f, 1.4f));
    }

    public static void Banner(Dresser d)
    {
        d.Part(Shapes.Cylinder, d.Pal.Wood, V(0, 2f, 0), V(0.1f, 4f, 0.1f));
        d.Part(Shapes.Box, d.Pal.Trim, V(0.5f, 3.2f, 0), V(0.9f, 1.4f, 0.04f));
        d.Part(Shapes.Box, d.Pal.Mark, V(0.5f, 3.2f, -0.03f), V(0.4f, 0.4f, 0.02f));
    }

    public static void CastleTower(Dresser d)
    {
        d.Part(Shapes.Cylinder, d.Pal.Stone, V(0, 5f, 0), V(4.5f, 10f, 4.5f));
        d.Part(Shapes.Cylinder, Palette.Shade(d.Pal.Stone, 1.1f), V(0, 10.4f, 0), V(5f, 0.8f, 5f));
        d.Part(Shapes.Cone, d.Pal.Roof, V(0, 12.6f, 0), V(5.2f, 3.6f, 5.2f));
        d.Glow(Shapes.Box, d.Pal.Glow, V(0, 7.5f, -2.26f), V(0.5f, 1f, 0.04f));
        // The roof cone is centred at 12.6 and is 3.6 high, so its tip is at 14.4, where this pole
        // starts. If one changes, the other must follow.
        Banner(d.Group("Banner", V(0, 14.4f, 0), scale: 0.6f));
    }

    public static void CastleGate(Dresser d)
    {
        CastleTower(d.Group("Left Tower", V(-5f, 0, 0)));
        CastleTower(d.Group("Right Tower", V(5f, 0, 0)));
        // The inner tower edges are at x -2.75 and 2.75; a width of 6 buries each end by 0.25, so
        // no gap shows.
        d.Part(Shapes.Block, d.Pal.Stone, V(0, 5f, 0.5f), V(6f, 10f, 3.4f));
        for (float x = -2.5f; x <= 2.51f; x += 1.25f) d.Part(Shapes.Block, d.Pal.Stone, V(x, 10.4f, 0.5f), V(0.7f, 0.8f, 3.4f));
        d.Part(Shapes.Box, Palette.Shade(d.Pal.Window, 0.5f), V(0, 2.4f, -1.22f), V(3f, 4.8f, 0.05f));
        // Gives five bars, from -1.2 to 1.2. A float can't hold 0.6 exactly and the sum gathers
        // rounding error, so the bound is 1.21 to keep the last bar.
        for (float x = -1.2f; x <= 1.21f; x += 0.6f) d.Part(Shapes.Box, d.Pal.Metal, V(x, 2.4f, -1.26f), V(0.08f, 4.8f, 0.06f));
    }
}
