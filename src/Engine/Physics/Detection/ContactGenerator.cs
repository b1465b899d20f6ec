using System.Numerics;

namespace Datablade.Engine;

/// <summary>
/// Contact manifolds between spheres, capsules and boxes. A sphere is a capsule with no segment,
/// so three routines cover every pair. Points are reported while the gap is below a margin, so the
/// solver can stop a fast body before it passes through.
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
        return BoxBox(a, b, margin, ref m);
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
        if (a.IsRound) return RoundBoxDistance(a, b, out _, out _) <= a.Radius;
        if (b.IsRound) return RoundBoxDistance(b, a, out _, out _) <= b.Radius;
        return BoxBoxSeparated(a, b, 0f) == false;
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
        if (dist > 1e-5f) n = d / dist;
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

    /// <summary>Distance from the round shape's segment to the box (0 when it touches the inside), with the closest points in the box's frame.</summary>
    private static float RoundBoxDistance(in WorldShape round, in WorldShape box, out Vector3 onSegment, out Vector3 onBox)
    {
        var p0 = box.ToLocal(round.SegmentA);
        var p1 = box.ToLocal(round.SegmentB);
        var e = box.HalfExtents;
        if (Geometry.SegmentBox(p0, p1, e, out float tIn, out _))
        {
            onSegment = onBox = p0 + (p1 - p0) * tIn;
            return 0f;
        }
        ClosestSegmentToBox(p0, p1, e, out onSegment, out onBox);
        return Vector3.Distance(onSegment, onBox);
    }

    private static void ClosestSegmentToBox(Vector3 p0, Vector3 p1, Vector3 e, out Vector3 onSegment, out Vector3 onBox)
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
        // Otherwise the nearest pair joins the segment's inside to one of the twelve edges.
        for (int axis = 0; axis < 3; axis++)
        {
            int u = (axis + 1) % 3, v = (axis + 2) % 3;
            for (int corner = 0; corner < 4; corner++)
            {
                var start = Vector3.Zero;
                SetComponent(ref start, axis, -Geometry.Component(e, axis));
                SetComponent(ref start, u, (corner & 1) == 0 ? -Geometry.Component(e, u) : Geometry.Component(e, u));
                SetComponent(ref start, v, (corner & 2) == 0 ? -Geometry.Component(e, v) : Geometry.Component(e, v));
                var end = start;
                SetComponent(ref end, axis, Geometry.Component(e, axis));
                Geometry.ClosestSegmentSegment(p0, p1, start, end, out _, out _, out var c1, out var c2);
                float d = Vector3.DistanceSquared(c1, c2);
                if (d < best) { best = d; onSegment = c1; onBox = c2; }
            }
        }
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

    private static bool RoundBox(in WorldShape a, in WorldShape box, float margin, ref Manifold m)
    {
        var p0 = box.ToLocal(a.SegmentA);
        var p1 = box.ToLocal(a.SegmentB);
        var e = box.HalfExtents;
        float r = a.Radius;
        if (Geometry.SegmentBox(p0, p1, e, out _, out _)) return RoundBoxDeep(a, box, p0, p1, ref m);

        ClosestSegmentToBox(p0, p1, e, out var onSegment, out var onBox);
        var d = onBox - onSegment;
        float dist = d.Length();
        float sep = dist - r;
        if (sep > margin) return false;
        var n = dist > 1e-6f ? d / dist : Vector3.UnitY;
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
        var q = Geometry.ClampToBox(p, e);
        var d = q - p;
        float len = d.Length();
        if (len < 1e-6f || Vector3.Dot(d / len, n) < 0.95f) return;
        float sep = Vector3.Dot(d, n) - r;
        if (sep <= margin) m.Add(box.ToWorld(p + n * r), sep);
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

    // ---- box against box ----

    private static bool BoxBoxSeparated(in WorldShape a, in WorldShape b, float margin)
    {
        Span<Vector3> ax = stackalloc Vector3[3];
        Span<Vector3> bx = stackalloc Vector3[3];
        Axes(a, ax);
        Axes(b, bx);
        var d = b.Center - a.Center;
        for (int i = 0; i < 3; i++)
        {
            if (Separation(a, b, ax[i], d) > margin) return true;
            if (Separation(a, b, bx[i], d) > margin) return true;
        }
        for (int i = 0; i < 3; i++)
            for (int j = 0; j < 3; j++)
            {
                var l = Vector3.Cross(ax[i], bx[j]);
                float len = l.Length();
                if (len < 1e-4f) continue;
                if (Separation(a, b, l / len, d) > margin) return true;
            }
        return false;
    }

    private static void Axes(in WorldShape s, Span<Vector3> axes)
    {
        axes[0] = s.AxisX;
        axes[1] = s.AxisY;
        axes[2] = s.AxisZ;
    }

    private static float Separation(in WorldShape a, in WorldShape b, Vector3 axis, Vector3 d) =>
        MathF.Abs(Vector3.Dot(d, axis)) - a.ProjectedRadius(axis) - b.ProjectedRadius(axis);

    /// <summary>
    /// Separating axes in A's frame: the rotation between the boxes is computed once (nine dots) and
    /// every one of the fifteen axes is then a handful of multiplies.
    /// </summary>
    private static bool BoxBox(in WorldShape a, in WorldShape b, float margin, ref Manifold m)
    {
        Span<Vector3> ax = stackalloc Vector3[3];
        Span<Vector3> bx = stackalloc Vector3[3];
        Axes(a, ax);
        Axes(b, bx);
        var d = b.Center - a.Center;
        Span<float> ea = stackalloc float[3];
        Span<float> eb = stackalloc float[3];
        ea[0] = a.HalfExtents.X; ea[1] = a.HalfExtents.Y; ea[2] = a.HalfExtents.Z;
        eb[0] = b.HalfExtents.X; eb[1] = b.HalfExtents.Y; eb[2] = b.HalfExtents.Z;
        Span<float> r = stackalloc float[9];
        Span<float> abs = stackalloc float[9];
        Span<float> t = stackalloc float[3];
        for (int i = 0; i < 3; i++)
        {
            t[i] = Vector3.Dot(d, ax[i]);
            for (int j = 0; j < 3; j++)
            {
                float v = Vector3.Dot(ax[i], bx[j]);
                r[i * 3 + j] = v;
                abs[i * 3 + j] = MathF.Abs(v) + 1e-6f;
            }
        }

        float bestA = float.MinValue, bestB = float.MinValue, bestEdge = float.MinValue;
        int faceA = 0, faceB = 0, edgeI = 0, edgeJ = 0;
        for (int i = 0; i < 3; i++)
        {
            float sa = MathF.Abs(t[i]) - ea[i] - (eb[0] * abs[i * 3] + eb[1] * abs[i * 3 + 1] + eb[2] * abs[i * 3 + 2]);
            if (sa > margin) return false;
            if (sa > bestA) { bestA = sa; faceA = i; }
        }
        for (int j = 0; j < 3; j++)
        {
            float tb = t[0] * r[j] + t[1] * r[3 + j] + t[2] * r[6 + j];
            float sb = MathF.Abs(tb) - eb[j] - (ea[0] * abs[j] + ea[1] * abs[3 + j] + ea[2] * abs[6 + j]);
            if (sb > margin) return false;
            if (sb > bestB) { bestB = sb; faceB = j; }
        }
        // Prefer faces: they give stable four-point contacts; an edge wins only when clearly shallower.
        const float relative = 0.98f, absolute = 0.001f;
        bool useB = bestB > relative * bestA + absolute;
        float bestFace = useB ? bestB : bestA;
        float edgeWins = relative * bestFace + 2f * absolute;
        for (int i = 0; i < 3; i++)
        {
            int i1 = i == 2 ? 0 : i + 1, i2 = i == 0 ? 2 : i - 1;
            for (int j = 0; j < 3; j++)
            {
                int j1 = j == 2 ? 0 : j + 1, j2 = j == 0 ? 2 : j - 1;
                float ra = ea[i1] * abs[i2 * 3 + j] + ea[i2] * abs[i1 * 3 + j];
                float rb = eb[j1] * abs[i * 3 + j2] + eb[j2] * abs[i * 3 + j1];
                float dist = MathF.Abs(t[i2] * r[i1 * 3 + j] - t[i1] * r[i2 * 3 + j]);
                // The axis is not unit length; the root is only taken when this edge could matter.
                float raw = dist - ra - rb;
                if (raw <= 0f && raw <= edgeWins) continue;
                float len = MathF.Sqrt(MathF.Max(0f, 1f - r[i * 3 + j] * r[i * 3 + j]));
                if (len < 1e-4f) continue;
                float s = raw / len;
                if (s > margin) return false;
                if (s > bestEdge) { bestEdge = s; edgeI = i; edgeJ = j; }
            }
        }

        if (bestEdge > edgeWins)
        {
            var edgeAxis = Vector3.Normalize(Vector3.Cross(ax[edgeI], bx[edgeJ]));
            var n = Vector3.Dot(d, edgeAxis) < 0f ? -edgeAxis : edgeAxis;
            var pa = a.Center;
            var pb = b.Center;
            for (int k = 0; k < 3; k++)
            {
                if (k != edgeI) pa += ax[k] * (ea[k] * MathF.Sign(Vector3.Dot(ax[k], n)));
                if (k != edgeJ) pb += bx[k] * (eb[k] * -MathF.Sign(Vector3.Dot(bx[k], n)));
            }
            var va = ax[edgeI] * ea[edgeI];
            var vb = bx[edgeJ] * eb[edgeJ];
            Geometry.ClosestSegmentSegment(pa - va, pa + va, pb - vb, pb + vb, out _, out _, out var c1, out var c2);
            m.Normal = n;
            m.Add(c1, Vector3.Dot(c2 - c1, n));
            return true;
        }

        if (!useB)
        {
            var n = t[faceA] < 0f ? -ax[faceA] : ax[faceA];
            m.Normal = n;
            FaceContacts(a, ax, faceA, n, b, bx, margin, incidentIsB: true, ref m);
        }
        else
        {
            var nRef = Vector3.Dot(-d, bx[faceB]) < 0f ? -bx[faceB] : bx[faceB];
            m.Normal = -nRef;
            FaceContacts(b, bx, faceB, nRef, a, ax, margin, incidentIsB: false, ref m);
        }
        return m.Count > 0;
    }

    /// <summary>
    /// Clips the incident box's face most opposed to the reference face against the reference face's
    /// rectangle, in the reference face's own coordinates (u, v along it, z above it).
    /// </summary>
    private static void FaceContacts(in WorldShape reference, Span<Vector3> rx, int refAxis, Vector3 n,
        in WorldShape incident, Span<Vector3> ix, float margin, bool incidentIsB, ref Manifold m)
    {
        int incAxis = 0;
        float most = -1f;
        for (int j = 0; j < 3; j++)
        {
            float dot = MathF.Abs(Vector3.Dot(ix[j], n));
            if (dot > most) { most = dot; incAxis = j; }
        }
        var faceNormal = Vector3.Dot(ix[incAxis], n) > 0f ? -ix[incAxis] : ix[incAxis];
        var faceCenter = incident.Center + faceNormal * Geometry.Component(incident.HalfExtents, incAxis);
        int iu = incAxis == 0 ? 1 : 0, iv = incAxis == 2 ? 1 : 2;
        var eu = ix[iu] * Geometry.Component(incident.HalfExtents, iu);
        var ev = ix[iv] * Geometry.Component(incident.HalfExtents, iv);

        int ru = refAxis == 0 ? 1 : 0, rv = refAxis == 2 ? 1 : 2;
        var u = rx[ru];
        var v = rx[rv];
        float hu = Geometry.Component(reference.HalfExtents, ru);
        float hv = Geometry.Component(reference.HalfExtents, rv);
        var origin = reference.Center + n * Geometry.Component(reference.HalfExtents, refAxis);

        Span<Vector3> poly = stackalloc Vector3[12];
        Span<Vector3> scratch = stackalloc Vector3[12];
        poly[0] = Local(faceCenter + eu + ev, origin, u, v, n);
        poly[1] = Local(faceCenter - eu + ev, origin, u, v, n);
        poly[2] = Local(faceCenter - eu - ev, origin, u, v, n);
        poly[3] = Local(faceCenter + eu - ev, origin, u, v, n);
        int count = 4;
        count = Clip(poly, count, scratch, 0, 1f, hu);
        count = Clip(poly, count, scratch, 0, -1f, hu);
        count = Clip(poly, count, scratch, 1, 1f, hv);
        count = Clip(poly, count, scratch, 1, -1f, hv);

        Span<Vector3> points = stackalloc Vector3[12];
        Span<float> seps = stackalloc float[12];
        int kept = 0;
        for (int i = 0; i < count; i++)
        {
            var q = poly[i];
            float sep = q.Z;
            if (sep > margin) continue;
            // The manifold keeps points on the first shape: the reference face for A, the incident face for B.
            var point = origin + u * q.X + v * q.Y + (incidentIsB ? Vector3.Zero : n * sep);
            bool duplicate = false;
            for (int j = 0; j < kept && !duplicate; j++) duplicate = Vector3.DistanceSquared(points[j], point) < 1e-6f;
            if (duplicate) continue;
            points[kept] = point;
            seps[kept] = sep;
            kept++;
        }
        Reduce(points, seps, kept, ref m);
    }

    private static Vector3 Local(Vector3 p, Vector3 origin, Vector3 u, Vector3 v, Vector3 n)
    {
        var d = p - origin;
        return new Vector3(Vector3.Dot(d, u), Vector3.Dot(d, v), Vector3.Dot(d, n));
    }

    /// <summary>Keeps the part of the polygon where sign times its coordinate (0 = u, 1 = v) is at most limit.</summary>
    private static int Clip(Span<Vector3> poly, int count, Span<Vector3> scratch, int axis, float sign, float limit)
    {
        int outCount = 0;
        for (int i = 0; i < count && outCount < scratch.Length - 1; i++)
        {
            var p = poly[i];
            var q = poly[i + 1 == count ? 0 : i + 1];
            float dp = sign * (axis == 0 ? p.X : p.Y) - limit;
            float dq = sign * (axis == 0 ? q.X : q.Y) - limit;
            if (dp <= 0f) scratch[outCount++] = p;
            if ((dp < 0f && dq > 0f) || (dp > 0f && dq < 0f))
                scratch[outCount++] = p + (q - p) * (dp / (dp - dq));
        }
        scratch[..outCount].CopyTo(poly);
        return outCount;
    }

    /// <summary>Up to four points that keep the deepest and span the most area.</summary>
    private static void Reduce(Span<Vector3> points, Span<float> seps, int count, ref Manifold m)
    {
        if (count <= Manifold.Capacity)
        {
            for (int i = 0; i < count; i++) m.Add(points[i], seps[i]);
            return;
        }
        int deepest = 0;
        for (int i = 1; i < count; i++) if (seps[i] < seps[deepest]) deepest = i;
        int far = -1;
        float farD = -1f;
        for (int i = 0; i < count; i++)
        {
            float dd = Vector3.DistanceSquared(points[i], points[deepest]);
            if (dd > farD) { farD = dd; far = i; }
        }
        int third = -1;
        float area = -1f;
        for (int i = 0; i < count; i++)
        {
            float a = Vector3.Cross(points[far] - points[deepest], points[i] - points[deepest]).LengthSquared();
            if (a > area) { area = a; third = i; }
        }
        int fourth = -1;
        float spread = -1f;
        for (int i = 0; i < count; i++)
        {
            if (i == deepest || i == far || i == third) continue;
            float dd = MathF.Min(Vector3.DistanceSquared(points[i], points[deepest]),
                MathF.Min(Vector3.DistanceSquared(points[i], points[far]), Vector3.DistanceSquared(points[i], points[third])));
            if (dd > spread) { spread = dd; fourth = i; }
        }
        m.Add(points[deepest], seps[deepest]);
        m.Add(points[far], seps[far]);
        if (third >= 0) m.Add(points[third], seps[third]);
        if (fourth >= 0) m.Add(points[fourth], seps[fourth]);
    }
}
