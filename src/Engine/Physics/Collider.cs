using System.Numerics;

namespace Datablade.Engine;

/// <summary>A shape that takes part in physics: solid, or a trigger volume that only reports overlaps.</summary>
public abstract class Collider : Component
{
    public bool IsTrigger { get; set; }

    /// <summary>Offset of the shape from its object's origin, in local space.</summary>
    public Vector3 Center { get; set; }

    public Rigidbody? AttachedRigidbody => GetComponentInParent<Rigidbody>();
}
