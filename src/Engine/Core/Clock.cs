namespace Datablade.Engine;

/// <summary>The world's time. Scaled time stands still at time scale 0; unscaled and real time do not.</summary>
public sealed class Clock
{
    private float _timeScale = 1f;
    private float _fixedDeltaTime = 0.02f;

    /// <summary>Longest frame the game sees; a hitch beyond it slows the game instead of jumping it.</summary>
    public float MaximumDeltaTime { get; set; } = 1f / 3f;

    /// <summary>Fixed steps run per frame at most; the rest of a long frame is dropped.</summary>
    public int MaxFixedStepsPerFrame { get; set; } = 8;

    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = float.IsFinite(value) && value >= 0f ? value : _timeScale;
    }

    public float FixedDeltaTime
    {
        get => _fixedDeltaTime;
        set => _fixedDeltaTime = float.IsFinite(value) && value > 1e-4f ? value : _fixedDeltaTime;
    }

    public float FrameDeltaTime { get; private set; }
    public float UnscaledDeltaTime { get; private set; }
    public float SmoothDeltaTime { get; private set; }
    public double Elapsed { get; private set; }
    public double UnscaledElapsed { get; private set; }
    public double FixedElapsed { get; private set; }
    public double Realtime { get; private set; }
    public double LevelLoadTime { get; private set; }
    /// <summary>Frames begun so far: 1 during the first frame.</summary>
    public int FrameCount { get; private set; }
    public bool InFixedStep { get; internal set; }

    /// <summary>The step the current hook sees: the fixed step inside FixedUpdate, the frame's delta otherwise.</summary>
    public float DeltaTime => InFixedStep ? _fixedDeltaTime * (_timeScale > 0f ? 1f : 0f) : FrameDeltaTime;

    internal double FixedAccumulator;

    internal void BeginFrame(float realDelta)
    {
        if (!float.IsFinite(realDelta) || realDelta < 0f) realDelta = 0f;
        Realtime += realDelta;
        UnscaledDeltaTime = MathF.Min(realDelta, MaximumDeltaTime);
        FrameDeltaTime = UnscaledDeltaTime * _timeScale;
        SmoothDeltaTime = FrameCount == 0 ? FrameDeltaTime : SmoothDeltaTime + (FrameDeltaTime - SmoothDeltaTime) * 0.2f;
        UnscaledElapsed += UnscaledDeltaTime;
        Elapsed += FrameDeltaTime;
        FixedAccumulator += FrameDeltaTime;
        FrameCount++;
    }

    internal void AdvanceFixed() => FixedElapsed += _fixedDeltaTime;

    internal void MarkLevelLoaded() => LevelLoadTime = Elapsed;
}

/// <summary>The current world's clock, read the way game code expects.</summary>
public static class Time
{
    private static Clock? C => World.Current?.Clock;

    public static float DeltaTime => C?.DeltaTime ?? 0f;
    public static float UnscaledDeltaTime => C?.UnscaledDeltaTime ?? 0f;
    public static float SmoothDeltaTime => C?.SmoothDeltaTime ?? 0f;

    /// <summary>Scaled seconds since start; inside FixedUpdate, the time of the fixed step.</summary>
    public static float Elapsed => C is { } c ? (float)(c.InFixedStep ? c.FixedElapsed : c.Elapsed) : 0f;

    public static float UnscaledElapsed => (float)(C?.UnscaledElapsed ?? 0d);
    public static float TimeSinceLevelLoad => C is { } c ? (float)(c.Elapsed - c.LevelLoadTime) : 0f;
    public static float RealtimeSinceStartup => (float)(C?.Realtime ?? 0d);
    public static int FrameCount => C?.FrameCount ?? 0;

    public static float FixedDeltaTime
    {
        get => C?.FixedDeltaTime ?? 0.02f;
        set { if (C is { } c) c.FixedDeltaTime = value; }
    }

    public static float TimeScale
    {
        get => C?.TimeScale ?? 1f;
        set { if (C is { } c) c.TimeScale = value; }
    }
}
