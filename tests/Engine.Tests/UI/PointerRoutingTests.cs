/*
 * Drives the UI in a simulated world and checks which widget a pointer reaches and what that
 * widget does. Each test makes its harness first, sets the screen size, builds widgets with the Ui
 * helpers and steps once so that they are laid out before input is sent. Results are read from a
 * list that buttons append their names to, or from the state of a toggle, a tint or a message
 * target. At 1920x1080 one canvas unit is one pixel, so a centred widget's position is added to
 * (960, 540) to find it on screen.
 */
using System.Numerics;
using Datablade.Engine;

namespace Datablade.Engine.Tests.UI;

public class PointerRoutingTests
{
    public enum Setup
    {
        Plain,
        /// <summary>
        /// A disabled Front still takes the pointer: at 900 neither it nor the Back beneath it
        /// clicks, while 650 misses Front and reaches Back.
        /// </summary>
        FrontNotInteractable,
        /// <summary>
        /// The image on the higher canvas is fully transparent yet still catches the pointer, so
        /// neither 900 nor 650 clicks a button.
        /// </summary>
        OverlayBlocks,
        /// <summary>
        /// The same image with BlocksRaycasts off is passed over, and 900 reaches Front.
        /// </summary>
        OverlayLetsThrough,
        /// <summary>
        /// 1150 hits the disabled Front alone, 900 and 990 hit it over Back, and 650 hits the
        /// group's shade over Back. None of them clicks.
        /// </summary>
        GroupNotInteractable,
        /// <summary>
        /// Front gets a canvas with sorting order 1, above the canvas of order 0 that holds Back.
        /// </summary>
        FrontCanvasEarlierButHigher,
    }

    // Back spans 600..1000 across, Front 800..1200; both 300..500 high. Screen 1920x1080.
    // With the group, a shade inside it covers 510..810 over Back.

    [Theory]
    [InlineData(Setup.Plain, 900, "Front")]
    [InlineData(Setup.Plain, 650, "Back")]
    [InlineData(Setup.Plain, 1150, "Front")]
    [InlineData(Setup.Plain, 1500, "")]
    [InlineData(Setup.FrontNotInteractable, 900, "")]
    [InlineData(Setup.FrontNotInteractable, 650, "Back")]
    [InlineData(Setup.OverlayBlocks, 900, "")]
    [InlineData(Setup.OverlayBlocks, 650, "")]
    [InlineData(Setup.OverlayLetsThrough, 900, "Front")]
    [InlineData(Setup.GroupNotInteractable, 900, "")]
    [InlineData(Setup.GroupNotInteractable, 1150, "")]
    [InlineData(Setup.GroupNotInteractable, 650, "")]
    [InlineData(Setup.GroupNotInteractable, 990, "")]
    [InlineData(Setup.FrontCanvasEarlierButHigher, 900, "Front")]
    public void A_click_goes_to_the_topmost_widget_and_stops_there(Setup setup, float x, string clicked)
    {
        using var h = new WorldHarness();
        h.SetScreenSize(1920, 1080);
        var clicks = new List<string>();
        var lower = Ui.Canvas("Lower");
        // In the other setups both names mean one canvas, and Front covers Back only because it is
        // added after it.
        var upper = setup == Setup.FrontCanvasEarlierButHigher ? MakeUpperFirst(lower) : lower;
        // The centre is 960 - 160 = 800 across and 540 - 140 = 400 up, so y = 400 in the click
        // runs through the middle of both buttons.
        Ui.Button(lower, "Back", Ui.Center, new Vector2(-160, -140), new Vector2(400, 200), clicks);
        var frontParent = setup == Setup.GroupNotInteractable ? Ui.Rect(upper, "Group", Ui.Center, Vector2.Zero, new Vector2(1920, 1080)) : null;
        var front = Ui.Button(frontParent ?? (Component)upper, "Front", Ui.Center, new Vector2(40, -140), new Vector2(400, 200), clicks);
        switch (setup)
        {
            case Setup.FrontNotInteractable:
                front.Interactable = false;
                break;
            case Setup.OverlayBlocks:
            case Setup.OverlayLetsThrough:
                var overlay = Ui.Image(Ui.Canvas("Overlay", sortingOrder: 3), "Shade", Ui.Center, Vector2.Zero, new Vector2(1920, 1080));
                overlay.Color = Color.Black.WithAlpha(0f);
                overlay.GameObject.AddComponent<CanvasGroup>().BlocksRaycasts = setup == Setup.OverlayBlocks;
                break;
            case Setup.GroupNotInteractable:
                frontParent!.GameObject.AddComponent<CanvasGroup>().Interactable = false;
                // Centred on 960 - 300 = 660 and 300 wide, hence 510..810. It is added after Back
                // and so lies over it.
                Ui.Image(frontParent, "Shade", Ui.Center, new Vector2(-300, 0), new Vector2(300, 1080));
                break;
        }
        h.Step();

        h.Click(new Vector2(x, 400));
        // Joining the names checks the count as well as the target: a click that went on to Back
        // would read "Front,Back", and no click gives an empty string.
        Assert.Equal(clicked, string.Join(",", clicks));
    }

