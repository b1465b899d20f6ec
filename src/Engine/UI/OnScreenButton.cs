namespace Datablade.Engine;

/// <summary>A touch button that holds a button of the virtual input layer while a finger is on it.</summary>
public sealed class OnScreenButton : Selectable
{
    private int _fingers;

    public string ButtonName { get; set; } = InputBindings.Fire1;

    public bool IsHeld => _fingers > 0;

    protected internal override void OnPointerDown(in PointerEvent e)
    {
        if (_fingers++ == 0) World?.Input.Virtual.SetButtonDown(ButtonName);
    }

    protected internal override void OnPointerUp(in PointerEvent e)
    {
        if (_fingers == 0) return;
        if (--_fingers == 0) World?.Input.Virtual.SetButtonUp(ButtonName);
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        if (_fingers > 0) World?.Input.Virtual.SetButtonUp(ButtonName);
        _fingers = 0;
    }
}
