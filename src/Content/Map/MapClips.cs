using Datablade.Engine;
using Datablade.Game;

namespace Datablade.Content.Map;

/// <summary>The map's animation states as clips on widget properties.</summary>
internal static class MapClips
{
    public const string Bob = "Bob";
    public const string Hidden = "Hidden";
    private const string Alpha = "Alpha";
    private const string ColorAlpha = "Color.a";
    private const float AppearSeconds = 0.18f;
    private const float CloseSeconds = 0.14f;

    /// <summary>"ObjectivesUIAppear" and "ObjectivesUIClose" of a panel whose <paramref name="window"/> child fades and swells.</summary>
    public static void AddPanel(StatePlayer player, string window)
    {
        // The first state plays when the panel wakes: it starts closed.
        var hidden = new AnimationClip(Hidden);
        hidden.SetCurve(window, typeof(GameObject), "Active", AnimationCurve.Steps((0f, 0f)));
        player.AddState(Hidden, hidden);

        var appear = new AnimationClip(ObjectivesPanelStates.Appear);
        appear.SetCurve(window, typeof(GameObject), "Active", AnimationCurve.Steps((0f, 1f)));
        appear.SetCurve(window, typeof(CanvasGroup), Alpha, AnimationCurve.EaseInOut(0f, 0f, AppearSeconds, 1f));
        var swell = AnimationCurve.EaseInOut(0f, 0.94f, AppearSeconds, 1f);
        appear.SetCurve(window, typeof(Transform), "LocalScale.x", swell);
        appear.SetCurve(window, typeof(Transform), "LocalScale.y", swell);
        player.AddState(ObjectivesPanelStates.Appear, appear);

        var close = new AnimationClip(ObjectivesPanelStates.Close);
        close.SetCurve(window, typeof(CanvasGroup), Alpha, AnimationCurve.EaseInOut(0f, 1f, CloseSeconds, 0f));
        close.SetCurve(window, typeof(GameObject), "Active", AnimationCurve.Steps((0f, 1f), (CloseSeconds, 0f)));
        player.AddState(ObjectivesPanelStates.Close, close);
    }

    /// <summary>"FadeInBlack" blinks the map dark while the zone changes; "FadeBlack" darkens it as the mission starts.</summary>
    public static void AddFade(StatePlayer player)
    {
        var blink = new AnimationClip(MapScreenController.FadeInBlackState);
        blink.SetCurve("", typeof(Image), ColorAlpha, new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.1f, 1f), new Keyframe(0.4f, 0f)));
        player.AddState(MapScreenController.FadeInBlackState, blink);
        var darken = new AnimationClip(MapScreenController.FadeBlackState);
        darken.SetCurve("", typeof(Image), ColorAlpha, AnimationCurve.EaseInOut(0f, 0f, 0.8f, 1f));
        player.AddState(MapScreenController.FadeBlackState, darken);
    }

    /// <summary>A looping bob up and down (the first-mission arrow).</summary>
    public static void AddBob(StatePlayer player, float distance, float seconds)
    {
        var clip = new AnimationClip(Bob) { WrapMode = WrapMode.Loop };
        clip.SetCurve("", typeof(RectTransform), "AnchoredPosition.y",
            new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(seconds * 0.5f, distance), new Keyframe(seconds, 0f)));
        player.AddState(Bob, clip);
        player.SetDefaultState(Bob);
    }

    /// <summary>A fade that goes to black once, as soon as its object is switched on (the outro's).</summary>
    public static void AddFadeOnShow(StatePlayer player, float seconds)
    {
        var clip = new AnimationClip("FadeOut");
        clip.SetCurve("", typeof(Image), ColorAlpha, AnimationCurve.EaseInOut(0f, 0f, seconds, 1f));
        player.AddState("FadeOut", clip);
        player.SetDefaultState("FadeOut");
    }
}
