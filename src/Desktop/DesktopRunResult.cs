namespace Datablade.Desktop;

/// <summary>How a windowed run went: frame costs after the warm-up, memory, and why it ended.</summary>
public sealed record DesktopRunResult
{
    public int ExitCode { get; init; }
    public string ExitReason { get; init; } = "";
    public int Frames { get; init; }
    public double Seconds { get; init; }

    /// <summary>Time spent on a frame (devices, game, drawing, presenting), not counting the wait for the target rate.</summary>
    public double MeanFrameMs { get; init; }
    public double P99FrameMs { get; init; }

    /// <summary>Time spent drawing the interface's canvases a frame, after the warm-up.</summary>
    public double MeanCanvasMs { get; init; }

    /// <summary>Frames per second the run actually showed.</summary>
    public double Fps { get; init; }

    public double BytesAllocatedPerFrame { get; init; }

    /// <summary>Frames after the warm-up that allocated anything (one-off first uses, or a per-frame cost if it is most of them).</summary>
    public int AllocatingFrames { get; init; }
    public double PeakMemoryMB { get; init; }
    public int DrawCalls { get; init; }
    public long Triangles { get; init; }
    public int Widgets { get; init; }

    /// <summary>A sound device was open (else the run was silent).</summary>
    public bool SoundDevice { get; init; }
    public int SoundsStarted { get; init; }
    public int Width { get; init; }
    public int Height { get; init; }
    public string? Screenshot { get; init; }

    /// <summary>The scene's scale and its picture's size in the last frame (the window's size at scale 1).</summary>
    public float RenderScale { get; init; } = 1f;
    public int SceneWidth { get; init; }
    public int SceneHeight { get; init; }
}
