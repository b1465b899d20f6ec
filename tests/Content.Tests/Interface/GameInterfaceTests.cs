/*
 * Opens the game scene in a test world at several screen sizes and checks the HUD, its popups and
 * the pause and death panels as laid out and drawn. Tests set the static GameModel, load the scene
 * through Open, step some frames so layout and state settle, then find widgets by name and compare
 * their screen rectangles, colours or texts. Input goes through the harness as simulated keys and
 * pad buttons. Since GameModel outlives a test, the constructor sets the fields the scene starts
 * from and Dispose clears some of them.
 */
using Datablade.Content.Interface;
using Datablade.Content.Level;
using Datablade.Engine;
using Datablade.Game;

namespace Datablade.Content.Tests.Interface;

public sealed class GameInterfaceTests : IDisposable
{
    private readonly WorldHarness _harness = new WorldHarness().WithContent(peaceful: true);

    public GameInterfaceTests()
    {
        GameModel.LocationInfo = LocationMissionRegistry.GetLocationInfo(1, 3);
        GameModel.ActiveObjectiveIndex = 0;
        GameModel.ArmorMax = 0;
        GameModel.PlayerTransform = null;
        GameModel.GameManager = null;
    }

    /// <summary>
    /// The screen size is set before loading, so the first layout already uses it, and three frames
    /// pass before anything is measured.
    /// </summary>
    private void Open(int width, int height)
    {
        _harness.SetScreenSize(width, height);
        Assert.True(_harness.LoadScene(GameScene.Name));
        _harness.Step(3);
    }

