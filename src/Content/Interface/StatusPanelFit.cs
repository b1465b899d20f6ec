using System.Numerics;
using Datablade.Engine;

namespace Datablade.Content.Interface;

/// <summary>Closes the status panel's armor row while the fighter wears no armor: the gold row moves up and the panel shrinks.</summary>
public sealed class StatusPanelFit : Behaviour
{
    public RectTransform? Panel;
    public RectTransform? Gold;
    public GameObject? ArmorRow;
    public float RowHeight = 66f;

    private int _shown = -1;

    protected override void LateUpdate()
    {
        if (Panel == null || Gold == null) return;
        int armor = ArmorRow != null && ArmorRow.ActiveSelf ? 1 : 0;
        if (armor == _shown) return;
        float shift = (_shown < 0 ? armor - 1 : armor - _shown) * RowHeight;
        _shown = armor;
        Panel.SizeDelta += new Vector2(0f, shift);
        Gold.AnchoredPosition -= new Vector2(0f, shift);
    }
}
