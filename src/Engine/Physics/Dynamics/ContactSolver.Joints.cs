/*
 * Keeps pairs of anchor points together by impulses on the bodies' velocities and, in a separate
 * pass, by moving their poses. AddJoint fills a row once per joint. WarmStartJoints then applies
 * the impulse the row starts with, SolveJointVelocities adds to it on each iteration, and
 * FinishJoints hands the total back to the Joint, where the next AddJoint picks it up.
 * SolveJointPositions works on _poses instead of _bodies and measures the gap afresh. Throughout,
 * impulses are added to B and taken from A, and index 0 stands for a fixed side.
 */
using System.Numerics;

namespace Datablade.Engine;

// Ball-and-socket rows: the two anchor points share one velocity, then one position.
internal sealed partial class ContactSolver
{
    private struct JointRow
    {
        public int A;
        public int B;
        public Joint Owner;

        // Anchor offsets from the centers of mass: in body space for a moved side, the world point for a fixed one.
        public Vector3 LocalA, LocalB;
        /// <summary>
        /// World-space arms as they stood in AddJoint, held through the velocity iterations. The
        /// position pass turns LocalA and LocalB by the current pose instead.
        /// </summary>
        public Vector3 RA, RB;
        public Mat3 InvInertiaA, InvInertiaB;
        public Vector3 InvMassA, InvMassB;
        public Mat3 Mass;
        /// <summary>
        /// What the fixed sides add to B's anchor velocity minus A's; zero when both sides are
        /// bodies.
        /// </summary>
        public Vector3 FixedVelocity;
        public Vector3 Impulse;

        // Friction in the socket: an angular impulse against the bodies' relative turning, bounded per step.
        public Mat3 AngularMass;
        public Vector3 FixedAngular;
        public Vector3 AngularImpulse;
        public float MaxAngularImpulse;
    }

    /// <summary>A joint that has drifted further than this is pulled together by at most this much a pass.</summary>
    private const float MaxJointCorrection = 0.2f;
    /// <summary>
    /// Gaps up to this are left alone, and SolvePositions stops early only once the widest is
    /// within twice this.
    /// </summary>
    private const float JointSlop = 0.001f;

    private JointRow[] _joints = new JointRow[16];
    private int _jointCount;

    /// <summary>Adds one joint. A null side is fixed: its anchor stands at <paramref name="worldB"/> (or A's) and moves at the given velocity.</summary>
    public void AddJoint(Joint joint, Rigidbody? a, Rigidbody? b, Vector3 worldA, Vector3 worldB, Vector3 fixedVelocityA, Vector3 fixedVelocityB,
        Vector3 fixedAngularA, Vector3 fixedAngularB, float friction, float dt)
    {
        // The array must grow before the ref below is taken, because Resize replaces it and a ref
        // into the old one would lose the writes.
        if (_jointCount == _joints.Length) Array.Resize(ref _joints, _jointCount * 2);
        ref var j = ref _joints[_jointCount++];
        j.Owner = joint;
        j.A = Enter(a);
        j.B = Enter(b);
        // With A fixed and moving at (1, 0, 0) this is (-1, 0, 0), so the velocity row is
        // satisfied when B's anchor also moves at (1, 0, 0).
        j.FixedVelocity = (b is null ? fixedVelocityB : Vector3.Zero) - (a is null ? fixedVelocityA : Vector3.Zero);
        Side(a, worldA, out j.LocalA, out j.RA, out j.InvInertiaA, out j.InvMassA);
        Side(b, worldB, out j.LocalB, out j.RB, out j.InvInertiaB, out j.InvMassB);
        j.Mass = Mat3.Inverse(JointK(j.RA, j.InvInertiaA, j.InvMassA, j.RB, j.InvInertiaB, j.InvMassB));
        // The row counts this impulse as already given, so WarmStartJoints has to apply it before
        // the iterations.
        j.Impulse = joint.Impulse;
        j.FixedAngular = (b is null ? fixedAngularB : Vector3.Zero) - (a is null ? fixedAngularA : Vector3.Zero);
        j.AngularImpulse = Vector3.Zero;
        // Friction acts as a torque bound: 6 over a step of 1/60 allows an angular impulse of 0.1.
        j.MaxAngularImpulse = friction * dt;
        // AngularMass is set only under this test. SolveJointVelocities repeats the test before
        // SocketFriction, so a frictionless row never reads it.
        if (j.MaxAngularImpulse > 0f)
        {
            Mat3 k;
            k.Row0 = j.InvInertiaA.Row0 + j.InvInertiaB.Row0;
            k.Row1 = j.InvInertiaA.Row1 + j.InvInertiaB.Row1;
            k.Row2 = j.InvInertiaA.Row2 + j.InvInertiaB.Row2;
            j.AngularMass = Mat3.Inverse(k);
        }
    }

