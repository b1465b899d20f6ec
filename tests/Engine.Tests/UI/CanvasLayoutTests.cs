/*
 * Checks how canvases and RectTransforms turn anchors, pivots, offsets and scale into screen
 * rectangles, and what builds on that: hit tests, draw order, group alpha and allocation-free
 * frames. A test builds its widgets with the Ui helpers and then steps the world, since layout
 * runs during the step and results such as ScreenRect are read afterwards. Position flows both
 * ways: layout writes the Transform, and a position set on the Transform changes AnchoredPosition
 * at the next layout. The expected numbers rest on a reference size of 1920 by 1080.
 */
using System.Numerics;
using Datablade.Engine;

namespace Datablade.Engine.Tests.UI;

public class CanvasLayoutTests
{
    /// <summary>
    /// Match 1 scales by height and match 0 by width. At 1280x720 with match 1 the scale is 720 /
    /// 1080 = 0.667, so BottomRight has its right edge at 1280 - 30 * 0.667 = 1260 and, being 200
    /// wide, starts at 1060. At 2560x1080 with match 0 the scale is 2560 / 1920 = 1.333, which
    /// turns the 200 by 100 of TopLeft into 266.667 by 133.333.
    /// </summary>
    public static TheoryData<int, int, float, string, Rect> Placements => new()
    {
        // width, height, match (0 width .. 1 height), widget, its rectangle on screen (origin bottom-left)
        { 1920, 1080, 1f, "TopLeft", new Rect(20, 960, 200, 100) },
        { 1920, 1080, 1f, "BottomRight", new Rect(1590, 40, 300, 80) },
        { 1920, 1080, 1f, "Middle", new Rect(760, 440, 400, 200) },
        { 1920, 1080, 1f, "TopBar", new Rect(50, 960, 1820, 120) },
        { 1920, 1080, 1f, "Badge", new Rect(230, 910, 50, 50) },
        { 1280, 720, 1f, "TopLeft", new Rect(13.333f, 640, 133.333f, 66.667f) },
        { 1280, 720, 1f, "BottomRight", new Rect(1060, 26.667f, 200, 53.333f) },
        { 1280, 720, 1f, "Middle", new Rect(506.667f, 293.333f, 266.667f, 133.333f) },
        { 1280, 720, 1f, "TopBar", new Rect(33.333f, 640, 1213.333f, 80) },
        { 1280, 720, 1f, "Badge", new Rect(153.333f, 606.667f, 33.333f, 33.333f) },
        { 2560, 1080, 1f, "TopLeft", new Rect(20, 960, 200, 100) },
        { 2560, 1080, 1f, "BottomRight", new Rect(2230, 40, 300, 80) },
        { 2560, 1080, 1f, "Middle", new Rect(1080, 440, 400, 200) },
        { 2560, 1080, 1f, "TopBar", new Rect(50, 960, 2460, 120) },
        { 2560, 1080, 1f, "Badge", new Rect(230, 910, 50, 50) },
        { 2560, 1080, 0f, "TopLeft", new Rect(26.667f, 920, 266.667f, 133.333f) },
        { 2560, 1080, 0f, "BottomRight", new Rect(2120, 53.333f, 400, 106.667f) },
        { 2560, 1080, 0f, "Middle", new Rect(1013.333f, 406.667f, 533.333f, 266.667f) },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void Anchored_widgets_land_where_their_anchors_say(int width, int height, float match, string widget, Rect expected)
    {
        using var h = new WorldHarness();
        h.SetScreenSize(width, height);
        var canvas = Ui.Canvas(match: match);
        // Without a pivot argument Ui.Rect uses the anchor as pivot. The offset is thus measured
        // from the screen corner to the same corner of the widget: the top edge lies at 1080 - 20
        // = 1060 and the bottom at 960.
        var topLeft = Ui.Rect(canvas, "TopLeft", new Vector2(0, 1), new Vector2(20, -20), new Vector2(200, 100));
        Ui.Rect(canvas, "BottomRight", new Vector2(1, 0), new Vector2(-30, 40), new Vector2(300, 80));
        Ui.Rect(canvas, "Middle", Ui.Center, Vector2.Zero, new Vector2(400, 200));
        var bar = RectTransform.Create("TopBar", canvas.Transform);
        bar.AnchorMin = new Vector2(0, 1);
        bar.AnchorMax = new Vector2(1, 1);
        bar.Pivot = new Vector2(0.5f, 1);
        // Where the anchors are apart, SizeDelta is added to the span between them: 1920 - 100 =
        // 1820 wide, with 50 left free on each side. Vertically the anchors coincide, so 120 is
        // the plain height.
        bar.SizeDelta = new Vector2(-100, 120);
        // Anchored to the bottom right corner of TopLeft, which is (220, 960) at scale 1. The
        // offset moves it to x = 230, and the top left pivot makes it hang down to y = 910.
        Ui.Rect(topLeft, "Badge", new Vector2(1, 0), new Vector2(10, 0), new Vector2(50, 50), pivot: new Vector2(0, 1));
        h.Step();

        // The whole set of widgets is built for each row; the row's name picks the one to check.
        var rt = GameObject.Find(widget)!.GetComponent<RectTransform>()!;
        Assert.Equal(expected.X, rt.ScreenRect.X, 2);
        Assert.Equal(expected.Y, rt.ScreenRect.Y, 2);
        Assert.Equal(expected.Width, rt.ScreenRect.Width, 2);
        Assert.Equal(expected.Height, rt.ScreenRect.Height, 2);
        // The transform follows: a widget's world position is its pivot on screen.
        var pivot = rt.LocalToScreen(Vector2.Zero);
        Assert.Equal(pivot.X, rt.Transform.Position.X, 2);
        Assert.Equal(pivot.Y, rt.Transform.Position.Y, 2);
    }

    /// <summary>
    /// Expand takes the smaller of the two ratios, so neither side of the canvas drops below the
    /// reference. For 1280x1024 these are 0.667 and 0.948; dividing by 0.667 gives 1920 by 1536.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 1920f, 1080f)]
    [InlineData(1280, 720, 1920f, 1080f)]
    [InlineData(2560, 1080, 2560f, 1080f)]
    [InlineData(1280, 1024, 1920f, 1536f)]
    public void An_expanding_canvas_always_holds_the_whole_reference_size(int width, int height, float canvasWidth, float canvasHeight)
    {
        using var h = new WorldHarness();
        h.SetScreenSize(width, height);
        var canvas = Ui.Canvas();
        canvas.ScaleMode = CanvasScaleMode.Expand;
        h.Step();
        Assert.Equal(canvasWidth, canvas.Size.X, 2);
        Assert.Equal(canvasHeight, canvas.Size.Y, 2);
    }

    [Fact]
    public void A_resized_window_lays_out_again_on_the_next_frame()
    {
        using var h = new WorldHarness();
        var canvas = Ui.Canvas();
        var rt = Ui.Rect(canvas, "Corner", new Vector2(1, 1), new Vector2(-10, -10), new Vector2(100, 100));
        // Lays out at the harness's starting size first, so the next step has to notice the change
        // instead of doing a first layout.
        h.Step();
        h.SetScreenSize(1920, 1080);
        h.Step();
        Assert.Equal(1, canvas.Scale, 4);
        Assert.Equal(new Rect(1810, 970, 100, 100), rt.ScreenRect);
    }

    [Fact]
    public void Scale_and_rotation_come_from_the_transform()
    {
        using var h = new WorldHarness();
        h.SetScreenSize(1920, 1080);
        var canvas = Ui.Canvas();
        var rt = Ui.Rect(canvas, "Spun", Ui.Center, Vector2.Zero, new Vector2(100, 50));
        rt.Transform.LocalScale = new Vector3(2, 2, 1);
        rt.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
        h.Step();
        Assert.Equal(90f, rt.ScreenRotation, 2);
        Assert.Equal(new Vector2(2, 2), rt.ScreenScale);
        // Scale 2 makes 100 by 50 into 200 by 100, and the quarter turn swaps the sides.
        // ScreenRect is the upright box around the turned widget, hence 100 wide and 200 high.
        Assert.Equal(new Rect(910, 440, 100, 200).Width, rt.ScreenRect.Width, 2);
        Assert.Equal(200f, rt.ScreenRect.Height, 2);
    }

    [Fact]
    public void Moving_a_widget_through_its_transform_moves_its_anchored_position()
    {
        using var h = new WorldHarness();
        h.SetScreenSize(1920, 1080);
        var canvas = Ui.Canvas();
        var rt = Ui.Rect(canvas, "Ring", Ui.Center, Vector2.Zero, new Vector2(50, 50));
        h.Step();
        rt.Transform.Position = new Vector3(1000, 600, 0);
        h.Step();
        // The anchor is the screen centre (960, 540), so a world position of (1000, 600) reads
        // back as an offset of (40, 60).
        Assert.Equal(new Vector2(40, 60), rt.AnchoredPosition);
        Assert.Equal(new Rect(975, 575, 50, 50), rt.ScreenRect);

        // Before its first layout too: the stick graphic is placed by local position in pixels.
        var handle = Ui.Rect(rt, "Handle", Ui.Center, Vector2.Zero, new Vector2(10, 10));
        handle.Transform.LocalPosition = new Vector3(30, -20, 0);
        h.Step();
        Assert.Equal(new Vector2(30, -20), handle.AnchoredPosition);
        // The parent's centre (1000, 600) plus (30, -20) is (1030, 580); half of the 10 pixel size
        // takes the corner to (1025, 575).
        Assert.Equal(new Rect(1025, 575, 10, 10), handle.ScreenRect);
    }

    [Fact]
    public void Negative_and_zero_sizes_show_as_empty_and_say_so_once()
    {
        using var h = new WorldHarness();
        h.SetScreenSize(1920, 1080);
        var canvas = Ui.Canvas();
        var bar = Ui.Image(canvas, "HealthBar", Ui.Center, Vector2.Zero, new Vector2(-40, 30));
        var none = Ui.Image(canvas, "Nothing", Ui.Center, Vector2.Zero, Vector2.Zero);
        // Three frames, so that a message repeated at each layout would fail the Assert.Single
        // below.
        h.Step(3);
        Assert.Equal(0f, bar.RectTransform.Rect.Width);
        Assert.False(bar.IsVisible);
        Assert.False(none.IsVisible);
        // Both widgets sit on this very point, and an empty widget must not catch the pointer.
        Assert.Null(h.World.UI.HitTest(new Vector2(960, 540)));
        Assert.Single(h.LogLines, l => l.Contains("'HealthBar' has a negative size"));
    }

    [Fact]
    public void Graphics_draw_in_hierarchy_order_and_canvases_by_sorting_order()
    {
        using var h = new WorldHarness();
        var front = Ui.Canvas("Front", sortingOrder: 5);
        var back = Ui.Canvas("Back", sortingOrder: -1);
        var world = Ui.Canvas("World", sortingOrder: 99);
        // A world-space canvas is drawn before the screen canvases, whatever its sorting order: 99
        // still puts it first.
        world.RenderMode = CanvasRenderMode.WorldSpace;
        var panel = Ui.Image(back, "Panel", Ui.Center, Vector2.Zero, new Vector2(500, 500));
        var icon = Ui.Image(panel, "Icon", Ui.Center, Vector2.Zero, new Vector2(50, 50));
        var later = Ui.Image(back, "Later", Ui.Center, Vector2.Zero, new Vector2(50, 50));
        Ui.Image(front, "Top", Ui.Center, Vector2.Zero, new Vector2(50, 50));
        var popup = RectTransform.Create("Popup", back.Transform);
        var popupCanvas = popup.GameObject.AddComponent<Canvas>();
        // With its own sorting the nested canvas takes its place among all canvases by its order
        // of 10, and its images leave the parent's draw list.
        popupCanvas.OverrideSorting = true;
        popupCanvas.SortingOrder = 10;
        Ui.Image(popup, "PopupImage", Ui.Center, Vector2.Zero, new Vector2(50, 50));
        h.Step();

        Assert.Equal(new[] { "World", "Back", "Front", "Popup" }, h.World.UI.DrawOrder.Select(c => c.Name));
        // A parent comes before its children, and a whole branch before the next sibling, so later
        // entries cover earlier ones.
        Assert.Equal(new[] { panel, icon, later }, back.DrawList);
        Assert.Equal("PopupImage", Assert.Single(popupCanvas.DrawList).Name);
    }

    [Fact]
    public void Group_alpha_multiplies_down_the_branch()
    {
        using var h = new WorldHarness();
        var canvas = Ui.Canvas();
        var panel = Ui.Image(canvas, "Panel", Ui.Center, Vector2.Zero, new Vector2(500, 500));
        panel.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var label = Ui.Text(panel, "Label", new Vector2(200, 50), "x");
        label.GameObject.AddComponent<CanvasGroup>().Alpha = 0.4f;
        label.Color = new Color(1, 1, 1, 0.5f);
        h.Step();
        Assert.Equal(0.5f, panel.DrawColor.A, 4);
        // The panel's group, the label's own group and the label's colour multiply: 0.5 * 0.4 *
        // 0.5 = 0.1. The text runs must carry the same product.
        Assert.Equal(0.1f, label.DrawColor.A, 4);
        Assert.Equal(0.1f, label.RunColor(label.Runs[0]).A, 4);
    }

    /// <summary>
    /// Records the slot's position as Start sees it, which is right only if layout has run before
    /// Start.
    /// </summary>
    private sealed class ReadsSlotInStart : Behaviour
    {
        public Vector3 Seen;
        protected internal override void Start() => Seen = GameObject.Find("Slot")!.Transform.Position;
    }

    [Fact]
    public void Widget_positions_are_ready_for_the_first_frame_of_a_scene()
    {
        using var h = new WorldHarness();
        h.SetScreenSize(1920, 1080);
        ReadsSlotInStart? reader = null;
        h.World.Scenes.Register("Map", _ =>
        {
            var canvas = Ui.Canvas();
            // The pivot is changed after creation while the anchored position stays, so (-100,
            // 100) now places the centre: 1920 - 100 = 1820 across and 100 up.
            Ui.Image(canvas, "Slot", new Vector2(1, 0), new Vector2(-100, 100), new Vector2(50, 50)).RectTransform.Pivot = Ui.Center;
            reader = new GameObject("Button").AddComponent<ReadsSlotInStart>();
        });
        h.LoadScene("Map");
        h.Step();
        Assert.Equal(new Vector3(1820, 100, 0), reader!.Seen);
        var slot = GameObject.Find("Slot")!.GetComponent<Image>();
        Assert.NotNull(slot);
        // Ten pixels off the centre is still inside the 50 pixel slot, so the hit test must find
        // it as well.
        Assert.Same(slot, Pointer.WidgetAt(new Vector2(1830, 110)));
    }

    [Fact]
    public void Steady_frames_of_a_busy_canvas_allocate_nothing()
    {
        using var h = new WorldHarness();
        var canvas = Ui.Canvas();
        var texts = new List<Text>();
        for (int i = 0; i < 20; i++)
        {
            var b = Ui.Button(canvas, "B" + i, new Vector2(i / 20f, 0.5f), Vector2.Zero, new Vector2(80, 40));
            texts.Add(Ui.Text(b, "T" + i, new Vector2(80, 40), "0", fontSize: 18));
            texts[^1].BestFit = i % 2 == 0;
        }
        // The strings are made in advance, since building them inside a frame would count as
        // allocation.
        var counts = Enumerable.Range(0, 64).Select(i => $"<color=#ffcc00>{i}</color> / 64 gold").ToArray();
        h.Input.SetMousePosition(new Vector2(100, 360));
        // Warm-up: 80 frames are more than the 64 strings and the 50 pointer positions, so each
        // text has shown each string before measuring starts and buffers and caches can reach
        // their final size.
        for (int f = 0; f < 80; f++) Frame(f);
        // Counts this thread alone, so work on other threads does not disturb the result.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int f = 0; f < 120; f++) Frame(f);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        void Frame(int f)
        {
            // The index shifts with the frame, so each text gets a different string each time and
            // cannot just keep its last result.
            for (int i = 0; i < texts.Count; i++) texts[i].Content = counts[(f + i) % counts.Length];
            h.Input.SetMousePosition(new Vector2(100 + f % 50 * 20, 360));
            h.World.Step(WorldHarness.FrameDelta);
        }
    }
}
