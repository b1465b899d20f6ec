/*
 * Turns an EnemyLook into a finished head icon. Draw first asks FrameFor for a HeadFrame, which
 * fits the look's measured extents into the icon box, and then paints from back to front, handing
 * that one frame to the gear, mark and face painters so their parts line up. Outline and EyePlace
 * supply the geometry for each head shape in head units. The crown is the exception: it is placed
 * in design units and does not follow the head.
 */
using System.Numerics;

namespace Datablade.Content.Icons;

/// <summary>
/// Draws an enemy kind's head from its <see cref="EnemyLook"/>: what hangs behind the head, the
/// head, what lies on the skin, the face, what is worn on top, marks in front, and a boss's crown.
/// </summary>
public static class HeadIcon
{
    /// <summary>
    /// The order of calls is the layering. Gear is visited three times, once for each GearLayer,
    /// because one piece may have parts behind the head, on the skin and over the face.
    /// </summary>
    public static void Draw(IconPainter p, EnemyLook look)
    {
        var f = FrameFor(look);
        Headgears.Draw(p, look, f, GearLayer.Behind);
        Marks.Behind(p, look, f);
        p.Part(f.Map(Outline(look.Shape)), look.Skin, Shade.Gloss);
        ShapeDetails(p, look, f);
        Headgears.Draw(p, look, f, GearLayer.Skin);
        Marks.OnSkin(p, look, f);
        Faces.Eyes(p, look, f);
        Faces.Mouth(p, look, f);
        Marks.OverFace(p, look, f);
        Headgears.Draw(p, look, f, GearLayer.Top);
        Marks.InFront(p, look, f);
        if (look.Boss) Crown(p, 79f, 19f);
    }

    // Heads are as big as their box allows once what they wear is counted in: a bare head fills it,
    // a hatted one shrinks to fit. A boss's box leaves its crown the top right corner.
    private const float Margin = 9f;
    /// <summary>
    /// An upper limit on the radius in design units, so that a look with small extents does not
    /// outgrow the others.
    /// </summary>
    private const float LargestRadius = 36f;

    /// <summary>
    /// Extents are in head units, so dividing the free design space by them gives the radius
    /// directly. Size cannot be zero, as the head's own box is always included.
    /// </summary>
    public static HeadFrame FrameFor(EnemyLook look)
    {
        var (min, max) = HeadExtents.Of(look);
        var size = max - min;
        // A boss gives up 6 more units at the top, 15 instead of 9, to make room for the crown.
        float top = look.Boss ? Margin + 6f : Margin;
        // The tightest of three limits wins: the cap, the width and the height. For extents 3.08
        // wide and 2.26 high without a boss's crown, both directions have the same free space, so
        // width is the stricter of the two.
        float r = MathF.Min(LargestRadius, MathF.Min((IconStyle.DesignSize - 2f * Margin) / size.X, (IconStyle.DesignSize - Margin - top) / size.Y));
        // Centres the whole extent, not the head. With a shield, x runs from -1.22 to 1, whose
        // middle is -0.11, so the head's centre moves right by 0.11 r.
        float cx = IconStyle.DesignSize * 0.5f - (min.X + max.X) * 0.5f * r;
        // The same for height, between the top and bottom margins; a boss's midpoint is 3 units
        // lower because its top margin is 6 larger.
        float cy = (top + IconStyle.DesignSize - Margin) * 0.5f - (min.Y + max.Y) * 0.5f * r;
        return new HeadFrame(cx, cy, r);
    }

    /// <summary>The head's outline in head units.</summary>
    public static VectorPath Outline(HeadShape shape) => shape switch
    {
        HeadShape.Brute => new VectorPath()
            .MoveTo(-1.06f, 0f)
            .CubicTo(-1.06f, -0.64f, -0.6f, -1f, 0f, -1f)
            .CubicTo(0.6f, -1f, 1.06f, -0.64f, 1.06f, 0f)
            .CubicTo(1.06f, 0.56f, 0.86f, 0.93f, 0.42f, 0.96f)
            .LineTo(-0.42f, 0.96f)
            .CubicTo(-0.86f, 0.93f, -1.06f, 0.56f, -1.06f, 0f)
            .Close(),
        HeadShape.Cranium => new VectorPath()
            .MoveTo(0f, -1.16f)
            .CubicTo(0.78f, -1.16f, 1.12f, -0.6f, 1.02f, -0.05f)
            .CubicTo(0.92f, 0.5f, 0.36f, 0.94f, 0f, 0.97f)
            .CubicTo(-0.36f, 0.94f, -0.92f, 0.5f, -1.02f, -0.05f)
            .CubicTo(-1.12f, -0.6f, -0.78f, -1.16f, 0f, -1.16f)
            .Close(),
        HeadShape.Box => new VectorPath().RoundRect(-1f, -0.92f, 2f, 1.86f, 0.32f),
        HeadShape.Snout => new VectorPath()
            .MoveTo(0f, -0.98f)
            .CubicTo(0.74f, -0.98f, 1.02f, -0.52f, 0.96f, -0.02f)
            .CubicTo(0.9f, 0.4f, 0.4f, 0.66f, 0.3f, 1.04f)
            .LineTo(-0.3f, 1.04f)
            .CubicTo(-0.4f, 0.66f, -0.9f, 0.4f, -0.96f, -0.02f)
            .CubicTo(-1.02f, -0.52f, -0.74f, -0.98f, 0f, -0.98f)
            .Close(),
        HeadShape.Muzzle => new VectorPath()
            .MoveTo(-0.98f, -0.2f)
            .CubicTo(-0.98f, -0.8f, -0.55f, -1f, 0f, -1f)
            .CubicTo(0.55f, -1f, 0.98f, -0.8f, 0.98f, -0.2f)
            .CubicTo(0.98f, 0.35f, 0.7f, 0.6f, 0.6f, 0.8f)
            .LineTo(-0.6f, 0.8f)
            .CubicTo(-0.7f, 0.6f, -0.98f, 0.35f, -0.98f, -0.2f)
            .Close(),
        _ => new VectorPath().Circle(0f, 0f, 1f),
    };

