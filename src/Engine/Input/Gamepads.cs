/*
 * Keeps connection flags, names and axis readings in arrays indexed by pad number. Connect,
 * Disconnect and SetAxis ignore a pad out of range, and the plain reads answer it with false, an
 * empty name or 0. A connection change is not announced when it happens: TakeChange finds it later
 * by comparing the live flag with the one it last reported.
 */
namespace Datablade.Engine;

/// <summary>Connection, name and axes of the pads; their buttons live with the other digital channels.</summary>
internal sealed class Gamepads
{
    public const int AxisCount = 6;

    private readonly bool[] _connected = new bool[DigitalChannels.MaxPads];
    /// <summary>
    /// Written only by TakeChange, so a pad that connects and drops again between two calls reports
    /// nothing.
    /// </summary>
    private readonly bool[] _reported = new bool[DigitalChannels.MaxPads];
    private readonly string[] _names = new string[DigitalChannels.MaxPads];
    private readonly float[] _axes = new float[DigitalChannels.MaxPads * AxisCount];

    public Gamepads() => Array.Fill(_names, "");

    public static bool ValidPad(int pad) => pad is >= 0 and < DigitalChannels.MaxPads;

    public bool IsConnected(int pad) => ValidPad(pad) && _connected[pad];

    public string Name(int pad) => ValidPad(pad) ? _names[pad] : "";

    public void Connect(int pad, string name)
    {
        if (!ValidPad(pad)) return;
        _connected[pad] = true;
        _names[pad] = name ?? "";
    }

    public void Disconnect(int pad)
    {
        if (!ValidPad(pad)) return;
        _connected[pad] = false;
        // Wiped so a pad that reconnects starts at 0 instead of its last reading; the name stays.
        Array.Clear(_axes, pad * AxisCount, AxisCount);
    }

    public void SetAxis(int pad, GamepadAxis axis, float value)
    {
        if (!ValidPad(pad) || (uint)axis >= AxisCount || !_connected[pad]) return;
        if (!float.IsFinite(value)) value = 0f;
        // Axes lie pad after pad: pad 2, axis 3 is element 2 * 6 + 3 = 15.
        _axes[pad * AxisCount + (int)axis] = Math.Clamp(value, -1f, 1f);
    }

    public float Axis(int pad, GamepadAxis axis) =>
        IsConnected(pad) && (uint)axis < AxisCount ? _axes[pad * AxisCount + (int)axis] : 0f;

    /// <summary>The strongest reading of an axis over all connected pads.</summary>
    public float AnyAxis(GamepadAxis axis)
    {
        float best = 0f;
        for (int p = 0; p < DigitalChannels.MaxPads; p++)
        {
            float v = Axis(p, axis);
            // Compared by size but kept with its sign; on a tie the lower pad wins.
            if (MathF.Abs(v) > MathF.Abs(best)) best = v;
        }
        return best;
    }

    /// <summary>Pads whose connection changed since the last call: +1 connected, -1 gone, 0 the same.</summary>
    public int TakeChange(int pad)
    {
        if (_reported[pad] == _connected[pad]) return 0;
        _reported[pad] = _connected[pad];
        return _connected[pad] ? 1 : -1;
    }
}
