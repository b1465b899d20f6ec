namespace Datablade.App;

/// <summary>What the command line asked for, already checked.</summary>
public sealed record LaunchOptions
{
    public bool Headless { get; init; }
    public double Seconds { get; init; } = 10;
    public bool SecondsGiven { get; init; }
    public ulong? Seed { get; init; }
    public string? ProfileDir { get; init; }
    public string? Scene { get; init; }
    public int? Frames { get; init; }
}
