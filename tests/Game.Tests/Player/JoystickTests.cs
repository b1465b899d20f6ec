/*
 * Plays one mouse drag against an on-screen joystick built from a canvas, a tagged pad and a knob.
 * A press off the pad must do nothing, one on it must move the knob by the distance from the
 * centre, and a release must bring it back. Each change of the mouse takes effect only at the
 * following Step.
 */
using System.Numerics;
using Datablade.Engine;

namespace Datablade.Game.Tests.Player;

public sealed class JoystickTests : GameTest
{
    [Fact]
    public void The_knob_follows_the_held_mouse_at_most_70_pixels_from_the_centre_and_goes_back_when_let_go()
    {
        Harness.SetScreenSize(1920, 1080);
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        // Centred on (300, 300) and 300 pixels wide and high, so it covers 150 to 450 on both
        // axes.
        var pad = RectTransform.Create(csJoystick.JoystickName, canvas.Transform).Place(Vector2.Zero, new Vector2(300, 300), new Vector2(300, 300), new Vector2(0.5f, 0.5f));
        pad.GameObject.Tag = GameTags.Joystick;
        pad.GameObject.AddComponent<Image>();
        var knob = RectTransform.Create(csJoystick.SpriteJoystickName, pad.Transform).Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(100, 100));
        var stick = new GameObject("Stick").AddComponent<csJoystick>();
        Harness.Step();

        Harness.Input.SetMousePosition(new Vector2(900, 900)); // off the stick: nothing happens
        Harness.Input.PressMouse(MouseButton.Left);
        Harness.Step();
        Assert.False(stick.bIsTouched);
        // Let go before the next try, so that the touch on the pad begins with a press of its own.
        Harness.Input.ReleaseMouse(MouseButton.Left);
        Harness.Step();

        // (330, 340) less the centre is (30, 40), a length of 50, so the 70 pixel limit does not
        // cut it.
        Harness.Input.SetMousePosition(new Vector2(330, 340));
        Harness.Input.PressMouse(MouseButton.Left);
        Harness.Step();
        Assert.True(stick.bIsTouched);
        Assert.Equal(new Vector2(30, 40), stick.joystickOffset);
        Assert.Equal(new Vector2(30, 40), knob.AnchoredPosition);

        // The raw offset is (140, 0), which is cut to (70, 0).
        Harness.Input.SetMousePosition(new Vector2(440, 300)); // dragged far right: held at 70
        Harness.Step();
        Assert.Equal(new Vector2(70, 0), stick.joystickOffset);

        Harness.Input.ReleaseMouse(MouseButton.Left);
        Harness.Step();
        Assert.False(stick.bIsTouched);
        Assert.Equal(Vector2.Zero, knob.AnchoredPosition);
    }
}
