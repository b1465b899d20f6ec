/*
 * Gives a test its own uniquely named folder under the system temp path.
 */
namespace Datablade.Engine.Tests.Prefs;

/// <summary>A scratch folder removed after the test.</summary>
public sealed class TempDir : IDisposable
{
    /// <summary>
    /// The Path initialiser runs before this body, so the name is already set.
    /// </summary>
    public TempDir() => System.IO.Directory.CreateDirectory(Path);

    public string Path { get; } = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "datablade-test-" + Guid.NewGuid().ToString("N"));

    public string File(string name) => System.IO.Path.Combine(Path, name);

    public void Dispose()
    {
        // A folder that cannot be deleted because of an IOException is left behind instead of
        // failing the test.
        try { System.IO.Directory.Delete(Path, recursive: true); }
        catch (IOException) { }
    }
}
