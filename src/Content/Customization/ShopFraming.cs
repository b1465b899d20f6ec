using System.Numerics;
using Datablade.Engine;

namespace Datablade.Content.Customization;

/// <summary>
/// Frames the fighter's stand in the room the shop panel leaves at the left of the window: the
/// camera keeps its angle but slides across, and backs off where the room is narrow or low, until
/// the stand's ring lies whole and centred between the window's left edge and the panel, above the
/// map button in the corner, with air all round.
/// </summary>
internal sealed class ShopFraming : Behaviour
{
    /// <summary>The stand's outer radius (its lower step, 2.5 across).</summary>
    public const float RingRadius = 1.25f;

    /// <summary>Air kept between the ring and the panel, and the window's left edge, in canvas units of the 1080 reference.</summary>
    public const float Gap = 30f;

    private const int Samples = 24;
    private const int Passes = 12;

    public Vector3 Position = ShopScene.CameraPosition;
    public Vector3 Target = ShopScene.CameraTarget;
    public Vector3 Stand;
    public RectTransform? Panel;

    /// <summary>The button in the bottom left corner, which the ring keeps above.</summary>
    public RectTransform? Corner;

    private int _width, _height;
    private float _panelLeft = float.NaN, _floor = float.NaN;

    private Camera? _camera;

    protected override void LateUpdate()
    {
        if (_camera == null) _camera = GetComponent<Camera>();
        var camera = _camera;
        // Until the canvas is laid out there is no panel to frame against.
        if (camera == null || Panel == null || Panel.ScreenRect.Width <= 0f) return;
        float panelLeft = Panel.ScreenRect.X;
        float floor = Corner != null ? Corner.ScreenRect.YMax : 0f;
        if (camera.PixelWidth == _width && camera.PixelHeight == _height && panelLeft == _panelLeft && floor == _floor) return;
        (_width, _height, _panelLeft, _floor) = (camera.PixelWidth, camera.PixelHeight, panelLeft, floor);
        Frame(camera, panelLeft, floor);
    }

    private void Frame(Camera camera, float panelLeft, float floor)
    {
        float gap = Gap * MathF.Min(_width / 1920f, _height / 1080f);
        float room = panelLeft - 2f * gap;
        float lowest = floor + gap, middle = _height * 0.5f;
        var back = Position - Target;
        float distance = 1f, across = 0f;
        for (int pass = 0; pass < Passes; pass++)
        {
            Place(camera, back, distance, across);
            var (left, right, bottom) = RingSpan(camera);
            float width = right - left;
            if (room > 0f && width > room)
            {
                // Size falls with distance: back off by the ratio that is missing.
                distance *= width / room;
                continue;
            }
            if (bottom < lowest - 0.5f && lowest < middle)
            {
                // Backing off draws the ring up toward the picture's middle, about as one over the distance.
                distance *= (middle - bottom) / (middle - lowest);
                continue;
            }
            float shift = (left + right) * 0.5f - panelLeft * 0.5f;
            if (MathF.Abs(shift) < 0.5f) return;
            // Slide by the ring's own scale: its width on screen stands for its diameter in the world.
            across += shift / width * 2f * RingRadius;
        }
        Place(camera, back, distance, across);
    }

    private void Place(Camera camera, Vector3 back, float distance, float across)
    {
        var target = Target + new Vector3(across, 0f, 0f);
        camera.Transform.Position = target + back * distance;
        camera.Transform.LookAt(target);
    }

    /// <summary>The ring's leftmost, rightmost and lowest points on screen (y counts up from the bottom).</summary>
    public (float Left, float Right, float Bottom) RingSpan(Camera camera)
    {
        float left = float.PositiveInfinity, right = float.NegativeInfinity, bottom = float.PositiveInfinity;
        for (int i = 0; i < Samples; i++)
        {
            float a = MathF.Tau * i / Samples;
            var p = camera.WorldToScreenPoint(Stand + new Vector3(MathF.Cos(a), 0f, MathF.Sin(a)) * RingRadius);
            left = MathF.Min(left, p.X);
            right = MathF.Max(right, p.X);
            bottom = MathF.Min(bottom, p.Y);
        }
        return (left, right, bottom);
    }
}
