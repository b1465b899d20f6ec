/*
 * Checks the on-screen stick and button, which turn touches into VirtualInput axes and buttons.
 * Touches are fed through the harness input under a finger id, and a step must follow before the
 * controls react to them. Stick builds the shared pad, whose centre is at (200, 200) on a 1920 by
 * 1080 screen.
 */
using System.Numerics;
using Datablade.Engine;

namespace Datablade.Engine.Tests.UI;

public class OnScreenControlsTests
{
    private static OnScreenStick Stick(WorldHarness h)
    {
        h.SetScreenSize(1920, 1080);
        var canvas = Ui.Canvas();
        var pad = Ui.Image(canvas, "Joystick", new Vector2(0, 0), new Vector2(200, 200), new Vector2(240, 240));
        pad.RectTransform.Pivot = Ui.Center;
        var stick = pad.GameObject.AddComponent<OnScreenStick>();
        stick.Handle = Ui.Rect(pad, "SpriteJoystick", Ui.Center, Vector2.Zero, new Vector2(80, 80));
        // The pad needs its screen rectangle before a touch can hit it, so one layout runs here.
        h.Step();
        return stick;
    }

    [Fact]
    public void The_stick_writes_the_virtual_axes_and_rests_on_release()
    {
        using var h = new WorldHarness();
        var stick = Stick(h);
        h.Input.BeginTouch(3, new Vector2(235, 200));
        h.Step();
        // The stick's range is 70 pixels, so a touch 35 to the right of the centre gives 0.5.
        Assert.Equal(0.5f, VirtualInput.GetAxis("Horizontal"), 4);
        // The value goes to the virtual axis only; the ordinary axis of the same name stays at
        // rest.
        Assert.Equal(0f, Datablade.Engine.Input.GetAxis("Horizontal"));

        h.Input.MoveTouch(3, new Vector2(200, 400)); // far past the range, straight up
        h.Step();
        Assert.Equal(1f, VirtualInput.GetAxis("Vertical"), 4);
        // The finger is 200 pixels up, yet the handle stops at the range and the axis at 1.
        Assert.Equal(new Vector2(0, 70), stick.Handle!.AnchoredPosition);

        h.Input.EndTouch(3, new Vector2(200, 400));
        h.Step();
        Assert.Equal(Vector2.Zero, stick.Value);
        Assert.Equal(0f, VirtualInput.GetAxis("Vertical"));
        Assert.Equal(Vector2.Zero, stick.Handle.AnchoredPosition);
    }

    [Fact]
    public void A_second_finger_does_not_take_the_stick_over()
    {
        using var h = new WorldHarness();
        var stick = Stick(h);
        h.Input.BeginTouch(1, new Vector2(200, 235));
        h.Step();
        // This finger lies 35 pixels left of the centre; had it taken over, the value would be
        // (-0.5, 0).
        h.Input.BeginTouch(2, new Vector2(165, 200));
        h.Step();
        Assert.Equal(new Vector2(0, 0.5f), stick.Value);
        h.Input.EndTouch(2, new Vector2(165, 200));
        h.Step();
        // The end of the second touch must not release a stick that the first finger still holds.
        Assert.True(stick.IsHeld);
    }

    [Fact]
    public void Disabling_a_held_stick_lets_go()
    {
        using var h = new WorldHarness();
        var stick = Stick(h);
        h.Input.BeginTouch(1, new Vector2(270, 200));
        h.Step();
        Assert.Equal(1f, VirtualInput.GetAxis("Horizontal"), 4);
        stick.GameObject.SetActive(false);
        // Read without another step: disabling the object has to clear the axis at once, or the
        // player would keep moving.
        Assert.Equal(0f, VirtualInput.GetAxis("Horizontal"));
    }

    [Fact]
    public void A_touch_button_holds_its_virtual_button()
    {
        using var h = new WorldHarness();
        h.SetScreenSize(1920, 1080);
        var canvas = Ui.Canvas();
        var image = Ui.Image(canvas, "ButtonLazer", new Vector2(1, 0), new Vector2(-100, 100), new Vector2(120, 120));
        // With a centred pivot the button's middle is at (1820, 100), which is where the touch
        // lands.
        image.RectTransform.Pivot = Ui.Center;
        image.GameObject.AddComponent<OnScreenButton>().ButtonName = "Fire4";
        h.Step();
        h.Input.BeginTouch(5, new Vector2(1820, 100));
        h.Step();
        Assert.True(VirtualInput.GetButtonDown("Fire4"));
        // Nothing new is fed in here: the press counts as down for one frame, while the button
        // stays held until the touch ends.
        h.Step();
        Assert.True(VirtualInput.GetButton("Fire4"));
        Assert.False(VirtualInput.GetButtonDown("Fire4"));
        h.Input.EndTouch(5, new Vector2(1820, 100));
        h.Step();
        Assert.True(VirtualInput.GetButtonUp("Fire4"));
    }
}
