namespace Datablade.Engine;

/// <summary>
/// A fresh world for tests and tools: in-memory profile, seeded generator, captured log, links
/// recorded instead of opened, exceptions in hooks rethrown, and frames stepped at a fixed delta.
/// </summary>
public sealed class WorldHarness : IDisposable
{
    public const float FrameDelta = 1f / 60f;

    public WorldHarness(ulong seed = 12345, IPrefsStore? prefs = null, bool rethrow = true, string language = Localization.English)
    {
        var logger = new Logger { Sink = null };
        logger.Capture();
        Links = new RecordingLinkOpener();
        Ads = new RecordingAdMediation();
        Statistics = new RecordingUsageStatistics();
        World = new World(new WorldOptions
        {
            Seed = seed,
            Prefs = prefs ?? new MemoryPrefsStore(),
            Logger = logger,
            LinkOpener = Links,
            Ads = Ads,
            Statistics = Statistics,
            Language = language,
            RethrowExceptions = rethrow,
        }).MakeCurrent();
    }

    public World World { get; }

    /// <summary>The devices, bindings and injection of the world's input.</summary>
    public InputSystem Input => World.Input;

    /// <summary>The silent audio backend, which remembers what played.</summary>
    public SilentAudioBackend Audio => World.Audio.Backend as SilentAudioBackend ?? throw new InvalidOperationException("The world plays through another audio backend.");

    public RecordingLinkOpener Links { get; }
    public RecordingAdMediation Ads { get; }
    public RecordingUsageStatistics Statistics { get; }

    /// <summary>Sets the local date and time the world sees.</summary>
    public void SetNow(DateTime now) => World.App.Clock = () => now;
    public Logger Log => World.Logger;
    public IReadOnlyList<string> LogLines => World.Logger.Captured;

    public void Step(int frames = 1, float delta = FrameDelta)
    {
        World.MakeCurrent();
        for (int i = 0; i < frames; i++) World.Step(delta);
    }

    /// <summary>Steps whole frames until at least <paramref name="seconds"/> of frame time have passed.</summary>
    public void StepSeconds(float seconds, float delta = FrameDelta) => Step((int)MathF.Ceiling(seconds / delta - 1e-4f), delta);

    public bool LoadScene(string name) => World.LoadSceneNow(name);

    /// <summary>The window size the interface lays out for.</summary>
    public void SetScreenSize(int width, int height)
    {
        World.App.ScreenWidth = width;
        World.App.ScreenHeight = height;
    }

    /// <summary>Moves the mouse to a screen point (pixels, origin bottom-left) and clicks there: down one frame, up the next.</summary>
    public void Click(System.Numerics.Vector2 screen)
    {
        Input.SetMousePosition(screen);
        Input.PressMouse(MouseButton.Left);
        Step();
        Input.ReleaseMouse(MouseButton.Left);
        Step();
    }

    /// <summary>A finger down at a point for one frame and up the next.</summary>
    public void Tap(System.Numerics.Vector2 screen, int finger = 1)
    {
        Input.BeginTouch(finger, screen);
        Step();
        Input.EndTouch(finger, screen);
        Step();
    }

    /// <summary>Presses a key for one frame and releases it the next.</summary>
    public void TapKey(Key key)
    {
        Input.TapKey(key);
        Step(2);
    }

    public GameObject? Spawn(string path, System.Numerics.Vector3 position = default) =>
        World.Instantiate(path, position, System.Numerics.Quaternion.Identity);

    public void Dispose() => World.Dispose();
}
