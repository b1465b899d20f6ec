using System.Numerics;
using Datablade.Engine;

namespace Datablade.Content.Icons;

/// <summary>
/// A soft copy of a layer's silhouette drawn under it: offset and blur in design units. A spread
/// above 1 thickens the blurred silhouette (a halo rather than a shadow).
/// </summary>
public readonly record struct DropShadow(Vector2 Offset, float Blur, Color Color, float Spread = 1f);
