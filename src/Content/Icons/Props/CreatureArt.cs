/*
 * Draws the enemies that have no head icon, from back to front in fixed coordinates with y growing
 * downward. Spiders and spheres share one method each and take a look record that sets the tones
 * and switches parts on or off, while the glob and the singularity are fixed pictures. Depth comes
 * from order alone: legs, spikes and the far half of a ring go down before the body, and the near
 * half after it. The look records are shared and read only while drawing.
 */
using System.Numerics;
using Datablade.Engine;
using static Datablade.Content.Icons.IconPalette;

namespace Datablade.Content.Icons;

/// <summary>How a spider kind looks: body and leg tones, eye glow, and spots on its back.</summary>
public sealed record SpiderLook(Tone Body, Tone Legs, Color Eyes, Tone? Spots = null, bool Plated = false);

/// <summary>How a floating sphere kind looks: its shell, its glow, and spikes or a ring around it.</summary>
public sealed record SphereLook(Tone Shell, Color Glow, bool Spikes, bool Ring);

/// <summary>Enemies that are not headed figures: spiders, spheres, globs, the singularity.</summary>
public static class CreatureArt
{
    /// <summary>
    /// Plated adds knee joints and lines across the abdomen; with no spots given, this kind also
    /// gets the two-eyed face.
    /// </summary>
    public static readonly SpiderLook CyberSpider = new(Gunmetal, Steel, GlowRed, Plated: true);
    /// <summary>
    /// Giving spots does more than mark the back: it also selects the face with five eyes.
    /// </summary>
    public static readonly SpiderLook MutantSpider = new(Moss, DeepMoss, GlowGold, Spots: Purple);
    public static readonly SphereLook HellSphere = new(Crimson, GlowGold, Spikes: true, Ring: false);
    public static readonly SphereLook AlienSphere = new(Teal, GlowCyan, Spikes: false, Ring: true);

    public static void Spider(IconPainter p, SpiderLook look)
    {
        // Legs come first so that the abdomen and head cover their inner ends at x = 40 and x =
        // 60.
        foreach (bool right in new[] { false, true })
        {
            float s = right ? 1f : -1f;
            for (int i = 0; i < 4; i++)
            {
                // Hips are 5 units apart, knees 10 and feet 13, so the legs fan out toward the
                // ground. The first leg on the right runs (60, 50), (74, 28), (92, 50).
                float hipY = 50f + i * 5f;
                float kneeX = 50f + s * (24f + i * 2f), kneeY = 28f + i * 10f;
                // The first and last legs reach 4 units further out than the middle two, which
                // rounds the stance.
                float footX = 50f + s * (38f + (i == 0 || i == 3 ? 4f : 0f)), footY = 50f + i * 13f;
                p.Rod(new VectorPath().MoveTo(50f + s * 10f, hipY).LineTo(kneeX, kneeY).LineTo(footX, footY), look.Legs, 4f);
                if (look.Plated) p.Part(new VectorPath().Circle(kneeX, kneeY, 3.2f), look.Body, Shade.Gloss, IconStyle.Outline * 0.6f);
            }
        }
        var abdomen = new VectorPath().Ellipse(50f, 66f, 20f, 18f);
        p.Part(abdomen, look.Body, Shade.Gloss);
        if (look.Spots is { } spots)
            foreach (var (x, y, r) in new[] { (44f, 62f, 4f), (56f, 64f, 3.4f), (50f, 74f, 3f) })
                p.Inlay(new VectorPath().Circle(x, y, r), spots.Base, IconStyle.Outline * 0.4f);
        if (look.Plated)
        {
            p.Within(abdomen, () =>
            {
                // The bands start at or just past the abdomen's edge and count on Within to end
                // them there.
                p.Line(new VectorPath().MoveTo(30f, 62f).QuadTo(50f, 56f, 70f, 62f).MoveTo(32f, 72f).QuadTo(50f, 66f, 68f, 72f), 2f, look.Body.Dark);
            });
        }
        // Overlaps the abdomen, from y = 48 to 56, and must follow it for the head to appear in
        // front.
        var head = new VectorPath().Ellipse(50f, 44f, 15f, 12f);
        p.Part(head, look.Body, Shade.Gloss);
        // The choice hangs on Spots, not on a setting of its own: two large eyes without spots,
        // five smaller ones with them.
        foreach (var (x, y, r) in look.Spots is null
            ? new[] { (44f, 43f, 3.4f), (56f, 43f, 3.4f) }
            : new[] { (43f, 44f, 3f), (57f, 44f, 3f), (47f, 39f, 2.2f), (53f, 39f, 2.2f), (50f, 47f, 2f) })
        {
            p.Glow(x, y, r * 2.6f, look.Eyes, 0.6f);
            p.Flat(new VectorPath().Circle(x, y, r), look.Eyes);
            // The highlight moves up and left by a share of the radius, so it keeps its place in
            // eyes of different sizes.
            p.Flat(new VectorPath().Circle(x - r * 0.3f, y - r * 0.3f, r * 0.35f), White);
        }
        p.Rod(new VectorPath().MoveTo(46f, 54f).LineTo(44f, 60f), look.Legs, 2.4f);
        p.Rod(new VectorPath().MoveTo(54f, 54f).LineTo(56f, 60f), look.Legs, 2.4f);
    }

