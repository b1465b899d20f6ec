/*
 * Draws street props from primitive shapes: each method adds coloured parts, some of them glowing,
 * to the Dresser it is handed. Positions are part centres in the dresser's own frame with y = 0 as
 * the ground, so a part standing on it sits at half its height, as the lamp's 3.8 tall post does
 * at y 1.9. The class keeps no state; a caller moves, turns or scales a prop by passing a Group.
 * RoadCatalogue hands these methods on as Kit values, and RoadSegmentBuilder bakes the parts into
 * meshes afterwards.
 */
using Datablade.Engine;
using static Datablade.Content.Segments.Props.Vec;

namespace Datablade.Content.Segments.Props;

/// <summary>Street furniture: lamps, hydrants, benches, planters, bus stops, railings, road markings.</summary>
internal static class StreetKit
{
    public static void LampPost(Dresser d)
    {
        d.Part(Shapes.Cylinder, d.Pal.Metal, V(0, 1.9f, 0), V(0.14f, 3.8f, 0.14f));
        d.Part(Shapes.Box, d.Pal.Metal, V(0, 3.75f, -0.45f), V(0.1f, 0.08f, 0.9f));
        // The lamp hangs right under the arm: its top, 3.65 + 0.06, meets the arm's underside,
        // 3.75 - 0.04, at 3.71.
        d.Glow(Shapes.Box, d.Pal.Glow, V(0, 3.65f, -0.85f), V(0.3f, 0.12f, 0.4f));
        d.Part(Shapes.Cylinder, Palette.Shade(d.Pal.Metal, 0.7f), V(0, 0.15f, 0), V(0.3f, 0.3f, 0.3f));
    }

    public static void Hydrant(Dresser d)
    {
        var c = new Color(0.78f, 0.16f, 0.12f);
        d.Part(Shapes.Cylinder, c, V(0, 0.3f, 0), V(0.26f, 0.6f, 0.26f));
        d.Part(Shapes.Ball, c, V(0, 0.62f, 0), S(0.26f));
        d.Part(Shapes.Cylinder, c, V(0, 0.38f, 0), V(0.42f, 0.1f, 0.1f), Mathx.Euler(0, 0, 90));
    }

    public static void Bollard(Dresser d)
    {
        d.Part(Shapes.Cylinder, d.Pal.Metal, V(0, 0.4f, 0), V(0.18f, 0.8f, 0.18f));
        d.Part(Shapes.Cylinder, d.Pal.Mark, V(0, 0.66f, 0), V(0.19f, 0.08f, 0.19f));
    }

    public static void Bench(Dresser d)
    {
        d.Part(Shapes.Box, d.Pal.Wood, V(0, 0.45f, 0), V(1.6f, 0.08f, 0.45f));
        d.Part(Shapes.Box, d.Pal.Wood, V(0, 0.75f, 0.22f), V(1.6f, 0.35f, 0.06f));
        d.Part(Shapes.Box, d.Pal.Metal, V(-0.65f, 0.22f, 0), V(0.08f, 0.45f, 0.4f));
        d.Part(Shapes.Box, d.Pal.Metal, V(0.65f, 0.22f, 0), V(0.08f, 0.45f, 0.4f));
    }

    public static void Bin(Dresser d)
    {
        d.Part(Shapes.Cylinder, d.Pal.FoliageAlt, V(0, 0.45f, 0), V(0.5f, 0.9f, 0.5f));
        d.Part(Shapes.Cylinder, d.Pal.Metal, V(0, 0.92f, 0), V(0.55f, 0.06f, 0.55f));
    }

    public static void Planter(Dresser d)
    {
        d.Part(Shapes.Block, d.Pal.Stone, V(0, 0.3f, 0), V(1.2f, 0.6f, 1.2f));
        d.Part(Shapes.Ball, d.Pal.Foliage, V(0, 0.8f, 0), V(1.1f, 0.8f, 1.1f));
    }

    public static void StreetTree(Dresser d)
    {
        d.Part(Shapes.Cylinder, d.Pal.Wood, V(0, 1.2f, 0), V(0.22f, 2.4f, 0.22f));
        d.Part(Shapes.Ball, d.Pal.Foliage, V(0, 2.9f, 0), V(2f, 1.8f, 2f));
        d.Part(Shapes.Ball, d.Pal.FoliageAlt, V(0.4f, 3.5f, -0.2f), V(1.3f, 1.2f, 1.3f));
        d.Part(Shapes.Box, d.Pal.Trim, V(0, 0.02f, 0), V(1.2f, 0.04f, 1.2f));
    }

    public static void Hedge(Dresser d)
    {
        d.Part(Shapes.Block, d.Pal.Foliage, V(0, 0.45f, 0), V(2.4f, 0.9f, 0.8f));
        d.Part(Shapes.Box, d.Pal.FoliageAlt, V(0, 0.93f, 0), V(2.3f, 0.08f, 0.7f));
    }

