using System.Numerics;
using System.Runtime.CompilerServices;

namespace Datablade.Engine;

/// <summary>
/// Sequential impulses over the step's contact points: friction and non-penetration on velocities,
/// warm-started from the last step, a restitution pass, then a few passes that push overlapping
/// shapes apart without adding speed (so resting stacks neither sink nor jitter). Bodies are copied
/// into a compact array for the solve; slot 0 stands for everything the solver does not move.
/// </summary>
internal sealed partial class ContactSolver
{
    private struct Body
    {
        public Vector3 V;
        public Vector3 W;
        public Vector3 InvMass;
    }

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
        public float ApproachSpeed;
        public float Bounce;
        public float RollA, RollB, Rolling;
        public Vector3 AnchorA, AnchorB;
        public int Record;
        public int Index;
    }

    public const float LinearSlop = 0.005f;
    private const float Baumgarte = 0.2f;
    private const float MaxCorrection = 0.2f;

    private Point[] _points = new Point[256];
    private int _count;
    private Body[] _bodies = new Body[64];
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
            Array.Resize(ref _owners, _bodyCount * 2);
        }
        int i = _bodyCount++;
        _bodies[i] = new Body { V = rb.LinearVelocity, W = rb.AngularVel, InvMass = rb.InvMassAxes };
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
            if (_count == _points.Length) Array.Resize(ref _points, _points.Length * 2);
            ref var mp = ref m.Points[i];
            var worldA = mp.Point;
            var worldB = mp.Point + n * mp.Separation;
            ref var p = ref _points[_count++];
            p.A = ia;
            p.B = ib;
            p.Normal = n;
            // The tangents depend on the normal alone, so last step's friction impulses still point the right way.
            p.T1 = t1;
            p.T2 = t2;
            p.Record = slot;
            p.Index = i;
            p.Friction = friction;
            p.Bounce = bounce;
            p.Rolling = rolling;

            var va = a is null ? fixedVelocityA + Vector3.Cross(fixedAngularA, worldA - fixedCenterA) : Vector3.Zero;
            var vb = b is null ? fixedVelocityB + Vector3.Cross(fixedAngularB, worldB - fixedCenterB) : Vector3.Zero;
            p.FixedVelocity = vb - va;

            float k = 0f, k1 = 0f, k2 = 0f;
            if (a is not null)
            {
                var ra = worldA - a.ComWorld;
                p.RnA = Vector3.Cross(ra, n); p.R1A = Vector3.Cross(ra, t1); p.R2A = Vector3.Cross(ra, t2);
                p.InA = a.InvInertiaWorld.Transform(p.RnA); p.I1A = a.InvInertiaWorld.Transform(p.R1A); p.I2A = a.InvInertiaWorld.Transform(p.R2A);
                k += Vector3.Dot(n * a.InvMassAxes, n) + Vector3.Dot(p.InA, p.RnA);
                k1 += Vector3.Dot(t1 * a.InvMassAxes, t1) + Vector3.Dot(p.I1A, p.R1A);
                k2 += Vector3.Dot(t2 * a.InvMassAxes, t2) + Vector3.Dot(p.I2A, p.R2A);
                p.AnchorA = Vector3.Transform(ra, Quaternion.Conjugate(a.Orientation));
                p.RollA = rec.A.Shape.IsRound ? rec.A.Shape.Radius : 0f;
            }
            else
            {
                p.RnA = p.R1A = p.R2A = p.InA = p.I1A = p.I2A = Vector3.Zero;
                p.AnchorA = worldA;
                p.RollA = 0f;
            }
            if (b is not null)
            {
                var rb = worldB - b.ComWorld;
                p.RnB = Vector3.Cross(rb, n); p.R1B = Vector3.Cross(rb, t1); p.R2B = Vector3.Cross(rb, t2);
                p.InB = b.InvInertiaWorld.Transform(p.RnB); p.I1B = b.InvInertiaWorld.Transform(p.R1B); p.I2B = b.InvInertiaWorld.Transform(p.R2B);
                k += Vector3.Dot(n * b.InvMassAxes, n) + Vector3.Dot(p.InB, p.RnB);
                k1 += Vector3.Dot(t1 * b.InvMassAxes, t1) + Vector3.Dot(p.I1B, p.R1B);
                k2 += Vector3.Dot(t2 * b.InvMassAxes, t2) + Vector3.Dot(p.I2B, p.R2B);
                p.AnchorB = Vector3.Transform(rb, Quaternion.Conjugate(b.Orientation));
                p.RollB = rec.B.Shape.IsRound ? rec.B.Shape.Radius : 0f;
            }
            else
            {
                p.RnB = p.R1B = p.R2B = p.InB = p.I1B = p.I2B = Vector3.Zero;
                p.AnchorB = worldB;
                p.RollB = 0f;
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
            p.ApproachSpeed = vn < -bounceThreshold ? vn : 0f;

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
        }
        bodies[0] = default;
    }

    /// <summary>Points that met while approaching fast give back the share of the approach speed their surfaces return.</summary>
    public void ApplyRestitution()
    {
        for (int i = 0; i < _count; i++)
        {
            ref var p = ref _points[i];
            if (p.ApproachSpeed >= 0f || p.Bounce <= 0f || p.Jn <= 0f) continue;
            float vn = Along(ref p, p.Normal, p.RnA, p.RnB);
            float jn = MathF.Max(p.Jn + (-p.Bounce * p.ApproachSpeed - vn) * p.MassN, 0f);
            Push(ref p, p.Normal, jn - p.Jn, p.InA, p.InB);
            p.Jn = jn;
        }
    }

    /// <summary>Round bodies pressed on a surface lose some of their rolling and spinning, so balls and barrels come to rest.</summary>
    public void ApplyRollingResistance()
    {
        for (int i = 0; i < _count; i++)
        {
            ref var p = ref _points[i];
            if (p.Jn <= 0f || p.Rolling <= 0f) continue;
            if (p.RollA > 0f) Roll(p.A, p.Rolling * p.Jn * p.RollA);
            if (p.RollB > 0f) Roll(p.B, p.Rolling * p.Jn * p.RollB);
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
        float most = _owners[index]!.InvInertiaWorld.Transform(dir * angularImpulse).Length();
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
            ref var rec = ref pairs[p.Record];
            ref var mp = ref rec.Manifold.Points[p.Index];
            mp.NormalImpulse = p.Jn;
            mp.TangentImpulse1 = p.Jt1;
            mp.TangentImpulse2 = p.Jt2;
            rec.NormalImpulse += p.Jn;
        }
        FinishJoints();
    }

    /// <summary>Moves overlapping bodies apart along the contact normals, positions only.</summary>
    public void SolvePositions(int iterations)
    {
        for (int it = 0; it < iterations; it++)
        {
            float deepest = 0f;
            for (int i = 0; i < _count; i++)
            {
                ref var p = ref _points[i];
                var a = _owners[p.A];
                var b = _owners[p.B];
                var pa = a is not null ? a.ComWorld + Vector3.Transform(p.AnchorA, a.Orientation) : p.AnchorA;
                var pb = b is not null ? b.ComWorld + Vector3.Transform(p.AnchorB, b.Orientation) : p.AnchorB;
                var n = p.Normal;
                float sep = Vector3.Dot(pb - pa, n);
                deepest = MathF.Min(deepest, sep);
                float c = Math.Clamp(Baumgarte * (sep + LinearSlop), -MaxCorrection, 0f);
                if (c >= 0f) continue;
                var ra = a is not null ? pa - a.ComWorld : Vector3.Zero;
                var rb = b is not null ? pb - b.ComWorld : Vector3.Zero;
                float k = 0f;
                Vector3 ia = default, ib = default;
                if (a is not null)
                {
                    var x = Vector3.Cross(ra, n);
                    ia = a.InvInertiaWorld.Transform(x);
                    k += Vector3.Dot(n * a.InvMassAxes, n) + Vector3.Dot(ia, x);
                }
                if (b is not null)
                {
                    var x = Vector3.Cross(rb, n);
                    ib = b.InvInertiaWorld.Transform(x);
                    k += Vector3.Dot(n * b.InvMassAxes, n) + Vector3.Dot(ib, x);
                }
                if (k <= 1e-12f) continue;
                float j = -c / k;
                if (a is not null)
                {
                    a.ComWorld -= n * (a.InvMassAxes * j);
                    a.Orientation = BodyDynamics.Rotate(a.Orientation, -ia * j);
                }
                if (b is not null)
                {
                    b.ComWorld += n * (b.InvMassAxes * j);
                    b.Orientation = BodyDynamics.Rotate(b.Orientation, ib * j);
                }
            }
            float gap = SolveJointPositions();
            if (deepest >= -3f * LinearSlop && gap <= 2f * JointSlop) break;
        }
    }
}
