using Datablade.Desktop;
using Datablade.Desktop.Tests.App;

namespace Datablade.Desktop.Tests;

/// <summary>A test that opens a real window: skipped, with the reason, where there is no display (or no xdotool when it presses keys).</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        if (!DesktopHost.DisplayAvailable()) Skip = "No display (DISPLAY and WAYLAND_DISPLAY are unset): run the tests under xvfb-run.";
    }

    /// <summary>The test starts a null PulseAudio server for a sound device.</summary>
    public bool NeedsSoundServer
    {
        get => false;
        set
        {
            if (value && Skip is null && !NullSoundServer.Available) Skip = "pulseaudio and pactl are not installed: they give a sound device without a sound card.";
        }
    }

    /// <summary>The test simulates keys or clicks with xdotool.</summary>
    public bool NeedsXdotool
    {
        get => false;
        set
        {
            if (value && Skip is null && !Xdotool.Available) Skip = "xdotool is not installed: it simulates the player's keys and clicks.";
        }
    }
}
