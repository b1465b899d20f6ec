using Datablade.Engine;

namespace Datablade.Content.Icons;

/// <summary>A base colour with the lighter and darker shades a shaded part runs between.</summary>
public readonly record struct Tone(Color Base, Color Light, Color Dark)
{
    /// <summary>Shades derived the one way every icon derives them: towards white and towards the ink.</summary>
    public static Tone Of(Color baseColor) =>
        new(baseColor, Color.Lerp(baseColor, IconPalette.White, 0.38f), Color.Lerp(baseColor, IconPalette.Ink, 0.38f));

    public static Tone Hex(string hex) => Of(IconPalette.Hex(hex));

    public static implicit operator Tone(Color c) => Of(c);
}
