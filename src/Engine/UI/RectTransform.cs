using System.Numerics;

namespace Datablade.Engine;

/// <summary>
/// Where a widget sits in its parent's rectangle: anchors (0..1 of the parent), a pivot (0..1 of its
/// own rectangle), the pivot's offset from the anchors and the size beyond what the anchors span.
/// Scale and rotation (about Z) come from the object's transform. The interface system computes the
/// rectangle and its place on screen once a frame and writes the transform's local position, so game
/// code can read (and set) widget positions through the transform as for any object.
/// </summary>
public sealed class RectTransform : Component
{
    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _pivot = new(0.5f, 0.5f);
    private Vector2 _anchoredPosition;
    private Vector2 _sizeDelta = new(100f, 100f);
    // A new object stands at its parent's origin: a move before the first layout counts as a move.
    private Vector2 _writtenLocal;
    private bool _reportedNegative;
    internal readonly Vector2[] Corners = new Vector2[4];
    internal readonly Vector3[] WorldCornersArray = new Vector3[4];

    public Vector2 AnchorMin { get => _anchorMin; set => _anchorMin = Checked(value, _anchorMin); }
    public Vector2 AnchorMax { get => _anchorMax; set => _anchorMax = Checked(value, _anchorMax); }
    public Vector2 Pivot { get => _pivot; set => _pivot = Checked(value, _pivot); }

    /// <summary>The pivot's offset from the point the anchors give it.</summary>
    public Vector2 AnchoredPosition { get => _anchoredPosition; set => _anchoredPosition = Checked(value, _anchoredPosition); }

    /// <summary>Size beyond the span of the anchors; with both anchors at one point, the size itself.</summary>
    public Vector2 SizeDelta { get => _sizeDelta; set => _sizeDelta = Checked(value, _sizeDelta); }

    /// <summary>Both anchors at one point of the parent.</summary>
    public void SetAnchor(Vector2 point)
    {
        AnchorMin = point;
        AnchorMax = point;
    }

