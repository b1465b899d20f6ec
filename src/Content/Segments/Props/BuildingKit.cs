/*
 * Draws buildings from simple shapes as children of the given Dresser, around an origin on the
 * ground at the building's foot. House, Tower, Factory and Ruin raise a main block and then call
 * Windows with the same sizes, so the panes meet its front face. Details on a facade stand
 * slightly proud of it, since faces in one plane would flicker. Sizes and choices come from the
 * layout's generator, so an added or reordered draw changes the rest of the layout.
 */
using Datablade.Engine;
using static Datablade.Content.Segments.Props.Vec;

namespace Datablade.Content.Segments.Props;

/// <summary>Buildings in their family's colours: houses, towers, factories, town houses. Facades face the camera (-z).</summary>
internal static class BuildingKit
{
    /// <summary>Windows in rows on the front face of a box of this size; some lit.</summary>
    public static void Windows(Dresser d, float w, float h, float depth, float floor, float from, float litChance)
    {
        // Truncating keeps windows at least 1.7 apart on faces that wide, and narrower ones still
        // get one column. A width of 5 gives 2 columns with a step of 2.5.
        int across = Math.Max(1, (int)(w / 1.7f));
        float step = w / across;
        // Floor must be above zero or the loop would not advance. A house with h = 4, floor 1.6
        // and from 0.6 gets rows at 0.6 and 2.2; 3.8 is past the limit of 3.04.
        for (float y = from; y < h - floor * 0.6f; y += floor)
        for (int i = 0; i < across; i++)
        {
            // Half a step centres each window in its column, and the pane's back rests on the wall
            // face.
            var at = V(-w * 0.5f + step * (i + 0.5f), y + floor * 0.45f, -depth * 0.5f - 0.03f);
            var size = V(step * 0.55f, floor * 0.5f, 0.06f);
            // One random draw is used per window even when litChance is 0.
            if (d.Chance(litChance)) d.Glow(Shapes.Box, d.Pal.Glow, at, size);
            else d.Part(Shapes.Box, d.Pal.Window, at, size);
        }
    }

    public static void House(Dresser d)
    {
        float w = d.R(5f, 7.5f), h = d.R(3.2f, 5.5f), depth = d.R(4.5f, 6f);
        var wall = d.Chance(0.5f) ? d.Pal.Wall : d.Pal.WallAlt;
        d.Part(Shapes.Block, wall, V(0, h * 0.5f, 0), V(w, h, depth));
        // Centred half its height above the wall top, so the roof rests on the walls and overhangs
        // them.
        d.Part(Shapes.Wedge, d.Pal.Roof, V(0, h + 1.1f, 0), V(w + 0.5f, 2.2f, depth + 0.6f));
        Windows(d, w, h, depth, 1.6f, 0.6f, 0.2f);
        // Reaches 0.08 out from the wall against the windows' 0.06, so the door hides any pane it
        // overlaps.
        d.Part(Shapes.Box, d.Pal.Trim, V(w * 0.25f, 1f, -depth * 0.5f - 0.04f), V(1f, 2f, 0.08f));
        if (d.Chance(0.5f)) d.Part(Shapes.Block, d.Pal.Stone, V(-w * 0.3f, h + 1.8f, 0.5f), V(0.6f, 1.6f, 0.6f));
    }

    public static void Tower(Dresser d)
    {
        float w = d.R(6f, 9f), h = d.R(14f, 30f), depth = d.R(6f, 9f);
        var wall = d.Pick(d.Pal.Wall, d.Pal.WallAlt, Palette.Mix(d.Pal.Wall, d.Pal.Stone, 0.5f));
        d.Part(Shapes.Block, wall, V(0, h * 0.5f, 0), V(w, h, depth));
        Windows(d, w, h, depth, 2.2f, 1.2f, 0.25f);
        // The slab fills h to h + 0.6, which is where the cylinder below starts.
        d.Part(Shapes.Box, d.Pal.Trim, V(0, h + 0.3f, 0), V(w + 0.3f, 0.6f, depth + 0.3f));
        if (d.Chance(0.5f))
        {
            d.Part(Shapes.Cylinder, d.Pal.Wood, V(w * 0.2f, h + 1.6f, 0), V(1.8f, 2f, 1.8f));
            d.Part(Shapes.Cone, d.Pal.Roof, V(w * 0.2f, h + 3f, 0), V(2f, 0.8f, 2f));
        }
        else d.Part(Shapes.Block, d.Pal.Metal, V(-w * 0.25f, h + 1f, depth * 0.2f), V(2f, 2f, 2f));
    }

    public static void Billboard(Dresser d)
    {
        d.Part(Shapes.Box, d.Pal.Metal, V(-1.5f, 2f, 0), V(0.2f, 4f, 0.2f));
        d.Part(Shapes.Box, d.Pal.Metal, V(1.5f, 2f, 0), V(0.2f, 4f, 0.2f));
        d.Part(Shapes.Box, d.Pal.Trim, V(0, 5f, 0), V(5f, 2.4f, 0.2f));
        // The panel's back touches the board's front face at -0.1.
        d.Glow(Shapes.Box, d.Pick(d.Pal.Glow, d.Pal.GlowAlt), V(0, 5f, -0.12f), V(4.6f, 2f, 0.04f));
    }

