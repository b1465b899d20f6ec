/*
 * Assembles a bird from primitives hung on named bone objects, then gives the root a glow, a
 * collider, a clip player and the csPet component that uses that player. Register stores Build as
 * the template for Path. PetClips animates the bones through the path constants declared here, so
 * the constants, the names used in Build and the clips must agree.
 */
using System.Numerics;
using Datablade.Engine;
using Datablade.Game;
using static Datablade.Content.Weapons.EffectParts;

namespace Datablade.Content.Pet;

/// <summary>
/// "Pet": the fighter's bird. A round azure bird with a white breast, a gold beak and a red crest
/// that answers the fighter's headband, on a small rig of its own (body, head, two wings, tail)
/// facing +Z. It flaps while it hovers (the pet's stand clip) and pecks forward (its attack clip).
/// </summary>
public static class PetTemplate
{
    public const string Path = csGameManager.PetTemplate;
    /// <summary>
    /// Bone paths are relative to the root, where the clip player sits. Build spells the same names
    /// out itself, so a rename has to be made in both places or the clip keys lose their bone.
    /// </summary>
    public const string Body = "b_Body";
    public const string Head = "b_Body/b_Head";
    public const string LeftWing = "b_Body/b_LeftWing";
    public const string RightWing = "b_Body/b_RightWing";
    public const string Tail = "b_Body/b_Tail";

    public const float Scale = 1.35f;

    public static readonly Color Feathers = new(0.16f, 0.55f, 0.95f);
    public static readonly Color WingTips = new(0.08f, 0.28f, 0.62f);
    public static readonly Color Breast = new(0.95f, 0.96f, 0.98f);
    public static readonly Color Beak = new(1f, 0.74f, 0.16f);
    public static readonly Color Crest = new(0.92f, 0.16f, 0.14f);
    public static readonly Color Eye = new(0.04f, 0.04f, 0.06f);

    public static void Register(World world) => world.Templates.Register(Path, Build);

    public static GameObject Build()
    {
        var root = new GameObject(Path);
        var body = Child(root, "b_Body", Vector3.Zero);
        // Scaling this bone instead of the root enlarges the visible parts but not the components
        // on the root. The clip's body bob is also unscaled, while the head's offset of 0.2
        // becomes 0.27.
        body.Transform.LocalScale = new Vector3(Scale);
        Part(body, PrimitiveType.Sphere, Feathers, Vector3.Zero, new Vector3(0.32f, 0.3f, 0.46f), "Body");
        Part(body, PrimitiveType.Sphere, Breast, new Vector3(0f, -0.04f, 0.07f), new Vector3(0.26f, 0.24f, 0.32f), "Breast");

        // The peck clip writes absolute head positions that start and end at this same offset.
        // Change both together, or the head jumps when the peck begins.
        var head = Child(body, "b_Head", new Vector3(0f, 0.15f, 0.2f));
        Part(head, PrimitiveType.Sphere, Feathers, Vector3.Zero, new Vector3(0.25f), "Head");
        Part(head, PrimitiveType.Sphere, Breast, new Vector3(0f, -0.03f, 0.06f), new Vector3(0.17f, 0.15f, 0.16f), "Cheeks");
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            Part(head, PrimitiveType.Sphere, Breast, new Vector3(side * 0.085f, 0.035f, 0.08f), new Vector3(0.075f), "Eye White");
            Part(head, PrimitiveType.Sphere, Eye, new Vector3(side * 0.095f, 0.038f, 0.1f), new Vector3(0.045f), "Eye");
        }
        var beak = Part(head, PrimitiveType.Cone, Beak, new Vector3(0f, -0.01f, 0.16f), new Vector3(0.08f, 0.12f, 0.08f), "Beak");
        // A cone stands along y; a quarter turn about x points its tip forward along +z.
        beak.Transform.LocalRotation = Mathx.Euler(90f, 0f, 0f);
        var crest = Part(head, PrimitiveType.Cone, Crest, new Vector3(0f, 0.14f, -0.02f), new Vector3(0.07f, 0.13f, 0.1f), "Crest");
        crest.Transform.LocalRotation = Mathx.Euler(-25f, 0f, 0f);

        foreach (var (name, side) in (ReadOnlySpan<(string, float)>)[("b_LeftWing", -1f), ("b_RightWing", 1f)])
        {
            // The bone sits at the shoulder and the feathers are centred 0.2 further out. At 0.42
            // wide they span about -0.01 to 0.41 from the bone, so turning it swings the wing from
            // its inner end.
            var wing = Child(body, name, new Vector3(side * 0.13f, 0.06f, 0.02f));
            Part(wing, PrimitiveType.Sphere, Feathers, new Vector3(side * 0.2f, 0f, 0f), new Vector3(0.42f, 0.05f, 0.24f), "Wing");
            Part(wing, PrimitiveType.Sphere, WingTips, new Vector3(side * 0.36f, -0.005f, -0.03f), new Vector3(0.2f, 0.045f, 0.16f), "Wing Tip");
        }

        var tail = Child(body, "b_Tail", new Vector3(0f, 0.03f, -0.21f));
        var fan = Part(tail, PrimitiveType.Cube, WingTips, new Vector3(0f, 0f, -0.09f), new Vector3(0.16f, 0.025f, 0.2f), "Tail");
        // The tilt is on the fan, not the tail bone, because the flap clip sets the bone's
        // rotation and would overwrite it.
        fan.Transform.LocalRotation = Mathx.Euler(-15f, 0f, 0f);

        var glow = root.AddComponent<BillboardRenderer>();
        glow.Shape = BillboardShape.Glow;
        glow.Additive = true;
        glow.Size = new Vector2(0.9f);
        glow.Color = Feathers.WithAlpha(0.18f);

        var touch = root.AddComponent<BoxCollider>();
        // The collider is on the unscaled root, so it is multiplied by Scale to match the body: a
        // width of 0.5 becomes 0.675.
        touch.Size = new Vector3(0.5f, 0.4f, 0.6f) * Scale;
        var clips = root.AddComponent<ClipPlayer>();
        PetClips.AddTo(clips);
        root.AddComponent<csPet>()._animation = clips;
        return root;
    }
}
