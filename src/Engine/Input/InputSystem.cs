/*
 * Collects device writes between frames and turns them into the state game code reads during a
 * frame. OnFrameStart works in a fixed order: digital channels advance, pad connection events go
 * out, mouse delta and wheel are latched, touches advance, names are rebuilt if the bindings
 * changed, and UpdateNamed folds each name's rows and injected values into its NamedInput.
 * GetAxis, GetButton and their kin only look up that stored result. Mouse position and pad axes
 * differ: direct reads of them see a write at once, while named axes see it at the next frame
 * start.
 */
using System.Numerics;

namespace Datablade.Engine;

/// <summary>
/// The world's input: devices written by the backend (or by tests and the autoplayer) before a frame,
/// turned into per-frame key edges, pointer and touch state, and named axes and buttons from the
/// bindings table. Screen positions are pixels with the origin at the bottom left and +Y up.
/// </summary>
public sealed class InputSystem : IWorldSystem
{
    private readonly World _world;
    private readonly DigitalChannels _channels = new();
    private readonly TouchTracker _touches = new();
    private readonly Gamepads _pads = new();
    /// <summary>
    /// Holds the same objects as _namedList: the dictionary serves lookups, the list the per-frame
    /// loop. Add and remove in both together.
    /// </summary>
    private readonly Dictionary<string, NamedInput> _named = new(StringComparer.Ordinal);
    private readonly List<NamedInput> _namedList = new();
    private readonly HashSet<string> _reportedUnknown = new(StringComparer.Ordinal);
    private InputBindings _bindings;
    /// <summary>
    /// The table version the names were built from. Versions start at 0 and count up, so -1 forces
    /// a rebuild.
    /// </summary>
    private int _bindingsVersion = -1;
    private Vector2 _mouse;
    private Vector2 _mousePrevious;
    private Vector2 _mouseDelta;
    private float _wheelAccumulated;
    private float _wheel;

    internal InputSystem(World world)
    {
        _world = world;
        _bindings = InputBindings.CreateDefault();
        // The layer receives this object before any name exists; names are filled in by the next
        // call.
        Virtual = new VirtualInputLayer(this);
        RebuildNames();
    }

    /// <summary>The on-screen controls' layer, read by the same names.</summary>
    public VirtualInputLayer Virtual { get; }

    /// <summary>The table of named axes and buttons; replace it or edit it to rebind.</summary>
    public InputBindings Bindings
    {
        get => _bindings;
        set
        {
            _bindings = value ?? InputBindings.CreateDefault();
            // Two tables can carry the same version number, so comparing versions alone could miss
            // a swapped table.
            _bindingsVersion = -1;
        }
    }

    /// <summary>On the desktop the mouse plays the first finger while no real finger is down.</summary>
    public bool MouseActsAsTouch { get; set; } = true;

    public event Action<int>? GamepadConnected;
    public event Action<int>? GamepadDisconnected;

    // ---- the frame ----

    void IWorldSystem.OnFrameStart(World world)
    {
        // Must come first: the left button's edges passed to the touch tracker and the held states
        // read by UpdateNamed are taken from the advanced channels.
        _channels.Advance();
        for (int p = 0; p < DigitalChannels.MaxPads; p++)
        {
            int change = _pads.TakeChange(p);
            // Handlers run before the version check below, so one that rebinds controls for a new
            // pad takes effect in this same frame.
            if (change != 0) Raise(change > 0 ? GamepadConnected : GamepadDisconnected, p);
        }
        _mouseDelta = _mouse - _mousePrevious;
        _mousePrevious = _mouse;
        // Wheel steps written since the last frame start are summed, shown for one frame and then
        // dropped.
        _wheel = _wheelAccumulated;
        _wheelAccumulated = 0f;
        int left = DigitalChannels.OfMouse((int)MouseButton.Left);
        _touches.Advance(MouseActsAsTouch, _mouse, _channels.Down(left), _channels.Held(left), _channels.Up(left));

        if (_bindingsVersion != _bindings.Version) RebuildNames();
        float dt = world.Clock.UnscaledDeltaTime;
        foreach (var n in _namedList) UpdateNamed(n, dt);
        Virtual.BeginFrame();
    }

