using System.Numerics;
using Datablade.Content.Interface;
using Datablade.Content.Scenery;
using Datablade.Engine;
using Datablade.Game;

namespace Datablade.Content.Level;

/// <summary>
/// "Game": one level. The clip names and sounds, the sun, sky and fog of the location, the camera pivot with
/// the camera and the two poses of its intro, the camera's depth marker, the left border, the
/// fighter's spawn helpers, the first road and background segments, the three lazers and the
/// companion sphere (off until collected), the interface, the frame-rate watch that may lower the
/// scene's resolution on a slow machine, and the level controller, which creates the fighter.
/// </summary>
public static class GameScene
{
    public const string Name = "Game";
    public const string ControllerName = "GameManager";
    public const string CameraStartName = "CameraStart";
    public const string CameraOriginName = "CameraOrigin";
    public const string CameraMinZName = "CameraMinZ";
    public const string BordersName = "Borders";
    public const string FrameRateWatchName = "FrameRateWatch";

    /// <summary>
    /// The camera's place behind and above the fighter, and the point ahead of the fighter it looks at:
    /// the fighter stands a little below the middle of the picture, the road fills it and the near
    /// pavement's props stay at its bottom edge, out of the fighter's way.
    /// </summary>
    public static readonly Vector3 CameraOffset = new(3f, 6.6f, -13f);
    public static readonly Vector3 CameraAim = new(3f, 0.6f, 3.2f);

    /// <summary>The intro starts wide and high behind the fighter's left.</summary>
    public static readonly Vector3 IntroOffset = new(-7f, 15f, -27f);

    /// <summary>The bird starts behind the fighter's left, a little deeper.</summary>
    public static readonly Vector3 PetSpawnOffset = new(-2f, -0.5f, 2f);

    /// <summary>The camera never follows the fighter nearer than this depth.</summary>
    public const float CameraMinZ = 4f;

    /// <summary>The farthest left of the fighter's furthest x the border's wall goes; it keeps to the picture's left edge (<see cref="LeftWallInView"/>).</summary>
    public const float LeftWallOffset = -11f;

    /// <summary>The fighter walks no nearer to the camera than this depth.</summary>
    public const float NearWallZ = -1f;

    /// <summary>Where the first segments start: far enough left that the road reaches past the picture's left edge.</summary>
    public const float FirstRoadX = -40f;
    public const float FirstBackgroundX = -60f;

    /// <summary>The boss shape the fighter takes: a violet ghost, the fighter showing through it.</summary>
    public static readonly Color TransformationLook = new(0.62f, 0.32f, 1f, 0.5f);

    /// <summary>Broken road items: charred, their own colours showing dimly through.</summary>
    public static readonly Color DestroyedLook = new(0.32f, 0.29f, 0.27f);

    public static void Register(World world) => world.Scenes.Register(Name, Build);

