/*
 * Checks what an AudioSource reports and what reaches the backend when sources are played, paused,
 * muted, disabled or given bad values. The harness's Audio stands for the backend, and its Playing
 * list holds the voices now sounding; World.Audio is the engine's side, with the mute switch and
 * the voice limit. A typical test makes a clip of known length, plays it on a source, steps the
 * world for some seconds and compares both sides.
 */
using Datablade.Engine;

namespace Datablade.Engine.Tests.Audio;

public class AudioSourceTests
{
    /// <summary>
    /// The samples are zeros, since just their count matters: 0.5 s at a rate of 1000 is 500
    /// samples in one channel.
    /// </summary>
    private static AudioClip Clip(float seconds, int rate = 1000) => AudioClip.Create("tone", new float[(int)(seconds * rate)], 1, rate);

    private static AudioSource Source(AudioClip? clip = null)
    {
        var s = new GameObject("speaker").AddComponent<AudioSource>();
        s.Clip = clip;
        return s;
    }

    /// <summary>
    /// A clip lasts its length divided by the pitch: 0.5 s takes 0.25 s at pitch 2 and 1 s at pitch
    /// 0.5. The steps stop 0.05 s to either side of that moment.
    /// </summary>
    [Theory]
    // clip seconds, pitch, loop, seconds stepped, still playing
    [InlineData(0.5f, 1f, false, 0.45f, true)]
    [InlineData(0.5f, 1f, false, 0.55f, false)]
    [InlineData(0.5f, 2f, false, 0.2f, true)]
    [InlineData(0.5f, 2f, false, 0.3f, false)]
    [InlineData(0.5f, 0.5f, false, 0.95f, true)]
    [InlineData(0.5f, 0.5f, false, 1.05f, false)]
    [InlineData(0.5f, 1f, true, 3f, true)]
    public void Is_playing_ends_when_the_clip_would(float length, float pitch, bool loop, float seconds, bool playing)
    {
        using var h = new WorldHarness();
        var s = Source(Clip(length));
        s.Pitch = pitch;
        s.Loop = loop;
        s.Play();
        Assert.True(s.IsPlaying);
        h.StepSeconds(seconds);
        Assert.Equal(playing, s.IsPlaying);
        // The backend must agree: a finished source leaves no voice behind.
        Assert.Equal(playing ? 1 : 0, h.Audio.Playing.Count);
    }

    [Fact]
    public void Sound_runs_in_real_time_and_stops_for_the_listeners_pause()
    {
        using var h = new WorldHarness();
        var s = Source(Clip(0.5f));
        // A game frozen by its time scale must not hold the sound; after 0.3 s the source is still
        // 0.3 s in.
        h.World.Clock.TimeScale = 0f;
        s.Play();
        h.StepSeconds(0.3f);
        Assert.InRange(s.Time, 0.29f, 0.32f);

        AudioListener.Pause = true;
        h.StepSeconds(1f);
        // A source held by the listener's pause counts as playing although its voice is paused, so
        // code that waits for a sound to end keeps waiting.
        Assert.True(s.IsPlaying);
        Assert.InRange(s.Time, 0.29f, 0.32f);
        Assert.True(h.Audio.Playing[0].IsPaused);
        AudioListener.Pause = false;
        // 0.3 s before the pause and 0.25 s after it exceed the 0.5 s clip; the paused second does
        // not count.
        h.StepSeconds(0.25f);
        Assert.False(s.IsPlaying);
    }

    [Fact]
    public void Muting_silences_what_plays_and_what_starts_and_a_new_listener_volume_does_not_undo_it()
    {
        using var h = new WorldHarness();
        var before = Source(Clip(1f));
        before.Volume = 0.8f;
        before.Play();
        h.World.Audio.Muted = true;
        var after = Source(Clip(1f));
        after.Play();
        // Changing the listener's volume sets the voices' volumes anew, and that must not lift the
        // mute.
        AudioListener.Volume = 0.25f;
        Assert.All(h.Audio.Playing, v => Assert.Equal(0f, v.Volume));
        Assert.True(before.IsPlaying && after.IsPlaying);

        h.World.Audio.Muted = false;
        // The volumes set meanwhile come back with the sound: 0.8 * 0.25 = 0.2. Index 0 is the
        // source that started first.
        Assert.Equal(0.2f, h.Audio.Playing[0].Volume, 4);
    }

    [Fact]
    public void A_source_that_ignores_the_pause_keeps_going()
    {
        using var h = new WorldHarness();
        var s = Source(Clip(0.2f));
        s.IgnoreListenerPause = true;
        AudioListener.Pause = true;
        s.Play();
        h.StepSeconds(0.3f);
        // 0.3 s is longer than the clip, so it has ended. Had the pause held it, it would still
        // count as playing.
        Assert.False(s.IsPlaying);
    }

