using System.Numerics;
using Datablade.Engine;

namespace Datablade.Content.Interface;

/// <summary>Small builders for interface widgets on a 1920x1080 canvas.</summary>
internal static class Widgets
{
    public static readonly Vector2 Center = new(0.5f, 0.5f);
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);
    public static readonly Vector2 BottomLeft = Vector2.Zero;
    public static readonly Vector2 Top = new(0.5f, 1f);

    public static readonly Sprite Rounded = Sprite.FromShape("Rounded", SpriteShape.RoundedRectangle, 100, 100, cornerRadius: 0.22f);
    public static readonly Sprite Disc = Sprite.FromShape("Disc", SpriteShape.Circle);
    public static readonly Sprite Ring = Sprite.FromShape("Ring", SpriteShape.Ring, innerRatio: 0.82f);

    public static T Widget<T>(Component parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null) where T : Graphic, new() =>
        RectTransform.Create(name, parent.Transform).Place(anchor, position, size, pivot).GameObject.AddComponent<T>();

    public static RectTransform Group(Component parent, string name)
    {
        var rect = RectTransform.Create(name, parent.Transform);
        rect.Stretch();
        return rect;
    }

    public static Image Panel(Component parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color color, Vector2? pivot = null)
    {
        var image = Widget<Image>(parent, name, anchor, position, size, pivot);
        image.Sprite = Rounded;
        image.Type = ImageType.Sliced;
        image.Color = color;
        return image;
    }

    /// <summary>A bar that fills from the left: a dark back and a coloured fill.</summary>
    public static Image Bar(Component parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color fill)
    {
        var back = Panel(parent, name, anchor, position, size, new Color(0.04f, 0.05f, 0.09f, 0.75f));
        back.RaycastTarget = false;
        var bar = Widget<Image>(back, name + " Fill", Center, Vector2.Zero, size - new Vector2(10f, 10f));
        bar.Sprite = Rounded;
        bar.Type = ImageType.Filled;
        bar.FillMethod = FillMethod.Horizontal;
        bar.Color = fill;
        bar.RaycastTarget = false;
        return bar;
    }

    public static Text Label(Component parent, string name, Vector2 anchor, Vector2 position, Vector2 size, string content, int fontSize, Color color, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var text = Widget<Text>(parent, name, anchor, position, size);
        text.Content = content;
        text.FontSize = fontSize;
        text.Color = color;
        text.Alignment = alignment;
        text.RaycastTarget = false;
        return text;
    }

    public static Button Button(Component parent, string name, Vector2 anchor, Vector2 position, Vector2 size, string caption, Color color, Action onClick)
    {
        var image = Panel(parent, name, anchor, position, size, color);
        var button = image.GameObject.AddComponent<Button>();
        button.TargetGraphic = image;
        button.OnClick.AddListener(onClick);
        var label = Label(image, "Caption", Center, Vector2.Zero, size, caption, 34, Color.White);
        label.Bold = true;
        return button;
    }
}
