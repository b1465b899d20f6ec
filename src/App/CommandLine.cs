using System.CommandLine;
using System.Globalization;

namespace Datablade.App;

/// <summary>Parses and checks the command line. Any bad value is one clear message and exit code 2.</summary>
public static class CommandLine
{
    public const int BadUsage = 2;

    public static (LaunchOptions? Options, string? Error, bool HelpShown) Parse(string[] args, TextWriter output)
    {
        var headless = new Option<bool>("--headless") { Description = "Run without a window on a fixed clock and print a one-line JSON summary." };
        var seconds = new Option<string?>("--seconds") { Description = "With --headless: seconds of game time to run (default 10)." };
        var seed = new Option<string?>("--seed") { Description = "Seed of the random generator, a whole number (default: from the clock)." };
        var profile = new Option<string?>("--profile") { Description = "Folder of the profile (default $XDG_DATA_HOME/datablade or ~/.local/share/datablade)." };
        var scene = new Option<string?>("--scene") { Description = "Scene to open instead of the start scene." };
        var frames = new Option<string?>("--frames") { Description = "Quit after this many frames." };

        var root = new RootCommand("Datablade: a 3D side-scrolling brawler.") { headless, seconds, seed, profile, scene, frames };
        var result = root.Parse(args);
        if (result.Errors.Count > 0) return (null, result.Errors[0].Message, false);
        if (args.Any(a => a is "--help" or "-h" or "-?" or "--version"))
        {
            result.Invoke(new InvocationConfiguration { Output = output });
            return (null, null, true);
        }

        var options = new LaunchOptions { Headless = result.GetValue(headless) };

        if (result.GetValue(seconds) is { } s)
        {
            if (!double.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out double v) || !double.IsFinite(v) || v <= 0 || v > 1e6)
                return (null, $"--seconds must be a positive number of seconds up to 1000000, not '{s}'.", false);
            options = options with { Seconds = v, SecondsGiven = true };
        }
        if (result.GetValue(seed) is { } sd)
        {
            if (!ulong.TryParse(sd, NumberStyles.Integer, CultureInfo.InvariantCulture, out ulong v))
                return (null, $"--seed must be a whole number from 0 to {ulong.MaxValue}, not '{sd}'.", false);
            options = options with { Seed = v };
        }
        if (result.GetValue(frames) is { } f)
        {
            if (!int.TryParse(f, NumberStyles.Integer, CultureInfo.InvariantCulture, out int v) || v <= 0)
                return (null, $"--frames must be a whole number above 0, not '{f}'.", false);
            options = options with { Frames = v };
        }
        if (result.GetValue(profile) is { } p)
        {
            if (string.IsNullOrWhiteSpace(p) || p.IndexOf('\0') >= 0)
                return (null, "--profile must name a folder.", false);
            options = options with { ProfileDir = p };
        }
        if (result.GetValue(scene) is { } sc) options = options with { Scene = sc };
        return (options, null, false);
    }
}
