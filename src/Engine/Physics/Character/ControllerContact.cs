using System.Numerics;

namespace Datablade.Engine;

/// <summary>
/// The deepest point of a controller's capsule against one obstacle: the one point a move's push
/// reads. Standing over a box's top face (the ground, a crate, a ledge: most of what a controller
/// touches) is answered straight away, and a box plainly out of reach in its own frame is passed
/// over; the rest asks the contact generator for its manifold.
/// </summary>
internal static class ControllerContact
{
    /// <summary>False when they are farther apart than <paramref name="margin"/>. The normal points from the capsule to the obstacle.</summary>
    public static bool Deepest(in WorldShape capsule, in WorldShape other, float margin, ref Manifold m, out Vector3 normal, out Vector3 point, out float separation)
    {
        normal = point = default;
        separation = 0f;
        if (other.Kind == ShapeKind.Box)
        {
            var p0 = other.ToLocal(capsule.SegmentA);
            var p1 = other.ToLocal(capsule.SegmentB);
            var e = other.HalfExtents;
            if (OverTopFace(p0, p1, e)) return TopFace(capsule, other, p0, p1, margin, out normal, out point, out separation);
            if (Apart(p0, p1, e, capsule.Radius + margin)) return false;
        }
        if (!ContactGenerator.Generate(capsule, other, margin, ref m) || m.Count == 0) return false;
        int k = 0;
        for (int j = 1; j < m.Count; j++) if (m.Points[j].Separation < m.Points[k].Separation) k = j;
        normal = m.Normal;
        point = m.Points[k].Point;
        separation = m.Points[k].Separation;
        return true;
    }

    private static bool OverTopFace(Vector3 p0, Vector3 p1, Vector3 e) =>
        p0.Y > e.Y && p1.Y > e.Y &&
        p0.X >= -e.X && p0.X <= e.X && p0.Z >= -e.Z && p0.Z <= e.Z &&
        p1.X >= -e.X && p1.X <= e.X && p1.Z >= -e.Z && p1.Z <= e.Z;

    /// <summary>
    /// Both segment ends above the box's top face: the nearer end meets the face straight below it.
    /// This is the point the generator puts first and deepest there (the ends it adds for a lying
    /// capsule are never deeper), worked out the same way, without building the manifold.
    /// </summary>
    private static bool TopFace(in WorldShape capsule, in WorldShape box, Vector3 p0, Vector3 p1, float margin, out Vector3 normal, out Vector3 point, out float separation)
    {
        var e = box.HalfExtents;
        var onSegment = p0;
        var onBox = Geometry.ClampToBox(p0, e);
        if (Vector3.DistanceSquared(p0, p1) >= 1e-12f)
        {
            var q1 = Geometry.ClampToBox(p1, e);
            if (Vector3.DistanceSquared(p1, q1) < Vector3.DistanceSquared(p0, onBox)) { onSegment = p1; onBox = q1; }
        }
        var d = onBox - onSegment;
        float dist = d.Length();
        separation = dist - capsule.Radius;
        normal = point = default;
        if (separation > margin) return false;
        var n = dist > 1e-6f ? d / dist : Vector3.UnitY;
        normal = box.DirectionToWorld(n);
        point = box.ToWorld(onSegment + n * capsule.Radius);
        return true;
    }

    /// <summary>
    /// The gap between the segment's box and the obstacle, both in the obstacle's frame, already
    /// exceeds <paramref name="reach"/>: the segment is farther still. Rounding is given a little room,
    /// so nothing the generator would call touching is passed over.
    /// </summary>
    private static bool Apart(Vector3 p0, Vector3 p1, Vector3 e, float reach)
    {
        var gap = Vector3.Max(Vector3.Min(p0, p1) - e, Vector3.Zero) + Vector3.Max(-e - Vector3.Max(p0, p1), Vector3.Zero);
        float r = reach * 1.001f + 1e-5f;
        return gap.LengthSquared() > r * r;
    }
}
