namespace Datablade.Engine;

/// <summary>Pad axes. Sticks run -1..1 with +Y up; triggers run 0..1.</summary>
public enum GamepadAxis
{
    LeftX = 0,
    LeftY,
    RightX,
    RightY,
    LeftTrigger,
    RightTrigger,
}
