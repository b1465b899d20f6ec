namespace Datablade.Engine;

/// <summary>
/// A list of listeners a widget calls (a click, a toggle change). Invoking allocates nothing; a listener
/// may add or remove listeners while it runs, and a failing one is logged without stopping the rest.
/// </summary>
public sealed class UIEvent
{
    private readonly List<Action> _listeners = new();
    private Action[]? _snapshot;

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        _listeners.Add(listener);
        _snapshot = null;
    }

    public void RemoveListener(Action listener)
    {
        if (_listeners.Remove(listener)) _snapshot = null;
    }

    public void RemoveAllListeners()
    {
        _listeners.Clear();
        _snapshot = null;
    }

    public void Invoke()
    {
        var calls = _snapshot ??= _listeners.ToArray();
        foreach (var call in calls)
        {
            try { call(); }
            catch (Exception e) { UIEvents.Report(e); }
        }
    }
}
