/*
 * Mixes each group's clips the way its sources would play them together, then compares the groups
 * by loudness and peak. Measure does the mixing and Loudness the metering, so no audio device or
 * harness is involved. A second test checks the group definitions that the mix relies on.
 */
using System.Globalization;
using Xunit.Abstractions;

namespace Datablade.Content.Tests.Sounds;

public sealed class SoundGroupsTests(ITestOutputHelper output)
{
    /// <summary>How far apart the loudest and the quietest group may be heard.</summary>
    private const float BalanceDb = 6f;

    [Fact]
    public void No_group_drowns_the_others_and_none_clips_when_its_sources_sound_together()
    {
        var levels = new List<(string Group, float Loud, float Peak)>();
        foreach (var group in SoundGroups.All)
        {
            foreach (string name in group.Clips)
            {
                var clip = SoundLibrary.Clips[name];
                var mix = Measure.Mixdown(clip.Samples, group.Sources.Select(static s => (s.Volume, s.Pitch)));
                // Loudness and peak come from the mix, not the bare clip, so adding a source or
                // raising its volume moves both.
                levels.Add((group.Name, Loudness.MomentaryDb(mix, clip.Frequency), Loudness.PeakOf(mix)));
            }
        }
        foreach (var g in levels.GroupBy(static l => l.Group))
            output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{g.Key,-18} loud {g.Average(static l => l.Loud),6:0.0} dB  peak {Loudness.ToDb(g.Max(static l => l.Peak)),6:0.0} dB"));

        // The button is left out of the span because it is meant to be quieter. If the other
        // groups run from -20 to -15 dB, the click must lie between -26 and -20.
        var gameplay = levels.Where(static l => l.Group != SoundGroups.Button.Name).ToList();
        float loudest = gameplay.Max(static l => l.Loud), quietest = gameplay.Min(static l => l.Loud);
        Assert.True(loudest - quietest <= BalanceDb, $"groups span {quietest:0.0} .. {loudest:0.0} dB");
        // The click sits under the fight, never over it.
        Assert.All(levels.Where(static l => l.Group == SoundGroups.Button.Name), l => Assert.InRange(l.Loud, quietest - BalanceDb, quietest));
        // Full scale is 1: two sources at volume 0.6 and equal pitch would take a clip peaking at
        // 1 to 1.2 and fail.
        Assert.All(levels, l => Assert.True(l.Peak <= 1f, $"{l.Group} peaks at {l.Peak:0.00}"));
    }

    [Fact]
    public void Every_group_names_clips_that_exist_and_has_a_source()
    {
        Assert.Equal(SoundGroups.All.Count, SoundGroups.All.Select(static g => g.Name).Distinct().Count());
        Assert.All(SoundGroups.All, g =>
        {
            Assert.NotEmpty(g.Clips);
            Assert.All(g.Clips, c => Assert.True(SoundLibrary.Clips.ContainsKey(c), c));
            // Mixdown takes the longest source, which fails on an empty list.
            Assert.NotEmpty(g.Sources);
            Assert.All(g.Sources, s => Assert.InRange(s.Volume, 0.05f, 1f));
        });
    }
}
