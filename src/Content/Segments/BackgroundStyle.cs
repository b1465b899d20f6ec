namespace Datablade.Content.Segments;

/// <summary>The look of a background family: its colours, its ground and its rows of scenery from near to far.</summary>
internal sealed record BackgroundStyle(string Name, Palette Pal)
{
    public Surface Ground { get; init; } = Surface.Grass;
    public float GroundHeight { get; init; } = SegmentLayout.BackgroundGroundHeight;
    public PropLayer[] Layers { get; init; } = [];
}
