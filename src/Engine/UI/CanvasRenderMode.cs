namespace Datablade.Engine;

public enum CanvasRenderMode
{
    /// <summary>Drawn over everything, in screen pixels.</summary>
    ScreenSpaceOverlay,
    /// <summary>Fills the screen on a plane in front of its camera, so scene objects can sit among the widgets.</summary>
    ScreenSpaceCamera,
    /// <summary>A flat object in the scene, placed by its transform and seen through its camera.</summary>
    WorldSpace,
}
