using System.Numerics;

namespace Datablade.Engine;

/// <summary>
/// What a solid contact reports to each side. The engine reuses these objects between messages:
/// read what you need inside the callback and copy it if you keep it.
/// </summary>
public sealed class Collision
{
    private readonly ContactPoint[] _contacts = new ContactPoint[Manifold.Capacity];

    /// <summary>The other object's collider.</summary>
    public Collider Collider { get; internal set; } = null!;

    public GameObject GameObject => Collider.GameObject;
    public Transform Transform => Collider.Transform;

    /// <summary>The other object's body, or null for a static collider or a character controller.</summary>
    public Rigidbody? Rigidbody { get; internal set; }

    /// <summary>Velocity of this object relative to the other at the first contact point, just before the contact was resolved.</summary>
    public Vector3 RelativeVelocity { get; internal set; }

    /// <summary>Total impulse the contact applied during the step, along the normal.</summary>
    public Vector3 Impulse { get; internal set; }

    public int ContactCount { get; internal set; }

    public ContactPoint GetContact(int index) =>
        (uint)index < (uint)ContactCount ? _contacts[index] : throw new ArgumentOutOfRangeException(nameof(index));

    /// <summary>The first contact point (zero when the contact has just ended).</summary>
    public Vector3 Point => ContactCount > 0 ? _contacts[0].Point : Vector3.Zero;

    /// <summary>The first contact's normal, pointing away from the other collider.</summary>
    public Vector3 Normal => ContactCount > 0 ? _contacts[0].Normal : Vector3.Zero;

    internal void SetContact(int index, in ContactPoint contact) => _contacts[index] = contact;
}
