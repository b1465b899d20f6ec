namespace Datablade.Engine;

/// <summary>
/// A widget that draws: its colour, whether it takes the pointer, and (after layout) the colour to
/// draw with once tints and group alpha are applied. One graphic an object; the first one counts.
/// </summary>
public abstract class Graphic : Component
{
    private RectTransform? _rect;
    private Color _color = Color.White;

    public Color Color
    {
        get => _color;
        set
        {
            if (float.IsFinite(value.R) && float.IsFinite(value.G) && float.IsFinite(value.B) && float.IsFinite(value.A)) _color = value;
            else Log.WarningOnce("graphic-nonfinite-color", $"Widget '{GameObject.Name}' was given a colour with NaN in it; the previous colour stays.");
        }
    }

    /// <summary>Takes the pointer (and so blocks what is behind it). Texts and pictures both do by default.</summary>
    public bool RaycastTarget { get; set; } = true;

    public RectTransform RectTransform => _rect is { IsDestroyed: false } r ? r : _rect = RectTransform.Of(GameObject);

    /// <summary>The tint a control in front of it set (hover, press, disabled).</summary>
    public Color Tint { get; internal set; } = Color.White;

    /// <summary>Visibility a toggle gives its check mark: 1 shown, 0 hidden.</summary>
    internal float StateAlpha = 1f;

    /// <summary>The colour to draw with: own colour, times the tint, times the alpha of the groups it is in.</summary>
    public Color DrawColor
    {
        get
        {
            var c = _color * Tint;
            return c with { A = c.A * RectTransform.InheritedAlpha * StateAlpha };
        }
    }

    /// <summary>Drawn this frame: laid out, enabled, with an area and some opacity.</summary>
    public bool IsVisible => IsActiveAndEnabled && RectTransform.IsLaidOut && RectTransform.Rect.Width > 0f && RectTransform.Rect.Height > 0f && DrawColor.A > 0f;

    internal bool TakesPointer => RaycastTarget && IsActiveAndEnabled && !IsDestroyed && RectTransform.GroupBlocksPointer && RectTransform.IsLaidOut;

    protected internal override void Awake() => _ = RectTransform;

    /// <summary>Called by the layout pass, after the rectangle is known (texts lay out their lines here).</summary>
    internal virtual void OnLaidOut(UISystem ui) { }
}
