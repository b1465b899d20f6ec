/*
 * Builds dockside and industrial props from parts added to the Dresser each method receives. A
 * cylinder stands along Y by default, so lying ones such as pipes and tanks are turned by 90
 * degrees, and the Y value of their size is then their length. Most props rest on y 0, while the
 * pier post and hulls reach below it. Colours come from the palette, sometimes through Pick, so
 * one prop can vary between calls.
 */
using Datablade.Engine;
using static Datablade.Content.Segments.Props.Vec;

namespace Datablade.Content.Segments.Props;

/// <summary>The port and the works: mooring posts, crates, boats, cranes, lighthouses, pipes, tanks and containers.</summary>
internal static class HarbourKit
{
    public static void Mooring(Dresser d)
    {
        d.Part(Shapes.Cylinder, d.Pal.Metal, V(0, 0.3f, 0), V(0.4f, 0.6f, 0.4f));
        d.Part(Shapes.Cylinder, d.Pal.Metal, V(0, 0.62f, 0), V(0.55f, 0.08f, 0.55f));
        d.Part(Shapes.Cylinder, d.Pal.Wood, V(0.35f, 0.06f, -0.2f), V(0.5f, 0.12f, 0.5f));
    }

    public static void Crates(Dresser d)
    {
        d.Part(Shapes.Block, d.Pal.Wood, V(0, 0.5f, 0), S(1f));
        d.Part(Shapes.Block, Palette.Shade(d.Pal.Wood, 1.15f), V(1.05f, 0.4f, 0.1f), S(0.8f), 12f);
        // The third crate is present only when Chance succeeds. It is 0.7 high and centred at
        // 1.35, so it rests on the first crate's top at y 1.
        if (d.Chance(0.6f)) d.Part(Shapes.Block, Palette.Shade(d.Pal.Wood, 0.9f), V(0.3f, 1.35f, 0.1f), S(0.7f), -8f);
    }

    public static void Barrels(Dresser d)
    {
        d.Part(Shapes.Cylinder, d.Pal.Trim, V(0, 0.5f, 0), V(0.7f, 1f, 0.7f));
        d.Part(Shapes.Cylinder, Palette.Shade(d.Pal.Trim, 0.8f), V(0.75f, 0.5f, 0.2f), V(0.7f, 1f, 0.7f));
        d.Part(Shapes.Cylinder, d.Pal.Metal, V(0, 0.7f, 0), V(0.72f, 0.06f, 0.72f));
    }

    /// <summary>A post standing in the water behind the pier.</summary>
    public static void PierPost(Dresser d)
    {
        // Centred below zero on purpose of its length: the post spans y -1.3 to 0.9, so its foot
        // stays under the water line at the origin's height.
        d.Part(Shapes.Cylinder, d.Pal.Wood, V(0, -0.2f, 0.3f), V(0.35f, 2.2f, 0.35f));
        d.Part(Shapes.Box, d.Pal.Wood, V(0, 0.75f, 0), V(3f, 0.14f, 0.12f));
    }

    public static void Boat(Dresser d)
    {
        float l = d.R(5f, 7f);
        // Turned upside down so that the taper's wide end faces up, as a hull needs. It spans y
        // -0.2 to 1.0, and the deck laid at 1.02 covers the top.
        d.Part(Shapes.Taper, d.Pal.Wall, V(0, 0.4f, 0), V(l, 1.2f, 2.2f), Mathx.Euler(180, 0, 0));
        d.Part(Shapes.Box, d.Pal.Trim, V(0, 1.02f, 0), V(l * 0.8f, 0.06f, 1.6f));
        d.Part(Shapes.Block, d.Pal.WallAlt, V(-l * 0.15f, 1.6f, 0), V(l * 0.3f, 1.1f, 1.3f));
        d.Part(Shapes.Box, d.Pal.Window, V(-l * 0.15f, 1.75f, -0.66f), V(l * 0.24f, 0.35f, 0.03f));
        d.Part(Shapes.Cylinder, d.Pal.Wood, V(l * 0.2f, 3f, 0), V(0.1f, 4f, 0.1f));
    }

    public static void BoatShed(Dresser d)
    {
        d.Part(Shapes.Block, d.Pal.WallAlt, V(0, 2f, 0), V(8f, 4f, 3.2f));
        d.Part(Shapes.Wedge, d.Pal.Roof, V(0, 4.8f, 0), V(8.6f, 1.6f, 3.8f));
        d.Part(Shapes.Box, Palette.Shade(d.Pal.Window, 0.6f), V(1.2f, 1.6f, -1.62f), V(4f, 3.2f, 0.05f));
        d.Part(Shapes.Box, d.Pal.Trim, V(-3f, 2.6f, -1.62f), V(1f, 0.7f, 0.05f));
    }

    public static void Crane(Dresser d)
    {
        d.Part(Shapes.Block, d.Pal.Trim, V(-2f, 6f, 0), V(0.8f, 12f, 0.8f));
        d.Part(Shapes.Block, d.Pal.Trim, V(2f, 6f, 0), V(0.8f, 12f, 0.8f));
        d.Part(Shapes.Box, d.Pal.Trim, V(0, 12f, 0), V(5f, 1f, 1.2f));
        d.Part(Shapes.Box, d.Pal.Trim, V(-1f, 13f, -5f), V(1f, 0.8f, 18f));
        d.Part(Shapes.Block, d.Pal.Metal, V(0, 13.4f, 1.5f), V(2.6f, 1.8f, 2.6f));
        // The cable's top, at y 12.75, lies inside the boom, whose underside is at 12.6. It shares
        // the boom's x of -1, so moving the boom means moving the cable too.
        d.Part(Shapes.Box, d.Pal.Metal, V(-1f, 9f, -10f), V(0.06f, 7.5f, 0.06f));
    }

