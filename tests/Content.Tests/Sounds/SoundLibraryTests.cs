/*
 * Checks the synthesized clips against their catalogue entries: that each is made, repeats
 * exactly, and keeps to its limits of length, level, brightness and offset. Clips are read from
 * the library's shared cache, except where a test makes them afresh to compare with it. Groups
 * matter only where their clips stand in for one another and so must differ.
 */
using Datablade.Engine;

namespace Datablade.Content.Tests.Sounds;

public sealed class SoundLibraryTests
{
    public static TheoryData<string> Names => new(SoundCatalog.All.Select(static d => d.Name));

    private static AudioClip ClipOf(string name) => SoundLibrary.Clips[name];

    [Fact]
    public void Every_catalogue_entry_is_made_once_without_a_complaint()
    {
        using var h = new WorldHarness();
        // Make is called directly, so these clips are built anew and can be held against the
        // cached ones.
        var made = SoundCatalog.All.Select(SoundLibrary.Make).ToList();
        Assert.Empty(h.LogLines);
        Assert.Equal(SoundCatalog.All.Count, SoundLibrary.Clips.Count);
        // Comparing sorted names catches a missing or misnamed clip that equal counts would let
        // through.
        Assert.Equal(made.Select(static c => c.Name).Order(), SoundLibrary.Clips.Keys.Order());
        // Made again, a clip is the same to the sample: the cache holds nothing a fresh start would not.
        Assert.All(made, c => Assert.Equal(c.Samples.ToArray(), ClipOf(c.Name).Samples.ToArray()));
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void A_clip_is_short_mono_clean_and_at_its_level(string name)
    {
        var clip = ClipOf(name);
        var def = SoundCatalog.All.Single(d => d.Name == name);
        Assert.Equal((1, SoundCatalog.SampleRate), (clip.Channels, clip.Frequency));
        Assert.InRange(clip.Length, 0.04f, 2.5f);
        Assert.InRange(Loudness.PeakOf(clip.Samples), 0.05f, Loudness.PeakCeiling + 1e-4f);
        // The catalogue level is relative to the common target: an entry of -6 must measure 6 dB
        // under it, give or take half a decibel.
        Assert.InRange(Loudness.MomentaryDb(clip.Samples, clip.Frequency), Loudness.TargetDb + def.LevelDb - 0.5f, Loudness.TargetDb + def.LevelDb + 0.5f);
        // Not harsh: hardly any of its energy lies in the hiss above 5 kHz; no offset to thump the speaker.
        Assert.InRange(Measure.EnergyAbove(clip.Samples, clip.Frequency, 5000f), 0f, 0.03f);
        Assert.InRange(Measure.Mean(clip.Samples), -0.002f, 0.002f);
        // A loop runs from its end straight into its start, so it need not begin or end in
        // silence.
        if (def.Loop) return;
        // Starts from silence and has died away before its end, so it never clicks on or is cut off.
        Assert.InRange(MathF.Abs(clip.Samples[0]), 0f, 1e-3f);
        // Only the last 5 ms are looked at.
        Assert.InRange(Measure.TailPeak(clip.Samples, clip.Frequency, 0.005f), 0f, 0.05f);
    }

    [Fact]
    public void The_repair_hum_loops_without_a_seam()
    {
        var hum = ClipOf("TurretRepair").Samples;
        // When the loop wraps, the last sample is followed by the first, so this is the step heard
        // there.
        float seam = MathF.Abs(hum[0] - hum[^1]);
        float steepest = 0f;
        for (int i = 1; i < hum.Length; i++) steepest = MathF.Max(steepest, MathF.Abs(hum[i] - hum[i - 1]));
        // The wrap may be about as steep as the steepest step inside the clip: with 0.02 inside,
        // up to 0.021 passes.
        Assert.True(seam <= steepest * 1.05f, $"seam {seam}, steepest step {steepest}");
    }

    [Fact]
    public void Interchangeable_clips_are_not_copies_of_each_other()
    {
        foreach (var group in SoundGroups.All.Where(static g => g.Clips.Length > 1))
        {
            var clips = group.Clips.Select(ClipOf).ToList();
            // Starting j at i + 1 compares each pair once and never a clip with itself.
            for (int i = 0; i < clips.Count; i++)
                for (int j = i + 1; j < clips.Count; j++)
                    Assert.NotEqual(clips[i].Samples.ToArray(), clips[j].Samples.ToArray());
        }
    }

    [Fact]
    public void An_unknown_name_gives_no_clip_and_a_line_that_names_it()
    {
        using var h = new WorldHarness();
        // An unknown name must not throw: the caller gets null, and a single log line quotes the
        // name.
        Assert.Null(SoundLibrary.Get("Kazoo"));
        Assert.Contains("'Kazoo'", Assert.Single(h.LogLines));
    }
}
