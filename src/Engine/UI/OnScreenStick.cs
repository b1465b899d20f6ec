using System.Numerics;

namespace Datablade.Engine;

/// <summary>
/// A touch stick: the finger that goes down on it drags it, and its offset from the centre, up to
/// <see cref="MovementRange"/> canvas units, is written to two axes of the virtual input layer.
/// Letting go puts it and the axes back to rest.
/// </summary>
public sealed class OnScreenStick : Selectable
{
    private const int NoPointer = int.MinValue;
    private int _pointer = NoPointer;
    private float _range = 70f;

    public OnScreenStick() => UseColorTint = false;

    public string HorizontalAxis { get; set; } = InputBindings.Horizontal;
    public string VerticalAxis { get; set; } = InputBindings.Vertical;

    /// <summary>How far the handle travels from the centre, in canvas units.</summary>
    public float MovementRange
    {
        get => _range;
        set { if (float.IsFinite(value) && value > 0f) _range = value; }
    }

    /// <summary>The graphic that follows the finger, moved within the stick.</summary>
    public RectTransform? Handle { get; set; }

    /// <summary>The stick's reading, inside the unit circle.</summary>
    public Vector2 Value { get; private set; }

    public bool IsHeld => _pointer != NoPointer;

    protected internal override void OnPointerDown(in PointerEvent e)
    {
        if (_pointer != NoPointer) return;
        _pointer = e.PointerId;
        Follow(e.Position);
    }

    protected internal override void OnDrag(in PointerEvent e)
    {
        if (e.PointerId == _pointer) Follow(e.Position);
    }

    protected internal override void OnPointerUp(in PointerEvent e)
    {
        if (e.PointerId == _pointer) Release();
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        Release();
    }

    private void Follow(Vector2 screen)
    {
        if (!RectTransform.ScreenPointToLocal(screen, out var local)) return;
        var offset = local - RectTransform.Rect.Center;
        float length = offset.Length();
        if (length > _range) offset *= _range / length;
        Write(offset / _range, offset);
    }

    private void Release()
    {
        _pointer = NoPointer;
        Write(Vector2.Zero, Vector2.Zero);
    }

    private void Write(Vector2 value, Vector2 offset)
    {
        Value = value;
        if (Handle is { } h && h) h.AnchoredPosition = offset;
        var layer = World?.Input.Virtual;
        if (layer is null) return;
        layer.SetAxis(HorizontalAxis, value.X);
        layer.SetAxis(VerticalAxis, value.Y);
    }
}
