/*
 * Turns the collider's center and radius, with the object's scale, into a world-space sphere, and
 * computes that sphere's volume.
 */
using System.Numerics;

namespace Datablade.Engine;

/// <summary>A ball; its radius follows the largest axis of the object's scale.</summary>
public sealed class SphereCollider : Collider
{
    private float _radius = 0.5f;

    public float Radius
    {
        get => _radius;
        set
        {
            _radius = SanitizeSize(value, _radius, "radius");
            ShapeChanged();
        }
    }

    internal override WorldShape BuildShape(Vector3 position, Quaternion rotation, Vector3 scale)
    {
        // Radius 0.5 under scale (1, 3, 2) gives 0.5 * 3 = 1.5. MinExtent is the floor, so a zero
        // scale still yields a sphere.
        float r = MathF.Max(_radius * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z)), MinExtent);
        return WorldShape.Sphere(PointAt(Center, position, rotation, scale), r);
    }

    internal override float Volume(in WorldShape shape) => 4f / 3f * MathF.PI * shape.Radius * shape.Radius * shape.Radius;
}
