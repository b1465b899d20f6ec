using System.Numerics;
using System.Runtime.Intrinsics;

namespace Datablade.Engine;

/// <summary>
/// Sequential impulses over the step's contact points: friction and non-penetration on velocities,
/// warm-started from the last step, a restitution pass, then a few passes that push overlapping
/// shapes apart without adding speed (so resting stacks neither sink nor jitter). Bodies are copied
/// into compact arrays for the solve; slot 0 stands for everything the solver does not move. Each
/// point is split in two: what the velocity passes read, and what only set-up, the position pass
/// and write-back need, so the iterations walk as little memory as they can. Most points hold a
/// body against the fixed world: those keep a one-sided record and are solved in runs that hold
/// their body's velocities in registers.
/// </summary>
internal sealed partial class ContactSolver
{
    private struct Body
    {
        public Vector3 V;
        public Vector3 W;
        public Vector3 InvMass;
    }

    // What the velocity iterations read and write for a point between two moving bodies.
    private struct Point
    {
        public int A;
        public int B;
        public Vector3 Normal;
        public Vector3 T1;
        public Vector3 T2;
        public Vector3 FixedVelocity;

        // r x d for each direction and side, and the inverse inertia applied to it.
        public Vector3 RnA, RnB, R1A, R1B, R2A, R2B;
        public Vector3 InA, InB, I1A, I1B, I2A, I2B;

        public float MassN, MassT1, MassT2;
        public float Jn, Jt1, Jt2;
        public float Friction;
        public float Target;
    }

    // A point between one moving body and the fixed world. Directions, arms and the fixed side's
    // velocity are turned to face the moving body (negated when it is the pair's first side), so one
    // form serves both sides and gives bit for bit what the two-sided form gives with a zero side.
    private struct SidePoint
    {
        public Vector3 Normal;
        public Vector3 T1;
        public Vector3 T2;
        public Vector3 FixedVelocity;
        public Vector3 Rn, R1, R2;
        public Vector3 In, I1, I2;

        public float MassN, MassT1, MassT2;
        public float Jn, Jt1, Jt2;
        public float Friction;
        public float Target;
    }

    // Consecutive points of the solving order: one body's one-sided points, or two-sided points.
    private struct Run
    {
        public int Body;
        public int Start;
        public int Count;
    }

    // The rest of a point: bouncing, rolling, the position pass and where its impulses go back to.
    private struct PointSetup
    {
        public int A;
        public int B;
        public Vector3 Normal;
        public Vector3 AnchorA, AnchorB;
        public float ApproachSpeed;
        public float Bounce;
        public float RollA, RollB, Rolling;
        public int Record;
        public int Index;

        // The position pass's last gap, and the push count it was measured at (-1 once the point pushed).
        public float Gap;
        public int MeasuredAt;

        // Where the point's velocity record is: in the one-sided or the two-sided list.
        public int Slot;
        public bool OneSided;
    }

    public const float LinearSlop = 0.005f;
    private const float Baumgarte = 0.2f;
    private const float MaxCorrection = 0.2f;

    private Point[] _points = new Point[64];
    private int _pointCount;
    private SidePoint[] _sides = new SidePoint[256];
    private int _sideCount;
    private Run[] _runs = new Run[128];
    private int _runCount;
    private PointSetup[] _setups = new PointSetup[256];
    private int _count;
    // The points that bounce and those that roll, in solving order, so those passes skip the rest.
    private int[] _bouncing = new int[64];
    private int _bouncingCount;
    private int[] _rolling = new int[64];
    private int _rollingCount;
    private Body[] _bodies = new Body[64];
    private Pose[] _poses = new Pose[64];
    private Rigidbody?[] _owners = new Rigidbody?[64];
    private int _bodyCount;

    public int Count => _count;

    /// <summary>Contact points or joints to solve this step.</summary>
    public bool HasWork => _count > 0 || _jointCount > 0;

    public bool HasJoints => _jointCount > 0;

    public void Begin()
    {
        for (int i = 1; i < _bodyCount; i++) _owners[i]!.SolverIndex = 0;
        _count = 0;
        _bouncingCount = 0;
        _rollingCount = 0;
        _pointCount = 0;
        _sideCount = 0;
        _runCount = 0;
        _jointCount = 0;
        _limitCount = 0;
        _bodyCount = 1;
        _bodies[0] = default;
    }

