using System.Numerics;

namespace Datablade.Engine;

/// <summary>
/// The deepest point of a controller's capsule against one obstacle: the one point a move's push
/// reads. Standing over a box's top face (the ground, a crate, a ledge: most of what a controller
/// touches) is answered straight away, a box plainly out of reach in its own frame is passed over,
/// and a box's side or edge, a ball or another capsule is worked out with the contact generator's
/// own steps, without building its manifold. Only a capsule sunk into a box asks the generator.
/// </summary>
[System.Runtime.CompilerServices.SkipLocalsInit]
internal static class ControllerContact
{
    /// <summary>False when they are farther apart than <paramref name="margin"/>. The normal points from the capsule to the obstacle.</summary>
    public static bool Deepest(in WorldShape capsule, in WorldShape other, float margin, out Vector3 normal, out Vector3 point, out float separation)
    {
        if (other.Kind == ShapeKind.Box)
        {
            var p0 = other.ToLocal(capsule.SegmentA);
            var p1 = other.ToLocal(capsule.SegmentB);
            var e = other.HalfExtents;
            if (OverTopFace(p0, p1, e)) return TopFace(capsule, other, p0, p1, margin, out normal, out point, out separation);
            if (Apart(p0, p1, e, capsule.Radius + margin))
            {
                normal = point = default;
                separation = 0f;
                return false;
            }
            return Side(capsule, other, p0, p1, margin, out normal, out point, out separation);
        }
        return Round(capsule, other, margin, out normal, out point, out separation);
    }

    private static bool OverTopFace(Vector3 p0, Vector3 p1, Vector3 e) =>
        p0.Y > e.Y && p1.Y > e.Y &&
        p0.X >= -e.X && p0.X <= e.X && p0.Z >= -e.Z && p0.Z <= e.Z &&
        p1.X >= -e.X && p1.X <= e.X && p1.Z >= -e.Z && p1.Z <= e.Z;

