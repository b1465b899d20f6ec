using Datablade.Engine;

namespace Datablade.Game.Tests;

/// <summary>An in-memory profile that counts writes, to show that reading changes nothing.</summary>
public sealed class WatchedStore : MemoryPrefsStore
{
    private readonly List<string> _written = new();

    public int Writes { get; private set; }

    /// <summary>The keys written since the last reset, in order.</summary>
    public IReadOnlyList<string> Written => _written;

    public void ResetWrites()
    {
        Writes = 0;
        _written.Clear();
    }

    protected override void OnChanged(string key, PrefValue? value)
    {
        Writes++;
        _written.Add(key);
    }

    protected override void OnClearedAll() => Writes++;
}