    private int Enter(Rigidbody? rb)
    {
        if (rb is null) return 0;
        if (rb.SolverIndex > 0) return rb.SolverIndex;
        if (_bodyCount == _bodies.Length)
        {
            Array.Resize(ref _bodies, _bodyCount * 2);
            Array.Resize(ref _poses, _bodyCount * 2);
            Array.Resize(ref _owners, _bodyCount * 2);
        }
        int i = _bodyCount++;
        _bodies[i] = new Body { V = rb.LinearVelocity, W = rb.AngularVel, InvMass = rb.InvMassAxes };
        _poses[i] = new Pose { Com = rb.ComWorld, Orientation = rb.Orientation, InvInertiaT = rb.InvInertiaWorld.Transposed(), InvMass = rb.InvMassAxes };
        _owners[i] = rb;
        rb.SolverIndex = i;
        return i;
    }

    /// <summary>Adds the points of one solid pair. Each side is a dynamic body (moved by the solver) or fixed with a known motion.</summary>
    public void Add(ref PairRecord rec, int slot, Rigidbody? a, Rigidbody? b, Vector3 fixedVelocityA, Vector3 fixedVelocityB,
        Vector3 fixedAngularA, Vector3 fixedCenterA, Vector3 fixedAngularB, Vector3 fixedCenterB, float bounceThreshold, float dt)
    {
        if (a is null && b is null) return;
        ref var m = ref rec.Manifold;
        var n = m.Normal;
        // Points with a gap this step's approach cannot close (with room to spare) need no solving;
        // a pair with none left costs nothing more (its colliders' materials are not even read).
        int solved = 0, solvedCount = 0;
        for (int i = 0; i < m.Count; i++)
        {
            ref var mp = ref m.Points[i];
            if (mp.Separation > LinearSlop)
            {
                var worldA = mp.Point;
                var worldB = mp.Point + n * mp.Separation;
                var va0 = a is not null ? a.LinearVelocity + Vector3.Cross(a.AngularVel, worldA - a.ComWorld) : fixedVelocityA;
                var vb0 = b is not null ? b.LinearVelocity + Vector3.Cross(b.AngularVel, worldB - b.ComWorld) : fixedVelocityB;
                float approach = -Dot(vb0 - va0, n) * dt;
                if (approach < mp.Separation - 0.01f)
                {
                    mp.NormalImpulse = mp.TangentImpulse1 = mp.TangentImpulse2 = 0f;
                    continue;
                }
            }
            solved |= 1 << i;
            solvedCount++;
        }
        if (solved == 0) return;
        float friction = MathF.Sqrt(rec.A.Material.Friction * rec.B.Material.Friction);
        float bounce = MathF.Max(rec.A.Material.Bounciness, rec.B.Material.Bounciness);
        float rolling = MathF.Max(rec.A.Material.RollingResistance, rec.B.Material.RollingResistance);
        int ia = Enter(a), ib = Enter(b);
        bool oneSided = ia == 0 || ib == 0;
        Reserve(solvedCount);
        OpenRun(oneSided ? ia + ib : 0, solvedCount);
        bool first = true;
        var t1 = Geometry.AnyPerpendicular(n);
        var t2 = Vector3.Cross(n, t1);
        for (int i = 0; i < m.Count; i++)
        {
            if ((solved & (1 << i)) == 0) continue;
            ref var mp = ref m.Points[i];
            var worldA = mp.Point;
            var worldB = mp.Point + n * mp.Separation;
            int setup = _count++;
            ref var c = ref _setups[setup];
            c.A = ia;
            c.B = ib;
            c.Normal = n;
            c.Record = slot;
            c.Index = i;
            c.Bounce = bounce;
            c.Rolling = rolling;
            c.OneSided = oneSided;
            c.AnchorA = a is null ? worldA : Vector3.Transform(worldA - _poses[ia].Com, Quaternion.Conjugate(_poses[ia].Orientation));
            c.AnchorB = b is null ? worldB : Vector3.Transform(worldB - _poses[ib].Com, Quaternion.Conjugate(_poses[ib].Orientation));
            c.RollA = a is not null && rec.A.Shape.IsRound ? rec.A.Shape.Radius : 0f;
            c.RollB = b is not null && rec.B.Shape.IsRound ? rec.B.Shape.Radius : 0f;

            var va = a is null ? fixedVelocityA + Vector3.Cross(fixedAngularA, worldA - fixedCenterA) : Vector3.Zero;
            var vb = b is null ? fixedVelocityB + Vector3.Cross(fixedAngularB, worldB - fixedCenterB) : Vector3.Zero;
            // Ahead of contact, allow the approach that closes the gap this step; at contact, rest.
            // Bouncing is a separate pass for the points that did meet, so a contact seen early still bounces.
            float target = mp.Separation > 0f ? -mp.Separation / dt : 0f;
            float vn;
            if (oneSided)
            {
                c.Slot = _sideCount;
                ref var p = ref _sides[_sideCount++];
                vn = a is null
                    ? SetSide(ref p, ib, worldB, n, t1, t2, vb - va, 1f)
                    : SetSide(ref p, ia, worldA, n, t1, t2, vb - va, -1f);
                p.Friction = friction;
                p.Target = target;
                p.Jn = mp.NormalImpulse;
                p.Jt1 = mp.TangentImpulse1;
                p.Jt2 = mp.TangentImpulse2;
                if (first) rec.RelativeVelocity = -(n * vn + t1 * SideAlong(ia + ib, ref p, p.T1, p.R1) + t2 * SideAlong(ia + ib, ref p, p.T2, p.R2));
            }
            else
            {
                c.Slot = _pointCount;
                ref var p = ref _points[_pointCount++];
                vn = SetBoth(ref p, ia, ib, worldA, worldB, n, t1, t2);
                p.FixedVelocity = vb - va;
                p.Friction = friction;
                p.Target = target;
                p.Jn = mp.NormalImpulse;
                p.Jt1 = mp.TangentImpulse1;
                p.Jt2 = mp.TangentImpulse2;
                if (first) rec.RelativeVelocity = -RelativeAtPoint(ref p);
            }
            first = false;
            c.ApproachSpeed = vn < -bounceThreshold ? vn : 0f;
            if (c.ApproachSpeed < 0f && c.Bounce > 0f) _bouncing[_bouncingCount++] = setup;
            if (c.Rolling > 0f && (c.RollA > 0f || c.RollB > 0f)) _rolling[_rollingCount++] = setup;
        }
    }

