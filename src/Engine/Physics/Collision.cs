using System.Numerics;

namespace Datablade.Engine;

/// <summary>What a solid contact reports to both bodies.</summary>
public sealed class Collision
{
    public Collider Collider { get; init; } = null!;
    public GameObject GameObject => Collider.GameObject;
    public Transform Transform => Collider.Transform;
    public Vector3 Point { get; init; }
    public Vector3 Normal { get; init; }
    public Vector3 RelativeVelocity { get; init; }
}
