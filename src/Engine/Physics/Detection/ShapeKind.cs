namespace Datablade.Engine;

/// <summary>The primitive a collider resolves to. A sphere is a capsule with no segment.</summary>
internal enum ShapeKind : byte
{
    Sphere,
    Capsule,
    Box,
}
