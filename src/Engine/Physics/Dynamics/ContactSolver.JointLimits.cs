using System.Numerics;

namespace Datablade.Engine;

// Joint limits: one-sided angular rows that push only once a joint turns past its twist range or swing cone.
internal sealed partial class ContactSolver
{
    private struct LimitRow
    {
        public int A;
        public int B;
        public Mat3 InvInertiaA, InvInertiaB;
        // The direction that takes the joint further past the limit (A relative to B, world space).
        public Vector3 Axis;
        public float Mass;
        // The most the bodies may turn along Axis this step: up to the limit from inside, back toward it from beyond.
        public float MaxRate;
        public float FixedRate;
        public float Impulse;
    }

    /// <summary>How much of a limit's overshoot is taken back per step.</summary>
    private const float LimitBaumgarte = 0.2f;
    /// <summary>A limit further than this from the pose adds no row this step.</summary>
    private const float LimitMargin = 0.35f;

    private LimitRow[] _limits = new LimitRow[16];
    private int _limitCount;

    /// <summary>
    /// Adds the rows for a joint's limits, given both sides' orientations (B's is the world's for a joint to the world)
    /// and the relative orientation at rest. Angles in radians; twist is about <paramref name="axis"/> in A's space.
    /// </summary>
    public void AddJointLimits(Rigidbody? a, Rigidbody? b, Quaternion orientationA, Quaternion orientationB, Quaternion rest, Vector3 axis,
        float lowTwist, float highTwist, float swing, Vector3 fixedAngularA, Vector3 fixedAngularB, float dt)
    {
        var relative = Quaternion.Conjugate(orientationB) * orientationA;
        var d = Quaternion.Normalize(Quaternion.Conjugate(rest) * relative);
        if (d.W < 0f) d = -d;
        var v = new Vector3(d.X, d.Y, d.Z);
        float along = Vector3.Dot(v, axis);
        float twist = 2f * MathF.Atan2(along, d.W);
        var twistWorld = Vector3.Normalize(Vector3.Transform(axis, orientationA));
        // Fixed sides turn at their own rate: A relative to B.
        float fixedRate = Vector3.Dot((a is null ? fixedAngularA : Vector3.Zero) - (b is null ? fixedAngularB : Vector3.Zero), twistWorld);
        if (highTwist < MathF.PI) AddLimit(a, b, twistWorld, twist - highTwist, fixedRate, dt);
        if (lowTwist > -MathF.PI) AddLimit(a, b, -twistWorld, lowTwist - twist, -fixedRate, dt);
        if (swing < MathF.PI)
        {
            var t = new Quaternion(axis * along, d.W);
            float tl = t.Length();
            if (tl < 1e-6f) return;
            var s = d * Quaternion.Conjugate(Quaternion.Normalize(t));
            var sv = new Vector3(s.X, s.Y, s.Z);
            float sl = sv.Length();
            if (sl < 1e-6f) return;
            float angle = 2f * MathF.Atan2(sl, MathF.Abs(s.W));
            var swingWorld = Vector3.Transform(sv / (s.W < 0f ? -sl : sl), orientationB * rest);
            float rate = Vector3.Dot((a is null ? fixedAngularA : Vector3.Zero) - (b is null ? fixedAngularB : Vector3.Zero), swingWorld);
            AddLimit(a, b, swingWorld, angle - swing, rate, dt);
        }
    }

    private void AddLimit(Rigidbody? a, Rigidbody? b, Vector3 axis, float past, float fixedRate, float dt)
    {
        if (past < -LimitMargin) return;
        if (_limitCount == _limits.Length) Array.Resize(ref _limits, _limitCount * 2);
        ref var l = ref _limits[_limitCount++];
        l.A = Enter(a);
        l.B = Enter(b);
        l.InvInertiaA = a is null ? Mat3.Zero : a.InvInertiaWorld;
        l.InvInertiaB = b is null ? Mat3.Zero : b.InvInertiaWorld;
        l.Axis = axis;
        float k = Vector3.Dot(axis, l.InvInertiaA.Transform(axis)) + Vector3.Dot(axis, l.InvInertiaB.Transform(axis));
        l.Mass = k > 1e-9f ? 1f / k : 0f;
        l.MaxRate = past < 0f ? -past / dt : -LimitBaumgarte * past / dt;
        l.FixedRate = fixedRate;
        l.Impulse = 0f;
    }

    private void SolveJointLimits()
    {
        for (int i = 0; i < _limitCount; i++)
        {
            ref var l = ref _limits[i];
            ref var a = ref _bodies[l.A];
            ref var b = ref _bodies[l.B];
            float rate = Vector3.Dot(a.W - b.W, l.Axis) + l.FixedRate;
            float old = l.Impulse;
            float total = MathF.Min(old + (l.MaxRate - rate) * l.Mass, 0f);
            l.Impulse = total;
            var delta = l.Axis * (total - old);
            a.W += l.InvInertiaA.Transform(delta);
            b.W -= l.InvInertiaB.Transform(delta);
        }
    }
}
