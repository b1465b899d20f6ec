using System.Numerics;
using System.Runtime.CompilerServices;

namespace Datablade.Engine;

/// <summary>An axis-aligned box by its corners; the broad phase sorts these along x.</summary>
internal struct Aabb
{
    public Vector3 Min;
    public Vector3 Max;

    public Aabb(Vector3 min, Vector3 max)
    {
        Min = min;
        Max = max;
    }

    public static Aabb Around(Vector3 center, Vector3 extents) => new(center - extents, center + extents);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public readonly bool Overlaps(in Aabb o) =>
        Min.X <= o.Max.X && Max.X >= o.Min.X &&
        Min.Y <= o.Max.Y && Max.Y >= o.Min.Y &&
        Min.Z <= o.Max.Z && Max.Z >= o.Min.Z;

    public readonly Aabb Expanded(float margin) => new(Min - new Vector3(margin), Max + new Vector3(margin));

    /// <summary>This box and the same box moved by <paramref name="delta"/>.</summary>
    public readonly Aabb Swept(Vector3 delta) => new(Vector3.Min(Min, Min + delta), Vector3.Max(Max, Max + delta));

    public static Aabb Union(in Aabb a, in Aabb b) => new(Vector3.Min(a.Min, b.Min), Vector3.Max(a.Max, b.Max));

    public readonly float Width => Max.X - Min.X;
}
