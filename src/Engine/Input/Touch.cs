using System.Numerics;

namespace Datablade.Engine;

/// <summary>One finger on the screen this frame. Positions are screen pixels, origin bottom-left, +Y up.</summary>
public readonly record struct Touch(int FingerId, Vector2 Position, Vector2 DeltaPosition, TouchPhase Phase, bool FromMouse = false);
