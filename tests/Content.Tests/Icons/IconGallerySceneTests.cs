/*
 * Opens the icon gallery at several screen sizes and inspects the draw list of its single canvas.
 * Each library icon must appear in library order with its label, be large enough to judge and lie
 * inside the screen, and nothing may be logged.
 */
using Datablade.Content.Icons;
using Datablade.Engine;

namespace Datablade.Content.Tests.Icons;

public sealed class IconGallerySceneTests
{
    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1280, 720)]
    [InlineData(1280, 1024)]
    [InlineData(2560, 1080)]
    public void Shows_every_icon_labelled_inside_the_screen(int width, int height)
    {
        using var harness = new WorldHarness();
        // Capture starts before the content is registered, so messages from registration count as
        // well.
        harness.Log.Capture();
        GameContent.Register(harness.World);
        harness.SetScreenSize(width, height);

        Assert.True(harness.LoadScene(IconGalleryScene.Name));
        harness.Step();

        var canvas = Assert.Single(harness.World.UI.DrawOrder);
        var icons = canvas.DrawList.OfType<Image>().Where(i => i.GameObject.Name == "Icon").ToList();
        var labels = canvas.DrawList.OfType<Text>().Select(t => t.Content).ToHashSet();
        Assert.Equal(IconLibrary.All.Select(r => r.Path), icons.Select(i => i.Sprite?.Name));
        // The first argument is the larger set: each icon's label must be among the texts, while
        // titles and other texts may be there too.
        Assert.Subset(labels, IconLibrary.All.Select(r => r.Label).ToHashSet());
        // Big enough to judge at HUD size: over 100 pixels on the reference screen, in proportion on smaller ones.
        float smallest = icons.Min(i => MathF.Min(i.RectTransform.ScreenRect.Width, i.RectTransform.ScreenRect.Height));
        // The bound follows the tighter side: 1280x1024 gives min(0.67, 0.95), so about 67 pixels,
        // and 2560x1080 gives min(1.33, 1), so 100.
        Assert.True(smallest >= 100f * MathF.Min(width / 1920f, height / 1080f), $"icons are {smallest} pixels");
        var screen = new Rect(0f, 0f, width, height);
        foreach (var graphic in canvas.DrawList)
        {
            var r = graphic.RectTransform.ScreenRect;
            // Half a pixel of slack absorbs rounding in the layout.
            Assert.True(r.X >= -0.5f && r.Y >= -0.5f && r.X + r.Width <= screen.Width + 0.5f && r.Y + r.Height <= screen.Height + 0.5f,
                $"{graphic.GameObject.Name} at {r} leaves the {width}x{height} screen");
        }
        Assert.Empty(harness.LogLines);
    }
}
