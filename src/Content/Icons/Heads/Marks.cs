/*
 * Adds the small extras that an enemy's look can combine freely, such as spears, scars or a
 * shield. The four public methods stand for moments in drawing the head, and each tests the flags
 * that belong to its moment and draws the ones that are set, so the caller has to run them in step
 * with the head's own layers. Positions are in head units, mapped by HeadFrame, and a mark tested
 * later in a method covers an earlier one.
 */
using static Datablade.Content.Icons.IconPalette;

namespace Datablade.Content.Icons;

/// <summary>The small marks of <see cref="HeadMarks"/>, each drawn at the moment its layer comes.</summary>
internal static class Marks
{
    public static void Behind(IconPainter p, EnemyLook look, HeadFrame f)
    {
        if (Has(look, HeadMarks.Spears))
        {
            foreach (bool right in new[] { false, true })
            {
                // The sign mirrors the x values, and the shaft changes sides on its way up: with s
                // = 1 it runs from (1.28, 1.2) at the lower right to (-1.04, -1.3) at the upper
                // left. The two spears therefore cross behind the head.
                float s = right ? 1f : -1f;
                var shaft = new VectorPath().MoveTo(s * 1.28f, 1.2f).LineTo(-s * 1.04f, -1.3f);
                p.Rod(f.Map(shaft), Wood, f.Len(0.1f));
                var head = new VectorPath().MoveTo(-s * 1.22f, -1.5f).LineTo(-s * 0.9f, -1.34f).LineTo(-s * 1.1f, -1.12f).Close();
                p.Part(f.Map(head), Steel);
            }
        }
        if (Has(look, HeadMarks.Fuse))
        {
            // The same curve is drawn twice, wide and then narrow, which leaves a rim of (0.16 -
            // 0.07) / 2 = 0.045 on each side. Both copies must keep the same points.
            p.Line(f.Map(new VectorPath().MoveTo(0.1f, -0.9f).QuadTo(0.1f, -1.3f, 0.5f, -1.36f)), f.Len(0.16f));
            p.Line(f.Map(new VectorPath().MoveTo(0.1f, -0.9f).QuadTo(0.1f, -1.3f, 0.5f, -1.36f)), f.Len(0.07f), Brown.Light);
            var tip = f.Point(0.56f, -1.38f);
            p.Glow(tip.X, tip.Y, f.Len(0.5f), GlowGold, 0.9f);
            // The spark is built from a tip that is already mapped, so only its radii need f.Len.
            p.Part(new VectorPath().Star(tip.X, tip.Y, f.Len(0.28f), f.Len(0.11f), 6), Tone.Of(GlowGold), Shade.Flat, IconStyle.Outline * 0.6f);
        }
    }

    public static void OnSkin(IconPainter p, EnemyLook look, HeadFrame f)
    {
        if (Has(look, HeadMarks.Stitches))
        {
            var seam = new VectorPath().MoveTo(0.22f, -0.92f).QuadTo(0.42f, -0.66f, 0.5f, -0.34f);
            p.Line(f.Map(seam), f.Len(0.06f));
            for (int i = 0; i < 3; i++)
            {
                // The stitches sit at t = 0.2, 0.5 and 0.8 along a straight line that stays close
                // to the curved seam; t = 0.5 gives (0.37, -0.62). Moving the seam means changing
                // these numbers too.
                float t = 0.2f + i * 0.3f;
                float x = 0.24f + t * 0.26f, y = -0.9f + t * 0.56f;
                p.Line(f.Map(new VectorPath().MoveTo(x - 0.12f, y + 0.04f).LineTo(x + 0.12f, y - 0.04f)), f.Len(0.05f));
            }
        }
        if (Has(look, HeadMarks.Cracks))
        {
            var cracks = new VectorPath()
                .Polyline(-0.7f, -0.5f, -0.52f, -0.36f, -0.6f, -0.18f, -0.42f, -0.02f)
                .Polyline(0.52f, -0.82f, 0.4f, -0.6f, 0.56f, -0.46f, 0.44f, -0.3f)
                .Polyline(0.62f, 0.42f, 0.48f, 0.58f, 0.6f, 0.72f);
            // The wide dark stroke goes first, so the narrow glowing one on top looks like light
            // from inside the crack.
            p.Line(f.Map(cracks), f.Len(0.16f), Orange.Dark);
            p.Line(f.Map(cracks), f.Len(0.07f), GlowGold);
        }
    }

