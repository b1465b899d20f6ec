/*
 * Checks that SoundMuteKey toggles the sound and stores the choice in the player's profile. The
 * tests share one in-memory store with the harness, so a second world can be started on the same
 * profile.
 */
using Datablade.Engine;

namespace Datablade.Game.Tests.Sound;

public sealed class SoundMuteKeyTests : GameTest
{
    private readonly MemoryPrefsStore _profile;

    /// <summary>
    /// The store has to exist before the base constructor runs and must also be kept here, so it is
    /// created first and passed through the private constructor.
    /// </summary>
    public SoundMuteKeyTests() : this(new MemoryPrefsStore()) { }

    private SoundMuteKeyTests(MemoryPrefsStore profile) : base(prefs: profile)
    {
        _profile = profile;
        Harness.World.AddSystem(new SoundMuteKey());
    }

    [Fact]
    public void The_key_mutes_what_plays_and_unmutes_it_and_the_profile_remembers()
    {
        var source = new GameObject("Speaker").AddComponent<AudioSource>();
        source.Clip = SoundRig.Clip("Long", 5f);
        source.Play();

        Harness.TapKey(SoundMuteKey.Key);
        // Muting sets the volume to 0 and leaves the voice running; the 5 s clip outlasts both key
        // presses.
        Assert.Equal(0f, Assert.Single(Harness.Audio.Playing).Volume);
        Assert.True(source.IsPlaying);
        Assert.True(PlayerPrefsX.GetBool(SoundMuteKey.SOUND_MUTED));

        Harness.TapKey(SoundMuteKey.Key);
        Assert.Equal(1f, Assert.Single(Harness.Audio.Playing).Volume);
        Assert.False(PlayerPrefsX.GetBool(SoundMuteKey.SOUND_MUTED));
    }

    [Fact]
    public void A_new_start_with_the_same_profile_begins_muted()
    {
        Harness.TapKey(SoundMuteKey.Key);
        using var next = new WorldHarness(prefs: _profile);
        next.World.AddSystem(new SoundMuteKey());
        next.Step();
        Assert.True(next.World.Audio.Muted);
    }
}
