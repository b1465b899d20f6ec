/*
 * Turns the tree of widgets under each canvas into rectangles, matrices, screen corners and sorted
 * draw lists. Run resets the canvases and finds the roots, SetUpRoot gives a root its size, scale
 * and world matrix, and Visit then walks down from it. Visit hands matrix, alpha and flags on by
 * value, so a change in one branch does not reach its siblings. The pass number stamped on
 * canvases and rectangles tells what this run reached. Corners relies on the root values SetUpRoot
 * has just stored.
 */
using System.Numerics;

namespace Datablade.Engine;

/// <summary>
/// One pass over every canvas: scale from the screen, rectangles from anchors, group alpha and
/// interaction handed down, graphics collected in draw order (hierarchy order, parents first), texts
/// laid out and control tints moved. Allocation-free once the lists have grown.
/// </summary>
internal sealed class CanvasLayout
{
    private readonly UISystem _ui;
    /// <summary>
    /// Scratch list refilled for each widget; Visit is done with it before recursing, so one list
    /// serves the whole walk.
    /// </summary>
    private readonly List<Selectable> _selectables = new(4);
    private int _pass;
    private float _dt;

    public CanvasLayout(UISystem ui) => _ui = ui;

    public int Pass => _pass;

    /// <summary>
    /// Compares layer, then sorting order, then creation sequence: a world canvas with order 50
    /// still comes before an overlay with order 0. List.Sort is not stable, so the sequence is what
    /// keeps ties in a fixed order.
    /// </summary>
    private static readonly Comparison<Canvas> ByDrawOrder = static (a, b) =>
    {
        int la = Layer(a), lb = Layer(b);
        if (la != lb) return la.CompareTo(lb);
        if (a.SortingOrder != b.SortingOrder) return a.SortingOrder.CompareTo(b.SortingOrder);
        return a.Sequence.CompareTo(b.Sequence);
    };

    // Overlay canvases draw over the scene, so over every camera and world canvas.
    private static int Layer(Canvas c) => (c.Root ?? c).RenderMode == CanvasRenderMode.ScreenSpaceOverlay ? 1 : 0;

    public void Run(List<Canvas> canvases, List<Canvas> drawOrder, float width, float height, float dt)
    {
        _pass++;
        // Skips 0 when the counter wraps round, because 0 is the LayoutPass of a canvas that was
        // never laid out.
        if (_pass == 0) _pass = 1;
        _dt = dt;
        // This reset needs its own loop: Visit sets Root on nested canvases and fills their
        // Graphics, which a later reset would wipe.
        foreach (var c in canvases)
        {
            c.Graphics.Clear();
            c.Root = null;
            c.IsRoot = !HasCanvasAbove(c);
        }
        drawOrder.Clear();
        foreach (var c in canvases)
        {
            if (!c.IsRoot) continue;
            SetUpRoot(c, width, height);
            drawOrder.Add(c);
            var rt = c.RectTransform;
            Visit(rt, c, c, Matrix3x2.Identity, rt.Rect, 1f, true, true, isRoot: true);
        }
        // The stamp check leaves out nested canvases in branches the walk did not reach, such as
        // inactive ones.
        foreach (var c in canvases)
            if (!c.IsRoot && c.OverrideSorting && c.LayoutPass == _pass) drawOrder.Add(c);
        drawOrder.Sort(ByDrawOrder);
    }

    /// <summary>
    /// A disabled canvas above does not count and the search goes on past it, so a canvas under
    /// only disabled ones becomes a root.
    /// </summary>
    private static bool HasCanvasAbove(Canvas c)
    {
        for (var t = c.Transform.Parent; t is not null; t = t.Parent)
        {
            var above = t.GameObject.GetComponent<Canvas>();
            if (above is not null && above.IsActiveAndEnabled) return true;
        }
        return false;
    }

