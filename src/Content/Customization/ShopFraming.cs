using System.Numerics;
using Datablade.Engine;

namespace Datablade.Content.Customization;

/// <summary>
/// Frames the fighter's stand in the room the shop panel leaves at the left of the window: the
/// camera keeps its angle but slides across, and backs off where the room is narrow, until the
/// stand's ring lies whole and centred between the window's left edge and the panel, with air on both sides.
/// </summary>
internal sealed class ShopFraming : Behaviour
{
    /// <summary>The stand's outer radius (its lower step, 2.5 across).</summary>
    public const float RingRadius = 1.25f;

    /// <summary>Air kept between the ring and the panel, and the window's left edge, in canvas units of the 1080 reference.</summary>
    public const float Gap = 30f;

    private const int Samples = 24;
    private const int Passes = 6;

    public Vector3 Position = ShopScene.CameraPosition;
    public Vector3 Target = ShopScene.CameraTarget;
    public Vector3 Stand;
    public RectTransform? Panel;

    private int _width, _height;
    private float _panelLeft = float.NaN;

    protected override void LateUpdate()
    {
        var camera = GetComponent<Camera>();
        if (camera == null || Panel == null) return;
        float panelLeft = Panel.ScreenRect.X;
        if (camera.PixelWidth == _width && camera.PixelHeight == _height && panelLeft == _panelLeft) return;
        (_width, _height, _panelLeft) = (camera.PixelWidth, camera.PixelHeight, panelLeft);
        Frame(camera, panelLeft);
    }

    private void Frame(Camera camera, float panelLeft)
    {
        float gap = Gap * MathF.Min(_width / 1920f, _height / 1080f);
        float room = panelLeft - 2f * gap;
        var back = Position - Target;
        float distance = 1f, across = 0f;
        for (int pass = 0; pass < Passes; pass++)
        {
            Place(camera, back, distance, across);
            var (left, right) = RingSpan(camera);
            float width = right - left;
            if (room > 0f && width > room)
            {
                // Size falls with distance: back off by the ratio that is missing.
                distance *= width / room;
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

    /// <summary>The ring's leftmost and rightmost points on screen.</summary>
    public (float Left, float Right) RingSpan(Camera camera)
    {
        float left = float.PositiveInfinity, right = float.NegativeInfinity;
        for (int i = 0; i < Samples; i++)
        {
            float a = MathF.Tau * i / Samples;
            var p = camera.WorldToScreenPoint(Stand + new Vector3(MathF.Cos(a), 0f, MathF.Sin(a)) * RingRadius);
            left = MathF.Min(left, p.X);
            right = MathF.Max(right, p.X);
        }
        return (left, right);
    }
}
