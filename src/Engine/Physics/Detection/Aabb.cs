using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;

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

    /// <summary>Whether the boxes meet (touching counts). Branch-free: the broad phase asks this thousands of times a step with no pattern to predict.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public readonly bool Overlaps(in Aabb o)
    {
        // The fourth lane holds nothing and is masked off; a NaN compares false, as before.
        var hit = Vector128.LessThanOrEqual(Min.AsVector128Unsafe(), o.Max.AsVector128Unsafe())
            & Vector128.LessThanOrEqual(o.Min.AsVector128Unsafe(), Max.AsVector128Unsafe());
        return (hit.ExtractMostSignificantBits() & 7u) == 7u;
    }

    /// <summary>Whether <paramref name="o"/> lies wholly inside this box.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public readonly bool Contains(in Aabb o)
    {
        var inside = Vector128.LessThanOrEqual(Min.AsVector128Unsafe(), o.Min.AsVector128Unsafe())
            & Vector128.LessThanOrEqual(o.Max.AsVector128Unsafe(), Max.AsVector128Unsafe());
        return (inside.ExtractMostSignificantBits() & 7u) == 7u;
    }

    public readonly Aabb Expanded(float margin) => new(Min - new Vector3(margin), Max + new Vector3(margin));

    /// <summary>This box and the same box moved by <paramref name="delta"/>.</summary>
    public readonly Aabb Swept(Vector3 delta) => new(Vector3.Min(Min, Min + delta), Vector3.Max(Max, Max + delta));

    public static Aabb Union(in Aabb a, in Aabb b) => new(Vector3.Min(a.Min, b.Min), Vector3.Max(a.Max, b.Max));

    public readonly float Width => Max.X - Min.X;
}
