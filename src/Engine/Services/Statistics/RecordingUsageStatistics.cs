namespace Datablade.Engine;

/// <summary>A statistics service for tests: it keeps the switches and every change made to them.</summary>
public sealed class RecordingUsageStatistics : IUsageStatistics
{
    private UsageStatisticsFlags _flags = UsageStatisticsFlags.Off;

    public List<UsageStatisticsFlags> History { get; } = new();

    public UsageStatisticsFlags Flags
    {
        get => _flags;
        set
        {
            _flags = value;
            History.Add(value);
        }
    }

    public bool LimitUserTracking
    {
        get => _flags.LimitUserTracking;
        set => Flags = _flags with { LimitUserTracking = value };
    }
}
