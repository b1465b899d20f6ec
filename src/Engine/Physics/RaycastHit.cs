using System.Numerics;

namespace Datablade.Engine;

/// <summary>What a ray or sphere cast hit.</summary>
public struct RaycastHit
{
    public Collider Collider { get; internal set; }

    /// <summary>World point on the collider's surface.</summary>
    public Vector3 Point { get; internal set; }

    /// <summary>Surface normal at <see cref="Point"/>, facing the cast.</summary>
    public Vector3 Normal { get; internal set; }

    /// <summary>How far the ray (or the sphere's center) travelled to the hit.</summary>
    public float Distance { get; internal set; }

    public readonly Transform Transform => Collider.Transform;
    public readonly GameObject GameObject => Collider.GameObject;
    public readonly Rigidbody? Rigidbody => Collider.AttachedRigidbody;
}
