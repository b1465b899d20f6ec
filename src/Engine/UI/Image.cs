using System.Numerics;

namespace Datablade.Engine;

/// <summary>
/// A picture or a plain coloured rectangle: simple, sliced (panels keep their corners) or filled
/// (bars and timers show <see cref="FillAmount"/> of it).
/// </summary>
public class Image : Graphic
{
    private float _fillAmount = 1f;
    private int _fillOrigin;

    /// <summary>The picture; none draws a plain rectangle of <see cref="Graphic.Color"/>.</summary>
    public Sprite? Sprite { get; set; }

    public ImageType Type { get; set; } = ImageType.Simple;

    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;

    /// <summary>Where the fill starts; see <see cref="Engine.FillMethod"/> for the values of each method.</summary>
    public int FillOrigin
    {
        get => _fillOrigin;
        set => _fillOrigin = Math.Clamp(value, 0, 3);
    }

    public bool FillClockwise { get; set; } = true;

    /// <summary>0..1; values outside are clamped, NaN reads as 0 (logged once).</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set
        {
            if (float.IsNaN(value))
            {
                Log.WarningOnce("image-fill-nan", $"Image '{GameObject.Name}' was given a NaN fill amount; it shows empty.");
                value = 0f;
            }
            _fillAmount = Math.Clamp(value, 0f, 1f);
        }
    }

    /// <summary>Sliced images: draw the middle too (false leaves a frame).</summary>
    public bool FillCenter { get; set; } = true;

    /// <summary>Keep the picture's proportions inside the rectangle.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>Sizes the rectangle to the picture's own size.</summary>
    public void SetNativeSize()
    {
        if (Sprite is { } s) RectTransform.SetSize(s.NativeSize.X, s.NativeSize.Y);
    }

    /// <summary>The rectangle the picture covers in own space, after <see cref="PreserveAspect"/>.</summary>
    public Rect DrawRect
    {
        get
        {
            var r = RectTransform.Rect;
            if (!PreserveAspect || Sprite is not { } s || s.NativeSize.X <= 0f || s.NativeSize.Y <= 0f || r.Width <= 0f || r.Height <= 0f) return r;
            float aspect = s.NativeSize.X / s.NativeSize.Y;
            float w = r.Width, h = r.Height;
            if (w / h > aspect) w = h * aspect;
            else h = w / aspect;
            return new Rect(r.X + (r.Width - w) * 0.5f, r.Y + (r.Height - h) * 0.5f, w, h);
        }
    }

    public bool IsRadialFill => Type == ImageType.Filled && FillMethod is FillMethod.Radial90 or FillMethod.Radial180 or FillMethod.Radial360;

    /// <summary>
    /// What shows of the picture: the whole of it, or for a horizontal or vertical fill the filled part,
    /// as an own-space rectangle and the matching part of the picture (0..1 of its texture region).
    /// </summary>
    public void GetVisiblePart(out Rect area, out Rect uv)
    {
        area = DrawRect;
        uv = new Rect(0f, 0f, 1f, 1f);
        if (Type != ImageType.Filled || IsRadialFill) return;
        float a = _fillAmount;
        if (FillMethod == FillMethod.Horizontal)
        {
            bool fromRight = _fillOrigin == 1;
            float w = area.Width * a;
            area = new Rect(fromRight ? area.XMax - w : area.X, area.Y, w, area.Height);
            uv = new Rect(fromRight ? 1f - a : 0f, 0f, a, 1f);
        }
        else
        {
            bool fromTop = _fillOrigin == 1;
            float h = area.Height * a;
            area = new Rect(area.X, fromTop ? area.YMax - h : area.Y, area.Width, h);
            uv = new Rect(0f, fromTop ? 1f - a : 0f, 1f, a);
        }
    }

    /// <summary>The pie of a radial fill (meaningful when <see cref="IsRadialFill"/>).</summary>
    public RadialFill GetRadialFill()
    {
        var r = DrawRect;
        Vector2 center;
        float span, facing;
        switch (FillMethod)
        {
            case FillMethod.Radial90:
                // Origins go round the corners: bottom-left, top-left, top-right, bottom-right.
                center = _fillOrigin switch
                {
                    0 => r.Min,
                    1 => new Vector2(r.X, r.YMax),
                    2 => r.Max,
                    _ => new Vector2(r.XMax, r.Y),
                };
                facing = _fillOrigin switch { 0 => 45f, 1 => -45f, 2 => -135f, _ => 135f };
                span = 90f;
                break;
            case FillMethod.Radial180:
                center = _fillOrigin switch
                {
                    0 => new Vector2(r.Center.X, r.Y),
                    1 => new Vector2(r.X, r.Center.Y),
                    2 => new Vector2(r.Center.X, r.YMax),
                    _ => new Vector2(r.XMax, r.Center.Y),
                };
                facing = _fillOrigin switch { 0 => 90f, 1 => 0f, 2 => -90f, _ => 180f };
                span = 180f;
                break;
            default:
                center = r.Center;
                float startAt = _fillOrigin switch { 0 => -90f, 1 => 180f, 2 => 90f, _ => 0f };
                float radius360 = (r.Max - center).Length();
                return new RadialFill(center, radius360, startAt, (FillClockwise ? -360f : 360f) * _fillAmount);
        }
        float radius = MathF.Max(MathF.Max((r.Min - center).Length(), (r.Max - center).Length()),
            MathF.Max((new Vector2(r.X, r.YMax) - center).Length(), (new Vector2(r.XMax, r.Y) - center).Length()));
        float half = span * 0.5f;
        return FillClockwise
            ? new RadialFill(center, radius, facing + half, -span * _fillAmount)
            : new RadialFill(center, radius, facing - half, span * _fillAmount);
    }
}
