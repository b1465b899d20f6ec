/*
 * Keeps callbacks in the order they were added and calls them in turn with one value, from an
 * array copy rebuilt only after the list changes.
 */
namespace Datablade.Engine;

/// <summary>A list of listeners called with a value (a toggle's new state).</summary>
public sealed class UIEvent<T>
{
    private readonly List<Action<T>> _listeners = new();
    private Action<T>[]? _snapshot;

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action<T> listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        _listeners.Add(listener);
        _snapshot = null;
    }

    public void RemoveListener(Action<T> listener)
    {
        if (_listeners.Remove(listener)) _snapshot = null;
    }

    public void RemoveAllListeners()
    {
        _listeners.Clear();
        _snapshot = null;
    }

    public void Invoke(T value)
    {
        // Adding or removing during the loop leaves this array as it is, so the change counts from
        // the next Invoke.
        var calls = _snapshot ??= _listeners.ToArray();
        foreach (var call in calls)
        {
            try { call(value); }
            catch (Exception e) { UIEvents.Report(e); }
        }
    }
}
