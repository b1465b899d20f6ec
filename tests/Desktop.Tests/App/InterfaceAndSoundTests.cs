/*
 * Runs the game as a separate process on the Showcase scene and judges it from outside: the
 * interface by the pixels of a saved screenshot, the sound by the JSON report and the error text.
 * Layout loads the same scene in this process at 1280x720 to learn where the widgets land, so the
 * picture tests must open their window at that size. Every test gives its run a temporary folder
 * as profile and deletes it in a finally block. The click test acts while the game is still
 * running on a task; the others wait for the exit first.
 */
using System.Numerics;
using System.Text.Json;
using Datablade.Content;
using Datablade.Content.Showcase;
using Datablade.Engine;

namespace Datablade.Desktop.Tests.App;

/// <summary>The showcase's interface and sound in a real window: a real click, a real (null) sound device, and none at all.</summary>
[Collection(WindowCollection.Name)]
public class InterfaceAndSoundTests
{
    /// <summary>Screen points of the showcase's widgets at 1280x720 (pixels from the lower left).</summary>
    private static (Vector2 Button, Vector2 CheckStroke, Vector2 Panel, Vector2 Star, Vector2 CoinTop, Vector2 CoinBottom) Layout()
    {
        // This world serves only to work out coordinates and is disposed on return, so the method
        // hands back plain points and not the transforms they came from.
        using var h = new WorldHarness();
        h.SetScreenSize(1280, 720);
        GameContent.Register(h.World);
        h.LoadScene(ShowcaseScene.Name);
        h.Step();
        var button = GameObject.Find(ShowcaseCanvas.ButtonName)!.GetComponent<RectTransform>()!;
        var mark = GameObject.Find("Check Mark")!.GetComponent<RectTransform>()!;
        var panel = GameObject.Find("Panel")!.GetComponent<RectTransform>()!;
        var star = GameObject.Find("Star 0")!.GetComponent<RectTransform>()!;
        var coin = GameObject.Find("Coin")!.GetComponent<RectTransform>()!;
        // Halfway along the check's long stroke.
        var r = mark.Rect;
        // The point is a fraction of the mark's own rect: for a 100x100 rect starting at (0, 0) it
        // is (65, 51), which LocalToScreen then turns into window pixels.
        var stroke = new Vector2(r.X + r.Width * 0.65f, r.Y + r.Height * 0.51f);
        // The panel is sampled 20 units in from its right edge and 100 above its bottom. The two
        // coin points lie 0.3 of the height above and below the centre, so on a coin 100 high they
        // are 60 apart and both inside it.
        return (button.LocalToScreen(button.Rect.Center), mark.LocalToScreen(stroke),
            panel.LocalToScreen(new Vector2(panel.Rect.XMax - 20f, panel.Rect.Y + 100f)), star.LocalToScreen(star.Rect.Center),
            coin.LocalToScreen(coin.Rect.Center + new Vector2(0, coin.Rect.Height * 0.3f)), coin.LocalToScreen(coin.Rect.Center - new Vector2(0, coin.Rect.Height * 0.3f)));
    }

    [DisplayFact(NeedsXdotool = true)]
    public void AClickOnTheButtonTurnsTheToggleOffAndTheCanvasShowsIt()
    {
        var layout = Layout();
        var dir = AppProcess.TempDir("click");
        var shot = Path.Combine(dir, "after-click.png");
        try
        {
            // The run sits on a task because its result comes only with the game's exit, while the
            // click has to reach the open window before the screenshot is taken.
            var run = Task.Run(() => AppProcess.Run(["--scene", "Showcase", "--windowed", "--width", "1280", "--height", "720",
                "--screenshot", shot, "--after", "3", "--profile", dir]));
            Assert.True(Xdotool.WaitForWindow("Datablade", TimeSpan.FromSeconds(20)));
            // Layout counts y from the bottom and the pointer counts from the top, so the move
            // below flips it: a button at y 100 is clicked at 620.
            Thread.Sleep(800);
            // The window sits at the screen's corner under Xvfb; a press held over a frame is never lost.
            Xdotool.Run("mousemove", $"{(int)layout.Button.X}", $"{720 - (int)layout.Button.Y}");
            Thread.Sleep(150);
            Xdotool.Run("mousedown", "1");
            Thread.Sleep(120);
            Xdotool.Run("mouseup", "1");
            // Blocks until the game has exited; the picture may be opened only after this.
            var (code, _, error) = run.Result;
            Assert.True(code == 0, error);

            using var image = new ScreenshotImage(shot);
            var check = image.At(layout.CheckStroke.X, layout.CheckStroke.Y);
            // The colour's channels run from 0 to 1 and the picture's from 0 to 255, hence the
            // scaling. A channel of 0.2 becomes 51 and accepts pixels from 22 to 80.
            var box = ShowcaseCanvas.BoxColor;
            // The mark is gone: the box shows through where its stroke was.
            Assert.True(Math.Abs(check.R - box.R * 255) < 30 && Math.Abs(check.G - box.G * 255) < 30 && Math.Abs(check.B - box.B * 255) < 30, $"check pixel {check}");
        }
        finally { if (Directory.Exists(dir)) Directory.Delete(dir, true); }
    }

