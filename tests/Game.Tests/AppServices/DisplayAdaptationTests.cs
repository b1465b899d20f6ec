/*
 * Checks how scale, borders, resolution, labels and billboards adapt to the device. Tests set the
 * screen size or frame time on the harness, add the component, fill its fields and then step, so
 * the fields are set before the first frame. The resolution tests pair two components: HUDFPS
 * publishes a frame rate at intervals, and AdaptiveResolution takes three samples of it and may
 * then request a smaller screen, once per process.
 */
using System.Numerics;
using Datablade.Engine;

namespace Datablade.Game.Tests.AppServices;

public sealed class DisplayAdaptationTests : AppServicesTest
{
    /// <summary>
    /// 1024 / 768 is about 1.33 and gets the narrow scale; 1920 / 1080 is about 1.78 and gets the
    /// wide one.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 0.8f)]
    [InlineData(1024, 768, 0.65f)]
    [InlineData(1600, 1000, 0.8f)] // exactly 1.6 is wide
    [InlineData(2560, 1080, 0.8f)]
    public void The_aspect_scale_is_narrow_below_one_point_six(int width, int height, float scale)
    {
        Harness.SetScreenSize(width, height);
        var scaled = Add<SetScaleAspect>();
        Harness.Step();
        Assert.Equal(new Vector3(scale), scaled.Transform.LocalScale);
    }

    [Theory]
    [InlineData(1920, 1080, -0.6333f)]
    [InlineData(2000, 1000, -1.3f)]
    [InlineData(1024, 768, 0.7f)]
    public void The_border_moves_along_its_own_x_by_the_aspect(int width, int height, float offset)
    {
        Harness.SetScreenSize(width, height);
        var border = Add<BordersAspectOffset>();
        border.Transform.LocalPosition = new Vector3(5f, 1f, 2f);
        // Turned by 90 degrees, the border's own x axis differs from its parent's, so a move along
        // the wrong axis would show.
        border.Transform.LocalRotation = Mathx.Euler(new Vector3(0f, 90f, 0f));
        Harness.Step();

        var moved = border.Transform.LocalPosition - new Vector3(5f, 1f, 2f);
        Assert.Equal(offset, Vector3.Dot(moved, border.Transform.Right), 3);
        // The length equals the part along the own x axis, so there was no movement on the other
        // two.
        Assert.Equal(MathF.Abs(offset), moved.Length(), 3);
    }

    /// <summary>
    /// In the first row 40 and 41 average 40.5; counting the 0 would give 27 and a wrong drop. 25,
    /// 30 and 34 average 29.67, just under the floor, while exactly 30 is fast enough. With no
    /// published sample the answer is false, and a NaN does not hide two slow samples.
    /// </summary>
    [Theory]
    [InlineData(0f, 40f, 41f, false)] // a sample taken before the counter published is left out
    [InlineData(0f, 20f, 29f, true)]
    [InlineData(25f, 30f, 34f, true)]
    [InlineData(30f, 30f, 30f, false)]
    [InlineData(0f, 0f, 0f, false)]
    [InlineData(float.NaN, 10f, 10f, true)]
    public void The_resolution_drops_when_the_published_samples_average_under_the_floor(float a, float b, float c, bool tooSlow) =>
        Assert.Equal(tooSlow, AdaptiveResolution.IsTooSlow(a, b, c, 30));

    /// <summary>
    /// Puts both components on one object and links them. It does not step, so the caller chooses
    /// the frame rate from the first frame on.
    /// </summary>
    private (AdaptiveResolution Check, HUDFPS Counter) NewCheck()
    {
        var counter = Add<HUDFPS>("Fps");
        var check = counter.GameObject.AddComponent<AdaptiveResolution>();
        check._fps = counter;
        return (check, counter);
    }

