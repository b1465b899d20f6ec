using System.Numerics;
using static Datablade.Content.Icons.IconPalette;

namespace Datablade.Content.Icons;

/// <summary>The lazer buttons' pictures: a steel emitter with its beams as the lazer throws them, each beam white-hot along its middle.</summary>
internal static class LazerBadges
{
    public static void Front(IconPainter p)
    {
        Beam(p, 24f, 50f, 0f, 60f, Red);
        p.Part(new VectorPath().Polygon(94f, 50f, 76f, 34f, 76f, 66f), Red);
        p.Flat(new VectorPath().Polygon(88f, 50f, 79f, 42f, 79f, 58f), White);
        Emitter(p, 24f, 50f);
    }

    public static void Side(IconPainter p)
    {
        Beam(p, 50f, 50f, -90f, 40f, Blue);
        Beam(p, 50f, 50f, 90f, 40f, Blue);
        Emitter(p, 50f, 50f);
    }

    public static void Cross(IconPainter p)
    {
        foreach (float a in (ReadOnlySpan<float>)[45f, 135f, 225f, 315f]) Beam(p, 50f, 50f, a, 50f, Purple);
        Emitter(p, 50f, 50f);
    }

    // A beam from (x, y) at an angle (degrees, clockwise from +x on the picture), outlined and shaded, with a white core.
    private static void Beam(IconPainter p, float x, float y, float degrees, float length, Tone tone)
    {
        var turn = Matrix3x2.CreateRotation(degrees * MathF.PI / 180f, new Vector2(x, y));
        p.Part(new VectorPath().RoundRect(x, y - 10f, length, 20f, 9f).Transformed(turn), tone);
        p.Flat(new VectorPath().RoundRect(x, y - 3.5f, length - 6f, 7f, 3.5f).Transformed(turn), White);
    }

    private static void Emitter(IconPainter p, float x, float y)
    {
        p.Glow(x, y, 24f, White.WithAlpha(0.7f));
        p.Part(new VectorPath().Circle(x, y, 15f), Steel);
        p.Flat(new VectorPath().Circle(x, y, 6f), White);
    }
}
