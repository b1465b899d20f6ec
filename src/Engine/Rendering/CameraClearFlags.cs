namespace Datablade.Engine;

public enum CameraClearFlags
{
    /// <summary>The sky gradient of the scene's lighting.</summary>
    Skybox,
    SolidColor,
    DepthOnly,
    Nothing,
}
