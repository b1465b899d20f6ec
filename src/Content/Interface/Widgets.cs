/*
 * Builds HUD and menu pieces in code, each one a named child object placed under a parent's
 * transform. Widget does the placing and adds the graphic; Panel, Shape, Icon and Label call it
 * and then set sprite, colour and input flags. Bar and Button are assembled from those, while
 * Group and Box make bare rectangles with no graphic. The anchors and sprites are made once with
 * the class and shared by its callers, so a widget gets its own look from its image's colour, not
 * from a change to the sprite.
 */
using System.Numerics;
using Datablade.Engine;

namespace Datablade.Content.Interface;

/// <summary>Small builders for interface widgets on a 1920x1080 canvas.</summary>
internal static class Widgets
{
    /// <summary>
    /// Anchors are shares of the parent, with y growing upward: (0, 1) is the top left. An offset
    /// down from a top anchor is therefore negative, as in the time buff clock's -ChipTop.
    /// </summary>
    public static readonly Vector2 Center = new(0.5f, 0.5f);
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);
    public static readonly Vector2 BottomLeft = Vector2.Zero;
    public static readonly Vector2 BottomRight = new(1f, 0f);
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 Left = new(0f, 0.5f);
    public static readonly Vector2 Right = new(1f, 0.5f);

    public static readonly Sprite Rounded = Sprite.FromShape("Rounded", SpriteShape.RoundedRectangle, 100, 100, cornerRadius: 0.22f);
    public static readonly Sprite Pill = Sprite.FromShape("Pill", SpriteShape.RoundedRectangle, 100, 100, cornerRadius: 0.5f);
    public static readonly Sprite Disc = Sprite.FromShape("Disc", SpriteShape.Circle);
    /// <summary>
    /// The hole takes 0.82 of the ring's radius here and 0.8 in ThickRing, so a 120 unit ThickRing
    /// has a band 12 units wide.
    /// </summary>
    public static readonly Sprite Ring = Sprite.FromShape("Ring", SpriteShape.Ring, innerRatio: 0.82f);
    public static readonly Sprite ThickRing = Sprite.FromShape("Thick Ring", SpriteShape.Ring, innerRatio: 0.8f);
    public static readonly Sprite Outline = Sprite.FromShape("Outline", SpriteShape.RoundedRectangle, 100, 100, cornerRadius: 0.5f, border: new Vector4(4f, 4f, 4f, 4f));
    public static readonly Sprite Triangle = Sprite.FromShape("Triangle", SpriteShape.Triangle);
    /// <summary>
    /// StarPictures draws the unearned star with the same 0.45 ratio of inner to outer radius;
    /// change both together or the two stars differ in shape.
    /// </summary>
    public static readonly Sprite Star = Sprite.FromShape("Star", SpriteShape.Star, innerRatio: 0.45f);

    public static T Widget<T>(Component parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null) where T : Graphic, new() =>
        RectTransform.Create(name, parent.Transform).Place(anchor, position, size, pivot).GameObject.AddComponent<T>();

    /// <summary>
    /// Stretched over its parent, so children can use the anchors above as if they were placed on
    /// the parent itself, yet be hidden or faded as one.
    /// </summary>
    public static RectTransform Group(Component parent, string name)
    {
        var rect = RectTransform.Create(name, parent.Transform);
        rect.Stretch();
        return rect;
    }

    /// <summary>An empty placed rectangle, for grouping widgets that move or fade together.</summary>
    public static RectTransform Box(Component parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null) =>
        RectTransform.Create(name, parent.Transform).Place(anchor, position, size, pivot);

    public static Image Panel(Component parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color color, Vector2? pivot = null)
    {
        var image = Widget<Image>(parent, name, anchor, position, size, pivot);
        image.Sprite = Rounded;
        // Slicing keeps the rounded corners from being stretched with the panel's size.
        image.Type = ImageType.Sliced;
        image.Color = color;
        // Decoration must not catch touches meant for controls beneath it; Button turns this back
        // on for its own panel.
        image.RaycastTarget = false;
        return image;
    }

    public static Image Shape(Component parent, string name, Sprite sprite, Vector2 anchor, Vector2 position, Vector2 size, Color color, Vector2? pivot = null)
    {
        var image = Widget<Image>(parent, name, anchor, position, size, pivot);
        image.Sprite = sprite;
        image.Color = color;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A picture from the picture registry, kept in proportion.</summary>
    public static Image Icon(Component parent, string name, string path, Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        var image = Widget<Image>(parent, name, anchor, position, size, pivot);
        image.Sprite = Sprites.Load(path);
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A bar that fills from the left: a dark back and a coloured fill.</summary>
    public static Image Bar(Component parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color fill)
    {
        var back = Shape(parent, name, Pill, anchor, position, size, HudPalette.Track);
        // Ten units smaller than the back, leaving a dark rim of 5 on each side: a 300 by 40 bar
        // gets a 290 by 30 fill. Sizes must stay above 10 both ways.
        var bar = Widget<Image>(back, name + " Fill", Center, Vector2.Zero, size - new Vector2(10f, 10f));
        bar.Sprite = Pill;
        bar.Type = ImageType.Filled;
        bar.FillMethod = FillMethod.Horizontal;
        bar.Color = fill;
        bar.RaycastTarget = false;
        // The caller gets the fill, not the back, since the fill's amount is what changes; to move
        // or hide the whole bar, act on its parent.
        return bar;
    }

    /// <summary>
    /// A text that fits its box: it wraps, and shrinks (down to half its size) rather than run past
    /// the box, so a long translation never leaves the screen.
    /// </summary>
    public static Text Label(Component parent, string name, Vector2 anchor, Vector2 position, Vector2 size, string content, int fontSize, Color color, TextAnchor alignment = TextAnchor.MiddleCenter, Vector2? pivot = null)
    {
        var text = Widget<Text>(parent, name, anchor, position, size, pivot);
        text.Content = content;
        text.FontSize = fontSize;
        text.Color = color;
        text.Alignment = alignment;
        text.RaycastTarget = false;
        text.Wrap = true;
        text.BestFit = true;
        // The asked size is also the ceiling, so fitting only ever shrinks the text.
        text.MaxSize = fontSize;
        // Size 48 may shrink to 24, while 14 stops at 8 rather than 7. Words that still don't fit
        // at this size are cut off.
        text.MinSize = Math.Max(8, fontSize / 2);
        text.Truncate = true;
        return text;
    }

    public static Button Button(Component parent, string name, Vector2 anchor, Vector2 position, Vector2 size, string caption, Color color, Action onClick)
    {
        var image = Panel(parent, name, anchor, position, size, color);
        // Panel switched this off; without it the button would get no presses. The caption stays
        // off, so a press on the words reaches the image.
        image.RaycastTarget = true;
        var button = image.GameObject.AddComponent<Button>();
        button.TargetGraphic = image;
        button.OnClick.AddListener(onClick);
        var label = Label(image, "Caption", Center, Vector2.Zero, size - new Vector2(24f, 12f), caption, 40, Color.White);
        label.Bold = true;
        return button;
    }
}
