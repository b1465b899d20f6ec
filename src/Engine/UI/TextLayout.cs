/*
 * Turns a string into positioned runs in three steps that must follow in order. Parse cuts the
 * text into styled ranges, Break walks those ranges at one size to find the lines and their
 * widths, and Place crosses lines with ranges to make the runs. Each step resets only its own
 * results, so Break can run again at another scale without parsing anew. Place works from the
 * lines of the last Break, so it needs the same text, sizes and metrics.
 */
using System.Globalization;
using System.Numerics;

namespace Datablade.Engine;

/// <summary>
/// Lines and runs of one text in one rectangle: markup parsed into styled spans, lines broken at
/// spaces (or inside a word too long for a line), then runs placed by alignment. Buffers grow and
/// are reused, so laying out again allocates nothing.
/// </summary>
internal sealed class TextLayout
{
    /// <summary>
    /// A half-open range of the source string in one style; recognised tags belong to no span,
    /// which keeps them out of measuring and placing.
    /// </summary>
    private struct Span
    {
        public int Start;
        public int End;
        public float Size;     // NaN: the text's own size
        public Color Color;
        public bool HasColor;
    }

    private struct Line
    {
        public int Start;      // source index of the first character
        public int End;        // source index after the last character shown
        /// <summary>
        /// Leaves out the spaces the line was wrapped at, but counts trailing spaces when a '\n' or
        /// the end of the text closed it.
        /// </summary>
        public float Width;
        public float Height;
        /// <summary>
        /// Kept beside Height, which includes line spacing, because Place needs the bare size to
        /// line up baselines.
        /// </summary>
        public float MaxSize;
    }

    private Span[] _spans = new Span[4];
    private int _spanCount;
    private Line[] _lines = new Line[4];
    private int _lineCount;
    private TextRun[] _runs = new TextRun[8];
    private int _runCount;
    /// <summary>
    /// Sizes and colours nest separately, so they may close in crossed order; the depths are locals
    /// of Parse, and old entries above them are ignored.
    /// </summary>
    private float[] _sizeStack = new float[4];
    private Color[] _colorStack = new Color[4];

    /// <summary>
    /// A view of the reused buffer: the next Place overwrites it.
    /// </summary>
    public ReadOnlySpan<TextRun> Runs => _runs.AsSpan(0, _runCount);
    public int LineCount => _lineCount;

    /// <summary>Width of the widest line and height of all lines, at the last size broken.</summary>
    public Vector2 Measured { get; private set; }

    // ---- markup ----

    public void Parse(string text, TextMarkup markup)
    {
        _spanCount = 0;
        int sizes = 0, colors = 0;
        int start = 0, i = 0;
        float size = float.NaN;
        Color color = default;
        bool hasColor = false;
        while (i < text.Length)
        {
            int next = markup switch
            {
                TextMarkup.Tags => TryTag(text, i, ref sizes, ref colors),
                TextMarkup.Brackets => TryBracket(text, i, ref colors),
                _ => -1,
            };
            // Moving on by one character lets a later '<' still open a tag: in "<<color=red>" the
            // first '<' shows and the second starts the tag.
            if (next < 0) { i++; continue; }
            // A tag closes the span before it; its style applies from the next one on.
            AddSpan(start, i, size, color, hasColor);
            size = sizes > 0 ? _sizeStack[sizes - 1] : float.NaN;
            hasColor = colors > 0;
            color = hasColor ? _colorStack[colors - 1] : default;
            // In "a<color=red>b" the tag starts at 1 and next is 12, giving spans [0, 1) and [12,
            // 13).
            start = i = next;
        }
        AddSpan(start, text.Length, size, color, hasColor);
    }

    private void AddSpan(int start, int end, float size, Color color, bool hasColor)
    {
        if (end <= start) return;
        Grow(ref _spans, _spanCount + 1);
        _spans[_spanCount++] = new Span { Start = start, End = end, Size = size, Color = color, HasColor = hasColor };
    }

    private int TryTag(string s, int i, ref int sizes, ref int colors)
    {
        if (s[i] != '<') return -1;
        int close = s.IndexOf('>', i + 1);
        if (close < 0) return -1;
        var tag = s.AsSpan(i + 1, close - i - 1);
        if (tag.SequenceEqual("/color"))
        {
            // With nothing to close, the tag stays visible as text.
            if (colors == 0) return -1;
            colors--;
            return close + 1;
        }
        if (tag.SequenceEqual("/size"))
        {
            if (sizes == 0) return -1;
            sizes--;
            return close + 1;
        }
        if (tag.StartsWith("color="))
        {
            if (!ParseColor(Unquote(tag[6..]), out var c)) return -1;
            Grow(ref _colorStack, colors + 1);
            _colorStack[colors++] = c;
            return close + 1;
        }
        if (tag.StartsWith("size="))
        {
            // The finite check matters because NaN passes both comparisons, and in a span it means
            // the text's own size.
            if (!float.TryParse(Unquote(tag[5..]), NumberStyles.Float, CultureInfo.InvariantCulture, out float size)
                || !float.IsFinite(size) || size < 1f || size > 1000f) return -1;
            Grow(ref _sizeStack, sizes + 1);
            _sizeStack[sizes++] = size;
            return close + 1;
        }
        return -1;
    }

