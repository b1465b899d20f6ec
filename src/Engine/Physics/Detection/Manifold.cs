using System.Numerics;
using System.Runtime.CompilerServices;

namespace Datablade.Engine;

/// <summary>One contact point: where it touches the first shape, how far apart the shapes are there, and what the solver has pushed.</summary>
internal struct ManifoldPoint
{
    /// <summary>On the first shape's surface, world space.</summary>
    public Vector3 Point;

    /// <summary>Gap along the normal; negative when the shapes overlap.</summary>
    public float Separation;

    public float NormalImpulse;
    public float TangentImpulse1;
    public float TangentImpulse2;
}

[InlineArray(Manifold.Capacity)]
internal struct ManifoldPoints
{
    private ManifoldPoint _first;
}

/// <summary>
/// The contact of two shapes: a normal from the first to the second and up to four points. 128 bytes,
/// so a copy is a few vector moves rather than a call.
/// </summary>
internal struct Manifold
{
    public const int Capacity = 4;

    public Vector3 Normal;
    public int Count;
    public ManifoldPoints Points;

    public void Clear() => Count = 0;

    public void Add(Vector3 pointOnA, float separation)
    {
        if (Count >= Capacity) return;
        // Points closer than a few millimetres add nothing but solver work.
        for (int i = 0; i < Count; i++)
            if (Vector3.DistanceSquared(Points[i].Point, pointOnA) < 1e-6f)
            {
                if (separation < Points[i].Separation) Points[i].Separation = separation;
                return;
            }
        Points[Count++] = new ManifoldPoint { Point = pointOnA, Separation = separation };
    }

    public readonly float MinSeparation
    {
        get
        {
            float min = float.MaxValue;
            for (int i = 0; i < Count; i++) min = MathF.Min(min, Points[i].Separation);
            return min;
        }
    }

    /// <summary>Turns a manifold of (B, A) into one of (A, B).</summary>
    public void Flip()
    {
        var n = Normal;
        for (int i = 0; i < Count; i++)
        {
            ref var p = ref Points[i];
            p.Point += n * p.Separation;
        }
        Normal = -n;
    }
}
