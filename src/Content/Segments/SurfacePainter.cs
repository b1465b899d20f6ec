/*
 * Covers the ground from x 0 to length and z0 to z1 with one slab, then lays the pattern of the
 * chosen surface on it. Paint is the way in: it places the slab first, and its switch either loops
 * over parts itself or calls the small helpers for lines, dashes, patches and scattered pieces.
 * Helpers add thin boxes or shapes through the Dresser, which also supplies the random numbers, so
 * the class keeps no state between calls. Heights matter throughout, because layers sharing a top
 * face would flicker against each other.
 */
using System.Numerics;
using Datablade.Engine;

namespace Datablade.Content.Segments;

/// <summary>
/// Lays a strip of ground between two depths along a whole segment: a thick slab with its top at
/// the given height, and the pattern of its surface (lane marks, seams, planks, ruts, neon lines).
/// </summary>
internal static class SurfacePainter
{
    /// <summary>
    /// The slab's centre is lowered by half of this, so its upper face lands exactly on top: with
    /// top at 0 it fills -1.5 to 0.
    /// </summary>
    private const float Thickness = 1.5f;
    /// <summary>
    /// Height of one pattern layer. Flat marks are centred half of it above top, so they rest on
    /// the slab and end 0.02 above it.
    /// </summary>
    private const float Decal = 0.02f;

