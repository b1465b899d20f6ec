using Datablade.Engine;

namespace Datablade.Content.Gallery;

/// <summary>
/// "HazardsGallery": a real level of the chosen location in which, once the camera intro is over,
/// the fighter takes the boss's shape, the shooting sphere flies with it, two more birds join the
/// pet, and an exploding zombie, an acid glob and a singularity come for it. With <c>--autoplay</c>
/// the built-in player fights them.
/// </summary>
public static class HazardsGalleryScene
{
    public const string Name = "HazardsGallery";

    public static void Register(World world) =>
        world.Scenes.Register(Name, static w =>
        {
            Level.GameScene.Build(w);
            new GameObject("Hazards Gallery").AddComponent<HazardsGalleryDriver>();
        });
}
