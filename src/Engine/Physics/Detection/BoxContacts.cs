using System.Numerics;
using System.Runtime.CompilerServices;

namespace Datablade.Engine;

/// <summary>
/// Box against box: the separating axis of least overlap, then the incident face clipped against
/// the reference face for up to four points (or one point between two crossing edges).
/// </summary>
[System.Runtime.CompilerServices.SkipLocalsInit]
internal static class BoxContacts
{
    /// <summary>
    /// Whether the boxes overlap, by the same axis tests <see cref="Generate"/> makes with no margin,
    /// so a trigger and a contact agree on what touches.
    /// </summary>
    public static bool Overlap(in WorldShape a, in WorldShape b)
    {
        var d = b.Center - a.Center;
        // One center well inside the other box: no axis can part them (most trigger pairs that touch).
        if (CenterInside(a, d) || CenterInside(b, -d)) return true;
        Vector3 a0 = a.AxisX, a1 = a.AxisY, a2 = a.AxisZ, b0 = b.AxisX, b1 = b.AxisY, b2 = b.AxisZ;
        float ea0 = a.HalfExtents.X, ea1 = a.HalfExtents.Y, ea2 = a.HalfExtents.Z;
        float eb0 = b.HalfExtents.X, eb1 = b.HalfExtents.Y, eb2 = b.HalfExtents.Z;
        float t0 = Vector3.Dot(d, a0), t1 = Vector3.Dot(d, a1), t2 = Vector3.Dot(d, a2);
        float r00 = Vector3.Dot(a0, b0), r01 = Vector3.Dot(a0, b1), r02 = Vector3.Dot(a0, b2);
        float r10 = Vector3.Dot(a1, b0), r11 = Vector3.Dot(a1, b1), r12 = Vector3.Dot(a1, b2);
        float r20 = Vector3.Dot(a2, b0), r21 = Vector3.Dot(a2, b1), r22 = Vector3.Dot(a2, b2);
        float q00 = MathF.Abs(r00) + 1e-6f, q01 = MathF.Abs(r01) + 1e-6f, q02 = MathF.Abs(r02) + 1e-6f;
        float q10 = MathF.Abs(r10) + 1e-6f, q11 = MathF.Abs(r11) + 1e-6f, q12 = MathF.Abs(r12) + 1e-6f;
        float q20 = MathF.Abs(r20) + 1e-6f, q21 = MathF.Abs(r21) + 1e-6f, q22 = MathF.Abs(r22) + 1e-6f;
        if (MathF.Abs(t0) - ea0 - (eb0 * q00 + eb1 * q01 + eb2 * q02) > 0f
            || MathF.Abs(t1) - ea1 - (eb0 * q10 + eb1 * q11 + eb2 * q12) > 0f
            || MathF.Abs(t2) - ea2 - (eb0 * q20 + eb1 * q21 + eb2 * q22) > 0f)
            return false;
        if (MathF.Abs(t0 * r00 + t1 * r10 + t2 * r20) - eb0 - (ea0 * q00 + ea1 * q10 + ea2 * q20) > 0f
            || MathF.Abs(t0 * r01 + t1 * r11 + t2 * r21) - eb1 - (ea0 * q01 + ea1 * q11 + ea2 * q21) > 0f
            || MathF.Abs(t0 * r02 + t1 * r12 + t2 * r22) - eb2 - (ea0 * q02 + ea1 * q12 + ea2 * q22) > 0f)
            return false;
        return !(Parts(MathF.Abs(t2 * r10 - t1 * r20) - (ea1 * q20 + ea2 * q10) - (eb1 * q02 + eb2 * q01), r00)
            || Parts(MathF.Abs(t2 * r11 - t1 * r21) - (ea1 * q21 + ea2 * q11) - (eb2 * q00 + eb0 * q02), r01)
            || Parts(MathF.Abs(t2 * r12 - t1 * r22) - (ea1 * q22 + ea2 * q12) - (eb0 * q01 + eb1 * q00), r02)
            || Parts(MathF.Abs(t0 * r20 - t2 * r00) - (ea2 * q00 + ea0 * q20) - (eb1 * q12 + eb2 * q11), r10)
            || Parts(MathF.Abs(t0 * r21 - t2 * r01) - (ea2 * q01 + ea0 * q21) - (eb2 * q10 + eb0 * q12), r11)
            || Parts(MathF.Abs(t0 * r22 - t2 * r02) - (ea2 * q02 + ea0 * q22) - (eb0 * q11 + eb1 * q10), r12)
            || Parts(MathF.Abs(t1 * r00 - t0 * r10) - (ea0 * q10 + ea1 * q00) - (eb1 * q22 + eb2 * q21), r20)
            || Parts(MathF.Abs(t1 * r01 - t0 * r11) - (ea0 * q11 + ea1 * q01) - (eb2 * q20 + eb0 * q22), r21)
            || Parts(MathF.Abs(t1 * r02 - t0 * r12) - (ea0 * q12 + ea1 * q02) - (eb0 * q21 + eb1 * q20), r22));
    }

