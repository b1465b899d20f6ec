/*
 * Selects the unit mesh that Primitives.Shared returns and Primitives.Create uses.
 */
namespace Datablade.Engine;

public enum PrimitiveType
{
    Cube,
    Sphere,
    Capsule,
    Cylinder,
    Plane,
    Cone,
}
