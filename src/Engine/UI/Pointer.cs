using System.Numerics;

namespace Datablade.Engine;

/// <summary>What the pointer is over, for game code (a touch stick that must not start on a button).</summary>
public static class Pointer
{
    /// <summary>The topmost widget at a screen point that takes the pointer, or null.</summary>
    public static Graphic? WidgetAt(Vector2 screen) => World.Current?.UI.HitTest(screen);

    /// <summary>Whether the mouse (or the finger with that id) was over a widget this frame.</summary>
    public static bool IsOverWidget(int pointerId = PointerEvent.Mouse) => World.Current?.UI.IsPointerOverWidget(pointerId) ?? false;
}
