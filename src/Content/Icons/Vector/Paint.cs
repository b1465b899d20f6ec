using System.Numerics;
using Datablade.Engine;

namespace Datablade.Content.Icons;

/// <summary>
/// What a shape is filled with: one colour, or a linear or radial gradient through colour stops.
/// Gradient geometry is in design units and follows the canvas transform at the time of the fill.
/// </summary>
public sealed class Paint
{
    private const int Steps = 256;

    public enum PaintKind { Solid, Linear, Radial }

    private Paint(PaintKind kind, Color color, Vector2 a, Vector2 b, float radius, (float Offset, Color Color)[] stops)
    {
        Kind = kind;
        Color = color;
        From = a;
        To = b;
        Radius = radius;
        Stops = stops;
        if (kind != PaintKind.Solid) Ramp = BuildRamp(stops);
    }

    public PaintKind Kind { get; }
    public Color Color { get; }

    /// <summary>Linear: the start point; radial: the centre.</summary>
    public Vector2 From { get; }

    /// <summary>Linear: the end point.</summary>
    public Vector2 To { get; }

    public float Radius { get; }
    public (float Offset, Color Color)[] Stops { get; }

    /// <summary>The gradient sampled at <see cref="Steps"/> points, premultiplied RGBA.</summary>
    internal Vector4[] Ramp { get; } = Array.Empty<Vector4>();

    public static Paint Solid(Color color) => new(PaintKind.Solid, color, default, default, 0f, Array.Empty<(float, Color)>());

    public static Paint Linear(Vector2 from, Vector2 to, params (float Offset, Color Color)[] stops) =>
        new(PaintKind.Linear, stops.Length > 0 ? stops[0].Color : Color.Clear, from, to, 0f, Sorted(stops));

    public static Paint Radial(Vector2 center, float radius, params (float Offset, Color Color)[] stops) =>
        new(PaintKind.Radial, stops.Length > 0 ? stops[0].Color : Color.Clear, center, default, MathF.Max(radius, 1e-4f), Sorted(stops));

    public static implicit operator Paint(Color color) => Solid(color);

    internal static Vector4 Premultiplied(Color c)
    {
        float a = Mathx.Clamp01(c.A);
        return new Vector4(Mathx.Clamp01(c.R) * a, Mathx.Clamp01(c.G) * a, Mathx.Clamp01(c.B) * a, a);
    }

    /// <summary>Where along the gradient a point in gradient space falls, 0..1.</summary>
    internal float Position(Vector2 p)
    {
        if (Kind == PaintKind.Linear)
        {
            var d = To - From;
            float len2 = d.LengthSquared();
            return len2 <= 1e-8f ? 0f : Mathx.Clamp01(Vector2.Dot(p - From, d) / len2);
        }
        return Mathx.Clamp01(Vector2.Distance(p, From) / Radius);
    }

    internal Vector4 Sample(float t) => Ramp[(int)(t * (Steps - 1) + 0.5f)];

    private static (float, Color)[] Sorted((float Offset, Color Color)[] stops)
    {
        var copy = stops.Length == 0 ? new[] { (0f, Color.Clear) } : ((float, Color)[])stops.Clone();
        Array.Sort(copy, (x, y) => x.Item1.CompareTo(y.Item1));
        return copy;
    }

    // Interpolates in premultiplied space so a stop fading to transparent keeps its hue.
    private static Vector4[] BuildRamp((float Offset, Color Color)[] stops)
    {
        var ramp = new Vector4[Steps];
        for (int i = 0; i < Steps; i++)
        {
            float t = i / (float)(Steps - 1);
            int k = 0;
            while (k < stops.Length - 1 && stops[k + 1].Offset < t) k++;
            var (o0, c0) = stops[k];
            if (k == stops.Length - 1 || t <= o0)
            {
                ramp[i] = Premultiplied(t <= o0 ? c0 : stops[^1].Color);
                continue;
            }
            var (o1, c1) = stops[k + 1];
            float u = o1 > o0 ? (t - o0) / (o1 - o0) : 1f;
            ramp[i] = Vector4.Lerp(Premultiplied(c0), Premultiplied(c1), Mathx.Clamp01(u));
        }
        return ramp;
    }
}
