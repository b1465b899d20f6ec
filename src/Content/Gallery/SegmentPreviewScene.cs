using System.Numerics;
using Datablade.Content.Scenery;
using Datablade.Engine;
using Datablade.Game;

namespace Datablade.Content.Gallery;

/// <summary>
/// "SegmentPreview": each road family as the game shows it, through the level's camera: six road
/// segments and six of its partner background segments in a row, lit by the family's look. A
/// family every <see cref="PreviewTour.PageSeconds"/> s, in road family order.
/// </summary>
public static class SegmentPreviewScene
{
    public const string Name = "SegmentPreview";

    public static void Register(World world) => world.Scenes.Register(Name, Build);

    private static void Build(World world)
    {
        var cameraObject = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = 42f;
        camera.FarClip = 220f;
        cameraObject.Transform.Position = PreviewTour.CameraPosition;
        cameraObject.Transform.LookAt(PreviewTour.CameraTarget);
        new GameObject(AmbientLightSettings.DirectionalLightName).AddComponent<Light>();
        var tour = new GameObject("Preview Tour").AddComponent<PreviewTour>();
        tour.Air = tour.GameObject.AddComponent<AmbientLightSettings>();
    }
}
