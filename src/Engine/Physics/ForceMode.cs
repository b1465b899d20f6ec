namespace Datablade.Engine;

/// <summary>How <see cref="Rigidbody.AddForce(System.Numerics.Vector3, ForceMode)"/> reads its vector.</summary>
public enum ForceMode
{
    /// <summary>Newtons, applied over the next fixed step: the change of velocity depends on mass and step.</summary>
    Force,

    /// <summary>Metres per second squared over the next fixed step, whatever the mass.</summary>
    Acceleration,

    /// <summary>Newton-seconds, applied at once: the change of velocity is the vector divided by mass.</summary>
    Impulse,

    /// <summary>Metres per second, added at once, whatever the mass.</summary>
    VelocityChange,
}