    [DisplayFact]
    public void TheCanvasIsDrawnOverTheScene()
    {
        var layout = Layout();
        var dir = AppProcess.TempDir("canvas");
        var shot = Path.Combine(dir, "canvas.png");
        try
        {
            var (code, _, error) = AppProcess.Run(["--scene", "Showcase", "--windowed", "--width", "1280", "--height", "720",
                "--screenshot", shot, "--after", "1", "--profile", dir]);
            Assert.True(code == 0, error);
            using var image = new ScreenshotImage(shot);
            var check = image.At(layout.CheckStroke.X, layout.CheckStroke.Y);
            // The same point as in the click test, here without a click: the green mark must cover
            // it, which gives the other test's missing mark its meaning.
            Assert.True(check.G > 180 && check.R < 140 && check.B < 160, $"check pixel {check}");
            var panel = image.At(layout.Panel.X, layout.Panel.Y);
            // The panel must be tinted blue and stay dark: (20, 25, 50) averages 31 and passes,
            // while a bright sky blue fails on the average.
            Assert.True(panel.B > panel.R && (panel.R + panel.G + panel.B) / 3 < 90, $"panel pixel {panel}");
            var star = image.At(layout.Star.X, layout.Star.Y);
            Assert.True(star.R > 200 && star.G > 150 && star.B < 110, $"star pixel {star}");
            // The coin's texture is lit from above: it reached the screen, and the right way up.
            var top = image.At(layout.CoinTop.X, layout.CoinTop.Y);
            var bottom = image.At(layout.CoinBottom.X, layout.CoinBottom.Y);
            // With green 180 above and 150 below, 180 > 175 passes; the same coin upside down
            // would give 150 > 205 and fail.
            Assert.True(top.R > 150 && top.B < 120 && top.G > bottom.G + 25, $"coin top {top}, bottom {bottom}");
        }
        finally { if (Directory.Exists(dir)) Directory.Delete(dir, true); }
    }

    [DisplayFact(NeedsSoundServer = true)]
    public void WithASoundDeviceTheShowcasePlaysItsSounds()
    {
        // The constructor waits for the server, so it has to come before the game is started.
        // Prepare is then handed to the run to point the game's environment at this server.
        using var server = new NullSoundServer();
        var dir = AppProcess.TempDir("sound");
        try
        {
            var (code, output, error) = AppProcess.Run(["--scene", "Showcase", "--frames", "200", "--report", "--profile", dir], server.Prepare);
            Assert.True(code == 0, error);
            // The whole output is parsed as one document, so any other text printed beside the
            // report fails the test here.
            using var json = JsonDocument.Parse(output.Trim());
            Assert.True(json.RootElement.GetProperty("soundDevice").GetBoolean(), error);
            Assert.True(json.RootElement.GetProperty("soundsStarted").GetInt32() >= 2, output);
            AppProcess.AssertNothingAllocatedPerFrame(json.RootElement, output);
        }
        finally { if (Directory.Exists(dir)) Directory.Delete(dir, true); }
    }

    [DisplayFact]
    public void WithoutASoundDeviceTheGameGoesOnSilentWithOneLine()
    {
        var dir = AppProcess.TempDir("silent");
        try
        {
            var (code, output, error) = AppProcess.Run(["--scene", "Showcase", "--frames", "30", "--report", "--profile", dir], psi =>
            {
                // No sound server to reach, and an ALSA with no devices at all.
                psi.Environment["PULSE_SERVER"] = "unix:/nonexistent/datablade-test";
                psi.Environment["ALSA_CONFIG_PATH"] = "/dev/null";
                // PulseAudio clients also look for a socket under this folder, so it is moved away
                // from the session's real one.
                psi.Environment["XDG_RUNTIME_DIR"] = dir;
            });
            Assert.True(code == 0, error);
            using var json = JsonDocument.Parse(output.Trim());
            Assert.False(json.RootElement.GetProperty("soundDevice").GetBoolean());
            // All 30 frames must have run: a missing device may not cut the game short.
            Assert.Equal(30, json.RootElement.GetProperty("frames").GetInt32());
            // Empty entries are dropped so that the final newline does not count as a line.
            // Assert.Single then fails on a second warning as well as on none.
            var lines = error.Split('\n', StringSplitOptions.RemoveEmptyEntries);
            Assert.Equal("warning: No sound device could be opened; the game plays on without sound.", Assert.Single(lines));
        }
        finally { if (Directory.Exists(dir)) Directory.Delete(dir, true); }
    }
}
