/*
 * Checks how ClipPlayer advances, blends, queues and layers clips, by stepping a world and reading
 * the pose off a small rig. Slide clips move the root, so its X equals the clip time within the
 * first second; Sweep clips turn the bones, so a leg or arm angle shows the blend. The first frame
 * after Play on an idle player samples time 0 without advancing, so many tests step one frame
 * first and then count the rest. Most poses are compared within a tolerance because times add up
 * in floats.
 */
using System.Numerics;
using Datablade.Engine;

namespace Datablade.Engine.Tests.Animation;

public class ClipPlayerTests
{
    /// <summary>
    /// Twenty frames make one second, the length of most clips here, so a frame count times 0.05
    /// gives the clip time.
    /// </summary>
    private const float Dt = 0.05f;

    private static void Frames(WorldHarness h, int n) => h.Step(n, Dt);

    /// <summary>
    /// 25 frames are 1.25 s: Loop wraps to 0.25, while PingPong is on its way back at 0.75. At 2.25
    /// s PingPong climbs again, at 0.25. Once and ClampForever both rest at 1 after 1.5 s, but only
    /// ClampForever still counts as playing.
    /// </summary>
    [Theory]
    [InlineData(WrapMode.Once, 10, 0.5f, true)]
    [InlineData(WrapMode.Once, 30, 1f, false)]
    [InlineData(WrapMode.Loop, 25, 0.25f, true)]
    [InlineData(WrapMode.PingPong, 25, 0.75f, true)]
    [InlineData(WrapMode.PingPong, 45, 0.25f, true)]
    [InlineData(WrapMode.ClampForever, 30, 1f, true)]
    public void Wrap_modes_decide_where_time_past_the_end_samples(WrapMode wrap, int frames, float x, bool playing)
    {
        using var h = new WorldHarness();
        var rig = new Rig();
        rig.Player.AddClip(Rig.Slide(wrap: wrap));
        rig.Player.Play("slide");
        // Uses up the frame that samples time 0, so that the count below is pure running time.
        Frames(h, 1);
        Frames(h, frames);
        Assert.InRange(rig.Root.Transform.Position.X, x - 1e-4f, x + 1e-4f);
        Assert.Equal(playing, rig.Player.IsPlaying("slide"));
    }

    [Fact]
    public void A_cross_fade_moves_both_weights_linearly_and_stops_the_old_clip_when_done()
    {
        using var h = new WorldHarness();
        var rig = new Rig();
        rig.Player.AddClip(Rig.Sweep("idle", 0f, 0f, wrap: WrapMode.Loop));
        rig.Player.AddClip(Rig.Sweep("run", 60f, 60f, wrap: WrapMode.Loop));
        rig.Player.Play("idle");
        Frames(h, 2);
        rig.Player.CrossFade("run", 0.3f);
        var idle = rig.Player["idle"]!;
        var run = rig.Player["run"]!;
        // The fade advances by 0.05 / 0.3, one sixth, each frame, and the two weights add up to 1.
        // The loop stops at five sixths because the sixth frame ends the fade and stops the old
        // clip.
        for (int k = 1; k <= 5; k++)
        {
            Frames(h, 1);
            float expected = k * Dt / 0.3f;
            Assert.InRange(run.Weight, expected - 1e-4f, expected + 1e-4f);
            Assert.InRange(idle.Weight, 1f - expected - 1e-4f, 1f - expected + 1e-4f);
            // The pose is the weighted blend of both clips.
            Assert.InRange(Rig.AngleX(rig.LegL), 60f * expected - 0.5f, 60f * expected + 0.5f);
        }
        // Sixth frame, 0.3 s: the weight lands on exactly 1 instead of stopping a rounding error
        // short.
        Frames(h, 1);
        Assert.Equal(1f, run.Weight);
        Assert.False(rig.Player.IsPlaying("idle"));
        Assert.True(rig.Player.IsPlaying("run"));
        Assert.InRange(Rig.AngleX(rig.LegL), 59.9f, 60.1f);
    }

    [Fact]
    public void A_queued_clip_starts_exactly_when_the_others_end()
    {
        using var h = new WorldHarness();
        var rig = new Rig();
        rig.Player.AddClip(Rig.Sweep("attack", 0f, 90f, length: 0.5f, wrap: WrapMode.Once));
        rig.Player.AddClip(Rig.Slide("stand", WrapMode.Loop));
        rig.Player.Play("attack");
        rig.Player.PlayQueued("stand");
        Frames(h, 1);
        // Nine frames after the one at time 0 put the attack at 0.45 s, just short of its 0.5 s
        // end.
        Frames(h, 9);
        Assert.True(rig.Player.IsPlaying("attack"));
        Assert.False(rig.Player.IsPlaying("stand"));
        Assert.InRange(rig.Player["attack"]!.Time, 0.45f - 1e-4f, 0.45f + 1e-4f);

        // This frame takes the attack from 0.45 s to 0.65 s: it ends 0.05 s in, and "stand" has run the 0.15 s since.
        h.Step(1, 0.2f);
        Assert.False(rig.Player.IsPlaying("attack"));
        Assert.True(rig.Player.IsPlaying("stand"));
        Assert.InRange(rig.Player["stand"]!.Time, 0.15f - 1e-4f, 0.15f + 1e-4f);
        Assert.InRange(rig.Root.Transform.Position.X, 0.15f - 1e-4f, 0.15f + 1e-4f);
    }

