using System.Numerics;
using Datablade.Engine;

namespace Datablade.Game;

/// <summary>
/// The on-screen stick's graphic: while the mouse button (or a finger) is held on the object
/// tagged "Joystick", the graphic "SpriteJoystick" follows it, at most <see cref="offsetValue"/>
/// pixels from the stick's centre, and goes back when let go. It only shows the touch: the stick
/// control on the same object writes the axes the movement reads.
/// </summary>
public class csJoystick : Behaviour
{
    public const string JoystickName = "Joystick";
    public const string SpriteJoystickName = "SpriteJoystick";

    public RectTransform? spriteJoystick;
    public RectTransform? joystickAnchor;
    public Vector2 joystickOffset;
    public Vector2 joystickCenter;
    public Vector2 mousePos;
    public bool bIsTouched;

    /// <summary>Farthest the graphic goes from the centre, in screen pixels.</summary>
    public float offsetValue = 70f;

    protected override void Awake()
    {
        joystickAnchor ??= GameObject.Find(JoystickName)?.GetComponent<RectTransform>();
        spriteJoystick ??= GameObject.Find(SpriteJoystickName)?.GetComponent<RectTransform>();
    }

    protected override void Update()
    {
        if (joystickAnchor == null) return;
        // The window may change size: the centre is read from the laid-out stick every frame.
        joystickCenter = joystickAnchor.ScreenRect.Center;
        if (Input.TouchCount > 0)
        {
            var touch = Input.GetTouch(0);
            if (touch.Phase is TouchPhase.Ended or TouchPhase.Canceled) Release();
            else if (IsOnStick(touch.Position))
            {
                bIsTouched = true;
                SetStick(touch.Position);
            }
            else if (!bIsTouched) Release();
            else SetStick(touch.Position);
            return;
        }
        if (Input.GetMouseButton(0))
        {
            var mouse = Input.MousePosition;
            if (!bIsTouched && !IsOnStick(mouse)) return;
            mousePos = mouse;
            bIsTouched = true;
            SetStick(mouse);
            return;
        }
        Release();
    }

    private bool IsOnStick(Vector2 screen) =>
        joystickAnchor != null && joystickAnchor.CompareTag(GameTags.Joystick) && joystickAnchor.IsActiveAndEnabled && joystickAnchor.ContainsScreenPoint(screen);

    private void SetStick(Vector2 position)
    {
        joystickOffset = position - joystickCenter;
        float length = joystickOffset.Length();
        if (length > offsetValue) joystickOffset *= offsetValue / length;
        if (spriteJoystick == null) return;
        var scale = spriteJoystick.ScreenScale;
        spriteJoystick.AnchoredPosition = new Vector2(joystickOffset.X / MathF.Max(scale.X, 1e-4f), joystickOffset.Y / MathF.Max(scale.Y, 1e-4f));
    }

    private void Release()
    {
        if (!bIsTouched) return;
        bIsTouched = false;
        joystickOffset = Vector2.Zero;
        if (spriteJoystick != null) spriteJoystick.AnchoredPosition = Vector2.Zero;
    }
}
