/*
 * Derives a rigid body's mass properties from its colliders and advances its velocity, position
 * and orientation. All state lives on the Rigidbody. ComputeMass must come first, as the
 * integration steps read the inverse masses, freeze factors and world inertia it stores.
 * IntegratePosition moves the center of mass and orientation but neither writes the Transform nor
 * refreshes the world inertia, so UpdateWorldInertia has to run again after a turn.
 */
using System.Numerics;

namespace Datablade.Engine;

/// <summary>Mass properties and integration of one rigid body.</summary>
internal static class BodyDynamics
{
    /// <summary>Shares the body's mass among its solid colliders by volume and sums their inertia about the center of mass.</summary>
    public static void ComputeMass(Rigidbody rb)
    {
        rb.MassDirty = false;
        var t = rb.Transform;
        var pos = t.Position;
        var rot = t.Rotation;
        // The conjugate undoes the rotation only for a unit quaternion; it brings world offsets
        // into the body frame.
        var inv = Quaternion.Conjugate(rot);
        float mass = rb.Mass;

        float volume = 0f;
        var weighted = Vector3.Zero;
        foreach (var c in rb.Colliders)
        {
            if (c.IsTriggerShape || !c.Registered) continue;
            // The floor gives even a flat collider a share, so a zero total below means that no
            // solid collider was found. The second loop must use the same filter and floor, or the
            // shares would not add up to the body's mass.
            float v = MathF.Max(c.Volume(c.Shape), 1e-9f);
            volume += v;
            weighted += Vector3.Transform(c.Shape.Center - pos, inv) * v;
        }

        var inertia = Vector3.Zero;
        if (volume <= 0f)
        {
            // No solid shape: a ball of half a metre, so torques still do something sensible.
            rb.ComLocal = Vector3.Zero;
            inertia = new Vector3(0.4f * mass * 0.25f);
        }
        else
        {
            rb.ComLocal = weighted / volume;
            foreach (var c in rb.Colliders)
            {
                if (c.IsTriggerShape || !c.Registered) continue;
                // Volumes 1 and 3 in a body of mass 8 get 2 and 6.
                float m = mass * MathF.Max(c.Volume(c.Shape), 1e-9f) / volume;
                inertia += ShapeInertia(c.Shape, m, inv);
                var d = Vector3.Transform(c.Shape.Center - pos, inv) - rb.ComLocal;
                float d2 = d.LengthSquared();
                // Parallel axis theorem: a part offset by (1, 0, 0) adds its mass to the Y and Z
                // inertia and nothing to X.
                inertia += m * new Vector3(d2 - d.X * d.X, d2 - d.Y * d.Y, d2 - d.Z * d.Z);
            }
        }
        rb.InvInertiaLocal = new Vector3(Inv(inertia.X), Inv(inertia.Y), Inv(inertia.Z));
        rb.InvMass = 1f / mass;

        var c0 = rb.Constraints;
        // Factors of exactly 0 or 1, so multiplying by them removes motion on frozen axes.
        rb.LinearFreeze = new Vector3(
            (c0 & RigidbodyConstraints.FreezePositionX) != 0 ? 0f : 1f,
            (c0 & RigidbodyConstraints.FreezePositionY) != 0 ? 0f : 1f,
            (c0 & RigidbodyConstraints.FreezePositionZ) != 0 ? 0f : 1f);
        rb.AngularFreeze = new Vector3(
            (c0 & RigidbodyConstraints.FreezeRotationX) != 0 ? 0f : 1f,
            (c0 & RigidbodyConstraints.FreezeRotationY) != 0 ? 0f : 1f,
            (c0 & RigidbodyConstraints.FreezeRotationZ) != 0 ? 0f : 1f);
        rb.InvMassAxes = rb.LinearFreeze * rb.InvMass;
        // Speed already held on an axis that is now frozen is dropped here.
        rb.LinearVelocity *= rb.LinearFreeze;
        rb.AngularVel *= rb.AngularFreeze;
        rb.ComWorld = pos + Vector3.Transform(rb.ComLocal, rot);
        // Must be set before UpdateWorldInertia, which reads it.
        rb.Orientation = rot;
        UpdateWorldInertia(rb);
    }

    /// <summary>
    /// A vanishing inertia gives an inverse of zero, so torque has no effect about that axis
    /// instead of an infinite one.
    /// </summary>
    private static float Inv(float v) => v > 1e-9f ? 1f / v : 0f;

