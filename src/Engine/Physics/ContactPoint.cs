using System.Numerics;

namespace Datablade.Engine;

/// <summary>One point of a solid contact, seen from the object that receives the message.</summary>
public readonly struct ContactPoint(Vector3 point, Vector3 normal, float separation, Collider thisCollider, Collider otherCollider)
{
    public Vector3 Point { get; } = point;

    /// <summary>Points away from the other collider, toward this one.</summary>
    public Vector3 Normal { get; } = normal;

    /// <summary>Gap between the surfaces; negative while they overlap.</summary>
    public float Separation { get; } = separation;

    public Collider ThisCollider { get; } = thisCollider;
    public Collider OtherCollider { get; } = otherCollider;
}