    /// <summary>
    /// A null body gets zero inverse mass and inertia, so the shared formulas need no branch: its
    /// terms vanish from JointK and pushes leave it unmoved.
    /// </summary>
    private static void Side(Rigidbody? rb, Vector3 world, out Vector3 local, out Vector3 r, out Mat3 invInertia, out Vector3 invMass)
    {
        if (rb is null)
        {
            local = world;
            r = Vector3.Zero;
            invInertia = Mat3.Zero;
            invMass = Vector3.Zero;
            return;
        }
        r = world - rb.ComWorld;
        local = Vector3.Transform(r, Quaternion.Conjugate(rb.Orientation));
        invInertia = rb.InvInertiaWorld;
        invMass = rb.InvMassAxes;
    }

    /// <summary>The point-to-point effective mass: how the anchors' relative velocity answers an impulse.</summary>
    private static Mat3 JointK(Vector3 ra, in Mat3 ia, Vector3 ma, Vector3 rb, in Mat3 ib, Vector3 mb)
    {
        // Without arms only the inverse masses remain: 0.5 on one side and 0 on the other gives
        // 0.5 on the diagonal, and its inverse turns a velocity error of 3 into an impulse of 6.
        Mat3 k;
        k.Row0 = new Vector3(ma.X + mb.X, 0f, 0f) + Column(Vector3.UnitX, ra, ia) + Column(Vector3.UnitX, rb, ib);
        k.Row1 = new Vector3(0f, ma.Y + mb.Y, 0f) + Column(Vector3.UnitY, ra, ia) + Column(Vector3.UnitY, rb, ib);
        k.Row2 = new Vector3(0f, 0f, ma.Z + mb.Z) + Column(Vector3.UnitZ, ra, ia) + Column(Vector3.UnitZ, rb, ib);
        return k;
    }

    // Column e of [r]x I [r]x^T, which is symmetric, so also its row.
    private static Vector3 Column(Vector3 e, Vector3 r, in Mat3 inertia) => Vector3.Cross(inertia.Transform(Vector3.Cross(e, r)), r) * -1f;

    /// <summary>
    /// Changes velocities only; the caller keeps j.Impulse in step, which lets WarmStartJoints
    /// apply a total that is already recorded.
    /// </summary>
    private void PushJoint(ref JointRow j, Vector3 impulse)
    {
        ref var a = ref _bodies[j.A];
        ref var b = ref _bodies[j.B];
        a.V -= impulse * j.InvMassA;
        a.W -= j.InvInertiaA.Transform(Vector3.Cross(j.RA, impulse));
        b.V += impulse * j.InvMassB;
        b.W += j.InvInertiaB.Transform(Vector3.Cross(j.RB, impulse));
    }

    private void WarmStartJoints()
    {
        for (int i = 0; i < _jointCount; i++) PushJoint(ref _joints[i], _joints[i].Impulse);
    }

