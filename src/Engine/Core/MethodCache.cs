/*
 * Turns method names into callable delegates and behaviour types into hook masks, using reflection
 * on the first request and a cache afterwards. Resolve looks up (type, name); on a miss, Build or
 * BuildWith finds the method and closes one of the four generic Bind helpers over its declaring
 * type, argument and return type. That helper makes a typed delegate and wraps it so that callers
 * need only a Behaviour. HooksOf works separately, asking Overrides about each known hook.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Datablade.Engine;

/// <summary>
/// Resolves "call method X of this behaviour" once per (type, name) into a delegate bound to the
/// method, so timed calls, messages and clip events cost a dictionary lookup and a call. Binding is
/// cheap (no code is generated), so a first event in play costs no frame time.
/// </summary>
internal static class MethodCache
{
    /// <summary>
    /// Includes non-public methods, so a behaviour's private methods can be called by name. Static
    /// methods are left out, as the binders need an instance.
    /// </summary>
    private const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    /// <summary>
    /// A missing method is stored as null, so repeated calls to an unknown name don't repeat the
    /// search.
    /// </summary>
    private static readonly ConcurrentDictionary<(Type, string), Action<Behaviour>?> Plain = new();
    private static readonly ConcurrentDictionary<(Type, string), HookMask> Hooks = new();

    public static Action<Behaviour>? Resolve(Type type, string name) =>
        Plain.GetOrAdd((type, name), static key => Build(key.Item1, key.Item2));

    /// <summary>"Call method X(TArg) of this behaviour", for clip events that pass a value.</summary>
    public static Action<Behaviour, TArg>? Resolve<TArg>(Type type, string name) =>
        WithArgument<TArg>.Cache.GetOrAdd((type, name), static key => BuildWith<TArg>(key.Item1, key.Item2));

    /// <summary>
    /// Each TArg gets its own static dictionary, so the key needs no argument type and the
    /// delegates are stored fully typed.
    /// </summary>
    private static class WithArgument<TArg>
    {
        public static readonly ConcurrentDictionary<(Type, string), Action<Behaviour, TArg>?> Cache = new();
    }

    private static Action<Behaviour, TArg>? BuildWith<TArg>(Type type, string name)
    {
        MethodInfo? method = null;
        // Walks up one type at a time because reflection on a derived type doesn't return private
        // methods of its bases. The most derived declaration wins.
        for (var t = type; t is not null && method is null; t = t.BaseType)
            method = t.GetMethod(name, Flags | BindingFlags.DeclaredOnly, null, [typeof(TArg)], null);
        // A method with open type parameters can't be bound to a delegate, so it counts as not
        // found.
        if (method is null || method.ContainsGenericParameters) return null;
        // The types are known only at run time, so the helper is closed over them by reflection.
        // This happens once per cache entry; later calls go straight through the delegate.
        var bind = method.ReturnType == typeof(void)
            ? BindWithArgument.MakeGenericMethod(method.DeclaringType!, typeof(TArg))
            : BindWithArgumentReturning.MakeGenericMethod(method.DeclaringType!, typeof(TArg), method.ReturnType);
        return (Action<Behaviour, TArg>)bind.Invoke(null, [method])!;
    }

    /// <summary>
    /// The helpers are looked up by name alone, so each needs a name of its own; an overload would
    /// make GetMethod throw as ambiguous.
    /// </summary>
    private static readonly MethodInfo BindPlain = typeof(MethodCache).GetMethod(nameof(Bind), BindingFlags.NonPublic | BindingFlags.Static)!;
    private static readonly MethodInfo BindWithArgument = typeof(MethodCache).GetMethod(nameof(BindWith), BindingFlags.NonPublic | BindingFlags.Static)!;
    private static readonly MethodInfo BindPlainReturning = typeof(MethodCache).GetMethod(nameof(BindReturning), BindingFlags.NonPublic | BindingFlags.Static)!;
    private static readonly MethodInfo BindWithArgumentReturning = typeof(MethodCache).GetMethod(nameof(BindWithReturning), BindingFlags.NonPublic | BindingFlags.Static)!;

    // An open delegate on the declaring type, called through the behaviour it is given.
    private static Action<Behaviour> Bind<T>(MethodInfo method) where T : class
    {
        var call = method.CreateDelegate<Action<T>>();
        // The cast goes through object because the compiler knows no conversion from Behaviour to
        // T. It succeeds for instances of the type that was resolved, since T is that type or one
        // of its bases.
        return self => call((T)(object)self);
    }

    private static Action<Behaviour, TArg> BindWith<T, TArg>(MethodInfo method) where T : class
    {
        var call = method.CreateDelegate<Action<T, TArg>>();
        return (self, arg) => call((T)(object)self, arg);
    }

    // A method that returns a value is called for its effect; the value is dropped.
    private static Action<Behaviour> BindReturning<T, TResult>(MethodInfo method) where T : class
    {
        // An Action can't be bound to a method that returns a value, hence the separate helper
        // with Func.
        var call = method.CreateDelegate<Func<T, TResult>>();
        return self => call((T)(object)self);
    }

    private static Action<Behaviour, TArg> BindWithReturning<T, TArg, TResult>(MethodInfo method) where T : class
    {
        var call = method.CreateDelegate<Func<T, TArg, TResult>>();
        return (self, arg) => call((T)(object)self, arg);
    }

    private static Action<Behaviour>? Build(Type type, string name)
    {
        MethodInfo? method = null;
        // Same walk as in BuildWith, but matching only the overload without parameters.
        for (var t = type; t is not null && method is null; t = t.BaseType)
            method = t.GetMethod(name, Flags | BindingFlags.DeclaredOnly, null, Type.EmptyTypes, null);
        if (method is null || method.ContainsGenericParameters) return null;
        var bind = method.ReturnType == typeof(void)
            ? BindPlain.MakeGenericMethod(method.DeclaringType!)
            : BindPlainReturning.MakeGenericMethod(method.DeclaringType!, method.ReturnType);
        return (Action<Behaviour>)bind.Invoke(null, [method])!;
    }

    /// <summary>
    /// Each hook has its own bit, so masks of several behaviours can be merged with OR: Update and
    /// TriggerEnter give 1 + 32 = 33.
    /// </summary>
    [Flags]
    public enum HookMask
    {
        None = 0,
        Update = 1,
        FixedUpdate = 2,
        LateUpdate = 4,
        TriggerStay = 8,
        CollisionStay = 16,
        TriggerEnter = 32,
        TriggerExit = 64,
        CollisionEnter = 128,
        CollisionExit = 256,
    }

    /// <summary>Which per-frame and physics message hooks a behaviour type overrides.</summary>
    public static HookMask HooksOf(Type type) => Hooks.GetOrAdd((type, ""), static key =>
    {
        var mask = HookMask.None;
        if (Overrides(key.Item1, nameof(Behaviour.Update))) mask |= HookMask.Update;
        if (Overrides(key.Item1, nameof(Behaviour.FixedUpdate))) mask |= HookMask.FixedUpdate;
        if (Overrides(key.Item1, nameof(Behaviour.LateUpdate))) mask |= HookMask.LateUpdate;
        // The parameter type is part of the search, so a method that shares the name but takes
        // other arguments sets no bit.
        if (Overrides(key.Item1, nameof(Behaviour.OnTriggerStay), typeof(Collider))) mask |= HookMask.TriggerStay;
        if (Overrides(key.Item1, nameof(Behaviour.OnCollisionStay), typeof(Collision))) mask |= HookMask.CollisionStay;
        if (Overrides(key.Item1, nameof(Behaviour.OnTriggerEnter), typeof(Collider))) mask |= HookMask.TriggerEnter;
        if (Overrides(key.Item1, nameof(Behaviour.OnTriggerExit), typeof(Collider))) mask |= HookMask.TriggerExit;
        if (Overrides(key.Item1, nameof(Behaviour.OnCollisionEnter), typeof(Collision))) mask |= HookMask.CollisionEnter;
        if (Overrides(key.Item1, nameof(Behaviour.OnCollisionExit), typeof(Collision))) mask |= HookMask.CollisionExit;
        return mask;
    });

    private static bool Overrides(Type type, string name, Type? parameter = null)
    {
        var m = type.GetMethod(name, Flags, null, parameter is null ? Type.EmptyTypes : [parameter], null);
        // The base definition must be Behaviour's own virtual method: one that hides it with "new"
        // is not counted, since a call through Behaviour would not reach it. The last test rejects
        // the inherited default. An override in a middle class counts for the types derived from
        // it too.
        return m is not null && m.GetBaseDefinition().DeclaringType == typeof(Behaviour) && m.DeclaringType != typeof(Behaviour);
    }
}
