using System.Text;
using Datablade.Engine;

namespace Datablade.Game;

/// <summary>
/// Shows which keys and pad button work a named button ("J · Ctrl  Pad X"), from the bindings
/// table, and writes it again when the table is rebound.
/// </summary>
public class BindingHint : Behaviour
{
    public const int MaxKeys = 2;

    public string _button = InputBindings.Fire1;
    public Text? _text;

    private int _shownVersion = -1;
    private InputBindings? _shownTable;

    protected override void Start() => Refresh();

    protected override void Update() => Refresh();

    private void Refresh()
    {
        var table = World.Current?.Input.Bindings;
        if (table is null || _text == null) return;
        if (ReferenceEquals(table, _shownTable) && table.Version == _shownVersion) return;
        _shownTable = table;
        _shownVersion = table.Version;
        _text.Content = Describe(table, _button);
    }

    /// <summary>Up to two keys and the first pad button bound to <paramref name="button"/>.</summary>
    public static string Describe(InputBindings table, string button)
    {
        ArgumentNullException.ThrowIfNull(table);
        var text = new StringBuilder();
        int keys = 0;
        string? pad = null;
        foreach (var row in table.Rows)
        {
            if (row.Name != button) continue;
            var source = row.Positive;
            if (source.Kind == InputSourceKind.Key && keys < MaxKeys)
            {
                if (keys++ > 0) text.Append(" · ");
                text.Append(KeyName((Key)source.Code));
            }
            else if (source.Kind == InputSourceKind.GamepadButton && pad is null) pad = PadName((GamepadButton)source.Code);
            else if (source.Kind == InputSourceKind.GamepadAxis && pad is null) pad = AxisName((GamepadAxis)source.Code);
        }
        if (pad is not null) text.Append(text.Length > 0 ? "   " : "").Append("Pad ").Append(pad);
        return text.ToString();
    }

    public static string KeyName(Key key) => key switch
    {
        Key.LeftControl or Key.RightControl => "Ctrl",
        Key.LeftShift or Key.RightShift => "Shift",
        Key.LeftAlt or Key.RightAlt => "Alt",
        Key.Return or Key.KeypadEnter => "Enter",
        Key.Escape => "Esc",
        Key.Space => "Space",
        >= Key.D0 and <= Key.D9 => ((int)(key - Key.D0)).ToString(System.Globalization.CultureInfo.InvariantCulture),
        _ => key.ToString(),
    };

    /// <summary>The triggers by the letters most pads print on them; a stick is named by its side.</summary>
    public static string AxisName(GamepadAxis axis) => axis switch
    {
        GamepadAxis.LeftTrigger => "LT",
        GamepadAxis.RightTrigger => "RT",
        GamepadAxis.LeftX or GamepadAxis.LeftY => "L stick",
        _ => "R stick",
    };

    /// <summary>Face buttons by the letters most pads print on them.</summary>
    public static string PadName(GamepadButton button) => button switch
    {
        GamepadButton.South => "A",
        GamepadButton.East => "B",
        GamepadButton.West => "X",
        GamepadButton.North => "Y",
        GamepadButton.LeftShoulder => "LB",
        GamepadButton.RightShoulder => "RB",
        GamepadButton.Start => "Start",
        GamepadButton.Back => "Back",
        _ => button.ToString(),
    };
}