    /// <summary>An edge axis parts the boxes: a gap along it, and the edges not parallel.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static bool Parts(float raw, float dot) => raw > 0f && MathF.Sqrt(MathF.Max(0f, 1f - dot * dot)) >= 1e-4f;

    /// <summary>
    /// Whether the point at <paramref name="offset"/> from the box's center lies inside it by a
    /// thousandth of its size: the overlap there outweighs any rounding in the axis tests.
    /// </summary>
    private static bool CenterInside(in WorldShape box, Vector3 offset) =>
        Geometry.InsideBox(box.DirectionToLocal(offset), box.HalfExtents * 0.999f);

    private static Vector3 Axis(in WorldShape s, int i) => i == 0 ? s.AxisX : i == 1 ? s.AxisY : s.AxisZ;

    /// <summary>
    /// Separating axes in A's frame: the rotation between the boxes is computed once (nine dots) and
    /// every one of the fifteen axes is then a handful of multiplies, all in registers.
    /// </summary>
    public static bool Generate(in WorldShape a, in WorldShape b, float margin, ref Manifold m)
    {
        var d = b.Center - a.Center;
        Vector3 a0 = a.AxisX, a1 = a.AxisY, a2 = a.AxisZ, b0 = b.AxisX, b1 = b.AxisY, b2 = b.AxisZ;
        float ea0 = a.HalfExtents.X, ea1 = a.HalfExtents.Y, ea2 = a.HalfExtents.Z;
        float eb0 = b.HalfExtents.X, eb1 = b.HalfExtents.Y, eb2 = b.HalfExtents.Z;
        float t0 = Vector3.Dot(d, a0), t1 = Vector3.Dot(d, a1), t2 = Vector3.Dot(d, a2);
        // rij = Ai . Bj; qij its size, padded so near-parallel edges do not make a zero axis look apart.
        float r00 = Vector3.Dot(a0, b0), r01 = Vector3.Dot(a0, b1), r02 = Vector3.Dot(a0, b2);
        float r10 = Vector3.Dot(a1, b0), r11 = Vector3.Dot(a1, b1), r12 = Vector3.Dot(a1, b2);
        float r20 = Vector3.Dot(a2, b0), r21 = Vector3.Dot(a2, b1), r22 = Vector3.Dot(a2, b2);
        float q00 = MathF.Abs(r00) + 1e-6f, q01 = MathF.Abs(r01) + 1e-6f, q02 = MathF.Abs(r02) + 1e-6f;
        float q10 = MathF.Abs(r10) + 1e-6f, q11 = MathF.Abs(r11) + 1e-6f, q12 = MathF.Abs(r12) + 1e-6f;
        float q20 = MathF.Abs(r20) + 1e-6f, q21 = MathF.Abs(r21) + 1e-6f, q22 = MathF.Abs(r22) + 1e-6f;

        float bestA = float.MinValue, bestB = float.MinValue;
        int faceA = 0, faceB = 0;
        if (!Face(MathF.Abs(t0) - ea0 - (eb0 * q00 + eb1 * q01 + eb2 * q02), 0, margin, ref bestA, ref faceA)
            || !Face(MathF.Abs(t1) - ea1 - (eb0 * q10 + eb1 * q11 + eb2 * q12), 1, margin, ref bestA, ref faceA)
            || !Face(MathF.Abs(t2) - ea2 - (eb0 * q20 + eb1 * q21 + eb2 * q22), 2, margin, ref bestA, ref faceA))
            return false;
        float tb0 = t0 * r00 + t1 * r10 + t2 * r20;
        float tb1 = t0 * r01 + t1 * r11 + t2 * r21;
        float tb2 = t0 * r02 + t1 * r12 + t2 * r22;
        if (!Face(MathF.Abs(tb0) - eb0 - (ea0 * q00 + ea1 * q10 + ea2 * q20), 0, margin, ref bestB, ref faceB)
            || !Face(MathF.Abs(tb1) - eb1 - (ea0 * q01 + ea1 * q11 + ea2 * q21), 1, margin, ref bestB, ref faceB)
            || !Face(MathF.Abs(tb2) - eb2 - (ea0 * q02 + ea1 * q12 + ea2 * q22), 2, margin, ref bestB, ref faceB))
            return false;
        // Prefer faces: they give stable four-point contacts; an edge wins only when clearly shallower.
        const float relative = 0.98f, absolute = 0.001f;
        bool useB = bestB > relative * bestA + absolute;
        float bestFace = useB ? bestB : bestA;
        float edgeWins = relative * bestFace + 2f * absolute;
        // Axis Ai x Bj for edge 3i + j.
        float bestEdge = float.MinValue;
        int edge = 0;
        bool apart = !(Edge(MathF.Abs(t2 * r10 - t1 * r20) - (ea1 * q20 + ea2 * q10) - (eb1 * q02 + eb2 * q01), r00, 0, margin, edgeWins, ref bestEdge, ref edge)
            && Edge(MathF.Abs(t2 * r11 - t1 * r21) - (ea1 * q21 + ea2 * q11) - (eb2 * q00 + eb0 * q02), r01, 1, margin, edgeWins, ref bestEdge, ref edge)
            && Edge(MathF.Abs(t2 * r12 - t1 * r22) - (ea1 * q22 + ea2 * q12) - (eb0 * q01 + eb1 * q00), r02, 2, margin, edgeWins, ref bestEdge, ref edge)
            && Edge(MathF.Abs(t0 * r20 - t2 * r00) - (ea2 * q00 + ea0 * q20) - (eb1 * q12 + eb2 * q11), r10, 3, margin, edgeWins, ref bestEdge, ref edge)
            && Edge(MathF.Abs(t0 * r21 - t2 * r01) - (ea2 * q01 + ea0 * q21) - (eb2 * q10 + eb0 * q12), r11, 4, margin, edgeWins, ref bestEdge, ref edge)
            && Edge(MathF.Abs(t0 * r22 - t2 * r02) - (ea2 * q02 + ea0 * q22) - (eb0 * q11 + eb1 * q10), r12, 5, margin, edgeWins, ref bestEdge, ref edge)
            && Edge(MathF.Abs(t1 * r00 - t0 * r10) - (ea0 * q10 + ea1 * q00) - (eb1 * q22 + eb2 * q21), r20, 6, margin, edgeWins, ref bestEdge, ref edge)
            && Edge(MathF.Abs(t1 * r01 - t0 * r11) - (ea0 * q11 + ea1 * q01) - (eb2 * q20 + eb0 * q22), r21, 7, margin, edgeWins, ref bestEdge, ref edge)
            && Edge(MathF.Abs(t1 * r02 - t0 * r12) - (ea0 * q12 + ea1 * q02) - (eb0 * q21 + eb1 * q20), r22, 8, margin, edgeWins, ref bestEdge, ref edge));
        if (apart) return false;

        if (bestEdge > edgeWins)
        {
            int edgeI = edge / 3, edgeJ = edge % 3;
            var edgeAxis = Vector3.Normalize(Vector3.Cross(Axis(a, edgeI), Axis(b, edgeJ)));
            var n = Vector3.Dot(d, edgeAxis) < 0f ? -edgeAxis : edgeAxis;
            var pa = a.Center;
            var pb = b.Center;
            for (int k = 0; k < 3; k++)
            {
                var ak = Axis(a, k);
                var bk = Axis(b, k);
                if (k != edgeI) pa += ak * (Geometry.Component(a.HalfExtents, k) * MathF.Sign(Vector3.Dot(ak, n)));
                if (k != edgeJ) pb += bk * (Geometry.Component(b.HalfExtents, k) * -MathF.Sign(Vector3.Dot(bk, n)));
            }
            var va = Axis(a, edgeI) * Geometry.Component(a.HalfExtents, edgeI);
            var vb = Axis(b, edgeJ) * Geometry.Component(b.HalfExtents, edgeJ);
            Geometry.ClosestSegmentSegment(pa - va, pa + va, pb - vb, pb + vb, out _, out _, out var c1, out var c2);
            m.Normal = n;
            m.Add(c1, Vector3.Dot(c2 - c1, n));
            return true;
        }

        if (!useB)
        {
            var axis = Axis(a, faceA);
            var n = (faceA == 0 ? t0 : faceA == 1 ? t1 : t2) < 0f ? -axis : axis;
            m.Normal = n;
            FaceContacts(a, faceA, n, b, margin, incidentIsB: true, ref m);
        }
        else
        {
            var axis = Axis(b, faceB);
            var nRef = Vector3.Dot(-d, axis) < 0f ? -axis : axis;
            m.Normal = -nRef;
            FaceContacts(b, faceB, nRef, a, margin, incidentIsB: false, ref m);
        }
        return m.Count > 0;
    }

