using Datablade.Engine;
using Datablade.Game;

namespace Datablade.Content.Interface;

/// <summary>
/// The HUD's animation states as clips on widget properties. Paths are below the object that
/// carries the state player ("" is the object itself, "Flash" a child).
/// </summary>
public static class HudClips
{
    public const string Idle = "Idle";
    public const string Pulse = "Pulse";
    public const string Show = "Show";
    public const float FadeSeconds = 0.8f;

    private const string Alpha = "Alpha";
    private const string ColorAlpha = "Color.a";

    /// <summary>The full-screen overlay: "FadeOutBlack" clears it as the level opens, "FadeBlack" darkens it as the player leaves.</summary>
    public static void AddFade(StatePlayer player)
    {
        var clear = new AnimationClip(GameUI.FadeOutBlackState);
        clear.SetCurve("", typeof(Image), ColorAlpha, AnimationCurve.EaseInOut(0f, 1f, FadeSeconds, 0f));
        var darken = new AnimationClip(GameUI.FadeBlackState);
        darken.SetCurve("", typeof(Image), ColorAlpha, AnimationCurve.EaseInOut(0f, 0f, FadeSeconds, 1f));
        player.AddState(GameUI.FadeOutBlackState, clear);
        player.AddState(GameUI.FadeBlackState, darken);
    }

    /// <summary>A bar's flashes: the overlay "Flash" lights up while the bar swells a little. "Idle" is the rest state.</summary>
    public static void AddBarFlashes(StatePlayer player, params (string State, float Seconds)[] flashes)
    {
        var idle = new AnimationClip(Idle);
        idle.SetCurve("Flash", typeof(Image), ColorAlpha, AnimationCurve.Constant(0f, 0f, 0f));
        player.AddState(Idle, idle);
        foreach (var (state, seconds) in flashes)
        {
            var clip = new AnimationClip(state);
            clip.SetCurve("Flash", typeof(Image), ColorAlpha, Blip(seconds, 0.85f));
            clip.SetCurve("", typeof(Transform), "LocalScale.y", Swell(seconds, 1.18f));
            player.AddState(state, clip);
        }
    }

    /// <summary>"GoldGlow": the glow behind the counter lights up and the counter swells.</summary>
    public static void AddGoldGlow(StatePlayer player)
    {
        var idle = new AnimationClip(Idle);
        idle.SetCurve("Glow", typeof(Image), ColorAlpha, AnimationCurve.Constant(0f, 0f, 0f));
        player.AddState(Idle, idle);
        var glow = new AnimationClip(GameUI.GoldGlowState);
        glow.SetCurve("Glow", typeof(Image), ColorAlpha, Blip(0.6f, 0.9f));
        glow.SetCurve("", typeof(Transform), "LocalScale.x", Swell(0.6f, 1.15f));
        glow.SetCurve("", typeof(Transform), "LocalScale.y", Swell(0.6f, 1.15f));
        player.AddState(GameUI.GoldGlowState, glow);
    }

    /// <summary>"CongratsText1": the word pops in, rises and fades.</summary>
    public static void AddCongrats(StatePlayer player)
    {
        var clip = new AnimationClip(CongratsText.AnimationState);
        var scale = new AnimationCurve(new Keyframe(0f, 0.4f), new Keyframe(0.15f, 1.2f), new Keyframe(0.3f, 1f), new Keyframe(1.3f, 1f));
        clip.SetCurve("", typeof(Transform), "LocalScale.x", scale);
        clip.SetCurve("", typeof(Transform), "LocalScale.y", scale);
        clip.SetCurve("", typeof(CanvasGroup), Alpha, new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.1f, 1f), new Keyframe(0.9f, 1f), new Keyframe(1.3f, 0f)));
        clip.SetCurve("", typeof(RectTransform), "AnchoredPosition.y", AnimationCurve.EaseInOut(0f, 0f, 1.3f, 70f));
        player.AddState(CongratsText.AnimationState, clip);
    }

    /// <summary>A looping swell of an icon or a popup (scale 1 to <paramref name="peak"/> and back).</summary>
    public static void AddPulse(StatePlayer player, float seconds, float peak)
    {
        var clip = new AnimationClip(Pulse) { WrapMode = WrapMode.Loop };
        var curve = new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(seconds * 0.5f, peak), new Keyframe(seconds, 1f));
        clip.SetCurve("", typeof(Transform), "LocalScale.x", curve);
        clip.SetCurve("", typeof(Transform), "LocalScale.y", curve);
        player.AddState(Pulse, clip);
    }

    /// <summary>A looping breath of a glow's alpha.</summary>
    public static void AddGlowBreath(StatePlayer player, float low, float high, float seconds)
    {
        var clip = new AnimationClip(Pulse) { WrapMode = WrapMode.Loop };
        clip.SetCurve("", typeof(Image), ColorAlpha, new AnimationCurve(new Keyframe(0f, low), new Keyframe(seconds * 0.5f, high), new Keyframe(seconds, low)));
        player.AddState(Pulse, clip);
    }

    /// <summary>A looping nudge to the right (the go-right arrow).</summary>
    public static void AddNudge(StatePlayer player, float distance, float seconds)
    {
        var clip = new AnimationClip(Pulse) { WrapMode = WrapMode.Loop };
        clip.SetCurve("", typeof(RectTransform), "AnchoredPosition.x",
            new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(seconds * 0.5f, distance), new Keyframe(seconds, 0f)));
        player.AddState(Pulse, clip);
    }

    /// <summary>"Show": a card fades in, stays, fades out and switches itself off.</summary>
    public static void AddShowOnce(StatePlayer player, float seconds)
    {
        var clip = new AnimationClip(Show);
        clip.SetCurve("", typeof(CanvasGroup), Alpha, new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.3f, 1f), new Keyframe(seconds - 0.4f, 1f), new Keyframe(seconds, 0f)));
        clip.SetCurve("", typeof(GameObject), "Active", AnimationCurve.Steps((0f, 1f), (seconds, 0f)));
        player.AddState(Show, clip);
    }

    private static AnimationCurve Blip(float seconds, float peak) =>
        new(new Keyframe(0f, 0f), new Keyframe(seconds * 0.2f, peak), new Keyframe(seconds, 0f));

    private static AnimationCurve Swell(float seconds, float peak) =>
        new(new Keyframe(0f, 1f), new Keyframe(seconds * 0.25f, peak), new Keyframe(seconds, 1f));
}
