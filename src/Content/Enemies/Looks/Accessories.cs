/*
 * Hangs worn and carried pieces on a figure's bones, one set of shapes for each flag in the look's
 * Wear. Build tests the flags independently, so they combine freely, and places each piece through
 * the kit as an offset from a named bone, with +Z as the front of the body. Wide torso pieces are
 * sized from one diameter worked out at the top, limb bands from the kit's radius and the beard
 * from its head size. The anchor goes into a named group, because the boss's template looks it up
 * by name.
 */
using System.Numerics;
using Datablade.Content.Segments;
using Datablade.Engine;

namespace Datablade.Content.Enemies.Looks;

/// <summary>Clothes, armour and carried things, hung on the torso and limb bones.</summary>
internal static class Accessories
{
    /// <summary>The name of the sailor boss's anchor, which its template may switch off.</summary>
    public const string AnchorName = "Anchor";

    /// <summary>
    /// Fixed metals: parts in these colours look the same on every kind, whatever its look's
    /// palette.
    /// </summary>
    private static readonly Color Gold = new(0.95f, 0.72f, 0.16f);
    private static readonly Color Iron = new(0.3f, 0.31f, 0.34f);

    public static void Build(FigureKit k)
    {
        var look = k.Look;
        var wear = look.Wear;
        // Same factor as the torso limb in BipedBody.Build, doubled from radius to diameter, so
        // change both together or pieces sink in or float. Bulk 1 gives 2.4 radii, Bulk 1.5 gives
        // 3.2. The chest and back surfaces lie about t * 0.5 from the bone, hence the Z offsets
        // near that value below.
        float t = k.Radius * (1.2f + (look.Bulk - 1f) * 0.8f) * 2f; // torso diameter
        var accent = look.Accent;
        // Cracks and glow lines are drawn glowing even when the look has no glow colour; they then
        // turn white.
        var glow = look.Glow ?? Color.White;
        if (Has(wear, Accessory.StripedShirt))
        {
            // The rings are 8% wider than the torso; at its exact width they would merge with its
            // surface.
            foreach (var (bone, y) in (ReadOnlySpan<(string, float)>)[("b_Spine", 0.02f), ("b_Spine", 0.12f), ("b_Spine1", 0.08f), ("b_Spine2", 0.0f)])
                k.Part(bone, Shapes.Cylinder, look.Bottom, new(0f, y, 0f), new(t * 1.08f, 0.035f, t * 1.08f), name: "Stripe");
            k.Part("b_Spine2", Shapes.Box, look.Bottom, new(0f, 0.05f, -t * 0.45f), new(t * 1.4f, 0.05f, t * 0.5f), new(-20f, 0f, 0f), name: "Collar");
        }
        if (Has(wear, Accessory.ScrapArmour))
        {
            var plate = accent;
            // Centred just short of the chest surface, so the plate is partly sunk in and leaves
            // no gap behind it.
            k.Part("b_Spine1", Shapes.Block, plate, new(-t * 0.12f, 0.04f, t * 0.48f), new(t * 0.9f, 0.2f, 0.05f), new(0f, 0f, 8f), name: "Scrap plate");
            k.Part("b_Spine", Shapes.Block, Palette.Shade(plate, 0.8f), new(t * 0.15f, 0.06f, t * 0.45f), new(t * 0.7f, 0.14f, 0.05f), new(0f, 0f, -12f), name: "Scrap plate");
            k.Part("b_LeftArm", Shapes.Block, plate, new(-0.02f, 0.02f, 0f), new(0.22f, 0.08f, 0.22f), new(0f, 0f, 20f), name: "Scrap pauldron");
            // A row across the pauldron, at x = -0.06, -0.01 and 0.04.
            for (int i = 0; i < 3; i++)
                k.Part("b_LeftArm", Shapes.Cone, Iron, new(-0.06f + i * 0.05f, 0.09f, 0f), new(0.04f, 0.1f, 0.04f), name: "Spike");
            k.Part("b_Spine1", Shapes.Box, Iron, new(t * 0.35f, 0.06f, t * 0.52f), new(0.03f, 0.03f, 0.02f), name: "Rivet");
        }
        if (Has(wear, Accessory.ChestPlate))
            k.Part("b_Spine1", Shapes.Block, accent, new(0f, 0.06f, 0f), new(t * 1.35f, 0.3f, t * 1.25f), name: "Chest plate");
        // Sized in limb radii, not by t, because the pauldron has to cover the top of the arm.
        if (Has(wear, Accessory.ShoulderPlates))
            foreach (var side in BipedBody.Sides)
                k.Part($"b_{side}Arm", Shapes.Ball, Palette.Shade(accent, 1.1f), new(0f, 0.01f, 0f), new(k.Radius * 4.2f, k.Radius * 2.6f, k.Radius * 4f), name: "Pauldron");
        if (Has(wear, Accessory.GoldCollar))
        {
            k.Part("b_Spine2", Shapes.Cylinder, Gold, new(0f, 0.08f, 0f), new(t * 2.3f, 0.03f, t * 2.0f), name: "Gold collar");
            // Narrower than the gold disc and 0.02 below it, so the gold rim overhangs the accent
            // colour.
            k.Part("b_Spine2", Shapes.Cylinder, look.Accent, new(0f, 0.06f, 0f), new(t * 2.0f, 0.03f, t * 1.8f), name: "Collar inlay");
            foreach (var side in BipedBody.Sides)
                k.Part($"b_{side}ForeArm", Shapes.Cylinder, Gold, new(0f, -0.06f, 0f), new(k.Radius * 2.5f, 0.06f, k.Radius * 2.5f), name: "Arm band");
        }
        if (Has(wear, Accessory.Kilt))
        {
            // Takes the cloth colour that the legs give up: BipedBody.Build colours thighs and
            // calves as skin when this flag is set.
            k.Part("b_Hips", Shapes.Cone, look.Bottom, new(0f, -0.08f, 0f), new(t * 2.4f, 0.5f, t * 2f), name: "Kilt");
            k.Part("b_Hips", Shapes.Box, Gold, new(0f, 0.04f, 0f), new(t * 1.5f, 0.05f, t * 1.3f), name: "Belt");
        }
        if (Has(wear, Accessory.Belly))
        {
            k.Part("b_Spine", Shapes.Ball, look.Top, new(0f, 0.05f, 0.06f), new(t * 3f, t * 2.9f, t * 2.8f), name: "Belly");
            // The three cracks zigzag over the belly's front: x = -0.06, 0.01, 0.08, y = 0.02,
            // 0.10, 0.02, tilted 25, 3 and -19 degrees. Their Z follows the belly's depth of t *
            // 2.8, so a change to one needs the other.
            for (int i = 0; i < 3; i++)
                k.Part("b_Spine", Shapes.Box, glow, new(-0.06f + i * 0.07f, 0.02f + (i % 2) * 0.08f, t * 1.45f), new(0.02f, 0.1f, 0.01f), new(0f, 0f, 25f - i * 22f), glow: true, name: "Crack");
        }
        // Two spikes on b_Spine1, at heights 0 and 0.14, and the third on b_Spine2, so the row
        // bends with the spine. The -60 degree turn points them backwards and up.
        if (Has(wear, Accessory.BackSpikes))
            for (int i = 0; i < 3; i++)
                k.Part(i == 2 ? "b_Spine2" : "b_Spine1", Shapes.Cone, look.Accent, new(0f, i == 1 ? 0.14f : 0f, -t * 0.5f), new(0.06f, 0.2f, 0.06f), new(-60f, 0f, 0f), name: "Back spike");
        if (Has(wear, Accessory.RoundShield))
        {
            // The 90 degree turn lays the disc's axis along X, so its flat face looks out sideways
            // from the forearm.
            k.Part("b_LeftForeArm", Shapes.Cylinder, accent, new(-0.06f, -0.16f, 0.02f), new(0.42f, 0.04f, 0.42f), new(0f, 0f, 90f), name: "Shield");
            // Sits 0.025 further out than the disc, or the disc would hide it.
            k.Part("b_LeftForeArm", Shapes.Ball, Palette.Shade(accent, 0.7f), new(-0.085f, -0.16f, 0.02f), new(0.03f, 0.1f, 0.1f), name: "Shield boss");
        }
        if (Has(wear, Accessory.Rags))
        {
            var rag = Palette.Shade(look.Top, 0.75f);
            k.Part("b_Hips", Shapes.Box, rag, new(t * 0.3f, -0.02f, t * 0.3f), new(0.08f, 0.16f, 0.02f), new(10f, 0f, 12f), name: "Rag");
            k.Part("b_Hips", Shapes.Box, rag, new(-t * 0.25f, 0.0f, -t * 0.4f), new(0.09f, 0.12f, 0.02f), new(-8f, 0f, -15f), name: "Rag");
            k.Part("b_LeftArm", Shapes.Box, rag, new(-0.01f, -0.16f, 0.03f), new(0.02f, 0.12f, 0.07f), new(0f, 0f, 14f), name: "Rag");
        }
        if (Has(wear, Accessory.GlowLines))
        {
            k.Part("b_Spine1", Shapes.Box, glow, new(0f, 0.02f, t * 0.5f), new(0.025f, 0.36f, 0.01f), glow: true, name: "Glow line");
            foreach (var side in BipedBody.Sides)
            {
                k.Part($"b_{side}Arm", Shapes.Cylinder, glow, new(0f, -0.15f, 0f), new(k.Radius * 2.3f, 0.025f, k.Radius * 2.3f), glow: true, name: "Glow band");
                k.Part($"b_{side}Calf", Shapes.Cylinder, glow, new(0f, -0.2f, 0f), new(k.Radius * 2.4f, 0.025f, k.Radius * 2.4f), glow: true, name: "Glow band");
            }
        }
        if (Has(wear, Accessory.Sash))
            k.Part("b_Spine1", Shapes.Box, look.Bottom, new(0f, 0.0f, 0f), new(t * 1.12f, 0.07f, t * 1.12f), new(0f, 0f, 35f), name: "Sash");
        // Opposite tilts of 32 degrees make the two straps cross on the chest, where the sash is a
        // single diagonal.
        if (Has(wear, Accessory.Bandoliers))
            foreach (float z in (ReadOnlySpan<float>)[32f, -32f])
                k.Part("b_Spine1", Shapes.Box, new Color(0.3f, 0.22f, 0.14f), new(0f, 0.02f, 0f), new(t * 1.1f, 0.05f, t * 1.1f), new(0f, 0f, z), name: "Bandolier");
        if (Has(wear, Accessory.Beard))
            k.Part("b_Head", Shapes.Ball, new Color(0.9f, 0.88f, 0.84f), new(0f, -k.HeadSize * 0.32f, k.HeadSize * 0.22f), new(k.HeadSize * 0.85f, k.HeadSize * 0.7f, k.HeadSize * 0.65f), name: "Beard");
        if (Has(wear, Accessory.Anchor)) Anchor(k);
    }

