/*
 * Opens the game scene through the harness and checks what it is made of, how the camera frames
 * the fighter, the resolution request on a slow machine, the touch stick, and that each registered
 * location has its segments. Most tests go through Open, which loads a location and runs one
 * frame; settings such as screen size, enemy removal and touch controls must be made before that
 * call. The constructor clears GameModel statics that outlive a world, and Dispose closes the
 * level.
 */
using System.Numerics;
using Datablade.Content.Interface;
using Datablade.Content.Level;
using Datablade.Content.Segments;
using Datablade.Engine;
using Datablade.Game;

namespace Datablade.Content.Tests.Level;

public sealed class GameSceneTests : IDisposable
{
    private readonly WorldHarness _harness = new WorldHarness().WithContent();

    /// <summary>
    /// The harness field is initialised before this body runs, so the content is already registered
    /// when references left by an earlier test are dropped.
    /// </summary>
    public GameSceneTests()
    {
        GameModel.LocationInfo = null;
        GameModel.PlayerTransform = null;
        GameModel.GameManager = null;
    }

    private void Open(int zone, int location)
    {
        _harness.OpenLevel(zone, location);
        _harness.Step();
    }

    [Fact]
    public void The_scene_holds_what_the_controller_reaches_for_and_the_fighter_carries_the_published_bone_paths()
    {
        Open(1, 3);
        var manager = GameModel.GameManager!;
        Assert.NotNull(manager._cameraMinZ);
        Assert.NotNull(manager._borders);
        Assert.NotNull(manager._gameUIManager);
        Assert.Same(GameModel.GameUI, manager._gameUI);
        // The camera must hang from the pivot object, not merely exist.
        Assert.Equal(GameObject.Find(csGameManager.CameraPivotName)!.Transform, Camera.Main!.Transform.Parent);

        var fighter = GameModel.PlayerTransform!;
        Assert.True(fighter.CompareTag(GameTags.Player));
        Assert.NotNull(fighter.Find(csSetting.weaponPivotName));
        Assert.NotNull(fighter.Find(csSetting.playerSpineForGunAttackName));
        Assert.NotNull(fighter.GetComponent<csPlayerMovement>());
        Assert.NotNull(fighter.GetComponent<csMinimap>());

        Assert.True(GameObject.Find(GameInterface.HudName) != null);
        Assert.True(GameObject.Find(GameInterface.PausedName) == null);
        Assert.True(GameObject.Find(TouchStick.CanvasName) == null, "touch controls are off unless chosen");
        Assert.NotNull(GameObject.Find(AmbientLightSettings.DirectionalLightName));
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(2560, 1080)]
    public void After_the_intro_the_camera_keeps_its_place_from_the_fighter_who_stands_comfortably_in_the_picture(int width, int height)
    {
        _harness.SetScreenSize(width, height);
        Open(1, 3);
        _harness.StepSeconds(csGameManager.IntroSeconds + 0.5f);
        var fighter = GameModel.PlayerTransform!.Position;
        var camera = Camera.Main!;
        // The see-through volumes are shaped from this offset.
        Assert.True(Vector3.Distance(fighter + GameScene.CameraOffset, camera.Transform.Position) < 0.05f,
            $"the camera stands at {camera.Transform.Position - fighter} from the fighter");
        // Viewport coordinates run from 0 to 1 with Y measured from the bottom, so a Y of 0.34 is
        // about a third of the way up.
        var feet = camera.WorldToViewportPoint(fighter);
        var head = camera.WorldToViewportPoint(fighter + new Vector3(0f, 2f, 0f));
        // Left of the middle with room to run into, clear of the bottom third and of the HUD's top band.
        Assert.InRange(feet.X, 0.3f, 0.48f);
        Assert.InRange(feet.Y, 0.34f, 0.42f);
        Assert.InRange(head.Y, 0.5f, 0.7f);
        // The road's near kerb lies at the bottom edge: the near pavement's props do not fill the picture.
        var kerb = camera.WorldToViewportPoint(fighter with { Y = 0f, Z = SegmentLayout.NearKerb });
        Assert.InRange(kerb.Y, -0.1f, 0.1f);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(2560, 1080)]
    [InlineData(1280, 1024)]
    public void A_fighter_backing_off_is_stopped_at_the_left_edge_of_the_picture_with_room_to_give(int width, int height)
    {
        _harness.SetScreenSize(width, height);
        // An enemy in the way could stop the fighter before the picture's edge does, which would
        // spoil the measurement.
        Level.Peaceful.RemoveEnemies(_harness.World);
        Open(0, 0);
        _harness.StepSeconds(csGameManager.IntroSeconds + 0.5f);
        var fighter = GameModel.PlayerTransform!;
        // Running forward first takes the fighter away from its start. The way back lasts 5
        // seconds against 2 forward, so at equal speed it would pass the starting point unless
        // something held it.
        _harness.Input.InjectAxis(InputBindings.Horizontal, 1f);
        _harness.StepSeconds(2f);
        float furthest = fighter.Position.X;
        _harness.Input.InjectAxis(InputBindings.Horizontal, -1f);
        _harness.StepSeconds(5f);
        _harness.Input.InjectAxis(InputBindings.Horizontal, 0f);
        var camera = Camera.Main!;
        var feet = camera.WorldToViewportPoint(fighter.Position);
        var head = camera.WorldToViewportPoint(fighter.Position + new Vector3(0f, 2f, 0f));
        // Feet and head are both checked because perspective can place them at different X values
        // even though they share one world X.
        Assert.True(feet.X > 0f && head.X > 0f, $"the fighter at {fighter.Position} left the {width}x{height} picture: feet {feet}, head {head}");
        // Guards the other extreme: a fighter pinned in place would never leave the picture, yet
        // could not retreat at all.
        Assert.True(furthest - fighter.Position.X >= 2f, $"it could back off only {furthest - fighter.Position.X:F2} m");
    }

