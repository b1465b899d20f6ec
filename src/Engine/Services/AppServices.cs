using System.Diagnostics;

namespace Datablade.Engine;

/// <summary>What the game asks of the application around it: quitting, the screen, frame rate, links.</summary>
public sealed class AppServices(ILinkOpener links)
{
    /// <summary>The game's own package identifier, used in its store links.</summary>
    public string PackageIdentifier { get; set; } = "com.datablade.game";

    public bool QuitRequested { get; private set; }

    public int ScreenWidth { get; set; } = 1280;
    public int ScreenHeight { get; set; } = 720;

    /// <summary>Frames per second the window aims for; 0 or less means as fast as vsync allows.</summary>
    public int TargetFrameRate { get; set; } = 60;

    public int QualityLevel { get; set; } = 2;

    private bool _focused = true;

    /// <summary>Raised when the window gains (true) or loses (false) the focus: sound pauses, and a game with a pause asks for it.</summary>
    public event Action<bool>? FocusChanged;

    public bool IsFocused
    {
        get => _focused;
        set
        {
            if (_focused == value) return;
            _focused = value;
            try { FocusChanged?.Invoke(value); }
            catch (Exception e) { Log.Error($"A focus handler failed: {e.GetType().Name}: {e.Message}"); }
        }
    }

    public ILinkOpener Links => links;

    /// <summary>The interstitial-ad layer; on the desktop one that never has an ad.</summary>
    public IAdMediation Ads { get; set; } = new DesktopAdMediation();

    /// <summary>The usage-statistics switches; on the desktop nothing is collected.</summary>
    public IUsageStatistics Statistics { get; set; } = new LocalUsageStatistics();

    /// <summary>The local date and time (tests set a day of their own).</summary>
    public Func<DateTime> Clock { get; set; } = static () => DateTime.Now;

    /// <summary>A rendering resolution the game asked for, or null; the host decides whether to follow it.</summary>
    public (int Width, int Height, bool Fullscreen)? RequestedResolution { get; private set; }

    /// <summary>Asks for a lower or higher rendering resolution; sizes below one pixel are refused.</summary>
    public bool RequestResolution(int width, int height, bool fullscreen)
    {
        if (width < 1 || height < 1)
        {
            Log.Warning($"A rendering resolution of {width}x{height} was refused.");
            return false;
        }
        RequestedResolution = (width, height, fullscreen);
        Log.Info($"Rendering resolution {width}x{height} asked for{(fullscreen ? ", full screen" : "")}.");
        return true;
    }

    public void Quit() => QuitRequested = true;

    /// <summary>Opens http, https and store links only; anything else is refused with a log line.</summary>
    public bool OpenUrl(string? url)
    {
        if (!IsAllowedLink(url, out var uri))
        {
            Log.Warning($"Refused to open link '{url}': only http, https and market links are opened.");
            return false;
        }
        return links.Open(uri!);
    }

    public static bool IsAllowedLink(string? url, out Uri? uri)
    {
        uri = null;
        if (string.IsNullOrWhiteSpace(url) || url.Length > 2048) return false;
        if (!Uri.TryCreate(url, UriKind.Absolute, out var parsed)) return false;
        if (parsed.Scheme is not ("http" or "https" or "market")) return false;
        if (parsed.Scheme != "market" && string.IsNullOrEmpty(parsed.Host)) return false;
        uri = parsed;
        return true;
    }
}

/// <summary>Hands a checked link to the system.</summary>
public interface ILinkOpener
{
    bool Open(Uri uri);
}

/// <summary>Starts the desktop's opener with the link as one argument: no shell ever sees it.</summary>
public sealed class ProcessLinkOpener : ILinkOpener
{
    public bool Open(Uri uri)
    {
        string opener = OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        try
        {
            var psi = new ProcessStartInfo(opener) { UseShellExecute = false };
            // The link as written: normalising would turn "market://details?id=" into "market://details/?id=".
            psi.ArgumentList.Add(uri.OriginalString);
            using var p = Process.Start(psi);
            return p is not null;
        }
        catch (Exception e)
        {
            Log.Warning($"Could not open link '{uri.AbsoluteUri}': {e.Message}");
            return false;
        }
    }
}

/// <summary>Keeps the links instead of opening them (tests, headless runs).</summary>
public sealed class RecordingLinkOpener : ILinkOpener
{
    public List<string> Opened { get; } = new();

    public bool Open(Uri uri)
    {
        Opened.Add(uri.OriginalString);
        return true;
    }
}

/// <summary>The current world's application services.</summary>
public static class Application
{
    private static AppServices? A => World.Current?.App;

    public static string PackageIdentifier => A?.PackageIdentifier ?? "";
    public static int ScreenWidth => A?.ScreenWidth ?? 1280;
    public static int ScreenHeight => A?.ScreenHeight ?? 720;
    /// <summary>The window has the focus (always, without a window).</summary>
    public static bool IsFocused => A?.IsFocused ?? true;

    public static string SystemLanguage => World.Current?.Localization.Language ?? Localization.English;

    public static int TargetFrameRate
    {
        get => A?.TargetFrameRate ?? 60;
        set { if (A is { } a) a.TargetFrameRate = value; }
    }

    public static int QualityLevel
    {
        get => A?.QualityLevel ?? 2;
        set { if (A is { } a) a.QualityLevel = value; }
    }

    public static void Quit() => A?.Quit();

    /// <summary>The local date and time.</summary>
    public static DateTime Now => A?.Clock() ?? DateTime.Now;

    public static IAdMediation Ads => A?.Ads ?? NoAds;

    public static IUsageStatistics Statistics => A?.Statistics ?? NoStatistics;

    public static void SetResolution(int width, int height, bool fullscreen) => A?.RequestResolution(width, height, fullscreen);

    private static readonly IAdMediation NoAds = new DesktopAdMediation();
    private static readonly IUsageStatistics NoStatistics = new LocalUsageStatistics();

    public static bool OpenUrl(string url) => A?.OpenUrl(url) ?? false;
}

/// <summary>Texts of the current language for game code.</summary>
public static class Texts
{
    public static string Get(string key) => World.Current?.Localization.Get(key) ?? key;

    public static string Language => World.Current?.Localization.Language ?? Localization.English;
}
