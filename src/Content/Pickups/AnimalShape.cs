using Datablade.Engine;

namespace Datablade.Content.Pickups;

/// <summary>One rescued animal's build and colours; one kit draws them all.</summary>
internal sealed record AnimalShape(string Name, float Body, Color Coat, Color Belly)
{
    /// <summary>Body length over height: a long cat, a round chicken.</summary>
    public float Stretch { get; init; } = 1.5f;
    public float Head { get; init; } = 0.55f;
    public float Legs { get; init; } = 0.35f;
    public int LegCount { get; init; } = 4;
    public Color? Stripe { get; init; }

    /// <summary>Pointed ears (cat), floppy ears (pig) or none.</summary>
    public Ears Ears { get; init; }

    /// <summary>A snout, a beak, or neither.</summary>
    public Color? Snout { get; init; }
    public Color? Beak { get; init; }

    /// <summary>A comb on the head.</summary>
    public Color? Comb { get; init; }

    /// <summary>An upright tail (cat), a tuft (chicken), a curl (pig).</summary>
    public Tail Tail { get; init; }
}

internal enum Ears
{
    None,
    Pointed,
    Floppy,
}

internal enum Tail
{
    Upright,
    Tuft,
    Curl,
}
