/*
 * Lays a thin, slightly turned crest at water level and, with a chance of 0.4, a narrower and
 * lighter one offset in x and z.
 */
using static Datablade.Content.Segments.Props.Vec;

namespace Datablade.Content.Segments.Props;

/// <summary>Water: lighter crests on the sea.</summary>
internal static class WaveKit
{
    public static void Waves(Dresser d)
    {
        d.Part(Shapes.Box, d.Pal.GroundAlt, V(0, 0.01f, 0), V(d.R(1.5f, 3.5f), 0.02f, 0.18f), d.R(-8, 8));
        if (d.Chance(0.4f)) d.Part(Shapes.Box, Palette.Shade(d.Pal.GroundAlt, 1.25f), V(d.R(1f, 2f), 0.015f, d.R(0.5f, 1.2f)), V(d.R(0.8f, 1.6f), 0.02f, 0.12f));
    }
}
