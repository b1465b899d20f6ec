/*
 * Builds the model of the hostile turret from primitive shapes and returns it with the transforms
 * that other code needs. Plinth, step and lights hang from the root and stay still, while dome,
 * core and barrels hang from Head and turn with it. A looping clip on the root pulses the halo,
 * which it finds by its path of object names. Build is the way to get a filled instance, since the
 * fields start out null.
 */
using System.Numerics;
using Datablade.Content.Icons;
using Datablade.Engine;
using static Datablade.Content.Turrets.TurretKit;

namespace Datablade.Content.Turrets;

/// <summary>
/// The hostile turret, in the colours of its objective icon: a violet plinth, a purple dome set
/// with green studs, twin steel barrels with green tips, and a big green core that glows and pulses
/// in a dark socket. The head turns; shots leave from between the barrels.
/// </summary>
internal sealed class AlienTurretLook
{
    public GameObject Root = null!;
    /// <summary>
    /// Turning Head carries BallPosition along, so the point where shots start follows the barrels.
    /// </summary>
    public Transform Head = null!, BallPosition = null!;

    public static AlienTurretLook Build(string name)
    {
        var look = new AlienTurretLook { Root = new GameObject(name) };
        var root = look.Root.Transform;
        var violet = Lit(IconPalette.Violet.Base, "Alien plinth");
        var purple = Lit(IconPalette.Purple.Base, "Alien dome");
        var steel = Lit(IconPalette.Steel.Base, "Alien steel");
        var socket = Lit(IconPalette.Hex("#262B40"), "Alien socket");
        var green = Glow(IconPalette.GlowGreen, "Alien glow");

        Shadow(root, 0.8f, new Vector3(0f, 0.01f, 0f));
        Part(root, PrimitiveType.Cylinder, violet, new Vector3(0f, 0.15f, 0f), new Vector3(1.35f, 0.15f, 1.35f), name: "Plinth");
        Part(root, PrimitiveType.Cone, violet, new Vector3(0f, 0.42f, 0f), new Vector3(1.15f, 0.3f, 1.15f), name: "Step");
        // Eight lights, 45 degrees apart, on a circle of radius 0.66 around the plinth.
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.Tau / 8f;
            // The factor 57.3 turns radians into degrees, and the minus sign makes each cube's yaw
            // follow the circle. For i = 2, a is about 1.57: the light sits at x = 0, z = 0.66,
            // with a yaw of about -90.
            Part(root, PrimitiveType.Cube, green, new Vector3(MathF.Cos(a) * 0.66f, 0.2f, MathF.Sin(a) * 0.66f), new Vector3(0.08f, 0.08f, 0.08f), new Vector3(0f, -a * 57.3f, 45f), "Light");
        }

        look.Head = Group(root, "Head", new Vector3(0f, 0.55f, 0f));
        var head = look.Head;
        Part(head, PrimitiveType.Sphere, purple, new Vector3(0f, 0.3f, 0f), new Vector3(1.05f, 0.95f, 1.05f), name: "Dome");
        foreach (var (x, y, z) in new[] { (-0.3f, 0.5f, 0.3f), (0.3f, 0.5f, 0.3f), (0f, 0.75f, 0.1f), (-0.4f, 0.35f, -0.2f), (0.4f, 0.35f, -0.2f) })
            Part(head, PrimitiveType.Sphere, green, new Vector3(x, y, z), new Vector3(0.09f), name: "Stud");

        // The layers of the core are stepped forward along z (socket 0, eye 0.06, pupil 0.13), so
        // that each shows in front of the one before.
        var core = Group(head, "Core", new Vector3(0f, 0.32f, 0.43f));
        Part(core, PrimitiveType.Sphere, socket, Vector3.Zero, new Vector3(0.46f, 0.46f, 0.2f), name: "Socket");
        Part(core, PrimitiveType.Sphere, green, new Vector3(0f, 0f, 0.06f), new Vector3(0.32f, 0.26f, 0.14f), name: "Eye");
        Part(core, PrimitiveType.Cube, Lit(IconPalette.Ink, "Alien pupil"), new Vector3(0f, 0f, 0.13f), new Vector3(0.07f, 0.2f, 0.02f), name: "Pupil");
        Part(core, PrimitiveType.Sphere, Glow(IconPalette.GlowGreen.WithAlpha(0.28f), "Alien halo"), new Vector3(0f, 0f, 0.04f), new Vector3(0.7f), name: "Halo");

        foreach (float x in new[] { -0.2f, 0.2f })
        {
            Part(head, PrimitiveType.Cylinder, steel, new Vector3(x, 0.62f, 0.65f), new Vector3(0.1f, 0.3f, 0.1f), new Vector3(90f, 0f, 0f), "Barrel");
            Part(head, PrimitiveType.Sphere, green, new Vector3(x, 0.62f, 0.97f), new Vector3(0.14f), name: "Tip");
        }
        // Midway between the barrels at x = -0.2 and 0.2, and just beyond their tips at z = 0.97.
        // With Head at 0.55, this is 1.17 above the root.
        look.BallPosition = Group(head, "AlienBallPos", new Vector3(0f, 0.62f, 1.05f));

        // The core breathes, so that it reads as alive from across the road.
        var clips = look.Root.AddComponent<ClipPlayer>();
        // The path must match the names given to the groups and the halo above. The first and last
        // keys are both 0.6, so the one-second loop has no jump; the keys also replace the halo's
        // built size of 0.7.
        var pulse = new AnimationClip("Pulse") { WrapMode = WrapMode.Loop }
            .AddScaleKey("Head/Core/Halo", 0f, new Vector3(0.6f))
            .AddScaleKey("Head/Core/Halo", 0.5f, new Vector3(0.85f))
            .AddScaleKey("Head/Core/Halo", 1f, new Vector3(0.6f));
        clips.AddClip(pulse, "Pulse");
        clips.Clip = pulse;
        return look;
    }
}