    public static void OverFace(IconPainter p, EnemyLook look, HeadFrame f)
    {
        if (Has(look, HeadMarks.Scar))
        {
            var scar = new VectorPath().MoveTo(-0.62f, -0.42f).LineTo(-0.16f, 0.36f);
            p.Line(f.Map(scar), f.Len(0.1f), Crimson.Dark);
            for (int i = 0; i < 3; i++)
            {
                float t = 0.2f + i * 0.3f;
                // The factors 0.46 and 0.78 are the scar's extent in x and y, so the cross cuts
                // lie exactly on it: t = 0.5 gives (-0.39, -0.03).
                float x = -0.62f + t * 0.46f, y = -0.42f + t * 0.78f;
                p.Line(f.Map(new VectorPath().MoveTo(x - 0.1f, y + 0.06f).LineTo(x + 0.1f, y - 0.06f)), f.Len(0.06f), Crimson.Dark);
            }
        }
    }

    public static void InFront(IconPainter p, EnemyLook look, HeadFrame f)
    {
        if (Has(look, HeadMarks.Gem))
        {
            var c = f.Point(0f, -0.56f);
            p.Glow(c.X, c.Y, f.Len(0.4f), look.EyeGlow, 0.6f);
            p.Part(f.Map(new VectorPath().Polygon(0f, -0.76f, 0.16f, -0.56f, 0f, -0.36f, -0.16f, -0.56f)), Tone.Of(look.EyeGlow), Shade.Gloss, IconStyle.Outline * 0.6f);
        }
        if (Has(look, HeadMarks.Bolts))
        {
            // The bolts are set further out on a box-shaped head, so that they still stick out at
            // its sides.
            float x = look.Shape == HeadShape.Box ? 1.08f : 1.0f;
            foreach (float s in new[] { -1f, 1f })
            {
                p.Part(f.Map(new VectorPath().RoundRect(s * x - 0.12f, 0.05f, 0.24f, 0.3f, 0.06f)), Gunmetal, Shade.Soft, IconStyle.Outline * 0.7f);
                p.Part(f.Map(new VectorPath().Circle(s * (x + 0.1f), 0.2f, 0.12f)), Steel, Shade.Gloss, IconStyle.Outline * 0.7f);
            }
        }
        if (Has(look, HeadMarks.Collar))
        {
            var collar = new VectorPath().MoveTo(-0.92f, 0.74f).QuadTo(0f, 1.22f, 0.92f, 0.74f).LineTo(1.12f, 1.08f)
                .QuadTo(0f, 1.64f, -1.12f, 1.08f).Close();
            var m = f.Map(collar);
            p.Part(m, Gold, Shade.Gloss);
            p.Within(m, () =>
            {
                p.Line(f.Map(new VectorPath().MoveTo(-1.2f, 0.94f).QuadTo(0f, 1.5f, 1.2f, 0.94f)), f.Len(0.1f), look.AccentTone.Base);
            });
        }
        if (Has(look, HeadMarks.Shield))
        {
            var shield = new VectorPath().MoveTo(-0.6f, -0.5f).QuadTo(0f, -0.64f, 0.6f, -0.5f).CubicTo(0.62f, 0.2f, 0.4f, 0.56f, 0f, 0.76f)
                .CubicTo(-0.4f, 0.56f, -0.62f, 0.2f, -0.6f, -0.5f).Close();
            // The shield is drawn round its own origin and moved to the lower left; the cross
            // below needs the same offset to stay centred on it.
            var m = f.Map(shield, -0.62f, 0.56f);
            p.Part(m, look.AccentTone, Shade.Gloss);
            p.Within(m, () =>
            {
                p.Line(f.Map(new VectorPath().MoveTo(0f, -0.7f).LineTo(0f, 0.8f).MoveTo(-0.7f, -0.1f).LineTo(0.7f, -0.1f), -0.62f, 0.56f), f.Len(0.16f), Red.Base);
            });
            // The cross runs to the clip and covers the inner half of the edge, so the outline is
            // drawn again.
            p.Canvas.Stroke(m, Ink, IconStyle.Outline);
        }
    }

    /// <summary>
    /// True when the two values share at least one bit, so a combined mark would match if just one
    /// of its parts were set.
    /// </summary>
    private static bool Has(EnemyLook look, HeadMarks mark) => (look.Marks & mark) != 0;
}
