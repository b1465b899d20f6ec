namespace Datablade.Engine;

/// <summary>How a bone track moves between its keys.</summary>
public enum KeyInterpolation
{
    /// <summary>Through every key with a smooth curve (speed carries on across keys).</summary>
    Smooth,

    /// <summary>In straight lines from key to key.</summary>
    Linear,

    /// <summary>Holds each key until the next.</summary>
    Step,
}