    [Fact]
    public void A_slow_device_asks_for_two_fifths_of_the_screen_once_per_process()
    {
        Harness.SetScreenSize(1281, 721);
        var (check, _) = NewCheck();
        // 80 frames of 0.05 seconds make 4 seconds.
        Harness.Step(80, delta: 1f / 20f); // 20 frames a second, well past the third sample

        Assert.Equal(20f, check.fps3, 1);
        Assert.True(AdaptiveResolution.Optimized);
        // Two fifths of 1281x721 is 512.4x288.4, and the fractions are dropped.
        Assert.Equal((512, 288, true), Harness.World.App.RequestedResolution);

        Harness.SetScreenSize(1280, 720);
        NewCheck();
        Harness.Step(80, delta: 1f / 10f);
        Assert.Equal((512, 288, true), Harness.World.App.RequestedResolution); // the second check never ran
    }

    [Fact]
    public void A_device_at_sixty_frames_keeps_its_resolution()
    {
        var (check, _) = NewCheck();
        Harness.StepSeconds(2f);

        Assert.Equal(0f, check.fps1); // before the counter first published
        Assert.Equal(60f, check.fps3, 1);
        Assert.False(AdaptiveResolution.Optimized);
        // Null means that no resolution was ever requested.
        Assert.Null(Harness.World.App.RequestedResolution);
    }

    [Fact]
    public void The_counter_publishes_the_real_frame_rate_at_each_interval_of_game_time()
    {
        var counter = Add<HUDFPS>();
        counter._text = new GameObject("Label").AddComponent<Text>();
        // 29 frames at sixty a second stay just short of half a second, so nothing is published
        // yet; two more pass it.
        Harness.Step(29);
        Assert.Equal(0f, counter.fps);
        Harness.Step(2);
        Assert.Equal(60f, counter.fps, 1);

        // Half speed at 30 real frames a second: game time runs at 1/60 a frame, the rate read is 30.
        Time.TimeScale = 0.5f;
        // 64 frames bring 64 / 60 = 1.07 seconds of game time, enough to complete two intervals.
        // The first still contains a frame from the faster stretch, so the second is the one to
        // read.
        Harness.Step(64, delta: 1f / 30f); // the second interval holds only these frames
        Assert.Equal(30f, counter.fps, 1);
        Assert.Equal("30", counter._text.Content);
        Time.TimeScale = 0f;
        Harness.Step(10); // a paused frame counts nothing and divides by nothing
        Assert.Equal(30f, counter.fps, 1);
        Time.TimeScale = 1f;
    }

    [Fact]
    public void A_localized_label_takes_its_keys_text_in_the_current_language()
    {
        Harness.World.Localization.AddTable(Localization.Russian, [new("GREETING", "Привет")]);
        // Table and language are set before the label's first step, which is when it looks up its
        // key.
        Harness.World.Localization.SetLanguage(Localization.Russian);
        var label = Add<LocalizedLabel>();
        label._textMesh = label.GameObject.AddComponent<Text>();
        label._langText = "GREETING";
        Harness.Step();
        Assert.Equal("Привет", label._textMesh.Content);
    }

    [Fact]
    public void A_billboard_shows_one_poster_and_gives_its_trigger_the_matching_pair()
    {
        var normal = new[] { new Material(Color.Red, "Red"), new Material(Color.Green, "Green"), new Material(Color.Blue, "Blue") };
        var seeThrough = new[] { new Material(Color.Red.WithAlpha(0.3f), "Red see-through"), new Material(Color.Green.WithAlpha(0.3f), "Green see-through"), new Material(Color.Blue.WithAlpha(0.3f), "Blue see-through") };
        var billboard = Add<SetAdsMaterials>("Billboard");
        billboard._normal = normal;
        billboard._transparent = seeThrough;
        billboard._renderer = billboard.GameObject.AddComponent<MeshRenderer>();
        billboard._transpTrigger = new GameObject("Trigger").AddComponent<TransparentRoadItemTriggerBillboardAds>();
        Harness.Step();

        // The test does not know which poster is chosen, so it finds the index from the renderer.
        // IndexOf gives -1 for a foreign material, and the range check stops that before it is
        // used as an index.
        int i = Array.IndexOf(normal, billboard._renderer.SharedMaterial);
        Assert.InRange(i, 0, 2);
        Assert.Same(normal[i], billboard._transpTrigger._normal);
        Assert.Same(seeThrough[i], billboard._transpTrigger._transparent);
    }
}
