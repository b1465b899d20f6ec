using Datablade.Engine;

namespace Datablade.Content.Customization;

/// <summary>The colours of one grade of gear: its main surface, its trim, and its glow (when it has one).</summary>
internal sealed record ItemFinish(Color Main, Color Trim, Color Glow)
{
    /// <summary>Red cloth, the colour of the fighter's own headband: the starting look.</summary>
    public static readonly ItemFinish Cloth = new(new(0.86f, 0.17f, 0.14f), new(0.3f, 0.08f, 0.07f), new(1f, 0.5f, 0.4f));
    public static readonly ItemFinish Leather = new(new(0.56f, 0.33f, 0.16f), new(0.85f, 0.66f, 0.4f), new(1f, 0.8f, 0.5f));
    public static readonly ItemFinish Iron = new(new(0.6f, 0.64f, 0.7f), new(0.32f, 0.34f, 0.4f), new(0.8f, 0.9f, 1f));
    public static readonly ItemFinish Knight = new(new(0.7f, 0.75f, 0.84f), new(0.2f, 0.42f, 0.92f), new(0.4f, 0.95f, 1f));
    public static readonly ItemFinish Samurai = new(new(0.72f, 0.1f, 0.13f), new(0.97f, 0.74f, 0.2f), new(1f, 0.78f, 0.3f));
    public static readonly ItemFinish Cyber = new(new(0.93f, 0.95f, 0.98f), new(0.14f, 0.16f, 0.22f), new(0.3f, 1f, 0.95f));

    /// <summary>Helmets 0 to 5, weakest first.</summary>
    public static readonly ItemFinish[] Helmets = [Cloth, Leather, Iron, Knight, Samurai, Cyber];

    /// <summary>Arm and leg gear 0 to 3.</summary>
    public static readonly ItemFinish[] Pads = [Cloth, Leather, Knight, Cyber];
}
