using Datablade.Engine;

namespace Datablade.Game;

/// <summary>
/// The game-time buffs' looks on the HUD: a tinted frame round the screen and a clock ring that runs
/// down with the buff, one pair for faster and one for slower time. Each fades in and out on real
/// time, since game time is what the buff bends; the frame breathes slowly while it shows.
/// </summary>
public class TimeBuffVisuals : Behaviour
{
    public const float FadePerSecond = 3f;
    public const float BreathPerSecond = 1.6f;
    public const float BreathDepth = 0.18f;

    public CanvasGroup? _fast;
    public CanvasGroup? _slow;
    public Image? _fastRing;
    public Image? _slowRing;
    public Image? _fastFrame;
    public Image? _slowFrame;

    private float _breath;

    protected override void Start()
    {
        Fade(_fast, 0f, 1f);
        Fade(_slow, 0f, 1f);
    }

    protected override void LateUpdate()
    {
        var fighter = GameModel.Player;
        GameTimeBuff? fast = null, slow = null;
        if (fighter != null)
        {
            fast = TimedBuff.Running<BuffIncreaseGameTime>(fighter.GameObject);
            slow = TimedBuff.Running<BuffDecreaseGameTime>(fighter.GameObject);
        }
        float step = FadePerSecond * Time.UnscaledDeltaTime;
        _breath += BreathPerSecond * Time.UnscaledDeltaTime;
        float pulse = 1f - BreathDepth * 0.5f * (1f + MathF.Sin(_breath * MathF.Tau));
        Show(_fast, _fastRing, _fastFrame, fast, step, pulse);
        Show(_slow, _slowRing, _slowFrame, slow, step, pulse);
    }

    private static void Show(CanvasGroup? group, Image? ring, Image? frame, GameTimeBuff? buff, float step, float pulse)
    {
        if (group == null) return;
        Fade(group, buff != null ? 1f : 0f, step);
        if (buff != null && ring != null) ring.FillAmount = Math.Clamp(buff._timer / GameTimeBuff.Seconds, 0f, 1f);
        if (frame != null) frame.Color = frame.Color.WithAlpha(pulse);
    }

    private static void Fade(CanvasGroup? group, float target, float step)
    {
        if (group == null) return;
        float alpha = group.Alpha < target ? MathF.Min(target, group.Alpha + step) : MathF.Max(target, group.Alpha - step);
        group.Alpha = alpha;
        bool visible = alpha > 0f;
        if (group.GameObject.ActiveSelf != visible) group.GameObject.SetActive(visible);
    }
}
