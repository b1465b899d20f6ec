/*
 * Stacks three shapes in one square box, each sized and offset as a fraction of the given size, so
 * the padlock scales as a whole and the returned box can carry further children.
 */
using System.Numerics;
using Datablade.Content.Interface;
using Datablade.Engine;
using static Datablade.Content.Interface.Widgets;

namespace Datablade.Content.Map;

/// <summary>A padlock made of widget shapes: a shackle ring behind a rounded body with a keyhole.</summary>
internal static class LockPicture
{
    public static RectTransform Build(Component parent, string name, Vector2 anchor, Vector2 position, float size, Color color)
    {
        var box = Box(parent, name, anchor, position, new Vector2(size, size));
        Shape(box, "Shackle", ThickRing, Center, new Vector2(0f, size * 0.16f), new Vector2(size * 0.56f, size * 0.62f), color);
        // At size 100 the body's top is at 12 and the ring's bottom at -15, so they overlap
        // without a gap.
        Shape(box, "Body", Rounded, Center, new Vector2(0f, -size * 0.16f), new Vector2(size * 0.78f, size * 0.56f), color);
        Shape(box, "Keyhole", Disc, Center, new Vector2(0f, -size * 0.13f), new Vector2(size * 0.14f, size * 0.14f), HudPalette.Track);
        return box;
    }
}
