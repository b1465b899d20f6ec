/*
 * Paints the face of a head icon in two passes, Eyes and then Mouth, which HeadIcon.Draw calls
 * once the head and its skin layer are down. Both switch on the look's style, build small paths in
 * head units and send them through the HeadFrame to the painter, so a face scales and moves with
 * its head. Within a case the order of calls is the stacking order, with later shapes covering
 * earlier ones. Eye positions come from HeadIcon.EyePlace, while mouths hang from a height chosen
 * by head shape or use fixed coordinates. Mouths that reach past the head are also measured in
 * HeadExtents.
 */
using Datablade.Engine;
using static Datablade.Content.Icons.IconPalette;

namespace Datablade.Content.Icons;

/// <summary>Eyes and mouths, written in head units; the left eye is drawn and mirrored for the right.</summary>
internal static class Faces
{
    /// <summary>
    /// EyePlace returns the left eye, whose x is negative for all shapes, so -ex is the right eye.
    /// Styles with one central feature ignore ex and use just the height.
    /// </summary>
    public static void Eyes(IconPainter p, EnemyLook look, HeadFrame f)
    {
        var place = HeadIcon.EyePlace(look);
        float ex = place.X, ey = place.Y;
        switch (look.Eyes)
        {
            case EyeStyle.Angry:
            case EyeStyle.Glow:
            {
                // Glowing eyes are the angry ones lit from inside: a halo, a lit white, a white glint for the pupil.
                bool lit = look.Eyes == EyeStyle.Glow;
                foreach (bool right in Sides)
                {
                    // Map's mirror flag flips a shape about its own origin and leaves its position
                    // alone, so x has to be negated separately. On a Round head the eyes land at
                    // -0.38 and 0.38.
                    float x = right ? -ex : ex;
                    var c = f.Point(x, ey);
                    if (lit) p.Glow(c.X, c.Y, f.Len(0.42f), look.EyeGlow, 0.7f);
                    p.Inlay(f.Map(Almond(), x, ey, right), lit ? look.EyeGlow : White);
                    // Both pupils sit slightly towards +x, the nose side of the left eye;
                    // mirroring keeps the right one turned to the nose as well.
                    var pupil = lit ? new VectorPath().Ellipse(0.02f, 0.06f, 0.1f, 0.06f) : new VectorPath().Circle(0.05f, 0.1f, 0.1f);
                    p.Flat(f.Map(pupil, x, ey, right), lit ? White : Ink);
                    // The brow falls from y = -0.28 at the outer end to -0.08 near the nose. Since
                    // y points down, that slant is what makes the eyes look angry.
                    p.Line(f.Map(new VectorPath().MoveTo(-0.28f, -0.28f).LineTo(0.28f, -0.08f), x, ey, right), f.Len(0.11f));
                }
                break;
            }
            case EyeStyle.Zombie:
                // The two eyes are deliberately unequal, so they are written out without the
                // mirror loop: the left has radius 0.25 and sits 0.04 higher, the right has radius
                // 0.16 and sits 0.04 lower, and their pupils are off centre in different
                // directions.
                p.Inlay(f.Map(new VectorPath().Circle(0f, 0f, 0.25f), ex, ey - 0.04f), White);
                p.Flat(f.Map(new VectorPath().Circle(0.06f, 0.06f, 0.07f), ex, ey - 0.04f), Ink);
                p.Inlay(f.Map(new VectorPath().Circle(0f, 0f, 0.16f), -ex, ey + 0.04f), White);
                p.Flat(f.Map(new VectorPath().Circle(-0.05f, -0.03f, 0.06f), -ex, ey + 0.04f), Ink);
                break;
            case EyeStyle.Visor:
            {
                // One bar across the face, from -0.84 to 0.84 and centred on the eye height. The
                // path already holds head coordinates, so the Map overload without a position is
                // used.
                p.Inlay(f.Map(new VectorPath().RoundRect(-0.84f, ey - 0.2f, 1.68f, 0.4f, 0.2f)), Glass, IconStyle.Outline * 0.8f);
                var c = f.Point(0f, ey);
                // The halo goes between the glass and the lit strip, so it tints the glass while
                // the strip stays crisp.
                p.Glow(c.X, c.Y, f.Len(0.6f), look.EyeGlow, 0.45f);
                p.Flat(f.Map(new VectorPath().RoundRect(-0.68f, ey - 0.07f, 1.36f, 0.14f, 0.07f)), look.EyeGlow);
                p.Flat(f.Map(new VectorPath().RoundRect(-0.5f, ey - 0.025f, 1f, 0.05f, 0.025f)), White.WithAlpha(0.85f));
                break;
            }
            case EyeStyle.Alien:
                foreach (bool right in Sides)
                {
                    float x = right ? -ex : ex;
                    var almond = new VectorPath().MoveTo(-0.3f, -0.18f).CubicTo(0.05f, -0.3f, 0.34f, 0f, 0.22f, 0.22f)
                        .CubicTo(0.05f, 0.38f, -0.38f, 0.1f, -0.3f, -0.18f).Close();
                    p.Inlay(f.Map(almond, x, ey, right), Glass);
                    // The glint is a point, not a mapped path, so nothing mirrors it: the sign is
                    // picked by hand to put it on the outer side of each eye. On a Cranium head
                    // the glints fall at x = -0.48 and 0.48, y = 0.04.
                    p.Sparkle(f.Point(x + (right ? 0.08f : -0.08f), ey - 0.08f).X, f.Point(0f, ey - 0.08f).Y, f.Len(0.06f));
                }
                break;
            case EyeStyle.Shadowed:
                foreach (bool right in Sides)
                {
                    float x = right ? -ex : ex;
                    var c = f.Point(x, ey);
                    // A halo, a coloured sliver and a thinner pale core, with no eye white or
                    // brow, so that light alone marks the eye.
                    p.Glow(c.X, c.Y, f.Len(0.42f), look.EyeGlow, 0.75f);
                    p.Flat(f.Map(new VectorPath().Polygon(-0.26f, -0.08f, 0.26f, 0.04f, 0.22f, 0.16f, -0.24f, 0.08f), x, ey, right), look.EyeGlow);
                    p.Flat(f.Map(new VectorPath().Polygon(-0.16f, -0.02f, 0.16f, 0.05f, 0.14f, 0.09f, -0.15f, 0.04f), x, ey, right), White.WithAlpha(0.9f));
                }
                break;
            case EyeStyle.Goggles:
                // The strap is laid first so that the lenses cover it where they cross. It ends at
                // 1.02, just beyond a Round head's edge at 1.
                p.Flat(f.Map(new VectorPath().Rect(-1.02f, ey - 0.11f, 2.04f, 0.22f)), look.AccentTone.Dark);
                foreach (bool right in Sides)
                {
                    float x = right ? -ex : ex;
                    p.Part(f.Map(new VectorPath().Circle(0f, 0f, 0.3f), x, ey), Steel, Shade.Soft, IconStyle.Outline * 0.8f);
                    // Gradient end points are in design units, unlike the path data, so they go
                    // through Point too. The colour runs from Amber at the lens's top to Ember at
                    // its bottom.
                    p.Canvas.Fill(f.Map(new VectorPath().Circle(0f, 0f, 0.2f), x, ey),
                        Paint.Linear(f.Point(x, ey - 0.2f), f.Point(x, ey + 0.2f), (0f, Amber), (1f, Ember)));
                    // Both glints sit to the upper left of their lens, unmirrored, as if lit from
                    // one side.
                    p.Sparkle(f.Point(x - 0.07f, ey - 0.07f).X, f.Point(0f, ey - 0.07f).Y, f.Len(0.05f));
                }
                break;
            case EyeStyle.GasMask:
            {
                // The mask is fixed in head units, whereas its lenses follow the eye height of the
                // head's shape.
                var mask = new VectorPath().MoveTo(-0.82f, -0.28f).CubicTo(-0.5f, -0.44f, 0.5f, -0.44f, 0.82f, -0.28f)
                    .CubicTo(0.9f, 0.3f, 0.5f, 0.86f, 0f, 0.9f).CubicTo(-0.5f, 0.86f, -0.9f, 0.3f, -0.82f, -0.28f).Close();
                p.Part(f.Map(mask), look.AccentTone, Shade.Soft, IconStyle.Outline * 0.8f);
                foreach (bool right in Sides)
                {
                    float x = right ? -ex : ex;
                    p.Part(f.Map(new VectorPath().Circle(0f, 0f, 0.25f), x, ey), Gunmetal, Shade.Soft, IconStyle.Outline * 0.7f);
                    var c = f.Point(x, ey);
                    p.Flat(f.Map(new VectorPath().Circle(0f, 0f, 0.17f), x, ey), Glass);
                    p.Glow(c.X, c.Y, f.Len(0.2f), look.EyeGlow, 0.8f);
                    p.Sparkle(f.Point(x - 0.06f, ey - 0.06f).X, f.Point(0f, ey - 0.06f).Y, f.Len(0.045f));
                }
                p.Part(f.Map(new VectorPath().RoundRect(-0.24f, 0.34f, 0.48f, 0.42f, 0.1f)), Gunmetal, Shade.Soft, IconStyle.Outline * 0.7f);
                // Three slits at y = 0.45, 0.55 and 0.65, inside the filter box that runs from
                // 0.34 to 0.76.
                for (int i = 0; i < 3; i++)
                    p.Line(f.Map(new VectorPath().MoveTo(-0.14f, 0.45f + i * 0.1f).LineTo(0.14f, 0.45f + i * 0.1f)), f.Len(0.04f));
                break;
            }
            case EyeStyle.Cyclops:
            {
                var c = f.Point(0f, ey);
                p.Inlay(f.Map(new VectorPath().Circle(0f, ey, 0.38f)), Glass, IconStyle.Outline * 0.8f);
                p.Glow(c.X, c.Y, f.Len(0.6f), look.EyeGlow, 0.6f);
                p.Flat(f.Map(new VectorPath().Circle(0f, ey, 0.22f)), look.EyeGlow);
                p.Flat(f.Map(new VectorPath().Circle(0f, ey, 0.09f)), White);
                break;
            }
            case EyeStyle.Peek:
            {
                // Uses ex alone, shifted 0.04 towards the nose: x = -0.34 on a Round head.
                p.Flat(f.Map(new VectorPath().Ellipse(ex + 0.04f, ey, 0.3f, 0.16f)), Glass);
                var c = f.Point(ex + 0.04f, ey);
                p.Glow(c.X, c.Y, f.Len(0.3f), look.EyeGlow, 0.7f);
                p.Flat(f.Map(new VectorPath().Circle(ex + 0.04f, ey, 0.09f)), look.EyeGlow);
                break;
            }
        }
    }

