namespace Datablade.Engine;

/// <summary>What happens when a system that does not loop has emitted everything and its last particle died.</summary>
public enum ParticleStopAction
{
    None,
    Disable,
    Destroy,
}
