/*
 * Finds where a ray, or a sphere swept along it, first touches a shape. Cast treats the sweep as a
 * plain ray against the shape grown by the sphere's radius: round shapes become a thicker capsule,
 * while a box is tested in its own frame and hands its rounded rim to capsules along its edges.
 * Capsules in turn use CastSphere for their caps. Directions must be unit length, because
 * CastSphere's quadratic assumes it and results are distances. The out values mean something only
 * when the result is true.
 */
using System.Numerics;

namespace Datablade.Engine;

/// <summary>
/// Rays and swept spheres against shapes. A cast that starts inside a shape does not hit it, so a
/// character can look ahead from its own center without seeing itself.
/// </summary>
internal static class ShapeCasts
{
    /// <summary>Ray from origin along unit dir, up to maxDistance; radius 0 is a plain ray, above 0 a swept sphere.</summary>
    public static bool Cast(in WorldShape shape, Vector3 origin, Vector3 dir, float maxDistance, float radius, out float distance, out Vector3 normal)
    {
        if (shape.Kind == ShapeKind.Box) return CastBox(shape, origin, dir, maxDistance, radius, out distance, out normal);
        // A sphere takes this path too: its segment ends coincide, so CastCapsule passes it on to
        // CastSphere.
        return CastCapsule(shape.SegmentA, shape.SegmentB, shape.Radius + radius, origin, dir, maxDistance, out distance, out normal);
    }

    /// <summary>
    /// Solves t² + 2bt + c = 0 for the nearer root. With r = 1 at the origin and a ray from (-3, 0,
    /// 0) along +X, c = 8, b = -3 and disc = 1, so t = 2 and the normal is (-1, 0, 0).
    /// </summary>
    public static bool CastSphere(Vector3 center, float r, Vector3 origin, Vector3 dir, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        var m = origin - center;
        float c = m.LengthSquared() - r * r;
        // Zero or less puts the origin inside or on the surface, which counts as no hit.
        if (c <= 0f) return false;
        float b = Vector3.Dot(m, dir);
        // From outside, a ray pointing away from the center cannot reach the sphere.
        if (b > 0f) return false;
        float disc = b * b - c;
        if (disc < 0f) return false;
        float t = -b - MathF.Sqrt(disc);
        if (t < 0f || t > maxDistance) return false;
        distance = t;
        normal = Vector3.Normalize(origin + dir * t - center);
        return true;
    }

    public static bool CastCapsule(Vector3 a, Vector3 b, float r, Vector3 origin, Vector3 dir, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        var axis = b - a;
        float len2 = axis.LengthSquared();
        if (len2 < 1e-12f) return CastSphere(a, r, origin, dir, maxDistance, out distance, out normal);
        // Tested against the whole capsule first, since the side and cap tests below each see only
        // their own part.
        if (Vector3.DistanceSquared(origin, Geometry.PointOnSegment(origin, a, b)) <= r * r) return false;

        float best = float.MaxValue;
        // The side: a ray against the infinite cylinder, kept where it lands between the caps.
        float len = MathF.Sqrt(len2);
        var u = axis / len;
        var m = origin - a;
        // Dropping the parts along the axis leaves a ray against a circle in the plane across it.
        // dPerp may be shorter than one, so this quadratic keeps its leading term qa, and t is
        // still a distance along dir.
        var dPerp = dir - u * Vector3.Dot(dir, u);
        var mPerp = m - u * Vector3.Dot(m, u);
        float qa = dPerp.LengthSquared();
        // A ray parallel to the axis can only meet the caps.
        if (qa > 1e-12f)
        {
            float qb = Vector3.Dot(mPerp, dPerp);
            float qc = mPerp.LengthSquared() - r * r;
            float disc = qb * qb - qa * qc;
            if (disc >= 0f)
            {
                float t = (-qb - MathF.Sqrt(disc)) / qa;
                if (t >= 0f && t <= maxDistance)
                {
                    float along = Vector3.Dot(m + dir * t, u);
                    // Beyond either end the cylinder is not part of the capsule, and the cap
                    // spheres decide.
                    if (along >= 0f && along <= len)
                    {
                        best = t;
                        var p = origin + dir * t;
                        normal = Vector3.Normalize(p - (a + u * along));
                    }
                }
            }
        }
        // Passing the best distance as the limit discards farther hits early, and the strict
        // comparison keeps the earlier result on a tie.
        if (CastSphere(a, r, origin, dir, MathF.Min(maxDistance, best), out float ta, out var na) && ta < best) { best = ta; normal = na; }
        if (CastSphere(b, r, origin, dir, MathF.Min(maxDistance, best), out float tb, out var nb) && tb < best) { best = tb; normal = nb; }
        if (best == float.MaxValue) return false;
        distance = best;
        return true;
    }

