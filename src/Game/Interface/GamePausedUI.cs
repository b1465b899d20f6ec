using Datablade.Engine;

namespace Datablade.Game;

/// <summary>
/// The pause panel. Its buttons belong to the level controller; the panel lets keys and pads walk
/// them: arrows, WASD or the pad's stick and cross move the highlight, Return, Fire1 or the pad's
/// lower face button press the highlighted one, the pad's start button resumes. Escape stays the
/// level controller's (back to the map).
/// </summary>
public class GamePausedUI : Behaviour
{
    /// <summary>The panel's buttons in walking order; the first is selected whenever the panel opens.</summary>
    public Button?[] _buttons = [];

    /// <summary>The ring drawn around the selected button.</summary>
    public RectTransform? _highlight;

    /// <summary>Called by the pad's start button: resume.</summary>
    public Button? _startButton;

    private int _selected;
    private bool _stickHeld;
    private int _openedFrame = -1;

    public int Selected => _selected;

    /// <summary>Has buttons to walk, so it confirms with the keys itself.</summary>
    public bool TakesKeys => IsActiveAndEnabled && _buttons.Length > 0;

    protected override void OnEnable()
    {
        _selected = 0;
        _openedFrame = Time.FrameCount;
        _stickHeld = true; // a stick already leaning when the panel opens does not move the highlight
        PlaceHighlight();
    }

    // Time stands still while paused: everything here reads unscaled input and no timers.
    protected override void Update()
    {
        // The key that opened the panel must not also press one of its buttons.
        if (_buttons.Length == 0 || Time.FrameCount == _openedFrame) return;
        int step = StepRequested();
        if (step != 0)
        {
            _selected = (_selected + step + _buttons.Length) % _buttons.Length;
            PlaceHighlight();
        }
        if (Input.GetKeyDown(Key.Return) || Input.GetKeyDown(Key.KeypadEnter) || Input.GetButtonDown(InputBindings.Fire1) || HudInput.PadDown(GamepadButton.South))
        {
            Press(_buttons[_selected]);
            return;
        }
        if (HudInput.PadDown(GamepadButton.Start)) Press(_startButton);
    }

    private int StepRequested()
    {
        if (Input.GetKeyDown(Key.DownArrow) || Input.GetKeyDown(Key.S) || Input.GetKeyDown(Key.RightArrow) || Input.GetKeyDown(Key.D)
            || HudInput.PadDown(GamepadButton.DPadDown) || HudInput.PadDown(GamepadButton.DPadRight)) return 1;
        if (Input.GetKeyDown(Key.UpArrow) || Input.GetKeyDown(Key.W) || Input.GetKeyDown(Key.LeftArrow) || Input.GetKeyDown(Key.A)
            || HudInput.PadDown(GamepadButton.DPadUp) || HudInput.PadDown(GamepadButton.DPadLeft)) return -1;
        // The stick moves one step per lean.
        float lean = HudInput.PadLean();
        if (MathF.Abs(lean) < 0.5f) { _stickHeld = false; return 0; }
        if (_stickHeld) return 0;
        _stickHeld = true;
        return lean > 0f ? 1 : -1;
    }

    private static void Press(Button? button)
    {
        if (button != null) button.Press();
    }

    private void PlaceHighlight()
    {
        if (_highlight == null || (uint)_selected >= (uint)_buttons.Length) return;
        var button = _buttons[_selected];
        if (button == null) return;
        var target = button.RectTransform;
        if (_highlight.Transform.Parent != target.Transform) _highlight.Transform.SetParent(target.Transform, false);
        _highlight.Stretch(-10f, -10f, -10f, -10f);
    }
}
