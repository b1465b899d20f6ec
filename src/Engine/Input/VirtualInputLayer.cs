namespace Datablade.Engine;

/// <summary>
/// The layer that on-screen sticks and buttons write and the game reads by the usual names. Writes
/// take effect at once, so a control handled early in the frame is seen by every reader after it.
/// A virtual axis at rest, or a name no control has written, falls through to the devices, so the
/// same read serves a touch screen and a keyboard.
/// </summary>
public sealed class VirtualInputLayer
{
    private sealed class Channel
    {
        public float Axis;
        public bool Held;
        public bool Down;
        public bool Up;
    }

    private readonly InputSystem _devices;
    private readonly Dictionary<string, Channel> _channels = new(StringComparer.Ordinal);
    private readonly List<Channel> _list = new();
    private bool _reportedBadValue;

    internal VirtualInputLayer(InputSystem devices) => _devices = devices;

    /// <summary>Whether names at rest here read the devices instead (true on the desktop).</summary>
    public bool FallThroughToDevices { get; set; } = true;

    internal void BeginFrame()
    {
        foreach (var c in _list)
        {
            c.Down = false;
            c.Up = false;
        }
    }

    private Channel? Get(string name) => name is not null && _channels.TryGetValue(name, out var c) ? c : null;

    private Channel? GetOrCreate(string name)
    {
        if (string.IsNullOrEmpty(name)) return null;
        if (_channels.TryGetValue(name, out var c)) return c;
        c = new Channel();
        _channels[name] = c;
        _list.Add(c);
        return c;
    }

    /// <summary>Sets an axis to a value in [-1, 1]; NaN reads as 0 and is logged once.</summary>
    public void SetAxis(string name, float value)
    {
        var c = GetOrCreate(name);
        if (c is null) return;
        if (!float.IsFinite(value))
        {
            if (!_reportedBadValue) Log.Warning($"Virtual axis '{name}' was given {value}; it reads 0.");
            _reportedBadValue = true;
            value = 0f;
        }
        c.Axis = Math.Clamp(value, -1f, 1f);
    }

    public void SetButtonDown(string name)
    {
        var c = GetOrCreate(name);
        if (c is null || c.Held) return;
        c.Held = true;
        c.Down = true;
    }

    public void SetButtonUp(string name)
    {
        var c = GetOrCreate(name);
        if (c is null || !c.Held) return;
        c.Held = false;
        c.Up = true;
    }

    public void SetButton(string name, bool held)
    {
        if (held) SetButtonDown(name);
        else SetButtonUp(name);
    }

    /// <summary>Whether a control has written this name.</summary>
    public bool Has(string name) => Get(name) is not null;

    public float GetAxis(string name) => ReadAxis(name, raw: false);

    public float GetAxisRaw(string name) => ReadAxis(name, raw: true);

    private float ReadAxis(string name, bool raw)
    {
        var c = Get(name);
        if (c is not null && c.Axis != 0f) return c.Axis;
        if (!FallThroughToDevices)
        {
            if (c is null) _devices.ReportUnknown(name);
            return 0f;
        }
        if (_devices.TryGetNamed(name, out var n)) return raw ? n.Raw : n.Value;
        if (c is null) _devices.ReportUnknown(name);
        return 0f;
    }

    public bool GetButton(string name) => ReadButton(name, 0);
    public bool GetButtonDown(string name) => ReadButton(name, 1);
    public bool GetButtonUp(string name) => ReadButton(name, 2);

    private bool ReadButton(string name, int which)
    {
        var c = Get(name);
        bool own = c is not null && (which == 0 ? c.Held : which == 1 ? c.Down : c.Up);
        if (own || !FallThroughToDevices)
        {
            if (c is null && !FallThroughToDevices) _devices.ReportUnknown(name);
            return own;
        }
        if (_devices.TryGetNamed(name, out var n)) return which == 0 ? n.Held : which == 1 ? n.Down : n.Up;
        if (c is null) _devices.ReportUnknown(name);
        return false;
    }

    /// <summary>Puts every axis at rest and releases every button (a scene change, a lost focus).</summary>
    public void ResetAll()
    {
        foreach (var c in _list)
        {
            c.Axis = 0f;
            if (c.Held) { c.Held = false; c.Up = true; }
        }
    }
}
