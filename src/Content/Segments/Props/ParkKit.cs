/*
 * Builds low garden props by nesting flat cylinders and scattering small shapes over them. Water
 * is a thinner, narrower disc in the palette's Window colour, raised just above its surround.
 */
using static Datablade.Content.Segments.Props.Vec;

namespace Datablade.Content.Segments.Props;

/// <summary>Low garden pieces for the near bank: a fountain, flower beds, a pond.</summary>
internal static class ParkKit
{
    public static void Fountain(Dresser d)
    {
        d.Part(Shapes.Cylinder, d.Pal.Kerb, V(0, 0.25f, 0), V(4f, 0.5f, 4f));
        // The surface ends at y 0.51 against the rim's 0.5; any lower and the solid basin would
        // hide it.
        d.Part(Shapes.Cylinder, d.Pal.Window, V(0, 0.48f, 0), V(3.5f, 0.06f, 3.5f));
        d.Part(Shapes.Cylinder, d.Pal.Kerb, V(0, 0.8f, 0), V(0.4f, 1.1f, 0.4f));
        d.Part(Shapes.Cylinder, d.Pal.Kerb, V(0, 1.35f, 0), V(1.4f, 0.15f, 1.4f));
        d.Glow(Shapes.Cone, d.Pal.GlowAlt, V(0, 1.7f, 0), V(0.3f, 0.6f, 0.3f));
    }

    public static void FlowerBed(Dresser d)
    {
        d.Part(Shapes.Block, d.Pal.Kerb, V(0, 0.12f, 0), V(2.4f, 0.24f, 1.2f));
        for (int i = 0; i < 5; i++)
            d.Part(Shapes.Ball, d.Pick(d.Pal.Blossom, d.Pal.Glow, d.Pal.Mark), V(-0.9f + i * 0.45f, 0.32f, d.R(-0.3f, 0.3f)), V(0.35f, 0.25f, 0.35f));
    }

    public static void Pond(Dresser d)
    {
        d.Part(Shapes.Cylinder, d.Pal.Stone, V(0, 0.05f, 0), V(6f, 0.1f, 3.4f));
        d.Part(Shapes.Cylinder, d.Pal.Window, V(0, 0.08f, 0), V(5.4f, 0.06f, 2.9f));
        // Stones go along the two long sides only: Pick chooses z -1.7 or 1.7, half of the pond's
        // 3.4 depth.
        for (int i = 0; i < 6; i++)
            d.Part(Shapes.Rock(i), d.Pal.Stone, V(d.R(-3f, 3f), 0.15f, d.Pick(-1.7f, 1.7f)), V(0.7f, 0.5f, 0.6f), d.R(0, 360));
        // Flattened to 0.08 high and centred at 0.12, so it breaks the water's surface at 0.11 and
        // about 0.05 shows.
        d.Glow(Shapes.Ball, d.Pal.Glow, V(-1f, 0.12f, 0.3f), V(0.5f, 0.08f, 0.25f));
        d.Glow(Shapes.Ball, d.Pal.Trim, V(1.2f, 0.12f, -0.4f), V(0.45f, 0.08f, 0.22f));
    }
}
