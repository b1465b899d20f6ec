/*
 * Covers three small scene scripts that need no full map: the water's alpha wave, the timed outro
 * and keyboard use of the title screen. Each test builds one component by hand, advances the
 * harness clock or taps keys, and reads the result from the material, the fade object, the active
 * scene or the selected index.
 */
using Datablade.Engine;

namespace Datablade.Game.Tests.Map;

public sealed class SmallMapPartsTests : GameTest
{
    [Fact]
    public void Water_ramps_up_to_exactly_1_then_down_to_exactly_0_forever()
    {
        var material = new Material(Color.White);
        var water = new GameObject("Water").AddComponent<WaterFade>();
        water._material = material;
        water._speed = 2f;
        var seen = new List<float>();
        // At speed 2 and 60 steps a second the alpha moves 1/30 a step, so a climb takes about 30
        // steps and 150 steps cover more than two full waves.
        for (int i = 0; i < 150; i++)
        {
            Harness.Step();
            seen.Add(material.Color.A);
        }
        Assert.All(seen, a => Assert.InRange(a, 0f, 1f));
        Assert.Equal((1f, 1f, 1f), (material.Color.R, material.Color.G, material.Color.B));
        Assert.True(seen[0] <= 2f / 60f + 1e-4f, "it starts from clear");
        // This is exact float equality, so the ramp has to clamp at its ends; a sum of small steps
        // could otherwise pass 1 without ever equalling it.
        Assert.Contains(1f, seen);
        Assert.Contains(0f, seen);
        int top = seen.IndexOf(1f);
        // A lower value on both sides shows that the peak lasts a single step.
        Assert.True(seen[top + 1] < 1f && seen[top - 1] < 1f, "the alpha turns at the top");
        Assert.Equal(2f / 60f, seen[top - 1] - seen[top - 2], 3);
    }

    /// <summary>
    /// The checks sit on either side of each deadline. One step plus 2.45 s is about 2.47 s, and
    /// 0.1 s more passes 2.5; another 4.35 s gives about 6.92 s, and 0.15 s more passes 7. Without
    /// a fade object the scene change must still come on time.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_outro_scene_fades_at_2_5_seconds_and_hands_on_at_7(bool withFade)
    {
        Harness.World.Scenes.Register("Outro1", static _ => { });
        var fade = withFade ? new GameObject("Fade") : null;
        var outro = new GameObject("Outro").AddComponent<OutroScene>();
        outro._fade = fade;
        Harness.Step();
        if (fade != null) Assert.False(fade.ActiveSelf);
        Harness.StepSeconds(2.45f);
        if (fade != null) Assert.False(fade.ActiveSelf);
        Harness.StepSeconds(0.1f);
        if (fade != null) Assert.True(fade.ActiveSelf);
        Harness.StepSeconds(4.35f);
        Assert.NotEqual("Outro1", Harness.World.ActiveScene);
        Harness.StepSeconds(0.15f);
        Assert.Equal("Outro1", Harness.World.ActiveScene);
    }

    [Fact]
    public void The_title_screen_walks_its_buttons_with_keys()
    {
        Harness.World.Scenes.Register(MainMenuScreen.MapScene, static _ => { });
        var menu = new GameObject("Menu").AddComponent<MainMenuScreen>();
        var play = RectTransform.Create("Play").GameObject.AddComponent<Button>();
        var quit = RectTransform.Create("Quit").GameObject.AddComponent<Button>();
        play.OnClick.AddListener(menu.OnButtonPlay);
        quit.OnClick.AddListener(menu.OnButtonQuit);
        // Array order is the order the keys walk: from 0, Down goes to 1, then wraps to 0, so
        // Return presses Play and loads the map scene.
        menu._buttons = [play, quit];
        Harness.Step();
        Harness.TapKey(Key.DownArrow);
        Assert.Equal(1, menu.Selected);
        Harness.TapKey(Key.DownArrow);
        Assert.Equal(0, menu.Selected);
        Harness.TapKey(Key.Return);
        Assert.Equal(MainMenuScreen.MapScene, Harness.World.ActiveScene);
    }
}
