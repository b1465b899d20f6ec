namespace Datablade.Engine;

/// <summary>What a new clip does to the clips already playing.</summary>
public enum PlayMode
{
    StopSameLayer,
    StopAll,
}
