using System.Numerics;
using Datablade.Content.Pickups;
using Datablade.Content.Player;
using Datablade.Engine;
using Datablade.Game;

namespace Datablade.Content.Gallery;

/// <summary>
/// "BodiesGallery": the fighter's body, wearing a helmet, arm pads and a sword, falls onto a plain
/// road; the four kitten coats walk on the spot in a row before it, the hens and the pigs in every
/// coat beside it.
/// </summary>
public static class BodiesGalleryScene
{
    public const string Name = "BodiesGallery";

    private const int ShownHelmet = 3, ShownPads = 2;

    public static readonly Vector3 CameraPosition = new(0f, 3.6f, -5f);
    public static readonly Vector3 CameraTarget = new(0f, 0.2f, 1.2f);

    public static void Register(World world) => world.Scenes.Register(Name, Build);

    private static void Build(World world)
    {
        FightStage.Build(world, CameraPosition, CameraTarget);
        FightStage.Floor("Road", new Color(0.42f, 0.4f, 0.38f), 1.5f);

        // Dressed here rather than from the profile, so the gallery shows items whatever is worn.
        var body = world.Instantiate(PlayerRagdollTemplate.Path, new Vector3(0.6f, 0f, 2.4f), Mathx.Euler(0f, 90f, 0f));
        if (body != null && body.GetComponent<CharacterCustomizationVisuals>() is { } worn)
        {
            worn.AttachItem(CharacterCustomizationVisuals.HelmetPath + ShownHelmet, worn._headTransform, ref worn._helmet);
            worn.AttachItem(CharacterCustomizationVisuals.ArmPadRPath + ShownPads, worn._rightForeArmTransform, ref worn._rightArmPad);
            worn.AttachItem(CharacterCustomizationVisuals.ArmPadLPath + ShownPads, worn._leftForeArmTransform, ref worn._leftArmPad);
            worn.AttachItem(CharacterCustomizationVisuals.SwordPath + 1, worn._swordTransform, ref worn._sword);
        }

        for (int i = 0; i < KittenLook.Coats.Length; i++)
            Animal(world, PickupTemplates.Kitten, new Vector3(-2.1f + 1.4f * i, 0f, -1f), KittenLook.Coats[i], null);
        for (int i = 0; i < ChickenLook.Coats.Length; i++)
            Animal(world, PickupTemplates.Chicken, new Vector3(-3.5f + 1f * i, 0f, 0.6f), ChickenLook.Coats[i], null);
        for (int i = 0; i < PigLook.Coats.Length; i++)
            Animal(world, PickupTemplates.Pig, new Vector3(-1.1f + 3.8f * i, 0f, 0.6f), PigLook.Coats[i], PigLook.Spots[i]);
    }

    /// <summary>One coat each, rather than one at random.</summary>
    private static void Animal(World world, string template, Vector3 at, Material coat, Material? marking)
    {
        var animal = world.Instantiate(template, at, Quaternion.Identity);
        if (animal == null || animal.GetComponentInChildren<KittenAI>() is not { } ai) return;
        ai._materials.Clear();
        ai._materials.Add(coat);
        ai._markingMaterials.Clear();
        ai._markingMaterials.Add(marking);
    }
}
