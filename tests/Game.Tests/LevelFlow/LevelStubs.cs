/*
 * Builds the smallest world in which csGameManager can run a level. RegisterLevel stores templates
 * for the segments, the fighter and the gate, along with the scenes; nothing is created until a
 * template is instantiated or a scene is loaded. Loading "Game" runs BuildScene, which makes the
 * objects the controller looks up by name and sets its references by hand. ResetShared clears
 * static state that would otherwise outlive a test's world.
 */
using System.Numerics;
using Datablade.Engine;

namespace Datablade.Game.Tests.LevelFlow;

/// <summary>
/// Bare templates and scene objects for level tests: segments that are only their streaming
/// component and attach point, a fighter that is only its components, and the objects the level
/// controller looks for.
/// </summary>
internal static class LevelStubs
{
    /// <summary>
    /// Also fixes the spacing of the road: the attach point of each segment lies this far along x
    /// from its root.
    /// </summary>
    public const float SegmentLength = 20f;

    /// <summary>Every segment path of the location's two families, as bare segments <see cref="SegmentLength"/> long.</summary>
    public static void RegisterSegments(World world, LocationInfo location)
    {
        // The template is registered under its path and names its object after it. Each pass of
        // the loop has its own path variable, so the stored delegates do not all end up with the
        // last one.
        foreach (var path in RoadSegmentsRegistry.GetSegmentPaths(location.RoadType))
            world.Templates.Register(path, () => Segment(path, isRoad: true));
        foreach (var path in BackgroundScenerySegmentsRegistry.GetSegmentPaths(location.BackgroundType))
            world.Templates.Register(path, () => Segment(path, isRoad: false));
    }

    public static GameObject Segment(string name, bool isRoad)
    {
        var root = new GameObject(name);
        var attach = new GameObject("NextSegmentPosition");
        // With false the local position is kept as it is, so the offset set next is measured from
        // the segment's root.
        attach.Transform.SetParent(root.Transform, false);
        attach.Transform.LocalPosition = new Vector3(SegmentLength, 0f, 0f);
        var streaming = root.AddComponent<SpawnNextSegment>();
        // These two fields have to be set by hand, because the segment is put together in code.
        streaming.IsRoad = isRoad;
        streaming._nextObjectPosition = attach.Transform;
        return root;
    }

    /// <summary>The fighter, the exit gate and the scene objects of a level, without any look.</summary>
    public static void RegisterLevel(World world, LocationInfo location)
    {
        RegisterSegments(world, location);
        world.Templates.Register(csGameManager.PlayerTemplate, () =>
        {
            // Moved by the tests themselves: no character controller, and one still clip.
            var fighter = new GameObject("Player") { Tag = GameTags.Player };
            // The child's name must match the one the clip's key refers to, or the key would have
            // nothing to move.
            new GameObject("Body").Transform.SetParent(fighter.Transform, false);
            // A single key at time 0 holds the body still, so the animation never shifts the
            // fighter from where a test puts it.
            fighter.AddComponent<ClipPlayer>().AddClip(new AnimationClip(csSetting.playerIdle01Animation).AddPositionKey("Body", 0f, Vector3.Zero));
            // Added last, so the clip player is already on the fighter when this component comes
            // to it.
            fighter.AddComponent<csPlayer>();
            return fighter;
        });
        world.Templates.Register(csGameManager.GameFinishTemplate, () =>
        {
            var gate = new GameObject("GameFinish") { Tag = GameTags.GameFinish };
            gate.AddComponent<GameFinishTrigger>();
            return gate;
        });
        // The tests only look at which scene is active, so a marker object is enough for the map
        // and the outro.
        world.Scenes.Register(csGameManager.MapScene, static _ => new GameObject("Map Marker"));
        world.Scenes.Register(csGameManager.OutroScene, static _ => new GameObject("Outro Marker"));
        // The builder runs on each load, so loading "Game" again gives a fresh set of objects.
        world.Scenes.Register("Game", w => BuildScene(w));
    }

    private static void BuildScene(World world)
    {
        new GameObject("Settings").AddComponent<csSetting>();
        var pivot = new GameObject(csGameManager.CameraPivotName);
        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        camera.Transform.SetParent(pivot.Transform, false);
        camera.AddComponent<Camera>();
        var start = new GameObject("CameraStart");
        start.Transform.SetParent(pivot.Transform, false);
        // Further back and higher than CameraOrigin below, so the two camera points can be told
        // apart.
        start.Transform.LocalPosition = new Vector3(0f, 20f, -30f);
        var origin = new GameObject("CameraOrigin");
        origin.Transform.SetParent(pivot.Transform, false);
        origin.Transform.LocalPosition = new Vector3(0f, 8f, -16f);
        var minZ = new GameObject("CameraMinZ");
        // This z of 4 is the limit that the camera tests count on.
        minZ.Transform.Position = new Vector3(0f, 0f, 4f);
        var borders = new GameObject("Borders");
        new GameObject(csGameManager.MonsterSpawnPointCenterName);
        new GameObject(csGameManager.PetSpawnPointName);

        // The drawn names must be among the registered paths, so the chosen location has to have
        // the same road and background types as the one given to RegisterLevel. At 20 units a
        // segment, the road begins two lengths behind x 0 and the background three.
        world.Instantiate(RoadSegmentsRegistry.GetNextRoadSegmentName(), new Vector3(-40f, 0f, 0f), Quaternion.Identity);
        world.Instantiate(BackgroundScenerySegmentsRegistry.GetNextBackgroundSegmentName(), new Vector3(-60f, 0f, 0f), Quaternion.Identity);

        // The component is added first and its references are filled in below, so it can rely on
        // them only once the scene has been built.
        var controller = new GameObject("GameManager").AddComponent<csGameManager>();
        controller._cameraMinZ = minZ.Transform;
        controller._borders = borders.Transform;
        controller.cameraStart = start.Transform;
        controller.cameraOrigin = origin.Transform;
        var ui = new GameObject("Interface");
        var manager = ui.AddComponent<GameUIManager>();
        controller._gameUIManager = manager;
        // The controller and the UI manager share one GameUI; with two, they would act on
        // different HUDs.
        manager._gameUI = controller._gameUI = new GameObject("HUD").AddComponent<GameUI>();
        manager._gamePausedUI = new GameObject("Paused").AddComponent<GamePausedUI>();
        // Plain objects are enough for these screens. The tests find them by name, so the names
        // must stay in step with the calls to Shown.
        manager._missionCompleteUI = new GameObject("Mission Complete");
        manager._youDiedUI = new GameObject("You Died");
        manager._uiGameComplete = new GameObject("Game Complete");
    }

    /// <summary>Forgets the level objects an earlier test's world left in the shared state.</summary>
    public static void ResetShared()
    {
        // These references would still point at objects of the earlier world, and a new level
        // could take them for its own.
        GameModel.PlayerTransform = null;
        GameModel.Player = null;
        GameModel.GameManager = null;
        GameModel.GameFinish = null;
        GameModel.GameUI = null;
        GameModel.CameraPivot = null;
        // A flag left at true would make the next level believe that its gate already stands.
        GameModel.FinishCreated = false;
        GameModel.SegmentIndex = 0;
        // This flag is static on the controller's class, so a new controller does not reset it by
        // being created.
        csGameManager.bIsPlayerTransformation = false;
    }
}