    public static void Sphere(IconPainter p, SphereLook look)
    {
        p.Glow(50f, 52f, 46f, look.Glow, 0.45f);
        if (look.Spikes)
            for (int i = 0; i < 10; i++)
            {
                // Ten spikes at 36 degrees make a full turn; the angle is turned into radians for
                // MathF.
                float a = i * 36f * MathF.PI / 180f;
                var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
                // A quarter turn of the direction, scaled to half the width of the spike's base.
                var side = new Vector2(-dir.Y, dir.X) * 6f;
                var c = new Vector2(50f, 52f);
                // The base sits 24 from the centre, inside the shell's radius of 28, so the shell
                // drawn later hides it and 12 units of spike show. For the first spike the points
                // are (74, 58), (90, 52) and (74, 46).
                p.Part(new VectorPath().MoveTo(c + dir * 24f + side).LineTo(c + dir * 40f).LineTo(c + dir * 24f - side).Close(), Tone.Of(look.Shell.Dark));
            }
        // The far half must go down before the shell and the near half after everything else, or
        // the ring would not seem to pass round the sphere.
        if (look.Ring) RingHalf(p, look, back: true);
        var shell = new VectorPath().Circle(50f, 52f, 28f);
        p.Part(shell, look.Shell, Shade.Gloss);
        p.Within(shell, () =>
        {
            // Spikes also decides the surface: glowing cracks for a spiked sphere, two crossed
            // ellipses in the dark tone for a smooth one.
            var cracks = look.Spikes
                ? new VectorPath().Polyline(30f, 44f, 40f, 50f, 36f, 60f, 46f, 68f).Polyline(60f, 34f, 58f, 46f, 68f, 52f).Polyline(54f, 72f, 62f, 66f, 72f, 70f)
                : new VectorPath().Ellipse(50f, 52f, 28f, 9f).Ellipse(50f, 52f, 9f, 28f);
            p.Line(cracks, look.Spikes ? 2.6f : 1.8f, look.Spikes ? look.Glow : look.Shell.Dark);
        });
        p.Glow(50f, 52f, 13f, look.Glow, 0.9f);
        p.Inlay(new VectorPath().Circle(50f, 52f, 7f), look.Glow);
        p.Flat(new VectorPath().Circle(50f, 52f, 3f), White);
        if (look.Ring) RingHalf(p, look, back: false);
    }

    // A ring round the sphere is drawn in two halves, the far one under it and the near one over it.
    private static void RingHalf(IconPainter p, SphereLook look, bool back)
    {
        var c = new Vector2(50f, 52f);
        // Angles grow clockwise on the picture, so a sweep from 180 passes over the top, the far
        // side, and one from 0 passes along the bottom. The two halves meet exactly at the ring's
        // ends.
        var arc = new VectorPath().ArcTo(c, new Vector2(44f, 12f), back ? 180f : 0f, 180f);
        // The negative angle lifts the right end of the ring. Both halves turn about the sphere's
        // centre by the same amount, which keeps them joined.
        var m = Matrix3x2.CreateRotation(-18f * MathF.PI / 180f, c);
        arc = arc.Transformed(m);
        p.Line(arc, 9.5f, Ink);
        p.Line(arc, 5f, back ? look.Shell.Dark : look.Glow);
    }

