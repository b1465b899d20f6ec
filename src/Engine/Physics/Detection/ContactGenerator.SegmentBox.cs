using System.Numerics;

namespace Datablade.Engine;

// The nearest points of a segment and a box, in the box's frame, and the cheap tests that settle
// them apart first: shared by the round-against-box contacts and the controller's moves.
internal static partial class ContactGenerator
{
    internal static void ClosestSegmentToBox(Vector3 p0, Vector3 p1, Vector3 e, out Vector3 onSegment, out Vector3 onBox)
    {
        var q0 = Geometry.ClampToBox(p0, e);
        float best = Vector3.DistanceSquared(p0, q0);
        onSegment = p0;
        onBox = q0;
        if (Vector3.DistanceSquared(p0, p1) < 1e-12f) return;
        var q1 = Geometry.ClampToBox(p1, e);
        float d1 = Vector3.DistanceSquared(p1, q1);
        if (d1 < best) { best = d1; onSegment = p1; onBox = q1; }
        // Both ends over the same face (a capsule standing on the ground): the distance to the face
        // changes linearly along the segment, so the nearer end is the answer.
        if (SameFaceRegion(p0, p1, e)) return;
        // Otherwise the nearest pair joins the segment's inside to one of the twelve edges. An edge
        // whose distance from the segment's bounding box already exceeds the best is skipped.
        var lo = Vector3.Min(p0, p1);
        var hi = Vector3.Max(p0, p1);
        // Squared gaps between the segment's extent and the box's range (along), its +e and its -e planes (per axis).
        var along = Vector3.Max(lo - e, Vector3.Zero) + Vector3.Max(-e - hi, Vector3.Zero);
        var toPlus = Vector3.Max(Vector3.Max(lo - e, e - hi), Vector3.Zero);
        var toMinus = Vector3.Max(Vector3.Max(lo + e, -e - hi), Vector3.Zero);
        along *= along;
        toPlus *= toPlus;
        toMinus *= toMinus;
        float skipAbove = best * 1.001f + 1e-12f;
        var dir = p1 - p0;
        float dirSquared = dir.LengthSquared();
        for (int axis = 0; axis < 3; axis++)
        {
            int u = (axis + 1) % 3, v = (axis + 2) % 3;
            float gapAxis = Geometry.Component(along, axis);
            float uMinus = Geometry.Component(toMinus, u), uPlus = Geometry.Component(toPlus, u);
            float vMinus = Geometry.Component(toMinus, v), vPlus = Geometry.Component(toPlus, v);
            float eAxis = Geometry.Component(e, axis), eU = Geometry.Component(e, u), eV = Geometry.Component(e, v);
            for (int corner = 0; corner < 4; corner++)
            {
                float bound = gapAxis + ((corner & 1) != 0 ? uPlus : uMinus) + ((corner & 2) != 0 ? vPlus : vMinus);
                if (bound > skipAbove) continue;
                var start = Vector3.Zero;
                SetComponent(ref start, axis, -eAxis);
                SetComponent(ref start, u, (corner & 1) == 0 ? -eU : eU);
                SetComponent(ref start, v, (corner & 2) == 0 ? -eV : eV);
                ClosestToEdge(p0, dir, dirSquared, start, axis, eAxis + eAxis, out var c1, out var c2);
                float d = Vector3.DistanceSquared(c1, c2);
                if (d < best) { best = d; onSegment = c1; onBox = c2; skipAbove = best * 1.001f + 1e-12f; }
            }
        }
    }

    /// <summary>
    /// <see cref="Geometry.ClosestSegmentSegment"/> for segment p0 + s d1 against a box edge from
    /// <paramref name="start"/> along one axis by <paramref name="length"/>, step for step the same:
    /// the edge's direction has two zero components, and the products they add are exactly zero.
    /// </summary>
    internal static void ClosestToEdge(Vector3 p0, Vector3 d1, float a, Vector3 start, int axis, float length, out Vector3 c1, out Vector3 c2)
    {
        const float Epsilon = Geometry.Epsilon;
        var r = p0 - start;
        float e = length * length;
        float f = length * Geometry.Component(r, axis);
        float s, t;
        if (a <= Epsilon && e <= Epsilon)
        {
            s = t = 0f;
        }
        else if (a <= Epsilon)
        {
            s = 0f;
            t = Math.Clamp(f / e, 0f, 1f);
        }
        else
        {
            float c = Vector3.Dot(d1, r);
            if (e <= Epsilon)
            {
                t = 0f;
                s = Math.Clamp(-c / a, 0f, 1f);
            }
            else
            {
                float b = Geometry.Component(d1, axis) * length;
                float denom = a * e - b * b;
                s = denom > Epsilon * a * e ? Math.Clamp((b * f - c * e) / denom, 0f, 1f) : 0f;
                t = (b * s + f) / e;
                if (t < 0f)
                {
                    t = 0f;
                    s = Math.Clamp(-c / a, 0f, 1f);
                }
                else if (t > 1f)
                {
                    t = 1f;
                    s = Math.Clamp((b - c) / a, 0f, 1f);
                }
            }
        }
        c1 = p0 + d1 * s;
        c2 = start;
        SetComponent(ref c2, axis, Geometry.Component(start, axis) + length * t);
    }

