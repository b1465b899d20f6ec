/*
 * Draws each prop from simple shapes into the Dresser it is given, with y = 0 as the ground and
 * the front mostly facing negative z. The methods keep no state and don't call one another; some
 * place parts directly, others scale a scenery prop through a group. ItemLookBuilder runs such a
 * drawing routine, takes the debris colours from the largest parts, then bakes the result and
 * measures it. RoadItemBuilder sizes the colliders from those bounds, so moving or resizing a part
 * here can also change what the fighter bumps into.
 */
using Datablade.Content.Segments;
using Datablade.Content.Segments.Props;
using Datablade.Engine;
using static Datablade.Content.Segments.Props.Vec;

namespace Datablade.Content.RoadItems;

/// <summary>
/// The destructible props of the road, drawn in the colours of the family they stand in. Several
/// are the scenery kit's props at road-item size; the rest are drawn here.
/// </summary>
internal static class ItemKit
{
    public static void Dumpster(Dresser d)
    {
        var c = d.Pal.FoliageAlt;
        d.Part(Shapes.Block, c, V(0, 0.75f, 0), V(2f, 1.2f, 1.2f));
        // The body's top is at 1.35, which is where the underside of the 0.1 thick lid rests
        // before its slight tilt.
        d.Part(Shapes.Box, Palette.Shade(c, 0.7f), V(0, 1.4f, 0.05f), V(2.05f, 0.1f, 1.25f), Mathx.Euler(-6, 0, 0));
        d.Part(Shapes.Box, d.Pal.Metal, V(0, 1.05f, -0.62f), V(1.9f, 0.08f, 0.04f));
        foreach (float x in (ReadOnlySpan<float>)[-0.8f, 0.8f])
        {
            // The quarter turn lays the wheel on its side; a centre at 0.09, half its 0.18 width,
            // sets it on the ground.
            d.Part(Shapes.Cylinder, d.Pal.Metal, V(x, 0.09f, -0.45f), V(0.18f, 0.1f, 0.18f), Mathx.Euler(90, 0, 0));
            d.Part(Shapes.Cylinder, d.Pal.Metal, V(x, 0.09f, 0.45f), V(0.18f, 0.1f, 0.18f), Mathx.Euler(90, 0, 0));
        }
        d.Part(Shapes.Box, d.Pal.Mark, V(0.6f, 0.8f, -0.61f), V(0.4f, 0.3f, 0.02f));
    }

    public static void PostBox(Dresser d)
    {
        var red = new Color(0.8f, 0.12f, 0.1f);
        d.Part(Shapes.Block, d.Pal.Stone, V(0, 0.08f, 0), V(0.7f, 0.16f, 0.7f));
        d.Part(Shapes.Cylinder, red, V(0, 0.75f, 0), V(0.56f, 1.2f, 0.56f));
        d.Part(Shapes.Ball, red, V(0, 1.36f, 0), V(0.6f, 0.34f, 0.6f));
        // A band slightly wider than both the drum and the dome covers the seam where they meet,
        // near 1.35.
        d.Part(Shapes.Cylinder, Palette.Shade(red, 0.7f), V(0, 1.33f, 0), V(0.62f, 0.06f, 0.62f));
        d.Part(Shapes.Box, new Color(0.08f, 0.06f, 0.06f), V(0, 1.08f, -0.28f), V(0.3f, 0.05f, 0.03f));
        d.Part(Shapes.Box, d.Pal.Mark, V(0, 0.8f, -0.285f), V(0.2f, 0.14f, 0.02f));
    }

    /// <summary>Two round bales and a square one on top, bound with twine.</summary>
    public static void Hay(Dresser d)
    {
        CountryKit.HayBale(d.Group("Bale", V(-0.66f, 0, 0), scale: 0.95f));
        CountryKit.HayBale(d.Group("Bale", V(0.66f, 0, 0.1f), yaw: -6f, scale: 0.95f));
        var straw = Palette.Shade(d.Pal.Mark, 0.92f);
        d.Part(Shapes.Block, straw, V(0, 1.5f, 0.05f), V(1.3f, 0.55f, 0.75f), d.R(-10, 10));
        d.Part(Shapes.Box, d.Pal.Wood, V(-0.3f, 1.5f, 0.05f), V(0.05f, 0.57f, 0.77f));
        d.Part(Shapes.Box, d.Pal.Wood, V(0.3f, 1.5f, 0.05f), V(0.05f, 0.57f, 0.77f));
    }

