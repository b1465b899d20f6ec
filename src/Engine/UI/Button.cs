namespace Datablade.Engine;

/// <summary>A control that calls its listeners when clicked.</summary>
public sealed class Button : Selectable
{
    public UIEvent OnClick { get; } = new();

    /// <summary>Clicks it as the pointer would (tests, the autoplayer); nothing happens when it is not interactable.</summary>
    public void Press()
    {
        if (IsInteractable) OnClick.Invoke();
    }

    protected internal override void OnPointerClick(in PointerEvent e) => OnClick.Invoke();
}
