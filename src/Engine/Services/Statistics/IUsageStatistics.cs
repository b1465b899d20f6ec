namespace Datablade.Engine;

/// <summary>The usage-statistics service: a few switches that say what may be collected.</summary>
public interface IUsageStatistics
{
    UsageStatisticsFlags Flags { get; set; }

    /// <summary>Only the tracking limit, which the player's opt-out toggle drives on its own.</summary>
    bool LimitUserTracking { get; set; }
}
