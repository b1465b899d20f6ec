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
    public enum ValueKind { Float, Bool, Int, Vector2, Vector3, Color }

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
        if (member is PropertyInfo prop && prop.CanRead && prop.CanWrite && prop.GetIndexParameters().Length == 0) valueType = prop.PropertyType;
        else
        {
            member = type.GetField(name, flags);
            if (member is not FieldInfo field || field.IsInitOnly) return null;
            valueType = field.FieldType;
        }

        var c = Expression.Parameter(typeof(Component), "c");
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
            var get = Expression.Lambda<Func<Component, T>>(access, c).Compile();
            var set = Expression.Lambda<Action<Component, T>>(Expression.Assign(access, value), c, value).Compile();
            return create(get, set);
        }
    }

    /// <summary>Channel of a suffix: x/r 0, y/g 1, z/b 2, w/a 3; -1 for anything else.</summary>
    public static int ChannelOf(ReadOnlySpan<char> suffix)
    {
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
