/*
 * Registers a template for each customization item and for the purchase light. Register first
 * compares the item table with the model counts, then passes each path and model builder to Add,
 * which wraps them so that the meshes are baked on first use and reused afterwards. UpgradeLight
 * builds its object afresh on each call and relies on FadeGlow to remove it.
 */
using System.Numerics;
using Datablade.Engine;
using Datablade.Game;
using V = Datablade.Game.CharacterCustomizationVisuals;

namespace Datablade.Content.Customization;

/// <summary>
/// Every item model under "PlayerCustomization/", one per slot index of the item table, and the
/// shop's purchase light. Each model's meshes are made once and shared by every copy.
/// </summary>
public static class CustomizationTemplates
{
    public static void Register(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        // A mismatch is only logged, and registration goes on. The loops below run by model count,
        // so an item beyond that count gets no template.
        Check(CharacterCustomizationTypes.Helmet, HelmetModels.Count);
        Check(CharacterCustomizationTypes.Arms, ArmModels.Count);
        Check(CharacterCustomizationTypes.Legs, LegModels.Count);
        Check(CharacterCustomizationTypes.Sword, SwordModels.Count);
        for (int i = 0; i < HelmetModels.Count; i++) Add(world, V.HelmetPath + i, HelmetModels.Build, i);
        for (int i = 0; i < ArmModels.Count; i++)
        {
            // The index goes in as an argument and is not captured from the loop. The builder runs
            // later, when a captured loop variable would already hold its end value. The 1 and -1
            // mirror the pad for the right and left arm.
            Add(world, V.ArmPadRPath + i, n => ArmModels.ArmPad(n, 1f), i);
            Add(world, V.ArmPadLPath + i, n => ArmModels.ArmPad(n, -1f), i);
            Add(world, V.ShoulderPadRPath + i, n => ArmModels.ShoulderPad(n, 1f), i);
            Add(world, V.ShoulderPadLPath + i, n => ArmModels.ShoulderPad(n, -1f), i);
        }
        for (int i = 0; i < LegModels.Count; i++)
        {
            // Both sides use the same builder with no side argument, yet each path bakes its own
            // meshes, since sharing works per path.
            Add(world, V.KneePadRPath + i, LegModels.KneePad, i);
            Add(world, V.KneePadLPath + i, LegModels.KneePad, i);
            Add(world, V.FootRPath + i, LegModels.Foot, i);
            Add(world, V.FootLPath + i, LegModels.Foot, i);
            Add(world, V.UpperFootRPath + i, LegModels.UpperLeg, i);
            Add(world, V.UpperFootLPath + i, LegModels.UpperLeg, i);
        }
        for (int i = 0; i < SwordModels.Count; i++) Add(world, V.SwordPath + i, SwordModels.Build, i);
        world.Templates.Register(CharacterCustomizationController.UpgradeLightTemplate, UpgradeLight);
    }

    private static void Add(World world, string path, Func<int, ItemModel> describe, int index)
    {
        // Keeps what follows the last slash, so "a/b3" gives "b3". With no slash, LastIndexOf
        // returns -1 and the whole path is kept.
        string name = path[(path.LastIndexOf('/') + 1)..];
        // Baking waits for the first copy, so items that are not worn cost no meshes. Lazy also
        // keeps an exception from the builder and throws it again for later copies.
        var meshes = new Lazy<ItemMeshes>(() => describe(index).Bake(name));
        world.Templates.Register(path, () => ItemModel.Create(name, meshes.Value));
    }

    // The table and the models must agree: a slot with more items than models would show nothing.
    private static void Check(CharacterCustomizationTypes slot, int models)
    {
        int items = CharacterCustomizationRegistry.GetItemCount(slot);
        if (items != models) Log.Warning($"{slot} has {items} items but {models} models.");
    }

    /// <summary>"UpgradeLight": a gold flash and a rising ring of sparks round the figure's feet.</summary>
    private static GameObject UpgradeLight()
    {
        var root = new GameObject(CharacterCustomizationController.UpgradeLightTemplate);
        var glow = root.AddComponent<BillboardRenderer>();
        glow.Shape = BillboardShape.Glow;
        glow.Size = new Vector2(3.2f);
        glow.Color = new Color(1f, 0.82f, 0.35f, 0.8f);
        glow.Additive = true;
        var sparks = root.AddComponent<ParticleSystem>();
        sparks.Looping = false;
        sparks.Duration = 0.2f;
        sparks.RateOverTime = 0f;
        // With the rate at zero, this burst is the only source of sparks. MaxParticles has to stay
        // at 60 or more, or part of the burst would be lost.
        sparks.Bursts = [new ParticleBurst(0f, 60)];
        sparks.MaxParticles = 60;
        sparks.Shape = ParticleShape.Cone;
        sparks.ConeAngle = 20f;
        sparks.ShapeRadius = 0.7f;
        sparks.StartSpeed = new FloatRange(1.2f, 2.8f);
        sparks.StartLifetime = new FloatRange(0.6f, 1.2f);
        sparks.StartSize = new FloatRange(0.06f, 0.14f);
        sparks.StartColor = new Color(1f, 0.9f, 0.45f);
        sparks.StartColorB = new Color(1f, 0.6f, 0.2f);
        sparks.GravityModifier = 0.15f;
        sparks.Damping = 1.2f;
        sparks.Additive = true;
        sparks.SizeOverLifetime = LifetimeCurve.Linear(1f, 0.2f);
        sparks.ColorOverLifetime = ColorGradient.Between(Color.White, Color.White.WithAlpha(0f));
        // FadeGlow destroys the whole root after its default 1.2 s, which is also the longest
        // spark lifetime. Longer-lived sparks would be cut off unless Seconds is raised too. The
        // glow's alpha falls evenly from 0.8, so it is 0.4 at 0.6 s.
        root.AddComponent<FadeGlow>().Glow = glow;
        return root;
    }
}
