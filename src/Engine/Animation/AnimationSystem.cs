/*
 * Event calls are kept apart from animation stepping. Players register themselves, and after
 * Update the world passes both frame times to Step, which moves clip players first and state
 * players second. Each player appends the events it passed to one shared list. Once both loops are
 * done, Dispatch goes through that list in order, Call picks a method on each behaviour, and the
 * list is emptied for the next frame.
 */
namespace Datablade.Engine;

/// <summary>
/// Steps every enabled clip and state player once per frame after Update and coroutines, then calls
/// the events their clips reached. Every world has one (<see cref="World.Animation"/>).
/// </summary>
public sealed class AnimationSystem : IWorldSystem
{
    private readonly World _world;
    private readonly List<ClipPlayer> _clipPlayers = new();
    private readonly List<StatePlayer> _statePlayers = new();
    private readonly List<PendingEvent> _events = new(32);
    private readonly HashSet<string> _reportedMissing = new(StringComparer.Ordinal);
    private bool _stepping;

    internal AnimationSystem(World world) => _world = world;

    public int PlayerCount => _clipPlayers.Count + _statePlayers.Count;

    internal void Register(ClipPlayer p)
    {
        // Registering twice must not add a second entry, or the player would advance twice per
        // frame.
        if (!_clipPlayers.Contains(p)) _clipPlayers.Add(p);
    }

    internal void Unregister(ClipPlayer p) => _clipPlayers.Remove(p);

    internal void Register(StatePlayer p)
    {
        if (!_statePlayers.Contains(p)) _statePlayers.Add(p);
    }

    internal void Unregister(StatePlayer p) => _statePlayers.Remove(p);

    void IWorldSystem.OnAfterUpdate(World world) => Step(world.Clock.FrameDeltaTime, world.Clock.UnscaledDeltaTime);

    internal void Step(float scaled, float unscaled)
    {
        // A nested call while players are being walked returns without advancing anything.
        if (_stepping) return;
        _stepping = true;
        try
        {
            // A player may be disabled by an event below; the lists are only walked here, before any call.
            for (int i = 0; i < _clipPlayers.Count; i++)
            {
                var p = _clipPlayers[i];
                // Caught per player, so one that throws does not hold up the rest; events it had
                // already collected are still dispatched.
                try
                {
                    p.Advance(p.UpdateMode == AnimationUpdateMode.Unscaled ? unscaled : scaled, _events);
                    // Must follow Advance: it shows the last frame of clips that Advance marked as
                    // ended, then stops them.
                    p.SamplePose();
                }
                catch (Exception e) { _world.ReportException(e, p); }
            }
            for (int i = 0; i < _statePlayers.Count; i++)
            {
                var p = _statePlayers[i];
                try { p.Step(p.UpdateMode == AnimationUpdateMode.Unscaled ? unscaled : scaled, _events); }
                catch (Exception e) { _world.ReportException(e, p); }
            }
        }
        finally
        {
            _stepping = false;
        }
        if (_events.Count > 0) Dispatch();
    }

    /// <summary>Calls each event's method on every behaviour of the animated object that has it.</summary>
    private void Dispatch()
    {
        for (int i = 0; i < _events.Count; i++)
        {
            var (target, e, clip, state) = _events[i];
            // An earlier event in this list may have destroyed the target.
            if (target.IsDestroyed) continue;
            // Players sharing a clip share its event objects, so the state is set anew before each
            // delivery.
            e.State = state;
            bool received = false;
            var components = target.Components;
            for (int c = 0; c < components.Count; c++)
            {
                if (components[c] is not Behaviour b || b.IsDestroyed || !b.IsActiveAndEnabled) continue;
                received |= Call(b, e);
            }
            // Add is true only the first time, so each clip, method and object name combination
            // warns once.
            if (!received && _reportedMissing.Add(clip.Name + "|" + e.FunctionName + "|" + target.Name))
                _world.Logger.Warning($"Clip '{clip.Name}' has an event calling '{e.FunctionName}', but no behaviour on '{target.Name}' has that method.");
        }
        _events.Clear();
    }

    private bool Call(Behaviour b, AnimationEvent e)
    {
        var type = b.GetType();
        var name = e.FunctionName;
        // The first match wins: with both Hit(int) and Hit() only Hit(int) runs, receiving
        // IntParameter.
        if (MethodCache.Resolve<AnimationEvent>(type, name) is { } withEvent) _world.Call(b, e, withEvent);
        else if (MethodCache.Resolve<float>(type, name) is { } withFloat) _world.Call(b, e.FloatParameter, withFloat);
        else if (MethodCache.Resolve<int>(type, name) is { } withInt) _world.Call(b, e.IntParameter, withInt);
        else if (MethodCache.Resolve<string>(type, name) is { } withString) _world.Call(b, e.StringParameter, withString);
        else if (MethodCache.Resolve(type, name) is { } plain) _world.Call(b, plain);
        else return false;
        return true;
    }
}
