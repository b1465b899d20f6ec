using Datablade.Engine;

namespace Datablade.Game;

/// <summary>Small helpers the HUD's components share: writing a text only when it changed, showing an object that may be gone.</summary>
public static class HudText
{
    /// <summary>
    /// Puts <paramref name="value"/> into the text when it differs from what it shows. A new string
    /// is made only on a change, so a counter that holds still costs nothing a frame.
    /// </summary>
    public static void Set(Text? text, ReadOnlySpan<char> value)
    {
        if (text == null) return;
        if (text.Content.AsSpan().SequenceEqual(value)) return;
        text.Content = new string(value);
    }

    /// <summary>As <see cref="Set(Text?, ReadOnlySpan{char})"/>, taking the string from <paramref name="cache"/>.</summary>
    public static void Set(Text? text, ReadOnlySpan<char> value, TextCache cache)
    {
        if (text == null) return;
        if (text.Content.AsSpan().SequenceEqual(value)) return;
        text.Content = cache.Get(value);
    }

    public static void Show(GameObject? go, bool visible)
    {
        if (go != null && go.ActiveSelf != visible) go.SetActive(visible);
    }

    public static void Show(Component? component, bool visible)
    {
        if (component != null) Show(component.GameObject, visible);
    }
}
