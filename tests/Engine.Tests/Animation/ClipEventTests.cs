/*
 * Checks that events placed on a clip call the methods they name on behaviours of the player's
 * object. Each test builds a rig, adds events to a clip before handing it to the player, attaches
 * a listening behaviour, then plays and steps the world. The listeners only count calls or keep
 * arguments, which the tests read afterwards. The first step after Play shows the clip at time 0,
 * so n steps advance it by n - 1 frames.
 */
using System.Numerics;
using Datablade.Engine;

namespace Datablade.Engine.Tests.Animation;

public class ClipEventTests
{
    /// <summary>
    /// Its handlers are private and differ in their parameters: none, the whole event, or a float.
    /// The player has to find them by name and pass what each one takes.
    /// </summary>
    internal sealed class Listener : Behaviour
    {
        public int Steps, Fires;
        public float LastFloat;
        public AnimationEvent? LastEvent;

        private void Footstep() => Steps++;
        private void FireBullet(AnimationEvent e) { Fires++; LastEvent = e; }
        private void Shake(float strength) => LastFloat = strength;
    }

    private static (Rig Rig, Listener L) Setup(WrapMode wrap)
    {
        var rig = new Rig();
        var clip = Rig.Slide("walk", wrap);
        clip.AddEvent(0.3f, "Footstep");
        rig.Player.AddClip(clip);
        return (rig, rig.Root.AddComponent<Listener>());
    }

    /// <summary>
    /// The event sits at 0.3 s in a clip of 1 s. Seven looping frames of 0.45 s reach 3.15 s and
    /// pass 0.3, 1.3 and 2.3; a single frame of 2.5 s passes the same three. PingPong over 3 s
    /// meets it at 0.3, on the way back at 1.7, and at 2.3. Once and ClampForever make a single
    /// pass however long they run.
    /// </summary>
    [Theory]
    [InlineData(WrapMode.Once, 0.1f, 20, 1)]
    [InlineData(WrapMode.Once, 0.9f, 3, 1)]
    [InlineData(WrapMode.Loop, 0.1f, 30, 3)]
    [InlineData(WrapMode.Loop, 0.45f, 7, 3)]
    [InlineData(WrapMode.Loop, 2.5f, 1, 3)]
    [InlineData(WrapMode.PingPong, 0.25f, 12, 3)]
    [InlineData(WrapMode.ClampForever, 0.7f, 5, 1)]
    public void An_event_fires_once_per_pass_even_when_a_frame_jumps_past_it(WrapMode wrap, float frame, int frames, int expected)
    {
        using var h = new WorldHarness();
        // The limit must lie above the longest frame used here, 2.5 s, or that frame would be cut
        // short and pass fewer events.
        h.World.Clock.MaximumDeltaTime = 5f;
        var (rig, listener) = Setup(wrap);
        rig.Player.Play("walk");
        h.Step(1, frame);
        h.Step(frames, frame);
        Assert.Equal(expected, listener.Steps);
    }

    [Fact]
    public void Events_pass_the_event_or_its_value_to_the_method_they_name()
    {
        using var h = new WorldHarness();
        var rig = new Rig();
        var clip = Rig.Slide("shoot");
        clip.AddEvent(new AnimationEvent(0.07f, "FireBullet") { IntParameter = 3 });
        clip.AddEvent(new AnimationEvent(0.2f, "Shake") { FloatParameter = 0.75f });
        rig.Player.AddClip(clip);
        var listener = rig.Root.AddComponent<Listener>();
        rig.Player.Play("shoot");
        h.Step(10, 0.05f);
        Assert.Equal(1, listener.Fires);
        Assert.Equal(3, listener.LastEvent!.IntParameter);
        // The event that arrives carries the state that fired it, the same object the player's
        // indexer returns.
        Assert.Same(rig.Player["shoot"], listener.LastEvent.State);
        Assert.Equal(0.75f, listener.LastFloat);
    }

    [Fact]
    public void An_event_naming_a_missing_method_logs_once_and_the_clip_goes_on()
    {
        using var h = new WorldHarness();
        var rig = new Rig();
        var clip = Rig.Slide("walk", WrapMode.Loop);
        clip.AddEvent(0.5f, "NoSuchMethod");
        rig.Player.AddClip(clip);
        rig.Root.AddComponent<Listener>();
        rig.Player.Play("walk");
        // The clip runs 2.95 s and passes 0.5 s three times, so a line logged per pass would show
        // up as three.
        h.Step(60, 0.05f);
        Assert.Single(h.LogLines, l => l.Contains("NoSuchMethod"));
        Assert.True(rig.Player.IsPlaying("walk"));
    }

    /// <summary>
    /// Does the worst a handler can do to the player that is calling it: stops it, starts the same
    /// clip again and destroys the object, all before returning.
    /// </summary>
    internal sealed class Replayer : Behaviour
    {
        public int Calls;

        private void Footstep()
        {
            Calls++;
            var player = GetComponent<ClipPlayer>()!;
            player.Stop();
            player.Play("walk");
            Destroy(GameObject);
        }
    }

    [Fact]
    public void An_event_may_restart_its_player_and_destroy_its_object()
    {
        using var h = new WorldHarness();
        var (rig, _) = Setup(WrapMode.Loop);
        var replayer = rig.Root.AddComponent<Replayer>();
        rig.Player.Play("walk");
        h.Step(20, 0.05f);
        // The steps cover 0.95 s, enough for the restarted clip to reach 0.3 s again. One call
        // shows that the destroyed object's player no longer ran.
        Assert.Equal(1, replayer.Calls);
        // The field still holds a reference, so this depends on the engine's own == treating a
        // destroyed object as null; a plain reference check would fail.
        Assert.True(rig.Root == null);
    }
}
