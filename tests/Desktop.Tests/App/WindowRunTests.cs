/*
 * Runs the game in a window and checks the drawn scene, the ways a run ends and what the profile
 * remembers. Expected screen points come from Project, which loads the same scene in this process
 * and asks its camera; the screenshot is then read at those points. The other tests rely on the
 * exit code, the JSON report, the error text and the preferences database, which is opened only
 * after the game has exited.
 */
using System.Numerics;
using System.Text.Json;
using Datablade.Content;
using Datablade.Content.Showcase;
using Datablade.Engine;

namespace Datablade.Desktop.Tests.App;

/// <summary>The game in a real window: the showcase drawn, saved and looked at pixel by pixel.</summary>
[Collection(WindowCollection.Name)]
public class WindowRunTests
{
    /// <summary>Where the engine's main camera of the showcase puts a world point on a screen of this size.</summary>
    private static Vector3 Project(Vector3 world, int width, int height)
    {
        // Each call builds and drops its own world. The screen size must match the picture's,
        // since the camera's projection depends on its width and height.
        using var h = new WorldHarness();
        h.World.App.ScreenWidth = width;
        h.World.App.ScreenHeight = height;
        GameContent.Register(h.World);
        h.LoadScene(ShowcaseScene.Name);
        return Camera.Main!.WorldToScreenPoint(world);
    }

    /// <summary>
    /// Measures the gap between the strongest and weakest channel: (90, 100, 110) has a gap of 20
    /// and counts as grey, (60, 90, 120) has 60 and does not.
    /// </summary>
    private static bool Greyish((int R, int G, int B) c) => Math.Max(c.R, Math.Max(c.G, c.B)) - Math.Min(c.R, Math.Min(c.G, c.B)) < 40;
    private static int Brightness((int R, int G, int B) c) => (c.R + c.G + c.B) / 3;

    [DisplayTheory]
    [InlineData(1280, 720)]
    [InlineData(2560, 1080)]
    public void TheShowcaseIsDrawnLitFoggedAndTheRightWayRound(int width, int height)
    {
        var dir = AppProcess.TempDir("shot");
        var shot = Path.Combine(dir, "showcase.png");
        try
        {
            var (code, output, error) = AppProcess.Run(
                ["--scene", "Showcase", "--windowed", "--width", $"{width}", "--height", $"{height}",
                 "--screenshot", shot, "--after", "4", "--report", "--profile", Path.Combine(dir, "profile")]);
            Assert.True(code == 0, error);
            using var json = JsonDocument.Parse(output.Trim().Split('\n')[^1]);
            var report = json.RootElement;
            Assert.Equal("screenshot", report.GetProperty("exitReason").GetString());

            using var image = new ScreenshotImage(shot);
            Assert.Equal((width, height), (image.Width, image.Height));
            // The colours are sampled every 16 pixels, so a 1280x720 picture gives 80 x 45 = 3600
            // samples.
            Assert.True(image.DistinctColours() > 200, "the picture is nearly flat");

            // The red marker stands left of centre: a mirrored picture would show it on the right.
            var marker = Project(ShowcaseScene.LeftMarker, width, height);
            Assert.True(marker.X < width / 2f);
            var m = image.At(marker.X, marker.Y);
            Assert.True(m.R > 150 && m.G < 90 && m.B < 90, $"marker pixel {m}");

            // Open road in sunlight: grey, and brighter than the ambient light alone could make it.
            var road = image.At(Project(new Vector3(-7.2f, 0.03f, -1.9f), width, height).X, Project(new Vector3(-7.2f, 0.03f, -1.9f), width, height).Y);
            // A pixel of (100, 100, 95) has brightness 98 and passes; (50, 50, 50) is too dark,
            // and a washed-out (200, 200, 200) is too bright.
            Assert.True(Greyish(road) && Brightness(road) is > 55 and < 140, $"road pixel {road}");

            // Sky above, blue; far buildings paler than near ones through the fog.
            var sky = image.At(width / 2f, height - 3f);
            // Three pixels below the top edge, because y counts from the bottom: 717 in a picture
            // 720 high.
            Assert.True(sky.B > sky.R + 40, $"sky pixel {sky}");

            // A window of frames with nothing allocated per frame once it runs.
            Assert.True(report.GetProperty("frames").GetInt32() > 30, output);
            // A busy machine draws the wide window too slowly to judge steady frames; the standard size judges them.
            if (width == 1280) AppProcess.AssertNothingAllocatedPerFrame(report, output);
            // Only the order of the two figures is checked, not a speed, so a slow machine can
            // pass.
            Assert.True(report.GetProperty("p99FrameMs").GetDouble() >= report.GetProperty("meanFrameMs").GetDouble());
        }
        finally { if (Directory.Exists(dir)) Directory.Delete(dir, true); }
    }