    /// <summary>
    /// Kept between a gap seen on the box's axes and the distance the full search would measure, so
    /// a pair rejected early is one the search rejects too, whatever the rounding.
    /// </summary>
    internal const float ApartSlack = 1e-3f;

    /// <summary>
    /// The segment lies more than <paramref name="reach"/> beyond one face plane of the box: every
    /// point of it is at least that far from the box, so no closer pair exists (most near misses
    /// the broad phase passes end here, before any closest-point search).
    /// </summary>
    internal static bool ApartOnBoxAxes(Vector3 p0, Vector3 p1, Vector3 e, float reach)
    {
        var beyondPlus = Vector3.Min(p0, p1) - e;
        var beyondMinus = -e - Vector3.Max(p0, p1);
        var gap = Vector3.Max(beyondPlus, beyondMinus);
        return MathF.Max(gap.X, MathF.Max(gap.Y, gap.Z)) > reach;
    }

    /// <summary>
    /// The other axes that can part a segment from a box: across the segment and one box edge. The
    /// segment projects to a point on each, so a gap there wider than <paramref name="reach"/> is a
    /// lower bound on the distance as well.
    /// </summary>
    internal static bool ApartAcrossSegment(Vector3 p0, Vector3 p1, Vector3 e, float reach)
    {
        var d = p1 - p0;
        // d x X, d x Y, d x Z without the zero terms.
        return ApartAlong(new Vector3(0f, d.Z, -d.Y), p0, e, reach)
            || ApartAlong(new Vector3(-d.Z, 0f, d.X), p0, e, reach)
            || ApartAlong(new Vector3(d.Y, -d.X, 0f), p0, e, reach);
    }

    private static bool ApartAlong(Vector3 axis, Vector3 p, Vector3 e, float reach)
    {
        float len = axis.Length();
        if (!(len > 1e-4f)) return false;
        var a = Vector3.Abs(axis);
        return MathF.Abs(Vector3.Dot(p, axis)) - (a.X * e.X + a.Y * e.Y + a.Z * e.Z) > reach * len;
    }

    /// <summary>
    /// Both ends stand over the box's top face (a capsule or ball on the ground, the common case):
    /// the segment cannot reach into the box and the nearer end is nearest.
    /// </summary>
    private static bool OverTopFace(Vector3 p0, Vector3 p1, Vector3 e) =>
        p0.Y > e.Y && p1.Y > e.Y &&
        p0.X >= -e.X && p0.X <= e.X && p0.Z >= -e.Z && p0.Z <= e.Z &&
        p1.X >= -e.X && p1.X <= e.X && p1.Z >= -e.Z && p1.Z <= e.Z;

    /// <summary>What <see cref="ClosestSegmentToBox"/> finds when <see cref="OverTopFace"/> holds, without the general search.</summary>
    private static void ClosestEndOverTop(Vector3 p0, Vector3 p1, Vector3 e, out Vector3 onSegment, out Vector3 onBox)
    {
        var q0 = Geometry.ClampToBox(p0, e);
        onSegment = p0;
        onBox = q0;
        if (Vector3.DistanceSquared(p0, p1) < 1e-12f) return;
        var q1 = Geometry.ClampToBox(p1, e);
        if (Vector3.DistanceSquared(p1, q1) < Vector3.DistanceSquared(p0, q0)) { onSegment = p1; onBox = q1; }
    }

    private static bool SameFaceRegion(Vector3 p0, Vector3 p1, Vector3 e)
    {
        int outside = -1;
        for (int i = 0; i < 3; i++)
        {
            float a = Geometry.Component(p0, i), b = Geometry.Component(p1, i), ei = Geometry.Component(e, i);
            bool aIn = a >= -ei && a <= ei, bIn = b >= -ei && b <= ei;
            if (aIn && bIn) continue;
            if (outside >= 0) return false;
            if (!((a > ei && b > ei) || (a < -ei && b < -ei))) return false;
            outside = i;
        }
        return outside >= 0;
    }

    private static void SetComponent(ref Vector3 v, int axis, float value)
    {
        if (axis == 0) v.X = value;
        else if (axis == 1) v.Y = value;
        else v.Z = value;
    }
}
