using Datablade.Engine;

namespace Datablade.Game;

/// <summary>
/// Runs the whole game faster or slower for ten seconds of game time. A pause and its resume set the
/// time scale over it, and the buff does not set it again; at its end the scale goes back to 1. A
/// fighter put out of play (killed) or removed with the level ends it at once: the scale it set does
/// not outlive it.
/// </summary>
public abstract class GameTimeBuff : TimedBuff
{
    public const float Seconds = 10f;

    public abstract float Scale { get; }

    public override void Init()
    {
        Time.TimeScale = Scale;
        _timer = Seconds;
    }

    protected override void OnTimerEnd() => Time.TimeScale = 1f;

    protected override void OnDisable()
    {
        if (Ended) return;
        EndEarly();
        // A frozen world (pause, the finish) is not this buff's to undo.
        if (Time.TimeScale == Scale) Time.TimeScale = 1f;
    }
}
