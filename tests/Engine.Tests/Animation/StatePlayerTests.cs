/*
 * Checks StatePlayer, which plays one named state per layer and writes the state's curves into
 * component members, transforms and object activity. Make builds an object with a widget and a
 * player, Fade builds a clip that drives the widget's Alpha, and the tests add states, step the
 * world and read the widget. The first state added to a layer plays without being asked for. The
 * first step after a state starts samples its time 0, so n steps of 0.1 s show it at (n - 1) * 0.1
 * s.
 */
using System.Numerics;
using Datablade.Engine;

namespace Datablade.Engine.Tests.Animation;

public class StatePlayerTests
{
    /// <summary>Stands in for an interface widget: the kinds of member a state animates.</summary>
    internal sealed class Widget : Component
    {
        public float Alpha { get; set; } = 1f;
        public Color Tint = Color.White;
        public Vector3 Offset { get; set; }
        public bool Glow { get; set; }
    }

    /// <summary>
    /// The empty path aims the curve at the player's own object. Linear takes time and value in
    /// pairs, so the arguments read (0, from) to (length, to).
    /// </summary>
    private static AnimationClip Fade(string name, float from, float to, float length, WrapMode wrap = WrapMode.Default)
    {
        var clip = new AnimationClip(name) { WrapMode = wrap };
        clip.SetCurve("", typeof(Widget), "Alpha", AnimationCurve.Linear(0f, from, length, to));
        return clip;
    }

    /// <summary>
    /// The player comes back without states; tests add them before the first step so that the
    /// default can start there.
    /// </summary>
    private static (GameObject Go, Widget W, StatePlayer P) Make()
    {
        var go = new GameObject("HealthBar");
        var w = go.AddComponent<Widget>();
        var p = go.AddComponent<StatePlayer>();
        return (go, w, p);
    }

    [Fact]
    public void A_state_first_played_mid_play_allocates_nothing()
    {
        using var h = new WorldHarness();
        var (_, w, p) = Make();
        p.AddState("Idle", Fade("Idle", 1f, 1f, 0.5f));
        p.AddState("Damage", Fade("Damage", 0f, 0.5f, 0.5f));
        // Lets the default state run first, so that set-up is over before the measurement and
        // "Damage" is the only thing new in it.
        h.Step(2, 0.1f);
        // The counter covers the whole calling thread, so only the Play call and the steps may
        // come before the second reading.
        long before = GC.GetAllocatedBytesForCurrentThread();
        p.Play("Damage");
        h.Step(6, 0.1f);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Six steps show times 0 to 0.5 s, the end of the fade. This also proves that the state
        // measured was really applied.
        Assert.Equal(0.5f, w.Alpha);
    }

    [Fact]
    public void The_default_state_plays_first_and_a_finished_state_stays_on_its_last_frame()
    {
        using var h = new WorldHarness();
        var (_, w, p) = Make();
        p.AddState("FadeOutBlack", Fade("FadeOutBlack", 1f, 0f, 0.5f));
        p.AddState("FadeBlack", Fade("FadeBlack", 0f, 1f, 0.5f));
        h.Step(1, 0.1f);
        Assert.True(p.GetCurrentStateInfo().IsName("FadeOutBlack"));
        h.Step(9, 0.1f);
        var info = p.GetCurrentStateInfo();
        Assert.Equal(0f, w.Alpha);
        // 0.9 s over a length of 0.5 s is 1.8. Normalized time runs on past 1 for a finished state
        // that does not loop, while the value stays at its last key.
        Assert.InRange(info.NormalizedTime, 1.79f, 1.81f);
        Assert.Equal(0.5f, info.Length);
        Assert.False(info.Loop);

        p.Play("FadeBlack");
        h.Step(4, 0.1f);
        // The fourth step shows 0.3 s of 0.5 s, so the new state began at its own time 0 and not
        // where the old one stood.
        Assert.InRange(w.Alpha, 0.59f, 0.61f);
        h.Step(5, 0.1f);
        Assert.Equal(1f, w.Alpha);
    }

    [Fact]
    public void Playing_the_current_state_by_name_goes_on_and_a_normalized_time_restarts_it()
    {
        using var h = new WorldHarness();
        var (_, w, p) = Make();
        // Takes the place of the default state, so that "Damage" runs only because it was asked
        // for.
        p.AddState("Idle", new AnimationClip("Idle"));
        p.AddState("Damage", Fade("Damage", 0f, 1f, 1f));
        p.Play("Damage");
        h.Step(6, 0.1f);
        p.Play("Damage");
        h.Step(1, 0.1f);
        // Six steps reached 0.5 and the seventh 0.6; a restart by the second Play would read 0
        // here.
        Assert.InRange(p.GetCurrentStateInfo().NormalizedTime, 0.59f, 0.61f);
        // The same state with an explicit normalized time does jump, and the next step shows that
        // time before advancing.
        p.Play("Damage", 0, 0f);
        h.Step(1, 0.1f);
        Assert.Equal(0f, p.GetCurrentStateInfo().NormalizedTime);
        Assert.Equal(0f, w.Alpha);
    }

