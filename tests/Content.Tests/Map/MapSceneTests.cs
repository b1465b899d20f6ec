/*
 * Drives the real map scene, and the title, level and outro scenes around it, with simulated
 * clicks and key presses, then reads the outcome from widgets, the active scene and the static
 * GameModel. The abstract base gives each test its own world and preference store and puts back
 * the GameModel fields the map starts from; the derived classes choose the language and whether
 * the start policy is already accepted. A test plants its stars, zone and preferences first, then
 * calls Open or loads a scene, and only then looks up widgets through Map and Button.
 */
using System.Numerics;
using Datablade.Content.Level;
using Datablade.Content.Map;
using Datablade.Engine;
using Datablade.Game;

namespace Datablade.Content.Tests.Map;

/// <summary>The whole game's content in a harness, the map about to open.</summary>
public abstract class MapSceneTest : IDisposable
{
    protected readonly WorldHarness _harness;

    /// <summary>
    /// The harness is built on this same store, so a key set here by a test is what the game's own
    /// code reads.
    /// </summary>
    protected readonly MemoryPrefsStore _profile = new();

    /// <summary>
    /// The test framework constructs the class anew for each test case, so this setup precedes
    /// every one of them.
    /// </summary>
    protected MapSceneTest(string language, bool accepted = true)
    {
        // A player reaches the map through the privacy screen, so the start policy is accepted.
        if (accepted) _profile.SetInt(PrivacyPolicy.AGREED_START_POLICY, 1);
        // Enemy spawners are replaced by empty objects, so a level started from the map is not cut
        // short by a fight.
        _harness = new WorldHarness(prefs: _profile, language: language).WithContent(peaceful: true);
        // GameModel is static and outlives the world, so a location left by an earlier test would
        // still be chosen when the map opens.
        GameModel.LocationInfo = null;
        GameModel.ActiveObjectiveIndex = 0;
        GameModel.LoggedAppLaunch = false;
    }

    public void Dispose()
    {
        _harness.Dispose();
        GC.SuppressFinalize(this);
    }

    /// <summary>
    /// The instance exists only while the map scene is loaded, so this is for use after Open or
    /// after a return to the map.
    /// </summary>
    protected MapScreenController Map => MapScreenController.Instance!;

    /// <summary>
    /// The size is set before the load so that the scene opens at it, and three frames run before a
    /// test measures or clicks anything.
    /// </summary>
    protected void Open(int width = 1280, int height = 720)
    {
        _harness.SetScreenSize(width, height);
        Assert.True(_harness.LoadScene(MapScene.Name));
        _harness.Step(3);
    }

    /// <summary>
    /// The index counts from zero within the zone now shown, so Button(0) is another location once
    /// the active zone changes.
    /// </summary>
    protected LocationButton Button(int location) => Map._activeZoneContent!.GetComponent<MapZoneButtons>()!._locationButtons[location]!;

    protected static Vector2 CenterOf(Component widget) => widget.GameObject.GetComponent<RectTransform>()!.ScreenRect.Center;

    /// <summary>
    /// The centre is worked out at the moment of the click, so a widget that has moved is hit where
    /// it now stands.
    /// </summary>
    protected void ClickOn(Component widget) => _harness.Click(CenterOf(widget));
}

public sealed class MapSceneTests() : MapSceneTest(Localization.English)
{
    [Fact]
    public void The_mouse_picks_a_location_and_its_objective_and_starts_the_level()
    {
        Open();
        ClickOn(Button(0).Slot(1)!);
        // Button 0 in the opening zone and its slot 1 stand for zone 0, location 0, objective 1,
        // all counted from zero.
        Assert.Equal((0, 0, 1), (GameModel.LocationInfo!.ZoneIdentifier, GameModel.LocationInfo.LocationIdentifier, GameModel.ActiveObjectiveIndex));
        var panel = Map._locationObjectivesUIOnMapNew!;
        Assert.True(panel.IsOpen);
        // The panel counts as open right after the click, but its objective block is checked only
        // after 15 frames, a quarter of a second.
        _harness.Step(15);
        Assert.True(panel._objectivesUI!.ActiveInHierarchy);
        Assert.Contains("19", panel._objectivesText!.Content); // Destroy 19 Haystacks
        Assert.True(Vector2.Distance(CenterOf(Button(0).Slot(1)!), CenterOf(Map.SelectCircle!.GameObject.GetComponent<Image>()!)) < 1f, "the ring sits on the chosen slot");

        var start = panel.Transform.Find("Window/Objective/Start Button")!.GameObject;
        ClickOn(start.GetComponent<Image>()!);
        Assert.True(Map.IsStarting);
        // The click only marks the map as starting; the level loads later, so the scene name is
        // read after a wait.
        _harness.StepSeconds(1.1f);
        Assert.Equal(GameScene.Name, _harness.World.ActiveScene);
        _harness.Step(5);
        Assert.NotNull(GameModel.GameManager);
        Assert.Equal(1, GameModel.ActiveObjectiveIndex);
        Assert.Equal(MissionObjectiveTypes.DestroyHay, GameModel.LocationInfo.CurrentMissionObjective.ObjectiveType);
    }

