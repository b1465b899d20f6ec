namespace Datablade.Content.Segments;

/// <summary>One road item spawn point of a road segment: where along it, and what it may spawn.</summary>
internal sealed record ItemSpawn(float X, params string[] Items)
{
    public float Z { get; init; } = SegmentLayout.SpawnerDepth;
    public bool OnPavement { get; init; } = true;
    public bool RandomZ { get; init; } = true;
    public bool RandomX { get; init; }
    public bool RandomRotation { get; init; } = true;
    public bool RightAngles { get; init; }
    public bool Barricade { get; init; }
    public bool PavementHeightFix { get; init; } = true;
}