    [Fact]
    public void Each_state_has_its_own_speed()
    {
        using var h = new WorldHarness();
        var (_, w, p) = Make();
        p.AddState("Glow", Fade("Glow", 0f, 1f, 1f, WrapMode.Loop), speed: 2f);
        h.Step(1, 0.1f);
        h.Step(3, 0.1f);
        var info = p.GetCurrentStateInfo();
        // 0.3 s at speed 2 is 0.6 of the 1 s clip: the speed counts in the normalized time as well
        // as in the value.
        Assert.InRange(info.NormalizedTime, 0.59f, 0.61f);
        Assert.InRange(w.Alpha, 0.59f, 0.61f);
        Assert.Equal(2f, info.Speed);
        h.Step(3, 0.1f);
        // Looping: 1.2 passes in, the alpha is back near the start.
        Assert.InRange(w.Alpha, 0.19f, 0.21f);
        Assert.True(p.GetCurrentStateInfo().Loop);
    }

    [Fact]
    public void States_drive_colours_vectors_flags_transforms_and_activity()
    {
        using var h = new WorldHarness();
        var (go, w, p) = Make();
        var child = new GameObject("Icon");
        child.Transform.SetParent(go.Transform, false);
        var clip = new AnimationClip("Pop");
        clip.SetCurve("", typeof(Widget), "Tint.a", AnimationCurve.Linear(0f, 0f, 1f, 1f));
        clip.SetCurve("", typeof(Widget), "Tint.g", AnimationCurve.Linear(0f, 1f, 1f, 0f));
        clip.SetCurve("", typeof(Widget), "Offset.y", AnimationCurve.Linear(0f, 0f, 1f, 10f));
        // A flag is driven by a number, 0 for off and 1 for on; stepped keys keep it from passing
        // through values in between.
        clip.SetCurve("", typeof(Widget), "Glow", AnimationCurve.Steps((0f, 0f), (0.5f, 1f)));
        // The path leads from the player's object to the child, and the type tells whether a
        // component or the object itself is driven.
        clip.SetCurve("Icon", typeof(Transform), "LocalScale.x", AnimationCurve.Linear(0f, 1f, 1f, 3f));
        clip.SetCurve("Icon", typeof(GameObject), "Active", AnimationCurve.Steps((0f, 1f), (0.75f, 0f)));
        p.AddState("Pop", clip);
        h.Step(1, 0.1f);
        // Puts the clip at 0.6 s: alpha 0.6, green 1 - 0.6 = 0.4, offset 6, scale 1 + 2 * 0.6 =
        // 2.2. The glow step at 0.5 s has passed and the activity step at 0.75 s has not.
        h.Step(6, 0.1f);
        Assert.InRange(w.Tint.A, 0.59f, 0.61f);
        Assert.InRange(w.Tint.G, 0.39f, 0.41f);
        // No curve names the red channel, so writing the others must leave it as it was.
        Assert.Equal(1f, w.Tint.R);
        Assert.InRange(w.Offset.Y, 5.9f, 6.1f);
        Assert.True(w.Glow);
        Assert.InRange(child.Transform.LocalScale.X, 2.19f, 2.21f);
        Assert.True(child.ActiveSelf);
        // 0.8 s is past the step that switches the icon off.
        h.Step(2, 0.1f);
        Assert.False(child.ActiveSelf);
    }

    [Fact]
    public void A_higher_layer_blends_over_the_lower_by_its_weight()
    {
        using var h = new WorldHarness();
        var (_, w, p) = Make();
        p.AddState("Base", Fade("Base", 0.2f, 0.2f, 1f, WrapMode.Loop));
        p.AddState("Flash", Fade("Flash", 1f, 1f, 1f, WrapMode.Loop), layer: 1);
        p.SetLayerWeight(1, 0.25f);
        h.Step(2, 0.1f);
        // 0.2 * 0.75 from the base plus 1 * 0.25 from the flash gives 0.4. The flash is its
        // layer's first state and so plays without a call.
        Assert.InRange(w.Alpha, 0.399f, 0.401f);
    }

    [Fact]
    public void Unknown_states_and_members_log_once_and_change_nothing()
    {
        using var h = new WorldHarness();
        var (_, w, p) = Make();
        var clip = new AnimationClip("Bad");
        // Each of the three curves fails differently: no such member, no child at the path, and a
        // colour named without its channel.
        clip.SetCurve("", typeof(Widget), "Missing", AnimationCurve.Linear(0f, 0f, 1f, 1f));
        clip.SetCurve("Nowhere", typeof(Widget), "Alpha", AnimationCurve.Linear(0f, 0f, 1f, 1f));
        clip.SetCurve("", typeof(Widget), "Tint", AnimationCurve.Linear(0f, 0f, 1f, 1f));
        p.AddState("Bad", clip);
        p.Play("GoldGlow");
        p.Play("GoldGlow");
        // Several frames, so that a message repeated per frame would break the single-line checks
        // below.
        h.Step(5, 0.1f);
        Assert.Equal(1f, w.Alpha);
        Assert.Single(h.LogLines, l => l.Contains("GoldGlow"));
        Assert.Single(h.LogLines, l => l.Contains("Missing"));
        Assert.Single(h.LogLines, l => l.Contains("Nowhere"));
        Assert.Single(h.LogLines, l => l.Contains("Tint"));
    }
}
