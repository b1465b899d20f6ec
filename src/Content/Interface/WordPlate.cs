using System.Numerics;
using Datablade.Engine;
using Datablade.Game;

namespace Datablade.Content.Interface;

/// <summary>Keeps a dark plate just round a text's laid-out words, so a bright word reads over pale sand, snow or road.</summary>
public sealed class WordPlate : Behaviour
{
    public Text? Words;
    public RectTransform? Plate;

    /// <summary>Room between the words and the plate's edge, across and up and down.</summary>
    public Vector2 Padding = new(36f, 10f);

    private int _version = -1;

    protected override void LateUpdate()
    {
        if (Words == null || Plate == null || Words.LayoutVersion == _version) return;
        _version = Words.LayoutVersion;
        var size = Words.MeasuredSize;
        bool empty = size.X <= 0f;
        HudText.Show(Plate, !empty);
        if (!empty) Plate.SizeDelta = size + 2f * Padding;
    }
}
