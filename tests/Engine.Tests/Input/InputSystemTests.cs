/*
 * Drives the input system through a WorldHarness and checks what game code would read. Each test
 * queues device changes on h.Input, calls Step to turn them into a frame's state, and then reads
 * axes, buttons, keys or touches. Down and up edges last for one step, so the number of steps
 * between a change and its check is part of each test. Most checks read h.Input directly; the
 * injection test goes through the static Input class, which shows the same state.
 */
using System.Numerics;
using Datablade.Engine;

namespace Datablade.Engine.Tests.Input;

public class InputSystemTests
{
    /// <summary>
    /// Seconds per harness frame, used to work out how far an axis ramps in one step.
    /// </summary>
    private const float Frame = WorldHarness.FrameDelta;

    [Theory]
    // frames held, then released for frames: the axis climbs at 3 a second and falls back at 3 a second
    [InlineData(1, 0, 0.05f)]
    [InlineData(10, 0, 0.5f)]
    [InlineData(20, 0, 1f)]
    [InlineData(40, 0, 1f)]
    [InlineData(20, 10, 0.5f)]
    [InlineData(20, 20, 0f)]
    public void Keys_ramp_toward_the_pressed_direction_and_fall_back(int heldFrames, int releasedFrames, float expected)
    {
        using var h = new WorldHarness();
        h.Input.PressKey(Key.D);
        // One frame adds 0.05, so 10 frames give 0.5 and 20 reach the limit of 1, where 40 frames
        // still stay. Held for 20 and released for 10, the axis reads 1 - 10 * 0.05 = 0.5.
        h.Step(heldFrames);
        Assert.Equal(1f, h.Input.GetAxisRaw("Horizontal"));
        h.Input.ReleaseKey(Key.D);
        h.Step(releasedFrames);
        Assert.Equal(expected, h.Input.GetAxis("Horizontal"), 3);
    }

    [Fact]
    public void A_reversal_snaps_through_zero_and_the_raw_value_follows_at_once()
    {
        using var h = new WorldHarness();
        h.Input.PressKey(Key.RightArrow);
        h.Step(30);
        Assert.Equal(1f, h.Input.GetAxis("Horizontal"));

        // Both changes land in the same frame, so the axis never sees a frame with no key held.
        h.Input.ReleaseKey(Key.RightArrow);
        h.Input.PressKey(Key.LeftArrow);
        h.Step();
        Assert.Equal(-1f, h.Input.GetAxisRaw("Horizontal"));
        // The axis restarts from 0 and ramps one frame to -0.05. Without the snap it would still
        // read 1 - 0.05 = 0.95.
        Assert.Equal(-3f * Frame, h.Input.GetAxis("Horizontal"), 4);
    }

    [Fact]
    public void Keys_and_stick_combine_by_the_stronger_reading()
    {
        using var h = new WorldHarness();
        h.Input.ConnectGamepad(0);
        h.Input.SetGamepadAxis(0, GamepadAxis.LeftY, 0.6f);
        h.Step();
        float stick = h.Input.GetAxis("Vertical");
        Assert.InRange(stick, 0.5f, 0.51f); // past the dead zone, rescaled
        h.Input.PressKey(Key.S);
        h.Step(30);
        // The key's full -1 outweighs the stick's 0.5 although the signs differ. Adding the two
        // would give about -0.5.
        Assert.Equal(-1f, h.Input.GetAxis("Vertical"));
    }

    [Fact]
    public void A_tap_inside_one_frame_shows_down_then_up()
    {
        using var h = new WorldHarness();
        // Press and release both arrive before one step. The release is held over to the next
        // frame, so code that polls once a frame still sees the press.
        h.Input.TapKey(Key.X);
        h.Step();
        Assert.True(h.Input.GetKeyDown(Key.X));
        Assert.True(h.Input.GetKey(Key.X));
        Assert.False(h.Input.GetKeyUp(Key.X));
        h.Step();
        Assert.False(h.Input.GetKeyDown(Key.X));
        Assert.False(h.Input.GetKey(Key.X));
        Assert.True(h.Input.GetKeyUp(Key.X));
        h.Step();
        Assert.False(h.Input.GetKeyUp(Key.X));
    }