    private static Canvas MakeUpperFirst(Canvas lower)
    {
        // Created first, drawn later: the sorting order decides, not creation.
        lower.SortingOrder = 0;
        var upper = Ui.Canvas("Upper", sortingOrder: 1);
        return upper;
    }

    [Fact]
    public void Down_on_one_control_and_up_on_another_clicks_neither()
    {
        using var h = new WorldHarness();
        h.SetScreenSize(1920, 1080);
        var clicks = new List<string>();
        var canvas = Ui.Canvas();
        Ui.Button(canvas, "A", Ui.Center, new Vector2(-300, 0), new Vector2(200, 200), clicks);
        Ui.Button(canvas, "B", Ui.Center, new Vector2(300, 0), new Vector2(200, 200), clicks);
        h.Step();
        // A spans 560..760 and B 1160..1360, so the press falls in the middle of A and the later
        // release in the middle of B.
        h.Input.SetMousePosition(new Vector2(660, 540));
        h.Input.PressMouse(MouseButton.Left);
        // Without a step here the second position would replace the first before any frame saw the
        // press over A.
        h.Step();
        h.Input.SetMousePosition(new Vector2(1260, 540));
        h.Input.ReleaseMouse(MouseButton.Left);
        h.Step();
        Assert.Empty(clicks);
    }

    [Fact]
    public void Fingers_click_as_the_mouse_does()
    {
        using var h = new WorldHarness();
        h.SetScreenSize(1280, 720);
        var clicks = new List<string>();
        var canvas = Ui.Canvas();
        // With the pivot in the middle, the position places the button's centre 60 units in from
        // the corner. The canvas follows the screen height, so that is 60 * 720 / 1080 = 40
        // pixels, the point tapped below.
        Ui.Button(canvas, "Map", new Vector2(1, 1), new Vector2(-60, -60), new Vector2(100, 100), clicks).RectTransform.Pivot = Ui.Center;
        h.Step();
        h.Tap(new Vector2(1280 - 40, 720 - 40));
        Assert.Equal(new[] { "Map" }, clicks);
        // Once the finger has lifted, nothing counts as hovering, although the tap landed on the
        // button.
        Assert.False(h.World.UI.IsPointerOverWidget());
    }

    [Fact]
    public void The_tint_follows_hover_press_and_disabled()
    {
        using var h = new WorldHarness();
        h.SetScreenSize(1920, 1080);
        var canvas = Ui.Canvas();
        var button = Ui.Button(canvas, "Buy", Ui.Center, Vector2.Zero, new Vector2(200, 100));
        // With no fade the tint reaches its new colour at once, so exact colours can be compared
        // after a step.
        var colors = ColorBlock.Default with { FadeDuration = 0f };
        button.Colors = colors;
        var image = (Image)button.TargetGraphic!;
        h.Step();
        Assert.Equal(colors.Normal, image.Tint);

        h.Input.SetMousePosition(new Vector2(960, 540));
        h.Step(2);
        Assert.Equal(SelectionState.Highlighted, button.State);
        Assert.Equal(colors.Highlighted, image.Tint);
        Assert.True(h.World.UI.IsPointerOverWidget());

        // The mouse stays at the centre from here on, so the pressed colour has to win over the
        // highlight, and later the disabled colour over the remaining hover.
        h.Input.PressMouse(MouseButton.Left);
        h.Step();
        Assert.Equal(colors.Pressed, image.Tint);
        h.Input.ReleaseMouse(MouseButton.Left);
        h.Step();
        button.Interactable = false;
        h.Step();
        Assert.Equal(colors.Disabled, image.Tint);
        Assert.Equal(0.5f, image.DrawColor.A);
    }

