namespace Datablade.Engine;

/// <summary>Surface of a collider: how it grips and how it bounces. Two surfaces in contact grip by the geometric mean, and bounce and resist rolling by the larger.</summary>
public sealed class PhysicsMaterial
{
    private float _friction = 0.6f;
    private float _bounciness;
    private float _rollingResistance = 0.05f;

    public PhysicsMaterial(string name = "Material", float friction = 0.6f, float bounciness = 0f)
    {
        Name = name;
        Friction = friction;
        Bounciness = bounciness;
    }

    /// <summary>Shared by colliders that set no material of their own.</summary>
    public static PhysicsMaterial Default { get; } = new("Default");

    public string Name { get; set; }

    /// <summary>0 is ice; 1 holds a box on a 45 degree slope.</summary>
    public float Friction
    {
        get => _friction;
        set => _friction = float.IsFinite(value) ? MathF.Max(0f, value) : _friction;
    }

    /// <summary>0 stops dead; 1 bounces back as fast as it came.</summary>
    public float Bounciness
    {
        get => _bounciness;
        set => _bounciness = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : _bounciness;
    }

    /// <summary>How much a ball or capsule loses rolling on it: 0 rolls on for ever, 0.05 stops in a few metres.</summary>
    public float RollingResistance
    {
        get => _rollingResistance;
        set => _rollingResistance = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : _rollingResistance;
    }
}
