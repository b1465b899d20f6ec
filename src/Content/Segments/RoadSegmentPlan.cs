namespace Datablade.Content.Segments;

/// <summary>One road segment template: its style, its length, its spawn points and its own landmark.</summary>
internal sealed record RoadSegmentPlan(string Name, RoadStyle Style, float Length)
{
    public ItemSpawn[] Items { get; init; } = [];

    /// <summary>Enemy spawn points, spread along the segment.</summary>
    public int EnemyPoints { get; init; } = 1;

    /// <summary>Extra pickup under "Game/" laid with the gold, and the exclusive bound of how many.</summary>
    public string AdditionalPickup { get; init; } = "";
    public int MaxAdditional { get; init; }

    /// <summary>Multiplies how many props the style's rows place.</summary>
    public float Density { get; init; } = 1f;

    /// <summary>A landmark of this segment alone, drawn in the segment's frame.</summary>
    public Kit? Feature { get; init; }

    /// <summary>Props that lie on this segment's road only (crossings, parking bays).</summary>
    public PropLayer[] Extra { get; init; } = [];
}
