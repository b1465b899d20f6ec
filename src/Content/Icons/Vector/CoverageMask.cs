namespace Datablade.Content.Icons;

/// <summary>
/// How much of each pixel a shape covers, 0..1, row by row from the top, with the box that holds
/// every covered pixel (empty when <see cref="MaxX"/> ≤ <see cref="MinX"/>).
/// </summary>
public sealed class CoverageMask
{
    public CoverageMask(int width, int height)
    {
        Width = width;
        Height = height;
        Values = new float[width * height];
    }

    public int Width { get; }
    public int Height { get; }
    public float[] Values { get; }

    public int MinX { get; internal set; }
    public int MinY { get; internal set; }
    public int MaxX { get; internal set; }
    public int MaxY { get; internal set; }

    public bool IsEmpty => MaxX <= MinX || MaxY <= MinY;

    public float this[int x, int y] => (uint)x < (uint)Width && (uint)y < (uint)Height ? Values[y * Width + x] : 0f;

    /// <summary>Zeroes the covered box and empties it.</summary>
    public void Clear()
    {
        for (int y = MinY; y < MaxY; y++) Array.Clear(Values, y * Width + MinX, MaxX - MinX);
        MinX = MinY = MaxX = MaxY = 0;
    }

    /// <summary>The total covered area in pixels.</summary>
    public float Area()
    {
        float sum = 0f;
        for (int y = MinY; y < MaxY; y++)
            for (int x = MinX; x < MaxX; x++) sum += Values[y * Width + x];
        return sum;
    }
}
