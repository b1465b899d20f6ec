/*
 * Forwards static calls to the input system of whichever world is current, so game code needs no
 * reference to one. Nothing is stored here, so a change of world shows on the next call. Without a
 * world the reads fall back to false, 0, a zero vector or a default touch.
 */
using System.Numerics;

namespace Datablade.Engine;

/// <summary>The current world's devices and named axes and buttons, read the way game code expects.</summary>
public static class Input
{
    /// <summary>
    /// Looked up again on each call; null while there is no current world, which is why the reads
    /// below carry a fallback.
    /// </summary>
    private static InputSystem? S => World.Current?.Input;

    public static bool GetKey(Key key) => S?.GetKey(key) ?? false;
    public static bool GetKeyDown(Key key) => S?.GetKeyDown(key) ?? false;
    public static bool GetKeyUp(Key key) => S?.GetKeyUp(key) ?? false;
    public static bool AnyKey => S?.AnyKey ?? false;
    public static bool AnyKeyDown => S?.AnyKeyDown ?? false;

    /// <summary>
    /// With a world, an unbound name also reads 0 but logs a warning once; without one the 0 is
    /// silent.
    /// </summary>
    public static float GetAxis(string name) => S?.GetAxis(name) ?? 0f;
    public static float GetAxisRaw(string name) => S?.GetAxisRaw(name) ?? 0f;
    public static bool GetButton(string name) => S?.GetButton(name) ?? false;
    public static bool GetButtonDown(string name) => S?.GetButtonDown(name) ?? false;
    public static bool GetButtonUp(string name) => S?.GetButtonUp(name) ?? false;

    /// <summary>Screen pixels, origin at the bottom left, +Y up.</summary>
    public static Vector2 MousePosition => S?.MousePosition ?? Vector2.Zero;
    public static Vector2 MouseDelta => S?.MouseDelta ?? Vector2.Zero;
    public static float MouseScrollDelta => S?.MouseScrollDelta ?? 0f;
    public static bool GetMouseButton(int button) => S?.GetMouseButton(button) ?? false;
    public static bool GetMouseButtonDown(int button) => S?.GetMouseButtonDown(button) ?? false;
    public static bool GetMouseButtonUp(int button) => S?.GetMouseButtonUp(button) ?? false;

    public static int TouchCount => S?.TouchCount ?? 0;
    /// <summary>
    /// The fallback touch has finger id 0, the same id the mouse finger uses, so check TouchCount
    /// before using the result.
    /// </summary>
    public static Touch GetTouch(int index) => S?.GetTouch(index) ?? default;

    public static bool IsGamepadConnected(int pad) => S?.IsGamepadConnected(pad) ?? false;
    public static float GetGamepadAxis(int pad, GamepadAxis axis) => S?.GetGamepadAxis(pad, axis) ?? 0f;
    public static bool GetGamepadButton(int pad, GamepadButton button) => S?.GetGamepadButton(pad, button) ?? false;
    public static bool GetGamepadButtonDown(int pad, GamepadButton button) => S?.GetGamepadButtonDown(pad, button) ?? false;
}