    /// <summary>Anchors at the parent's corners with the given insets (positive shrinks).</summary>
    public void Stretch(float left = 0f, float bottom = 0f, float right = 0f, float top = 0f)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = new Vector2(0.5f, 0.5f);
        SizeDelta = new Vector2(-(left + right), -(bottom + top));
        AnchoredPosition = new Vector2((left - right) * 0.5f, (bottom - top) * 0.5f);
    }

    /// <summary>One call for the common case: anchor point, pivot, position and size.</summary>
    public RectTransform Place(Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        SetAnchor(anchor);
        Pivot = pivot ?? anchor;
        AnchoredPosition = position;
        SizeDelta = size;
        return this;
    }

    /// <summary>Width of the computed rectangle (after the last layout).</summary>
    public float Width => Rect.Width;
    public float Height => Rect.Height;

    /// <summary>Sets the size along the axes the anchors do not stretch, and the stretch otherwise.</summary>
    public void SetSize(float width, float height) => SizeDelta = new Vector2(width, height) - ParentSpan;

    private Vector2 ParentSpan => (_anchorMax - _anchorMin) * ParentSize;

    internal Vector2 ParentSize;

    // ---- computed by the interface system ----

    /// <summary>The rectangle in its own space, the pivot at the origin.</summary>
    public Rect Rect { get; internal set; }

    /// <summary>The canvas that draws it (a nested canvas, or the root).</summary>
    public Canvas? Canvas { get; internal set; }

    /// <summary>The root canvas, which maps it to the screen.</summary>
    public Canvas? RootCanvas { get; internal set; }

    /// <summary>Own space to the root canvas's space (canvas units, origin at its centre).</summary>
    public Matrix3x2 CanvasMatrix { get; internal set; } = Matrix3x2.Identity;

    internal Matrix3x2 InverseCanvasMatrix = Matrix3x2.Identity;

    /// <summary>Laid out in the last pass (live, active and under an enabled canvas).</summary>
    public bool IsLaidOut => LayoutPass != 0 && RootCanvas is { } c && LayoutPass == c.LayoutPass;

    internal int LayoutPass;

    /// <summary>Corners on screen in pixels, origin bottom-left: 0 bottom-left, 1 top-left, 2 top-right, 3 bottom-right.</summary>
    public Vector2 ScreenCorner(int index) => Corners[index & 3];

    /// <summary>Corners in the world (on the canvas plane).</summary>
    public Vector3 WorldCorner(int index) => WorldCornersArray[index & 3];

    /// <summary>The screen area the widget covers, in pixels.</summary>
    public Rect ScreenRect { get; internal set; }

    /// <summary>Pixels per own unit along its X and Y.</summary>
    public Vector2 ScreenScale { get; internal set; } = Vector2.One;

    /// <summary>Rotation on screen in degrees, counter-clockwise.</summary>
    public float ScreenRotation { get; internal set; }

    internal float InheritedAlpha = 1f;
    internal bool GroupInteractable = true;
    internal bool GroupBlocksPointer = true;

    /// <summary>A point of its own space on the screen.</summary>
    public Vector2 LocalToScreen(Vector2 local)
    {
        var root = RootCanvas;
        var p = Vector2.Transform(local, CanvasMatrix);
        return root is null ? p : root.CanvasToScreen(p);
    }

    /// <summary>A screen point in its own space; false when the point does not land on the canvas (behind its camera).</summary>
    public bool ScreenPointToLocal(Vector2 screen, out Vector2 local)
    {
        local = default;
        var root = RootCanvas;
        if (root is null || !root.ScreenToCanvas(screen, out var p)) return false;
        local = Vector2.Transform(p, InverseCanvasMatrix);
        return true;
    }

    public bool ContainsScreenPoint(Vector2 screen) => ScreenPointToLocal(screen, out var local) && Rect.Contains(local);

    /// <summary>Makes a widget object with a rect transform under <paramref name="parent"/>.</summary>
    public static RectTransform Create(string name, Transform? parent = null)
    {
        var go = new GameObject(name);
        var rt = go.AddComponent<RectTransform>();
        if (parent is not null) go.Transform.SetParent(parent, false);
        return rt;
    }

    /// <summary>The rect transform of an object, added when it has none.</summary>
    public static RectTransform Of(GameObject go) => go.GetComponent<RectTransform>() ?? go.AddComponent<RectTransform>();

    // ---- layout of one widget in its parent ----

    /// <summary>Computes the rectangle and the local matrix in a parent rectangle; writes the transform.</summary>
    internal Matrix3x2 LayOut(Rect parent)
    {
        ParentSize = parent.Size;
        var t = Transform;
        var local = t.LocalPosition;
        var anchorRef = parent.Min + parent.Size * (_anchorMin + (_anchorMax - _anchorMin) * _pivot);
        // Someone moved the object through its transform: keep that as the new anchored position.
        if ((local.X != _writtenLocal.X || local.Y != _writtenLocal.Y) && float.IsFinite(local.X) && float.IsFinite(local.Y))
            _anchoredPosition += new Vector2(local.X, local.Y) - _writtenLocal;

        var size = (_anchorMax - _anchorMin) * parent.Size + _sizeDelta;
        if (size.X < 0f || size.Y < 0f)
        {
            if (!_reportedNegative) Log.Warning($"Widget '{GameObject.Name}' has a negative size ({size.X:0.#} x {size.Y:0.#}); it shows and takes clicks as empty.");
            _reportedNegative = true;
            size = Vector2.Max(size, Vector2.Zero);
        }
        Rect = new Rect(-size.X * _pivot.X, -size.Y * _pivot.Y, size.X, size.Y);

        var position = anchorRef + _anchoredPosition;
        if (position.X != local.X || position.Y != local.Y)
            t.LocalPosition = new Vector3(position, local.Z);
        _writtenLocal = position;

        var scale = t.LocalScale;
        var m = Matrix3x2.CreateScale(scale.X, scale.Y);
        var q = t.LocalRotation;
        if (q.X != 0f || q.Y != 0f || q.Z != 0f)
        {
            var axis = Vector3.Transform(Vector3.UnitX, q);
            m *= Matrix3x2.CreateRotation(MathF.Atan2(axis.Y, axis.X));
        }
        m.Translation = position;
        return m;
    }

    private Vector2 Checked(Vector2 value, Vector2 previous)
    {
        if (float.IsFinite(value.X) && float.IsFinite(value.Y)) return value;
        Log.WarningOnce("rect-nonfinite", "A widget was given a NaN or infinite anchor, pivot, position or size; the previous value stays.");
        return previous;
    }
}
