using System.Diagnostics;
using Datablade.Engine;

namespace Datablade.Engine.Tests.Prefs;

public class ProfileKillTests
{
    /// <summary>
    /// A writer is killed with SIGKILL at a random moment, many times over the same file. Every time,
    /// the file must open clean and hold at least the last frame the writer reported as committed.
    /// </summary>
    [Fact]
    public void KillingTheWriterNeverCorruptsOrLosesACommittedFrame()
    {
        using var dir = new TempDir();
        var path = dir.File("profile.db");
        var writer = WriterPath();
        var rng = new Random(20261222);
        int lastSeen = 0;

        for (int round = 0; round < 12; round++)
        {
            var psi = new ProcessStartInfo(DotnetHost()) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            psi.ArgumentList.Add(writer);
            psi.ArgumentList.Add(path);
            using var p = Process.Start(psi)!;
            int reported = 0;
            var stopAt = Stopwatch.StartNew();
            int wait = rng.Next(30, 250);
            // Let it commit a random number of frames (at least one), then kill it mid-loop.
            while (true)
            {
                var line = p.StandardOutput.ReadLine();
                if (line is null) break;
                if (reported == 0) stopAt.Restart(); // count from the first commit, not from start-up
                reported = int.Parse(line, System.Globalization.CultureInfo.InvariantCulture);
                if (stopAt.ElapsedMilliseconds >= wait) break;
            }
            p.Kill();
            p.WaitForExit();
            Assert.True(reported > lastSeen, $"round {round}: the writer committed nothing ({p.StandardError.ReadToEnd()})");

            var log = new Logger { Sink = null };
            log.Capture();
            using (var store = SqlitePrefsStore.Open(path, log))
            {
                Assert.IsType<SqlitePrefsStore>(store);
                Assert.Empty(log.Captured);
                int frame = store.GetInt("FRAME");
                Assert.True(frame >= reported, $"round {round}: reported {reported}, found {frame}");
                Assert.Equal(frame * 0.5f, store.GetFloat("GOLD"));
                lastSeen = frame;
            }
        }
        Assert.Empty(Directory.GetFiles(dir.Path, "*.unreadable-*"));
    }

    private static string DotnetHost() =>
        Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";

    private static string WriterPath()
    {
        // tests/Engine.Tests/bin/<config>/<tfm>/ -> tests/ProfileWriter/bin/<config>/<tfm>/
        var here = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
        string tfm = here.Name, config = here.Parent!.Name;
        var testsDir = here.Parent!.Parent!.Parent!.Parent!.FullName;
        var path = Path.Combine(testsDir, "ProfileWriter", "bin", config, tfm, "Datablade.ProfileWriter.dll");
        Assert.True(File.Exists(path), $"writer not built at {path}");
        return path;
    }
}