    private static bool CastBox(in WorldShape box, Vector3 origin, Vector3 dir, float maxDistance, float radius, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        // The box axes are orthonormal, so distances along the ray are the same in both frames.
        var o = box.ToLocal(origin);
        var d = box.DirectionToLocal(dir);
        var e = box.HalfExtents + new Vector3(radius);
        // The grown box has square corners but the swept shape has round ones, so a sphere's start
        // is judged by its distance to the real box.
        if (radius <= 0f ? Geometry.InsideBox(o, box.HalfExtents) : Vector3.DistanceSquared(o, Geometry.ClampToBox(o, box.HalfExtents)) <= radius * radius)
            return false;

        if (!SlabEntry(o, d, e, maxDistance, out float t, out int axis, out float sign)) return false;
        // With a radius, a negative entry means the origin sits in the gap between the grown box's
        // square rim and the rounded shape. Only the rounded rim can be hit from there.
        if (t < 0f)
        {
            if (radius > 0f) return CastBoxEdges(box, o, d, maxDistance, radius, out distance, out normal);
            return false;
        }
        var hit = o + d * t;
        if (radius > 0f)
        {
            // On the rounded edges and corners of the swept box, the hit is against an edge capsule.
            int u = (axis + 1) % 3, v = (axis + 2) % 3;
            // With half extents 1 and radius 0.5, a hit at (-1.5, 0.8, 0) is on the flat face. One
            // at (-1.5, 1.2, 0) is past the real face, where the surface curves away, so the edges
            // must give the distance.
            bool onFace = MathF.Abs(Geometry.Component(hit, u)) <= Geometry.Component(box.HalfExtents, u)
                && MathF.Abs(Geometry.Component(hit, v)) <= Geometry.Component(box.HalfExtents, v);
            if (!onFace) return CastBoxEdges(box, o, d, maxDistance, radius, out distance, out normal);
        }
        distance = t;
        var n = Vector3.Zero;
        if (axis == 0) n.X = sign;
        else if (axis == 1) n.Y = sign;
        else n.Z = sign;
        normal = box.DirectionToWorld(n);
        return true;
    }

    /// <summary>Where the ray enters the box (half extents e, its own frame); tEnter may be negative when it starts inside.</summary>
    private static bool SlabEntry(Vector3 o, Vector3 d, Vector3 e, float maxDistance, out float tEnter, out int axis, out float sign)
    {
        tEnter = float.NegativeInfinity;
        axis = 0;
        sign = 1f;
        float tExit = float.PositiveInfinity;
        for (int i = 0; i < 3; i++)
        {
            float oi = Geometry.Component(o, i), di = Geometry.Component(d, i), ei = Geometry.Component(e, i);
            // A ray parallel to this pair of faces never crosses them, so it only has to start
            // between them; this also avoids dividing by zero.
            if (MathF.Abs(di) < 1e-12f)
            {
                if (oi < -ei || oi > ei) return false;
                continue;
            }
            float inv = 1f / di;
            float t1 = (-ei - oi) * inv, t2 = (ei - oi) * inv;
            // Moving up the axis enters through the negative face, whose outward normal is -1. A
            // swap means the ray moves down the axis and enters through the positive one.
            float s = -1f;
            if (t1 > t2) { (t1, t2) = (t2, t1); s = 1f; }
            // The latest entry over the three axes is the real one, and its axis names the face
            // that was hit.
            if (t1 > tEnter) { tEnter = t1; axis = i; sign = s; }
            if (t2 < tExit) tExit = t2;
        }
        return tEnter <= tExit && tExit >= 0f && tEnter <= maxDistance;
    }

    /// <summary>
    /// Casts against the twelve box edges as capsules, four along each axis, and keeps the nearest
    /// hit. The origin and direction are in the box frame; only the final normal is turned to world
    /// space.
    /// </summary>
    private static bool CastBoxEdges(in WorldShape box, Vector3 o, Vector3 d, float maxDistance, float radius, out float distance, out Vector3 normal)
    {
        // Serves as both the best distance so far and the mark for no hit.
        distance = float.MaxValue;
        normal = default;
        var e = box.HalfExtents;
        for (int axis = 0; axis < 3; axis++)
        {
            int u = (axis + 1) % 3, v = (axis + 2) % 3;
            for (int corner = 0; corner < 4; corner++)
            {
                var start = Vector3.Zero;
                Set(ref start, axis, -Geometry.Component(e, axis));
                // The two bits of corner pick the signs on the other two axes: for axis 0, corner
                // 2 is the edge at -Y, +Z.
                Set(ref start, u, (corner & 1) == 0 ? -Geometry.Component(e, u) : Geometry.Component(e, u));
                Set(ref start, v, (corner & 2) == 0 ? -Geometry.Component(e, v) : Geometry.Component(e, v));
                var end = start;
                Set(ref end, axis, Geometry.Component(e, axis));
                if (CastCapsule(start, end, radius, o, d, MathF.Min(maxDistance, distance), out float t, out var n) && t < distance)
                {
                    distance = t;
                    normal = n;
                }
            }
        }
        if (distance == float.MaxValue) return false;
        normal = box.DirectionToWorld(normal);
        return true;
    }

    private static void Set(ref Vector3 v, int axis, float value)
    {
        if (axis == 0) v.X = value;
        else if (axis == 1) v.Y = value;
        else v.Z = value;
    }
}
