namespace Datablade.Engine;

/// <summary>One physical control a binding reads: a key, a mouse button, a pad button or a pad axis.</summary>
public readonly record struct InputSource(InputSourceKind Kind, int Code, int Pad = InputSource.AnyPad)
{
    /// <summary>Read every connected pad and take the strongest.</summary>
    public const int AnyPad = -1;

    public static readonly InputSource None = default;

    public static InputSource Of(Key key) => new(InputSourceKind.Key, (int)key);

    public static InputSource Of(MouseButton button) => new(InputSourceKind.MouseButton, (int)button);

    public static InputSource Of(GamepadButton button, int pad = AnyPad) => new(InputSourceKind.GamepadButton, (int)button, pad);

    public static InputSource Of(GamepadAxis axis, int pad = AnyPad) => new(InputSourceKind.GamepadAxis, (int)axis, pad);

    public static readonly InputSource MouseX = new(InputSourceKind.MouseX, 0);
    public static readonly InputSource MouseY = new(InputSourceKind.MouseY, 0);
    public static readonly InputSource MouseWheel = new(InputSourceKind.MouseWheel, 0);

    /// <summary>Analog sources give a value each frame; digital ones are held or not and ramp.</summary>
    public bool IsAnalog => Kind is InputSourceKind.GamepadAxis or InputSourceKind.MouseX or InputSourceKind.MouseY or InputSourceKind.MouseWheel;

    public override string ToString() => Kind switch
    {
        InputSourceKind.None => "none",
        InputSourceKind.Key => ((Key)Code).ToString(),
        InputSourceKind.MouseButton => $"Mouse{(MouseButton)Code}",
        InputSourceKind.GamepadButton => Pad == AnyPad ? $"Pad{(GamepadButton)Code}" : $"Pad{Pad}{(GamepadButton)Code}",
        InputSourceKind.GamepadAxis => Pad == AnyPad ? $"Pad{(GamepadAxis)Code}" : $"Pad{Pad}{(GamepadAxis)Code}",
        _ => Kind.ToString(),
    };
}
