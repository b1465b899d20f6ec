using System.Numerics;

namespace Datablade.Engine;

/// <summary>
/// The world's interface. At the start of a frame it routes the pointer and the fingers to the widgets
/// as they were last drawn; at the end of the frame (after destruction and scene loads) it lays every
/// canvas out for the screen size in <see cref="AppServices"/>, so a renderer that reads after the
/// frame finds each canvas's graphics in <see cref="DrawOrder"/>, back to front, with their screen
/// corners, colours and text runs. Screen positions are pixels, origin at the bottom left, +Y up.
/// </summary>
public sealed class UISystem : IWorldSystem
{
    private readonly World _world;
    private readonly List<Canvas> _canvases = new();
    private readonly List<Canvas> _drawOrder = new();
    private readonly CanvasLayout _layout;
    private readonly PointerRouter _router = new();
    private IFontMetrics _metrics = ApproximateFontMetrics.Instance;

    internal UISystem(World world)
    {
        _world = world;
        _layout = new CanvasLayout(this);
        Sprites = new SpriteRegistry(world.Logger);
        // A scene's first frame may read widget positions in Start: have them ready.
        world.SceneLoaded += _ => LayOut();
    }

    /// <summary>Character widths for layout; the desktop puts in its font's. Texts lay out again when it changes.</summary>
    public IFontMetrics FontMetrics
    {
        get => _metrics;
        set => _metrics = value ?? ApproximateFontMetrics.Instance;
    }

    public SpriteRegistry Sprites { get; }

    /// <summary>Canvases to draw, back to front: camera and world canvases, then overlays, each by sorting order.</summary>
    public IReadOnlyList<Canvas> DrawOrder => _drawOrder;

    /// <summary>Layout passes run so far.</summary>
    public int LayoutPasses => _layout.Pass;

    /// <summary>Whether the pointer (the mouse by default) was over a widget that takes it.</summary>
    public bool IsPointerOverWidget(int pointerId = PointerEvent.Mouse) => _router.IsOverWidget(pointerId);

    void IWorldSystem.OnFrameStart(World world) => _router.Route(this, world.Input);

    void IWorldSystem.OnFrameEnd(World world) => LayOut();

    void IWorldSystem.OnSceneUnloading(World world) => _router.Reset();

    /// <summary>Lays everything out now (tools and tests that change widgets outside a frame).</summary>
    public void LayOut()
    {
        var app = _world.App;
        float w = Math.Max(1, app.ScreenWidth), h = Math.Max(1, app.ScreenHeight);
        _layout.Run(_canvases, _drawOrder, w, h, _world.Clock.UnscaledDeltaTime);
    }

    /// <summary>The topmost graphic at a screen point that takes the pointer, as last laid out.</summary>
    public Graphic? HitTest(Vector2 screen)
    {
        for (int ci = _drawOrder.Count - 1; ci >= 0; ci--)
        {
            var canvas = _drawOrder[ci];
            if (!canvas.IsActiveAndEnabled) continue;
            var root = canvas.Root ?? canvas;
            if (!root.ScreenToCanvas(screen, out var p)) continue;
            var graphics = canvas.Graphics;
            for (int gi = graphics.Count - 1; gi >= 0; gi--)
            {
                var g = graphics[gi];
                if (!g.TakesPointer) continue;
                var rt = g.RectTransform;
                if (rt.Rect.Contains(Vector2.Transform(p, rt.InverseCanvasMatrix))) return g;
            }
        }
        return null;
    }

    internal void Register(Canvas canvas)
    {
        if (!_canvases.Contains(canvas)) _canvases.Add(canvas);
    }

    internal void Unregister(Canvas canvas)
    {
        _canvases.Remove(canvas);
        _drawOrder.Remove(canvas);
    }
}
