using System.Numerics;

namespace Datablade.Engine;

/// <summary>Closest-point helpers shared by contacts, queries and the character controller.</summary>
internal static class Geometry
{
    public const float Epsilon = 1e-6f;

    /// <summary>Parameter in [0, 1] of the point of segment a-b nearest to p.</summary>
    public static float ClosestOnSegment(Vector3 p, Vector3 a, Vector3 b)
    {
        var ab = b - a;
        float len2 = ab.LengthSquared();
        if (len2 < Epsilon) return 0f;
        return Math.Clamp(Vector3.Dot(p - a, ab) / len2, 0f, 1f);
    }

    public static Vector3 PointOnSegment(Vector3 p, Vector3 a, Vector3 b) => a + (b - a) * ClosestOnSegment(p, a, b);

    /// <summary>Closest points of segments p1-q1 and p2-q2 (parameters s, t in [0, 1]).</summary>
    public static void ClosestSegmentSegment(Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2,
        out float s, out float t, out Vector3 c1, out Vector3 c2)
    {
        var d1 = q1 - p1;
        var d2 = q2 - p2;
        var r = p1 - p2;
        float a = d1.LengthSquared();
        float e = d2.LengthSquared();
        float f = Vector3.Dot(d2, r);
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
                float b = Vector3.Dot(d1, d2);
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
        c1 = p1 + d1 * s;
        c2 = p2 + d2 * t;
    }

    /// <summary>
    /// v / s lane by lane, with the same result. A vector divide also divides the unused fourth lane,
    /// whose stale bits may be a denormal or NaN that the processor finishes in slow microcode.
    /// </summary>
    public static Vector3 Divide(Vector3 v, float s) => new(v.X / s, v.Y / s, v.Z / s);

    /// <summary>Point of a box (centered at the origin, half extents e) nearest to p, in the box's frame.</summary>
    public static Vector3 ClampToBox(Vector3 p, Vector3 e) => Vector3.Clamp(p, -e, e);

    public static bool InsideBox(Vector3 p, Vector3 e) =>
        MathF.Abs(p.X) <= e.X && MathF.Abs(p.Y) <= e.Y && MathF.Abs(p.Z) <= e.Z;

    /// <summary>A unit vector perpendicular to <paramref name="v"/>.</summary>
    public static Vector3 AnyPerpendicular(Vector3 v)
    {
        var other = MathF.Abs(v.X) < 0.57f ? Vector3.UnitX : MathF.Abs(v.Y) < 0.57f ? Vector3.UnitY : Vector3.UnitZ;
        var p = Vector3.Cross(v, other);
        float len = p.Length();
        return len > Epsilon ? p / len : Vector3.UnitX;
    }

    public static float Component(Vector3 v, int axis) => axis == 0 ? v.X : axis == 1 ? v.Y : v.Z;

    public static Vector3 Axis(int axis) => axis == 0 ? Vector3.UnitX : axis == 1 ? Vector3.UnitY : Vector3.UnitZ;

    /// <summary>Segment from p to q against a box in its own frame; true with the entry and exit parameters when they meet.</summary>
    public static bool SegmentBox(Vector3 p, Vector3 q, Vector3 e, out float tEnter, out float tExit)
    {
        tEnter = 0f;
        tExit = 1f;
        var d = q - p;
        for (int i = 0; i < 3; i++)
        {
            float pi = Component(p, i), di = Component(d, i), ei = Component(e, i);
            if (MathF.Abs(di) < Epsilon)
            {
                if (pi < -ei || pi > ei) return false;
                continue;
            }
            float t1 = (-ei - pi) / di, t2 = (ei - pi) / di;
            if (t1 > t2) (t1, t2) = (t2, t1);
            if (t1 > tEnter) tEnter = t1;
            if (t2 < tExit) tExit = t2;
            if (tEnter > tExit) return false;
        }
        return true;
    }
}
