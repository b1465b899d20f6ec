/*
 * Grows plants and rocks whose main sizes usually vary from call to call. Where a height is stored
 * in h, the trunk and crown are both placed from it, so they stay joined at whatever size results.
 * Crowns overlap their trunks and rocks sink below y 0, which hides the joints between simple
 * shapes. Methods don't call one another and share only the Dresser passed in.
 */
using Datablade.Engine;
using static Datablade.Content.Segments.Props.Vec;

namespace Datablade.Content.Segments.Props;

/// <summary>Trees, bushes, rocks and plants, coloured by the family's foliage, wood and stone.</summary>
internal static class NatureKit
{
    public static void Pine(Dresser d)
    {
        float h = d.R(4.5f, 7f);
        d.Part(Shapes.Cylinder, d.Pal.Wood, V(0, h * 0.2f, 0), V(0.35f, h * 0.4f, 0.35f));
        for (int i = 0; i < 3; i++)
        {
            // Scales each tier's width: 1, 0.74, then 0.48. Tiers are 0.42 of h high but only 0.2
            // of h apart, so they overlap, and the top one ends at 0.99 of h. With h = 5, the
            // foliage runs from y 0.85 to 4.95.
            float k = 1f - i * 0.26f;
            var c = i % 2 == 0 ? d.Pal.Foliage : d.Pal.FoliageAlt;
            d.Part(Shapes.Cone, c, V(0, h * (0.38f + i * 0.2f), 0), V(2.6f * k, h * 0.42f, 2.6f * k), d.R(0, 45));
        }
    }

    public static void RoundTree(Dresser d)
    {
        float h = d.R(2.2f, 3.2f);
        d.Part(Shapes.Cylinder, d.Pal.Wood, V(0, h * 0.5f, 0), V(0.3f, h, 0.3f));
        // The ball's underside is at h - 0.2, so the trunk's top is buried in the crown.
        d.Part(Shapes.Ball, d.Pal.Foliage, V(0, h + 0.9f, 0), V(2.6f, 2.2f, 2.6f));
        d.Part(Shapes.Ball, d.Pal.FoliageAlt, V(-0.7f, h + 0.5f, -0.4f), V(1.6f, 1.4f, 1.6f));
        d.Part(Shapes.Ball, d.Pal.FoliageAlt, V(0.6f, h + 1.5f, 0.2f), V(1.5f, 1.3f, 1.5f));
    }

    /// <summary>A round tree in blossom.</summary>
    public static void Blossom(Dresser d)
    {
        float h = d.R(1.8f, 2.6f);
        d.Part(Shapes.Cylinder, d.Pal.Wood, V(0, h * 0.5f, 0), V(0.28f, h, 0.28f));
        d.Part(Shapes.Cylinder, d.Pal.Wood, V(0.5f, h * 0.9f, 0), V(0.14f, 1.2f, 0.14f), Mathx.Euler(0, 0, -40));
        d.Part(Shapes.Ball, d.Pal.Blossom, V(0, h + 0.7f, 0), V(2.8f, 1.6f, 2.4f));
        d.Part(Shapes.Ball, Palette.Shade(d.Pal.Blossom, 1.08f), V(0.9f, h + 0.6f, -0.2f), V(1.6f, 1.1f, 1.5f));
        d.Part(Shapes.Ball, Palette.Shade(d.Pal.Blossom, 0.9f), V(-0.8f, h + 0.9f, 0.3f), V(1.5f, 1f, 1.4f));
    }

    public static void DeadTree(Dresser d)
    {
        float h = d.R(2.5f, 4f);
        d.Part(Shapes.Cylinder, d.Pal.Wood, V(0, h * 0.5f, 0), V(0.3f, h, 0.3f));
        // The centre is offset by 0.45 because the shape turns about its middle: half of 1.4 at
        // this tilt reaches back about 0.54, which puts the inner end inside the trunk.
        d.Part(Shapes.Cylinder, d.Pal.Wood, V(0.45f, h * 0.75f, 0), V(0.14f, 1.4f, 0.14f), Mathx.Euler(0, 0, -50));
        d.Part(Shapes.Cylinder, d.Pal.Wood, V(-0.4f, h * 0.55f, 0.1f), V(0.12f, 1.1f, 0.12f), Mathx.Euler(20, 0, 45));
    }

    public static void Palm(Dresser d)
    {
        float h = d.R(3.5f, 5f);
        // Three stacked pieces form a curved trunk, each shifted 0.12 along X and thinner than the
        // last. The extra 0.1 of length overlaps the joints: with h = 4.5 the centres are 1.5
        // apart and the pieces 1.6 long.
        for (int i = 0; i < 3; i++)
            d.Part(Shapes.Cylinder, d.Pal.Wood, V(i * 0.12f, h * (i + 0.5f) / 3f, 0), V(0.3f - i * 0.04f, h / 3f + 0.1f, 0.3f - i * 0.04f), Mathx.Euler(0, 0, -6));
        // Five fronds at 72 degree steps make a full turn. Their shared x of 0.35 is close to
        // where the leaning trunk ends.
        for (int i = 0; i < 5; i++)
            d.Part(Shapes.Cone, i % 2 == 0 ? d.Pal.Foliage : d.Pal.FoliageAlt, V(0.35f, h, 0), V(0.5f, 2.4f, 0.25f), Mathx.Euler(0, i * 72f, 70));
    }

