namespace Datablade.Content.Segments;

/// <summary>One background segment template: its style, its length and its own landmark.</summary>
internal sealed record BackgroundSegmentPlan(string Name, BackgroundStyle Style, float Length)
{
    public float Density { get; init; } = 1f;

    /// <summary>A landmark of this segment alone, drawn in the segment's frame.</summary>
    public Kit? Landmark { get; init; }

    /// <summary>Moving or changing scenery of this segment, drawn under its decor object (each piece baked on its own).</summary>
    public Kit? Decor { get; init; }

    /// <summary>Rows added to the style's for this segment.</summary>
    public PropLayer[] Extra { get; init; } = [];
}
