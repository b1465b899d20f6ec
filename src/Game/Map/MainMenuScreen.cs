using Datablade.Engine;

namespace Datablade.Game;

/// <summary>
/// The title screen's buttons: up and down (or a pad's stick and cross) move the highlight, Enter or a
/// pad's lower face button presses it, the mouse moves it by hovering, Escape quits. Play opens the map.
/// </summary>
public class MainMenuScreen : Behaviour
{
    public const string MapScene = "Map";

    public Button?[] _buttons = [];
    public RectTransform? _highlight;

    private int _selected;
    private bool _stickHeld = true;

    public int Selected => _selected;

    protected override void Start()
    {
        Time.TimeScale = 1f;
        Place();
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(Key.Escape) || HudInput.PadDown(GamepadButton.East) || HudInput.PadDown(GamepadButton.Back))
        {
            OnButtonQuit();
            return;
        }
        if (_buttons.Length == 0) return;
        int step = Step();
        if (step != 0)
        {
            _selected = (_selected + step + _buttons.Length) % _buttons.Length;
            Place();
        }
        // The highlight follows the mouse too, so keys and mouse never point at two buttons.
        for (int i = 0; i < _buttons.Length; i++)
        {
            if (i == _selected || _buttons[i] is not { } hovered || !hovered || !hovered.IsHovered) continue;
            _selected = i;
            Place();
            break;
        }
        if (Input.GetKeyDown(Key.Return) || Input.GetKeyDown(Key.KeypadEnter) || Input.GetButtonDown(InputBindings.Submit) || HudInput.PadDown(GamepadButton.South))
        {
            var button = _buttons[_selected];
            if (button != null) button.Press();
        }
    }

    public void OnButtonPlay() => SceneManager.LoadScene(MapScene);

    public void OnButtonQuit() => Application.Quit();

    private int Step()
    {
        if (Input.GetKeyDown(Key.DownArrow) || Input.GetKeyDown(Key.S) || HudInput.PadDown(GamepadButton.DPadDown)) return 1;
        if (Input.GetKeyDown(Key.UpArrow) || Input.GetKeyDown(Key.W) || HudInput.PadDown(GamepadButton.DPadUp)) return -1;
        float lean = HudInput.PadLean();
        if (MathF.Abs(lean) < 0.5f) { _stickHeld = false; return 0; }
        if (_stickHeld) return 0;
        _stickHeld = true;
        return lean > 0f ? 1 : -1;
    }

    private void Place()
    {
        if (_highlight == null || (uint)_selected >= (uint)_buttons.Length || _buttons[_selected] is not { } button || !button) return;
        if (_highlight.Transform.Parent != button.Transform) _highlight.Transform.SetParent(button.Transform, false);
        _highlight.Stretch(-10f, -10f, -10f, -10f);
    }
}
