namespace Datablade.Engine;

/// <summary>Fades, disables or lets the pointer through a whole branch of widgets at once.</summary>
public sealed class CanvasGroup : Component
{
    private float _alpha = 1f;

    /// <summary>0..1, multiplied down the branch; values outside are clamped.</summary>
    public float Alpha
    {
        get => _alpha;
        set => _alpha = float.IsFinite(value) ? Mathx.Clamp01(value) : _alpha;
    }

    /// <summary>When false, the controls below show as they are but do not react.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>When false, the pointer passes through this branch to what is behind it.</summary>
    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>Start afresh instead of combining with the groups above.</summary>
    public bool IgnoreParentGroups { get; set; }

    protected internal override void Awake() => RectTransform.Of(GameObject);
}
