/*
 * Describes knee, thigh and foot gear in four grades as coloured shapes. Each method starts a new
 * ItemModel, takes its colours from ItemFinish.Pads, adds that grade's shapes in the bone's own
 * space and returns the model unbaked; ItemModel.Bake then merges the shapes into meshes. The
 * colour lookup comes before the switch, so an index outside 0 to 3 throws there and the default
 * branch serves grade 3 alone. Nothing is kept between calls.
 */
using static Datablade.Content.Customization.ItemModel;

namespace Datablade.Content.Customization;

/// <summary>
/// Leg gear 0 to 3: a knee pad (the calf bone at the knee, the foot 0.48 below), a thigh pad (the
/// thigh bone at the hip, the knee 0.48 below) and a boot (the foot bone at the ankle, the toe 0.16
/// ahead). Leg gear is the same on both sides, so either foot's model fits either foot.
/// </summary>
internal static class LegModels
{
    /// <summary>
    /// Must match the length of ItemFinish.Pads and the grades the three switches cover: a fifth
    /// finish without its own case would take the shapes of grade 3.
    /// </summary>
    public const int Count = 4;

    public static ItemModel KneePad(int index)
    {
        var m = new ItemModel();
        var f = ItemFinish.Pads[index];
        switch (index)
        {
            case 0:
                m.Solid(Cylinder, f.Main, new(0f, -0.03f, 0f), new(0.16f, 0.045f, 0.16f));
                break;
            case 1:
                m.Solid(Box, f.Main, new(0f, -0.01f, 0.06f), new(0.14f, 0.13f, 0.06f));
                m.Solid(Cylinder, f.Trim, new(0f, -0.01f, 0f), new(0.15f, 0.03f, 0.15f));
                break;
            case 2:
                m.Solid(Ball, f.Main, new(0f, 0f, 0.05f), new(0.16f, 0.15f, 0.11f));
                // The half turn about x stands the taper on its head as a shin plate. At 0.3 tall
                // around y -0.24 it runs from -0.09 to -0.39, ending 0.09 above the ankle at
                // -0.48.
                m.Solid(Taper, f.Main, new(0f, -0.24f, 0.02f), new(0.15f, 0.3f, 0.12f), new(180f, 0f, 0f));
                m.Solid(Box, f.Trim, new(0f, -0.24f, 0.08f), new(0.03f, 0.28f, 0.02f));
                break;
            default:
                m.Solid(Ball, f.Main, new(0f, 0f, 0.045f), new(0.15f, 0.14f, 0.11f));
                m.Solid(Taper, f.Main, new(0f, -0.25f, 0.015f), new(0.14f, 0.28f, 0.11f), new(180f, 0f, 0f));
                m.Glow(Box, f.Glow, new(0f, -0.22f, 0.086f), new(0.02f, 0.24f, 0.015f));
                // Reaches z 0.115 where the knee ball ends at 0.1, so the light shows; its back,
                // at 0.095, stays inside the ball and leaves no gap.
                m.Glow(Ball, f.Glow, new(0f, 0f, 0.105f), new(0.05f, 0.05f, 0.02f));
                break;
        }
        return m;
    }

    public static ItemModel UpperLeg(int index)
    {
        var m = new ItemModel();
        var f = ItemFinish.Pads[index];
        switch (index)
        {
            case 0:
                m.Solid(Cylinder, f.Main, new(0f, -0.16f, 0f), new(0.17f, 0.04f, 0.17f));
                break;
            case 1:
                m.Solid(Box, f.Main, new(0f, -0.15f, 0.06f), new(0.17f, 0.22f, 0.05f), new(6f, 0f, 0f));
                m.Solid(Box, f.Trim, new(0f, -0.05f, 0.07f), new(0.18f, 0.03f, 0.06f));
                break;
            case 2:
                m.Solid(Box, f.Main, new(0f, -0.2f, 0.05f), new(0.19f, 0.3f, 0.07f), new(5f, 0f, 0f));
                m.Solid(Box, f.Trim, new(0f, -0.07f, 0.07f), new(0.2f, 0.04f, 0.07f));
                m.Solid(Box, f.Trim, new(0f, -0.33f, 0.065f), new(0.18f, 0.03f, 0.06f));
                break;
            default:
                m.Solid(Box, f.Main, new(0f, -0.2f, 0.045f), new(0.17f, 0.28f, 0.06f), new(5f, 0f, 0f));
                m.Solid(Box, f.Trim, new(0f, -0.06f, 0.055f), new(0.18f, 0.04f, 0.07f));
                // Tilted by the same 5 degrees as the plate it lies on; another angle would sink
                // one edge of the strip into the plate.
                m.Glow(Box, f.Glow, new(0f, -0.22f, 0.08f), new(0.1f, 0.02f, 0.01f), new(5f, 0f, 0f));
                break;
        }
        return m;
    }

    public static ItemModel Foot(int index)
    {
        var m = new ItemModel();
        var f = ItemFinish.Pads[index];
        switch (index)
        {
            case 0: // cloth shoe
                m.Solid(Box, f.Trim, new(0f, -0.03f, 0.06f), new(0.12f, 0.08f, 0.23f));
                m.Solid(Cylinder, f.Main, new(0f, 0.02f, 0f), new(0.13f, 0.04f, 0.13f));
                break;
            case 1: // leather boot
                m.Solid(Box, f.Main, new(0f, -0.025f, 0.06f), new(0.13f, 0.1f, 0.25f));
                m.Solid(Cylinder, f.Main, new(0f, 0.06f, 0f), new(0.14f, 0.12f, 0.14f));
                m.Solid(Cylinder, f.Trim, new(0f, 0.12f, 0f), new(0.15f, 0.025f, 0.15f));
                break;
            case 2: // steel sabaton
                m.Solid(Box, f.Main, new(0f, -0.02f, 0.05f), new(0.14f, 0.11f, 0.24f));
                // ItemModel scales a shape before turning it, so after this quarter turn the 0.13
                // runs along the foot and the 0.08 across it.
                m.Solid(Wedge, f.Main, new(0f, -0.02f, 0.2f), new(0.13f, 0.1f, 0.08f), new(0f, 90f, 0f));
                m.Solid(Cylinder, f.Main, new(0f, 0.08f, 0f), new(0.15f, 0.14f, 0.15f));
                m.Solid(Box, f.Trim, new(0f, -0.07f, 0.07f), new(0.15f, 0.02f, 0.3f));
                break;
            default: // cyber boot with a lit sole
                m.Solid(Box, f.Main, new(0f, -0.015f, 0.06f), new(0.15f, 0.12f, 0.27f));
                m.Solid(Cylinder, f.Main, new(0f, 0.08f, 0f), new(0.16f, 0.15f, 0.16f));
                m.Solid(Box, f.Trim, new(0f, -0.07f, 0.06f), new(0.155f, 0.03f, 0.28f));
                // Wider and longer than the trim sole by 0.005, so it shows as a thin lit line
                // standing out 0.0025 on each side.
                m.Glow(Box, f.Glow, new(0f, -0.055f, 0.06f), new(0.16f, 0.012f, 0.285f));
                break;
        }
        return m;
    }
}
