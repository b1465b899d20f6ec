using System.Numerics;

namespace Datablade.Engine;

/// <summary>
/// A view of the scene: where the renderer looks from and how it projects, and the pick rays from
/// screen points into the world. Looks along its object's +Z with +Y up. Screen points are pixels
/// with the origin at the bottom left; viewport points run 0..1 across the camera's viewport.
/// </summary>
public sealed class Camera : Component
{
    public const string MainCameraTag = "MainCamera";

    private float _fieldOfView = 60f;
    private float _orthographicSize = 5f;
    private float _near = 0.3f;
    private float _far = 1000f;
    private Rect _viewport = new(0f, 0f, 1f, 1f);

    /// <summary>Vertical field of view in degrees, 1..179.</summary>
    public float FieldOfView
    {
        get => _fieldOfView;
        set { if (float.IsFinite(value)) _fieldOfView = Math.Clamp(value, 1f, 179f); }
    }

    public bool Orthographic { get; set; }

    /// <summary>Half the view's height in world units, when orthographic.</summary>
    public float OrthographicSize
    {
        get => _orthographicSize;
        set { if (float.IsFinite(value) && value > 0f) _orthographicSize = value; }
    }

    public float NearClip
    {
        get => _near;
        set { if (float.IsFinite(value) && value > 0f) _near = value; }
    }

    public float FarClip
    {
        get => _far;
        set { if (float.IsFinite(value) && value > _near) _far = value; }
    }

    public Color BackgroundColor { get; set; } = new(0.19f, 0.3f, 0.47f);
    public CameraClearFlags ClearFlags { get; set; } = CameraClearFlags.Skybox;

    /// <summary>Cameras draw from low depth to high.</summary>
    public float Depth { get; set; }

    /// <summary>Bit per object layer drawn.</summary>
    public int CullingMask { get; set; } = -1;

    /// <summary>The part of the screen drawn into, in 0..1 of its width and height.</summary>
    public Rect Viewport
    {
        get => _viewport;
        set
        {
            if (float.IsFinite(value.X) && float.IsFinite(value.Y) && value.Width > 0f && value.Height > 0f) _viewport = value;
        }
    }

    /// <summary>The main camera of the current world.</summary>
    public static Camera? Main => World.Current?.Cameras.Main;

    public int PixelWidth => Math.Max(1, (int)MathF.Round(ScreenWidth * _viewport.Width));
    public int PixelHeight => Math.Max(1, (int)MathF.Round(ScreenHeight * _viewport.Height));
    public float Aspect => (float)PixelWidth / PixelHeight;

    private int ScreenWidth => Math.Max(1, World?.App.ScreenWidth ?? 1280);
    private int ScreenHeight => Math.Max(1, World?.App.ScreenHeight ?? 720);

    protected internal override void OnEnable() => World?.Cameras.Add(this);

    protected internal override void OnDisable() => World?.Cameras.Remove(this);

    /// <summary>World to camera space (left-handed, +Z ahead); the object's scale does not count.</summary>
    public Matrix4x4 ViewMatrix
    {
        get
        {
            var t = Transform;
            return Matrix4x4.CreateLookAtLeftHanded(t.Position, t.Position + t.Forward, t.Up);
        }
    }

    /// <summary>Camera space to clip space for the viewport's aspect, depth 0 at the near plane and 1 at the far.</summary>
    public Matrix4x4 ProjectionMatrix => ProjectionFor(Aspect);

    public Matrix4x4 ProjectionFor(float aspect)
    {
        if (Orthographic)
        {
            float h = _orthographicSize * 2f;
            return Matrix4x4.CreateOrthographicLeftHanded(h * aspect, h, _near, _far);
        }
        return Matrix4x4.CreatePerspectiveFieldOfViewLeftHanded(_fieldOfView * Mathx.Deg2Rad, aspect, _near, _far);
    }

    public Vector2 ScreenToViewport(Vector2 screen) =>
        new((screen.X / ScreenWidth - _viewport.X) / _viewport.Width, (screen.Y / ScreenHeight - _viewport.Y) / _viewport.Height);

    public Vector2 ViewportToScreen(Vector2 viewport) =>
        new((_viewport.X + viewport.X * _viewport.Width) * ScreenWidth, (_viewport.Y + viewport.Y * _viewport.Height) * ScreenHeight);

    /// <summary>The ray from the near plane through a screen point.</summary>
    public Ray ScreenPointToRay(Vector2 screen) => ViewportPointToRay(ScreenToViewport(screen));

    public Ray ViewportPointToRay(Vector2 viewport)
    {
        float x = viewport.X * 2f - 1f, y = viewport.Y * 2f - 1f;
        var t = Transform;
        var rotation = t.Rotation;
        if (Orthographic)
        {
            var offset = new Vector3(x * _orthographicSize * Aspect, y * _orthographicSize, _near);
            return new Ray(t.Position + Vector3.Transform(offset, rotation), Vector3.Transform(Vector3.UnitZ, rotation));
        }
        float tan = MathF.Tan(_fieldOfView * 0.5f * Mathx.Deg2Rad);
        var local = new Vector3(x * tan * Aspect, y * tan, 1f);
        var direction = Vector3.Transform(local, rotation);
        return new Ray(t.Position + direction * _near, direction);
    }

    /// <summary>A world point as screen pixels; Z is its distance in front of the camera (negative behind it).</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var v = WorldToViewportPoint(world);
        var s = ViewportToScreen(new Vector2(v.X, v.Y));
        return new Vector3(s, v.Z);
    }

    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var t = Transform;
        var local = Vector3.Transform(world - t.Position, Quaternion.Inverse(t.Rotation));
        float x, y;
        if (Orthographic)
        {
            x = local.X / (_orthographicSize * Aspect);
            y = local.Y / _orthographicSize;
        }
        else
        {
            float tan = MathF.Tan(_fieldOfView * 0.5f * Mathx.Deg2Rad);
            float z = MathF.Abs(local.Z) < 1e-6f ? 1e-6f : local.Z;
            x = local.X / (z * tan * Aspect);
            y = local.Y / (z * tan);
        }
        return new Vector3((x + 1f) * 0.5f, (y + 1f) * 0.5f, local.Z);
    }

    /// <summary>The world point at a screen point, <paramref name="screen"/>.Z units in front of the camera.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var v = ScreenToViewport(new Vector2(screen.X, screen.Y));
        float x = v.X * 2f - 1f, y = v.Y * 2f - 1f;
        var t = Transform;
        Vector3 local = Orthographic
            ? new Vector3(x * _orthographicSize * Aspect, y * _orthographicSize, screen.Z)
            : new Vector3(x * MathF.Tan(_fieldOfView * 0.5f * Mathx.Deg2Rad) * Aspect * screen.Z, y * MathF.Tan(_fieldOfView * 0.5f * Mathx.Deg2Rad) * screen.Z, screen.Z);
        return t.Position + Vector3.Transform(local, t.Rotation);
    }
}
