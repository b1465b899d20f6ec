/*
 * Hangs a biped's hat, helmet, horns or whole head on its head bone, built from simple shapes.
 * EnemyFigure calls Build once the rig and body are in place; Build reads the look from the kit,
 * picks one case by its gear and passes each shape to FigureKit.Part, with Pair repeating the
 * mirrored ones. Places and sizes are multiples of the head's size, so a kind's Head value resizes
 * the gear with no change here. The parts stay direct, childless children of the bone, which is
 * what lets the later bake merge them into one lit and one glowing mesh.
 */
using System.Numerics;
using Datablade.Content.Segments;
using Datablade.Engine;

namespace Datablade.Content.Enemies.Looks;

/// <summary>Hats, helmets, horns and whole heads, on "b_Head", sized to the kind's head.</summary>
internal static class Headgears
{
    /// <summary>
    /// Must match a bone name in the rig: FigureKit.Bone indexes its dictionary directly, so an
    /// unknown name throws.
    /// </summary>
    private const string H = "b_Head";
    private static readonly Color Dark = new(0.08f, 0.08f, 0.1f);

    /// <summary>
    /// The switch has no default, so Headgear.None, or a new member without a case here, adds
    /// nothing and raises no error. In the bone's space +Z is the face's side and +Y the crown.
    /// </summary>
    public static void Build(FigureKit k)
    {
        var look = k.Look;
        // The head's diameter and radius in rig units: 0.34 and 0.17 for Head 1, 0.425 and 0.2125
        // for Head 1.25. Look.Scale must not be multiplied in, as the rig's root bone already
        // applies it.
        float s = k.HeadSize, r = s * 0.5f;
        var accent = look.Accent;
        // A look without a glow gets white visors, goggles and sparks instead of losing those
        // parts.
        var glow = look.Glow ?? Color.White;
        switch (look.Gear)
        {
            case Headgear.Horns:
                // The side's sign goes into the turn as well as the place: for Head 1 the horns
                // stand at x = -0.102 and 0.102 and lean 34 degrees in opposite directions.
                // Leaving it out of the turn would tilt both the same way.
                Pair(k, x => k.Part(H, Shapes.Cone, accent, new(x * r * 0.6f, r * 0.95f, r * 0.1f), new(r * 0.45f, r * 1.5f, r * 0.45f), new(-15f, 0f, -x * 34f), name: "Horn"));
                break;
            case Headgear.OniHorns:
                Pair(k, x => k.Part(H, Shapes.Cone, accent, new(x * r * 0.45f, r * 0.95f, r * 0.2f), new(r * 0.42f, r * 1.5f, r * 0.42f), new(-8f, 0f, -x * 18f), name: "Horn"));
                k.Part(H, Shapes.Box, Dark, new(0f, -r * 0.45f, r * 0.82f), new(r * 0.8f, r * 0.16f, r * 0.2f), name: "Fangs");
                break;
            case Headgear.Flames:
                // Flame colours are fixed, so a look's glow does not tint them: the hell zombie's
                // gold glow leaves this cone orange.
                k.Part(H, Shapes.Cone, new Color(1f, 0.45f, 0.1f), new(0f, r * 1.3f, -r * 0.1f), new(r * 1.3f, r * 1.6f, r * 1.3f), glow: true, name: "Flame");
                k.Part(H, Shapes.Cone, new Color(1f, 0.78f, 0.2f), new(r * 0.35f, r * 1.15f, r * 0.25f), new(r * 0.7f, r * 1.1f, r * 0.7f), new(0f, 0f, -14f), glow: true, name: "Flame");
                k.Part(H, Shapes.Cone, new Color(1f, 0.6f, 0.15f), new(-r * 0.4f, r * 1.1f, 0f), new(r * 0.7f, r * 1.2f, r * 0.7f), new(0f, 0f, 16f), glow: true, name: "Flame");
                break;
            case Headgear.Antenna:
                k.Part(H, Shapes.Cylinder, accent, new(r * 0.35f, r * 1.4f, 0f), new(r * 0.1f, r * 1.2f, r * 0.1f), name: "Antenna");
                // The glow flag, not the colour, makes the material unlit; without it the tip
                // would be shaded and baked in with the lit parts.
                k.Part(H, Shapes.Ball, glow, new(r * 0.35f, r * 2.05f, 0f), new Vector3(r * 0.35f), glow: true, name: "Antenna tip");
                k.Part(H, Shapes.Box, glow, new(0f, r * 0.1f, r * 0.9f), new(s * 0.78f, s * 0.14f, s * 0.1f), glow: true, name: "Visor");
                break;
            case Headgear.Cranium:
                // Skin-coloured and larger than the nominal head: for Head 1.25 it is scaled to
                // about 0.446 wide and 0.553 high.
                k.Part(H, Primitives.Shared(PrimitiveType.Sphere), look.Skin, new(0f, r * 0.35f, -r * 0.15f), new(s * 1.05f, s * 1.3f, s * 1.2f), name: "Head");
                Pair(k, x => k.Part(H, Shapes.Ball, Dark, new(x * r * 0.42f, r * 0.15f, r * 0.85f), new(r * 0.5f, r * 0.7f, r * 0.3f), new(0f, 0f, x * 25f), name: "Eye"));
                k.Part(H, Shapes.Cylinder, look.Skin, new(0f, r * 1.9f, -r * 0.2f), new(r * 0.1f, r * 0.9f, r * 0.1f), name: "Antenna");
                k.Part(H, Shapes.Ball, glow, new(0f, r * 2.4f, -r * 0.2f), new Vector3(r * 0.35f), glow: true, name: "Antenna tip");
                break;
            case Headgear.Spikes:
                for (int i = 0; i < 5; i++)
                {
                    // Fans the five spikes from -60 to 60 degrees in steps of 30, with 0 for the
                    // middle one. Even ones also tip by -10 degrees about X and odd ones by 15, so
                    // they do not stand in one flat row.
                    float a = -60f + 30f * i;
                    // The up vector under the spike's own turn gives the direction to push it out
                    // from the bone. The part below repeats the same angles, so each spike points
                    // along its own offset; change both together.
                    var dir = Vector3.Transform(Vector3.UnitY, Mathx.Euler(i % 2 == 0 ? -10f : 15f, 0f, a));
                    k.Part(H, Shapes.Cone, accent, dir * r * 1.15f, new(r * 0.42f, r * 1.25f, r * 0.42f), new(i % 2 == 0 ? -10f : 15f, 0f, a), name: "Spike");
                }
                break;
            case Headgear.Fuse:
                k.Part(H, Shapes.Cylinder, Dark, new(r * 0.2f, r * 1.15f, 0f), new(r * 0.12f, r * 0.6f, r * 0.12f), new(0f, 0f, -20f), name: "Fuse");
                // Set up and to the side of the fuse's middle, following its 20 degree lean, so
                // that the spark sits near the upper end.
                k.Part(H, Shapes.Ball, glow, new(r * 0.35f, r * 1.5f, 0f), new Vector3(r * 0.4f), glow: true, name: "Spark");
                break;
            case Headgear.Mohawk:
                k.Part(H, Shapes.Box, accent, new(0f, r * 1.05f, -r * 0.1f), new(r * 0.22f, r * 0.6f, r * 1.7f), new(-10f, 0f, 0f), name: "Mohawk");
                break;
            case Headgear.Headband:
                // Slightly wider than the head, 1.06 of its diameter, so the band shows around it
                // instead of sinking in.
                k.Part(H, Shapes.Cylinder, accent, new(0f, r * 0.35f, 0f), new(s * 1.06f, s * 0.14f, s * 1.06f), name: "Headband");
                Pair(k, x => k.Part(H, Shapes.Box, accent, new(x * r * 0.2f, r * 0.15f, -r * 1.15f), new(r * 0.18f, r * 0.12f, r * 0.8f), new(25f, x * 20f, 0f), name: "Band tail"));
                break;
            case Headgear.SailorCap:
                k.Part(H, Shapes.Cylinder, new Color(0.96f, 0.96f, 0.97f), new(0f, r * 0.85f, 0f), new(s * 1.0f, s * 0.24f, s * 1.0f), new(-8f, 0f, 6f), name: "Cap");
                // Shares the cap's turn so both tilt as one, and is 0.03 of the head's size wider
                // so that it shows around the cap.
                k.Part(H, Shapes.Cylinder, accent, new(0f, r * 0.66f, 0f), new(s * 1.03f, s * 0.08f, s * 1.03f), new(-8f, 0f, 6f), name: "Cap band");
                break;
            case Headgear.CaptainHat:
                // The hat follows the trouser colour and only the badge the accent, so the sailor
                // boss, whose accent becomes gold, keeps a navy hat.
                k.Part(H, Shapes.Cylinder, look.Bottom, new(0f, r * 0.95f, 0f), new(s * 1.15f, s * 0.38f, s * 1.15f), name: "Captain hat");
                k.Part(H, Shapes.Cylinder, new Color(0.95f, 0.95f, 0.95f), new(0f, r * 1.35f, 0f), new(s * 1.25f, s * 0.06f, s * 1.25f), name: "Hat top");
                k.Part(H, Shapes.Box, Dark, new(0f, r * 0.6f, r * 0.75f), new(s * 0.8f, s * 0.05f, s * 0.4f), new(12f, 0f, 0f), name: "Peak");
                k.Part(H, Shapes.Box, accent, new(0f, r * 1.0f, r * 1.14f), new(s * 0.25f, s * 0.18f, s * 0.04f), name: "Badge");
                break;
            case Headgear.StrawHat:
                k.Part(H, Shapes.Cone, accent, new(0f, r * 0.85f, 0f), new(s * 2.6f, s * 0.55f, s * 2.6f), new(8f, 0f, 0f), name: "Straw hat");
                break;
            case Headgear.Jingasa:
                k.Part(H, Shapes.Cone, accent, new(0f, r * 0.95f, 0f), new(s * 2.1f, s * 0.32f, s * 2.1f), name: "Jingasa");
                k.Part(H, Shapes.Cylinder, new Color(0.85f, 0.12f, 0.1f), new(0f, r * 1.08f, r * 0.7f), new(s * 0.26f, s * 0.02f, s * 0.26f), new(-14f, 0f, 0f), name: "Crest");
                break;
            case Headgear.Hood:
                // Set back so the face stays clear: the front reaches 1.1 r - 0.22 r = 0.88 r,
                // short of the head's own r, while the sides stand out to 1.16 r.
                k.Part(H, Primitives.Shared(PrimitiveType.Sphere), accent, new(0f, r * 0.12f, -r * 0.22f), new(s * 1.16f, s * 1.16f, s * 1.1f), name: "Hood");
                k.Part(H, Shapes.Cone, accent, new(0f, -r * 1.2f, -r * 0.2f), new(s * 1.6f, s * 0.8f, s * 1.3f), name: "Hood drape");
                break;
            case Headgear.Kabuto:
                // Helmet and neck guard take the torso's colour to match the armour; the accent is
                // left for the crest.
                k.Part(H, Primitives.Shared(PrimitiveType.Sphere), look.Top, new(0f, r * 0.3f, -r * 0.05f), new(s * 1.12f, s * 0.9f, s * 1.12f), name: "Kabuto");
                k.Part(H, Shapes.Cone, look.Top, new(0f, -r * 0.1f, -r * 0.25f), new(s * 1.6f, s * 0.55f, s * 1.45f), name: "Neck guard");
                Pair(k, x => k.Part(H, Shapes.Box, accent, new(x * r * 0.45f, r * 1.35f, r * 0.75f), new(r * 0.16f, r * 1.5f, r * 0.08f), new(-15f, 0f, -x * 28f), name: "Crest horn"));
                k.Part(H, Shapes.Box, Dark, new(0f, -r * 0.35f, r * 0.8f), new(s * 0.7f, s * 0.45f, s * 0.12f), name: "Menpo");
                Pair(k, x => k.Part(H, Shapes.Box, glow, new(x * r * 0.38f, r * 0.12f, r * 0.92f), new(s * 0.16f, s * 0.07f, s * 0.05f), glow: true, name: "Eye"));
                break;
            case Headgear.Nemes:
                k.Part(H, Shapes.Taper, Gold(), new(0f, r * 0.25f, -r * 0.35f), new(s * 1.22f, s * 1.05f, s * 1.0f), name: "Nemes");
                // The stripes step down at 0.75 r, 0.33 r and -0.09 r while their widths shrink
                // through 1.26 s, 1.22 s and 1.18 s. Their depth of 1.04 s against the cloth's 1.0
                // s keeps them from being buried in it.
                for (int i = 0; i < 3; i++)
                    k.Part(H, Shapes.Box, accent, new(0f, r * (0.75f - i * 0.42f), -r * 0.35f), new(s * 1.26f - i * s * 0.04f, s * 0.07f, s * 1.04f), name: "Nemes stripe");
                Pair(k, x => k.Part(H, Shapes.Box, Gold(), new(x * r * 0.95f, -r * 1.3f, r * 0.2f), new(r * 0.35f, r * 1.7f, r * 0.25f), name: "Lappet"));
                // A little wider and deeper than the lappet, 0.37 r against 0.35 r and 0.27 r
                // against 0.25 r, so the stripe is not hidden inside it.
                Pair(k, x => k.Part(H, Shapes.Box, accent, new(x * r * 0.95f, -r * 1.4f, r * 0.2f), new(r * 0.37f, r * 0.12f, r * 0.27f), name: "Lappet stripe"));
                k.Part(H, Shapes.Cone, Gold(), new(0f, r * 0.95f, r * 0.75f), new(r * 0.25f, r * 0.5f, r * 0.25f), name: "Cobra");
                break;
            case Headgear.JackalHead:
                k.Part(H, Primitives.Shared(PrimitiveType.Sphere), look.Skin, Vector3.Zero, new(s * 0.95f, s * 0.95f, s * 1.05f), name: "Head");
                // The quarter turn about X lays the shape's height along Z, so the 1.1 r in the Y
                // slot is the snout's length.
                k.Part(H, Shapes.Taper, look.Skin, new(0f, -r * 0.2f, r * 1.1f), new(r * 0.75f, r * 1.1f, r * 0.6f), new(90f, 0f, 0f), name: "Snout");
                Pair(k, x => k.Part(H, Shapes.Pyramid, look.Skin, new(x * r * 0.5f, r * 1.45f, -r * 0.1f), new(r * 0.5f, r * 1.5f, r * 0.22f), new(0f, 0f, -x * 8f), name: "Ear"));
                Pair(k, x => k.Part(H, Shapes.Box, glow, new(x * r * 0.4f, r * 0.2f, r * 0.85f), new(s * 0.15f, s * 0.07f, s * 0.05f), new(0f, 0f, -x * 15f), glow: true, name: "Eye"));
                k.Part(H, Shapes.Box, Gold(), new(0f, -r * 0.9f, 0f), new(s * 0.9f, s * 0.1f, s * 0.9f), name: "Gold band");
                break;
            case Headgear.Bandages:
                // Three wraps at 0.55 r, 0.05 r and -0.45 r. The outer two are darker than the
                // skin and tilt 8 degrees, the middle one is lighter and tilts -6, so neighbouring
                // wraps stay distinct.
                for (int i = 0; i < 3; i++)
                    k.Part(H, Shapes.Cylinder, Palette.Shade(look.Skin, i % 2 == 0 ? 0.85f : 1.08f), new(0f, r * (0.55f - i * 0.5f), 0f), new(s * 1.04f, s * 0.16f, s * 1.04f), new(i * 6f - 6f, 0f, i % 2 == 0 ? 8f : -6f), name: "Bandage");
                break;
            case Headgear.GasMask:
                k.Part(H, Shapes.Box, new Color(0.22f, 0.22f, 0.2f), new(0f, -r * 0.25f, r * 0.7f), new(s * 0.7f, s * 0.5f, s * 0.4f), name: "Mask");
                k.Part(H, Shapes.Cylinder, accent, new(0f, -r * 0.45f, r * 1.15f), new(s * 0.34f, s * 0.25f, s * 0.34f), new(90f, 0f, 0f), name: "Filter");
                // A cylinder's flat ends face up and down; the quarter turn points them forward,
                // so each goggle reads as a round lens.
                Pair(k, x => k.Part(H, Shapes.Cylinder, glow, new(x * r * 0.4f, r * 0.2f, r * 0.86f), new(s * 0.26f, s * 0.06f, s * 0.26f), new(90f, 0f, 0f), glow: true, name: "Goggle"));
                k.Part(H, Shapes.Cylinder, new Color(0.22f, 0.22f, 0.2f), new(0f, r * 0.2f, 0f), new(s * 1.05f, s * 0.1f, s * 1.05f), name: "Strap");
                break;
            case Headgear.RobotHead:
                k.Part(H, Shapes.Block, look.Skin, new(0f, 0f, 0f), new(s * 0.95f, s * 0.85f, s * 0.9f), name: "Head");
                k.Part(H, Shapes.Cylinder, glow, new(0f, r * 0.1f, r * 0.9f), new(s * 0.34f, s * 0.06f, s * 0.34f), new(90f, 0f, 0f), glow: true, name: "Eye");
                k.Part(H, Shapes.Box, Dark, new(0f, -r * 0.5f, r * 0.9f), new(s * 0.5f, s * 0.08f, s * 0.04f), name: "Grille");
                k.Part(H, Shapes.Cylinder, accent, new(-r * 0.5f, r * 1.2f, 0f), new(r * 0.08f, r * 0.9f, r * 0.08f), name: "Antenna");
                break;
            case Headgear.Tusks:
                Pair(k, x => k.Part(H, Shapes.Cone, accent, new(x * r * 0.38f, -r * 0.3f, r * 0.85f), new(r * 0.2f, r * 0.55f, r * 0.2f), new(-20f, 0f, -x * 15f), name: "Tusk"));
                // Derived from the skin, so the brow stays a darker tone of it when a kind is
                // recoloured.
                k.Part(H, Shapes.Box, Palette.Shade(look.Skin, 0.75f), new(0f, r * 0.38f, r * 0.72f), new(s * 0.8f, s * 0.14f, s * 0.3f), name: "Brow");
                break;
        }
    }

    /// <summary>
    /// Independent of the look's accent, which colours the trim beside it: the first Egyptian kind
    /// has a gold nemes with blue stripes.
    /// </summary>
    private static Color Gold() => new(0.95f, 0.72f, 0.16f);

    /// <summary>
    /// Runs the callback for the -X side, then the +X side. The callback must multiply by the sign
    /// whatever should mirror; a value used without it is the same on both sides.
    /// </summary>
    private static void Pair(FigureKit k, Action<float> part)
    {
        part(-1f);
        part(1f);
    }
}
