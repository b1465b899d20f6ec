using System.Numerics;

namespace Datablade.Engine;

/// <summary>
/// The visible part of a radially filled image: a pie around <see cref="Center"/> (own space) from
/// <see cref="StartAngle"/> sweeping <see cref="Sweep"/> degrees (negative clockwise), cut to the image's rectangle.
/// </summary>
public readonly record struct RadialFill(Vector2 Center, float Radius, float StartAngle, float Sweep);
