namespace Datablade.Engine;

/// <summary>
/// Work over one index space that a <see cref="WorkerPool"/> cuts into ranges. Kept as an object the
/// caller owns, so handing it to the pool allocates nothing. Each range must touch only what its own
/// indices own: the pool gives no order between ranges.
/// </summary>
public abstract class RangeJob
{
    public abstract void Run(int start, int end);
}
