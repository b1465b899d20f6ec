namespace Datablade.Engine;

public enum FogMode
{
    /// <summary>Clear up to the start distance, solid fog colour from the end distance.</summary>
    Linear,

    /// <summary>Fades by e^-(density * distance).</summary>
    Exponential,

    /// <summary>Fades by e^-(density * distance)^2.</summary>
    ExponentialSquared,
}
