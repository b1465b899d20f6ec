/*
 * Checks text layout: line breaking, best fit, inline tags, alignment, truncation and when a
 * layout is redone. Most tests build a text with Laid, which lays out at once without stepping a
 * frame, and then read the resulting runs. A run is a stretch of one line in one style, given as a
 * start and length within Content. Expected sizes are computed from ApproximateFontMetrics, the
 * measure these tests expect the layout to use, so they hold no fixed pixel widths.
 */
using System.Numerics;
using Datablade.Engine;

namespace Datablade.Engine.Tests.UI;

public class TextTests
{
    /// <summary>
    /// Adds up the advances of single characters, so tags are not understood here and plain text
    /// must be passed in.
    /// </summary>
    private static float Width(string s, float size)
    {
        float w = 0f;
        foreach (char c in s) w += ApproximateFontMetrics.Instance.Advance(c, size);
        return w;
    }

    /// <summary>
    /// Rebuilds the visible lines by joining the runs that share a line number. Characters that
    /// belong to no run, such as line breaks, tags and the space at a wrap, do not appear. A line
    /// without runs comes out as an empty string.
    /// </summary>
    private static string[] Lines(Text t)
    {
        var lines = new List<string>();
        foreach (var run in t.Runs)
        {
            while (lines.Count <= run.Line) lines.Add("");
            lines[run.Line] += t.Content.Substring(run.Start, run.Length);
        }
        return lines.ToArray();
    }

    /// <summary>
    /// Needs a harness to exist already, since it uses World.Current. The setup action runs before
    /// the layout, so its settings count in the first result.
    /// </summary>
    private static Text Laid(string content, Vector2 size, int fontSize = 20, Action<Text>? setup = null)
    {
        var canvas = Ui.Canvas();
        var t = Ui.Text(canvas, "T", size, content, fontSize);
        setup?.Invoke(t);
        World.Current!.UI.LayOut();
        return t;
    }

    /// <summary>
    /// The first row breaks only at its newline. The next two wrap at a space, which is dropped,
    /// and the lone &gt; is plain text. "Massacre!" has no space to break at and is cut after the
    /// five letters that fit.
    /// </summary>
    [Theory]
    [InlineData("Need 3 more stars to\nUnlock", 1000f, new[] { "Need 3 more stars to", "Unlock" })]
    [InlineData("Finish with > 50% Health", 0f, new[] { "Finish with >", "50% Health" })]
    [InlineData("one two three", 0f, new[] { "one two", "three" })]
    [InlineData("Massacre!", 1f, new[] { "Massa", "cre!" })]
    public void Lines_break_at_spaces_and_inside_words_too_long(string content, float widthHint, string[] expected)
    {
        using var h = new WorldHarness();
        // widthHint 0: fits the first expected line; below 10: fits about that many characters' worth; else as given.
        float width = widthHint == 0f ? Width(expected[0], 20) + 2f : widthHint < 10f ? Width("Massa", 20) + 1f : widthHint;
        var t = Laid(content, new Vector2(width, 500));
        Assert.Equal(expected, Lines(t));
    }

    [Fact]
    public void Best_fit_takes_the_largest_size_that_fits()
    {
        using var h = new WorldHarness();
        var text = "Mega Kill!";
        // One unit of slack lets size 30 fit but not 31. Wrapping is off because a break at the
        // space could let a larger size fit on two lines.
        var narrow = Laid(text, new Vector2(Width(text, 30) + 1f, 60), setup: t => { t.BestFit = true; t.MinSize = 10; t.MaxSize = 60; t.Wrap = false; });
        Assert.Equal(30f, narrow.DisplayedFontSize);
        Assert.True(narrow.MeasuredSize.X <= narrow.RectTransform.Rect.Width);

        // No size fits 5x5, so the result stops at MinSize even though the text overflows.
        var tiny = Laid(text, new Vector2(5, 5), setup: t => { t.BestFit = true; t.MinSize = 12; t.MaxSize = 60; });
        Assert.Equal(12f, tiny.DisplayedFontSize);
    }

    [Fact]
    public void Colour_and_size_tags_make_runs_and_unknown_tags_show()
    {
        using var h = new WorldHarness();
        var t = Laid("Gold <color=#ffcc00>12.50</color> <size=40>!</size> <b>x</b>", new Vector2(1000, 200));
        var runs = t.Runs.ToArray();
        // The colour and size tags fall between runs and are not drawn, while the unknown b tag
        // stays in the text as typed.
        Assert.Equal(new[] { "Gold ", "12.50", " ", "!", " <b>x</b>" }, runs.Select(r => t.Content.Substring(r.Start, r.Length)));
        Assert.True(runs[1].HasColor);
        Assert.Equal(Color.FromBytes(255, 204, 0), runs[1].Color);
        Assert.Equal(40f, runs[3].FontSize);
        // The closing tag brings back the text's own size, the default 20.
        Assert.Equal(20f, runs[4].FontSize);
        // Runs follow one another along the line.
        Assert.Equal(runs[0].Position.X + runs[0].Width, runs[1].Position.X, 3);
    }