    public static void Bush(Dresser d)
    {
        d.Part(Shapes.Ball, d.Pal.Foliage, V(0, 0.45f, 0), V(1.4f, 0.9f, 1.2f));
        d.Part(Shapes.Ball, d.Pal.FoliageAlt, V(0.45f, 0.35f, -0.2f), V(0.9f, 0.7f, 0.8f));
    }

    public static void Grass(Dresser d)
    {
        for (int i = 0; i < 4; i++)
            d.Part(Shapes.Cone, i % 2 == 0 ? d.Pal.Foliage : d.Pal.FoliageAlt, V(d.R(-0.3f, 0.3f), 0.25f, d.R(-0.3f, 0.3f)), V(0.16f, d.R(0.4f, 0.7f), 0.16f));
    }

    /// <summary>
    /// The centre stays at y 0.2 while the height varies, so the stone is partly sunk: one 0.8 high
    /// spans about -0.2 to 0.6. The shape index is drawn separately from the sizes.
    /// </summary>
    public static void Rock(Dresser d) =>
        d.Part(Shapes.Rock(d.Random.Range(0, 3)), d.Pal.Stone, V(0, 0.2f, 0), V(d.R(0.6f, 1.2f), d.R(0.5f, 0.8f), d.R(0.6f, 1.1f)), d.R(0, 360));

    public static void Boulder(Dresser d)
    {
        d.Part(Shapes.Rock(d.Random.Range(0, 3)), d.Pal.Stone, V(0, 0.7f, 0), V(d.R(2.5f, 4f), d.R(1.8f, 2.8f), d.R(2.2f, 3.5f)), d.R(0, 360));
        d.Part(Shapes.Rock(d.Random.Range(0, 3)), Palette.Shade(d.Pal.Stone, 0.85f), V(1.3f, 0.3f, -0.6f), V(1.2f, 0.9f, 1.1f), d.R(0, 360));
    }

    /// <summary>A glowing mushroom: the forest's data nodes.</summary>
    public static void Mushroom(Dresser d)
    {
        d.Part(Shapes.Cylinder, d.Pal.Wood, V(0, 0.25f, 0), V(0.16f, 0.5f, 0.16f));
        d.Glow(Shapes.Ball, d.Pal.GlowAlt, V(0, 0.52f, 0), V(0.55f, 0.3f, 0.55f));
        d.Glow(Shapes.Ball, d.Pal.Glow, V(0.35f, 0.22f, 0.1f), V(0.3f, 0.18f, 0.3f));
    }

    public static void Bamboo(Dresser d)
    {
        for (int i = 0; i < 5; i++)
        {
            float h = d.R(3f, 5f), x = d.R(-0.6f, 0.6f), z = d.R(-0.4f, 0.4f);
            d.Part(Shapes.Box, d.Pal.FoliageAlt, V(x, h * 0.5f, z), V(0.12f, h, 0.12f));
            // The cone is centred at h + 0.2 and is 1 high, so it starts 0.3 below the cane's top
            // and hides it.
            d.Part(Shapes.Cone, d.Pal.Foliage, V(x, h + 0.2f, z), V(0.7f, 1f, 0.7f));
        }
    }

    public static void Cactus(Dresser d)
    {
        d.Part(Shapes.Cylinder, d.Pal.Foliage, V(0, 1f, 0), V(0.4f, 2f, 0.4f));
        d.Part(Shapes.Cylinder, d.Pal.Foliage, V(0.35f, 1.1f, 0), V(0.24f, 0.9f, 0.24f));
        // Same width as the trunk and centred on its flat top, so the upper half forms a rounded
        // tip reaching y 2.2.
        d.Part(Shapes.Ball, d.Pal.Foliage, V(0, 2f, 0), S(0.4f));
    }

    public static void Stump(Dresser d)
    {
        d.Part(Shapes.Cylinder, d.Pal.Wood, V(0, 0.25f, 0), V(0.7f, 0.5f, 0.7f));
        // The disc is 0.1 narrower than the stump, so a dark rim like bark stays visible around
        // the pale cut.
        d.Part(Shapes.Cylinder, Palette.Shade(d.Pal.Wood, 1.3f), V(0, 0.5f, 0), V(0.6f, 0.02f, 0.6f));
    }

    public static void Reeds(Dresser d)
    {
        // Each reed gets its own tilt on X and Z, so the clump doesn't look like a row of parallel
        // rods.
        for (int i = 0; i < 6; i++)
            d.Part(Shapes.Cylinder, d.Pal.FoliageAlt, V(d.R(-0.4f, 0.4f), 0.6f, d.R(-0.3f, 0.3f)), V(0.05f, d.R(0.9f, 1.5f), 0.05f), Mathx.Euler(d.R(-10, 10), 0, d.R(-10, 10)));
    }
}
