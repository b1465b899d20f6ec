/*
 * Checks how a SoundsGroup shares a random clip among its audio sources. A call to PlayRandomSound
 * draws one clip and starts it on the sources that are idle, leaving busy ones alone. Groups come
 * from SoundRig, and the last test damages them to see that what is left still plays and that the
 * fault is logged once.
 */
using Datablade.Engine;

namespace Datablade.Game.Tests.Sound;

public sealed class SoundsGroupTests : GameTest
{
    [Fact]
    public void Every_idle_source_starts_the_same_clip_and_a_call_while_they_sound_is_dropped()
    {
        var group = SoundRig.Group("Pair", sources: 2, clips: 3);
        group.PlayRandomSound();
        var started = Harness.Audio.Playing;
        Assert.Equal(2, started.Count);
        Assert.Same(started[0].Clip, started[1].Clip);

        // 0.1 s into a 0.3 s clip both sources are busy, so the count stays at 2. After the next
        // wait they are idle again and both start, which makes 4.
        Harness.StepSeconds(0.1f);
        group.PlayRandomSound();
        Assert.Equal(2, Harness.Audio.PlayCount);

        Harness.StepSeconds(SoundRig.ClipSeconds);
        group.PlayRandomSound();
        Assert.Equal(4, Harness.Audio.PlayCount);
    }

    [Fact]
    public void A_busy_source_is_passed_over_and_an_idle_one_takes_the_clip()
    {
        var group = SoundRig.Group("Mixed", sources: 2);
        var busy = group._audioSource[0]!;
        busy.Clip = SoundRig.Clip("Long", 2f);
        busy.Play();

        group.PlayRandomSound();

        Assert.Equal("Long", busy.Clip!.Name);
        Assert.True(group._audioSource[1]!.IsPlaying);
        // SoundRig numbers clips from 1, so the only clip of the group "Mixed" is "Mixed1".
        Assert.Equal("Mixed1", group._audioSource[1]!.Clip!.Name);
    }

    [Fact]
    public void Clips_are_drawn_evenly()
    {
        // A 0.01 s clip is over within one frame, so the source is idle at each call and all 600
        // calls draw. An even draw gives about 200 per clip.
        var group = SoundRig.Group("Three", clips: 3, seconds: 0.01f);
        var drawn = new Dictionary<string, int>();
        for (int i = 0; i < 600; i++)
        {
            group.PlayRandomSound();
            string name = group._audioSource[0]!.Clip!.Name;
            drawn[name] = drawn.GetValueOrDefault(name) + 1;
            Harness.Step();
        }
        Assert.Equal(3, drawn.Count);
        Assert.All(drawn.Values, n => Assert.InRange(n, 150, 250));
    }

    /// <summary>
    /// Each row holds the text expected in the warning, the damage, and how many sources still
    /// play. A destroyed source is reported like an empty slot.
    /// </summary>
    public static TheoryData<string, Action<SoundsGroup>, int> BrokenGroups => new()
    {
        { "no clips", g => g._soundClips = [], 0 },
        { "no audio sources", g => g._audioSource = [], 0 },
        { "an empty clip slot", g => g._soundClips = [null], 0 },
        { "an empty audio source slot", g => g._audioSource = [null, g._audioSource[0]], 1 },
        { "an empty audio source slot", g => EngineObject.DestroyImmediate(g._audioSource[0]), 0 },
    };

    [Theory]
    [MemberData(nameof(BrokenGroups))]
    public void A_broken_group_plays_what_it_can_and_says_so_once(string fault, Action<SoundsGroup> breakIt, int playing)
    {
        var group = SoundRig.Group("Broken");
        breakIt(group);

        // In the row where one source still works, the later calls find it busy, and the empty
        // slot must still not be reported again.
        for (int i = 0; i < 5; i++) group.PlayRandomSound();

        Assert.Equal(playing, Harness.Audio.Playing.Count);
        var line = Assert.Single(Warnings);
        Assert.Contains("'Broken'", line);
        Assert.Contains(fault, line);
    }
}
