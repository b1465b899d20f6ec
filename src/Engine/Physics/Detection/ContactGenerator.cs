using System.Numerics;

namespace Datablade.Engine;

/// <summary>
/// Contact manifolds between spheres, capsules and boxes. A sphere is a capsule with no segment,
/// so three routines cover every pair (boxes against boxes in <see cref="BoxContacts"/>). Points
/// are reported while the gap is below a margin, so the solver can stop a fast body before it
/// passes through.
/// </summary>
[System.Runtime.CompilerServices.SkipLocalsInit]
internal static class ContactGenerator
{
    public static bool Generate(in WorldShape a, in WorldShape b, float margin, ref Manifold m)
    {
        m.Clear();
        if (a.IsRound && b.IsRound) return RoundRound(a, b, margin, ref m);
        if (a.IsRound) return RoundBox(a, b, margin, ref m);
        if (b.IsRound)
        {
            if (!RoundBox(b, a, margin, ref m)) return false;
            m.Flip();
            return true;
        }
        return BoxContacts.Generate(a, b, margin, ref m);
    }

    public static bool Overlaps(in WorldShape a, in WorldShape b)
    {
        if (!a.Bounds.Overlaps(b.Bounds)) return false;
        if (a.IsRound && b.IsRound)
        {
            Geometry.ClosestSegmentSegment(a.SegmentA, a.SegmentB, b.SegmentA, b.SegmentB, out _, out _, out var c1, out var c2);
            float r = a.Radius + b.Radius;
            return Vector3.DistanceSquared(c1, c2) <= r * r;
        }
        if (a.IsRound) return RoundTouchesBox(a, b);
        if (b.IsRound) return RoundTouchesBox(b, a);
        return BoxContacts.Overlap(a, b);
    }

    // ---- round against round ----

    private static bool RoundRound(in WorldShape a, in WorldShape b, float margin, ref Manifold m)
    {
        Geometry.ClosestSegmentSegment(a.SegmentA, a.SegmentB, b.SegmentA, b.SegmentB, out _, out _, out var c1, out var c2);
        var d = c2 - c1;
        float dist = d.Length();
        float sep = dist - a.Radius - b.Radius;
        if (sep > margin) return false;
        Vector3 n;
        if (dist > 1e-5f) n = Geometry.Divide(d, dist);
        else
        {
            // Centers coincide: separate along whatever distinguishes them, else straight up.
            var dirA = a.SegmentB - a.SegmentA;
            var dirB = b.SegmentB - b.SegmentA;
            var cross = Vector3.Cross(dirA, dirB);
            var between = b.Center - a.Center;
            n = between.LengthSquared() > 1e-10f ? Vector3.Normalize(between)
                : cross.LengthSquared() > 1e-10f ? Vector3.Normalize(cross)
                : dirA.LengthSquared() > 1e-10f ? Geometry.AnyPerpendicular(Vector3.Normalize(dirA))
                : Vector3.UnitY;
        }
        m.Normal = n;

        // Two capsules lying side by side need two points or they roll about the single one.
        if (a.Kind == ShapeKind.Capsule && b.Kind == ShapeKind.Capsule)
        {
            var da = Vector3.Normalize(a.SegmentB - a.SegmentA);
            var db = Vector3.Normalize(b.SegmentB - b.SegmentA);
            if (MathF.Abs(Vector3.Dot(da, db)) > 0.98f)
            {
                float t0 = Geometry.ClosestOnSegment(b.SegmentA, a.SegmentA, a.SegmentB);
                float t1 = Geometry.ClosestOnSegment(b.SegmentB, a.SegmentA, a.SegmentB);
                if (MathF.Abs(t1 - t0) > 1e-3f)
                {
                    AddRoundPair(a, b, t0, n, margin, ref m);
                    AddRoundPair(a, b, t1, n, margin, ref m);
                    if (m.Count > 0) return true;
                }
            }
        }
        m.Add(c1 + n * a.Radius, sep);
        return true;
    }

    private static void AddRoundPair(in WorldShape a, in WorldShape b, float t, Vector3 n, float margin, ref Manifold m)
    {
        var pa = a.SegmentA + (a.SegmentB - a.SegmentA) * t;
        var pb = Geometry.PointOnSegment(pa, b.SegmentA, b.SegmentB);
        float sep = Vector3.Dot(pb - pa, n) - a.Radius - b.Radius;
        if (sep <= margin) m.Add(pa + n * a.Radius, sep);
    }

    // ---- round against box ----

    private static bool RoundTouchesBox(in WorldShape round, in WorldShape box)
    {
        var p0 = box.ToLocal(round.SegmentA);
        var p1 = LocalEnd(round, box, p0);
        var e = box.HalfExtents;
        if (ApartOnBoxAxes(p0, p1, e, round.Radius + ApartSlack)) return false;
        // An end within reach settles it: the nearest pair the search below finds is no farther.
        if (Vector3.Distance(p0, Geometry.ClampToBox(p0, e)) <= round.Radius) return true;
        if (Vector3.Distance(p1, Geometry.ClampToBox(p1, e)) <= round.Radius) return true;
        if (Geometry.SegmentBox(p0, p1, e, out _, out _)) return true;
        ClosestSegmentToBox(p0, p1, e, out var onSegment, out var onBox);
        return Vector3.Distance(onSegment, onBox) <= round.Radius;
    }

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

