using System.Numerics;

namespace Datablade.Engine;

/// <summary>
/// Sequential impulses over the step's contact points: friction and non-penetration on velocities,
/// warm-started from the last step, then a few passes that push overlapping shapes apart without
/// adding speed (so resting stacks neither sink nor jitter).
/// </summary>
internal sealed class ContactSolver
{
    private struct Point
    {
        public Rigidbody? A;
        public Rigidbody? B;
        public Vector3 VelocityA;
        public Vector3 VelocityB;
        public Vector3 AnchorA;
        public Vector3 AnchorB;
        public Vector3 RA;
        public Vector3 RB;
        public Vector3 Normal;
        public Vector3 T1;
        public Vector3 T2;
        public float MassN;
        public float MassT1;
        public float MassT2;
        public float Friction;
        public float Target;
        public float ApproachSpeed;
        public float Bounce;
        public float RollA;
        public float RollB;
        public float Rolling;
        public float Jn;
        public float Jt1;
        public float Jt2;
        public int Record;
        public int Index;
    }

    public const float LinearSlop = 0.005f;
    private const float Baumgarte = 0.2f;
    private const float MaxCorrection = 0.2f;

    private Point[] _points = new Point[256];
    private int _count;

    public int Count => _count;

    public void Begin() => _count = 0;

    /// <summary>Adds the points of one solid pair. Each side is a dynamic body (moved by the solver) or fixed with a known velocity.</summary>
    public void Add(ref PairRecord rec, int slot, Rigidbody? a, Rigidbody? b, Vector3 fixedVelocityA, Vector3 fixedVelocityB,
        Vector3 fixedAngularA, Vector3 fixedCenterA, Vector3 fixedAngularB, Vector3 fixedCenterB, float bounceThreshold, float dt)
    {
        ref var m = ref rec.Manifold;
        float friction = MathF.Sqrt(rec.A.Material.Friction * rec.B.Material.Friction);
        float bounce = MathF.Max(rec.A.Material.Bounciness, rec.B.Material.Bounciness);
        var n = m.Normal;
        bool first = true;
        for (int i = 0; i < m.Count; i++)
        {
            if (_count == _points.Length) Array.Resize(ref _points, _points.Length * 2);
            ref var mp = ref m.Points[i];
            ref var p = ref _points[_count++];
            var worldA = mp.Point;
            var worldB = mp.Point + n * mp.Separation;
            p.A = a;
            p.B = b;
            p.Normal = n;
            p.Record = slot;
            p.Index = i;
            p.Friction = friction;
            p.RA = a is not null ? worldA - a.ComWorld : Vector3.Zero;
            p.RB = b is not null ? worldB - b.ComWorld : Vector3.Zero;
            p.VelocityA = a is null ? fixedVelocityA + Vector3.Cross(fixedAngularA, worldA - fixedCenterA) : Vector3.Zero;
            p.VelocityB = b is null ? fixedVelocityB + Vector3.Cross(fixedAngularB, worldB - fixedCenterB) : Vector3.Zero;
            p.AnchorA = a is not null ? Vector3.Transform(p.RA, Quaternion.Conjugate(a.Orientation)) : worldA;
            p.AnchorB = b is not null ? Vector3.Transform(p.RB, Quaternion.Conjugate(b.Orientation)) : worldB;

            var rel = RelativeVelocity(ref p);
            if (first)
            {
                rec.RelativeVelocity = -rel;
                first = false;
            }
            float vn = Vector3.Dot(rel, n);
            // The tangents depend on the normal alone, so last step's friction impulses still point the right way.
            p.T1 = Geometry.AnyPerpendicular(n);
            p.T2 = Vector3.Cross(n, p.T1);
            p.MassN = Inverse(EffectiveMass(ref p, n));
            p.MassT1 = Inverse(EffectiveMass(ref p, p.T1));
            p.MassT2 = Inverse(EffectiveMass(ref p, p.T2));

            // Ahead of contact, allow the approach that closes the gap this step; at contact, rest.
            // Bouncing is a separate pass for the points that did meet, so a contact seen early still bounces.
            p.Target = mp.Separation > 0f ? -mp.Separation / dt : 0f;
            p.ApproachSpeed = vn < -bounceThreshold ? vn : 0f;
            p.Bounce = bounce;
            p.RollA = a is not null && rec.A.Shape.IsRound ? rec.A.Shape.Radius : 0f;
            p.RollB = b is not null && rec.B.Shape.IsRound ? rec.B.Shape.Radius : 0f;
            p.Rolling = MathF.Max(rec.A.Material.RollingResistance, rec.B.Material.RollingResistance);

            p.Jn = mp.NormalImpulse;
            p.Jt1 = mp.TangentImpulse1;
            p.Jt2 = mp.TangentImpulse2;
            mp.LocalA = p.AnchorA;
            mp.LocalB = p.AnchorB;
        }
    }

    private static float Inverse(float k) => k > 1e-12f ? 1f / k : 0f;

    private static float EffectiveMass(ref Point p, Vector3 dir)
    {
        float k = 0f;
        if (p.A is { } a)
        {
            k += Vector3.Dot(dir * a.InvMassAxes, dir);
            var ra = Vector3.Cross(p.RA, dir);
            k += Vector3.Dot(a.InvInertiaWorld.Transform(ra), ra);
        }
        if (p.B is { } b)
        {
            k += Vector3.Dot(dir * b.InvMassAxes, dir);
            var rb = Vector3.Cross(p.RB, dir);
            k += Vector3.Dot(b.InvInertiaWorld.Transform(rb), rb);
        }
        return k;
    }

