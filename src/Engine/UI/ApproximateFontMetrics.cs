namespace Datablade.Engine;

/// <summary>
/// Character widths of a typical sans-serif face, close enough to lay text out with no font loaded:
/// headless runs and tests get the same wrapping and best fit every time.
/// </summary>
public sealed class ApproximateFontMetrics : IFontMetrics
{
    public static readonly ApproximateFontMetrics Instance = new();

    private static readonly float[] Ascii = BuildAscii();

    public float Advance(char c, float fontSize)
    {
        float w;
        if (c < 128) w = Ascii[c];
        else if (c is >= '\u0410' and <= '\u042F' or '\u0401') w = c is '\u0416' or '\u0428' or '\u0429' or '\u042E' or '\u041C' ? 0.92f : 0.68f;
        else if (c is >= '\u0430' and <= '\u044F' or '\u0451') w = c is '\u0436' or '\u0448' or '\u0449' or '\u044E' or '\u043C' ? 0.78f : 0.56f;
        else if (c >= '\u2E80') w = 1f; // wide scripts and symbols
        else w = 0.6f;
        return w * fontSize;
    }

    public float LineHeight(float fontSize) => fontSize * 1.17f;

    private static float[] BuildAscii()
    {
        var w = new float[128];
        Array.Fill(w, 0.6f);
        for (int c = 0; c < 32; c++) w[c] = 0f;
        foreach (char c in " ") w[c] = 0.32f;
        foreach (char c in "!.,:;'|ijl") w[c] = 0.28f;
        foreach (char c in "\"()[]{}`-frt/\\I") w[c] = 0.38f;
        foreach (char c in "*^sz") w[c] = 0.52f;
        foreach (char c in "abcdeghknopquvxy?_") w[c] = 0.56f;
        foreach (char c in "0123456789$#+<=>~") w[c] = 0.64f;
        foreach (char c in "JL") w[c] = 0.56f;
        foreach (char c in "ABCDEFGHKNOPQRSTUVXYZ&") w[c] = 0.7f;
        foreach (char c in "mw%") w[c] = 0.86f;
        foreach (char c in "MW@") w[c] = 0.94f;
        return w;
    }
}