    /// <summary>The round shape's second end in the box's frame; a sphere's ends are one point.</summary>
    private static Vector3 LocalEnd(in WorldShape round, in WorldShape box, Vector3 first) =>
        round.Kind == ShapeKind.Sphere ? first : box.ToLocal(round.SegmentB);

    private static bool RoundBox(in WorldShape a, in WorldShape box, float margin, ref Manifold m)
    {
        var p0 = box.ToLocal(a.SegmentA);
        var p1 = LocalEnd(a, box, p0);
        var e = box.HalfExtents;
        float r = a.Radius;
        if (ApartOnBoxAxes(p0, p1, e, r + margin + ApartSlack)) return false;
        Vector3 onSegment, onBox;
        if (OverTopFace(p0, p1, e)) ClosestEndOverTop(p0, p1, e, out onSegment, out onBox);
        else
        {
            if (a.Kind == ShapeKind.Capsule && ApartAcrossSegment(p0, p1, e, r + margin + ApartSlack)) return false;
            if (Geometry.SegmentBox(p0, p1, e, out _, out _)) return RoundBoxDeep(a, box, p0, p1, ref m);
            ClosestSegmentToBox(p0, p1, e, out onSegment, out onBox);
        }
        var d = onBox - onSegment;
        float dist = d.Length();
        float sep = dist - r;
        if (sep > margin) return false;
        var n = dist > 1e-6f ? Geometry.Divide(d, dist) : Vector3.UnitY;
        m.Normal = box.DirectionToWorld(n);
        m.Add(box.ToWorld(onSegment + n * r), sep);
        if (a.Kind == ShapeKind.Capsule)
        {
            // A capsule lying on a face touches it along its length: add the ends that face it too.
            AddCapsuleEnd(box, p0, e, n, r, margin, ref m);
            AddCapsuleEnd(box, p1, e, n, r, margin, ref m);
        }
        return true;
    }

    private static void AddCapsuleEnd(in WorldShape box, Vector3 p, Vector3 e, Vector3 n, float r, float margin, ref Manifold m)
    {
        if (CapsuleEnd(p, e, n, r, margin, out float sep)) m.Add(box.ToWorld(p + n * r), sep);
    }

    /// <summary>Whether a segment end in the box's frame faces it along <paramref name="n"/> within the margin, and its gap.</summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
    internal static bool CapsuleEnd(Vector3 p, Vector3 e, Vector3 n, float r, float margin, out float sep)
    {
        var q = Geometry.ClampToBox(p, e);
        var d = q - p;
        float len = d.Length();
        sep = 0f;
        if (len < 1e-6f || Vector3.Dot(Geometry.Divide(d, len), n) < 0.95f) return false;
        sep = Vector3.Dot(d, n) - r;
        return sep <= margin;
    }

    /// <summary>The segment reaches into the box: separate along the axis of least overlap.</summary>
    private static bool RoundBoxDeep(in WorldShape a, in WorldShape box, Vector3 p0, Vector3 p1, ref Manifold m)
    {
        var e = box.HalfExtents;
        float r = a.Radius;
        float best = float.MaxValue;
        var normal = Vector3.UnitY;
        var seg = p1 - p0;
        bool hasSegment = seg.LengthSquared() > 1e-10f;
        for (int i = 0; i < 6; i++)
        {
            Vector3 axis;
            if (i < 3) axis = Geometry.Axis(i);
            else
            {
                if (!hasSegment) break;
                axis = Vector3.Cross(seg, Geometry.Axis(i - 3));
                float len = axis.Length();
                if (len < 1e-4f) continue;
                axis /= len;
            }
            float boxR = MathF.Abs(axis.X) * e.X + MathF.Abs(axis.Y) * e.Y + MathF.Abs(axis.Z) * e.Z;
            float s0 = Vector3.Dot(p0, axis), s1 = Vector3.Dot(p1, axis);
            float pushPositive = boxR - (MathF.Min(s0, s1) - r);
            float pushNegative = MathF.Max(s0, s1) + r + boxR;
            // Face axes win ties so a sphere resting in a box leaves through a face.
            if (pushPositive < best - 1e-5f) { best = pushPositive; normal = -axis; }
            if (pushNegative < best - 1e-5f) { best = pushNegative; normal = axis; }
        }
        float boxAlong = MathF.Abs(normal.X) * e.X + MathF.Abs(normal.Y) * e.Y + MathF.Abs(normal.Z) * e.Z;
        m.Normal = box.DirectionToWorld(normal);
        float d0 = Vector3.Dot(p0, normal), d1 = Vector3.Dot(p1, normal);
        bool both = hasSegment && MathF.Abs(Vector3.Dot(Vector3.Normalize(seg), normal)) < 0.2f;
        if (both || d0 >= d1) m.Add(box.ToWorld(p0 + normal * r), -boxAlong - d0 - r);
        if (both || d1 > d0) m.Add(box.ToWorld(p1 + normal * r), -boxAlong - d1 - r);
        return true;
    }
}