    [Fact]
    public void A_steady_map_frame_allocates_nothing()
    {
        Open();
        _harness.TapKey(Key.RightArrow);
        // Selecting a location and waiting four seconds puts one-time work, such as opening the
        // panel and first calls of methods, before the measurement. The next 120 frames, two
        // seconds, must then allocate exactly zero bytes on this thread.
        _harness.StepSeconds(4f);
        long before = GC.GetAllocatedBytesForCurrentThread();
        _harness.Step(120);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void The_keys_pick_and_start_a_mission()
    {
        Open();
        // With nothing selected, Right picks the first location; the two Down presses then have to
        // land on its gold objective before Return starts it.
        _harness.TapKey(Key.RightArrow);
        _harness.TapKey(Key.DownArrow);
        _harness.TapKey(Key.DownArrow);
        _harness.TapKey(Key.Return);
        _harness.StepSeconds(1.1f);
        Assert.Equal(GameScene.Name, _harness.World.ActiveScene);
        Assert.Equal(MissionObjectiveTypes.CollectGold, GameModel.LocationInfo!.CurrentMissionObjective.ObjectiveType);
    }

    [Theory]
    [InlineData(1280, 720, 0)]
    [InlineData(2560, 1080, 0)]
    [InlineData(1280, 720, 2)]
    [InlineData(2560, 1080, 3)]
    [InlineData(1280, 1024, 0)]
    public void Every_widget_of_the_map_stays_on_screen(int width, int height, int zone)
    {
        // Fills every zone below the one tested and marks the unlock notices up to it as seen. For
        // zone 2, zones 0 and 1 get all their stars and zones 1 and 2 their marks; for zone 0
        // neither loop runs.
        for (int z = 0; z < zone; z++)
            for (int l = 0; l < 10; l++) LocationMissionRegistry.SetLocationFullStars(z, l);
        for (int z = 1; z <= zone; z++) LocationMissionRegistry.SetZoneUnlockedNotificationShowed(z);
        GameModel.LastPlayedZone = zone;
        Open(width, height);
        // Selecting a location brings up the objective panel, so its widgets are measured along
        // with the rest.
        _harness.TapKey(Key.RightArrow);
        _harness.Step(20);
        int drawn = 0;
        // The zone's canvases and the map's main canvas are found separately, so the main one is
        // appended; without it the fixed panels would go unchecked.
        foreach (var canvas in GameObject.FindObjectOfType<MapZoneUI>()!.GetComponentsInChildren<Canvas>().Append(GameObject.Find(MapScene.CanvasName)!.GetComponent<Canvas>()!))
            foreach (var graphic in canvas.DrawList)
            {
                // These three names are exempt from the bounds and stay out of the count as well.
                if (!graphic.IsVisible || graphic.GameObject.Name is "Island" or "Shade" or "Fade Black") continue;
                var r = graphic.RectTransform.ScreenRect;
                // One pixel of slack on each side absorbs rounding in the scaled layout.
                Assert.True(r.X >= -1f && r.Y >= -1f && r.XMax <= width + 1f && r.YMax <= height + 1f,
                    $"'{graphic.GameObject.Name}' at {r} leaves the {width}x{height} screen");
                drawn++;
            }
        // A map that drew nothing would pass the loop above, so the count has to show that widgets
        // were really measured.
        Assert.True(drawn > 60, $"only {drawn} widgets drawn");
    }

    [Theory]
    [InlineData(1280, 720, 0)]
    [InlineData(1920, 1080, 1)]
    [InlineData(1280, 1024, 2)]
    [InlineData(2560, 1080, 3)]
    public void Every_padlocks_stars_sit_whole_on_their_dark_tag(int width, int height, int zone)
    {
        for (int z = 0; z < zone; z++)
            for (int l = 0; l < 10; l++) LocationMissionRegistry.SetLocationFullStars(z, l);
        for (int z = 1; z <= zone; z++) LocationMissionRegistry.SetZoneUnlockedNotificationShowed(z);
        GameModel.LastPlayedZone = zone;
        Open(width, height);
        int shown = 0;
        foreach (var text in GameObject.FindObjectOfType<MapZoneUI>()!.GetComponentsInChildren<Text>())
        {
            // Locations already open have no visible star text, so they are passed over here and
            // accounted for by the count at the end.
            if (text.GameObject.Name != "Stars Needed" || !text.IsVisible || text.Content.Length == 0) continue;
            var tag = text.Transform.Parent!.GetComponent<RectTransform>()!;
            Assert.Equal("Stars Needed Tag", tag.GameObject.Name);
            var tagRect = tag.ScreenRect;
            // The measured size is in the text's own units, so it is scaled to screen pixels
            // before it is compared with the tag's rectangle.
            var words = text.MeasuredSize * text.RectTransform.ScreenScale;
            var center = text.RectTransform.ScreenRect.Center;
            Assert.True(words.X > 0f && words.X <= tagRect.Width && words.Y <= tagRect.Height + 1f,
                $"'{text.Content}' ({words}) does not fit its tag ({tagRect.Width:0}x{tagRect.Height:0}) at {width}x{height}");
            // Size and centre are checked apart, since words small enough for the tag could still
            // hang over its edge.
            Assert.True(Vector2.Distance(center, tagRect.Center) < 1f, $"'{text.Content}' is not centred on its tag");
            shown++;
        }
        // The zone has ten locations and no stars of its own yet, so all but one at most must
        // still be locked.
        Assert.True(shown >= 9, $"only {shown} padlocks show their stars in zone {zone}");
    }

    [Theory]
    [InlineData("map button")]
    [InlineData("death")]
    public void A_level_left_for_the_map_comes_back_to_its_zone_with_its_new_star(string how)
    {
        // Three full locations make 3 x 3 = 9 stars, the number that zone 1 asks of zone 0.
        LocationMissionRegistry.SetLocationFullStars(0, 0);
        LocationMissionRegistry.SetLocationFullStars(0, 1);
        LocationMissionRegistry.SetLocationFullStars(0, 2);
        LocationMissionRegistry.SetZoneUnlockedNotificationShowed(1);
        GameModel.NewUI = true;
        GameModel.LastPlayedZone = 1; // as the map's start button left it
        GameModel.LocationInfo = LocationMissionRegistry.GetLocationInfo(1, 0);
        GameModel.ActiveObjectiveIndex = 1;
        Assert.True(_harness.LoadScene(GameScene.Name));
        _harness.StepSeconds(3f);
        GameModel.LocationInfo!.SetObjectiveComplete(1); // the star the level stores the moment it is earned
        // The negative health leaves it to the level to notice the death as it runs, while the
        // button handler is called directly; both ways must have the map loaded within 2.3
        // seconds.
        if (how == "death") GameModel.Health = -1f;
        else GameModel.GameManager!.OnButtonMap();
        _harness.StepSeconds(2.3f);
        Assert.Equal(MapScene.Name, _harness.World.ActiveScene);
        _harness.Step(3);
        Assert.Equal(1, Map.ActiveZoneIndex);
        // The counter covers the shown zone alone: ten locations of three stars make 30, and the
        // nine stars from zone 0 are not in it.
        Assert.Equal("1/30", Map._textCollectedStars!.Content);
        var slot = Button(0).Slot(1)!;
        Assert.Equal(1, slot.Transform.ChildCount); // the check mark
        Assert.Equal(0, Button(0).Slot(0)!.Transform.ChildCount);
    }

    [Fact]
    public void The_outro_chain_that_the_last_gate_opens_ends_on_the_map()
    {
        Assert.Equal(csGameManager.OutroScene, OutroScenes.Chain[0].Name);
        Assert.True(_harness.LoadScene(OutroScenes.Chain[0].Name));
        foreach (var (_, _, next, _) in OutroScenes.Chain)
        {
            // The wait has to cover one handover but not two, or the active scene would already be
            // a later link of the chain.
            _harness.StepSeconds(7.05f);
            Assert.Equal(next, _harness.World.ActiveScene);
        }
    }

    [Fact]
    public void The_title_screen_plays_into_the_map()
    {
        Assert.True(_harness.LoadScene(MainMenuScene.Name));
        _harness.Step(2);
        var play = GameObject.Find("Play Button")!;
        ClickOn(play.GetComponent<Image>()!);
        _harness.Step();
        Assert.Equal(MapScene.Name, _harness.World.ActiveScene);
    }

    [Fact]
    public void The_title_screen_fighter_wears_the_worn_items()
    {
        // The helmet is entered as both bought and worn before the title loads, because the
        // fighter is dressed from the profile.
        _profile.SetInt("PURCHASEDHelmet3", 1);
        _profile.SetInt("ACTIVEHelmet", 3);
        Assert.True(_harness.LoadScene(MainMenuScene.Name));
        _harness.Step(2);
        var visuals = GameObject.Find("Hero")!.GetComponent<CharacterCustomizationVisuals>()!;
        // The fighter's helmet is a separate instance, so the two are matched by name.
        var worn = _harness.World.Instantiate(CharacterCustomizationVisuals.HelmetPath + 3, Vector3.Zero, Quaternion.Identity)!;
        Assert.Equal(worn.Name, visuals._helmet!.Name);
        // If helmets 0 and 3 shared a name, the check above would pass with the wrong one on.
        Assert.NotEqual(_harness.World.Instantiate(CharacterCustomizationVisuals.HelmetPath + 0, Vector3.Zero, Quaternion.Identity)!.Name, worn.Name);
    }

    [Fact]
    public void Every_map_text_has_a_Russian_form()
    {
        // The check runs one way: an English key without a Russian entry fails, while a surplus
        // Russian key does not.
        foreach (var key in MapScreenTexts.English.Keys) Assert.True(MapScreenTexts.Russian.ContainsKey(key), key);
    }

}

public sealed class MapSceneRussianTests() : MapSceneTest(Localization.Russian)
{
    [Fact]
    public void The_map_reads_in_Russian()
    {
        // Zone 1 is opened with no stars earned, so its lock text is up and names all 9 as
        // missing.
        GameModel.LastPlayedZone = 1;
        Open();
        Assert.Equal("Сначала заработай ещё 9 звёзд в зоне Core 1 Firewall !", Map._textZoneLocked!.Content);
        Assert.Equal("СТАРТ", Map._locationObjectivesUIOnMapNew!.Transform.Find("Window/Objective/Start Button/Caption")!.GameObject.GetComponent<Text>()!.Content);
    }
}

public sealed class MapBeforeConsentTests() : MapSceneTest(Localization.English, accepted: false)
{
    [Fact]
    public void The_start_policy_holds_the_map_keys_and_choosing_a_location_closes_the_banner()
    {
        Open();
        var privacy = PrivacyPolicy.Instance!;
        Assert.True(privacy.IsPolicyActive());
        _harness.TapKey(Key.RightArrow);
        _harness.TapKey(Key.Escape);
        // -1 means that no location is selected: the Right press had no effect, and Escape did not
        // ask the application to quit.
        Assert.Equal(-1, Map.NavigationButton);
        Assert.False(_harness.World.App.QuitRequested);

        _harness.TapKey(Key.Space);
        _harness.TapKey(Key.Return);
        Assert.False(privacy.IsPolicyActive());
        // Acceptance frees the keys but leaves the banner up. The same Right press that did
        // nothing before now selects button 0 and takes the banner down.
        Assert.True(privacy._UIBanner!.ActiveSelf);
        _harness.TapKey(Key.RightArrow);
        Assert.Equal(0, Map.NavigationButton);
        Assert.False(privacy._UIBanner.ActiveSelf);
    }
}

public sealed class MapReviewWindowTests() : MapSceneTest(Localization.English)
{
    [Fact]
    public void Escape_answers_the_rating_window_and_does_not_reach_the_map()
    {
        // The launch count and the reset come before Open, so that the rating window is due and
        // appears within a second.
        _profile.SetInt(AskForReviewUI.LAUNCH_COUNTER, 5);
        AppServicesProcess.Reset();
        Open();
        _harness.StepSeconds(1f);
        var review = AskForReviewUI.Instance!;
        Assert.True(review.IsUIActive);
        _harness.TapKey(Key.RightArrow);
        Assert.Equal(-1, Map.NavigationButton);

        _harness.TapKey(Key.Escape);
        Assert.False(review._window!.ActiveSelf);
        // Had the same Escape press gone on to the map, it could have shown as a quit request or a
        // change of scene, so both are ruled out.
        Assert.False(_harness.World.App.QuitRequested);
        Assert.Equal(MapScene.Name, _harness.World.ActiveScene);
        _harness.TapKey(Key.RightArrow);
        Assert.Equal(0, Map.NavigationButton);
    }
}
