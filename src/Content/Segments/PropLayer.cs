using Datablade.Engine;

namespace Datablade.Content.Segments;

/// <summary>Draws one prop in its own frame (origin on the ground at the prop's foot).</summary>
internal delegate void Kit(Dresser d);

/// <summary>
/// A row of props scattered along a segment: which prop, in which depth band, how far apart, how
/// big, and how much its heading may vary. A decor row keeps each prop as an object of its own
/// that <see cref="Randomize"/> gives its start-up randomizers (turns, scales, hiding).
/// </summary>
internal sealed record PropLayer(Kit Kit, float ZMin, float ZMax, float GapMin, float GapMax)
{
    public float ScaleMin { get; init; } = 1f;
    public float ScaleMax { get; init; } = 1f;

    /// <summary>Heading drawn from [-YawJitter, YawJitter] degrees.</summary>
    public float YawJitter { get; init; }

    /// <summary>Chance that a slot is filled.</summary>
    public float Chance { get; init; } = 1f;

    /// <summary>Height of the props' foot.</summary>
    public float Y { get; init; } = float.NaN;

    /// <summary>Set for decor rows: the start-up randomizers each prop carries.</summary>
    public Action<GameObject>? Randomize { get; init; }

    /// <summary>Free space kept at both ends of the segment.</summary>
    public float Margin { get; init; } = 0.6f;
}