    private int TryBracket(string s, int i, ref int colors)
    {
        if (s[i] != '[') return -1;
        if (i + 2 < s.Length && s[i + 1] == '-' && s[i + 2] == ']')
        {
            if (colors == 0) return -1;
            colors--;
            return i + 3;
        }
        // Tries six digits, then eight, with the ']' at exactly that distance: "[ff0000]x" closes
        // at 7 and returns 8.
        for (int len = 6; len <= 8; len += 2)
        {
            int close = i + 1 + len;
            if (close >= s.Length || s[close] != ']') continue;
            if (!Color.TryParseHex(s.AsSpan(i + 1, len), out var c)) continue;
            Grow(ref _colorStack, colors + 1);
            _colorStack[colors++] = c;
            return close + 1;
        }
        return -1;
    }

    private static ReadOnlySpan<char> Unquote(ReadOnlySpan<char> v) =>
        v.Length >= 2 && (v[0] == '"' || v[0] == '\'') && v[^1] == v[0] ? v[1..^1] : v;

    /// <summary>
    /// Names match in lower case only. Color.Clear doubles as the mark for an unknown name, so it
    /// can't itself be offered as a name here.
    /// </summary>
    private static bool ParseColor(ReadOnlySpan<char> v, out Color c)
    {
        if (v.Length > 0 && v[0] == '#') return Color.TryParseHex(v, out c);
        c = v switch
        {
            "white" => Color.White,
            "black" => Color.Black,
            "red" => Color.Red,
            "green" => Color.Green,
            "blue" => Color.Blue,
            "yellow" => Color.Yellow,
            "orange" => new Color(1f, 0.65f, 0f),
            "grey" or "gray" => Color.Gray,
            _ => Color.Clear,
        };
        return c != Color.Clear;
    }

    // ---- lines ----

    /// <summary>Breaks the parsed text into lines at a size; returns whether they fit the box.</summary>
    public bool Break(string text, float baseSize, float scale, Vector2 box, bool wrap, float lineSpacing, IFontMetrics metrics)
    {
        _lineCount = 0;
        float spacing = float.IsFinite(lineSpacing) && lineSpacing > 0f ? lineSpacing : 1f;
        float fallback = baseSize * scale;
        float width = 0f, lineMax = 0f, breakWidth = 0f, breakMax = 0f;
        // lineStart below 0 means no line is open; breakAt is the space where the current line
        // could end, breakNext the index where the next would start.
        int lineStart = -1, breakAt = -1, breakNext = -1;
        for (int si = 0; si < _spanCount; si++)
        {
            ref var sp = ref _spans[si];
            float size = SizeOf(sp, baseSize, scale);
            for (int i = sp.Start; i < sp.End; i++)
            {
                char c = text[i];
                if (lineStart < 0)
                {
                    lineStart = i;
                    width = lineMax = 0f;
                    breakAt = -1;
                }
                if (c == '\n')
                {
                    // Counting the newline's own size gives an empty line its height.
                    EndLine(lineStart, i, width, MathF.Max(lineMax, size), spacing, metrics);
                    lineStart = -1;
                    continue;
                }
                if (c == '\r') continue;
                // The loop below can run twice for one character: first breaking at a space, then
                // inside a word that is still too wide. Its i > lineStart test ends it even when a
                // single character is wider than the box.
                float advance = metrics.Advance(c, size);
                // Spaces may hang past the edge; anything else that would overflow starts a new line.
                while (wrap && c != ' ' && i > lineStart && width + advance > box.X + 0.001f)
                {
                    if (breakAt >= 0)
                    {
                        // With advances of 10 and a box 50 wide, "aaa bbb" overflows at index 5:
                        // this line ends at 3 with width 30, and the next starts at 4 with width
                        // 10 so far.
                        EndLine(lineStart, breakAt, breakWidth, breakMax > 0f ? breakMax : size, spacing, metrics);
                        lineStart = breakNext;
                        // The part carried over may cross spans of different sizes, so its width
                        // and largest size are measured afresh.
                        width = Measure(text, breakNext, i, baseSize, scale, metrics, out lineMax);
                        breakAt = -1;
                        if (lineStart >= i) break;
                    }
                    else
                    {
                        EndLine(lineStart, i, width, lineMax > 0f ? lineMax : size, spacing, metrics);
                        lineStart = i;
                        width = lineMax = 0f;
                    }
                }
                if (c == ' ')
                {
                    if (breakAt >= 0 && breakNext == i) breakNext = i + 1; // a run of spaces breaks as one
                    else
                    {
                        breakAt = i;
                        // Taken before the space's advance is added, so that space doesn't shift a
                        // centred or right-aligned line.
                        breakWidth = width;
                        breakMax = lineMax;
                        breakNext = i + 1;
                    }
                }
                width += advance;
                lineMax = MathF.Max(lineMax, size);
            }
        }
        // Empty text still gets one line, and "a\n" gets two, the last one empty at the text's own
        // size.
        if (lineStart >= 0) EndLine(lineStart, text.Length, width, lineMax > 0f ? lineMax : fallback, spacing, metrics);
        else if (_lineCount == 0 || (text.Length > 0 && text[^1] == '\n')) EndLine(text.Length, text.Length, 0f, fallback, spacing, metrics);

        float widest = 0f, height = 0f;
        for (int l = 0; l < _lineCount; l++)
        {
            widest = MathF.Max(widest, _lines[l].Width);
            height += _lines[l].Height;
        }
        Measured = new Vector2(widest, height);
        // With wrapping on, only the height decides; half a unit of overflow is allowed.
        return height <= box.Y + 0.5f && (wrap || widest <= box.X + 0.5f);
    }

