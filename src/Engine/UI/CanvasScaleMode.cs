namespace Datablade.Engine;

public enum CanvasScaleMode
{
    /// <summary>One canvas unit is <see cref="Canvas.ScaleFactor"/> pixels.</summary>
    ConstantPixelSize,
    /// <summary>Scaled so the reference resolution fits the screen by width, height or between.</summary>
    ScaleWithScreenSize,
    /// <summary>Scaled so the whole reference resolution shows: the canvas is at least that size both ways, wider or taller to fill the screen.</summary>
    Expand,
}
