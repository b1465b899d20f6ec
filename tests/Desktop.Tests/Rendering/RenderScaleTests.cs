/*
 * Checks the arithmetic that turns a requested picture width into a render scale and the scale
 * into a target size, and the control that holds the scale in use. The first two are plain
 * functions of their arguments; the control keeps state, so its test depends on the order of its
 * Follow calls.
 */
using Datablade.Desktop.Rendering;
using Datablade.Engine;

namespace Datablade.Desktop.Tests.Rendering;

public class RenderScaleTests
{
    /// <summary>
    /// The scale is requested / window, kept within 0.5 and 1: 960 / 1280 is 0.75, while 4000 /
    /// 1280 stops at 1. A window 0 wide has no ratio to take and gives 1.
    /// </summary>
    [Theory]
    [InlineData(1024, 2560, 0.5f)] // the game's 40 % of a wide screen stops at half
    [InlineData(512, 1280, 0.5f)]
    [InlineData(960, 1280, 0.75f)]
    [InlineData(1280, 1280, 1f)]
    [InlineData(4000, 1280, 1f)]
    [InlineData(1000, 0, 1f)]
    public void ARequestBecomesAScaleOfTheWindowBetweenHalfAndWhole(int requested, int window, float expected) =>
        Assert.Equal(expected, RenderScale.FromRequest(requested, window), 4);

    /// <summary>
    /// 1366 x 768 at 0.6 is 819.6 x 460.8, hence 820 x 461. A scale of 0.1 is raised to 0.5, NaN
    /// counts as full size, and a 1 x 1 window keeps its one pixel.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 0.5f, 640, 360)]
    [InlineData(2560, 1080, 0.75f, 1920, 810)]
    [InlineData(1366, 768, 0.6f, 820, 461)]
    [InlineData(1280, 720, 0.1f, 640, 360)]
    [InlineData(1280, 720, float.NaN, 1280, 720)]
    [InlineData(1, 1, 0.5f, 1, 1)]
    public void TheScenePictureIsTheWindowAtTheScaleRounded(int w, int h, float scale, int ew, int eh) =>
        Assert.Equal((ew, eh), RenderScale.TargetSize(w, h, scale));

    [Fact]
    public void EachRequestIsTakenUpOnceAndAChosenScaleIsKept()
    {
        var log = new Logger { Sink = null };
        var automatic = new RenderScaleControl(chosen: null);
        Assert.False(automatic.Follow(null, 2560, log));
        Assert.True(automatic.Follow((1024, 432, true), 2560, log));
        Assert.Equal(0.5f, automatic.Scale);
        // The same request seen again (every frame) changes nothing, even in a window resized since.
        Assert.False(automatic.Follow((1024, 432, true), 1280, log));
        Assert.Equal(0.5f, automatic.Scale);

        var chosen = new RenderScaleControl(chosen: 0.75f);
        // A scale given at construction outranks the request: Follow returns false and 0.75 stays.
        Assert.False(chosen.Follow((1024, 432, true), 2560, log));
        Assert.Equal(0.75f, chosen.Scale);
        Assert.True(chosen.Chosen);
    }
}
