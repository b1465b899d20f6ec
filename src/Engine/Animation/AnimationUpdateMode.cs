namespace Datablade.Engine;

/// <summary>Which clock a player follows.</summary>
public enum AnimationUpdateMode
{
    /// <summary>Game time: stands still at time scale 0.</summary>
    Scaled,

    /// <summary>Real time: interface fades keep running while the game is paused.</summary>
    Unscaled,
}