    private void SetUpRoot(Canvas c, float width, float height)
    {
        var rt = c.RectTransform;
        var t = c.Transform;
        c.LayoutPass = _pass;
        if (c.RenderMode == CanvasRenderMode.WorldSpace)
        {
            var size = Vector2.Max(rt.SizeDelta, Vector2.Zero);
            c.Size = size;
            c.Scale = 1f;
            // Offset by the pivot so that the transform's position falls on it: size 200x100 with
            // pivot (0.5, 0) starts at (-100, 0).
            rt.Rect = new Rect(-size.X * rt.Pivot.X, -size.Y * rt.Pivot.Y, size.X, size.Y);
            c.RootWorld = t.WorldMatrix;
        }
        else
        {
            float scale = c.ComputeScale(width, height);
            // A window of zero width or height makes the computed scale 0 or NaN; 1 keeps the
            // divisions by scale finite.
            if (!float.IsFinite(scale) || scale <= 0f) scale = 1f;
            var size = new Vector2(width, height) / scale;
            c.Scale = scale;
            c.Size = size;
            c.ScreenCenter = new Vector2(width, height) * 0.5f;
            // Centred on the origin whatever the pivot. With the default settings a 1280x720
            // window gives scale 0.667, size 1920x1080 and a corner at (-960, -540).
            rt.Rect = new Rect(-size.X * 0.5f, -size.Y * 0.5f, size.X, size.Y);
            var cam = c.RenderMode == CanvasRenderMode.ScreenSpaceCamera ? c.ViewCamera : null;
            if (cam is not null)
            {
                var ct = cam.Transform;
                float d = c.PlaneDistance;
                // Height the camera sees at the plane's distance: a 60 degree view at 100 sees
                // about 115.5, so 1080 canvas units get a scale of about 0.107.
                float worldHeight = cam.Orthographic ? cam.OrthographicSize * 2f : 2f * d * MathF.Tan(cam.FieldOfView * 0.5f * Mathx.Deg2Rad);
                float k = worldHeight / size.Y;
                Place(t, ct.Position + ct.Forward * d, ct.Rotation, k);
            }
            else Place(t, new Vector3(c.ScreenCenter, 0f), Quaternion.Identity, scale);
            c.RootWorld = t.WorldMatrix;
        }
        if (!Matrix4x4.Invert(c.RootWorld, out c.InverseRootWorld)) c.InverseRootWorld = Matrix4x4.Identity;
        rt.RootCanvas = c;
    }

    // Only write when something moved: a write bumps the transform's version for everything below it.
    private static void Place(Transform t, Vector3 position, Quaternion rotation, float scale)
    {
        if (Vector3.DistanceSquared(t.Position, position) > 1e-8f) t.Position = position;
        // The absolute value is needed because a quaternion and its negative are the same
        // rotation.
        if (MathF.Abs(Quaternion.Dot(t.Rotation, rotation)) < 0.9999999f) t.Rotation = rotation;
        var parentScale = t.Parent?.LossyScale ?? Vector3.One;
        // Divides out the parent's scale so the world scale comes out as asked: 0.5 under a parent
        // scaled by 2 is stored as 0.25.
        var s = new Vector3(Div(scale, parentScale.X), Div(scale, parentScale.Y), Div(scale, parentScale.Z));
        if (Vector3.DistanceSquared(t.LocalScale, s) > 1e-12f) t.LocalScale = s;
    }

    private static float Div(float a, float b) => MathF.Abs(b) < 1e-12f ? a : a / b;

