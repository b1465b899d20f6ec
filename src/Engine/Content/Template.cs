namespace Datablade.Engine;

/// <summary>An object template: a resource path and the function that builds a fresh object tree.</summary>
public sealed class Template(string path, Func<GameObject> build)
{
    public string Path { get; } = path;

    /// <summary>Builds the tree; called by Instantiate, which then wakes it.</summary>
    internal GameObject Build() => build();
}

/// <summary>Templates by resource path, e.g. "Game/GoldCoins".</summary>
public sealed class TemplateRegistry
{
    private readonly World _world;
    private readonly Dictionary<string, Template> _templates = new(StringComparer.Ordinal);
    private readonly HashSet<string> _reportedMissing = new(StringComparer.Ordinal);

    internal TemplateRegistry(World world) => _world = world;

    public int Count => _templates.Count;
    public IEnumerable<string> Paths => _templates.Keys;

    public Template Register(string path, Func<GameObject> build)
    {
        var template = new Template(path, build);
        _templates[path] = template;
        return template;
    }

    public bool Contains(string path) => _templates.ContainsKey(path);

    /// <summary>The template at <paramref name="path"/>, or null with one log line per unknown path.</summary>
    public Template? Load(string path)
    {
        if (path is not null && _templates.TryGetValue(path, out var t)) return t;
        if (_reportedMissing.Add(path ?? "")) _world.Logger.Warning($"No template at resource path '{path}'.");
        return null;
    }
}

/// <summary>Scene builders by name. A builder creates the scene's objects; they wake together.</summary>
public sealed class SceneRegistry
{
    private readonly Dictionary<string, Action<World>> _scenes = new(StringComparer.Ordinal);

    public IEnumerable<string> Names => _scenes.Keys;

    public void Register(string name, Action<World> build) => _scenes[name] = build;

    public bool Contains(string name) => name is not null && _scenes.ContainsKey(name);

    internal void Build(string name, World world) => _scenes[name](world);
}

/// <summary>Template lookup for game code.</summary>
public static class Resources
{
    public static Template? Load(string path) => World.Current?.Templates.Load(path);
}

/// <summary>Scene loading for game code: applied at the end of the frame.</summary>
public static class SceneManager
{
    public static string ActiveScene => World.Current?.ActiveScene ?? "";

    /// <summary>False (with a log line) when there is no such scene.</summary>
    public static bool LoadScene(string name) => World.Current?.LoadScene(name) ?? false;
}
