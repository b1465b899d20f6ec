using System.Numerics;

namespace Datablade.Engine;

// The position pass: overlapping shapes pushed apart on copies of the bodies' poses, handed back once.
internal sealed partial class ContactSolver
{
    // Where a body stands and how it answers a push: taken at entry for set-up, again before the position pass.
    private struct Pose
    {
        public Vector3 Com;
        public Quaternion Orientation;
        // The world inverse inertia transposed, so it turns a vector in three lane products (Mat3.TransposeTransform).
        public Mat3 InvInertiaT;
        public Vector3 InvMass;
    }

    private int[] _moved = new int[64];

    /// <summary>Moves overlapping bodies apart along the contact normals, positions only.</summary>
    public void SolvePositions(int iterations)
    {
        if (iterations <= 0) return;
        var poses = _poses;
        // Bodies moved since entry: the pass starts from where integration left them.
        for (int i = 1; i < _bodyCount; i++)
        {
            var rb = _owners[i]!;
            poses[i] = new Pose { Com = rb.ComWorld, Orientation = rb.Orientation, InvInertiaT = rb.InvInertiaWorld.Transposed(), InvMass = rb.InvMassAxes };
        }
        if (_moved.Length < _bodyCount) _moved = new int[_poses.Length];
        Array.Clear(_moved, 0, _bodyCount);
        // Pushes so far; a body's entry in _moved is the count at its last push. A point that pushed
        // nothing sees the same gap again until one of its bodies moves, so later passes reuse it
        // (joints move bodies outside this count, so with joints every point is measured each pass).
        int pushes = 0;
        bool reuse = _jointCount == 0;
        for (int it = 0; it < iterations; it++)
        {
            float deepest = 0f;
            for (int i = 0; i < _count; i++)
            {
                ref var p = ref _setups[i];
                if (it > 0 && reuse && p.MeasuredAt >= 0 && _moved[p.A] <= p.MeasuredAt && _moved[p.B] <= p.MeasuredAt)
                {
                    deepest = MathF.Min(deepest, p.Gap);
                    continue;
                }
                bool movesA = p.A != 0, movesB = p.B != 0;
                ref var a = ref poses[p.A];
                ref var b = ref poses[p.B];
                var pa = movesA ? a.Com + Vector3.Transform(p.AnchorA, a.Orientation) : p.AnchorA;
                var pb = movesB ? b.Com + Vector3.Transform(p.AnchorB, b.Orientation) : p.AnchorB;
                var n = p.Normal;
                float sep = Dot(pb - pa, n);
                deepest = MathF.Min(deepest, sep);
                p.Gap = sep;
                p.MeasuredAt = pushes;
                float c = Math.Clamp(Baumgarte * (sep + LinearSlop), -MaxCorrection, 0f);
                if (c >= 0f) continue;
                p.MeasuredAt = -1;
                var ra = movesA ? pa - a.Com : Vector3.Zero;
                var rb = movesB ? pb - b.Com : Vector3.Zero;
                float k = 0f;
                Vector3 ia = default, ib = default;
                if (movesA)
                {
                    var x = Vector3.Cross(ra, n);
                    ia = a.InvInertiaT.TransposeTransform(x);
                    k += Dot(n * a.InvMass, n) + Dot(ia, x);
                }
                if (movesB)
                {
                    var x = Vector3.Cross(rb, n);
                    ib = b.InvInertiaT.TransposeTransform(x);
                    k += Dot(n * b.InvMass, n) + Dot(ib, x);
                }
                if (k <= 1e-12f) continue;
                float j = -c / k;
                pushes++;
                if (movesA) _moved[p.A] = pushes;
                if (movesB) _moved[p.B] = pushes;
                if (movesA)
                {
                    a.Com -= n * (a.InvMass * j);
                    a.Orientation = BodyDynamics.Rotate(a.Orientation, -ia * j);
                }
                if (movesB)
                {
                    b.Com += n * (b.InvMass * j);
                    b.Orientation = BodyDynamics.Rotate(b.Orientation, ib * j);
                }
            }
            float gap = SolveJointPositions();
            if (deepest >= -3f * LinearSlop && gap <= 2f * JointSlop) break;
        }
        for (int i = 1; i < _bodyCount; i++)
        {
            var rb = _owners[i]!;
            rb.ComWorld = poses[i].Com;
            rb.Orientation = poses[i].Orientation;
        }
    }
}