    [Theory]
    [InlineData(Key.Escape, "Cancel")]
    [InlineData(Key.Space, "Jump")]
    [InlineData(Key.Return, "Submit")]
    [InlineData(Key.D1, "Fire4")]
    [InlineData(Key.D3, "Fire6")]
    public void Standard_buttons_go_down_once_per_press(Key key, string button)
    {
        using var h = new WorldHarness();
        h.Input.PressKey(key);
        h.Step();
        Assert.True(h.Input.GetButtonDown(button));
        // The key is still held, so the down edge ends after one step while the held state goes
        // on.
        h.Step();
        Assert.False(h.Input.GetButtonDown(button));
        Assert.True(h.Input.GetButton(button));
        h.Input.ReleaseKey(key);
        h.Step();
        Assert.True(h.Input.GetButtonUp(button));
    }

    [Fact]
    public void The_left_mouse_button_does_not_fire()
    {
        using var h = new WorldHarness();
        h.Input.PressMouse(MouseButton.Left);
        h.Step();
        // Left mouse is held here, so a binding of it to any of the six buttons would show.
        foreach (var fire in new[] { "Fire1", "Fire2", "Fire3", "Fire4", "Fire5", "Fire6" })
            Assert.False(h.Input.GetButton(fire));
    }

    [Fact]
    public void A_pad_unplugged_mid_game_reads_rest_and_releases_its_buttons()
    {
        using var h = new WorldHarness();
        // Collects the connect and disconnect events with the pad index, so their order can be
        // checked too.
        var seen = new List<string>();
        h.Input.GamepadConnected += p => seen.Add($"+{p}");
        h.Input.GamepadDisconnected += p => seen.Add($"-{p}");
        h.Input.ConnectGamepad(1, "Pad");
        h.Input.SetGamepadAxis(1, GamepadAxis.LeftX, -1f);
        h.Input.SetGamepadButton(1, GamepadButton.West, true);
        h.Step();
        // A stick is not ramped as keys are: full deflection reads -1 after a single step.
        Assert.Equal(-1f, h.Input.GetAxis("Horizontal"));
        Assert.True(h.Input.GetButton("Fire1"));

        h.Input.DisconnectGamepad(1);
        // Unplugging acts like letting go: the axis is at 0 in one step, without ramping back, and
        // the held button gives an up edge.
        h.Step();
        Assert.Equal(0f, h.Input.GetAxis("Horizontal"));
        Assert.Equal(0f, h.Input.GetGamepadAxis(1, GamepadAxis.LeftX));
        Assert.False(h.Input.GetButton("Fire1"));
        Assert.True(h.Input.GetButtonUp("Fire1"));
        Assert.Equal(new[] { "+1", "-1" }, seen);

        // Writes to a pad that is gone, or that never existed, change nothing.
        h.Input.SetGamepadAxis(1, GamepadAxis.LeftX, 1f);
        // Indexes with no pad behind them, past the end or negative, must be ignored without
        // throwing.
        h.Input.SetGamepadAxis(9, GamepadAxis.LeftX, 1f);
        h.Input.SetGamepadButton(-3, GamepadButton.South, true);
        h.Step();
        Assert.Equal(0f, h.Input.GetAxis("Horizontal"));
        Assert.False(h.Input.GetGamepadButton(9, GamepadButton.South));
    }

    [Fact]
    public void Unknown_names_read_rest_and_log_once_per_name()
    {
        using var h = new WorldHarness();
        // Asks over several frames, as game code would. 'Horizontl' is looked up ten times, as an
        // axis and as a button, and still gives one log line.
        for (int i = 0; i < 5; i++)
        {
            h.Step();
            Assert.Equal(0f, h.Input.GetAxis("Horizontl"));
            Assert.False(h.Input.GetButtonDown("Horizontl"));
            Assert.False(h.Input.GetButton("Fire9"));
        }
        Assert.Single(h.LogLines, l => l.Contains("'Horizontl'"));
        Assert.Single(h.LogLines, l => l.Contains("'Fire9'"));
    }

