/*
 * Gives animation code typed get and set delegates for a component member known only by name. Find
 * looks in a shared cache and calls Build on a miss. Build sends properties to OfProperty, which
 * binds delegates to the existing accessors, and fields to compiled expressions. Either way the
 * result takes a plain Component and casts it to the type it was built for, so an accessor must
 * only be used on instances of that type.
 */
using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Numerics;
using System.Reflection;

namespace Datablade.Engine;

/// <summary>
/// Reads and writes one property or field of a component type through delegates compiled once per
/// (type, name), so property curves cost a call, not reflection, per frame.
/// </summary>
internal sealed class MemberAccessor
{
    /// <summary>
    /// Tells which one of the delegate pairs below is set; the others stay null. A new kind also
    /// needs a case in Channels, KindOf, OfProperty, the field branch of Build, and Warm.
    /// </summary>
    public enum ValueKind { Float, Bool, Int, Vector2, Vector3, Color }

    /// <summary>
    /// Failures are cached as null too, so a missing member is searched for once. Keys are
    /// case-sensitive although the lookup is not, so "speed" and "Speed" get separate entries for
    /// the same member.
    /// </summary>
    private static readonly ConcurrentDictionary<(Type, string), MemberAccessor?> Cache = new();

    public ValueKind Kind { get; private init; }
    public string Name { get; private init; } = "";

    public Func<Component, float>? GetFloat { get; private init; }
    public Action<Component, float>? SetFloat { get; private init; }
    public Func<Component, bool>? GetBool { get; private init; }
    public Action<Component, bool>? SetBool { get; private init; }
    public Func<Component, int>? GetInt { get; private init; }
    public Action<Component, int>? SetInt { get; private init; }
    public Func<Component, Vector2>? GetVector2 { get; private init; }
    public Action<Component, Vector2>? SetVector2 { get; private init; }
    public Func<Component, Vector3>? GetVector3 { get; private init; }
    public Action<Component, Vector3>? SetVector3 { get; private init; }
    public Func<Component, Color>? GetColor { get; private init; }
    public Action<Component, Color>? SetColor { get; private init; }

    /// <summary>
    /// Number of floats needed to animate the value; bool and int take a single one.
    /// </summary>
    public int Channels => Kind switch
    {
        ValueKind.Vector2 => 2,
        ValueKind.Vector3 => 3,
        ValueKind.Color => 4,
        _ => 1,
    };

    public static MemberAccessor? Find(Type type, string member) => Cache.GetOrAdd((type, member), static key => Build(key.Item1, key.Item2));

    private static MemberAccessor? Build(Type type, string name)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.IgnoreCase;
        Type valueType;
        MemberInfo? member = type.GetProperty(name, flags);
        // A property lacking a getter or setter, or an indexer, falls through to the field lookup.
        // A usable property of an unsupported type ends the search with null instead.
        if (member is PropertyInfo prop && prop.CanRead && prop.CanWrite && prop.GetIndexParameters().Length == 0)
        {
            if (KindOf(prop.PropertyType) is not { } kind) return null;
            // The type arguments are known only at run time, so the generic method is closed and
            // invoked by reflection. That cost is paid once per cache entry, not per frame.
            return (MemberAccessor)OfPropertyMethod.MakeGenericMethod(type, prop.PropertyType).Invoke(null, [prop, kind])!;
        }
        else
        {
            member = type.GetField(name, flags);
            // Readonly fields are refused, since the accessor must be able to write.
            if (member is not FieldInfo field || field.IsInitOnly) return null;
            valueType = field.FieldType;
        }

        var c = Expression.Parameter(typeof(Component), "c");
        // The delegates take a Component, so the downcast to the declaring side's type is part of
        // the expression.
        var target = Expression.Convert(c, type);
        var access = Expression.MakeMemberAccess(target, member);
        if (valueType == typeof(float)) return Make<float>(ValueKind.Float, (g, s) => new() { Kind = ValueKind.Float, Name = member.Name, GetFloat = g, SetFloat = s });
        if (valueType == typeof(bool)) return Make<bool>(ValueKind.Bool, (g, s) => new() { Kind = ValueKind.Bool, Name = member.Name, GetBool = g, SetBool = s });
        if (valueType == typeof(int)) return Make<int>(ValueKind.Int, (g, s) => new() { Kind = ValueKind.Int, Name = member.Name, GetInt = g, SetInt = s });
        if (valueType == typeof(Vector2)) return Make<Vector2>(ValueKind.Vector2, (g, s) => new() { Kind = ValueKind.Vector2, Name = member.Name, GetVector2 = g, SetVector2 = s });
        if (valueType == typeof(Vector3)) return Make<Vector3>(ValueKind.Vector3, (g, s) => new() { Kind = ValueKind.Vector3, Name = member.Name, GetVector3 = g, SetVector3 = s });
        if (valueType == typeof(Color)) return Make<Color>(ValueKind.Color, (g, s) => new() { Kind = ValueKind.Color, Name = member.Name, GetColor = g, SetColor = s });
        return null;

