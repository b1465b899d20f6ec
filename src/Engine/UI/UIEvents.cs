namespace Datablade.Engine;

internal static class UIEvents
{
    /// <summary>A listener failed: log it the way a failing hook is logged (and rethrow in tests).</summary>
    public static void Report(Exception e)
    {
        if (World.Current is { } w) w.ReportException(e, null);
        else Log.Error($"interface listener: {e.GetType().Name}: {e.Message}");
    }
}
