using System.Numerics;

namespace Datablade.Engine;

/// <summary>
/// The root of a set of widgets. A screen canvas is laid out in canvas units scaled from a reference
/// resolution (1920x1080 by default) to the window; a world canvas is a flat object in the scene.
/// After each frame it holds its graphics in draw order, back to front, for the renderer.
/// </summary>
public sealed class Canvas : Component
{
    private static long _sequence;

    private Vector2 _reference = new(1920f, 1080f);
    private float _match = 1f;
    private float _scaleFactor = 1f;
    private float _planeDistance = 100f;
    internal readonly List<Graphic> Graphics = new(64);
    internal readonly long Sequence = Interlocked.Increment(ref _sequence);
    internal Matrix4x4 RootWorld = Matrix4x4.Identity;
    internal Matrix4x4 InverseRootWorld = Matrix4x4.Identity;
    internal Vector2 ScreenCenter;
    internal int LayoutPass;

    public CanvasRenderMode RenderMode { get; set; } = CanvasRenderMode.ScreenSpaceOverlay;

    /// <summary>The camera a camera or world canvas is seen through; the main camera when unset.</summary>
    public Camera? WorldCamera { get; set; }

    /// <summary>How far in front of its camera a camera canvas stands.</summary>
    public float PlaneDistance
    {
        get => _planeDistance;
        set { if (float.IsFinite(value) && value > 0f) _planeDistance = value; }
    }

    /// <summary>Canvases draw from low to high; ties keep creation order. Nested canvases need <see cref="OverrideSorting"/>.</summary>
    public int SortingOrder { get; set; }

    /// <summary>A nested canvas that sorts on its own instead of drawing within its parent.</summary>
    public bool OverrideSorting { get; set; }

    public CanvasScaleMode ScaleMode { get; set; } = CanvasScaleMode.ScaleWithScreenSize;

    public Vector2 ReferenceResolution
    {
        get => _reference;
        set { if (float.IsFinite(value.X) && float.IsFinite(value.Y) && value.X >= 1f && value.Y >= 1f) _reference = value; }
    }

    /// <summary>0 keeps the reference width on screen, 1 the reference height, values between blend the two.</summary>
    public float MatchWidthOrHeight
    {
        get => _match;
        set => _match = float.IsFinite(value) ? Mathx.Clamp01(value) : _match;
    }

    /// <summary>Pixels per canvas unit when the scale mode is constant.</summary>
    public float ScaleFactor
    {
        get => _scaleFactor;
        set { if (float.IsFinite(value) && value > 0f) _scaleFactor = value; }
    }

    public RectTransform RectTransform => RectTransform.Of(GameObject);

    // ---- computed ----

    /// <summary>Pixels per canvas unit in the last layout.</summary>
    public float Scale { get; internal set; } = 1f;

    /// <summary>Size in canvas units in the last layout.</summary>
    public Vector2 Size { get; internal set; }

    /// <summary>Not inside another enabled canvas.</summary>
    public bool IsRoot { get; internal set; } = true;

    /// <summary>The graphics this canvas draws, back to front.</summary>
    public IReadOnlyList<Graphic> DrawList => Graphics;

    internal Canvas? Root;

    /// <summary>The camera a camera or world canvas goes through.</summary>
    public Camera? ViewCamera => WorldCamera is { } c && c.IsActiveAndEnabled ? c : Camera.Main;

    protected internal override void Awake() => _ = RectTransform;

    protected internal override void OnEnable() => World?.UI.Register(this);

    protected internal override void OnDisable()
    {
        Graphics.Clear();
        World?.UI.Unregister(this);
    }

    /// <summary>Scale from the screen size, as the scale mode says.</summary>
    internal float ComputeScale(float width, float height)
    {
        if (ScaleMode == CanvasScaleMode.ConstantPixelSize) return _scaleFactor;
        if (ScaleMode == CanvasScaleMode.Expand) return MathF.Min(width / _reference.X, height / _reference.Y);
        float lw = MathF.Log2(width / _reference.X), lh = MathF.Log2(height / _reference.Y);
        return MathF.Pow(2f, lw + (lh - lw) * _match);
    }

    /// <summary>A point of the root canvas's space on the screen.</summary>
    internal Vector2 CanvasToScreen(Vector2 p)
    {
        var root = Root ?? this;
        if (root.RenderMode != CanvasRenderMode.WorldSpace) return root.ScreenCenter + p * root.Scale;
        var world = Vector3.Transform(new Vector3(p, 0f), root.RootWorld);
        var cam = root.ViewCamera;
        if (cam is null) return p;
        var s = cam.WorldToScreenPoint(world);
        return new Vector2(s.X, s.Y);
    }

    /// <summary>A screen point on the root canvas's plane; false when the pointer's ray misses it.</summary>
    internal bool ScreenToCanvas(Vector2 screen, out Vector2 p)
    {
        var root = Root ?? this;
        if (root.RenderMode != CanvasRenderMode.WorldSpace)
        {
            p = (screen - root.ScreenCenter) / root.Scale;
            return true;
        }
        p = default;
        var cam = root.ViewCamera;
        if (cam is null) return false;
        var ray = cam.ScreenPointToRay(screen);
        var o = Vector3.Transform(ray.Origin, root.InverseRootWorld);
        var d = Vector3.TransformNormal(ray.Direction, root.InverseRootWorld);
        if (MathF.Abs(d.Z) < 1e-9f) return false;
        float t = -o.Z / d.Z;
        if (t < 0f) return false;
        var hit = o + d * t;
        p = new Vector2(hit.X, hit.Y);
        return true;
    }
}
