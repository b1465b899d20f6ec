namespace Datablade.Content.Segments;

/// <summary>The look of a road family: its colours, what road and banks are made of, its kerb and edge, and its prop rows.</summary>
internal sealed record RoadStyle(string Name, Palette Pal)
{
    public Surface Road { get; init; } = Surface.Asphalt;
    public Surface NearBank { get; init; } = Surface.Slabs;
    public Surface FarBank { get; init; } = Surface.Slabs;

    /// <summary>Top of the road surface; some families lay a deck or a path a little higher.</summary>
    public float RoadHeight { get; init; }

    public bool Kerbs { get; init; } = true;

    /// <summary>Repeated along the back of the far bank (fence, wall, rail), or none.</summary>
    public Kit? BackEdge { get; init; }
    public float BackEdgeSpacing { get; init; } = 2f;

    public PropLayer[] Near { get; init; } = [];
    public PropLayer[] Far { get; init; } = [];

    /// <summary>Things lying on the road itself (manholes, puddles, runes).</summary>
    public PropLayer[] OnRoad { get; init; } = [];
}
