/*
 * Register stores a factory per path, and Load runs it on the first request and answers later ones
 * from the kept result, so callers share one Sprite.
 */
namespace Datablade.Engine;

/// <summary>Pictures by resource path (e.g. "ObjectiveIcons/KillEnemyRonin"), made on first use and kept.</summary>
public sealed class SpriteRegistry
{
    private readonly Logger _log;
    private readonly Dictionary<string, Func<Sprite>> _factories = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Sprite> _made = new(StringComparer.Ordinal);
    private readonly HashSet<string> _reportedMissing = new(StringComparer.Ordinal);

    internal SpriteRegistry(Logger log) => _log = log;

    public IEnumerable<string> Paths => _factories.Keys;

    public void Register(string path, Func<Sprite> make)
    {
        ArgumentNullException.ThrowIfNull(make);
        _factories[path] = make;
        // Makes the next Load use the new factory; callers holding the old sprite keep it.
        _made.Remove(path);
    }

    public void Register(string path, Sprite sprite)
    {
        ArgumentNullException.ThrowIfNull(sprite);
        // A factory is stored too, because Contains and Paths look only at the factories.
        _factories[path] = () => sprite;
        _made[path] = sprite;
    }

    public bool Contains(string path) => path is not null && _factories.ContainsKey(path);

    /// <summary>The picture at <paramref name="path"/>, or null with one log line per unknown path.</summary>
    public Sprite? Load(string path)
    {
        if (path is not null && _made.TryGetValue(path, out var s)) return s;
        if (path is null || !_factories.TryGetValue(path, out var make))
        {
            // Add returns false for a path already reported, which limits the log; null is tracked
            // as empty.
            if (_reportedMissing.Add(path ?? "")) _log.Warning($"No picture at resource path '{path}'.");
            return null;
        }
        try { s = make(); }
        catch (Exception e)
        {
            _log.Error($"Picture '{path}' failed to build: {e.GetType().Name}: {e.Message}");
            // Nothing is kept after a failure, so the next Load runs the factory again.
            return null;
        }
        _made[path] = s;
        return s;
    }
}
