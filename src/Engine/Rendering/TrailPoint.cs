using System.Numerics;

namespace Datablade.Engine;

/// <summary>A point a trail passed through and the scaled time it was there.</summary>
public readonly record struct TrailPoint(Vector3 Position, double Time);