    /// <summary>An iron anchor held by the shank, its crown and flukes ahead of the hand.</summary>
    private static void Anchor(FigureKit k)
    {
        // EnemyTemplates.AddAnchor searches its weapon pivot for a child named by its own
        // AnchorName constant and builds a plain anchor when it finds none. Keep both constants
        // equal, or the figure's own anchor goes unnoticed.
        var anchor = k.Group("WeaponPivotRight", AnchorName);
        k.Part(anchor, Shapes.Cylinder, Iron, new(0f, -0.32f, 0f), new(0.05f, 0.8f, 0.05f), name: "Shank");
        k.Part(anchor, Shapes.Box, Iron, new(0f, 0.02f, 0f), new(0.34f, 0.05f, 0.05f), name: "Stock");
        k.Part(anchor, Shapes.Cylinder, Iron, new(0f, 0.1f, 0f), new(0.12f, 0.03f, 0.12f), new(0f, 0f, 90f), name: "Ring");
        // The sign mirrors both offset and tilt: 1 puts an arm at x = 0.13 turned -35 degrees, -1
        // puts one at -0.13 turned 35.
        foreach (float x in (ReadOnlySpan<float>)[-1f, 1f])
        {
            k.Part(anchor, Shapes.Box, Iron, new(x * 0.13f, -0.66f, 0f), new(0.3f, 0.05f, 0.05f), new(0f, 0f, -x * 35f), name: "Arm");
            k.Part(anchor, Shapes.Cone, Iron, new(x * 0.26f, -0.55f, 0f), new(0.1f, 0.16f, 0.05f), new(0f, 0f, -x * 20f), name: "Fluke");
        }
    }

    /// <summary>
    /// True when the two share any bit, so pass a single flag; None gives false.
    /// </summary>
    private static bool Has(Accessory wear, Accessory one) => (wear & one) != 0;
}
