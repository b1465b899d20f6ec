/*
 * Checks that analytics events only write a log line, and that composed event names keep their
 * exact text.
 */
namespace Datablade.Game.Tests.AppServices;

public sealed class AnalyticsIntegrationTests : GameTest
{
    [Theory]
    [InlineData("Started Game")]
    [InlineData("")]
    [InlineData(null)]
    public void An_event_becomes_one_log_line_and_nothing_else(string? name)
    {
        AnalyticsIntegration.Init();
        // The second call must neither fail nor log, since a single line is expected in total. A
        // null name logs the same as an empty one.
        AnalyticsIntegration.Init();

        AnalyticsIntegration.LogEvent(name!);

        Assert.True(AnalyticsIntegration.IsInited);
        Assert.Equal("analytics event: " + name, Assert.Single(Harness.LogLines));
    }

    [Fact]
    public void Composed_event_names_keep_their_spacing()
    {
        Assert.Equal("First Time Playing Level 27", AnalyticsEvents.FirstTimePlayingLevel(27));
        Assert.Equal("OnPressLocationButton zone=1, location index =2, objectiveIndex = 0", AnalyticsEvents.PressLocationButton(1, 2, 0));
    }
}
