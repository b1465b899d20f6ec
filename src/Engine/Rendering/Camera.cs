using System.Numerics;

namespace Datablade.Engine;

/// <summary>
/// A view of the scene from its object, looking along +Z with +Y up. Screen points are in pixels
/// from the lower left corner of the window, as game code measures them; viewport points run 0..1.
/// </summary>
public sealed class Camera : Component, ISceneListed
{
    public const string MainCameraTag = "MainCamera";

    private float _fieldOfView = 60f;

    private int _sceneSlot = -1;
    ref int ISceneListed.SceneSlot => ref _sceneSlot;

    /// <summary>Vertical field of view in degrees (1..179).</summary>
    public float FieldOfView
    {
        get => _fieldOfView;
        set => _fieldOfView = float.IsFinite(value) ? Math.Clamp(value, 1f, 179f) : _fieldOfView;
    }

    public float NearClipPlane { get; set; } = 0.3f;
    public float FarClipPlane { get; set; } = 1000f;

    public bool Orthographic { get; set; }

    /// <summary>Half the height of an orthographic view, in world units.</summary>
    public float OrthographicSize { get; set; } = 5f;

    public Color BackgroundColor { get; set; } = new(0.19f, 0.30f, 0.47f);
    public CameraClearFlags ClearFlags { get; set; } = CameraClearFlags.SolidColor;

    /// <summary>Cameras draw in order of depth, the lowest first.</summary>
    public float Depth { get; set; }

    /// <summary>The first enabled camera tagged "MainCamera", else the first enabled camera.</summary>
    public static Camera? Main => World.Current?.Rendering.MainCamera;

    public int PixelWidth => Math.Max(1, World?.App.ScreenWidth ?? 1280);
    public int PixelHeight => Math.Max(1, World?.App.ScreenHeight ?? 720);
    public float Aspect => PixelWidth / (float)PixelHeight;

    /// <summary>World to camera space (left-handed, +Z ahead); the object's scale does not count.</summary>
    public Matrix4x4 ViewMatrix
    {
        get
        {
            var t = Transform;
            return Matrix4x4.CreateLookAtLeftHanded(t.Position, t.Position + t.Forward, t.Up);
        }
    }

    /// <summary>Camera space to clip space for the window's aspect, depth 0 at the near plane and 1 at the far.</summary>
    public Matrix4x4 ProjectionMatrix => ProjectionFor(Aspect);

    public Matrix4x4 ProjectionFor(float aspect)
    {
        float near = MathF.Max(NearClipPlane, 1e-3f);
        float far = MathF.Max(FarClipPlane, near + 1e-2f);
        if (Orthographic)
        {
            float h = MathF.Max(OrthographicSize, 1e-3f) * 2f;
            return Matrix4x4.CreateOrthographicLeftHanded(h * aspect, h, near, far);
        }
        return Matrix4x4.CreatePerspectiveFieldOfViewLeftHanded(FieldOfView * Mathx.Deg2Rad, aspect, near, far);
    }

    public Matrix4x4 ViewProjection => ViewMatrix * ProjectionMatrix;

    /// <summary>(x, y) in 0..1 from the lower left, z the distance ahead of the camera.</summary>
    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var clip = Vector4.Transform(new Vector4(world, 1f), ViewProjection);
        float depth = Vector3.Transform(world, ViewMatrix).Z;
        if (MathF.Abs(clip.W) < 1e-12f) return new Vector3(0.5f, 0.5f, depth);
        return new Vector3(clip.X / clip.W * 0.5f + 0.5f, clip.Y / clip.W * 0.5f + 0.5f, depth);
    }

    /// <summary>Pixels from the lower left, z the distance ahead of the camera.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var v = WorldToViewportPoint(world);
        return new Vector3(v.X * PixelWidth, v.Y * PixelHeight, v.Z);
    }

    /// <summary>The ray from the near plane through a viewport point (0..1 from the lower left).</summary>
    public Ray ViewportPointToRay(Vector2 viewport)
    {
        if (!Matrix4x4.Invert(ViewProjection, out var inverse)) return new Ray(Transform.Position, Transform.Forward);
        float x = viewport.X * 2f - 1f, y = viewport.Y * 2f - 1f;
        var near = Unproject(new Vector3(x, y, 0f), inverse);
        var far = Unproject(new Vector3(x, y, 1f), inverse);
        return new Ray(near, far - near);
    }

    /// <summary>The ray through a screen point in pixels from the lower left (a mouse or touch position).</summary>
    public Ray ScreenPointToRay(Vector2 screen) => ViewportPointToRay(new Vector2(screen.X / PixelWidth, screen.Y / PixelHeight));

    /// <summary>The world point at a screen point (pixels from the lower left) and a distance ahead (z).</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var ray = ScreenPointToRay(new Vector2(screen.X, screen.Y));
        // Distance is measured along the view axis, not along the ray.
        float along = Vector3.Dot(ray.Direction, Transform.Forward);
        var start = Vector3.Dot(ray.Origin - Transform.Position, Transform.Forward);
        return along <= 1e-6f ? ray.Origin : ray.GetPoint((screen.Z - start) / along);
    }

    private static Vector3 Unproject(Vector3 ndc, in Matrix4x4 inverse)
    {
        var p = Vector4.Transform(new Vector4(ndc, 1f), inverse);
        return MathF.Abs(p.W) < 1e-12f ? new Vector3(p.X, p.Y, p.Z) : new Vector3(p.X, p.Y, p.Z) / p.W;
    }

    protected internal override void OnEnable() => World?.Rendering.Add(this);

    protected internal override void OnDisable() => World?.Rendering.Remove(this);
}