    public static void Mouth(IconPainter p, EnemyLook look, HeadFrame f)
    {
        // The height most mouth styles are built around, a little lower on a Box head. Menpo and
        // Bandana ignore it because they cover the lower face at fixed coordinates.
        float my = look.Shape == HeadShape.Box ? 0.58f : 0.55f;
        switch (look.Mouth)
        {
            case MouthStyle.Frown:
                // The control point lies above the ends, so the corners droop: with my = 0.55 the
                // ends are at 0.60 and the middle of the curve at 0.525.
                p.Line(f.Map(new VectorPath().MoveTo(-0.22f, my + 0.05f).QuadTo(0f, my - 0.1f, 0.22f, my + 0.05f)), f.Len(0.1f));
                break;
            case MouthStyle.Grin:
            {
                var mouth = new VectorPath().MoveTo(-0.42f, my - 0.1f).QuadTo(0f, my + 0.02f, 0.42f, my - 0.1f)
                    .QuadTo(0.34f, my + 0.28f, 0f, my + 0.28f).QuadTo(-0.34f, my + 0.28f, -0.42f, my - 0.1f).Close();
                var m = f.Map(mouth);
                p.Inlay(m, Ink);
                // The teeth are cut wider and taller than the mouth, out to x = 0.5 on both sides,
                // so they are painted within its outline to leave no gap at the lip.
                p.Within(m, () =>
                {
                    var teeth = new VectorPath().MoveTo(-0.5f, my - 0.2f);
                    // Seven points, 0.14 apart, from -0.42 to 0.42. Even ones stop at my + 0.06
                    // and odd ones drop to my + 0.14, giving three teeth that point down at -0.28,
                    // 0 and 0.28.
                    for (int i = 0; i <= 6; i++) teeth.LineTo(-0.42f + i * 0.14f, my + ((i & 1) == 0 ? 0.06f : 0.14f));
                    teeth.LineTo(0.5f, my - 0.2f).Close();
                    p.Flat(f.Map(teeth), Bone.Base);
                });
                break;
            }
            case MouthStyle.Fangs:
                foreach (bool right in Sides)
                {
                    float s = right ? 1f : -1f;
                    p.Inlay(f.Map(new VectorPath().Polygon(s * 0.26f, my - 0.04f, s * 0.1f, my - 0.02f, s * 0.17f, my + 0.22f)), White);
                }
                // Comes after the fangs so that the lip line covers their roots.
                p.Line(f.Map(new VectorPath().MoveTo(-0.34f, my - 0.06f).QuadTo(0f, my + 0.04f, 0.34f, my - 0.06f)), f.Len(0.1f));
                break;
            case MouthStyle.Tusks:
                p.Line(f.Map(new VectorPath().MoveTo(-0.3f, my + 0.12f).QuadTo(0f, my + 0.02f, 0.3f, my + 0.12f)), f.Len(0.1f));
                foreach (bool right in Sides)
                {
                    // Drawn around its own origin for the left side: the base is 0.12 below it and
                    // the tip 0.3 above, leaning towards the nose. Mirroring makes the right tusk
                    // lean inwards too.
                    var tusk = new VectorPath().MoveTo(-0.1f, 0.12f).QuadTo(-0.12f, -0.12f, 0.06f, -0.3f).QuadTo(0.04f, -0.04f, 0.1f, 0.12f).Close();
                    p.Part(f.Map(tusk, right ? 0.34f : -0.34f, my + 0.08f, right), Bone, Shade.Soft, IconStyle.Outline * 0.7f);
                }
                break;
            case MouthStyle.Stitched:
                p.Line(f.Map(new VectorPath().MoveTo(-0.3f, my).LineTo(0.3f, my)), f.Len(0.07f));
                for (int i = 0; i < 4; i++)
                    p.Line(f.Map(new VectorPath().MoveTo(-0.24f + i * 0.16f, my - 0.08f).LineTo(-0.24f + i * 0.16f, my + 0.08f)), f.Len(0.06f));
                break;
            case MouthStyle.Menpo:
            {
                // Its reach, 0.78 to the sides and 1.02 down, is repeated in HeadExtents.Mouth;
                // change both together or the head is sized for the wrong outline.
                var mask = new VectorPath().MoveTo(-0.78f, 0.3f).QuadTo(0f, 0.12f, 0.78f, 0.3f)
                    .CubicTo(0.74f, 0.78f, 0.4f, 1.02f, 0f, 1.02f).CubicTo(-0.4f, 1.02f, -0.74f, 0.78f, -0.78f, 0.3f).Close();
                p.Part(f.Map(mask), look.AccentTone, Shade.Soft, IconStyle.Outline * 0.8f);
                p.Line(f.Map(new VectorPath().MoveTo(-0.42f, 0.42f).QuadTo(0f, 0.6f, 0.42f, 0.42f)), f.Len(0.12f), White);
                for (int i = -2; i <= 2; i++)
                    p.Line(f.Map(new VectorPath().MoveTo(i * 0.12f, 0.7f).LineTo(i * 0.12f, 0.86f)), f.Len(0.05f));
                break;
            }
            case MouthStyle.Bandana:
            {
                // The cloth hangs to y = 1.16, below the chin, and HeadExtents.Mouth carries the
                // same figures so the icon leaves room for it.
                var cloth = new VectorPath().MoveTo(-1.02f, 0.12f).QuadTo(0f, 0.22f, 1.02f, 0.12f)
                    .CubicTo(0.86f, 0.7f, 0.3f, 1.1f, 0f, 1.16f).CubicTo(-0.3f, 1.1f, -0.86f, 0.7f, -1.02f, 0.12f).Close();
                p.Part(f.Map(cloth), look.AccentTone, Shade.Soft, IconStyle.Outline * 0.8f);
                p.Line(f.Map(new VectorPath().MoveTo(-0.5f, 0.42f).QuadTo(-0.1f, 0.62f, 0f, 0.98f)), f.Len(0.06f), look.AccentTone.Dark);
                p.Line(f.Map(new VectorPath().MoveTo(0.5f, 0.42f).QuadTo(0.1f, 0.62f, 0f, 0.98f)), f.Len(0.06f), look.AccentTone.Dark);
                foreach (var (x, y) in new[] { (-0.3f, 0.5f), (0.3f, 0.5f), (0f, 0.78f) })
                    p.Flat(f.Map(new VectorPath().Circle(x, y, 0.05f)), White.WithAlpha(0.85f));
                break;
            }
        }
    }

    /// <summary>
    /// False is the left side, as the shapes are written, and true the mirrored right side.
    /// </summary>
    private static readonly bool[] Sides = { false, true };

    // The left eye: its inner corner (towards the nose, +x) sits lower than its outer one.
    private static VectorPath Almond() => new VectorPath()
        .MoveTo(-0.25f, -0.17f).LineTo(0.25f, -0.03f).QuadTo(0.25f, 0.22f, 0f, 0.23f).QuadTo(-0.25f, 0.22f, -0.25f, -0.17f).Close();
}