    /// <summary>
    /// Both segment ends above the box's top face: the nearer end meets the face straight below it.
    /// This is the point the generator puts first and deepest there (the ends it adds for a lying
    /// capsule are never deeper). Over the face the generator's clamp to the box moves only the
    /// height, so its offsets across are exact zeros and its sums reduce to the height's own
    /// arithmetic, which is all that is worked out here.
    /// </summary>
    private static bool TopFace(in WorldShape capsule, in WorldShape box, Vector3 p0, Vector3 p1, float margin, out Vector3 normal, out Vector3 point, out float separation)
    {
        float top = box.HalfExtents.Y;
        var onSegment = p0;
        float down = top - p0.Y;
        if (Vector3.DistanceSquared(p0, p1) >= 1e-12f)
        {
            float down1 = top - p1.Y;
            if (down1 * down1 < down * down) { onSegment = p1; down = down1; }
        }
        float dist = MathF.Sqrt(down * down);
        separation = dist - capsule.Radius;
        normal = point = default;
        if (separation > margin) return false;
        var n = dist > 1e-6f ? new Vector3(0f, down / dist, 0f) : Vector3.UnitY;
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

    /// <summary>
    /// Beside a box, over its edge or under it (a wall, a kerb, a prop): the generator's round-against-box
    /// steps in the same order, its points kept as it keeps them, only the deepest handed back.
    /// </summary>
    private static bool Side(in WorldShape capsule, in WorldShape box, Vector3 p0, Vector3 p1, float margin, out Vector3 normal, out Vector3 point, out float separation)
    {
        var e = box.HalfExtents;
        float r = capsule.Radius;
        float reach = r + margin + ContactGenerator.ApartSlack;
        bool isCapsule = capsule.Kind == ShapeKind.Capsule;
        normal = point = default;
        separation = 0f;
        if (ContactGenerator.ApartOnBoxAxes(p0, p1, e, reach)) return false;
        if (isCapsule && ContactGenerator.ApartAcrossSegment(p0, p1, e, reach)) return false;
        if (Geometry.SegmentBox(p0, p1, e, out _, out _)) return General(capsule, box, margin, out normal, out point, out separation);
        ContactGenerator.ClosestSegmentToBox(p0, p1, e, out var onSegment, out var onBox);
        var d = onBox - onSegment;
        float dist = d.Length();
        float sep = dist - r;
        if (sep > margin) return false;
        var n = dist > 1e-6f ? Geometry.Divide(d, dist) : Vector3.UnitY;
        normal = box.DirectionToWorld(n);
        var points = new Points(box.ToWorld(onSegment + n * r), sep);
        if (isCapsule)
        {
            // A capsule lying on a face touches it along its length: the generator adds the ends that face it too.
            if (ContactGenerator.CapsuleEnd(p0, e, n, r, margin, out float s0)) points.Add(box.ToWorld(p0 + n * r), s0);
            if (ContactGenerator.CapsuleEnd(p1, e, n, r, margin, out float s1)) points.Add(box.ToWorld(p1 + n * r), s1);
        }
        points.Deepest(out point, out separation);
        return true;
    }

    /// <summary>A ball or a capsule: the generator's round-against-round steps, its points kept as it keeps them.</summary>
    private static bool Round(in WorldShape a, in WorldShape b, float margin, out Vector3 normal, out Vector3 point, out float separation)
    {
        normal = point = default;
        separation = 0f;
        Geometry.ClosestSegmentSegment(a.SegmentA, a.SegmentB, b.SegmentA, b.SegmentB, out _, out _, out var c1, out var c2);
        var d = c2 - c1;
        float dist = d.Length();
        float sep = dist - a.Radius - b.Radius;
        if (sep > margin) return false;
        // Centres on one another: the generator's choice of a way out is taken as it stands.
        if (!(dist > 1e-5f)) return General(a, b, margin, out normal, out point, out separation);
        var n = Geometry.Divide(d, dist);
        normal = n;
        if (a.Kind == ShapeKind.Capsule && b.Kind == ShapeKind.Capsule)
        {
            // Side by side the generator keeps a point at each of the other's ends.
            var da = Vector3.Normalize(a.SegmentB - a.SegmentA);
            var db = Vector3.Normalize(b.SegmentB - b.SegmentA);
            if (MathF.Abs(Vector3.Dot(da, db)) > 0.98f)
            {
                float t0 = Geometry.ClosestOnSegment(b.SegmentA, a.SegmentA, a.SegmentB);
                float t1 = Geometry.ClosestOnSegment(b.SegmentB, a.SegmentA, a.SegmentB);
                if (MathF.Abs(t1 - t0) > 1e-3f)
                {
                    var points = new Points();
                    AddRoundPair(a, b, t0, n, margin, ref points);
                    AddRoundPair(a, b, t1, n, margin, ref points);
                    if (points.Count > 0)
                    {
                        points.Deepest(out point, out separation);
                        return true;
                    }
                }
            }
        }
        point = c1 + n * a.Radius;
        separation = sep;
        return true;
    }

    private static void AddRoundPair(in WorldShape a, in WorldShape b, float t, Vector3 n, float margin, ref Points points)
    {
        var pa = a.SegmentA + (a.SegmentB - a.SegmentA) * t;
        var pb = Geometry.PointOnSegment(pa, b.SegmentA, b.SegmentB);
        float sep = Vector3.Dot(pb - pa, n) - a.Radius - b.Radius;
        if (sep <= margin) points.Add(pa + n * a.Radius, sep);
    }

    /// <summary>The generator's manifold, for the rare pairs answered no other way.</summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static bool General(in WorldShape capsule, in WorldShape other, float margin, out Vector3 normal, out Vector3 point, out float separation)
    {
        var m = new Manifold();
        normal = point = default;
        separation = 0f;
        if (!ContactGenerator.Generate(capsule, other, margin, ref m) || m.Count == 0) return false;
        int k = 0;
        for (int j = 1; j < m.Count; j++) if (m.Points[j].Separation < m.Points[k].Separation) k = j;
        normal = m.Normal;
        point = m.Points[k].Point;
        separation = m.Points[k].Separation;
        return true;
    }

    /// <summary>Up to three points kept as a manifold keeps them: one within a millimetre of another only deepens it.</summary>
    private struct Points
    {
        private Vector3 _p0, _p1, _p2;
        private float _s0, _s1, _s2;
        public int Count;

        public Points(Vector3 point, float separation)
        {
            _p0 = point;
            _s0 = separation;
            _p1 = _p2 = default;
            _s1 = _s2 = 0f;
            Count = 1;
        }

        public void Add(Vector3 point, float separation)
        {
            if (Count > 0 && Vector3.DistanceSquared(_p0, point) < 1e-6f) { if (separation < _s0) _s0 = separation; return; }
            if (Count > 1 && Vector3.DistanceSquared(_p1, point) < 1e-6f) { if (separation < _s1) _s1 = separation; return; }
            // Three points at most are ever added here.
            if (Count > 2) { if (Vector3.DistanceSquared(_p2, point) < 1e-6f && separation < _s2) _s2 = separation; return; }
            if (Count == 0) { _p0 = point; _s0 = separation; }
            else if (Count == 1) { _p1 = point; _s1 = separation; }
            else { _p2 = point; _s2 = separation; }
            Count++;
        }

        /// <summary>The first of the deepest, as a search over the manifold in order finds it.</summary>
        public readonly void Deepest(out Vector3 point, out float separation)
        {
            point = _p0;
            separation = _s0;
            if (Count > 1 && _s1 < separation) { point = _p1; separation = _s1; }
            if (Count > 2 && _s2 < separation) { point = _p2; separation = _s2; }
        }
    }
}
