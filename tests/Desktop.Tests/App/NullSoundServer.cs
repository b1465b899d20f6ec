/*
 * Starts a PulseAudio daemon as a child process and lets tests aim other processes at it through
 * environment variables. The constructor launches it, then polls pactl until the null sink answers
 * or ten seconds have passed, and returns in both cases. Prepare is applied to the daemon, to
 * pactl and to the game, so that they agree on the folder holding the socket.
 */
using System.Diagnostics;

namespace Datablade.Desktop.Tests.App;

/// <summary>
/// A private PulseAudio server with a null sink: a working sound device on a machine without a sound
/// card. It lives in its own runtime folder, is stopped by its process id, and is waited for.
/// </summary>
internal sealed class NullSoundServer : IDisposable
{
    private readonly Process _process;

    public static bool Available => OperatingSystem.IsLinux() && Which("pulseaudio") is not null && Which("pactl") is not null;

    public NullSoundServer()
    {
        RuntimeDir = AppProcess.TempDir("pulse");
        Directory.CreateDirectory(RuntimeDir);
        // Only the owner may enter the folder (mode 0700). The check is there because
        // SetUnixFileMode throws on Windows.
        if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(RuntimeDir, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        var psi = new ProcessStartInfo(Which("pulseaudio")!) { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        // Without the default script (-n) only the two modules named here are loaded. Staying in
        // the foreground keeps the daemon the very process that Dispose kills.
        foreach (var a in new[] { "-n", "--daemonize=no", "--exit-idle-time=-1", "--disallow-exit", "--disable-shm=true",
                     "-L", "module-null-sink sink_name=nullsink", "-L", "module-native-protocol-unix" })
            psi.ArgumentList.Add(a);
        Prepare(psi);
        _process = Process.Start(psi)!;
        // Both pipes are drained, or a talkative daemon would block once one filled up.
        _process.BeginErrorReadLine();
        _process.BeginOutputReadLine();
        var sw = Stopwatch.StartNew();
        while (sw.Elapsed < TimeSpan.FromSeconds(10) && Pactl("set-default-sink", "nullsink") != 0) Thread.Sleep(100);
    }

    public string RuntimeDir { get; }

    /// <summary>Points a process at this server.</summary>
    public void Prepare(ProcessStartInfo psi)
    {
        psi.Environment["XDG_RUNTIME_DIR"] = RuntimeDir;
        psi.Environment["HOME"] = RuntimeDir;
        // An inherited PULSE_SERVER would win over the socket in the runtime folder.
        psi.Environment.Remove("PULSE_SERVER");
    }

    private int Pactl(params string[] args)
    {
        var psi = new ProcessStartInfo(Which("pactl")!) { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var a in args) psi.ArgumentList.Add(a);
        Prepare(psi);
        using var p = Process.Start(psi)!;
        p.WaitForExit();
        return p.ExitCode;
    }

    private static string? Which(string program) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':').Select(d => Path.Combine(d, program)).FirstOrDefault(File.Exists);

    public void Dispose()
    {
        try
        {
            if (!_process.HasExited)
            {
                _process.Kill();
                _process.WaitForExit(5000);
            }
        }
        finally
        {
            _process.Dispose();
            try { Directory.Delete(RuntimeDir, true); } catch (IOException) { }
        }
    }
}
