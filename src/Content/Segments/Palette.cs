using Datablade.Engine;

namespace Datablade.Content.Segments;

/// <summary>
/// The colours of one family by role. The kit draws every prop from these roles, so one builder
/// dresses a lantern-lit street, a rusty wasteland or a neon deck.
/// </summary>
internal sealed record Palette
{
    public Color Ground { get; init; } = new(0.36f, 0.5f, 0.3f);
    public Color GroundAlt { get; init; } = new(0.3f, 0.44f, 0.26f);
    public Color Road { get; init; } = new(0.24f, 0.25f, 0.28f);
    public Color RoadAlt { get; init; } = new(0.2f, 0.21f, 0.24f);
    public Color Mark { get; init; } = new(0.95f, 0.9f, 0.7f);
    public Color Kerb { get; init; } = new(0.62f, 0.62f, 0.64f);
    public Color Bank { get; init; } = new(0.58f, 0.58f, 0.6f);
    public Color BankAlt { get; init; } = new(0.5f, 0.5f, 0.53f);
    public Color Wall { get; init; } = new(0.8f, 0.74f, 0.64f);
    public Color WallAlt { get; init; } = new(0.66f, 0.6f, 0.56f);
    public Color Roof { get; init; } = new(0.45f, 0.25f, 0.2f);
    public Color Trim { get; init; } = new(0.3f, 0.28f, 0.26f);
    public Color Wood { get; init; } = new(0.45f, 0.31f, 0.2f);
    public Color Metal { get; init; } = new(0.25f, 0.27f, 0.3f);
    public Color Stone { get; init; } = new(0.55f, 0.54f, 0.52f);
    public Color Foliage { get; init; } = new(0.25f, 0.5f, 0.24f);
    public Color FoliageAlt { get; init; } = new(0.35f, 0.58f, 0.26f);
    public Color Blossom { get; init; } = new(0.95f, 0.7f, 0.78f);
    public Color Glow { get; init; } = new(1f, 0.9f, 0.6f);
    public Color GlowAlt { get; init; } = new(0.4f, 0.9f, 1f);
    public Color Window { get; init; } = new(0.2f, 0.26f, 0.34f);

    /// <summary>Darker or lighter, alpha kept (colour times a number would also scale the alpha).</summary>
    public static Color Shade(Color c, float k) => new(Math.Clamp(c.R * k, 0f, 1f), Math.Clamp(c.G * k, 0f, 1f), Math.Clamp(c.B * k, 0f, 1f), c.A);

    public static Color Mix(Color a, Color b, float t) => Color.Lerp(a, b, t);
}
