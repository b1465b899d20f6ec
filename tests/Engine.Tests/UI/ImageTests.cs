/*
 * Checks how an Image shows its picture: clamping of the fill amount, linear and radial fills,
 * aspect and native size, and loading sprites by path. Bar supplies the filled image for the fill
 * tests. These tests call UI.LayOut directly where a rectangle is needed, instead of stepping a
 * whole frame, and read the result in the widget's local space, whose origin is the pivot.
 */
using System.Numerics;
using Datablade.Engine;

namespace Datablade.Engine.Tests.UI;

public class ImageTests
{
    /// <summary>
    /// Gives a laid-out bar of 400 by 40 around its centre, so its local rectangle runs from (-200,
    /// -20) to (200, 20).
    /// </summary>
    private static Image Bar(WorldHarness h)
    {
        var canvas = Ui.Canvas();
        var image = Ui.Image(canvas, "EnergyBar", Ui.Center, Vector2.Zero, new Vector2(400, 40));
        image.Type = ImageType.Filled;
        h.World.UI.LayOut();
        return image;
    }

    /// <summary>
    /// Values outside the range go to the nearer end, infinity included. NaN has no nearer end; it
    /// becomes 0 and is logged.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 0.25f)]
    [InlineData(1.7f, 1f)]
    [InlineData(-0.2f, 0f)]
    [InlineData(float.PositiveInfinity, 1f)]
    [InlineData(float.NaN, 0f)]
    public void The_fill_amount_is_kept_within_0_and_1(float given, float kept)
    {
        using var h = new WorldHarness();
        var bar = Bar(h);
        bar.FillAmount = given;
        Assert.Equal(kept, bar.FillAmount);
        if (float.IsNaN(given)) Assert.Single(h.LogLines, l => l.Contains("NaN fill amount"));
    }

    /// <summary>
    /// Origin 0 is the left or bottom edge, 1 the right or top. A quarter of 400 is 100, so a fill
    /// from the right starts at 200 - 100 = 100; a quarter of 40 is 10, so one from the top starts
    /// at 20 - 10 = 10.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, 0, -200f, -20f, 100f, 40f)]
    [InlineData(FillMethod.Horizontal, 1, 100f, -20f, 100f, 40f)]
    [InlineData(FillMethod.Vertical, 0, -200f, -20f, 400f, 10f)]
    [InlineData(FillMethod.Vertical, 1, -200f, 10f, 400f, 10f)]
    public void A_linear_fill_shows_its_share_from_its_origin(FillMethod method, int origin, float x, float y, float w, float hgt)
    {
        using var h = new WorldHarness();
        var bar = Bar(h);
        bar.FillMethod = method;
        bar.FillOrigin = origin;
        bar.FillAmount = 0.25f;
        bar.GetVisiblePart(out var area, out var uv);
        Assert.Equal(new Rect(x, y, w, hgt), area);
        // The texture area shrinks along the filled axis only, so the picture is cut off rather
        // than squeezed.
        Assert.Equal(method == FillMethod.Horizontal ? 0.25f : 1f, uv.Width);
        Assert.Equal(method == FillMethod.Vertical ? 0.25f : 1f, uv.Height);
    }

    /// <summary>
    /// The sweep is the method's full angle times the fill amount, in degrees and negative when
    /// clockwise: half of 360 is 180, of 180 is 90, of 90 is 45.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Radial360, 2, true, 90f, -180f)]
    [InlineData(FillMethod.Radial360, 0, false, -90f, 180f)]
    [InlineData(FillMethod.Radial180, 0, true, 180f, -90f)]
    [InlineData(FillMethod.Radial90, 0, false, 0f, 45f)]
    public void A_radial_fill_sweeps_from_its_origin(FillMethod method, int origin, bool clockwise, float start, float sweep)
    {
        using var h = new WorldHarness();
        var bar = Bar(h);
        bar.FillMethod = method;
        bar.FillOrigin = origin;
        bar.FillClockwise = clockwise;
        bar.FillAmount = 0.5f;
        var pie = bar.GetRadialFill();
        Assert.Equal(start, pie.StartAngle, 3);
        Assert.Equal(sweep, pie.Sweep, 3);
    }

    [Fact]
    public void Preserve_aspect_fits_the_picture_inside_the_rectangle()
    {
        using var h = new WorldHarness();
        var canvas = Ui.Canvas();
        var icon = Ui.Image(canvas, "Icon", Ui.Center, Vector2.Zero, new Vector2(200, 100));
        icon.Sprite = Sprite.FromShape("star", SpriteShape.Star, 50, 50);
        icon.PreserveAspect = true;
        h.World.UI.LayOut();
        // A square picture in 200 by 100 is limited by the height, so it becomes 100 by 100 around
        // the centre.
        Assert.Equal(new Rect(-50, -50, 100, 100), icon.DrawRect);
        icon.SetNativeSize();
        h.World.UI.LayOut();
        Assert.Equal(new Vector2(50, 50), icon.RectTransform.Rect.Size);
    }

    [Fact]
    public void Pictures_load_by_path_once_and_unknown_paths_log_once()
    {
        using var h = new WorldHarness();
        int made = 0;
        // The factory counts its runs: the two loads below must share one sprite.
        h.World.UI.Sprites.Register("ObjectiveIcons/KillEnemyRonin", () => { made++; return Sprite.FromShape("ronin", SpriteShape.Circle); });
        Assert.Same(Sprites.Load("ObjectiveIcons/KillEnemyRonin"), Sprites.Load("ObjectiveIcons/KillEnemyRonin"));
        Assert.Equal(1, made);
        var canvas = Ui.Canvas();
        var sprite = Ui.Rect(canvas, "S", Ui.Center, Vector2.Zero, new Vector2(10, 10)).GameObject.AddComponent<SpriteWidget>();
        sprite.SpriteName = "ObjectiveIcons/Nope";
        // Naming the same unknown path again must not add a second log line.
        sprite.SpriteName = "ObjectiveIcons/Nope";
        Assert.Null(sprite.Sprite);
        Assert.Single(h.LogLines, l => l.Contains("'ObjectiveIcons/Nope'"));
    }
}