    public static void Glob(IconPainter p)
    {
        // The two short curves below y = 84 are drips, one near x = 73 and one near x = 36.
        var glob = new VectorPath().MoveTo(14f, 80f).CubicTo(8f, 60f, 18f, 30f, 44f, 24f).CubicTo(70f, 18f, 92f, 42f, 88f, 66f)
            .CubicTo(86f, 80f, 80f, 84f, 76f, 84f).QuadTo(74f, 92f, 70f, 84f).LineTo(40f, 84f).QuadTo(36f, 94f, 32f, 84f).LineTo(22f, 84f)
            .QuadTo(16f, 84f, 14f, 80f).Close();
        p.Part(glob, Slime, Shade.Gloss);
        foreach (var (x, y, r) in new[] { (30f, 62f, 4f), (66f, 72f, 3f), (74f, 44f, 3.4f) })
            p.Inlay(new VectorPath().Circle(x, y, r), Slime.Light, IconStyle.Outline * 0.4f);
        p.Inlay(new VectorPath().Circle(42f, 50f, 9f), White);
        // The pupils sit off centre toward each other, 2 units right in the large eye and 1 left
        // in the small one.
        p.Flat(new VectorPath().Circle(44f, 52f, 4f), Ink);
        p.Inlay(new VectorPath().Circle(62f, 54f, 6f), White);
        p.Flat(new VectorPath().Circle(61f, 55f, 2.6f), Ink);
        // A crescent: the lower lip bends through y = 76 and the way back through y = 70, so the
        // mouth is thickest in the middle.
        p.Inlay(new VectorPath().MoveTo(40f, 68f).QuadTo(52f, 76f, 64f, 66f).QuadTo(52f, 70f, 40f, 68f).Close(), Ink);
    }

    public static void Singularity(IconPainter p)
    {
        var c = new Vector2(50f, 50f);
        p.Glow(50f, 50f, 48f, GlowViolet, 0.5f);
        var tilt = Matrix3x2.CreateRotation(-20f * MathF.PI / 180f, c);
        // The far half of the tilted ring, stroked dark and then in colour. It belongs before the
        // core, and its near half after it; all four strokes need the same radii and tilt to line
        // up.
        p.Line(new VectorPath().ArcTo(c, new Vector2(42f, 13f), 180f, 180f).Transformed(tilt), 10f, Ink);
        p.Line(new VectorPath().ArcTo(c, new Vector2(42f, 13f), 180f, 180f).Transformed(tilt), 5.5f, Purple.Base);
        for (int i = 0; i < 3; i++)
        {
            // Arms start 120 degrees apart but sweep 150, so neighbours overlap by 30 degrees; the
            // radii of 20, 23 and 26 keep the overlaps from coinciding.
            var arm = new VectorPath().ArcTo(50f, 50f, 20f + i * 3f, i * 120f, 150f);
            p.Line(arm, 4.6f, GlowViolet.WithAlpha(0.85f));
        }
        var core = new VectorPath().Circle(50f, 50f, 20f);
        // Stroked before the fill: the line straddles the edge, the fill covers its inner half,
        // and one full outline width stays outside.
        p.Canvas.Stroke(core, Ink, IconStyle.Outline * 2f);
        // Stays ink out to 0.62 of the radius, 12.4 of 20 units, then shades to violet at the rim.
        p.Canvas.Fill(core, Paint.Radial(c, 20f, (0f, Ink), (0.62f, Ink), (1f, Violet.Base)));
        p.Line(new VectorPath().Circle(50f, 50f, 20f), 2.4f, GlowViolet);
        p.Sparkle(43f, 43f, 1.6f);
        p.Line(new VectorPath().ArcTo(c, new Vector2(42f, 13f), 0f, 180f).Transformed(tilt), 10f, Ink);
        p.Line(new VectorPath().ArcTo(c, new Vector2(42f, 13f), 0f, 180f).Transformed(tilt), 5.5f, GlowViolet);
        PickupArt.Twinkle(p, 82f, 22f, 5f);
        PickupArt.Twinkle(p, 20f, 78f, 4f);
    }
}
