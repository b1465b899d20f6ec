namespace Datablade.Engine;

public enum CanvasScaleMode
{
    /// <summary>One canvas unit is <see cref="Canvas.ScaleFactor"/> pixels.</summary>
    ConstantPixelSize,
    /// <summary>Scaled so the reference resolution fits the screen by width, height or between.</summary>
    ScaleWithScreenSize,
}
