/*
 * Builds a bird from primitives, together with the two looping wing-beat clips it plays, and
 * registers the builder under the path the game manager publishes. Build puts the collider, rigid
 * body, clip player and csPet on the root, and hangs the visible parts from a Body object below
 * it. Flap writes its keys against the object paths Body, Body/WingL and Body/WingR, so those
 * names must match the ones given in Build.
 */
using System.Numerics;
using Datablade.Content.Weapons;
using Datablade.Engine;
using Datablade.Game;

namespace Datablade.Content.Pets;

/// <summary>
/// "Pet": a small blue bird with a yellow breast and an orange beak that flies after the fighter,
/// beating its wings. It looks along its +z, the way it flies.
/// </summary>
public static class PetTemplate
{
    public const string Path = csGameManager.PetTemplate;
    public const string StandClip = "PetStand";
    public const string AttackClip = "PetAttack";

    private static readonly Color Feathers = new(0.16f, 0.52f, 0.95f);
    private static readonly Color Breast = new(1f, 0.82f, 0.2f);
    private static readonly Color Beak = new(1f, 0.5f, 0.1f);
    private static readonly Color Ink = new(0.05f, 0.05f, 0.07f);

    public static void Register(World world) => world.Templates.Register(Path, Build);

    public static GameObject Build()
    {
        var root = new GameObject("Pet");
        var box = root.AddComponent<BoxCollider>();
        // The box covers the trunk, not the wingspan: a level wing reaches about 0.55 from the
        // centre line, while the box ends at 0.3. It sits on the root, so the clips' body bob does
        // not move it.
        box.Size = new Vector3(0.6f, 0.5f, 0.7f);
        // It moves every step: a kinematic body keeps its box out of the static colliders, which are sorted once.
        var rb = root.AddComponent<Rigidbody>();
        rb.IsKinematic = true;
        rb.UseGravity = false;
        var body = EffectParts.Child(root, "Body", Vector3.Zero);
        EffectParts.Part(body, PrimitiveType.Sphere, Feathers, Vector3.Zero, new Vector3(0.36f, 0.34f, 0.5f), "Torso");
        EffectParts.Part(body, PrimitiveType.Sphere, Breast, new Vector3(0f, -0.05f, 0.08f), new Vector3(0.28f, 0.26f, 0.34f), "Breast");
        // The head hangs from Body, so it follows the bob without keys of its own.
        var head = EffectParts.Child(body, "Head", new Vector3(0f, 0.14f, 0.24f));
        EffectParts.Part(head, PrimitiveType.Sphere, Feathers, Vector3.Zero, new Vector3(0.27f), "Skull");
        var beak = EffectParts.Part(head, PrimitiveType.Cone, Beak, new Vector3(0f, -0.02f, 0.15f), new Vector3(0.1f, 0.16f, 0.1f), "Beak");
        beak.Transform.LocalRotation = Mathx.Euler(90f, 0f, 0f);
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            EffectParts.Part(head, PrimitiveType.Sphere, Color.White, new Vector3(side * 0.09f, 0.04f, 0.08f), new Vector3(0.08f), "Eye");
            EffectParts.Part(head, PrimitiveType.Sphere, Ink, new Vector3(side * 0.11f, 0.045f, 0.1f), new Vector3(0.045f), "Pupil");
            // The left side is negative x. Each wing object is a hinge at the shoulder with its
            // feathers set 0.2 outward, so a turn about z beats the wing instead of spinning it
            // about its middle.
            var wing = EffectParts.Child(body, side < 0f ? "WingL" : "WingR", new Vector3(side * 0.14f, 0.06f, 0f));
            EffectParts.Part(wing, PrimitiveType.Sphere, Palette(Feathers, 0.8f), new Vector3(side * 0.2f, 0f, -0.02f), new Vector3(0.42f, 0.05f, 0.26f), "Feathers");
        }
        // The tail is a part with no joint; no clip key names it, so it keeps its tilt and only
        // follows the body.
        var tail = EffectParts.Part(body, PrimitiveType.Cube, Palette(Feathers, 0.7f), new Vector3(0f, 0.03f, -0.3f), new Vector3(0.18f, 0.03f, 0.22f), "Tail");
        tail.Transform.LocalRotation = Mathx.Euler(-15f, 0f, 0f);

        var clips = root.AddComponent<ClipPlayer>();
        // Standing beats once in 0.32 seconds, from 38 degrees raised to 26.6 lowered. The attack
        // takes 0.18 seconds and goes from 50 raised to 35 lowered.
        clips.AddClip(Flap(StandClip, 0.32f, 38f), StandClip);
        clips.AddClip(Flap(AttackClip, 0.18f, 50f), AttackClip);
        root.AddComponent<csPet>()._animation = clips;
        return root;
    }

    /// <summary>
    /// Scales red, green and blue and leaves alpha alone: Feathers at 0.8 becomes (0.128, 0.416,
    /// 0.76). The result is not clamped, so a shade above 1 could push a channel past 1.
    /// </summary>
    private static Color Palette(Color c, float shade) => new(c.R * shade, c.G * shade, c.B * shade, c.A);

    /// <summary>Both wings beat up and down while the body rises a little on each down stroke.</summary>
    private static AnimationClip Flap(string name, float seconds, float degrees)
    {
        var clip = new AnimationClip(name) { WrapMode = WrapMode.Loop };
        float half = seconds * 0.5f;
        // A negative z angle raises the left wing and a positive one raises the right, hence the
        // mirrored signs. Wings start raised, are lowest at half time when the body is 0.05 up,
        // and end on the starting values so the loop closes without a jump.
        clip.AddRotationKey("Body/WingL", 0f, new Vector3(0f, 0f, -degrees))
            .AddRotationKey("Body/WingL", half, new Vector3(0f, 0f, degrees * 0.7f))
            .AddRotationKey("Body/WingL", seconds, new Vector3(0f, 0f, -degrees))
            .AddRotationKey("Body/WingR", 0f, new Vector3(0f, 0f, degrees))
            .AddRotationKey("Body/WingR", half, new Vector3(0f, 0f, -degrees * 0.7f))
            .AddRotationKey("Body/WingR", seconds, new Vector3(0f, 0f, degrees))
            .AddPositionKey("Body", 0f, new Vector3(0f, 0f, 0f))
            .AddPositionKey("Body", half, new Vector3(0f, 0.05f, 0f))
            .AddPositionKey("Body", seconds, new Vector3(0f, 0f, 0f));
        return clip;
    }
}
