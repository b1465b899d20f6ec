using System.Numerics;

namespace Datablade.Engine;

/// <summary>One live particle, in the simulation space of its system.</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public float Age;
    public float Lifetime;
    public float StartSize;
    public Color StartColor;

    /// <summary>Size and colour at the particle's current age, written by each step.</summary>
    public float Size;
    public Color Color;
}
