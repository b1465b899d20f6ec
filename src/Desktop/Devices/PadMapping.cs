using Rl = Raylib_cs;

namespace Datablade.Desktop.Devices;

/// <summary>Raylib's pad buttons and axes in the engine's terms: buttons by position, sticks with +Y up, triggers 0..1.</summary>
internal static class PadMapping
{
    /// <summary>The raylib button for each engine button, in the engine's order.</summary>
    public static readonly Rl.GamepadButton[] Buttons =
    [
        Rl.GamepadButton.RightFaceDown,  // South
        Rl.GamepadButton.RightFaceRight, // East
        Rl.GamepadButton.RightFaceLeft,  // West
        Rl.GamepadButton.RightFaceUp,    // North
        Rl.GamepadButton.LeftTrigger1,   // LeftShoulder
        Rl.GamepadButton.RightTrigger1,  // RightShoulder
        Rl.GamepadButton.MiddleLeft,     // Back
        Rl.GamepadButton.MiddleRight,    // Start
        Rl.GamepadButton.Middle,         // Guide
        Rl.GamepadButton.LeftThumb,      // LeftStick
        Rl.GamepadButton.RightThumb,     // RightStick
        Rl.GamepadButton.LeftFaceUp,     // DPadUp
        Rl.GamepadButton.LeftFaceDown,   // DPadDown
        Rl.GamepadButton.LeftFaceLeft,   // DPadLeft
        Rl.GamepadButton.LeftFaceRight,  // DPadRight
    ];

    /// <summary>An engine axis value from raylib's reading of the same axis (engine and raylib number axes alike).</summary>
    public static float Axis(Engine.GamepadAxis axis, float raylib) => axis switch
    {
        Engine.GamepadAxis.LeftY or Engine.GamepadAxis.RightY => -raylib,
        Engine.GamepadAxis.LeftTrigger or Engine.GamepadAxis.RightTrigger => (raylib + 1f) * 0.5f,
        _ => raylib,
    };
}
