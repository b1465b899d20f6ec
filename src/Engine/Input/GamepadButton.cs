namespace Datablade.Engine;

/// <summary>Pad buttons by position, so every pad layout maps onto the same names.</summary>
public enum GamepadButton
{
    /// <summary>The lower face button (confirm on most pads).</summary>
    South = 0,
    East,
    West,
    North,
    LeftShoulder,
    RightShoulder,
    Back,
    Start,
    Guide,
    LeftStick,
    RightStick,
    DPadUp,
    DPadDown,
    DPadLeft,
    DPadRight,
}