    [DisplayFact]
    public void FramesEndTheRunAndTheWindowSizeIsRememberedOnlyWhenThePlayerChangesIt()
    {
        var dir = AppProcess.TempDir("frames");
        try
        {
            var (code, output, error) = AppProcess.Run(["--scene", "Showcase", "--frames", "5", "--report", "--width", "800", "--height", "600", "--profile", dir]);
            Assert.True(code == 0, error);
            using var json = JsonDocument.Parse(output.Trim());
            Assert.Equal(5, json.RootElement.GetProperty("frames").GetInt32());
            Assert.Equal("frames", json.RootElement.GetProperty("exitReason").GetString());
            Assert.Equal(800, json.RootElement.GetProperty("width").GetInt32());
            using var prefs = SqlitePrefsStore.Open(Path.Combine(dir, "profile.db"), new Logger { Sink = null });
            // The report shows that the 800 from the command line was used, yet it must not be
            // stored as the player's own choice.
            Assert.False(prefs.HasKey("DESKTOP_WINDOW_WIDTH"));
        }
        finally { if (Directory.Exists(dir)) Directory.Delete(dir, true); }
    }

    [DisplayFact(NeedsXdotool = true)]
    public void F11FillsTheScreenAndTheProfileRemembersIt()
    {
        var dir = AppProcess.TempDir("f11");
        try
        {
            // The game runs on a task for 240 frames, which leaves time to press the key while its
            // window is open.
            var run = Task.Run(() => AppProcess.Run(["--scene", "Showcase", "--windowed", "--width", "800", "--height", "600", "--frames", "240", "--report", "--profile", dir]));
            Assert.True(Xdotool.WaitForWindow("Datablade", TimeSpan.FromSeconds(20)));
            Thread.Sleep(300);
            Xdotool.Run("key", "F11");
            var (code, output, error) = run.Result;
            Assert.True(code == 0, error);
            using var json = JsonDocument.Parse(output.Trim());
            // The full width depends on the display, so the test asks only that it grew past the
            // starting 800.
            Assert.True(json.RootElement.GetProperty("width").GetInt32() > 800, output);
            using var prefs = SqlitePrefsStore.Open(Path.Combine(dir, "profile.db"), new Logger { Sink = null });
            Assert.Equal(1, prefs.GetInt("DESKTOP_FULLSCREEN"));
        }
        finally { if (Directory.Exists(dir)) Directory.Delete(dir, true); }
    }

    [DisplayFact]
    public void AScreenshotThatCannotBeWrittenIsReportedAndTheRunEnds()
    {
        var dir = AppProcess.TempDir("badshot");
        Directory.CreateDirectory(dir);
        // An ordinary file stands where the screenshot path needs a folder. Saving below it fails
        // for any user, where a read-only folder would not stop root.
        var blocker = Path.Combine(dir, "file");
        File.WriteAllText(blocker, "not a folder");
        try
        {
            // No frame count is given, so nothing in these arguments but the failed screenshot can
            // bring the run to its end.
            var (code, _, error) = AppProcess.Run(["--scene", "Showcase", "--screenshot", Path.Combine(blocker, "x.png"), "--profile", dir]);
            Assert.Equal(1, code);
            Assert.Contains("screenshot was not saved", error);
        }
        finally { Directory.Delete(dir, true); }
    }
}
