/*
 * Build changes the world's render settings, assigns the sounds to a new settings object,
 * instantiates the sound controller, then adds a main camera and one directional light. Floor is a
 * separate call that returns its object, so a scene must ask for its ground itself and can alter
 * it afterwards.
 */
using System.Numerics;
using Datablade.Engine;
using Datablade.Game;

namespace Datablade.Content.Gallery;

/// <summary>The plain lit stage the fight galleries play on: evening light, the level's sounds, a camera and a floor.</summary>
internal static class FightStage
{
    public static void Build(World world, Vector3 cameraPosition, Vector3 cameraTarget)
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
        cameraObject.Transform.Position = cameraPosition;
        cameraObject.Transform.LookAt(cameraTarget);
        var sun = new GameObject("Directional Light");
        sun.AddComponent<Light>().Intensity = 0.95f;
        sun.Transform.Rotation = Mathx.Euler(50f, 25f, 0f);
    }

    /// <summary>A solid floor tagged as road, its top at height 0.</summary>
    public static GameObject Floor(string name, Color color, float thickness)
    {
        var floor = Primitives.Create(PrimitiveType.Cube, color, name);
        floor.Tag = GameTags.Road;
        // The cube is centred on its position, so sinking it by half its thickness leaves the top
        // at 0: a thickness of 1 puts the centre at -0.5. With the scale below it covers x -20 to
        // 20 and z -8 to 12.
        floor.Transform.Position = new Vector3(0f, -thickness * 0.5f, 2f);
        floor.Transform.LocalScale = new Vector3(40f, thickness, 20f);
        floor.AddComponent<BoxCollider>();
        return floor;
    }
}
