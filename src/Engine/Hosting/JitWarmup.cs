using System.Diagnostics;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Datablade.Engine;

/// <summary>
/// Compiles the methods of the game's own assemblies ahead of their first call, on a background
/// thread. Without it the first enemy, the first blow and the first ragdoll of a run each stop the
/// frame for tens of milliseconds while their code is compiled. Generic code is compiled where it
/// is first used, as before.
/// </summary>
public sealed class JitWarmup
{
    private readonly Thread _thread;
    private readonly Assembly[] _assemblies;
    private readonly ManualResetEventSlim _done = new(false);

    private JitWarmup(Assembly[] assemblies)
    {
        _assemblies = assemblies;
        _thread = new Thread(Run) { IsBackground = true, Name = "JIT warm-up", Priority = ThreadPriority.BelowNormal };
    }

    /// <summary>Methods compiled so far.</summary>
    public int Prepared { get; private set; }

    /// <summary>Wall time the whole warm-up took, once done.</summary>
    public TimeSpan Elapsed { get; private set; }

    public bool IsDone => _done.IsSet;

    /// <summary>Starts compiling the methods of <paramref name="assemblies"/> (each once, duplicates ignored).</summary>
    public static JitWarmup Start(params Assembly[] assemblies)
    {
        ArgumentNullException.ThrowIfNull(assemblies);
        var warmup = new JitWarmup(assemblies.Distinct().ToArray());
        warmup._thread.Start();
        return warmup;
    }

    /// <summary>Waits until every method is compiled or <paramref name="timeout"/> passes; true when done.</summary>
    public bool Wait(TimeSpan timeout) => _done.Wait(timeout);

    private void Run()
    {
        var clock = Stopwatch.StartNew();
        try
        {
            foreach (var assembly in _assemblies)
                foreach (var type in TypesOf(assembly))
                    PrepareType(type);
            // Generic code behind animated properties, which the loop above cannot compile.
            if (Array.IndexOf(_assemblies, typeof(JitWarmup).Assembly) >= 0) MemberAccessor.Warm();
        }
        finally
        {
            Elapsed = clock.Elapsed;
            _done.Set();
        }
    }

    private static Type[] TypesOf(Assembly assembly)
    {
        try { return assembly.GetTypes(); }
        catch (ReflectionTypeLoadException e) { return e.Types.Where(static t => t is not null).ToArray()!; }
    }

    private const BindingFlags Declared = BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;

    private void PrepareType(Type type)
    {
        // Open generic code has no single body to compile; interfaces hold no code worth it.
        if (type.ContainsGenericParameters || type.IsInterface) return;
        MethodBase[] methods;
        try { methods = [.. type.GetMethods(Declared), .. type.GetConstructors(Declared)]; }
        catch (Exception) { return; }
        foreach (var m in methods)
        {
            if (m.IsAbstract || m.ContainsGenericParameters) continue;
            var flags = m.MethodImplementationFlags;
            if ((flags & (MethodImplAttributes.InternalCall | MethodImplAttributes.Runtime)) != 0 || (m.Attributes & MethodAttributes.PinvokeImpl) != 0) continue;
            try
            {
                RuntimeHelpers.PrepareMethod(m.MethodHandle);
                Prepared++;
            }
            catch (Exception) { } // a method that cannot be compiled ahead is compiled at its first call, as without the warm-up
        }
    }
}
