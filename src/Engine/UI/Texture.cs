namespace Datablade.Engine;

/// <summary>
/// An RGBA picture made in code (icons, gradients). Rows run bottom to top. A renderer uploads it
/// once and again whenever <see cref="Version"/> moves.
/// </summary>
public sealed class Texture
{
    public Texture(string name, int width, int height)
    {
        if (width < 1 || height < 1 || (long)width * height > 16_777_216)
        {
            Log.Warning($"Texture '{name}' of {width}x{height} pixels is not possible; it is made 1x1.");
            width = height = 1;
        }
        Name = name ?? "";
        Width = width;
        Height = height;
        Pixels = new byte[width * height * 4];
    }

    public string Name { get; }
    public int Width { get; }
    public int Height { get; }

    /// <summary>Four bytes a pixel (red, green, blue, alpha), row by row from the bottom.</summary>
    public byte[] Pixels { get; }

    public int Version { get; private set; }

    public void SetPixel(int x, int y, Color c)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height) return;
        int i = (y * Width + x) * 4;
        Pixels[i] = ToByte(c.R);
        Pixels[i + 1] = ToByte(c.G);
        Pixels[i + 2] = ToByte(c.B);
        Pixels[i + 3] = ToByte(c.A);
    }

    public Color GetPixel(int x, int y)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height) return Color.Clear;
        int i = (y * Width + x) * 4;
        return Color.FromBytes(Pixels[i], Pixels[i + 1], Pixels[i + 2], Pixels[i + 3]);
    }

    /// <summary>Marks the pixels changed so renderers upload them again.</summary>
    public void Apply() => Version++;

    private static byte ToByte(float v) => (byte)MathF.Round(Mathx.Clamp01(v) * 255f);
}
