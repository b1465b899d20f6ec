/*
 * Paints simple shapes on small canvases and compares pixels with colours and areas worked out by
 * hand. Most canvases use a design size equal to their pixel width, so design coordinates can be
 * read as pixels, with y running down. The tests cover scaling, export to a texture, blending,
 * gradients, clipping, layer shadows and transforms, and read a pixel's alpha from W.
 */
using System.Numerics;
using Datablade.Content.Icons;
using Datablade.Engine;

namespace Datablade.Content.Tests.Icons.Vector;

public sealed class VectorCanvasTests
{
    [Fact]
    public void Design_units_scale_to_the_pixel_size()
    {
        foreach (int size in new[] { 20, 80 })
        {
            var canvas = new VectorCanvas(size, size, designSize: 10f);
            canvas.Fill(new VectorPath().Rect(0f, 0f, 5f, 10f), Color.White);
            float covered = 0f;
            for (int y = 0; y < size; y++)
                for (int x = 0; x < size; x++) covered += canvas.Pixel(x, y).W;
            // The left half of the design is filled, so the sum of alphas is 200 at 20 pixels and
            // 3200 at 80.
            Assert.Equal(size * size / 2f, covered, 1);
        }
    }

    [Fact]
    public void The_texture_keeps_the_top_at_the_top_and_straight_alpha()
    {
        var canvas = new VectorCanvas(8, 8, designSize: 8f);
        canvas.Fill(new VectorPath().Rect(0f, 0f, 8f, 2f), new Color(1f, 0f, 0f, 0.5f));

        var texture = canvas.ToTexture("t");

        // Textures hold their bottom row first.
        var top = texture.GetPixel(3, 7);
        // Straight alpha leaves red at 1 beside an alpha of 0.5; a premultiplied texture would
        // hold 0.5 in both.
        Assert.Equal(1f, top.R, 2);
        Assert.Equal(0.5f, top.A, 2);
        Assert.Equal(0f, texture.GetPixel(3, 0).A);
        Assert.Equal(1, texture.Version);
    }

    [Fact]
    public void Painting_over_mixes_by_coverage_and_alpha()
    {
        var canvas = new VectorCanvas(4, 4, designSize: 4f);
        canvas.Fill(new VectorPath().Rect(0f, 0f, 4f, 4f), new Color(0f, 0f, 1f));
        canvas.Fill(new VectorPath().Rect(0f, 0f, 2f, 4f), new Color(1f, 0f, 0f, 0.5f));
        canvas.Fill(new VectorPath().Rect(2f, 0f, 0.5f, 4f), new Color(1f, 0f, 0f));

        // Half-transparent red over blue gives 0.5 of both. In column 2 opaque red covers half the
        // pixel, from x = 2 to 2.5, and must give the same mix; column 3 stays untouched blue.
        Assert.Equal(new Vector4(0.5f, 0f, 0.5f, 1f), canvas.Pixel(1, 1));
        Assert.Equal(new Vector4(0.5f, 0f, 0.5f, 1f), canvas.Pixel(2, 1));
        Assert.Equal(new Vector4(0f, 0f, 1f, 1f), canvas.Pixel(3, 1));
    }

    [Fact]
    public void A_linear_gradient_runs_between_its_ends_and_holds_beyond_them()
    {
        var canvas = new VectorCanvas(100, 4, designSize: 100f);
        canvas.Fill(new VectorPath().Rect(0f, 0f, 100f, 4f), Paint.Linear(new Vector2(20f, 0f), new Vector2(80f, 0f), (0f, Color.Black), (1f, Color.White)));

        // Pixel 5 lies before the start at 20 and pixel 95 past the end at 80, so they hold the
        // end colours; pixel 50 is (50 - 20) / 60 = half way.
        Assert.Equal(0f, canvas.Pixel(5, 1).X, 2);
        Assert.Equal(0.5f, canvas.Pixel(50, 1).X, 1);
        Assert.Equal(1f, canvas.Pixel(95, 1).X, 2);
    }

    [Fact]
    public void A_radial_gradient_follows_the_distance_from_its_centre()
    {
        var canvas = new VectorCanvas(40, 40, designSize: 40f);
        canvas.Fill(new VectorPath().Rect(0f, 0f, 40f, 40f), Paint.Radial(new Vector2(20f, 20f), 20f, (0f, Color.White), (1f, Color.Black)));

        Assert.True(canvas.Pixel(20, 20).X > 0.95f);
        Assert.Equal(0.5f, canvas.Pixel(30, 20).X, 1);
        Assert.Equal(0.5f, canvas.Pixel(20, 10).X, 1);
        // The corner is about 28 from the centre, past the radius of 20, so it keeps the last
        // colour.
        Assert.True(canvas.Pixel(0, 0).X < 0.02f);
    }

    [Fact]
    public void A_clip_limits_drawing_until_restored()
    {
        var canvas = new VectorCanvas(64, 64, designSize: 64f);
        canvas.Save();
        canvas.Clip(new VectorPath().Circle(32f, 32f, 20f));
        canvas.Fill(new VectorPath().Rect(0f, 0f, 64f, 64f), Color.White);
        canvas.Restore();
        canvas.Fill(new VectorPath().Rect(0f, 0f, 4f, 4f), Color.White);

        float covered = 0f;
        for (int y = 0; y < 64; y++)
            for (int x = 0; x < 64; x++) covered += canvas.Pixel(x, y).W;
        // The clipped fill leaves a disc of about 1257. The 4x4 corner square lies wholly outside
        // that circle, so its 16 pixels appear only if Restore lifted the clip.
        Assert.InRange(covered, MathF.PI * 400f * 0.99f + 16f, MathF.PI * 400f * 1.01f + 16f);
    }

    [Fact]
    public void A_layer_shadow_falls_on_the_offset_side_only()
    {
        var canvas = new VectorCanvas(40, 40, designSize: 40f);
        canvas.BeginLayer();
        canvas.Fill(new VectorPath().Rect(10f, 10f, 20f, 20f), Color.White);
        canvas.EndLayer(1f, new DropShadow(new Vector2(0f, 4f), 1f, Color.Black));

        // The square ends at y = 30 and its shadow, moved down by 4, at about 34, so row 32 shows
        // shadow alone. Row 6 is above both.
        Assert.True(canvas.Pixel(20, 32).W > 0.3f, "the shadow shows below the square");
        Assert.Equal(0f, canvas.Pixel(20, 6).W, 2);
        Assert.Equal(new Vector4(1f, 1f, 1f, 1f), canvas.Pixel(20, 20));
    }

    [Fact]
    public void Transforms_move_scale_and_turn_later_drawing()
    {
        var canvas = new VectorCanvas(40, 40, designSize: 40f);
        canvas.Translate(20f, 20f);
        canvas.Rotate(90f, 0f, 0f);
        canvas.ScaleBy(2f, 2f);
        Assert.Equal(2f, canvas.LocalScale, 4);
        // A bar along +x from the origin, turned a quarter clockwise, points down the picture.
        canvas.Fill(new VectorPath().Rect(0f, -1f, 8f, 2f), Color.White);

        // Later calls act on the shape first: the bar grows to 16 by 4, turns, then moves,
        // covering x 18 to 22 and y 20 to 36. Pixel (30, 20) is where an unturned bar would lie.
        Assert.Equal(1f, canvas.Pixel(20, 30).W, 2);
        Assert.Equal(0f, canvas.Pixel(30, 20).W, 2);
    }
}