    [Fact]
    public void Bindings_are_data_and_a_rebind_takes_effect_next_frame()
    {
        using var h = new WorldHarness();
        // Rebind replaces what Jump was bound to. Space stays pressed to the end of the test, so
        // the last check would fail if its old binding were still active.
        h.Input.Bindings.Rebind("Jump", InputBinding.Button("Jump", InputSource.Of(Key.J)));
        h.Input.PressKey(Key.Space);
        h.Input.PressKey(Key.J);
        h.Step();
        Assert.True(h.Input.GetButtonDown("Jump"));
        h.Input.ReleaseKey(Key.J);
        h.Step();
        Assert.False(h.Input.GetButton("Jump")); // Space no longer jumps
    }

    [Fact]
    public void Injected_axes_and_buttons_read_like_devices()
    {
        using var h = new WorldHarness();
        h.Input.InjectAxis("Horizontal", 1f);
        h.Input.InjectButton("Fire2", true);
        h.Step();
        // The full name is needed because plain Input would mean this test's own namespace. The
        // injected 1 is read after one step, without a key's ramp.
        Assert.Equal(1f, Datablade.Engine.Input.GetAxis("Horizontal"));
        Assert.True(Datablade.Engine.Input.GetButtonDown("Fire2"));
        // Clearing takes effect at the next step and counts as a release, so the button gives an
        // up edge.
        h.Input.ClearInjection();
        h.Step();
        Assert.Equal(0f, Datablade.Engine.Input.GetAxis("Horizontal"));
        Assert.True(Datablade.Engine.Input.GetButtonUp("Fire2"));
    }

    [Fact]
    public void The_mouse_acts_as_the_first_finger()
    {
        using var h = new WorldHarness();
        // The position is set before the press, so the touch begins here with a zero delta instead
        // of a jump from the old position.
        h.Input.SetMousePosition(new Vector2(100, 200));
        h.Input.PressMouse(MouseButton.Left);
        h.Step();
        Assert.Equal(1, h.Input.TouchCount);
        Assert.Equal(new Touch(0, new Vector2(100, 200), Vector2.Zero, TouchPhase.Began, FromMouse: true), h.Input.GetTouch(0));

        h.Input.SetMousePosition(new Vector2(110, 190));
        h.Step();
        Assert.Equal(TouchPhase.Moved, h.Input.GetTouch(0).Phase);
        Assert.Equal(new Vector2(10, -10), h.Input.GetTouch(0).DeltaPosition);

        h.Input.ReleaseMouse(MouseButton.Left);
        h.Step();
        // The ended touch stays readable for one step, so that game code can react to it, and is
        // gone after the next.
        Assert.Equal(TouchPhase.Ended, h.Input.GetTouch(0).Phase);
        h.Step();
        Assert.Equal(0, h.Input.TouchCount);
    }

    [Fact]
    public void Real_fingers_keep_their_ids_and_phases()
    {
        using var h = new WorldHarness();
        h.Input.BeginTouch(7, new Vector2(5, 5));
        h.Input.BeginTouch(8, new Vector2(50, 5));
        h.Step();
        Assert.Equal(2, h.Input.TouchCount);
        h.Input.EndTouch(7, new Vector2(6, 5));
        h.Step();
        // GetTouch takes a place in the list, not a finger id. The ended finger 7 still holds
        // place 0 for this frame.
        Assert.Equal((7, TouchPhase.Ended), (h.Input.GetTouch(0).FingerId, h.Input.GetTouch(0).Phase));
        Assert.Equal((8, TouchPhase.Stationary), (h.Input.GetTouch(1).FingerId, h.Input.GetTouch(1).Phase));
        h.Step();
        Assert.Equal(1, h.Input.TouchCount);
        // With finger 7 gone, finger 8 moves from place 1 to place 0 but keeps its id.
        Assert.Equal(8, h.Input.GetTouch(0).FingerId);
    }

    [Fact]
    public void Axes_ramp_in_real_time_while_the_game_is_paused()
    {
        using var h = new WorldHarness();
        // With game time stopped, a ramp based on scaled time would stay at 0. Ten frames of real
        // time still give 10 * 0.05 = 0.5.
        h.World.Clock.TimeScale = 0f;
        h.Input.PressKey(Key.W);
        h.Step(10);
        Assert.Equal(0.5f, h.Input.GetAxis("Vertical"), 3);
    }
}
