using System.Numerics;

namespace Datablade.Engine;

/// <summary>What a widget is told about a pointer: which one, where it is and where it went down (screen pixels).</summary>
public readonly record struct PointerEvent(int PointerId, Vector2 Position, Vector2 Delta, Vector2 PressPosition)
{
    /// <summary>The mouse's pointer id; fingers use their own ids.</summary>
    public const int Mouse = -1;
}