    /// <summary>Diagonal of the shape's inertia in the body frame (products of inertia are dropped).</summary>
    private static Vector3 ShapeInertia(in WorldShape s, float m, Quaternion bodyInverse)
    {
        switch (s.Kind)
        {
            case ShapeKind.Sphere:
                return new Vector3(0.4f * m * s.Radius * s.Radius);
            case ShapeKind.Box:
            {
                var e = s.HalfExtents;
                // Solid box from half sizes: extents (1, 2, 3) with mass 3 give (13, 10, 5).
                var own = new Vector3(e.Y * e.Y + e.Z * e.Z, e.X * e.X + e.Z * e.Z, e.X * e.X + e.Y * e.Y) * (m / 3f);
                // The shape's axes in the body frame; diagonal of R D R^T: each body axis collects the shape axes it leans on.
                var ax = Vector3.Transform(s.AxisX, bodyInverse);
                var ay = Vector3.Transform(s.AxisY, bodyInverse);
                var az = Vector3.Transform(s.AxisZ, bodyInverse);
                return ax * ax * own.X + ay * ay * own.Y + az * az * own.Z;
            }
            default:
            {
                float r = s.Radius;
                float len = Vector3.Distance(s.SegmentA, s.SegmentB);
                float h = len * 0.5f;
                // Splits the mass by volume between the cylinder (mc) and the two half-ball caps
                // (ms).
                float cylVol = MathF.PI * r * r * len, capVol = 4f / 3f * MathF.PI * r * r * r;
                float mc = m * cylVol / (cylVol + capVol), ms = m - mc;
                float axial = mc * r * r * 0.5f + ms * 0.4f * r * r;
                // The last terms move the caps out to the cylinder's ends: 0.75 * h * r comes from
                // a half ball's centroid lying 3r/8 beyond its flat side. For m = 1, r = 1, len =
                // 2, axial is 0.46 and across about 1.21.
                float across = mc * (3f * r * r + len * len) / 12f + ms * (0.4f * r * r + h * h + 0.75f * h * r);
                var u = len > 1e-6f ? Vector3.Transform((s.SegmentB - s.SegmentA) / len, bodyInverse) : Vector3.UnitY;
                // Blends by the squared axis: a capsule along Y gives (across, axial, across).
                return new Vector3(across) + (axial - across) * (u * u);
            }
        }
    }

    /// <summary>
    /// Call after a change to the orientation, local inertia or angular freeze, since the stored
    /// world matrix depends on all three.
    /// </summary>
    public static void UpdateWorldInertia(Rigidbody rb)
    {
        var m = Mat3.RotatedDiagonal(rb.Orientation, rb.InvInertiaLocal);
        var f = rb.AngularFreeze;
        if (f.X == 0f || f.Y == 0f || f.Z == 0f) m.LockAxes(f.X == 0f, f.Y == 0f, f.Z == 0f);
        rb.InvInertiaWorld = m;
    }

    public static void IntegrateVelocity(Rigidbody rb, Vector3 gravity, float dt)
    {
        var v = rb.LinearVelocity;
        if (rb.UseGravity) v += gravity * dt;
        // Forces and torques are scaled by inverse mass and inertia; the acceleration sums, like
        // gravity, are not.
        v += (rb.ForceSum * rb.InvMass + rb.AccelerationSum) * dt;
        v *= rb.LinearFreeze;
        var w = rb.AngularVel + (rb.InvInertiaWorld.Transform(rb.TorqueSum) + rb.AngularAccelerationSum) * dt;
        w *= rb.AngularFreeze;
        // Dividing keeps the factor between 0 and 1 for any step, so drag slows a body but cannot
        // reverse it: drag 2 over 0.5 s halves the speed.
        if (rb.Drag > 0f) v *= 1f / (1f + rb.Drag * dt);
        if (rb.AngularDrag > 0f) w *= 1f / (1f + rb.AngularDrag * dt);
        float wl = w.Length();
        // Scales the whole vector, which keeps the spin axis.
        if (wl > rb.MaxAngularVelocity && wl > 0f) w *= rb.MaxAngularVelocity / wl;
        rb.LinearVelocity = v;
        rb.AngularVel = w;
        // The sums last for one step; left in place, they would be applied again in the next.
        ClearForces(rb);
    }

    public static void ClearForces(Rigidbody rb)
    {
        rb.ForceSum = Vector3.Zero;
        rb.AccelerationSum = Vector3.Zero;
        rb.TorqueSum = Vector3.Zero;
        rb.AngularAccelerationSum = Vector3.Zero;
    }

    public static void IntegratePosition(Rigidbody rb, float dt)
    {
        rb.ComWorld += rb.LinearVelocity * dt;
        rb.Orientation = Rotate(rb.Orientation, rb.AngularVel * dt);
    }

    /// <summary>Turns q by the small rotation vector theta (radians about world axes).</summary>
    public static Quaternion Rotate(Quaternion q, Vector3 theta)
    {
        if (theta.LengthSquared() < 1e-16f) return q;
        // First-order step q + ½θq, with the spin on the left because theta is about world axes.
        // The sum is slightly too long, about 1.005 for a 0.2 radian turn, so it is normalized to
        // stop drift.
        var spin = new Quaternion(theta * 0.5f, 0f) * q;
        return Quaternion.Normalize(new Quaternion(q.X + spin.X, q.Y + spin.Y, q.Z + spin.Z, q.W + spin.W));
    }
}
