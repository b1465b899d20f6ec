/*
 * Picks the profile folder from the first usable source and appends the file name; it only builds
 * paths and creates nothing on disk.
 */
namespace Datablade.Engine;

/// <summary>Where the profile lives: --profile DIR, else $XDG_DATA_HOME/datablade, else ~/.local/share/datablade.</summary>
public static class ProfileLocation
{
    public const string FileName = "profile.db";

    public static string Directory(string? overrideDir = null)
    {
        if (!string.IsNullOrWhiteSpace(overrideDir)) return Path.GetFullPath(overrideDir);
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        // A relative XDG_DATA_HOME is skipped, since the profile's place would then depend on the
        // working directory.
        if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, "datablade");
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (string.IsNullOrEmpty(home)) home = Environment.GetEnvironmentVariable("HOME") ?? ".";
        return Path.Combine(home, ".local", "share", "datablade");
    }

    public static string FilePath(string? overrideDir = null) => Path.Combine(Directory(overrideDir), FileName);
}
