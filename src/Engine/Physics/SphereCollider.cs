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

    internal override WorldShape BuildShape()
    {
        var t = Transform;
        var s = AbsScale(t);
        float r = MathF.Max(_radius * MathF.Max(s.X, MathF.Max(s.Y, s.Z)), MinExtent);
        return WorldShape.Sphere(t.TransformPoint(Center), r);
    }

    internal override float Volume(in WorldShape shape) => 4f / 3f * MathF.PI * shape.Radius * shape.Radius * shape.Radius;
}