    /// <summary>Velocity of B's material relative to A's at the point.</summary>
    private static Vector3 RelativeVelocity(ref Point p)
    {
        var va = p.A is { } a ? a.LinearVelocity + Vector3.Cross(a.AngularVel, p.RA) : p.VelocityA;
        var vb = p.B is { } b ? b.LinearVelocity + Vector3.Cross(b.AngularVel, p.RB) : p.VelocityB;
        return vb - va;
    }

    private static void Apply(ref Point p, Vector3 impulse)
    {
        if (p.A is { } a)
        {
            a.LinearVelocity -= impulse * a.InvMassAxes;
            a.AngularVel -= a.InvInertiaWorld.Transform(Vector3.Cross(p.RA, impulse));
        }
        if (p.B is { } b)
        {
            b.LinearVelocity += impulse * b.InvMassAxes;
            b.AngularVel += b.InvInertiaWorld.Transform(Vector3.Cross(p.RB, impulse));
        }
    }

    public void WarmStart()
    {
        for (int i = 0; i < _count; i++)
        {
            ref var p = ref _points[i];
            Apply(ref p, p.Normal * p.Jn + p.T1 * p.Jt1 + p.T2 * p.Jt2);
        }
    }

    public void SolveVelocities(int iterations)
    {
        for (int it = 0; it < iterations; it++)
        {
            for (int i = 0; i < _count; i++)
            {
                ref var p = ref _points[i];
                var rel = RelativeVelocity(ref p);

                float limit = p.Friction * p.Jn;
                float jt1 = Math.Clamp(p.Jt1 - Vector3.Dot(rel, p.T1) * p.MassT1, -limit, limit);
                float jt2 = Math.Clamp(p.Jt2 - Vector3.Dot(rel, p.T2) * p.MassT2, -limit, limit);
                var friction = p.T1 * (jt1 - p.Jt1) + p.T2 * (jt2 - p.Jt2);
                p.Jt1 = jt1;
                p.Jt2 = jt2;
                Apply(ref p, friction);

                rel = RelativeVelocity(ref p);
                float vn = Vector3.Dot(rel, p.Normal);
                float jn = MathF.Max(p.Jn + (p.Target - vn) * p.MassN, 0f);
                float dj = jn - p.Jn;
                p.Jn = jn;
                Apply(ref p, p.Normal * dj);
            }
        }
    }

    /// <summary>Points that met while approaching fast give back the share of the approach speed their surfaces return.</summary>
    public void ApplyRestitution()
    {
        for (int i = 0; i < _count; i++)
        {
            ref var p = ref _points[i];
            if (p.ApproachSpeed >= 0f || p.Bounce <= 0f || p.Jn <= 0f) continue;
            float vn = Vector3.Dot(RelativeVelocity(ref p), p.Normal);
            float jn = MathF.Max(p.Jn + (-p.Bounce * p.ApproachSpeed - vn) * p.MassN, 0f);
            Apply(ref p, p.Normal * (jn - p.Jn));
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
            if (p.A is { } a && p.RollA > 0f) Roll(a, p.Rolling * p.Jn * p.RollA);
            if (p.B is { } b && p.RollB > 0f) Roll(b, p.Rolling * p.Jn * p.RollB);
        }
    }

    private static void Roll(Rigidbody body, float angularImpulse)
    {
        // A real contact is a small patch, so it also resists spinning about the normal.
        var w = body.AngularVel;
        float speed = w.Length();
        if (speed < 1e-6f) return;
        var dir = w / speed;
        float most = body.InvInertiaWorld.Transform(dir * angularImpulse).Length();
        body.AngularVel = w - dir * MathF.Min(speed, most);
    }

    /// <summary>Keeps the impulses for warm starting and reports each pair's total push.</summary>
    public void Store(PairTable pairs)
    {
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
                var a = p.A;
                var b = p.B;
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
                if (a is not null)
                {
                    var x = Vector3.Cross(ra, n);
                    k += Vector3.Dot(n * a.InvMassAxes, n) + Vector3.Dot(a.InvInertiaWorld.Transform(x), x);
                }
                if (b is not null)
                {
                    var x = Vector3.Cross(rb, n);
                    k += Vector3.Dot(n * b.InvMassAxes, n) + Vector3.Dot(b.InvInertiaWorld.Transform(x), x);
                }
                if (k <= 1e-12f) continue;
                var impulse = n * (-c / k);
                if (a is not null)
                {
                    a.ComWorld -= impulse * a.InvMassAxes;
                    a.Orientation = BodyDynamics.Rotate(a.Orientation, -a.InvInertiaWorld.Transform(Vector3.Cross(ra, impulse)));
                }
                if (b is not null)
                {
                    b.ComWorld += impulse * b.InvMassAxes;
                    b.Orientation = BodyDynamics.Rotate(b.Orientation, b.InvInertiaWorld.Transform(Vector3.Cross(rb, impulse)));
                }
            }
            if (deepest >= -3f * LinearSlop) break;
        }
    }
}
