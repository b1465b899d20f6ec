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

    /// <summary>True for --fullscreen, false for --windowed, null for the remembered mode.</summary>
    public bool? Fullscreen { get; init; }
    public int? Width { get; init; }
    public int? Height { get; init; }

    /// <summary>The 3D scene's share of the window's size from --render-scale (0.5..1); null leaves the profile's choice.</summary>
    public float? RenderScale { get; init; }
    public string? ScreenshotPath { get; init; }
    public double ScreenshotAfter { get; init; }
    public bool Report { get; init; }

    /// <summary>The location to play directly, from --location Z:L.</summary>
    public int? Zone { get; init; }
    public int? Location { get; init; }
    public int Objective { get; init; }
    public bool Autoplay { get; init; }

    /// <summary>--gear: the profile gets what a player opening the zone of --location could afford.</summary>
    public bool Gear { get; init; }

    /// <summary>The on-screen stick chosen on (true) or off (false) with --touch-controls; null leaves the profile's choice.</summary>
    public bool? TouchControls { get; init; }
}
