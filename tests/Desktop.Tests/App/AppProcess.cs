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

    public static string TempDir(string what) => Path.Combine(Path.GetTempPath(), $"datablade-{what}-" + Guid.NewGuid().ToString("N"));
}
