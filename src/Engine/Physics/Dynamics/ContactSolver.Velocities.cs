using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;
using System.Runtime.Intrinsics.X86;

namespace Datablade.Engine;

// The velocity passes: warm start, the iterations, bouncing and rolling resistance.
internal sealed partial class ContactSolver
{
    private void Push(ref Point p, Vector3 d, float j, Vector3 ia, Vector3 ib)
    {
        ref var a = ref _bodies[p.A];
        ref var b = ref _bodies[p.B];
        a.V -= d * (a.InvMass * j);
        a.W -= ia * j;
        b.V += d * (b.InvMass * j);
        b.W += ib * j;
    }

    private static void Push(ref Body body, Vector3 d, float j, Vector3 i)
    {
        body.V += d * (body.InvMass * j);
        body.W += i * j;
    }

    public void WarmStart()
    {
        for (int r = 0; r < _runCount; r++)
        {
            ref var run = ref _runs[r];
            int end = run.Start + run.Count;
            if (run.Body != 0)
            {
                ref var body = ref _bodies[run.Body];
                for (int i = run.Start; i < end; i++)
                {
                    ref var p = ref _sides[i];
                    Push(ref body, p.Normal, p.Jn, p.In);
                    Push(ref body, p.T1, p.Jt1, p.I1);
                    Push(ref body, p.T2, p.Jt2, p.I2);
                }
                continue;
            }
            for (int i = run.Start; i < end; i++)
            {
                ref var p = ref _points[i];
                Push(ref p, p.Normal, p.Jn, p.InA, p.InB);
                Push(ref p, p.T1, p.Jt1, p.I1A, p.I1B);
                Push(ref p, p.T2, p.Jt2, p.I2A, p.I2B);
            }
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
        var runs = _runs;
        for (int it = 0; it < iterations; it++)
        {
            for (int r = 0; r < _runCount; r++)
            {
                ref var run = ref runs[r];
                if (run.Body != 0) SolveSides(ref bodies[run.Body], _sides, run.Start, run.Start + run.Count);
                else SolveBoth(bodies, _points, run.Start, run.Start + run.Count);
            }
            SolveJointVelocities();
            if (_limitCount > 0) SolveJointLimits();
        }
        bodies[0] = default;
    }

    // One body against the fixed world: its velocities stay in registers across the run.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static void SolveSides(ref Body body, SidePoint[] points, int start, int end)
    {
        var v = body.V; var w = body.W; var im = body.InvMass;
        for (int i = start; i < end; i++)
        {
            ref var p = ref points[i];
            // Friction first, bounded by the normal push of the last pass.
            var dv = v + p.FixedVelocity;
            float limit = p.Friction * p.Jn;
            float jt1 = Clamp(p.Jt1 - (Dot(dv, p.T1) + Dot(w, p.R1)) * p.MassT1, -limit, limit);
            float jt2 = Clamp(p.Jt2 - (Dot(dv, p.T2) + Dot(w, p.R2)) * p.MassT2, -limit, limit);
            float d1 = jt1 - p.Jt1, d2 = jt2 - p.Jt2;
            p.Jt1 = jt1;
            p.Jt2 = jt2;
            v += (p.T1 * d1 + p.T2 * d2) * im;
            w += p.I1 * d1 + p.I2 * d2;

            dv = v + p.FixedVelocity;
            float vn = Dot(dv, p.Normal) + Dot(w, p.Rn);
            float jn = MathF.Max(p.Jn + (p.Target - vn) * p.MassN, 0f);
            float dn = jn - p.Jn;
            p.Jn = jn;
            v += p.Normal * (im * dn);
            w += p.In * dn;
        }
        body.V = v;
        body.W = w;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static void SolveBoth(Body[] bodies, Point[] points, int start, int end)
    {
        for (int i = start; i < end; i++)
        {
            ref var p = ref points[i];
            ref var a = ref bodies[p.A];
            ref var b = ref bodies[p.B];
            var va = a.V; var wa = a.W; var vb = b.V; var wb = b.W;

            var dv = vb - va + p.FixedVelocity;
            float limit = p.Friction * p.Jn;
            float jt1 = Clamp(p.Jt1 - (Dot(dv, p.T1) + Dot(wb, p.R1B) - Dot(wa, p.R1A)) * p.MassT1, -limit, limit);
            float jt2 = Clamp(p.Jt2 - (Dot(dv, p.T2) + Dot(wb, p.R2B) - Dot(wa, p.R2A)) * p.MassT2, -limit, limit);
            float d1 = jt1 - p.Jt1, d2 = jt2 - p.Jt2;
            p.Jt1 = jt1;
            p.Jt2 = jt2;
            var lin = p.T1 * d1 + p.T2 * d2;
            va -= lin * a.InvMass;
            vb += lin * b.InvMass;
            wa -= p.I1A * d1 + p.I2A * d2;
            wb += p.I1B * d1 + p.I2B * d2;

            dv = vb - va + p.FixedVelocity;
            float vn = Dot(dv, p.Normal) + Dot(wb, p.RnB) - Dot(wa, p.RnA);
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
    }

    // Three products and two sums, in the order the dot-product instruction adds them, but with a
    // far shorter latency on the chain from one point to the next. The products are taken in one
    // vector multiply: the same roundings as three scalar ones, in half the instructions.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static float Dot(Vector3 a, Vector3 b)
    {
        var p = a * b;
        return p.X + p.Y + p.Z;
    }

    // Math.Clamp without its branches, which friction at its bound (or at zero) mispredicts half the time.
    // The operand order gives exactly Math.Clamp's results, signed zeros included.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static float Clamp(float value, float min, float max)
    {
        if (!Sse.IsSupported) return Math.Clamp(value, min, max);
        var low = Sse.MaxScalar(Vector128.CreateScalarUnsafe(min), Vector128.CreateScalarUnsafe(value));
        return Sse.MinScalar(Vector128.CreateScalarUnsafe(max), low).ToScalar();
    }

    /// <summary>Points that met while approaching fast give back the share of the approach speed their surfaces return.</summary>
    public void ApplyRestitution()
    {
        for (int i = 0; i < _bouncingCount; i++)
        {
            ref var c = ref _setups[_bouncing[i]];
            if (c.OneSided)
            {
                ref var s = ref _sides[c.Slot];
                if (s.Jn <= 0f) continue;
                int index = c.A + c.B;
                float vn = SideAlong(index, ref s, s.Normal, s.Rn);
                float jn = MathF.Max(s.Jn + (-c.Bounce * c.ApproachSpeed - vn) * s.MassN, 0f);
                Push(ref _bodies[index], s.Normal, jn - s.Jn, s.In);
                s.Jn = jn;
                continue;
            }
            ref var p = ref _points[c.Slot];
            if (p.Jn <= 0f) continue;
            float vn2 = Along(ref p, p.Normal, p.RnA, p.RnB);
            float jn2 = MathF.Max(p.Jn + (-c.Bounce * c.ApproachSpeed - vn2) * p.MassN, 0f);
            Push(ref p, p.Normal, jn2 - p.Jn, p.InA, p.InB);
            p.Jn = jn2;
        }
    }

    /// <summary>Round bodies pressed on a surface lose some of their rolling and spinning, so balls and barrels come to rest.</summary>
    public void ApplyRollingResistance()
    {
        for (int i = 0; i < _rollingCount; i++)
        {
            ref var c = ref _setups[_rolling[i]];
            float jn = c.OneSided ? _sides[c.Slot].Jn : _points[c.Slot].Jn;
            if (jn <= 0f) continue;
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
        float most = _poses[index].InvInertiaT.TransposeTransform(dir * angularImpulse).Length();
        body.W = w - dir * MathF.Min(speed, most);
    }
}
