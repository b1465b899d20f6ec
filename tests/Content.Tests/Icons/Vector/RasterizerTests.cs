/*
 * Checks the share of each pixel that filled and stroked shapes cover, against areas worked out by
 * geometry. Paths are flattened to contours with a tolerance of 0.05, strokes are first turned
 * into outlines, and the rasterizer writes coverage from 0 to 1 into a square mask. Tests then
 * read single pixels or the summed area; the last one looks at the flattened points without a
 * mask.
 */
using System.Numerics;
using Datablade.Content.Icons;

namespace Datablade.Content.Tests.Icons.Vector;

public sealed class RasterizerTests
{
    // Device units are pixels here: the canvas maps one design unit to one pixel.
    private static CoverageMask Fill(VectorPath path, FillRule rule = FillRule.NonZero, int size = 16)
    {
        var lines = new List<Contour>();
        path.Flatten(Matrix3x2.Identity, 0.05f, lines);
        var mask = new CoverageMask(size, size);
        new Rasterizer().Fill(lines, rule, mask);
        return mask;
    }

    /// <summary>
    /// The stroke's outline is filled with the non-zero rule, so where parts of it that run the
    /// same way overlap, as at a corner, they stay solid instead of cancelling.
    /// </summary>
    private static CoverageMask Stroke(VectorPath path, float width, LineCap cap, int size = 48)
    {
        var lines = new List<Contour>();
        path.Flatten(Matrix3x2.Identity, 0.05f, lines);
        var outline = new List<Contour>();
        Stroker.Stroke(lines, width, cap, outline);
        var mask = new CoverageMask(size, size);
        new Rasterizer().Fill(outline, FillRule.NonZero, mask);
        return mask;
    }

    public static TheoryData<string, float[], float> HalfCovered => new()
    {
        // The pixel (2, 2) cut in half by a vertical edge, a horizontal edge and its diagonal.
        { "left half", new[] { 0f, 0f, 2.5f, 0f, 2.5f, 8f, 0f, 8f }, 0.5f },
        { "top half", new[] { 0f, 0f, 8f, 0f, 8f, 2.5f, 0f, 2.5f }, 0.5f },
        { "below the diagonal", new[] { 2f, 2f, 3f, 3f, 2f, 3f }, 0.5f },
        { "a quarter", new[] { 0f, 0f, 2.5f, 0f, 2.5f, 2.5f, 0f, 2.5f }, 0.25f },
        { "a tenth", new[] { 2f, 0f, 2.1f, 0f, 2.1f, 8f, 2f, 8f }, 0.1f },
    };

    [Theory]
    [MemberData(nameof(HalfCovered))]
    public void A_partly_covered_pixel_gets_the_covered_share(string what, float[] polygon, float expected)
    {
        var mask = Fill(new VectorPath().Polygon(polygon));
        // The slack is half of one sub-row's share of a pixel, since an edge between two sub-rows
        // can only be rounded to one of them, plus a little for float error.
        Assert.True(MathF.Abs(mask[2, 2] - expected) <= 1f / Rasterizer.SubRows / 2f + 1e-4f, $"{what}: {mask[2, 2]}");
    }

    [Fact]
    public void Fully_inside_and_outside_pixels_are_one_and_zero()
    {
        var mask = Fill(new VectorPath().Rect(2f, 3f, 5f, 4f));
        Assert.Equal(1f, mask[4, 5], 4);
        Assert.Equal(0f, mask[8, 5]);
        Assert.Equal(0f, mask[4, 8]);
        // 5 wide by 4 high gives 20, and all edges lie on whole pixels, so no partial coverage
        // enters the sum.
        Assert.Equal(20f, mask.Area(), 3);
    }

