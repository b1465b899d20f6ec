using Raylib_cs;

namespace Datablade.Desktop;

/// <summary>Saves the frame being drawn as a PNG.</summary>
internal static class Screenshot
{
    /// <summary>Call after the frame is drawn and before it is presented; false (with the reason) when the file could not be written.</summary>
    public static bool Save(string path, out string? error)
    {
        error = null;
        try
        {
            var full = Path.GetFullPath(path);
            var dir = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            // What is still batched must reach the frame before it is read back.
            Rlgl.DrawRenderBatchActive();
            var image = Raylib.LoadImageFromScreen();
            try
            {
                if (!Raylib.ExportImage(image, full)) error = $"the picture could not be written to '{full}'";
            }
            finally
            {
                Raylib.UnloadImage(image);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            error = e.Message;
        }
        return error is null;
    }
}
