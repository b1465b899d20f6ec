using Datablade.Engine;

namespace Datablade.Content;

/// <summary>
/// A scene that plays every sound of the game in turn, a second and a half apart, and logs each name:
/// the level's groups through its own sounds controller, then the clips other screens and objects play.
/// </summary>
public static class SoundGallery
{
    public const string SceneName = "SoundGallery";

    public const float Interval = 1.5f;

    public static void Register(World world) => world.Scenes.Register(SceneName, Build);

    private static void Build(World world)
    {
        world.Instantiate(GameSounds.ControllerPath, default, System.Numerics.Quaternion.Identity);
        var go = new GameObject(SceneName);
        go.AddComponent<AudioSource>();
        go.AddComponent<SoundGalleryPlayer>();
    }
}
