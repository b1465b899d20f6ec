using System.Numerics;
using Datablade.Engine;
using Raylib_cs;
using EngineAxis = Datablade.Engine.GamepadAxis;
using EngineButton = Datablade.Engine.GamepadButton;
using EngineMouse = Datablade.Engine.MouseButton;

namespace Datablade.Desktop.Devices;

/// <summary>
/// Reads keyboard, mouse, wheel and pads once a frame into the engine's input. Key presses come
/// from raylib's queue as well as its key states, so a key tapped and let go between two frames
/// still counts. The mouse plays the first finger (the engine's input does that from the buttons).
/// </summary>
internal sealed class DeviceInput
{
    private static readonly Key[] Keys = Enum.GetValues<Key>().Where(k => k != Key.None).ToArray();
    private static readonly EngineMouse[] MouseButtons = Enum.GetValues<EngineMouse>();
    private readonly bool[] _padConnected = new bool[4];

    public void Poll(InputSystem input, List<KeyboardKey> pressedThisFrame, int renderHeight)
    {
        for (int i = 0; i < pressedThisFrame.Count; i++)
        {
            var key = (Key)(int)pressedThisFrame[i];
            if (Enum.IsDefined(key) && key != Key.None) input.PressKey(key);
        }
        foreach (var key in Keys) input.SetKey(key, Raylib.IsKeyDown((KeyboardKey)(int)key));

        // Window pixels to drawn pixels (they differ on scaled displays), then from the bottom.
        var m = Raylib.GetMousePosition();
        float sx = Raylib.GetRenderWidth() / (float)Math.Max(Raylib.GetScreenWidth(), 1);
        float sy = Raylib.GetRenderHeight() / (float)Math.Max(Raylib.GetScreenHeight(), 1);
        input.SetMousePosition(new Vector2(m.X * sx, renderHeight - m.Y * sy));
        foreach (var b in MouseButtons)
        {
            var rb = (Raylib_cs.MouseButton)(int)b;
            if (Raylib.IsMouseButtonPressed(rb)) input.PressMouse(b);
            input.SetMouseButton(b, Raylib.IsMouseButtonDown(rb));
        }
        float wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0f) input.AddMouseWheel(wheel);

        for (int pad = 0; pad < _padConnected.Length; pad++) PollPad(input, pad);
    }

    private void PollPad(InputSystem input, int pad)
    {
        bool available = Raylib.IsGamepadAvailable(pad);
        if (available != _padConnected[pad])
        {
            _padConnected[pad] = available;
            if (available) input.ConnectGamepad(pad, Raylib.GetGamepadName_(pad) ?? "Gamepad");
            else input.DisconnectGamepad(pad);
        }
        if (!available) return;
        for (int b = 0; b < PadMapping.Buttons.Length; b++)
            input.SetGamepadButton(pad, (EngineButton)b, Raylib.IsGamepadButtonDown(pad, PadMapping.Buttons[b]));
        for (int a = 0; a < 6; a++)
        {
            var axis = (EngineAxis)a;
            input.SetGamepadAxis(pad, axis, PadMapping.Axis(axis, Raylib.GetGamepadAxisMovement(pad, (Raylib_cs.GamepadAxis)a)));
        }
    }
}
