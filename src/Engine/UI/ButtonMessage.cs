namespace Datablade.Engine;

/// <summary>
/// The older widget kit's button: on a click (or press, or release) it calls a method by name on
/// every behaviour of a target object, its own object when no target is set.
/// </summary>
public sealed class ButtonMessage : Selectable
{
    public ButtonMessage() => UseColorTint = false;

    public GameObject? Target { get; set; }

    public string FunctionName { get; set; } = "";

    public ButtonMessageTrigger Trigger { get; set; } = ButtonMessageTrigger.OnClick;

    /// <summary>Sends the message as a click would.</summary>
    public void Send()
    {
        if (string.IsNullOrEmpty(FunctionName)) return;
        var target = Target == null ? GameObject : Target;
        target.SendMessage(FunctionName, requireReceiver: true);
    }

    protected internal override void OnPointerDown(in PointerEvent e)
    {
        if (Trigger == ButtonMessageTrigger.OnPress) Send();
    }

    protected internal override void OnPointerUp(in PointerEvent e)
    {
        if (Trigger == ButtonMessageTrigger.OnRelease) Send();
    }

    protected internal override void OnPointerClick(in PointerEvent e)
    {
        if (Trigger == ButtonMessageTrigger.OnClick) Send();
    }
}