    /// <summary>
    /// The group scales about its origin on the ground, so a different scale changes the height
    /// without lifting or sinking the base.
    /// </summary>
    public static void Obelisk(Dresser d) => WastelandKit.Obelisk(d.Group("Obelisk", V(0, 0, 0), scale: 0.62f));

    public static void Flag(Dresser d)
    {
        d.Part(Shapes.Block, d.Pal.Stone, V(0, 0.2f, 0), V(0.8f, 0.4f, 0.8f));
        d.Part(Shapes.Cylinder, d.Pal.Wood, V(0, 2f, 0), V(0.12f, 3.6f, 0.12f));
        // The pole runs from 0.2, inside the base, up to 3.8, and the ball covers its end. The
        // panels below are 0.44 wide at steps of 0.42, so they overlap by 0.02 and show no gap.
        d.Part(Shapes.Ball, d.Pal.Mark, V(0, 3.85f, 0), S(0.2f));
        // The banner waves in three panels.
        for (int i = 0; i < 3; i++)
            d.Part(Shapes.Box, i == 1 ? d.Pal.Mark : d.Pal.Trim, V(0.3f + i * 0.42f, 3.2f - i * 0.05f, 0), V(0.44f, 1.1f, 0.04f), 8f - i * 9f);
    }

    public static void EvilPillar(Dresser d)
    {
        var stone = Palette.Shade(d.Pal.Stone, 0.55f);
        var glow = new Color(1f, 0.18f, 0.12f);
        d.Part(Shapes.Block, stone, V(0, 0.25f, 0), V(1.4f, 0.5f, 1.4f), 45f);
        d.Part(Shapes.Taper, stone, V(0, 1.9f, 0), V(0.9f, 2.8f, 0.9f));
        d.Part(Shapes.Pyramid, Palette.Shade(stone, 0.8f), V(0, 3.6f, 0), V(0.7f, 0.8f, 0.7f));
        // The front bars shorten from 0.3 to 0.25 to 0.2 as they climb, in keeping with the
        // narrowing shaft; the side bars sit at other heights, so the two rows are staggered.
        for (int i = 0; i < 3; i++)
        {
            d.Glow(Shapes.Box, glow, V(0, 1.1f + i * 0.75f, -0.42f), V(0.3f - i * 0.05f, 0.1f, 0.03f));
            d.Glow(Shapes.Box, glow, V(0.42f, 1.4f + i * 0.7f, 0), V(0.03f, 0.1f, 0.24f));
        }
        // Each spike stands 0.55 from the middle at angle a, and the yaw of -a turns it to match,
        // so the one tilt of -35 leans all four outwards. At 90 the spike is at z 0.55.
        foreach (float a in (ReadOnlySpan<float>)[0f, 90f, 180f, 270f])
            d.Part(Shapes.Cone, stone, V(0.55f * MathF.Cos(a * MathF.PI / 180f), 0.75f, 0.55f * MathF.Sin(a * MathF.PI / 180f)), V(0.22f, 0.7f, 0.22f), Mathx.Euler(0, -a, -35));
        d.Glow(Shapes.Ball, glow, V(0, 4.05f, 0), S(0.22f));
    }

    public static void Column(Dresser d)
    {
        var s = d.Pal.Stone;
        d.Part(Shapes.Block, Palette.Shade(s, 0.85f), V(0, 0.2f, 0), V(1.2f, 0.4f, 1.2f));
        d.Part(Shapes.Cylinder, s, V(0, 0.5f, 0), V(1f, 0.2f, 1f));
        // A shaft of drums, each a little off, one cracked.
        for (int i = 0; i < 4; i++)
            d.Part(Shapes.Cylinder, i == 2 ? Palette.Shade(d.Pal.WallAlt, 0.85f) : d.Pal.WallAlt, V(d.R(-0.03f, 0.03f), 1f + i * 0.7f, 0), V(0.76f, 0.68f, 0.76f), d.R(0, 40));
        // The four drums have centres from 1 to 3.1 and end at 3.44, so this ring, starting at
        // 3.4, overlaps the top one. Another drum means raising the ring and the block above it.
        d.Part(Shapes.Cylinder, s, V(0, 3.5f, 0), V(1f, 0.2f, 1f));
        d.Part(Shapes.Block, s, V(0, 3.75f, 0), V(1.2f, 0.3f, 1.2f));
        // The strip is level with the third drum, the darker one at height 2.4, and just breaks
        // its surface at z -0.38.
        d.Glow(Shapes.Box, d.Pal.GlowAlt, V(0, 2.4f, -0.39f), V(0.3f, 0.05f, 0.02f));
    }