    // The on-screen controls of the old scene are gone: nothing of theirs may stay held.
    void IWorldSystem.OnSceneUnloading(World world) => Virtual.ResetAll();

    private void Raise(Action<int>? handler, int pad)
    {
        if (handler is null) return;
        // A throwing handler is reported and the frame goes on, but later subscribers of the same
        // event are skipped for that call.
        try { handler(pad); }
        catch (Exception e) { _world.ReportException(e, null); }
    }

    // ---- what devices write ----

    public void PressKey(Key key) => _channels.Set(DigitalChannels.OfKey(key), true);
    public void ReleaseKey(Key key) => _channels.Set(DigitalChannels.OfKey(key), false);

    /// <summary>A press and release that the game sees as down this frame and up the next.</summary>
    public void TapKey(Key key)
    {
        PressKey(key);
        ReleaseKey(key);
    }

    /// <summary>For backends that poll: writes the held state, queuing only real changes.</summary>
    public void SetKey(Key key, bool held) => _channels.SetIfChanged(DigitalChannels.OfKey(key), held);

    public void SetMousePosition(Vector2 screen)
    {
        // A position that is not finite is dropped and the last one stays; NaN would otherwise
        // spread into the delta and the mouse finger.
        if (float.IsFinite(screen.X) && float.IsFinite(screen.Y)) _mouse = screen;
    }

    public void PressMouse(MouseButton button) => _channels.Set(DigitalChannels.OfMouse((int)button), true);
    public void ReleaseMouse(MouseButton button) => _channels.Set(DigitalChannels.OfMouse((int)button), false);
    public void SetMouseButton(MouseButton button, bool held) => _channels.SetIfChanged(DigitalChannels.OfMouse((int)button), held);

    public void AddMouseWheel(float delta)
    {
        if (float.IsFinite(delta)) _wheelAccumulated += delta;
    }

    /// <summary>
    /// Touch calls are queued in the tracker and show in TouchCount and GetTouch only after the
    /// next frame start.
    /// </summary>
    public void BeginTouch(int fingerId, Vector2 screen) => _touches.Begin(fingerId, screen);
    public void MoveTouch(int fingerId, Vector2 screen) => _touches.Move(fingerId, screen);
    public void EndTouch(int fingerId, Vector2 screen) => _touches.End(fingerId, screen);
    public void CancelTouch(int fingerId) => _touches.Cancel(fingerId);

    public void ConnectGamepad(int pad, string name = "Gamepad") => _pads.Connect(pad, name);

    /// <summary>Axes read 0 at once; held buttons are released on the next frame, with their up edge.</summary>
    public void DisconnectGamepad(int pad)
    {
        if (!Gamepads.ValidPad(pad)) return;
        _pads.Disconnect(pad);
        _channels.ReleaseRange(DigitalChannels.OfPad(pad, 0), DigitalChannels.PadButtonCount);
    }

    public void SetGamepadButton(int pad, GamepadButton button, bool held)
    {
        // Only presses need a connected pad. A release is let through even after a disconnect, so
        // it can still clear a held button.
        if (held && !_pads.IsConnected(pad)) return;
        _channels.SetIfChanged(DigitalChannels.OfPad(pad, button), held);
    }

    public void SetGamepadAxis(int pad, GamepadAxis axis, float value) => _pads.SetAxis(pad, axis, value);

    // ---- injection (tests, the autoplayer) ----

