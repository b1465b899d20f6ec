using System.Numerics;
using Datablade.Content.Segments;
using Datablade.Engine;
using Datablade.Game;

namespace Datablade.Content.Gallery;

/// <summary>
/// "RagdollGallery": enemies of several kinds standing on a plain road and on a car's roof are
/// struck down one after another, fall as ragdolls and lie where they land; a new set comes every
/// <see cref="RagdollGalleryDriver.RoundSeconds"/> seconds.
/// </summary>
public static class RagdollGalleryScene
{
    public const string Name = "RagdollGallery";

    public static readonly Vector3 CameraPosition = new(0f, 4f, -8.5f);
    public static readonly Vector3 CameraTarget = new(0f, 0.8f, 2f);
    public static readonly Vector3 CarAt = new(2.2f, 0f, 2.5f);

    public static void Register(World world) => world.Scenes.Register(Name, Build);

    private static void Build(World world)
    {
        var settings = world.Rendering.Settings;
        settings.AmbientLight = new Color(0.5f, 0.52f, 0.6f);
        settings.SkyColor = new Color(0.16f, 0.2f, 0.32f);
        GameSounds.Assign(new GameObject("Settings").AddComponent<csSetting>());
        world.Instantiate(GameSounds.ControllerPath, Vector3.Zero, Quaternion.Identity);

        var cameraObject = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = 45f;
        camera.ClearFlags = CameraClearFlags.Skybox;
        camera.BackgroundColor = new Color(0.36f, 0.4f, 0.5f);
        cameraObject.Transform.Position = CameraPosition;
        cameraObject.Transform.LookAt(CameraTarget);
        var sun = new GameObject("Directional Light");
        sun.AddComponent<Light>().Intensity = 0.95f;
        sun.Transform.Rotation = Mathx.Euler(50f, 25f, 0f);

        // The road as the segments build it: 1.5 deep, its top at 0.
        var road = Primitives.Create(PrimitiveType.Cube, new Color(0.42f, 0.4f, 0.38f), "Road");
        road.Tag = GameTags.Road;
        road.Transform.Position = new Vector3(0f, -0.75f, 2f);
        road.Transform.LocalScale = new Vector3(40f, 1.5f, 20f);
        road.AddComponent<BoxCollider>();

        var car = world.Instantiate(RoadItemPaths.Car, CarAt, Mathx.Euler(0f, 90f, 0f));
        new GameObject("Driver").AddComponent<RagdollGalleryDriver>()._car = car;
    }
}
