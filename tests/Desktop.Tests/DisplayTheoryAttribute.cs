using Datablade.Desktop;

namespace Datablade.Desktop.Tests;

/// <summary>A table of window tests: skipped, with the reason, where there is no display.</summary>
public sealed class DisplayTheoryAttribute : TheoryAttribute
{
    public DisplayTheoryAttribute()
    {
        if (!DesktopHost.DisplayAvailable()) Skip = "No display (DISPLAY and WAYLAND_DISPLAY are unset): run the tests under xvfb-run.";
    }
}
