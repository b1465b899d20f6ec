/*
 * Runs the xdotool program found on the PATH, one process per command, and returns what it
 * printed. WaitForWindow builds on this by repeating a search until it prints a window id or the
 * time is up.
 */
using System.Diagnostics;

namespace Datablade.Desktop.Tests.App;

/// <summary>Simulated keys and clicks for a running game window (the xdotool program).</summary>
internal static class Xdotool
{
    public static bool Available => Find() is not null;

    private static string? Find() =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':')
            .Select(d => Path.Combine(d, "xdotool")).FirstOrDefault(File.Exists);

    /// <summary>Waits until a window with this title is shown.</summary>
    public static bool WaitForWindow(string title, TimeSpan timeout)
    {
        var sw = Stopwatch.StartNew();
        while (sw.Elapsed < timeout)
        {
            if (Run("search", "--onlyvisible", "--name", title).Trim().Length > 0) return true;
            Thread.Sleep(100);
        }
        // Running out of time is an answer, not an exception, so callers must check it.
        return false;
    }

    public static string Run(params string[] args)
    {
        var psi = new ProcessStartInfo(Find() ?? "xdotool") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args) psi.ArgumentList.Add(a);
        using var p = Process.Start(psi)!;
        // Reads to the end before waiting: a child blocked on a full output pipe would never exit.
        string output = p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        return output;
    }
}
