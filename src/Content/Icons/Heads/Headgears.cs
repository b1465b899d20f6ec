/*
 * Draws what an enemy wears or grows on its head, one layer per call. Draw picks a case by the
 * pair of headgear and layer, so a hat that wraps the head is split over several cases and needs
 * one call for each of its layers. Shapes are written in head units, with x = 0 on the middle line
 * and negative y upwards, and HeadFrame turns them into canvas coordinates before the painter gets
 * them. Later parts cover earlier ones, so the order of calls inside a case matters. Shadow and
 * Striped serve the cases that share a brim shadow or striped cloth.
 */
using System.Numerics;
using static Datablade.Content.Icons.IconPalette;

namespace Datablade.Content.Icons;

/// <summary>Hats, helmets, horns, hair and the like, in head units, each drawn on the layers it needs.</summary>
internal static class Headgears
{
    /// <summary>
    /// There is no default case, so a pair that isn't listed draws nothing; a caller can pass each
    /// layer in turn without knowing which ones a headgear uses. A new headgear needs a case for
    /// each layer it should appear on.
    /// </summary>
    public static void Draw(IconPainter p, EnemyLook look, HeadFrame f, GearLayer layer)
    {
        var accent = look.AccentTone;
        switch (look.Gear, layer)
        {
            case (Headgear.Spikes, GearLayer.Behind):
                for (int i = 0; i < 5; i++)
                {
                    // Five spikes fan out in steps of 30 degrees from -150 to -30. With i = 2 the
                    // angle is -90, so dir is (0, -1), straight up, and the spike runs from base
                    // corners at (±0.2, -0.8) to a tip at (0, -1.5); the other four are shorter,
                    // at 1.38.
                    float a = (-150f + i * 30f) * MathF.PI / 180f;
                    var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
                    // Turning dir by a quarter gives the direction across the spike, so the base
                    // stays 0.4 wide at any angle.
                    var side = new Vector2(-dir.Y, dir.X) * 0.2f;
                    var b = dir * 0.8f;
                    var tip = dir * (i == 2 ? 1.5f : 1.38f);
                    p.Part(f.Map(new VectorPath().MoveTo(b + side).LineTo(tip).LineTo(b - side).Close()), accent);
                }
                break;
            case (Headgear.Horns, GearLayer.Top):
                foreach (bool right in Sides)
                {
                    // The horn is drawn round its own origin, then moved to x = ±0.58. One shape
                    // does for both sides because the last argument of Map flips it for one of
                    // them.
                    var horn = new VectorPath().MoveTo(-0.2f, 0.12f).QuadTo(-0.3f, -0.32f, -0.02f, -0.62f)
                        .QuadTo(-0.02f, -0.3f, 0.2f, 0.02f).Close();
                    p.Part(f.Map(horn, right ? 0.58f : -0.58f, -0.7f, right), accent);
                }
                break;
            case (Headgear.BullHorns, GearLayer.Behind):
                foreach (bool right in Sides)
                {
                    // The root reaches past the origin to x = 0.1 on the inner side, so that it
                    // lies under the head, which leaves no gap where horn and head meet.
                    var horn = new VectorPath().MoveTo(0f, -0.16f).CubicTo(-0.4f, -0.2f, -0.66f, -0.36f, -0.6f, -0.98f)
                        .CubicTo(-0.4f, -0.6f, -0.2f, -0.44f, 0.1f, 0.16f).Close();
                    p.Part(f.Map(horn, right ? 0.88f : -0.88f, -0.36f, right), Bone);
                }
                break;
            case (Headgear.OniHorns, GearLayer.Top):
                foreach (bool right in Sides)
                {
                    var horn = new VectorPath().MoveTo(-0.16f, 0.06f).QuadTo(-0.12f, -0.34f, 0.08f, -0.62f).QuadTo(0.08f, -0.28f, 0.16f, 0.02f).Close();
                    p.Part(f.Map(horn, right ? 0.44f : -0.44f, -0.8f, right), accent);
                }
                break;
            case (Headgear.Flames, GearLayer.Behind):
            {
                var flame = new VectorPath().MoveTo(-0.9f, -0.2f)
                    .QuadTo(-1.1f, -0.9f, -0.62f, -1.5f).QuadTo(-0.56f, -1.1f, -0.32f, -1.0f)
                    .QuadTo(-0.36f, -1.5f, 0f, -1.86f).QuadTo(0.1f, -1.36f, 0.32f, -1.1f)
                    .QuadTo(0.46f, -1.36f, 0.7f, -1.56f).QuadTo(1.12f, -0.9f, 0.9f, -0.2f).Close();
                // The outline is stroked at double width before the fill. A stroke is centred on
                // its path, so the fill hides the inner half and one Outline width is left showing
                // outside the flame.
                var m = f.Map(flame);
                p.Canvas.Stroke(m, Ink, IconStyle.Outline * 2f);
                // The gradient's ends go through f.Point because the path is already mapped; raw
                // head units would put the colours in the wrong place. Gold lies at the tips,
                // orange halfway at y = -1.1, and red near the head.
                p.Canvas.Fill(m, Paint.Linear(f.Point(0f, -1.8f), f.Point(0f, -0.4f), (0f, GlowGold), (0.5f, Orange.Base), (1f, Red.Base)));
                var inner = new VectorPath().MoveTo(-0.5f, -0.6f).QuadTo(-0.5f, -1.0f, -0.3f, -1.2f).QuadTo(-0.2f, -0.9f, 0f, -0.9f)
                    .QuadTo(-0.05f, -1.3f, 0.16f, -1.5f).QuadTo(0.3f, -1.1f, 0.5f, -0.6f).Close();
                p.Flat(f.Map(inner), GlowGold.WithAlpha(0.9f));
                break;
            }
            case (Headgear.Antenna, GearLayer.Behind):
            {
                p.Rod(f.Map(new VectorPath().MoveTo(0.3f, -0.7f).LineTo(0.52f, -1.4f)), Gunmetal, f.Len(0.09f));
                // The tip is already in canvas coordinates, so the ball below is built from it
                // with f.Len for its radius and must not go through f.Map again. Its centre lies
                // 0.06 beyond the end of the rod, and with a radius of 0.14 it covers that end.
                var tip = f.Point(0.52f, -1.46f);
                // The glow comes before the ball, which would otherwise be washed over by it.
                p.Glow(tip.X, tip.Y, f.Len(0.36f), look.EyeGlow, 0.6f);
                p.Part(new VectorPath().Circle(tip.X, tip.Y, f.Len(0.14f)), Tone.Of(look.EyeGlow), Shade.Gloss);
                break;
            }
            case (Headgear.Mohawk, GearLayer.Top):
            {
                // Three points of uneven height, the middle one tallest at -1.56, rise from a base
                // that curves up at the centre to follow the skull.
                var crest = new VectorPath().MoveTo(-0.24f, -0.86f).LineTo(-0.44f, -1.3f).LineTo(-0.12f, -1.06f)
                    .LineTo(-0.04f, -1.56f).LineTo(0.14f, -1.08f).LineTo(0.44f, -1.36f).LineTo(0.28f, -0.86f)
                    .QuadTo(0f, -0.96f, -0.24f, -0.86f).Close();
                p.Part(f.Map(crest), accent);
                break;
            }
            case (Headgear.Headband, GearLayer.Skin):
            {
                var head = f.Map(HeadIcon.Outline(look.Shape));
                p.Within(head, () =>
                {
                    // The band is wider than the head on purpose: clipping to the outline of
                    // look.Shape makes it end exactly at the head's edge for whichever shape is
                    // drawn.
                    p.Shaded(f.Map(new VectorPath().Rect(-1.1f, -0.56f, 2.2f, 0.3f)), accent);
                    // These lines trace the band's upper and lower edges, -0.56 and -0.56 + 0.3 =
                    // -0.26, so they have to move with the rectangle.
                    p.Line(f.Map(new VectorPath().MoveTo(-1.1f, -0.56f).LineTo(1.1f, -0.56f).MoveTo(-1.1f, -0.26f).LineTo(1.1f, -0.26f)), IconStyle.DetailLine * 0.8f);
                });
                break;
            }
            case (Headgear.Headband, GearLayer.Top):
                foreach (float dy in new[] { -0.08f, 0.1f })
                {
                    // Both tails share their root at the knot and differ only by dy, which counts
                    // double at the tip: -0.08 puts it at y = -0.36 and 0.1 puts it at y = 0. The
                    // lower tail is drawn second and overlaps the upper one at the root.
                    var tail = new VectorPath().MoveTo(0.86f, -0.42f).QuadTo(1.18f, -0.5f + dy, 1.34f, -0.2f + dy * 2f)
                        .QuadTo(1.14f, -0.26f + dy, 0.9f, -0.3f).Close();
                    p.Part(f.Map(tail), accent, Shade.Soft, IconStyle.Outline * 0.8f);
                }
                break;
            case (Headgear.SailorCap, GearLayer.Top):
            {
                var dome = new VectorPath().MoveTo(-0.62f, -0.7f).CubicTo(-0.62f, -1.26f, 0.62f, -1.26f, 0.62f, -0.7f).Close();
                p.Part(f.Map(dome), Paper);
                // The brim comes after the dome and covers its flat lower edge; the coloured band
                // then sits just above the brim, from -0.97 to -0.88.
                p.Part(f.Map(new VectorPath().RoundRect(-0.86f, -0.84f, 1.72f, 0.3f, 0.15f)), Paper);
                p.Flat(f.Map(new VectorPath().Rect(-0.6f, -0.97f, 1.2f, 0.09f)), accent.Base);
                break;
            }
            case (Headgear.CaptainHat, GearLayer.Top):
            {
                var crown = new VectorPath().MoveTo(-0.78f, -0.56f).LineTo(-1.02f, -1.02f).QuadTo(0f, -1.42f, 1.02f, -1.02f)
                    .LineTo(0.78f, -0.56f).Close();
                p.Part(f.Map(crown), Paper);
                // The band hides the crown's lower edge, the visor overlaps the band, and the star
                // goes last so that nothing cuts into it.
                p.Part(f.Map(new VectorPath().RoundRect(-0.82f, -0.74f, 1.64f, 0.26f, 0.06f)), accent);
                var visor = new VectorPath().MoveTo(-0.86f, -0.5f).QuadTo(0f, -0.7f, 0.86f, -0.5f).QuadTo(0f, -0.18f, -0.86f, -0.5f).Close();
                p.Part(f.Map(visor), Charcoal, Shade.Gloss);
                p.Part(f.Map(new VectorPath().Star(0f, -0.64f, 0.2f, 0.09f, 5)), Gold, Shade.Gloss, IconStyle.Outline * 0.6f);
                break;
            }
            case (Headgear.StrawHat, GearLayer.Skin):
                // The shadow falls on the skin layer and the hat on the top layer. The value is
                // close to the height of the brim's front edge, so a hat that is moved needs its
                // shadow moved too.
                Shadow(p, look, f, -0.1f);
                break;
            case (Headgear.StrawHat, GearLayer.Top):
            {
                var hat = new VectorPath().MoveTo(-1.5f, -0.12f).QuadTo(-0.5f, -0.92f, -0.12f, -1.36f).LineTo(0.12f, -1.36f)
                    .QuadTo(0.5f, -0.92f, 1.5f, -0.12f).QuadTo(0f, 0.02f, -1.5f, -0.12f).Close();
                var m = f.Map(hat);
                p.Part(m, accent);
                // The weave lines run past the brim, down to y = 0.1 and out to x = ±1.44, and are
                // cut off by the same mapped path that was just filled. That way they reach the
                // edge without having to be fitted to its curve.
                p.Within(m, () =>
                {
                    for (int i = -4; i <= 4; i++)
                        p.Line(f.Map(new VectorPath().MoveTo(0f, -1.34f).LineTo(i * 0.36f, 0.1f)), f.Len(0.05f), accent.Dark);
                    p.Line(f.Map(new VectorPath().MoveTo(-1.5f, -0.4f).QuadTo(0f, -0.62f, 1.5f, -0.4f)), f.Len(0.06f), accent.Dark);
                });
                break;
            }
            case (Headgear.Jingasa, GearLayer.Skin):
                Shadow(p, look, f, -0.3f);
                break;
            case (Headgear.Jingasa, GearLayer.Top):
            {
                var hat = new VectorPath().MoveTo(-1.42f, -0.3f).QuadTo(-0.6f, -0.74f, 0f, -1.06f).QuadTo(0.6f, -0.74f, 1.42f, -0.3f)
                    .QuadTo(0f, -0.12f, -1.42f, -0.3f).Close();
                p.Part(f.Map(hat), accent, Shade.Gloss);
                // The red trim follows the lower rim but stops at ±1.36, a little inside the hat's
                // points at ±1.42.
                p.Line(f.Map(new VectorPath().MoveTo(-1.36f, -0.3f).QuadTo(0f, -0.14f, 1.36f, -0.3f)), f.Len(0.07f), Red.Base);
                p.Part(f.Map(new VectorPath().Circle(0f, -0.56f, 0.2f)), Gold, Shade.Gloss, IconStyle.Outline * 0.6f);
                p.Flat(f.Map(new VectorPath().Circle(0f, -0.56f, 0.08f)), Red.Base);
                break;
            }
            case (Headgear.Hood, GearLayer.Behind):
            {
                // This is the cloth behind the head, widening to ±1.5 at the shoulders. The Top
                // case adds the brow piece, and between them the face stays open.
                var hood = new VectorPath().MoveTo(0f, -1.24f).CubicTo(0.86f, -1.24f, 1.28f, -0.5f, 1.24f, 0.2f)
                    .CubicTo(1.22f, 0.7f, 1.4f, 1.0f, 1.5f, 1.24f).LineTo(-1.5f, 1.24f)
                    .CubicTo(-1.4f, 1.0f, -1.22f, 0.7f, -1.24f, 0.2f).CubicTo(-1.28f, -0.5f, -0.86f, -1.24f, 0f, -1.24f).Close();
                p.Part(f.Map(hood), accent);
                p.Line(f.Map(new VectorPath().MoveTo(-1.0f, 0.9f).QuadTo(-0.6f, 1.1f, -0.5f, 1.24f).MoveTo(1.0f, 0.9f).QuadTo(0.6f, 1.1f, 0.5f, 1.24f)),
                    IconStyle.DetailLine * 0.8f, accent.Dark);
                break;
            }
            case (Headgear.Hood, GearLayer.Top):
            {
                var brow = new VectorPath().MoveTo(-1.02f, -0.2f).CubicTo(-1.0f, -1.12f, 1.0f, -1.12f, 1.02f, -0.2f)
                    .QuadTo(0.6f, -0.42f, 0f, -0.38f).QuadTo(-0.6f, -0.42f, -1.02f, -0.2f).Close();
                p.Part(f.Map(brow), accent);
                // Drawn after the brow piece, so that the red band lies across its lower edge.
                p.Part(f.Map(new VectorPath().RoundRect(-0.9f, -0.5f, 1.8f, 0.2f, 0.1f)), Red, Shade.Soft, IconStyle.Outline * 0.7f);
                break;
            }
            case (Headgear.Kabuto, GearLayer.Behind):
            {
                var guard = new VectorPath().MoveTo(-0.96f, -0.4f).LineTo(-1.44f, 0.62f).QuadTo(0f, 0.98f, 1.44f, 0.62f).LineTo(0.96f, -0.4f).Close();
                var m = f.Map(guard);
                p.Part(m, Gunmetal);
                // The three curves start at y = -0.05, 0.21 and 0.47 and run out to x = ±1.6,
                // beyond the guard, so the clip trims their ends to its slanted sides.
                p.Within(m, () =>
                {
                    for (int i = 0; i < 3; i++)
                        p.Line(f.Map(new VectorPath().MoveTo(-1.6f, -0.05f + i * 0.26f).QuadTo(0f, 0.32f + i * 0.26f, 1.6f, -0.05f + i * 0.26f)), f.Len(0.06f), accent.Base);
                });
                break;
            }
            case (Headgear.Kabuto, GearLayer.Skin):
                Shadow(p, look, f, -0.28f);
                break;
            case (Headgear.Kabuto, GearLayer.Top):
            {
                // The crest blades come before the bowl, which covers their roots. Both sit at x =
                // 0, so the flip flag alone sends one to each side.
                foreach (bool right in Sides)
                {
                    var blade = new VectorPath().MoveTo(0.02f, 0f).QuadTo(0.6f, -0.4f, 0.86f, -1.26f).QuadTo(0.42f, -0.6f, -0.02f, -0.3f).Close();
                    p.Part(f.Map(blade, 0f, -0.58f, right), Gold, Shade.Gloss, IconStyle.Outline * 0.8f);
                }
                var bowl = new VectorPath().MoveTo(-1.1f, -0.16f).CubicTo(-1.1f, -1.3f, 1.1f, -1.3f, 1.1f, -0.16f)
                    .QuadTo(0f, -0.4f, -1.1f, -0.16f).Close();
                var m = f.Map(bowl);
                p.Part(m, Gunmetal, Shade.Gloss);
                p.Within(m, () =>
                {
                    // The ribs spread from i * 0.2 at the crown to i * 0.5 at the rim, which makes
                    // the bowl look round; the outer pair goes from ±0.4 to ±1.0.
                    for (int i = -2; i <= 2; i++)
                        p.Line(f.Map(new VectorPath().MoveTo(i * 0.2f, -1.1f).QuadTo(i * 0.36f, -0.6f, i * 0.5f, -0.2f)), f.Len(0.05f), Charcoal.Dark);
                });
                p.Part(f.Map(new VectorPath().Circle(0f, -0.52f, 0.14f)), Gold, Shade.Gloss, IconStyle.Outline * 0.6f);
                break;
            }
            case (Headgear.Nemes, GearLayer.Behind):
            {
                var cloth = new VectorPath().MoveTo(-0.92f, -0.6f).LineTo(-1.32f, 1.06f).LineTo(1.32f, 1.06f).LineTo(0.92f, -0.6f).Close();
                // The hanging cloth and the cap on the Top layer get their stripes from the same
                // head-unit grid in Striped, so the stripes line up where the two pieces meet.
                Striped(p, f, f.Map(cloth), accent, Gold);
                break;
            }
            case (Headgear.Nemes, GearLayer.Top):
            {
                var cap = new VectorPath().MoveTo(-1.04f, -0.12f).CubicTo(-1.04f, -1.22f, 1.04f, -1.22f, 1.04f, -0.12f)
                    .LineTo(0.86f, -0.14f).QuadTo(0.5f, -0.4f, 0f, -0.4f).QuadTo(-0.5f, -0.4f, -0.86f, -0.14f).Close();
                Striped(p, f, f.Map(cap), accent, Gold);
                p.Part(f.Map(new VectorPath().MoveTo(-0.9f, -0.2f).QuadTo(0f, -0.56f, 0.9f, -0.2f).QuadTo(0f, -0.42f, -0.9f, -0.2f).Close()), Gold, Shade.Soft, IconStyle.Outline * 0.6f);
                var cobra = new VectorPath().MoveTo(-0.1f, -0.42f).QuadTo(-0.14f, -0.7f, 0f, -0.74f).QuadTo(0.14f, -0.7f, 0.1f, -0.42f).Close();
                p.Part(f.Map(cobra), Gold, Shade.Gloss, IconStyle.Outline * 0.6f);
                break;
            }
            case (Headgear.JackalEars, GearLayer.Behind):
                foreach (bool right in Sides)
                {
                    var ear = new VectorPath().MoveTo(-0.05f, 0.5f).LineTo(-0.3f, -0.8f).LineTo(0.42f, 0.18f).Close();
                    var inner = new VectorPath().MoveTo(0.02f, 0.3f).LineTo(-0.2f, -0.48f).LineTo(0.24f, 0.14f).Close();
                    // The ears take the skin colour instead of the accent, so they read as part of
                    // the head. The flip flag is the reverse of the one used for the horns, and
                    // the inner ear must keep the same offset and flag to stay inside its ear.
                    p.Part(f.Map(ear, right ? 0.62f : -0.62f, -0.86f, !right), look.Skin);
                    p.Flat(f.Map(inner, right ? 0.62f : -0.62f, -0.86f, !right), accent.Base);
                }
                break;
            case (Headgear.Bandages, GearLayer.Skin):
            {
                var head = f.Map(HeadIcon.Outline(look.Shape));
                p.Within(head, () =>
                {
                    // Heights and tilts are paired by index, so both arrays need the same length.
                    // The tilt lowers one end and raises the other: the first band is centred on y
                    // = -0.98 at the left and -0.74 at the right. The wide step from -0.5 to 0.34
                    // leaves room for the eyes.
                    float[] ys = { -0.86f, -0.5f, 0.34f, 0.7f, 1.04f };
                    float[] tilt = { 0.12f, -0.14f, 0.1f, -0.12f, 0.08f };
                    for (int i = 0; i < ys.Length; i++)
                    {
                        var band = new VectorPath().Polygon(-1.2f, ys[i] - tilt[i] - 0.16f, 1.2f, ys[i] + tilt[i] - 0.16f, 1.2f, ys[i] + tilt[i] + 0.16f, -1.2f, ys[i] - tilt[i] + 0.16f);
                        var m = f.Map(band);
                        // Stroking each band before shading it lets the next band cover the edge
                        // of the one below, as wound cloth would.
                        p.Canvas.Stroke(m, Ink, IconStyle.DetailLine);
                        p.Shaded(m, accent);
                    }
                    // The band over the eyes, split to let one eye look out.
                    p.Canvas.Stroke(f.Map(new VectorPath().Polygon(0.06f, -0.26f, 1.2f, -0.2f, 1.2f, 0.2f, 0.02f, 0.14f)), Ink, IconStyle.DetailLine);
                    // Repeats the stroked polygon point for point, so both must change together or
                    // the edge parts from the cloth. It begins near x = 0.04, which leaves the
                    // left half of that gap open.
                    p.Shaded(f.Map(new VectorPath().Polygon(0.06f, -0.26f, 1.2f, -0.2f, 1.2f, 0.2f, 0.02f, 0.14f)), accent);
                });
                break;
            }
        }
    }

