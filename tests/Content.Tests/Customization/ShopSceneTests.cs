/*
 * Drives the shop scene as a player would, with mouse, keys and gamepad, and checks its layout at
 * several window sizes. The constructor registers the game's content and two recording scenes, so
 * leaving the shop only adds a name to _loaded. A test first sets the GameModel values it needs,
 * such as gold or the tutorial flag, then calls Open, which sizes the window, loads the shop and
 * steps it. After that, ClickOn, Press and the harness's key taps act on the shop, and results are
 * read from the scene, the registry and _loaded.
 */
using System.Numerics;
using Datablade.Content.Customization;
using Datablade.Engine;
using Datablade.Game;
using static Datablade.Game.CharacterCustomizationTypes;

namespace Datablade.Content.Tests.Customization;

public sealed class ShopSceneTests : IDisposable
{
    private readonly WorldHarness _harness = new();
    /// <summary>
    /// Names of the scenes entered, in order. Tests compare the whole list, so a second load or a
    /// wrong destination fails as well as a missing one.
    /// </summary>
    private readonly List<string> _loaded = new();

    public ShopSceneTests()
    {
        GameContent.Register(_harness.World);
        // Stand-ins that only record the visit, so the walk stays in this test.
        _harness.World.Scenes.Register(CharacterCustomizationController.MapScene, _ => _loaded.Add(CharacterCustomizationController.MapScene));
        _harness.World.Scenes.Register(CharacterCustomizationController.GameScene, _ => _loaded.Add(CharacterCustomizationController.GameScene));
        // A location must be chosen, or the shop leaves for the map as soon as it opens.
        GameModel.LocationInfo = LocationMissionRegistry.GetLocationInfo(1, 3);
        GameModel.ActiveObjectiveIndex = 0;
        GameModel.ShopTutorialFinished = true;
    }

    private CharacterCustomizationController Open(int width = 1280, int height = 720)
    {
        // The size is set before the load so that the interface and the camera framing start from
        // it. The two steps afterwards let the scene run before a test reads its widgets. State
        // that affects the opening must be set before this call.
        _harness.SetScreenSize(width, height);
        Assert.True(_harness.LoadScene(ShopScene.Name));
        _harness.Step(2);
        return CharacterCustomizationController.Instance!;
    }

    /// <summary>
    /// Find does not return hidden objects, so asking for the rectangle of a hidden widget fails
    /// with a null reference.
    /// </summary>
    private static RectTransform Rect(string name) => GameObject.Find(name)!.GetComponent<RectTransform>()!;

    private void ClickOn(string name)
    {
        // Clicks the centre of the widget's rectangle on screen: with X 100 and width 60 the click
        // lands at 130. The rectangle is read at the time of the click, so it follows the current
        // layout.
        var r = Rect(name).ScreenRect;
        _harness.Click(new Vector2(r.X + r.Width * 0.5f, r.Y + r.Height * 0.5f));
    }

