namespace Datablade.Engine;

/// <summary>What a camera does with the picture before it draws.</summary>
public enum CameraClearFlags
{
    /// <summary>Fill with the background colour.</summary>
    SolidColor,

    /// <summary>A sky: the background colour at the horizon blending to the sky colour overhead.</summary>
    Skybox,

    /// <summary>Keep the colour of the cameras before, forget their depth (an overlay camera).</summary>
    Depth,

    /// <summary>Keep colour and depth.</summary>
    Nothing,
}