    private void EndLine(int start, int end, float width, float maxSize, float spacing, IFontMetrics metrics)
    {
        Grow(ref _lines, _lineCount + 1);
        _lines[_lineCount++] = new Line { Start = start, End = end, Width = width, Height = metrics.LineHeight(maxSize) * spacing, MaxSize = maxSize };
    }

    /// <summary>Width of the characters in [from, to), and the largest size among them.</summary>
    private float Measure(string text, int from, int to, float baseSize, float scale, IFontMetrics metrics, out float maxSize)
    {
        float w = 0f;
        maxSize = 0f;
        for (int si = 0; si < _spanCount; si++)
        {
            ref var sp = ref _spans[si];
            // Clipping to each span skips the tags between them; an empty range gives width 0 and
            // maxSize 0.
            int a = Math.Max(from, sp.Start), b = Math.Min(to, sp.End);
            if (a >= b) continue;
            float size = SizeOf(sp, baseSize, scale);
            maxSize = MathF.Max(maxSize, size);
            for (int i = a; i < b; i++)
                if (text[i] is not ('\n' or '\r')) w += metrics.Advance(text[i], size);
        }
        return w;
    }

    /// <summary>
    /// Markup sizes scale too: with baseSize 20 and scale 0.5, plain text gets 10 and size=40 gets
    /// 20.
    /// </summary>
    private static float SizeOf(in Span sp, float baseSize, float scale) => (float.IsNaN(sp.Size) ? baseSize : sp.Size) * scale;

    // ---- runs ----

    /// <summary>Places runs of the broken lines in the rectangle by alignment.</summary>
    public void Place(string text, Rect rect, TextAnchor anchor, bool truncate, float baseSize, float scale, IFontMetrics metrics)
    {
        _runCount = 0;
        // Relies on TextAnchor's values running left, centre, right within top, middle, bottom: 5
        // gives column 2 and row 1, so right and middle.
        int column = (int)anchor % 3, row = (int)anchor / 3;
        int shown = _lineCount;
        float total = 0f;
        for (int l = 0; l < _lineCount; l++)
        {
            // A line that does not fit is cut, but the first line always shows.
            if (truncate && l > 0 && total + _lines[l].Height > rect.Height + 0.5f) { shown = l; break; }
            total += _lines[l].Height;
        }
        // y is the top of the first line. In the middle row, a height of 100 with 60 of text
        // starts 20 below YMax; taller text sticks out equally above and below.
        float y = row switch
        {
            0 => rect.YMax,
            1 => rect.YMax - (rect.Height - total) * 0.5f,
            _ => rect.Y + total,
        };
        for (int l = 0; l < shown; l++)
        {
            ref var line = ref _lines[l];
            float x = rect.X + column switch { 0 => 0f, 1 => (rect.Width - line.Width) * 0.5f, _ => rect.Width - line.Width };
            for (int si = 0; si < _spanCount; si++)
            {
                ref var sp = ref _spans[si];
                // Each overlap of line and span makes one run: a span across two lines gives two,
                // and an empty line gives none but still moves y down.
                int a = Math.Max(line.Start, sp.Start), b = Math.Min(line.End, sp.End);
                if (a >= b) continue;
                float size = SizeOf(sp, baseSize, scale);
                float w = 0f;
                for (int i = a; i < b; i++)
                    if (text[i] is not ('\n' or '\r')) w += metrics.Advance(text[i], size);
                // Smaller runs sit on the line's baseline rather than at its top.
                float drop = metrics.LineHeight(line.MaxSize) - metrics.LineHeight(size);
                Grow(ref _runs, _runCount + 1);
                // HasColor tells a markup white from the white filled in here.
                _runs[_runCount++] = new TextRun(a, b - a, new Vector2(x, y - drop), w, size, sp.HasColor ? sp.Color : Color.White, sp.HasColor, l);
                x += w;
            }
            y -= line.Height;
        }
    }

    private static void Grow<T>(ref T[] array, int needed)
    {
        // Resizing keeps the entries already written, and doubling makes repeated single adds
        // cheap.
        if (needed <= array.Length) return;
        Array.Resize(ref array, Math.Max(needed, array.Length * 2));
    }
}
