/*
 * Dresses underground vaults with separate props, each built by one static call that adds parts to
 * the given Dresser. Heights are measured from a floor at y 0, even for the torch and chain, which
 * begin well above it. VaultWall is the backdrop piece: its main face lies at z 0, and layers of
 * detail step outwards from there towards -Z, so their depth order matters.
 */
using Datablade.Engine;
using static Datablade.Content.Segments.Props.Vec;

namespace Datablade.Content.Segments.Props;

/// <summary>The database vaults: brick walls with arches, pillars, torches, chains, banners and bones.</summary>
internal static class DungeonKit
{
    public static void Torch(Dresser d)
    {
        d.Part(Shapes.Box, d.Pal.Metal, V(0, 1.6f, 0), V(0.12f, 0.6f, 0.12f));
        d.Part(Shapes.Cylinder, d.Pal.Metal, V(0, 1.95f, 0), V(0.3f, 0.16f, 0.3f));
        d.Glow(Shapes.Cone, d.Pal.Glow, V(0, 2.25f, 0), V(0.3f, 0.5f, 0.3f));
        d.Glow(Shapes.Cone, d.Pal.GlowAlt, V(0, 2.15f, 0), V(0.18f, 0.3f, 0.18f));
    }

    public static void Pillar(Dresser d)
    {
        float h = d.R(4f, 6f);
        d.Part(Shapes.Block, d.Pal.Stone, V(0, 0.25f, 0), V(1.3f, 0.5f, 1.3f));
        // The shaft fills the whole of h and runs through the base block. The cap below is centred
        // on the shaft's top, so the finished pillar ends at h + 0.2.
        d.Part(Shapes.Cylinder, d.Pal.WallAlt, V(0, h * 0.5f, 0), V(0.9f, h, 0.9f));
        d.Part(Shapes.Block, d.Pal.Stone, V(0, h, 0), V(1.3f, 0.4f, 1.3f));
        d.Glow(Shapes.Box, d.Pal.GlowAlt, V(0, h * 0.6f, -0.46f), V(0.5f, 0.06f, 0.03f));
    }

    public static void Bones(Dresser d)
    {
        var bone = new Color(0.86f, 0.83f, 0.74f);
        d.Part(Shapes.Ball, bone, V(0, 0.15f, 0), V(0.32f, 0.28f, 0.3f));
        d.Part(Shapes.Cylinder, bone, V(0.35f, 0.04f, 0.1f), V(0.06f, 0.6f, 0.06f), Mathx.Euler(90, 30, 0));
        d.Part(Shapes.Cylinder, bone, V(-0.2f, 0.04f, 0.25f), V(0.06f, 0.5f, 0.06f), Mathx.Euler(90, -50, 0));
    }

    public static void Chains(Dresser d)
    {
        // Links hang down from y 3.6 in steps of 0.22, each 0.2 long. The wide side alternates
        // between X and Z, so neighbours sit at right angles as in a real chain.
        for (int i = 0; i < 6; i++)
            d.Part(Shapes.Box, d.Pal.Metal, V(0, 3.6f - i * 0.22f, 0), V(i % 2 == 0 ? 0.14f : 0.04f, 0.2f, i % 2 == 0 ? 0.04f : 0.14f));
        d.Part(Shapes.Box, d.Pal.Metal, V(0, 2.2f, 0), V(0.35f, 0.1f, 0.1f));
    }

    /// <summary>A vault wall: brick courses, an arch with a barred window or a lit doorway, and a banner.</summary>
    public static void VaultWall(Dresser d)
    {
        const float w = 8f, h = 7f;
        d.Part(Shapes.Block, d.Pal.Wall, V(0, h * 0.5f, 0.5f), V(w, h, 1f));
        for (float y = 0.6f; y < h; y += 0.6f)
            d.Part(Shapes.Box, d.Pal.WallAlt, V(0, y, -0.02f), V(w, 0.05f, 0.04f));
        // Only the left end gets a pilaster, from x -4 to -3.2, so walls set 8 apart show one at
        // each joint instead of two side by side.
        d.Part(Shapes.Block, d.Pal.Stone, V(-w * 0.5f + 0.4f, h * 0.5f, 0.3f), V(0.8f, h, 1.4f));
        d.Part(Shapes.Block, d.Pal.Stone, V(0, 2.2f, -0.05f), V(2.6f, 4.4f, 0.1f));
        // A disc centred on the slab's top edge: its upper half forms the round arch, reaching y
        // 5.7, and its lower half overlaps the slab.
        d.Part(Shapes.Cylinder, d.Pal.Stone, V(0, 4.4f, -0.05f), V(2.6f, 0.12f, 2.6f), Mathx.Euler(90, 0, 0));
        if (d.Chance(0.5f))
        {
            d.Glow(Shapes.Box, Palette.Shade(d.Pal.Glow, 0.7f), V(0, 1.9f, -0.12f), V(2f, 3.8f, 0.04f));
        }
        else
        {
            d.Part(Shapes.Box, Palette.Shade(d.Pal.Window, 0.5f), V(0, 2.6f, -0.12f), V(2f, 2.4f, 0.04f));
            for (float x = -0.75f; x <= 0.76f; x += 0.5f) d.Part(Shapes.Box, d.Pal.Metal, V(x, 2.6f, -0.16f), V(0.07f, 2.4f, 0.05f));
        }
        d.Part(Shapes.Box, d.Pal.Trim, V(w * 0.3f, 4.6f, -0.08f), V(1.1f, 2.4f, 0.04f));
        d.Glow(Shapes.Box, d.Pal.GlowAlt, V(w * 0.3f, 4.8f, -0.11f), V(0.4f, 0.4f, 0.02f));
    }
}
