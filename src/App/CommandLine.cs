/*
 * Turns the argument array into a LaunchOptions record, or into the message for the first thing
 * wrong with it. The library splits the arguments and answers help and version requests; values
 * that need checking arrive as text and are parsed here, so that messages can name the option and
 * its range. Parse goes through the options one block at a time, replacing the record with a
 * changed copy. Some blocks read what earlier ones stored, so their order is part of the logic.
 */
using System.CommandLine;
using System.Globalization;
using Datablade.Desktop;
using Datablade.Desktop.Rendering;

namespace Datablade.App;

/// <summary>Parses and checks the command line. Any bad value is one clear message and exit code 2.</summary>
public static class CommandLine
{
    /// <summary>
    /// Parse does not return this code; it hands back a message, and the exit is left to its
    /// caller.
    /// </summary>
    public const int BadUsage = 2;
    /// <summary>
    /// The check and its message follow this constant, but the help text of --objective spells out
    /// 0..2 and has to be changed with it.
    /// </summary>
    public const int MaxObjectiveIndex = 2;
    /// <summary>
    /// Together with the shop's name, the scenes that --location may be combined with; the
    /// comparison is exact, so "game" is refused.
    /// </summary>
    public const string GameSceneName = "Game";
    public const string ShopSceneName = "CharacterCustomization";

