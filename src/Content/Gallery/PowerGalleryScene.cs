using Datablade.Engine;

namespace Datablade.Content.Gallery;

/// <summary>
/// "PowerGallery": a real level of the chosen location where the lazers and buffs show in turn. Past
/// the intro the fighter is given two charges of each lazer and fires the front, side and cross
/// lazers six seconds apart, then collects the visible buffs: healing, two pet birds, the lazer
/// shield and the companion sphere, then the drain, then fast running with fast time, and last slow
/// running with slow time. Run it with <c>--autoplay</c> to see them in a fight.
/// </summary>
public static class PowerGalleryScene
{
    public const string Name = "PowerGallery";

    public static void Register(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        world.Scenes.Register(Name, w =>
        {
            Level.GameScene.Build(w);
            new GameObject("Power Gallery").AddComponent<PowerGalleryDriver>();
        });
    }
}