    private void Reserve(int points)
    {
        if (_count + points > _setups.Length) Array.Resize(ref _setups, _setups.Length * 2);
        if (_sideCount + points > _sides.Length) Array.Resize(ref _sides, _sides.Length * 2);
        if (_pointCount + points > _points.Length) Array.Resize(ref _points, _points.Length * 2);
        if (_runCount == _runs.Length) Array.Resize(ref _runs, _runs.Length * 2);
        if (_bouncingCount + points > _bouncing.Length) Array.Resize(ref _bouncing, _bouncing.Length * 2);
        if (_rollingCount + points > _rolling.Length) Array.Resize(ref _rolling, _rolling.Length * 2);
    }

    // A pair of the same body right after its last one-sided pair extends that run: same order, one load and store fewer.
    private void OpenRun(int body, int count)
    {
        if (_runCount > 0)
        {
            ref var last = ref _runs[_runCount - 1];
            // The last run of its kind, so it ends where this pair's points begin.
            if (last.Body == body)
            {
                last.Count += count;
                return;
            }
        }
        _runs[_runCount++] = new Run { Body = body, Start = body != 0 ? _sideCount : _pointCount, Count = count };
    }

    /// <summary>Fills a one-sided point for the moving body <paramref name="index"/>; sign is +1 when it is the pair's second side, -1 when the first. Returns the normal speed.</summary>
    private float SetSide(ref SidePoint p, int index, Vector3 world, Vector3 n, Vector3 t1, Vector3 t2, Vector3 fixedVelocity, float sign)
    {
        ref var pose = ref _poses[index];
        var r = world - pose.Com;
        var rn = Vector3.Cross(r, n); var r1 = Vector3.Cross(r, t1); var r2 = Vector3.Cross(r, t2);
        var inn = pose.InvInertiaT.TransposeTransform(rn); var i1 = pose.InvInertiaT.TransposeTransform(r1); var i2 = pose.InvInertiaT.TransposeTransform(r2);
        Inverses(Dot(n * pose.InvMass, n) + Dot(inn, rn), Dot(t1 * pose.InvMass, t1) + Dot(i1, r1), Dot(t2 * pose.InvMass, t2) + Dot(i2, r2),
            out p.MassN, out p.MassT1, out p.MassT2);
        p.Normal = n * sign; p.T1 = t1 * sign; p.T2 = t2 * sign;
        p.FixedVelocity = fixedVelocity * sign;
        p.Rn = rn * sign; p.R1 = r1 * sign; p.R2 = r2 * sign;
        p.In = inn * sign; p.I1 = i1 * sign; p.I2 = i2 * sign;
        return SideAlong(index, ref p, p.Normal, p.Rn);
    }

