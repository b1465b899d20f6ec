using System.Numerics;

namespace Datablade.Engine;

/// <summary>A body moved by physics (dynamic) or by game code (kinematic).</summary>
public sealed class Rigidbody : Component
{
    public bool IsKinematic { get; set; }
    public bool UseGravity { get; set; } = true;
    public float Mass { get; set; } = 1f;
    public Vector3 Velocity { get; set; }
    public Vector3 AngularVelocity { get; set; }
}