    [Fact]
    public void The_older_kits_labels_read_bracket_colours()
    {
        using var h = new WorldHarness();
        var canvas = Ui.Canvas();
        var label = Ui.Rect(canvas, "Label", Ui.Center, Vector2.Zero, new Vector2(400, 50)).GameObject.AddComponent<Label>();
        label.Content = "[ff0000]Bullet[-] : 10 [zz]";
        h.World.UI.LayOut();
        var runs = label.Runs.ToArray();
        // [-] ends the colour, and [zz] is no colour code, so it stays visible.
        Assert.Equal(new[] { "Bullet", " : 10 [zz]" }, runs.Select(r => label.Content.Substring(r.Start, r.Length)));
        Assert.Equal(Color.Red, runs[0].Color);
        Assert.False(runs[1].HasColor);
    }

    /// <summary>
    /// fx is the share of spare width left of the text and fy the share of spare height below it.
    /// </summary>
    [Theory]
    [InlineData(TextAnchor.UpperLeft, 0f, 1f)]
    [InlineData(TextAnchor.MiddleCenter, 0.5f, 0.5f)]
    [InlineData(TextAnchor.LowerRight, 1f, 0f)]
    public void Alignment_places_the_text_in_its_rectangle(TextAnchor anchor, float fx, float fy)
    {
        using var h = new WorldHarness();
        var t = Laid("38.25", new Vector2(300, 100), 30, t => t.Alignment = anchor);
        var run = t.Runs[0];
        var rect = t.RectTransform.Rect;
        float height = ApproximateFontMetrics.Instance.LineHeight(30);
        Assert.Equal(rect.X + (rect.Width - run.Width) * fx, run.Position.X, 3);
        // Y grows upwards and a run's position is the top of its line. With fy = 1 that is the
        // rectangle's top edge; with fy = 0 it is one line height above the bottom edge.
        Assert.Equal(rect.YMax - (rect.Height - height) * (1 - fy), run.Position.Y, 3);
    }

    [Fact]
    public void Truncation_drops_the_lines_that_do_not_fit()
    {
        using var h = new WorldHarness();
        // Two lines of size 20 fit into a height of 50 and a third does not, so "c" and "d" go.
        var t = Laid("a\nb\nc\nd", new Vector2(100, 50), 20, t => t.Truncate = true);
        Assert.Equal(new[] { "a", "b" }, Lines(t));
    }

    [Fact]
    public void The_layout_is_kept_until_something_changes()
    {
        using var h = new WorldHarness();
        var canvas = Ui.Canvas();
        var t = Ui.Text(canvas, "Gold", new Vector2(300, 60), "12.50");
        h.Step();
        // The version rises by one for each new layout, so the differences below count layouts.
        // Content is compared by value, and an equal string causes none.
        int version = t.LayoutVersion;
        t.Content = new string("12.50".ToCharArray()); // equal text, another string
        h.Step(3);
        Assert.Equal(version, t.LayoutVersion);
        t.FontSize = 28;
        h.Step();
        Assert.Equal(version + 1, t.LayoutVersion);
        t.RectTransform.SizeDelta = new Vector2(400, 60);
        h.Step();
        Assert.Equal(version + 2, t.LayoutVersion);
        h.World.UI.FontMetrics = new WideMetrics();
        h.Step();
        Assert.Equal(version + 3, t.LayoutVersion);
        // "12.50" has five characters, each as wide as the font size: 5 * 28 = 140.
        Assert.Equal(5 * 28f, t.MeasuredSize.X, 3);
    }

    private sealed class WideMetrics : IFontMetrics
    {
        public float Advance(char c, float fontSize) => fontSize;
        public float LineHeight(float fontSize) => fontSize;
    }

    [Fact]
    public void Empty_and_null_content_lay_out_as_nothing()
    {
        using var h = new WorldHarness();
        var t = Laid("", new Vector2(100, 50));
        Assert.Equal(0, t.Runs.Length);
        // Null is stored as an empty string, and empty text still counts as one line although it
        // has no runs.
        t.Content = null!;
        Assert.Equal("", t.Content);
        h.World.UI.LayOut();
        Assert.Equal(1, t.LineCount);
    }
}
