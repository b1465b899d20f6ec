namespace Datablade.Engine;

public enum ParticleSpace
{
    /// <summary>Particles stay where they were emitted when the system moves (smoke, sparks, debris).</summary>
    World,

    /// <summary>Particles move with the system's object (an aura, a glow around a pickup).</summary>
    Local,
}
