/*
 * Draws pickup looks from simple shapes through the Dresser it is handed, keeping no state of its
 * own. PickupTemplates passes these methods to its builders, which supply the Dresser and bake the
 * result. Heights are measured up from y = 0, and the camera looks from the negative z side.
 */
using Datablade.Content.Segments;
using Datablade.Engine;
using static Datablade.Content.Segments.Props.Vec;

namespace Datablade.Content.Pickups;

/// <summary>The looks of the things the fighter collects, drawn with their origin on the ground.</summary>
internal static class PickupKit
{
    /// <summary>
    /// Also colours the coin bursts in PickupTemplates, so a change here recolours the coins and
    /// their sparkle together.
    /// </summary>
    public static readonly Color Gold = new(1f, 0.8f, 0.2f);
    public static readonly Color Orb = new(0.35f, 0.95f, 1f);
    public static readonly Color HealthRed = new(0.92f, 0.12f, 0.14f);
    public static readonly Color Olive = new(0.36f, 0.42f, 0.22f);

    /// <summary>A stack of coins standing on edge, the front one facing the camera.</summary>
    public static void Coins(Dresser d, int coins, float size)
    {
        for (int i = 0; i < coins; i++)
        {
            // Centres the row on x = 0: three coins of size 0.5 stand at -0.225, 0 and 0.225.
            float x = (i - (coins - 1) * 0.5f) * size * 0.45f;
            // Odd coins are darker and slightly raised, and each step in z sets the next coin
            // further back, so overlapping coins stay distinct.
            d.Part(Shapes.Cylinder, i % 2 == 0 ? Gold : Palette.Shade(Gold, 0.85f), V(x, size * 0.55f + (i % 2) * size * 0.08f, i * 0.03f), V(size, size * 0.12f, size), Mathx.Euler(90, 0, 0), glow: true);
            // The coin is 0.12 of its size thick, so its face lies 0.06 in front of its middle;
            // 0.07 puts this mark on the face.
            d.Part(Shapes.Box, Palette.Shade(Gold, 0.7f), V(x, size * 0.55f, -size * 0.07f + i * 0.03f), V(size * 0.12f, size * 0.45f, 0.01f));
        }
    }

    public static void OrbBall(Dresser d)
    {
        d.Glow(Shapes.Ball, Orb, V(0, 0.5f, 0), S(0.45f));
        d.Part(Shapes.Cylinder, Palette.Shade(Orb, 0.7f), V(0, 0.5f, 0), V(0.7f, 0.03f, 0.7f), Mathx.Euler(20, 0, 15), glow: true);
    }

    public static void OrbCrystal(Dresser d)
    {
        // The two halves meet at y = 0.445: this one is centred 0.175 above it, the upturned one
        // 0.175 below.
        d.Glow(Shapes.Pyramid, Orb, V(0, 0.62f, 0), V(0.4f, 0.35f, 0.4f));
        d.Part(Shapes.Pyramid, Palette.Shade(Orb, 0.8f), V(0, 0.27f, 0), V(0.4f, 0.35f, 0.4f), Mathx.Euler(180, 0, 0), glow: true);
    }

    public static void HealthPack(Dresser d)
    {
        d.Part(Shapes.Block, new Color(0.95f, 0.95f, 0.93f), V(0, 0.3f, 0), V(0.75f, 0.55f, 0.5f));
        d.Part(Shapes.Box, Palette.Shade(HealthRed, 0.8f), V(0, 0.6f, 0), V(0.3f, 0.06f, 0.1f));
        // The box is 0.5 deep, so its faces are at 0.25 either way; 0.26 keeps both crosses just
        // clear of them.
        foreach (float z in (ReadOnlySpan<float>)[-0.26f, 0.26f])
        {
            d.Glow(Shapes.Box, HealthRed, V(0, 0.3f, z), V(0.45f, 0.13f, 0.01f));
            d.Glow(Shapes.Box, HealthRed, V(0, 0.3f, z), V(0.13f, 0.45f, 0.01f));
        }
    }

    /// <summary>An olive drop crate with yellow bands and a folded parachute on top.</summary>
    public static void SupplyCrate(Dresser d)
    {
        d.Part(Shapes.Block, Olive, V(0, 0.45f, 0), V(0.9f, 0.9f, 0.9f));
        var band = new Color(0.98f, 0.78f, 0.12f);
        // The bands are 0.92 across against the crate's 0.9, so they stand out by 0.01 instead of
        // being hidden inside it.
        d.Part(Shapes.Box, band, V(0, 0.45f, 0), V(0.92f, 0.14f, 0.92f));
        d.Part(Shapes.Box, band, V(0, 0.45f, 0), V(0.14f, 0.92f, 0.92f));
        d.Part(Shapes.Ball, new Color(0.9f, 0.9f, 0.86f), V(0, 0.98f, 0), V(0.7f, 0.25f, 0.5f));
        d.Glow(Shapes.Ball, new Color(1f, 0.35f, 0.2f), V(0.3f, 1.05f, 0), S(0.1f));
    }

    /// <summary>A lazer charge: a tall crystal with its attack's arrows.</summary>
    public static void LazerCharge(Dresser d, Color color, int arrows)
    {
        // Both halves meet at y = 0.65, the height at which the arrow bars cross the crystal.
        d.Glow(Shapes.Pyramid, color, V(0, 0.9f, 0), V(0.35f, 0.5f, 0.35f));
        d.Part(Shapes.Pyramid, Palette.Shade(color, 0.75f), V(0, 0.4f, 0), V(0.35f, 0.5f, 0.35f), Mathx.Euler(180, 0, 0), glow: true);
        // A bar sticks out on both sides, so half a turn covers every direction: four arrows are
        // turned by 0, 45, 90 and 135 degrees.
        for (int i = 0; i < arrows; i++)
            d.Glow(Shapes.Box, Color.Lerp(color, Color.White, 0.5f), V(0, 0.65f, 0), V(0.9f, 0.05f, 0.05f), 180f / arrows * i);
    }

    /// <summary>A buff: a ringed capsule in its colour.</summary>
    public static void BuffCapsule(Dresser d, Color color)
    {
        d.Glow(Shapes.Ball, color, V(0, 0.65f, 0), V(0.4f, 0.6f, 0.4f));
        // Wider than the 0.4 capsule, so it shows as a ring around the middle.
        d.Part(Shapes.Cylinder, new Color(0.9f, 0.9f, 0.92f), V(0, 0.65f, 0), V(0.46f, 0.06f, 0.46f));
        d.Part(Shapes.Cylinder, new Color(0.25f, 0.27f, 0.3f), V(0, 0.15f, 0), V(0.5f, 0.08f, 0.5f));
    }
}
