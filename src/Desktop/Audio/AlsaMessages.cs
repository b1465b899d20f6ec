using System.Runtime.InteropServices;

namespace Datablade.Desktop.Audio;

/// <summary>
/// On a machine without a sound card the ALSA library prints a screenful of errors while the device
/// is looked for. The game says it once in its own log instead, so those are turned off.
/// </summary>
internal static unsafe partial class AlsaMessages
{
    [LibraryImport("libasound.so.2", EntryPoint = "snd_lib_error_set_handler")]
    private static partial int SetHandler(delegate* unmanaged<nint, int, nint, int, nint, void> handler);

    [UnmanagedCallersOnly]
    private static void Ignore(nint file, int line, nint function, int error, nint format) { }

    public static void Silence()
    {
        if (!OperatingSystem.IsLinux()) return;
        try { SetHandler(&Ignore); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
    }
}
