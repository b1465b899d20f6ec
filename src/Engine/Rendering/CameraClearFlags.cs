namespace Datablade.Engine;

/// <summary>What a camera does with the picture before it draws.</summary>
public enum CameraClearFlags
{
    /// <summary>The sky gradient of the scene's lighting: the render settings' sky colour overhead, the background colour at the horizon.</summary>
    Skybox,

    /// <summary>Fill with the background colour.</summary>
    SolidColor,

    /// <summary>Keep the colour of the cameras before, forget their depth (an overlay camera).</summary>
    DepthOnly,

    /// <summary>Keep colour and depth.</summary>
    Nothing,
}