    [Theory]
    [InlineData(3f)]
    [InlineData(10f)]
    [InlineData(29.5f)]
    public void A_circle_covers_pi_r_squared(float r)
    {
        var mask = Fill(new VectorPath().Circle(32f, 32f, r), size: 64);
        float area = MathF.PI * r * r;
        // The 1% allows for chords cutting inside the curve, the fixed 0.3 for small circles: at r
        // = 3 the area 28.27 may come out from 27.69 to 28.86.
        Assert.InRange(mask.Area(), area * 0.99f - 0.3f, area * 1.01f + 0.3f);
    }

    [Fact]
    public void Shapes_off_the_canvas_are_cut_at_its_edges()
    {
        var mask = Fill(new VectorPath().Rect(-10f, -10f, 14f, 40f));
        // The rectangle spans x from -10 to 4 and y from -10 to 30, which leaves 4 columns of 16
        // rows on the canvas.
        Assert.Equal(4f * 16f, mask.Area(), 3);
    }

    // A square inside a square: the same way round fills the middle under non-zero, cuts it under
    // even-odd; drawn the other way round the inner one is a hole either way.
    [Theory]
    [InlineData(FillRule.NonZero, false, 1f)]
    [InlineData(FillRule.EvenOdd, false, 0f)]
    [InlineData(FillRule.NonZero, true, 0f)]
    [InlineData(FillRule.EvenOdd, true, 0f)]
    public void Fill_rules_decide_overlaps(FillRule rule, bool innerReversed, float middle)
    {
        var path = new VectorPath().Rect(1f, 1f, 14f, 14f);
        if (innerReversed) path.Polygon(5f, 5f, 5f, 11f, 11f, 11f, 11f, 5f);
        else path.Rect(5f, 5f, 6f, 6f);

        var mask = Fill(path, rule);

        Assert.Equal(middle, mask[8, 8], 4);
        Assert.Equal(1f, mask[2, 8], 4);
    }

    [Theory]
    [InlineData(LineCap.Butt, 80f)]
    [InlineData(LineCap.Round, 80f + MathF.PI * 4f)]
    public void A_straight_stroke_covers_its_length_times_its_width(LineCap cap, float area)
    {
        var mask = Stroke(new VectorPath().MoveTo(10f, 20.3f).LineTo(30f, 20.3f), 4f, cap);
        // The line is 20 long and 4 wide, so 80; round caps add two half discs of radius 2,
        // together 4π. At y = 20.3 the long edges fall inside pixel rows, so partial coverage is
        // summed too.
        Assert.InRange(mask.Area(), area - 0.25f, area + 0.25f);
    }

    [Fact]
    public void A_corner_is_joined_round_without_a_gap_or_a_double_count()
    {
        // Two 20x4 arms that share a 2x2 square, and a quarter disc of radius 2 round the outside.
        var mask = Stroke(new VectorPath().MoveTo(10f, 30f).LineTo(30f, 30f).LineTo(30f, 10f), 4f, LineCap.Butt);
        // The shared square is taken off once, and a quarter of a disc of radius 2 is π, about
        // 159.14 in all.
        float area = 80f + 80f - 4f + MathF.PI;
        Assert.InRange(mask.Area(), area - 0.3f, area + 0.3f);
        Assert.Equal(1f, mask[30, 30], 2);
    }

    [Fact]
    public void Curves_are_flattened_within_the_tolerance()
    {
        var lines = new List<Contour>();
        new VectorPath().Circle(0f, 0f, 100f).Flatten(Matrix3x2.Identity, 0.1f, lines);
        var pts = lines.Single().Points;
        for (int i = 0; i < pts.Count; i++)
        {
            Assert.InRange(pts[i].Length(), 99.95f, 100.05f);
            var mid = (pts[i] + pts[(i + 1) % pts.Count]) * 0.5f;
            // A chord strays furthest from the circle at its middle, so that one point bounds the
            // error. The modulo above also tests the chord that closes the contour.
            Assert.True(100f - mid.Length() <= 0.1f, $"chord {i} strays {100f - mid.Length()}");
        }
    }
}
