/*
 * Drives the privacy scene, its window and the menu services through a WorldHarness, as a player
 * would: by clicks and key taps on objects found by name. Results are read from the profile store,
 * the active scene and what the harness records of statistics, ads and opened links. The test
 * framework builds a new instance for each test, so the constructor starts a fresh game and
 * Dispose clears up after it. A test usually writes the profile or settings first, then calls
 * Open, then clicks, because the screens take their first state from what they find when the scene
 * loads.
 */
using Datablade.Content.AppServices;
using Datablade.Engine;
using Datablade.Game;

namespace Datablade.Content.Tests.AppServices;

public sealed class PrivacySceneTests : IDisposable
{
    /// <summary>
    /// Each harness of a test is built on this one store, so values written before Open, or left by
    /// the game before Restart, are what the next start reads.
    /// </summary>
    private readonly MemoryPrefsStore _profile = new();
    private WorldHarness _harness;

    public PrivacySceneTests()
    {
        AppServicesProcess.Reset();
        _harness = NewProcess();
    }

    /// <summary>A start of the game on the same profile; "MainMenu" and "Map" are stand-ins that carry what they would.</summary>
    private WorldHarness NewProcess(string language = Localization.English)
    {
        // Clears process-wide state before the new world exists, so that a second harness in one
        // test behaves as a new launch while the profile keeps its values.
        AppServicesProcess.Reset();
        var h = new WorldHarness(prefs: _profile, language: language);
        GameContent.Register(h.World);
        // The main menu is only a bare object here, so tests can check that it was reached but
        // nothing in it. The map carries the real privacy template, which makes it the scene for
        // testing the policy outside the privacy scene.
        h.World.Scenes.Register(PrivacyPolicy.MainMenuScene, _ => new GameObject("Main Menu"));
        h.World.Scenes.Register(PrivacyPolicy.MapScene, w => w.Instantiate(PrivacyScene.TemplatePath, default, System.Numerics.Quaternion.Identity));
        return h;
    }

    /// <summary>
    /// Ends the running game and starts another on the same profile. The new one is in English and
    /// has no scene opened by this method, so the caller must call Open before looking for objects.
    /// </summary>
    private void Restart()
    {
        _harness.Dispose();
        _harness = NewProcess();
    }

    /// <summary>
    /// Loads a scene and runs two frames so that start-up code has acted before the caller looks.
    /// The active scene may by then be a different one: with the agreement in the profile, the
    /// privacy scene has already passed on to the main menu.
    /// </summary>
    private void Open(string scene)
    {
        Assert.True(_harness.LoadScene(scene));
        _harness.Step(2);
    }

    private static GameObject Find(string name) => GameObject.Find(name) ?? throw new InvalidOperationException($"no '{name}'");

    /// <summary>
    /// A name that is not found counts as not shown, just like an inactive object. A misspelt name
    /// would therefore satisfy Assert.False, so check spelling against the screen's code when
    /// adding such a line.
    /// </summary>
    private static bool Shown(string name) => GameObject.Find(name) is { } go && go.ActiveInHierarchy;

    /// <summary>
    /// Presses the screen point at the middle of the object's rectangle instead of calling its
    /// handler, so a panel lying on top can take the press. The object must have a RectTransform.
    /// </summary>
    private void Click(string name)
    {
        var rect = Find(name).GetComponent<RectTransform>()!;
        _harness.Click(rect.LocalToScreen(rect.Rect.Center));
    }

    /// <summary>
    /// Read anew on each use, because a scene load replaces the instance; keep a local copy only to
    /// examine the old one.
    /// </summary>
    private static PrivacyPolicy Policy => PrivacyPolicy.Instance!;