    [Fact]
    public void One_shots_overlap_and_leave_the_clip_alone()
    {
        using var h = new WorldHarness();
        var loop = Clip(1f);
        var shot = Clip(0.1f);
        var s = Source(loop);
        s.Play();
        s.PlayOneShot(shot, 0.5f);
        s.PlayOneShot(shot);
        Assert.Same(loop, s.Clip);
        // The clip's own voice and one for each shot; a second shot does not cut off the first.
        Assert.Equal(3, h.Audio.Playing.Count);
        Assert.Equal(2, h.Audio.RecentPlaysOf(shot));
        // Ends both 0.1 s shots but not the 1 s clip, which leaves one voice for Stop to end.
        h.StepSeconds(0.2f);
        Assert.Single(h.Audio.Playing);
        s.Stop();
        Assert.False(s.IsPlaying);
        Assert.Empty(h.Audio.Playing);
    }

    [Fact]
    public void The_backend_hears_the_listener_volume_and_live_changes()
    {
        using var h = new WorldHarness();
        var s = Source(Clip(1f));
        s.Volume = 0.8f;
        AudioListener.Volume = 0.25f;
        s.Play();
        // The voice is fetched once and read again after each change, so the changes must reach
        // the voice that is sounding and not just the next one.
        var voice = h.Audio.Playing[0];
        Assert.Equal(0.2f, voice.Volume, 5);
        s.Mute = true;
        Assert.Equal(0f, voice.Volume);
        s.Mute = false;
        s.Pitch = 1.5f;
        Assert.Equal(1.5f, voice.Pitch);
    }

    [Fact]
    public void Disabling_or_destroying_the_source_stops_it()
    {
        using var h = new WorldHarness();
        var s = Source(Clip(1f));
        s.Play();
        s.Enabled = false;
        // Disabling silences the source at once, with no step in between.
        Assert.Empty(h.Audio.Playing);
        s.Enabled = true;
        s.Play();
        EngineObject.Destroy(s.GameObject);
        // The destroyed object gets one step to go before the voices are counted.
        h.Step();
        Assert.Empty(h.Audio.Playing);
    }

    [Fact]
    public void Bad_values_are_refused_with_a_line_and_nothing_breaks()
    {
        using var h = new WorldHarness();
        var empty = AudioClip.Create("silence", ReadOnlySpan<float>.Empty);
        var s = Source(empty);
        s.Volume = float.NaN;
        s.Pitch = float.PositiveInfinity;
        AudioListener.Volume = float.NaN;
        // Values that are not finite are refused and the earlier value stays, here the default of
        // 1.
        Assert.Equal(1f, s.Volume);
        Assert.Equal(1f, s.Pitch);
        Assert.Equal(1f, AudioListener.Volume);
        // Played twice to show that a clip without samples is reported once and not at every
        // attempt.
        s.Play();
        s.Play();
        s.PlayOneShot(null);
        Assert.False(s.IsPlaying);
        Assert.Equal(0f, empty.Length);
        Assert.Single(h.LogLines, l => l.Contains("'silence' has no samples"));
        Assert.Contains(h.LogLines, l => l.Contains("without a clip"));
        Assert.Contains(h.LogLines, l => l.Contains("volume was set to NaN"));
        // Finite values out of range are not refused but moved to the nearest limit: 7 becomes 1,
        // and a pitch of 0 becomes MinPitch.
        s.Volume = 7f;
        s.Pitch = 0f;
        Assert.Equal((1f, AudioSource.MinPitch), (s.Volume, s.Pitch));
    }

    [Fact]
    public void Past_the_voice_limit_the_oldest_one_shot_gives_way()
    {
        using var h = new WorldHarness();
        var clip = Clip(5f);
        var s = Source(clip);
        // No step is taken, so none of the 5 s shots can end by itself and the count stays at the
        // limit only if voices give way.
        for (int i = 0; i < AudioSystem.MaxVoices + 10; i++) s.PlayOneShot(clip);
        Assert.Equal(AudioSystem.MaxVoices, h.World.Audio.Voices.Count);
        // Play was never called; one-shots alone make a source count as playing.
        Assert.True(s.IsPlaying);
    }

    [Fact]
    public void Clip_samples_are_mended_and_the_length_follows_the_rate()
    {
        using var h = new WorldHarness();
        // Five samples in two channels make two whole frames and the odd fifth is dropped. Two
        // frames at 2000 per second last 0.001 s. NaN becomes 0 and 3 is cut to 1, while the
        // negative value is left alone.
        var clip = AudioClip.Create("odd", [0.5f, float.NaN, 3f, -0.25f, 0.1f], channels: 2, frequency: 2000);
        Assert.Equal(2, clip.SampleFrames);
        Assert.Equal(0.001f, clip.Length, 6);
        Assert.Equal(new[] { 0.5f, 0f, 1f, -0.25f }, clip.Samples.ToArray());
    }
}