    /// <summary>One face axis: false when it parts the boxes, else the deepest so far kept.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static bool Face(float separation, int axis, float margin, ref float best, ref int face)
    {
        if (separation > margin) return false;
        if (separation > best) { best = separation; face = axis; }
        return true;
    }

    /// <summary>
    /// One edge axis, given the gap along it before normalising (<paramref name="raw"/>) and the dot of
    /// its two edges: false when it parts the boxes. The root is only taken when this edge could matter.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static bool Edge(float raw, float dot, int index, float margin, float edgeWins, ref float best, ref int edge)
    {
        if (raw <= 0f && raw <= edgeWins) return true;
        float len = MathF.Sqrt(MathF.Max(0f, 1f - dot * dot));
        if (len < 1e-4f) return true;
        float s = raw / len;
        if (s > margin) return false;
        if (s > best) { best = s; edge = index; }
        return true;
    }

    /// <summary>
    /// Clips the incident box's face most opposed to the reference face against the reference face's
    /// rectangle, in the reference face's own coordinates (u, v along it, z above it).
    /// </summary>
    private static void FaceContacts(in WorldShape reference, int refAxis, Vector3 n,
        in WorldShape incident, float margin, bool incidentIsB, ref Manifold m)
    {
        int incAxis = 0;
        float most = MathF.Abs(Vector3.Dot(incident.AxisX, n));
        float dotY = MathF.Abs(Vector3.Dot(incident.AxisY, n));
        if (dotY > most) { most = dotY; incAxis = 1; }
        if (MathF.Abs(Vector3.Dot(incident.AxisZ, n)) > most) incAxis = 2;
        var incNormal = Axis(incident, incAxis);
        var faceNormal = Vector3.Dot(incNormal, n) > 0f ? -incNormal : incNormal;
        var faceCenter = incident.Center + faceNormal * Geometry.Component(incident.HalfExtents, incAxis);
        int iu = incAxis == 0 ? 1 : 0, iv = incAxis == 2 ? 1 : 2;
        var eu = Axis(incident, iu) * Geometry.Component(incident.HalfExtents, iu);
        var ev = Axis(incident, iv) * Geometry.Component(incident.HalfExtents, iv);

        int ru = refAxis == 0 ? 1 : 0, rv = refAxis == 2 ? 1 : 2;
        var u = Axis(reference, ru);
        var v = Axis(reference, rv);
        float hu = Geometry.Component(reference.HalfExtents, ru);
        float hv = Geometry.Component(reference.HalfExtents, rv);
        var origin = reference.Center + n * Geometry.Component(reference.HalfExtents, refAxis);

        Unsafe.SkipInit(out Polygon polyBuffer);
        Unsafe.SkipInit(out Polygon scratchBuffer);
        Span<Vector3> poly = polyBuffer;
        Span<Vector3> scratch = scratchBuffer;
        poly[0] = Local(faceCenter + eu + ev, origin, u, v, n);
        poly[1] = Local(faceCenter - eu + ev, origin, u, v, n);
        poly[2] = Local(faceCenter - eu - ev, origin, u, v, n);
        poly[3] = Local(faceCenter + eu - ev, origin, u, v, n);
        int count = 4;
        // Back and forth between the two buffers. A side no point lies beyond would keep every point
        // as it is, so it is passed over (all four for a small box resting inside a larger one's face).
        Span<Vector3> from = poly, to = scratch;
        ClipSide(ref from, ref to, ref count, 0, 1f, hu);
        ClipSide(ref from, ref to, ref count, 0, -1f, hu);
        ClipSide(ref from, ref to, ref count, 1, 1f, hv);
        ClipSide(ref from, ref to, ref count, 1, -1f, hv);

        Unsafe.SkipInit(out Polygon pointsBuffer);
        Unsafe.SkipInit(out Gaps sepsBuffer);
        Span<Vector3> points = pointsBuffer;
        Span<float> seps = sepsBuffer;
        int kept = 0;
        for (int i = 0; i < count; i++)
        {
            var q = from[i];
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

    /// <summary>Clips <paramref name="from"/> into <paramref name="to"/> and swaps them, unless no point lies beyond the side.</summary>
    private static void ClipSide(ref Span<Vector3> from, ref Span<Vector3> to, ref int count, int axis, float sign, float limit)
    {
        int i = 0;
        // The same test as Clip's, so a side passed over is one that would have kept every point.
        while (i < count && sign * (axis == 0 ? from[i].X : from[i].Y) - limit <= 0f) i++;
        if (i == count) return;
        count = Clip(from, count, to, axis, sign, limit);
        var t = from;
        from = to;
        to = t;
    }

    /// <summary>Writes to output the part of the polygon where sign times its coordinate (0 = u, 1 = v) is at most limit.</summary>
    private static int Clip(Span<Vector3> poly, int count, Span<Vector3> output, int axis, float sign, float limit)
    {
        int outCount = 0;
        for (int i = 0; i < count && outCount < output.Length - 1; i++)
        {
            var p = poly[i];
            var q = poly[i + 1 == count ? 0 : i + 1];
            float dp = sign * (axis == 0 ? p.X : p.Y) - limit;
            float dq = sign * (axis == 0 ? q.X : q.Y) - limit;
            if (dp <= 0f) output[outCount++] = p;
            if ((dp < 0f && dq > 0f) || (dp > 0f && dq < 0f))
                output[outCount++] = p + (q - p) * (dp / (dp - dq));
        }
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

/// <summary>A clipped face: four corners, each of four clips adding at most one more, with room to spare.</summary>
[InlineArray(12)]
internal struct Polygon
{
    private Vector3 _first;
}

[InlineArray(12)]
internal struct Gaps
{
    private float _first;
}
