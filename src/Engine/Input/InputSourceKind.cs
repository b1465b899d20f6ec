namespace Datablade.Engine;

public enum InputSourceKind : byte
{
    None,
    Key,
    MouseButton,
    GamepadButton,
    /// <summary>An analog pad axis; as a button it counts as held past half travel.</summary>
    GamepadAxis,
    /// <summary>Mouse movement this frame, in pixels.</summary>
    MouseX,
    MouseY,
    MouseWheel,
}
