/*
 * Checks that the 3D scene can be drawn at a fraction of the window's size, using the sizes in the
 * game's JSON report, a screenshot and the saved profile. The first test makes three runs in a
 * fixed order on one profile folder: choose 0.5, start again without a choice, then go back to 1.
 * The second resizes the window while the game runs and expects the scene size to follow.
 */
using System.Numerics;
using System.Text.Json;
using Datablade.Content;
using Datablade.Content.Showcase;
using Datablade.Engine;

namespace Datablade.Desktop.Tests.App;

/// <summary>The 3D scene drawn below the window's resolution: chosen, remembered and followed on resize (each run in its own process).</summary>
[Collection(WindowCollection.Name)]
public class RenderScaleRunTests
{
    /// <summary>
    /// The report is the last line once the trailing newline is trimmed; lines printed before it
    /// are ignored.
    /// </summary>
    private static JsonDocument LastReport(string output) => JsonDocument.Parse(output.Trim().Split('\n')[^1]);

    private static (int, int) SceneSize(JsonElement report) => (report.GetProperty("sceneWidth").GetInt32(), report.GetProperty("sceneHeight").GetInt32());

    [DisplayFact]
    public void AChosenScaleDrawsTheSceneSmallerLinesUpWithTheCameraAndIsRememberedUntilScaleOne()
    {
        var dir = AppProcess.TempDir("scale");
        var shot = Path.Combine(dir, "half.png");
        // The three runs share these arguments, above all the profile folder: that is how a choice
        // made in one run can reach the next.
        string[] window = ["--scene", "Showcase", "--windowed", "--width", "1280", "--height", "720", "--report", "--profile", dir];
        try
        {
            var (code, output, error) = AppProcess.Run([.. window, "--render-scale", "0.5", "--screenshot", shot, "--after", "2"]);
            Assert.True(code == 0, error);
            using (var report = LastReport(output))
            {
                // Half of 1280x720 is 640x360, while the window itself must still report a width
                // of 1280.
                Assert.Equal((640, 360), SceneSize(report.RootElement));
                Assert.Equal(1280, report.RootElement.GetProperty("width").GetInt32());
            }

            // What the player sees: the whole window, the scene stretched over it where the camera projects it.
            using (var image = new ScreenshotImage(shot))
            {
                Assert.Equal((1280, 720), (image.Width, image.Height));
                using var h = new WorldHarness();
                h.World.App.ScreenWidth = 1280;
                h.World.App.ScreenHeight = 720;
                GameContent.Register(h.World);
                h.LoadScene(ShowcaseScene.Name);
                var marker = Camera.Main!.WorldToScreenPoint(ShowcaseScene.LeftMarker);
                var m = image.At(marker.X, marker.Y);
                Assert.True(m.R > 150 && m.G < 90 && m.B < 90, $"marker pixel {m}");
            }

            (code, output, error) = AppProcess.Run([.. window, "--frames", "20"]);
            Assert.True(code == 0, error);
            // This run was given no scale, so the 0.5 can only have come from the profile.
            using (var d2 = LastReport(output)) Assert.Equal(0.5, d2.RootElement.GetProperty("renderScale").GetDouble());

            (code, output, error) = AppProcess.Run([.. window, "--render-scale", "1", "--frames", "20"]);
            Assert.True(code == 0, error);
            using (var d3 = LastReport(output)) Assert.Equal((1280, 720), SceneSize(d3.RootElement));
            using var prefs = SqlitePrefsStore.Open(Path.Combine(dir, "profile.db"), new Logger { Sink = null });
            // Going back to full scale must leave no stored key at all, not a stored 1.
            Assert.False(prefs.HasKey("DESKTOP_RENDER_SCALE"));
        }
        finally { if (Directory.Exists(dir)) Directory.Delete(dir, true); }
    }

    [DisplayFact(NeedsXdotool = true)]
    public void TheScenePictureFollowsTheWindowWhenItIsResized()
    {
        var dir = AppProcess.TempDir("resize");
        try
        {
            // The 240 frames keep the game open long enough for the resize to happen while it runs
            // on the task.
            var run = Task.Run(() => AppProcess.Run(["--scene", "Showcase", "--windowed", "--width", "800", "--height", "600",
                "--render-scale", "0.5", "--frames", "240", "--report", "--profile", dir]));
            Assert.True(Xdotool.WaitForWindow("Datablade", TimeSpan.FromSeconds(20)));
            Thread.Sleep(300);
            // The search result feeds the second command: %@ stands for all the windows found.
            Xdotool.Run("search", "--onlyvisible", "--name", "Datablade", "windowsize", "%@", "1000", "500");
            var (code, output, error) = run.Result;
            Assert.True(code == 0, error);
            using var json = LastReport(output);
            Assert.Equal((1000, 500), (json.RootElement.GetProperty("width").GetInt32(), json.RootElement.GetProperty("height").GetInt32()));
            // Half of 1000x500. A scene still sized for the starting window would report 400x300.
            Assert.Equal((500, 250), SceneSize(json.RootElement));
        }
        finally { if (Directory.Exists(dir)) Directory.Delete(dir, true); }
    }

}