    // The darkness a brim casts over the upper face.
    private static void Shadow(IconPainter p, EnemyLook look, HeadFrame f, float brimY)
    {
        // Clipping to the head's outline keeps the darkness off the background at either side.
        var head = f.Map(HeadIcon.Outline(look.Shape));
        p.Within(head, () =>
        {
            // The ink fades from 0.7 at brimY to nothing 0.62 lower; for the kabuto that is from
            // -0.28 to 0.34. The rectangle ends at y = 0.5, so a brimY well beyond -0.12 would cut
            // the fade off in a visible edge.
            p.Canvas.Fill(f.Map(new VectorPath().Rect(-1.2f, -1.2f, 2.4f, 1.7f)),
                Paint.Linear(f.Point(0f, brimY), f.Point(0f, brimY + 0.62f), (0f, Ink.WithAlpha(0.7f)), (1f, Ink.WithAlpha(0f))));
        });
    }

    /// <summary>
    /// The area must already be mapped, since it is filled and used as the clip as it stands, while
    /// the stripes are in head units and are mapped here.
    /// </summary>
    private static void Striped(IconPainter p, HeadFrame f, VectorPath area, Tone stripe, Tone ground)
    {
        p.Part(area, ground);
        p.Within(area, () =>
        {
            for (int i = -6; i <= 6; i += 2)
            {
                // Each stripe widens downwards: with i = 6 its centre moves from x = 0.72 at the
                // top to 1.44 at the bottom, and its width grows from 0.12 to 0.24. Stepping i by
                // 2 keeps the gaps as wide as the stripes. The span from -1.4 to 1.2 has to cover
                // the whole height of the area.
                var band = new VectorPath().Polygon(i * 0.12f - 0.06f, -1.4f, i * 0.12f + 0.06f, -1.4f, i * 0.24f + 0.12f, 1.2f, i * 0.24f - 0.12f, 1.2f);
                p.Shaded(f.Map(band), stripe);
            }
        });
        // The stripes run right up to the clip and cover the inner half of the edge, so the
        // outline is stroked again on top.
        p.Canvas.Stroke(area, IconPalette.Ink, IconStyle.Outline);
    }

    /// <summary>
    /// False is the left side and is drawn first. Icons can be drawn on several threads at once, so
    /// the array may only be read.
    /// </summary>
    private static readonly bool[] Sides = { false, true };
}
