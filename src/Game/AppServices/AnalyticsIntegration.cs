using Datablade.Engine;

namespace Datablade.Game;

/// <summary>
/// The one point through which the game reports named events. It records nothing and sends nothing:
/// each event becomes a debug line in the log, no more.
/// </summary>
public static class AnalyticsIntegration
{
    private static bool _inited;

    public static bool IsInited => _inited;

    public static void Init() => _inited = true;

    public static void LogEvent(string eventName) => Log.Info("analytics event: " + (eventName ?? ""));
}
