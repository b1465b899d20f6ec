using System.Numerics;

namespace Datablade.Content.Segments.Props;

/// <summary>Short vector constructors for prop drawings.</summary>
internal static class Vec
{
    public static Vector3 V(float x, float y, float z) => new(x, y, z);

    /// <summary>An even size.</summary>
    public static Vector3 S(float size) => new(size);
}
