/*
 * Opens the showcase scene in a fresh harness for each test and drives it as a user would, by
 * letting time pass and clicking on the screen. The tests find objects by name and read the
 * outcome from the components, the render settings, the log and the audio. Open must come first,
 * since the lookups work on the loaded scene.
 */
using System.Numerics;
using Datablade.Content.Showcase;
using Datablade.Engine;

namespace Datablade.Content.Tests.Showcase;

public class ShowcaseSceneTests
{
    /// <summary>
    /// The screen size is set before the scene loads, so the canvas is laid out for the size the
    /// clicks are computed in. The caller owns the harness and disposes it.
    /// </summary>
    private static WorldHarness Open()
    {
        var h = new WorldHarness();
        h.SetScreenSize(1280, 720);
        GameContent.Register(h.World);
        Assert.True(h.LoadScene(ShowcaseScene.Name));
        h.Step();
        return h;
    }

    /// <summary>
    /// A missing object or component gives null here and fails the test where it is used.
    /// </summary>
    private static T Widget<T>(string name) where T : class => GameObject.Find(name)!.GetComponent<T>()!;

    [Fact]
    public void ItBuildsCleanlyWithLightFogAndAMainCamera()
    {
        using var h = Open();
        h.Step(120);
        Assert.DoesNotContain(h.LogLines, l => l.StartsWith("warning") || l.StartsWith("error"));
        Assert.NotNull(Camera.Main);
        Assert.NotNull(h.World.Rendering.MainLight);
        Assert.True(RenderSettings.Current.Fog);
        // Props were merged: far fewer renderers than parts.
        Assert.InRange(h.World.Rendering.RendererCount, 50, 200);
        // Either of the two systems may be between bursts at this moment, so one with live
        // particles is enough.
        Assert.True(h.World.Rendering.GetParticleSystem(0).ParticleCount > 0 || h.World.Rendering.GetParticleSystem(1).ParticleCount > 0);
    }

    [Fact]
    public void AClickOnTheButtonFlipsTheFogToggle()
    {
        using var h = Open();
        var toggle = Widget<Toggle>(ShowcaseCanvas.ToggleName);
        var button = Widget<Button>(ShowcaseCanvas.ButtonName);
        Assert.True(toggle.IsOn);

        // The centre goes from the widget's own space to screen pixels, which is what a click
        // takes.
        h.Click(button.RectTransform.LocalToScreen(button.RectTransform.Rect.Center));
        Assert.False(toggle.IsOn);
        Assert.False(RenderSettings.Current.Fog);
        Assert.Equal("Showcase Click", h.Audio.LastPlayed?.Name);

        // The toggle itself answers the pointer too.
        h.Click(toggle.RectTransform.LocalToScreen(toggle.RectTransform.Rect.Center));
        Assert.True(toggle.IsOn);
        Assert.True(RenderSettings.Current.Fog);
    }

    [Fact]
    public void TheWalkerFadesToIdleAtTheEndOfItsPathAndTheSwingCallsItsEvent()
    {
        using var h = Open();
        var walker = GameObject.Find("Ronin")!;
        var player = walker.GetComponent<ClipPlayer>()!;
        Assert.True(player.IsPlaying(ShowcaseClips.Walk));
        // Five metres at 1.6 a second: the far end is reached after about three seconds.
        h.StepSeconds(3.3f);
        // 5 / 1.6 is 3.125 s, so at 3.3 s the walker has arrived and still stands. Another 1.5 s
        // must outlast the pause and bring it back below X 6.4.
        Assert.True(player.IsPlaying(ShowcaseClips.Idle));
        Assert.True(walker.Transform.Position.X >= 6.4f);
        h.StepSeconds(1.5f);
        Assert.True(player.IsPlaying(ShowcaseClips.Walk));
        Assert.True(walker.Transform.Position.X < 6.4f);

        var hero = GameObject.Find("Hero")!.GetComponent<FigureDriver>()!;
        Assert.InRange(hero.Whooshes, 2, 3); // a swing every 1.8 s over about 4.8 s
    }

    [Fact]
    public void TheFiguresMove()
    {
        using var h = Open();
        var walker = GameObject.Find("Ronin")!.Transform;
        // The path follows the bone hierarchy, so renaming or reparenting a bone breaks this
        // lookup.
        var knee = walker.Find("b_Hips/b_Hip_L/b_Knee_L")!;
        var start = (walker.Position, knee.Position);
        h.StepSeconds(0.5f);
        Assert.NotEqual(start.Item1.X, walker.Position.X);
        Assert.True(Vector3.Distance(start.Item2, knee.Position) > 0.05f);
    }
}
