using System.Numerics;
using Datablade.Engine;
using Datablade.Game;

namespace Datablade.Content.Map;

/// <summary>
/// The sea of data the menus float on: a dark grid running to a misty horizon, with packets of light
/// at its crossings that shimmer in and out. The map, the title screen and the outro stand on it.
/// </summary>
internal static class DataSea
{
    public const string CameraName = "Map Camera";
    public const float Cell = 3f;

    public static readonly Color Deep = new(0.015f, 0.03f, 0.07f);
    public static readonly Color Horizon = new(0.05f, 0.14f, 0.24f);
    public static readonly Color Line = new(0.1f, 0.38f, 0.58f);
    public static readonly Color Packet = new(0.55f, 0.95f, 1f);

    /// <summary>The camera, sky and fog, the grid and its shimmer; returns the camera.</summary>
    public static Camera Build(World world, Vector3 cameraPosition, Vector3 lookAt, float fieldOfView = 45f)
    {
        var settings = world.Rendering.Settings;
        settings.Fog = true;
        settings.FogMode = FogMode.Linear;
        settings.FogColor = Horizon;
        settings.FogStartDistance = 18f;
        settings.FogEndDistance = 78f;
        settings.SkyColor = Deep;
        settings.AmbientLight = new Color(0.55f, 0.6f, 0.75f);

        var cameraObject = new GameObject(CameraName) { Tag = Camera.MainCameraTag };
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = fieldOfView;
        camera.ClearFlags = CameraClearFlags.Skybox;
        camera.BackgroundColor = Horizon;
        camera.FarClip = 120f;
        cameraObject.Transform.Position = cameraPosition;
        cameraObject.Transform.LookAt(lookAt);
        cameraObject.AddComponent<SetFogNBackground>();

        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.Intensity = 0.9f;
        sun.Transform.Rotation = Mathx.Euler(50f, 25f, 0f);

        Grid();
        Shimmer();
        return camera;
    }

    private static void Grid()
    {
        var mesh = new MeshBuilder();
        for (float z = -12f; z <= 90f; z += Cell)
            mesh.AddQuad(new Vector3(0f, 0f, z), new Vector3(0f, 0f, 0.05f), new Vector3(110f, 0f, 0f), Line);
        for (float x = -108f; x <= 108f; x += Cell)
            mesh.AddQuad(new Vector3(x, 0f, 39f), new Vector3(0f, 0f, 51f), new Vector3(0.05f, 0f, 0f), Line);
        Place("Grid", mesh.ToMesh("Data Grid"), new Material(Color.White, "Grid") { Unlit = true });
    }

    /// <summary>Packets on a scattered few crossings, all in one material that <see cref="WaterFade"/> fades.</summary>
    private static void Shimmer()
    {
        var rng = new RandomGenerator(4);
        var mesh = new MeshBuilder();
        for (int i = 0; i < 260; i++)
        {
            float x = MathF.Round(rng.Range(-30f, 30f) / Cell) * Cell;
            float z = MathF.Round(rng.Range(-9f, 60f) / Cell) * Cell;
            mesh.AddQuad(new Vector3(x, 0.02f, z), new Vector3(0f, 0f, 0.22f), new Vector3(0.22f, 0f, 0f), Packet);
        }
        var material = new Material(Color.White.WithAlpha(0f), "Water") { Unlit = true, ForceTransparent = true };
        var packets = Place("Packets", mesh.ToMesh("Data Packets"), material);
        var fade = packets.AddComponent<WaterFade>();
        fade._material = material;
        fade._speed = 0.45f;
    }

    private static GameObject Place(string name, Mesh mesh, Material material)
    {
        var go = new GameObject(name);
        go.AddComponent<MeshFilter>().SetOwnedMesh(mesh);
        go.AddComponent<MeshRenderer>().SharedMaterial = material;
        return go;
    }
}