    private static CharacterCustomizationNavigation Navigation => GameObject.FindObjectOfType<CharacterCustomizationNavigation>()!;

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(2560, 1080)]
    [InlineData(1280, 1024)]
    public void Every_shown_widget_stays_on_screen_and_clear_of_the_figure(int width, int height)
    {
        Open(width, height);
        var canvas = GameObject.Find("Shop Interface")!.GetComponent<Canvas>()!;
        Assert.NotEmpty(canvas.DrawList);
        // The figure's position is at its feet; 1.8 units above it stands for the head.
        var head = Camera.Main!.WorldToScreenPoint(GameObject.Find(ShopScene.FigureName)!.Transform.Position + new Vector3(0f, 1.8f, 0f));
        var panel = Rect(ShopCanvas.PanelName).ScreenRect;
        foreach (var graphic in canvas.DrawList)
        {
            // The fade cover is left out, as are graphics that do not show. The rest may pass the
            // screen's edge by one pixel, which absorbs rounding.
            if (!graphic.IsVisible || graphic.GameObject.Name is "Fade Black") continue;
            var r = graphic.RectTransform.ScreenRect;
            Assert.True(r.X >= -1f && r.Y >= -1f && r.XMax <= width + 1f && r.YMax <= height + 1f, $"'{graphic.GameObject.Name}' at {r} leaves the {width}x{height} screen");
        }
        Assert.True(head.X > 0f && head.X < panel.X, $"the figure's head at {head} is not left of the panel at {panel}");
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(2560, 1080)]
    [InlineData(1280, 1024)]
    [InlineData(1024, 768)]
    [InlineData(1600, 1200)]
    public void The_stand_shows_whole_between_the_window_edge_and_the_panel_above_the_map_button(int width, int height)
    {
        Open(width, height);
        // Height is dropped to zero so that the ring is measured on the floor, whatever height the
        // figure stands at.
        var stand = GameObject.Find(ShopScene.FigureName)!.Transform.Position with { Y = 0f };
        var panel = Rect(ShopCanvas.PanelName).ScreenRect;
        var corner = Rect(ShopCanvas.MapButtonName).ScreenRect;
        // The required margin follows the smaller of the two scales against 1920x1080. At
        // 1280x1024 these are 0.667 and 0.948, so it is 0.9 * 0.667 = 0.6 of Gap; the factor 0.9
        // leaves a tenth of tolerance.
        float air = 0.9f * ShopFraming.Gap * MathF.Min(width / 1920f, height / 1080f);
        for (int i = 0; i < 48; i++)
        {
            // 48 points lie 7.5 degrees apart, close enough to catch the ring's widest and lowest
            // places on screen.
            float a = MathF.Tau * i / 48;
            var p = Camera.Main!.WorldToScreenPoint(stand + new Vector3(MathF.Cos(a), 0f, MathF.Sin(a)) * ShopFraming.RingRadius);
            Assert.True(p.X >= air && p.X <= panel.X - air, $"{width}x{height}: the ring's point at {p} is not clear of the window's edge and of the panel at {panel.X:0}");
            // Screen Y grows upward here, so the button's YMax is its top edge and the ring has to
            // lie above it.
            Assert.True(p.Y >= corner.YMax + air && p.Y <= height, $"{width}x{height}: the ring's point at {p} is off the screen or not clear above the map button's top at {corner.YMax:0}");
        }
        // Once framed it stays put.
        var at = Camera.Main!.Transform.Position;
        _harness.Step(3);
        Assert.Equal(at, Camera.Main!.Transform.Position);
    }

    [Fact]
    public void The_map_button_fades_out_and_loads_the_map_a_second_later()
    {
        Open();
        ClickOn(ShopCanvas.MapButtonName);
        // At 0.8 seconds nothing may have loaded; the next wait brings the total to 1.2, past the
        // one-second fade.
        _harness.StepSeconds(0.8f);
        Assert.Empty(_loaded);
        _harness.StepSeconds(0.4f);
        Assert.Equal([CharacterCustomizationController.MapScene], _loaded);
    }

    [Fact]
    public void The_fight_button_shows_the_objective_then_loads_the_level_and_escape_cannot_turn_it_back()
    {
        Open();
        ClickOn(ShopCanvas.FightButtonName);
        // Escape comes right after the fight click, while the shop is already leaving. If it still
        // worked, the map would appear in _loaded in place of the level or beside it.
        _harness.TapKey(Key.Escape);
        _harness.StepSeconds(0.5f);
        Assert.NotNull(GameObject.Find(CharacterCustomizationController.ObjectivesTemplate));
        _harness.StepSeconds(0.6f);
        Assert.Equal([CharacterCustomizationController.GameScene], _loaded);
    }

    [Fact]
    public void Without_a_chosen_location_the_shop_goes_back_to_the_map_at_once()
    {
        // Replaces the constructor's location before the scene loads. The two steps inside Open
        // are all the time the shop gets to leave.
        GameModel.LocationInfo = null;
        Open();
        Assert.Equal([CharacterCustomizationController.MapScene], _loaded);
    }

    [Fact]
    public void The_keys_choose_a_slot_browse_it_and_buy_with_enter()
    {
        GameModel.Gold = 30f;
        Open();
        // Taken while the helmet slot is still showing: once hidden, Find would no longer return
        // it and ActiveSelf could not be checked.
        var helmets = GameObject.Find("Slot Helmet")!;
        _harness.TapKey(Key.DownArrow);
        Assert.Equal(1, Navigation.Tab);
        Assert.NotNull(GameObject.Find("Slot Arms"));
        Assert.False(helmets.ActiveSelf);
        _harness.TapKey(Key.RightArrow);
        _harness.TapKey(Key.RightArrow);
        _harness.TapKey(Key.Return);
        // Two steps to the right browse from arms 0 to arms 2. Buying takes 24 of the 30 gold, and
        // the item is worn at once without a further key.
        Assert.Equal(6f, GameModel.Gold);
        Assert.Equal(2, CharacterCustomizationRegistry.GetActiveItemIndex(Arms));
        Assert.Equal("6.00", GameObject.Find("Gold Text")!.GetComponent<Text>()!.Content);
        Assert.NotNull(GameObject.Find(CharacterCustomizationController.UpgradeLightTemplate));
    }

    [Fact]
    public void A_pad_walks_the_shop_buys_with_a_and_fights_with_start()
    {
        GameModel.Gold = 10f;
        Open();
        // The pad is connected after the shop has opened, so the shop must take up a pad that
        // arrives late.
        _harness.Input.ConnectGamepad(0);
        Press(GamepadButton.DPadDown);
        Press(GamepadButton.DPadDown);
        Assert.Equal(2, Navigation.Tab);
        Press(GamepadButton.DPadRight);
        Press(GamepadButton.South);
        Assert.Equal(1, CharacterCustomizationRegistry.GetActiveItemIndex(Legs));
        // Two presses down reach tab 2, the legs, and one to the right browses index 1. Its price
        // of 9 leaves 1 of the 10 gold.
        Assert.Equal(1f, GameModel.Gold, 4);
        Press(GamepadButton.Start);
        _harness.StepSeconds(1.1f);
        Assert.Equal([CharacterCustomizationController.GameScene], _loaded);
    }

    /// <summary>
    /// Holds the button for one step and releases it for another. Without the released step, two
    /// presses in a row would look like one long hold and move only once.
    /// </summary>
    private void Press(GamepadButton button)
    {
        _harness.Input.SetGamepadButton(0, button, true);
        _harness.Step();
        _harness.Input.SetGamepadButton(0, button, false);
        _harness.Step();
    }

    [Fact]
    public void Short_of_gold_the_message_box_opens_and_enter_closes_it()
    {
        GameModel.Gold = 5f;
        Open();
        _harness.TapKey(Key.RightArrow);
        _harness.TapKey(Key.Return);
        var box = NotificationWindow.Instance!;
        Assert.True(box.IsShown);
        Assert.Equal("Not enough gold :(", box._notificationText!.Content);
        // The same key first tries to buy and then closes the box. The box must stay closed
        // afterwards, so this second press may not also reach the shop and start another failed
        // purchase.
        _harness.TapKey(Key.Return);
        Assert.False(box.IsShown);
        Assert.Equal(5f, GameModel.Gold);
    }

    [Fact]
    public void A_card_picked_with_the_mouse_shows_its_item_on_the_figure()
    {
        Open();
        ClickOn("Card 4");
        var figure = GameObject.Find(ShopScene.FigureName)!.GetComponent<CharacterCustomizationVisuals>()!;
        // Picking a card only browses: the figure and the menu index go to 4 while the worn index
        // stays 0.
        Assert.Equal("Helmet4", figure._helmet!.Name);
        Assert.Equal(4, CharacterCustomizationRegistry.GetMenuSelectedItemIndex(Helmet));
        Assert.Equal(0, CharacterCustomizationRegistry.GetActiveItemIndex(Helmet));
    }

    [Fact]
    public void A_first_visit_opens_with_the_tutorial_holding_the_shop()
    {
        // Overrides the constructor's value before Open, since the shop decides on the tutorial as
        // it starts.
        GameModel.ShopTutorialFinished = false;
        Open();
        var tutorial = GameObject.FindObjectOfType<CharacterCustomizationTutorial>()!;
        Assert.Equal(CharacterCustomizationTutorialStep.FadeIn, tutorial.Step);
        Assert.Null(GameObject.Find(ShopCanvas.MapButtonName)); // hidden until the tutorial is done
        // Long enough for the fade-in to end and the first instruction to take over.
        _harness.StepSeconds(3.2f);
        Assert.Equal(CharacterCustomizationTutorialStep.SelectHelmet, tutorial.Step);
        // The overlay's copy of the next arrow lies over the real one.
        var copy = Rect("Next Holder").ScreenRect;
        // The centres are compared to one decimal, so a copy that drifts from the real arrow at
        // this window size is noticed.
        var real = Rect("Next").ScreenRect;
        Assert.Equal(real.Center.X, copy.Center.X, 1);
        Assert.Equal(real.Center.Y, copy.Center.Y, 1);
        ClickOn("Next Holder");
        Assert.Equal(CharacterCustomizationTutorialStep.BuyHelmet, tutorial.Step);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(2560, 1080)]
    [InlineData(1280, 1024)]
    [InlineData(1024, 768)]
    public void The_tutorials_words_stay_clear_of_the_figures_platform_the_cards_and_the_control_they_point_at(int width, int height)
    {
        GameModel.ShopTutorialFinished = false;
        Open(width, height);
        var tutorial = GameObject.FindObjectOfType<CharacterCustomizationTutorial>()!;
        _harness.StepSeconds(3.2f);
        var stand = GameObject.Find(ShopScene.FigureName)!.Transform.Position with { Y = 0f };
        // The platform's outline in screen points, 24 of them 15 degrees apart at a radius of
        // 1.25. It is computed once, before the steps are walked through.
        var ring = new List<Vector3>();
        for (int i = 0; i < 24; i++)
        {
            float a = MathF.Tau * i / 24;
            ring.Add(Camera.Main!.WorldToScreenPoint(stand + new Vector3(MathF.Cos(a), 0f, MathF.Sin(a)) * 1.25f));
        }
        // The order matters: the click that ends each pass moves the tutorial on to the step the
        // next pass expects.
        foreach (var (step, control) in new[] { (CharacterCustomizationTutorialStep.SelectHelmet, "Next Holder"), (CharacterCustomizationTutorialStep.BuyHelmet, "Buy Holder") })
        {
            Assert.Equal(step, tutorial.Step);
            // Stays empty unless an object named "Bubble" is found, which gives a clear failure in
            // place of a check against an empty rectangle. If there are several, the last one
            // found is used.
            Rect? shown = null;
            var shownParts = GameObject.Find("Shop Interface")!.GetComponentsInChildren<RectTransform>();
            foreach (var bubble in shownParts)
                if (bubble.GameObject.Name == "Bubble") shown = bubble.ScreenRect;
            Assert.True(shown.HasValue, $"no words show in {step}");
            var words = shown.Value;
            foreach (var p in ring)
                Assert.False(words.Contains(new Vector2(p.X, p.Y)), $"{step}: the words at {words} lie over the platform's ring at {p}");
            Assert.False(words.Overlaps(Rect(control).ScreenRect), $"{step}: the words cover the {control}");
            foreach (var card in shownParts)
                if (card.GameObject.Name.StartsWith("Card ", StringComparison.Ordinal))
                    Assert.False(words.Overlaps(card.ScreenRect), $"{step}: the words cover {card.GameObject.Name} at {card.ScreenRect}");
            ClickOn(control);
        }
    }

    [Fact]
    public void The_backdrop_shows_a_tower_per_progress_mark()
    {
        Open();
        Assert.True(GameObject.Find("Building 0")!.ActiveSelf);
        // Find skips inactive objects, so null here means hidden. With no unlocked progress, only
        // the first of these two towers shows.
        Assert.Null(GameObject.Find("Building 1")); // hidden
        Assert.Contains(_harness.LogLines, l => l.Contains("countUnlocked = 0", StringComparison.Ordinal));
    }

    public void Dispose()
    {
        GameModel.ShopTutorialFinished = false;
        _harness.Dispose();
    }
}
