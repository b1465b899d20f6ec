/*
 * Builds widget trees for the UI tests, with Rect as the base: Image and Text put their component
 * on a rectangle from Rect, and Button adds itself to an object from Image. No method takes a
 * world, so the caller must have created its harness first.
 */
using System.Numerics;
using Datablade.Engine;

namespace Datablade.Engine.Tests.UI;

/// <summary>Small builders for widget trees in tests.</summary>
internal static class Ui
{
    /// <summary>
    /// A match of 1 scales the canvas by screen height alone, so width changes do not resize
    /// widgets.
    /// </summary>
    public static Canvas Canvas(string name = "Canvas", int sortingOrder = 0, float match = 1f)
    {
        var canvas = new GameObject(name).AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        canvas.MatchWidthOrHeight = match;
        return canvas;
    }

    public static RectTransform Rect(Component parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null) =>
        RectTransform.Create(name, parent.Transform).Place(anchor, position, size, pivot);

    public static Image Image(Component parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var image = Rect(parent, name, anchor, position, size).GameObject.AddComponent<Image>();
        return image;
    }

    public static Button Button(Component parent, string name, Vector2 anchor, Vector2 position, Vector2 size, List<string>? clicks = null)
    {
        var image = Image(parent, name, anchor, position, size);
        var button = image.GameObject.AddComponent<Button>();
        // Records the button's name on each click, so one list shared by several buttons shows
        // which were clicked and in what order.
        if (clicks is not null) button.OnClick.AddListener(() => clicks.Add(name));
        return button;
    }

    public static Text Text(Component parent, string name, Vector2 size, string content, int fontSize = 20)
    {
        var text = Rect(parent, name, new Vector2(0.5f, 0.5f), Vector2.Zero, size).GameObject.AddComponent<Text>();
        text.Content = content;
        text.FontSize = fontSize;
        return text;
    }

    public static readonly Vector2 Center = new(0.5f, 0.5f);
}
