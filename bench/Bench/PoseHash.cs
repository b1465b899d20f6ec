/*
 * Folds each object's position, rotation and, if it has a body, velocities into one 64-bit value,
 * in list order, so compared lists must be ordered alike.
 */
using System.Numerics;
using Datablade.Engine;

namespace Datablade.Bench;

/// <summary>A hash of every object's pose and every body's velocities, bit for bit.</summary>
public static class PoseHash
{
    public static ulong Of(List<GameObject> objects)
    {
        ulong hash = 14695981039346656037UL;
        foreach (var go in objects)
        {
            Mix(ref hash, go.Transform.Position);
            var q = go.Transform.Rotation;
            Mix(ref hash, q.X); Mix(ref hash, q.Y); Mix(ref hash, q.Z); Mix(ref hash, q.W);
            var rb = go.GetComponent<Rigidbody>();
            if (rb == null) continue;
            Mix(ref hash, rb.Velocity);
            Mix(ref hash, rb.AngularVelocity);
        }
        return hash;
    }

    private static void Mix(ref ulong hash, Vector3 v)
    {
        Mix(ref hash, v.X); Mix(ref hash, v.Y); Mix(ref hash, v.Z);
    }

    /// <summary>
    /// Raw bits are mixed, so even 0 and -0 differ; the multiplication is meant to wrap.
    /// </summary>
    private static void Mix(ref ulong hash, float f) => hash = (hash ^ BitConverter.SingleToUInt32Bits(f)) * 1099511628211UL;
}
