using System.Text.Json;
using Datablade.Content;
using Datablade.Desktop;
using Datablade.Engine;

namespace Datablade.App;

public static class Program
{
    public static int Main(string[] args) => Run(args, Console.Out, Console.Error);

    public static int Run(string[] args, TextWriter stdout, TextWriter stderr)
    {
        var (options, error, helpShown) = CommandLine.Parse(args, stdout);
        if (helpShown) return 0;
        if (options is null)
        {
            stderr.WriteLine($"datablade: {error}");
            return CommandLine.BadUsage;
        }

        if (!options.Headless && !DisplayAvailable())
        {
            stderr.WriteLine("datablade: no display found (DISPLAY and WAYLAND_DISPLAY are unset); start it from a desktop session, or use --headless.");
            return CommandLine.BadUsage;
        }

        using var world = CreateWorld(options, stderr);
        string? scene = options.Scene ?? (world.Scenes.Contains(GameContent.StartScene) ? GameContent.StartScene : null);
        if (scene is not null && !world.Scenes.Contains(scene))
        {
            stderr.WriteLine($"datablade: there is no scene '{scene}'. Scenes: {string.Join(", ", world.Scenes.Names.Order())}.");
            return CommandLine.BadUsage;
        }
        if (!options.Headless) return RunWindow(world, options, scene, stdout);
        if (scene is not null) world.LoadSceneNow(scene);

        var summary = HeadlessRunner.Run(world, options.Seconds, maxFrames: options.Frames ?? int.MaxValue);
        stdout.WriteLine(JsonSerializer.Serialize(new
        {
            frames = summary.Frames,
            simulatedSeconds = summary.SimulatedSeconds,
            wallSeconds = summary.WallSeconds,
            scene = summary.Scene,
            exitReason = summary.ExitReason,
        }));
        return 0;
    }

    public static bool DisplayAvailable() => DesktopHost.DisplayAvailable();

    private static int RunWindow(World world, LaunchOptions options, string? scene, TextWriter stdout)
    {
        var desktop = new DesktopOptions
        {
            Width = options.Width,
            Height = options.Height,
            Fullscreen = options.Fullscreen,
            ScreenshotPath = options.ScreenshotPath,
            ScreenshotAfter = options.ScreenshotAfter,
            MaxFrames = options.Frames,
        };
        var result = DesktopHost.Run(world, desktop, () =>
        {
            if (scene is not null) world.LoadSceneNow(scene);
        });
        if (options.Report)
        {
            stdout.WriteLine(JsonSerializer.Serialize(new
            {
                frames = result.Frames,
                seconds = Math.Round(result.Seconds, 3),
                meanFrameMs = Math.Round(result.MeanFrameMs, 3),
                p99FrameMs = Math.Round(result.P99FrameMs, 3),
                fps = Math.Round(result.Fps, 1),
                bytesAllocatedPerFrame = Math.Round(result.BytesAllocatedPerFrame, 1),
                allocatingFrames = result.AllocatingFrames,
                peakMemoryMB = Math.Round(result.PeakMemoryMB, 1),
                drawCalls = result.DrawCalls,
                triangles = result.Triangles,
                widgets = result.Widgets,
                soundDevice = result.SoundDevice,
                soundsStarted = result.SoundsStarted,
                width = result.Width,
                height = result.Height,
                scene = world.ActiveScene,
                exitReason = result.ExitReason,
                screenshot = result.Screenshot,
            }));
        }
        return result.ExitCode;
    }

    internal static World CreateWorld(LaunchOptions options, TextWriter stderr)
    {
        var logger = new Logger { Sink = (level, line) => stderr.WriteLine(level == LogLevel.Info ? line : $"{level.ToString().ToLowerInvariant()}: {line}") };
        var prefs = SqlitePrefsStore.Open(ProfileLocation.FilePath(options.ProfileDir), logger);
        var world = new World(new WorldOptions
        {
            Seed = options.Seed ?? (ulong)Environment.TickCount64,
            Prefs = prefs,
            Logger = logger,
        }).MakeCurrent();
        GameContent.Register(world);
        return world;
    }
}
