using System.Numerics;
using System.Runtime.CompilerServices;

namespace Datablade.Engine;

/// <summary>
/// Sequential impulses over the step's contact points: friction and non-penetration on velocities,
/// warm-started from the last step, a restitution pass, then a few passes that push overlapping
/// shapes apart without adding speed (so resting stacks neither sink nor jitter). Bodies are copied
/// into compact arrays for the solve; slot 0 stands for everything the solver does not move. Each
/// point is split in two: what the velocity passes read, and what only set-up, the position pass
/// and write-back need, so the iterations walk as little memory as they can.
/// </summary>
internal sealed partial class ContactSolver
{
    private struct Body
    {
        public Vector3 V;
        public Vector3 W;
        public Vector3 InvMass;
    }

    // What the velocity iterations read and write.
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
    }

    public const float LinearSlop = 0.005f;
    private const float Baumgarte = 0.2f;
    private const float MaxCorrection = 0.2f;

    private Point[] _points = new Point[256];
    private PointSetup[] _setups = new PointSetup[256];
    private int _count;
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
        _poses[i] = new Pose { Com = rb.ComWorld, Orientation = rb.Orientation, InvInertia = rb.InvInertiaWorld, InvMass = rb.InvMassAxes };
        _owners[i] = rb;
        rb.SolverIndex = i;
        return i;
    }

    /// <summary>Adds the points of one solid pair. Each side is a dynamic body (moved by the solver) or fixed with a known motion.</summary>
    public void Add(ref PairRecord rec, int slot, Rigidbody? a, Rigidbody? b, Vector3 fixedVelocityA, Vector3 fixedVelocityB,
        Vector3 fixedAngularA, Vector3 fixedCenterA, Vector3 fixedAngularB, Vector3 fixedCenterB, float bounceThreshold, float dt)
    {
        ref var m = ref rec.Manifold;
        var n = m.Normal;
        // Points with a gap this step's approach cannot close (with room to spare) need no solving;
        // a pair with none left costs nothing more (its colliders' materials are not even read).
        int solved = 0;
        for (int i = 0; i < m.Count; i++)
        {
            ref var mp = ref m.Points[i];
            if (mp.Separation > LinearSlop)
            {
                var worldA = mp.Point;
                var worldB = mp.Point + n * mp.Separation;
                var va0 = a is not null ? a.LinearVelocity + Vector3.Cross(a.AngularVel, worldA - a.ComWorld) : fixedVelocityA;
                var vb0 = b is not null ? b.LinearVelocity + Vector3.Cross(b.AngularVel, worldB - b.ComWorld) : fixedVelocityB;
                float approach = -Vector3.Dot(vb0 - va0, n) * dt;
                if (approach < mp.Separation - 0.01f)
                {
                    mp.NormalImpulse = mp.TangentImpulse1 = mp.TangentImpulse2 = 0f;
                    continue;
                }
            }
            solved |= 1 << i;
        }
        if (solved == 0) return;
        float friction = MathF.Sqrt(rec.A.Material.Friction * rec.B.Material.Friction);
        float bounce = MathF.Max(rec.A.Material.Bounciness, rec.B.Material.Bounciness);
        float rolling = MathF.Max(rec.A.Material.RollingResistance, rec.B.Material.RollingResistance);
        int ia = Enter(a), ib = Enter(b);
        bool first = true;
        var t1 = Geometry.AnyPerpendicular(n);
        var t2 = Vector3.Cross(n, t1);
        for (int i = 0; i < m.Count; i++)
        {
            if ((solved & (1 << i)) == 0) continue;
            if (_count == _points.Length)
            {
                Array.Resize(ref _points, _points.Length * 2);
                Array.Resize(ref _setups, _points.Length);
            }
            ref var mp = ref m.Points[i];
            var worldA = mp.Point;
            var worldB = mp.Point + n * mp.Separation;
            ref var c = ref _setups[_count];
            ref var p = ref _points[_count++];
            p.A = c.A = ia;
            p.B = c.B = ib;
            p.Normal = c.Normal = n;
            // The tangents depend on the normal alone, so last step's friction impulses still point the right way.
            p.T1 = t1;
            p.T2 = t2;
            c.Record = slot;
            c.Index = i;
            p.Friction = friction;
            c.Bounce = bounce;
            c.Rolling = rolling;

            var va = a is null ? fixedVelocityA + Vector3.Cross(fixedAngularA, worldA - fixedCenterA) : Vector3.Zero;
            var vb = b is null ? fixedVelocityB + Vector3.Cross(fixedAngularB, worldB - fixedCenterB) : Vector3.Zero;
            p.FixedVelocity = vb - va;

            float k = 0f, k1 = 0f, k2 = 0f;
            if (a is not null)
            {
                ref var pose = ref _poses[ia];
                var ra = worldA - pose.Com;
                p.RnA = Vector3.Cross(ra, n); p.R1A = Vector3.Cross(ra, t1); p.R2A = Vector3.Cross(ra, t2);
                p.InA = pose.InvInertia.Transform(p.RnA); p.I1A = pose.InvInertia.Transform(p.R1A); p.I2A = pose.InvInertia.Transform(p.R2A);
                k += Vector3.Dot(n * pose.InvMass, n) + Vector3.Dot(p.InA, p.RnA);
                k1 += Vector3.Dot(t1 * pose.InvMass, t1) + Vector3.Dot(p.I1A, p.R1A);
                k2 += Vector3.Dot(t2 * pose.InvMass, t2) + Vector3.Dot(p.I2A, p.R2A);
                c.AnchorA = Vector3.Transform(ra, Quaternion.Conjugate(pose.Orientation));
                c.RollA = rec.A.Shape.IsRound ? rec.A.Shape.Radius : 0f;
            }
            else
            {
                p.RnA = p.R1A = p.R2A = p.InA = p.I1A = p.I2A = Vector3.Zero;
                c.AnchorA = worldA;
                c.RollA = 0f;
            }
            if (b is not null)
            {
                ref var pose = ref _poses[ib];
                var rb = worldB - pose.Com;
                p.RnB = Vector3.Cross(rb, n); p.R1B = Vector3.Cross(rb, t1); p.R2B = Vector3.Cross(rb, t2);
                p.InB = pose.InvInertia.Transform(p.RnB); p.I1B = pose.InvInertia.Transform(p.R1B); p.I2B = pose.InvInertia.Transform(p.R2B);
                k += Vector3.Dot(n * pose.InvMass, n) + Vector3.Dot(p.InB, p.RnB);
                k1 += Vector3.Dot(t1 * pose.InvMass, t1) + Vector3.Dot(p.I1B, p.R1B);
                k2 += Vector3.Dot(t2 * pose.InvMass, t2) + Vector3.Dot(p.I2B, p.R2B);
                c.AnchorB = Vector3.Transform(rb, Quaternion.Conjugate(pose.Orientation));
                c.RollB = rec.B.Shape.IsRound ? rec.B.Shape.Radius : 0f;
            }
            else
            {
                p.RnB = p.R1B = p.R2B = p.InB = p.I1B = p.I2B = Vector3.Zero;
                c.AnchorB = worldB;
                c.RollB = 0f;
            }
            p.MassN = Inverse(k);
            p.MassT1 = Inverse(k1);
            p.MassT2 = Inverse(k2);

            float vn = Along(ref p, n, p.RnA, p.RnB);
            if (first)
            {
                rec.RelativeVelocity = -RelativeAtPoint(ref p);
                first = false;
            }
            // Ahead of contact, allow the approach that closes the gap this step; at contact, rest.
            // Bouncing is a separate pass for the points that did meet, so a contact seen early still bounces.
            p.Target = mp.Separation > 0f ? -mp.Separation / dt : 0f;
            c.ApproachSpeed = vn < -bounceThreshold ? vn : 0f;

            p.Jn = mp.NormalImpulse;
            p.Jt1 = mp.TangentImpulse1;
            p.Jt2 = mp.TangentImpulse2;
        }
    }

    private static float Inverse(float k) => k > 1e-12f ? 1f / k : 0f;

    /// <summary>Speed of B's material relative to A's along d at the point.</summary>
    private float Along(ref Point p, Vector3 d, Vector3 ra, Vector3 rb)
    {
        ref var a = ref _bodies[p.A];
        ref var b = ref _bodies[p.B];
        return Vector3.Dot(b.V - a.V + p.FixedVelocity, d) + Vector3.Dot(b.W, rb) - Vector3.Dot(a.W, ra);
    }

    private Vector3 RelativeAtPoint(ref Point p)
    {
        var n = p.Normal;
        return n * Along(ref p, n, p.RnA, p.RnB) + p.T1 * Along(ref p, p.T1, p.R1A, p.R1B) + p.T2 * Along(ref p, p.T2, p.R2A, p.R2B);
    }

    private void Push(ref Point p, Vector3 d, float j, Vector3 ia, Vector3 ib)
    {
        ref var a = ref _bodies[p.A];
        ref var b = ref _bodies[p.B];
        a.V -= d * (a.InvMass * j);
        a.W -= ia * j;
        b.V += d * (b.InvMass * j);
        b.W += ib * j;
    }

    public void WarmStart()
    {
        for (int i = 0; i < _count; i++)
        {
            ref var p = ref _points[i];
            Push(ref p, p.Normal, p.Jn, p.InA, p.InB);
            Push(ref p, p.T1, p.Jt1, p.I1A, p.I1B);
            Push(ref p, p.T2, p.Jt2, p.I2A, p.I2B);
        }
        WarmStartJoints();
        _bodies[0] = default;
    }

    // Called once a step, so tiering compiles it from a loop patch point and then with profile data;
    // that code ran the iterations about a third slower than a plain optimised compile.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void SolveVelocities(int iterations)
    {
        var bodies = _bodies;
        for (int it = 0; it < iterations; it++)
        {
            for (int i = 0; i < _count; i++)
            {
                ref var p = ref _points[i];
                ref var a = ref bodies[p.A];
                ref var b = ref bodies[p.B];
                var va = a.V; var wa = a.W; var vb = b.V; var wb = b.W;

                // Friction first, bounded by the normal push of the last pass.
                var dv = vb - va + p.FixedVelocity;
                float limit = p.Friction * p.Jn;
                float jt1 = Math.Clamp(p.Jt1 - (Vector3.Dot(dv, p.T1) + Vector3.Dot(wb, p.R1B) - Vector3.Dot(wa, p.R1A)) * p.MassT1, -limit, limit);
                float jt2 = Math.Clamp(p.Jt2 - (Vector3.Dot(dv, p.T2) + Vector3.Dot(wb, p.R2B) - Vector3.Dot(wa, p.R2A)) * p.MassT2, -limit, limit);
                float d1 = jt1 - p.Jt1, d2 = jt2 - p.Jt2;
                p.Jt1 = jt1;
                p.Jt2 = jt2;
                var lin = p.T1 * d1 + p.T2 * d2;
                va -= lin * a.InvMass;
                vb += lin * b.InvMass;
                wa -= p.I1A * d1 + p.I2A * d2;
                wb += p.I1B * d1 + p.I2B * d2;

                dv = vb - va + p.FixedVelocity;
                float vn = Vector3.Dot(dv, p.Normal) + Vector3.Dot(wb, p.RnB) - Vector3.Dot(wa, p.RnA);
                float jn = MathF.Max(p.Jn + (p.Target - vn) * p.MassN, 0f);
                float dn = jn - p.Jn;
                p.Jn = jn;
                va -= p.Normal * (a.InvMass * dn);
                vb += p.Normal * (b.InvMass * dn);
                wa -= p.InA * dn;
                wb += p.InB * dn;

                a.V = va; a.W = wa;
                b.V = vb; b.W = wb;
            }
            SolveJointVelocities();
            if (_limitCount > 0) SolveJointLimits();
        }
        bodies[0] = default;
    }

    /// <summary>Points that met while approaching fast give back the share of the approach speed their surfaces return.</summary>
    public void ApplyRestitution()
    {
        for (int i = 0; i < _count; i++)
        {
            ref var c = ref _setups[i];
            if (c.ApproachSpeed >= 0f || c.Bounce <= 0f) continue;
            ref var p = ref _points[i];
            if (p.Jn <= 0f) continue;
            float vn = Along(ref p, p.Normal, p.RnA, p.RnB);
            float jn = MathF.Max(p.Jn + (-c.Bounce * c.ApproachSpeed - vn) * p.MassN, 0f);
            Push(ref p, p.Normal, jn - p.Jn, p.InA, p.InB);
            p.Jn = jn;
        }
    }

    /// <summary>Round bodies pressed on a surface lose some of their rolling and spinning, so balls and barrels come to rest.</summary>
    public void ApplyRollingResistance()
    {
        for (int i = 0; i < _count; i++)
        {
            ref var c = ref _setups[i];
            float jn = _points[i].Jn;
            if (jn <= 0f || c.Rolling <= 0f) continue;
            if (c.RollA > 0f) Roll(c.A, c.Rolling * jn * c.RollA);
            if (c.RollB > 0f) Roll(c.B, c.Rolling * jn * c.RollB);
        }
    }

    private void Roll(int index, float angularImpulse)
    {
        // A real contact is a small patch, so it also resists spinning about the normal.
        ref var body = ref _bodies[index];
        var w = body.W;
        float speed = w.Length();
        if (speed < 1e-6f) return;
        var dir = w / speed;
        float most = _poses[index].InvInertia.Transform(dir * angularImpulse).Length();
        body.W = w - dir * MathF.Min(speed, most);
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
            ref var p = ref _points[i];
            ref var c = ref _setups[i];
            ref var rec = ref pairs[c.Record];
            ref var mp = ref rec.Manifold.Points[c.Index];
            mp.NormalImpulse = p.Jn;
            mp.TangentImpulse1 = p.Jt1;
            mp.TangentImpulse2 = p.Jt2;
            rec.NormalImpulse += p.Jn;
        }
        FinishJoints();
    }
}
