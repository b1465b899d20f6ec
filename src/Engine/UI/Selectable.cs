namespace Datablade.Engine;

/// <summary>
/// A widget the pointer works: it is told when a pointer enters, leaves, goes down, drags, goes up and
/// clicks on it, and tints its picture by state (normal, hovered, pressed, disabled). A control that is
/// not interactable still takes the pointer, so what is behind it gets nothing.
/// </summary>
public abstract class Selectable : Component
{
    private Color _tint = Color.White;
    private bool _tintKnown;

    /// <summary>Reacts to the pointer; when false it shows as disabled.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>The picture tinted by state; the object's own graphic unless set.</summary>
    public Graphic? TargetGraphic { get; set; }

    public bool UseColorTint { get; set; } = true;

    public ColorBlock Colors { get; set; } = ColorBlock.Default;

    public RectTransform RectTransform => RectTransform.Of(GameObject);

    internal int HoverCount;
    internal int PressCount;

    public bool IsHovered => HoverCount > 0;
    public bool IsPressed => PressCount > 0;

    /// <summary>Interactable, enabled, active, and not inside a group that turned interaction off.</summary>
    public bool IsInteractable => Interactable && IsActiveAndEnabled && RectTransform.GroupInteractable;

    public SelectionState State =>
        !IsInteractable ? SelectionState.Disabled
        : IsPressed ? SelectionState.Pressed
        : IsHovered ? SelectionState.Highlighted
        : SelectionState.Normal;

    protected internal override void Awake()
    {
        _ = RectTransform;
        TargetGraphic ??= GetComponent<Graphic>();
    }

    protected internal override void OnDisable()
    {
        HoverCount = 0;
        PressCount = 0;
        if (UseColorTint && TargetGraphic is { } g && g) g.Tint = Color.White;
        _tintKnown = false;
    }

    /// <summary>Moves the picture's tint toward the state's colour (called by the layout pass).</summary>
    internal void UpdateTint(float dt)
    {
        if (!UseColorTint || TargetGraphic is not { } g || !g) return;
        var target = Colors.Of(State);
        float fade = Colors.FadeDuration;
        _tint = !_tintKnown || !(fade > 0f) ? target : Color.Lerp(_tint, target, dt / fade);
        _tintKnown = true;
        g.Tint = _tint;
    }

    protected internal virtual void OnPointerEnter(in PointerEvent e) { }
    protected internal virtual void OnPointerExit(in PointerEvent e) { }
    protected internal virtual void OnPointerDown(in PointerEvent e) { }
    protected internal virtual void OnPointerUp(in PointerEvent e) { }
    protected internal virtual void OnDrag(in PointerEvent e) { }

    /// <summary>Down and up on this widget with the same pointer; only called while interactable.</summary>
    protected internal virtual void OnPointerClick(in PointerEvent e) { }
}
