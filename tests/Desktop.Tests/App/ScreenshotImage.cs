using Raylib_cs;

namespace Datablade.Desktop.Tests.App;

/// <summary>A saved PNG read back for checks (image decoding needs no window).</summary>
internal sealed class ScreenshotImage : IDisposable
{
    private Image _image;

    public ScreenshotImage(string path)
    {
        _image = Raylib.LoadImage(path);
        if (_image.Width == 0) throw new InvalidOperationException($"'{path}' is not a readable picture.");
    }

    public int Width => _image.Width;
    public int Height => _image.Height;

    /// <summary>The pixel at x from the left and y from the bottom, as the engine counts screen points.</summary>
    public (int R, int G, int B) At(float x, float yFromBottom)
    {
        int px = Math.Clamp((int)x, 0, Width - 1);
        int py = Math.Clamp(Height - 1 - (int)yFromBottom, 0, Height - 1);
        var c = Raylib.GetImageColor(_image, px, py);
        return (c.R, c.G, c.B);
    }

    /// <summary>Distinct colours on a coarse grid: one flat colour gives 1.</summary>
    public int DistinctColours(int step = 16)
    {
        var seen = new HashSet<int>();
        for (int y = 0; y < Height; y += step)
        for (int x = 0; x < Width; x += step)
        {
            var c = Raylib.GetImageColor(_image, x, y);
            seen.Add(c.R << 16 | c.G << 8 | c.B);
        }
        return seen.Count;
    }

    public void Dispose() => Raylib.UnloadImage(_image);
}
