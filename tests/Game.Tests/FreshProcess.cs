using System.Reflection;
using System.Runtime.Loader;

namespace Datablade.Game.Tests;

/// <summary>
/// The engine and game loaded anew, with every static at its first value, as in a process that has
/// just started: for the behaviour of the shared state before anything has set it up.
/// </summary>
public sealed class FreshProcess : IDisposable
{
    private sealed class Context(string folder) : AssemblyLoadContext("fresh process", isCollectible: true)
    {
        protected override Assembly? Load(AssemblyName name) =>
            name.Name is "Datablade.Engine" or "Datablade.Game" ? LoadFromAssemblyPath(Path.Combine(folder, name.Name + ".dll")) : null;
    }

    private readonly Context _context = new(AppContext.BaseDirectory);
    private readonly Assembly _game;
    private readonly IDisposable _harness;

    public FreshProcess()
    {
        _game = _context.LoadFromAssemblyName(new AssemblyName("Datablade.Game"));
        var engine = _context.LoadFromAssemblyName(new AssemblyName("Datablade.Engine"));
        var harnessType = engine.GetType("Datablade.Engine.WorldHarness", throwOnError: true)!;
        _harness = (IDisposable)Activator.CreateInstance(harnessType, 12345UL, null, true, "en")!;
        LogLines = (IReadOnlyList<string>)harnessType.GetProperty("LogLines")!.GetValue(_harness)!;
    }

    public IReadOnlyList<string> LogLines { get; }

    /// <summary>A static member of a game type: a method called with the arguments, or a property read.</summary>
    public object? Call(string type, string member, params object[] args)
    {
        var t = _game.GetType("Datablade.Game." + type, throwOnError: true)!;
        var property = t.GetProperty(member, BindingFlags.Public | BindingFlags.Static);
        if (property is not null && args.Length == 0) return property.GetValue(null);
        var field = t.GetField(member, BindingFlags.Public | BindingFlags.Static);
        if (field is not null && args.Length == 0) return field.GetValue(null);
        var method = t.GetMethods(BindingFlags.Public | BindingFlags.Static)
            .Single(m => m.Name == member && m.GetParameters().Length == args.Length);
        return method.Invoke(null, args);
    }

    /// <summary>A member of a game enumeration, from its name.</summary>
    public object Enum(string type, string member) =>
        System.Enum.Parse(_game.GetType("Datablade.Game." + type, throwOnError: true)!, member);

    public void Dispose()
    {
        _harness.Dispose();
        _context.Unload();
    }
}
