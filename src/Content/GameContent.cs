/*
 * Fills a world with its content by calling one Register method per content family, each of which
 * receives the same world. Register is the single entry point and must run before a scene is
 * opened or a template instantiated by name. It sets up the physics layers first and then goes
 * through texts, sounds, icons, templates and scenes. A new family becomes available only once its
 * call is added to this list.
 */
using Datablade.Content.Icons;
using Datablade.Engine;

namespace Datablade.Content;

/// <summary>Everything authored: scenes, templates and texts, registered into a world at start-up.</summary>
public static class GameContent
{
    /// <summary>The scene a normal start opens.</summary>
    public const string StartScene = "Privacy";

    public static void Register(World world)
    {
        // Fails here, before anything is registered, rather than partway through the list.
        ArgumentNullException.ThrowIfNull(world);
        Game.GameLayers.Setup(world.Physics);
        // Content families register themselves here as they are built.
        ObjectiveTexts.Register(world);
        HudTexts.Register(world);
        PrivacyTexts.Register(world);
        MapScreenTexts.Register(world);
        GameSounds.Register(world);
        IconLibrary.Register(world);
        // The segment gallery instantiates these by path, so they have to be registered by the
        // time that scene is built, not by the time it is registered.
        Segments.SegmentTemplates.Register(world);
        RoadItems.RoadItemTemplates.Register(world);
        Pickups.PickupTemplates.Register(world);
        Level.ExitGate.Register(world);
        Player.PlayerEffects.Register(world);
        Weapons.WeaponTemplates.Register(world);
        Weapons.PowerAttackEffects.Register(world);
        Weapons.StarterItemTemplates.Register(world);
        Enemies.EnemyTemplates.Register(world);
        Enemies.EnemyHitEffects.Register(world);
        Enemies.EnemySpawners.Register(world);
        // Stores the burst's builder under ProjectileZombie.ExplodeFxPath, the key owned by the
        // zombie class.
        Hazards.ZombieBurst.Register(world);
        Hazards.CompanionSphere.Register(world);
        Pet.PetTemplate.Register(world);
        Player.PlayerTemplate.Register(world);
        Player.PlayerRagdollTemplate.Register(world);
        Customization.CustomizationTemplates.Register(world);
        Customization.ShopScene.Register(world);
        Customization.CustomizationGalleryScene.Register(world);
        ShopTexts.Register(world);
        Enemies.EnemyMeleeWeapons.Register(world);
        Turrets.TurretTemplates.Register(world);
        Lazers.LazerTemplates.Register(world);
        Level.GameScene.Register(world);
        Interface.HudGalleryScene.Register(world);
        Interface.ObjectiveCards.Register(world);
        AppServices.PrivacyScene.Register(world);
        AppServices.MenuServices.Register(world);
        AppServices.AppServicesGallery.Register(world);
        Map.MapScene.Register(world);
        Map.MainMenuScene.Register(world);
        Map.OutroScenes.Register(world);
        Map.MapGalleryScene.Register(world);
        Showcase.ShowcaseScene.Register(world);
        // Only hands over a Build method under the scene's name; its camera, light and pages come
        // into being when the world runs that method.
        Gallery.SegmentGalleryScene.Register(world);
        Gallery.SegmentPreviewScene.Register(world);
        Gallery.EnemyGalleryScene.Register(world);
        Gallery.TurretGalleryScene.Register(world);
        Gallery.ItemGalleryScene.Register(world);
        Gallery.BodiesGalleryScene.Register(world);
        Gallery.CombatGalleryScene.Register(world);
        Gallery.RagdollGalleryScene.Register(world);
        Gallery.HazardsGalleryScene.Register(world);
        Gallery.PowerGalleryScene.Register(world);
    }
}
