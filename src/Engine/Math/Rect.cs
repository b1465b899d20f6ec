/*
 * Stores a corner and a size and derives the other edges from them; nothing is reordered, so a
 * negative width puts XMax to the left of XMin.
 */
using System.Numerics;

namespace Datablade.Engine;

/// <summary>An axis-aligned rectangle: its lower-left corner and its size.</summary>
public readonly record struct Rect(float X, float Y, float Width, float Height)
{
    public static readonly Rect Zero = default;

    public float XMin => X;
    public float YMin => Y;
    public float XMax => X + Width;
    public float YMax => Y + Height;
    public Vector2 Min => new(X, Y);
    public Vector2 Max => new(X + Width, Y + Height);
    public Vector2 Size => new(Width, Height);
    public Vector2 Center => new(X + Width * 0.5f, Y + Height * 0.5f);

    /// <summary>
    /// Swapped corners give a negative size, and Contains then rejects every point.
    /// </summary>
    public static Rect FromMinMax(Vector2 min, Vector2 max) => new(min.X, min.Y, max.X - min.X, max.Y - min.Y);

    /// <summary>Inside or on the edge; an empty rectangle contains nothing.</summary>
    public bool Contains(Vector2 p) => Width > 0f && Height > 0f && p.X >= X && p.X <= X + Width && p.Y >= Y && p.Y <= Y + Height;

    /// <summary>
    /// Strict comparisons, unlike Contains: squares of side 2 at x = 0 and x = 2 share an edge but
    /// do not overlap.
    /// </summary>
    public bool Overlaps(Rect other) =>
        other.XMax > X && other.X < XMax && other.YMax > Y && other.Y < YMax;

    public override string ToString() => $"({X:0.##}, {Y:0.##}, {Width:0.##} x {Height:0.##})";
}