    [Fact]
    public void A_first_launch_holds_the_player_until_the_box_is_ticked_and_accept_pressed()
    {
        Open(PrivacyScene.Name);

        Assert.True(Shown(PrivacyScreen.StartPolicyName));
        Assert.Equal(PrivacyPolicy.DimmedAlpha, Policy._acceptStartPolicyButtonCanvasGroup!.Alpha);
        Assert.False(Policy._acceptStartPolicyButton!.Interactable);
        Assert.True(Shown("Arrow A"));
        Assert.False(Shown("Arrow B"));
        Assert.Equal(UsageStatisticsFlags.Off, _harness.Statistics.Flags);
        Assert.False(_harness.Ads.Consent);

        // A press before the tick must leave both the scene and the profile as they were.
        Click("Accept Button");
        Assert.Equal(PrivacyScene.Name, _harness.World.ActiveScene);
        Assert.Equal(0, _profile.GetInt(PrivacyPolicy.AGREED_START_POLICY));

        Click("Accept Tick");
        Assert.Equal(1f, Policy._acceptStartPolicyButtonCanvasGroup.Alpha);
        Assert.True(Shown("Arrow B"));
        Assert.False(Shown("Arrow A"));

        Click("Accept Button");
        Assert.Equal(1, _profile.GetInt(PrivacyPolicy.AGREED_START_POLICY));
        Assert.Equal(PrivacyPolicy.MainMenuScene, _harness.World.ActiveScene);
        // Compares all five flags at once: acceptance turns on four, and the third must stay off.
        Assert.Equal(new UsageStatisticsFlags(true, true, false, true, true), _harness.Statistics.Flags);
        Assert.True(_harness.Ads.Consent);
        Assert.Empty(_harness.Links.Opened);
    }

    [Fact]
    public void Space_and_enter_tick_and_accept()
    {
        Open(PrivacyScene.Name);
        // Enter comes first without a tick and must do nothing; the same key succeeds after Space,
        // which shows that the tick made the difference.
        _harness.TapKey(Key.Return);
        Assert.Equal(PrivacyScene.Name, _harness.World.ActiveScene);

        _harness.TapKey(Key.Space);
        _harness.TapKey(Key.Return);
        Assert.Equal(PrivacyPolicy.MainMenuScene, _harness.World.ActiveScene);
    }

    [Fact]
    public void A_returning_player_passes_straight_on_and_elsewhere_the_ads_start_at_once()
    {
        _profile.SetInt(PrivacyPolicy.AGREED_START_POLICY, 1);
        Open(PrivacyScene.Name);
        Assert.Equal(PrivacyPolicy.MainMenuScene, _harness.World.ActiveScene);

        Open(PrivacyPolicy.MapScene);
        Assert.False(Shown(PrivacyScreen.StartPolicyName));
        Assert.True(Shown(PrivacyScreen.InterstitialName));
        Assert.Contains("Init", _harness.Ads.Calls);
    }

    [Fact]
    public void Accepting_outside_the_privacy_scene_stays_there_and_switches_the_ads_on()
    {
        Open(PrivacyPolicy.MapScene);
        Assert.True(Shown(PrivacyScreen.StartPolicyName));
        Assert.False(Shown(PrivacyScreen.InterstitialName));

        Click("Accept Tick");
        Click("Accept Button");

        Assert.Equal(PrivacyPolicy.MapScene, _harness.World.ActiveScene);
        Assert.False(Shown(PrivacyScreen.StartPolicyName));
        Assert.True(Shown(PrivacyScreen.InterstitialName));
        // Takes just the last four calls, so earlier ones do not matter. Their order does: consent
        // is passed on before Init, and Init comes before Load.
        Assert.Equal(["Validate", "Consent:True", "Init", "Load"], _harness.Ads.Calls[^4..]);
    }

    [Fact]
    public void Over_another_scene_the_start_panel_holds_back_its_buttons_until_accepted()
    {
        int pressed = 0;
        _harness.World.Scenes.Register("Menu With A Button", w =>
        {
            var canvas = new GameObject("Menu Interface").AddComponent<Canvas>();
            var image = new GameObject("Corner Button").AddComponent<Image>();
            image.Transform.SetParent(canvas.Transform);
            image.RectTransform.Place(new(0f, 1f), new(20f, -20f), new(200f, 120f));
            image.GameObject.AddComponent<Button>().OnClick.AddListener(() => pressed++);
            w.Instantiate(PrivacyScene.TemplatePath, default, System.Numerics.Quaternion.Identity);
        });
        Open("Menu With A Button");
        Click("Corner Button");
        Assert.Equal(0, pressed);

        Click("Accept Tick");
        Click("Accept Button");
        // The same press at the same spot now counts, which proves that the button was reachable
        // and that the earlier zero came from the panel.
        Click("Corner Button");
        Assert.Equal(1, pressed);
    }

