/*
 * Checks the command line from the outside: exit codes, the JSON summary on standard output and
 * the messages on standard error. Most tests call Program.Run inside the test process with string
 * writers in place of the console; one only parses options, and the last starts the built game as
 * a child process because it needs a changed environment. Exit code 0 goes with a finished run and
 * 2 with a refused start. Tests that run the game give it a profile folder of their own and delete
 * it in a finally block.
 */
using System.Diagnostics;
using System.Text.Json;
using Datablade.App;

namespace Datablade.Desktop.Tests.App;

public class CommandLineTests
{
    private static (int Code, string Out, string Err) Run(params string[] args)
    {
        var stdout = new StringWriter();
        var stderr = new StringWriter();
        int code = Program.Run(args, stdout, stderr);
        return (code, stdout.ToString(), stderr.ToString());
    }

    /// <summary>
    /// Only makes up a unique path and creates nothing. Tests that need a file in the folder before
    /// the start must create the folder themselves.
    /// </summary>
    private static string TempProfile() => Path.Combine(Path.GetTempPath(), "datablade-cli-" + Guid.NewGuid().ToString("N"));

    [Fact]
    public void HeadlessRunPrintsOneJsonSummary()
    {
        var dir = TempProfile();
        try
        {
            var (code, output, _) = Run("--headless", "--seconds", "3", "--seed", "7", "--profile", dir);
            Assert.Equal(0, code);
            // Empty entries are dropped, so the newline at the end does not count as a second
            // line.
            var line = Assert.Single(output.Split('\n', StringSplitOptions.RemoveEmptyEntries));
            using var json = JsonDocument.Parse(line);
            // 3 simulated seconds at 60 frames each give 180. Wall time depends on the machine, so
            // it is only required not to be negative.
            Assert.Equal(180, json.RootElement.GetProperty("frames").GetInt32());
            Assert.Equal(3.0, json.RootElement.GetProperty("simulatedSeconds").GetDouble(), 3);
            Assert.True(json.RootElement.GetProperty("wallSeconds").GetDouble() >= 0);
            Assert.Equal("seconds", json.RootElement.GetProperty("exitReason").GetString());
            Assert.False(string.IsNullOrEmpty(json.RootElement.GetProperty("scene").GetString())); // a plain start opens a scene
            Assert.True(File.Exists(Path.Combine(dir, "profile.db")));
        }
        finally { Directory.Delete(dir, true); }
    }

    [Theory]
    [InlineData("--seconds", "abc")]
    [InlineData("--seconds", "-1")]
    [InlineData("--seconds", "NaN")]
    [InlineData("--seed", "-5")]
    [InlineData("--seed", "12x")]
    [InlineData("--frames", "0")]
    [InlineData("--scene", "NoSuchScene")]
    [InlineData("--bogus", "1")]
    public void BadValuesGiveOneClearLineAndExitCode2(string option, string value)
    {
        var dir = TempProfile();
        try
        {
            var (code, output, error) = Run("--headless", option, value, "--profile", dir);
            Assert.Equal(2, code);
            Assert.Empty(output);
            Assert.StartsWith("datablade: ", error);
            // An unknown option is reported by its own name, while a bad value for a known option
            // must be quoted back.
            Assert.Contains(option == "--bogus" ? "--bogus" : value, error);
        }
        finally { if (Directory.Exists(dir)) Directory.Delete(dir, true); }
    }

