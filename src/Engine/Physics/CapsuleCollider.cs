/*
 * Turns radius, height and axis into a world capsule, held as the segment between the two cap
 * centres plus a radius. The setters sanitize a value and then call ShapeChanged. Build and
 * CapsuleVolume are static because CharacterController uses them too, with its own dimensions and
 * an upright axis.
 */
using System.Numerics;

namespace Datablade.Engine;

/// <summary>A cylinder with rounded ends: limbs, bodies, poles.</summary>
public sealed class CapsuleCollider : Collider
{
    private float _radius = 0.5f;
    private float _height = 2f;
    private int _direction = 1;

    public float Radius
    {
        get => _radius;
        set
        {
            _radius = SanitizeSize(value, _radius, "radius");
            ShapeChanged();
        }
    }

    /// <summary>End to end, caps included; never less than the diameter.</summary>
    public float Height
    {
        get => _height;
        set
        {
            _height = SanitizeSize(value, _height, "height");
            ShapeChanged();
        }
    }

    /// <summary>Local axis the capsule runs along: 0 = X, 1 = Y, 2 = Z.</summary>
    public int Direction
    {
        get => _direction;
        set
        {
            if (value is < 0 or > 2)
            {
                Log.WarningOnce("capsule-direction", $"Capsule direction {value} is not 0, 1 or 2; Y is used.");
                value = 1;
            }
            _direction = value;
            ShapeChanged();
        }
    }

    internal override WorldShape BuildShape(Vector3 position, Quaternion rotation, Vector3 scale) =>
        Build(position, rotation, scale, Center, _radius, _height, _direction, upright: false);

    internal static WorldShape Build(Vector3 position, Quaternion rotation, Vector3 s, Vector3 center, float radius, float height, int direction, bool upright)
    {
        float along = Geometry.Component(s, direction);
        // The caps must stay round, so the larger of the two cross scales widens the radius: scale
        // (1, 2, 3) along Y uses 3.
        float across = direction switch
        {
            0 => MathF.Max(s.Y, s.Z),
            1 => MathF.Max(s.X, s.Z),
            _ => MathF.Max(s.X, s.Y),
        };
        float r = MathF.Max(radius * across, MinExtent);
        // Half the distance between cap centres: height 2 and radius 0.5 leave 0.5. A height below
        // the diameter gives 0, a ball.
        float half = MathF.Max(height * along * 0.5f - r, 0f);
        var c = PointAt(center, position, rotation, s);
        // Upright ignores the rotation for the axis only; the centre offset is still given it.
        var axis = upright ? Vector3.UnitY : Vector3.Transform(Geometry.Axis(direction), rotation);
        return WorldShape.Capsule(c - axis * half, c + axis * half, r);
    }

    internal override float Volume(in WorldShape shape) => CapsuleVolume(shape);

    internal static float CapsuleVolume(in WorldShape shape)
    {
        float r = shape.Radius;
        float len = Vector3.Distance(shape.SegmentA, shape.SegmentB);
        // Cylinder plus the two caps as one sphere; the segment length already excludes the caps.
        return MathF.PI * r * r * len + 4f / 3f * MathF.PI * r * r * r;
    }
}