    /// <summary>Builds the level into the world (the galleries build it too, then set the interface's state).</summary>
    internal static void Build(World world)
    {
        var location = GameModel.EnsureLocationInfo();
        GameSounds.Assign(new GameObject("Settings").AddComponent<csSetting>());
        SceneryLighting.Create(location);
        new GameObject(csCommon.TempTagObjectName);
        var looks = new GameObject("MaterialRefrences").AddComponent<MaterialRefrences>();
        looks.MaterialDestroyed = new Material(DestroyedLook, "Destroyed");
        looks.MaterialDestroyedTransparent = new Material(DestroyedLook.WithAlpha(0.35f), "Destroyed see-through");

        var pivot = new GameObject(csGameManager.CameraPivotName);
        pivot.Transform.Position = csGameManager.PlayerSpawnPosition with { Z = MathF.Max(csGameManager.PlayerSpawnPosition.Z, CameraMinZ) };
        var origin = Marker(pivot, CameraOriginName, CameraOffset, CameraAim);
        var start = Marker(pivot, CameraStartName, IntroOffset, Vector3.Zero);
        var cameraObject = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        cameraObject.Transform.SetParent(pivot.Transform, false);
        cameraObject.Transform.LocalPosition = CameraOffset;
        cameraObject.Transform.LocalRotation = origin.LocalRotation;
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = 42f;
        camera.FarClip = 220f;
        world.Instantiate(GameSounds.ControllerPath, Vector3.Zero, Quaternion.Identity);

        var minZ = new GameObject(CameraMinZName);
        minZ.Transform.Position = new Vector3(0f, 0f, CameraMinZ);
        minZ.AddComponent<GameFinishMinZ>();

        var borders = Borders();
        new GameObject(csGameManager.MonsterSpawnPointCenterName);
        new GameObject(csGameManager.PetSpawnPointName).Transform.Position = csGameManager.PlayerSpawnPosition + PetSpawnOffset;
        var bossMaterial = Primitives.Create(PrimitiveType.Cube, TransformationLook, csGameManager.BossMaterialName);
        bossMaterial.GetComponent<MeshRenderer>()!.Enabled = false;

        world.Instantiate(RoadSegmentsRegistry.GetNextRoadSegmentName(), new Vector3(FirstRoadX, 0f, 0f), Quaternion.Identity);
        world.Instantiate(BackgroundScenerySegmentsRegistry.GetNextBackgroundSegmentName(), new Vector3(FirstBackgroundX, 0f, 0f), Quaternion.Identity);

        var controllerObject = new GameObject(ControllerName);
        var controller = controllerObject.AddComponent<csGameManager>();
        controllerObject.AddComponent<csGUI>();
        controller._cameraMinZ = minZ.Transform;
        controller._borders = borders.Transform;
        controller.cameraStart = start;
        controller.cameraOrigin = origin;
        Lazers.LazerTemplates.BuildAll();
        Buffs.BuffLooks.FlyingSphereVisuals();
        GameInterface.Build(controller);
        TouchStick.Build();
        FrameRateWatch();
        LevelPrewarm.Run(world, location);
    }

    /// <summary>The frame-rate counter and the check that lowers the scene's resolution on a slow machine (once a process).</summary>
    private static void FrameRateWatch()
    {
        var watch = new GameObject(FrameRateWatchName);
        var fps = watch.AddComponent<HUDFPS>();
        watch.AddComponent<AdaptiveResolution>()._fps = fps;
    }

    /// <summary>An empty placed under the pivot, looking from its place at a point (pivot space).</summary>
    private static Transform Marker(GameObject pivot, string name, Vector3 local, Vector3 aim)
    {
        var marker = new GameObject(name);
        marker.Transform.SetParent(pivot.Transform, false);
        marker.Transform.LocalPosition = local;
        marker.Transform.LocalRotation = Mathx.LookRotation(aim - local, Vector3.UnitY);
        return marker.Transform;
    }

    /// <summary>
    /// The level's border, moved along x after the fighter: a wall across the road at its left, at
    /// the picture's left edge, and one along the near pavement, so the fighter can neither go back nor walk
    /// off toward the camera. The segments' own border closes the far side. The left wall stops the
    /// fighter alone, so enemies left behind it still come on.
    /// </summary>
    private static GameObject Borders()
    {
        var borders = new GameObject(BordersName);
        var left = Wall(borders, "Left Wall", new Vector3(LeftWallOffset, 3f, 6f), new Vector3(1f, 8f, 40f));
        left.Layer = GameLayers.FighterWall;
        left.AddComponent<LeftWallInView>();
        Wall(borders, "Near Wall", new Vector3(0f, 3f, NearWallZ - 0.5f), new Vector3(60f, 8f, 1f));
        return borders;
    }

    private static GameObject Wall(GameObject borders, string name, Vector3 at, Vector3 size)
    {
        var wall = new GameObject(name) { Tag = GameTags.Border };
        wall.Transform.SetParent(borders.Transform, false);
        wall.Transform.LocalPosition = at;
        wall.Transform.LocalScale = size;
        wall.AddComponent<BoxCollider>();
        return wall;
    }
}
