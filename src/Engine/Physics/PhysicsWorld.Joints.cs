/*
 * Keeps the registered joints and feeds them to the solver on each step. PrepareJoints resolves
 * the bodies a joint links and stores them in its BodyA and BodyB; a null BodyA marks a joint that
 * takes no part in the step. AddJointRows reads those links, so it has to run after PrepareJoints.
 * PrepareJoints also stamps the linked bodies with the step number, from which
 * LinkedWithoutCollision can reject unrelated pairs without walking the list.
 */
using System.Numerics;

namespace Datablade.Engine;

// Joints: which bodies each one links this step, and their rows in the solver.
public sealed partial class PhysicsWorld
{
    private readonly List<Joint> _joints = new();

    public int JointCount => _joints.Count;

    internal void Register(Joint joint)
    {
        if (joint.Registered) return;
        // Set before JointChanged below, which returns early for a joint that is not registered.
        joint.Registered = true;
        joint.Impulse = Vector3.Zero;
        _joints.Add(joint);
        JointChanged(joint);
    }

    internal void Unregister(Joint joint)
    {
        if (!joint.Registered) return;
        joint.Registered = false;
        _joints.Remove(joint);
        // The freed bodies fall (or drift apart) from where they hung.
        WakeJointBodies(joint);
        // Cleared only after the wake-up, which reads these links to find the bodies the joint
        // held.
        joint.BodyA = joint.BodyB = null;
        joint.Impulse = Vector3.Zero;
    }

    internal void JointChanged(Joint joint)
    {
        if (!joint.Registered) return;
        joint.Impulse = Vector3.Zero;
        WakeJointBodies(joint);
    }

    /// <summary>
    /// Wakes the bodies linked by the last PrepareJoints as well as those the joint names now,
    /// since the two differ after a joint is pointed at another body.
    /// </summary>
    private static void WakeJointBodies(Joint joint)
    {
        joint.BodyA?.WakeUp();
        joint.BodyB?.WakeUp();
        var own = joint.Body;
        if (own is not null) own.WakeUp();
        var other = joint.ConnectedBody;
        if (other is not null) other.WakeUp();
    }

    /// <summary>Finds the bodies each joint links this step; a sleeper linked to a waking body wakes with it.</summary>
    private void PrepareJoints()
    {
        for (int i = 0; i < _joints.Count; i++)
        {
            var joint = _joints[i];
            joint.BodyA = joint.BodyB = null;
            var a = joint.Body;
            if (a is null || !a.Registered)
            {
                // The flag on the joint keeps the message string from being built again on later
                // steps.
                if (!joint.WarnedNoBody) _world.Logger.WarningOnce("joint-no-body", $"A joint on '{joint.Name}' has no enabled rigid body on its object; it holds nothing.");
                joint.WarnedNoBody = true;
                continue;
            }
            Rigidbody? b = null;
            if (joint.HasConnectedBody)
            {
                b = joint.ConnectedBody;
                // The connected body has gone: the joint lets go rather than pinning the body to the world.
                if (b == null || !b.Registered) continue;
            }
            // At least one end must be dynamic, or there is nothing for the joint to move.
            if (!a.IsDynamic && (b is null || !b.IsDynamic)) continue;
            if (joint.NeedsConnectedAnchor)
            {
                // Takes the anchor from where the bodies stand now. With unrotated, unscaled
                // bodies at (5,0,0) and (5,3,0), an anchor of (0,1,0) is (5,1,0) in the world and
                // (0,-2,0) on the connected body.
                var world = a.Transform.TransformPoint(joint.Anchor);
                joint.SetConnectedAnchorAuto(b is not null ? b.Transform.InverseTransformPoint(world) : world);
            }
            joint.BodyA = a;
            joint.BodyB = b;
            a.JointStep = _step;
            if (b is null) continue;
            b.JointStep = _step;
            if (a.IsAwakeDynamic && b.IsDynamic && b.Sleeping) b.WakeUp();
            else if (b.IsAwakeDynamic && a.IsDynamic && a.Sleeping) a.WakeUp();
        }
    }

    /// <summary>Two bodies held by a joint that keeps them from colliding.</summary>
    private bool LinkedWithoutCollision(Rigidbody x, Rigidbody y)
    {
        // A body without this step's stamp is on no active joint, so the pair is rejected before
        // the list is searched.
        if (x.JointStep != _step || y.JointStep != _step || ReferenceEquals(x, y)) return false;
        for (int i = 0; i < _joints.Count; i++)
        {
            var j = _joints[i];
            if (j.EnableCollision || j.BodyB is null) continue;
            if (ReferenceEquals(j.BodyA, x) && ReferenceEquals(j.BodyB, y) || ReferenceEquals(j.BodyA, y) && ReferenceEquals(j.BodyB, x)) return true;
        }
        return false;
    }

    private void AddJointRows(float dt)
    {
        for (int i = 0; i < _joints.Count; i++)
        {
            var joint = _joints[i];
            var a = joint.BodyA;
            if (a is null) continue;
            var b = joint.BodyB;
            // Null tells the solver that this end is not to be moved, which covers kinematic and
            // sleeping bodies alike.
            var moveA = a.IsAwakeDynamic ? a : null;
            var moveB = b is { IsAwakeDynamic: true } ? b : null;
            if (moveA is null && moveB is null) continue;
            var worldA = a.Transform.TransformPoint(joint.Anchor);
            // Without a connected body the connected anchor is already a world point.
            var worldB = b is not null ? b.Transform.TransformPoint(joint.ConnectedAnchor) : joint.ConnectedAnchor;
            _solver.AddJoint(joint, moveA, moveB, worldA, worldB, PointVelocity(a, worldA), b is not null ? PointVelocity(b, worldB) : Vector3.Zero,
                Turning(a), b is not null ? Turning(b) : Vector3.Zero, joint.SocketFriction, dt);
            if (!joint.HasLimits) continue;
            var orientationB = b is not null ? b.Orientation : Quaternion.Identity;
            if (!joint.HasRest)
            {
                // The first pass with limits records A's orientation relative to B as the rest
                // pose, and it is reused while HasRest stays set.
                joint.Rest = Quaternion.Normalize(Quaternion.Conjugate(orientationB) * a.Orientation);
                joint.HasRest = true;
            }
            joint.Limits(out var axis, out float low, out float high, out float swing);
            _solver.AddJointLimits(moveA, moveB, a.Orientation, orientationB, joint.Rest, axis, low, high, swing,
                Turning(a), b is not null ? Turning(b) : Vector3.Zero, dt);
        }
    }

    /// <summary>
    /// Zero for a dynamic body: an awake one is passed to the solver as movable, and a sleeper does
    /// not turn.
    /// </summary>
    private static Vector3 Turning(Rigidbody rb) => rb.IsDynamic ? Vector3.Zero : rb.AngularVel;

    /// <summary>How fast a body the solver does not move carries a point (a kinematic one moves; a sleeper stands).</summary>
    private static Vector3 PointVelocity(Rigidbody rb, Vector3 point) =>
        rb.IsDynamic ? Vector3.Zero : rb.KinematicVelocity + Vector3.Cross(rb.AngularVel, point - rb.ComWorld);
}
