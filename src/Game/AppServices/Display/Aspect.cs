namespace Datablade.Game;

/// <summary>The screen's width over its height; a screen with no height counts as square.</summary>
public static class Aspect
{
    public static float Of(int width, int height) => height > 0 && width > 0 ? width / (float)height : 1f;
}