        MemberAccessor Make<T>(ValueKind kind, Func<Func<Component, T>, Action<Component, T>, MemberAccessor> create)
        {
            var value = Expression.Parameter(typeof(T), "v");
            // Getter and setter are compiled from the same member access node, one reading it and
            // the other assigning to it.
            var get = Expression.Lambda<Func<Component, T>>(access, c).Compile();
            var set = Expression.Lambda<Action<Component, T>>(Expression.Assign(access, value), c, value).Compile();
            return create(get, set);
        }
    }

    /// <summary>
    /// Makes and calls an accessor of every kind of value once, so the shared code behind them is
    /// compiled before a clip first animates a property in play (a popup at the first kill).
    /// </summary>
    public static void Warm()
    {
        var probe = new Probe();
        // The probe's members are all properties, so this exercises the OfProperty route and not
        // the field expressions. Each value type gets its own machine code from the runtime, which
        // is why every kind is run.
        foreach (var name in (ReadOnlySpan<string>)[nameof(Probe.F), nameof(Probe.B), nameof(Probe.I), nameof(Probe.V2), nameof(Probe.V3), nameof(Probe.C)])
        {
            var a = Find(typeof(Probe), name)!;
            // Only the pair matching the kind is set. When the setter is null, ?. skips the
            // argument as well, so the null getter beside it is never called.
            a.SetFloat?.Invoke(probe, a.GetFloat!(probe));
            a.SetBool?.Invoke(probe, a.GetBool!(probe));
            a.SetInt?.Invoke(probe, a.GetInt!(probe));
            a.SetVector2?.Invoke(probe, a.GetVector2!(probe));
            a.SetVector3?.Invoke(probe, a.GetVector3!(probe));
            a.SetColor?.Invoke(probe, a.GetColor!(probe));
        }
    }

    /// <summary>A property of each kind, for <see cref="Warm"/>.</summary>
    private sealed class Probe : Component
    {
        public float F { get; set; }
        public bool B { get; set; }
        public int I { get; set; }
        public Vector2 V2 { get; set; }
        public Vector3 V3 { get; set; }
        public Color C { get; set; }
    }

    /// <summary>
    /// Types must match exactly: double, or an enum stored as int, gives null and the member cannot
    /// be animated.
    /// </summary>
    private static ValueKind? KindOf(Type t) =>
        t == typeof(float) ? ValueKind.Float :
        t == typeof(bool) ? ValueKind.Bool :
        t == typeof(int) ? ValueKind.Int :
        t == typeof(Vector2) ? ValueKind.Vector2 :
        t == typeof(Vector3) ? ValueKind.Vector3 :
        t == typeof(Color) ? ValueKind.Color : null;

    /// <summary>
    /// Looked up with NonPublic and Static only, so making OfProperty public or an instance method
    /// would leave this null.
    /// </summary>
    private static readonly MethodInfo OfPropertyMethod = typeof(MemberAccessor).GetMethod(nameof(OfProperty), BindingFlags.NonPublic | BindingFlags.Static)!;

    /// <summary>
    /// A property's accessors called through delegates bound to them: no expression is compiled, so
    /// the first clip to animate a property (a popup at the first kill) costs microseconds, not milliseconds.
    /// </summary>
    private static MemberAccessor OfProperty<TComponent, T>(PropertyInfo prop, ValueKind kind) where TComponent : class
    {
        // No target is given, so these are open delegates that take the instance as their first
        // argument. That form needs a reference type, hence the class constraint.
        var get = prop.GetMethod!.CreateDelegate<Func<TComponent, T>>();
        var set = prop.SetMethod!.CreateDelegate<Action<TComponent, T>>();
        // The cast goes through object because the compiler knows no conversion between Component
        // and TComponent.
        Func<Component, T> g = c => get((TComponent)(object)c);
        Action<Component, T> s = (c, v) => set((TComponent)(object)c, v);
        // The compiler cannot tell that T is float or bool, so the delegates pass through object
        // and are cast back below. The casts hold because Build derives kind from the same
        // property type as T; a mismatch would throw.
        object getter = g, setter = s;
        return kind switch
        {
            ValueKind.Float => new() { Kind = kind, Name = prop.Name, GetFloat = (Func<Component, float>)getter, SetFloat = (Action<Component, float>)setter },
            ValueKind.Bool => new() { Kind = kind, Name = prop.Name, GetBool = (Func<Component, bool>)getter, SetBool = (Action<Component, bool>)setter },
            ValueKind.Int => new() { Kind = kind, Name = prop.Name, GetInt = (Func<Component, int>)getter, SetInt = (Action<Component, int>)setter },
            ValueKind.Vector2 => new() { Kind = kind, Name = prop.Name, GetVector2 = (Func<Component, Vector2>)getter, SetVector2 = (Action<Component, Vector2>)setter },
            ValueKind.Vector3 => new() { Kind = kind, Name = prop.Name, GetVector3 = (Func<Component, Vector3>)getter, SetVector3 = (Action<Component, Vector3>)setter },
            _ => new() { Kind = kind, Name = prop.Name, GetColor = (Func<Component, Color>)getter, SetColor = (Action<Component, Color>)setter },
        };
    }

    /// <summary>Channel of a suffix: x/r 0, y/g 1, z/b 2, w/a 3; -1 for anything else.</summary>
    public static int ChannelOf(ReadOnlySpan<char> suffix)
    {
        // Exactly one character counts, so "" and "xy" give -1. The result is not checked against
        // Channels: "w" gives 3 even for a Vector3, whose channels end at 2.
        if (suffix.Length != 1) return -1;
        return char.ToLowerInvariant(suffix[0]) switch
        {
            'x' or 'r' => 0,
            'y' or 'g' => 1,
            'z' or 'b' => 2,
            'w' or 'a' => 3,
            _ => -1,
        };
    }
}