    /// <summary>Every drawn widget of the canvas lies inside the screen.</summary>
    private void AssertAllOnScreen(int width, int height)
    {
        var canvas = GameObject.Find(GameInterface.CanvasName)!.GetComponent<Canvas>()!;
        // An empty draw list would let the loop below pass without checking anything.
        Assert.NotEmpty(canvas.DrawList);
        foreach (var graphic in canvas.DrawList)
        {
            // Hidden graphics and the three named backdrops are exempt, so those may reach past
            // the edges; the rest get one pixel of slack for rounding.
            if (!graphic.IsVisible || graphic.GameObject.Name is "Glow" or "Shade" or "Fade Black") continue;
            var r = graphic.RectTransform.ScreenRect;
            Assert.True(r.X >= -1f && r.Y >= -1f && r.XMax <= width + 1f && r.YMax <= height + 1f,
                $"'{graphic.GameObject.Name}' at {r} leaves the {width}x{height} screen");
        }
    }

    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1280, 720)]
    [InlineData(2560, 1080)]
    [InlineData(1280, 1024)]
    public void Every_hud_widget_stays_on_screen(int width, int height)
    {
        Open(width, height);
        AssertAllOnScreen(width, height);
    }

    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1280, 720)]
    [InlineData(1280, 1024)]
    [InlineData(1024, 768)]
    [InlineData(2560, 1080)]
    public void The_exit_card_keeps_clear_of_the_top_widgets_even_at_the_top_of_its_pulse_and_holds_its_arrow(int width, int height)
    {
        GameModel.ArmorMax = 100; // the status panel at its tallest
        Open(width, height);
        GameModel.GameUI!.SetUpArmorBar();
        GameModel.GameUI.ActivateReachTheExitPopup();
        _harness.Step(2);
        var card = GameObject.Find(GameInterface.ReachTheExitName)!.GetComponent<RectTransform>()!;
        // ScreenScale includes the card's own LocalScale, which the pulse changes. Dividing it out
        // leaves the pixels per layout unit, whatever moment of the pulse the frame caught.
        float scale = card.ScreenScale.Y / card.Transform.LocalScale.Y;
        var rest = card.ScreenRect;
        // The pulse grows it about its top middle (screen rectangles count up from the bottom).
        var size = HudBuilder.ReachTheExitSize * scale * HudBuilder.ReachTheExitPulse;
        // With the top edge fixed and y counting up, all growth in height goes downwards, so the
        // bottom is YMax minus the full pulsed height, while the width spreads evenly to both
        // sides.
        var pulsed = new Rect(rest.Center.X - size.X / 2f, rest.YMax - size.Y, size.X, size.Y);
        float air = 12f * scale;
        foreach (var name in (string[])["Status", "Objective", "Objectives Popup", "Pause Button"])
        {
            var other = GameObject.Find(name)!.GetComponent<RectTransform>()!.ScreenRect;
            // The other widget is widened by the air on all four sides, so an overlap means the
            // real gap is smaller than 12 layout units.
            var near = new Rect(other.X - air, other.Y - air, other.Width + 2f * air, other.Height + 2f * air);
            Assert.False(near.Overlaps(pulsed), $"{width}x{height}: the exit card at {pulsed} comes within {air:0} of '{name}' at {other}");
        }
        var arrow = card.Transform.Find("Arrow")!.GetComponent<RectTransform>()!.ScreenRect;
        Assert.True(arrow.X >= rest.X && arrow.XMax <= rest.XMax - 8f * scale && arrow.Y >= rest.Y && arrow.YMax <= rest.YMax,
            $"{width}x{height}: the arrow at {arrow} leaves its card at {rest}");
        Assert.True(MathF.Abs(arrow.Center.Y - rest.Center.Y) < 2f, $"{width}x{height}: the arrow at {arrow} is not level with its card's middle");
        var words = card.Transform.Find("Text")!.GetComponent<Text>()!;
        // The text's box can be wider than its words, so the right end is the box's middle plus
        // half the measured width. This holds for centred text only.
        float wordsRight = words.RectTransform.ScreenRect.Center.X + words.MeasuredSize.X * words.RectTransform.ScreenScale.X / 2f;
        Assert.True(wordsRight < arrow.X, $"{width}x{height}: the words reach {wordsRight}, over the arrow at {arrow.X}");
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(2560, 1080)]
    [InlineData(1280, 1024)]
    public void The_go_arrow_keeps_its_word_clear_of_its_head_and_itself_clear_of_the_lazer_buttons(int width, int height)
    {
        Open(width, height);
        var card = GameObject.Find("Arrow Right")!.Transform.Find("Arrow")!.GetComponent<RectTransform>()!;
        // The arrow and all parts of the lazer buttons are switched on by hand, so the check meets
        // the fullest layout without playing up to it.
        card.GameObject.SetActive(true);
        var lazers = new List<GameObject>();
        foreach (var name in (string[])["FrontLazer Button", "SideLazer Button", "CrossLazer Button"])
        {
            var holder = GameObject.Find(name)!;
            // Passing true includes inactive children, which would otherwise be missed and stay
            // hidden.
            foreach (var t in holder.GetComponentsInChildren<RectTransform>(true)) t.GameObject.SetActive(true);
            lazers.Add(holder);
        }
        _harness.Step(2);
        float scale = card.ScreenScale.X;
        // Where the nudge takes it furthest right.
        var rest = card.ScreenRect;
        // This is the way still left to the right end of the nudge. With a nudge of 18 and the
        // card now at 5, 13 units remain; if the card is already past the end, the clamp below
        // keeps the rectangle from shrinking.
        float furthest = (HudBuilder.ArrowNudge - card.AnchoredPosition.X) * scale;
        var reach = new Rect(rest.X, rest.Y, rest.Width + MathF.Max(furthest, 0f), rest.Height);
        float air = 12f * scale;
        foreach (var holder in lazers)
            foreach (var graphic in holder.GetComponentsInChildren<Graphic>())
            {
                // What is switched off or almost fully transparent cannot be seen to collide, so
                // it does not count.
                if (!graphic.IsVisible || graphic.Color.A <= 0.01f) continue;
                var r = graphic.RectTransform.ScreenRect;
                var near = new Rect(r.X - air, r.Y - air, r.Width + 2f * air, r.Height + 2f * air);
                Assert.False(near.Overlaps(reach), $"{width}x{height}: the go arrow reaching {reach} comes within {air:0} of '{graphic.GameObject.Name}' of {holder.Name} at {r}");
            }
        var word = card.Transform.Find("Go")!.GetComponent<Text>()!;
        var head = card.Transform.Find("Head")!.GetComponent<RectTransform>()!.ScreenRect;
        float wordRight = word.RectTransform.ScreenRect.Center.X + word.MeasuredSize.X * word.RectTransform.ScreenScale.X * 0.5f;
        // The head's base runs down its left side: the word must end before it.
        Assert.True(wordRight + 4f * scale < head.X, $"{width}x{height}: the word ends at {wordRight}, on the head from {head.X}");
        Assert.True(head.XMax <= card.ScreenRect.XMax, $"{width}x{height}: the head at {head} leaves its card");
    }

    [Fact]
    public void The_gold_count_reads_on_its_glow_at_the_glows_brightest()
    {
        Open(1280, 720);
        var gold = GameModel.GameUI!._goldText!;
        var glow = gold.Transform.Parent!.Find("Glow")!.GetComponent<Image>()!;
        // Fully lit, the glow covers what lies under it.
        float ratio = ColourContrast.Ratio(gold.Color, glow.Color with { A = 1f });
        // The ratio runs from 1 for equal colours to 21 for black on white, and does not depend on
        // which colour is given first.
        Assert.True(ratio >= 3f, $"the gold digits stand only {ratio:0.0}:1 against their glow");
    }

    [Fact]
    public void A_dimmed_attack_caption_still_reads_over_the_brightest_ground()
    {
        Open(1280, 720);
        var hud = GameModel.GameUI!;
        hud.SetAttackRangeButtonEnabled(false);
        _harness.Step(1);
        Assert.Equal(GameUI.DisabledLabelAlpha, hud._textGroupAttack!.Alpha);
        var caption = GameObject.Find("Range Attack")!.Transform.Find("Caption")!;
        var plate = caption.GetComponent<Image>()!.DrawColor;
        var name = caption.GetComponentsInChildren<Text>().First(t => t.GameObject.Name == "Name");
        var words = name.DrawColor;
        // Makes sure the dimming has reached the drawn colour; words still at full strength would
        // pass the contrast check below without testing the disabled look.
        Assert.True(words.A < 0.3f, "the disabled caption's words do not dim");
        // Plate over a white ground, then the dimmed words over the plate.
        var under = ColourContrast.Over(plate, Color.White);
        // Over expects an opaque ground, so the plate is flattened onto white first and the words
        // are then blended onto that result. The contrast is taken between this blend and the bare
        // plate.
        float ratio = ColourContrast.Ratio(ColourContrast.Over(words, under), under);
        Assert.True(ratio >= 1.8f, $"the dimmed caption stands only {ratio:0.00}:1 against its plate over a white ground");
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(2560, 1080)]
    [InlineData(1280, 1024)]
    public void The_death_band_spans_the_screen_in_its_upper_third_and_leaves_the_fall_in_view(int width, int height)
    {
        Open(width, height);
        // Health below zero is enough to end the level: the manager turns to GameOver within the
        // two steps, and the panel is shown by the game itself rather than by the test.
        GameModel.Health = -1f;
        _harness.Step(2);
        Assert.Equal(LevelState.GameOver, GameModel.GameManager!.State);
        var panel = GameObject.Find(GameInterface.YouDiedName)!;
        Assert.True(panel.ActiveInHierarchy);
        var band = panel.Transform.Find("Band")!.GetComponent<RectTransform>()!.ScreenRect;
        Assert.Equal((0f, (float)width), (band.X, band.XMax));
        foreach (var graphic in panel.GetComponentsInChildren<Graphic>())
        {
            var r = graphic.RectTransform.ScreenRect;
            // Screen rectangles count up from the bottom edge.
            Assert.True(r.Y >= height * 0.6f && r.YMax <= height, $"'{graphic.GameObject.Name}' at {r} reaches below the upper part of the {width}x{height} screen");
        }
        // The mark and the words beside it stand as one group in the band's middle.
        var mark = panel.Transform.FindDeep("Mark")!.GetComponent<RectTransform>()!.ScreenRect;
        // Starting from the infinities lets the first text set both ends, and the second can only
        // widen them, so the pair spans the longer of title and hint.
        float wordsLeft = float.PositiveInfinity, wordsRight = float.NegativeInfinity;
        foreach (var name in (string[])["Title", "Hint"])
        {
            var text = panel.Transform.FindDeep(name)!.GetComponent<Text>()!;
            float half = text.MeasuredSize.X * text.RectTransform.ScreenScale.X * 0.5f, middle = text.RectTransform.ScreenRect.Center.X;
            wordsLeft = MathF.Min(wordsLeft, middle - half);
            wordsRight = MathF.Max(wordsRight, middle + half);
        }
        Assert.True(wordsLeft - mark.XMax > 10f, $"the mark at {mark} runs into the words from {wordsLeft}");
        // The group runs from the mark's left edge to the right end of the words, so its middle is
        // not the middle of the text alone.
        float groupMiddle = (mark.X + wordsRight) * 0.5f;
        Assert.True(MathF.Abs(groupMiddle - width * 0.5f) < 4f, $"the mark and words are centred at {groupMiddle}, not on the {width} wide screen's middle");
        AssertAllOnScreen(width, height);
    }

    [Fact]
    public void A_window_resized_mid_level_lays_the_canvas_out_again_at_once()
    {
        Open(1280, 720);
        var pause = GameObject.Find("Pause Button")!.GetComponent<RectTransform>()!;
        // The button keeps 28 layout units from the right edge, on a layout 1920 wide. At 1280 the
        // scale is 2/3, so the margin is 18.7 pixels and the edge lies at 1261.3.
        Assert.Equal(1280f - 28f * 1280f / 1920f, pause.ScreenRect.XMax, 1);
        _harness.SetScreenSize(2560, 1080);
        _harness.Step();
        // At 2560x1080 the margin is the full 28 pixels: the scale is 1 and follows the height
        // here, not the width, which would give 1.33.
        Assert.Equal(2560f - 28f, pause.ScreenRect.XMax, 1);
        AssertAllOnScreen(2560, 1080);
    }

    [Fact]
    public void A_text_longer_than_its_box_shrinks_and_wraps_inside_it()
    {
        Open(1280, 720);
        _harness.TapKey(Key.Escape);
        var text = GameObject.Find(GameInterface.CanvasName + "/" + GameInterface.PausedName + "/Card/Objective Text")!.GetComponent<Text>()!;
        // Six copies of a long phrase cannot fit at the normal size, so the text has to both
        // shrink and wrap.
        text.Content = string.Join(' ', Enumerable.Repeat("Уничтожь очень длинное название задания", 6));
        _harness.Step();
        Assert.True(text.DisplayedFontSize < text.FontSize);
        var box = text.RectTransform.Rect;
        Assert.NotEmpty(text.Runs.ToArray());
        foreach (var run in text.Runs)
        {
            Assert.True(run.Position.X >= box.X - 0.5f && run.Position.X + run.Width <= box.XMax + 0.5f, $"run at {run.Position} wide {run.Width} leaves {box}");
            // Y counts up and a run hangs down from its position by its font size, so the position
            // is held against the box's top and the position less the font size against its
            // bottom.
            Assert.True(run.Position.Y <= box.YMax + 0.5f && run.Position.Y - run.FontSize >= box.Y - 0.5f, $"run at {run.Position} leaves {box}");
        }
    }

    [Fact]
    public void The_pause_panel_walks_its_buttons_with_the_keys()
    {
        // An empty builder stands for the map scene, so leaving the level has somewhere to go
        // without building a real map.
        _harness.World.Scenes.Register(csGameManager.MapScene, _ => { });
        Open(1280, 720);
        var manager = GameModel.GameManager!;
        _harness.TapKey(Key.Escape);
        Assert.Equal(LevelState.Paused, manager.State);
        // Down and then up comes back to the first button, which resumes the level. The second
        // round stops one lower, at index 1, which leaves for the map.
        _harness.TapKey(Key.DownArrow);
        _harness.TapKey(Key.UpArrow);
        _harness.TapKey(Key.Return);
        Assert.Equal(LevelState.Running, manager.State);
        _harness.TapKey(Key.Escape);
        _harness.TapKey(Key.DownArrow);
        var pause = manager._gameUIManager!._gamePausedUI!;
        Assert.Equal(1, pause.Selected);
        _harness.TapKey(Key.Return);
        // The scene does not have to change on the key press itself; 1.2 seconds give it time to
        // happen.
        _harness.StepSeconds(1.2f);
        Assert.Equal(csGameManager.MapScene, _harness.World.ActiveScene);
    }

    [Fact]
    public void A_pad_opens_the_pause_panel_with_start_and_walks_it_with_the_cross()
    {
        _harness.World.Scenes.Register(csGameManager.MapScene, _ => { });
        Open(1280, 720);
        var manager = GameModel.GameManager!;
        _harness.Input.ConnectGamepad(0);
        Press(GamepadButton.Start);
        Assert.Equal(LevelState.Paused, manager.State);
        // The same button closes the panel again, so a third press is needed before walking it.
        Press(GamepadButton.Start);
        Assert.Equal(LevelState.Running, manager.State);
        Press(GamepadButton.Start);
        Press(GamepadButton.DPadDown);
        Press(GamepadButton.South);
        _harness.StepSeconds(1.2f);
        Assert.Equal(csGameManager.MapScene, _harness.World.ActiveScene);
    }

    /// <summary>
    /// The button is held for one frame and released for another. Without the released frame, a
    /// second press of the same button would look like one long hold.
    /// </summary>
    private void Press(GamepadButton button)
    {
        _harness.Input.SetGamepadButton(0, button, true);
        _harness.Step();
        _harness.Input.SetGamepadButton(0, button, false);
        _harness.Step();
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(2, true)]
    public void The_full_screen_card_shows_the_objective_and_a_grey_bar_in_the_later_zones(int zone, bool greyBar)
    {
        // Zone and objective are set before the card is spawned, and no scene is loaded: the card
        // takes what it shows from GameModel.
        GameModel.LocationInfo = LocationMissionRegistry.GetLocationInfo(zone, 1);
        GameModel.ActiveObjectiveIndex = 1;
        var card = _harness.Spawn(ObjectiveCards.FullScreenPath, new System.Numerics.Vector3(100f, 100f, 100f))!.GetComponent<FullScreenObjectiveUI>()!;
        _harness.Step();
        var objective = GameModel.LocationInfo!.CurrentMissionObjective;
        Assert.Equal(greyBar, card._greyBar!.ActiveSelf);
        Assert.Equal(LocationMissionRegistry.GetObjectiveText(objective), card._objectiveText!.Content);
        Assert.Equal("ObjectiveIcons/" + objective.ObjectiveType, card._objectiveIcon!.Sprite!.Name);
    }

    [Fact]
    public void The_attack_keys_show_under_their_buttons()
    {
        Open(1280, 720);
        var keys = GameObject.Find(GameInterface.CanvasName + "/" + GameInterface.HudName + "/Range Attack/Caption/Words/Keys")!.GetComponent<Text>()!;
        Assert.Equal("J · Ctrl   Pad X", keys.Content);
        // Rebinding replaces the whole set for this action, so the keyboard and pad defaults
        // vanish from the caption and only Enter is left. The caption must pick this up on the
        // next frame, without a reload.
        _harness.Input.Bindings.Rebind(InputBindings.Fire1, InputBinding.Button(InputBindings.Fire1, InputSource.Of(Key.Return)));
        _harness.Step();
        Assert.Equal("Enter", keys.Content);
    }

    [Fact]
    public void Steady_frames_of_the_hud_allocate_nothing_even_while_the_gold_climbs()
    {
        Open(1280, 720);
        // The scene's opening seconds are left out of the measurement, and the single step after
        // the coin events takes their one-time costs, so only steady frames are counted.
        _harness.StepSeconds(6.5f);
        var hud = GameModel.GameUI!;
        GameModel.Gold += 2f;
        GameModel.OnCollectCoinsInvoke();
        GameModel.OnGoldFlashInvoke();
        _harness.Step();
        long before = GC.GetAllocatedBytesForCurrentThread();
        _harness.Step(180);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        // The count must still be short of its goal after the 180 frames; had it arrived early,
        // part of the measurement would have covered an idle counter.
        Assert.True(hud._activeGoldCount < hud._finalGoldCount, "the gold climbed through the measured frames");
        Assert.Equal(0, allocated);
    }

    public void Dispose()
    {
        // The static references are dropped so that a later test does not meet this level's
        // location or a HUD from a disposed world.
        GameModel.LocationInfo = null;
        GameModel.GameUI = null;
        _harness.Dispose();
    }
}