    /// <summary>Holds a named axis at a value until changed or cleared; the strongest of it and the devices wins.</summary>
    public void InjectAxis(string name, float value)
    {
        var n = NamedOrCreate(name);
        if (n is null) return;
        n.HasInjectedAxis = true;
        // An injected 0 does not mute the devices: a held key at 1 still wins by size. A value
        // that is not finite counts as 0.
        n.InjectedAxis = float.IsFinite(value) ? Math.Clamp(value, -1f, 1f) : 0f;
    }

    /// <summary>Holds or releases a named button; edges show on the next frame.</summary>
    public void InjectButton(string name, bool held)
    {
        var n = NamedOrCreate(name);
        // This is a plain flag and not a queue: held and released again between two frames, the
        // button is never seen as pressed.
        if (n is not null) n.InjectedHeld = held;
    }

    public void ClearInjection()
    {
        // The names themselves stay known until a rebuild finds them without rows; edges from the
        // released buttons show on the next frame.
        foreach (var n in _namedList)
        {
            n.HasInjectedAxis = false;
            n.InjectedAxis = 0f;
            n.InjectedHeld = false;
        }
    }

    private NamedInput? NamedOrCreate(string name)
    {
        if (string.IsNullOrEmpty(name)) return null;
        if (_named.TryGetValue(name, out var n)) return n;
        // A name created by injection has no rows, so it reads 0 and not held until the next frame
        // start works out its state.
        n = new NamedInput(name);
        _named[name] = n;
        _namedList.Add(n);
        return n;
    }

    // ---- reading ----

    public bool GetKey(Key key) => _channels.Held(DigitalChannels.OfKey(key));
    public bool GetKeyDown(Key key) => _channels.Down(DigitalChannels.OfKey(key));
    public bool GetKeyUp(Key key) => _channels.Up(DigitalChannels.OfKey(key));

    public bool AnyKey => _channels.HeldCount > 0;
    public bool AnyKeyDown => _channels.DownCount > 0;

    public Vector2 MousePosition => _mouse;
    public Vector2 MouseDelta => _mouseDelta;
    public float MouseScrollDelta => _wheel;

    public bool GetMouseButton(int button) => _channels.Held(DigitalChannels.OfMouse(button));
    public bool GetMouseButtonDown(int button) => _channels.Down(DigitalChannels.OfMouse(button));
    public bool GetMouseButtonUp(int button) => _channels.Up(DigitalChannels.OfMouse(button));

    public int TouchCount => _touches.Count;
    public Touch GetTouch(int index) => _touches.Get(index);

    public bool IsGamepadConnected(int pad) => _pads.IsConnected(pad);
    public string GamepadName(int pad) => _pads.Name(pad);
    public float GetGamepadAxis(int pad, GamepadAxis axis) => _pads.Axis(pad, axis);
    public bool GetGamepadButton(int pad, GamepadButton button) => _pads.IsConnected(pad) && _channels.Held(DigitalChannels.OfPad(pad, button));
    public bool GetGamepadButtonDown(int pad, GamepadButton button) => _pads.IsConnected(pad) && _channels.Down(DigitalChannels.OfPad(pad, button));
    /// <summary>
    /// Not tied to the connection, unlike held and down, so the release that follows a disconnect
    /// can still be seen.
    /// </summary>
    public bool GetGamepadButtonUp(int pad, GamepadButton button) => _channels.Up(DigitalChannels.OfPad(pad, button));

    /// <summary>A named axis with its ramp, -1..1; an unknown name reads 0 and logs once.</summary>
    public float GetAxis(string name) => Named(name)?.Value ?? 0f;

    /// <summary>A named axis without ramp: -1, 0 or 1 for keys, the reading past the dead zone for sticks.</summary>
    public float GetAxisRaw(string name) => Named(name)?.Raw ?? 0f;

    public bool GetButton(string name) => Named(name)?.Held ?? false;
    public bool GetButtonDown(string name) => Named(name)?.Down ?? false;
    public bool GetButtonUp(string name) => Named(name)?.Up ?? false;

    /// <summary>Whether the name is bound or injected.</summary>
    public bool IsKnown(string name) => name is not null && _named.ContainsKey(name);

