namespace Datablade.Engine;

/// <summary>
/// Base of everything that lives in a world. A destroyed object compares equal to null,
/// so game code can hold references and test them with <c>== null</c>.
/// </summary>
public abstract class EngineObject
{
    private string _name = "";

    public virtual string Name
    {
        get => _name;
        set => _name = value ?? "";
    }

    /// <summary>True once destruction has been applied (end of frame, or immediately).</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>Destroy was called and will be applied at the end of the frame.</summary>
    internal bool DestroyPending { get; set; }

    public static bool operator ==(EngineObject? a, EngineObject? b)
    {
        bool aNull = a is null || a.IsDestroyed;
        bool bNull = b is null || b.IsDestroyed;
        if (aNull || bNull) return aNull && bNull;
        return ReferenceEquals(a, b);
    }

    public static bool operator !=(EngineObject? a, EngineObject? b) => !(a == b);

    /// <summary>Alive: not null and not destroyed.</summary>
    public static implicit operator bool(EngineObject? o) => o is not null && !o.IsDestroyed;

    public override bool Equals(object? obj) => obj is EngineObject other ? this == other : obj is null && IsDestroyed;

    public override int GetHashCode() => System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(this);

    public override string ToString() => $"{Name} ({GetType().Name})";

    /// <summary>Destroy at the end of this frame.</summary>
    public static void Destroy(EngineObject? obj) => World.Require().Destroy(obj, 0f);

    /// <summary>Destroy after <paramref name="seconds"/> of scaled time.</summary>
    public static void Destroy(EngineObject? obj, float seconds) => World.Require().Destroy(obj, seconds);

    /// <summary>Destroy now; callbacks run before this returns.</summary>
    public static void DestroyImmediate(EngineObject? obj) => World.Require().DestroyImmediate(obj);

    /// <summary>Keep the object's root alive across scene loads.</summary>
    public static void DontDestroyOnLoad(GameObject? obj) => World.Require().DontDestroyOnLoad(obj);

    public static GameObject? Instantiate(string path, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation) =>
        World.Require().Instantiate(path, position, rotation);

    public static GameObject? Instantiate(string path, System.Numerics.Vector3 position) =>
        World.Require().Instantiate(path, position, System.Numerics.Quaternion.Identity);

    public static GameObject? Instantiate(Template? template, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation) =>
        World.Require().Instantiate(template, position, rotation);

    public static GameObject? Instantiate(Template? template) =>
        World.Require().Instantiate(template, System.Numerics.Vector3.Zero, System.Numerics.Quaternion.Identity);
}
