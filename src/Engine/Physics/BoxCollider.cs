using System.Numerics;

namespace Datablade.Engine;

/// <summary>An oriented box, the shape of road items, crates, walls and grounds.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _size = Vector3.One;

    /// <summary>Full size along the object's local axes, before its scale.</summary>
    public Vector3 Size
    {
        get => _size;
        set
        {
            _size = SanitizeSize(value, _size, "size");
            ShapeChanged();
        }
    }

    internal override WorldShape BuildShape(Vector3 position, Quaternion rotation, Vector3 scale)
    {
        var half = Vector3.Max(_size * scale * 0.5f, new Vector3(MinExtent));
        return WorldShape.Box(PointAt(Center, position, rotation, scale), rotation, half);
    }

    internal override float Volume(in WorldShape shape) => 8f * shape.HalfExtents.X * shape.HalfExtents.Y * shape.HalfExtents.Z;
}
