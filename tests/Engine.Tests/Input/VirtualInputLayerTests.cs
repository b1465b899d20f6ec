/*
 * Checks the virtual layer that on-screen controls write to and that VirtualInput reads, with the
 * devices beneath it. Device state changes when the harness steps, but writes to h.Input.Virtual
 * can be read at once, so tests often write and check without a step between. Where the layer is
 * at rest it shows the device state, unless FallThroughToDevices is off.
 */
using Datablade.Engine;

namespace Datablade.Engine.Tests.Input;

public class VirtualInputLayerTests
{
    [Theory]
    // keyboard held?, stick value, what the virtual layer reads, what the devices read
    [InlineData(false, 0.5f, 0.5f, 0f)]
    [InlineData(true, 0.5f, 0.5f, 1f)]
    [InlineData(true, -0.25f, -0.25f, 1f)]
    [InlineData(true, 0f, 1f, 1f)]
    [InlineData(false, 0f, 0f, 0f)]
    public void A_stick_off_centre_overrides_and_at_rest_falls_through(bool keyHeld, float stick, float layer, float devices)
    {
        using var h = new WorldHarness();
        if (keyHeld) h.Input.InjectAxis("Horizontal", 1f);
        h.Step();
        // The stick wins whenever it is not 0, even when weaker: -0.25 beats a device value of 1.
        // At 0 it gives way and the device's 1 shows.
        h.Input.Virtual.SetAxis("Horizontal", stick);
        Assert.Equal(layer, VirtualInput.GetAxis("Horizontal"));
        Assert.Equal(devices, Datablade.Engine.Input.GetAxis("Horizontal"));
    }

    [Fact]
    public void Virtual_buttons_show_their_edges_in_the_frame_they_are_written()
    {
        using var h = new WorldHarness();
        h.Step();
        h.Input.Virtual.SetButtonDown("Fire1");
        Assert.True(VirtualInput.GetButtonDown("Fire1"));
        Assert.False(Datablade.Engine.Input.GetButtonDown("Fire1"));
        // The step ends the down edge, but the button stays held until SetButtonUp is called.
        h.Step();
        Assert.False(VirtualInput.GetButtonDown("Fire1"));
        Assert.True(VirtualInput.GetButton("Fire1"));
        h.Input.Virtual.SetButtonUp("Fire1");
        Assert.True(VirtualInput.GetButtonUp("Fire1"));
        Assert.False(VirtualInput.GetButton("Fire1"));
    }

    [Fact]
    public void A_device_button_is_seen_through_the_layer()
    {
        using var h = new WorldHarness();
        h.Input.PressKey(Key.D2);
        h.Step();
        Assert.True(VirtualInput.GetButtonDown("Fire5"));
    }

    [Fact]
    public void Without_fall_through_only_the_layer_counts()
    {
        using var h = new WorldHarness();
        h.Input.Virtual.FallThroughToDevices = false;
        h.Input.InjectAxis("Vertical", 1f);
        h.Step();
        Assert.Equal(0f, VirtualInput.GetAxis("Vertical"));
        // The NaN is refused and logged, and the axis keeps its 0.
        h.Input.Virtual.SetAxis("Vertical", float.NaN);
        Assert.Equal(0f, VirtualInput.GetAxis("Vertical"));
        Assert.Single(h.LogLines, l => l.Contains("Virtual axis 'Vertical'"));
    }

    [Fact]
    public void A_scene_change_releases_what_the_old_controls_held()
    {
        using var h = new WorldHarness();
        // An empty scene is enough, since the change itself does the releasing. No device is
        // active, so nothing can fall through and hide a value that was kept.
        h.World.Scenes.Register("Next", _ => { });
        h.Input.Virtual.SetAxis("Horizontal", 1f);
        h.Input.Virtual.SetButtonDown("Fire3");
        h.LoadScene("Next");
        Assert.Equal(0f, VirtualInput.GetAxis("Horizontal"));
        Assert.False(VirtualInput.GetButton("Fire3"));
    }
}
