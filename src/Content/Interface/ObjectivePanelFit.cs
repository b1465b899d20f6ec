using System.Numerics;
using Datablade.Engine;

namespace Datablade.Content.Interface;

/// <summary>
/// Widens the objective panel to its line, so a long one (the health objective, a translation) reads
/// at the size its routine gives it instead of shrinking. The panel stays in the top middle while it
/// can and moves right, never onto the status panel at its left or the pause button at its right; a
/// line too long even then wraps, and as a last resort shrinks.
/// </summary>
public sealed class ObjectivePanelFit : Behaviour
{
    public RectTransform? Panel;
    public Text? Line;

    /// <summary>Where the line starts in the panel, and the room kept after it.</summary>
    public float LineLeft = 122f;
    public float LineRight = 24f;
    public float MinWidth = 420f;

    /// <summary>How much of the parent's width is kept free at its left and right edges (the neighbours and air).</summary>
    public float KeepLeft;
    public float KeepRight;

    private RectTransform? _parent;
    private int _version = -1;
    private float _parentWidth = -1f;
    private string _content = "";

    protected override void Start() => _parent = Panel != null ? Panel.Transform.Parent?.GetComponent<RectTransform>() : null;

    protected override void LateUpdate()
    {
        if (Panel == null || Line == null || _parent == null) return;
        float parentWidth = _parent.Rect.Width;
        float most = MathF.Max(MinWidth, parentWidth - KeepLeft - KeepRight);
        var line = Line.RectTransform;
        float room = most - LineLeft - LineRight;
        if (Line.Content != _content)
        {
            // New words are laid out at the frame's end, after this: laid out in a box that hugged the old
            // ones, a count gaining a digit would wrap for a frame. They get all the room now, and the
            // box and panel follow their measure on the next frame.
            _content = Line.Content;
            if (line.SizeDelta.X < room) line.SizeDelta = new Vector2(room, line.SizeDelta.Y);
            return;
        }
        if (Line.LayoutVersion == _version && parentWidth == _parentWidth) return;
        _version = Line.LayoutVersion;
        _parentWidth = parentWidth;

        // The line's box hugs its words; a line wrapped in a narrower box gets all the room first, to be measured again.
        bool laidOutWithAllRoom = line.SizeDelta.X >= room;
        float box = Line.LineCount > OwnLines(Line.Content) && line.SizeDelta.X < room ? room : MathF.Min(room, MathF.Ceiling(Line.MeasuredSize.X) + 2f);
        if (line.SizeDelta.X != box) line.SizeDelta = new Vector2(box, line.SizeDelta.Y);
        // A line taller than the panel after wrapping shrinks, down to half its size.
        bool tooTall = laidOutWithAllRoom && Line.MeasuredSize.Y > line.SizeDelta.Y + 0.5f;
        if (tooTall && !Line.BestFit)
        {
            Line.MaxSize = Line.FontSize;
            Line.MinSize = Math.Max(8, Line.FontSize / 2);
            Line.BestFit = true;
        }

        float width = Math.Clamp(LineLeft + box + LineRight, MinWidth, most);
        // Centred while that keeps clear of the left neighbour, else as far left as it may stand.
        float x = MathF.Max(0f, KeepLeft + width * 0.5f - parentWidth * 0.5f);
        var size = new Vector2(width, Panel.SizeDelta.Y);
        if (Panel.SizeDelta != size) Panel.SizeDelta = size;
        var at = new Vector2(x, Panel.AnchoredPosition.Y);
        if (Panel.AnchoredPosition != at) Panel.AnchoredPosition = at;
    }

    private static int OwnLines(string text)
    {
        int lines = 1;
        foreach (char c in text) if (c == '\n') lines++;
        return lines;
    }
}
