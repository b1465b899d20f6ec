using System.Numerics;
using Raylib_cs;

namespace Datablade.Desktop.Window;

/// <summary>The window's icon, drawn at start: a pale blade across a dark disc.</summary>
internal static unsafe class WindowIcon
{
    public static void Apply()
    {
        const int size = 64;
        var image = Raylib.GenImageColor(size, size, new Color(0, 0, 0, 0));
        Raylib.ImageDrawCircle(&image, size / 2, size / 2, size / 2 - 1, new Color(28, 32, 48, 255));
        Raylib.ImageDrawCircle(&image, size / 2, size / 2, size / 2 - 5, new Color(44, 54, 84, 255));
        // Blade from lower left to upper right, a guard across it, a hilt below.
        Raylib.ImageDrawLineEx(&image, new Vector2(22, 42), new Vector2(50, 14), 7, new Color(210, 235, 255, 255));
        Raylib.ImageDrawLineEx(&image, new Vector2(16, 36), new Vector2(28, 48), 5, new Color(255, 196, 64, 255));
        Raylib.ImageDrawLineEx(&image, new Vector2(12, 52), new Vector2(22, 42), 5, new Color(150, 90, 50, 255));
        Raylib.ImageFormat(&image, PixelFormat.UncompressedR8G8B8A8);
        Raylib.SetWindowIcon(image);
        Raylib.UnloadImage(image);
    }
}