    [Fact]
    public void Asking_to_queue_a_looping_clip_every_step_keeps_one_request()
    {
        using var h = new WorldHarness();
        var rig = new Rig();
        rig.Player.AddClip(Rig.Sweep("attack", 0f, 90f, length: 0.5f, wrap: WrapMode.Once));
        rig.Player.AddClip(Rig.Sweep("run", 10f, 10f, wrap: WrapMode.Loop));
        rig.Player.Play("attack");
        // The request is repeated on purpose, as game code would that asks on every step. The
        // attack ends at 0.5 s and the loop runs to 0.65 s, so the last calls name a clip that is
        // already fading in.
        for (int i = 0; i < 14; i++)
        {
            rig.Player.CrossFadeQueued("run", 0.2f);
            Frames(h, 1);
        }
        var run = rig.Player["run"]!;
        Assert.True(run.Enabled);
        // One fade started when the attack ended; a pile of requests would have restarted it each time.
        Frames(h, 10);
        // The clip has run about 0.15 s in the loop and 0.5 s since, which is also well past the
        // 0.2 s fade. A restart by a later request would hold the time or the weight back.
        Assert.True(run.Time > 0.5f);
        Assert.Equal(1f, run.Weight);
        Assert.InRange(Rig.AngleX(rig.LegL), 9.9f, 10.1f);
    }

    [Fact]
    public void Cross_fade_queued_holds_the_finished_clip_and_fades_from_its_last_frame()
    {
        using var h = new WorldHarness();
        var rig = new Rig();
        rig.Player.AddClip(Rig.Sweep("attack", 0f, 90f, length: 0.5f, wrap: WrapMode.Once));
        rig.Player.AddClip(Rig.Sweep("idle", 0f, 0f, wrap: WrapMode.Loop));
        rig.Player.Play("attack");
        rig.Player.CrossFadeQueued("idle", 0.5f);
        // The frame at time 0 and ten more bring the attack to exactly 0.5 s, where the fade
        // begins.
        Frames(h, 11);
        // The attack ended 0.5 s in; half way through the fade the leg is half way from 90 to 0.
        Frames(h, 5);
        // A Once clip would normally have stopped by now; it counts as playing for as long as the
        // fade needs its last pose.
        Assert.True(rig.Player.IsPlaying("attack"));
        Assert.InRange(Rig.AngleX(rig.LegL), 44f, 46f);
        // Six more frames make 0.55 s since the attack's end, past the 0.5 s fade, so the held
        // clip is let go.
        Frames(h, 6);
        Assert.False(rig.Player.IsPlaying("attack"));
        Assert.InRange(Rig.AngleX(rig.LegL), -0.1f, 0.1f);
    }

    [Fact]
    public void A_clip_with_a_mixing_transform_moves_only_that_sub_tree_over_the_layer_below()
    {
        using var h = new WorldHarness();
        var rig = new Rig();
        rig.Player.AddClip(Rig.Sweep("run", 30f, 30f, wrap: WrapMode.Loop));
        var wave = rig.Player.AddClip(Rig.Sweep("wave", 80f, 80f, wrap: WrapMode.Loop))!;
        // Layer and mixing are set before the first play. Without the mixing transform the wave,
        // which has keys for all the bones, would cover the legs too.
        wave.Layer = 1;
        wave.AddMixingTransform(rig.ArmR);
        rig.Player.Play("run");
        rig.Player.Play("wave");
        Frames(h, 2);
        Assert.InRange(Rig.AngleX(rig.ArmR), 79.9f, 80.1f);
        Assert.InRange(Rig.AngleX(rig.HandR), 79.9f, 80.1f);
        Assert.InRange(Rig.AngleX(rig.Chest), 29.9f, 30.1f);
        Assert.InRange(Rig.AngleX(rig.LegL), 29.9f, 30.1f);

        // Half the upper layer's weight leaves half of the arm to the layer below.
        wave.Weight = 0.5f;
        Frames(h, 1);
        // 0.5 * 80 from the wave plus 0.5 * 30 from the run gives 55.
        Assert.InRange(Rig.AngleX(rig.ArmR), 54.5f, 55.5f);
        Assert.InRange(Rig.AngleX(rig.LegL), 29.9f, 30.1f);

        // Without recursion only the named bone is mixed.
        wave.Weight = 1f;
        // The recursive entry goes first because it covers the hand. Afterwards the hand has no
        // mix of its own and follows the run at 30 while its parent arm stays at 80.
        wave.RemoveMixingTransform(rig.ArmR);
        wave.AddMixingTransform(rig.ArmR, recursive: false);
        Frames(h, 1);
        Assert.InRange(Rig.AngleX(rig.ArmR), 79.9f, 80.1f);
        Assert.InRange(Rig.AngleX(rig.HandR), 29.9f, 30.1f);
    }

