using System.Numerics;
using Datablade.Engine;
using Datablade.Game;
using static Datablade.Content.Interface.Widgets;

namespace Datablade.Content.Interface;

/// <summary>
/// The on-screen stick at the lower left: a ring tagged "Joystick" whose stick control writes the
/// virtual axes, and the knob "SpriteJoystick" that follows the touch. Shown only when the player
/// has chosen touch controls.
/// </summary>
public static class TouchStick
{
    public const string CanvasName = "Touch Controls";
    public static readonly Vector2 StickCenter = new(260f, 260f);
    public const float StickSize = 300f;

    public static csJoystick Build()
    {
        var canvas = new GameObject(CanvasName).AddComponent<Canvas>();
        canvas.SortingOrder = 5;
        var pad = Widget<Image>(canvas, csJoystick.JoystickName, BottomLeft, StickCenter, new Vector2(StickSize, StickSize), Center);
        pad.Sprite = Widgets.Ring;
        pad.Color = new Color(1f, 1f, 1f, 0.45f);
        pad.GameObject.Tag = GameTags.Joystick;
        var stick = pad.GameObject.AddComponent<OnScreenStick>();
        stick.MovementRange = 70f;
        var knob = Widget<Image>(pad, csJoystick.SpriteJoystickName, Center, Vector2.Zero, new Vector2(130f, 130f));
        knob.Sprite = Disc;
        knob.Color = new Color(1f, 1f, 1f, 0.7f);
        knob.RaycastTarget = false;
        var joystick = canvas.GameObject.AddComponent<csJoystick>();
        joystick.joystickAnchor = pad.RectTransform;
        joystick.spriteJoystick = knob.RectTransform;
        canvas.GameObject.SetActive(TouchControls.Enabled);
        return joystick;
    }
}
