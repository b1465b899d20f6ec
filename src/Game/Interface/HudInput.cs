using Datablade.Engine;

namespace Datablade.Game;

/// <summary>Pad reads the interface needs beyond the named buttons: any of the first four pads.</summary>
public static class HudInput
{
    public const int Pads = 4;

    public static bool PadDown(GamepadButton button)
    {
        for (int pad = 0; pad < Pads; pad++)
            if (Input.GetGamepadButtonDown(pad, button)) return true;
        return false;
    }

    /// <summary>The strongest lean of a left stick, down and right positive (the order panels walk their buttons).</summary>
    public static float PadLean()
    {
        float best = 0f;
        for (int pad = 0; pad < Pads; pad++)
        {
            if (!Input.IsGamepadConnected(pad)) continue;
            float v = Input.GetGamepadAxis(pad, GamepadAxis.LeftY);
            float h = Input.GetGamepadAxis(pad, GamepadAxis.LeftX);
            float lean = MathF.Abs(v) >= MathF.Abs(h) ? -v : h;
            if (MathF.Abs(lean) > MathF.Abs(best)) best = lean;
        }
        return best;
    }

    /// <summary>Escape or a pad's start button: the player asks for the pause screen.</summary>
    public static bool PauseRequested() => Input.GetKeyDown(Key.Escape) || Input.GetButtonDown(InputBindings.Cancel) || PadDown(GamepadButton.Start);
}
