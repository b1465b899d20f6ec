using System.Numerics;

namespace Datablade.Engine;

/// <summary>
/// Contact manifolds between spheres, capsules and boxes. A sphere is a capsule with no segment,
/// so three routines cover every pair (boxes against boxes in <see cref="BoxContacts"/>). Points
/// are reported while the gap is below a margin, so the solver can stop a fast body before it
/// passes through.
/// </summary>
[System.Runtime.CompilerServices.SkipLocalsInit]
internal static partial class ContactGenerator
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