    /// <summary>
    /// Expects z0 below z1. The three colours change role with the surface: alt is the joints on
    /// Slabs, the ruts on Dirt and the tiles on Checker.
    /// </summary>
    public static void Paint(Dresser d, Surface kind, float length, float z0, float z1, float top, Color main, Color alt, Color mark)
    {
        float depth = z1 - z0, zc = (z0 + z1) * 0.5f;
        d.Part(Shapes.Box, main, new Vector3(length * 0.5f, top - Thickness * 0.5f, zc), new Vector3(length, Thickness, depth));
        // Plain has no case, so it stays a bare slab, and so would a new Surface value until it
        // gets a case here.
        switch (kind)
        {
            case Surface.Asphalt:
                LaneDashes(d, length, zc, top, mark);
                Line(d, length, z0 + 0.35f, top, 0.12f, Palette.Shade(mark, 0.9f));
                Line(d, length, z1 - 0.35f, top, 0.12f, Palette.Shade(mark, 0.9f));
                // Patches insets its centres by another 0.5, so they keep 1.3 from each edge. They
                // are half as high as the lane marks, which therefore stay visible where the two
                // overlap.
                Patches(d, length, z0 + 0.8f, z1 - 0.8f, top, alt, 3, 1.5f, 4f);
                break;
            case Surface.CrackedAsphalt:
                LaneDashes(d, length, zc, top, Palette.Shade(mark, 0.75f), gapChance: 0.35f);
                Patches(d, length, z0, z1, top, alt, 7, 1f, 3.5f);
                Cracks(d, length, z0, z1, top, Palette.Shade(main, 0.55f), 9);
                break;
            case Surface.Slabs:
                // The first joint is one step in, so none lies on the segment's start; a length of
                // 6 gives joints at 1.5, 3 and 4.5.
                for (float x = 1.5f; x < length; x += 1.5f) Cross(d, x, z0, z1, top, 0.05f, alt);
                Line(d, length, zc, top, 0.05f, alt);
                break;
            case Surface.Dirt:
                // Ruts scale with the strip: at a depth of 4 they are centred 1.2 in from each
                // edge and are 0.48 wide.
                Line(d, length, z0 + depth * 0.3f, top, depth * 0.12f, alt);
                Line(d, length, z1 - depth * 0.3f, top, depth * 0.12f, alt);
                // Counts that grow with length keep the density even; the cast rounds down, so a
                // length of 10 gives 8 pebbles.
                Pebbles(d, length, z0, z1, top, Palette.Shade(alt, 0.85f), (int)(length * 0.8f));
                break;
            case Surface.Grass:
                Patches(d, length, z0, z1, top, alt, (int)(length * 0.35f), 1.2f, 3f);
                Tufts(d, length, z0, z1, top, Palette.Shade(alt, 0.9f), (int)(length * 0.6f));
                break;
            case Surface.Gravel:
                Pebbles(d, length, z0, z1, top, alt, (int)(length * 0.6f));
                Line(d, length, z0 + 0.2f, top, 0.2f, mark);
                Line(d, length, z1 - 0.2f, top, 0.2f, mark);
                break;
            case Surface.Planks:
                // Planks 0.46 wide at a pitch of 0.5 leave gaps of 0.04 where the slab shows
                // through.
                for (float x = 0.25f; x < length; x += 0.5f)
                    d.Part(Shapes.Box, d.Chance(0.5f) ? main : alt, new Vector3(x, top + Decal * 0.5f, zc), new Vector3(0.46f, Decal, depth - 0.1f));
                // The planks already fill the first layer, so these two rails start one Decal
                // higher; at plain top they would share the planks' upper face.
                Line(d, length, z0 + 0.3f, top + Decal, 0.1f, mark);
                Line(d, length, z1 - 0.3f, top + Decal, 0.1f, mark);
                break;
            case Surface.Flagstones:
                Flagstones(d, length, z0, z1, top, main, alt);
                break;
            case Surface.Cobbles:
                // Roughly half the grid cells get a stone and the rest show the slab. The colour
                // and the sideways jitter are drawn only for cells that pass the first chance.
                for (float x = 0.6f; x < length; x += 1.2f)
                for (float z = z0 + 0.6f; z < z1 - 0.3f; z += 1.2f)
                    if (d.Chance(0.55f)) d.Part(Shapes.Box, d.Chance(0.5f) ? alt : Palette.Shade(main, 1.12f), new Vector3(x + d.R(-0.1f, 0.1f), top + Decal * 0.5f, z), new Vector3(1.05f, Decal, 1.05f));
                break;
            case Surface.Neon:
                for (float x = 4f; x < length; x += 4f) Cross(d, x, z0, z1, top, 0.06f, alt);
                GlowLine(d, length, z0 + 0.25f, top, 0.1f, mark);
                GlowLine(d, length, z1 - 0.25f, top, 0.1f, mark);
                GlowDashes(d, length, zc, top, Palette.Shade(mark, 0.85f));
                break;
            case Surface.Metal:
                for (float x = 2f; x < length; x += 2f) Cross(d, x, z0, z1, top, 0.05f, alt);
                Line(d, length, zc, top, 0.05f, alt);
                GlowLine(d, length, z1 - 0.2f, top, 0.08f, mark);
                break;
            case Surface.Sand:
                // Centres lie 0.05 below the top, so the flattened balls are mostly buried and
                // show as low mounds, alternating between two colours.
                for (int i = 0; i < (int)(length * 0.5f); i++)
                    d.Part(Shapes.Ball, i % 2 == 0 ? alt : Palette.Shade(main, 1.06f), new Vector3(d.R(0f, length), top - 0.05f, d.R(z0 + 0.5f, z1 - 0.5f)), new Vector3(d.R(2.5f, 6f), 0.16f, d.R(0.6f, 1.4f)));
                Pebbles(d, length, z0, z1, top, Palette.Shade(alt, 0.8f), (int)(length * 0.3f));
                break;
            case Surface.Checker:
                // A tile goes where column plus row is even, rows being counted from z0. The last
                // row is cut to fit: at a depth of 5 it starts at 4, is 1 deep and centred at 4.5.
                // The 0.01 margin stops rounding from adding a sliver of a row.
                for (float x = 0f; x < length; x += 2f)
                for (float z = z0; z < z1 - 0.01f; z += 2f)
                    if (((int)(x / 2f) + (int)((z - z0) / 2f)) % 2 == 0)
                        d.Part(Shapes.Box, alt, new Vector3(x + 1f, top + Decal * 0.5f, z + MathF.Min(1f, (z1 - z) * 0.5f)), new Vector3(2f, Decal, MathF.Min(2f, z1 - z)));
                GlowLine(d, length, zc, top, 0.08f, mark);
                break;
        }
    }

    /// <summary>
    /// Runs the full length; z is the line's centre, so width spreads equally to both sides.
    /// </summary>
    private static void Line(Dresser d, float length, float z, float top, float width, Color color) =>
        d.Part(Shapes.Box, color, new Vector3(length * 0.5f, top + Decal * 0.5f, z), new Vector3(length, Decal, width));

    /// <summary>
    /// Same geometry as Line, but handed to Glow instead of Part.
    /// </summary>
    private static void GlowLine(Dresser d, float length, float z, float top, float width, Color color) =>
        d.Glow(Shapes.Box, color, new Vector3(length * 0.5f, top + Decal * 0.5f, z), new Vector3(length, Decal, width));

