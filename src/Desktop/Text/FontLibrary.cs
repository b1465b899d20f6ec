using Raylib_cs;

namespace Datablade.Desktop.Text;

/// <summary>
/// The interface font at a few pixel sizes: DejaVu Sans from the system when it is there (Latin,
/// Cyrillic and the symbols the game shows), raylib's own font otherwise. Each size is loaded when
/// first asked for; a text is drawn from the nearest size at or above what it needs.
/// </summary>
internal sealed class FontLibrary : IDisposable
{
    private static readonly int[] Sizes = [16, 24, 32, 48, 64, 96, 144];

    private static readonly string[] RegularPaths =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/TTF/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans.ttf",
        "/usr/local/share/fonts/DejaVuSans.ttf",
    ];

    private static readonly string[] BoldPaths =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans-Bold.ttf",
        "/usr/local/share/fonts/DejaVuSans-Bold.ttf",
    ];

    private readonly Dictionary<(int Size, bool Bold), Font> _fonts = new();
    private readonly int[] _codepoints = BuildCodepoints();

    public FontLibrary(Action<string>? log = null)
    {
        RegularPath = Array.Find(RegularPaths, File.Exists);
        BoldPath = Array.Find(BoldPaths, File.Exists) ?? RegularPath;
        if (RegularPath is null) log?.Invoke("DejaVu Sans was not found; texts use raylib's built-in font (no Cyrillic).");
    }

    public string? RegularPath { get; }
    public string? BoldPath { get; }
    public bool HasTrueType => RegularPath is not null;

    /// <summary>The font to draw text of <paramref name="pixelSize"/> pixels with.</summary>
    public Font Get(float pixelSize, bool bold = false)
    {
        if (!HasTrueType) return Raylib.GetFontDefault();
        int size = Sizes[^1];
        foreach (int s in Sizes)
        {
            if (s < pixelSize * 0.95f) continue;
            size = s;
            break;
        }
        if (_fonts.TryGetValue((size, bold), out var font)) return font;
        font = Load(bold ? BoldPath! : RegularPath!, size);
        _fonts[(size, bold)] = font;
        return font;
    }

    private Font Load(string path, int size)
    {
        var font = Raylib.LoadFontEx(path, size, _codepoints, _codepoints.Length);
        if (font.Texture.Id == 0) return Raylib.GetFontDefault();
        // Texts are drawn from the size at or just above theirs, so bilinear is enough (and trilinear is slow in software GL).
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        return font;
    }

    private static int[] BuildCodepoints()
    {
        var list = new List<int>();
        for (int c = 32; c < 127; c++) list.Add(c);
        for (int c = 0xA0; c <= 0xFF; c++) list.Add(c);
        for (int c = 0x400; c <= 0x45F; c++) list.Add(c);
        list.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x20BD, 0x2116,
            0x2190, 0x2191, 0x2192, 0x2193, 0x2605, 0x2606, 0x2713, 0x2715, 0x2764, 0x25B6, 0x25C0, 0x00D7, 0x221E]);
        return list.Distinct().ToArray();
    }

    public void Dispose()
    {
        foreach (var (_, font) in _fonts)
            if (font.Texture.Id != Raylib.GetFontDefault().Texture.Id) Raylib.UnloadFont(font);
        _fonts.Clear();
    }
}
