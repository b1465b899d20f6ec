using Datablade.Engine;

namespace Datablade.Game;

/// <summary>
/// The shop's slot tabs and its keys. One slot's selector shows at a time; ↑/↓ (W/S, the pad's cross
/// or stick) change the slot, ←/→ (A/D) browse its items, Enter (pad A) buys or wears the shown item,
/// Space (pad Start) fights. While the tutorial runs the keys are its own; an open message box takes
/// Enter to close.
/// </summary>
public class CharacterCustomizationNavigation : Behaviour
{
    public const float StickThreshold = 0.5f;

    /// <summary>One selector per tab, in tab order.</summary>
    public CharacterCustomizationButton?[] _selectors = [];

    /// <summary>The selectors' panels, shown one at a time.</summary>
    public GameObject?[] _panels = [];

    /// <summary>The tabs' lit frames, shown on the current tab.</summary>
    public GameObject?[] _tabMarks = [];

    public CharacterCustomizationTutorial? _tutorial;

    private int _tab;
    private bool _stickHeld;

    public int Tab => _tab;

    public CharacterCustomizationButton? CurrentSelector => (uint)_tab < (uint)_selectors.Length ? _selectors[_tab] : null;

    protected override void Start() => ShowTab(0);

    /// <summary>The tab's button: shows that slot, with a click.</summary>
    public void SelectTab(int tab)
    {
        if ((uint)tab >= (uint)_selectors.Length || tab == _tab) return;
        ShowTab(tab);
        var controller = CharacterCustomizationController.Instance;
        if (controller != null) controller.PlayButtonSound();
    }

    protected override void Update()
    {
        if (_tutorial != null && _tutorial.IsRunning) return;
        var controller = CharacterCustomizationController.Instance;
        if (controller != null && controller.LeavingFor is not null) return;
        bool confirm = Input.GetKeyDown(Key.Return) || Input.GetKeyDown(Key.KeypadEnter) || HudInput.PadDown(GamepadButton.South);
        var box = NotificationWindow.Instance;
        if (box != null && box.IsShown)
        {
            if (confirm) box.OnButtonOk();
            return;
        }
        var (across, down) = Steps();
        if (down != 0 && _selectors.Length > 0) SelectTab((_tab + down + _selectors.Length) % _selectors.Length);
        var selector = CurrentSelector;
        if (selector != null)
        {
            if (across > 0) selector.OnButtonNext();
            else if (across < 0) selector.OnButtonPrevious();
            if (confirm) selector.OnButtonAction();
        }
        if (controller != null && (Input.GetKeyDown(Key.Space) || HudInput.PadDown(GamepadButton.Start))) controller.OnButtonPlay();
    }

    private void ShowTab(int tab)
    {
        _tab = tab;
        for (int i = 0; i < _panels.Length; i++) HudText.Show(_panels[i], i == tab);
        for (int i = 0; i < _tabMarks.Length; i++) HudText.Show(_tabMarks[i], i == tab);
    }

    private (int Across, int Down) Steps()
    {
        int across = 0, down = 0;
        if (Input.GetKeyDown(Key.RightArrow) || Input.GetKeyDown(Key.D) || HudInput.PadDown(GamepadButton.DPadRight)) across = 1;
        else if (Input.GetKeyDown(Key.LeftArrow) || Input.GetKeyDown(Key.A) || HudInput.PadDown(GamepadButton.DPadLeft)) across = -1;
        if (Input.GetKeyDown(Key.DownArrow) || Input.GetKeyDown(Key.S) || HudInput.PadDown(GamepadButton.DPadDown)) down = 1;
        else if (Input.GetKeyDown(Key.UpArrow) || Input.GetKeyDown(Key.W) || HudInput.PadDown(GamepadButton.DPadUp)) down = -1;
        if (across != 0 || down != 0) return (across, down);
        // The stick steps once per lean.
        float x = 0f, y = 0f;
        for (int pad = 0; pad < HudInput.Pads; pad++)
        {
            if (!Input.IsGamepadConnected(pad)) continue;
            float h = Input.GetGamepadAxis(pad, GamepadAxis.LeftX), v = Input.GetGamepadAxis(pad, GamepadAxis.LeftY);
            if (MathF.Abs(h) > MathF.Abs(x)) x = h;
            if (MathF.Abs(v) > MathF.Abs(y)) y = v;
        }
        if (MathF.Abs(x) < StickThreshold && MathF.Abs(y) < StickThreshold)
        {
            _stickHeld = false;
            return (0, 0);
        }
        if (_stickHeld) return (0, 0);
        _stickHeld = true;
        return MathF.Abs(x) >= MathF.Abs(y) ? (x > 0f ? 1 : -1, 0) : (0, y > 0f ? -1 : 1);
    }
}
