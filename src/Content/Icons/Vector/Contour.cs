using System.Numerics;

namespace Datablade.Content.Icons;

/// <summary>One flattened figure: a polyline in device space, closed or open.</summary>
public sealed class Contour
{
    public List<Vector2> Points { get; } = new();

    public bool Closed { get; set; }

    /// <summary>Twice the signed area; positive when the points turn clockwise on a y-down screen.</summary>
    public float SignedArea2()
    {
        float a = 0f;
        var pts = Points;
        for (int i = 0, j = pts.Count - 1; i < pts.Count; j = i++) a += pts[j].X * pts[i].Y - pts[i].X * pts[j].Y;
        return a;
    }
}
