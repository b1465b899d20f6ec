using Datablade.Desktop;

namespace Datablade.Desktop.Tests;

/// <summary>A test that opens a real window: skipped, with the reason, where there is no display.</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        if (!DesktopHost.DisplayAvailable()) Skip = "No display (DISPLAY and WAYLAND_DISPLAY are unset): run the tests under xvfb-run.";
    }
}
