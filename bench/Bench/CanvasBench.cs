using System.Numerics;
using BenchmarkDotNet.Attributes;
using Datablade.Engine;

namespace Datablade.Bench;

/// <summary>
/// A HUD-sized canvas: 100 widgets (bars with fills, icons, buttons with labels, counters), 20 texts
/// changing every frame, the mouse moving over it. A frame routes the pointer and lays everything out.
/// </summary>
[MemoryDiagnoser]
public class CanvasBench
{
    private const int ChangingTexts = 20;
    private WorldHarness _hud = null!;
    private WorldHarness _empty = null!;
    private readonly List<Text> _texts = new();
    private string[] _values = null!;
    private int _frame;

    [GlobalSetup]
    public void Setup()
    {
        _empty = new WorldHarness();
        _empty.Step(3);

        _hud = new WorldHarness();
        _hud.SetScreenSize(1280, 720);
        _values = Enumerable.Range(0, 97).Select(i => $"{i * 1.37f:0.00}").ToArray();
        var canvas = new GameObject("HUD").AddComponent<Canvas>();
        int widgets = 0;
        // 20 counters: a panel with an icon and a changing text (60 widgets).
        for (int i = 0; i < ChangingTexts; i++)
        {
            var panel = Widget(canvas.Transform, "Counter" + i, new Vector2(0.05f * i, 1f), new Vector2(10, -10), new Vector2(90, 60)).AddComponent<Image>();
            panel.Type = ImageType.Sliced;
            Widget(panel.Transform, "Icon", new Vector2(0f, 0.5f), new Vector2(5, 0), new Vector2(30, 30)).AddComponent<Image>();
            var text = Widget(panel.Transform, "Value", new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(55, 40)).AddComponent<Text>();
            text.FontSize = 24;
            text.BestFit = i % 2 == 0;
            text.Alignment = TextAnchor.MiddleRight;
            _texts.Add(text);
            widgets += 3;
        }
        // 10 filled bars with frames (20 widgets).
        for (int i = 0; i < 10; i++)
        {
            var frame = Widget(canvas.Transform, "Bar" + i, new Vector2(0.5f, 0.1f * i), Vector2.Zero, new Vector2(400, 30)).AddComponent<Image>();
            var fill = Widget(frame.Transform, "Fill", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(390, 20)).AddComponent<Image>();
            fill.Type = ImageType.Filled;
            fill.FillAmount = i / 10f;
            widgets += 2;
        }
        // 10 buttons with static labels (20 widgets).
        for (int i = 0; i < 10; i++)
        {
            var image = Widget(canvas.Transform, "Button" + i, new Vector2(1f, 0.1f * i), new Vector2(-80, 40), new Vector2(140, 60)).AddComponent<Image>();
            image.GameObject.AddComponent<Button>();
            var label = Widget(image.Transform, "Label", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(130, 50)).AddComponent<Text>();
            label.Content = "Attack " + i;
            label.Alignment = TextAnchor.MiddleCenter;
            widgets += 2;
        }
        if (widgets != 100) throw new InvalidOperationException($"The HUD has {widgets} widgets.");
        for (int i = 0; i < 200; i++) HudFrame();
    }

    private static GameObject Widget(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size) =>
        RectTransform.Create(name, parent).Place(anchor, position, size).GameObject;

    /// <summary>One frame of an empty world: the cost of the frame loop without the interface.</summary>
    [Benchmark(Baseline = true)]
    public void EmptyFrame() => _empty.World.Step(1f / 60f);

    /// <summary>One frame of the HUD with 20 texts changed and the mouse moved.</summary>
    [Benchmark]
    public void HudFrame()
    {
        int f = ++_frame;
        for (int i = 0; i < _texts.Count; i++) _texts[i].Content = _values[(f + i) % _values.Length];
        _hud.Input.SetMousePosition(new Vector2(f * 7 % 1280, f * 3 % 720));
        _hud.World.Step(1f / 60f);
    }

    /// <summary>One frame of the HUD with nothing changed.</summary>
    [Benchmark]
    public void StillHudFrame() => _hud.World.Step(1f / 60f);

    /// <summary>The layout pass alone.</summary>
    [Benchmark]
    public void LayoutOnly() => _hud.World.UI.LayOut();

    /// <summary>Finding the widget under one pointer.</summary>
    [Benchmark]
    public object? HitTestOnly() => _hud.World.UI.HitTest(new Vector2(640, 360));

    [GlobalCleanup]
    public void Cleanup()
    {
        _hud.Dispose();
        _empty.Dispose();
    }
}
