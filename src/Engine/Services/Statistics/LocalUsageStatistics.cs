namespace Datablade.Engine;

/// <summary>
/// The desktop's statistics service: it keeps the switches and collects nothing. No statistic ever
/// leaves the machine; the switches are there so the consent screens work the same everywhere.
/// </summary>
public sealed class LocalUsageStatistics : IUsageStatistics
{
    private UsageStatisticsFlags _flags = UsageStatisticsFlags.Off;

    public UsageStatisticsFlags Flags
    {
        get => _flags;
        set => _flags = value;
    }

    public bool LimitUserTracking
    {
        get => _flags.LimitUserTracking;
        set => _flags = _flags with { LimitUserTracking = value };
    }
}
