using Datablade.Content.Segments;
using Datablade.Game;

namespace Datablade.Content.RoadItems;

/// <summary>One road item template: its path, the counter it adds to, the family whose colours it wears, how it is drawn, and how tough it is.</summary>
internal sealed record RoadItemLook(string Path, RoadItemTypes Type, Palette Pal, Kit Draw)
{
    public float Health { get; init; } = 1f;

    /// <summary>Long items keep across the picture instead of pointing at the camera.</summary>
    public bool LimitRotation { get; init; }

    /// <summary>Seconds the debris lies before it goes.</summary>
    public float DebrisSeconds { get; init; } = 3f;

    public string Name => Path[(Path.LastIndexOf('/') + 1)..];
}
