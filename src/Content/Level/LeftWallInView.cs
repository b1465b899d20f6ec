using System.Numerics;
using Datablade.Engine;

namespace Datablade.Content.Level;

/// <summary>
/// Keeps the level's left wall at the left edge of the picture, wherever the window's shape puts
/// that edge, so a fighter backing off stays in view (the camera never moves left).
/// </summary>
internal sealed class LeftWallInView : Behaviour
{
    /// <summary>However narrow the window, the fighter may back off this far from its furthest x.</summary>
    private const float LeastRoom = -2.5f;

    /// <summary>
    /// How far in front of the camera the fighter's chest lies, along the line of sight: the camera keeps
    /// its offset from the fighter, so this never changes in play.
    /// </summary>
    private static readonly float ChestDepth = Vector3.Dot(new Vector3(0f, 1f, 0f) - GameScene.CameraOffset, Vector3.Normalize(GameScene.CameraAim - GameScene.CameraOffset));

    protected override void LateUpdate()
    {
        var camera = Camera.Main;
        if (camera == null) return;
        float halfWidth = MathF.Tan(camera.FieldOfView * 0.5f * Mathx.Deg2Rad) * camera.Aspect * ChestDepth;
        // The wall's middle on the edge: its inner face half a metre in, the fighter's middle (0.4 round) 0.9 in.
        float x = Math.Clamp(GameScene.CameraOffset.X - halfWidth, GameScene.LeftWallOffset, LeastRoom);
        var at = Transform.LocalPosition;
        if (at.X != x) Transform.LocalPosition = at with { X = x };
    }
}
