using Datablade.Engine;
using Raylib_cs;

namespace Datablade.Desktop.Text;

/// <summary>
/// The real font's widths for the interface's layout, read from one reference size and scaled, so
/// lines break where the drawn glyphs end. Glyphs the font lacks take the width of its '?'.
/// </summary>
internal sealed class RaylibFontMetrics : IFontMetrics
{
    /// <summary>DejaVu Sans from the top of its tallest letter to the bottom of its lowest, per em.</summary>
    public const float LineHeightPerEm = 1.164f;

    private const float ReferenceSize = 64f;
    private readonly float[] _advance = new float[0x500];
    private readonly Dictionary<char, float> _other = new();
    private readonly Font _font;
    private readonly float _base;

    public RaylibFontMetrics(FontLibrary fonts)
    {
        _font = fonts.Get(ReferenceSize);
        _base = _font.BaseSize;
        Array.Fill(_advance, float.NaN);
    }

    public float Advance(char c, float fontSize)
    {
        if (c < ' ') return 0f;
        float a;
        if (c < _advance.Length)
        {
            a = _advance[c];
            if (float.IsNaN(a)) _advance[c] = a = Measure(c);
        }
        else if (!_other.TryGetValue(c, out a))
        {
            a = Measure(c);
            if (_other.Count < 4096) _other[c] = a;
        }
        return a * fontSize;
    }

    public float LineHeight(float fontSize) => fontSize * LineHeightPerEm;

    /// <summary>Advance per unit of font size.</summary>
    private unsafe float Measure(char c)
    {
        int gi = Raylib.GetGlyphIndex(_font, char.IsSurrogate(c) ? '?' : c);
        var glyph = _font.Glyphs[gi];
        float px = glyph.AdvanceX != 0 ? glyph.AdvanceX : _font.Recs[gi].Width;
        return px / _base;
    }
}
