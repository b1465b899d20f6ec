namespace Datablade.Engine;

/// <summary>Where particles start and which way they fly, in the system's own axes.</summary>
public enum ParticleShape
{
    /// <summary>From a ball of the shape radius, outward in every direction.</summary>
    Sphere,

    /// <summary>From the upper half of that ball, outward and upward.</summary>
    Hemisphere,

    /// <summary>From a disc of the shape radius, up (+Y) within the cone angle.</summary>
    Cone,

    /// <summary>From inside a box of the shape size, straight up (+Y).</summary>
    Box,
}
