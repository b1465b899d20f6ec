/*
 * Start hides the arrow and schedules StartShow, which either switches the whole object off or
 * shows the arrow and swaps the per-frame action from idling to watching the fighter's X.
 */
using Datablade.Engine;

namespace Datablade.Game;

/// <summary>Tells a player who has not moved six seconds into a level to go right, and goes away once they do.</summary>
public class ArrowRight : Behaviour
{
    public const float ShowAfterSeconds = 6f;
    public const float MovedX = 10f;
    public const float GoneX = 16f;

    public Action? _action;
    public GameObject? _arrow;

    private readonly Action _idle, _watch;

    public ArrowRight()
    {
        _idle = Idle;
        _watch = WatchFighter;
    }

    protected override void Start()
    {
        HudText.Show(_arrow, false);
        _action = _idle;
        Invoke(nameof(StartShow), ShowAfterSeconds);
    }

    protected override void Update() => _action?.Invoke();

    public void StartShow()
    {
        var fighter = GameModel.PlayerTransform;
        // Only position counts: at X = 10 the hint is dropped unseen, at X = 9 it shows and stays
        // until X passes 16. With no fighter it also shows.
        if (fighter != null && fighter.Position.X >= MovedX)
        {
            GameObject.SetActive(false);
            return;
        }
        HudText.Show(_arrow, true);
        _action = _watch;
    }

    private void Idle() { }

    private void WatchFighter()
    {
        var fighter = GameModel.PlayerTransform;
        // A missing fighter leaves the arrow up.
        if (fighter != null && fighter.Position.X > GoneX) GameObject.SetActive(false);
    }
}
