namespace Datablade.Engine;

/// <summary>The switches of the usage-statistics service, all in one value.</summary>
public readonly record struct UsageStatisticsFlags(
    bool InitializeOnStartup,
    bool Enabled,
    bool PerformanceReporting,
    bool LimitUserTracking,
    bool DeviceStatistics)
{
    /// <summary>Nothing collected, tracking limited: the state before the player has agreed to anything.</summary>
    public static readonly UsageStatisticsFlags Off = new(false, false, false, true, false);
}
