using System.Diagnostics;

namespace Datablade.Desktop.Tests.App;

/// <summary>Runs the built game as its own process, as a player would start it.</summary>
internal static class AppProcess
{
    public static (int Code, string Out, string Err) Run(IEnumerable<string> args, Action<ProcessStartInfo>? adjust = null, int timeoutSeconds = 60)
    {
        var app = Path.Combine(AppContext.BaseDirectory, "datablade.dll");
        var psi = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        psi.ArgumentList.Add(app);
        foreach (var a in args) psi.ArgumentList.Add(a);
        adjust?.Invoke(psi);
        using var p = Process.Start(psi)!;
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(TimeSpan.FromSeconds(timeoutSeconds)))
        {
            p.Kill(entireProcessTree: true);
            throw new TimeoutException($"The game did not end within {timeoutSeconds} s. Error output: {stderr.Result}");
        }
        return (p.ExitCode, stdout.Result, stderr.Result);
    }

    /// <summary>
    /// A cost paid every frame shows in nearly every frame of the report; first uses (a fade's first
    /// run, a font size's first text) in a few. Allow those few, not a habit.
    /// </summary>
    public static void AssertNothingAllocatedPerFrame(System.Text.Json.JsonElement report, string output)
    {
        int steady = report.GetProperty("frames").GetInt32() - 60;
        int allocating = report.GetProperty("allocatingFrames").GetInt32();
        Assert.True(steady > 30, $"too short a run to tell: {output}");
        Assert.True(allocating <= Math.Max(3, steady / 20), $"{allocating} of {steady} frames allocated: {output}");
    }

    public static string TempDir(string what) => Path.Combine(Path.GetTempPath(), $"datablade-{what}-" + Guid.NewGuid().ToString("N"));
}
