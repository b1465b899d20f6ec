namespace Datablade.Engine;

/// <summary>
/// The one table of named axes and buttons. A settings screen rebinds by replacing a name's rows;
/// the input system picks the change up on the next frame.
/// </summary>
public sealed class InputBindings
{
    public const string Horizontal = "Horizontal";
    public const string Vertical = "Vertical";
    public const string Jump = "Jump";
    public const string Submit = "Submit";
    public const string Cancel = "Cancel";
    public const string Fire1 = "Fire1";
    public const string Fire2 = "Fire2";
    public const string Fire3 = "Fire3";
    public const string Fire4 = "Fire4";
    public const string Fire5 = "Fire5";
    public const string Fire6 = "Fire6";
    public const string MouseX = "Mouse X";
    public const string MouseY = "Mouse Y";
    public const string MouseScrollWheel = "Mouse ScrollWheel";

    private readonly List<InputBinding> _rows = new();

    public InputBindings() { }

    public InputBindings(IEnumerable<InputBinding> rows) => _rows.AddRange(rows);

    public IReadOnlyList<InputBinding> Rows => _rows;

    /// <summary>Bumped on every change.</summary>
    public int Version { get; private set; }

    public void Add(InputBinding row)
    {
        ArgumentNullException.ThrowIfNull(row);
        if (string.IsNullOrEmpty(row.Name)) throw new ArgumentException("A binding needs a name.", nameof(row));
        _rows.Add(row);
        Version++;
    }

    /// <summary>Replaces every row of <paramref name="name"/> with <paramref name="rows"/>.</summary>
    public void Rebind(string name, params InputBinding[] rows)
    {
        _rows.RemoveAll(r => r.Name == name);
        foreach (var r in rows)
        {
            if (r.Name != name) throw new ArgumentException($"Row '{r.Name}' does not belong to '{name}'.", nameof(rows));
            _rows.Add(r);
        }
        Version++;
    }

    public bool Contains(string name)
    {
        foreach (var r in _rows)
            if (r.Name == name) return true;
        return false;
    }

    public IEnumerable<InputBinding> RowsOf(string name)
    {
        foreach (var r in _rows)
            if (r.Name == name) yield return r;
    }

    /// <summary>
    /// The game's standard controls. The left mouse button is left out of the fire buttons on purpose:
    /// on the desktop it drives the on-screen stick and the interface, and must not attack as well.
    /// </summary>
    public static InputBindings CreateDefault()
    {
        var t = new InputBindings();
        t.Add(InputBinding.Axis(Horizontal, Key.D, Key.A));
        t.Add(InputBinding.Axis(Horizontal, Key.RightArrow, Key.LeftArrow));
        t.Add(InputBinding.Analog(Horizontal, GamepadAxis.LeftX));
        t.Add(new InputBinding(Horizontal, InputSource.Of(GamepadButton.DPadRight), InputSource.Of(GamepadButton.DPadLeft)));
        t.Add(InputBinding.Axis(Vertical, Key.W, Key.S));
        t.Add(InputBinding.Axis(Vertical, Key.UpArrow, Key.DownArrow));
        t.Add(InputBinding.Analog(Vertical, GamepadAxis.LeftY));
        t.Add(new InputBinding(Vertical, InputSource.Of(GamepadButton.DPadUp), InputSource.Of(GamepadButton.DPadDown)));

        // Attack, energy and cyber attack under the right hand while the left steers with WASD.
        t.Add(InputBinding.Button(Fire1, InputSource.Of(Key.J)));
        t.Add(InputBinding.Button(Fire1, InputSource.Of(Key.LeftControl)));
        t.Add(InputBinding.Button(Fire1, InputSource.Of(GamepadButton.West)));
        t.Add(InputBinding.Button(Fire2, InputSource.Of(Key.K)));
        t.Add(InputBinding.Button(Fire2, InputSource.Of(GamepadButton.North)));
        t.Add(InputBinding.Button(Fire3, InputSource.Of(Key.L)));
        t.Add(InputBinding.Button(Fire3, InputSource.Of(GamepadButton.East)));
        t.Add(InputBinding.Button(Fire4, InputSource.Of(Key.D1)));
        t.Add(InputBinding.Button(Fire4, InputSource.Of(GamepadButton.LeftShoulder)));
        t.Add(InputBinding.Button(Fire5, InputSource.Of(Key.D2)));
        t.Add(InputBinding.Button(Fire5, InputSource.Of(GamepadButton.RightShoulder)));
        t.Add(InputBinding.Button(Fire6, InputSource.Of(Key.D3)));
        t.Add(InputBinding.Button(Fire6, InputSource.Of(GamepadAxis.RightTrigger)));

        t.Add(InputBinding.Button(Jump, InputSource.Of(Key.Space)));
        t.Add(InputBinding.Button(Jump, InputSource.Of(GamepadButton.South)));
        t.Add(InputBinding.Button(Submit, InputSource.Of(Key.Return)));
        t.Add(InputBinding.Button(Submit, InputSource.Of(Key.KeypadEnter)));
        t.Add(InputBinding.Button(Submit, InputSource.Of(GamepadButton.South)));
        t.Add(InputBinding.Button(Submit, InputSource.Of(GamepadButton.Start)));
        t.Add(InputBinding.Button(Cancel, InputSource.Of(Key.Escape)));
        t.Add(InputBinding.Button(Cancel, InputSource.Of(GamepadButton.Back)));

        t.Add(new InputBinding(MouseX, InputSource.MouseX) { Sensitivity = 0.1f, DeadZone = 0f });
        t.Add(new InputBinding(MouseY, InputSource.MouseY) { Sensitivity = 0.1f, DeadZone = 0f });
        t.Add(new InputBinding(MouseScrollWheel, InputSource.MouseWheel) { Sensitivity = 1f, DeadZone = 0f });
        return t;
    }
}
