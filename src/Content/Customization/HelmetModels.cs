using System.Numerics;
using static Datablade.Content.Customization.ItemModel;

namespace Datablade.Content.Customization;

/// <summary>
/// The six helmets, on the head bone (the head is a ball 0.36 across at the bone, its visor at the
/// front, +Z): a bandana, a leather cap, an iron half-helm, a knight's helm with a lit slit, a horned
/// lacquer helm and a white cyber helm with a glowing visor.
/// </summary>
internal static class HelmetModels
{
    public const int Count = 6;

    public static ItemModel Build(int index)
    {
        var m = new ItemModel();
        var f = ItemFinish.Helmets[index];
        switch (index)
        {
            case 0: // the bandana: a knot at the back and two tails that the helmet lets loose
                m.Solid(Cylinder, f.Main, new(0f, 0.05f, 0f), new(0.385f, 0.06f, 0.385f));
                m.Solid(Ball, f.Main, new(0f, 0.06f, -0.19f), new(0.09f, 0.08f, 0.07f));
                m.Cloth(Box, f.Main, new(0.04f, -0.04f, -0.22f), new(0.05f, 0.2f, 0.015f), new(12f, 0f, -14f));
                m.Cloth(Box, f.Trim, new(-0.03f, -0.06f, -0.21f), new(0.05f, 0.22f, 0.015f), new(8f, 0f, 18f));
                break;
            case 1: // leather cap with a stitched band and a short brim
                m.Solid(Dome, f.Main, new(0f, 0.02f, 0f), new(0.4f, 0.44f, 0.4f));
                m.Solid(Cylinder, f.Trim, new(0f, 0.035f, 0f), new(0.41f, 0.045f, 0.41f));
                m.Solid(Box, f.Main, new(0f, 0.03f, 0.2f), new(0.24f, 0.025f, 0.1f), new(-12f, 0f, 0f));
                m.Solid(Ball, f.Trim, new(0f, 0.235f, 0f), new(0.05f, 0.04f, 0.05f));
                break;
            case 2: // iron half-helm: dome, rim, crest and nose guard
                m.Solid(Dome, f.Main, new(0f, 0f, 0f), new(0.41f, 0.5f, 0.41f));
                m.Solid(Cylinder, f.Trim, new(0f, 0.01f, 0f), new(0.42f, 0.05f, 0.42f));
                m.Solid(Box, f.Trim, new(0f, 0.16f, -0.01f), new(0.035f, 0.1f, 0.34f));
                m.Solid(Box, f.Trim, new(0f, -0.05f, 0.205f), new(0.04f, 0.15f, 0.03f));
                foreach (float x in (ReadOnlySpan<float>)[-1f, 1f])
                    m.Solid(Box, f.Main, new(x * 0.17f, -0.07f, 0.04f), new(0.04f, 0.14f, 0.16f), new(0f, 0f, x * 8f));
                break;
            case 3: // knight's great helm with a lit eye slit and a blue plume
                m.Solid(Ball, f.Main, new(0f, 0.01f, 0f), new(0.42f, 0.44f, 0.42f));
                m.Solid(Box, f.Trim, new(0f, 0.01f, 0.19f), new(0.3f, 0.07f, 0.06f));
                m.Glow(Box, f.Glow, new(0f, 0.01f, 0.215f), new(0.24f, 0.03f, 0.02f));
                m.Solid(Box, f.Main, new(0f, -0.1f, 0.18f), new(0.035f, 0.1f, 0.05f));
                m.Solid(Box, f.Trim, new(0f, 0.27f, -0.04f), new(0.05f, 0.12f, 0.3f), new(-10f, 0f, 0f));
                m.Solid(Cone, f.Trim, new(0f, 0.3f, -0.22f), new(0.06f, 0.18f, 0.06f), new(-120f, 0f, 0f));
                break;
            case 4: // lacquered helm: gold horns rising from the brow, a flared neck guard
                m.Solid(Dome, f.Main, new(0f, 0.01f, 0f), new(0.42f, 0.46f, 0.42f));
                m.Solid(Cylinder, f.Trim, new(0f, 0.02f, 0f), new(0.43f, 0.04f, 0.43f));
                m.Solid(Ball, f.Trim, new(0f, 0.11f, 0.2f), new(0.06f, 0.06f, 0.04f));
                foreach (float x in (ReadOnlySpan<float>)[-1f, 1f])
                {
                    m.Solid(Cone, f.Trim, new(x * 0.08f, 0.23f, 0.19f), new(0.045f, 0.26f, 0.02f), new(-8f, 0f, -x * 24f));
                    m.Solid(Box, f.Main, new(x * 0.19f, -0.06f, -0.05f), new(0.03f, 0.16f, 0.2f), new(0f, 0f, x * 22f));
                }
                m.Solid(Box, f.Main, new(0f, -0.07f, -0.2f), new(0.3f, 0.16f, 0.03f), new(-22f, 0f, 0f));
                m.Solid(Box, f.Trim, new(0f, -0.14f, -0.23f), new(0.3f, 0.02f, 0.03f), new(-22f, 0f, 0f));
                break;
            default: // cyber helm: a white shell, a glowing visor that wraps the face, fins and an aerial
                m.Solid(Ball, f.Main, new(0f, 0.01f, -0.005f), new(0.42f, 0.43f, 0.42f));
                m.Solid(Box, f.Trim, new(0f, 0f, 0.17f), new(0.36f, 0.1f, 0.1f));
                m.Glow(Box, f.Glow, new(0f, 0f, 0.215f), new(0.3f, 0.055f, 0.02f));
                m.Glow(Box, f.Glow, new(0f, 0.215f, 0f), new(0.03f, 0.02f, 0.3f));
                foreach (float x in (ReadOnlySpan<float>)[-1f, 1f])
                    m.Solid(Box, f.Trim, new(x * 0.205f, 0.04f, -0.02f), new(0.04f, 0.13f, 0.16f));
                m.Solid(Cylinder, f.Trim, new(0.13f, 0.27f, -0.06f), new(0.02f, 0.16f, 0.02f), new(0f, 0f, -10f));
                m.Glow(Ball, f.Glow, new(0.145f, 0.355f, -0.06f), new(0.045f));
                break;
        }
        return m;
    }
}
