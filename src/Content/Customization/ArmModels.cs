using static Datablade.Content.Customization.ItemModel;

namespace Datablade.Content.Customization;

/// <summary>
/// Arm gear 0 to 3: a pad round the forearm (the bone at the elbow, the hand 0.28 below) and one on
/// the shoulder (the bone at the shoulder joint). <c>side</c> is +1 on the right, -1 on the left: the
/// outer face of the arm.
/// </summary>
internal static class ArmModels
{
    public const int Count = 4;

    public static ItemModel ArmPad(int index, float side)
    {
        var m = new ItemModel();
        var f = ItemFinish.Pads[index];
        switch (index)
        {
            case 0: // cloth wraps
                m.Solid(Cylinder, f.Main, new(0f, -0.09f, 0f), new(0.15f, 0.04f, 0.15f));
                m.Solid(Cylinder, f.Main, new(0f, -0.21f, 0f), new(0.15f, 0.04f, 0.15f));
                break;
            case 1: // leather bracer with two straps
                m.Solid(Cylinder, f.Main, new(0f, -0.15f, 0f), new(0.165f, 0.18f, 0.165f));
                m.Solid(Cylinder, f.Trim, new(0f, -0.1f, 0f), new(0.175f, 0.025f, 0.175f));
                m.Solid(Cylinder, f.Trim, new(0f, -0.2f, 0f), new(0.175f, 0.025f, 0.175f));
                break;
            case 2: // steel vambrace with a ridge and an elbow cop
                m.Solid(Taper, f.Main, new(0f, -0.15f, 0f), new(0.17f, 0.2f, 0.17f), new(180f, 0f, 0f));
                m.Solid(Box, f.Trim, new(side * 0.085f, -0.15f, 0f), new(0.03f, 0.19f, 0.05f));
                m.Solid(Ball, f.Main, new(side * 0.02f, -0.01f, -0.01f), new(0.13f, 0.11f, 0.13f));
                m.Solid(Cylinder, f.Trim, new(0f, -0.25f, 0f), new(0.15f, 0.025f, 0.15f));
                break;
            default: // cyber gauntlet with a light strip
                m.Solid(Taper, f.Main, new(0f, -0.15f, 0f), new(0.19f, 0.22f, 0.19f), new(180f, 0f, 0f));
                m.Solid(Cylinder, f.Trim, new(0f, -0.265f, 0f), new(0.16f, 0.04f, 0.16f));
                m.Glow(Box, f.Glow, new(side * 0.096f, -0.15f, 0f), new(0.015f, 0.17f, 0.03f));
                m.Glow(Cylinder, f.Glow, new(0f, -0.045f, 0f), new(0.17f, 0.015f, 0.17f));
                break;
        }
        return m;
    }

    public static ItemModel ShoulderPad(int index, float side)
    {
        var m = new ItemModel();
        var f = ItemFinish.Pads[index];
        switch (index)
        {
            case 0: // a cloth band round the upper arm
                m.Solid(Cylinder, f.Main, new(0f, -0.08f, 0f), new(0.155f, 0.045f, 0.155f));
                break;
            case 1: // a leather cap on the shoulder
                m.Solid(Dome, f.Main, new(side * 0.02f, -0.03f, 0f), new(0.2f, 0.22f, 0.2f), new(0f, 0f, -side * 20f));
                m.Solid(Cylinder, f.Trim, new(0f, -0.1f, 0f), new(0.16f, 0.03f, 0.16f));
                break;
            case 2: // steel pauldron in two plates
                m.Solid(Dome, f.Main, new(side * 0.03f, -0.04f, 0f), new(0.26f, 0.26f, 0.24f), new(0f, 0f, -side * 25f));
                m.Solid(Dome, f.Trim, new(side * 0.06f, -0.1f, 0f), new(0.22f, 0.14f, 0.2f), new(0f, 0f, -side * 30f));
                break;
            default: // cyber shoulder with a glowing seam
                m.Solid(Dome, f.Main, new(side * 0.03f, -0.04f, 0f), new(0.28f, 0.3f, 0.26f), new(0f, 0f, -side * 25f));
                m.Solid(Box, f.Trim, new(side * 0.1f, -0.09f, 0f), new(0.05f, 0.08f, 0.2f), new(0f, 0f, -side * 25f));
                m.Glow(Box, f.Glow, new(side * 0.085f, 0.02f, 0f), new(0.02f, 0.02f, 0.2f), new(0f, 0f, -side * 25f));
                break;
        }
        return m;
    }
}
