/*
 * Checks that an icon of the gallery scene keeps its own colours on screen. The scene is first
 * loaded in this process to find the screen point of the heart, then the game runs at the same
 * 1280x720 and its screenshot is read at that point.
 */
using Datablade.Content;
using Datablade.Content.Icons;
using Datablade.Engine;

namespace Datablade.Desktop.Tests.App;

/// <summary>Pictures made in code reach the screen as pictures, not as plain quads.</summary>
[Collection(WindowCollection.Name)]
public class PictureDrawingTests
{
    [DisplayFact]
    public void AnIconShowsItsOwnColoursInTheWindow()
    {
        System.Numerics.Vector2 heart;
        using (var h = new WorldHarness())
        {
            h.SetScreenSize(1280, 720);
            GameContent.Register(h.World);
            h.LoadScene(IconGalleryScene.Name);
            h.Step();
            var cell = GameObject.Find("Health")!.Transform.Find("Icon")!.GameObject.GetComponent<RectTransform>()!;
            // The heart's left lobe, clear of the white cross in its middle.
            var r = cell.Rect;
            // For a 100x100 icon at (0, 0) this is the point (30, 62).
            heart = cell.LocalToScreen(new System.Numerics.Vector2(r.X + r.Width * 0.3f, r.Y + r.Height * 0.62f));
        }
        var dir = AppProcess.TempDir("icons");
        var shot = Path.Combine(dir, "icons.png");
        try
        {
            var (code, _, error) = AppProcess.Run(["--scene", IconGalleryScene.Name, "--windowed", "--width", "1280", "--height", "720",
                "--screenshot", shot, "--after", "1", "--profile", dir]);
            Assert.True(code == 0, error);
            using var image = new ScreenshotImage(shot);
            var pixel = image.At(heart.X, heart.Y);
            // Red must lead both other channels by more than 70, so a white or grey quad, whose
            // channels are equal, fails however bright it is.
            Assert.True(pixel.R > 170 && pixel.R - pixel.G > 70 && pixel.R - pixel.B > 70, $"heart pixel {pixel}");
        }
        finally { if (Directory.Exists(dir)) Directory.Delete(dir, true); }
    }
}
