using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;

namespace Datablade.Engine;

/// <summary>
/// An active's fat bounds for the sweep, as two aligned vectors whose fourth lane says whether the
/// active can matter in a pair: one compare then tests both the overlap and that at least one of two
/// is dynamic or a trigger (two solids neither of them dynamic stop nothing and report nothing).
/// </summary>
internal struct SweepBox
{
    public Vector128<float> Min;
    public Vector128<float> Max;

    /// <summary>Written in place: a built copy stored whole stalls on its two halves.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void Set(in Aabb box, bool matters)
    {
        // Lanes w: one that matters spans [0, 1], one that does not [1, 0]; two of the latter never meet there.
        Min = Vector128.Create(box.Min.X, box.Min.Y, box.Min.Z, matters ? 0f : 1f);
        Max = Vector128.Create(box.Max.X, box.Max.Y, box.Max.Z, matters ? 1f : 0f);
    }

    public readonly float MinX
    {
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        get => Min.ToScalar();
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public readonly bool Meets(in SweepBox o)
    {
        var hit = Vector128.LessThanOrEqual(Min, o.Max) & Vector128.LessThanOrEqual(o.Min, Max);
        return hit.ExtractMostSignificantBits() == 15u;
    }
}