    [Fact]
    public void A_slow_machine_asks_for_a_lower_resolution_once_however_often_the_level_opens()
    {
        // AdaptiveResolution.Optimized is static, and the second load below depends on it lasting
        // from the first. The reset before and after keeps this test apart from others in the same
        // process.
        AppServicesProcess.Reset();
        try
        {
            _harness.SetScreenSize(1280, 720);
            GameModel.LocationInfo = LocationMissionRegistry.GetLocationInfo(0, 0);
            Assert.True(_harness.LoadScene(GameScene.Name));
            var watch = GameObject.Find(GameScene.FrameRateWatchName)!;
            Assert.Same(watch.GetComponent<HUDFPS>(), watch.GetComponent<AdaptiveResolution>()!._fps);
            // Forty frames of 1/20 second make two seconds at 20 frames a second, slow enough to
            // set off the request.
            _harness.Step(40, delta: 1f / 20f);
            Assert.True(AdaptiveResolution.Optimized);
            // 512 by 288 is 0.4 of the 1280 by 720 screen set above.
            Assert.Equal((512, 288, true), _harness.World.App.RequestedResolution);

            // At the same 0.4 ratio this screen would give 1024 by 432, so finding 512 by 288
            // again after the reload shows that no second request replaced the first.
            _harness.SetScreenSize(2560, 1080);
            Assert.True(_harness.LoadScene(GameScene.Name));
            _harness.Step(40, delta: 1f / 20f);
            Assert.Equal((512, 288, true), _harness.World.App.RequestedResolution);
        }
        finally { AppServicesProcess.Reset(); }
    }

    [Fact]
    public void The_on_screen_stick_shows_when_touch_controls_are_chosen()
    {
        // Set before the level opens, because the stick's canvas is looked for straight after
        // opening.
        TouchControls.Enabled = true;
        Open(0, 0);
        Assert.True(GameObject.Find(TouchStick.CanvasName) != null);
    }

    public static TheoryData<int, int> Locations()
    {
        var data = new TheoryData<int, int>();
        foreach (var l in LocationMissionRegistry.LocationInfoList) data.Add(l.ZoneIdentifier, l.LocationIdentifier);
        return data;
    }

    [Theory]
    [MemberData(nameof(Locations))]
    public void Every_location_has_its_segments_and_opens_cleanly(int zone, int location)
    {
        // MissingSegment returns null when every template is there, and otherwise the path of one
        // that is lacking. Asking before the level opens names the gap directly instead of leaving
        // it to show up as a failure while the road is built.
        Assert.Null(LevelCheck.MissingSegment(_harness.World, LocationMissionRegistry.GetLocationInfo(zone, location)!));
        Open(zone, location);
        _harness.StepSeconds(1f);
        // The index grows as segments are added, so a value above 2 after a second shows that the
        // road is being extended.
        Assert.True(GameModel.SegmentIndex > 2);
        Assert.DoesNotContain(_harness.LogLines, l => l.StartsWith("error", StringComparison.Ordinal));
    }

    [Fact]
    public void A_location_whose_families_lack_a_template_is_caught_before_it_starts()
    {
        // Built without WithContent, so no segment template is registered and the first path of
        // the road family is the one reported.
        using var bare = new WorldHarness();
        var location = LocationMissionRegistry.GetLocationInfo(2, 0)!;
        Assert.Equal(RoadSegmentsRegistry.GetSegmentPaths(location.RoadType)[0], LevelCheck.MissingSegment(bare.World, location));
        // The bare world may have become the current one; the test's own is put back so that
        // Dispose closes the level in the right world.
        _harness.World.MakeCurrent();
    }

    public void Dispose() => _harness.CloseLevel();
}
