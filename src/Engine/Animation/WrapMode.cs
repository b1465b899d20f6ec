namespace Datablade.Engine;

/// <summary>What a clip does when its time passes its end.</summary>
public enum WrapMode
{
    /// <summary>Take the clip's own mode (and, for the clip, the player's).</summary>
    Default,

    /// <summary>Play to the end, then stop.</summary>
    Once,

    /// <summary>Start again from the beginning.</summary>
    Loop,

    /// <summary>Play forward, then backward, and so on.</summary>
    PingPong,

    /// <summary>Play to the end and hold the last frame; the clip goes on counting as playing.</summary>
    ClampForever,
}