    /// <summary>
    /// Runs across the whole depth at x, with its width measured along the segment.
    /// </summary>
    private static void Cross(Dresser d, float x, float z0, float z1, float top, float width, Color color) =>
        d.Part(Shapes.Box, color, new Vector3(x, top + Decal * 0.5f, (z0 + z1) * 0.5f), new Vector3(width, Decal, z1 - z0));

    private static void LaneDashes(Dresser d, float length, float z, float top, Color color, float gapChance = 0f)
    {
        // x is where a dash starts, and each is 2 long with a gap of 2. A length of 12 gives
        // dashes at 1-3, 5-7 and 9-11.
        for (float x = 1f; x < length - 1f; x += 4f)
            if (!d.Chance(gapChance)) d.Part(Shapes.Box, color, new Vector3(x + 1f, top + Decal * 0.5f, z), new Vector3(2f, Decal, 0.16f));
    }

    private static void GlowDashes(Dresser d, float length, float z, float top, Color color)
    {
        // Dashes of 1.5 with equal gaps; a length of 12 starts them at 0.5, 3.5, 6.5 and 9.5.
        for (float x = 0.5f; x < length - 0.5f; x += 3f)
            d.Glow(Shapes.Box, color, new Vector3(x + 0.75f, top + Decal * 0.5f, z), new Vector3(1.5f, Decal, 0.12f));
    }

    private static void Patches(Dresser d, float length, float z0, float z1, float top, Color color, int count, float min, float max)
    {
        // The margins hold for centres, not for the turned boxes around them. A count of zero, as
        // a short strip of grass can give, lays nothing.
        for (int i = 0; i < count; i++)
            d.Part(Shapes.Box, color, new Vector3(d.R(1f, length - 1f), top + Decal * 0.25f, d.R(z0 + 0.5f, z1 - 0.5f)), new Vector3(d.R(min, max), Decal * 0.5f, d.R(min, max) * 0.6f), d.R(-25f, 25f));
    }

    private static void Cracks(Dresser d, float length, float z0, float z1, float top, Color color, int count)
    {
        for (int i = 0; i < count; i++)
            d.Part(Shapes.Box, color, new Vector3(d.R(0.5f, length - 0.5f), top + Decal * 0.5f, d.R(z0 + 0.5f, z1 - 0.5f)), new Vector3(d.R(0.8f, 2.6f), Decal, 0.06f), d.R(-70f, 70f));
    }

    private static void Pebbles(Dresser d, float length, float z0, float z1, float top, Color color, int count)
    {
        // The pebble's index selects the rock shape, and centring it on top sinks its lower part
        // into the ground.
        for (int i = 0; i < count; i++)
            d.Part(Shapes.Rock(i), color, new Vector3(d.R(0.2f, length - 0.2f), top, d.R(z0 + 0.2f, z1 - 0.2f)), new Vector3(d.R(0.12f, 0.3f), d.R(0.06f, 0.14f), d.R(0.12f, 0.3f)), d.R(0f, 360f));
    }

    private static void Tufts(Dresser d, float length, float z0, float z1, float top, Color color, int count)
    {
        for (int i = 0; i < count; i++)
            d.Part(Shapes.Cone, color, new Vector3(d.R(0.2f, length - 0.2f), top + 0.12f, d.R(z0 + 0.2f, z1 - 0.2f)), new Vector3(0.18f, 0.26f, 0.18f));
    }

    private static void Flagstones(Dresser d, float length, float z0, float z1, float top, Color main, Color alt)
    {
        // Neither loop has a step of its own: x and z advance by the size just drawn. Each column
        // is split separately, so the joints across it do not line up with its neighbours.
        for (float x = 0f; x < length - 0.1f;)
        {
            // The last column takes what is left. The loop stops at a remainder of 0.1 or less,
            // because the 0.1 taken off for the joint would leave a stone with no width.
            float w = MathF.Min(d.R(1.4f, 2.4f), length - x);
            for (float z = z0; z < z1 - 0.1f;)
            {
                float h = MathF.Min(d.R(1.2f, 2.2f), z1 - z);
                // At least a fifth of alt is mixed in, so a stone stands out from the main colour
                // showing in the joints.
                var c = Palette.Mix(main, alt, d.R(0.2f, 1f));
                d.Part(Shapes.Box, c, new Vector3(x + w * 0.5f, top + Decal * 0.5f, z + h * 0.5f), new Vector3(w - 0.1f, Decal, h - 0.1f));
                z += h;
            }
            x += w;
        }
    }
}