    [Fact]
    public void Clips_first_blended_mid_play_allocate_nothing_even_added_after_the_first_frame()
    {
        using var h = new WorldHarness();
        var rig = new Rig();
        rig.Player.AddClip(Rig.Sweep("idle", 0f, 0f, wrap: WrapMode.Loop));
        rig.Player.AddClip(Rig.Slide("run", wrap: WrapMode.Loop));
        var wave = rig.Player.AddClip(Rig.Sweep("wave", 80f, 80f, wrap: WrapMode.Loop))!;
        wave.Layer = 1;
        wave.AddMixingTransform(rig.ArmR);
        rig.Player.Play("idle");
        // These frames let the player set itself up, so that the measured part holds only the cost
        // of blending clips not played before.
        Frames(h, 2);
        var hit = new AnimationClip("hit") { Interpolation = KeyInterpolation.Linear };
        hit.AddPositionKey("Hips/LegL", 0f, Vector3.Zero);
        hit.AddPositionKey("Hips/LegL", 1f, Vector3.UnitY);
        rig.Player.AddClip(hit);
        // The late clip also gets frames before the measurement; adding a clip may allocate,
        // blending it may not.
        Frames(h, 2);

        // The counter belongs to the calling thread and takes in whatever allocates there. Keep
        // asserts, lambdas and new objects out of the stretch up to the second reading.
        long before = GC.GetAllocatedBytesForCurrentThread();
        rig.Player.CrossFade("run", 0.1f);
        rig.Player.Play("wave");
        Frames(h, 3);
        // StopAll reaches beyond the clip's own layer, so this also covers the change that ends
        // the wave on layer 1.
        rig.Player.CrossFade("hit", 0.1f, PlayMode.StopAll);
        Frames(h, 3);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.True(rig.Player.IsPlaying("hit"));
        // Of the clips used here, only "hit" has position keys for LegL, so a raised leg proves
        // that it was really blended and not just marked as playing.
        Assert.True(rig.LegL.LocalPosition.Y > 0.05f);
    }

    /// <summary>
    /// Five frames advance 0.2 s after the one at time 0, giving 0.4 at double and 0.1 at half
    /// speed. A negative speed starts from the clip's end: 1 - 0.2 = 0.8.
    /// </summary>
    [Theory]
    [InlineData(2f, 0.4f)]
    [InlineData(0.5f, 0.1f)]
    [InlineData(-1f, 0.8f)]
    public void Each_clip_plays_at_its_own_speed(float speed, float x)
    {
        using var h = new WorldHarness();
        var rig = new Rig();
        var state = rig.Player.AddClip(Rig.Slide(wrap: WrapMode.ClampForever))!;
        state.Speed = speed;
        rig.Player.Play("slide");
        Frames(h, 5);
        Assert.InRange(rig.Root.Transform.Position.X, x - 1e-4f, x + 1e-4f);
    }

    [Fact]
    public void A_player_added_at_run_time_plays_its_default_clip_from_the_first_frame()
    {
        using var h = new WorldHarness();
        // The rig is not used because it turns PlayAutomatically off. Here nobody calls Play; the
        // clip only has to be set before the first frame.
        var go = new GameObject("Prop");
        var player = go.AddComponent<ClipPlayer>();
        player.Clip = Rig.Slide(wrap: WrapMode.Loop);
        Frames(h, 1);
        Frames(h, 4);
        Assert.True(player.IsPlaying("slide"));
        Assert.InRange(go.Transform.Position.X, 0.2f - 1e-4f, 0.2f + 1e-4f);
    }

    [Fact]
    public void An_unknown_clip_logs_once_and_plays_nothing()
    {
        using var h = new WorldHarness();
        var rig = new Rig();
        rig.Player.AddClip(Rig.Slide());
        Assert.False(rig.Player.Play("jump"));
        // Three different calls name the same missing clip, and together they may log one line.
        rig.Player.CrossFade("jump");
        rig.Player.PlayQueued("jump");
        Frames(h, 3);
        Assert.False(rig.Player.IsPlaying());
        Assert.Single(h.LogLines, l => l.Contains("'jump'"));
    }

    [Fact]
    public void Scaled_players_stop_at_time_scale_zero_and_unscaled_ones_go_on()
    {
        using var h = new WorldHarness();
        var game = new Rig("Game");
        var hud = new Rig("Hud");
        hud.Player.UpdateMode = AnimationUpdateMode.Unscaled;
        foreach (var r in new[] { game, hud })
        {
            r.Player.AddClip(Rig.Slide(wrap: WrapMode.ClampForever));
            r.Player.Play("slide");
        }
        // Both players take their frame at time 0 while time still runs, so the scaled one stands
        // at exactly 0 when the scale drops.
        Frames(h, 1);
        Time.TimeScale = 0f;
        Frames(h, 4);
        Assert.Equal(0f, game.Root.Transform.Position.X);
        Assert.InRange(hud.Root.Transform.Position.X, 0.2f - 1e-4f, 0.2f + 1e-4f);
    }
}