    private void SolveJointVelocities()
    {
        for (int i = 0; i < _jointCount; i++)
        {
            ref var j = ref _joints[i];
            ref var a = ref _bodies[j.A];
            ref var b = ref _bodies[j.B];
            var dv = b.V + Vector3.Cross(b.W, j.RB) - a.V - Vector3.Cross(a.W, j.RA) + j.FixedVelocity;
            // The impulse that would cancel the anchors' relative velocity if this joint were
            // alone. It is not clamped, since a socket both pushes and pulls; later rows disturb
            // the result, hence the iterations.
            var impulse = -j.Mass.Transform(dv);
            j.Impulse += impulse;
            PushJoint(ref j, impulse);
            if (j.MaxAngularImpulse > 0f) SocketFriction(ref j);
        }
    }

    private void SocketFriction(ref JointRow j)
    {
        ref var a = ref _bodies[j.A];
        ref var b = ref _bodies[j.B];
        var turning = b.W - a.W + j.FixedAngular;
        var old = j.AngularImpulse;
        var total = old - j.AngularMass.Transform(turning);
        float length = total.Length();
        // The bound applies to the running total, not to one pass: with a bound of 0.1, an old
        // 0.08 and 0.05 more in the same direction, the total is cut to 0.1 and only 0.02 is
        // applied below.
        if (length > j.MaxAngularImpulse) total *= j.MaxAngularImpulse / length;
        j.AngularImpulse = total;
        var delta = total - old;
        a.W -= j.InvInertiaA.Transform(delta);
        b.W += j.InvInertiaB.Transform(delta);
    }

    /// <summary>
    /// Only the linear impulse carries over; socket friction restarts from zero in AddJoint. Must
    /// follow the last velocity iteration to store the final total.
    /// </summary>
    private void FinishJoints()
    {
        for (int i = 0; i < _jointCount; i++) _joints[i].Owner.Impulse = _joints[i].Impulse;
    }

    /// <summary>Pulls the anchors of each joint together, positions only; returns the widest gap seen.</summary>
    private float SolveJointPositions()
    {
        // Gaps are measured before their own correction, so the result describes the pose each
        // joint was met in. With no joints it stays 0 and does not hold up the early exit in
        // SolvePositions.
        float widest = 0f;
        for (int i = 0; i < _jointCount; i++)
        {
            ref var j = ref _joints[i];
            bool movesA = j.A != 0, movesB = j.B != 0;
            ref var a = ref _poses[j.A];
            ref var b = ref _poses[j.B];
            var ra = movesA ? Vector3.Transform(j.LocalA, a.Orientation) : Vector3.Zero;
            var rb = movesB ? Vector3.Transform(j.LocalB, b.Orientation) : Vector3.Zero;
            var pa = movesA ? a.Com + ra : j.LocalA;
            var pb = movesB ? b.Com + rb : j.LocalB;
            var gap = pb - pa;
            float length = gap.Length();
            widest = MathF.Max(widest, length);
            if (length <= JointSlop) continue;
            // Shortens the pull but keeps its direction: a gap of 0.5 is scaled by 0.4 to 0.2, and
            // later passes take up the rest.
            if (length > MaxJointCorrection) gap *= MaxJointCorrection / length;
            // The arms turn as poses change, so the mass is rebuilt here; the world inverse
            // inertias are still those from AddJoint.
            var mass = Mat3.Inverse(JointK(ra, j.InvInertiaA, j.InvMassA, rb, j.InvInertiaB, j.InvMassB));
            // Points from B back to A, so subtracting it from A and adding it to B closes the gap.
            // With equal masses and no arms, each side covers half.
            var impulse = -mass.Transform(gap);
            if (movesA)
            {
                a.Com -= impulse * j.InvMassA;
                a.Orientation = BodyDynamics.Rotate(a.Orientation, -j.InvInertiaA.Transform(Vector3.Cross(ra, impulse)));
            }
            if (movesB)
            {
                b.Com += impulse * j.InvMassB;
                b.Orientation = BodyDynamics.Rotate(b.Orientation, j.InvInertiaB.Transform(Vector3.Cross(rb, impulse)));
            }
        }
        return widest;
    }
}
