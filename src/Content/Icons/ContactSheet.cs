/*
 * Composes a picture of many icons in a grid, where each cell shows one icon side by side over
 * every background. Compose works out the size, fills the sheet with a base colour, then renders
 * each icon once and blends it over each background square. Write does the same with the default
 * backgrounds and saves the result as a PNG.
 */
using Datablade.Engine;

namespace Datablade.Content.Icons;

/// <summary>
/// Every icon laid out on one picture for looking at: each icon rendered at one size, once over each
/// of a few backgrounds (light, mid and dark, as the game's scenes are), in a grid.
/// </summary>
public static class ContactSheet
{
    public static readonly Color[] Backgrounds =
    {
        IconPalette.Hex("#E8E2D4"),
        IconPalette.Hex("#6F8198"),
        IconPalette.Hex("#1F2233"),
    };

    /// <summary>The sheet's pixels (RGBA, top row first) and size.</summary>
    public static (byte[] Rgba, int Width, int Height) Compose(IReadOnlyList<IconRecipe> recipes, int size, int columns, IReadOnlyList<Color>? backgrounds = null)
    {
        backgrounds ??= Backgrounds;
        columns = Math.Max(1, columns);
        int pad = Math.Max(2, size / 16);
        // With size 64 and three backgrounds the pad is 4 and a cell 196 wide, so four columns
        // make 4 × 196 + 4 = 788 pixels.
        int cellW = size * backgrounds.Count + pad, cellH = size + pad;
        // Rounds up: 10 icons in 4 columns give 13 / 4 = 3 rows. No icons give 0, which the height
        // below raises to one blank row.
        int rows = (recipes.Count + columns - 1) / columns;
        int width = columns * cellW + pad, height = Math.Max(1, rows) * cellH + pad;
        var sheet = new byte[width * height * 4];
        Fill(sheet, width, 0, 0, width, height, IconPalette.Hex("#3A3D4A"));
        for (int i = 0; i < recipes.Count; i++)
        {
            var icon = IconRenderer.Render(recipes[i], size).ToRgba();
            int ox = pad + (i % columns) * cellW, oy = pad + (i / columns) * cellH;
            for (int b = 0; b < backgrounds.Count; b++)
            {
                Fill(sheet, width, ox + b * size, oy, size, size, backgrounds[b]);
                Blend(sheet, width, ox + b * size, oy, icon, size);
            }
        }
        return (sheet, width, height);
    }

    public static void Write(string path, IReadOnlyList<IconRecipe> recipes, int size, int columns)
    {
        var (rgba, w, h) = Compose(recipes, size, columns);
        PngEncoder.Write(path, rgba, w, h);
    }

    private static void Fill(byte[] dst, int stride, int x0, int y0, int w, int h, Color c)
    {
        // Adding 0.5 rounds to the nearest byte; channels are expected within 0 to 1.
        byte r = (byte)(c.R * 255f + 0.5f), g = (byte)(c.G * 255f + 0.5f), b = (byte)(c.B * 255f + 0.5f);
        for (int y = y0; y < y0 + h; y++)
            for (int x = x0; x < x0 + w; x++)
            {
                int i = (y * stride + x) * 4;
                dst[i] = r;
                dst[i + 1] = g;
                dst[i + 2] = b;
                dst[i + 3] = 255;
            }
    }

    private static void Blend(byte[] dst, int stride, int x0, int y0, byte[] src, int size)
    {
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                int s = (y * size + x) * 4;
                int a = src[s + 3];
                if (a == 0) continue;
                int d = ((y0 + y) * stride + x0 + x) * 4;
                // Weighs icon against background by alpha, with 127 added so the division rounds
                // to nearest. The sheet's own alpha is left at the 255 that Fill wrote.
                for (int k = 0; k < 3; k++) dst[d + k] = (byte)((src[s + k] * a + dst[d + k] * (255 - a) + 127) / 255);
            }
    }
}
