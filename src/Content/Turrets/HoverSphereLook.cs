/*
 * Builds the visible model of a hovering sphere from primitive parts, with one flag choosing the
 * alien or the hell look. The root holds a fixed shadow and a "Body" group; everything that bobs
 * hangs under the body, and a looping clip moves that group by name. Both looks share the halo,
 * shell, eye and pupil, then one helper adds either bands with a turning ring or spikes with
 * cracks, reusing the same glow material. Colliders and enemy behaviour are not added here, so the
 * result can also serve as a plain display model.
 */
using System.Numerics;
using Datablade.Content.Icons;
using Datablade.Engine;
using static Datablade.Content.Turrets.TurretKit;

namespace Datablade.Content.Turrets;

/// <summary>
/// A hovering sphere, in the colours of its objective icon: the alien sphere a teal shell with cyan
/// bands and a turning ring, the hell sphere a crimson shell with glowing gold cracks and spikes.
/// The body bobs above a shadow on the ground; the root sits at the hovering height.
/// </summary>
internal static class HoverSphereLook
{
    /// <summary>
    /// Shell radius in local units. Bands, ring and spike distances scale with it, as does the
    /// collider in TurretTemplates.Sphere, but the crack positions and the part sizes of eye,
    /// plates and spikes are absolute and need adjusting by hand.
    /// </summary>
    public const float Radius = 0.42f;

    public static GameObject Build(string name, bool hell)
    {
        var root = new GameObject(name);
        var t = root.Transform;
        // Parented to the root, not the body, so it stays still while the body bobs; subtracting
        // the hover height puts it 0.01 above the ground.
        Shadow(t, 0.4f, new Vector3(0f, 0.01f - Game.EnemySphere.HoverHeight, 0f));
        var body = Group(t, "Body");
        var shell = Lit(hell ? IconPalette.Crimson.Base : IconPalette.Teal.Base, name + " shell");
        var glowColor = hell ? IconPalette.GlowGold : IconPalette.GlowCyan;
        var glow = Glow(glowColor, name + " glow");
        Part(body, PrimitiveType.Sphere, Glow(glowColor.WithAlpha(0.22f), name + " halo"), Vector3.Zero, new Vector3(Radius * 2.9f), name: "Halo");
        Part(body, PrimitiveType.Sphere, shell, Vector3.Zero, new Vector3(Radius * 2f), name: "Shell");
        Part(body, PrimitiveType.Sphere, glow, new Vector3(0f, 0.02f, -Radius * 0.82f), new Vector3(0.26f, 0.2f, 0.12f), name: "Eye");
        Part(body, PrimitiveType.Sphere, Lit(IconPalette.Ink, name + " pupil"), new Vector3(0f, 0.02f, -Radius * 0.9f), new Vector3(0.1f, 0.12f, 0.06f), name: "Pupil");
        if (hell) Spikes(body, glow);
        else Bands(body, glow);

        var clips = root.AddComponent<ClipPlayer>();
        // The key name must match the "Body" group above. First and last keys are equal, so the
        // loop closes without a jump.
        var hover = new AnimationClip("Hover") { WrapMode = WrapMode.Loop }
            .AddPositionKey("Body", 0f, new Vector3(0f, -0.06f, 0f))
            .AddPositionKey("Body", 0.9f, new Vector3(0f, 0.08f, 0f))
            .AddPositionKey("Body", 1.8f, new Vector3(0f, -0.06f, 0f));
        clips.AddClip(hover, "Hover");
        clips.Clip = hover;
        return root;
    }

    /// <summary>Two glowing bands across the shell and a ring of plates turning round it.</summary>
    private static void Bands(Transform body, Material glow)
    {
        Part(body, PrimitiveType.Cylinder, glow, Vector3.Zero, new Vector3(Radius * 2.04f, 0.012f, Radius * 2.04f), name: "Band");
        Part(body, PrimitiveType.Cylinder, glow, Vector3.Zero, new Vector3(Radius * 2.04f, 0.012f, Radius * 2.04f), new Vector3(0f, 0f, 90f), "Band");
        var ring = Group(body, "Ring");
        // The tilt sits on the group, so the plates below can be laid out in a flat circle.
        ring.LocalRotation = Mathx.Euler(18f, 0f, 12f);
        var plates = Lit(IconPalette.Steel.Base, "Sphere ring");
        const int count = 14;
        for (int i = 0; i < count; i++)
        {
            // Plates stand 360 / 14, about 25.7 degrees, apart. An even count keeps steel and glow
            // alternating where the circle closes: plate 13 glows and plate 0 is steel.
            float a = i * MathF.Tau / count;
            // Turning by minus the angle, in degrees, points each plate's short X side outward and
            // lays its long Z side along the circle.
            Part(ring, PrimitiveType.Cube, i % 2 == 0 ? plates : glow, new Vector3(MathF.Cos(a), 0f, MathF.Sin(a)) * (Radius * 1.55f),
                new Vector3(0.1f, 0.04f, 0.2f), new Vector3(0f, -a * 180f / MathF.PI, 0f), "Plate");
        }
        ring.GameObject.AddComponent<Game.Rotate>().Vector = new Vector3(0f, 90f, 0f);
    }

    /// <summary>Dark spikes all round and gold cracks that glow through the shell.</summary>
    private static void Spikes(Transform body, Material glow)
    {
        var dark = Lit(IconPalette.Crimson.Dark, "Hell spikes");
        var dirs = new[]
        {
            new Vector3(0, 1, 0), new Vector3(0, -1, 0), new Vector3(1, 0, 0), new Vector3(-1, 0, 0), new Vector3(0, 0, 1),
            new Vector3(0.7f, 0.7f, 0), new Vector3(-0.7f, 0.7f, 0), new Vector3(0.7f, -0.7f, 0), new Vector3(-0.7f, -0.7f, 0),
            new Vector3(0, 0.7f, 0.7f), new Vector3(0, 0.7f, -0.7f), new Vector3(0, -0.7f, 0.7f), new Vector3(0, -0.7f, -0.7f),
            new Vector3(0.6f, 0, -0.8f), new Vector3(-0.6f, 0, -0.8f),
        };
        foreach (var d in dirs)
        {
            // The diagonals are not unit length (0.7, 0.7 gives about 0.99), so normalizing puts
            // all spikes at the same distance. No direction runs straight along -Z, where the eye
            // sits.
            var dir = Vector3.Normalize(d);
            var spike = Part(body, PrimitiveType.Cone, dark, dir * (Radius * 1.12f), new Vector3(0.16f, 0.3f, 0.16f), name: "Spike");
            // Part takes only Euler angles, so the turn from the cone's Y axis to the outward
            // direction is set afterwards.
            spike.Transform.LocalRotation = Mathx.FromToRotation(Vector3.UnitY, dir);
        }
        foreach (var (at, turn) in new[] { (new Vector3(-0.2f, 0.2f, -0.33f), 30f), (new Vector3(0.22f, -0.12f, -0.32f), -50f), (new Vector3(0.05f, -0.28f, -0.28f), 75f) })
            Part(body, PrimitiveType.Cube, glow, at, new Vector3(0.18f, 0.025f, 0.02f), new Vector3(0f, 0f, turn), "Crack");
    }
}
