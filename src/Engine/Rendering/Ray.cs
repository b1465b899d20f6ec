using System.Numerics;

namespace Datablade.Engine;

/// <summary>A half-line from <see cref="Origin"/> along the unit vector <see cref="Direction"/>.</summary>
public readonly record struct Ray
{
    public Ray(Vector3 origin, Vector3 direction)
    {
        Origin = origin;
        Direction = direction.LengthSquared() > 1e-12f ? Vector3.Normalize(direction) : Vector3.UnitZ;
    }

    public Vector3 Origin { get; }
    public Vector3 Direction { get; }

    public Vector3 GetPoint(float distance) => Origin + Direction * distance;
}