    [Fact]
    public void A_toggle_flips_on_click_and_shows_its_mark()
    {
        using var h = new WorldHarness();
        h.SetScreenSize(1920, 1080);
        var canvas = Ui.Canvas();
        var box = Ui.Image(canvas, "Box", Ui.Center, Vector2.Zero, new Vector2(60, 60));
        var mark = Ui.Image(box, "Mark", Ui.Center, Vector2.Zero, new Vector2(40, 40));
        var toggle = box.GameObject.AddComponent<Toggle>();
        toggle.Graphic = mark;
        var heard = new List<bool>();
        toggle.OnValueChanged.AddListener(heard.Add);
        h.Step();
        // The toggle starts off and hides its mark through alpha; the mark object itself stays in
        // place.
        Assert.Equal(0f, mark.DrawColor.A);

        h.Click(new Vector2(960, 540));
        Assert.True(toggle.IsOn);
        Assert.Equal(1f, mark.DrawColor.A);
        // Five pixels off centre is still inside the box, which spans 930..990 across, so this
        // click turns the toggle off again.
        h.Click(new Vector2(965, 545));
        // Changes the value without calling listeners, so the list keeps just the true and false
        // of the two clicks.
        toggle.SetIsOnWithoutNotify(true);
        Assert.Equal(new[] { true, false }, heard);
    }

    private sealed class Attack : Behaviour
    {
        public int Range;
        /// <summary>
        /// Reached only through its name as a string, which works although it is private. Renaming
        /// it would still compile but fail the test.
        /// </summary>
        private void RangeAttack() => Range++;
    }

    [Fact]
    public void An_older_kit_button_sends_its_message_by_name_to_its_target()
    {
        using var h = new WorldHarness();
        h.SetScreenSize(1920, 1080);
        var player = new GameObject("Player").AddComponent<Attack>();
        var canvas = Ui.Canvas();
        var sprite = Ui.Rect(canvas, "ButtonRangeAttack", Ui.Center, Vector2.Zero, new Vector2(120, 120)).GameObject.AddComponent<SpriteWidget>();
        var message = sprite.GameObject.AddComponent<ButtonMessage>();
        message.Target = player.GameObject;
        message.FunctionName = "RangeAttack";
        h.Step();
        h.Click(new Vector2(960, 540));
        Assert.Equal(1, player.Range);

        // An unknown name is reported in the log, and the click does nothing else.
        message.FunctionName = "NoSuchMethod";
        h.Click(new Vector2(960, 540));
        Assert.Contains(h.LogLines, l => l.Contains("'NoSuchMethod' has no receiver"));

        message.Enabled = false;
        // The valid name is put back so that the disabled component is the only reason left for
        // Range to stay at 1.
        message.FunctionName = "RangeAttack";
        h.Click(new Vector2(960, 540));
        Assert.Equal(1, player.Range);
    }

    [Fact]
    public void A_failing_listener_is_reported_and_the_next_still_runs()
    {
        // Lets the harness log the listener's exception; rethrown, it would end the test at the
        // click.
        using var h = new WorldHarness(rethrow: false);
        h.SetScreenSize(1920, 1080);
        var canvas = Ui.Canvas();
        var button = Ui.Button(canvas, "Fight", Ui.Center, Vector2.Zero, new Vector2(200, 100));
        int ran = 0;
        // Registered first, so it fails before the counting listener has had its turn.
        button.OnClick.AddListener(() => throw new InvalidOperationException("boom"));
        button.OnClick.AddListener(() => ran++);
        h.Step();
        h.Click(new Vector2(960, 540));
        Assert.Equal(1, ran);
        Assert.Contains(h.LogLines, l => l.Contains("boom"));
    }
}
