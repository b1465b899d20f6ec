using Datablade.Engine;

namespace Datablade.Game;

/// <summary>
/// Whether a renderer is inside the main camera's view, worked out from the camera itself: the same
/// answer with a window and without one, so a seeded game runs alike headless and on screen.
/// </summary>
public static class OnScreen
{
    /// <summary>True when the renderer draws something inside the main camera's view; false without a camera.</summary>
    public static bool Sees(Renderer? renderer)
    {
        if (renderer == null || !renderer.IsActiveAndEnabled || !renderer.TryGetWorldBounds(out var bounds)) return false;
        var camera = Camera.Main;
        if (camera == null) return false;
        var frustum = new Frustum(camera.ViewMatrix * camera.ProjectionMatrix);
        return frustum.Intersects(bounds);
    }
}
