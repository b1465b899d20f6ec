namespace Datablade.Engine;

/// <summary>
/// How a surface is shaded: a colour whose alpha below 1 makes it see-through, lit by the scene's
/// light or unlit. Shared by reference; <see cref="Renderer.Material"/> gives a renderer its own copy.
/// </summary>
public sealed class Material
{
    public Material(Color color, string name = "Material")
    {
        Color = color;
        Name = name;
    }

    public string Name { get; set; }

    public Color Color { get; set; }

    /// <summary>Drawn at full colour whatever the light: glows, effects, markers.</summary>
    public bool Unlit { get; set; }

    /// <summary>Forces the transparent pass even at full alpha (fades that start opaque).</summary>
    public bool ForceTransparent { get; set; }

    public bool IsTransparent => ForceTransparent || Color.A < 0.999f;

    public Material Clone(string? name = null) => new(Color, name ?? Name) { Unlit = Unlit, ForceTransparent = ForceTransparent };

    public override string ToString() => $"{Name} {Color}";
}
