using System.Numerics;

namespace Datablade.Engine;

/// <summary>A half-line from <see cref="Origin"/> along <see cref="Direction"/> (unit length, or zero when given none).</summary>
public readonly struct Ray
{
    public Ray(Vector3 origin, Vector3 direction)
    {
        Origin = origin;
        Direction = direction.LengthSquared() > 1e-12f && Mathx.IsFinite(direction) ? Vector3.Normalize(direction) : Vector3.Zero;
    }

    public Vector3 Origin { get; }
    public Vector3 Direction { get; }

    public Vector3 GetPoint(float distance) => Origin + Direction * distance;

    public override string ToString() => $"Ray({Origin} -> {Direction})";
}
