namespace Datablade.Desktop;

/// <summary>How the window opens and when the run ends, as the command line asked.</summary>
public sealed record DesktopOptions
{
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;
    public const int MinWidth = 320;
    public const int MinHeight = 200;
    public const int MaxSide = 16384;

    /// <summary>Window size; null takes the size remembered in the profile, else 1280x720.</summary>
    public int? Width { get; init; }
    public int? Height { get; init; }

    /// <summary>Fullscreen or windowed; null takes the remembered mode, else windowed.</summary>
    public bool? Fullscreen { get; init; }

    public string Title { get; init; } = "Datablade";

    /// <summary>Save a PNG of the frame once this much play time has passed, then quit.</summary>
    public string? ScreenshotPath { get; init; }
    public double ScreenshotAfter { get; init; }

    public int? MaxFrames { get; init; }

    /// <summary>
    /// The 3D scene's share of the window's size (0.5..1), fixed for the run and remembered; null takes
    /// the remembered choice, else full scale that the game may lower on a slow machine.
    /// </summary>
    public float? RenderScale { get; init; }

    /// <summary>Multisampling (4x roughly halves the frame rate in software GL).</summary>
    public bool Antialias { get; init; }
}
