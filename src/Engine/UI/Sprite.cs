using System.Numerics;

namespace Datablade.Engine;

/// <summary>
/// A picture widgets show: a region of a texture, or a generated shape. <see cref="Border"/> (left,
/// bottom, right, top, in the sprite's own units) marks the corners a sliced image keeps unstretched.
/// </summary>
public sealed class Sprite
{
    private Sprite(string name, SpriteShape shape, Vector2 nativeSize)
    {
        Name = name ?? "";
        Shape = shape;
        NativeSize = nativeSize;
    }

    public string Name { get; }
    public SpriteShape Shape { get; }
    public Texture? Texture { get; private init; }

    /// <summary>The region of <see cref="Texture"/> in pixels.</summary>
    public Rect TextureRect { get; private init; }

    /// <summary>Size at which the picture shows one unit per texel (or the shape's design size).</summary>
    public Vector2 NativeSize { get; }

    public Vector4 Border { get; init; }

    /// <summary>Rounded corners' radius as a share of the shorter side, 0..0.5.</summary>
    public float CornerRadius { get; init; }

    /// <summary>Points of a star.</summary>
    public int Points { get; init; } = 5;

    /// <summary>Inner radius of a star or ring as a share of the outer, 0..1.</summary>
    public float InnerRatio { get; init; } = 0.5f;

    /// <summary>Stroke width of outline shapes (check, cross) as a share of the shorter side.</summary>
    public float Thickness { get; init; } = 0.18f;

    /// <summary>The region of the texture in 0..1 coordinates.</summary>
    public Rect UV => Texture is null
        ? new Rect(0f, 0f, 1f, 1f)
        : new Rect(TextureRect.X / Texture.Width, TextureRect.Y / Texture.Height, TextureRect.Width / Texture.Width, TextureRect.Height / Texture.Height);

    public static Sprite FromTexture(string name, Texture texture, Rect? region = null, Vector4 border = default)
    {
        ArgumentNullException.ThrowIfNull(texture);
        var r = region ?? new Rect(0f, 0f, texture.Width, texture.Height);
        return new Sprite(name, SpriteShape.Texture, r.Size) { Texture = texture, TextureRect = r, Border = Sanitize(border) };
    }

    public static Sprite FromShape(string name, SpriteShape shape, float width = 100f, float height = 100f,
        float cornerRadius = 0.2f, int points = 5, float innerRatio = 0.5f, float thickness = 0.18f, Vector4 border = default)
    {
        if (shape == SpriteShape.Texture) shape = SpriteShape.Rectangle;
        var size = new Vector2(float.IsFinite(width) && width > 0f ? width : 100f, float.IsFinite(height) && height > 0f ? height : 100f);
        return new Sprite(name, shape, size)
        {
            CornerRadius = Math.Clamp(float.IsFinite(cornerRadius) ? cornerRadius : 0f, 0f, 0.5f),
            Points = Math.Clamp(points, 3, 32),
            InnerRatio = Mathx.Clamp01(innerRatio),
            Thickness = Math.Clamp(float.IsFinite(thickness) ? thickness : 0.18f, 0.01f, 0.5f),
            Border = Sanitize(border),
        };
    }

    private static Vector4 Sanitize(Vector4 b) =>
        new(Nonneg(b.X), Nonneg(b.Y), Nonneg(b.Z), Nonneg(b.W));

    private static float Nonneg(float v) => float.IsFinite(v) && v > 0f ? v : 0f;

    public override string ToString() => $"{Name} ({Shape})";
}
