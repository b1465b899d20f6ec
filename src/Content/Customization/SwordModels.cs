using static Datablade.Content.Customization.ItemModel;

namespace Datablade.Content.Customization;

/// <summary>
/// The five swords, held in the sword hand's pivot with the blade along +Z, in the size they have in
/// the fist: a steel sword, a broad bronze cleaver, a katana, a crimson sabre and an energy blade.
/// Their blades run about as far as the single sword's trail.
/// </summary>
internal static class SwordModels
{
    public const int Count = 5;

    /// <summary>Each sword's blade colour, for its card.</summary>
    public static readonly Engine.Color[] Swatches =
        [new(0.86f, 0.9f, 0.96f), new(0.78f, 0.5f, 0.24f), new(0.95f, 0.96f, 1f), new(0.8f, 0.12f, 0.16f), new(0.45f, 1f, 1f)];

    private static readonly Engine.Color Grip = new(0.16f, 0.12f, 0.1f);
    private static readonly Engine.Color Steel = new(0.86f, 0.9f, 0.96f);
    private static readonly Engine.Color Gold = new(0.95f, 0.72f, 0.25f);
    private static readonly Engine.Color Edge = new(0.55f, 0.95f, 1f);

    public static ItemModel Build(int index)
    {
        var m = new ItemModel();
        switch (index)
        {
            case 0: // the steel sword the fighter starts with
                Hilt(m, Grip, Gold, 0.24f);
                m.Solid(Box, Gold, new(0f, 0f, 0.1f), new(0.27f, 0.065f, 0.05f));
                m.Solid(Box, Steel, new(0f, 0f, 0.64f), new(0.095f, 0.024f, 1.05f));
                m.Solid(Pyramid, Steel, new(0f, 0f, 1.2f), new(0.095f, 0.08f, 0.024f), new(90f, 0f, 0f));
                m.Glow(Box, Edge, new(0f, 0.013f, 0.62f), new(0.02f, 0.006f, 1f));
                break;
            case 1: // broad bronze cleaver
                var bronze = new Engine.Color(0.78f, 0.5f, 0.24f);
                Hilt(m, new(0.32f, 0.2f, 0.12f), bronze, 0.24f);
                m.Solid(Box, bronze, new(0f, 0f, 0.1f), new(0.32f, 0.08f, 0.06f));
                m.Solid(Box, new(0.74f, 0.72f, 0.68f), new(0.02f, 0f, 0.62f), new(0.19f, 0.03f, 1f));
                m.Solid(Wedge, new(0.74f, 0.72f, 0.68f), new(0.02f, 0f, 1.17f), new(0.19f, 0.1f, 0.03f), new(90f, 0f, 0f));
                m.Solid(Box, bronze, new(-0.07f, 0f, 0.62f), new(0.035f, 0.036f, 0.96f));
                break;
            case 2: // katana: a long thin blade, a round guard, a long wrapped grip
                var wrap = new Engine.Color(0.45f, 0.08f, 0.1f);
                Hilt(m, wrap, new(0.1f, 0.1f, 0.12f), 0.32f);
                m.Solid(Cylinder, new(0.1f, 0.1f, 0.12f), new(0f, 0f, 0.11f), new(0.18f, 0.025f, 0.18f), new(90f, 0f, 0f));
                m.Solid(Box, new(0.95f, 0.96f, 1f), new(0f, 0f, 0.7f), new(0.065f, 0.02f, 1.15f));
                m.Solid(Pyramid, new(0.95f, 0.96f, 1f), new(0f, 0f, 1.33f), new(0.065f, 0.12f, 0.02f), new(90f, 0f, 0f));
                m.Glow(Box, new(1f, 1f, 1f), new(0.033f, 0f, 0.7f), new(0.008f, 0.022f, 1.1f));
                break;
            case 3: // crimson sabre with a burning edge and a spiked black guard
                var crimson = new Engine.Color(0.6f, 0.06f, 0.1f);
                var black = new Engine.Color(0.1f, 0.1f, 0.12f);
                Hilt(m, black, new(0.9f, 0.3f, 0.12f), 0.24f);
                m.Solid(Box, black, new(0f, 0f, 0.1f), new(0.3f, 0.07f, 0.05f));
                foreach (float x in (System.ReadOnlySpan<float>)[-1f, 1f])
                    m.Solid(Cone, black, new(x * 0.17f, 0f, 0.14f), new(0.05f, 0.12f, 0.05f), new(90f, 0f, -x * 35f));
                m.Solid(Box, crimson, new(0f, 0f, 0.64f), new(0.11f, 0.026f, 1.05f));
                m.Solid(Pyramid, crimson, new(0f, 0f, 1.21f), new(0.11f, 0.1f, 0.026f), new(90f, 0f, 0f));
                m.Glow(Box, new(1f, 0.55f, 0.15f), new(0.058f, 0f, 0.64f), new(0.012f, 0.03f, 1.02f));
                m.Glow(Box, new(1f, 0.55f, 0.15f), new(-0.058f, 0f, 0.64f), new(0.012f, 0.03f, 1.02f));
                break;
            default: // energy blade: a black and silver hilt, a blade of light
                var hilt = new Engine.Color(0.14f, 0.15f, 0.18f);
                m.Solid(Cylinder, hilt, new(0f, 0f, -0.03f), new(0.07f, 0.26f, 0.07f), new(90f, 0f, 0f));
                m.Solid(Cylinder, new(0.75f, 0.78f, 0.85f), new(0f, 0f, 0.1f), new(0.1f, 0.06f, 0.1f), new(90f, 0f, 0f));
                m.Solid(Cylinder, new(0.75f, 0.78f, 0.85f), new(0f, 0f, -0.15f), new(0.08f, 0.03f, 0.08f), new(90f, 0f, 0f));
                m.Glow(Cylinder, new(0.55f, 1f, 1f), new(0f, 0f, 0.72f), new(0.075f, 1.15f, 0.075f), new(90f, 0f, 0f));
                m.Glow(Cylinder, new(0.95f, 1f, 1f), new(0f, 0f, 0.72f), new(0.035f, 1.17f, 0.035f), new(90f, 0f, 0f));
                m.Glow(Ball, new(0.55f, 1f, 1f), new(0f, 0f, 1.3f), new(0.075f));
                break;
        }
        return m;
    }

    private static void Hilt(ItemModel m, Engine.Color grip, Engine.Color pommel, float length)
    {
        m.Solid(Box, grip, new(0f, 0f, 0.07f - length * 0.5f), new(0.055f, 0.055f, length));
        m.Solid(Ball, pommel, new(0f, 0f, 0.05f - length), new(0.075f));
    }
}
