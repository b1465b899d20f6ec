using System.Numerics;

namespace Datablade.Engine;

/// <summary>
/// Box against box: the separating axis of least overlap, then the incident face clipped against
/// the reference face for up to four points (or one point between two crossing edges).
/// </summary>
[System.Runtime.CompilerServices.SkipLocalsInit]
internal static class BoxContacts
{
    public static bool Separated(in WorldShape a, in WorldShape b, float margin)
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
    public static bool Generate(in WorldShape a, in WorldShape b, float margin, ref Manifold m)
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
        // A small box resting on a larger one lies inside its face: clipping would keep every corner as it is.
        if (!(Within(poly[0], hu, hv) && Within(poly[1], hu, hv) && Within(poly[2], hu, hv) && Within(poly[3], hu, hv)))
        {
            // Back and forth between the two buffers: the last pass lands in poly.
            count = Clip(poly, count, scratch, 0, 1f, hu);
            count = Clip(scratch, count, poly, 0, -1f, hu);
            count = Clip(poly, count, scratch, 1, 1f, hv);
            count = Clip(scratch, count, poly, 1, -1f, hv);
        }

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

    /// <summary>What <see cref="Clip"/> keeps unchanged on all four sides, in its own terms.</summary>
    private static bool Within(Vector3 p, float hu, float hv) =>
        p.X - hu <= 0f && -p.X - hu <= 0f && p.Y - hv <= 0f && -p.Y - hv <= 0f;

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