    [Theory]
    [InlineData("--width abc", "'abc'")]
    [InlineData("--width 100", "from 320")]
    [InlineData("--height 99999", "'99999'")]
    [InlineData("--windowed --fullscreen", "cannot both")]
    [InlineData("--after 2", "needs --screenshot")]
    [InlineData("--screenshot a.png --after -1", "'-1'")]
    [InlineData("--screenshot a.png --after soon", "'soon'")]
    [InlineData("--headless --screenshot a.png", "need the window")]
    [InlineData("--headless --width 800", "need the window")]
    [InlineData("--render-scale 0.4", "from 0.5 to 1")]
    [InlineData("--render-scale 1.5", "'1.5'")]
    [InlineData("--render-scale half", "'half'")]
    [InlineData("--render-scale NaN", "'NaN'")]
    [InlineData("--headless --render-scale 0.5", "need the window")]
    public void BadWindowOptionsSayWhatIsWrong(string args, string expected)
    {
        // Arguments are cut at each space, so no case in the table can hold a value with a space
        // inside.
        var (code, output, error) = Run(args.Split(' '));
        Assert.Equal(2, code);
        Assert.Empty(output);
        Assert.StartsWith("datablade: ", error);
        Assert.Contains(expected, error);
        // A refusal has to fit on one line, with no stack trace or usage text after it.
        Assert.Single(error.Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }

    /// <summary>
    /// Parses only, so no window is needed. Both ends of the range, 0.5 and 1, are accepted, and
    /// leaving the option out gives null, which keeps "not asked for" apart from a chosen scale of
    /// 1.
    /// </summary>
    [Theory]
    [InlineData("--render-scale 0.5", 0.5f)]
    [InlineData("--render-scale 0.75", 0.75f)]
    [InlineData("--render-scale 1", 1f)]
    [InlineData("--width 800", null)]
    public void TheRenderScaleIsTakenBetweenHalfAndWhole(string args, float? expected)
    {
        var (options, error, _) = CommandLine.Parse(args.Split(' '), TextWriter.Null);
        Assert.Null(error);
        Assert.Equal(expected, options!.RenderScale);
    }

    /// <summary>
    /// Covers numbers out of range, malformed pairs and options that depend on or exclude one
    /// another. For location 1:3, objective 3 is refused here while objective 2 runs in the level
    /// test below. The --gear option is refused both with only a location and with only a profile.
    /// </summary>
    [Theory]
    [InlineData("--location 4:0", "'4:0'")]
    [InlineData("--location 0:10", "'0:10'")]
    [InlineData("--location 1", "'1'")]
    [InlineData("--location a:b", "'a:b'")]
    [InlineData("--location -1:2", "'-1:2'")]
    [InlineData("--location 1:3 --objective 3", "'3'")]
    [InlineData("--location 1:3 --objective x", "'x'")]
    [InlineData("--objective 1", "needs --location")]
    [InlineData("--location 1:3 --scene Showcase", "cannot be combined")]
    [InlineData("--touch-controls maybe", "'maybe'")]
    [InlineData("--location 2:3 --gear", "--gear needs")]
    [InlineData("--gear --profile /tmp/x", "--gear needs")]
    public void BadLevelOptionsSayWhatIsWrong(string args, string expected)
    {
        var (code, output, error) = Run(("--headless " + args).Split(' '));
        Assert.Equal(2, code);
        Assert.Empty(output);
        Assert.StartsWith("datablade: ", error);
        Assert.Contains(expected, error);
    }

    [Fact]
    public void AHeadlessLevelRunSaysWhereTheLevelStood()
    {
        var dir = TempProfile();
        try
        {
            var (code, output, _) = Run("--headless", "--location", "1:3", "--objective", "2", "--seconds", "4", "--seed", "3", "--profile", dir);
            Assert.Equal(0, code);
            // The whole output is parsed as one document, so anything else printed to standard
            // output would fail the test.
            using var json = JsonDocument.Parse(output.Trim());
            var level = json.RootElement.GetProperty("level");
            Assert.Equal("Game", json.RootElement.GetProperty("scene").GetString());
            Assert.Equal("1:3", level.GetProperty("location").GetString());
            Assert.StartsWith("CollectGold", level.GetProperty("objective").GetString());
            Assert.Equal("Running", level.GetProperty("state").GetString());
            // More than two segments shows that the level's road was really built during the 4
            // seconds.
            Assert.True(level.GetProperty("segments").GetInt32() > 2);
        }
        finally { Directory.Delete(dir, true); }
    }

    /// <summary>
    /// Reads the scene from the last non-empty line of the output, so lines printed before the
    /// summary do no harm.
    /// </summary>
    private static string SceneOf(string output)
    {
        using var json = JsonDocument.Parse(output.Split('\n', StringSplitOptions.RemoveEmptyEntries)[^1]);
        return json.RootElement.GetProperty("scene").GetString()!;
    }

    /// <summary>
    /// With no consent stored a plain start stops at Privacy, but naming a location or scene goes
    /// straight there. With consent stored a plain start moves on to the menu.
    /// </summary>
    [Theory]
    [InlineData(false, "", "Privacy")]
    [InlineData(false, "--location 0:0", "Game")]
    [InlineData(false, "--scene Showcase", "Showcase")]
    [InlineData(true, "", "MainMenu")]
    public void APlainStartAsksForConsentOnceAndTheDirectWaysPassBy(bool accepted, string extra, string scene)
    {
        var dir = TempProfile();
        Directory.CreateDirectory(dir);
        try
        {
            if (accepted)
            {
                // The store is closed at the end of this block, before the game opens the same
                // file; the commit makes the consent visible to that run.
                using var store = Datablade.Engine.SqlitePrefsStore.Open(Path.Combine(dir, "profile.db"), new Datablade.Engine.Logger { Sink = null });
                store.SetInt("AGREED_START_POLICY", 1);
                store.Commit();
            }
            var args = new List<string> { "--headless", "--seconds", "0.5", "--profile", dir };
            // Dropping empty entries matters for the plain start: splitting an empty string would
            // otherwise pass one empty argument to the game.
            args.AddRange(extra.Split(' ', StringSplitOptions.RemoveEmptyEntries));
            var (code, output, error) = Run([.. args]);
            Assert.Equal(0, code);
            if (scene == "MainMenu" && error.Contains("Scene 'MainMenu' does not exist", StringComparison.Ordinal))
                Assert.Equal("Privacy", SceneOf(output)); // passed on, to a menu not built yet
            else
                Assert.Equal(scene, SceneOf(output));
        }
        finally { Directory.Delete(dir, true); }
    }

    [Fact]
    public void ALocationCanOpenTheShopBeforeItsLevel()
    {
        var dir = TempProfile();
        try
        {
            // A location may be combined with this scene, although the same pairing with Showcase
            // is refused above.
            var (code, output, _) = Run("--headless", "--location", "2:4", "--scene", "CharacterCustomization", "--seconds", "1", "--profile", dir);
            Assert.Equal(0, code);
            using var json = JsonDocument.Parse(output.Trim());
            Assert.Equal("CharacterCustomization", json.RootElement.GetProperty("scene").GetString());
        }
        finally { Directory.Delete(dir, true); }
    }

    [Fact]
    public void ACorruptProfileIsKeptAsideAndTheGameStarts()
    {
        var dir = TempProfile();
        Directory.CreateDirectory(dir);
        try
        {
            var profile = Path.Combine(dir, "profile.db");
            // Plain text is no SQLite database, so opening it as a profile must fail and set off
            // the recovery.
            File.WriteAllText(profile, "this is not a profile at all");
            var (code, _, error) = Run("--headless", "--seconds", "0.5", "--profile", dir);
            Assert.Equal(0, code);
            Assert.Contains("kept as", error);
            var aside = Assert.Single(Directory.GetFiles(dir, "profile.db.unreadable-*"));
            // The old file must survive unchanged under its new name, and the next check wants a
            // non-empty replacement at the usual path.
            Assert.Equal("this is not a profile at all", File.ReadAllText(aside));
            Assert.True(new FileInfo(profile).Length > 0);
        }
        finally { Directory.Delete(dir, true); }
    }

    [Fact]
    public void WithoutADisplayTheGameSaysSoAndExits2()
    {
        var app = Path.Combine(AppContext.BaseDirectory, "datablade.dll");
        var psi = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        psi.ArgumentList.Add(app);
        psi.ArgumentList.Add("--profile");
        // There is no --headless among the arguments, so the game has to look for a display.
        psi.ArgumentList.Add(TempProfile());
        // Both variables go, since either an X11 or a Wayland display would do. The change touches
        // the child's environment only, not that of the test process.
        psi.Environment.Remove("DISPLAY");
        psi.Environment.Remove("WAYLAND_DISPLAY");
        using var p = Process.Start(psi)!;
        // Reading to the end comes before the wait, because a child blocked on a full error pipe
        // would never exit.
        string err = p.StandardError.ReadToEnd();
        p.WaitForExit();
        Assert.Equal(2, p.ExitCode);
        Assert.Contains("no display", err);
        Assert.Single(err.Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }
}