    public static void Factory(Dresser d)
    {
        float w = d.R(10f, 14f), h = d.R(5f, 8f), depth = 8f;
        d.Part(Shapes.Block, d.Pal.Wall, V(0, h * 0.5f, 0), V(w, h, depth));
        for (float x = -w * 0.5f + 1.5f; x < w * 0.5f; x += 3f)
            d.Part(Shapes.Wedge, d.Pal.Roof, V(x, h + 0.8f, 0), V(2.9f, 1.6f, depth), Mathx.Euler(0, 90, 0));
        // The lowest factories, 5 high, get one row of windows and the tallest, 8 high, get two.
        Windows(d, w, h, depth, 2.5f, 1.5f, 0.15f);
        d.Part(Shapes.Box, d.Pal.Trim, V(-w * 0.2f, 1.6f, -depth * 0.5f - 0.05f), V(3f, 3.2f, 0.1f));
        d.Part(Shapes.Taper, d.Pal.WallAlt, V(w * 0.35f, h + 5f, 1.5f), V(1.4f, 10f, 1.4f));
        d.Part(Shapes.Box, d.Pal.Mark, V(w * 0.35f, h + 8.5f, 1.5f), V(1.1f, 0.5f, 1.1f));
    }

    public static void Silo(Dresser d)
    {
        float h = d.R(8f, 13f);
        d.Part(Shapes.Cylinder, d.Pal.Metal, V(0, h * 0.5f, 0), V(4f, h, 4f));
        d.Part(Shapes.Cone, Palette.Shade(d.Pal.Metal, 1.2f), V(0, h + 0.7f, 0), V(4.1f, 1.4f, 4.1f));
        // Hoops are 0.15 wider than the silo so they show; h = 9 gives them at 2, 4.5 and 7.
        for (float y = 2f; y < h; y += 2.5f) d.Part(Shapes.Cylinder, d.Pal.Trim, V(0, y, 0), V(4.15f, 0.15f, 4.15f));
    }

    /// <summary>A half-timbered house with a steep roof.</summary>
    public static void TownHouse(Dresser d)
    {
        float w = d.R(4.5f, 6f), h = d.R(5f, 7f), depth = 5f;
        d.Part(Shapes.Block, d.Pal.Stone, V(0, 1f, 0), V(w, 2f, depth));
        // The upper storey starts on the stone base and juts out 0.15 on each side.
        d.Part(Shapes.Block, d.Pal.Wall, V(0, 2f + (h - 2f) * 0.5f, 0), V(w + 0.3f, h - 2f, depth + 0.3f));
        float front = -depth * 0.5f - 0.2f;
        // Four posts at thirds of the width; the extra 0.01 keeps rounding from dropping the last
        // one.
        for (float x = -w * 0.5f; x <= w * 0.5f + 0.01f; x += w / 3f) d.Part(Shapes.Box, d.Pal.Wood, V(x, 2f + (h - 2f) * 0.5f, front), V(0.2f, h - 2f, 0.08f));
        d.Part(Shapes.Box, d.Pal.Wood, V(0, 2f, front), V(w + 0.3f, 0.2f, 0.08f));
        d.Part(Shapes.Box, d.Pal.Wood, V(0, h, front), V(w + 0.3f, 0.2f, 0.08f));
        d.Part(Shapes.Wedge, d.Pal.Roof, V(0, h + 1.7f, 0), V(w + 0.8f, 3.4f, depth + 1f));
        d.Glow(Shapes.Box, d.Pal.Glow, V(-w * 0.25f, 3.6f, front - 0.02f), V(0.8f, 0.9f, 0.04f));
        d.Part(Shapes.Box, d.Pal.Window, V(w * 0.25f, 3.6f, front - 0.02f), V(0.8f, 0.9f, 0.04f));
        // Placed from the stone base's face, not from front, because the ground storey is set
        // back.
        d.Part(Shapes.Box, d.Pal.Wood, V(0, 0.9f, -depth * 0.5f - 0.05f), V(1f, 1.8f, 0.1f));
    }

    /// <summary>A broken concrete block: a ruin with holes for windows and a jagged top.</summary>
    public static void Ruin(Dresser d)
    {
        float w = d.R(5f, 9f), h = d.R(4f, 10f), depth = 5f;
        d.Part(Shapes.Block, d.Pal.Wall, V(0, h * 0.5f, 0), V(w, h, depth));
        for (int i = 0; i < 3; i++)
            d.Part(Shapes.Block, d.Pal.WallAlt, V(d.R(-w * 0.4f, w * 0.4f), h + d.R(0.3f, 1.5f), 0), V(d.R(1f, 2.5f), d.R(1f, 3f), depth * 0.9f), d.R(-8, 8));
        // A lit chance of 0 leaves each window dark.
        Windows(d, w, h, depth, 2.4f, 1f, 0f);
        d.Part(Shapes.Rock(1), d.Pal.Stone, V(w * 0.45f, 0.5f, -depth * 0.5f - 0.5f), V(2.5f, 1.4f, 1.6f));
    }
}