    [Fact]
    public void Every_start_opts_out_of_tracking_and_only_unticking_lifts_it()
    {
        _profile.SetInt(PrivacyPolicy.AGREED_START_POLICY, 1);
        // Stands for a player who unticked the box in an earlier run; opening the scene must write
        // 1 over it.
        _profile.SetInt(PrivacyPolicy.OPT_OUT_TOGGLE, 0);
        Open(PrivacyPolicy.MapScene);
        Assert.Equal(1, _profile.GetInt(PrivacyPolicy.OPT_OUT_TOGGLE));
        Assert.True(Policy._optOutToggle!.IsOn);
        Assert.True(_harness.Statistics.LimitUserTracking);

        Click(PrivacyScreen.BannerName);
        Assert.True(Shown(PrivacyScreen.WindowName));
        Click("Opt Out Toggle");
        Assert.Equal(0, _profile.GetInt(PrivacyPolicy.OPT_OUT_TOGGLE));
        Assert.False(_harness.Statistics.LimitUserTracking);

        // Unticking lasts only for the running game: the 0 just saved becomes 1 again at the next
        // start.
        Restart();
        Open(PrivacyPolicy.MapScene);
        Assert.Equal(1, _profile.GetInt(PrivacyPolicy.OPT_OUT_TOGGLE));
        Assert.True(_harness.Statistics.LimitUserTracking);
    }

    [Fact]
    public void Withdrawal_takes_two_steps_says_goodbye_and_reloads_the_map_asking_again_even_when_paused()
    {
        _profile.SetInt(PrivacyPolicy.AGREED_START_POLICY, 1);
        Open(PrivacyPolicy.MapScene);
        Click(PrivacyScreen.BannerName);
        Assert.True(Shown("Withdraw Button"));

        Click("Withdraw Button");
        Assert.True(Shown(PrivacyScreen.DialogName));
        Click("Cancel Button");
        Assert.False(Shown(PrivacyScreen.DialogName));
        Assert.Equal(1, _profile.GetInt(PrivacyPolicy.AGREED_START_POLICY));

        Click("Withdraw Button");
        // Stops game time before confirming, so the fade, the goodbye and the reload pass only if
        // they do not depend on scaled time. Dispose sets the scale back.
        Time.TimeScale = 0f;
        Click("Confirm Button");
        Assert.Equal(0, _profile.GetInt(PrivacyPolicy.AGREED_START_POLICY));
        Assert.Equal(0, _profile.GetInt(PrivacyPolicy.AGREED_POLICY));
        Assert.False(_harness.Ads.Consent); // consent ends at once
        Assert.Equal(UsageStatisticsFlags.Off, _harness.Statistics.Flags);
        Assert.True(Shown(PrivacyScreen.FadeName));

        // The waits bracket the sequence after the click: no goodbye at 1.45 s, goodbye at 1.53 s,
        // and the map reloaded by 1.63 s and two frames. Changing the fade's timing means moving
        // these numbers too.
        _harness.StepSeconds(1.45f);
        Assert.False(Shown("Goodbye"));
        _harness.StepSeconds(0.08f);
        Assert.True(Shown("Goodbye"));
        var oldPolicy = Policy;
        _harness.StepSeconds(0.1f);
        _harness.Step(2);
        // The local still holds a reference; it equals null because the engine's objects compare
        // so once destroyed. This tells a real reload from a scene that merely kept its name.
        Assert.True(oldPolicy == null);
        Assert.Equal(PrivacyPolicy.MapScene, _harness.World.ActiveScene);
        Assert.True(Shown(PrivacyScreen.StartPolicyName));
    }

    [Fact]
    public void The_withdrawal_button_shows_only_after_acceptance()
    {
        Open(PrivacyScene.Name);
        Click("Settings Button");
        Assert.True(Shown(PrivacyScreen.WindowName));
        Assert.False(Shown("Withdraw Button"));
        Assert.True(Policy.IsPolicyActive());

        Click("Close Button");
        // No agreement has been given yet, so this also shows that a pending acceptance alone does
        // not make IsUIActive true.
        Assert.False(Policy.IsUIActive());
        Assert.True(Shown(PrivacyScreen.BannerName));
    }

    [Fact]
    public void Privacy_pages_open_only_when_pressed()
    {
        Open(PrivacyScene.Name);
        // Idles for 120 frames to catch a page that opens by itself.
        _harness.Step(120);
        Assert.Empty(_harness.Links.Opened);

        Click("Policy Link");
        Assert.Equal([AppServiceSettings.Default.PrivacyPage], _harness.Links.Opened);

        Click("Settings Button");
        Click("Links Button");
        Assert.True(Shown("No Partners"));
        Click("Publisher Policy");
        // The total of two also proves that the settings and links buttons opened no page
        // themselves.
        Assert.Equal(2, _harness.Links.Opened.Count);
    }

