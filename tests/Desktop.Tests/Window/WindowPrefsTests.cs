/*
 * Checks how the window's size, mode and render scale are resolved: command line options first,
 * then stored preferences, then a default. Each test fills its own MemoryPrefsStore and reads it
 * back through a Resolve method. Some values are set by key instead of through the Remember
 * methods, so that damaged ones can be planted for Resolve to reject.
 */
using Datablade.Desktop.Window;
using Datablade.Engine;

namespace Datablade.Desktop.Tests.Window;

public class WindowPrefsTests
{
    /// <summary>
    /// Width and height stand or fall together: 100 x 900 falls back to 1280 x 720, not to 1280 x
    /// 900. A stored 1 means fullscreen, but 7 does not, and it leaves the good 800 x 600 in use.
    /// </summary>
    [Theory]
    [InlineData(null, null, null, 1280, 720, false)]
    [InlineData(1600, 900, 1, 1600, 900, true)]
    [InlineData(100, 900, 0, 1280, 720, false)]
    [InlineData(99999, 99999, 0, 1280, 720, false)]
    [InlineData(800, 600, 7, 800, 600, false)]
    public void TheRememberedSizeAndModeAreUsedWhenTheyAreSane(int? width, int? height, int? fullscreen, int expectW, int expectH, bool expectFull)
    {
        var prefs = new MemoryPrefsStore();
        if (width is { } w) prefs.SetInt(WindowPrefs.WidthKey, w);
        if (height is { } h) prefs.SetInt(WindowPrefs.HeightKey, h);
        if (fullscreen is { } f) prefs.SetInt(WindowPrefs.FullscreenKey, f);
        Assert.Equal((expectW, expectH, expectFull), WindowPrefs.Resolve(prefs, new DesktopOptions()));
    }

    [Fact]
    public void TheCommandLineWinsAndIsNotRemembered()
    {
        var prefs = new MemoryPrefsStore();
        WindowPrefs.RememberSize(prefs, 1600, 900);
        WindowPrefs.RememberMode(prefs, true);
        var resolved = WindowPrefs.Resolve(prefs, new DesktopOptions { Width = 2560, Height = 1080, Fullscreen = false });
        Assert.Equal((2560, 1080, false), resolved);
        // The same store resolved without options still gives 1600 x 900 fullscreen, so the
        // resolve above wrote nothing back.
        Assert.Equal((1600, 900, true), WindowPrefs.Resolve(prefs, new DesktopOptions()));

        // A size of 10 x 10 is not stored, and the earlier width survives.
        WindowPrefs.RememberSize(prefs, 10, 10);
        Assert.Equal(1600, prefs.GetInt(WindowPrefs.WidthKey));
    }

    /// <summary>
    /// A null result means that nobody chose a scale. A stored 0.2 is dropped rather than raised to
    /// the lower limit, because a damaged value is no choice.
    /// </summary>
    [Theory]
    [InlineData(null, null, null)]
    [InlineData(null, 0.75f, 0.75f)]
    [InlineData(null, 0.2f, null)] // damaged: the game chooses
    [InlineData(null, float.NaN, null)]
    [InlineData(0.6f, 0.75f, 0.6f)]
    public void TheChosenRenderScaleComesFromTheCommandLineElseTheProfile(float? given, float? stored, float? expected)
    {
        var prefs = new MemoryPrefsStore();
        if (stored is { } s) prefs.SetFloat(WindowPrefs.RenderScaleKey, s);
        Assert.Equal(expected, WindowPrefs.ResolveRenderScale(prefs, new DesktopOptions { RenderScale = given }));
    }

    [Fact]
    public void FullScaleForgetsTheChoice()
    {
        var prefs = new MemoryPrefsStore();
        WindowPrefs.RememberRenderScale(prefs, 0.5f);
        Assert.Equal(0.5f, WindowPrefs.ResolveRenderScale(prefs, new DesktopOptions()));
        WindowPrefs.RememberRenderScale(prefs, 0.1f);
        Assert.Equal(0.5f, prefs.GetFloat(WindowPrefs.RenderScaleKey));
        // A scale of 1 is kept as the absence of the key, so the next resolve yields null and not
        // 1.
        WindowPrefs.RememberRenderScale(prefs, 1f);
        Assert.False(prefs.HasKey(WindowPrefs.RenderScaleKey));
        Assert.Null(WindowPrefs.ResolveRenderScale(prefs, new DesktopOptions()));
    }
}
