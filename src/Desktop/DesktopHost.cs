using System.Diagnostics;
using Datablade.Desktop.Diagnostics;
using Datablade.Desktop.Rendering;
using Datablade.Desktop.Window;
using Datablade.Engine;
using Raylib_cs;

namespace Datablade.Desktop;

/// <summary>
/// Runs a world in a window: each frame reads the window and devices into the engine, steps the
/// world by the real time that passed, draws it, and waits for the target frame rate.
/// </summary>
public static class DesktopHost
{
    /// <summary>Raylib would crash without a display; check first.</summary>
    public static bool DisplayAvailable() =>
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) ||
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    /// <summary>Opens the window, calls <paramref name="ready"/> (load the first scene there) and runs until the game quits or the run's limit is met.</summary>
    public static DesktopRunResult Run(World world, DesktopOptions options, Action? ready = null)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(options);
        if (!DisplayAvailable())
            return new DesktopRunResult { ExitCode = 2, ExitReason = "no display" };

        var log = world.Logger;
        var (width, height, fullscreen) = WindowPrefs.Resolve(world.Prefs, options);
        if (options.RenderScale is { } chosen) WindowPrefs.RememberRenderScale(world.Prefs, chosen);
        var scale = new RenderScaleControl(WindowPrefs.ResolveRenderScale(world.Prefs, options));
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint;
        if (options.Antialias) flags |= ConfigFlags.Msaa4xHint;
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(width, height, options.Title);
        if (!Raylib.IsWindowReady())
        {
            log.Error("The window could not be opened (no OpenGL 3.3?).");
            return new DesktopRunResult { ExitCode = 1, ExitReason = "no window" };
        }
        Raylib.SetExitKey(KeyboardKey.Null); // Escape belongs to the game
        Raylib.SetWindowMinSize(WindowPrefs.MinWidth, WindowPrefs.MinHeight);
        WindowIcon.Apply();
        if (fullscreen) Raylib.ToggleBorderlessWindowed();

        var parts = new DesktopParts(world);
        try
        {
            world.App.ScreenWidth = Raylib.GetRenderWidth();
            world.App.ScreenHeight = Raylib.GetRenderHeight();
            world.MakeCurrent();
            ready?.Invoke();
            return Loop(world, options, parts, scale);
        }
        finally
        {
            // GPU and sound objects go while the context and the device still exist.
            parts.Dispose();
            Raylib.CloseWindow();
        }
    }

    private static DesktopRunResult Loop(World world, DesktopOptions options, DesktopParts parts, RenderScaleControl scale)
    {
        var renderer = parts.Scene;
        int sceneWidth = 0, sceneHeight = 0;
        var stats = new FrameStats();
        var pressed = new List<KeyboardKey>(32);
        string reason = "closed";
        string? shot = null;
        int exitCode = 0;
        long last = Stopwatch.GetTimestamp();
        var started = Stopwatch.StartNew();
        bool first = true;
        while (!Raylib.WindowShouldClose())
        {
            long frameStart = Stopwatch.GetTimestamp();
            float dt = first ? 1f / 60f : (float)Stopwatch.GetElapsedTime(last, frameStart).TotalSeconds;
            first = false;
            last = frameStart;

            // The queue keeps presses that were released again before this frame looked.
            pressed.Clear();
            for (var key = (KeyboardKey)Raylib.GetKeyPressed(); key != KeyboardKey.Null && pressed.Count < 32; key = (KeyboardKey)Raylib.GetKeyPressed())
                pressed.Add(key);
            HandleWindowKeys(world, pressed);
            int w = Raylib.GetRenderWidth(), h = Raylib.GetRenderHeight();
            world.App.ScreenWidth = w;
            world.App.ScreenHeight = h;
            bool focused = Raylib.IsWindowFocused();
            world.App.IsFocused = focused;
            parts.Sound?.Suspend(!focused);
            parts.Devices.Poll(world.Input, pressed, h);
            world.Step(dt);
            parts.Sound?.Tick();
            scale.Follow(world.App.RequestedResolution, w, world.Logger);

            Raylib.BeginDrawing();
            try
            {
                (sceneWidth, sceneHeight) = DrawScene(world, parts, scale.Scale, w, h);
                long canvasStart = Stopwatch.GetTimestamp();
                parts.Canvases.Draw(world, h);
                stats.RecordCanvas(Stopwatch.GetElapsedTime(canvasStart).TotalMilliseconds);
            }
            catch (Exception e) { world.Logger.WarningOnce("draw:" + e.GetType().Name, $"Drawing failed: {e.GetType().Name}: {e.Message}"); }

            bool shoot = options.ScreenshotPath is not null && world.Clock.UnscaledElapsed >= options.ScreenshotAfter;
            if (shoot)
            {
                long before = GC.GetAllocatedBytesForCurrentThread();
                if (Screenshot.Save(options.ScreenshotPath!, out var error)) shot = Path.GetFullPath(options.ScreenshotPath!);
                else
                {
                    world.Logger.Error($"The screenshot was not saved: {error}.");
                    exitCode = 1;
                }
                stats.Discount(GC.GetAllocatedBytesForCurrentThread() - before);
            }
            Raylib.EndDrawing();
            stats.Record(Stopwatch.GetElapsedTime(frameStart).TotalMilliseconds);

            if (shoot) { reason = "screenshot"; break; }
            if (options.MaxFrames is { } max && stats.Frames >= max) { reason = "frames"; break; }
            if (world.App.QuitRequested) { reason = "quit"; break; }
            Pace(frameStart, world.App.TargetFrameRate);
        }

        var (mean, p99, fps, bytes) = stats.Summarize();
        using var process = Process.GetCurrentProcess();
        return new DesktopRunResult
        {
            ExitCode = exitCode,
            ExitReason = reason,
            Frames = stats.Frames,
            Seconds = started.Elapsed.TotalSeconds,
            MeanFrameMs = mean,
            MeanCanvasMs = stats.MeanCanvasMs,
            P99FrameMs = p99,
            Fps = fps,
            BytesAllocatedPerFrame = bytes,
            AllocatingFrames = stats.AllocatingFrames,
            PeakMemoryMB = process.PeakWorkingSet64 / (1024.0 * 1024.0),
            DrawCalls = renderer.DrawCalls,
            Triangles = renderer.Triangles,
            Widgets = parts.Canvases.Widgets,
            SoundDevice = parts.Sound is not null,
            SoundsStarted = parts.Sound?.Started ?? 0,
            Width = world.App.ScreenWidth,
            Height = world.App.ScreenHeight,
            Screenshot = shot,
            RenderScale = scale.Scale,
            SceneWidth = sceneWidth,
            SceneHeight = sceneHeight,
        };
    }

    /// <summary>
    /// The scene at full scale straight into the window, or below it into the scene target and then
    /// stretched over the window; the interface is drawn afterwards at the window's own resolution.
    /// Returns the size the scene was drawn at.
    /// </summary>
    private static (int Width, int Height) DrawScene(World world, DesktopParts parts, float scale, int width, int height)
    {
        var target = parts.SceneTarget;
        if (scale < RenderScale.Max)
        {
            var (tw, th) = RenderScale.TargetSize(width, height, scale);
            if (target.Ensure(tw, th))
            {
                target.Begin();
                // A failed draw must not leave the interface drawing into the scene's picture.
                try { parts.Scene.Draw(world, tw, th); }
                finally { target.End(); }
                target.Present(width, height);
                return (tw, th);
            }
            world.Logger.WarningOnce("scene-target", "No off-screen picture could be made for the scaled scene; it is drawn at the window's full size.");
        }
        target.Release();
        parts.Scene.Draw(world, width, height);
        return (width, height);
    }

    /// <summary>F11 and Alt+Enter switch between a window and the whole screen; both and the window's size are remembered.</summary>
    private static void HandleWindowKeys(World world, List<KeyboardKey> pressed)
    {
        bool alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        bool fullscreen = Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);
        if (pressed.Contains(KeyboardKey.F11) || (alt && (pressed.Contains(KeyboardKey.Enter) || pressed.Contains(KeyboardKey.KpEnter))))
        {
            Raylib.ToggleBorderlessWindowed();
            WindowPrefs.RememberMode(world.Prefs, !fullscreen);
            return;
        }
        if (!fullscreen && Raylib.IsWindowResized())
            WindowPrefs.RememberSize(world.Prefs, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
    }

    /// <summary>Sleeps most of what is left of the frame, then spins the last moment for an even rate.</summary>
    private static void Pace(long frameStart, int targetFps)
    {
        if (targetFps <= 0) return;
        double frame = 1.0 / Math.Min(targetFps, 1000);
        double left = frame - Stopwatch.GetElapsedTime(frameStart).TotalSeconds;
        if (left > 0.002) Thread.Sleep(TimeSpan.FromSeconds(left - 0.0015));
        while (Stopwatch.GetElapsedTime(frameStart).TotalSeconds < frame) Thread.SpinWait(64);
    }
}
