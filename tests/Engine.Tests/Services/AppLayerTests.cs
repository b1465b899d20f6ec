/*
 * Checks the services a World offers through World.App and the static Application class: ads,
 * usage statistics, links, resolution and date. WorldHarness puts recording layers in place of the
 * desktop ones, so a test calls Application and then reads from the harness what was passed on.
 */
using Datablade.Engine;

namespace Datablade.Engine.Tests.Services;

public class AppLayerTests
{
    [Fact]
    public void The_desktop_ad_layer_starts_once_and_never_has_an_ad()
    {
        using var h = new WorldHarness();
        var ads = new DesktopAdMediation();
        int started = 0;
        ads.Initialized += () => started++;
        ads.ValidateIntegration();
        ads.SetConsent(true);
        // The second call with the same id must not raise Initialized again, so the count stays at
        // 1.
        ads.Init("0123456ab");
        ads.Init("0123456ab");
        ads.LoadInterstitial();
        ads.ShowInterstitial();

        Assert.Equal(1, started);
        Assert.True(ads.Consent);
        Assert.False(ads.IsInterstitialReady);
        Assert.DoesNotContain(h.LogLines, l => l.Contains("0123456ab", StringComparison.Ordinal));
    }

    [Fact]
    public void A_world_defaults_to_the_desktop_layers_and_the_harness_to_recording_ones()
    {
        // No ad or statistics layer is given here, which is what brings out the defaults.
        using var world = new World(new WorldOptions { Logger = new Logger { Sink = null }, LinkOpener = new RecordingLinkOpener() });
        Assert.IsType<DesktopAdMediation>(world.App.Ads);
        Assert.IsType<LocalUsageStatistics>(world.App.Statistics);
        Assert.Equal(UsageStatisticsFlags.Off, world.App.Statistics.Flags);

        // The first world is still alive at this point; Application must answer for the one
        // created last.
        using var h = new WorldHarness();
        Assert.Same(h.Ads, Application.Ads);
        Application.Statistics.LimitUserTracking = false;
        // One changed property leaves one history entry, and that entry holds the whole set of
        // flags, not just the changed one.
        Assert.Equal(UsageStatisticsFlags.Off with { LimitUserTracking = false }, Assert.Single(h.Statistics.History));
    }

    [Fact]
    public void Store_links_are_handed_on_as_written()
    {
        using var h = new WorldHarness();
        Assert.True(Application.OpenUrl("market://details?id=com.example.game"));
        Assert.Equal("market://details?id=com.example.game", Assert.Single(h.Links.Opened));
    }

    [Theory]
    [InlineData(512, 288, true)]
    [InlineData(0, 288, false)]
    [InlineData(512, -1, false)]
    public void A_rendering_resolution_is_asked_for_only_with_a_real_size(int width, int height, bool kept)
    {
        using var h = new WorldHarness();
        Application.SetResolution(width, height, fullscreen: true);
        // Zero is refused like a negative size, and a refused call leaves the request null.
        Assert.Equal(kept ? (width, height, true) : null, h.World.App.RequestedResolution);
    }

    [Fact]
    public void The_local_date_comes_from_the_worlds_clock()
    {
        using var h = new WorldHarness();
        h.SetNow(new DateTime(2026, 5, 17, 9, 0, 0));
        Assert.Equal(17, Application.Now.Day);
    }
}
