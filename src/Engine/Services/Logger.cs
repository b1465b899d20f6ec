namespace Datablade.Engine;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}

/// <summary>Plain diagnostic lines. No log file is written; the sink decides where they go.</summary>
public sealed class Logger
{
    private readonly HashSet<string> _onceKeys = new(StringComparer.Ordinal);
    private List<string>? _captured;

    /// <summary>Where lines go; standard error by default.</summary>
    public Action<LogLevel, string>? Sink { get; set; } = WriteToStandardError;

    public LogLevel MinimumLevel { get; set; } = LogLevel.Info;

    /// <summary>Lines kept for inspection (tests, the headless summary).</summary>
    public IReadOnlyList<string> Captured => _captured ?? (IReadOnlyList<string>)Array.Empty<string>();

    public int WarningCount { get; private set; }
    public int ErrorCount { get; private set; }

    public void Capture() => _captured ??= new List<string>();

    public void Info(string message) => Write(LogLevel.Info, message);
    public void Warning(string message) => Write(LogLevel.Warning, message);
    public void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>One line per key for the life of this logger: for faults that would otherwise repeat every frame.</summary>
    public void WarningOnce(string key, string message)
    {
        if (_onceKeys.Add(key)) Write(LogLevel.Warning, message);
    }

    public void Write(LogLevel level, string message)
    {
        if (level == LogLevel.Warning) WarningCount++;
        if (level == LogLevel.Error) ErrorCount++;
        _captured?.Add($"{Prefix(level)}{message}");
        if (level >= MinimumLevel) Sink?.Invoke(level, message);
    }

    private static string Prefix(LogLevel level) => level switch
    {
        LogLevel.Warning => "warning: ",
        LogLevel.Error => "error: ",
        _ => "",
    };

    private static void WriteToStandardError(LogLevel level, string message) => Console.Error.WriteLine($"{Prefix(level)}{message}");
}

/// <summary>The current world's logger; standard error when no world runs.</summary>
public static class Log
{
    private static readonly Logger Fallback = new();

    public static Logger Current => World.Current?.Logger ?? Fallback;

    public static void Info(string message) => Current.Info(message);
    public static void Warning(string message) => Current.Warning(message);
    public static void Error(string message) => Current.Error(message);
    public static void WarningOnce(string key, string message) => Current.WarningOnce(key, message);
}
