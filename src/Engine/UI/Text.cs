using System.Numerics;

namespace Datablade.Engine;

/// <summary>
/// A text widget: content, size, colour, alignment, wrapping, best fit and a small markup. Its lines
/// are laid out without any graphics device (through the interface's font metrics) and kept until
/// the content, a setting, the rectangle or the metrics change; setting the same content again costs
/// nothing.
/// </summary>
public class Text : Graphic
{
    private string _content = "";
    private int _fontSize = 14;
    private TextAnchor _alignment = TextAnchor.UpperLeft;
    private bool _wrap = true;
    private bool _truncate;
    private bool _bestFit;
    private int _minSize = 10;
    private int _maxSize = 40;
    private float _lineSpacing = 1f;
    private TextMarkup _markup = TextMarkup.Tags;
    private bool _parseDirty = true;
    private bool _layoutDirty = true;
    private Rect _laidOutRect;
    private IFontMetrics? _laidOutMetrics;
    private readonly TextLayout _layout = new();

    public Text() => Color = new Color(0.2f, 0.2f, 0.2f);

    /// <summary>The text as written, markup included. Null reads as empty.</summary>
    public string Content
    {
        get => _content;
        set
        {
            value ??= "";
            if (ReferenceEquals(value, _content) || string.Equals(value, _content, StringComparison.Ordinal)) return;
            _content = value;
            _parseDirty = true;
        }
    }

    /// <summary>Size in canvas units; 1..1000.</summary>
    public int FontSize
    {
        get => _fontSize;
        set => Set(ref _fontSize, Math.Clamp(value, 1, 1000));
    }

    public TextAnchor Alignment
    {
        get => _alignment;
        set => Set(ref _alignment, value);
    }

    /// <summary>Break lines at the rectangle's width (else they run past it).</summary>
    public bool Wrap
    {
        get => _wrap;
        set => Set(ref _wrap, value);
    }

    /// <summary>Drop lines that do not fit the rectangle's height (else they run past it).</summary>
    public bool Truncate
    {
        get => _truncate;
        set => Set(ref _truncate, value);
    }

    /// <summary>Use the largest size between <see cref="MinSize"/> and <see cref="MaxSize"/> that fits the rectangle.</summary>
    public bool BestFit
    {
        get => _bestFit;
        set => Set(ref _bestFit, value);
    }

    public int MinSize
    {
        get => _minSize;
        set => Set(ref _minSize, Math.Clamp(value, 1, 1000));
    }

    public int MaxSize
    {
        get => _maxSize;
        set => Set(ref _maxSize, Math.Clamp(value, 1, 1000));
    }

    public float LineSpacing
    {
        get => _lineSpacing;
        set { if (float.IsFinite(value) && value > 0f) Set(ref _lineSpacing, value); }
    }

    public TextMarkup Markup
    {
        get => _markup;
        set
        {
            if (_markup == value) return;
            _markup = value;
            _parseDirty = true;
        }
    }

    /// <summary>Tags markup on or off (the usual switch of rich text).</summary>
    public bool RichText
    {
        get => _markup == TextMarkup.Tags;
        set => Markup = value ? TextMarkup.Tags : TextMarkup.None;
    }

    public bool Bold { get; set; }

    // ---- the laid-out text ----

    /// <summary>The runs to draw, in own space; characters come from <see cref="Content"/>.</summary>
    public ReadOnlySpan<TextRun> Runs => _layout.Runs;

    public int LineCount => _layout.LineCount;

    /// <summary>The size the text was laid out at (differs from <see cref="FontSize"/> under best fit).</summary>
    public float DisplayedFontSize { get; private set; }

    /// <summary>The laid-out text's width and height.</summary>
    public Vector2 MeasuredSize => _layout.Measured;

    /// <summary>Bumped whenever the runs change: renderers may cache per text by it.</summary>
    public int LayoutVersion { get; private set; }

    /// <summary>The colour to draw a run with, tints and group alpha applied.</summary>
    /// <remarks>Runs without a colour tag take the text's colour; tagged ones keep theirs but fade with the text.</remarks>
    public Color RunColor(in TextRun run)
    {
        var own = Color;
        var c = (run.HasColor ? run.Color with { A = run.Color.A * own.A } : own) * Tint;
        return c with { A = c.A * RectTransform.InheritedAlpha * StateAlpha };
    }

    internal override void OnLaidOut(UISystem ui)
    {
        var rect = RectTransform.Rect;
        var metrics = ui.FontMetrics;
        if (!_parseDirty && !_layoutDirty && rect == _laidOutRect && ReferenceEquals(metrics, _laidOutMetrics)) return;
        if (_parseDirty) _layout.Parse(_content, _markup);
        _parseDirty = false;
        _layoutDirty = false;
        _laidOutRect = rect;
        _laidOutMetrics = metrics;

        float size = _fontSize;
        if (_bestFit)
        {
            int lo = Math.Min(_minSize, _maxSize), hi = Math.Max(_minSize, _maxSize), best = lo;
            while (lo <= hi)
            {
                int mid = (lo + hi) / 2;
                if (_layout.Break(_content, _fontSize, (float)mid / _fontSize, rect.Size, _wrap, _lineSpacing, metrics)) { best = mid; lo = mid + 1; }
                else hi = mid - 1;
            }
            size = best;
        }
        float scale = size / _fontSize;
        _layout.Break(_content, _fontSize, scale, rect.Size, _wrap, _lineSpacing, metrics);
        _layout.Place(_content, rect, _alignment, _truncate, _fontSize, scale, metrics);
        DisplayedFontSize = size;
        LayoutVersion++;
    }

    private void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        _layoutDirty = true;
    }
}