    internal bool TryGetNamed(string name, out NamedInput named)
    {
        // A null name skips the lookup, which would leave the out parameter unassigned. This path
        // logs nothing; the caller decides whether to report.
        named = null!;
        return name is not null && _named.TryGetValue(name, out named!);
    }

    private NamedInput? Named(string name)
    {
        if (name is not null && _named.TryGetValue(name, out var n)) return n;
        ReportUnknown(name);
        return null;
    }

    internal void ReportUnknown(string? name)
    {
        // Add returns false for a name already in the set, so code that polls a missing name each
        // frame logs one line. Null shares the entry of the empty name.
        if (_reportedUnknown.Add(name ?? "")) _world.Logger.Warning($"Input axis or button '{name}' is not bound; it reads as 0 and not pressed.");
    }

    // ---- named axes and buttons ----

    private void RebuildNames()
    {
        _bindingsVersion = _bindings.Version;
        var rowsByName = new Dictionary<string, List<InputBinding>>(StringComparer.Ordinal);
        foreach (var row in _bindings.Rows)
        {
            if (!rowsByName.TryGetValue(row.Name, out var list)) rowsByName[row.Name] = list = new List<InputBinding>();
            list.Add(row);
        }
        // Runs backwards because RemoveAt shifts the items after it, which have already been
        // visited.
        for (int i = _namedList.Count - 1; i >= 0; i--)
        {
            var n = _namedList[i];
            // A name without rows survives while something is injected into it, so a rebind does
            // not cut off a test or the autoplayer.
            if (rowsByName.ContainsKey(n.Name) || n.HasInjectedAxis || n.InjectedHeld) continue;
            _named.Remove(n.Name);
            _namedList.RemoveAt(i);
        }
        foreach (var (name, rows) in rowsByName)
        {
            var n = NamedOrCreate(name)!;
            // An existing entry is reused, so Held carries over and a button held through the
            // rebind gives no false edge. The ramps do restart from 0.
            n.Rows = rows.ToArray();
            n.RowValues = new float[n.Rows.Length];
        }
        // Names kept only by injection lose their old rows, so the devices stop driving them.
        foreach (var n in _namedList)
            if (!rowsByName.ContainsKey(n.Name)) { n.Rows = []; n.RowValues = []; }
    }

    private void UpdateNamed(NamedInput n, float dt)
    {
        float value = 0f, raw = 0f;
        bool held = false;
        for (int i = 0; i < n.Rows.Length; i++)
        {
            var row = n.Rows[i];
            float rowValue, rowRaw;
            if (row.IsAnalog)
            {
                float reading = Reading(row.Positive) - Reading(row.Negative);
                // Tested on the reading before dead zone and inversion, and in either direction,
                // so -0.6 on a stick counts as held. For mouse rows the unit is pixels.
                held |= MathF.Abs(reading) > 0.5f;
                rowRaw = ApplyDeadZone(reading, row.DeadZone) * (row.Invert ? -1f : 1f);
                rowValue = rowRaw * row.Sensitivity;
            }
            else
            {
                bool pos = IsHeld(row.Positive), neg = IsHeld(row.Negative);
                held |= pos || neg;
                // Opposite keys cancel: with D and A both down the raw value is 0 and the ramp
                // falls back, yet the name still counts as held.
                rowRaw = (pos ? 1f : 0f) - (neg ? 1f : 0f);
                if (row.Invert) rowRaw = -rowRaw;
                rowValue = n.RowValues[i] = Ramp(n.RowValues[i], rowRaw, row, dt);
            }
            // The strict comparison lets the earlier row win a tie: D held at 1 beats a stick at
            // -1 when the key row comes first.
            if (MathF.Abs(rowValue) > MathF.Abs(value)) value = rowValue;
            if (MathF.Abs(rowRaw) > MathF.Abs(raw)) raw = rowRaw;
        }
        if (n.HasInjectedAxis)
        {
            // Here a tie goes to the injected value, so -1 injected against a fully ramped key at
            // 1 gives -1.
            if (MathF.Abs(n.InjectedAxis) >= MathF.Abs(value)) value = n.InjectedAxis;
            if (MathF.Abs(n.InjectedAxis) >= MathF.Abs(raw)) raw = n.InjectedAxis;
        }
        held |= n.InjectedHeld;
        n.Value = value;
        n.Raw = raw;
        // Both edges compare with last frame's Held, so Held must be written last. A second key of
        // the same name pressed while the first is down gives no new edge.
        n.Down = held && !n.Held;
        n.Up = !held && n.Held;
        n.Held = held;
    }

