using System.Numerics;

namespace Datablade.Engine;

/// <summary>
/// The deepest point of a controller's capsule against one obstacle: the one point a move's push
/// reads. Standing over a box's top face (the ground, a crate, a ledge: most of what a controller
/// touches) is answered straight away; the rest asks the contact generator for its manifold.
/// </summary>
internal static class ControllerContact
{
    /// <summary>False when they are farther apart than <paramref name="margin"/>. The normal points from the capsule to the obstacle.</summary>
    public static bool Deepest(in WorldShape capsule, in WorldShape other, float margin, ref Manifold m, out Vector3 normal, out Vector3 point, out float separation)
    {
        if (other.Kind == ShapeKind.Box && OverTopFace(capsule, other, margin, out normal, out point, out separation, out bool met)) return met;
        if (!ContactGenerator.Generate(capsule, other, margin, ref m) || m.Count == 0)
        {
            normal = point = default;
            separation = 0f;
            return false;
        }
        int k = 0;
        for (int j = 1; j < m.Count; j++) if (m.Points[j].Separation < m.Points[k].Separation) k = j;
        normal = m.Normal;
        point = m.Points[k].Point;
        separation = m.Points[k].Separation;
        return true;
    }

    /// <summary>
    /// Both segment ends above the box's top face: the nearer end meets the face straight below it.
    /// This is the point the generator puts first and deepest there (the ends it adds for a lying
    /// capsule are never deeper), worked out the same way, without building the manifold.
    /// </summary>
    private static bool OverTopFace(in WorldShape capsule, in WorldShape box, float margin, out Vector3 normal, out Vector3 point, out float separation, out bool met)
    {
        var p0 = box.ToLocal(capsule.SegmentA);
        var p1 = box.ToLocal(capsule.SegmentB);
        var e = box.HalfExtents;
        normal = point = default;
        separation = 0f;
        met = false;
        if (!(p0.Y > e.Y && p1.Y > e.Y &&
              p0.X >= -e.X && p0.X <= e.X && p0.Z >= -e.Z && p0.Z <= e.Z &&
              p1.X >= -e.X && p1.X <= e.X && p1.Z >= -e.Z && p1.Z <= e.Z)) return false;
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
        if (separation > margin) return true;
        var n = dist > 1e-6f ? d / dist : Vector3.UnitY;
        normal = box.DirectionToWorld(n);
        point = box.ToWorld(onSegment + n * capsule.Radius);
        met = true;
        return true;
    }
}
