using Datablade.Engine;
using Datablade.Game;

namespace Datablade.Content.Interface;

/// <summary>
/// "HudGallery" and its screens: a real level of the chosen location with the interface put in one
/// state a second in. "HudGallery" shows every HUD widget at once (armor, both special attacks, a
/// kill word, the exit popup); "HudGalleryPause", "HudGalleryMissionComplete", "HudGalleryYouDied"
/// and "HudGalleryGameComplete" open those panels. The panels show the profile's stars; the
/// mission-complete panel marks the played objective as announced, as in play.
/// </summary>
public static class HudGalleryScene
{
    public const string Name = "HudGallery";

    public static readonly IReadOnlyDictionary<string, HudGalleryDriver.Mode> Scenes = new Dictionary<string, HudGalleryDriver.Mode>
    {
        [Name] = HudGalleryDriver.Mode.Hud,
        [Name + "Pause"] = HudGalleryDriver.Mode.Pause,
        [Name + "MissionComplete"] = HudGalleryDriver.Mode.MissionComplete,
        [Name + "YouDied"] = HudGalleryDriver.Mode.YouDied,
        [Name + "GameComplete"] = HudGalleryDriver.Mode.GameComplete,
    };

    public static void Register(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        foreach (var (name, mode) in Scenes)
            world.Scenes.Register(name, w =>
            {
                Level.GameScene.Build(w);
                new GameObject("HUD Gallery").AddComponent<HudGalleryDriver>().Show = mode;
            });
    }
}
