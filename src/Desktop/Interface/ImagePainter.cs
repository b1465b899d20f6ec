/*
 * Turns an image widget into UiBatch calls in two layers: Draw decides which part of the image
 * shows, and Body decides what geometry fills its rectangle. Draw first calls batch.Begin, which
 * sets space, texture and colour and empties the clip list, then adds clip planes for filled
 * images. Body then submits the full geometry and the batch cuts it to those planes, so each
 * sprite shape works with each kind of fill.
 */
using System.Numerics;
using Datablade.Engine;
using Raylib_cs;
using Image = Datablade.Engine.Image;

namespace Datablade.Desktop.Interface;

/// <summary>Images: plain rectangles, pictures and generated shapes, simple, sliced or filled.</summary>
internal sealed class ImagePainter(UiBatch batch, TextureCache textures)
{
    public void Draw(Image image, in WidgetSpace space)
    {
        var sprite = image.Sprite;
        var area = image.DrawRect;
        // With no picture the default texture is bound, which UiBatch recognises and then skips
        // texture coordinates.
        uint texture = sprite?.Texture is { } t ? textures.Get(t) : Rlgl.GetTextureIdDefault();
        var uv = sprite?.Texture is not null ? sprite.UV : new Rect(0f, 0f, 1f, 1f);
        batch.Begin(space, texture, area, uv, image.DrawColor);

        if (image.Type != ImageType.Filled)
        {
            Body(image, sprite, area, uv, space);
            return;
        }
        if (image.FillAmount <= 0f) return;
        if (!image.IsRadialFill)
        {
            image.GetVisiblePart(out var visible, out _);
            batch.ClipToRect(visible);
            Body(image, sprite, area, uv, space);
            return;
        }
        var pie = image.GetRadialFill();
        // A full turn needs no clipping, and the clip list is still empty from Begin.
        if (MathF.Abs(pie.Sweep) >= 359.99f)
        {
            Body(image, sprite, area, uv, space);
            return;
        }
        // A pie wider than a quarter is drawn in quarters: each is the overlap of two half-planes.
        int pieces = Math.Max(1, (int)MathF.Ceiling(MathF.Abs(pie.Sweep) / 90f));
        // The step keeps the sign of the sweep: a sweep of -200 degrees gives 3 pieces of about
        // -66.7 each.
        float step = pie.Sweep / pieces;
        for (int i = 0; i < pieces; i++)
        {
            float a0 = pie.StartAngle + step * i, a1 = a0 + step;
            // The two half-planes below expect a0 to a1 to run counter-clockwise, so a negative
            // step swaps them.
            if (step < 0f) (a0, a1) = (a1, a0);
            // Clip planes add up, so without this reset a piece would also be cut by the planes of
            // the pieces before it.
            batch.ClearClip();
            batch.ClipToLeftOf(pie.Center, Direction(a0));
            // Left of the reversed direction is right of a1. For 0 to 90 degrees the first plane
            // keeps y above the centre and this one keeps x to its right, leaving the upper right
            // quarter.
            batch.ClipToLeftOf(pie.Center, -Direction(a1));
            Body(image, sprite, area, uv, space);
        }
    }

    private void Body(Image image, Sprite? sprite, Rect area, Rect uv, in WidgetSpace space)
    {
        float ppu = MathF.Max(space.PixelsPerUnitX, space.PixelsPerUnitY);
        if (sprite is null || sprite.Shape == SpriteShape.Rectangle)
        {
            Rectangle(area);
            return;
        }
        if (sprite.Shape == SpriteShape.Texture)
        {
            if (image.Type == ImageType.Sliced && sprite.Border != Vector4.Zero) Sliced(image, sprite, area, uv);
            else Rectangle(area);
            return;
        }
        // A sliced shape keeps its corner size whatever the rectangle; a simple one scales with it.
        float radius = image.Type == ImageType.Sliced
            ? sprite.CornerRadius * MathF.Min(sprite.NativeSize.X, sprite.NativeSize.Y)
            : sprite.CornerRadius * MathF.Min(area.Width, area.Height);
        if (image.Type == ImageType.Sliced && !image.FillCenter)
        {
            // The left border alone sets the thickness of all four sides. Without one it is half
            // the radius but at least 2 units: radius 10 gives 5, radius 3 gives 2.
            float thickness = sprite.Border.X > 0f ? sprite.Border.X : MathF.Max(radius * 0.5f, 2f);
            // Frame needs a radius of at most half the shorter side, or its straight bars would
            // turn inside out.
            ShapeTessellator.Frame(batch, area, MathF.Min(radius, MathF.Min(area.Width, area.Height) * 0.5f), thickness, ppu);
            return;
        }
        ShapeTessellator.Draw(batch, sprite.Shape, sprite, area, radius, ppu);
    }

    private void Rectangle(Rect r) =>
        batch.Quad(new Vector2(r.X, r.Y), new Vector2(r.XMax, r.Y), new Vector2(r.XMax, r.YMax), new Vector2(r.X, r.YMax), softEdge: false);

    /// <summary>Nine parts: corners at their own size, edges stretched one way, the middle both.</summary>
    private void Sliced(Image image, Sprite sprite, Rect area, Rect uv)
    {
        var b = sprite.Border; // left, bottom, right, top in sprite units
        var native = sprite.NativeSize;
        // Borders wider than the rectangle shrink together.
        float sx = MathF.Min(1f, area.Width / MathF.Max(b.X + b.Z, 1e-6f));
        float sy = MathF.Min(1f, area.Height / MathF.Max(b.Y + b.W, 1e-6f));
        // Four cuts per axis bound three columns and three rows. Borders of 30 and 30 in a width
        // of 40 give sx = 0.667, so each takes 20 and the middle column shrinks to nothing.
        Span<float> xs = [area.X, area.X + b.X * sx, area.XMax - b.Z * sx, area.XMax];
        Span<float> ys = [area.Y, area.Y + b.Y * sy, area.YMax - b.W * sy, area.YMax];
        // The texture cuts use the unshrunk borders as fractions of the native size, so a squeezed
        // corner still shows its whole part of the picture.
        Span<float> us = [uv.X, uv.X + uv.Width * b.X / native.X, uv.XMax - uv.Width * b.Z / native.X, uv.XMax];
        Span<float> vs = [uv.Y, uv.Y + uv.Height * b.Y / native.Y, uv.YMax - uv.Height * b.W / native.Y, uv.YMax];
        for (int j = 0; j < 3; j++)
        for (int i = 0; i < 3; i++)
        {
            if (i == 1 && j == 1 && !image.FillCenter) continue;
            var part = new Rect(xs[i], ys[j], xs[i + 1] - xs[i], ys[j + 1] - ys[j]);
            if (part.Width <= 0f || part.Height <= 0f) continue;
            // UiBatch derives texture coordinates from a point's place in the mapped area, so the
            // mapping must move to this part before its rectangle is drawn.
            batch.SetUvMapping(part, new Rect(us[i], vs[j], us[i + 1] - us[i], vs[j + 1] - vs[j]));
            Rectangle(part);
        }
    }

    private static Vector2 Direction(float degrees) => new(MathF.Cos(degrees * Mathx.Deg2Rad), MathF.Sin(degrees * Mathx.Deg2Rad));
}
