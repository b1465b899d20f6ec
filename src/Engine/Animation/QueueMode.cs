namespace Datablade.Engine;

/// <summary>When a queued clip starts.</summary>
public enum QueueMode
{
    /// <summary>When every other clip on its layer has finished.</summary>
    CompleteOthers,

    /// <summary>At once, as a play or cross-fade would.</summary>
    PlayNow,
}
