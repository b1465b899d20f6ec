namespace Datablade.Engine;

/// <summary>What a world is made with; everything has a sensible default.</summary>
public sealed class WorldOptions
{
    public ulong Seed { get; init; } = (ulong)Environment.TickCount64;
    public IPrefsStore? Prefs { get; init; }
    public Logger? Logger { get; init; }
    public ILinkOpener? LinkOpener { get; init; }
    public IAdMediation? Ads { get; init; }
    public IUsageStatistics? Statistics { get; init; }

    /// <summary>Language code to start in; null takes it from the system (LANG).</summary>
    public string? Language { get; init; }

    public bool RethrowExceptions { get; init; }
}
