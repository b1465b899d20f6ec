using Datablade.Engine;

namespace Datablade.Content.Icons;

/// <summary>
/// Icon pictures, drawn once a process and shared by every world. Drawing all of them takes most of
/// a second on one core, so after registration they are drawn in the background on two spare cores;
/// a picture asked for before its turn is drawn at once (or waited for, if it is being drawn).
/// Drawing touches no world, only the recipes' fixed data, so it is safe off the main thread.
/// </summary>
internal static class IconCache
{
    private static readonly Dictionary<string, Lazy<Texture>> Textures = IconLibrary.All.ToDictionary(
        r => r.Path, r => new Lazy<Texture>(() => IconRenderer.RenderTexture(r), LazyThreadSafetyMode.ExecutionAndPublication));

    private static int _warming;

    public static Texture Get(IconRecipe recipe) => Textures[recipe.Path].Value;

    /// <summary>How many pictures are drawn so far.</summary>
    public static int Drawn => Textures.Values.Count(t => t.IsValueCreated);

    /// <summary>Starts drawing every picture in the background, once a process.</summary>
    public static void WarmInBackground()
    {
        if (Interlocked.Exchange(ref _warming, 1) != 0) return;
        // Two workers: software GL rasterizes on the other cores, and the first frames must not stall.
        var options = new ParallelOptions { MaxDegreeOfParallelism = Math.Clamp(Environment.ProcessorCount / 4, 1, 2) };
        Task.Run(() => Parallel.ForEach(Textures.Values, options, texture =>
        {
            // A recipe that fails is reported by the picture registry when the game asks for it.
            try { _ = texture.Value; }
            catch (Exception) { }
        }));
    }
}
