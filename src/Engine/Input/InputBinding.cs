namespace Datablade.Engine;

/// <summary>
/// One row of the bindings table: a named axis or button and the controls that drive it. Several rows
/// may share a name (keys, arrows, a stick); the name then reads the strongest of them.
/// </summary>
/// <remarks>
/// Digital rows (keys, buttons) ramp: toward the pressed direction at <see cref="Sensitivity"/> units a
/// second, back to rest at <see cref="Gravity"/>; with <see cref="Snap"/> a reversal starts from 0.
/// Analog rows read their control directly, past <see cref="DeadZone"/>, times <see cref="Sensitivity"/>.
/// </remarks>
public sealed record InputBinding(string Name, InputSource Positive, InputSource Negative = default)
{
    public float Gravity { get; init; } = 3f;
    public float Sensitivity { get; init; } = 3f;
    public float DeadZone { get; init; } = 0.001f;
    public bool Snap { get; init; } = true;
    public bool Invert { get; init; }

    public bool IsAnalog => Positive.IsAnalog;

    /// <summary>A button row: held while any of its controls is.</summary>
    public static InputBinding Button(string name, InputSource source) => new(name, source);

    /// <summary>A key-pair axis with the usual ramp.</summary>
    public static InputBinding Axis(string name, Key positive, Key negative) =>
        new(name, InputSource.Of(positive), InputSource.Of(negative));

    /// <summary>A pad stick or trigger axis.</summary>
    public static InputBinding Analog(string name, GamepadAxis axis, float deadZone = 0.19f, bool invert = false) =>
        new(name, InputSource.Of(axis)) { DeadZone = deadZone, Sensitivity = 1f, Invert = invert };
}
