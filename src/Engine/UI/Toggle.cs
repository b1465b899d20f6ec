namespace Datablade.Engine;

/// <summary>An on / off box: a click flips it, its check mark shows while on, listeners hear every change.</summary>
public sealed class Toggle : Selectable
{
    private bool _isOn;
    private Graphic? _graphic;

    /// <summary>The mark shown while on.</summary>
    public Graphic? Graphic
    {
        get => _graphic;
        set
        {
            _graphic = value;
            ShowMark();
        }
    }

    public UIEvent<bool> OnValueChanged { get; } = new();

    public bool IsOn
    {
        get => _isOn;
        set
        {
            if (_isOn == value) return;
            SetIsOnWithoutNotify(value);
            OnValueChanged.Invoke(value);
        }
    }

    public void SetIsOnWithoutNotify(bool value)
    {
        _isOn = value;
        ShowMark();
    }

    protected internal override void Awake()
    {
        base.Awake();
        ShowMark();
    }

    protected internal override void OnPointerClick(in PointerEvent e) => IsOn = !_isOn;

    internal void ShowMark()
    {
        if (_graphic is { } g && g) g.StateAlpha = _isOn ? 1f : 0f;
    }
}