    private void Visit(RectTransform rt, Canvas drawCanvas, Canvas root, Matrix3x2 parentMatrix, Rect parentRect,
        float alpha, bool interactable, bool blocks, bool isRoot)
    {
        var go = rt.GameObject;
        // Returning here keeps the old stamp on the whole branch, so it does not count as laid out
        // in this pass.
        if (!go.ActiveInHierarchy || rt.IsDestroyed) return;

        var m = isRoot ? Matrix3x2.Identity : rt.LayOut(parentRect) * parentMatrix;
        rt.CanvasMatrix = m;
        // A widget scaled to zero has no inverse; this matrix maps every point to NaN, which fails
        // any range comparison against a rectangle.
        if (!Matrix3x2.Invert(m, out rt.InverseCanvasMatrix)) rt.InverseCanvasMatrix = new Matrix3x2(0f, 0f, 0f, 0f, float.NaN, float.NaN);
        rt.RootCanvas = root;
        rt.LayoutPass = _pass;

        if (!isRoot && go.GetComponent<Canvas>() is { } nested && nested.IsActiveAndEnabled)
        {
            nested.Root = root;
            nested.LayoutPass = _pass;
            nested.Scale = root.Scale;
            nested.Size = rt.Rect.Size;
            // From here down graphics go to the nested canvas; without OverrideSorting they stay
            // in the list of the canvas above.
            if (nested.OverrideSorting) drawCanvas = nested;
        }
        rt.Canvas = drawCanvas;

        if (go.GetComponent<CanvasGroup>() is { } group && group.IsActiveAndEnabled)
        {
            if (group.IgnoreParentGroups)
            {
                alpha = group.Alpha;
                interactable = group.Interactable;
                blocks = group.BlocksRaycasts;
            }
            else
            {
                // Groups combine on the way down: 0.5 inside 0.5 gives 0.25, and one false flag
                // turns off the branch until a group ignores its parents.
                alpha *= group.Alpha;
                interactable &= group.Interactable;
                blocks &= group.BlocksRaycasts;
            }
        }
        rt.InheritedAlpha = alpha;
        rt.GroupInteractable = interactable;
        rt.GroupBlocksPointer = blocks;
        Corners(rt, root, m);

        if (go.GetComponent<Graphic>() is { } graphic && graphic.IsActiveAndEnabled)
        {
            // Added before the children are visited, which puts a parent's graphic behind theirs.
            drawCanvas.Graphics.Add(graphic);
            graphic.OnLaidOut(_ui);
        }
        _selectables.Clear();
        go.GetComponents(_selectables);
        foreach (var s in _selectables)
            if (s.IsActiveAndEnabled) s.UpdateTint(_dt);

        var t = go.Transform;
        var rect = rt.Rect;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i).GameObject.GetComponent<RectTransform>();
            // A child without a RectTransform is skipped together with everything below it.
            if (child is not null) Visit(child, drawCanvas, root, m, rect, alpha, interactable, blocks, isRoot: false);
        }
    }

    /// <summary>
    /// Corners run from (X, Y) through (X, YMax) and (XMax, YMax) to (XMax, Y), so 0 to 3 is the
    /// width edge and 0 to 1 the height edge.
    /// </summary>
    private static void Corners(RectTransform rt, Canvas root, Matrix3x2 m)
    {
        var r = rt.Rect;
        var local0 = new Vector2(r.X, r.Y);
        var local1 = new Vector2(r.X, r.YMax);
        var local2 = new Vector2(r.XMax, r.YMax);
        var local3 = new Vector2(r.XMax, r.Y);
        Corner(rt, root, 0, Vector2.Transform(local0, m));
        Corner(rt, root, 1, Vector2.Transform(local1, m));
        Corner(rt, root, 2, Vector2.Transform(local2, m));
        Corner(rt, root, 3, Vector2.Transform(local3, m));
        var c = rt.Corners;
        var min = Vector2.Min(Vector2.Min(c[0], c[1]), Vector2.Min(c[2], c[3]));
        var max = Vector2.Max(Vector2.Max(c[0], c[1]), Vector2.Max(c[2], c[3]));
        rt.ScreenRect = Rect.FromMinMax(min, max);
        if (root.RenderMode == CanvasRenderMode.WorldSpace)
        {
            // Measured between projected corners, since the camera's view decides the size on
            // screen; an empty side gives 0 instead of a division by zero.
            rt.ScreenScale = new Vector2(
                r.Width > 0f ? Vector2.Distance(c[3], c[0]) / r.Width : 0f,
                r.Height > 0f ? Vector2.Distance(c[1], c[0]) / r.Height : 0f);
            var x = c[3] - c[0];
            rt.ScreenRotation = MathF.Atan2(x.Y, x.X) * Mathx.Rad2Deg;
        }
        else if (m.M12 == 0f && m.M21 == 0f)
        {
            // The common case, nothing turned: no roots or angles to take.
            rt.ScreenScale = new Vector2(MathF.Abs(m.M11), MathF.Abs(m.M22)) * root.Scale;
            rt.ScreenRotation = m.M11 < 0f ? 180f : 0f;
        }
        else
        {
            // The length of each matrix row is that axis's scale: a quarter turn at scale 2 has
            // M11 = 0 and M12 = 2, giving scale 2 and 90 degrees.
            rt.ScreenScale = new Vector2(MathF.Sqrt(m.M11 * m.M11 + m.M12 * m.M12), MathF.Sqrt(m.M21 * m.M21 + m.M22 * m.M22)) * root.Scale;
            rt.ScreenRotation = MathF.Atan2(m.M12, m.M11) * Mathx.Rad2Deg;
        }
    }

    private static void Corner(RectTransform rt, Canvas root, int i, Vector2 canvasPoint)
    {
        rt.Corners[i] = root.CanvasToScreen(canvasPoint);
        rt.WorldCornersArray[i] = Vector3.Transform(new Vector3(canvasPoint, 0f), root.RootWorld);
    }
}