    private static float Ramp(float current, float target, InputBinding row, float dt)
    {
        if (target != 0f)
        {
            // With the default rate of 3 and a frame of 1/60 s a step is 0.05. Reversing at 0.6
            // with Snap gives -0.05 on the next frame; without it the value first has to walk down
            // from 0.6.
            if (row.Snap && current != 0f && MathF.Sign(current) != MathF.Sign(target)) current = 0f;
            return Mathx.MoveTowards(current, target, Positive(row.Sensitivity) * dt);
        }
        return Mathx.MoveTowards(current, 0f, Positive(row.Gravity) * dt);
    }

    // A zero or broken rate would freeze the axis; treat it as instant.
    private static float Positive(float rate) => float.IsFinite(rate) && rate > 0f ? rate : float.PositiveInfinity;

    private static float ApplyDeadZone(float v, float dead)
    {
        // Written as a negation so NaN also lands here. Without a dead zone the reading passes
        // through unlimited, as mouse pixels need.
        if (!(dead > 0f)) return v;
        if (dead >= 1f) return 0f;
        float a = MathF.Abs(v);
        // The range past the dead zone is stretched back to 0..1, so there is no jump at its edge:
        // with 0.19, a reading of 0.595 gives 0.405 / 0.81 = 0.5.
        return a <= dead ? 0f : MathF.Sign(v) * MathF.Min(1f, (a - dead) / (1f - dead));
    }

    /// <summary>
    /// A row is digital or analog by its positive control alone, so the axis case serves a digital
    /// row whose negative control is a pad axis.
    /// </summary>
    private bool IsHeld(InputSource s) => s.Kind switch
    {
        InputSourceKind.Key => _channels.Held(DigitalChannels.OfKey((Key)s.Code)),
        InputSourceKind.MouseButton => _channels.Held(DigitalChannels.OfMouse(s.Code)),
        InputSourceKind.GamepadButton => PadButtonHeld((GamepadButton)s.Code, s.Pad),
        InputSourceKind.GamepadAxis => MathF.Abs(Reading(s)) > 0.5f,
        _ => false,
    };

    private bool PadButtonHeld(GamepadButton button, int pad)
    {
        if (pad != InputSource.AnyPad) return GetGamepadButton(pad, button);
        for (int p = 0; p < DigitalChannels.MaxPads; p++)
            if (GetGamepadButton(p, button)) return true;
        return false;
    }

    /// <summary>
    /// The last case serves an analog row whose negative control is a key or button, read as 1 or
    /// 0. It cannot loop with IsHeld, which calls back only for pad axes, handled here directly.
    /// </summary>
    private float Reading(InputSource s) => s.Kind switch
    {
        InputSourceKind.GamepadAxis => s.Pad == InputSource.AnyPad ? _pads.AnyAxis((GamepadAxis)s.Code) : _pads.Axis(s.Pad, (GamepadAxis)s.Code),
        InputSourceKind.MouseX => _mouseDelta.X,
        InputSourceKind.MouseY => _mouseDelta.Y,
        InputSourceKind.MouseWheel => _wheel,
        InputSourceKind.None => 0f,
        _ => IsHeld(s) ? 1f : 0f,
    };
}