    public static void Tree(Dresser d)
    {
        d.Part(Shapes.Block, d.Pal.Wood, V(0, 0.06f, 0), V(0.9f, 0.12f, 0.9f), 30f);
        NatureKit.Pine(d.Group("Pine", V(0, 0, 0), scale: 0.72f));
    }

    public static void Crate(Dresser d)
    {
        var wood = d.Pal.Wood;
        // The edge length that the block and the planks are placed from; plank width and thickness
        // stay fixed when it changes.
        float s = 1.1f;
        d.Part(Shapes.Block, wood, V(0, s * 0.5f, 0), S(s));
        var plank = Palette.Shade(wood, 0.7f);
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            // The factor 0.505 puts the plank's centre at 0.5555, just outside the face at 0.55,
            // so it stands proud and doesn't flicker against the wood. Planks on the x faces run
            // along z and therefore turn about x instead.
            d.Part(Shapes.Box, plank, V(0, s * 0.5f, side * s * 0.505f), V(s * 1.01f, 0.12f, 0.02f), Mathx.Euler(0, 0, 45));
            d.Part(Shapes.Box, plank, V(side * s * 0.505f, s * 0.5f, 0), V(0.02f, 0.12f, s * 1.01f), Mathx.Euler(45, 0, 0));
        }
        d.Part(Shapes.Box, plank, V(0, s + 0.005f, 0), V(s * 1.01f, 0.02f, 0.14f));
    }

    public static void Barrel(Dresser d)
    {
        var c = d.Pal.Trim;
        d.Part(Shapes.Cylinder, c, V(0, 0.55f, 0), V(0.8f, 1.1f, 0.8f));
        // Hoops 0.83 wide on a 0.8 barrel stand out by 0.015 all round.
        foreach (float y in (ReadOnlySpan<float>)[0.2f, 0.55f, 0.9f])
            d.Part(Shapes.Cylinder, Palette.Shade(c, 0.65f), V(0, y, 0), V(0.83f, 0.06f, 0.83f));
        d.Part(Shapes.Cylinder, Palette.Shade(c, 0.8f), V(0, 1.1f, 0), V(0.7f, 0.02f, 0.7f));
        d.Part(Shapes.Box, new Color(0.95f, 0.8f, 0.15f), V(0, 0.72f, -0.41f), V(0.3f, 0.22f, 0.02f));
    }

    public static void SqlServer(Dresser d)
    {
        CyberKit.ServerRack(d.Group("Rack", V(0, 0, 0), scale: 0.9f));
        // The mast ends at 2.3, inside the glowing ball centred at 2.32.
        d.Part(Shapes.Cylinder, d.Pal.Metal, V(0.45f, 2.05f, 0.2f), V(0.04f, 0.5f, 0.04f));
        d.Glow(Shapes.Ball, d.Pal.GlowAlt, V(0.45f, 2.32f, 0.2f), S(0.1f));
    }

    public static void Cart(Dresser d)
    {
        var wood = d.Pal.Wood;
        d.Part(Shapes.Block, wood, V(0, 0.8f, 0), V(1.8f, 0.12f, 1.1f));
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            d.Part(Shapes.Box, Palette.Shade(wood, 0.85f), V(0, 1.05f, side * 0.55f), V(1.8f, 0.4f, 0.06f));
            // The wheel's centre height is half its 0.9 width, so it touches the ground, and at
            // 0.66 it clears the side board by 0.04.
            d.Part(Shapes.Cylinder, Palette.Shade(wood, 0.6f), V(0.1f, 0.45f, side * 0.66f), V(0.9f, 0.08f, 0.9f), Mathx.Euler(90, 0, 0));
            // The shafts reach to about x 2.2 while the tail board ends at -0.93, so the measured
            // bounds, and the solid box with them, are centred well forward of the origin.
            d.Part(Shapes.Box, wood, V(1.5f, 0.7f, side * 0.35f), V(1.4f, 0.07f, 0.07f), Mathx.Euler(0, 0, 12));
        }
        d.Part(Shapes.Box, Palette.Shade(wood, 0.85f), V(-0.9f, 1.05f, 0), V(0.06f, 0.4f, 1.1f));
        d.Part(Shapes.Ball, d.Pal.Mark, V(-0.1f, 1.2f, 0), V(1.4f, 0.6f, 0.9f));
    }

    public static void Lantern(Dresser d) => EasternKit.StoneLantern(d.Group("Lantern", V(0, 0, 0), scale: 1.35f));

    public static void Bench(Dresser d) => StreetKit.Bench(d.Group("Bench", V(0, 0, 0), scale: 1.1f));

    public static void TrashBin(Dresser d) => StreetKit.Bin(d.Group("Bin", V(0, 0, 0), scale: 1.15f));

    public static void Boat(Dresser d)
    {
        var hull = d.Pal.Wall;
        // Turned upside down so the narrow end of the taper becomes the keel; the pyramid below is
        // tipped by -90 to point its tip along positive x as the bow.
        d.Part(Shapes.Taper, hull, V(0, 0.35f, 0), V(2.8f, 0.7f, 1.2f), Mathx.Euler(180, 0, 0));
        d.Part(Shapes.Pyramid, hull, V(1.6f, 0.45f, 0), V(0.6f, 0.6f, 0.9f), Mathx.Euler(0, 0, -90));
        d.Part(Shapes.Box, d.Pal.Trim, V(0, 0.72f, 0), V(2.6f, 0.06f, 1.1f));
        d.Part(Shapes.Box, d.Pal.Wood, V(0.3f, 0.6f, 0), V(0.2f, 0.06f, 1f));
        d.Part(Shapes.Box, d.Pal.Wood, V(-0.7f, 0.6f, 0), V(0.2f, 0.06f, 1f));
        d.Part(Shapes.Box, d.Pal.Wood, V(0, 0.8f, 0.35f), V(2f, 0.05f, 0.08f), Mathx.Euler(0, 10, 8));
    }

    public static void Statue(Dresser d) => WastelandKit.Statue(d.Group("Statue", V(0, 0, 0), scale: 0.32f));

    /// <summary>A narrow black hover-skiff with a folded sail and neon trim.</summary>
    public static void NinjaBoat(Dresser d)
    {
        var hull = new Color(0.09f, 0.09f, 0.12f);
        d.Part(Shapes.Taper, hull, V(0, 0.75f, 0), V(3.4f, 0.6f, 1.1f), Mathx.Euler(180, 0, 0));
        d.Part(Shapes.Pyramid, hull, V(1.95f, 0.8f, 0), V(0.5f, 0.7f, 0.8f), Mathx.Euler(0, 0, -90));
        d.Glow(Shapes.Box, d.Pal.GlowAlt, V(0, 0.98f, 0), V(3.5f, 0.05f, 1.12f));
        // The lowest part: its underside is at 0.29, so the skiff hangs above the ground, and so
        // does the solid box made from its bounds.
        d.Glow(Shapes.Box, d.Pal.Glow, V(0, 0.32f, 0), V(2.4f, 0.06f, 0.6f));
        d.Part(Shapes.Cylinder, d.Pal.Metal, V(-0.2f, 1.9f, 0), V(0.08f, 2.2f, 0.08f));
        // The quarter turn swaps the first two sizes: the sail lies 1.6 along the hull and stands
        // 1.1 high, from 1.45 to 2.55 on a mast that ends at 3.
        d.Part(Shapes.Wedge, new Color(0.75f, 0.1f, 0.2f), V(0.35f, 2f, 0), V(1.1f, 1.6f, 0.05f), Mathx.Euler(0, 0, -90));
    }
}
