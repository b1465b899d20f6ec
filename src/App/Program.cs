/*
 * Starts the game from a command line, either in a window or headless. Run parses the arguments,
 * builds the World, applies the options to it and to static state such as GameModel, settles on a
 * scene, and hands over to DesktopHost or to a headless runner. Errors and log lines go to stderr,
 * while results go to stdout as JSON. CreateWorld has to come before the steps that look up scenes
 * or segments, because it registers the content they search. A refused start returns
 * CommandLine.BadUsage before a scene is loaded.
 */
using System.Text.Json;
using Datablade.Content;
using Datablade.Content.Level;
using Datablade.Desktop;
using Datablade.Engine;
using Datablade.Game;

namespace Datablade.App;

public static class Program
{
    /// <summary>
    /// WhenWritingNull drops empty members from the headless output, so "level" is missing, not
    /// null, when the run ended outside the game scene.
    /// </summary>
    private static readonly JsonSerializerOptions Json = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        DefaultIgnoreCondition = System.Text.Json.Serialization.JsonIgnoreCondition.WhenWritingNull,
    };

    public static int Main(string[] args) => Run(args, Console.Out, Console.Error);

    /// <summary>
    /// Takes its writers as parameters so a caller can capture the output; Main passes the
    /// console's.
    /// </summary>
    public static int Run(string[] args, TextWriter stdout, TextWriter stderr)
    {
        var (options, error, helpShown) = CommandLine.Parse(args, stdout);
        // Tested before options, so that a request for help ends with 0 and not as bad usage.
        if (helpShown) return 0;
        if (options is null)
        {
            stderr.WriteLine($"datablade: {error}");
            return CommandLine.BadUsage;
        }

        // Tested before the world is created, so a start without a display ends without opening
        // the profile.
        if (!options.Headless && !DisplayAvailable())
        {
            stderr.WriteLine("datablade: no display found (DISPLAY and WAYLAND_DISPLAY are unset); start it from a desktop session, or use --headless.");
            return CommandLine.BadUsage;
        }

        // Started ahead of the world so that compiling can overlap with the setup; only
        // FinishWarmup waits for it.
        var warmup = StartWarmup(options.Headless);
        using var world = CreateWorld(options, stderr);
        if (options.TouchControls is { } touch) TouchControls.Enabled = touch;
        // A zone without a location means location 0. This runs after CreateWorld because the
        // check for missing segments needs the registered content.
        if (options.Zone is { } zone && !ChooseLocation(world, zone, options.Location ?? 0, options.Objective, stderr)) return CommandLine.BadUsage;
        if (options.Gear && options.Zone is { } gearZone) AutoPlayerGear.Outfit(gearZone);
        if (options.Autoplay) world.AddSystem(new AutoPlayer());
        // An explicit scene wins in both cases. Without one, a chosen zone leads to the game
        // scene, and FirstScene, with its log line, is consulted only when neither was given.
        string? scene = options.Zone is not null ? options.Scene ?? GameScene.Name : options.Scene ?? FirstScene(world);
        if (scene is not null && !world.Scenes.Contains(scene))
        {
            stderr.WriteLine($"datablade: there is no scene '{scene}'. Scenes: {string.Join(", ", world.Scenes.Names.Order())}.");
            return CommandLine.BadUsage;
        }
        // A level opened straight away would otherwise compile its code in its first seconds of play.
        if (scene == GameScene.Name) FinishWarmup(warmup, world);
        // The window path gets the scene's name and loads it later, inside the host's callback;
        // the headless path loads it here, before the runner starts.
        if (!options.Headless) return RunWindow(world, options, scene, stdout);
        if (scene is not null) world.LoadSceneNow(scene);

        if (options.Report) return Report(world, options, stdout);
        // Without a frame limit int.MaxValue stands in, which in practice leaves the length of the
        // run to options.Seconds.
        var summary = HeadlessRunner.Run(world, options.Seconds, maxFrames: options.Frames ?? int.MaxValue);
        stdout.WriteLine(JsonSerializer.Serialize(new
        {
            frames = summary.Frames,
            simulatedSeconds = summary.SimulatedSeconds,
            wallSeconds = summary.WallSeconds,
            scene = summary.Scene,
            exitReason = summary.ExitReason,
            level = summary.Scene == GameScene.Name ? LevelSummary.Read() : null,
        }, Json));
        return 0;
    }

    private static int Report(World world, LaunchOptions options, TextWriter stdout)
    {
        // The measured variant of the plain headless run. It repeats that run's member names, so a
        // reader of one output finds frames, scene, exitReason and level under the same names in
        // the other.
        var r = HeadlessReport.Run(world, options.Seconds, options.Frames ?? int.MaxValue);
        stdout.WriteLine(JsonSerializer.Serialize(new
        {
            frames = r.Frames,
            simulatedSeconds = r.Summary.SimulatedSeconds,
            wallSeconds = r.Summary.WallSeconds,
            scene = r.Summary.Scene,
            exitReason = r.Summary.ExitReason,
            meanFrameMs = r.MeanFrameMs,
            p99FrameMs = r.P99FrameMs,
            maxFrameMs = r.MaxFrameMs,
            bytesPerFrameOutsideSegmentCreation = r.BytesPerFrameOutsideSegmentCreation,
            segmentFrames = r.SegmentFrames,
            segmentFrameMeanMs = r.SegmentFrameMeanMs,
            segmentFrameMaxMs = r.SegmentFrameMaxMs,
            bytesInSegmentFrames = r.BytesInSegmentFrames,
            heapMBByMinute = r.HeapMBByMinute,
            peakWorkingSetMB = r.PeakWorkingSetMB,
            level = r.Summary.Scene == GameScene.Name ? LevelSummary.Read() : null,
        }, Json));
        return 0;
    }

    /// <summary>Stores the location and objective as the map would; a location whose families cannot be drawn is refused.</summary>
    private static bool ChooseLocation(World world, int zone, int index, int objective, TextWriter stderr)
    {
        var location = LocationMissionRegistry.GetLocationInfo(zone, index);
        if (location is null)
        {
            stderr.WriteLine($"datablade: there is no location {zone}:{index}.");
            return false;
        }
        // Objectives count from 0: with three in the list, 2 is the last one accepted, and 3 is
        // refused with "0 to 2".
        if (objective >= location.MissionObjectivesList.Count)
        {
            stderr.WriteLine($"datablade: location {zone}:{index} has objectives 0 to {location.MissionObjectivesList.Count - 1}, not {objective}.");
            return false;
        }
        if (LevelCheck.MissingSegment(world, location) is { } missing)
        {
            stderr.WriteLine($"datablade: location {zone}:{index} cannot be played: its road ({location.RoadType}) or background ({location.BackgroundType}) has no template for '{missing}'.");
            return false;
        }
        // GameModel is written only once every check has passed, so a refused location leaves it
        // untouched.
        GameModel.LocationInfo = location;
        GameModel.ActiveObjectiveIndex = objective;
        GameModel.NewUI = true;
        return true;
    }

    /// <summary>
    /// The desktop assembly is added only for a window, since a headless run does not go through
    /// DesktopHost.
    /// </summary>
    private static JitWarmup StartWarmup(bool headless) => headless
        ? JitWarmup.Start(typeof(World).Assembly, typeof(GameModel).Assembly, typeof(GameContent).Assembly)
        : JitWarmup.Start(typeof(World).Assembly, typeof(GameModel).Assembly, typeof(GameContent).Assembly, typeof(DesktopHost).Assembly);

    private static void FinishWarmup(JitWarmup warmup, World world)
    {
        // The wait is bounded: after 20 seconds the level starts anyway, with a warning in the
        // log.
        if (!warmup.Wait(TimeSpan.FromSeconds(20))) world.Logger.Warning("The code warm-up is still running; the level starts without waiting for it.");
    }

    public static bool DisplayAvailable() => DesktopHost.DisplayAvailable();

    /// <summary>The start screens come first; until they exist a plain start opens a level, not an empty window.</summary>
    private static string? FirstScene(World world)
    {
        // Falls back in steps: the start screen, then the game scene, then null, which makes Run
        // load no scene at all.
        if (world.Scenes.Contains(GameContent.StartScene)) return GameContent.StartScene;
        if (!world.Scenes.Contains(GameScene.Name)) return null;
        world.Logger.Info($"The start screens are not built yet; opening the level of location 0:0 (--location Z:L picks another).");
        return GameScene.Name;
    }

    private static int RunWindow(World world, LaunchOptions options, string? scene, TextWriter stdout)
    {
        var desktop = new DesktopOptions
        {
            Width = options.Width,
            Height = options.Height,
            Fullscreen = options.Fullscreen,
            RenderScale = options.RenderScale,
            ScreenshotPath = options.ScreenshotPath,
            ScreenshotAfter = options.ScreenshotAfter,
            MaxFrames = options.Frames,
        };
        // The scene is loaded from the callback, so the host decides when that happens; a null
        // scene loads nothing.
        var result = DesktopHost.Run(world, desktop, () =>
        {
            if (scene is not null) world.LoadSceneNow(scene);
        });
        // Serialized without the shared Json options: the names are already typed in camel case,
        // and a null member is written as null instead of being dropped.
        if (options.Report)
        {
            stdout.WriteLine(JsonSerializer.Serialize(new
            {
                frames = result.Frames,
                seconds = Math.Round(result.Seconds, 3),
                meanFrameMs = Math.Round(result.MeanFrameMs, 3),
                p99FrameMs = Math.Round(result.P99FrameMs, 3),
                canvasMs = Math.Round(result.MeanCanvasMs, 3),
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
                renderScale = Math.Round(result.RenderScale, 3),
                sceneWidth = result.SceneWidth,
                sceneHeight = result.SceneHeight,
            }));
        }
        // The host's own exit code is passed on, whether or not a report was printed.
        return result.ExitCode;
    }

    internal static World CreateWorld(LaunchOptions options, TextWriter stderr)
    {
        // Logs go to stderr to keep stdout clear for the JSON. Info lines are written bare; other
        // levels get their lowercase name and a colon in front.
        var logger = new Logger { Sink = (level, line) => stderr.WriteLine(level == LogLevel.Info ? line : $"{level.ToString().ToLowerInvariant()}: {line}") };
        var prefs = SqlitePrefsStore.Open(ProfileLocation.FilePath(options.ProfileDir), logger);
        var world = new World(new WorldOptions
        {
            Seed = options.Seed ?? (ulong)Environment.TickCount64,
            Prefs = prefs,
            Logger = logger,
        }).MakeCurrent();
        // Set before a scene can be built, because MenuServices and PrivacyScreen read Current
        // while they lay out their links.
        AppServiceSettings.Current = AppServiceSettings.FromEnvironment(Environment.GetEnvironmentVariable);
        GameContent.Register(world);
        return world;
    }
}