    /// <summary>"Z:L" with a zone 0..3 and a location 0..9.</summary>
    public static bool TryParseLocation(string text, out int zone, out int location)
    {
        // NumberStyles.None takes digits alone: "1:3" gives 1 and 3, while "+1:3" and "1: 3" fail.
        // After a false result the out values mean nothing: "4:1" leaves zone 4 and location -1,
        // because the checks stop at the first that fails.
        zone = location = -1;
        var parts = text.Split(':');
        return parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out zone) && zone is >= 0 and <= 3
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out location) && location is >= 0 and <= 9;
    }

    /// <summary>
    /// Ends in one of three ways: options with no error, an error with no options, or both null
    /// with HelpShown true. Nothing is written to output except help or version text.
    /// </summary>
    public static (LaunchOptions? Options, string? Error, bool HelpShown) Parse(string[] args, TextWriter output)
    {
        var headless = new Option<bool>("--headless") { Description = "Run without a window on a fixed clock and print a one-line JSON summary." };
        // Declared as text, not as a number: null then means "not given", and a bad value gets the
        // message written below instead of the library's.
        var seconds = new Option<string?>("--seconds") { Description = "With --headless: seconds of game time to run (default 10)." };
        var seed = new Option<string?>("--seed") { Description = "Seed of the random generator, a whole number (default: from the clock)." };
        var profile = new Option<string?>("--profile") { Description = "Folder of the profile (default $XDG_DATA_HOME/datablade or ~/.local/share/datablade)." };
        var scene = new Option<string?>("--scene") { Description = "Scene to open instead of the start scene." };
        var frames = new Option<string?>("--frames") { Description = "Quit after this many frames." };
        var windowed = new Option<bool>("--windowed") { Description = "Open in a window (the default is the mode last used)." };
        var fullscreen = new Option<bool>("--fullscreen") { Description = "Open on the whole screen." };
        var width = new Option<string?>("--width") { Description = $"Window width in pixels ({DesktopOptions.MinWidth}..{DesktopOptions.MaxSide}; default the last size, else 1280)." };
        var height = new Option<string?>("--height") { Description = $"Window height in pixels ({DesktopOptions.MinHeight}..{DesktopOptions.MaxSide}; default the last size, else 720)." };
        var screenshot = new Option<string?>("--screenshot") { Description = "Save a PNG of the frame to FILE after --after seconds of play, then quit." };
        var after = new Option<string?>("--after") { Description = "With --screenshot: seconds of play before the picture is taken (default 0)." };
        var report = new Option<bool>("--report") { Description = "At the end print one JSON line: frames, mean and 99th-percentile frame time, bytes allocated per frame, peak memory." };
        var location = new Option<string?>("--location") { Description = "Play the level of location Z:L directly (zone 0..3, location 0..9), e.g. 1:3." };
        var objective = new Option<string?>("--objective") { Description = "With --location: the objective to play, 0..2 (default 0)." };
        var autoplay = new Option<bool>("--autoplay") { Description = "The built-in player drives the fighter as a player would: it fights with the spin and the lazers, gives ground, keeps out of hazards, picks up what is worth it and works toward the objective." };
        var gear = new Option<bool>("--gear") { Description = "With --location and a throwaway --profile: play with what a player opening that zone could afford, the gold of the zones before spent in the shop, and the attacks their opening brings." };
        var renderScale = new Option<string?>("--render-scale") { Description = $"Draw the 3D scene at this share of the window's size, {RenderScale.Min:0.0#} to {RenderScale.Max:0.0#}, and keep it so (the interface stays sharp); 1 is the default again, which a slow machine may lower. Stored in the profile." };
        var touch = new Option<string?>("--touch-controls") { Description = "Show the on-screen stick (driven by the mouse) from now on: on or off. Stored in the profile." };

        var root = new RootCommand("Datablade: a 3D side-scrolling brawler.")
        {
            headless, seconds, seed, profile, scene, frames, windowed, fullscreen, width, height, screenshot, after, report,
            location, objective, autoplay, gear, touch, renderScale,
        };
        var result = root.Parse(args);
        // Unknown options and missing values end here, before any value is looked at; the first
        // error is reported and the rest are dropped.
        if (result.Errors.Count > 0) return (null, result.Errors[0].Message, false);
        if (args.Any(a => a is "--help" or "-h" or "-?" or "--version"))
        {
            // Invoke lets the library's own help or version action do the writing, sent to the
            // caller's writer.
            result.Invoke(new InvocationConfiguration { Output = output });
            return (null, null, true);
        }

        // Starts from the record's defaults; an option that was not given leaves its default
        // standing.
        var options = new LaunchOptions { Headless = result.GetValue(headless) };

        if (result.GetValue(seconds) is { } s)
        {
            // The finite check is needed for "NaN", which parses and is neither <= 0 nor > 1e6, so
            // the range tests alone would let it through. Exponents are allowed ("1e3" is 1000)
            // and group separators are not ("1,000" fails), whatever the machine's culture.
            if (!double.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out double v) || !double.IsFinite(v) || v <= 0 || v > 1e6)
                return (null, $"--seconds must be a positive number of seconds up to 1000000, not '{s}'.", false);
            options = options with { Seconds = v, SecondsGiven = true };
        }
        if (result.GetValue(seed) is { } sd)
        {
            // A negative number fails as out of range for ulong, and so does one above its
            // maximum; 0 is a valid seed.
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
            // A NUL character cannot be part of a path. Whether the folder exists is not looked at
            // here.
            if (string.IsNullOrWhiteSpace(p) || p.IndexOf('\0') >= 0)
                return (null, "--profile must name a folder.", false);
            options = options with { ProfileDir = p };
        }
        // Taken as it stands; the name is compared with known scenes only when --location is given
        // too.
        if (result.GetValue(scene) is { } sc) options = options with { Scene = sc };

        bool isWindowed = result.GetValue(windowed), isFullscreen = result.GetValue(fullscreen);
        if (isWindowed && isFullscreen) return (null, "--windowed and --fullscreen cannot both be given.", false);
        // Fullscreen has three states: true, false for --windowed, and null when neither was
        // given, which leaves the mode open for later.
        if (isWindowed || isFullscreen) options = options with { Fullscreen = isFullscreen };
        // One check serves both sides: the minimum differs, the maximum is shared, and the name
        // decides which field is set at the end of the loop.
        foreach (var (option, name, min) in new[] { (width, "--width", DesktopOptions.MinWidth), (height, "--height", DesktopOptions.MinHeight) })
        {
            if (result.GetValue(option) is not { } text) continue;
            if (!int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int v) || v < min || v > DesktopOptions.MaxSide)
                return (null, $"{name} must be a whole number of pixels from {min} to {DesktopOptions.MaxSide}, not '{text}'.", false);
            options = name == "--width" ? options with { Width = v } : options with { Height = v };
        }
        if (result.GetValue(renderScale) is { } rs)
        {
            // The range is left to RenderScale.IsValid, while the message prints Min and Max, so
            // those must describe the same range.
            if (!float.TryParse(rs, NumberStyles.Float, CultureInfo.InvariantCulture, out float v) || !RenderScale.IsValid(v))
                return (null, $"--render-scale must be a number from {RenderScale.Min:0.0#} to {RenderScale.Max:0.0#}, like 0.75, not '{rs}'.", false);
            options = options with { RenderScale = v };
        }
        if (result.GetValue(screenshot) is { } shot)
        {
            // A trailing slash, as in "shots/", names a folder and leaves no file name to save
            // under.
            if (string.IsNullOrWhiteSpace(shot) || shot.IndexOf('\0') >= 0 || shot.EndsWith('/'))
                return (null, "--screenshot must name a file.", false);
            options = options with { ScreenshotPath = shot };
        }
        if (result.GetValue(after) is { } a)
        {
            // Reads the record, not the raw option, so this block must stay below the one for
            // --screenshot. Unlike --seconds, 0 is accepted and means a picture without delay.
            if (options.ScreenshotPath is null) return (null, "--after needs --screenshot FILE.", false);
            if (!double.TryParse(a, NumberStyles.Float, CultureInfo.InvariantCulture, out double v) || !double.IsFinite(v) || v < 0 || v > 1e6)
                return (null, $"--after must be a number of seconds from 0 to 1000000, not '{a}'.", false);
            options = options with { ScreenshotAfter = v };
        }
        // Must follow the blocks that fill these five fields, or it would find them still null.
        // Fullscreen being set covers both --windowed and --fullscreen, since either gives it a
        // value.
        if (options.Headless && (options.ScreenshotPath is not null || options.Fullscreen is not null || options.Width is not null || options.Height is not null || options.RenderScale is not null))
            return (null, "--screenshot, --windowed, --fullscreen, --width, --height and --render-scale need the window; leave out --headless.", false);
        if (result.GetValue(location) is { } place)
        {
            if (!TryParseLocation(place, out int zone, out int index))
                return (null, $"--location must be ZONE:LOCATION with a zone from 0 to 3 and a location from 0 to 9, like 1:3, not '{place}'.", false);
            options = options with { Zone = zone, Location = index };
        }
        if (result.GetValue(objective) is { } o)
        {
            // A null Zone stands for "no --location", so the location block has to run first.
            if (options.Zone is null) return (null, "--objective needs --location Z:L.", false);
            if (!int.TryParse(o, NumberStyles.Integer, CultureInfo.InvariantCulture, out int v) || v < 0 || v > MaxObjectiveIndex)
                return (null, $"--objective must be an objective index from 0 to {MaxObjectiveIndex}, not '{o}'.", false);
            options = options with { Objective = v };
        }
        // With --location 1:3, --scene may be absent, Game or CharacterCustomization; another
        // scene would contradict the location and is refused.
        if (options.Zone is not null && options.Scene is not null && options.Scene != GameSceneName && options.Scene != ShopSceneName)
            return (null, $"--location plays the {GameSceneName} scene (or opens the {ShopSceneName} before it); it cannot be combined with --scene {options.Scene}.", false);
        if (result.GetValue(touch) is { } t)
        {
            // Exact lower-case words: "On" or "true" is refused. When the option is absent,
            // TouchControls is left unset, which is different from "off".
            if (t is not ("on" or "off")) return (null, $"--touch-controls must be on or off, not '{t}'.", false);
            options = options with { TouchControls = t == "on" };
        }
        if (result.GetValue(gear))
        {
            // It adds gold: kept off a player's own profile.
            if (options.Zone is null || options.ProfileDir is null) return (null, "--gear needs --location Z:L and --profile DIR (a profile of its own: it adds gold).", false);
            options = options with { Gear = true };
        }
        // Plain flags that depend on no other option, so they are copied without a check.
        options = options with { Report = result.GetValue(report), Autoplay = result.GetValue(autoplay) };
        return (options, null, false);
    }
}