    /// <summary>Where a face's eyes sit (head units: x of the left eye, y of both); a low brim pushes them down.</summary>
    public static Vector2 EyePlace(EnemyLook look) =>
        EyePlace(look.Shape) + (look.Gear == Headgear.StrawHat ? new Vector2(0.04f, 0.2f) : Vector2.Zero);

    /// <summary>
    /// The x values must stay negative, since Faces negates them to find the right eye.
    /// </summary>
    private static Vector2 EyePlace(HeadShape shape) => shape switch
    {
        HeadShape.Cranium => new Vector2(-0.4f, 0.12f),
        HeadShape.Box => new Vector2(-0.42f, -0.08f),
        HeadShape.Snout => new Vector2(-0.38f, -0.18f),
        HeadShape.Muzzle => new Vector2(-0.42f, -0.3f),
        HeadShape.Brute => new Vector2(-0.4f, -0.02f),
        _ => new Vector2(-0.38f, 0.02f),
    };

    private static void ShapeDetails(IconPainter p, EnemyLook look, HeadFrame f)
    {
        switch (look.Shape)
        {
            case HeadShape.Muzzle:
                // The muzzle's lower edge is 0.52 + 0.4 = 0.92, below the outline's 0.8, and it is
                // this edge that HeadExtents uses for the shape.
                p.Part(f.Map(new VectorPath().Ellipse(0f, 0.52f, 0.72f, 0.4f)), look.AccentTone, Shade.Soft, IconStyle.Outline * 0.8f);
                p.Flat(f.Map(new VectorPath().Ellipse(-0.3f, 0.56f, 0.11f, 0.15f)), IconPalette.Ink);
                p.Flat(f.Map(new VectorPath().Ellipse(0.3f, 0.56f, 0.11f, 0.15f)), IconPalette.Ink);
                p.Rod(f.Map(new VectorPath().ArcTo(0f, 0.76f, 0.2f, 200f, 140f)), IconPalette.Gold, f.Len(0.08f));
                break;
            case HeadShape.Snout:
                // The ridge is the skin tone moved 12% towards white, so it stands out from the
                // head whatever the skin.
                p.Shaded(f.Map(new VectorPath().Polygon(-0.16f, -0.1f, 0.16f, -0.1f, 0.26f, 0.98f, -0.26f, 0.98f)), Tone.Of(Lighten(look.Skin.Base, 0.12f)));
                p.Inlay(f.Map(new VectorPath().Ellipse(0f, 0.9f, 0.2f, 0.13f)), IconPalette.Ink);
                break;
            case HeadShape.Box:
                // A jaw seam at y = 0.5, just above the 0.58 mouth height that Faces uses for Box
                // heads.
                p.Line(f.Map(new VectorPath().MoveTo(-1f, 0.5f).LineTo(1f, 0.5f)), IconStyle.DetailLine * 0.8f, look.Skin.Dark);
                break;
        }
    }

    /// <summary>The gold crown every boss wears, tilted, at a design point.</summary>
    public static void Crown(IconPainter p, float x, float y, float scale = 1f)
    {
        // Applied left to right: scale, tilt by 14 degrees, then move. Translating last keeps the
        // tilt around the crown's own origin, so (x, y) is where that origin lands.
        var m = Matrix3x2.CreateScale(scale) * Matrix3x2.CreateRotation(14f * MathF.PI / 180f) * Matrix3x2.CreateTranslation(x, y);
        var crown = new VectorPath()
            .MoveTo(-13f, 8f).LineTo(-14f, -6f).LineTo(-6.5f, 0.5f).LineTo(0f, -10f)
            .LineTo(6.5f, 0.5f).LineTo(14f, -6f).LineTo(13f, 8f).Close();
        p.Part(crown.Transformed(m), IconPalette.Gold, Shade.Gloss);
        p.Flat(new VectorPath().Rect(-13f, 4f, 26f, 4f).Transformed(m), IconPalette.Gold.Dark);
        p.Inlay(new VectorPath().Circle(0f, 6f, 2.2f).Transformed(m), IconPalette.Red.Base);
        // These points repeat the three tips of the crown's path, so the pearls must move with
        // them.
        foreach (var (tx, ty) in new[] { (-14f, -6f), (0f, -10f), (14f, -6f) })
            p.Inlay(new VectorPath().Circle(tx, ty, 2.1f).Transformed(m), IconPalette.White);
    }

    /// <summary>
    /// At t = 0 the colour is unchanged and at 1 it is white.
    /// </summary>
    internal static Engine.Color Lighten(Engine.Color c, float t) => Engine.Color.Lerp(c, IconPalette.White, t);
}
