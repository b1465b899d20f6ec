using System.Numerics;
using Datablade.Engine;

namespace Datablade.Content.Interface;

/// <summary>
/// Centres a mark and the words beside it as one group on its parent, by the words' laid-out width:
/// the title and the line under it share a centre, the mark stands a gap to their left, whatever
/// the language makes their length.
/// </summary>
public sealed class MarkedLine : Behaviour
{
    public RectTransform? Mark;
    public Text? Title;
    public Text? Hint;
    public float Gap = 36f;

    private float _width = -1f;

    protected override void LateUpdate()
    {
        if (Mark == null || Title == null) return;
        float width = MathF.Max(Title.MeasuredSize.X, Hint != null ? Hint.MeasuredSize.X : 0f);
        if (width == _width || width <= 0f) return;
        _width = width;
        float mark = Mark.SizeDelta.X;
        float left = -(mark + Gap + width) * 0.5f;
        Mark.AnchoredPosition = Mark.AnchoredPosition with { X = left + mark * 0.5f };
        float words = left + mark + Gap + width * 0.5f;
        Title.RectTransform.AnchoredPosition = Title.RectTransform.AnchoredPosition with { X = words };
        if (Hint != null) Hint.RectTransform.AnchoredPosition = Hint.RectTransform.AnchoredPosition with { X = words };
    }
}
