namespace Datablade.Game;

/// <summary>The player's choice of on-screen controls, kept in the profile; off unless chosen (the desktop has keys and pads).</summary>
public static class TouchControls
{
    public const string TOUCH_CONTROLS = "TOUCH_CONTROLS";

    public static bool Enabled
    {
        get => PlayerPrefsX.GetBool(TOUCH_CONTROLS);
        set => PlayerPrefsX.SetBool(TOUCH_CONTROLS, value);
    }
}
