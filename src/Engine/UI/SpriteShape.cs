namespace Datablade.Engine;

/// <summary>What a sprite shows: a picture from a texture, or a shape the renderer generates.</summary>
public enum SpriteShape
{
    Texture,
    Rectangle,
    RoundedRectangle,
    Circle,
    Ring,
    Triangle,
    Diamond,
    Star,
    Check,
    Cross,
}