    public static void Lighthouse(Dresser d)
    {
        d.Part(Shapes.Rock(2), d.Pal.Stone, V(0, 0.5f, 0), V(7f, 3f, 6f));
        d.Part(Shapes.Taper, d.Pal.Wall, V(0, 7f, 0), V(2.6f, 12f, 2.6f));
        d.Part(Shapes.Cylinder, d.Pal.Trim, V(0, 5f, 0), V(2.5f, 1.2f, 2.5f));
        // Narrower than the lower band, 2.1 against 2.5, because the tower tapers; at equal widths
        // this one would stand out further from the wall.
        d.Part(Shapes.Cylinder, d.Pal.Trim, V(0, 9f, 0), V(2.1f, 1.2f, 2.1f));
        d.Glow(Shapes.Cylinder, d.Pal.Glow, V(0, 13.6f, 0), V(1.6f, 1.2f, 1.6f));
        d.Part(Shapes.Cone, d.Pal.Roof, V(0, 14.8f, 0), V(2.2f, 1.2f, 2.2f));
    }

    public static void Ship(Dresser d)
    {
        d.Part(Shapes.Block, d.Pal.Trim, V(0, 1.2f, 0), V(26f, 3f, 5f));
        d.Part(Shapes.Block, d.Pal.Wall, V(8f, 4.2f, 0), V(6f, 3f, 4f));
        // Boxes are 4 long at a pitch of 4.2, leaving gaps of 0.2. Pick runs once per box, so
        // colours vary along the deck and neighbours may match.
        for (int i = 0; i < 4; i++) d.Part(Shapes.Block, d.Pick(d.Pal.Roof, d.Pal.WallAlt, d.Pal.Mark), V(-9f + i * 4.2f, 3.6f, 0), V(4f, 1.9f, 3.6f));
        d.Part(Shapes.Cylinder, d.Pal.Metal, V(9f, 7f, 0), V(1.2f, 3f, 1.2f));
    }

    public static void Pipes(Dresser d)
    {
        // The turn about Z lays the pipe along X, from -2 to 2, so copies set 4 apart meet end to
        // end.
        d.Part(Shapes.Cylinder, d.Pal.Metal, V(0, 1.2f, 0), V(0.5f, 4f, 0.5f), Mathx.Euler(0, 0, 90));
        d.Part(Shapes.Cylinder, d.Pal.Trim, V(0, 0.55f, 0.2f), V(0.35f, 4f, 0.35f), Mathx.Euler(0, 0, 90));
        d.Part(Shapes.Box, d.Pal.Metal, V(-1.8f, 0.7f, 0.1f), V(0.15f, 1.4f, 0.8f));
    }

    public static void ChainFence(Dresser d)
    {
        // The post is at x 0 and the panel runs from there to x 3, so a neighbour 3 further along
        // supplies the other post.
        d.Part(Shapes.Cylinder, d.Pal.Metal, V(0, 1f, 0), V(0.08f, 2f, 0.08f));
        d.Part(Shapes.Box, Palette.Shade(d.Pal.Metal, 1.4f), V(1.5f, 1f, 0), V(3f, 1.8f, 0.02f));
        d.Part(Shapes.Box, d.Pal.Metal, V(1.5f, 2f, 0), V(3f, 0.05f, 0.05f));
    }

    public static void Tank(Dresser d)
    {
        // Lying along X with a radius of 1.2, the tank has its underside at y 0.2. The feet reach
        // 0.6, so they cut into the curve and appear to hold it.
        d.Part(Shapes.Cylinder, d.Pal.WallAlt, V(0, 1.4f, 0), V(2.4f, 2.8f, 2.4f), Mathx.Euler(0, 0, 90));
        d.Part(Shapes.Box, d.Pal.Metal, V(-0.8f, 0.3f, 0), V(0.3f, 0.6f, 2f));
        d.Part(Shapes.Box, d.Pal.Metal, V(0.8f, 0.3f, 0), V(0.3f, 0.6f, 2f));
        d.Part(Shapes.Box, d.Pal.Mark, V(0, 1.4f, -1.21f), V(2.4f, 0.4f, 0.02f));
    }

    public static void Container(Dresser d)
    {
        // Picked once and kept, so the ribs are a darker shade of the same colour as the body; a
        // second Pick could return another.
        var c = d.Pick(d.Pal.Roof, d.Pal.Trim, d.Pal.WallAlt, d.Pal.Mark);
        d.Part(Shapes.Block, c, V(0, 1.3f, 0), V(6f, 2.6f, 2.5f));
        for (float x = -2.7f; x < 3f; x += 0.6f) d.Part(Shapes.Box, Palette.Shade(c, 0.8f), V(x, 1.3f, -1.26f), V(0.12f, 2.4f, 0.02f));
    }

    public static void HazardBarrier(Dresser d)
    {
        // Four 0.7 long blocks at a pitch of 0.7 join into one striped bar from x -1.4 to 1.4.
        for (int i = 0; i < 4; i++)
            d.Part(Shapes.Box, i % 2 == 0 ? d.Pal.Mark : Color.Black, V(-1.05f + i * 0.7f, 0.7f, 0), V(0.7f, 0.3f, 0.12f));
        d.Part(Shapes.Box, d.Pal.Metal, V(-1.3f, 0.4f, 0), V(0.1f, 0.8f, 0.5f));
        d.Part(Shapes.Box, d.Pal.Metal, V(1.3f, 0.4f, 0), V(0.1f, 0.8f, 0.5f));
    }
}
