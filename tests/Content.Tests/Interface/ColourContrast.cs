using Datablade.Engine;

namespace Datablade.Content.Tests.Interface;

/// <summary>How well words stand against what is drawn under them, as a reader sees it.</summary>
internal static class ColourContrast
{
    /// <summary><paramref name="top"/> blended by its alpha over an opaque <paramref name="under"/>.</summary>
    public static Color Over(Color top, Color under) =>
        new(top.R * top.A + under.R * (1f - top.A), top.G * top.A + under.G * (1f - top.A), top.B * top.A + under.B * (1f - top.A));

    /// <summary>The contrast ratio of two colours by their relative luminance (1 to 21).</summary>
    public static float Ratio(Color a, Color b)
    {
        static float Channel(float c) => c <= 0.03928f ? c / 12.92f : MathF.Pow((c + 0.055f) / 1.055f, 2.4f);
        static float Luminance(Color c) => 0.2126f * Channel(c.R) + 0.7152f * Channel(c.G) + 0.0722f * Channel(c.B);
        float la = Luminance(a), lb = Luminance(b);
        return (MathF.Max(la, lb) + 0.05f) / (MathF.Min(la, lb) + 0.05f);
    }
}
