namespace Datablade.Engine;

/// <summary>How a body or controller moved in fixed steps is shown between them.</summary>
public enum RigidbodyInterpolation
{
    /// <summary>Shown where the last fixed step left it: at display rates that are not a multiple of the step it judders.</summary>
    None,

    /// <summary>Shown between its last two simulated poses, by how far the frame is into the next step: smooth, one step behind.</summary>
    Interpolate,
}