    private float SetBoth(ref Point p, int ia, int ib, Vector3 worldA, Vector3 worldB, Vector3 n, Vector3 t1, Vector3 t2)
    {
        p.A = ia;
        p.B = ib;
        p.Normal = n;
        // The tangents depend on the normal alone, so last step's friction impulses still point the right way.
        p.T1 = t1;
        p.T2 = t2;
        ref var pa = ref _poses[ia];
        ref var pb = ref _poses[ib];
        var ra = worldA - pa.Com;
        var rb = worldB - pb.Com;
        p.RnA = Vector3.Cross(ra, n); p.R1A = Vector3.Cross(ra, t1); p.R2A = Vector3.Cross(ra, t2);
        p.InA = pa.InvInertiaT.TransposeTransform(p.RnA); p.I1A = pa.InvInertiaT.TransposeTransform(p.R1A); p.I2A = pa.InvInertiaT.TransposeTransform(p.R2A);
        p.RnB = Vector3.Cross(rb, n); p.R1B = Vector3.Cross(rb, t1); p.R2B = Vector3.Cross(rb, t2);
        p.InB = pb.InvInertiaT.TransposeTransform(p.RnB); p.I1B = pb.InvInertiaT.TransposeTransform(p.R1B); p.I2B = pb.InvInertiaT.TransposeTransform(p.R2B);
        Inverses(Dot(n * pa.InvMass, n) + Dot(p.InA, p.RnA) + (Dot(n * pb.InvMass, n) + Dot(p.InB, p.RnB)),
            Dot(t1 * pa.InvMass, t1) + Dot(p.I1A, p.R1A) + (Dot(t1 * pb.InvMass, t1) + Dot(p.I1B, p.R1B)),
            Dot(t2 * pa.InvMass, t2) + Dot(p.I2A, p.R2A) + (Dot(t2 * pb.InvMass, t2) + Dot(p.I2B, p.R2B)),
            out p.MassN, out p.MassT1, out p.MassT2);
        return Along(ref p, n, p.RnA, p.RnB);
    }

    // The three effective masses of a point in one vector division: lane division rounds exactly as
    // scalar division does, so each is what 1 / k gives (0 where nothing can move along the direction).
    private static void Inverses(float kn, float k1, float k2, out float n, out float t1, out float t2)
    {
        var k = Vector128.Create(kn, k1, k2, 1f);
        var inverse = Vector128.ConditionalSelect(Vector128.GreaterThan(k, Vector128.Create(1e-12f)), Vector128<float>.One / k, Vector128<float>.Zero);
        n = inverse.GetElement(0);
        t1 = inverse.GetElement(1);
        t2 = inverse.GetElement(2);
    }

    /// <summary>Speed of B's material relative to A's along d at the point.</summary>
    private float Along(ref Point p, Vector3 d, Vector3 ra, Vector3 rb)
    {
        ref var a = ref _bodies[p.A];
        ref var b = ref _bodies[p.B];
        return Dot(b.V - a.V + p.FixedVelocity, d) + Dot(b.W, rb) - Dot(a.W, ra);
    }

    /// <summary>The same speed for a one-sided point along its turned direction d and arm r.</summary>
    private float SideAlong(int index, ref SidePoint p, Vector3 d, Vector3 r)
    {
        ref var body = ref _bodies[index];
        return Dot(body.V + p.FixedVelocity, d) + Dot(body.W, r);
    }

    private Vector3 RelativeAtPoint(ref Point p)
    {
        var n = p.Normal;
        return n * Along(ref p, n, p.RnA, p.RnB) + p.T1 * Along(ref p, p.T1, p.R1A, p.R1B) + p.T2 * Along(ref p, p.T2, p.R2A, p.R2B);
    }

    /// <summary>Hands the new velocities back to the bodies, keeps the impulses for warm starting and reports each pair's total push.</summary>
    public void Finish(PairTable pairs)
    {
        for (int i = 1; i < _bodyCount; i++)
        {
            var rb = _owners[i]!;
            rb.LinearVelocity = _bodies[i].V;
            rb.AngularVel = _bodies[i].W;
        }
        for (int i = 0; i < _count; i++)
        {
            ref var c = ref _setups[i];
            ref var rec = ref pairs[c.Record];
            ref var mp = ref rec.Manifold.Points[c.Index];
            float jn;
            if (c.OneSided)
            {
                ref var p = ref _sides[c.Slot];
                jn = p.Jn;
                mp.TangentImpulse1 = p.Jt1;
                mp.TangentImpulse2 = p.Jt2;
            }
            else
            {
                ref var p = ref _points[c.Slot];
                jn = p.Jn;
                mp.TangentImpulse1 = p.Jt1;
                mp.TangentImpulse2 = p.Jt2;
            }
            mp.NormalImpulse = jn;
            rec.NormalImpulse += jn;
        }
        FinishJoints();
    }
}