    public static void BusStop(Dresser d)
    {
        d.Part(Shapes.Box, d.Pal.Metal, V(-1.4f, 1.2f, 0.4f), V(0.08f, 2.4f, 0.08f));
        d.Part(Shapes.Box, d.Pal.Metal, V(1.4f, 1.2f, 0.4f), V(0.08f, 2.4f, 0.08f));
        d.Part(Shapes.Box, d.Pal.Trim, V(0, 2.45f, 0.1f), V(3.2f, 0.1f, 1.1f));
        d.Part(Shapes.Box, d.Pal.Window, V(0, 1.3f, 0.45f), V(2.8f, 1.8f, 0.04f));
        d.Glow(Shapes.Box, d.Pal.GlowAlt, V(1.2f, 1.5f, 0.42f), V(0.6f, 1.1f, 0.03f));
        // The bench gets its own group, so that its scale and shift leave the shelter alone; at
        // 0.9 it is 1.44 wide and its back stays in front of the glass.
        StreetKit.Bench(d.Group("Seat", V(0, 0, 0.15f), scale: 0.9f));
    }

    /// <summary>
    /// One post with rails reaching 1 to either side, so copies placed 2 apart along x join into an
    /// unbroken railing.
    /// </summary>
    public static void Railing(Dresser d)
    {
        d.Part(Shapes.Box, d.Pal.Metal, V(0, 0.5f, 0), V(0.08f, 1f, 0.08f));
        d.Part(Shapes.Box, d.Pal.Metal, V(0, 0.95f, 0), V(2f, 0.06f, 0.06f));
        d.Part(Shapes.Box, d.Pal.Metal, V(0, 0.55f, 0), V(2f, 0.04f, 0.04f));
    }

    public static void BrickWall(Dresser d)
    {
        d.Part(Shapes.Block, d.Pal.WallAlt, V(0, 0.75f, 0), V(4f, 1.5f, 0.4f));
        d.Part(Shapes.Box, d.Pal.Stone, V(0, 1.55f, 0), V(4.05f, 0.12f, 0.5f));
        // The pillar spans x 1.675 to 2.125, across the wall's end at 2, and so covers the joint
        // with a next wall placed 4 further on.
        d.Part(Shapes.Block, d.Pal.Stone, V(1.9f, 0.85f, 0), V(0.45f, 1.7f, 0.5f));
    }

    public static void Manhole(Dresser d) => d.Part(Shapes.Cylinder, d.Pal.RoadAlt, V(0, 0.012f, 0), V(0.9f, 0.025f, 0.9f));

    public static void Puddle(Dresser d) => d.Part(Shapes.Cylinder, Palette.Shade(d.Pal.Window, 1.2f), V(0, 0.01f, 0), V(d.R(1.2f, 2.4f), 0.02f, d.R(0.6f, 1.1f)));

    /// <summary>A zebra crossing across the whole road at this x.</summary>
    public static void Crossing(Dresser d)
    {
        // The stripes are stepped in the segment's z, from kerb to kerb, but drawn in the group's
        // frame; taking off the root's local z turns one into the other. This holds for a group
        // directly under the segment's dressing, unturned and unscaled.
        for (float z = SegmentLayout.NearKerb + 0.8f; z < SegmentLayout.FarKerb - 0.5f; z += 1.1f)
            d.Part(Shapes.Box, d.Pal.Mark, V(0, 0.012f, z - d.Root.Transform.LocalPosition.Z), V(2.6f, 0.024f, 0.6f));
    }

    /// <summary>A parking bay outline on the far side of the road.</summary>
    public static void ParkingBay(Dresser d)
    {
        d.Part(Shapes.Box, d.Pal.Mark, V(-2.2f, 0.012f, 0), V(0.1f, 0.024f, 2.4f));
        d.Part(Shapes.Box, d.Pal.Mark, V(2.2f, 0.012f, 0), V(0.1f, 0.024f, 2.4f));
        // The cross line's 4.5 covers both side lines (2 x 2.2 + 0.1); the side towards higher z,
        // where the far kerb lies, stays open.
        d.Part(Shapes.Box, d.Pal.Mark, V(0, 0.012f, -1.2f), V(4.5f, 0.024f, 0.1f));
    }

    public static void TrafficCone(Dresser d)
    {
        d.Part(Shapes.Cone, new Color(0.95f, 0.45f, 0.1f), V(0, 0.35f, 0), V(0.4f, 0.7f, 0.4f));
        d.Part(Shapes.Box, new Color(0.95f, 0.45f, 0.1f), V(0, 0.02f, 0), V(0.5f, 0.04f, 0.5f));
    }
}
