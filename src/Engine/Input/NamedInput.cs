namespace Datablade.Engine;

/// <summary>The per-frame state of one axis or button name: its rows' ramps and the combined result.</summary>
internal sealed class NamedInput(string name)
{
    public readonly string Name = name;
    public InputBinding[] Rows = [];
    public float[] RowValues = [];

    public float Value;
    public float Raw;
    public bool Held;
    public bool Down;
    public bool Up;

    public bool HasInjectedAxis;
    public float InjectedAxis;
    public bool InjectedHeld;

    public bool IsBound => Rows.Length > 0;
}
