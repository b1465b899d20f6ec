namespace Datablade.Engine;

/// <summary>
/// Held / went-down / went-up state of every key and button, advanced once per frame. Presses and
/// releases are queued as they arrive; a press and release inside one frame still shows as a press
/// this frame and a release the next, so a quick tap is never lost.
/// </summary>
internal sealed class DigitalChannels
{
    public const int KeyCount = 512;
    public const int MouseBase = KeyCount;
    public const int MouseCount = 8;
    public const int PadBase = MouseBase + MouseCount;
    public const int PadButtonCount = 16;
    public const int MaxPads = 4;
    public const int Count = PadBase + PadButtonCount * MaxPads;

    private readonly bool[] _held = new bool[Count];
    private readonly bool[] _down = new bool[Count];
    private readonly bool[] _up = new bool[Count];
    private readonly bool[] _requested = new bool[Count];
    private readonly List<(int Channel, bool Press)> _pending = new(32);
    private readonly List<int> _deferredReleases = new(8);
    private readonly List<int> _changed = new(32);

    public int HeldCount { get; private set; }
    public int DownCount { get; private set; }

    public static int OfKey(Key key) => (int)key is > 0 and < KeyCount ? (int)key : -1;

    public static int OfMouse(int button) => button is >= 0 and < MouseCount ? MouseBase + button : -1;

    public static int OfPad(int pad, GamepadButton button) =>
        pad is >= 0 and < MaxPads && (int)button is >= 0 and < PadButtonCount ? PadBase + pad * PadButtonCount + (int)button : -1;

    public bool Held(int channel) => channel >= 0 && _held[channel];
    public bool Down(int channel) => channel >= 0 && _down[channel];
    public bool Up(int channel) => channel >= 0 && _up[channel];

    /// <summary>The last state written for the channel, applied or not.</summary>
    public bool Requested(int channel) => channel >= 0 && _requested[channel];

    public void Set(int channel, bool press)
    {
        if (channel < 0) return;
        _requested[channel] = press;
        _pending.Add((channel, press));
    }

    /// <summary>Writes the state only when it differs from the last one written (polling backends).</summary>
    public void SetIfChanged(int channel, bool press)
    {
        if (channel < 0 || _requested[channel] == press) return;
        Set(channel, press);
    }

    public void Advance()
    {
        foreach (int c in _changed)
        {
            _down[c] = false;
            _up[c] = false;
        }
        _changed.Clear();
        DownCount = 0;

        // A deferred release gives way when the key was pressed again since.
        for (int i = 0; i < _deferredReleases.Count; i++)
        {
            int c = _deferredReleases[i];
            if (!_requested[c]) Release(c, allowDefer: false);
        }
        _deferredReleases.Clear();
        for (int i = 0; i < _pending.Count; i++)
        {
            var (channel, press) = _pending[i];
            if (press) Press(channel);
            else Release(channel, allowDefer: true);
        }
        _pending.Clear();
    }

    private void Press(int c)
    {
        if (_held[c]) return;
        _held[c] = true;
        _down[c] = true;
        HeldCount++;
        DownCount++;
        _changed.Add(c);
    }

    private void Release(int c, bool allowDefer)
    {
        if (!_held[c]) return;
        if (allowDefer && _down[c])
        {
            _deferredReleases.Add(c);
            return;
        }
        _held[c] = false;
        _up[c] = true;
        HeldCount--;
        _changed.Add(c);
    }

    /// <summary>Releases every channel in [first, first + count) that is held or about to be.</summary>
    public void ReleaseRange(int first, int count)
    {
        for (int c = first; c < first + count; c++)
            if (_requested[c] || _held[c]) Set(c, false);
    }
}