    [Fact]
    public void Each_configured_partner_has_a_button_that_opens_its_page()
    {
        var partners = Enumerable.Range(0, 6).Select(i => new PartnerPage("Partner " + i, $"https://partner{i}.example/privacy")).ToList();
        // Must come before Open, so that the links page is built with these partners.
        AppServiceSettings.Current = AppServiceSettings.Default with { PartnerPages = partners };
        Open(PrivacyScene.Name);
        Click("Settings Button");
        Click("Links Button");
        Assert.False(Shown("No Partners"));
        AssertOnScreen(1280, 720);

        for (int i = 0; i < partners.Count; i++) Click("Partner " + i);

        Assert.Equal(partners.Select(p => p.Url), _harness.Links.Opened);
        Click("Back Button");
        Assert.True(Shown("Main Text"));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    [InlineData(5)]
    [InlineData(6)]
    public void The_links_page_keeps_its_buttons_apart_and_its_back_button_clear_of_the_windows_own(int count)
    {
        var partners = Enumerable.Range(0, count).Select(i => new PartnerPage("Partner " + i, $"https://partner{i}.example/privacy")).ToList();
        AppServiceSettings.Current = AppServiceSettings.Default with { PartnerPages = partners };
        _harness.SetScreenSize(1920, 1080);
        Open(PrivacyScene.Name);
        Click("Settings Button");
        Click("Links Button");
        var page = Find("Policy Links");
        var shown = new List<(string Name, Rect Rect)>();
        foreach (var button in page.GetComponentsInChildren<Button>()) shown.Add((button.GameObject.Name, button.GameObject.GetComponent<RectTransform>()!.ScreenRect));
        // These are added by name because they matter to the spacing but are not collected as
        // buttons of the page; those not shown take no room and are left out.
        foreach (var name in (string[])["No Partners", "Withdraw Button", "Close Button"])
            if (Shown(name)) shown.Add((name, Find(name).GetComponent<RectTransform>()!.ScreenRect));
        // Two buttons are there whatever the count, so 5 partners make 7 and none makes 2.
        Assert.Equal(count + 2, page.GetComponentsInChildren<Button>().Count());
        // At 1920x1080 a canvas unit is a pixel; 12 of air between any two.
        for (int i = 0; i < shown.Count; i++)
            for (int j = i + 1; j < shown.Count; j++)
            {
                var a = shown[i].Rect;
                // Grows one rectangle by 12 on each side, hence 24 in width and height. One
                // spanning 100 to 300 becomes 88 to 312, so a neighbour starting at 310 fails and
                // one at 320 passes. Growing one of the pair is enough, so each pair is tested
                // once.
                var near = new Rect(a.X - 12f, a.Y - 12f, a.Width + 24f, a.Height + 24f);
                Assert.False(near.Overlaps(shown[j].Rect), $"{count} partners: '{shown[i].Name}' at {a} and '{shown[j].Name}' at {shown[j].Rect} crowd each other");
            }
        var back = Find("Back Button").GetComponent<RectTransform>()!.ScreenRect;
        float row = Find("Close Button").GetComponent<RectTransform>()!.ScreenRect.YMax;
        // Y is the lower edge and YMax the upper: with the window's buttons ending at 100, the
        // back button must start at 120 or higher.
        Assert.True(back.Y - row >= 20f, $"{count} partners: the back button sits {back.Y - row:0} over the window's own buttons");
    }

    [Fact]
    public void A_menu_carries_the_review_window_more_apps_button_and_more_games_popup_by_their_paths()
    {
        _profile.SetInt(PrivacyPolicy.AGREED_START_POLICY, 1);
        _profile.SetInt(AskForReviewUI.LAUNCH_COUNTER, 5);
        _harness.World.Scenes.Register("Menu With Services", w =>
        {
            foreach (var path in new[] { MenuServices.ReviewPath, MenuServices.MoreAppsPath, MenuServices.MoreGamesPath })
                Assert.NotNull(w.Instantiate(path, default, System.Numerics.Quaternion.Identity));
        });
        Open("Menu With Services");
        Assert.False(Shown(MenuServices.MoreAppsButtonName)); // the first of the process hides
        Assert.False(Shown(MenuServices.MoreGamesWindowName));
        _harness.StepSeconds(0.7f);
        Assert.True(Shown(MenuServices.ReviewWindowName));

        Click("Later Button");
        Assert.False(Shown(MenuServices.ReviewWindowName));
        MoreGamesPopup.Instance!.ActivatePopup();
        _harness.Step();
        Click("Game 1 Button");
        Assert.Equal([AppServiceSettings.StoreAppLink(AppServiceSettings.Default.MoreGamesPackages[0])], _harness.Links.Opened);

        // Loads the menu a second time in the same process and on the same profile, which is what
        // makes the button appear now and keeps the review window away.
        Open("Menu With Services");
        Assert.True(Shown(MenuServices.MoreAppsButtonName));
        Click(MenuServices.MoreAppsButtonName);
        Assert.Contains(_harness.Links.Opened[^1], AppServiceSettings.Default.MoreAppsLinks);
        // Waits as long as the first time, when the window did appear, so its absence here is not
        // just a matter of looking too early.
        _harness.StepSeconds(0.7f);
        Assert.False(Shown(MenuServices.ReviewWindowName)); // once a day
    }

    [Theory]
    [InlineData("PrivacyGalleryTicked", "Arrow B")]
    [InlineData("PrivacyGalleryWindow", "Opt Out Toggle")]
    [InlineData("PrivacyGalleryLinks", "Publisher Policy")]
    [InlineData("PrivacyGalleryWithdraw", "Confirm Button")]
    [InlineData("MenuServicesGallery", "Rate Button")]
    [InlineData("MenuServicesGalleryPopup", "Game 2 Button")]
    public void Each_gallery_scene_shows_its_state_whatever_the_profile(string scene, string shown)
    {
        // With this agreement the privacy scene would move on to the main menu; a gallery scene
        // must ignore it, stay active and show its own state.
        _profile.SetInt(PrivacyPolicy.AGREED_START_POLICY, 1);
        Open(scene);
        _harness.StepSeconds(0.5f);
        Assert.True(Shown(shown));
        Assert.Equal(scene, _harness.World.ActiveScene);
        Assert.Empty(_harness.Links.Opened);
    }

    [Theory]
    [InlineData(1280, 720, Localization.English)]
    [InlineData(2560, 1080, Localization.English)]
    [InlineData(1280, 1024, Localization.Russian)]
    [InlineData(2560, 1080, Localization.Russian)]
    public void Every_widget_of_each_panel_stays_on_screen_and_its_texts_fit(int width, int height, string language)
    {
        // The constructor has already started an English game, so it is ended and replaced by one
        // in the wanted language. The screen size is set before the scene opens.
        _harness.Dispose();
        _harness = NewProcess(language);
        _harness.SetScreenSize(width, height);
        Open(PrivacyScene.Name);
        AssertOnScreen(width, height);
        Click("Settings Button");
        AssertOnScreen(width, height);
        Click("Links Button");
        AssertOnScreen(width, height);
    }

    /// <summary>
    /// Checks what the policy canvas draws at this moment, so call it again after each click that
    /// changes the panel. Invisible graphics and the three named ones are exempt from both checks.
    /// </summary>
    private static void AssertOnScreen(int width, int height)
    {
        var canvas = Find(PrivacyScreen.CanvasName).GetComponent<Canvas>()!;
        foreach (var graphic in canvas.DrawList)
        {
            if (!graphic.IsVisible || graphic.GameObject.Name is "Shade" or "Blocker" || graphic.GameObject.Name == PrivacyScreen.FadeName) continue;
            var r = graphic.RectTransform.ScreenRect;
            // Allows one pixel of overhang on each side for rounding: on a 1280 wide screen, a
            // right edge at 1281 still passes.
            Assert.True(r.X >= -1f && r.Y >= -1f && r.XMax <= width + 1f && r.YMax <= height + 1f, $"'{graphic.GameObject.Name}' at {r} leaves the {width}x{height} screen");
            if (graphic is Text { Content.Length: > 0 } text)
            {
                // A dropped line would leave the last run short of the text's end.
                var runs = text.Runs;
                // Trailing white space need not be drawn: for 40 characters ending in two spaces,
                // the last run must reach 38. Text with no runs at all fails as well.
                Assert.True(runs.Length > 0 && runs[^1].Start + runs[^1].Length >= text.Content.TrimEnd().Length, $"'{text.Content}' does not fit its box");
            }
        }
    }

    public void Dispose()
    {
        // The time scale is static and would outlive this test, leaving the next one paused after
        // the withdrawal test.
        Time.TimeScale = 1f;
        _harness.Dispose();
        AppServicesProcess.Reset();
    }
}
