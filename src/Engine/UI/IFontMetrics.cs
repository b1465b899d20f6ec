namespace Datablade.Engine;

/// <summary>
/// How wide characters are and how tall a line is, in canvas units for a font size in canvas units.
/// Layout (wrapping, best fit, alignment) asks this; the desktop backend puts in the real font's metrics.
/// </summary>
public interface IFontMetrics
{
    float Advance(char c, float fontSize);

    float LineHeight(float fontSize);
}
